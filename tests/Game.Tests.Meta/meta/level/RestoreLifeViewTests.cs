/*
 * Checks the popup that sells lives: what it shows for a given number of lives, what a refill
 * costs, and how it closes. Lives and coins are set before the popup opens, because its button,
 * text and timer are chosen then. A refill is bought directly or, when coins are short, after the
 * shop has closed. A listener for RestoreLifePostCloseEvent tells a finished refill from a popup
 * that was merely dismissed.
 */
using Vantoria.Meta;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Level;

public sealed class RestoreLifeViewTests : LevelPopupTest
{
    /// <summary>
    /// The popup is shown before it is set up, and the wait lets its opening finish before the test
    /// presses anything.
    /// </summary>
    private QV_UIRestoreLifeView OpenPopup()
    {
        var view = Load<QV_UIRestoreLifeView>("TQ_RestoreLifeView");
        view.CommonPopupShow();
        view.Setup(false);
        Wait();
        return view;
    }

    [Theory]
    // lives, unlimited -> buy button, lives text, timer shown
    [InlineData(Limit, false, false, "Full", false)]
    [InlineData(5, false, true, "5", true)]
    [InlineData(4, false, true, "4", true)]
    [InlineData(0, true, false, "Full", false)]
    public void TheButtonTheCountAndTheTimerFollowTheLives(int lives, bool unlimited, bool buy, string text, bool timer)
    {
        // Unlimited lives count as full even with none in stock, which is the last row's case.
        if (unlimited)
            Manager.AddUnlimited(60);
        SetItem(QV_UserItemManager.staminaId, lives);

        var view = OpenPopup();

        Assert.Equal(buy, view.SingleButton!.ActiveSelf);
        Assert.Equal(text, view.Full!.Value);
        Assert.Equal(timer, view.nextTimeLabel!.SceneObject.ActiveSelf);
        // The group for full lives takes the place of the buy button, so exactly one of them
        // shows.
        Assert.Equal(!buy, view.GroupFull!.ActiveSelf);
        // The refill's caption shows only with its button.
        var caption = view.GetComponentsInChildren<Text>(true).Single(t => t.Value == "Refill all lives");
        Assert.Equal(buy, caption.SceneObject.ActiveInHierarchy);
        if (timer)
            Assert.Matches(@"^\d\d:\d\d$", view.nextTimeLabel.Value);
    }

    [Fact]
    public void TheFullTestAndTheTimerFollowTheLivesLimitNotAFixedFour()
    {
        // With a limit of 6, five lives are not full: the refill is offered and the timer counts in the game's 20-minute periods.
        SetItem(QV_UserItemManager.staminaId, 5);
        SetItem(QV_UserItemManager.diamondId, RefillPrice);
        // Starts a period at the current time; moving the clock on by 5 minutes then leaves 15 of
        // its 20.
        Manager.ResetTicks(QV_UserStatus.StatusType.StaminaTicksUTC);
        Now = Now.AddMinutes(5);

        var view = OpenPopup();

        Assert.False(view.IsFull);
        Assert.Equal("15:00", view.nextTimeLabel!.Value);
        // The coins match the refill price exactly, so even one missing life can be bought for the
        // full price.
        view.PurchaseLife();
        Assert.Equal(Limit, Lives);
    }

    [Fact]
    public void ARefillAddsTheLimitLessTheLivesForTheRefillPriceOnce()
    {
        SetItem(QV_UserItemManager.staminaId, 2);
        // The 5 spare coins must be all that is left, which shows that the price was taken once
        // and in full.
        SetItem(QV_UserItemManager.diamondId, RefillPrice + 5);
        var closes = Record<RestoreLifePostCloseEvent>();
        var view = OpenPopup();

        view.PurchaseLife();
        Wait();

        Assert.Equal(Limit, Lives);
        Assert.Equal(5, Coins);
        Assert.Equal(1, Manager.GetTotalStaminaPurchaseTime());
        // The purchase must leave no trigger behind that a later item change could be put down to.
        Assert.Null(Items.itemTriggerEvent);
        Assert.Single(closes);
    }

    [Fact]
    public void TooFewCoinsOpenTheShopAndClosingItWithEnoughCoinsRefillsWithoutASecondTap()
    {
        SetItem(QV_UserItemManager.staminaId, 1);
        SetItem(QV_UserItemManager.diamondId, 10);
        var view = OpenPopup();

        view.PurchaseLife();
        // Nothing is added while the coins are short; the shop opens over the popup first.
        Assert.Equal(1, Lives);
        var shop = Assert.Single(Open<TQ_UIShopPanel>());
        // Exactly the price is put in, so the balance ends at 0 once closing the shop has
        // completed the refill.
        SetItem(QV_UserItemManager.diamondId, RefillPrice);
        shop.Close();
        Wait();

        Assert.Equal(Limit, Lives);
        Assert.Equal(0, Coins);
        Assert.Empty(Open<QV_UIRestoreLifeView>());
    }

    [Fact]
    public void FullLivesAreToldAndNothingIsCharged()
    {
        // Lives are left at their starting count, which the popup must treat as full and refuse to
        // sell.
        SetItem(QV_UserItemManager.diamondId, 500);
        var messages = Record<ShowMessageEvent>();
        var view = OpenPopup();

        view.PurchaseLife();

        Assert.Equal("Heart_Full_Des", Assert.Single(messages).message);
        Assert.Equal(500, Coins);
    }

    [Fact]
    public void ClosingByTheCloseButtonAnnouncesNoClose()
    {
        var closes = Record<RestoreLifePostCloseEvent>();
        var view = OpenPopup();

        // The in-level settings continue a waiting retry on this event, so a popup dismissed by
        // its button must not raise it.
        view.ManualClose();
        Wait();

        Assert.Empty(closes);
        Assert.Empty(Open<QV_UIRestoreLifeView>());
    }

    [Fact]
    public void WithoutAnAdvertTheLifeButtonShowsTheNoAdvertTip()
    {
        SetItem(QV_UserItemManager.staminaId, 2);
        var view = OpenPopup();
        Assert.False(view.adGroup!.ActiveSelf);

        // The advert group is hidden, so the method is called directly; it must show the tip and
        // leave the lives alone.
        view.WatchAd();

        Assert.Single(Open<QV_UITipView>());
        Assert.Equal(2, Lives);
    }
}
