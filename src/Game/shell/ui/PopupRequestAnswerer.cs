namespace Vantoria.Shell;

/// <summary>
/// Answers the shared popup requests (messages, reward lists, the reward view, the shop, yes/no questions) while it is
/// enabled. The one kept across loads with the popup manager answers only in scenes whose root does not
/// answer them itself (roots with common popups do), so the colouring scenes get their messages too.
/// One common popup is reused while it is up; each message starts its own wait.
/// </summary>
public sealed class PopupRequestAnswerer : Behaviour
{
    public const string CommonPopupName = "TQ_CommonPopUpView";
    public const string RewardViewName = "TQ_RewardView";
    public const string ShopViewName = TQ_UIShopPanel.TemplateName;
    public const string ConfirmationName = "QV_Confirmation";

    /// <summary>Leave the requests to a current scene root with common popups.</summary>
    public bool OnlyForPlainScenes = true;

    private readonly HeldPanel _commonPopup = new(CommonPopupName);
    private bool _warnedNoShop;

    /// <summary>True while the held common popup is up (shown, or still closing).</summary>
    public bool HaveMessage() => _commonPopup.Current is not null;

    private BusSubscriptions? _subscriptions;

    /// <summary>The popup requests it answers while it is enabled.</summary>
    private BusSubscriptions Subscriptions => _subscriptions ??= new BusSubscriptions()
        .On<ShowMessageEvent>(OnShowMessage)
        .On<ShowRewardEvent>(OnShowReward)
        .On<ShowRewardViewEvent>(OnShowRewardView)
        .On<ShowDiamondEvent>(OnShowDiamond)
        .On<ShowConfirmationEvent>(OnShowConfirmation);

    protected override void OnEnable()
    {
        Subscriptions.Subscribe();
    }

    protected override void OnDisable()
    {
        Subscriptions.Unsubscribe();
    }

    private bool LeftToScene => OnlyForPlainScenes && QV_KestroScene.GetCurrentSceneWithCommonPopups() is not null;

    /// <summary>The common popup to fill: the held one while it is up (one closing opens again), else a new one.</summary>
    private QV_UICommonPopup? CommonPopup() => _commonPopup.Get()?.GetComponent<QV_UICommonPopup>();

    private void OnShowMessage(ShowMessageEvent e)
    {
        if (!LeftToScene)
            CommonPopup()?.ShowText(e.message, e.extra);
    }

    private void OnShowReward(ShowRewardEvent e)
    {
        if (!LeftToScene)
            CommonPopup()?.ShowReward(e.ItemIds, e.ItemCounts, 0);
    }

    private void OnShowRewardView(ShowRewardViewEvent e)
    {
        if (LeftToScene)
            return;
        var view = QV_UIManager.Instance?.LoadPanel<QV_UIRewardView>(RewardViewName);
        if (view is null)
            return;
        view.Setup(e.rewardList, e.claimText, e.closeAction);
        view.Show();
    }

    /// <summary>A yes/no question in every scene: no scene root answers it.</summary>
    private void OnShowConfirmation(ShowConfirmationEvent e)
    {
        var confirmation = QV_UIManager.Instance?.LoadPanel<QV_UIConfirmation>(ConfirmationName);
        if (confirmation is null)
        {
            Log.Warning($"[PopupRequestAnswerer] no \"{ConfirmationName}\" to ask the question");
            return;
        }
        confirmation.SetupInformation(e.info, e.yesCallback, e.type);
        confirmation.CommonPopupShow();
    }

    private void OnShowDiamond(ShowDiamondEvent e)
    {
        if (LeftToScene)
            return;
        if (TQ_UIShopPanel.ShowAsPopup() is not null)
            return;
        if (!_warnedNoShop)
            Log.Warning($"[PopupRequestAnswerer] no \"{ShopViewName}\" to open for the shop request");
        _warnedNoShop = true;
    }
}
