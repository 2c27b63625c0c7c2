/*
 * Assembles ready-made controls as small trees of rects, images and texts. A typical Create method
 * makes a sized root under the parent, insets child rects for the visible parts, then adds the
 * control component and links the parts to it. Child, Sized, Inset, Rounded and Label are the
 * shared steps. Decorative parts switch RaycastTarget off, which leaves the root's own graphic to
 * take the pointer. The generated sprites are cached in static fields and shared by all controls.
 */
using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// Builds each control with a default look from plain engine graphics: rounded flat shapes cut
/// from generated sprites, an accent colour for what the player acts on, dark text on light
/// surfaces. Templates restyle them (or bring art-atlas sprites) after building.
/// </summary>
public static class DefaultControls
{
    public static readonly Color Accent = new(0.23f, 0.51f, 0.96f);
    public static readonly Color AccentShadow = new(0.15f, 0.35f, 0.72f);
    public static readonly Color Surface = Color.White;
    public static readonly Color Outline = new(0.76f, 0.78f, 0.83f);
    public static readonly Color Track = new(0.86f, 0.88f, 0.92f);
    public static readonly Color TextDark = new(0.15f, 0.15f, 0.2f);
    public static readonly Color TextMuted = new(0.55f, 0.57f, 0.62f);

    /// <summary>
    /// Corner radius in texture pixels, used both to draw the corners and as the slice border.
    /// </summary>
    private const int Radius = 24;
    // Drawn by code and the same in every world, so they outlive world resets (and are made again if destroyed).
    private static Sprite? s_rounded;
    private static Sprite? s_circle;
    private static Sprite? s_small;

    /// <summary>A white rounded rectangle, nine-sliced so corners keep their radius at any size.</summary>
    public static Sprite RoundedSprite
    {
        get
        {
            // The texture is checked as well as the field, because the sprite reference stays
            // non-null after its texture is destroyed.
            if (s_rounded is null || !EngineObject.IsAlive(s_rounded.Texture))
            {
                // 24 * 2 + 16 = 64 pixels: two corners and a 16-pixel middle that stretches. The
                // border equals the radius, so no part of a curve falls in the stretched area.
                int size = Radius * 2 + 16;
                var tex = RoundedTexture(size, Radius, "UI Rounded");
                s_rounded = Sprite.Create(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100, new Vector4(Radius, Radius, Radius, Radius));
            }
            return s_rounded;
        }
    }

    /// <summary>A white rectangle with small rounded corners (check boxes), nine-sliced.</summary>
    public static Sprite SmallRoundedSprite
    {
        get
        {
            if (s_small is null || !EngineObject.IsAlive(s_small.Texture))
            {
                // Two 10-pixel corners leave a 12-pixel middle to stretch.
                var tex = RoundedTexture(32, 10, "UI Small Rounded");
                s_small = Sprite.Create(tex, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 100, new Vector4(10, 10, 10, 10));
            }
            return s_small;
        }
    }

