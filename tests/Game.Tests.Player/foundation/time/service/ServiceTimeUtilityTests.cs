/*
 * Checks the calendar and timestamp helpers of ServiceTime, whose inputs are DateTime values with
 * an explicit Kind. Local comparisons convert through SystemClock.Zone, so a test sets the zone
 * first and then picks times close to midnight. Now values come from WallClock, and timestamps are
 * seconds since the Unix epoch, either whole or with a fraction.
 */
using Vantoria.Foundation;
using ServiceTime = Orvix.Tavrel.Utility.TimeUtility;

namespace Vantoria.Game.Tests.Foundation.Clock.Service;

public sealed class ServiceTimeUtilityTests : DataFolderTest
{
    private static DateTime Local(int y, int mo, int d, int h, int mi, int s = 0, int ms = 0) => new(y, mo, d, h, mi, s, ms, DateTimeKind.Local);

    private static DateTime Utc(int y, int mo, int d, int h, int mi, int s = 0, int ms = 0) => new(y, mo, d, h, mi, s, ms, DateTimeKind.Utc);

    [Theory]
    [InlineData(2.0)]
    [InlineData(-7.0)]
    [InlineData(13.0)]
    public void LocalDaysCompareByCalendarDayInTheDeviceZone(double zone)
    {
        SystemClock.Zone = FixedZone(zone);
        var lateEvening = Local(2026, 6, 30, 23, 59);
        var nextMorning = Local(2026, 7, 1, 0, 1);

        // The times are two minutes apart, so only the calendar day can give -1. The result is the
        // sign of the first day against the second, not a count of days.
        Assert.Equal(-1, ServiceTime.DayCompareLocal(lateEvening, nextMorning));
        Assert.Equal(1, ServiceTime.DayCompareLocal(nextMorning, lateEvening));
        Assert.Equal(0, ServiceTime.DayCompareLocal(Local(2026, 7, 1, 0, 0), Local(2026, 7, 1, 23, 59)));
        // The earlier date has the larger month and day, so the year has to be compared first.
        Assert.Equal(1, ServiceTime.DayCompareLocal(Local(2027, 1, 1, 0, 0), Local(2026, 12, 31, 23, 0)));
    }

    [Fact]
    public void TwoUtcTimesOnConsecutiveUtcDaysCanShareALocalDay()
    {
        // At UTC+1 the two times read 00:30 and 01:30, both on 5 March, although UTC midnight lies
        // between them.
        SystemClock.Zone = FixedZone(1);
        var first = Utc(2026, 3, 4, 23, 30);
        var second = Utc(2026, 3, 5, 0, 30);

        Assert.False(ServiceTime.IsInSameDayUtc(first, second));
        Assert.True(ServiceTime.IsInSameDayLocal(first, second));
        Assert.Equal(-1, ServiceTime.DayCompareUtc(first, second));

        // The reverse case: at UTC-2 one UTC day splits into 23:00 on the 4th and 01:00 on the
        // 5th.
        SystemClock.Zone = FixedZone(-2);
        Assert.False(ServiceTime.IsInSameDayLocal(Utc(2026, 3, 5, 1, 0), Utc(2026, 3, 5, 3, 0)));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(5.5)]
    [InlineData(-11.0)]
    public void StampsAreUnixSecondsOnEveryZone(double zone)
    {
        SystemClock.Zone = FixedZone(zone);

        Assert.Equal(DateTime.UnixEpoch, ServiceTime.TSZero);
        Assert.Equal(DateTimeKind.Utc, ServiceTime.FromTimestampUtc(0).Kind);
        Assert.Equal(DateTime.UnixEpoch, ServiceTime.FromTimestampUtc(0));
        // Whole-second stamps cut toward zero: 1.9 gives 1, and -0.5 gives 0, not -1. The double
        // version keeps the fraction.
        Assert.Equal(1L, ServiceTime.GetTimestampL(Utc(1970, 1, 1, 0, 0, 1, 900)));
        Assert.Equal(0L, ServiceTime.GetTimestampL(Utc(1969, 12, 31, 23, 59, 59, 500)));
        Assert.Equal(-0.5, ServiceTime.GetTimestamp(Utc(1969, 12, 31, 23, 59, 59, 500)));

        // A local time is read in the device zone.
        var local = DateTime.SpecifyKind(new DateTime(1970, 1, 2) + TimeSpan.FromHours(zone), DateTimeKind.Local);
        // In zone 5.5 the local value is 05:30 on 2 January, which is midnight UTC, so each zone
        // must give exactly one day of seconds, and the way back must return the same local time.
        Assert.Equal(86400L, ServiceTime.GetTimestampL(local));
        Assert.Equal(local, ServiceTime.FromTimestampLocal(86400));
    }

