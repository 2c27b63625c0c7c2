using System.Numerics;

namespace Vantoria.Meta;

/// <summary>
/// The pieces the level popups' templates share: the framed popup with its title and close button,
/// a row of target slots, a booster slot with its looks, a coin price on a button, and the free-coin
/// widget.
/// </summary>
internal static class LevelPopupParts
{
    public static readonly Color Ink = PopupParts.Ink;
    public static readonly Color SoftInk = PopupParts.SoftInk;

    /// <summary>The popup's root, mask and framed moving panel with a title; the close button is added when asked.</summary>
    public static (SceneObject Root, T View, RectTransform Panel, Text Title, Button? Close) Frame<T>(string name, Vector2 size, string title, bool closeButton = true)
        where T : QV_UIMoveAnimationView
    {
        var (root, view) = PopupParts.Root<T>(name);
        view.Mask = PopupParts.Mask(root.Transform);
        var enter = PopupParts.Panel(root.Transform, size);
        view.enterAnimation = enter;
        var panel = enter.SceneObject.RectTransform!;
        var titleText = PopupParts.Title(panel, size.Y, title);
        Button? close = null;
        if (closeButton)
        {
            close = PopupParts.CloseButton(panel, size);
            view.buttons.Add(close);
        }
        return (root, view, panel, titleText, close);
    }

    public static RectTransform Child(string name, Transform parent, Vector2 size, Vector2 at = default) => PopupParts.Child(name, parent, size, at);

    public static Text Label(Transform parent, string name, string text, int fontSize, Vector2 size, Vector2 at = default, Color? color = null) =>
        PopupParts.Label(parent, name, text, fontSize, color ?? Ink, size, at);

    public static Image Picture(Transform parent, string name, string sprite, Vector2 size, Vector2 at = default) =>
        PopupParts.Picture(parent, name, sprite, size, at);

