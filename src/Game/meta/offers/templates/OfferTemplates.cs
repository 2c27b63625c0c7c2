/*
 * Ties nine offer templates' names to the builders that make them, so the UI can ask for one by
 * load path. Register hands each builder over as a delegate through Add and then gives five of the
 * names an opener from OfferSamples. MenuNames repeats the registered names as plain data, so a
 * template added to one list has to be added to the other by hand.
 */
namespace Vantoria.Meta;

/// <summary>Registers the templates of the offers under their load paths; done once at start-up.</summary>
public static class OfferTemplates
{
    /// <summary>The templates registered here, by name under "UI/Menu/".</summary>
    public static readonly string[] MenuNames =
    [
        TQ_HotGiftTemplate.Name, QV_HotCellTemplate.Name, QV_PackCellTemplate.Name, QV_NoAdsViewTemplate.Name,
        QV_DiamondViewTemplate.Name, QV_DoubleCoinViewTemplate.Name, QV_CountDownViewTemplate.Name, QV_NewPlayerGiftTemplate.Name,
        QV_ChristmasGiftTemplate.Name,
    ];

    public static void Register()
    {
        Add(TQ_HotGiftTemplate.Name, TQ_HotGiftTemplate.Build);
        Add(QV_HotCellTemplate.Name, QV_HotCellTemplate.Build);
        Add(QV_PackCellTemplate.Name, QV_PackCellTemplate.Build);
        Add(QV_NoAdsViewTemplate.Name, QV_NoAdsViewTemplate.Build);
        Add(QV_DiamondViewTemplate.Name, QV_DiamondViewTemplate.Build);
        Add(QV_DoubleCoinViewTemplate.Name, QV_DoubleCoinViewTemplate.Build);
        Add(QV_CountDownViewTemplate.Name, QV_CountDownViewTemplate.Build);
        Add(QV_NewPlayerGiftTemplate.Name, QV_NewPlayerGiftTemplate.Build);
        Add(QV_ChristmasGiftTemplate.Name, QV_ChristmasGiftTemplate.Build);
        // The openers are keyed by the bare name, without the load path that Add puts in front.
        // The indexer replaces an entry that is already there, so a second run leaves one opener a
        // name.
        PopupSamples.Openers[TQ_HotGiftTemplate.Name] = OfferSamples.OpenHotGift;
        PopupSamples.Openers[QV_DiamondViewTemplate.Name] = OfferSamples.OpenCoinShop;
        PopupSamples.Openers[QV_CountDownViewTemplate.Name] = OfferSamples.OpenCountDown;
        PopupSamples.Openers[QV_NewPlayerGiftTemplate.Name] = OfferSamples.OpenNewPlayerGift;
        PopupSamples.Openers[QV_ChristmasGiftTemplate.Name] = OfferSamples.OpenChristmasGift;
    }

    /// <summary>
    /// The delegate is only stored here; no scene object is built by this call itself.
    /// </summary>
    private static void Add(string name, Func<SceneObject> build) => Templates.Register(QV_UIManager.RESOURCE_UIPATH + name, build);
}
