/*
 * Checks what two notification utilities, a puzzle one and a colouring one, leave in the shared
 * desktop scheduler, and when they take it away again. Tests pin the clock, set lives, gifts or
 * switches on the status manager, then call a utility directly or broadcast a pause to reach it as
 * minimising would. Results are read from the scheduler's pending list by notification id: 1 for
 * full lives, 3 to 5 for gifts, 131 for the count-down gift and 1001 to 1009 for the colouring
 * reminders. A second class repeats the colouring run with one sheet row missing.
 */
using Vantoria.Game.Tests.Meta.Level;
using Vantoria.Meta;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Notifications;

/// <summary>
/// The notifications left when the game goes to the background, on a small table (up to 6 lives, one
/// each 20 minutes; reminders on days 1, 3, 4 … of the "Notification" sheet; the enabling reminder from
/// level 10) with the clock pinned in UTC.
/// </summary>
public sealed class NotificationTests : LevelPopupTest
{
    /// <summary>
    /// Position i belongs to notification 1001 + i, so 1001 falls on day 1 and 1002 on day 3. Day 2
    /// has no reminder.
    /// </summary>
    internal static readonly int[] ReminderDays = [1, 3, 4, 5, 6, 7, 8, 9, 10];
    private const int RedirectFromLevel = 10;

    protected override IEnumerable<(string Key, string Sheet, object Columns)> ExtraRows() => Rows();

    /// <summary>The value of the enabling reminder, the lives-full row and the nine reminders, less the reminder left out.</summary>
    internal static IEnumerable<(string Key, string Sheet, object Columns)> Rows(int leftOut = 0)
    {
        // This row sets the level from which the enabling reminder counts its steps.
        yield return Row("value_131", "value", new { id = 131, value = RedirectFromLevel });
        yield return Row("notification_1", "Notification", NotificationRow(1, 0, "Lives full", "Go play"));
        for (int i = 0; i < ReminderDays.Length; i++)
            if (1001 + i != leftOut)
                yield return Row("notification_" + (1001 + i), "Notification", NotificationRow(1001 + i, ReminderDays[i], "Paint " + i, "Come and paint " + i));
    }

    /// <summary>
    /// The title and text go into the Android columns while the iOS ones stay blank. The tests
    /// expect these texts back, so they also pin which columns the desktop build reads.
    /// </summary>
    internal static Dictionary<string, object> NotificationRow(int id, int day, string title, string text) => new()
    {
        ["ID"] = id,
        ["NotifValue"] = day,
        ["Desc"] = "",
        ["NotifTitleIOS"] = "",
        ["NotifContentIOS"] = "",
        ["NotifTitleAndroid"] = title,
        ["NotifContentAndroid"] = text,
        ["LargeIconAndroid"] = "",
        ["LargeIconIOS"] = "",
        ["SuperIconAndroid"] = "",
        ["SoundAndroid"] = "",
        ["SoundIOS"] = "",
        ["ChannelName"] = "",
        ["ChannelDesc"] = "",
    };

    private static DesktopNotificationScheduler Scheduler => DesktopNotificationScheduler.Instance;

    private static QV_UserStatusManager Status => QV_UserStatusManager.Instance;

    /// <summary>
    /// Single throws when the id is absent or pending twice, so callers that allow for no
    /// notification test with Any first. The division drops any part of a second.
    /// </summary>
    private static long DelaySeconds(int id) => Scheduler.Pending.Single(n => n.Id == id).DelayMs / 1000;

    private static IEnumerable<int> PendingIds => Scheduler.Pending.Select(n => n.Id).Order();

    /// <summary>
    /// The date stays fixed at 14 March 2026 and just the time of day varies; the gift test's
    /// expected date depends on it.
    /// </summary>
    private void At(int hour, int minute, int second) => Now = new DateTime(2026, 3, 14, hour, minute, second, DateTimeKind.Local);

    /// <summary>Lives at <paramref name="lives"/>, the refill counted from <paramref name="secondsAgo"/>.</summary>
    private void LivesMissing(int lives, int secondsAgo = 100)
    {
        // With the table's maximum of 6, the lives missing are 6 less this value, and each takes
        // 1200 seconds to refill.
        SetItem(QV_UserItemManager.staminaId, lives);
        Status.SetStaminaTicks(Vantoria.Foundation.SystemClock.UtcNow.AddSeconds(-secondsAgo).Ticks);
    }

