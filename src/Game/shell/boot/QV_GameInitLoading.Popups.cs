using System.Collections;

namespace Vantoria.Shell;

// The boot scene's answers to the bus while it is up: the popup requests, input blocking and the
// open-popup count its back key consults, purchases finishing, and the level starts asked for here.
public sealed partial class QV_GameInitLoading
{
    public const string CommonPopupName = PopupRequestAnswerer.CommonPopupName;
    public const string RewardViewName = PopupRequestAnswerer.RewardViewName;
    public const string ShopViewName = PopupRequestAnswerer.ShopViewName;
    public const string FeedbackViewName = "QV_FeedbackView";
    public const string UnlimitedViewName = "QV_UnlimitedView";
    public const string BattleItemViewName = "TQ_BattleItemPurchaseView";
    public const string StartLevelViewName = "TQ_StartLevelView";
    public const string RestoreLifeViewName = "TQ_RestoreLifeView";
    public const string FinishAllLevelViewName = "QV_FinishAllLevelView";
    public const string UnlimitedLifeNotice = "Unlimited_Life_Notice";

    /// <summary>Open popups (input blocks count too); never below 0.</summary>
    public int popupLayerCount;

    /// <summary>A level start waits for the lives popup to close.</summary>
    public bool bPendingStart;

    /// <summary>A purchase is being completed (set by the purchase layer).</summary>
    public bool bDealingIAPs;

    /// <summary>The player refused the lives popup's advert offer in the boot scene.</summary>
    public bool bRefuseRestoreByAd;

    private readonly HeldPanel _commonPopupView = new(CommonPopupName);
    private readonly InputShield _blockInputView = new();

    /// <summary>True while no popup is open.</summary>
    public bool HaveNoPopups() => popupLayerCount < 1;

    /// <summary>The common popup while it is up, else a newly loaded one, which is then held.</summary>
    public SceneObject? CommonPopupView => _commonPopupView.Get();

    /// <summary>The input shield while it is up, else a newly loaded one, which is then held.</summary>
    public SceneObject? BlockInputView => _blockInputView.GetOrLoad();

    /// <summary>True while the held common popup is up.</summary>
    public override bool HaveMessage() => _commonPopupView.Current is not null;

    /// <summary>A panel from "UI/Menu/" through the popup manager; it arrives inactive.</summary>
    public SceneObject? LoadPanel(string name) => QV_UIManager.Instance?.LoadPanel(name);

    private BusSubscriptions? _subscriptions;

    /// <summary>The popup requests and purchase news the boot scene answers while it is enabled.</summary>
    private BusSubscriptions Subscriptions => _subscriptions ??= new BusSubscriptions()
        .On<ShowRewardEvent>(OnShowReward)
        .On<BlockUserInput>(OnBlockUserInput)
        .On<ShowDiamondEvent>(OnShowDiamond)
        .On<RestoreLifePostCloseEvent>(OnRestoreLifePostClose)
        .On<ShowMessageEvent>(OnShowMessage)
        .On<ShowFeedbackEvent>(OnShowFeedback)
        .On<DiamondPurchaseSucceedEvent>(OnDiamondPurchaseSucceed)
        .On<FinishNoAdsPurchaseEvent>(OnFinishNoAdsPurchase)
        .On<UpdatePopupLayerCount>(OnUpdatePopupLayerCount)
        .On<ShowRewardViewEvent>(OnShowRewardView)
        .On<ShowUnlimitedViewEvent>(OnShowUnlimitedView)
        .On<CloseUnlimitedViewEvent>(OnCloseUnlimitedView)
        .On<BattleItemViewShowEvent>(OnBattleItemViewShow)
        .On<StartLevelViewShowEvent>(OnStartLevelViewShow);

    private void AddListeners()
    {
        Subscriptions.Subscribe();
    }

    private void RemoveListeners()
    {
        Subscriptions.Unsubscribe();
    }

    private QV_UICommonPopup? CommonPopup() => CommonPopupView?.GetComponent<QV_UICommonPopup>();

    private void OnShowReward(ShowRewardEvent e) => CommonPopup()?.ShowReward(e.ItemIds, e.ItemCounts, 0);

    private void OnBlockUserInput(BlockUserInput e) => _blockInputView.OnBlockUserInput(e);

    private void OnShowDiamond(ShowDiamondEvent e) => ShowDiamondView();

    private void OnRestoreLifePostClose(RestoreLifePostCloseEvent e)
    {
        if (bPendingStart)
            TryStartLevel();
        bPendingStart = false;
    }

    private void OnShowMessage(ShowMessageEvent e) => CommonPopup()?.ShowText(e.message, e.extra);

    private void OnShowFeedback(ShowFeedbackEvent e) => QV_UIManager.Instance?.ShowPanel(FeedbackViewName);