    /// <summary>A sliced picture (a card or a bar) of the interface atlas.</summary>
    public static Image Card(Transform parent, string name, string sprite, Vector2 size, Vector2 at = default)
    {
        var image = Child(name, parent, size, at).SceneObject.AddComponent<Image>();
        image.Sprite = Sprites.Get(sprite);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A button of the popup, counted among its buttons.</summary>
    public static (Button Button, Text Caption) Button(QV_UIMoveAnimationView view, Transform parent, string name, string sprite, string caption, Vector2 at, float width = 380)
    {
        var (button, text) = PopupParts.Button(parent, name, sprite, caption, at, width);
        view.buttons.Add(button);
        return (button, text);
    }

    /// <summary>A button showing a coin and a price: the price text is returned.</summary>
    public static (Button Button, Text Price) PriceButton(QV_UIMoveAnimationView view, Transform parent, string name, Vector2 at, float width = 400)
    {
        var (button, caption) = Button(view, parent, name, "UI/ButtonGreen", "", at, width);
        caption.RectTransform!.AnchoredPosition = new Vector2(40, 8);
        caption.RectTransform!.SizeDelta = new Vector2(width - 160, 100);
        Picture(button.Transform, "Coin", "UI/Coin", new Vector2(84, 84), new Vector2(-width / 2 + 80, 6));
        return (button, caption);
    }

    /// <summary>Slots of targets side by side, each a frame with the target's picture and its count below.</summary>
    public static void TargetRow(Transform parent, int slots, float y, List<SceneObject?> targets, List<Image?> images, List<Text?> counts)
    {
        // The row centres the shown slots: hidden ones take no room.
        var row = Child("TargetRow", parent, new Vector2(800, 210), new Vector2(0, y));
        PopupParts.Stack<HorizontalLayoutGroup>(row, 20, TextAnchor.MiddleCenter);
        for (int i = 0; i < slots; i++)
        {
            var slot = Child("Target" + i, row, new Vector2(170, 210));
            Card(slot, "Frame", "UI/TargetSlot", new Vector2(170, 170), new Vector2(0, 20));
            var icon = Picture(slot, "Icon", "UI/TargetSlot", new Vector2(120, 120), new Vector2(0, 20));
            icon.PreserveAspect = true;
            var count = Label(slot, "Count", "0", 44, new Vector2(170, 56), new Vector2(0, -84));
            count.FontStyle = FontStyle.Bold;
            targets.Add(slot.SceneObject);
            images.Add(icon);
            counts.Add(count);
        }
    }

    /// <summary>The looks of one booster slot.</summary>
    internal sealed class BoosterSlot
    {
        public Button Button = null!;
        public SceneObject Unselected = null!;
        public SceneObject Selected = null!;
        public SceneObject Plus = null!;
        public Text Count = null!;
        public SceneObject Lock = null!;
        public Text LockLevel = null!;
    }

    /// <summary>A booster slot: its item's picture, the check of its selected look, the count badge, the plus sign and the lock.</summary>
    public static BoosterSlot Booster(QV_UIMoveAnimationView view, Transform parent, int index, float y)
    {
        const float step = 250f;
        var slot = new BoosterSlot();
        var rect = Child("Booster" + index, parent, new Vector2(220, 220), new Vector2((index - 1) * step, y));
        var face = rect.SceneObject.AddComponent<Image>();
        face.Sprite = Sprites.Get("UI/PowerSlot");
        face.Type = ImageType.Sliced;
        slot.Button = rect.SceneObject.AddComponent<Button>();
        slot.Button.TargetGraphic = face;
        view.buttons.Add(slot.Button);
        Picture(rect, "Icon", "item/item_" + QV_UserItemManager.BoosterIds[index], new Vector2(150, 150));
        slot.Unselected = Child("Unselected", rect, new Vector2(220, 220)).SceneObject;
        var selected = Child("Selected", rect, new Vector2(220, 220));
        Picture(selected, "Check", "UI/PowerChecked", new Vector2(90, 90), new Vector2(70, -70));
        slot.Selected = selected.SceneObject;
        slot.Count = Label(rect, "Count", "0", 46, new Vector2(110, 64), new Vector2(66, -76));
        slot.Count.FontStyle = FontStyle.Bold;
        slot.Plus = Picture(rect, "Plus", "UI/PlusBadge", new Vector2(84, 84), new Vector2(78, 78)).SceneObject;
        var cover = Card(rect, "Lock", "UI/Panel", new Vector2(220, 220));
        cover.Color = new Color(0.85f, 0.82f, 0.9f, 0.92f);
        Picture(cover.Transform, "LockIcon", "UI/LockSmall", new Vector2(90, 90), new Vector2(0, 28));
        slot.LockLevel = Label(cover.Transform, "LockLevel", "", 36, new Vector2(210, 50), new Vector2(0, -60));
        slot.LockLevel.FontStyle = FontStyle.Bold;
        slot.Lock = cover.SceneObject;
        return slot;
    }

    /// <summary>The title drawn in digit sprites: the level number's font setter on the frame's title.</summary>
    public static QV_ImageFontSetter TitleFont(Text title)
    {
        var setter = title.SceneObject.AddComponent<QV_ImageFontSetter>();
        setter._text = title;
        return setter;
    }

    /// <summary>The greyed stand-in of a watch button while its cool-down runs, with the count-down on it; hidden.</summary>
    public static (SceneObject Gray, Text CountDown) CoolDownButton(Transform panel, Vector2 at)
    {
        var gray = Card(panel, "GrayButton", "UI/ButtonBlue", new Vector2(420, 136), at);
        gray.Color = new Color(0.7f, 0.7f, 0.75f);
        var countDown = Label(gray.Transform, "CountDown", "", 50, new Vector2(360, 100), new Vector2(0, 6), Color.White);
        gray.SceneObject.SetActive(false);
        return (gray.SceneObject, countDown);
    }

    /// <summary>The three booster slots in a row, each selecting its own index when tapped.</summary>
    public static List<BoosterSlot> BoosterRow(QV_UIMoveAnimationView view, Transform group, Action<int> select)
    {
        var slots = new List<BoosterSlot>();
        for (int k = 0; k < 3; k++)
        {
            var slot = Booster(view, group, k, 0);
            int index = k;
            slot.Button.OnClick.AddListener(() => select(index));
            slots.Add(slot);
        }
        return slots;
    }

    /// <summary>
    /// Under the booster slots: the normal group, and the free-booster advert (its button running <paramref name="watch"/>)
    /// with the three boosters it may give, which go into <paramref name="extras"/>; the advert starts hidden.
    /// </summary>
    public static (SceneObject Normal, SceneObject Advert) FreeBoosterOffer(QV_UIMoveAnimationView view, Transform panel, Action watch, List<SceneObject?> extras)
    {
        var normal = Child("NormalGroup", panel, new Vector2(780, 120), new Vector2(0, -290)).SceneObject;
        var (button, ad) = AdvertButton(view, panel, "AdGroup", "Free booster", new Vector2(60, -290), 460);
        button.OnClick.AddListener(watch);
        string[] kinds = ["Booster/HORV", "Booster/Area", "Booster/All"];
        for (int i = 0; i < kinds.Length; i++)
            extras.Add(Picture(ad.Transform, "ExtraBooster" + i, kinds[i], new Vector2(110, 110), new Vector2(-320, 0)).SceneObject);
        ad.SetActive(false);
        return (normal, ad);
    }

    /// <summary>The free-coin widget: a bar in five steps and two gift boxes; hidden until a reward reveals it.</summary>
    public static QV_UIFreeCoinWatchAd FreeCoinWidget(Transform parent, Vector2 at)
    {
        var rect = Child("FreeCoinWatchAd", parent, new Vector2(700, 140), at);
        var widget = rect.SceneObject.AddComponent<QV_UIFreeCoinWatchAd>();
        Card(rect, "BarBack", "UI/ProgressBarBack", new Vector2(560, 44), new Vector2(-40, 0));
        var fill = Card(rect, "BarFill", "UI/ProgressBarFill", new Vector2(560, 44), new Vector2(-40, 0));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        widget.progressBar = fill;
        widget.GiftBox1 = Picture(rect, "Gift1", "UI/HudAdGift", new Vector2(90, 90), new Vector2(-40 - 560 / 2f + 560 * 0.4f, 40)).SceneObject;
        widget.GiftBox1Opened = Picture(rect, "Gift1Open", "UI/StarLit", new Vector2(80, 80), new Vector2(-40 - 560 / 2f + 560 * 0.4f, 40)).SceneObject;
        widget.GiftBox2 = Picture(rect, "Gift2", "UI/HudAdGift", new Vector2(110, 110), new Vector2(300, 10)).SceneObject;
        widget.GiftBox2Opened = Picture(rect, "Gift2Open", "UI/StarLit", new Vector2(100, 100), new Vector2(300, 10)).SceneObject;
        foreach (var (box, index) in new[] { (widget.GiftBox1, QV_UIFreeCoinWatchAd.LowerGift), (widget.GiftBox2, QV_UIFreeCoinWatchAd.HigherGift) })
        {
            box!.GetComponent<Image>()!.RaycastTarget = true;
            box.AddComponent<Button>().OnClick.AddListener(() => widget.OnGiftClick(index));
        }
        rect.SceneObject.SetActive(false);
        return widget;
    }

    /// <summary>The hot-pack offer at a popup's bottom.</summary>
    public static SceneObject HotPack(Transform parent, Vector2 at)
    {
        var card = Card(parent, "BottomGroup", "UI/Panel", new Vector2(820, 170), at);
        Picture(card.Transform, "Pack", "UI/HotPack", new Vector2(140, 140), new Vector2(-320, 0));
        Label(card.Transform, "Offer", "Hot pack: coins and boosters for a limited time!", 38, new Vector2(600, 140), new Vector2(70, 0));
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }

    /// <summary>A video-advert button with a caption.</summary>
    public static (Button Button, SceneObject Group) AdvertButton(QV_UIMoveAnimationView view, Transform parent, string name, string caption, Vector2 at, float width = 420)
    {
        var (button, text) = Button(view, parent, name, "UI/ButtonOrange", caption, at, width);
        text.RectTransform!.AnchoredPosition = new Vector2(40, 8);
        text.RectTransform!.SizeDelta = new Vector2(width - 150, 100);
        Picture(button.Transform, "Video", "UI/VideoAd", new Vector2(90, 90), new Vector2(-width / 2 + 74, 6));
        return (button, button.SceneObject);
    }
}