    private static (QV_NotificationUtility Puzzle, TQ_NotificationUtility Colouring) Utilities()
    {
        // Creation has to come before the Instance reads. Calling this again is harmless to a
        // test, as it hands back the same two instances.
        QV_GameInitLoading.CreateNotificationUtilities();
        return (QV_NotificationUtility.Instance!, TQ_NotificationUtility.Instance!);
    }

    /// <summary>
    /// The first delay runs to the next 21:00: 30 seconds from 20:59:30, twelve hours from 09:00.
    /// Exactly 21:00:00 still counts as today and gives 0, while one second later the reminder
    /// moves to tomorrow, 86399 seconds away.
    /// </summary>
    [Theory]
    [InlineData(20, 59, 30, 30)]
    [InlineData(21, 0, 1, 86399)]
    [InlineData(21, 0, 0, 0)]
    [InlineData(9, 0, 0, 43200)]
    public void TheColouringRemindersFallAt21OnTheirDays(int hour, int minute, int second, long firstDelay)
    {
        At(hour, minute, second);
        var (_, colouring) = Utilities();

        colouring.ScheduleNotification();

        // Day 1 adds nothing, so each later reminder is whole days after the first. From 20:59:30,
        // day 3 gives 2 × 86400 + 30 = 172830 seconds.
        for (int i = 0; i < ReminderDays.Length; i++)
            Assert.Equal((ReminderDays[i] - 1) * 86400L + firstDelay, DelaySeconds(1001 + i));
        var first = Scheduler.Pending.Single(n => n.Id == 1001);
        Assert.Equal(("Paint 0", "Come and paint 0"), (first.Title, first.Text));
    }

    // The puzzle side counts the missing lives' whole time less what has passed; the colouring side asks
    // the lives rules, which count from the current life's period (they differ only while the lives owned
    // lag behind the refill, as before the periodic check has run).
    [Theory]
    [InlineData(6, 100, null, null)]
    [InlineData(7, 100, null, null)]
    [InlineData(5, 100, 1100L, 1100L)]
    [InlineData(3, 100, 3500L, 3500L)]
    [InlineData(3, 4000, null, 3200L)]
    public void TheLivesFullDelayIsTheMissingLivesTimeLessWhatHasPassed(int lives, int secondsAgo, long? delay, long? colouringDelay)
    {
        var (puzzle, colouring) = Utilities();
        LivesMissing(lives, secondsAgo);

        puzzle.ScheduleNotification();
        long? fromPuzzle = Scheduler.Pending.Any(n => n.Id == 1) ? DelaySeconds(1) : null;
        // Both utilities use id 1 in the same scheduler, so the puzzle's entry must go before the
        // colouring side is asked; otherwise it could be read as the colouring side's answer.
        Scheduler.Cancel(1);
        colouring.ScheduleNotification();
        long? fromColouring = Scheduler.Pending.Any(n => n.Id == 1) ? DelaySeconds(1) : null;

        Assert.Equal(delay, fromPuzzle);
        Assert.Equal(colouringDelay, fromColouring);
    }

    [Fact]
    public void ThePuzzleSideLeavesAtMostTwoLivesFullNotificationsADay()
    {
        var (puzzle, _) = Utilities();
        LivesMissing(3);

        var scheduled = new List<bool>();
        for (int pause = 0; pause < 3; pause++)
        {
            puzzle.ScheduleNotification();
            scheduled.Add(Scheduler.Pending.Any(n => n.Id == 1));
            // Cleaning takes the pending entry away but leaves the day's count, which is why the
            // third round finds nothing and the stored count stops at 2.
            puzzle.CleanNotification();
        }

        Assert.Equal([true, true, false], scheduled);
        Assert.Equal(2, Status.GetHeartNotificationTime());
    }

    [Fact]
    public void TheGiftRemindersComeAt10OnTheFourthSixthAndEighthDayForUnclaimedGiftsOnly()
    {
        At(15, 0, 0);
        var (puzzle, _) = Utilities();
        // Claiming package 3 is what keeps notification 3 out of the list; 4 and 5 stay unclaimed
        // and are scheduled.
        Status.SetClaimPackage3(1);

        puzzle.ScheduleNotification();

        // 381600 seconds is four days and ten hours, so less the 15 hours already gone today it
        // reaches 18 March, 10:00. Two more days (172800) give 20 March for notification 4, and
        // four (345600) give 22 March for notification 5.
        long giftBase = 381600 - 15 * 3600;
        Assert.DoesNotContain(3, PendingIds);
        Assert.Equal(giftBase + 172800, DelaySeconds(4));
        Assert.Equal(giftBase + 345600, DelaySeconds(5));
        Assert.Equal("SPECIAL GIFT!", Scheduler.Pending.Single(n => n.Id == 4).Title);
        Assert.Equal(new DateTime(2026, 3, 20, 10, 0, 0), Vantoria.Foundation.SystemClock.UtcNow.AddSeconds(DelaySeconds(4)));
    }

