using System.Numerics;
using Vantoria.Colouring.Shell;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// The paint page: the backdrop, the picture frame with its layered painter, the top bar with the
/// pigment count, the step progress bar with the stage name, and the finish frame and effects.
/// </summary>
internal static class TintoraTemplate
{
    public const string Path = "Tintora/PaintPage";

    /// <summary>The picture frame's side in design pixels.</summary>
    public const float PictureSide = 960;

    private static readonly Color Backdrop = new(0.96f, 0.93f, 0.88f);

    /// <summary>The backdrop of the controls under the picture, and its height from the bottom of the screen.</summary>
    public const string ControlsBackdropName = "Backdrop";

    public const float ControlsBackdropHeight = 400;
    private static readonly Color BarColour = new(0.36f, 0.24f, 0.47f);

    public static SceneObject Build()
    {
        var root = PopupParts.Filling("Tintora", null).SceneObject;
        var bg = PopupParts.Filling("BgPanel", root.Transform);
        bg.SceneObject.AddComponent<Image>().Color = Backdrop;

        var panel = PopupParts.Child("Panel", root.Transform, new Vector2(PictureSide, PictureSide), new Vector2(0, 40));
        panel.SceneObject.AddComponent<Image>().Color = Color.White;
        var painter = panel.SceneObject.AddComponent<TintoraLayeredPaint>();
        var main = PopupParts.Filling("Main", panel);
        main.SceneObject.AddComponent<RawImage>().RaycastTarget = false;
        PopupParts.Filling("Slice", main).SceneObject.AddComponent<RawImage>().RaycastTarget = false;
        PopupParts.Filling("Main1", panel).SceneObject.AddComponent<RawImage>().RaycastTarget = false;
        var layered = PopupParts.Filling("MainLayered", panel);
        layered.SceneObject.AddComponent<RawImage>().RaycastTarget = false;
        SetUpPainter(painter, layered);

        var page = root.AddComponent<Tintora>();
        root.AddComponent<TintoraInOutAnim>();
        page.mainPage = null;
        BuildTop(root.Transform);
        BuildBtns(root.Transform, page);
        BuildFinish(root.Transform, page);
        page.TintoraSlicePaint = SlicePaintTemplate.Build(root.Transform, page);

        var progress = PopupParts.Child("Progress", root.Transform, new Vector2(600, 60), new Vector2(0, -700));
        PopupParts.Label(progress, "Progress", "", 40, PopupParts.Ink, new Vector2(600, 60));
        PopupParts.Child("Image", progress, new Vector2(600, 20)).SceneObject.AddComponent<Image>();
        progress.SceneObject.SetActive(false);
        PopupParts.Child("Tabs", root.Transform, new Vector2(1080, 160), new Vector2(0, -880));
        var save = PopupParts.Child("ButtonSaveProgress", root.Transform, new Vector2(120, 120), new Vector2(-460, -880));
        save.SceneObject.AddComponent<Button>();
        save.SceneObject.SetActive(false);

        var paint = SceneButton(root.Transform, "ButtonPaint", "Paint", new Vector2(0, -800));
        paint.SceneObject.SetActive(false);

        page.GoMask = Veil(root.Transform, "GoMask", new Color(0, 0, 0, 0));
        page.block = Veil(root.Transform, "Block", new Color(0, 0, 0, 0));
        BuildBrush(root.Transform, page);
        PaintInputTemplate.Build(root, panel, page);
        return root;
    }

