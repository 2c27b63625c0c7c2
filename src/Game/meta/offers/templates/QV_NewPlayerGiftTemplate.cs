using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The new-player gift: the gift box, its contents (coins, unlimited lives, then items), the discount and the buy button.</summary>
internal static class QV_NewPlayerGiftTemplate
{
    public const string Name = QV_NewPlayerGiftView.TemplateName;

    public static readonly Vector2 Size = new(900, 900);

    /// <summary>The item each content slot shows; slot 1 is unlimited lives, counted in minutes.</summary>
    public static readonly int[] SlotItems = [1, 1001, 401, 502];

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<QV_NewPlayerGiftView>(Name, Size, "Starter gift");
        close!.OnClick.AddListener(view.Close);
        LevelPopupParts.Picture(panel, "Gift", "UI/GiftBox", new Vector2(280, 280), new Vector2(0, 200));
        view.OffCount = OfferParts.OffTag(panel, new Vector2(280, 260), 150);
        var (items, labels) = OfferParts.RewardRow(panel, SlotItems, 180, new Vector2(0, -60), 42);
        foreach (var item in items)
            item!.SetActive(false);
        view.rewardItems.AddRange(items);
        view.rewardLabels.AddRange(labels);
        var (buy, price) = OfferParts.PriceButton(panel, "BuyButton", new Vector2(0, -300), 400);
        buy.OnClick.AddListener(view.OnPurchase);
        view.buttons.Add(buy);
        view.priceLabel = price;
        return root;
    }
}
