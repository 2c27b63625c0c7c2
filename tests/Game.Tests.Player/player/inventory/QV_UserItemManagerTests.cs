/*
 * Checks the player's inventory: how it is first filled, how items are added, spent and limited,
 * and how server copies, rewards and damaged saves are handled. Most tests change a count through
 * Items and then compare three places that must agree, namely the count in memory, the map in the
 * save file and the analytics event. Spending item 1 also feeds the total-coins counter and the
 * daily task. The recorder is installed in the constructor, after the base fixture has already
 * made an inventory.
 */
using Orvix.Tavrel.Analytics;
using Orvix.Tavrel.DailyTask;
using Vantoria.Foundation;
using Vantoria.Game.Tests.Monetisation.Analytics;
using Vantoria.Player;
using static Vantoria.Player.QV_UserStatus;

namespace Vantoria.Game.Tests.Player.Inventory;

public sealed class QV_UserItemManagerTests : RulesTest
{
    private readonly RecordingAnalytics _analytics;

    public QV_UserItemManagerTests() => _analytics = RecordingAnalytics.Install();

    // One daily task, spending 1000 coins, open from the start: it is drawn as the manager is made.
    protected override IEnumerable<(string Key, string Sheet, object Columns)> ExtraRows() =>
    [
        Row("keyvalue_3", "KeyValue", new { id = 3, gkey = "DailyTaskMaxCount", gvalue = "1", desc = "" }),
        Row("keyvalue_4", "KeyValue", new { id = 4, gkey = "DailyTaskOpenLevel", gvalue = "0", desc = "" }),
        Row("keyvalue_6", "KeyValue", new { id = 6, gkey = "DailyTaskStartDate", gvalue = "2026-01-01T00:00:00", desc = "" }),
        Row("keyvalue_7", "KeyValue", new { id = 7, gkey = "DailyTaskEndDate", gvalue = "2027-01-01T00:00:00", desc = "" }),
        Row("dailytask_1", "DailyTask", new { id = 1, position = 1, type = 301, task_num = 1000, jump = 2, point_num = 10, groupID = "A", icon = "task/task_301", desc = "Spend coins", desc_cn = "" }),
    ];

    /// <summary>
    /// Progress of the one daily task defined above, which counts spent units of item 1.
    /// </summary>
    private static int SpendGoldProgress => DailyTaskManager.Instance!.GetTaskInfo(1).Progress;

    /// <summary>
    /// Reads the map from the save file, so it shows what was written and not what the manager
    /// holds.
    /// </summary>
    private static Dictionary<int, int> Saved() => ReadTag<Dictionary<int, int>>("UserItem", "UserItems_0");

    /// <summary>
    /// The columns compared for a currency event, in order: reason, currency type, amount changed,
    /// count afterwards, and 0 for a gain or 1 for a spend.
    /// </summary>
    private static readonly EField[] Change = { EField.str1, EField.int4, EField.int6, EField.int7, EField.int8 };

    [Fact]
    public void AFirstRunStartsWithFiveLivesAndReportedGoldAndSavesThem()
    {
        // Item 4 is lives and item 0 is gold; items 1 and 6 are present from the start with a
        // count of zero.
        Assert.Equal(new Dictionary<int, int> { [4] = 5, [0] = 5000, [1] = 0, [6] = 0 }, Items.GetCurrentUserItems());
        Assert.Equal(Items.GetCurrentUserItems(), Saved());

        // The fixture's start made the first inventory before the recorder was in: start afresh under it.
        File.Delete(SavePath("UserItem"));
        Restart();
        var analytics = RecordingAnalytics.Install();
        // This read creates the inventory under the new recorder, so it must come before the
        // events are examined.
        Assert.Equal(5, Items.GetCount(QV_UserItemManager.staminaId));
        // Before the analytics login the lives count is not yet readable while the inventory is being
        // made, so its report is held back; the gold goes out as a currency of its own type.
        Assert.Empty(analytics.Of(EEvent.CM_EnergyChange));
        Assert.Contains(analytics.Of(EEvent.CM_CurrencyChange), c => c.Values(Change).SequenceEqual(new object?[] { "ResetItems", AnalyticsData.ECoinType.Coin, 5000, 5000, 0 }));
    }

    [Fact]
    public void ANegativeSpendIsRefusedAndHandsNothingOut()
    {
        Items.AddItem(QV_UserItemManager.diamondId, 40, "Purchase");

        Assert.False(Items.TryRemoveItem(QV_UserItemManager.diamondId, -5));

        Assert.Equal(40, Items.GetCount(1));
        // A negative amount must not slip through as a gain, nor lower the spent total.
        Assert.Equal(0, Manager.GetTotalCoins());
        Assert.Contains(Errors, e => e.Message.Contains("refused to take -5"));
    }