    /// <summary>The painter's picture layer, its display material and working shaders, and the district effects' materials.</summary>
    internal static void SetUpPainter(TintoraLayeredPaint painter, Transform layered)
    {
        painter.MainLayered = layered;
        painter.matMainLayeredGradientOriginal = LayeredShaders.CreateMaterial(LayeredShaders.Display);
        painter.ShaderLayeredPaint = Shader.Find(LayeredShaders.LayeredPaint);
        painter.ShaderLayeredIndex = Shader.Find(LayeredShaders.LayeredIndex);
        painter.shaderPreparePass = Shader.Find(LayeredShaders.Prepare);
        painter.ShaderPaintMovementRT = Shader.Find(LayeredShaders.PaintMovement);
        painter.matEdgeOutline = LayeredShaders.CreateMaterial(LayeredShaders.EdgeOutline);
        painter.matImageEffect = LayeredShaders.CreateMaterial(LayeredShaders.ImageEffect);
        // The page's mask is as sharp as the picture: its edges show at the picture's full size.
        painter.maskWidthSpecifications = TintoraLayeredPaint.MaskSpecifications.Original;
        painter.maskHeightSpecifications = TintoraLayeredPaint.MaskSpecifications.Original;
    }

    private static void BuildTop(Transform root)
    {
        var top = PopupParts.Child("Top", root, new Vector2(1080, 170), new Vector2(0, 960 - 85));
        top.SceneObject.AddComponent<Image>().Color = BarColour;
        var pigment = PopupParts.Child("Pigment", top, new Vector2(360, 110), new Vector2(330, 0));
        var frame = pigment.SceneObject.AddComponent<Image>();
        frame.Sprite = Sprites.Get("UI/HudBar");
        frame.Type = ImageType.Sliced;
        PopupParts.Label(pigment, "Label", "Pigment", 30, Color.White, new Vector2(340, 40), new Vector2(0, 30));
        var count = PopupParts.Label(pigment, "Count", "0", 48, Color.White, new Vector2(340, 60), new Vector2(0, -15));
        count.FontStyle = FontStyle.Bold;
    }

    private static void BuildBtns(Transform root, Tintora page)
    {
        var btns = PopupParts.Child("Btns", root, new Vector2(1080, 300), new Vector2(0, -700));
        // The picture may be panned half a screen down: the stage name, the bar and the step buttons
        // keep a backdrop of their own over it, from the bottom of the screen to above the name. It
        // takes the pointer, so the hidden part of the picture is not painted through the controls.
        var backdrop = PopupParts.Child(ControlsBackdropName, btns, new Vector2(1080, ControlsBackdropHeight),
            new Vector2(0, -960 + 700 + ControlsBackdropHeight / 2));
        backdrop.SceneObject.AddComponent<Image>().Color = Backdrop;
        PopupParts.Child("Edge", backdrop, new Vector2(1080, 6), new Vector2(0, ControlsBackdropHeight / 2 - 3))
            .SceneObject.AddComponent<Image>().Color = BarColour with { A = 0.35f };
        SceneButton(btns, "AutoLocate", "Find", new Vector2(400, 40), 200);
        var progress = PopupParts.Child("NewProgress", btns, new Vector2(720, 200), new Vector2(-80, 0));
        var track = PopupParts.Child("Track", progress, new Vector2(700, 44), new Vector2(0, -20));
        track.SceneObject.AddComponent<Image>().Color = new Color(0.82f, 0.76f, 0.86f);
        var bar = PopupParts.Child("Progress", progress, new Vector2(700, 44), new Vector2(0, -20)).SceneObject.AddComponent<Image>();
        bar.Color = new Color(0.98f, 0.62f, 0.2f);
        bar.Material = ProgressBarMaterial.Create();
        PopupParts.Label(progress, "Index", "", 36, PopupParts.Ink, new Vector2(700, 50), new Vector2(0, -80));
        var pass = PopupParts.Label(progress, "PassName", "", 50, PopupParts.Ink, new Vector2(700, 70), new Vector2(0, 50));
        pass.FontStyle = FontStyle.Bold;
        page.TextPassName = pass;
        var steps = PopupParts.Child("StepBtns", btns, new Vector2(1000, 120), new Vector2(0, -200));
        page.TintoraBtns = TintoraBtnsTemplate.Build(steps);
    }

