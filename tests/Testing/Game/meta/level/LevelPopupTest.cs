using Orvix.Tavrel.Analytics;
using Orvix.Tavrel.Monetization;
using TarvexFramework;
using Vantoria.Game.Tests.Player.Tables;
using Vantoria.Meta;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Level;

/// <summary>
/// A test of the popups around a level on a small table file: up to 6 lives, one back each 20 minutes, a level
/// costs 1, a refill costs 80 coins; five moves cost 60, 90, then 120; the boosters open at levels
/// 3, 5 and 8; free coins pay 125. The popup manager and the level popups' templates are in place,
/// and adverts are ready only where a test says so.
/// </summary>
public abstract class LevelPopupTest : TableTest
{
    protected const int Limit = 6;
    protected const int Period = 20;
    protected const int LevelCost = 1;
    protected const int RefillPrice = 80;
    protected static readonly int[] MovePrices = [60, 90, 120];
    protected static readonly int[] BoosterOpenLevels = [3, 5, 8];
    protected const int FreeCoins = 125;
    protected const int HotPackLevel = 20;

    protected LevelPopupTest()
    {
        WriteTables([.. ExtraRows(),
            Row("value_3", "value", new { id = 3, value = Period }),
            Row("value_10", "value", new { id = 10, value = 1 }),
            Row("value_11", "value", new { id = 11, value = Limit }),
            Row("value_34", "value", new { id = 34, value = LevelCost }),
            Row("value_36", "value", new { id = 36, value = RefillPrice }),
            Row("value_123", "value", new { id = 123, value = 5 }),
            Row("value_124", "value", new { id = 124, value = 600 }),
            Row("value_125", "value", new { id = 125, value = FreeCoins }),
            Row("value_128", "value", new { id = 128, value = HotPackLevel }),
            Row("item_1", "Item", new { id = 1, type = 1, value = 0, icon = "item/item_1", desc1 = "Coins" }),
            Row("item_4", "Item", new { id = 4, type = 0, value = 0, icon = "item/item_4", desc1 = "Lives" }),
            Row("item_401", "Item", new { id = 401, type = 5, value = 100, icon = "item/item_401", desc1 = "Hammer" }),
            Row("item_402", "Item", new { id = 402, type = 5, value = 150, icon = "item/item_402", desc1 = "Super hammer" }),
            Row("item_501", "Item", new { id = 501, type = 6, value = 80, icon = "item/item_501", desc1 = "Rocket start" }),
            Row("item_502", "Item", new { id = 502, type = 6, value = 100, icon = "item/item_502", desc1 = "Bomb start" }),
            Row("item_503", "Item", new { id = 503, type = 6, value = 120, icon = "item/item_503", desc1 = "Colour ball start" }),
            Row("array_1", "Array", new { id = 1, value = MovePrices }),
            Row("array_15", "Array", new { id = 15, value = new[] { 401, 1 } }),
            Row("array_16", "Array", new { id = 16, value = new[] { 501, 1, 502, 1 } }),
            Row("openlevel_0", "OpenLevel", new { id = 0, openLevel = BoosterOpenLevels[0], param1 = new[] { 2 } }),
            Row("openlevel_1", "OpenLevel", new { id = 1, openLevel = BoosterOpenLevels[1], param1 = new[] { 2 } }),
            Row("openlevel_2", "OpenLevel", new { id = 2, openLevel = BoosterOpenLevels[2], param1 = new[] { 2 } })]);
        Assert.True(LoadTables());
        GameStartup.CreateKeptObjects();
        LevelPopupTemplates.Register();
        SetItem(QV_UserItemManager.staminaId, Limit);
    }

    /// <summary>Rows a test class adds to the table file.</summary>
    protected virtual IEnumerable<(string Key, string Sheet, object Columns)> ExtraRows() => [];

    protected static VantoEventManager Bus => VantoEventManager.Instance;

    protected static QV_UserItemManager Items => QV_UserItemManager.Instance;

    protected static int Count(int id) => Items.GetCount(id);

    protected static int Coins => Count(QV_UserItemManager.diamondId);

    protected static int Lives => Count(QV_UserItemManager.staminaId);

    /// <summary>Sets an item's count as it stands, without a report.</summary>
    protected static void SetItem(int id, int count) => Items.Items!.SetItem(id, count);

    /// <summary>Adverts are ready for these placements from now on.</summary>
    protected static void AdvertsReady(params EPlacement[] placements) => MonetizationUtility.AdvertReady = placements.Contains;

    /// <summary>The popups of a kind that are open (active) now.</summary>
    protected static List<T> Open<T>() where T : Component =>
        QV_UIManager.Instance!.GetHightLightLayer()!.Children
            .Select(c => c.SceneObject.GetComponent<T>()).OfType<T>().Where(v => v.SceneObject.ActiveSelf).ToList();

    /// <summary>Records the events of a kind raised from now on.</summary>
    protected static List<T> Record<T>() where T : VantoGameEvent
    {
        var heard = new List<T>();
        Bus.AddListener<T>(e => heard.Add(e));
        return heard;
    }

    /// <summary>Records, in order, the names of the events of the given kinds raised from now on.</summary>
    protected static List<string> RecordOrder(params Type[] kinds)
    {
        var order = new List<string>();
        foreach (var kind in kinds)
        {
            var method = typeof(LevelPopupTest).GetMethod(nameof(ListenByName), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
            method.MakeGenericMethod(kind).Invoke(null, [order]);
        }
        return order;
    }

    private static void ListenByName<T>(List<string> order) where T : VantoGameEvent => Bus.AddListener<T>(e => order.Add(typeof(T).Name));

    /// <summary>Lets the popups' slides and timers run for the given seconds.</summary>
    protected void Wait(float seconds = 0.6f) => Host.Advance(seconds);

    protected T Load<T>(string name) where T : class => QV_UIManager.Instance!.LoadPanel<T>(name)!;
}
