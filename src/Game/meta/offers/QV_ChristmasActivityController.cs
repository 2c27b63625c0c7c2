using System.Collections;

namespace Vantoria.Meta;

/// <summary>
/// The Christmas activity's calendar: its window comes from the key-value sheet ("Xmas2020Start",
/// "Xmas2020End"). The boot runs <see cref="Init"/>: before the window a poll waits for the opening,
/// inside it the activity opens at once; either way a poll then waits for the finish. Both polls run
/// on the framework's persistent timer object and look at the clock every 5 seconds.
/// </summary>
public static class QV_ChristmasActivityController
{
    public const string OpenTimeKey = "Xmas2020Start";
    public const string FinishTimeKey = "Xmas2020End";
    public const float PollSeconds = 5f;

    // The wait holds only its length, so one serves every poll: a poll while the board waits makes nothing.
    private static readonly WaitForSeconds s_pollWait = new(PollSeconds);

    /// <summary>When the activity opened (UTC); null while it is not running.</summary>
    public static DateTime? OpeningTimeUtc { get; set; }

    /// <summary>The window, in local time, as <see cref="Init"/> read it.</summary>
    public static DateTime OpenTime { get; private set; }

    public static DateTime FinishTime { get; private set; }

    private static Routine? s_poll;

    static QV_ChristmasActivityController()
    {
        World.ResetHooks += () =>
        {
            OpeningTimeUtc = null;
            OpenTime = FinishTime = default;
            s_poll = null;
        };
    }

    /// <summary>Whether the activity runs now.</summary>
    public static bool IsOpen() => OpeningTimeUtc is not null;

    /// <summary>Reads the window and opens the activity now, or waits for its opening; a window that does not read is logged and stays closed.</summary>
    public static void Init()
    {
        var values = QV_GameKeyValueManager.Instance;
        OpenTime = values.DateTimeValue(OpenTimeKey);
        FinishTime = values.DateTimeValue(FinishTimeKey);
        if (OpenTime == DateTime.MinValue || FinishTime == DateTime.MinValue)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "{0}, OpenTime or FinishTime is error, check OpenTime :{1}, FinishTimer : {2}", "[QV_ChristmasActivityController]", OpenTime, FinishTime));
            return;
        }
        var now = UnbiasedTime.Instance.Now();
        if (now < OpenTime)
            StartPoll(WaitForOpening());
        else if (now < FinishTime)
        {
            Open();
            StartPoll(WaitForFinish());
        }
    }

    private static void Open()
    {
        OpeningTimeUtc = SystemClock.ToUtc(OpenTime);
        VantoEventManager.Instance.Raise(new ChristmasActivityOpenEvent());
    }

    /// <summary>One poll at a time: a second set-up replaces the first one's.</summary>
    private static void StartPoll(IEnumerator poll)
    {
        s_poll?.Stop();
        s_poll = KestroTimer.Instance?.StartRoutine(poll);
    }

    private static IEnumerator WaitForOpening()
    {
        while (UnbiasedTime.Instance.Now() < OpenTime)
            yield return s_pollWait;
        Open();
        yield return WaitForFinish();
    }

    private static IEnumerator WaitForFinish()
    {
        while (UnbiasedTime.Instance.Now() < FinishTime)
            yield return s_pollWait;
        OpeningTimeUtc = null;
        VantoEventManager.Instance.Raise(new ChristmasActivityFinishEvent());
    }

    /// <summary>The current day of the activity, counted from 1 on its first day; 0 while it is not running.</summary>
    public static int LastDay()
    {
        if (OpeningTimeUtc is not { } opened)
            return 0;
        var elapsed = UnbiasedTime.Instance.UtcNow() - DateTime.SpecifyKind(opened, DateTimeKind.Utc);
        // Day 1 starts just after the opening: at the opening itself (or before it) no day's packs apply.
        return elapsed <= TimeSpan.Zero ? 0 : (int)Math.Ceiling(elapsed.TotalDays);
    }
}
