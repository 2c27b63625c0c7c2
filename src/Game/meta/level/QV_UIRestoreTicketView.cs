namespace Vantoria.Meta;

/// <summary>Buys one ticket of the sunflower levels for coins (the purchase and the close are <see cref="CoinRefillView"/>'s).</summary>
public class QV_UIRestoreTicketView : CoinRefillView
{
    protected override QV_UserStatusManager.DiamondStatus ShopReason => QV_UserStatusManager.DiamondStatus.sunflower_buy_times;

    protected override void Grant() => QV_UserStatusManager.Instance.TryAddSunflowerTicket(1);

    /// <summary>A ticket advert's end would close the popup; no ticket advert exists, so nothing registers it.</summary>
    public void OnAdRestoreTicketFinish(AdRestoreTicketFinishEvent e) => Close();

    public void OnAdRestoreTicketEarlyFinish(AdRestoreTicketEarlyFinishEvent e) { }
}