    [Fact]
    public void SpendingCoinsCountsInTotalCoinsAndTheSpendGoldTask()
    {
        Items.AddItem(QV_UserItemManager.diamondId, 40, "Purchase");

        // Asking for 50 while holding 40 takes nothing, not even a part, and leaves the spent
        // total alone.
        Assert.False(Items.TryRemoveItem(QV_UserItemManager.diamondId, 50));
        Assert.Equal(0, Manager.GetTotalCoins());
        Assert.Equal(40, Items.GetCount(1));

        Items.AddItem(QV_UserItemManager.diamondId, 20, "Purchase");
        Assert.True(Items.TryRemoveItem(QV_UserItemManager.diamondId, 50, "Shop"));

        // 40 + 20 - 50 = 10. Item 1 is what the total-coins counter and the task count, although
        // its constant and its analytics type both say diamond.
        Assert.Equal(10, Items.GetCount(1));
        Assert.Equal(10, Saved()[1]);
        Assert.Equal(50, Manager.GetTotalCoins());
        Assert.Equal(50, SpendGoldProgress);
        Assert.Equal(new object?[] { "Shop", AnalyticsData.ECoinType.Diamond, 50, 10, 1 }, _analytics.Events.Last().Values(Change));
        Restart();
        // Both the count and the spent total must come back from disk.
        Assert.Equal(10, Items.GetCount(1));
        Assert.Equal(50, Manager.GetTotalCoins());
    }

    [Fact]
    public void SpendingAnotherItemLeavesTotalCoinsAlone()
    {
        Assert.True(Items.TryRemoveItem(QV_UserItemManager.goldId, 100));

        Assert.Equal(4900, Items.GetCount(0));
        Assert.Equal(0, Manager.GetTotalCoins());
        Assert.Equal(0, SpendGoldProgress);
    }

    [Theory]
    [InlineData(4, 3, 5, 5)]
    [InlineData(5, 3, 5, 5)]
    [InlineData(7, 3, 5, 7)]
    [InlineData(0, 3, 5, 3)]
    [InlineData(2, -4, 5, 2)]
    public void AddItemWithLimitNeverPassesTheLimitAndAlwaysSaves(int held, int count, int limit, int expected)
    {
        // Puts the starting count in directly, which allows 7 with a limit of 5. Adding 3 to 4
        // stops at 5, while 7 stays 7 because the limit never takes anything away, and a negative
        // count changes nothing.
        Items.Items!.SetItem(401, held);

        Items.AddItemWithLimit(401, count, limit);

        Assert.Equal(expected, Items.GetCount(401));
        // The file must hold the result even when the call left the count as it was.
        Assert.Equal(expected, Saved()[401]);
    }

    /// <summary>
    /// An accepted copy replaces the whole inventory, so gold it does not mention drops to 0. Lives
    /// are the exception: they change only when the copy carries them and syncing is on. Each
    /// refused copy pairs a good coin count with one bad entry (a word, a negative, a key that is
    /// no number, a value too large for int), so coins staying at 12 prove nothing was applied
    /// halfway.
    /// </summary>
    public static TheoryData<Dictionary<string, string>, bool, bool, int, int, int> ServerCopies => new()
    {
        // copy, sync lives, accepted, coins, lives, gold afterwards (held before: 5 lives, 5000 gold, 12 coins)
        { new() { ["1"] = "300" }, false, true, 300, 5, 0 },
        { new() { ["1"] = "300" }, true, true, 300, 5, 0 },
        { new() { ["1"] = "300", ["4"] = "2" }, false, true, 300, 5, 0 },
        { new() { ["1"] = "300", ["4"] = "2" }, true, true, 300, 2, 0 },
        { new() { ["1"] = "300", ["0"] = "abc" }, true, false, 12, 5, 5000 },
        { new() { ["1"] = "300", ["0"] = "-3" }, true, false, 12, 5, 5000 },
        { new() { ["1"] = "300", ["x"] = "3" }, true, false, 12, 5, 5000 },
        { new() { ["1"] = "300", ["0"] = "99999999999" }, true, false, 12, 5, 5000 },
    };

    [Theory]
    [MemberData(nameof(ServerCopies))]
    public void AServerCopyIsAppliedWholeOrNotAtAllAndKeepsLivesItDoesNotCarry(
        Dictionary<string, string> copy, bool syncLives, bool accepted, int coins, int lives, int gold)
    {
        Items.AddItem(QV_UserItemManager.diamondId, 12);

        Assert.Equal(accepted, Items.SetCurrentUserItems(copy, syncLives));

        Assert.Equal(coins, Items.GetCount(1));
        Assert.Equal(lives, Lives);
        Assert.Equal(gold, Items.GetCount(0));
        // An error is logged exactly when the copy is refused.
        Assert.Equal(accepted, !Errors.Any());
    }

