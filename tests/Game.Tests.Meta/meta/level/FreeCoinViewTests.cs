/*
 * Covers the free-coins popup, where watching adverts earns coins and, on some rewards, a gift
 * box. Two counters steer it: the Normal count with its time stamp decides the cool-down, and the
 * Total count decides which reward is next and how full the progress bar is. Tests set these
 * before opening the popup, then raise the advert's success or failure event by hand. After a
 * success the reward popups must be closed before the counts are checked.
 */
using Orvix.Tavrel.Monetization;
using Vantoria.Foundation;
using Vantoria.Meta;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Level;

public sealed class FreeCoinViewTests : LevelPopupTest
{
    private QV_UIFreeCoinView OpenPopup()
    {
        var view = Load<QV_UIFreeCoinView>("TQ_FreeCoinView");
        view.Show();
        Wait();
        return view;
    }

    private static void CloseRewardPopups()
    {
        foreach (var popup in Open<QV_UICommonPopup>())
            popup.Close();
    }

    [Theory]
    // adverts watched today, seconds since the last -> watch button shown
    [InlineData(0, -1, true)]
    [InlineData(2, 100, false)]
    [InlineData(2, 600, true)]
    public void TheWatchButtonShowsOnceTheCoolDownAfterTheLastAdvertHasPassed(int watched, int secondsAgo, bool watch)
    {
        // The count and time stamp are set before opening. With -1 no stamp is written, as for a
        // player who has watched nothing.
        Manager.SetAdShopCount(watched, AdShop.Normal);
        if (secondsAgo >= 0)
            Manager.SetAdShopCountDownTick(SystemClock.LocalNow.AddSeconds(-secondsAgo).Ticks, AdShop.Normal);

        var view = OpenPopup();

        Assert.Equal(watch, view.WatchButton!.SceneObject.ActiveSelf);
        Assert.Equal(!watch, view.grayButton!.ActiveSelf);
        Assert.Equal(FreeCoins.ToString(), view.FreeGet!.Value);
        // 100 seconds after the last advert, 08:20 is left, which is 500 seconds and makes the
        // cool-down 600. At exactly 600 the button is back.
        if (!watch)
            Assert.Equal("08:20", view.countDownText!.Value);
    }

    [Fact]
    public void AfterTheDaysAllowanceTheCoolDownRunsToMidnightShowingMinutesAndSecondsOnly()
    {
        // Five adverts use up the day's allowance. With the last one just watched, the ordinary
        // cool-down would show 10:00, so 30:00 proves that the wait runs to midnight.
        Manager.SetAdShopCount(5, AdShop.Normal);
        Manager.SetAdShopCountDownTick(SystemClock.LocalNow.Ticks, AdShop.Normal);

        var view = OpenPopup();

        // 09:30 now: 14 h 30 min to midnight, shown as minutes and seconds.
        Assert.Equal((long)(SystemClock.LocalNow.Date.AddDays(1) - SystemClock.LocalNow).TotalSeconds, view.GetCD());
        Assert.Equal("30:00", view.countDownText!.Value);
    }

    [Theory]
    // the reward of the day -> coins, extra items
    [InlineData(1, FreeCoins, 0, 0)]
    [InlineData(2, FreeCoins, 1, 0)]
    [InlineData(5, FreeCoins, 0, 1)]
    [InlineData(6, FreeCoins, 0, 0)]
    public void EachRewardPaysTheCoinsAndTheSecondAndFifthOpenTheirBox(int reward, int coins, int hammers, int rockets)
    {
        AdvertsReady(EPlacement.FreeCoins);
        // Sets the total one below the reward under test, so that the next advert is that reward.
        // The Normal count stays at 0 and no cool-down stands in the way, which is why it ends at
        // 1 in each case.
        Manager.SetAdShopCount(reward - 1, AdShop.Total);
        var view = OpenPopup();

        view.WatchAd();
        Bus.Raise(new GRewardedVideoSuccessEvent());
        Wait(1f);
        // The first wait brings up the reward popups, and the second lets the view finish its work
        // once they are closed.
        CloseRewardPopups();
        Wait(1f);

        Assert.Equal(coins, Coins);
        Assert.Equal(hammers, Count(401));
        Assert.Equal(rockets, Count(501));
        Assert.Equal(reward, Manager.GetAdShopCount(AdShop.Total));
        Assert.Equal(1, Manager.GetAdShopCount(AdShop.Normal));
        // Each reward fills a fifth of the bar, and the fifth fills it: reward 2 gives 0.4, while
        // 6 is capped at 1.
        Assert.Equal(Math.Min(reward, 5) * 0.2f, view.FreeCoinWatchAd!.progressBar!.FillAmount, 3);
    }

    [Fact]
    public void WithoutAnAdvertNothingIsPaidOrCountedAndThePopupStays()
    {
        var view = OpenPopup();

        view.WatchAd();

        Assert.Single(Open<QV_UITipView>());
        Assert.Equal(0, Coins);
        Assert.True(view.IsOpen);
    }

    [Fact]
    public void AFailedAdvertClosesThePopup()
    {
        AdvertsReady(EPlacement.FreeCoins);
        var view = OpenPopup();

        view.WatchAd();
        Bus.Raise(new GRewardedVideoFailedEvent());
        Wait();

        Assert.Empty(Open<QV_UIFreeCoinView>());
    }

    [Theory]
    [InlineData(2, 0, 1)]
    [InlineData(5, 3, 1)]
    [InlineData(2, 2, 0)]
    public void AGiftBoxNotYetReachedOpensItsPreview(int box, int watched, int previews)
    {
        Manager.SetAdShopCount(watched, AdShop.Total);
        Manager.SetAdShopCount(watched, AdShop.Normal);
        var view = OpenPopup();

        view.FreeCoinWatchAd!.OnGiftClick(box);

        var opened = Open<QV_UIFreeCoinPrize>();
        // A box opens its preview only while adverts are still missing. Box 5 after 3 adverts has
        // 2 to go; box 2 after 2 has none, so nothing opens.
        Assert.Equal(previews, opened.Count);
        if (previews == 1)
        {
            Assert.Equal($"Watch the ad <color=#ff0000>{box - watched}</color> more times to get Rewards", opened[0].describeText!.Value);
            Assert.Equal(box == 2 ? 1 : 2, opened[0].grid!.ChildCount);
        }
    }

    [Fact]
    public void TheGiftBoxSampleIsTheFirstBoxTappedInTheFreeCoinsPopupWithItsRewardsAndItsWatchButton()
    {
        Assert.Null(PopupSamples.Open(QV_UIFreeCoinWatchAd.PrizeViewName));
        Wait();

        var prize = Assert.Single(Open<QV_UIFreeCoinPrize>());
        Assert.Single(Open<QV_UIFreeCoinView>());
        Assert.Equal(QV_UIFreeCoinWatchAd.LowerGift, prize.currentIndex);
        Assert.Equal(1, prize.grid!.ChildCount);
        // Matches the number inside the colour tag: no advert has been watched, so the first box
        // is 2 away.
        Assert.Contains(">2<", prize.describeText!.Value);
        Assert.NotNull(prize.OnWatchAd);

        // No advert was made ready, so the watch button must end in the no-advert tip. That shows
        // the prize popup is wired to the free-coins popup behind it.
        prize.OnWatchClick();
        Wait();

        Assert.Equal(LevelPopupHelp.NoAdvertText, Assert.Single(Open<QV_UITipView>()).message!.Value);
    }
}
