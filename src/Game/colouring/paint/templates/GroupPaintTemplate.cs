/*
 * Builds the user interface parts of group painting in code. Register ties five paths to builder
 * methods, and BuildRow later loads templates by those same paths, so Register has to run first.
 * BuildRow makes the scroll view under a given parent and hands its two rows, the loaded templates
 * and a slice material to the page. The builders make parts without a parent, and Rect gives them
 * and the row one common starting layout, which some then change.
 */
using System.Numerics;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// The group style's parts, built in code: the row of group buttons (a scroll view whose "ScrollGroup"
/// holds "Content" with the buttons and "PigmentGroup" with their labels), a group button with its
/// number, ring, colour and done face, a pigment label, the flying drop, its landing burst, and the
/// lump slice.
/// </summary>
public static class GroupPaintTemplate
{
    public const string ButtonPath = "Tintora/Group/Button";
    public const string LabelPath = "Tintora/Group/Pigment";
    public const string DropPath = "Tintora/Group/Drop";
    public const string ArrivePath = "Tintora/Group/Arrive";
    public const string SlicePath = "Tintora/Group/Slice";

    /// <summary>Distance between two buttons of the row.</summary>
    public const float ButtonSpacing = 200f;

    /// <summary>
    /// Side of the square button, which also sets the label's width and the button row's height.
    /// The button's inner parts are fractions of it: 0.72 gives 115.2 for the drop and 0.5 gives 80
    /// for the check mark.
    /// </summary>
    public const float ButtonSide = 160f;

    /// <summary>The row's height (buttons above their labels).</summary>
    public const float RowHeight = 260f;

    public static void Register()
    {
        Templates.Register(ButtonPath, GroupButton);
        Templates.Register(LabelPath, Label);
        // The drop gets a second particle system nested in its first. The landing burst below
        // passes null and has just one, with a shorter run of 0.45 seconds.
        Templates.Register(DropPath, () => Flyer("Drop", 60, 1f, "lizi1", "lizi2"));
        Templates.Register(ArrivePath, () => Flyer("Arrive", 120, 0.45f, "glow", null));
        Templates.Register(SlicePath, Slice);
    }

    /// <summary>
    /// Anchors and pivot all start at the centre, so the position is an offset from the middle of
    /// the parent. Callers that need another origin change anchors and pivot afterwards. A null
    /// parent leaves the part as a root, as the templates need.
    /// </summary>
    private static RectTransform Rect(string name, Transform? parent, Vector2 size, Vector2 at = default)
    {
        var o = new SceneObject(name, true) { Layer = "UI" };
        o.Transform.SetParent(parent, false);
        var rect = o.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        return rect;
    }

    private static SceneObject GroupButton()
    {
        // The returned host is a bare rect. The image, button and animator sit on its child
        // "Button", so code that looks for them has to go one level down.
        var host = Rect("Group", null, new Vector2(ButtonSide, ButtonSide));
        var face = Rect("Button", host, new Vector2(ButtonSide, ButtonSide));
        var back = face.SceneObject.AddComponent<Image>();
        back.Sprite = Sprites.Get("UI/ItemCell");
        back.Color = new Color(1, 1, 1, 1);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        var inner = Rect("Inner", face, new Vector2(ButtonSide * 0.72f, ButtonSide * 0.72f)).SceneObject.AddComponent<Image>();
        inner.Sprite = Sprites.Get("UI/PigmentDrop");
        // The drop, ring, number and check mark lie over the face and would take the pointer from
        // it, so they are left out of raycasts and the tap reaches the button's own graphic.
        inner.RaycastTarget = false;
        inner.Material = GroupPaintShaders.CreateMaterial(GroupPaintShaders.Gray);
        var ring = Rect("CircleProgress", face, new Vector2(ButtonSide, ButtonSide)).SceneObject.AddComponent<Image>();
        // No sprite: the ring's shader draws it from the image's own coordinates.
        ring.RaycastTarget = false;
        ring.Color = new Color(1f, 0.78f, 0.2f, 1f);
        ring.Material = GroupPaintShaders.CreateMaterial(GroupPaintShaders.CircleProgress);
        var number = Rect("GroupNum", face, new Vector2(ButtonSide, ButtonSide)).SceneObject.AddComponent<Text>();
        number.FontSize = 56;
        number.Alignment = TextAnchor.MiddleCenter;
        number.Color = Color.White;
        number.FontStyle = FontStyle.Bold;
        number.RaycastTarget = false;
        var done = Rect("Done", face, new Vector2(ButtonSide * 0.5f, ButtonSide * 0.5f)).SceneObject.AddComponent<Image>();
        done.Sprite = Sprites.Get("UI/TargetCheck");
        done.RaycastTarget = false;
        // Hidden from the start; whoever marks the group as finished has to switch it on.
        done.SceneObject.SetActive(false);
        face.SceneObject.AddComponent<Animator>().Controller = OutController();
        return host.SceneObject;
    }

    /// <summary>The button's flight out of the row: up and away while it shrinks.</summary>
    private static AnimatorController OutController()
    {
        // Length of the clip and time of its last key, so the two must stay equal. The clip
        // changes scale alone, from 1 to 0: at 0.25 seconds the button is at half size.
        const float t = 0.5f;
        var controller = new AnimatorController("GroupButton");
        controller.DefaultState = controller.AddState("idle");
        // No transition leads to this state, so it has to be played by name. It ends at scale 0,
        // and a button that is to be shown again needs its scale put back.
        controller.AddState("out", new AnimationClip("out", t)
            .AddTrack("", ClipProperty.LocalScaleX, AnimationCurve.EaseInOut(0, 1, t, 0))
            .AddTrack("", ClipProperty.LocalScaleY, AnimationCurve.EaseInOut(0, 1, t, 0)));
        return controller;
    }

