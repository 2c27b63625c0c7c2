using System.Numerics;

namespace Vantoria.Monetisation;

/// <summary>
/// A shop cell: the framed card with the pack icon (its gift button), the title, the coin count of a
/// single-amount offer, the badge in the corner and the price button; the contents card unfolds over
/// the cell's middle with two rows of item cells ("icon" and "count").
/// </summary>
internal static class TQ_ShopItemTemplate
{
    public const string Name = TQ_UIShopItem.TemplateName;

    public static readonly Vector2 Size = new(900, 300);

    public static readonly Vector2 ContentCellSize = new(130, 118);

    public const int GiftIcons = 4;

    /// <summary>The contents row under a pack's title draws the contents card's cells at this size.</summary>
    public const float SummaryScale = 0.78f;

    public static SceneObject Build() => BuildUnder(null, null);

    public static SceneObject BuildUnder(Transform? parent, TQ_ItemResources? icons)
    {
        var rect = PopupParts.Child(Name, parent, Size);
        var cell = rect.SceneObject.AddComponent<TQ_UIShopItem>();
        cell.ItemResources = icons;
        var frame = rect.SceneObject.AddComponent<Image>();
        frame.Sprite = Sprites.Get(Name + "/Frame");
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;

        for (int i = 0; i < GiftIcons; i++)
            cell.GiftSprites.Add(Sprites.Get($"{TQ_ShopViewTemplate.TabArt}GiftSprites_{i}"));
        var gift = PopupParts.Child("Gift", rect, new Vector2(220, 220), new Vector2(-310, 0));
        cell.Gift = gift.SceneObject.AddComponent<Image>();
        cell.Gift.Sprite = cell.GiftSprites[0];
        cell.Gift.PreserveAspect = true;
        cell.GiftButton = gift.SceneObject.AddComponent<Button>();
        cell.GiftButton.TargetGraphic = cell.Gift;
        // An offer without contents keeps its icon in full colour although its gift button is off.
        cell.GiftButton.Colors = ColorBlock.Default with { Disabled = Color.White };
        cell.GiftButton.OnClick.AddListener(cell.OnGift);
        cell.GiftButtonAnim = gift.SceneObject.AddComponent<Animator>();
        cell.GiftButtonAnim.Controller = Pulse();

        cell.Title = PopupParts.Label(rect, "Title", "", 44, PopupParts.Ink, new Vector2(400, 80), new Vector2(-10, 60));
        cell.Title.FontStyle = FontStyle.Bold;
        // A single-amount offer: its item's icon, then the count.
        cell.CountIcon = PopupParts.Picture(rect, "CountIcon", "UI/Coin", new Vector2(76, 76), new Vector2(-100, -40));
        cell.CountIcon.RaycastTarget = false;
        cell.CoinCount = PopupParts.Label(rect, "CoinCount", "", 56, PopupParts.Ink, new Vector2(240, 80), new Vector2(40, -40));
        cell.CoinCount.FontStyle = FontStyle.Bold;
        // A pack: its contents in a small row under the title, shown while the card is folded away.
        var summary = PopupParts.Child("Summary", rect, new Vector2(430, ContentCellSize.Y), new Vector2(-20, -40));
        summary.LocalScale = new Vector3(SummaryScale, SummaryScale, 1);
        PopupParts.Stack<HorizontalLayoutGroup>(summary, 4, TextAnchor.MiddleCenter);
        cell.Summary = summary;
        summary.SceneObject.SetActive(false);

        var (buy, price) = PopupParts.Button(rect, "PurchaseButton", "UI/ButtonGreen", "", new Vector2(290, -10), 270);
        buy.OnClick.AddListener(cell.OnPurchase);
        price.FontSize = 48;
        price.RectTransform!.SizeDelta = new Vector2(250, 100);
        cell.PriceText = price;

        var badge = PopupParts.Child("Badge", rect, new Vector2(180, 64), new Vector2(-350, 120));
        var badgeImage = badge.SceneObject.AddComponent<Image>();
        badgeImage.Sprite = Sprites.Get(Name + "/Badge");
        badgeImage.Type = ImageType.Sliced;
        badgeImage.RaycastTarget = false;
        cell.BadgeText = PopupParts.Label(badge, "BadgeText", "", 32, Color.White, new Vector2(160, 54), new Vector2(0, 2));
        cell.BadgeText.FontStyle = FontStyle.Bold;
        cell.Badge = badge.SceneObject;
        badge.SceneObject.SetActive(false);

        ContentsCard(cell, rect);
        return rect.SceneObject;
    }

