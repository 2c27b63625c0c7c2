namespace Vantoria.Monetisation;

/// <summary>
/// The shop ("TQ_ShopView"). Its screen comes with the purchases; so far it keeps the tab it was
/// switched to and whether its close button shows.
/// </summary>
public class TQ_UIShopPanel : QV_UIMoveAnimationView
{
    public ShopTabs Tab { get; private set; } = ShopTabs.Pack;

    public bool CloseButtonShown { get; private set; }

    public void SwitchTabs(ShopTabs tab) => Tab = tab;

    public void OpenCloseButton() => CloseButtonShown = true;
}
