/*
 * Covers the coin shop popup: its list and layout, its advert and cool-down, buying, and the
 * messages that close it. Most tests open the shop through OpenShop after preparing adverts,
 * counters or the clock, then act on its cells or raise bus messages by hand in place of the
 * advert and other popups. Outcomes are read from coins, stored advert counters, recorded messages
 * and a recording analytics installed for every test. The last test turns to the double-coin
 * popup, which sends the player to this shop.
 */
using Orvix.Tavrel.Analytics;
using Orvix.Tavrel.Monetization;
using TarvexFramework;
using Vantoria.Foundation;
using Vantoria.Game.Tests.Monetisation.Analytics;
using Vantoria.Meta;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Offers;

/// <summary>The coin shop on six coin packages and the four shop packs, on the pinned clock (14 March 2026, 09:30).</summary>
public sealed class CoinShopTests : OfferTest
{
    private QV_UIDiamondView OpenShop()
    {
        var view = Load<QV_UIDiamondView>(QV_UIDiamondView.TemplateName);
        view.CommonPopupShow();
        Wait();
        return view;
    }

    private readonly RecordingAnalytics _analytics;

    /// <summary>
    /// Installed before a test opens the shop, so the report sent on showing is caught as well.
    /// </summary>
    public CoinShopTests() => _analytics = RecordingAnalytics.Install();

    private List<string> Reported(string name) =>
        _analytics.EventNames.Select(e => e.ToString()).Where(e => e == name).ToList();

    private static void CloseRewardPopups()
    {
        foreach (var popup in Open<QV_UICommonPopup>())
            popup.Close();
    }

    [Fact]
    public void TheShopListsFourPacksAndSixCoinPackagesAtTheirFallbackPrices()
    {
        var view = OpenShop();

        // Passing true includes inactive children, so hidden cells would be counted too.
        var packs = view.packGrid!.GetComponentsInChildren<QV_UIPackCell>(true);
        var coins = view.grid!.GetComponentsInChildren<QV_UIDiamondCell>(true);
        Assert.Equal(["$2.99", "$6.99", "$12.99", "$24.99"], packs.Select(p => p.priceLabel!.Value));
        Assert.Equal(CoinPackages.Select(p => "$" + p.Price.ToString(System.Globalization.CultureInfo.InvariantCulture)), coins.Select(c => c.Price!.Value));
        Assert.Equal(CoinPackages.Select(p => p.Coins.ToString()), coins.Select(c => c.DiamondDesc!.Value));
        Assert.Equal(QV_KestroIAPController.Prefix + QV_KestroIAPController.DiamondIds[3], coins[3].purchaseId);
        Assert.All(packs, p => Assert.False(p.bCanUpdate));
        // The close and advert buttons, then one buy button per pack and per coin package.
        Assert.Equal(2 + 4 + 6, view.buttons.Count);
    }

    /// <summary>
    /// The advert cell adds 150 to the height (2370 against 2220) and leaves the grid's top padding
    /// at 1520.
    /// </summary>
    [Theory]
    // advert ready -> the advert cell, content height
    [InlineData(false, false, 2220)]
    [InlineData(true, true, 2370)]
    public void TheContentMakesRoomForTheAdvertCellOnlyWhenAnAdvertIsOffered(bool ready, bool advertCell, int height)
    {
        // The advert has to be ready before the shop opens, as the cell is looked for straight
        // after opening.
        if (ready)
            AdvertsReady(EPlacement.FreeShopCoin);

        var view = OpenShop();

        Assert.Equal(advertCell, view.AdShopObj!.ActiveSelf);
        Assert.Equal(height, view.content!.SizeDelta.Y);
        Assert.Equal(1520, view.grid!.GetComponent<GridLayoutGroup>()!.Padding.Top);
        if (advertCell)
            Assert.Equal(FreeCoins.ToString(), view.AdShopCount!.Value);
    }

