/*
 * Supplies the current game time as a stamp and derives calendar fields, day starts, schedule
 * points and display texts from stamps. The current stamp comes from UnbiasedTime, is cached for
 * the frame, and has a stored offset added on each read. Zone handling takes two routes: calendar
 * fields use the zone's epoch offset, while local day starts use the whole-hour offset kept in the
 * preferences. The cache, the stored offset and the local epoch are static state, which a world
 * reset clears.
 */
using System.Globalization;

namespace Vantoria.Foundation;

/// <summary>
/// Helpers over time stamps: signed 32-bit whole seconds since 1970-01-01 00:00 UTC. "Local" here
/// means the epoch shifted by the zone's offset on 1970-01-01, whatever the stamp's own date.
/// Texts are written and read in the invariant culture so that what one device writes another reads.
/// </summary>
public static class TimeUtility
{
    public const int MIN_TO_SECOND = 60;
    public const int HOUR_TO_MIN = 60;
    public const int HOUR_TO_SECOND = 3600;
    public const int DAY_TO_SECOND = 86400;
    public const int TICK_TO_SECOND = 10_000_000;
    /// <summary>
    /// Seconds from the start of DateTime's tick count to the Unix epoch: 719,162 days of 86,400
    /// seconds.
    /// </summary>
    public const long STAMP_1970_1_1 = 62_135_596_800;

    public const string DayOffsetPreferenceName = "PROFILE_DAY_OFFSET";
    public const string TimeZonePreferenceName = "PROFILE_TIME_ZONE";
    /// <summary>
    /// Means that no zone is saved yet. It lies outside the range of real offsets, whereas 0 would
    /// be mistaken for UTC.
    /// </summary>
    private const int ZoneNotDetermined = 24;

    public static readonly DateTime UTC_START_TIME = new(1970, 1, 1);

    private static DateTime? s_startTime;
    private static int CHEAT_TIME_OFFSET;
    private static bool s_cheatOffsetLoaded;
    private static int _cachedTimeStamp;
    private static int _curFrameCount = -1;

    static TimeUtility()
    {
        World.ResetHooks += ResetForNewWorld;
    }

    /// <summary>The Unix epoch seen in local time; taken once (per world, so tests can choose the zone first).</summary>
    public static DateTime START_TIME => s_startTime ??= LocalEpoch();

    // ---- the current stamp ----

    public static int GetTimeStamp()
    {
        int frame = Time.FrameCount;
        // Calls within one frame share one clock reading and so agree with each other. A cached 0
        // counts as empty.
        if (frame != _curFrameCount || _cachedTimeStamp == 0)
        {
            _cachedTimeStamp = unchecked((int)UnbiasedTime.Instance.GetUnbiasedTimeNow());
            _curFrameCount = frame;
        }
        // The offset is added outside the cache, so a newly saved one takes effect within the same
        // frame.
        return _cachedTimeStamp + CheatOffset;
    }

    /// <summary>
    /// Forces a fresh clock reading at the next call, even within the same frame.
    /// </summary>
    public static void ResetCachedTimeStamp() => _cachedTimeStamp = 0;

    /// <summary>
    /// Reads the system clock directly, so neither the frame cache nor the saved offset affects it.
    /// </summary>
    public static long GetSystemUTCTime() => SystemClock.UtcNow.Ticks / TICK_TO_SECOND - STAMP_1970_1_1;

    /// <summary>The zone offset in whole hours, fixed at the first call on a device and kept from then on.</summary>
    public static int GetTimeZone()
    {
        int stored = MadukPlayerPref.GetInt("", TimeZonePreferenceName, ZoneNotDetermined);
        if (stored != ZoneNotDetermined)
            return stored;
        // What "%z" gives: whole hours with their sign, the minutes of a half-hour zone dropped.
        int hours = SystemClock.UtcOffsetAtLocal(GetDateTimeNow()).Hours;
        MadukPlayerPref.SaveInt("", TimeZonePreferenceName, hours);
        return hours;
    }

    /// <summary>
    /// The result is shifted off the UTC scale: compare it only with values shifted the same way,
    /// such as the parameterless GetTimeStampDayStart.
    /// </summary>
    public static int GetTimeNow() => GetTimeStamp() + GetTimeZone() * HOUR_TO_SECOND;

