using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The hot-pack cell: banner, eight rewards, the discount tag, the time left and the buy button.</summary>
internal static class QV_HotCellTemplate
{
    public const string Name = "QV_HotCell";

    public static readonly Vector2 Size = new(900, 330);

    public static readonly string[] Banners = ["Welcome Pack", "Cute Pack", "Sweet Pack", "Charming Pack"];

    public static SceneObject Build() => BuildUnder(null);

    /// <summary>A cell under a parent (a popup's panel, or none for the template itself).</summary>
    public static SceneObject BuildUnder(Transform? parent)
    {
        var rect = PopupParts.Child(Name, parent, Size);
        var cell = rect.SceneObject.AddComponent<QV_UIHotCell>();
        LevelPopupParts.Card(rect, "Back", "UI/Panel", Size);
        cell.bannerSprites.AddRange(Banners);
        cell.bannerImage = LevelPopupParts.Label(rect, "Banner", Banners[0], 46, new Vector2(520, 64), new Vector2(-150, 120));
        cell.bannerImage.FontStyle = FontStyle.Bold;
        cell.timer = LevelPopupParts.Label(rect, "Timer", HotCellTimerSample, 34, new Vector2(260, 50), new Vector2(270, 120), LevelPopupParts.SoftInk);
        var (items, labels) = OfferParts.RewardRow(rect, QV_KestroIAPController.HotPackRewardItems, 100, new Vector2(-60, 10), 30);
        cell.rewardLabels.AddRange(labels);
        // Only the unlimited-lives reward comes and goes with the pack.
        cell.infiniteGroups.Add(items[2]);
        cell.CostOff = OfferParts.OffTag(rect, new Vector2(385, 10), 110);
        var (buy, price) = OfferParts.PriceButton(rect, "BuyButton", new Vector2(0, -105), 320);
        buy.OnClick.AddListener(cell.OnPurchase);
        cell.priceLabel = price;
        return rect.SceneObject;
    }

    private const string HotCellTimerSample = QV_UIHotCell.OverText;
}
