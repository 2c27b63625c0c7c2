/*
 * Keeps the coin label in step with the stored item count: it is read on enable and again on each
 * ResourceUpdateEvent heard while enabled.
 */
namespace Vantoria.Shell;

/// <summary>The lobby's coin counter: the count in short form; a tap opens the coin shop.</summary>
public sealed class QV_UILoadingCoin : Behaviour
{
    public Text? diamond;

    private BusSubscriptions? _subscriptions;

    /// <summary>
    /// Built on first use and then kept, so enabling again reuses the same handler.
    /// </summary>
    private BusSubscriptions Subscriptions => _subscriptions ??= new BusSubscriptions().On<ResourceUpdateEvent>(_ => Refresh());

    protected override void OnEnable()
    {
        Subscriptions.Subscribe();
        // Events raised while the counter was disabled were not heard, so the count is read anew.
        Refresh();
    }

    protected override void OnDisable() => Subscriptions.Unsubscribe();

    protected override void OnDestroy() => Subscriptions.Unsubscribe();

    private void Refresh()
    {
        if (diamond is not null)
            diamond.Value = TQ_CommonUtility.NumberReduce(QV_UserItemManager.Instance.GetCount(QV_UserItemManager.diamondId));
    }

    public void OnClick()
    {
        AnalyticsUtility.AvClickIcon(AnalyticsData.EInteractionIcon.MainDiamond);
        QV_UserStatusManager.currentDiamondStatus = QV_UserStatusManager.DiamondStatus.buy_gems;
        QV_GameInitLoading.Instance?.ShowDiamondView();
    }
}
