/*
 * Builds the no-ads popup from the shared frame and the shared price button. Clicks go to the
 * view's Close and OnPurchase, and the view keeps the button and its price label.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The no-ads offer popup: a line of text and the buy button with its price.</summary>
internal static class QV_NoAdsViewTemplate
{
    public const string Name = "QV_NoAdsView";

    public static readonly Vector2 Size = new(860, 700);

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<QV_UINoAdsView>(Name, Size, "No ads");
        close!.OnClick.AddListener(view.Close);
        LevelPopupParts.Picture(panel, "Video", "UI/VideoAd", new Vector2(200, 200), new Vector2(0, 110));
        LevelPopupParts.Label(panel, "Caption", "Play without adverts, for good!", 42, new Vector2(760, 80), new Vector2(0, -60));
        var (buy, price) = OfferParts.PriceButton(panel, "BuyButton", new Vector2(0, -210), 460);
        buy.OnClick.AddListener(view.OnPurchase);
        // The view holds its buy buttons in a list, so the button is added to it besides getting
        // its listener.
        view.buttons.Add(buy);
        view.priceLabel = price;
        return root;
    }
}
