using System.Numerics;
using Vantoria.Colouring.Shell;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// The slice painter on the paint page: the picture through its display material, the fill button
/// with the next step's price, the pigment pot the drops fly from, the layer they fly in, and the
/// input blocker of a running step. Also the drop and its landing glow, as templates.
/// </summary>
internal static class SlicePaintTemplate
{
    public const string DropPath = "Tintora/SliceFly/Drop";
    public const string ArrivePath = "Tintora/SliceFly/Arrive";

    /// <summary>The picture's width on the page; its height follows the picture.</summary>
    public const float PictureWidth = 900;

    public static void Register()
    {
        Templates.Register(DropPath, () => Flyer("Drop", "lizi1", 56));
        Templates.Register(ArrivePath, () => Flyer("Arrive", "glow", 110, 0.45f));
    }

    // A pigment drop (or its glow) with the particle trail the painter colours.
    private static SceneObject Flyer(string name, string particles, float side, float seconds = 1f)
    {
        var root = PopupParts.Child(name, null, new Vector2(side, side));
        var image = root.SceneObject.AddComponent<Image>();
        image.Sprite = Sprites.Get("UI/PigmentDrop");
        image.RaycastTarget = false;
        var trail = PopupParts.Child(particles, root, new Vector2(side, side)).SceneObject.AddComponent<ParticleSystem>();
        trail.Duration = seconds;
        trail.Looping = false;
        return root.SceneObject;
    }

    public const string PotRest = "Idle";
    public const string PotPouring = "Pour";
    public const string PotEmptied = "Empty";
    public const float FillClipSeconds = 0.3f;

    /// <summary>
    /// The fill button's two clips: while a step is painted it sinks a little and dims ("out"), when
    /// the next step can be paid it comes back with a small swell ("in").
    /// </summary>
    public static IEnumerable<AnimationClip> FillClips()
    {
        const float t = FillClipSeconds;
        yield return new AnimationClip(TintoraSlicePaint.FillOutClip, t)
            .AddTrack("", ClipProperty.LocalScaleX, AnimationCurve.EaseInOut(0, 1, t, 0.9f))
            .AddTrack("", ClipProperty.LocalScaleY, AnimationCurve.EaseInOut(0, 1, t, 0.9f))
            .AddTrack("", ClipProperty.ColorA, AnimationCurve.EaseInOut(0, 1, t, 0.55f));
        var swell = new AnimationCurve(new Keyframe(0, 0.9f), new Keyframe(t * 0.6f, 1.06f), new Keyframe(t, 1));
        yield return new AnimationClip(TintoraSlicePaint.FillInClip, t)
            .AddTrack("", ClipProperty.LocalScaleX, swell)
            .AddTrack("", ClipProperty.LocalScaleY, swell)
            .AddTrack("", ClipProperty.ColorA, AnimationCurve.EaseInOut(0, 0.55f, t, 1));
    }