    public static DateTime GetDateTimeNow() => ConvertTimeSpanToDateTime(GetTimeStamp());

    public static void SaveTimeOffset(int time)
    {
        // The preference and the memory copy change together, and the loaded flag stops
        // CheatOffset from reading the preference again.
        MadukPlayerPref.SaveInt("", DayOffsetPreferenceName, time);
        CHEAT_TIME_OFFSET = time;
        s_cheatOffsetLoaded = true;
    }

    public static void SaveMinuteOffset(int min) => SaveTimeOffset(min * 60);

    public static int DayToTimeStampUnit() => DAY_TO_SECOND;

    // ---- calendar fields ----

    public static int GetWeekDay(int stamp) => (int)LocalEpoch().AddSeconds(stamp).DayOfWeek;

    public static int GetWeekDayUTC(int stamp) => (int)Utc(stamp).DayOfWeek;

    public static int GetMonthDay(int timestamp) => Local(timestamp).Day;

    public static int GetMonthDayUTC(int timestamp) => Utc(timestamp).Day;

    public static int GetDayHour(int timestamp) => Local(timestamp).Hour;

    public static int GetDayHourUTC(int timestamp) => Utc(timestamp).Hour;

    public static int GetDayHourMinute(int timestamp) => Local(timestamp).Minute;

    public static int GetDayHourMinuteUTC(int timestamp) => Utc(timestamp).Minute;

    public static DateTime ConvertTimeSpanToDateTime(int unixTimeStamp) => LocalEpoch().AddSeconds(unixTimeStamp);

    /// <summary>
    /// Takes a stamp and returns text. The last four digits are always 0000, because a stamp holds
    /// whole seconds.
    /// </summary>
    public static string ConvertStringToDateTime(int unixTimeStamp) =>
        ConvertTimeSpanToDateTime(unixTimeStamp).ToString("yyyy/MM/dd HH:mm:ss:ffff", CultureInfo.InvariantCulture);

    public static string TimeStampToStr_Date(int time) => Utc(time).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Expects dt as local wall time, since DateTime subtraction ignores Kind. A fraction of a
    /// second is dropped.
    /// </summary>
    public static int GetTimeStampFromDateTime(DateTime dt) => unchecked((int)((dt - START_TIME).Ticks / TICK_TO_SECOND));

    public static int GetTimeStampFromDateTimeUTC(DateTime dt) => unchecked((int)((dt - UTC_START_TIME).Ticks / TICK_TO_SECOND));

    /// <summary>
    /// Counts full 24-hour spans, not calendar dates: 23 hours across midnight give 0, and 25 hours
    /// give 1.
    /// </summary>
    public static int GetDaysSinceTimeStamp(int timestamp) => (Utc(GetTimeStamp()) - Utc(timestamp)).Days;

    // ---- day starts ----

    public static int GetTimeStampUtcDayStart(int timeStamp) => timeStamp - timeStamp % DAY_TO_SECOND;

    public static int GetDayStartTimeUTC(int timestamp)
    {
        var dt = Utc(timestamp);
        // Taking off the clock fields also works before the epoch: stamp -1 is 23:59:59 and gives
        // -86400.
        return timestamp - dt.Hour * HOUR_TO_SECOND - dt.Minute * MIN_TO_SECOND - dt.Second;
    }

    public static bool IsNewDayUTC(int lastTimeStamp, int timestamp) => GetDayStartTimeUTC(lastTimeStamp) != GetDayStartTimeUTC(timestamp);

    /// <summary>
    /// Shifts into the zone, cuts to midnight and shifts back, so the result is a true UTC stamp.
    /// With zone +8, stamp 100000 becomes 128800, is cut to 86400 and returns as 57600.
    /// </summary>
    public static int GetTimeStampDayStart(int timeStamp)
    {
        int zone = GetTimeZone() * HOUR_TO_SECOND;
        int s = timeStamp + zone;
        return s - s % DAY_TO_SECOND - zone;
    }

