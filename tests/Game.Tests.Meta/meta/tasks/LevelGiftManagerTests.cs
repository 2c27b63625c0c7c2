/*
 * Checks which level gift comes next, what a claim pays and when a claim is refused. The chain
 * rests on two stored numbers, the cleared level and the last claimed gift level, which the tests
 * set directly before they ask the manager. A claim pays the items and moves the last claimed
 * level on, and that makes the following gift the next one. Further tests cover a process killed
 * during a claim and the lookup that finds the next gift's row.
 */
using Orvix.Tavrel.Analytics;
using Vantoria.Game.Tests.Monetisation.Analytics;
using Vantoria.Meta;
using static Vantoria.Player.QV_UserStatus;

namespace Vantoria.Game.Tests.Meta.Tasks;

/// <summary>The level-gift chain over gifts at levels 10 (30 coins and a hammer), 20 (two rocket boosters) and 35.</summary>
public sealed class LevelGiftManagerTests : DailyTaskTest
{
    private static LevelGiftManager Gifts => LevelGiftManager.Instance!;

    /// <summary>
    /// The level of the last gift claimed, not its row id. Setting it places the player anywhere on
    /// the chain without paying the gifts before that point.
    /// </summary>
    private static int LastClaimed
    {
        get => (int)Status.GetStatus(StatusType.LatestClaimedLevelGift);
        set => Status.SetStatus(StatusType.LatestClaimedLevelGift, value);
    }

    /// <summary>
    /// Reduces the manager's answer to a level and a flag so that it compares as a tuple. The level
    /// is null when the chain is used up.
    /// </summary>
    private static (int? Level, bool CanClaim) Next()
    {
        var (row, canClaim) = Gifts.GetNearestUnclaimedBonus();
        return (row?.Level, canClaim);
    }

    [Fact]
    public void GiftsAreClaimedOneAtATimeInLevelOrderUpToTheClearedLevel()
    {
        // Level 25 covers the gifts at 10 and 20 but not 35, so the third claim below is refused
        // and the last claimed level stays at 20. The feature stays open because one gift is still
        // to come.
        Cleared = 25;

        Assert.Equal((10, true), Next());
        Gifts.ClaimLevelGift(10, false, false);
        Assert.Equal((20, true), Next());
        Gifts.ClaimLevelGift(20, false, false);
        Assert.Equal((35, false), Next());
        Gifts.ClaimLevelGift(35, false, false);

        Assert.Equal(20, LastClaimed);
        Assert.True(Gifts.IsOpen());
    }

    public static TheoryData<string?, bool> Kills => SaveKill.ChangeKills;

    [Theory]
    [MemberData(nameof(Kills))]
    public void AKillAtAClaimPaysTheGiftExactlyOnce(string? killAt, bool landed)
    {
        Cleared = 25;
        int coins = Count(1);

        // Runs the claim with a kill at the given point, then restarts and loads the tables again,
        // so that the assertions read what was saved and not what was in memory.
        SaveKill.RunThenKill(Host, killAt, () => Gifts.ClaimLevelGift(10, false, false));
        Restart();
        Assert.True(LoadTables());

        // Coins, hammer and last claimed level must land together or not at all. A part of them
        // would lose an item or let the gift be paid twice.
        Assert.Equal(landed ? (10, 30, 1) : (0, 0, 0), (LastClaimed, Count(1) - coins, Count(401)));
        // Claiming again after the restart pays only what the kill left unpaid.
        Gifts.ClaimLevelGift(10, false, false);
        Assert.Equal((10, 30, 1), (LastClaimed, Count(1) - coins, Count(401)));
    }

    [Fact]
    public void TheNextGiftIsTheExactLevelAfterTheLastClaimWhenThereIsOne()
    {
        Cleared = 25;
        // The search starts one level above the last claim: 20 looks from 21 and finds 35, 9 looks
        // from 10 and hits it exactly, and 35 looks from 36 and finds nothing, which also closes
        // the feature.
        LastClaimed = 20;

        Assert.Equal((35, false), Next());
        LastClaimed = 9;
        Assert.Equal((10, true), Next());
        LastClaimed = 35;
        Assert.Equal((null, false), Next());
        Assert.False(Gifts.IsOpen());
    }

    /// <summary>
    /// Doubling decides the amount and takes precedence in the source name; the advert flag changes
    /// the name just when the claim is not doubled.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1, "LevelGift10")]
    [InlineData(false, true, 1, "LevelGift10AD")]
    [InlineData(true, true, 2, "LevelGift10Double")]
    [InlineData(true, false, 2, "LevelGift10Double")]
    public void AClaimPaysEveryItemOnceOrTwiceUnderItsSource(bool isDouble, bool isADMode, int times, string source)
    {
        Cleared = 12;
        int coins = Count(1), hammers = Count(401);
        var analytics = RecordingAnalytics.Install();

        Gifts.ClaimLevelGift(10, isDouble, isADMode);

        Assert.Equal((coins + 30 * times, hammers + times), (Count(1), Count(401)));
        Assert.Contains(analytics.Of(EEvent.CM_CurrencyChange), e => (string?)e[EField.str1] == source);
        // The item event must carry both the source and the hammer's id, 401, so an event for
        // another item does not satisfy the check.
        Assert.Contains(analytics.Of(EEvent.CM_ItemChange), e => (string?)e[EField.str1] == source && e[EField.int5] is 401);
        Assert.Equal(10, LastClaimed);
    }

    [Theory]
    [InlineData(9, 0, 10)]   // not cleared yet
    [InlineData(25, 10, 10)] // already claimed
    [InlineData(25, 0, 15)]  // no gift at that level
    public void AClaimThatDoesNotFitTheChainChangesNothing(int cleared, int lastClaimed, int level)
    {
        Cleared = cleared;
        LastClaimed = lastClaimed;
        int coins = Count(1);

        Gifts.ClaimLevelGift(level, false, false);

        Assert.Equal((coins, lastClaimed), (Count(1), LastClaimed));
    }

    /// <summary>
    /// An exact level wins, otherwise the nearest higher gift is taken: 11 gives 20 and 21 gives
    /// 35. Above the last gift the result is null.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(11, 20)]
    [InlineData(21, 35)]
    [InlineData(36, null)]
    public void TheCeilingLookupTakesTheLevelOrTheNextOneAbove(int level, int? found) =>
        Assert.Equal(found, LevelGiftDataManager.Instance.GetDataCeilingNearLevel(level)?.Level);
}
