/*
 * Tracks one visit to the coin shop from show to close. CommonPopupShow stamps the entry time and
 * the nothing-done flag, and CommonPopupClose hands both to ShopVisit.ReportClose. In between, bus
 * events drive the view: a paid or skipped advert answers the request that WatchAdShop stored in
 * _advert, and a coin purchase starts a routine that closes the shop once its messages are gone.
 * PostClose then announces that the shop has finished closing.
 */
using System.Collections;

namespace Vantoria.Meta;

// Showing and closing the coin shop, and what it does on the bus while it is open.
public partial class QV_UIDiamondView
{
    /// <summary>A shop closed sooner than this after showing, with nothing done in it, is reported as left at once.</summary>
    public const double QuickExitSeconds = ShopVisit.QuickExitSeconds;

    public const string UnlimitedNotice = "Unlimited_Life_Notice";

    public override void PostShow()
    {
        base.PostShow();
        if (packGrid is { Transform.ChildCount: > 0 } && packGrid.Transform.GetChild(0).SceneObject is { ActiveSelf: true } first)
            first.GetComponent<QV_UIPackCell>()?.ShowEffect(true);
    }

    public override void Close() => CommonPopupClose();

    /// <summary>Shows the shop; a close callback passed in is not kept.</summary>
    public override void CommonPopupShow(bool bNoFade = false, Callback? onClosed = null)
    {
        AnalyticsUtility.AvEnterShop();
        _enterShopTime = SystemClock.LocalNow;
        _bIsExceptionOpenShop = true;
        // Only none becomes shop here, and ReportClose turns only shop back into none, so another
        // weekly status passes through the visit unchanged.
        if (QV_UserStatusManager.currentWeeklyStatus == QV_UserStatusManager.WeeklyCardStatus.none)
            QV_UserStatusManager.currentWeeklyStatus = QV_UserStatusManager.WeeklyCardStatus.shop;
        base.CommonPopupShow(bNoFade, null);
    }

    public override void CommonPopupClose()
    {
        base.CommonPopupClose();
        ShopVisit.ReportClose(_enterShopTime, _bIsExceptionOpenShop);
    }

    /// <summary>After the close animation: the shop has finished closing.</summary>
    public override void PostClose()
    {
        DiamondViewPostClose();
        GoldViewPostClose();
        base.PostClose();
    }

    protected override BusSubscriptions Listen(BusSubscriptions on) => on
        .On<FreeCoinEvent>(OnFreeCoin)
        .On<FreeCoinSkipEvent>(OnFreeCoinSkip)
        .On<DiamondPurchaseSucceedEvent>(OnDiamondPurchaseSucceed)
        .On<CloseUnlimitedViewEvent>(OnCloseUnlimitedView)
        .On<FinishNoAdsPurchaseEvent>(OnFinishNoAdsPurchase)
        .On<ShopOperationEvent>(OnShopOperation);

    protected override void OnDestroy()
    {
        _advert?.Cancel();
        base.OnDestroy();
    }

    /// <summary>The shop's own paid advert only: the widget pays the coins and its gifts, then the shop counts it and closes.</summary>
    private void OnFreeCoin(FreeCoinEvent e)
    {
        if (!RewardedVideoWatch.Paid(_advert))
            return;
        var status = QV_UserStatusManager.Instance;
        WatchCount = (int)status.GetAdShopCount(AdShop.Total) + 1;
        // Stored before the widget runs, so the cool-down that AdvertOffered computes starts at
        // the payment, not at the end of the animation.
        status.SetAdShopCountDownTick(SystemClock.LocalNow.Ticks, AdShop.Shop);
        void Completed()
        {
            // The counts are saved before the alive test, so the advert still counts when the shop
            // is destroyed before the widget calls back.
            status.SetAdShopCount(status.GetAdShopCount(AdShop.Total) + 1, AdShop.Total);
            status.SetAdShopCount(status.GetAdShopCount(AdShop.Shop) + 1, AdShop.Shop);
            if (!EngineObject.IsAlive(this))
                return;
            ToggleButtonActive(true);
            if (IsOpen)
                CommonPopupClose();
        }
        if (!EngineObject.IsAlive(FreeCoinWatchAd))
        {
            Log.Warning("[QV_UIDiamondView] the shop has no free-coin widget; the coins are paid without it");
            QV_UserItemManager.Instance.AddItem(QV_UserItemManager.diamondId, LevelPopupHelp.GameValue(QV_GameValueManager.ValueID.FreeCoinRewardCount));
            VantoEventManager.Instance.Raise(new ResourceUpdateEvent());
            Completed();
            return;
        }
        var widget = FreeCoinWatchAd;
        widget.SceneObject.SetActive(true);
        widget.Register(WatchAdShop);
        // A local copy, because CheckAdShop overwrites WatchCount with the Shop count and could
        // run during the slide. With 4 adverts in the saved total the count is 5 and the widget
        // slides in first; with 5 it is 6 and AddLevel runs at once.
        int count = WatchCount;
        if (count > 5)
            widget.AddLevel(count, Completed, true);
        else
            widget.Transform.TweenLocalMoveY(0f, 0.5f).OnComplete(() => widget.AddLevel(count, Completed, true));
    }

    private void OnFreeCoinSkip(FreeCoinSkipEvent e)
    {
        if (RewardedVideoWatch.Skipped(_advert))
            ToggleButtonActive(true);
    }

    /// <summary>
    /// purchasePrice is passed on as the number of coins in the reward popup, not as a money
    /// amount.
    /// </summary>
    private void OnDiamondPurchaseSucceed(DiamondPurchaseSucceedEvent e) => StartRoutine(crPurchaseClose(e.bUnlimited, e.purchasePrice));

    private void OnCloseUnlimitedView(CloseUnlimitedViewEvent e) => CloseIfOpen();

    private void OnFinishNoAdsPurchase(FinishNoAdsPurchaseEvent e) => CloseIfOpen();

    /// <summary>
    /// The purchase buttons raise this event before they start a payment, so a press alone keeps a
    /// short visit from being reported as an error exit.
    /// </summary>
    private void OnShopOperation(ShopOperationEvent e) => _bIsExceptionOpenShop = false;

    /// <summary>
    /// CommonPopupClose reports a visit on each call, so the bus handlers come through this test
    /// and a late event reports nothing more.
    /// </summary>
    private void CloseIfOpen()
    {
        if (IsOpen)
            CommonPopupClose();
    }

    /// <summary>
    /// Without a current scene this is false, so the waits in crPurchaseClose end.
    /// </summary>
    private static bool MessagePending() => QV_KestroScene.GetCurrentSceneWithCommonPopups()?.HaveMessage() == true;

    /// <summary>The coins' reward popup, the unlimited-lives notice for a package with them, then the close.</summary>
    private IEnumerator crPurchaseClose(bool unlimited, int coins)
    {
        ToggleButtonActive(false);
        VantoEventManager.Instance.Raise(new ShowRewardEvent(QV_UserItemManager.diamondId, coins));
        // Gives the popup just asked for a frame to appear; a poll made at once could find no
        // message and close the shop too early.
        yield return null;
        while (MessagePending())
            yield return null;
        if (unlimited)
        {
            VantoEventManager.Instance.Raise(new ShowMessageEvent(UnlimitedNotice));
            yield return null;
            while (MessagePending())
                yield return null;
        }
        CloseIfOpen();
    }
}