    private static void ContentsCard(TQ_UIShopItem cell, RectTransform rect)
    {
        var group = PopupParts.Child("ItemGroup", rect, new Vector2(430, 270), new Vector2(-65, 0));
        var back = group.SceneObject.AddComponent<Image>();
        back.Sprite = Sprites.Get("UI/Panel");
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        cell.ItemGroup = group.SceneObject;
        cell.ItemGroupAnim = group.SceneObject.AddComponent<Animator>();
        cell.ItemGroupAnim.Controller = Unfolding();
        // The rows stack in the card's middle: one row alone sits centred.
        PopupParts.Stack<VerticalLayoutGroup>(group, 10, TextAnchor.MiddleCenter);
        var grid1 = PopupParts.Child("ItemGrid1", group, new Vector2(420, ContentCellSize.Y));
        PopupParts.Stack<HorizontalLayoutGroup>(grid1, 10, TextAnchor.MiddleCenter);
        var grid2 = PopupParts.Child("ItemGrid2", group, new Vector2(420, ContentCellSize.Y));
        PopupParts.Stack<HorizontalLayoutGroup>(grid2, 10, TextAnchor.MiddleCenter);
        cell.ItemGrid1 = grid1;
        cell.ItemGrid2 = grid2;
        var item = PopupParts.Child("ItemCell", grid1, ContentCellSize);
        PopupParts.Picture(item, "icon", "UI/Coin", new Vector2(76, 76), new Vector2(0, 18));
        var count = PopupParts.Label(item, "count", "", 32, PopupParts.Ink, new Vector2(130, 40), new Vector2(0, -40));
        count.FontStyle = FontStyle.Bold;
        cell.ItemCell = item.SceneObject;
        group.SceneObject.SetActive(false);
    }

    /// <summary>The contents card grows in ("in") and shrinks away ("out") in the fold time.</summary>
    private static AnimatorController Unfolding()
    {
        const float t = TQ_UIShopPanel.FoldSeconds;
        var controller = new AnimatorController("ItemGroup");
        controller.DefaultState = controller.AddState(TQ_UIShopItem.InState, new AnimationClip(TQ_UIShopItem.InState, t)
            .AddTrack("", ClipProperty.LocalScaleX, AnimationCurve.EaseInOut(0, 0.6f, t, 1))
            .AddTrack("", ClipProperty.LocalScaleY, AnimationCurve.EaseInOut(0, 0.6f, t, 1)));
        controller.AddState(TQ_UIShopItem.OutState, new AnimationClip(TQ_UIShopItem.OutState, t)
            .AddTrack("", ClipProperty.LocalScaleX, AnimationCurve.EaseInOut(0, 1, t, 0.6f))
            .AddTrack("", ClipProperty.LocalScaleY, AnimationCurve.EaseInOut(0, 1, t, 0.6f)));
        return controller;
    }

    /// <summary>The gift button's attention pulse.</summary>
    private static AnimatorController Pulse()
    {
        var controller = new AnimatorController("GiftButton");
        var clip = new AnimationClip("pulse", 1.2f) { Loop = true }
            .AddTrack("", ClipProperty.LocalScaleX, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.6f, 1.08f), new Keyframe(1.2f, 1)))
            .AddTrack("", ClipProperty.LocalScaleY, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.6f, 1.08f), new Keyframe(1.2f, 1)));
        controller.DefaultState = controller.AddState("pulse", clip);
        return controller;
    }
}