    [Theory]
    [InlineData(0L, null)]
    [InlineData(-1L, null)]
    [InlineData(-3600L, null)]
    [InlineData(3600L, 3600L)]
    public void TheCountDownGiftIsRemindedOnlyForAnEndStillAhead(long endFromNowSeconds, long? delay)
    {
        var (puzzle, _) = Utilities();
        // 0 and -1 are stored as they are, being values that mean no running count-down rather
        // than times. The other cases become real ticks before or after now.
        long end = endFromNowSeconds is 0 or -1 ? endFromNowSeconds : Vantoria.Foundation.SystemClock.LocalNow.AddSeconds(endFromNowSeconds).Ticks;
        Status.SetCountDownTick(end);

        puzzle.ScheduleNotification();

        Assert.Equal(delay, Scheduler.Pending.Any(n => n.Id == 131) ? DelaySeconds(131) : null);
    }

    [Fact]
    public void MinimisingWithLivesMissingLeavesTheNotificationsAndRestoringCancelsThem()
    {
        LivesMissing(3);
        Utilities();
        Host.Step();

        World.Current.BroadcastPause(true);
        // The ids are sorted by PendingIds, so the order of scheduling doesn't matter here. The
        // count-down reminder 131 is absent because no end was set.
        Assert.Equal([1, 3, 4, 5, 1001, 1002, 1003, 1004, 1005, 1006, 1007, 1008, 1009], PendingIds);
        World.Current.BroadcastPause(false);

        Assert.Empty(Scheduler.Pending);
    }

    [Fact]
    public void WithTheSwitchOffNothingIsLeftButEveryReturnStillCancels()
    {
        LivesMissing(3);
        Utilities();
        Host.Step();
        // The first pause runs with the switch on so that there is something to cancel. Turning it
        // off must not stop the return from clearing those entries.
        World.Current.BroadcastPause(true);
        Assert.NotEmpty(Scheduler.Pending);

        Status.SetNotificationToggle(0);
        World.Current.BroadcastPause(false);
        Assert.Empty(Scheduler.Pending);
        World.Current.BroadcastPause(true);
        Assert.Empty(Scheduler.Pending);
    }

    [Fact]
    public void TheUtilitiesAreMadeOnceAndOutliveTheScene()
    {
        var (puzzle, colouring) = Utilities();
        Host.Step();
        // The second creation must add no further object and leave both instances as they were.
        Utilities();

        Assert.Single(EngineObject.FindObjectsOfType<QV_NotificationUtility>());
        Assert.Same(puzzle, QV_NotificationUtility.Instance);
        Assert.Same(colouring, TQ_NotificationUtility.Instance);
        Assert.Equal("KeptAcrossLoads", puzzle.SceneObject.Scene?.Name);
        Assert.Equal("KeptAcrossLoads", colouring.SceneObject.Scene?.Name);
    }

    /// <summary>
    /// Code 0 means no repeat, 1 a day, 2 a minute and 7 a week, all in milliseconds.
    /// </summary>
    [Theory]
    [InlineData(0, 0L)]
    [InlineData(1, 86400000L)]
    [InlineData(2, 60000L)]
    [InlineData(7, 604800000L)]
    public void RepeatCodesGiveTheirIntervals(int code, long interval)
    {
        var (puzzle, _) = Utilities();

        puzzle.SendNotificationWithId(11, 0, 5, "m", "t", code);
        // Code 3 has no interval, and the call schedules nothing: the Single below would throw if
        // id 12 were pending too.
        puzzle.SendNotificationWithId(12, 0, 5, "m", "t", 3);

        var sent = Scheduler.Pending.Single();
        Assert.Equal((11, 5000L, interval), (sent.Id, sent.DelayMs, sent.IntervalMs));
    }

