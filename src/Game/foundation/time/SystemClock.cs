namespace Vantoria.Foundation;

/// <summary>
/// The one place the game reads the wall clock, the device's time zone and the uptime counter.
/// Everything else asks the clock service; tests swap the three sources, and a new world puts the
/// real ones back.
/// </summary>
public static class SystemClock
{
    private static Func<DateTime> s_utcNowSource = ReadWallClock;
    private static TimeZoneInfo s_zone = TimeZoneInfo.Local;
    private static Func<double> s_uptimeSource = ReadEngineRealtime;

    static SystemClock()
    {
        World.ResetHooks += Reset;
    }

    /// <summary>Gives the current UTC date-time; a value not marked UTC is read as UTC.</summary>
    public static Func<DateTime> UtcNowSource
    {
        get => s_utcNowSource;
        set => s_utcNowSource = value ?? ReadWallClock;
    }

    /// <summary>The zone that local date-times are in.</summary>
    public static TimeZoneInfo Zone
    {
        get => s_zone;
        set => s_zone = value ?? TimeZoneInfo.Local;
    }

    /// <summary>
    /// Seconds on a counter that changes of the device's clock setting do not move. Desktop builds
    /// have no device uptime the game may read, so the engine's real time since start serves.
    /// </summary>
    public static Func<double> UptimeSource
    {
        get => s_uptimeSource;
        set => s_uptimeSource = value ?? ReadEngineRealtime;
    }

    public static DateTime UtcNow => DateTime.SpecifyKind(s_utcNowSource(), DateTimeKind.Utc);

    public static DateTime LocalNow => ToLocal(UtcNow);

    public static double UptimeSeconds => s_uptimeSource();

    /// <summary>
    /// A date-time in UTC: one marked UTC stays as it is, any other is read as local time in
    /// <see cref="Zone"/>. Use this rather than DateTime.ToUniversalTime, which knows only the
    /// machine's zone.
    /// </summary>
    public static DateTime ToUtc(DateTime dateTime)
    {
        if (dateTime.Kind == DateTimeKind.Utc)
            return dateTime;
        var local = DateTime.SpecifyKind(dateTime, DateTimeKind.Unspecified);
        if (s_zone.IsInvalidTime(local))
        {
            // A wall time skipped by a clock change has no UTC instant; the standard offset is the closest reading.
            return DateTime.SpecifyKind(local - s_zone.BaseUtcOffset, DateTimeKind.Utc);
        }
        return TimeZoneInfo.ConvertTimeToUtc(local, s_zone);
    }

    /// <summary>A date-time in local time of <see cref="Zone"/>: one marked local stays, any other is read as UTC.</summary>
    public static DateTime ToLocal(DateTime dateTime)
    {
        if (dateTime.Kind == DateTimeKind.Local)
            return dateTime;
        var utc = DateTime.SpecifyKind(dateTime, DateTimeKind.Utc);
        return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, s_zone), DateTimeKind.Local);
    }

    /// <summary>The zone's offset from UTC at a local wall time.</summary>
    public static TimeSpan UtcOffsetAtLocal(DateTime localTime) =>
        s_zone.GetUtcOffset(DateTime.SpecifyKind(localTime, DateTimeKind.Unspecified));

    public static void Reset()
    {
        s_utcNowSource = ReadWallClock;
        s_zone = TimeZoneInfo.Local;
        s_uptimeSource = ReadEngineRealtime;
    }

#pragma warning disable RS0030 // The clock service is the one place game code reads the wall clock.
    private static DateTime ReadWallClock() => DateTime.UtcNow;
#pragma warning restore RS0030

    private static double ReadEngineRealtime() => Time.RealtimeSinceStartup;
}
