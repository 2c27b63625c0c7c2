namespace Vantoria.Monetisation;

/// <summary>
/// The shop ("TQ_ShopView"). Its screen comes with the purchases; so far it keeps the tab it was
/// switched to and whether its close button shows, and as it finishes closing it tells the screens
/// behind it that the coins may have changed and that the shop is gone.
/// </summary>
public class TQ_UIShopPanel : QV_UIMoveAnimationView
{
    public ShopTabs Tab { get; private set; } = ShopTabs.Pack;

    public bool CloseButtonShown { get; private set; }

    public void SwitchTabs(ShopTabs tab) => Tab = tab;

    public void OpenCloseButton() => CloseButtonShown = true;

    public override void PostClose()
    {
        base.PostClose();
        VantoEventManager.Instance.Raise(new ResourceUpdateEvent());
        VantoEventManager.Instance.Raise(new DiamondViewPostCloseEvent());
    }
}
