/*
 * Checks the time-limited and paid offers kept in the player's status: hot packs, the fail
 * package, the weekend sale, subscription bonuses, free coins and double coins. Several of the
 * questions asked here also change state, for example by closing an offer that has run out, so the
 * tests call them first and read the stored slots afterwards. Boundary times are set against Now
 * or Start, and a restart shows that a change was saved.
 */
using System.Text.Json.Nodes;
using Vantoria.Player;
using static Vantoria.Player.QV_UserStatus;

namespace Vantoria.Game.Tests.Player.Status;

public sealed class OffersTests : PlayerTest
{
    /// <summary>
    /// The stored tick is the moment the offer ends. 0 means no countdown is running and the pack
    /// is on offer, -1 means it has run out. The end moment itself still counts as open; one second
    /// later the answer is no and the slot turns to -1.
    /// </summary>
    public static TheoryData<long, bool, long> HotPacks => new()
    {
        // stored tick, offered, tick afterwards
        { 0, true, 0 },
        { -1, false, -1 },
        { Start.AddHours(1).Ticks, true, Start.AddHours(1).Ticks },
        { Start.Ticks, true, Start.Ticks },
        { Start.AddSeconds(-1).Ticks, false, -1 },
    };

    [Theory]
    [MemberData(nameof(HotPacks))]
    public void TheHotPackIsOfferedUntilItsHourRunsOut(long tick, bool offered, long after)
    {
        Manager.SetHotPackTick(tick);

        // Has to come before the slot is read, because the question itself writes the -1 for an
        // expired pack.
        Assert.Equal(offered, Manager.IsInHotPackTime());
        Assert.Equal(after, Manager.GetHotPackTick());
    }

    [Fact]
    public void AHotPackThatRanOutComesBackTheNextDay()
    {
        Manager.SetHotPackTick(Now.AddSeconds(-1).Ticks);
        Assert.False(Manager.IsInHotPackTime());
        Assert.Equal(-1, Manager.GetHotPackTick());

        // The new day turns the -1 back into 0, which counts as on offer again.
        Manager.UpdateStatusHistory();

        Assert.True(Manager.IsInHotPackTime());
    }

    /// <summary>
    /// 3 is the highest pack, so a stored 6 is answered as 3 while 2 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(6, 3)]
    [InlineData(2, 2)]
    public void TheNextHotPackIsAtMostTheLast(int next, int expected)
    {
        Manager.SetNextHotPack(next);
        Assert.Equal(expected, Manager.FindNextValidPack());
    }

    /// <summary>
    /// Three bad days open the package by themselves. With two, today has to supply the third by
    /// reaching ten failures, so 10 opens it and 9 does not; with one, even 30 failures are not
    /// enough. The spending limit of 200 is inclusive.
    /// </summary>
    [Theory]
    [InlineData(150, 2, 10, true)]
    [InlineData(150, 2, 9, false)]
    [InlineData(150, 3, 0, true)]
    [InlineData(150, 1, 30, false)]
    [InlineData(200, 3, 0, true)]
    [InlineData(201, 3, 10, false)]
    public void TheFailPackageOpensForSmallSpendersAfterDaysOfFailures(long iapMax, long failDays, long failedToday, bool opens)
    {
        Manager.SetIAPMax(iapMax);
        Manager.SetFailALotCount(failDays);
        Manager.SetFailTimeToday(failedToday);

        Assert.Equal(opens, Manager.FailPackageValid());
        // Opening stamps the timer with the present time; a refusal must leave it at 0.
        Assert.Equal(opens ? Now.Ticks : 0, Manager.GetFailPackageTimer());
    }

    [Theory]
    [InlineData(23 * 3600 + 59 * 60, true)]
    [InlineData(24 * 3600, true)]
    [InlineData(24 * 3600 + 1, false)]
    public void AnOpenFailPackageLasts24Hours(int secondsLater, bool valid)
    {
        Manager.SetFailALotCount(3);
        Manager.SetFailTimeToday(12);
        // The first call opens the package and starts its 24 hours at Start; the call after the
        // clock moves only checks them.
        Assert.True(Manager.FailPackageValid());

        Now = Now.AddSeconds(secondsLater);

        Assert.Equal(valid, Manager.FailPackageValid());
        // Once the time is over, the check closes the package with -1 and clears both failure
        // counts, so old failures cannot open it again.
        Assert.Equal(valid ? Start.Ticks : -1, Manager.GetFailPackageTimer());
        Assert.Equal(valid ? 3 : 0, Manager.GetFailALotCount());
        Assert.Equal(valid ? 12 : 0, Manager.GetFailTimeToday());
    }

    [Fact]
    public void FailuresAreNotCountedWhileThePackageIsClosedForTheDay()
    {
        Manager.IncreaseFailTime();
        Assert.Equal(1, Manager.GetFailTimeToday());
        // Two things must hold for the final 0: the reset drops the failure already counted, and
        // the next one is ignored. If either did not, the count would be 1 or more.
        Manager.ResetPackageTimer();

        Manager.IncreaseFailTime();

        Assert.Equal(0, Manager.GetFailTimeToday());
    }