    private static SceneObject Label()
    {
        // As wide as a button, so that a label placed under one spans the same width. The count's
        // text is left for the user of the label to fill in.
        var host = Rect("Pigment", null, new Vector2(ButtonSide, 60), new Vector2(0, 0));
        var icon = Rect("Icon", host, new Vector2(44, 44), new Vector2(-36, 0)).SceneObject.AddComponent<Image>();
        icon.Sprite = Sprites.Get("UI/PigmentDrop");
        icon.RaycastTarget = false;
        var count = Rect("Count", host, new Vector2(100, 60), new Vector2(24, 0)).SceneObject.AddComponent<Text>();
        count.FontSize = 40;
        count.Alignment = TextAnchor.MiddleLeft;
        count.Color = new Color(0.29f, 0.18f, 0.38f);
        count.RaycastTarget = false;
        return host.SceneObject;
    }

    /// <summary>
    /// Builds a drop image with one or two particle systems that play once for the given seconds.
    /// The particle names become object names, so a lookup by name depends on the strings passed in
    /// Register.
    /// </summary>
    private static SceneObject Flyer(string name, float side, float seconds, string particles, string? inner)
    {
        var root = Rect(name, null, new Vector2(side, side));
        var image = root.SceneObject.AddComponent<Image>();
        image.Sprite = Sprites.Get("UI/PigmentDrop");
        image.RaycastTarget = false;
        var first = Rect(particles, root, new Vector2(side, side));
        var system = first.SceneObject.AddComponent<ParticleSystem>();
        system.Duration = seconds;
        system.Looping = false;
        if (inner is not null)
        {
            // The second system is a child of the first, not of the root, so its path inside the
            // drop is "lizi1/lizi2".
            var second = Rect(inner, first, new Vector2(side, side)).SceneObject.AddComponent<ParticleSystem>();
            second.Duration = seconds;
            second.Looping = false;
        }
        return root.SceneObject;
    }

    private static SceneObject Slice()
    {
        var rect = Rect("Slice", null, Vector2.Zero);
        // The pivot moves to the lower left corner, so when the zero-sized rect is given a size it
        // grows to the right and upwards. The anchors stay at the parent's centre.
        rect.Pivot = Vector2.Zero;
        var image = rect.SceneObject.AddComponent<RawImage>();
        image.RaycastTarget = false;
        return rect.SceneObject;
    }

    /// <summary>
    /// The row at the bottom of <paramref name="parent"/>: a horizontal scroll view whose viewport holds the
    /// scroll group; its "Content" and "PigmentGroup" start with the row's left caps "Button" and
    /// "Pigment". The page gets the row's parts and the templates.
    /// </summary>
    public static ScrollRect BuildRow(Transform parent, Tintora page, Vector2 at)
    {
        var view = Rect("GroupRow", parent, new Vector2(Screen.Width, RowHeight), at);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        var viewport = Rect("Viewport", view, new Vector2(Screen.Width, RowHeight));
        viewport.SceneObject.AddComponent<RectMask>();
        var group = Rect("ScrollGroup", viewport, new Vector2(Screen.Width, RowHeight));
        // Anchor and pivot go to the middle of the left edge, so a wider group grows to the right
        // and its start stays in place. The position is then set to zero to put that edge on the
        // viewport's left edge.
        group.AnchorMin = group.AnchorMax = new Vector2(0, 0.5f);
        group.Pivot = new Vector2(0, 0.5f);
        group.AnchoredPosition = Vector2.Zero;
        // Heights within the 260 of the row: the buttons span -40 to 120 and the labels -120 to
        // -60, which leaves a gap of 20 between them and 10 at the top and bottom.
        var content = Rect("Content", group, new Vector2(Screen.Width, ButtonSide), new Vector2(0, 40));
        var pigments = Rect("PigmentGroup", group, new Vector2(Screen.Width, 60), new Vector2(0, -90));
        foreach (var row in new[] { content, pigments })
        {
            row.AnchorMin = row.AnchorMax = new Vector2(0, 0.5f);
            row.Pivot = new Vector2(0, 0.5f);
        }
        // Set after the anchors and pivot have changed, so that the offsets hold for the left edge
        // and not for the centre Rect starts from.
        content.AnchoredPosition = new Vector2(0, 40);
        pigments.AnchoredPosition = new Vector2(0, -90);
        // Each row starts with one bare cap, so parts appended later have child indices from 1 on,
        // and a button and its label keep the same index as long as both rows are filled in step.
        Rect("Button", content, new Vector2(1, 1), new Vector2(0, 0));
        Rect("Pigment", pigments, new Vector2(1, 1), new Vector2(0, 0));
        scroll.Viewport = viewport;
        // The scrolled object is the group that holds both rows, so labels move with their
        // buttons. The page's "content" below is the button row alone; anyone who widens the rows
        // has to widen the group too, or the scroll range stays at one screen.
        scroll.Content = group;
        page.content = content;
        page.pigmentGroup = pigments;
        page.buttonSpacing = ButtonSpacing;
        page.groupButtonTemplate = Templates.Load(ButtonPath);
        page.pigmentLabelTemplate = Templates.Load(LabelPath);
        page.flyColorLump = Templates.Load(DropPath);
        page.flyArriveAnimation = Templates.Load(ArrivePath);
        page.mainSlice = Templates.Load(SlicePath);
        // Unlike the templates above, this is a material created anew for each row that is built.
        page.mainSliceMat = GroupPaintShaders.CreateMaterial(GroupPaintShaders.Slice);
        return scroll;
    }
}
