namespace Vantoria.Meta;

/// <summary>
/// The Christmas activity's calendar. The activity screens are not built yet: the opening time is
/// set by whoever starts the activity, and with none set no Christmas day is running.
/// </summary>
public static class QV_ChristmasActivityController
{
    /// <summary>When the activity opened (UTC); null while it is not running.</summary>
    public static DateTime? OpeningTimeUtc { get; set; }

    static QV_ChristmasActivityController()
    {
        World.ResetHooks += () => OpeningTimeUtc = null;
    }

    /// <summary>The current day of the activity, counted from 1 on its first day; 0 while it is not running.</summary>
    public static int LastDay()
    {
        if (OpeningTimeUtc is not { } opened)
            return 0;
        var elapsed = UnbiasedTime.Instance.UtcNow() - DateTime.SpecifyKind(opened, DateTimeKind.Utc);
        return elapsed <= TimeSpan.Zero ? 1 : (int)Math.Ceiling(elapsed.TotalDays);
    }
}