    /// <summary>
    /// Three packs need the same padding as four. The last case is 400 taller than the first (2620
    /// against 2220) and differs in having a coin value of 7 instead of 6.
    /// </summary>
    [Theory]
    [InlineData(4, 6, false, 1520, 2220)]
    [InlineData(4, 6, true, 1520, 2370)]
    [InlineData(3, 7, false, 1520, 2620)]
    public void TheGridsPaddingAndTheContentsHeightFollowThePackAndCoinRows(int packs, int coinRows, bool advert, int padding, int height)
    {
        Assert.Equal(padding, QV_UIDiamondView.GridTopPadding(packs));
        Assert.Equal(height, QV_UIDiamondView.ContentHeight(packs, coinRows, advert));
    }

    [Fact]
    public void ScrolledToItsEndTheShopShowsItsLastRowWholeAndItsCloseButtonInsideTheScreen()
    {
        var view = OpenShop();
        var scroll = view.content!.Parent!.SceneObject.GetComponent<ScrollRect>()!;
        var viewport = ((RectTransform)view.content.Parent).GetWorldCorners();

        // A vertical position of 0 is the bottom of the list in a ScrollRect; the wait lets the
        // layout follow before corners are measured.
        scroll.VerticalNormalizedPosition = 0;
        Wait();

        var last = view.grid!.GetComponentsInChildren<QV_UIDiamondCell>(true).Last().SceneObject.EnsureRectTransform().GetWorldCorners();
        // Half a unit of tolerance absorbs rounding in the layout. The close button is held to a
        // margin of 10 inside a 1080 by 1920 screen.
        Assert.True(last.Min(c => c.Y) >= viewport.Min(c => c.Y) - 0.5f, $"the last row ends at {last.Min(c => c.Y)}, the list at {viewport.Min(c => c.Y)}");
        Assert.True(last.Max(c => c.Y) <= viewport.Max(c => c.Y) + 0.5f);
        var close = view.Transform.Find("Panel/CloseButton")!.SceneObject.EnsureRectTransform().GetWorldCorners();
        Assert.True(close.Max(c => c.X) <= 1080 - 10, $"the close button reaches {close.Max(c => c.X)}");
        Assert.True(close.Max(c => c.Y) <= 1920 - 10, $"the close button reaches {close.Max(c => c.Y)}");
    }

    /// <summary>
    /// The limit itself is excluded: 2100 / 1000 = 2.1 stays put, while 2.11 moves.
    /// </summary>
    [Theory]
    [InlineData(1000, 2100, false)]
    [InlineData(1000, 2110, true)]
    [InlineData(1080, 1920, false)]
    public void OnlyAScreenTallerThanTwoPointOneMovesTheBackground(float width, float height, bool moves) =>
        Assert.Equal(moves, QV_UIDiamondView.MovesBackground(width, height));

    /// <summary>
    /// GetCD gives the full length counted from the last advert, not the time left: it is the same
    /// gap after 100 seconds as after the whole gap. With the day's allowance used an hour ago, at
    /// 08:30, it runs to midnight: 14 h 30 min plus that hour, 55800 seconds.
    /// </summary>
    [Theory]
    // shop adverts today, seconds since the last (-1: none) -> an advert allowed, cool-down seconds
    [InlineData(5, -1, true, -1)]
    [InlineData(1, 100, false, ShopAdvertGap)]
    [InlineData(1, ShopAdvertGap, true, ShopAdvertGap)]
    [InlineData(ShopAdvertsADay, 3600, false, 14 * 3600 + 30 * 60 + 3600)]
    public void TheShopsAdvertCoolsDownBetweenAdvertsAndAfterTheDaysAllowanceUntilMidnight(int watched, int secondsAgo, bool allowed, long coolDown)
    {
        Manager.SetAdShopCount(watched, AdShop.Shop);
        // A negative value leaves the last-advert time unset, as for a player who has watched
        // none.
        if (secondsAgo >= 0)
            Manager.SetAdShopCountDownTick(SystemClock.LocalNow.AddSeconds(-secondsAgo).Ticks, AdShop.Shop);
        var view = OpenShop();

        // A cool-down of -1 in the data means that GetCD isn't checked for that case.
        Assert.Equal(allowed, view.CheckAdShop());
        if (coolDown >= 0)
            Assert.Equal(coolDown, view.GetCD());
    }

