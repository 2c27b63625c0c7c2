/*
 * Exercises the task manager from the draw to the claim, reading results back from the stored
 * slots, the day's points, raised events and logged errors. Drawn puts known ids into the slots,
 * SetProgress and Points set the starting state, and a call on Tasks then does the work under
 * test. Slots count from 1, and 0 as an id means empty. Progress is positive while a task is open;
 * a claim turns it negative, and it then counts further down.
 */
using Orvix.Tavrel.Analytics;
using Orvix.Tavrel.DailyTask;
using Orvix.Tavrel.Firebase;
using Vantoria.Foundation;
using Vantoria.Game.Tests.Monetisation.Analytics;
using Vantoria.Player;
using static Vantoria.Player.QV_UserStatus;

namespace Vantoria.Game.Tests.Meta.Tasks;

/// <summary>The day's draw, the progress reports, the claims and the day's points.</summary>
public sealed class DailyTaskManagerTests : DailyTaskTest
{
    /// <summary>
    /// The zero entry stands for a type that a win reports without any gain, which must not move a
    /// slot.
    /// </summary>
    private static readonly Dictionary<ETaskType, int> OneWin = new() { [ETaskType.PassLevel] = 1, [ETaskType.CStar] = 0 };

    [Fact]
    public void ASecondRefreshOnTheSameLocalDayDrawsNothingAndRaisesNothing()
    {
        Drawn(2, 4, 6);
        SetProgress(1, 3);
        Points = 20;
        var refreshed = Record<DailyTaskRefreshedEvent>();

        Tasks.RefreshDailyTasks(false);
        // The clock moves ten hours but stays within the local day, so the second call must keep
        // the draw too.
        Now = Now.AddHours(10);
        Tasks.RefreshDailyTasks(false);

        Assert.Equal([2, 4, 6, 0, 0, 0, 0], Ids());
        Assert.Equal((3, 20), (Progress(1), Points));
        Assert.Empty(refreshed);
    }

    [Fact]
    public void AForcedRefreshDrawsAgainAndZeroesProgressAndPoints()
    {
        Drawn(2, 4, 6);
        SetProgress(1, 3);
        // A negative count is what a claimed task holds, so the redraw has to wipe claims as well
        // as open progress.
        SetProgress(2, -5);
        Points = 50;
        var refreshed = Record<DailyTaskRefreshedEvent>();

        Tasks.RefreshDailyTasks(true);

        Assert.Single(refreshed);
        Assert.Equal((0, 0, 0), (Progress(1), Progress(2), Points));
        var ids = Ids();
        Assert.Contains(ids[0], new long[] { 1, 2 });
        Assert.Contains(ids[1], new long[] { 3, 4 });
        Assert.Contains(ids[2], new long[] { 5, 6 });
        // The draw's time is stored as a UTC file time, which later refreshes need to tell whether
        // the day has turned.
        Assert.Equal(SystemClock.UtcNow.ToFileTimeUtc(), Status.GetStatus(StatusType.LatestDailyTaskRefreshTime));
    }

    // Five hours ahead of UTC, local midnight is 19:00 UTC: a draw at 18:50 UTC and one at 19:01
    // UTC fall on two local days, a draw at 00:10 and one at 18:50 UTC on the same local day.
    [Theory]
    [InlineData(18, 50, 19, 1, true)]
    [InlineData(0, 10, 18, 50, false)]
    [InlineData(19, 0, 23, 59, false)]
    public void ARefreshDrawsAgainOnceTheLocalDayHasTurned(int drawnHour, int drawnMinute, int laterHour, int laterMinute, bool redrawn)
    {
        PinZonePlusFive();
        // The clock is set before Drawn, so that the draw belongs to the first time of the row.
        Now = new DateTime(2026, 3, 14, drawnHour, drawnMinute, 0);
        Drawn(2, 4, 6);
        SetProgress(1, 3);
        Now = new DateTime(2026, 3, 14, laterHour, laterMinute, 0);
        var refreshed = Record<DailyTaskRefreshedEvent>();

        Tasks.RefreshDailyTasks(false);

        Assert.Equal(redrawn, refreshed.Count == 1);
        Assert.Equal(redrawn ? 0 : 3, Progress(1));
    }

    [Fact]
    public void TheManagerDrawsOnCreationWhenNothingWasDrawn()
    {
        // Reading the slot through Status does not create the manager, so the draw must come from
        // Touch.
        Assert.Equal(0, Status.GetStatus(StatusType.DailyTaskID1));

        Tasks.Touch();

        Assert.All(Ids().Take(3), id => Assert.NotEqual(0, id));
        // Three tasks are drawn a day, and the other four of the seven slots stay empty.
        Assert.Equal([0, 0, 0, 0], Ids().Skip(3));
    }

