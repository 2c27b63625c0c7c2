/*
 * Tests the draws of the prize wheel and the lottery, and the timing of free claw-machine plays,
 * over small sheets each test writes itself. Segment and Prize shape the rows, and Draw repeats a
 * spin and collects the distinct results, so random draws can be compared with a fixed set. Tables
 * are written and loaded before a manager is asked for. Weights of zero, gaps in the ids, empty
 * sheets and rows that fit no group each have a test, with the log lines they must leave.
 */
using Vantoria.Player;
using LottoryType = Vantoria.Player.QV_GameLottoryManager.LottoryType;
using SpinMode = Vantoria.Player.QV_GameTurnTableManager.SpinMode;

namespace Vantoria.Game.Tests.Player.Tables;

public sealed class TurntableLotteryTests : TableTest
{
    /// <summary>
    /// Enough for a set to be complete in practice: with eight equally likely segments, the chance
    /// that 200 spins miss any of them is about 2 in 100 billion.
    /// </summary>
    private const int Spins = 200;

    /// <summary>
    /// The three weights serve the three spin modes: normal for Normal, special for Special and
    /// video for Ads.
    /// </summary>
    private static object Segment(int id, int normal, int special, int video) => new
    {
        id,
        reward_content_id = 1,
        reward_num = 10 * (id + 1),
        normal_table = normal,
        time3_table = special,
        video_table = video,
    };

    /// <summary>
    /// typeWeight is the chance of the whole reward type within its group, and weight is the chance
    /// of this prize once its type is drawn.
    /// </summary>
    private static object Prize(int id, string group, int type, int typeWeight, int weight) => new
    {
        id,
        reward_type = type,
        reward_type_point = typeWeight,
        reward_point = weight,
        lottery_type = group,
        reward_name = "prize",
        desc = "",
        reward_content_id = new[] { 1 },
        reward_num = new[] { 1 },
    };

    /// <summary>
    /// Weights are matched to ids by position, not by id: with ids 0, 1, 3 the third weight belongs
    /// to segment 3. Each weight array must be as long as ids, which defaults to 0 up to the length
    /// of normal.
    /// </summary>
    private void WriteWheel(int[] normal, int[] special, int[] video, int[]? ids = null)
    {
        ids ??= Enumerable.Range(0, normal.Length).ToArray();
        WriteTables(ids.Select((id, i) => Row($"wheel_{id}", "Turntable", Segment(id, normal[i], special[i], video[i]))).ToArray());
        Assert.True(LoadTables());
    }

    /// <summary>
    /// A spin without a result is recorded as -1, which is no id used here, so one failed draw is
    /// enough to spoil the expected set.
    /// </summary>
    private static HashSet<int> Draw(Func<int?> spin) => Enumerable.Range(0, Spins).Select(_ => spin() ?? -1).ToHashSet();

    [Fact]
    public void ASingleWeightedSegmentIsAlwaysDrawn()
    {
        WriteWheel(new[] { 0, 10, 0, 0, 0, 0, 0, 0 }, new[] { 1, 1, 1, 1, 1, 1, 1, 1 }, new[] { 0, 0, 0, 0, 0, 0, 5, 0 });
        var wheel = QV_GameTurnTableManager.Instance;

        Assert.Equal(10, wheel.totalNormalWeight);
        Assert.Equal(new HashSet<int> { 1 }, Draw(() => wheel.findReward(SpinMode.Normal)?.Id));
        Assert.Equal(new HashSet<int> { 6 }, Draw(() => wheel.findReward(SpinMode.Ads)?.Id));
        Assert.Equal(8, Draw(() => wheel.findReward(SpinMode.Special)?.Id).Count);
    }

    [Fact]
    public void AllZeroWeightsLandOnTheLastSegment()
    {
        WriteWheel(new[] { 3, 0, 0, 0, 0, 0, 0, 0 }, new int[8], new int[8]);
        var wheel = QV_GameTurnTableManager.Instance;

        Assert.Equal(0, wheel.totalSpecialWeight);
        Assert.Equal(new HashSet<int> { 7 }, Draw(() => wheel.findReward(SpinMode.Special)?.Id));
    }