    [Fact]
    public void OnTheLastDayOfAMonthTheCoolDownRunsToTheFirstOfTheNext()
    {
        // The next midnight lies in another month, so adding one to the day number would give 31 +
        // 1, which is no date. From 23:00 the wait is 3600 seconds, and one second before midnight
        // it still holds.
        Now = new DateTime(2026, 3, 31, 23, 0, 0);
        Manager.SetAdShopCount(ShopAdvertsADay, AdShop.Shop);
        Manager.SetAdShopCountDownTick(SystemClock.LocalNow.Ticks, AdShop.Shop);
        var view = OpenShop();

        Assert.False(view.CheckAdShop());
        Assert.Equal(3600, view.GetCD());
        Now = new DateTime(2026, 3, 31, 23, 59, 59);
        Assert.False(view.CheckAdShop());
    }

    /// <summary>
    /// Package 5 carries unlimited lives, so its notice comes between the reward and the closing
    /// message; package 0 goes straight from one to the other.
    /// </summary>
    [Theory]
    // coin package -> messages in order
    [InlineData(0, new[] { "ShowRewardEvent", "DiamondViewPostCloseEvent" })]
    [InlineData(5, new[] { "ShowRewardEvent", "ShowMessageEvent", "DiamondViewPostCloseEvent" })]
    public void ABoughtCoinPackageShowsItsRewardThenTheUnlimitedNoticeWhenItHasOneThenCloses(int package, string[] order)
    {
        var bought = StoreSells();
        var view = OpenShop();
        var heard = RecordOrder(typeof(ShowRewardEvent), typeof(ShowMessageEvent), typeof(DiamondViewPostCloseEvent));
        var rewards = Record<ShowRewardEvent>();
        var notices = Record<ShowMessageEvent>();

        view.grid!.GetComponentsInChildren<QV_UIDiamondCell>(true)[package].Purchase();
        Wait(1f);

        Assert.Equal([QV_KestroIAPController.Prefix + QV_KestroIAPController.DiamondIds[package]], bought);
        Assert.Equal(CoinPackages[package].Coins, Coins);
        Assert.Equal(order, heard);
        Assert.Equal([CoinPackages[package].Coins], rewards.Single().ItemCounts);
        // This passes on an empty list, as for package 0; the order check above is what proves
        // whether a notice came.
        Assert.All(notices, n => Assert.Equal(QV_UIDiamondView.UnlimitedNotice, n.message));
        Assert.Equal(package == 5, Manager.HaveUnlimitedStamina());
        Assert.False(view.IsOpen);
    }

    /// <summary>
    /// Two seconds counts as a quick exit and six doesn't. A click on a purchase is enough to
    /// prevent the report, whether or not the store has answered.
    /// </summary>
    [Theory]
    // seconds open, a purchase clicked -> quick exit reported
    [InlineData(2, false, true)]
    [InlineData(2, true, false)]
    [InlineData(6, false, false)]
    public void AShopLeftWithinFiveSecondsIsReportedOnlyWhenNothingWasClicked(int seconds, bool clicked, bool reported)
    {
        var view = OpenShop();
        if (clicked)
            view.grid!.GetComponentsInChildren<QV_UIDiamondCell>(true)[0].Purchase();
        // Moves the clock without running frames, so the time open is exactly the case's number.
        Now = Now.AddSeconds(seconds);

        view.Close();

        Assert.Equal(reported ? 1 : 0, Reported("CM_ShopErrorExit").Count);
        Assert.Single(Reported("CM_ShopShow"));
        // Closing puts the shop's source back to mainLevel, ready for the next opening.
        Assert.Equal(QV_UserStatusManager.DiamondStatus.mainLevel, QV_UserStatusManager.currentDiamondStatus);
    }