    /// <summary>
    /// The pigment pot, driven by the integer "Condition": it rests when it shows, rocks while its
    /// drops fly (1) and shrinks away when the step's pigment is spent (2).
    /// </summary>
    public static AnimatorController PotController()
    {
        var controller = new AnimatorController("Pot");
        controller.AddInt(TintoraSlicePaint.PotCondition);
        var rest = controller.AddState(PotRest, new AnimationClip(PotRest, 1f, loop: true)
            .AddTrack("", ClipProperty.LocalEulerZ, AnimationCurve.Constant(0, 1, 0)));
        var pour = controller.AddState(PotPouring, new AnimationClip(PotPouring, 0.6f, loop: true)
            .AddTrack("", ClipProperty.LocalEulerZ, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.15f, 12), new Keyframe(0.45f, -12), new Keyframe(0.6f, 0)))
            .AddTrack("", ClipProperty.LocalScaleY, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.3f, 1.08f), new Keyframe(0.6f, 1))));
        var empty = controller.AddState(PotEmptied, new AnimationClip(PotEmptied, 0.25f)
            .AddTrack("", ClipProperty.LocalEulerZ, AnimationCurve.Constant(0, 0.25f, 0))
            .AddTrack("", ClipProperty.LocalScaleX, AnimationCurve.EaseInOut(0, 1, 0.25f, 0.6f))
            .AddTrack("", ClipProperty.LocalScaleY, AnimationCurve.EaseInOut(0, 1, 0.25f, 0.6f)));
        controller.AddAnyStateTransition(pour).When(TintoraSlicePaint.PotCondition, AnimatorConditionMode.Equals, 1);
        controller.AddAnyStateTransition(empty).When(TintoraSlicePaint.PotCondition, AnimatorConditionMode.Equals, 2);
        controller.DefaultState = rest;
        return controller;
    }

    public static TintoraSlicePaint Build(Transform root, Tintora page)
    {
        var panel = PopupParts.Filling("SlicePaint", root);
        panel.SceneObject.SetActive(false);
        var painter = panel.SceneObject.AddComponent<TintoraSlicePaint>();
        var picture = PopupParts.Child("Picture", panel, new Vector2(PictureWidth, PictureWidth), new Vector2(0, 40));
        var image = picture.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        painter.RectSlicePaint = picture;
        painter.ResizeRects.Add(picture);
        var outline = PopupParts.Child("Outline", picture, new Vector2(PictureWidth, PictureWidth));
        outline.SceneObject.AddComponent<Image>().RaycastTarget = false;
        // The display shader draws the line art itself; the image only carries it.
        outline.SceneObject.SetActive(false);
        painter.GoOutline = outline.SceneObject;
        // The finished picture sits in the page's finish frame, which stays when the painter hides.
        var after = PopupParts.Child("AfterFinishedSlice", page.Finish ?? panel, new Vector2(PictureWidth, PictureWidth));
        after.SceneObject.AddComponent<Image>().RaycastTarget = false;
        after.SceneObject.SetActive(false);
        painter.AfterFinishedSlice = after;

        var pot = PopupParts.Child("Pot", panel, new Vector2(120, 120), new Vector2(0, -560));
        pot.SceneObject.AddComponent<Image>().Sprite = Sprites.Get("UI/PigmentDrop");
        painter.pigmentAnim = pot.SceneObject.AddComponent<Animator>();
        painter.pigmentAnim.Controller = PotController();
        pot.SceneObject.SetActive(false);
        painter.flyParticleStartPosition = pot;

        var fill = PopupParts.Child("Fill", panel, new Vector2(420, 140), new Vector2(0, -760));
        var face = fill.SceneObject.AddComponent<Image>();
        face.Sprite = Sprites.Get("UI/ButtonGreen");
        face.Type = ImageType.Sliced;
        var button = fill.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(painter.Fill);
        painter.BtnDraw = button;
        painter.btnFillAnim = fill.SceneObject.AddComponent<ClipPlayer>();
        painter.btnFillAnim.PlayAutomatically = false;
        foreach (var clip in FillClips())
            painter.btnFillAnim.AddClip(clip);
        PopupParts.Label(fill, "Text", "Fill", 48, Color.White, new Vector2(200, 90), new Vector2(-70, 6)).FontStyle = FontStyle.Bold;
        PopupParts.Child("Icon", fill, new Vector2(56, 56), new Vector2(70, 6)).SceneObject.AddComponent<Image>().Sprite = Sprites.Get("UI/PigmentDrop");
        var price = PopupParts.Label(fill, "Price", "", 44, Color.White, new Vector2(110, 90), new Vector2(150, 6));
        price.FontStyle = FontStyle.Bold;
        painter.TextPigmentConsume = price;

        painter.flyParticleContent = PopupParts.Filling("FlyContent", panel);
        var mask = PopupParts.Filling("Mask", panel).SceneObject;
        mask.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        mask.SetActive(false);
        painter.Mask = mask;

        painter.matSlicePaintOriginal = GenericExtensions.CreateMaterial(Shader.Find(SlicePaintShaders.DisplayShaderName));
        painter.shaderSlicePaintRT = Shader.Find(SlicePaintShaders.MaskShaderName);
        painter.flyColorLump = Templates.Load(DropPath);
        painter.flyArriveAnimation = Templates.Load(ArrivePath);
        painter.Tintora = page;
        painter.TintoraBtns = page.TintoraBtns;
        if (root.Find("Top/Pigment/Count")?.GetComponent<Text>() is { } count)
            painter.TextPigments.Add(count);
        panel.SceneObject.SetActive(true);
        return painter;
    }
}
