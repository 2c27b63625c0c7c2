/*
 * Checks MonetizationUtility's advert rules by reading back what it leaves in the PlacementRecord.
 * A test puts time points and counts into the record, or writes rules and tables to disk, moves
 * the clock with SetUtc and then records a show or asks for the limit. Time points are compared as
 * stamps of Now, so the order of SetUtc and Stamp decides which day a show belongs to. Where the
 * rules come from files, they are written before the first call that needs them.
 */
using Orvix.Tavrel.Monetization;

namespace Vantoria.Game.Tests.Monetisation.Ads;

/// <summary>The advert rules: which slots a show is counted in, the day rules, the limit test and the remaining count.</summary>
public sealed class PlacementRuleTests : AdvertTest
{
    /// <summary>
    /// Where the stored show lies relative to Now; each value picks one branch of the day rule.
    /// </summary>
    public enum Stored
    {
        EarlierToday,
        Yesterday,
        Tomorrow,
    }

    /// <summary>
    /// The stored count is 2 in each case. Earlier today adds one (2 + 1 = 3), yesterday starts
    /// again (0 + 1 = 1), and a time point in the future leaves the 2 as it is, so turning the
    /// clock back neither clears nor raises the count.
    /// </summary>
    [Theory]
    [InlineData(Stored.EarlierToday, 3)]
    [InlineData(Stored.Yesterday, 1)]
    [InlineData(Stored.Tomorrow, 2)]
    public void AShowCountsOnTheSameDayStartsAgainOnANewDayAndKeepsItsCountWhenTheClockWentBack(Stored stored, int count)
    {
        // Two hours earlier is still the same day only while Now is 02:00 or later.
        var at = stored switch { Stored.EarlierToday => Now.AddHours(-2), Stored.Yesterday => Now.AddDays(-1), _ => Now.AddDays(1) };
        Record.SetTimePoint(EPlacement.DailyBonus, Stamp(at));
        Record.SetCount(EPlacement.DailyBonus, 2);

        MonetizationUtility.RecordForPlacement(EPlacement.DailyBonus);

        Record.GetTimePointAndCount(EPlacement.DailyBonus, out long point, out int counted);
        // The time point moves to Now in all three cases, even when the stored one was later.
        Assert.Equal((Stamp(Now), count), (point, counted));
    }

    [Fact]
    public void AdUnitAndPlacementSlotsAreChosenApartAndTheCountsDayFollowsTheChosenTimePoint()
    {
        // The unit has a daily limit of 5 but no cool-down. The show's count therefore lands in
        // the unit's slot and its time point in the placement's, each leaving the other slot at 0.
        WriteRules(Rules(rewardedLimit: 5, rewardedCD: 0));
        WriteTables(Row("value_0", "value", new { id = 0, value = 5 }));
        Assert.True(LoadTables());

        MonetizationUtility.RecordForPlacement(EPlacement.LevelGift);
        Record.GetTimePointAndCount(EAdUnit.RewardedVideo, out long unitPoint, out int unitCount);
        Record.GetTimePointAndCount(EPlacement.LevelGift, out long placementPoint, out int placementCount);
        Assert.Equal((0L, 1), (unitPoint, unitCount));
        Assert.Equal((Stamp(Now), 0), (placementPoint, placementCount));
        // Taken from the unit's limit and count: 5 - 1 = 4, although the placement's own count is
        // 0.
        Assert.Equal(4, MonetizationUtility.LeftCount(EPlacement.LevelGift));

        // Next day: the placement's time point says the unit's count is old.
        SetUtc(Now.AddDays(1));
        MonetizationUtility.RecordForPlacement(EPlacement.LevelGift);
        Record.GetTimePointAndCount(EAdUnit.RewardedVideo, out _, out unitCount);
        Assert.Equal(1, unitCount);
    }

    /// <summary>
    /// The cool-down is 60 s, so 59.5 s is held whatever the count. At 61 s the count decides: 3 of
    /// 3 is held, 2 of 3 and -1 are not, and a limit of 0 means no limit. A clock two days back is
    /// still held, while a full day later the old count of 3 no longer matters.
    /// </summary>
    [Theory]
    [InlineData(59.5, 0, 3u, true)]
    [InlineData(61, 3, 3u, true)]
    [InlineData(61, 3, 0u, false)]
    [InlineData(61, 2, 3u, false)]
    [InlineData(61, -1, 3u, false)]
    [InlineData(-86400 * 2, 3, 3u, true)]
    [InlineData(86400, 3, 3u, false)]
    public void ThePlacementMayNotShowWithinItsCoolDownOrAtItsLimitOnTheStoredDay(double secondsAgo, int count, uint limit, bool held)
    {
        // Noon keeps the 59.5 and 61 second cases on the stored day; close to midnight they could
        // fall on the next one and the count would not apply.
        SetUtc(new DateTime(2026, 3, 14, 12, 0, 0));
        var placement = new Placement { Id = EPlacement.FreeShopCoin, AdUnitId = EAdUnit.RewardedVideo, CD = 60, DailyLimit = limit };
        var unit = new AdUnit { Id = EAdUnit.RewardedVideo };
        Record.SetTimePoint(EPlacement.FreeShopCoin, Stamp(Now));
        Record.SetCount(EPlacement.FreeShopCoin, count);
        // The show was stamped before this move, so a positive value places it in the past and a
        // negative one in the future.
        SetUtc(Now.AddSeconds(secondsAgo));

        Assert.Equal(held, MonetizationUtility.IsInCDOrLimited(placement, unit));
    }

