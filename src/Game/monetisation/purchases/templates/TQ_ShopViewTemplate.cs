using System.Numerics;

namespace Vantoria.Monetisation;

/// <summary>
/// The colouring shop: the two tab buttons under the title, the free-coin block, the two scrolled
/// lists of shop cells, the clear mask that folds an unfolded cell, and the close button (hidden
/// until the shop opens as a popup). The cell template sits hidden inside it.
/// </summary>
internal static class TQ_ShopViewTemplate
{
    public const string Name = TQ_UIShopPanel.TemplateName;

    public static readonly Vector2 Size = new(1000, 1640);

    public static readonly Vector2 TabSize = new(440, 120);

    public static readonly Vector2 ListSize = new(940, 1150);

    public const string TabArt = "TQ_ShopView/";

    public static SceneObject Build()
    {
        var (root, view, enter) = PopupParts.Card<TQ_UIShopPanel>(Name, Size);
        var panel = enter.SceneObject.RectTransform!;
        PopupParts.Title(panel, Size.Y, "Shop");
        var icons = root.AddComponent<TQ_ItemResources>();
        AddIcons(icons);

        var tabs = PopupParts.Child("Tabs", panel, new Vector2(900, TabSize.Y), new Vector2(0, Size.Y / 2 - 170));
        view.Tabs = tabs;
        TabButton(view, tabs, "PackTab", "PackIdle", "PackCheck", "Packs", -230, () => view.SwitchTabs(ShopTabs.Pack));
        TabButton(view, tabs, "RechargeTab", "RechargeIdle", "RechargeTabCheck", "Coins", 230, () => view.SwitchTabs(ShopTabs.Recharge));

        AdBlock(view, panel, new Vector2(0, Size.Y / 2 - 310));

        var (scroll1, content1) = List(panel, "Scroll1");
        var (scroll2, content2) = List(panel, "Scroll2");
        view.Scroll1 = scroll1;
        view.ScrollContent1 = content1;
        view.Scroll2 = scroll2;
        view.ScrollContent2 = content2;

        var mask = PopupParts.Filling("MaskButton", panel);
        var clear = mask.SceneObject.AddComponent<Image>();
        clear.Color = new Color(0, 0, 0, 0);
        var maskButton = mask.SceneObject.AddComponent<Button>();
        maskButton.TargetGraphic = clear;
        maskButton.OnClick.AddListener(view.OnMaskButton);
        view.MaskButton = mask.SceneObject;

        var close = PopupParts.CloseButton(panel, Size);
        close.OnClick.AddListener(view.Close);
        view.buttons.Add(close);
        view.CloseButton = close.SceneObject;

        var cell = TQ_ShopItemTemplate.BuildUnder(panel, icons);
        cell.SetActive(false);
        view.ItemCell = cell;
        return root;
    }

    /// <summary>
    /// The item icons the cells show: coins, lives, pigment, unlimited lives, boosters and powers. A cell takes
    /// its icon when it shows its contents, so the lookups start no decode ahead while a screen builds the shop.
    /// </summary>
    private static void AddIcons(TQ_ItemResources icons)
    {
        icons.ItemList.AddRange(
        [
            new(TQ_ItemResources.ItemType.Gold, Sprites.GetForLater("UI/Coin")),
            new(TQ_ItemResources.ItemType.Heart, Sprites.GetForLater("UI/Heart")),
            new(TQ_ItemResources.ItemType.Pigment, Sprites.GetForLater("UI/PigmentDrop")),
            new(TQ_ItemResources.ItemType.InfinityHeart, Sprites.GetForLater("UI/Colouring/HeartUnlimited")),
        ]);
        foreach (int id in new[] { 401, 402, 403, 501, 502, 503 })
            icons.ItemList.Add(new((TQ_ItemResources.ItemType)id, Sprites.GetForLater($"item/item_{id}")));
    }

    /// <summary>A tab button with its idle and selected looks (both named for the panel to find) and its caption.</summary>
    private static void TabButton(TQ_UIShopPanel view, Transform tabs, string name, string idle, string check, string caption, float x, Action onClick)
    {
        var rect = PopupParts.Child(name, tabs, TabSize, new Vector2(x, 0));
        var hit = rect.SceneObject.AddComponent<Image>();
        hit.Color = new Color(1, 1, 1, 0);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        button.OnClick.AddListener(onClick);
        view.buttons.Add(button);
        foreach (var look in new[] { idle, check })
        {
            var image = PopupParts.Child(look, tabs, TabSize, new Vector2(x, 0)).SceneObject.AddComponent<Image>();
            image.Sprite = Sprites.Get(TabArt + look);
            image.Type = ImageType.Sliced;
            image.RaycastTarget = false;
        }
        var text = PopupParts.Label(tabs, name + "Text", caption, 50, Color.White, TabSize - new Vector2(40, 30), new Vector2(x, 4));
        text.FontStyle = FontStyle.Bold;
        // The button lies above its looks so taps reach it.
        rect.SetAsLastSibling();
    }

    /// <summary>The free-coin block: the coins an advert gives, the adverts left today and the watch button.</summary>
    private static void AdBlock(TQ_UIShopPanel view, Transform panel, Vector2 at)
    {
        var card = PopupParts.Child("AdsGroup", panel, new Vector2(920, 130), at);
        var back = card.SceneObject.AddComponent<Image>();
        back.Sprite = Sprites.Get("UI/Panel");
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        PopupParts.Picture(card, "Coin", "UI/Coin", new Vector2(90, 90), new Vector2(-390, 0));
        view.AdShopCount = PopupParts.Label(card, "AdShopCount", "0", 46, PopupParts.Ink, new Vector2(160, 70), new Vector2(-260, 0));
        view.AdShopCount.FontStyle = FontStyle.Bold;
        PopupParts.Label(card, "Caption", "Free coins", 38, PopupParts.SoftInk, new Vector2(240, 60), new Vector2(-60, 18));
        view.AdShopLeft = PopupParts.Label(card, "AdShopLeft", "0", 32, PopupParts.SoftInk, new Vector2(120, 50), new Vector2(40, -30));
        PopupParts.Label(card, "LeftCaption", "left today", 30, PopupParts.SoftInk, new Vector2(180, 50), new Vector2(-100, -30));
        var (watch, _) = PopupParts.Button(card, "WatchButton", "UI/ButtonGreen", "Watch", new Vector2(300, 0), 300);
        watch.OnClick.AddListener(view.WatchAdShop);
        view.buttons.Add(watch);
        view.AdsGroup = card.SceneObject;
        card.SceneObject.SetActive(false);
    }

    /// <summary>A vertical scroll list under the tabs: a masked viewport whose content grows with its cells.</summary>
    private static (SceneObject Scroll, Transform Content) List(Transform panel, string name)
    {
        var viewport = PopupParts.Child(name, panel, ListSize, new Vector2(0, -Size.Y / 2 + 40 + ListSize.Y / 2));
        viewport.SceneObject.AddComponent<RectMask>();
        var hit = viewport.SceneObject.AddComponent<Image>();
        hit.Sprite = Sprites.Get("UI/White");
        hit.Color = new Color(1, 1, 1, 0);
        var content = PopupParts.Child("Content", viewport, new Vector2(ListSize.X, 0));
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        var stack = PopupParts.Stack<VerticalLayoutGroup>(content, 24, TextAnchor.UpperCenter);
        stack.Padding = new RectOffset(0, 0, 10, 10);
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        viewport.SceneObject.AddComponent<QV_ScrollerSound>();
        return (viewport.SceneObject, content);
    }
}
