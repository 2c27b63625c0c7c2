/*
 * Loads each offer panel by name through the UI manager and checks that it carries its behaviour,
 * is listed in the menu names and has its pictures. The constructor creates the kept objects
 * first, since LoadPanel goes through the manager instance, and then registers the templates.
 */
using Vantoria.Meta;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Offers;

/// <summary>The offers' templates on the shipped art.</summary>
public sealed class OfferTemplateTests : HeadlessTest
{
    public OfferTemplateTests()
    {
        GameStartup.CreateKeptObjects();
        OfferTemplates.Register();
    }

    [Theory]
    [InlineData("TQ_HotGift", typeof(QV_UIHotGiftView))]
    [InlineData("QV_HotCell", typeof(QV_UIHotCell))]
    [InlineData("QV_PackCell", typeof(QV_UIPackCell))]
    [InlineData("QV_NoAdsView", typeof(QV_UINoAdsView))]
    [InlineData("QV_DiamondView", typeof(QV_UIDiamondView))]
    [InlineData("QV_DoubleCoinView", typeof(QV_UIDoubleCoinView))]
    [InlineData("QV_CountDownView", typeof(QV_UICountDownView))]
    [InlineData("QV_NewPlayerGift", typeof(QV_NewPlayerGiftView))]
    [InlineData("QV_ChristmasGift", typeof(QV_UIChristmasGifit))]
    public void EveryOfferTemplateLoadsWithItsBehaviourAndEveryPictureItNames(string name, Type behaviour)
    {
        var offer = QV_UIManager.Instance!.LoadPanel(name);

        Assert.NotNull(offer);
        Assert.NotNull(offer.GetComponent(behaviour));
        Assert.Contains(name, OfferTemplates.MenuNames);
        // Inactive children are searched too, so pictures on hidden parts are covered. Fully
        // transparent images and those named "Mask" may go without a sprite, as they are not meant
        // to show one.
        foreach (var image in offer.GetComponentsInChildren<Image>(true))
            if (image.Color.A > 0 && image.SceneObject.Name != "Mask")
                Assert.True(image.Sprite is not null, $"{image.SceneObject.Name} of {name} has no picture");
    }
}
