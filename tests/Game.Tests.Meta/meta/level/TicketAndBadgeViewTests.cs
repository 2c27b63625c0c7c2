/*
 * Exercises the two popups that sell restore tickets and badges for coins. A purchase either takes
 * the price at once or, when coins are short, raises the shop request and waits for the shop's
 * closing message to try again. The badge popup also counts down to its next free try. Coins,
 * ticket counts and restart times are set through the base class and the manager, then read back
 * after the popup has acted.
 */
using Vantoria.Foundation;
using Vantoria.Meta;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Level;

public sealed class TicketAndBadgeViewTests : LevelPopupTest
{
    private static T Popup<T>() where T : QV_UIMoveAnimationView
    {
        var view = new SceneObject(typeof(T).Name, true).AddComponent<T>();
        view.Show();
        return view;
    }

    [Fact]
    public void ATicketCostsItsPriceOnceAndTheCloseIsAnnounced()
    {
        // The price is 100: 130 coins leave 30, and the ticket count goes from 1 to 2.
        SetItem(QV_UserItemManager.diamondId, 130);
        Manager.SetSunflowerTicket(1);
        var closes = Record<RestoreTicketPostCloseEvent>();
        var view = Popup<QV_UIRestoreTicketView>();

        view.PurchaseTicket();
        Wait();

        Assert.Equal(30, Coins);
        Assert.Equal(2, Manager.GetSunflowerTicket());
        Assert.Single(closes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TooFewCoinsOpenTheShopFromTheRightSourceAndAShopClosedWithEnoughBuys(bool badge)
    {
        SetItem(QV_UserItemManager.diamondId, 10);
        var shops = Record<ShowDiamondEvent>();
        QV_UIMoveAnimationView view = badge ? Popup<QV_UIRestoreBadgeView>() : Popup<QV_UIRestoreTicketView>();
        // Starting from no badges makes the 3 asserted at the end the amount one purchase gives.
        Manager.SetChickTicket(0);

        if (view is QV_UIRestoreBadgeView b)
            b.PurchaseTicket();
        else
            ((QV_UIRestoreTicketView)view).PurchaseTicket();
        Assert.False(Assert.Single(shops).bForce);
        Assert.Equal(badge ? QV_UserStatusManager.DiamondStatus.chick_buy_times : QV_UserStatusManager.DiamondStatus.sunflower_buy_times,
            QV_UserStatusManager.currentDiamondStatus);

        SetItem(QV_UserItemManager.diamondId, 100);
        // Raised by hand in place of a real shop closing. The popup hears it and buys without a
        // second click, so the 100 coins drop to 0.
        Bus.Raise(new DiamondViewPostCloseEvent());

        Assert.Equal(0, Coins);
        if (badge)
            Assert.Equal((3L, 0L), ((long)Manager.GetChickTicket(), Manager.GetChickTick()));
    }

    [Fact]
    public void ClosingByTheCloseButtonAnnouncesNothing()
    {
        var closes = Record<RestoreTicketPostCloseEvent>();
        var ticket = Popup<QV_UIRestoreTicketView>();
        var badge = Popup<QV_UIRestoreBadgeView>();

        ticket.ManualClose();
        badge.ManualClose();
        Wait();

        Assert.Empty(closes);
    }

    /// <summary>
    /// The wait is eight hours less the time passed: 1.25 hours ago leaves 6 h 45 min, while 8.5
    /// hours ago is past the end and shows zero, not a negative time.
    /// </summary>
    [Theory]
    // hours since the restart time -> shown wait
    [InlineData(8.5, "00h00m")]
    [InlineData(1.25, "06h45m")]
    public void TheBadgeTimerCountsToEightHoursAfterTheRestart(double hoursAgo, string shown)
    {
        Manager.SetChickTicket(0);
        Manager.SetChickTick(SystemClock.LocalNow.AddHours(-hoursAgo).Ticks);
        var view = Popup<QV_UIRestoreBadgeView>();
        view.timerText = new SceneObject("Timer", true).AddComponent<Text>();
        view.timerBG = new SceneObject("TimerBG", true);
        // The popup was already enabled without its timer fields, so it is switched off and on to
        // run its enabling again with them set.
        view.SceneObject.SetActive(false);
        view.SceneObject.SetActive(true);
        Host.Step();

        Assert.Contains(shown, view.timerText.Value);
        Assert.StartsWith("<color=#E19747FF>Next try in:</color>", view.timerText.Value);
    }

    [Fact]
    public void WithABadgeLeftTheTimerIsHidden()
    {
        Manager.SetChickTicket(1);
        var view = Popup<QV_UIRestoreBadgeView>();
        view.timerText = new SceneObject("Timer", true).AddComponent<Text>();
        view.timerBG = new SceneObject("TimerBG", true);
        view.SceneObject.SetActive(false);
        view.SceneObject.SetActive(true);
        Host.Step();

        Assert.False(view.timerBG.ActiveSelf);
        Assert.False(view.timerText.SceneObject.ActiveSelf);
    }
}
