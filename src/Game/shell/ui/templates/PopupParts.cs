using System.Numerics;

namespace Vantoria.Shell;

/// <summary>
/// The pieces popup templates are built from: a full-screen root, the dimming mask, the framed moving
/// panel with its two tween components, a title ribbon, texts and buttons, all from the shipped
/// interface art. Texts given as keys are localised when the template is built.
/// </summary>
internal static class PopupParts
{
    public static readonly Color Ink = new(0.29f, 0.18f, 0.38f);
    public static readonly Color SoftInk = new(0.45f, 0.36f, 0.52f);

    /// <summary>A UI object under a parent, centred, of a size, at an offset from the parent's centre.</summary>
    public static RectTransform Child(string name, Transform? parent, Vector2 size, Vector2 at = default)
    {
        var o = new SceneObject(name, true) { Layer = "UI" };
        o.Transform.SetParent(parent, false);
        var rect = o.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        return rect;
    }

    /// <summary>
    /// A row or column on an object that lines up its children at their own sizes (it neither sizes nor
    /// stretches them), spaced and aligned as given.
    /// </summary>
    public static T Stack<T>(RectTransform on, float spacing, TextAnchor alignment) where T : HorizontalOrVerticalLayoutGroup
    {
        var layout = on.SceneObject.AddComponent<T>();
        layout.Spacing = spacing;
        layout.ChildAlignment = alignment;
        layout.ChildControlWidth = layout.ChildControlHeight = layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        return layout;
    }

    /// <summary>A UI object filling its parent.</summary>
    public static RectTransform Filling(string name, Transform? parent)
    {
        var rect = Child(name, parent, Vector2.Zero);
        rect.Stretch();
        return rect;
    }

    /// <summary>The popup's root: fills the screen, holds the popup component.</summary>
    public static (SceneObject Root, T View) Root<T>(string name) where T : Component
    {
        var root = Filling(name, null).SceneObject;
        return (root, root.AddComponent<T>());
    }

    /// <summary>A card popup's frame: the root with the view, the dimming mask, and the panel that slides in (the view's enter animation).</summary>
    public static (SceneObject Root, T View, TweenAnimation Panel) Card<T>(string name, Vector2 size) where T : QV_UIMoveAnimationView
    {
        var (root, view) = Root<T>(name);
        view.Mask = Mask(root.Transform);
        var panel = Panel(root.Transform, size);
        view.enterAnimation = panel;
        return (root, view, panel);
    }

    /// <summary>
    /// A card's foot: its main button at the bottom, running <paramref name="onMain"/>, and the close button in the
    /// corner, which closes the view; both are the view's buttons.
    /// </summary>
    public static (Button Main, Text Caption, Button Close) Foot(QV_UIMoveAnimationView view, Transform panel, Vector2 size, string name, string sprite, string key, Action onMain)
    {
        var (main, caption) = Button(panel, name, sprite, key, new Vector2(0, -size.Y / 2 + 120));
        main.OnClick.AddListener(onMain);
        var close = CloseButton(panel, size);
        close.OnClick.AddListener(view.Close);
        view.buttons.Add(main);
        view.buttons.Add(close);
        return (main, caption, close);
    }

    /// <summary>A full-screen black image at alpha 0, inactive until the popup fades it in; it takes the taps behind the popup.</summary>
    public static SceneObject Mask(Transform parent, string name = "Mask")
    {
        var image = Filling(name, parent).SceneObject.AddComponent<Image>();
        image.Color = new Color(0, 0, 0, 0);
        image.SceneObject.SetActive(false);
        return image.SceneObject;
    }