    private void OnDiamondPurchaseSucceed(DiamondPurchaseSucceedEvent e)
    {
        if (bDealingIAPs)
            StartRoutine(crProcessDelayDiamonds(e.bUnlimited, e.purchasePrice));
    }

    private void OnFinishNoAdsPurchase(FinishNoAdsPurchaseEvent e) => bDealingIAPs = false;

    private void OnUpdatePopupLayerCount(UpdatePopupLayerCount e) => popupLayerCount = Math.Max(0, popupLayerCount + e.changeValue);

    private void OnShowRewardView(ShowRewardViewEvent e)
    {
        var view = LoadPanel(RewardViewName)?.GetComponent<QV_UIRewardView>();
        if (view is null)
            return;
        view.Setup(e.rewardList, e.claimText, e.closeAction);
        view.Show();
    }

    private void OnShowUnlimitedView(ShowUnlimitedViewEvent e)
    {
        var view = LoadPanel(UnlimitedViewName)?.GetComponent<QV_UIUnlimitedView>();
        if (view is null)
            return;
        view.Setup(e.hours);
        view.Show();
    }

    private void OnCloseUnlimitedView(CloseUnlimitedViewEvent e) => bDealingIAPs = false;

    private void OnBattleItemViewShow(BattleItemViewShowEvent e)
    {
        var view = LoadPanel(BattleItemViewName)?.GetComponent<QV_UIBattleItemView>();
        if (view is null)
            return;
        view.UpdateInformation(e.itemId);
        view.Show();
    }

    private void OnStartLevelViewShow(StartLevelViewShowEvent e) => OnStartLevel();

    /// <summary>
    /// A delayed purchase display: the coins bought, then (with unlimited lives) their notice, each
    /// once the message before it has gone; then the purchase is over.
    /// </summary>
    public IEnumerator crProcessDelayDiamonds(bool bWithUnlimitedLife, int price)
    {
        var bus = VantoEventManager.Instance;
        bus.Raise(new ShowRewardEvent(QV_UserItemManager.diamondId, price));
        while (CurrentSceneWithCommonPopups is { } root && root.HaveMessage())
            yield return null;
        if (bWithUnlimitedLife)
        {
            bus.Raise(new ShowMessageEvent(UnlimitedLifeNotice));
            while (CurrentSceneWithCommonPopups is { } root && root.HaveMessage())
                yield return null;
        }
        bDealingIAPs = false;
    }

    /// <summary>Opens the coin shop on its recharge tab, with its close button.</summary>
    public void ShowDiamondView() => TQ_UIShopPanel.ShowAsPopup();

    /// <summary>
    /// A level start asked for here: past the last level the finished-all popup; otherwise the start
    /// popup, or, short of lives, the lives popup (and the start waits for it to close).
    /// </summary>
    public void OnStartLevel()
    {
        var status = QV_UserStatusManager.Instance;
        if (status.GetClearedLevel() >= QV_GameLevelManager.Instance.GetLevelCount())
        {
            QV_UIManager.Instance?.ShowPanel(FinishAllLevelViewName);
            return;
        }
        if (TryStartLevel())
            return;
        bPendingStart = true;
        ShowRestoreLifeView(true);
    }

    /// <summary>Opens the start popup when the lives allow a level (or unlimited lives run); false otherwise.</summary>
    public bool TryStartLevel()
    {
        int lives = QV_UserItemManager.Instance.GetCount(QV_UserItemManager.staminaId);
        int needed = QV_GameValueManager.Instance.GetValue(QV_GameValueManager.ValueID.StaminaCostPerLevel).Value;
        if (lives < needed && !QV_UserStatusManager.Instance.HaveUnlimitedStamina())
            return false;
        var view = LoadPanel(StartLevelViewName)?.GetComponent<QV_UIStartLevelView>();
        if (view is null)
            return true;
        view.Setup(() =>
        {
            loadingTheme?.SetThemeTrigger("Hide");
            loadingTheme = null;
            OnLoadingGameScene();
        }, null);
        view.Show();
        return true;
    }

    /// <summary>The lives popup, with the advert option unless the player refused it here already.</summary>
    public void ShowRestoreLifeView(bool bAds)
    {
        AnalyticsUtility.AvClickIcon(AnalyticsData.EInteractionIcon.MainLife);
        var view = LoadPanel(RestoreLifeViewName)?.GetComponent<QV_UIRestoreLifeView>();
        if (view is null)
            return;
        view.CommonPopupShow();
        view.Setup(bAds && !bRefuseRestoreByAd);
        view.SetLocation(bAds ? "login_play" : "login_page");
    }

    /// <summary>Remembers the next level as the last visited one and switches to the level scene.</summary>
    public void OnLoadingGameScene()
    {
        var status = QV_UserStatusManager.Instance;
        status.SetLastVisitedLevel(status.GetClearedLevel() + 1);
        QV_UILoadLevelManager.LoadLevel();
    }
}