    [Fact]
    public void AGapInTheSegmentIdsIsSteppedOver()
    {
        // Ids 0, 1, 3: the weighted segment stands past the gap.
        WriteWheel(new[] { 0, 0, 4 }, new int[3], new[] { -5, 0, 2 }, ids: new[] { 0, 1, 3 });
        var wheel = QV_GameTurnTableManager.Instance;

        Assert.Equal(new HashSet<int> { 3 }, Draw(() => wheel.findReward(SpinMode.Normal)?.Id));
        // All special weights are zero, so the draw falls to the last segment, which is id 3 and
        // not position 2.
        Assert.Equal(new HashSet<int> { 3 }, Draw(() => wheel.findReward(SpinMode.Special)?.Id));
        // A negative weight counts as none.
        Assert.Equal(2, wheel.totalAdsWeight);
        Assert.Equal(new HashSet<int> { 3 }, Draw(() => wheel.findReward(SpinMode.Ads)?.Id));
    }

    [Fact]
    public void AnEmptyWheelLandsNowhereAndSaysSo()
    {
        // The table file needs some row to load, so an unrelated sheet is filled and the wheel
        // stays empty.
        WriteTables(Row("value_0", "value", new { id = 0, value = 1 }));
        Assert.True(LoadTables());
        Logged.Clear();

        Assert.Null(QV_GameTurnTableManager.Instance.findReward(SpinMode.Normal));
        Assert.Contains(Errors, e => e.Message.StartsWith("[QV_GameTurnTableManager]", StringComparison.Ordinal));
    }

    [Fact]
    public void APrizeIsDrawnOnlyThroughItsTypeAndTheTypeWeightIsItsFirstRows()
    {
        WriteTables(
            Row("t_0", "Treasures", Prize(0, "Free", 1, 0, 100)),
            Row("t_1", "Treasures", Prize(1, "Free", 3, 5, 1)),
            Row("t_2", "Treasures", Prize(2, "Free", 3, 0, 1)),
            Row("t_3", "Treasures", Prize(3, "Free", 1, 50, 100)),
            Row("t_4", "Treasures", Prize(4, "Paid", 2, 9, 0)),
            Row("t_5", "Treasures", Prize(5, "Paid", 2, 0, 4)));
        Assert.True(LoadTables());
        var lottery = QV_GameLottoryManager.Instance;

        var free = lottery.LottoryGroupDic["Free"];
        // Type n sits in slot n - 1. Type 1 gets 0 from its first row, prize 0, and the 50 on
        // prize 3 is ignored; type 3 gets 5 from prize 1.
        Assert.Equal(new[] { 0, 0, 5, 0, 0 }, free.TypeProb);
        Assert.Equal(new[] { 1, 2 }, free.DataList[2].Select(p => p.Id));
        Assert.Equal(new[] { 1, 1 }, free.DataProb[2]);
        // Only type 3 has weight, so prizes 0 and 3 never come up despite their own weights of
        // 100.
        Assert.Equal(new HashSet<int> { 1, 2 }, Draw(() => lottery.StartLottory(LottoryType.Free, false)?.Id));
        // Type 2 is drawn by the 9 on prize 4, but that prize weighs 0 itself, so the draw always
        // ends at prize 5.
        Assert.Equal(new HashSet<int> { 5 }, Draw(() => lottery.StartLottory(LottoryType.Paid, false)?.Id));
    }

