namespace Vantoria.Meta;

/// <summary>
/// A popup that refills something for coins (the sunflower levels' ticket, the chick levels' badges): paying takes
/// the price, grants the refill, plays the fill sound, tells the screens and closes. Short of coins it opens the
/// shop and buys when the shop closes with enough; closed other than by its close button, it announces its close.
/// </summary>
public abstract class CoinRefillView : QV_UIMoveAnimationView
{
    public bool bManualClose;
    public int RestorePrice = 100;

    /// <summary>Why the shop opens when coins are short (the store's record of what the player was buying).</summary>
    protected abstract QV_UserStatusManager.DiamondStatus ShopReason { get; }

    /// <summary>Gives the player what was paid for.</summary>
    protected abstract void Grant();

    public void Setup() { }

    public void PurchaseTicket() => PurchaseTicketWithConfirmation();

    public void PurchaseTicketWithConfirmation()
    {
        if (TryToPurchase())
            return;
        QV_UserStatusManager.currentDiamondStatus = ShopReason;
        VantoEventManager.Instance.Raise(new ShowDiamondEvent(false));
    }

    public bool TryToPurchase()
    {
        if (!QV_UserItemManager.Instance.TryRemoveItem(QV_UserItemManager.diamondId, RestorePrice, "BuyItem"))
            return false;
        Grant();
        QV_NetworkHost.Instance?.UploadAllUserData(false);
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

    /// <summary>The shop's close, followed while the popup is enabled.</summary>
    protected override BusSubscriptions Listen(BusSubscriptions on) => on.On<DiamondViewPostCloseEvent>(OnShopClosed);

    protected override void OnEnable()
    {
        base.OnEnable();
        bManualClose = false;
    }

    private void OnShopClosed(DiamondViewPostCloseEvent e)
    {
        if (IsOpen)
            TryToPurchase();
    }
}