    [Fact]
    public void AClosedFeatureClearsTheTasksAndSaysSoOnceTheyWereAllSet()
    {
        // Seven ids fill the slots completely, which the event raised on clearing depends on.
        Drawn(1, 3, 5, 1, 3, 5, 1);
        Points = 40;
        Cleared = OpenLevel - 1;
        var refreshed = Record<DailyTaskRefreshedEvent>();

        Tasks.RefreshDailyTasks(false);
        // Forcing does not override the closed feature: this call clears again instead of drawing.
        Tasks.RefreshDailyTasks(true);

        Assert.Equal(new long[7], Ids());
        Assert.Equal(0, Points);
        // Only the first clearing found every slot set; the second found empty ones.
        Assert.Single(refreshed);
    }

    [Fact]
    public void TheSeededDrawNeverRepeatsATypeWhileAnotherCandidateTypeIsLeft()
    {
        Drawn(1, 3, 5);
        for (int seed = 0; seed < 40; seed++)
        {
            RandomSource.Seed(seed);
            var drawn = DailyTaskDataManager.Instance.GetRandomDataList();
            Assert.Equal([1, 2, 3], drawn.Select(r => r!.Position));
            // Position 2 offers PassLevel and CLineRocket: after a PassLevel at position 1 it must take the rocket task.
            if (drawn[0]!.TaskType == ETaskType.PassLevel)
                Assert.Equal(4, drawn[1]!.Id);
            // Each position offers two types here, so three different types are possible under any
            // seed.
            Assert.Equal(3, drawn.Select(r => r!.TaskType).Distinct().Count());
        }
    }

    [Fact]
    public void TheSameSeedDrawsTheSameTasks()
    {
        RandomSource.Seed(7);
        var first = DailyTaskDataManager.Instance.GetRandomDataList().Select(r => r!.Id).ToList();
        // Seeding again rewinds the random source; without it the second draw would continue the
        // first one's sequence.
        RandomSource.Seed(7);
        Assert.Equal(first, DailyTaskDataManager.Instance.GetRandomDataList().Select(r => r!.Id));
    }

    /// <summary>
    /// With -5 the count must stay 0, as a stored negative would look like a claim.
    /// </summary>
    [Theory]
    [InlineData(-5, false)]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void AProgressReportCountsOnlyAPositiveAmountOfAnOpenFeature(int amount, bool counted)
    {
        Drawn(2, 4, 5);

        Tasks.AddTaskProgress(ETaskType.CStar, amount);

        Assert.Equal(counted ? amount : 0, Progress(1));
    }

    [Fact]
    public void AReportAdvancesEverySlotOfItsTypeAndSkipsAZeroAmount()
    {
        Drawn(1, 3, 5);
        // Task 5 is of a type the report does not mention, so its 40 must survive.
        SetProgress(3, 40);

        Tasks.AddTaskProgress(OneWin);

        Assert.Equal((1, 1, 40), (Progress(1), Progress(2), Progress(3)));
        Assert.Empty(Errors);
    }

    [Fact]
    public void CrossingTheGoalRaisesOneGoalEventWithTheNewCount()
    {
        Drawn(2, 4, 5);
        // From 4 the first report reaches 7 and crosses the goal of 6; the second goes on to 10
        // and must stay silent.
        SetProgress(1, 4);
        var goals = Record<DailyTaskGoalAchievedEvent>();

        Tasks.AddTaskProgress(ETaskType.CStar, 3);
        Tasks.AddTaskProgress(ETaskType.CStar, 3);

        var goal = Assert.Single(goals);
        // The event still reads 7 after the second report, so it carries the count of the moment
        // the goal was crossed.
        Assert.Equal((7, 2), (goal.TaskInfo.Progress, goal.TaskInfo.Data!.Id));
    }

    [Fact]
    public void BelowTheDisplayLevelGoalsAreReachedSilently()
    {
        Cleared = DisplayLevel - 1;
        Drawn(1, 3, 5);
        var goals = Record<DailyTaskGoalAchievedEvent>();

        Tasks.AddTaskProgress(OneWin);

        // Progress is kept below the display level; the goal event and the claimable state are
        // what is withheld.
        Assert.Equal(1, Progress(1));
        Assert.Empty(goals);
        Assert.False(Tasks.IsFullOpen());
        Assert.False(Tasks.HasTasksGoalAchieved());
    }

    [Fact]
    public void AClaimedTaskCountsOnBelowZeroAndRaisesNothing()
    {
        Drawn(1, 3, 5);
        Tasks.AddTaskProgress(OneWin);
        Tasks.SetTaskCompleted(1);
        // Recording starts after the first win, so task 1's own goal event is not in the list.
        var goals = Record<DailyTaskGoalAchievedEvent>();

        Tasks.AddTaskProgress(OneWin);

        // The claim left slot 1 at -1 and the second win takes it to -2, while slot 2 goes from 1
        // to its goal of 2.
        Assert.Equal((-2, 2), (Progress(1), Progress(2)));
        Assert.True(Tasks.GetTaskInfo(1).IsCompleted);
        Assert.Single(goals, g => g.TaskInfo.Data!.Id == 3);
    }

