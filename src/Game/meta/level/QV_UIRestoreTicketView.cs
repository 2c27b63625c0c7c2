namespace Vantoria.Meta;

/// <summary>
/// Buys one ticket of the sunflower levels for coins. Short of coins it opens the shop and buys when
/// the shop closes with enough; closed other than by its close button, it announces its close.
/// </summary>
public class QV_UIRestoreTicketView : QV_UIMoveAnimationView
{
    public bool bManualClose;
    public int RestorePrice = 100;

    public void Setup() { }

    public void PurchaseTicket() => PurchaseTicketWithConfirmation();

    public void PurchaseTicketWithConfirmation()
    {
        if (TryToPurchase())
            return;
        QV_UserStatusManager.currentDiamondStatus = QV_UserStatusManager.DiamondStatus.sunflower_buy_times;
        VantoEventManager.Instance.Raise(new ShowDiamondEvent(false));
    }

    public bool TryToPurchase()
    {
        if (!QV_UserItemManager.Instance.TryRemoveItem(QV_UserItemManager.diamondId, RestorePrice, "BuyItem"))
            return false;
        QV_UserStatusManager.Instance.TryAddSunflowerTicket(1);
        if (QV_GameSoundManager.Instance is { } sound)
            sound.PlaySFX(sound.fillLifeSoundName);
        VantoEventManager.Instance.Raise(new ResourceUpdateEvent());
        Close();
        return true;
    }

    public void ManualClose()
    {
        bManualClose = true;
        Close();
    }

    public override void PostClose()
    {
        base.PostClose();
        if (!bManualClose)
            VantoEventManager.Instance.Raise(new RestoreTicketPostCloseEvent());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        bManualClose = false;
        VantoEventManager.Instance.AddListener<DiamondViewPostCloseEvent>(OnShopClosed);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        VantoEventManager.Instance.RemoveListener<DiamondViewPostCloseEvent>(OnShopClosed);
    }

    /// <summary>A ticket advert's end would close the popup; no ticket advert exists, so nothing registers it.</summary>
    public void OnAdRestoreTicketFinish(AdRestoreTicketFinishEvent e) => Close();

    public void OnAdRestoreTicketEarlyFinish(AdRestoreTicketEarlyFinishEvent e) { }

    private void OnShopClosed(DiamondViewPostCloseEvent e)
    {
        if (IsOpen)
            TryToPurchase();
    }
}
