/*
 * Builds the hot gift popup on the shared frame and hands the view its count-down, discount tag,
 * rewards and price label. The rewards come from the hot-pack item list of the purchase
 * controller, so the popup follows that list's order. Close and buy clicks go straight to the
 * view's methods.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The hot gift popup: the pack, its eight rewards, the discount, the time left and the buy button.</summary>
internal static class TQ_HotGiftTemplate
{
    public const string Name = QV_UIHotGiftView.TemplateName;

    public static readonly Vector2 Size = new(920, 1080);

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<QV_UIHotGiftView>(Name, Size, "Hot gift");
        close!.OnClick.AddListener(view.Close);
        LevelPopupParts.Picture(panel, "Pack", "UI/HotPack", new Vector2(300, 266), new Vector2(0, 270));
        view.OffCount = OfferParts.OffTag(panel, new Vector2(280, 330), 150);
        view.HotCountDown = LevelPopupParts.Label(panel, "HotCountDown", "00:00:00", 48, new Vector2(400, 70), new Vector2(0, 100));
        view.HotCountDown.FontStyle = FontStyle.Bold;
        var items = QV_KestroIAPController.HotPackRewardItems;
        for (int row = 0; row < 2; row++)
        {
            // Row 0 takes items 0 to 3 at height -40, row 1 items 4 to 7 at -240; an item past the
            // eighth would not be shown. Both rows go into the same two lists, in item order.
            var (objects, labels) = OfferParts.RewardRow(panel, items.Skip(row * 4).Take(4).ToArray(), 170, new Vector2(0, -40 - row * 200), 40);
            view.rewardItems.AddRange(objects);
            view.rewardLabels.AddRange(labels);
        }
        var (buy, price) = OfferParts.PriceButton(panel, "BuyButton", new Vector2(0, -440), 400);
        buy.OnClick.AddListener(view.OnPurchase);
        view.buttons.Add(buy);
        view.priceLabel = price;
        return root;
    }
}