    [Fact]
    public void TheSchedulerReplacesAnIdShowsWhatFallsDueAndKeepsARepeatingOne()
    {
        Scheduler.Schedule(7, 60000, "first", "a");
        // Scheduling id 7 again replaces its title and its delay, so it falls due after one second
        // and not after sixty.
        Scheduler.Schedule(7, 1000, "second", "b");
        Scheduler.Schedule(8, 1000, "daily", "c", 86400000);
        Assert.Equal(["second", "daily"], Scheduler.Pending.Select(n => n.Title));

        Now = Now.AddSeconds(2);
        // Two seconds on, both entries are overdue. Showing the plain one drops it from the
        // pending list, while the one with an interval stays there for its next turn.
        Scheduler.Poll();

        Assert.Equal([7, 8], Scheduler.Shown.Select(n => n.Id));
        Assert.Equal([8], Scheduler.Pending.Select(n => n.Id));
        Assert.Contains(Logged, e => e.Message == "[LocalNotification] shown 7: second");
        Scheduler.ClearShown();
        Assert.Empty(Scheduler.Shown);
        Scheduler.Cancel(8);
        Assert.Empty(Scheduler.Pending);
    }

    // (cleared level, days later, device allows, offered); the reminder steps are 20 levels from level 10.
    public static TheoryData<(int Level, int Day, bool Allowed, bool Offered)[]> RedirectRuns => new()
    {
        new[] { (29, 0, false, false), (30, 0, false, true), (35, 0, false, false), (50, 0, false, false), (55, 1, false, false), (70, 1, false, true) },
        new[] { (30, 0, true, false), (35, 1, false, false), (50, 1, false, true) },
        new[] { (5, 0, false, false), (10, 0, false, false) },
    };

    [Theory]
    [MemberData(nameof(RedirectRuns))]
    public void TheEnablingReminderComesOncePerStepAndOnceADayWhileTheDeviceBlocks((int Level, int Day, bool Allowed, bool Offered)[] run)
    {
        var (_, colouring) = Utilities();
        var start = Now;

        var offered = new List<bool>();
        foreach (var (level, day, allowed, _) in run)
        {
            // Days are counted from the run's start, and one utility serves the whole run, so what
            // it remembers of earlier offers carries into the next check.
            Now = start.AddDays(day);
            StoredSettings.SetInt(DesktopNotificationScheduler.PermissionKey, allowed ? 1 : 0);
            Status.SetClearedLevel(level);
            offered.Add(colouring.ShouldShowNotifRedirect());
        }

        Assert.Equal(run.Select(r => r.Offered), offered);
    }

    [Fact]
    public void BackFromTheDeviceSettingsTheSwitchTurnsOnOnlyWhenAllowed()
    {
        var (_, colouring) = Utilities();
        Host.Step();
        Status.SetNotificationToggle(0);
        StoredSettings.SetInt(DesktopNotificationScheduler.PermissionKey, 0);

        colouring.StartRedirecting();
        World.Current.BroadcastPause(true);
        World.Current.BroadcastPause(false);
        Assert.False(Status.GetNotificationToggle());
        Assert.False(colouring.isRedirecting);

        // The first return cleared the redirecting flag although the device still refused, so a
        // new redirect has to be started before the second return can turn the switch on.
        colouring.StartRedirecting();
        StoredSettings.SetInt(DesktopNotificationScheduler.PermissionKey, 1);
        World.Current.BroadcastPause(true);
        World.Current.BroadcastPause(false);
        Assert.True(Status.GetNotificationToggle());
        Assert.Contains(Logged, e => e.Message.StartsWith("[LocalNotification] redirect", StringComparison.Ordinal));
    }
}

/// <summary>The colouring reminders when the sheet lacks the row of one of them.</summary>
public sealed class NotificationMissingRowTests : LevelPopupTest
{
    /// <summary>
    /// 1005 is the fifth reminder, due on day 6; the other eight rows remain.
    /// </summary>
    protected override IEnumerable<(string Key, string Sheet, object Columns)> ExtraRows() => NotificationTests.Rows(leftOut: 1005);

    [Fact]
    public void AReminderWithoutItsRowIsLeftOutWithALogLine()
    {
        QV_GameInitLoading.CreateNotificationUtilities();
        var colouring = TQ_NotificationUtility.Instance!;

        colouring.ScheduleNotification();

        Assert.DoesNotContain(1005, DesktopNotificationScheduler.Instance.Pending.Select(n => n.Id));
        Assert.Equal(8, DesktopNotificationScheduler.Instance.Pending.Select(n => n.Id).Count(id => id > 1000));
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("reminder 1005", StringComparison.Ordinal));
        // Asked directly, the getters for the missing row still answer with fallback texts and a
        // default channel, and the icon is null.
        Assert.Equal("Chromalo", colouring.GetTitle(1005));
        Assert.Equal("NO_CONTENT_FOR_1005", colouring.GetContent(1005));
        Assert.Equal(("Default Channel", "Color Default"), (colouring.GetChannel(1005), colouring.GetChannelName(1005)));
        Assert.Null(colouring.GetLargeIcon(1005));
    }
}