    [Fact]
    public void AClaimPaysOnceAndAClaimShortOfTheGoalChangesNothing()
    {
        Drawn(1, 3, 5);
        SetProgress(1, 1);
        SetProgress(2, 1);

        // Task 3 needs two wins and has one, so the claim is refused without points.
        Tasks.SetTaskCompleted(2);
        Assert.Equal((1, 0), (Progress(2), Points));

        Tasks.SetTaskCompleted(1);
        Tasks.SetTaskCompleted(1);

        // The second claim finds -1, already claimed, and the 20 points are not paid again.
        Assert.Equal((-1, 20), (Progress(1), Points));
    }

    public static TheoryData<string?, bool> Kills => SaveKill.ChangeKills;

    [Theory]
    [MemberData(nameof(Kills))]
    public void AKillAtAClaimKeepsTheClaimItsPointsAndTheThresholdBonusTogether(string? killAt, bool landed)
    {
        Drawn(1, 3, 5);
        // Exactly the goal of task 5, so the claim is valid and should leave -100.
        SetProgress(3, 100);
        int coins = Count(1);

        // Task 5's 50 points pass the threshold of 30, which pays 50 coins.
        SaveKill.RunThenKill(Host, killAt, () => Tasks.SetTaskCompleted(3));
        Restart();
        // The new run has to load its tables again before task 3's slot can be claimed a second
        // time.
        Assert.True(LoadTables());

        // A claim is either wholly saved or wholly absent: -100 with 50 points and 50 coins, or
        // 100 with neither.
        Assert.Equal(landed ? (-100, 50, 50) : (100, 0, 0), (Progress(3), Points, Count(1) - coins));
        // Claiming again ends in the same state either way: a landed claim is not paid twice, and
        // a lost one is paid now.
        Tasks.SetTaskCompleted(3);
        Assert.Equal((-100, 50, 50), (Progress(3), Points, Count(1) - coins));
    }

    [Fact]
    public void TheBonusRowsAreReadByIdFromOneInIdOrder()
    {
        var info = Tasks.GetTaskPointInfo();

        Assert.Equal([30, 60, 100], info.BonusPoints);
        Assert.Equal([1, 2, 3], info.BonusDatas.Select(b => b.Id));
    }

    [Fact]
    public void AStoredIdWithoutARowIsLoggedReportedAndSkipped()
    {
        // Id 99 has no row in the sheet and sits between two good slots, so the last one shows
        // that the loop goes on past the error.
        Drawn(1, 99, 3);
        var crashes = RecordingCrashReporter.Install();

        Tasks.AddTaskProgress(OneWin);

        Assert.Equal((1, 0, 1), (Progress(1), Progress(2), Progress(3)));
        // The index in the message counts from 0, so slot 2 appears as Index1.
        Assert.Contains(Errors, e => e.Message == "DailyTask with ID 99 Can NOT be found! Index1");
        Assert.Equal(["DailyTask with ID 99 Can NOT be found! Index1"], crashes.Exceptions.Select(e => e.Message));
        Assert.Contains("AddTaskProgress For 1", crashes.Lines);
        var info = Tasks.GetTaskInfo(2);
        Assert.Null(info.Data);
        Assert.False(info.IsCompleted || info.IsGoalAchieved);
    }

    [Fact]
    public void AClaimedCountSmallerThanTheGoalIsLoggedAndReadsAsNotClaimed()
    {
        Drawn(2, 4, 5);
        // A claim of a task with goal 6 leaves -6 or lower, so -2 cannot come from a valid claim.
        SetProgress(1, -2);

        Assert.False(Tasks.IsTaskCompleted(1));
        Assert.Contains(Errors, e => e.Message == "[UserDailyTaskDataManager] Error Progress: -2/6");
        SetProgress(1, -6);
        // A claimed task also still reads as having reached its goal.
        Assert.True(Tasks.IsTaskCompleted(1) && Tasks.IsTaskGoalAchieved(1));
    }

    [Fact]
    public void AClaimableTaskIsReportedOnlyWhileFullyOpen()
    {
        Drawn(1, 3, 5);
        Assert.False(Tasks.HasTasksGoalAchieved());

        Tasks.AddTaskProgress(OneWin);
        Assert.True(Tasks.HasTasksGoalAchieved());

        Tasks.SetTaskCompleted(1);
        // Task 3 stands at 1 of 2, so with task 1 claimed nothing is left to collect.
        Assert.False(Tasks.HasTasksGoalAchieved());
    }

    /// <summary>
    /// The rows are UTC: 09:30 is 14:30 local with 9.5 hours left, and 00:00 is 05:00 local with 19
    /// hours left.
    /// </summary>
    [Theory]
    [InlineData("2026-03-14T09:30:00")]
    [InlineData("2026-03-15T00:00:00")]
    public void TheTimeLeftTodayRunsToTheNextLocalMidnight(string now)
    {
        PinZonePlusFive();
        Now = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        var local = Now.AddHours(5);

        Assert.Equal(local.Date.AddDays(1) - local, DailyTaskManager.LeftTimeToday);
    }
}
