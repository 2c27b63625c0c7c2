using Vantoria.Game.Tests.Player.Tables;
using Vantoria.Player;

namespace Vantoria.Game.Tests.Player;

/// <summary>
/// A test of the clock-driven player rules, on a small table file: lives come back 1 per 30-minute
/// period up to 5, a level costs 2, unlimited lives last 120 minutes by default; a handful of items
/// and two tutorial chapters (3 with two steps, 5 with one).
/// </summary>
public abstract class RulesTest : TableTest
{
    protected const int Period = 30;
    protected const int Limit = 5;
    protected const int LevelCost = 2;

    protected RulesTest()
    {
        WriteTables([.. ExtraRows(),
            Row("value_0", "value", new { id = 0, value = 5 }),
            Row("value_3", "value", new { id = 3, value = Period }),
            Row("value_10", "value", new { id = 10, value = 1 }),
            Row("value_11", "value", new { id = 11, value = Limit }),
            Row("value_13", "value", new { id = 13, value = 10 }),
            Row("value_14", "value", new { id = 14, value = 1 }),
            Row("value_34", "value", new { id = 34, value = LevelCost }),
            Row("value_35", "value", new { id = 35, value = 120 }),
            Row("item_0", "Item", new { id = 0, type = 1, icon = "item/item_0", desc1 = "Gold" }),
            Row("item_1", "Item", new { id = 1, type = 1, icon = "item/item_1", desc1 = "Coins" }),
            Row("item_4", "Item", new { id = 4, type = 0, icon = "item/item_4", desc1 = "Lives" }),
            Row("item_401", "Item", new { id = 401, type = 5, icon = "item/item_401", desc1 = "Hammer" }),
            Row("item_77", "Item", new { id = 77, type = 4, icon = "item/item_77", desc1 = "Pie" }),
            Row("tutorial_a", "Tutorial", new { id = 10, chapter = 3, step = 1 }),
            Row("tutorial_b", "Tutorial", new { id = 11, chapter = 3, step = 2 }),
            Row("tutorial_c", "Tutorial", new { id = 12, chapter = 5, step = 1 }),
            Row("notif_a", "Notification", new { ID = 7, Desc = "lives full" }),
            Row("notif_b", "Notification", new { ID = 9, Desc = "come back" }),
            Row("finger_a", "TutorialFinger", new { id = 0, openUI = 2, priority = 1, conditionId = 0 })]);
        // As the start-up does before anything reads the player's data.
        Assert.True(LoadTables());
    }

    /// <summary>Rows a test class adds to the table file.</summary>
    protected virtual IEnumerable<(string Key, string Sheet, object Columns)> ExtraRows() => [];

    protected static QV_UserItemManager Items => QV_UserItemManager.Instance;

    protected static int Lives => Items.GetCount(QV_UserItemManager.staminaId);

    /// <summary>Sets the lives count as it stands, without a report or a change of the recovery start.</summary>
    protected static void SetLives(int count) => Items.Items!.SetItem(QV_UserItemManager.staminaId, count);
}