    [Fact]
    public void ANeverSetTimePointIsADayLongPast()
    {
        var placement = new Placement { Id = EPlacement.FreeShopCoin, CD = 60, DailyLimit = 3 };

        // The untouched slot reads as time point 0, far more than 60 s back and on another day, so
        // neither the cool-down nor the limit holds the placement.
        Assert.False(MonetizationUtility.IsInCDOrLimited(placement, new AdUnit()));
        Assert.True(MonetizationUtility.IsInSameDay(Stamp(Now), Now, out bool before, out double seconds));
        Assert.False(before);
        Assert.Equal(0, seconds, 3);
    }

    [Fact]
    public void AStoredArrayOfTenCountsReadsAsTenValuesThenZeros()
    {
        // The writer is closed before the record is built, because the constructor reads the save
        // file. The _0 in the tags matches the 0 passed to it.
        using (var writer = SaveFile.OpenWriter(nameof(PlacementRecord)))
        {
            writer.Write("PlacementTriggerCounts_0", Enumerable.Range(1, 10).ToArray());
            writer.Write("AdUnitTriggerPoints_0", new long[] { 5, 6, 7 });
            writer.Save();
        }

        var record = new PlacementRecord(0);

        // The lists keep their own length whatever was stored: ten counts are filled up with seven
        // zeros to 17, and three unit time points are cut to two. The tag that was not written
        // reads as zeros.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 0, 0, 0, 0, 0, 0, 0], record.PlacementTriggerCountList);
        Assert.Equal([5L, 6L], record.AdUnitTriggerPointList);
        Assert.All(record.PlacementTriggerPointList, p => Assert.Equal(0, p));
    }

    [Fact]
    public void TheRecordOutlivesARestartUnderItsTags()
    {
        MonetizationUtility.RecordForPlacement(EPlacement.FreeShopCoin);
        MonetizationUtility.RecordForPlacement(EPlacement.FreeShopCoin);

        Restart();
        // The new run needs its tables loaded again before LeftCount can work from the limit.
        Assert.True(LoadTables());

        Assert.Equal(ShopLimit - 2, MonetizationUtility.LeftCount(EPlacement.FreeShopCoin));
        // The saved array is indexed by the enum's number, so renumbering EPlacement would attach
        // stored counts to other placements.
        Assert.Equal(2, ReadTag<int[]>(nameof(PlacementRecord), "PlacementTriggerCounts_0")[(int)EPlacement.FreeShopCoin]);
    }

    [Fact]
    public void YesterdaysCountLeavesTheWholeLimitToday()
    {
        MonetizationUtility.RecordForPlacement(EPlacement.FreeShopCoin);
        MonetizationUtility.RecordForPlacement(EPlacement.FreeShopCoin);
        Assert.Equal(ShopLimit - 2, MonetizationUtility.LeftCount(EPlacement.FreeShopCoin));

        // No show is recorded after the clock moves, so LeftCount has to apply the day rule itself
        // when it reads the stored count of 2.
        SetUtc(Now.AddDays(1));

        Assert.Equal(ShopLimit, MonetizationUtility.LeftCount(EPlacement.FreeShopCoin));
    }

    [Fact]
    public void WithoutItsRulesNothingIsRecordedNoFreeAdvertIsLeftAndOneWarningSaysSo()
    {
        File.Delete(Path.Combine(Assets, "abbundlesource", "Monetization", "PlacementConfig.json"));
        WriteTables(Row("value_0", "value", new { id = 0, value = 5 }));

        MonetizationUtility.RecordForPlacement(EPlacement.FreeShopCoin);
        MonetizationUtility.RecordForPlacement(EPlacement.FreeShopCoin);

        // Missing rules give 0 left, not an unlimited number. Two record calls and this one share
        // a single warning.
        Assert.Equal(0, MonetizationUtility.LeftCount(EPlacement.FreeShopCoin));
        Assert.All(Record.PlacementTriggerCountList, c => Assert.Equal(0, c));
        Assert.Single(LogTexts, t => t.Contains(MonetizationUtility.PlacementConfigPath, StringComparison.Ordinal));
    }

    [Fact]
    public void APlacementTheRulesLackIsLoggedAndNotRecorded()
    {
        // The unit is known but the placement list is empty, so the lookup of the placement is
        // what fails.
        var rules = new { AdUnits = new[] { new { Id = "RewardedVideo", DailyLimit = 0, CD = 0, Enabled = true } }, Placements = Array.Empty<object>() };
        WriteRules(rules);
        WriteTables(Row("value_0", "value", new { id = 0, value = 5 }));

        MonetizationUtility.RecordForPlacement(EPlacement.ChestDouble);

        Assert.Contains("[PlacementConfig] GetPlacementById(ChestDouble)! CHECK Config!!!", ErrorTexts);
        Assert.All(Record.PlacementTriggerCountList, c => Assert.Equal(0, c));
    }
}