    /// <summary>
    /// Exactly five days (7200 minutes) is enough, an hour less is not. The negative row puts the
    /// last sale an hour into the future, which must not allow a purchase.
    /// </summary>
    [Theory]
    [InlineData(5 * 24 * 60, true)]
    [InlineData(5 * 24 * 60 - 60, false)]
    [InlineData(-60, false)]
    public void TheWeekEndSaleReturnsFiveDaysAfterTheLastOne(int minutesSinceLast, bool canBuy)
    {
        Manager.SetLastWeekEndSaleTick(Now.AddMinutes(-minutesSinceLast).Ticks);

        Assert.Equal(canBuy, Manager.CanPurchaseWeekEndSale());
    }

    [Fact]
    public void EachSubscriptionPeriodEarnsOneBonus()
    {
        Manager.SetStatus(StatusType.WeeklyCardStatus, 2);
        long week = Now.Date.Ticks;

        Assert.True(Manager.UpdateSubscriptionInfo(week));
        // The same period asked twice earns nothing the second time, so the bonus count below is 2
        // and not 3.
        Assert.False(Manager.UpdateSubscriptionInfo(week));
        Assert.Equal(0, Manager.GetStatus(StatusType.WeeklyCardStatus));
        Assert.True(Manager.UpdateSubscriptionInfo(week + TimeSpan.FromDays(7).Ticks));

        Assert.Equal(2, Manager.GetSubscriptionInstantBonusTime());
        Assert.False(Manager.UpdateSubscriptionInfo(long.MinValue));
        // These extremes guard the comparison of the two ticks: long.MaxValue minus long.MinValue
        // wraps to -1, so a test on their difference would take the later period for an earlier
        // one.
        Manager.SetLastSubscriptionTick(long.MinValue);
        Assert.True(Manager.UpdateSubscriptionInfo(long.MaxValue));
    }

    /// <summary>
    /// Total and Shop share a countdown slot but count separately. The end marker and a number
    /// outside the enum fall back to the slots of Shop.
    /// </summary>
    [Theory]
    [InlineData(AdShop.Total, StatusType.ShopCoinTimeTick, StatusType.CoinShopTotalCount)]
    [InlineData(AdShop.Normal, StatusType.FreeCoinTimeTick, StatusType.FreeCoinShopCount)]
    [InlineData(AdShop.Shop, StatusType.ShopCoinTimeTick, StatusType.ShopCoinShopCount)]
    [InlineData(AdShop.end, StatusType.ShopCoinTimeTick, StatusType.ShopCoinShopCount)]
    [InlineData((AdShop)9, StatusType.ShopCoinTimeTick, StatusType.ShopCoinShopCount)]
    public void EachFreeCoinKindHasItsSlots(AdShop kind, StatusType countdown, StatusType counter)
    {
        // A copy is needed, as the comparison below would otherwise set the live list against
        // itself.
        var before = Manager.UserSave!.Status.ToList();

        Manager.SetAdShopCount(3, kind);
        Manager.SetAdShopCountDownTick(44, kind);

        Assert.Equal(3, Manager.GetAdShopCount(kind));
        Assert.Equal(44, Manager.GetAdShopCountDownTick(kind));
        // Compares slot by slot to show that nothing else was written. UpdateTicks is left out
        // because a status change stamps it too.
        var changed = Enumerable.Range(0, before.Count).Where(i => before[i] != Manager.UserSave.Status[i] && i != (int)StatusType.UpdateTicks);
        Assert.Equal(new[] { (int)countdown, (int)counter }.Order(), changed);
    }

    [Fact]
    public void ThePaidTotalIsSavedWithItsChange()
    {
        Manager.SetTotalPayAmount(4.99);

        Restart();

        Assert.Equal(4.99, Manager.GetTotalPayAmount());
    }

    [Fact]
    public void DoubleCoinOffersAreKeptOncePerId()
    {
        Manager.PurchasedDoubleCoin(3);
        Manager.PurchasedDoubleCoin(3);
        Assert.Equal(new[] { 3 }, Manager.GetAllDoubleCoin());
        Assert.False(Manager.HavePurchasedDoubleCoin(0));
        Assert.True(Manager.HavePurchasedDoubleCoin(3));

        // One bad element refuses the whole list, so the 1 in front of it must not be stored
        // either.
        Assert.False(Manager.SetAllDoubleCoin(new JsonNode?[] { 1, "x" }));
        Assert.Equal(new[] { 3 }, Manager.GetAllDoubleCoin());
        // A good list replaces the old one instead of adding to it: 3 is gone afterwards, and the
        // set still counts as complete.
        Assert.True(Manager.SetAllDoubleCoin(new JsonNode?[] { 1, 2, 4, 5, 6, 7 }));
        Assert.True(Manager.HaveAllDoubleCoin());

        Restart();
        Assert.Equal(new[] { 1, 2, 4, 5, 6, 7 }, Manager.GetAllDoubleCoin());
    }

    [Fact]
    public void TheSocialLoginRewardIsMarkedGivenInTheFileAtOnce()
    {
        Assert.Equal(0, Manager.GetFacebookReward());

        Manager.ProcessFacebookReward();

        // Read from the file before the restart, so a save made only at shutdown would not pass.
        Assert.Equal(1, ReadTag<List<long>>("UserStatus", "PlayerStatus_0")[(int)StatusType.FacebookRewardReceived]);
        Restart();
        Assert.Equal(1, Manager.GetFacebookReward());
    }
}