    /// <summary>
    /// Unlike the overload with a parameter, this one does not shift back: with zone +8 and stamp
    /// 100000 it gives 86400.
    /// </summary>
    public static int GetTimeStampDayStart()
    {
        int s = GetTimeStamp() + GetTimeZone() * HOUR_TO_SECOND;
        return s - s % DAY_TO_SECOND;
    }

    /// <summary>
    /// Both terms carry the same zone shift, which cancels out and leaves the seconds since local
    /// midnight.
    /// </summary>
    public static int GetTimeStampOfDay() => GetTimeNow() - GetTimeStampDayStart();

    // ---- schedule points (UTC) ----

    public static int GetDayTimeUTC(int hour, int minute, int timeNow) =>
        GetDayStartTimeUTC(timeNow) + hour * HOUR_TO_SECOND + minute * MIN_TO_SECOND;

    /// <summary>Weekday <paramref name="dayOfWeek"/> (0 or 7 = Sunday) at hour:minute of the Monday-to-Sunday week holding <paramref name="timeNow"/>, moved by whole weeks.</summary>
    public static int GetTimeSinceMondayUTC(int offsetWeek, int dayOfWeek, int hour, int minute, int timeNow)
    {
        // DayOfWeek has Sunday as 0; making it 7 puts it at the end of the week. On a Wednesday
        // (3), asking for Sunday gives 7 - 3 = 4 days ahead, or 3 days back with offsetWeek -1.
        int w = GetWeekDayUTC(timeNow);
        if (w == 0)
            w = 7;
        int d = dayOfWeek == 0 ? 7 : dayOfWeek;
        return GetDayStartTimeUTC(timeNow) + DAY_TO_SECOND * (d + 7 * offsetWeek - w) + hour * HOUR_TO_SECOND + minute * MIN_TO_SECOND;
    }

    public static int GetWeekOffset(int period, DateTime baseDateTime, int timeNow)
    {
        if (period <= 0)
        {
            Log.Error($"[TimeUtility] a week cycle needs a period above 0, got {period}");
            return 0;
        }
        // Weeks are blocks of seven days counted from baseDateTime, not from Monday: 24 days after
        // it is week 3, which with period 2 gives 1. The base should not be later than timeNow for
        // an index from 0 to period - 1.
        return (GetDayStartTimeUTC(timeNow) - GetTimeStampFromDateTimeUTC(baseDateTime)) / DAY_TO_SECOND / 7 % period;
    }

    /// <summary>
    /// Moves by a difference in days, so day 31 in a 30-day month lands on the 1st of the next.
    /// </summary>
    public static int GetTimeSinceThisMonthUTC(int dayOfMonth, int hour, int minute, int timeNow) =>
        GetDayStartTimeUTC(timeNow) + (dayOfMonth - GetMonthDayUTC(timeNow)) * DAY_TO_SECOND + hour * HOUR_TO_SECOND + minute * MIN_TO_SECOND;

    public static int GetNextGivenTimeStamp(int day, DateTime dt)
    {
        int t = GetTimeStampFromDateTime(dt) + day * DAY_TO_SECOND;
        // A time already past moves on by a single day, however long ago it was.
        return t >= GetTimeStamp() ? t : t + DAY_TO_SECOND;
    }

    public static int GetNextGivenTimeStampByGivenTime(int timeStamp, int day, DateTime dt)
    {
        int t0 = GetTimeStampFromDateTime(dt);
        // For a timeStamp at or after t0 plus day days, gives the next daily repeat strictly later
        // than it. With t0 as 0, day 1 and timeStamp 200000, one full day has passed since 86400,
        // so the result is 3 days, 259200.
        return t0 + DAY_TO_SECOND * (day + (timeStamp - t0 - day * DAY_TO_SECOND) / DAY_TO_SECOND + 1);
    }

    // ---- duration and date texts ----

