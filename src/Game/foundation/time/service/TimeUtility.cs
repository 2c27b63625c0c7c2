namespace Orvix.Tavrel.Utility;

/// <summary>
/// Date-time helpers of the service layer: Unix stamps as seconds and calendar-day comparisons in
/// local time and UTC. Shares its name with the stamp helpers of the foundation, so callers name
/// this one with its namespace.
/// </summary>
public static class TimeUtility
{
    public static readonly DateTime Zero = DateTime.FromFileTimeUtc(0);

    private static DateTime tsZero = Zero;

    // The epoch is taken in the zone of the world that first asked; a fresh world may run in another.
    static TimeUtility() => World.ResetHooks += () => tsZero = Zero;

    public static DateTime Now => UnbiasedTime.Instance.Now();

    public static DateTime UtcNow => UnbiasedTime.Instance.UtcNow();

    /// <summary>The Unix epoch in UTC, whatever the zone.</summary>
    public static DateTime TSZero
    {
        get
        {
            if (tsZero <= Zero)
            {
                var epoch = new DateTime(1970, 1, 1);
                var asUtc = SystemClock.ToUtc(epoch);
                tsZero = DateTime.SpecifyKind(asUtc + SystemClock.UtcOffsetAtLocal(epoch), DateTimeKind.Utc);
            }
            return tsZero;
        }
    }

    public static double GetTimestamp(DateTime dt) => (SystemClock.ToUtc(dt) - TSZero).Ticks / (double)TimeSpan.TicksPerSecond;

    public static long GetTimestampL(DateTime dt) => (long)GetTimestamp(dt);

    public static double TimestampNow => GetTimestamp(UtcNow);

    public static long TimestampNowL => GetTimestampL(UtcNow);

    public static DateTime FromTimestampUtc(double ts)
    {
        long milliseconds = (long)Math.Round(ts * 1000.0, MidpointRounding.AwayFromZero);
        return TSZero.AddTicks(milliseconds * TimeSpan.TicksPerMillisecond);
    }

    public static DateTime FromTimestampLocal(double ts) => SystemClock.ToLocal(FromTimestampUtc(ts));

    public static int DayCompareUtc(DateTime ldt, DateTime rdt) => dayCompareInternal(SystemClock.ToUtc(ldt), SystemClock.ToUtc(rdt));

    public static int DayCompareLocal(DateTime ldt, DateTime rdt) => dayCompareInternal(SystemClock.ToLocal(ldt), SystemClock.ToLocal(rdt));

    public static bool IsInSameDayUtc(DateTime ldt, DateTime rdt) => DayCompareUtc(ldt, rdt) == 0;

    public static bool IsInSameDayLocal(DateTime ldt, DateTime rdt) => DayCompareLocal(ldt, rdt) == 0;

    /// <summary>The date-time with its hour, minute, second and millisecond taken away; smaller ticks stay.</summary>
    public static DateTime ConvertToDateStart(DateTime dt) =>
        dt.AddHours(-dt.Hour).AddMinutes(-dt.Minute).AddSeconds(-dt.Second).AddMilliseconds(-dt.Millisecond);

    public static void ConvertToDateStart(ref DateTime dt) => dt = ConvertToDateStart(dt);

    public static TimeSpan LeftTimeToday
    {
        get
        {
            var now = SystemClock.LocalNow;
            return ConvertToDateStart(now.AddDays(1)) - now;
        }
    }

    public static TimeSpan LeftTimeTodayUTC
    {
        get
        {
            var now = SystemClock.UtcNow;
            return ConvertToDateStart(now.AddDays(1)) - now;
        }
    }

    private static int dayCompareInternal(DateTime l, DateTime r)
    {
        int year = yearCompareInternal(l, r);
        if (year != 0)
            return year;
        int month = monthCompareInternal(l, r);
        if (month != 0)
            return month;
        return l.Day == r.Day ? 0 : l.Day > r.Day ? 1 : -1;
    }

    private static int monthCompareInternal(DateTime l, DateTime r) => l.Month == r.Month ? 0 : l.Month > r.Month ? 1 : -1;

    private static int yearCompareInternal(DateTime l, DateTime r) => l.Year == r.Year ? 0 : l.Year > r.Year ? 1 : -1;
}