    [Fact]
    public void TheShopsOwnAdvertPaysThroughTheWidgetCountsAShopAdvertAndCloses()
    {
        AdvertsReady(EPlacement.FreeShopCoin);
        var view = OpenShop();

        view.WatchAdShop();
        // Stands for the advert having been watched to its end; the shop started it, so the shop
        // pays and counts it.
        Bus.Raise(new GRewardedVideoSuccessEvent());
        Wait(1f);
        // The reward popup has to be dismissed before the second wait, in which the shop closes
        // itself.
        CloseRewardPopups();
        Wait(1f);

        Assert.Equal(FreeCoins, Coins);
        Assert.Equal(1, Manager.GetAdShopCount(AdShop.Shop));
        Assert.Equal(1, Manager.GetAdShopCount(AdShop.Total));
        // Exact ticks can be compared because the pinned clock stands still during the waits.
        Assert.Equal(SystemClock.LocalNow.Ticks, Manager.GetAdShopCountDownTick(AdShop.Shop));
        Assert.False(view.IsOpen);
    }

    [Fact]
    public void AFreeCoinAdvertOfAnotherViewNeitherPaysNorCountsNorClosesTheShop()
    {
        var view = OpenShop();

        // The shop started no advert of its own, so this message belongs to another view and must
        // leave coins, counters and the shop unchanged.
        Bus.Raise(new FreeCoinEvent());
        Wait(1f);

        Assert.Equal(0, Coins);
        Assert.Equal(0, Manager.GetAdShopCount(AdShop.Shop));
        Assert.Equal(0, Manager.GetAdShopCountDownTick(AdShop.Shop));
        Assert.False(view.FreeCoinWatchAd!.SceneObject.ActiveSelf);
        Assert.True(view.IsOpen);
    }

    [Fact]
    public void WithoutAnAdvertTheShopShowsTheTipAndCountsNothing()
    {
        // No advert was made ready, so the request ends in a tip and the day's count stays at 0.
        var view = OpenShop();

        view.WatchAdShop();

        Assert.Single(Open<QV_UITipView>());
        Assert.True(view.IsOpen);
        Assert.Equal(0, Manager.GetAdShopCount(AdShop.Shop));
    }

    [Theory]
    [InlineData(typeof(CloseUnlimitedViewEvent))]
    [InlineData(typeof(FinishNoAdsPurchaseEvent))]
    public void APackGrantOrTheNoAdsGrantClosesTheShop(Type message)
    {
        var view = OpenShop();

        // The message types are created by reflection, so one added to the cases needs a
        // parameterless constructor and must derive from VantoGameEvent.
        Bus.Raise((VantoGameEvent)Activator.CreateInstance(message)!);
        Wait();

        Assert.False(view.IsOpen);
    }

    [Fact]
    public void TheDoubleCoinPopupCountsTheDaysAsksForTheShopAndClosesAfterIt()
    {
        QV_GameLevelManager.Instance.EventLeftDays = 2;
        var asked = Record<ShowDiamondEvent>();
        var view = Load<QV_UIDoubleCoinView>("QV_DoubleCoinView");
        view.Show();
        Wait();

        view.ShowDetail();
        // Raised in place of a real shop closing; the double-coin popup takes it as its own signal
        // to close.
        Bus.Raise(new DiamondViewPostCloseEvent());
        Wait();

        Assert.Equal("2 Days Left", view.timeLeft!.Value);
        Assert.False(Assert.Single(asked).bForce);
        Assert.Equal(QV_UserStatusManager.DiamondStatus.shopDetail, QV_UserStatusManager.currentDiamondStatus);
        Assert.False(view.IsOpen);
    }
}