    public static string FormatActivityRecTime(int time)
    {
        // The test is strict, so exactly one day prints as "24:00:00" and one second more as "1d".
        if (time > DAY_TO_SECOND)
            return (time / DAY_TO_SECOND).ToString(CultureInfo.InvariantCulture) + "d";
        // Negative durations become 0 and print as "00:00".
        time = Math.Clamp(time, 0, DAY_TO_SECOND);
        int hours = time / HOUR_TO_SECOND;
        int minutes = time / MIN_TO_SECOND % 60;
        int seconds = time % 60;
        return hours == 0
            ? string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", minutes, seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", hours, minutes, seconds);
    }

    /// <summary>
    /// Shows the two largest units only: 3661 gives "1h01m", with the second dropped, and 61 gives
    /// "1m01s".
    /// </summary>
    public static string FormatActivityRecTimeV2(int time)
    {
        if (time > DAY_TO_SECOND)
            return string.Format(CultureInfo.InvariantCulture, "{0}d", time / DAY_TO_SECOND);
        time = Math.Clamp(time, 0, DAY_TO_SECOND);
        int hours = time / HOUR_TO_SECOND;
        int minutes = time / MIN_TO_SECOND % 60;
        int seconds = time % 60;
        if (hours > 0)
            return string.Format(CultureInfo.InvariantCulture, "{0}h{1:D2}m", hours, minutes);
        if (minutes > 0)
            return string.Format(CultureInfo.InvariantCulture, "{0}m{1:D2}s", minutes, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0}s", seconds);
    }

    /// <summary>
    /// The input is in minutes: 125 gives "2h5min", 120 gives "2h" and 0 gives "0min".
    /// </summary>
    public static string TimeStampToStr_HourMin(int timeMin)
    {
        int hours = timeMin / 60;
        int minutes = timeMin % 60;
        if (hours == 0)
            return string.Format(CultureInfo.InvariantCulture, "{0}min", minutes);
        if (minutes == 0)
            return string.Format(CultureInfo.InvariantCulture, "{0}h", hours);
        return string.Format(CultureInfo.InvariantCulture, "{0}h{1}min", hours, minutes);
    }

    public static string TimeStampToStr_HourMinSec(int time) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", time / HOUR_TO_SECOND, time / 60 % 60, time % 60);

    /// <summary>
    /// Whole hours are dropped: 3725 gives "2:05".
    /// </summary>
    public static string TimeStampToStr_MinSec(int timeStamp) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}", timeStamp / 60 % 60, timeStamp % 60);

    /// <summary>
    /// The input is in milliseconds and the last part is hundredths: 61230 gives "1:23", with the
    /// full minute dropped.
    /// </summary>
    public static string TimeStampToStr_SecMicro(int timeStamp) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}", timeStamp / 1000 % 60, timeStamp % 1000 / 10);

    /// <summary>
    /// Empty text gives the default silently; unreadable text also logs an error.
    /// </summary>
    public static DateTime SafeParseDateTime(string? str, DateTime defaultValue)
    {
        if (string.IsNullOrEmpty(str))
            return defaultValue;
        try
        {
            return DateTime.Parse(str, CultureInfo.InvariantCulture);
        }
        catch (FormatException e)
        {
            Log.Error("[TimeUtility] Error: parse dateTime from string fail: " + e.Message);
            return defaultValue;
        }
    }

    // ---- internals ----

    private static int CheatOffset
    {
        get
        {
            if (!s_cheatOffsetLoaded)
            {
                CHEAT_TIME_OFFSET = MadukPlayerPref.GetInt("", DayOffsetPreferenceName, 0);
                s_cheatOffsetLoaded = true;
            }
            return CHEAT_TIME_OFFSET;
        }
    }

    private static DateTime LocalEpoch()
    {
        // GetUtcOffset must see the epoch marked as UTC, or it would take it for a wall time in
        // the zone.
        var epoch = DateTime.SpecifyKind(UTC_START_TIME, DateTimeKind.Utc);
        return DateTime.SpecifyKind(UTC_START_TIME + SystemClock.Zone.GetUtcOffset(epoch), DateTimeKind.Local);
    }

    private static DateTime Local(int stamp) => START_TIME.AddSeconds(stamp);

    private static DateTime Utc(int stamp) => UTC_START_TIME.AddSeconds(stamp);

    private static void ResetForNewWorld()
    {
        s_startTime = null;
        CHEAT_TIME_OFFSET = 0;
        // Makes the next read load the offset from the preferences again, so the 0 above is not
        // taken as the saved value.
        s_cheatOffsetLoaded = false;
        _cachedTimeStamp = 0;
        _curFrameCount = -1;
    }
}