    private static void BuildFinish(Transform root, Tintora page)
    {
        var finish = PopupParts.Child("Finish", root, new Vector2(PictureSide + 60, PictureSide + 60), new Vector2(0, 40));
        var frame = finish.SceneObject.AddComponent<Image>();
        frame.Sprite = Sprites.Get("UI/PopupFrame");
        frame.Type = ImageType.Sliced;
        // The finished frame is the way out: a tap anywhere on it (or the back key) leads home.
        var leave = finish.SceneObject.AddComponent<Button>();
        leave.TargetGraphic = frame;
        leave.OnClick.AddListener(page.LeaveFinished);
        // A layered picture shows in the frame as the page paints it (the frame's face covers the page's picture).
        var layered = PopupParts.Child(Tintora.FinishLayeredName, finish, new Vector2(PictureSide, PictureSide));
        var mirror = layered.SceneObject.AddComponent<RawImage>();
        mirror.RaycastTarget = false;
        mirror.Enabled = false;
        var hint = PopupParts.Label(finish, Tintora.FinishHintName, Tintora.FinishHintText, 44, PopupParts.Ink,
            new Vector2(PictureSide, 70), new Vector2(0, -(PictureSide + 60) / 2 - 50));
        hint.FontStyle = FontStyle.Bold;
        hint.RaycastTarget = false;
        hint.SceneObject.SetActive(false);
        finish.SceneObject.SetActive(false);
        page.Finish = finish;
        var after = PopupParts.Child("AfterFinished", root, new Vector2(800, 160), new Vector2(0, -700));
        PopupParts.Label(after, "Animation", "Finished!", 64, PopupParts.Ink, new Vector2(800, 160)).FontStyle = FontStyle.Bold;
        after.SceneObject.SetActive(false);
        page.afterFinishedChanged = after.SceneObject;
        page.FXWin = Inactive(root, "FXWin").SceneObject;
        page.fxLight = Inactive(root, "FxLight").SceneObject;
        page.fxFinish = Inactive(root, "FxFinish").SceneObject;
    }

    /// <summary>The brush root with its two bodies: a single image, and a nib over a pencil.</summary>
    private static void BuildBrush(Transform root, Tintora page)
    {
        var brush = PopupParts.Child("Brush", root, new Vector2(100, 100));
        // The bodies' images stay off until a brush gives them a sprite.
        var general = Inactive(brush, "PaintGeneralBrush");
        BrushImage(general);
        general.SceneObject.AddComponent<Animator>();
        var combined = Inactive(brush, "PaintCombinedBrush");
        combined.SceneObject.AddComponent<Animator>();
        BrushImage(PopupParts.Child("Pencil", combined, new Vector2(100, 100)));
        BrushImage(PopupParts.Child("Nib", combined, new Vector2(100, 100)));
        page.PaintGeneralBrush = general;
        page.PaintCombinedBrush = combined;
        page.goBrushAppearEffect = Inactive(brush, "BrushAppear").SceneObject;
    }

    private static void BrushImage(Transform on)
    {
        var image = on.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Enabled = false;
    }

    private static SceneObject Veil(Transform root, string name, Color colour)
    {
        var veil = PopupParts.Filling(name, root).SceneObject;
        veil.AddComponent<Image>().Color = colour;
        veil.SetActive(false);
        return veil;
    }

    private static Transform Inactive(Transform root, string name)
    {
        var o = PopupParts.Child(name, root, new Vector2(100, 100));
        o.SceneObject.SetActive(false);
        return o;
    }

    private static Button SceneButton(Transform parent, string name, string caption, Vector2 at, float width = 380)
    {
        var face = PopupParts.Child(name, parent, new Vector2(width, 120), at).SceneObject.AddComponent<Image>();
        face.Sprite = Sprites.Get("UI/ButtonGreen");
        face.Type = ImageType.Sliced;
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        PopupParts.Label(face.Transform, "Text", caption, 44, Color.White, new Vector2(width - 40, 90), new Vector2(0, 6)).FontStyle = FontStyle.Bold;
        return button;
    }
}
