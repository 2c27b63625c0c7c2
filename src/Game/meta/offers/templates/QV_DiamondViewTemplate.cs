/*
 * Builds the coin shop popup: a masked viewport that scrolls one tall content vertically. Two
 * grids are stretched over that same content and kept apart only by their top padding, so cell
 * sizes, row counts, padding and content height have to be changed together. The view receives the
 * grids, a hidden pack cell and a hidden coin cell as patterns, and the parts of the advert cell.
 * The patterns hang on the panel, outside the scrolled content, where no grid lays them out.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>
/// The coin shop: a scrolled content with the four pack cells in two rows, the six coin cells in
/// rows of three below them, and the free-coins-by-advert cell at the bottom; the cell templates
/// sit hidden inside it.
/// </summary>
internal static class QV_DiamondViewTemplate
{
    public const string Name = QV_UIDiamondView.TemplateName;

    public static readonly Vector2 Size = new(1060, 1760);

    public static readonly Vector2 CoinCellSize = new(330, 340);

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<QV_UIDiamondView>(Name, Size, "Shop");
        close!.OnClick.AddListener(view.Close);
        var back = LevelPopupParts.Card(panel, "BackGround", "UI/Panel", Size - new Vector2(40, 150), new Vector2(0, -40));
        back.Color = new Color(0.97f, 0.93f, 0.88f);
        view.backGround = back.RectTransform;

        // With the margins taken off, the viewport is 1020 by 1590, a little lower than the 1610
        // of the card behind it.
        var viewport = LevelPopupParts.Child("Viewport", panel, Size - new Vector2(40, 170), new Vector2(0, -45));
        viewport.SceneObject.AddComponent<RectMask>();
        // With alpha 0 the image draws nothing, but it gives the viewport a graphic that the
        // pointer can hit, also between the cells.
        var hit = viewport.SceneObject.AddComponent<Image>();
        hit.Sprite = Sprites.Get("UI/White");
        hit.Color = new Color(1, 1, 1, 0);
        // Scaled by 0.94, the width of 1080 shows as about 1015, which fits the viewport's 1020.
        var content = LevelPopupParts.Child("Content", viewport, new Vector2(1080, 2220));
        // Anchors and pivot sit at the top centre, so position zero puts the content's top edge on
        // the viewport's, and the scale below shrinks it towards that edge. The position is set
        // after the anchors because it is measured from them.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        content.LocalScale = new Vector3(0.94f, 0.94f, 1f);
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        view.content = content;

        // Two rows of packs end at 20 + 2 × 680 + 20 = 1400, above the coin grid's start at 1520.
        // Two rows of coin cells then end at 1520 + 2 × 340 + 20 = 2220, the content's full
        // height. A further row in either grid needs these numbers changed.
        view.packGrid = TopGrid(content, "PackGrid", QV_PackCellTemplate.Size, 2, new RectOffset(0, 0, 20, 0)).SceneObject;
        view.grid = TopGrid(content, "Grid", CoinCellSize, 3, new RectOffset(0, 0, 1520, 0)).SceneObject;
        view.AdShopObj = AdvertCell(view, content);
        view.FreeCoinWatchAd = LevelPopupParts.FreeCoinWidget(panel, new Vector2(0, -300));

        view.packPrefab = QV_PackCellTemplate.BuildUnder(panel);
        view.packPrefab.SetActive(false);
        view.cellPrefab = CoinCell(panel);
        view.cellPrefab.SetActive(false);
        return root;
    }

    /// <summary>A grid filling the content from its top, a fixed number of cells a row.</summary>
    private static RectTransform TopGrid(RectTransform content, string name, Vector2 cell, int columns, RectOffset padding)
    {
        // The zero size is only a start: anchors from corner to corner with a zero size delta make
        // the grid as large as the content, whatever height that has.
        var rect = LevelPopupParts.Child(name, content, Vector2.Zero);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var layout = rect.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = cell;
        layout.Spacing = new Vector2(20, 20);
        // The column count is fixed, so further cells add rows downwards. Three coin cells take 3
        // × 330 + 2 × 20 = 1030 of the content's 1080.
        layout.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.ConstraintCount = columns;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.Padding = padding;
        return rect;
    }

    private static SceneObject CoinCell(Transform parent)
    {
        var rect = LevelPopupParts.Child("QV_DiamondCell", parent, CoinCellSize);
        var cell = rect.SceneObject.AddComponent<QV_UIDiamondCell>();
        cell.BG = LevelPopupParts.Card(rect, "BG", "UI/Panel", CoinCellSize);
        var coins = Sprites.Get("UI/Coin");
        // The list gets one entry for each coin product, all the same coin picture, so a product
        // index below that count finds a sprite.
        for (int i = 0; i < QV_GameDiamondManager.DiamondProductCount; i++)
            cell.ItemSprites.Add(coins);
        cell.ItemImage = LevelPopupParts.Picture(rect, "ItemImage", "UI/Coin", new Vector2(120, 120), new Vector2(0, 85));
        cell.DiamondDesc = LevelPopupParts.Label(rect, "DiamondDesc", "0", 46, new Vector2(300, 60), new Vector2(0, -10));
        cell.DiamondDesc.FontStyle = FontStyle.Bold;
        var (buy, price) = OfferParts.PriceButton(rect, "BuyButton", new Vector2(0, -108), 300);
        // Replaces the font size that the shared price button came with.
        price.FontSize = 46;
        buy.OnClick.AddListener(cell.Purchase);
        cell.Price = price;
        return rect.SceneObject;
    }

    /// <summary>The free-coins-by-advert cell at the content's bottom: the coins an advert pays and its button.</summary>
    private static SceneObject AdvertCell(QV_UIDiamondView view, RectTransform content)
    {
        var card = LevelPopupParts.Card(content, "AdShopObj", "UI/Panel", new Vector2(1020, 130));
        var rect = card.RectTransform!;
        // Anchored to the bottom centre, the card stays 75 above the content's lower edge if the
        // content's height changes.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0, 75);
        LevelPopupParts.Picture(rect, "Coin", "UI/Coin", new Vector2(90, 90), new Vector2(-430, 0));
        view.AdShopCount = LevelPopupParts.Label(rect, "AdShopCount", "0", 44, new Vector2(200, 70), new Vector2(-280, 0));
        view.AdShopCount.FontStyle = FontStyle.Bold;
        LevelPopupParts.Label(rect, "Caption", "Free coins", 40, new Vector2(300, 70), new Vector2(-40, 0));
        var (watch, _) = LevelPopupParts.AdvertButton(view, rect, "WatchButton", "Watch", new Vector2(320, 0), 320);
        watch.OnClick.AddListener(view.WatchAdShop);
        // The cell starts hidden, so it appears only once something activates the object returned
        // here.
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }
}
