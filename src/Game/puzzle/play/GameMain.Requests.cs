namespace Vantoria.Puzzle.Play;

/// <summary>The level scene's answers to the bus: input blocking and four popup requests.</summary>
public sealed partial class GameMain
{
    public const string ShopViewName = PopupRequestAnswerer.ShopViewName;
    public const string BattleItemViewName = "TQ_BattleItemPurchaseView";
    public const string CommonPopupName = PopupRequestAnswerer.CommonPopupName;

    private readonly InputShield _blockInputView = new();

    /// <summary>The input shield while it is up, else a newly loaded one (inactive), which is then held.</summary>
    public SceneObject? BlockInputView => _blockInputView.GetOrLoad();

    private BusSubscriptions? _subscriptions;

    /// <summary>The popup requests the level root answers while it is enabled.</summary>
    private BusSubscriptions Subscriptions => _subscriptions ??= new BusSubscriptions()
        .On<BlockUserInput>(OnBlockUserInput)
        .On<ShowDiamondEvent>(OnShowDiamond)
        .On<BattleItemViewShowEvent>(OnBattleItemViewShow)
        .On<ShowMessageEvent>(OnShowMessage)
        .On<ShowRewardEvent>(OnShowReward);

    private void AddListeners()
    {
        Subscriptions.Subscribe();
    }

    private void RemoveListeners()
    {
        Subscriptions.Unsubscribe();
    }

    private void OnBlockUserInput(BlockUserInput e) => _blockInputView.OnBlockUserInput(e);

    private void OnShowDiamond(ShowDiamondEvent e) => TQ_UIShopPanel.ShowAsPopup();

    private void OnBattleItemViewShow(BattleItemViewShowEvent e)
    {
        var view = QV_UIManager.Instance?.LoadPanel(BattleItemViewName)?.GetComponent<QV_UIBattleItemView>();
        if (view is null)
            return;
        view.UpdateInformation(e.itemId);
        view.Show();
    }

    private void OnShowMessage(ShowMessageEvent e) => ShowMessage(e.message, e.extra);

    private void OnShowReward(ShowRewardEvent e) => ShowRewardPopup(e.ItemIds, e.ItemCounts);

    /// <summary>A new common popup showing the message; none when it does not load.</summary>
    public QV_UICommonPopup? ShowMessage(string message, string? extra)
    {
        var popup = QV_UIManager.Instance?.LoadPanel(CommonPopupName)?.GetComponent<QV_UICommonPopup>();
        popup?.ShowText(message, extra);
        return popup;
    }

    /// <summary>A new common popup showing the reward list; none when it does not load.</summary>
    public QV_UICommonPopup? ShowRewardPopup(List<int> itemIds, List<int> itemCounts)
    {
        var popup = QV_UIManager.Instance?.LoadPanel(CommonPopupName)?.GetComponent<QV_UICommonPopup>();
        popup?.ShowReward(itemIds, itemCounts, 0);
        return popup;
    }

    public override void ShowRewards(List<int> items, List<int> counts, int tipIndex) => ShowRewardPopup(items, counts);
}
