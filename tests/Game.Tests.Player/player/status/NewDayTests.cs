/*
 * Checks what a change of calendar day, or a long enough wait, does to the player's saved status:
 * login streaks, daily counters, ticket refills and the weekly events. The tests put values into
 * Manager, move the test clock Now, call the update method under test and read the values back.
 * Nothing advances the clock here except an assignment to Now, so elapsed time in a test is exact.
 * Restart is used where a value must come back from the save file rather than from memory. The
 * chick ticket tests also need a current scene, which EnterScene sets up first.
 */
using TarvexFramework;
using Vantoria.Foundation;
using Vantoria.Player;
using Vantoria.Shell;
using static Vantoria.Player.QV_UserStatus;

namespace Vantoria.Game.Tests.Player.Status;

public sealed class NewDayTests : RulesTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the count starts at zero
    /// without a reset.
    /// </summary>
    private int _ticketEvents;

    private void OnTicket(UpdateTicketEvent e) => _ticketEvents++;

    /// <summary>
    /// Days are compared by calendar date, not by hours passed. In the first row two minutes cross
    /// midnight, so the streak goes from 3 to 4, while thirteen hours within one date change
    /// nothing. A gap of three days restarts the streak at 1 but still adds a day to the total. A
    /// latest login in the future is left alone, and tick 0 (year 1) behaves like a long gap.
    /// </summary>
    public static TheoryData<string, string, int, int, bool> Logins => new()
    {
        // latest login, this login, streak and total afterwards (from 3 and 10), login time stored
        { "2026-03-13 23:59", "2026-03-14 00:01", 4, 11, true },
        { "2026-03-14 08:00", "2026-03-14 21:00", 3, 10, false },
        { "2026-03-11 12:00", "2026-03-14 09:00", 1, 11, true },
        { "2026-03-15 12:00", "2026-03-14 09:00", 3, 10, false },
        { "0001-01-01 00:00", "2026-03-14 09:00", 1, 11, true },
    };

    [Theory]
    [MemberData(nameof(Logins))]
    public void LoginsCountConsecutiveAndTotalDays(string last, string current, int streak, int total, bool stored)
    {
        Manager.SetConsecutiveLogin(3);
        Manager.SetAccumulateLogin(10);
        long lastTicks = DateTime.Parse(last, System.Globalization.CultureInfo.InvariantCulture).Ticks;
        // Stored after the streak and total so that all three are in place before CheckLogin reads
        // them; it compares this time with Now.
        Manager.SetLastLoginTime(lastTicks);
        Now = DateTime.Parse(current, System.Globalization.CultureInfo.InvariantCulture);

        Manager.CheckLogin();

        Assert.Equal(streak, Manager.GetConsecutiveLogin());
        Assert.Equal(total, Manager.GetAccumulateLogin());
        // When the login is not counted, the old time must stay, even where it lies ahead of Now.
        Assert.Equal(stored ? Now.Ticks : lastTicks, Manager.GetLastLoginTime());
    }

    [Fact]
    public void ALoginTimeThatIsNotATimeCountsAsNoLogin()
    {
        // DateTime accepts no negative ticks, so turning this value into a date unchecked would
        // throw. The streak of 8 has to fall to 1 and the bad time has to be replaced by Now.
        Manager.SetLastLoginTime(long.MinValue);
        Manager.SetConsecutiveLogin(8);

        Manager.CheckLogin();

        Assert.Equal(1, Manager.GetConsecutiveLogin());
        Assert.Equal(Now.Ticks, Manager.GetLastLoginTime());
    }

    /// <summary>
    /// Rows use a starting value that differs from the expected one, so a slot that is not touched
    /// fails the test. The rows at the end work the other way: a timer of -1 goes back to 0, but a
    /// timer holding a real value, such as 500 or 700, survives the new day.
    /// </summary>
    public static TheoryData<StatusType, long, long> ResetSlots => new()
    {
        // slot, value before the new day, value after
        { StatusType.FailTimeToday, 12, 0 },
        { StatusType.FailPackageTimer, -1, 0 },
        { StatusType.AdFreeHammerTime, 4, 0 },
        { StatusType.AdFreePackageTime, 4, 0 },
        { StatusType.AdFreeStaminaTime, 4, 0 },
        { StatusType.AdCoinShopTime, 4, 0 },
        { StatusType.AdInterTime, 4, 0 },
        { StatusType.StarterPackPopup, 4, 0 },
        { StatusType.TotalFreeSkinAdSeen, 4, 0 },
        { StatusType.TotalPlusFiveAdSeen, 4, 0 },
        { StatusType.TotalMapAdSeen, 4, 0 },
        { StatusType.FeedbackTimesDaily, 4, 0 },
        { StatusType.FreeStaminaCount, 4, 0 },
        { StatusType.SkinUses, 4, 0 },
        { StatusType.FreeClawMachineUsed, 4, 0 },
        { StatusType.ClawMachinePopup, 4, 0 },
        { StatusType.TotalSessionToday, 4, 0 },
        { StatusType.ChristmasTicket, 0, 2 },
        { StatusType.SunflowerTicket, 0, 3 },
        { StatusType.ChristmasAdTicket, 0, 1 },
        { StatusType.ChristmasPurchasedTicket, 2, 0 },
        { StatusType.WeeklyCardStatus, 1, 0 },
        { StatusType.WeeklyCardStatus2, 1, 0 },
        { StatusType.DoubleCoinStatus, 1, 0 },
        { StatusType.ChristmasTreeStatus, 1, 0 },
        { StatusType.PurchaseCountToday, 3, 0 },
        { StatusType.LastPackSaleId, 6, -1 },
        { StatusType.LastPackSaleTick, 99, 0 },
        { StatusType.HotPackTick, -1, 0 },
        { StatusType.CountDownTick, -1, 0 },
        { StatusType.FacebookConnectTime, 2, 0 },
        { StatusType.HeartNotificationTime, 2, 0 },
        { StatusType.CoinShopTotalCount, 2, 0 },
        { StatusType.FreeCoinShopCount, 2, 0 },
        { StatusType.ShopCoinShopCount, 2, 0 },
        { StatusType.FreeCoinTimeTick, 2, 0 },
        { StatusType.ShopCoinTimeTick, 2, 0 },
        { StatusType.TotalIAPValue, 0, 150 },
        { StatusType.ConsecutiveLogin, 0, 1 },
        { StatusType.AccumulateLogin, 0, 1 },
        // kept
        { StatusType.HotPackTick, 500, 500 },
        { StatusType.FailPackageTimer, 700, 700 },
        { StatusType.NextHotPack, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(ResetSlots))]
    public void TheNewDayResetsTheDailySlotsAndItReachesTheFile(StatusType slot, long before, long after)
    {
        // These three slots are the input for the TotalIAPValue row: with IAPMax at 100 and
        // TotalIAP at 3, the new day must turn its 0 into 150.
        Manager.SetStatus(StatusType.IAPMax, 100);
        Manager.SetStatus(StatusType.TotalIAP, 3);
        Manager.SetStatus(StatusType.TotalIAPValue, 0);
        // Written after the fixed values above, so the row's own value wins if it names one of
        // those slots.
        Manager.SetStatus(slot, before);
        Manager.AddChristmasGiftList(4);
        Now = Now.AddDays(1);

        // IsANewDay has to be asked before UpdateCurrentDay, which records the date and makes the
        // answer false from then on.
        Assert.True(Manager.IsANewDay());
        Manager.UpdateCurrentDay();
        Manager.UpdateStatusHistory();

        Assert.Equal(after, Manager.GetStatus(slot));
        Assert.Empty(Manager.GetChristmasGiftList());
        Assert.False(Manager.IsANewDay());
        // The first round of checks reads memory; after the restart the same values have to come
        // from the file.
        Restart();
        // An app start counts itself in today's sessions.
        Assert.Equal(slot == StatusType.TotalSessionToday ? after + 1 : after, Manager.GetStatus(slot));
        Assert.Empty(Manager.GetChristmasGiftList());
        Assert.Equal(Now.Ticks, Manager.GetUpdateTicks());
    }

    /// <summary>
    /// Ten failures is the inclusive limit: 12 and 10 each add a day to the row of bad days, while
    /// 9 sets a row of 4 back to 0. The day's failures must be judged before they are cleared, as
    /// the same call does both.
    /// </summary>
    [Theory]
    [InlineData(12, 1, 2)]
    [InlineData(10, 0, 1)]
    [InlineData(9, 4, 0)]
    public void DaysWithTenFailedLevelsCountInARow(long failedToday, long daysBefore, long daysAfter)
    {
        Manager.SetFailTimeToday(failedToday);
        Manager.SetFailALotCount(daysBefore);

        Manager.UpdateStatusHistory();

        Assert.Equal(daysAfter, Manager.GetFailALotCount());
        Assert.Equal(0, Manager.GetFailTimeToday());
    }

    [Fact]
    public void TheSameDayOfTheMonthInAnotherMonthIsANewDay()
    {
        Manager.UpdateCurrentDay();
        Assert.False(Manager.IsANewDay());

        // AddMonths keeps the day number where the next month has it, so a check that compared
        // only the day of the month would miss this change.
        Now = Now.AddMonths(1);

        Assert.True(Manager.IsANewDay());
    }

    /// <summary>
    /// The last two rows guard the addition itself. In 32 bits, 1 + int.MaxValue wraps to a
    /// negative number and would be clamped to 0 instead of 3, and -1 + int.MinValue wraps to a
    /// large positive one and would give 3 instead of 0.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 3)]
    [InlineData(2, -5, 0)]
    [InlineData(1, 1, 2)]
    [InlineData(1, int.MaxValue, 3)]
    [InlineData(-1, int.MinValue, 0)]
    public void SunflowerTicketsStayWithinZeroToThreeAndEveryChangeIsAnnounced(int held, int value, int expected)
    {
        // Listening starts before the setter runs, so the single event expected covers both calls;
        // a setter that also announced its change would make it two.
        VantoEventManager.Instance.AddListener<UpdateTicketEvent>(OnTicket);
        Manager.SetSunflowerTicket(held);

        Manager.TryAddSunflowerTicket(value);

        Assert.Equal(expected, Manager.GetSunflowerTicket());
        Assert.Equal(1, _ticketEvents);
    }

    [Fact]
    public void SpendingAChristmasTicketStampsTheSpend()
    {
        Manager.SetChristmasTicket(2);

        // A negative amount is a spend, and it is the spend that must write the Christmas tick.
        Manager.TryAddChristmasTicket(-1);

        Assert.Equal(1, Manager.GetChristmasTicket());
        Assert.Equal(Now.Ticks, Manager.GetChristmasTick());
    }

    /// <summary>
    /// Makes a scene of the given type the current one. The type is set before the host steps, so
    /// the step already sees it. A second call takes over from the first, although the earlier
    /// scene object is not removed here.
    /// </summary>
    private void EnterScene(ESceneType type)
    {
        new SceneObject("Scene").AddComponent<QV_KestroScene>().SceneType = type;
        Host.Step();
    }

    [Fact]
    public void ChickTicketsRefillOnTheLoadingScreenAfterEightHours()
    {
        EnterScene(ESceneType.GameLoading);
        Manager.SetChickTicket(0);
        Manager.SetChickProgress(7);
        var start = Now;

        // With no tickets and no wait running, the first check starts the wait: it stores the
        // present time and clears the progress of 7.
        Manager.CheckChickTicketRefresh();
        Assert.Equal(start.Ticks, Manager.GetChickTick());
        Assert.Equal(0, Manager.GetChickProgress());

        // Exactly eight hours is still too early; the refill needs more than that, which the extra
        // second below provides.
        Now = start.AddHours(8);
        Manager.CheckChickTicketRefresh();
        Assert.Equal(0, Manager.GetChickTicket());

        Now = start.AddHours(8).AddSeconds(1);
        Manager.CheckChickTicketRefresh();
        Assert.Equal(3, Manager.GetChickTicket());
        // A tick of 0 means that no wait is running, so the refill has to clear it or the next
        // wait would count from the old start.
        Assert.Equal(0, Manager.GetChickTick());
    }

    [Fact]
    public void ChickTicketsDoNotRefillInAnotherScene()
    {
        EnterScene(ESceneType.GameLoading);
        Manager.SetChickTicket(0);
        Manager.CheckChickTicketRefresh();
        EnterScene(ESceneType.GameMainMenu);

        // Nine hours would be enough for a refill, so only the scene type can be holding it back.
        // The start of the wait must stay stored as well.
        Now = Now.AddHours(9);
        Manager.CheckChickTicketRefresh();

        Assert.Equal(0, Manager.GetChickTicket());
        Assert.Equal(Start.Ticks, Manager.GetChickTick());
    }

    [Fact]
    public void TicketsBackEndTheChickWait()
    {
        EnterScene(ESceneType.GameLoading);
        Manager.SetChickTicket(0);
        Manager.CheckChickTicketRefresh();
        // One ticket is enough to end the wait. The next check clears the tick and leaves the
        // count at 1 instead of filling it up to 3.
        Manager.TryAddChickTicket(1);

        Manager.CheckChickTicketRefresh();

        Assert.Equal(0, Manager.GetChickTick());
        Assert.Equal(1, Manager.GetChickTicket());
    }

    /// <summary>
    /// The stored event time of the weekly tests; the Tuesday that follows it is 17 March.
    /// </summary>
    private static readonly DateTime Wednesday = new(2026, 3, 11, 10, 0, 0);

    /// <summary>
    /// Gives the slots values that differ from those after a restart of the events (0 for progress
    /// and totals, 3 for tickets), so either outcome is visible.
    /// </summary>
    private static void SetWeeklyProgress()
    {
        Manager.SetLastEventTick(Wednesday.Ticks);
        Manager.SetSunflowerProgress(40);
        Manager.SetTotalSunflower(900);
        Manager.SetSunflowerTicket(1);
        Manager.SetChickProgress(6);
        Manager.SetChickTicket(0);
    }

    /// <summary>
    /// From Wednesday 11 March the restart falls due on Tuesday the 17th, between 09:00 and 11:00.
    /// A call on the 24th restarts too, since that Tuesday has long passed.
    /// </summary>
    [Theory]
    [InlineData("2026-03-17 11:00", true)]
    [InlineData("2026-03-17 09:00", false)]
    [InlineData("2026-03-16 23:00", false)]
    [InlineData("2026-03-24 09:00", true)]
    public void TheWeeklyEventsRestartOnceTheNextTuesdayHasPassed(string call, bool restarts)
    {
        SetWeeklyProgress();
        var at = DateTime.Parse(call, System.Globalization.CultureInfo.InvariantCulture);

        Manager.UpdateEvent(at);

        Assert.Equal(restarts ? 0 : 40, Manager.GetSunflowerProgress());
        Assert.Equal(restarts ? 0 : 900, Manager.GetTotalSunflower());
        Assert.Equal(restarts ? 3 : 1, Manager.GetSunflowerTicket());
        Assert.Equal(restarts ? 3 : 0, Manager.GetChickTicket());
        Assert.Equal(restarts ? 0 : 6, Manager.GetChickProgress());
        // The time of the call is stored whether or not the events restarted.
        Assert.Equal(at.Ticks, Manager.GetLastEventTick());
    }

    [Fact]
    public void AnAppStartInTheMiddleOfTheCycleKeepsItsProgress()
    {
        SetWeeklyProgress();
        Restart();
        // A Friday, before the next Tuesday. The first update moves the stored time to this day,
        // and the second, after another restart, must not take that for a new cycle.
        Now = new DateTime(2026, 3, 13, 8, 0, 0);

        Manager.UpdateEvent(UnbiasedTime.Instance.Now());
        Restart();
        Manager.UpdateEvent(UnbiasedTime.Instance.Now());

        Assert.Equal(40, Manager.GetSunflowerProgress());
        Assert.Equal(900, Manager.GetTotalSunflower());
        Assert.Equal(6, Manager.GetChickProgress());
    }

    [Fact]
    public void TheFirstEventUpdateOfANewPlayerStartsTheEvents()
    {
        // With no earlier update stored, the call counts as a start and hands out the full three
        // tickets of both kinds.
        Manager.UpdateEvent(Now);

        Assert.Equal(3, Manager.GetSunflowerTicket());
        Assert.Equal(3, Manager.GetChickTicket());
        Assert.Equal(Now.Ticks, Manager.GetLastEventTick());
    }

    /// <summary>
    /// Neither value fits the range of DateTime. Unlike a player with nothing stored, one with a
    /// damaged time keeps the progress, and the time is replaced by Now so that the next update can
    /// compare again.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(-1L)]
    public void AnEventUpdateTimeThatIsNotATimeKeepsTheProgress(long stored)
    {
        SetWeeklyProgress();
        Manager.SetLastEventTick(stored);

        Manager.UpdateEvent(Now);

        Assert.Equal(40, Manager.GetSunflowerProgress());
        Assert.Equal(Now.Ticks, Manager.GetLastEventTick());
    }
}