    [Fact]
    public void ParallelServerListsWithANegativeCountChangeNothing()
    {
        Assert.False(Items.SetAllItems(new List<long> { 1, 401 }, new List<long> { 30, -1 }));
        // The valid first pair must not be applied when a later one is refused.
        Assert.Equal(0, Items.GetCount(1));
        // One id with two counts is refused as well, since the lists are matched by position.
        Assert.False(Items.SetAllItems(new List<long> { 1 }, new List<long> { 30, 2 }));

        Assert.True(Items.SetAllItems(new List<long> { 1, 401 }, new List<long> { 30, 2 }));
        Assert.Equal(30, Items.GetCount(1));
        Assert.Equal(2, Items.GetCount(401));
    }

    [Fact]
    public void UnlimitedLivesAreGrantedAsMinutesAndNeverHeld()
    {
        // Copied so that the expected map cannot change along with the one the manager returned.
        var before = new Dictionary<int, int>(Items.GetCurrentUserItems());

        Items.AddItem(QV_UserItemManager.infiniteId, 30);

        Assert.Equal(before, Items.GetCurrentUserItems());
        Assert.Equal(Now.AddMinutes(30).Ticks, Manager.GetUnlimitedStaminaTicks());
    }

    /// <summary>
    /// A reward's value for unlimited lives is in hours, so 2 gives 120 minutes, whereas adding the
    /// item directly counts minutes. A pigment reward grants nothing.
    /// </summary>
    [Theory]
    [InlineData(GiftType.UnlimitedLive, 2, 120)]
    [InlineData(GiftType.Pigment, 2, 0)]
    public void RewardsGrantByTheirType(GiftType type, int value, int minutes)
    {
        Items.AddReward(new MyReward { type = type, value = value });

        Assert.Equal(minutes == 0 ? 0 : Now.AddMinutes(minutes).Ticks, Manager.GetUnlimitedStaminaTicks());
        Assert.Equal(0, Items.GetCount(QV_UserItemManager.pigmentId));
    }

    [Theory]
    [InlineData(GiftType.Coins, 1)]
    [InlineData(GiftType.Hammers, 401)]
    public void CountedRewardsGoToTheirItem(GiftType type, int id)
    {
        Items.AddReward(new MyReward { type = type, value = 3 });

        Assert.Equal(3, Items.GetCount(id));
        Assert.Equal(3, Saved()[id]);
    }

    [Fact]
    public void RefreshItemsAddsTheItemSheetIdsAtZeroWithoutReporting()
    {
        // Creating the manager may report events of its own, so it is fetched before the calls are
        // counted.
        var items = Items;
        int reports = _analytics.Calls.Count;

        items.ForceRefresh();

        Assert.Equal(new[] { 0, 1, 4, 6, 77, 401 }, Items.GetCurrentUserItems().Keys.Order());
        Assert.Equal(0, Items.GetCount(77));
        Assert.Equal(5000, Items.GetCount(0));
        Assert.Equal(reports, _analytics.Calls.Count);
        // The zero entry exists only in memory after the refresh and is not written to the file.
        Assert.DoesNotContain(77, Saved().Keys);
        Assert.True(Items.HasAllItems(Array.Empty<int>()));
        // Having an item means holding more than zero of it, so id 77 fails although it is a key
        // in the map. The empty request above is met trivially.
        Assert.False(Items.HasAllItems(new[] { 0, 77 }));
    }

    [Fact]
    public void AnItemAnalyticsDoesNotKnowIsCountedWithAWarning()
    {
        // Adding zero must not raise the warning that an unknown id gets with a real amount.
        Items.AddItem(9999, 0);
        Assert.DoesNotContain(Logged, e => e.Message.Contains("Please Check"));

        Items.AddItem(9999, 2);

        Assert.Equal(2, Items.GetCount(9999));
        Assert.Contains(Logged, e => e.Message == "Please Check AddItem id = 9999");
    }

    [Fact]
    public void AnUnreadableItemMapRestoresThePreviousCopyRatherThanAFreshInventory()
    {
        Items.AddItem(QV_UserItemManager.diamondId, 77);
        Items.SaveData();
        using (var writer = SaveFile.OpenWriter("UserItem"))
        {
            // The file itself is well formed and only the value has the wrong type, so the fault
            // shows when the map is read. A fresh inventory would hold 0 of item 1, which makes 77
            // proof that the previous copy was used.
            writer.Write("UserItems_0", "not a map");
            writer.Save();
        }

        Restart();

        Assert.Equal(77, Items.GetCount(1));
    }
}
