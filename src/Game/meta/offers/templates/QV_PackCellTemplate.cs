/*
 * Builds the shop-pack cell, either alone as a registered template or under a parent, as the coin
 * shop does for its hidden pattern. Both ways run through BuildUnder, so a change there reaches
 * both. The cell component receives the banner texts, reward labels, tags and price label, and the
 * buy button calls its OnPurchase.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>A shop-pack cell: banner, six rewards, the sale, popular or best-value label and the buy button.</summary>
internal static class QV_PackCellTemplate
{
    public const string Name = "QV_PackCell";

    /// <summary>
    /// The coin shop's pack grid takes its cell size from here, while its coin rows begin at a
    /// fixed 1520, so a taller cell moves the second pack row towards them.
    /// </summary>
    public static readonly Vector2 Size = new(500, 680);

    public static readonly string[] Banners = ["Starter Pack", "Super Pack", "Mega Pack", "Giant Pack"];

    public static SceneObject Build() => BuildUnder(null);

    /// <summary>A cell under a parent (the coin shop keeps one hidden to copy), or none for the template itself.</summary>
    public static SceneObject BuildUnder(Transform? parent)
    {
        var rect = PopupParts.Child(Name, parent, Size);
        var cell = rect.SceneObject.AddComponent<QV_UIPackCell>();
        LevelPopupParts.Card(rect, "Back", "UI/Panel", Size);
        // Despite the field names, the banners are texts and the banner is a label, which starts
        // with the first of them.
        cell.bannerSprites.AddRange(Banners);
        cell.bannerImage = LevelPopupParts.Label(rect, "Banner", Banners[0], 46, new Vector2(440, 64), new Vector2(0, 262));
        cell.bannerImage.FontStyle = FontStyle.Bold;
        LevelPopupParts.Picture(rect, "Chest", "UI/HotPack", new Vector2(190, 169), new Vector2(0, 140));
        var items = QV_KestroIAPController.ShopPackRewardItems;
        // Three rewards a row, two rows.
        for (int row = 0; row < 2; row++)
        {
            // Row 0 takes items 0 to 2 at height 10, row 1 items 3 to 5 at -135. The rows are
            // appended in turn, so the cell's lists follow the order of the reward items.
            var (objects, labels) = OfferParts.RewardRow(rect, items.Skip(row * 3).Take(3).ToArray(), 115, new Vector2(0, 10 - row * 145), 32);
            cell.rewardLabels.AddRange(labels);
            cell.infiniteGroups.AddRange(objects);
        }
        cell.SaleLabel = Tag(rect, "SaleLabel", "Sale");
        cell.PopularLabel = Tag(rect, "PopularLabel", "Popular");
        cell.BestValueLabel = Tag(rect, "BestValueLabel", "Best value");
        var (buy, price) = OfferParts.PriceButton(rect, "BuyButton", new Vector2(0, -272), 320);
        buy.OnClick.AddListener(cell.OnPurchase);
        cell.priceLabel = price;
        return rect.SceneObject;
    }

    /// <summary>
    /// The three tags share one place on the cell's upper edge and would cover each other, so each
    /// starts hidden.
    /// </summary>
    private static SceneObject Tag(Transform parent, string name, string text)
    {
        var tag = LevelPopupParts.Card(parent, name, "UI/ButtonOrange", new Vector2(190, 52), new Vector2(-140, 316));
        LevelPopupParts.Label(tag.Transform, "Text", text, 28, new Vector2(180, 48), new Vector2(0, 3), Color.White).FontStyle = FontStyle.Bold;
        tag.SceneObject.SetActive(false);
        return tag.SceneObject;
    }
}