    /// <summary>
    /// The framed moving panel with its enter and close tween components (ids "1" and "2", not
    /// playing by themselves). Returns the first, which the popup slides.
    /// </summary>
    public static TweenAnimation Panel(Transform parent, Vector2 size)
    {
        var panel = Child("Panel", parent, size);
        var frame = panel.SceneObject.AddComponent<Image>();
        frame.Sprite = Sprites.Get("UI/PopupFrame");
        frame.Type = ImageType.Sliced;
        var enter = panel.SceneObject.AddComponent<TweenAnimation>();
        enter.Id = "1";
        enter.Kind = TweenKind.LocalMove;
        enter.EndValue = Vector3.Zero;
        enter.Duration = QV_UIMoveAnimationView.SlideSeconds;
        enter.PlayOnEnable = false;
        var close = panel.SceneObject.AddComponent<TweenAnimation>();
        close.Id = "2";
        close.Kind = TweenKind.LocalMoveX;
        close.EndValue = new Vector3(QV_UIMoveAnimationView.SlideOutToX, 0, 0);
        close.Duration = QV_UIMoveAnimationView.SlideSeconds;
        close.PlayOnEnable = false;
        return enter;
    }

    /// <summary>The height of a card's title ribbon, and how far it reaches above the card's top edge.</summary>
    public const float TitleHeight = 150;
    public const float TitleOverhang = 65;

    /// <summary>The pink ribbon across the panel's top edge with the title on it.</summary>
    public static Text Title(Transform panel, float panelHeight, string key)
    {
        var ribbon = Child("Title", panel, new Vector2(680, TitleHeight), new Vector2(0, panelHeight / 2 + TitleOverhang - TitleHeight / 2));
        var image = ribbon.SceneObject.AddComponent<Image>();
        image.Sprite = Sprites.Get("UI/PopupTitle");
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        var text = Label(ribbon, "Text", key, 58, Color.White, new Vector2(520, 110), new Vector2(0, 6));
        text.FontStyle = FontStyle.Bold;
        return text;
    }

    /// <summary>A text, centred in its rectangle, wrapping inside it.</summary>
    public static Text Label(Transform parent, string name, string key, int fontSize, Color color, Vector2 size, Vector2 at = default)
    {
        var text = Child(name, parent, size, at).SceneObject.AddComponent<Text>();
        text.Value = PopupText.Localised(key);
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A glossy button with a bold white caption.</summary>
    public static (Button Button, Text Caption) Button(Transform parent, string name, string sprite, string key, Vector2 at, float width = 380)
    {
        var rect = Child(name, parent, new Vector2(width, 136), at);
        var face = rect.SceneObject.AddComponent<Image>();
        face.Sprite = Sprites.Get(sprite);
        face.Type = ImageType.Sliced;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var caption = Label(rect, "Text", key, 54, Color.White, new Vector2(width - 60, 100), new Vector2(0, 8));
        caption.FontStyle = FontStyle.Bold;
        return (button, caption);
    }

    /// <summary>The size of the round close button, and the least room it keeps from the screen's edge.</summary>
    public const float CloseSize = 110;
    public const float CloseEdgeRoom = 24;

    /// <summary>
    /// The round red close button at the panel's top-right corner; on a panel nearly as wide or as tall
    /// as the screen it moves in so that it keeps clear of the screen's edge.
    /// </summary>
    public static Button CloseButton(Transform panel, Vector2 panelSize)
    {
        float x = Math.Min(panelSize.X / 2 - 30, Screen.DesignWidth / 2f - CloseSize / 2 - CloseEdgeRoom);
        float y = Math.Min(panelSize.Y / 2 - 30, Screen.DesignHeight / 2f - CloseSize / 2 - CloseEdgeRoom);
        var rect = Child("CloseButton", panel, new Vector2(CloseSize, CloseSize), new Vector2(x, y));
        var face = rect.SceneObject.AddComponent<Image>();
        face.Sprite = Sprites.Get("UI/ButtonClose");
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        rect.SceneObject.AddComponent<QV_ButtonSound>().CloseButton = true;
        return button;
    }

    /// <summary>A picture from the interface atlas, kept to its aspect.</summary>
    public static Image Picture(Transform parent, string name, string sprite, Vector2 size, Vector2 at = default)
    {
        var image = Child(name, parent, size, at).SceneObject.AddComponent<Image>();
        image.Sprite = Sprites.Get(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