    [Fact]
    public void ALotteryWithoutWeightsDrawsNothingAndSaysSo()
    {
        // Each row fails in its own way: prize 0 has no type weight, prize 1 has no weight of its
        // own, prize 2 names an unknown group, and prize 3 has a type outside 1 to 5.
        WriteTables(
            Row("t_0", "Treasures", Prize(0, "Free", 1, 0, 10)),
            Row("t_1", "Treasures", Prize(1, "Paid", 2, 4, 0)),
            Row("t_2", "Treasures", Prize(2, "Lucky", 2, 4, 3)),
            Row("t_3", "Treasures", Prize(3, "Paid", 6, 4, 3)));
        Assert.True(LoadTables());
        // Cleared before the manager is asked for, because the errors about prizes 2 and 3 come
        // from building its groups.
        Logged.Clear();
        var lottery = QV_GameLottoryManager.Instance;

        Assert.Contains(Errors, e => e.Message.Contains("prize 2", StringComparison.Ordinal) && e.Message.Contains("Lucky", StringComparison.Ordinal));
        Assert.Contains(Errors, e => e.Message.Contains("prize 3", StringComparison.Ordinal) && e.Message.Contains("reward type 6", StringComparison.Ordinal));
        Logged.Clear();

        Assert.Null(lottery.StartLottory(LottoryType.Free, true));
        Assert.Contains(Logged, e => e.Message == "[QV_GameLottoryManager] the Free prizes have no weight to draw by; no prize");
        Logged.Clear();
        Assert.Null(lottery.StartLottory(LottoryType.Paid, true));
        Assert.Contains(Logged, e => e.Message == "[QV_GameLottoryManager] the Paid prizes have no weight to draw by; no prize");
    }

    [Fact]
    public void ALotteryWithNoRowsDrawsNothing()
    {
        WriteTables(Row("value_0", "value", new { id = 0, value = 1 }));
        Assert.True(LoadTables());
        var lottery = QV_GameLottoryManager.Instance;

        // The group exists with five zero slots even when the sheet has no rows, so looking it up
        // does not throw.
        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, lottery.LottoryGroupDic["Paid"].TypeProb);
        Assert.Null(lottery.StartLottory(LottoryType.Paid, false));
    }

    [Fact]
    public void FreeClawPlaysAreDueOnceTheWaitHasPassed()
    {
        // Value 63 is the number of free plays and value 64 the wait between them in minutes.
        WriteTables(Row("value_0", "value", new { id = 0, value = 1 }), Row("value_63", "value", new { id = 63, value = 2 }), Row("value_64", "value", new { id = 64, value = 90 }));
        Assert.True(LoadTables());
        var lottery = QV_GameLottoryManager.Instance;
        var status = QV_UserStatusManager.Instance;
        status.SetClawMachineTicks(Now.Ticks);

        // Despite its name the method returns a point in time, not a number of seconds.
        Assert.Equal(Now.AddMinutes(90), lottery.NextClawMachineSeconds());
        Assert.Equal(2, lottery.ClawMachineLeft());
        Assert.False(lottery.HaveFreeClawChance());
        // A play is due at the very moment the wait ends, not only after it.
        Now = Now.AddMinutes(90);
        Assert.True(lottery.HaveFreeClawChance());
        // With both free plays used there is no chance left, although the wait is over.
        status.SetFreeClawCount(2);
        Assert.False(lottery.HaveFreeClawChance());
    }

    /// <summary>
    /// Added as it stands, int.MinValue minutes would reach back more than 4,000 years, before the
    /// earliest DateTime, and throw. Both cases must count as a wait of zero instead.
    /// </summary>
    [Theory]
    [InlineData(-90)]
    [InlineData(int.MinValue)]
    public void ANegativeFreeClawIntervalIsLoggedAndMeansNoWait(int minutes)
    {
        WriteTables(Row("value_0", "value", new { id = 0, value = 1 }), Row("value_63", "value", new { id = 63, value = 2 }), Row("value_64", "value", new { id = 64, value = minutes }));
        Assert.True(LoadTables());
        QV_UserStatusManager.Instance.SetClawMachineTicks(Now.Ticks);

        Assert.Equal(Now, QV_GameLottoryManager.Instance.NextClawMachineSeconds());
        Assert.True(QV_GameLottoryManager.Instance.HaveFreeClawChance());
        Assert.Contains(Errors, e => e.Message.Contains("free claw-machine interval", StringComparison.Ordinal));
    }
}
