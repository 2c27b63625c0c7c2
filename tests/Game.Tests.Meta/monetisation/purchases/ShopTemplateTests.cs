/*
 * Loads the two shop templates by name through QV_UIManager and checks their behaviours, pictures
 * and first state, without opening the shop as a popup.
 */
using Vantoria.Monetisation;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Monetisation.Purchases;

/// <summary>The shop's templates on the shipped art.</summary>
public sealed class ShopTemplateTests : HeadlessTest
{
    public ShopTemplateTests()
    {
        // The kept objects come first because the tests reach the templates through
        // QV_UIManager.Instance, and Register makes the names known before any panel is loaded.
        GameStartup.CreateKeptObjects();
        MonetisationTemplates.Register();
    }

    public static TheoryData<string, Type> Templates => new()
    {
        { "TQ_ShopView", typeof(TQ_UIShopPanel) },
        { "TQ_ShopItem", typeof(TQ_UIShopItem) },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void EveryShopTemplateLoadsWithItsBehaviourAndEveryPictureItNames(string name, Type behaviour)
    {
        var popup = QV_UIManager.Instance!.LoadPanel(name);

        Assert.NotNull(popup);
        Assert.NotNull(popup.GetComponent(behaviour));
        Assert.Contains(name, MonetisationTemplates.MenuNames);
        foreach (var image in popup.GetComponentsInChildren<Image>(true))
            if (image.Color.A > 0 && image.SceneObject.Name != "Mask")
                Assert.True(image.Sprite is not null, $"{image.SceneObject.Name} of {name} has no picture");
    }

    [Fact]
    public void TheShopFindsItsFourTabLooksAndStartsOnThePacksTab()
    {
        var shop = QV_UIManager.Instance!.LoadPanel<TQ_UIShopPanel>("TQ_ShopView")!;

        Assert.Equal(["PackIdle", "PackCheck", "RechargeIdle", "RechargeTabCheck"],
            new[] { shop.Tab1Idle, shop.Tab1Check, shop.Tab2Idle, shop.Tab2Check }.Select(t => t!.Name));
        // A panel that is only loaded stands on the packs tab with no close button; ShowAsPopup is
        // what moves it to the recharge tab and shows the button.
        Assert.Equal(ShopTabs.Pack, shop.Tab);
        Assert.False(shop.CloseButtonShown);
        Assert.False(shop.MaskButton!.ActiveSelf);
    }
}
