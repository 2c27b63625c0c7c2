namespace Vantoria.Monetisation;

/// <summary>Registers the shop's templates (and the consent scene) under their load paths; done once at start-up.</summary>
public static class MonetisationTemplates
{
    /// <summary>The popups registered here, by template name under "UI/Menu/".</summary>
    public static readonly string[] MenuNames = [TQ_ShopViewTemplate.Name, TQ_ShopItemTemplate.Name];

    public static void Register()
    {
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + TQ_ShopViewTemplate.Name, TQ_ShopViewTemplate.Build);
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + TQ_ShopItemTemplate.Name, TQ_ShopItemTemplate.Build);
        PopupSamples.Openers[TQ_ShopViewTemplate.Name] = _ => TQ_UIShopPanel.ShowAsPopup();
        PolicySceneTemplate.Register();
        PopupSamples.Openers[MonetizationPolicyControl.SceneName] = _ =>
        {
            MonetizationPolicyControl.PolicyType = MonetizationPolicyControl.EPolicyType.GDPR;
            SceneManager.Instance.LoadSceneAsync(MonetizationPolicyControl.SceneName, SceneLoadMode.Additive);
            return null;
        };
    }
}
