/*
 * Checks that UnbiasedTime takes its stamp from the uptime plus a stored correction, while Now and
 * UtcNow follow the wall clock. Tests move Uptime and WallClock separately to show which one a
 * method reads. The instance is shared, so Restart is used where a stored correction has to be
 * read afresh.
 */
using MadukUtils;
using Vantoria.Foundation;

namespace Vantoria.Game.Tests.Foundation.Clock;

public sealed class UnbiasedTimeTests : DataFolderTest
{
    private static readonly ulong FixedStamp = (ulong)new DateTimeOffset(FixedUtc).ToUnixTimeSeconds();

    [Fact]
    public void TheStampFollowsTheUptimeWhileNowAndUtcNowFollowTheWallClock()
    {
        var clock = UnbiasedTime.Instance;
        Assert.Equal(FixedStamp, clock.GetUnbiasedTimeNow());

        // The wall clock jumps a whole day while only ten uptime seconds pass; the stamp must show
        // the ten seconds and ignore the jump.
        WallClock = FixedUtc.AddDays(1);
        Uptime += 10;

        Assert.Equal(FixedStamp + 10, clock.GetUnbiasedTimeNow());
        Assert.Equal(FixedUtc.AddDays(1), clock.UtcNow());
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow().Kind);
        Assert.Equal(DateTimeKind.Local, clock.Now().Kind);
    }

    [Fact]
    public void ReadsOneUptimeSecondApartDifferByOne()
    {
        var clock = UnbiasedTime.Instance;
        var first = clock.GetUnbiasedTimeNow();
        // Fractions of a second are cut, so 1.4 counts as 1 both in the stamp and in the passed
        // time.
        Uptime += 1.4;
        Assert.Equal(first + 1, clock.GetUnbiasedTimeNow());
        Assert.Equal(1, clock.GetSystemClockPassTime());
    }

    [Fact]
    public void AStoredCorrectionMovesEveryStampButNotTheWallClock()
    {
        // Stored behind the instance's back, so the restart is needed for the new value to be
        // loaded.
        MadukPlayerPref.SaveLong("", UnbiasedTime.OffsetPreferenceName, 3600);
        Restart();
        SystemClock.Zone = FixedZone(2);

        var clock = UnbiasedTime.Instance;
        Assert.Equal(FixedStamp + 3600, clock.GetUnbiasedTimeNow());
        Assert.Equal(FixedUtc, clock.UtcNow());
        Assert.Equal(FixedUtc.AddHours(2), DateTime.SpecifyKind(clock.Now(), DateTimeKind.Utc));
    }

    [Fact]
    public void AWrittenCorrectionTakesEffectAtOnceAndIsReadBackAfterARestart()
    {
        // The setter both applies the correction and stores it, which the read after the restart
        // proves.
        UnbiasedTime.Instance.OffsetNetTimeWithSysTime = -120;
        Assert.Equal(FixedStamp - 120, UnbiasedTime.Instance.GetUnbiasedTimeNow());

        Restart();

        Assert.Equal(-120, UnbiasedTime.Instance.OffsetNetTimeWithSysTime);
        Assert.Equal(FixedStamp - 120, UnbiasedTime.Instance.GetUnbiasedTimeNow());
    }

    [Fact]
    public void WithoutAnInjectedSourceTheStampAdvancesWithTheEnginesRealTime()
    {
        // With no source set, the engine's real time drives the stamp, so advancing the engine by
        // three seconds must move it by three.
        SystemClock.UptimeSource = null!;
        var clock = UnbiasedTime.Instance;
        var first = clock.GetUnbiasedTimeNow();

        Current.Advance(3f);

        Assert.Equal(first + 3, clock.GetUnbiasedTimeNow());
    }

    [Fact]
    public void AfterResumeTheUptimeIsCountedOnTheAppsRunningTime()
    {
        var clock = UnbiasedTime.Instance;
        clock.OnResume();
        // Dropping the source to 0 shows that it is not read after a resume: 5002 is the 5000 held
        // at the resume plus the two seconds run since. OnPause ends this, and the next read gives
        // the source's 0.
        Uptime = 0;
        Current.Advance(2f);

        Assert.Equal(5002, clock.GetSystemClockUpTimeAndroid());

        clock.OnPause();
        Assert.Equal(0, clock.GetSystemClockUpTimeAndroid());
    }
}
