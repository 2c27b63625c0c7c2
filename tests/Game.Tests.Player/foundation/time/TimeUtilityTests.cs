/*
 * Pins what TimeUtility and TimeUtilityLua return for durations, week and day starts, zones,
 * cached stamps and date texts. Stamps are Unix seconds, and most cases state them as UTC calendar
 * times through Stamp. The base class supplies the clock the utility reads, so a test moves time
 * by changing Uptime, stepping Current or setting SystemClock.Zone. Offsets and the zone also live
 * in stored settings: Restart is how a test shows that a value comes back from storage and not
 * from memory.
 */
using MadukUtils;
using Vantoria.Foundation;

namespace Vantoria.Game.Tests.Foundation.Clock;

// The wall clock, zone and uptime are fixed by the base class; the stamp starts at FixedUtc.
public sealed class TimeUtilityTests : DataFolderTest
{
    /// <summary>
    /// The zero offset makes the parts UTC whatever zone a test sets. The cast to int matches the
    /// utility's 32-bit stamps.
    /// </summary>
    private static int Stamp(int year, int month, int day, int hour = 0, int minute = 0, int second = 0) =>
        (int)new DateTimeOffset(year, month, day, hour, minute, second, TimeSpan.Zero).ToUnixTimeSeconds();

    /// <summary>
    /// Each row is a format key, a value and the text expected. The rows sit on the edges: "rec"
    /// still gives "24:00:00" at 86400 and turns to whole days only above it, while "v2" gives
    /// "24h00m" there. Negative values count as zero. "minSec" drops full hours, so 3725 (62 min 5
    /// s) becomes "2:05", and "secMicro" reads 12345 as 12 whole units of a thousand and shows 34
    /// of the remaining 345.
    /// </summary>
    public static TheoryData<string, int, string> Durations => new()
    {
        { "rec", 86400, "24:00:00" }, { "rec", 86401, "1d" }, { "rec", 59, "00:59" }, { "rec", 3661, "01:01:01" },
        { "rec", 3599, "59:59" }, { "rec", -5, "00:00" }, { "rec", 3 * 86400 + 5, "3d" },
        { "v2", 3900, "1h05m" }, { "v2", 65, "1m05s" }, { "v2", 7, "7s" }, { "v2", 172800, "2d" }, { "v2", -3, "0s" },
        { "v2", 86400, "24h00m" },
        { "hourMin", 60, "1h" }, { "hourMin", 75, "1h15min" }, { "hourMin", 45, "45min" },
        { "minSec", 3725, "2:05" }, { "hourMinSec", 360000, "100:00:00" }, { "hourMinSec", 3725, "01:02:05" },
        { "secMicro", 12345, "12:34" },
        { "luaV1", 65, "1m05s" }, { "luaV2", 65, "01:05" },
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void DurationsFormatAsCountDownTexts(string format, int value, string expected)
    {
        // The last arm serves "luaV2" and any key not listed above it, so a new format needs its
        // own arm or its rows will run through SecondsToTimeStringV2.
        string text = format switch
        {
            "rec" => TimeUtility.FormatActivityRecTime(value),
            "v2" => TimeUtility.FormatActivityRecTimeV2(value),
            "hourMin" => TimeUtility.TimeStampToStr_HourMin(value),
            "minSec" => TimeUtility.TimeStampToStr_MinSec(value),
            "hourMinSec" => TimeUtility.TimeStampToStr_HourMinSec(value),
            "secMicro" => TimeUtility.TimeStampToStr_SecMicro(value),
            "luaV1" => TimeUtilityLua.SecondsToTimeString(value),
            _ => TimeUtilityLua.SecondsToTimeStringV2(value),
        };
        Assert.Equal(expected, text);
    }

    /// <summary>
    /// Columns are timeNow, offsetWeek, dayOfWeek, hour, minute and the expected stamp. Both 0 and
    /// 7 mean Sunday, the last day of the week and not its first. Offset 1 with day 3 from Monday 9
    /// March adds 7 + 2 days and lands on Wednesday 18 March.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int> WeekCases => new()
    {
        // timeNow on Sunday 2026-03-08 15:30 UTC: the week runs from Monday 2026-03-02.
        { Stamp(2026, 3, 8, 15, 30), 0, 1, 0, 0, Stamp(2026, 3, 2) },
        { Stamp(2026, 3, 8, 15, 30), 0, 0, 0, 0, Stamp(2026, 3, 8) },
        { Stamp(2026, 3, 8, 15, 30), 0, 7, 9, 15, Stamp(2026, 3, 8, 9, 15) },
        // timeNow on Monday 2026-03-09: its own week, and the next one.
        { Stamp(2026, 3, 9, 10), 0, 1, 0, 0, Stamp(2026, 3, 9) },
        { Stamp(2026, 3, 9, 10), 0, 0, 20, 0, Stamp(2026, 3, 15, 20) },
        { Stamp(2026, 3, 9, 10), 1, 3, 12, 30, Stamp(2026, 3, 18, 12, 30) },
        { Stamp(2026, 3, 9, 10), -1, 1, 0, 0, Stamp(2026, 3, 2) },
    };

    [Theory]
    [MemberData(nameof(WeekCases))]
    public void WeekPointsFallInTheMondayToSundayWeekOfTheGivenTime(int timeNow, int offsetWeek, int dayOfWeek, int hour, int minute, int expected) =>
        Assert.Equal(expected, TimeUtility.GetTimeSinceMondayUTC(offsetWeek, dayOfWeek, hour, minute, timeNow));

    [Fact]
    public void AUtcMidnightIsItsOwnDayStart()
    {
        int midnight = Stamp(2026, 5, 1);
        Assert.Equal(midnight, TimeUtility.GetDayStartTimeUTC(midnight));
        // 86399 is the last second of the day, so it still belongs to the same midnight.
        Assert.Equal(midnight, TimeUtility.GetTimeStampUtcDayStart(midnight + 86399));
        Assert.True(TimeUtility.IsNewDayUTC(midnight, midnight + 86400));
        Assert.False(TimeUtility.IsNewDayUTC(midnight, midnight + 1));
        // A new day is a change of UTC date and not 24 elapsed hours: these two stamps are one
        // second apart but on either side of midnight.
        Assert.True(TimeUtility.IsNewDayUTC(midnight - 1, midnight));
        Assert.Equal(midnight + 8 * 3600 + 5 * 60, TimeUtility.GetDayTimeUTC(8, 5, midnight + 100));
        // Three days on is 4 May; the day argument picks the 20th of that same month, here at
        // 06:00.
        Assert.Equal(Stamp(2026, 5, 20, 6), TimeUtility.GetTimeSinceThisMonthUTC(20, 6, 0, midnight + 3 * 86400));
    }

    [Fact]
    public void TheStampIsReadOncePerFrameUnlessTheCacheIsReset()
    {
        int first = TimeUtility.GetTimeStamp();
        Assert.Equal(Stamp(2026, 3, 4, 5, 6, 7), first);

        // The uptime moves on but no frame passes, so the cached stamp must come back until the
        // cache is dropped by hand.
        Uptime += 1;
        Assert.Equal(first, TimeUtility.GetTimeStamp());
        TimeUtility.ResetCachedTimeStamp();
        Assert.Equal(first + 1, TimeUtility.GetTimeStamp());

        Uptime += 1;
        // A new frame also ends the cache. Two uptime seconds have passed since the first read,
        // hence first + 2.
        Current.Step();
        Assert.Equal(first + 2, TimeUtility.GetTimeStamp());
    }

    [Fact]
    public void ADeveloperOffsetMovesTheStampAtOnceAndSurvivesARestart()
    {
        int before = TimeUtility.GetTimeStamp();
        // No frame passes between this save and the next read, so saving has to get past the
        // per-frame cache as well as store the offset.
        TimeUtility.SaveTimeOffset(3600);
        Assert.Equal(before + 3600, TimeUtility.GetTimeStamp());

        Restart();
        Assert.Equal(before + 3600, TimeUtility.GetTimeStamp());
        // The minute offset replaces the stored 3600 seconds and is not added to it: the result is
        // before - 60, not before + 3540.
        TimeUtility.SaveMinuteOffset(-1);
        Assert.Equal(before - 60, TimeUtility.GetTimeStamp());
    }

    /// <summary>
    /// Half-hour zones lose their fraction toward zero, so 5.5 gives 5 and -3.5 gives -3, not -4.
    /// </summary>
    [Theory]
    [InlineData(8, 8)]
    [InlineData(-5, -5)]
    [InlineData(5.5, 5)]
    [InlineData(-3.5, -3)]
    [InlineData(0, 0)]
    public void TheZoneIsTakenInWholeHoursOnceAndKeptWhenTheDeviceMoves(double zoneHours, int expected)
    {
        SystemClock.Zone = FixedZone(zoneHours);
        Assert.Equal(expected, TimeUtility.GetTimeZone());
        // The key is spelled out in full, so a change to the name under which the zone is stored
        // fails here.
        Assert.Equal(expected, StoredSettings.GetInt("_TYPE_INT__PROFILE_TIME_ZONE"));

        // The device moves to UTC-9 and the game restarts, yet the first zone must win because it
        // was stored on first use.
        SystemClock.Zone = FixedZone(-9);
        Restart();
        Assert.Equal(expected, TimeUtility.GetTimeZone());
    }

    [Fact]
    public void LocalDayStartsUseTheStoredZone()
    {
        // The zone is stored before anything asks for it, so the utility takes 8 from the settings
        // and not from the device.
        MadukPlayerPref.SaveInt("", TimeUtility.TimeZonePreferenceName, 8);
        // 2026-03-04 05:06:07 UTC is 13:06:07 on 2026-03-04 at UTC+8; that day began at 16:00 UTC the day before.
        int now = TimeUtility.GetTimeStamp();
        Assert.Equal(Stamp(2026, 3, 3, 16), TimeUtility.GetTimeStampDayStart(now));
        // GetTimeNow is the stamp shifted by the zone, 28800 seconds here, and GetTimeStampOfDay
        // is the seconds since local midnight, 47167 for 13:06:07.
        Assert.Equal(now + 8 * 3600, TimeUtility.GetTimeNow());
        Assert.Equal(13 * 3600 + 6 * 60 + 7, TimeUtility.GetTimeStampOfDay());
    }

    [Theory]
    [MemberData(nameof(CultureNames))]
    public void LocalFieldsFollowTheZoneOfTheEpochAndTextsAreCultureIndependent(string culture) =>
        Cultures.Under(culture, () =>
        {
            SystemClock.Zone = FixedZone(2);
            // 23:30 UTC on Saturday 7 March is 01:30 on Sunday 8 March at UTC+2, so hour, day of
            // month and weekday all differ between the local and the UTC getters.
            int stamp = Stamp(2026, 3, 7, 23, 30);

            Assert.Equal(new DateTime(1970, 1, 1, 2, 0, 0), TimeUtility.START_TIME);
            Assert.Equal(1, TimeUtility.GetDayHour(stamp));
            Assert.Equal(8, TimeUtility.GetMonthDay(stamp));
            Assert.Equal(7, TimeUtility.GetMonthDayUTC(stamp));
            Assert.Equal((int)DayOfWeek.Sunday, TimeUtility.GetWeekDay(stamp));
            Assert.Equal((int)DayOfWeek.Saturday, TimeUtility.GetWeekDayUTC(stamp));
            Assert.Equal(30, TimeUtility.GetDayHourMinuteUTC(stamp));
            Assert.Equal("2026/03/08 01:30:00:0000", TimeUtility.ConvertStringToDateTime(stamp));
            Assert.Equal(stamp, TimeUtility.GetTimeStampFromDateTime(new DateTime(2026, 3, 8, 1, 30, 0)));
            // The half second is dropped, since stamps hold whole seconds.
            Assert.Equal(stamp, TimeUtility.GetTimeStampFromDateTimeUTC(new DateTime(2026, 3, 7, 23, 30, 0, 500)));

            // The text carries the UTC fields, 23:30 on the 7th, and must parse back under the
            // same culture. MinValue as the default would expose a failed parse.
            var text = TimeUtility.TimeStampToStr_Date(stamp);
            Assert.Equal(new DateTime(2026, 3, 7, 23, 30, 0), TimeUtility.SafeParseDateTime(text, DateTime.MinValue));
        });

    [Fact]
    public void UnreadableDateTextGivesTheDefaultWithALogLine()
    {
        var fallback = new DateTime(2000, 1, 1);
        Assert.Equal(fallback, TimeUtility.SafeParseDateTime("not a date", fallback));
        Assert.Equal(fallback, TimeUtility.SafeParseDateTime("", fallback));
        Assert.Contains(Errors, e => e.Message.Contains("Error: parse dateTime from string fail: "));
    }

    [Fact]
    public void DaysSinceAStampAndWeekCyclesCountWholeUnits()
    {
        int now = TimeUtility.GetTimeStamp();
        Assert.Equal(2, TimeUtility.GetDaysSinceTimeStamp(now - 2 * 86400 - 10));
        // Days are full spans of 86400 seconds: 86399 seconds ago is already yesterday's date but
        // still counts as 0.
        Assert.Equal(0, TimeUtility.GetDaysSinceTimeStamp(now - 86399));

        var baseDate = new DateTime(2026, 2, 2);
        // From 2 February to 4 March is 30 days, so 4 full weeks, and 4 modulo 5 is 4. On 9 March
        // it is 35 days, 5 weeks, and the cycle is back at 0.
        Assert.Equal(4, TimeUtility.GetWeekOffset(5, baseDate, Stamp(2026, 3, 4)));
        Assert.Equal(0, TimeUtility.GetWeekOffset(5, baseDate, Stamp(2026, 3, 9)));
        // A cycle length of zero gives 0 instead of a division error, and an error line tagged
        // [TimeUtility] is expected in the log.
        Assert.Equal(0, TimeUtility.GetWeekOffset(0, baseDate, Stamp(2026, 3, 9)));
        Assert.Contains(Errors, e => e.Message.Contains("[TimeUtility]"));
    }

    public static TheoryData<string> CultureNames => Cultures.Both;
}