    /// <summary>
    /// Halves round away from zero on both sides, so 1.0005 gives 1001 and -1.0005 gives -1001. The
    /// last row checks that a present-day stamp keeps its milliseconds.
    /// </summary>
    [Theory]
    [InlineData(1.0004, 1000)]
    [InlineData(1.0005, 1001)]
    [InlineData(-1.0005, -1001)]
    [InlineData(1_767_225_600.25, 1_767_225_600_250)]
    public void FromTimestampRoundsToTheNearestMillisecond(double seconds, long milliseconds) =>
        Assert.Equal(DateTime.UnixEpoch.AddTicks(milliseconds * TimeSpan.TicksPerMillisecond), ServiceTime.FromTimestampUtc(seconds));

    [Fact]
    public void NowAndTheStampOfNowComeFromTheClockService()
    {
        Assert.Equal(FixedUtc, ServiceTime.UtcNow);
        Assert.Equal(new DateTimeOffset(FixedUtc).ToUnixTimeSeconds(), ServiceTime.TimestampNowL);
        // Only the wall clock moves here, and the fractional stamp follows it. A quarter is exact
        // in binary, so the doubles can be compared without a tolerance.
        WallClock = FixedUtc.AddSeconds(30.25);
        Assert.Equal(new DateTimeOffset(FixedUtc).ToUnixTimeSeconds() + 30.25, ServiceTime.TimestampNow);
    }

    [Fact]
    public void ADayStartDropsHoursToMillisecondsButKeepsSmallerTicks()
    {
        // The 42 ticks are less than a millisecond and survive the cut, so two day starts of the
        // same date are equal only if their inputs agree below the millisecond.
        var dt = new DateTime(2026, 3, 4, 13, 14, 15, 678, DateTimeKind.Utc).AddTicks(42);
        var start = ServiceTime.ConvertToDateStart(dt);
        Assert.Equal(new DateTime(2026, 3, 4, 0, 0, 0, DateTimeKind.Utc).AddTicks(42), start);
        Assert.Equal(DateTimeKind.Utc, start.Kind);

        // The ref overload changes the caller's variable in place and must agree with the one that
        // returns a value.
        ServiceTime.ConvertToDateStart(ref dt);
        Assert.Equal(start, dt);
    }

    [Theory]
    [InlineData(0, 3600.0)]
    [InlineData(500, 3599.5)]
    public void TimeLeftTodayRunsToTheNextLocalMidnight(int milliseconds, double expectedSeconds)
    {
        SystemClock.Zone = FixedZone(3);
        // 23:00 local at UTC+3 is 20:00 UTC.
        WallClock = new DateTime(2026, 3, 4, 20, 0, 0, milliseconds, DateTimeKind.Utc);

        // One hour is left at 23:00 local, while UTC stands at 20:00 and has four: 3600 + 10800
        // seconds. Half a second past the hour takes half a second from both.
        Assert.Equal(TimeSpan.FromSeconds(expectedSeconds), ServiceTime.LeftTimeToday);
        Assert.Equal(TimeSpan.FromSeconds(expectedSeconds + 3 * 3600), ServiceTime.LeftTimeTodayUTC);
    }
}
