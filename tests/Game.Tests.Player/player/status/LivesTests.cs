/*
 * Checks how lives recover with time and how unlimited lives run out. The state is a count of
 * lives, the ticks at which the running recovery period began and the ticks at which unlimited
 * lives end. Time moves only when a test assigns Now, so a test sets lives and start, calls
 * CheckUpdateStamina or a countdown, and compares exact ticks. The figures follow from a limit of
 * 5 lives and a period of 30 minutes.
 */
using Orvix.Tavrel.Analytics;
using Vantoria.Game.Tests.Monetisation.Analytics;
using Vantoria.Player;

namespace Vantoria.Game.Tests.Player.Status;

public sealed class LivesTests : RulesTest
{
    private readonly RecordingAnalytics _analytics;

    /// <summary>
    /// xUnit builds a new instance for each test, so the recorder is in place before the test body
    /// causes any event.
    /// </summary>
    public LivesTests() => _analytics = RecordingAnalytics.Install();

    private static void StartRecovery(DateTime at) => Manager.SetStaminaTicks(at.Ticks);

    [Fact]
    public void AFreshRecordStartsTheRecoveryAndGivesNothing()
    {
        SetLives(2);

        Manager.CheckUpdateStamina();

        Assert.Equal(2, Lives);
        Assert.Equal(Now.Ticks, Manager.GetStaminaTicks());
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    public void WholePeriodsGiveLivesUpToTheLimitAndTheStartKeepsThePartPeriod(int lives, int added)
    {
        SetLives(lives);
        // 95 minutes are three whole periods and 5 minutes over. From 2 lives all three are given,
        // from 3 only two fit under the limit, and in both cases the new start is 5 minutes ago.
        StartRecovery(Now.AddMinutes(-95));

        Manager.CheckUpdateStamina();

        Assert.Equal(Limit, Lives);
        Assert.Equal(Now.AddMinutes(-5).Ticks, Manager.GetStaminaTicks());
        // A refill names no trigger: the lives change goes with the empty text and the count reached.
        Assert.Equal(new object?[] { "", added, Limit, 0 }, _analytics.Of(EEvent.CM_EnergyChange)[^1].Values(EField.str1, EField.int6, EField.int7, EField.int8));
    }

    [Fact]
    public void LessThanAPeriodGivesNothingAndKeepsTheStart()
    {
        SetLives(2);
        StartRecovery(Now.AddMinutes(-10));

        Manager.CheckUpdateStamina();

        Assert.Equal(2, Lives);
        Assert.Equal(Now.AddMinutes(-10).Ticks, Manager.GetStaminaTicks());
    }

    [Fact]
    public void ALifeSpentAfterHoursAtFullIsNotRefundedAtOnce()
    {
        // Six hours at full would be worth twelve lives. Spending one must therefore begin a new
        // period, or the check a second later would give it straight back.
        StartRecovery(Now.AddHours(-6));
        Assert.Equal(Limit, Lives);

        Assert.True(Items.TryRemoveItem(QV_UserItemManager.staminaId, 1));
        Now = Now.AddSeconds(1);
        Manager.CheckUpdateStamina();

        Assert.Equal(Limit - 1, Lives);
        Now = Now.AddMinutes(Period);
        Manager.CheckUpdateStamina();
        Assert.Equal(Limit, Lives);
    }

    [Fact]
    public void SpendingBelowTheLimitKeepsTheRunningPeriod()
    {
        SetLives(4);
        // Below the limit a period is already running, so its start must not move: the 20 minutes
        // waited still count towards the next life.
        StartRecovery(Now.AddMinutes(-20));

        Assert.True(Items.TryRemoveItem(QV_UserItemManager.staminaId, 1));

        Assert.Equal(Now.AddMinutes(-20).Ticks, Manager.GetStaminaTicks());
    }

    /// <summary>
    /// A start exactly one period ago shows a full 30:00, not 00:00. One second in leaves 1799
    /// seconds, shown as 29:59.
    /// </summary>
    [Theory]
    [InlineData(30 * 60, "30:00")]
    [InlineData(1, "29:59")]
    [InlineData(29 * 60 + 59, "00:01")]
    public void TheCountdownShowsTheTimeToTheNextLife(int secondsSinceStart, string expected)
    {
        StartRecovery(Now.AddSeconds(-secondsSinceStart));

        Assert.Equal(expected, Manager.GetNextStaminaTime(Limit, Period));
    }

    [Fact]
    public void ACountdownFromAStartInTheFutureRestartsTheRecoveryNow()
    {
        // Asking for the countdown also writes: a start three hours ahead would show far more than
        // one period, so it is replaced with the present time.
        StartRecovery(Now.AddHours(3));

        Assert.Equal("30:00", Manager.GetNextStaminaTime(Limit, Period));
        Assert.Equal(Now.Ticks, Manager.GetStaminaTicks());
    }

    [Fact]
    public void TheTimeUntilFullCountsTheMissingLives()
    {
        SetLives(2);
        StartRecovery(Now.AddMinutes(-10));

        // Three lives are missing: 20 minutes remain of the running period and two full periods
        // follow, 4800 seconds in all.
        Assert.Equal(20 * 60 + 2 * 30 * 60, Manager.GetTotalRemainingSec());
    }

    [Fact]
    public void UnlimitedLivesGrantedTwiceTenMinutesApartLastTheirSum()
    {
        var first = Now;
        SetLives(1);

        Manager.AddUnlimited(60);
        Assert.True(Manager.HaveUnlimitedStamina());
        Assert.Equal(Limit, Lives);
        // Ten minutes in, 50 of the first 60 are left. The second grant extends that end instead
        // of starting over, giving 110 minutes from now, or 120 from the first grant.
        Now = first.AddMinutes(10);
        Manager.AddUnlimited(60);

        Assert.Equal(Now.AddMinutes(110).Ticks, Manager.GetUnlimitedStaminaTicks());
        Assert.Equal(first.AddMinutes(120).Ticks, Manager.GetUnlimitedStaminaTicks());
        Assert.Equal(int.MaxValue, Manager.GetStaminaCount());
        Now = first.AddMinutes(121);
        Assert.False(Manager.HaveUnlimitedStamina());
        // Once the time is over the count is the limit less LevelCost, although no life was
        // removed in this test.
        Assert.Equal(Limit - LevelCost, Manager.GetStaminaCount());
    }

    [Fact]
    public void AGrantWithoutMinutesUsesTheDesignDuration()
    {
        Manager.AddUnlimited();

        Assert.Equal(Now.AddMinutes(120).Ticks, Manager.GetUnlimitedStaminaTicks());
    }

    [Fact]
    public void TheLevelRefundNeverPassesTheLimit()
    {
        SetLives(4);

        Items.AddPerCostStamina();

        Assert.Equal(Limit, Lives);
    }

    /// <summary>
    /// Ticks that DateTime cannot hold: beyond its last value or negative. Building a DateTime from
    /// them would throw.
    /// </summary>
    public static TheoryData<long> NotATime => new() { long.MaxValue, -5, DateTime.MaxValue.Ticks + 1 };

    [Theory]
    [MemberData(nameof(NotATime))]
    public void ARecoveryStartThatIsNotATimeRestartsTheRecoveryWithoutThrowing(long stored)
    {
        SetLives(2);
        Manager.SetStaminaTicks(stored);

        Manager.CheckUpdateStamina();
        Assert.Equal(Now.Ticks, Manager.GetStaminaTicks());
        // The bad value is stored again before each call, because the call before has already
        // replaced it with the present time.
        Manager.SetStaminaTicks(stored);
        Assert.Equal("30:00", Manager.GetNextStaminaTime(Limit, Period));
        Manager.SetStaminaTicks(stored);
        Assert.Equal(30 * 60 * 3, Manager.GetTotalRemainingSec());
        Assert.Equal(2, Lives);
    }

    [Theory]
    [InlineData(double.MaxValue, 0L)]
    [InlineData(60.0, long.MaxValue)]
    [InlineData(1e15, 0L)]
    public void HugeGrantsAndEndsSaturateAtTheLastTime(double minutes, long storedEnd)
    {
        Manager.SetUnlimitedStaminaTicks(storedEnd);

        // 1e15 minutes come to more ticks than a long can hold, and the stored end may already lie
        // past the last DateTime. The second grant then adds to an end that is at the maximum,
        // which must not wrap round.
        Manager.AddUnlimited(minutes);
        Manager.AddUnlimited(minutes);

        Assert.Equal(DateTime.MaxValue.Ticks, Manager.GetUnlimitedStaminaTicks());
        Assert.True(Manager.HaveUnlimitedStamina());
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(-30.0)]
    public void AGrantOfNoTimeChangesNothing(double minutes)
    {
        // A running grant is needed to see a change: adding -30 would cancel these 30 minutes
        // exactly. NaN is tried as well because comparisons such as "not above zero" are false for
        // it.
        Manager.AddUnlimited(30);

        Manager.AddUnlimited(minutes);

        Assert.Equal(Now.AddMinutes(30).Ticks, Manager.GetUnlimitedStaminaTicks());
    }
}
