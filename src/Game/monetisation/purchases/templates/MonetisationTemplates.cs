namespace Vantoria.Monetisation;

/// <summary>Registers the shop's templates (and the consent scene) under their load paths; done once at start-up.</summary>
public static class MonetisationTemplates
{
    /// <summary>The popups registered here, by template name under "UI/Menu/".</summary>
    public static readonly string[] MenuNames = [TQ_ShopViewTemplate.Name, TQ_ShopItemTemplate.Name];

    /// <summary>The "--popup" name of the shop on its packs tab with the first pack's contents unfolded.</summary>
    public const string UnfoldedSample = TQ_ShopViewTemplate.Name + ".Unfolded";

    public static void Register()
    {
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + TQ_ShopViewTemplate.Name, TQ_ShopViewTemplate.Build);
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + TQ_ShopItemTemplate.Name, TQ_ShopItemTemplate.Build);
        PopupSamples.Openers[TQ_ShopViewTemplate.Name] = _ => TQ_UIShopPanel.ShowAsPopup();
        PopupSamples.Openers[UnfoldedSample] = _ => OpenUnfolded();
        PolicySceneTemplate.Register();
        LocalStoreSheetTemplate.Register();
        PopupSamples.Openers[MonetizationPolicyControl.SceneName] = _ =>
        {
            MonetizationPolicyControl.PolicyType = MonetizationPolicyControl.EPolicyType.GDPR;
            SceneManager.Instance.LoadSceneAsync(MonetizationPolicyControl.SceneName, SceneLoadMode.Additive);
            return null;
        };
    }

    private static TQ_UIShopPanel? OpenUnfolded()
    {
        var shop = TQ_UIShopPanel.ShowAsPopup();
        if (shop is null)
            return null;
        shop.SwitchTabs(ShopTabs.Pack);
        shop.StartRoutine(UnfoldAfterStart(shop));
        return shop;
    }

    // The cells are made as the shop starts, a frame after it opens.
    private static System.Collections.IEnumerator UnfoldAfterStart(TQ_UIShopPanel shop)
    {
        yield return null;
        yield return null;
        shop.ItemCells.FirstOrDefault(c => c.Data?.ShopPack.Type == 1)?.OnGift();
    }
}