    /// <summary>A white disc.</summary>
    public static Sprite CircleSprite
    {
        get
        {
            if (s_circle is null || !EngineObject.IsAlive(s_circle.Texture))
            {
                // A radius of half the size clamps every pixel to the same centre (32, 32), which
                // gives a disc. It has no border, so it is scaled whole and not sliced.
                var tex = RoundedTexture(64, 32, "UI Circle");
                s_circle = Sprite.Create(tex, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f));
            }
            return s_circle;
        }
    }

    /// <summary>
    /// Fills a white texture whose alpha follows the rounded shape. The radius must not exceed half
    /// the size, or Math.Clamp throws because its minimum passes its maximum.
    /// </summary>
    private static Texture2D RoundedTexture(int size, int radius, string name)
    {
        var tex = new Texture2D(size, size) { Name = name, FilterMode = FilterMode.Bilinear };
        var px = new Color[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance from the nearest corner's centre decides the edge, half a pixel of soft edge.
                float cx = Math.Clamp(x + 0.5f, radius, size - radius);
                float cy = Math.Clamp(y + 0.5f, radius, size - radius);
                // For size 64 and radius 24, pixel (0, 0) has its centre at (0.5, 0.5), clamped to
                // (24, 24): d is about 33.2 and alpha 0. Pixel (0, 32) is 23.5 from its clamped
                // point, so alpha is 1 and straight edges stay solid.
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                px[y * size + x] = Color.White.WithAlpha(MathUtil.Clamp01(radius - d + 0.5f));
            }
        tex.SetPixels(px);
        tex.Apply();
        return tex;
    }

    /// <summary>A new UI rect under a parent, centred, 100 × 100.</summary>
    public static RectTransform Child(string name, Transform parent)
    {
        var o = new SceneObject(name, true);
        o.Transform.SetParent(parent, false);
        // The new object takes its parent's layer, so a control built under a UI tree stays on
        // that tree's layer.
        o.Layer = parent.SceneObject.Layer;
        return o.RectTransform!;
    }

    private static RectTransform Sized(string name, Transform parent, Vector2 size)
    {
        var rt = Child(name, parent);
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>
    /// Sliced drawing relies on the sprite's border, so pass a sprite that has one; null means
    /// RoundedSprite.
    /// </summary>
    private static Image Rounded(RectTransform rt, Color color, Sprite? sprite = null)
    {
        var img = rt.SceneObject.AddComponent<Image>();
        img.Sprite = sprite ?? RoundedSprite;
        img.Type = ImageType.Sliced;
        img.Color = color;
        return img;
    }

    /// <summary>
    /// Margins count inwards from the parent's edges, which is why right and top are negated for
    /// OffsetMax. Inset(0, 8, 0, 0) leaves an 8-unit strip free at the bottom and touches the other
    /// three sides.
    /// </summary>
    private static RectTransform Inset(string name, Transform parent, float left, float bottom, float right, float top)
    {
        var rt = Child(name, parent);
        rt.Stretch();
        rt.OffsetMin = new Vector2(left, bottom);
        rt.OffsetMax = new Vector2(-right, -top);
        return rt;
    }

    public static Text CreateText(Transform parent, string value, int fontSize = 40, Color? color = null, string name = "Text")
    {
        // The height is one and a half times the font size: 60 for the default 40.
        var rt = Sized(name, parent, new Vector2(400, fontSize * 1.5f));
        var t = rt.SceneObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Color = color ?? TextDark;
        t.Alignment = TextAnchor.MiddleCenter;
        // Text would otherwise take the pointer from the control under it.
        t.RaycastTarget = false;
        return t;
    }

    private static Text Label(Transform parent, string value, int fontSize, Color color, TextAnchor alignment, float left = 0, float right = 0, string name = "Label")
    {
        var t = CreateText(parent, value, fontSize, color, name);
        // Stretching replaces the fixed size from CreateText, so the label follows its parent;
        // left and right are inward margins. Overflow keeps long text on one line instead of
        // wrapping it.
        t.RectTransform.Stretch();
        t.RectTransform.OffsetMin = new Vector2(left, 0);
        t.RectTransform.OffsetMax = new Vector2(-right, 0);
        t.Alignment = alignment;
        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return t;
    }

    /// <summary>A rounded panel of one colour.</summary>
    public static Image CreatePanel(Transform parent, Vector2 size, Color? color = null, string name = "Panel")
    {
        return Rounded(Sized(name, parent, size), color ?? Surface);
    }

    /// <summary>A raised accent button with a white bold label; the face darkens while pressed.</summary>
    public static Button CreateButton(Transform parent, string label, Vector2? size = null, string name = "Button")
    {
        var rt = Sized(name, parent, size ?? new Vector2(420, 120));
        // The root is the shadow. The face stops 8 units above its bottom edge, so a 120-high
        // button has a 112-high face with the shadow showing below.
        Rounded(rt, AccentShadow);
        var face = Rounded(Inset("Face", rt, 0, 8, 0, 0), Accent);
        face.RaycastTarget = false;
        var text = Label(face.Transform, label, 44, Color.White, TextAnchor.MiddleCenter);
        text.FontStyle = FontStyle.Bold;
        var button = rt.SceneObject.AddComponent<Button>();
        // Only the face is tinted, so the shadow keeps its colour in every state.
        button.TargetGraphic = face;
        // Only Pressed differs from the defaults. Tints multiply, so the accent (0.23, 0.51, 0.96)
        // becomes about (0.18, 0.41, 0.82) while pressed.
        button.Colors = ColorBlock.Default with { Pressed = new Color(0.8f, 0.8f, 0.85f) };
        return button;
    }

    /// <summary>A check box with a label to its right; the check mark shows while on.</summary>
    public static Toggle CreateToggle(Transform parent, string label, bool isOn = false, string name = "Toggle")
    {
        var rt = Sized(name, parent, new Vector2(420, 72));
        // An invisible image over the whole 420 × 72 rect, so a press on the label counts as well
        // as one on the box.
        var hit = rt.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var box = Child("Background", rt);
        // Anchors and pivot at the left middle hold the box against the left side; its 64 units
        // leave 4 above and below in the 72-high root.
        box.AnchorMin = box.AnchorMax = new Vector2(0, 0.5f);
        box.Pivot = new Vector2(0, 0.5f);
        box.SizeDelta = new Vector2(64, 64);
        var outline = Rounded(box, Outline, SmallRoundedSprite);
        outline.RaycastTarget = false;
        var inner = Rounded(Inset("Box", box, 4, 4, 4, 4), Surface, SmallRoundedSprite);
        inner.RaycastTarget = false;
        // Has no margin, so while shown it covers the outline as well as the inner box.
        var check = Rounded(Inset("Checkmark", box, 0, 0, 0, 0), Accent, SmallRoundedSprite);
        check.RaycastTarget = false;
        var tick = Label(check.Transform, "✓", 48, Color.White, TextAnchor.MiddleCenter, name: "Tick");
        tick.FontStyle = FontStyle.Bold;
        // 88 is the 64-wide box plus a gap of 24.
        Label(rt, label, 40, TextDark, TextAnchor.MiddleLeft, left: 88);
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = outline;
        toggle.Graphic = check;
        // Comes after Graphic is linked, so the check mark is in place when the starting state is
        // set.
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A horizontal slider: grey track, accent fill up to a round white handle.</summary>
    public static Slider CreateSlider(Transform parent, float value = 0.5f, string name = "Slider")
    {
        var rt = Sized(name, parent, new Vector2(520, 64));
        var hit = rt.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        // Margins of 22 above and below leave a 20-high track in the 64-high root.
        var bg = Inset("Background", rt, 0, 22, 0, 22);
        Rounded(bg, Track).RaycastTarget = false;
        var fillArea = Inset("Fill Area", rt, 0, 22, 0, 22);
        var fill = Child("Fill", fillArea);
        // Drops the 100 × 100 size from Child, so the size comes from the anchors alone.
        fill.SizeDelta = Vector2.Zero;
        Rounded(fill, Accent).RaycastTarget = false;
        // 30 is half the 60-wide handle: its centre travels from 30 to 490 of the default 520, and
        // its edges stop at the control's ends.
        var slide = Inset("Handle Slide Area", rt, 30, 0, 30, 0);
        var handle = Child("Handle", slide);
        // With its anchors stretched vertically, -4 gives a height of 64 - 4 = 60, equal to the
        // width, so the disc stays round.
        handle.SizeDelta = new Vector2(60, -4);
        var ring = handle.SceneObject.AddComponent<Image>();
        ring.Sprite = CircleSprite;
        ring.Color = Outline;
        ring.RaycastTarget = false;
        // The 4-unit inset leaves the outline-coloured disc behind it visible as a ring.
        var knob = Inset("Knob", handle, 4, 4, 4, 4).SceneObject.AddComponent<Image>();
        knob.Sprite = CircleSprite;
        knob.RaycastTarget = false;
        // The fill runs under the handle to its centre.
        fillArea.OffsetMax = new Vector2(-30, -22);
        fill.OffsetMin = new Vector2(-30, 0);
        var slider = rt.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = knob;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A rounded track with a darker handle.</summary>
    public static Scrollbar CreateScrollbar(Transform parent, SliderDirection direction = SliderDirection.BottomToTop, string name = "Scrollbar")
    {
        // Axis 1 is vertical, so the track is 20 × 400; otherwise the two sizes swap.
        bool vertical = TrackMath.Axis(direction) == 1;
        var rt = Sized(name, parent, vertical ? new Vector2(20, 400) : new Vector2(400, 20));
        Rounded(rt, Track);
        var area = Inset("Sliding Area", rt, 3, 3, 3, 3);
        var handle = Child("Handle", area);
        handle.SizeDelta = Vector2.Zero;
        var img = Rounded(handle, new Color(0.62f, 0.65f, 0.72f));
        img.RaycastTarget = false;
        var bar = rt.SceneObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle;
        bar.Direction = direction;
        bar.TargetGraphic = img;
        return bar;
    }

    /// <summary>A white box showing the chosen option and a down arrow; a click opens the list.</summary>
    public static Dropdown CreateDropdown(Transform parent, IEnumerable<string> options, string name = "Dropdown")
    {
        var rt = Sized(name, parent, new Vector2(520, 100));
        Rounded(rt, Outline);
        // The root in the outline colour shows round the inset face as a 4-unit border.
        var face = Rounded(Inset("Face", rt, 4, 4, 4, 4), Surface);
        face.RaycastTarget = false;
        // The right margin of 80 sets aside a column for the arrow, which ends 28 from the edge.
        var caption = Label(face.Transform, "", 40, TextDark, TextAnchor.MiddleLeft, left: 28, right: 80, name: "Label");
        Label(face.Transform, "▼", 32, TextMuted, TextAnchor.MiddleRight, right: 28, name: "Arrow");
        var dropdown = rt.SceneObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = face;
        dropdown.CaptionText = caption;
        // Options are added once the caption is linked, so the label is there when they arrive.
        dropdown.AddOptions(options);
        return dropdown;
    }

    /// <summary>A white text box with a grey placeholder.</summary>
    public static InputField CreateInputField(Transform parent, string placeholder = "Enter text…", string name = "InputField")
    {
        var rt = Sized(name, parent, new Vector2(520, 100));
        var outline = Rounded(rt, Outline);
        var face = Rounded(Inset("Face", rt, 4, 4, 4, 4), Surface);
        face.RaycastTarget = false;
        var area = Inset("Text Area", face.Transform, 28, 0, 28, 0);
        // Labels overflow by design, so the mask is what cuts long input off at the text area.
        area.SceneObject.AddComponent<RectMask>();
        var hint = Label(area, placeholder, 40, TextMuted, TextAnchor.MiddleLeft, name: "Placeholder");
        hint.FontStyle = FontStyle.Italic;
        // Shares the placeholder's rect, size and alignment, so typed text starts where the hint
        // did.
        var text = Label(area, "", 40, TextDark, TextAnchor.MiddleLeft, name: "Text");
        var field = rt.SceneObject.AddComponent<InputField>();
        // State tints go to the border here, not to the face as in the dropdown.
        field.TargetGraphic = outline;
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>
    /// A vertical scroll area: a light panel, a masked viewport, a content rect anchored to its top
    /// (children go there) and a scrollbar on the right that hides when nothing scrolls.
    /// </summary>
    public static ScrollRect CreateScrollView(Transform parent, Vector2 size, string name = "Scroll View")
    {
        var rt = Sized(name, parent, size);
        Rounded(rt, new Color(0.95f, 0.96f, 0.98f));
        var viewport = Inset("Viewport", rt, 8, 8, 8, 8);
        viewport.SceneObject.AddComponent<RectMask>();
        // Clear but still a raycast target, so a drag on empty space between the children has a
        // graphic to hit.
        viewport.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var content = Child("Content", viewport);
        // Spans the viewport's top edge with the pivot there too: the width follows the viewport,
        // and added height grows downwards.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, size.Y);
        // Parented to the root and not the viewport, so the mask does not clip it and it does not
        // move with the content.
        var bar = CreateScrollbar(rt, SliderDirection.BottomToTop, "Scrollbar Vertical");
        var brt = bar.SceneObject.EnsureRectTransform();
        // Replaces the fixed 20 × 400 size with a strip along the right edge: 16 wide, 6 in from
        // the side, and 24 shorter than the view, which leaves 12 at each end.
        brt.AnchorMin = new Vector2(1, 0);
        brt.AnchorMax = new Vector2(1, 1);
        brt.Pivot = new Vector2(1, 0.5f);
        brt.SizeDelta = new Vector2(16, -24);
        brt.AnchoredPosition = new Vector2(-6, 0);
        var scroll = rt.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.VerticalScrollbar = bar;
        scroll.VerticalScrollbarVisibility = ScrollbarVisibility.AutoHideAndExpandViewport;
        scroll.VerticalScrollbarSpacing = 10;
        return scroll;
    }
}
