using System.Numerics;

namespace Vantoria.Shell;

/// <summary>
/// The loading overlay's template, the animator variant: a deep panel with a row of blocks and the
/// "Loading" caption, drawn above every scene and popup. Its "in" clip fades the panel in and calls
/// <see cref="QV_LoadingSceneProgress.OnPostIn"/> at its end; "out" fades it away and calls
/// <see cref="QV_LoadingSceneProgress.OnPostOut"/>.
/// </summary>
internal static class QV_LoadingSceneProgressTemplate
{
    public const string Path = "Prefabs/QV_LoadingSceneProgress";

    /// <summary>Seconds of the fade in and of the fade out.</summary>
    public const float FadeSeconds = 0.3f;

    /// <summary>The blocks and caption under the panel's root.</summary>
    public const string ContentPath = "Root/Content";

    /// <summary>Above every popup of the popup layer.</summary>
    public const int SortingOrder = 30000;

    private static readonly string[] BlockColours = { "Red", "Yellow", "Green", "Blue" };

    public static void Register() => Templates.Register(Path, Build);

    private static SceneObject Build()
    {
        var obj = new SceneObject("QV_LoadingSceneProgress", true) { Layer = "UI" };
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingLayerName = QV_KestroScene.HighlightSortingLayer;
        canvas.SortingOrder = SortingOrder;
        obj.AddComponent<GraphicRaycaster>();

        var root = SceneParts.Filling("Root", obj.Transform);
        root.SceneObject.AddComponent<CanvasGroup>().Alpha = 0;
        SceneParts.Veil("Backdrop", root.Transform, TitleArt.ClearColour);
        // The blocks and caption show only while the backdrop is whole: never through it over the
        // screen below (the title art's own name and line, at boot), so two texts never mix.
        var content = SceneParts.Filling(ContentPath[(ContentPath.IndexOf('/') + 1)..], root.Transform);
        content.SceneObject.AddComponent<CanvasGroup>().Alpha = 0;
        const float size = 96, gap = 28;
        float x0 = -(BlockColours.Length * size + (BlockColours.Length - 1) * gap) / 2 + size / 2;
        for (int i = 0; i < BlockColours.Length; i++)
        {
            var block = SceneParts.Child("Block" + i, content.Transform, new Vector2(size, size), new Vector2(x0 + i * (size + gap), 90));
            var image = block.SceneObject.AddComponent<Image>();
            // The title art's blocks, from the common atlas: the overlay shows over screens without a board.
            image.Sprite = Sprites.Get(TitleArt.BlockSprite(BlockColours[i]));
            image.RaycastTarget = false;
        }
        // Left-aligned in a box as wide as the longest step, so the dots grow without the word moving.
        var steps = QV_LoadingSceneProgress.CaptionSteps;
        var caption = SceneParts.Label(content.Transform, "Loading", steps[^1], 72, Color.White, new Vector2(700, 120), new Vector2(0, -60));
        caption.RectTransform.SizeDelta = new Vector2(MathF.Ceiling(caption.PreferredWidth) + 4, 120);
        caption.Alignment = TextAnchor.MiddleLeft;
        caption.Value = steps[0];

        var animator = obj.AddComponent<Animator>();
        animator.Controller = Controller();

        var overlay = obj.AddComponent<QV_LoadingSceneProgress>();
        overlay.bUseSkeleton = false;
        overlay.root = root;
        overlay.animator = animator;
        overlay.loading = caption;
        return obj;
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("LoadingSceneProgress");
        controller.AddBool(QV_LoadingSceneProgress.InParameter);
        controller.AddBool(QV_LoadingSceneProgress.OutParameter);
        var idle = controller.AddState("Idle");
        // In: the backdrop fades in over the screen below, then the content shows. Out: the content goes
        // at once, then the backdrop fades away.
        var fadeIn = controller.AddState("In", new AnimationClip("in", FadeSeconds)
            .AddTrack("Root", ClipProperty.Alpha, AnimationCurve.EaseInOut(0, 0, FadeSeconds, 1))
            .AddTrack(ContentPath, ClipProperty.Alpha, AnimationCurve.Constant(0, FadeSeconds, 0))
            .AddEvent(FadeSeconds, nameof(QV_LoadingSceneProgress.OnPostIn)));
        var shown = controller.AddState("Shown", new AnimationClip("shown", FadeSeconds, loop: true)
            .AddTrack("Root", ClipProperty.Alpha, AnimationCurve.Constant(0, FadeSeconds, 1))
            .AddTrack(ContentPath, ClipProperty.Alpha, AnimationCurve.Constant(0, FadeSeconds, 1)));
        var fadeOut = controller.AddState("Out", new AnimationClip("out", FadeSeconds)
            .AddTrack("Root", ClipProperty.Alpha, AnimationCurve.EaseInOut(0, 1, FadeSeconds, 0))
            .AddTrack(ContentPath, ClipProperty.Alpha, AnimationCurve.Constant(0, FadeSeconds, 0))
            .AddEvent(FadeSeconds, nameof(QV_LoadingSceneProgress.OnPostOut)));
        controller.DefaultState = idle;
        idle.AddTransition(fadeIn).When(QV_LoadingSceneProgress.InParameter);
        fadeIn.AddTransition(shown).WithExitTime();
        shown.AddTransition(fadeOut).When(QV_LoadingSceneProgress.OutParameter);
        fadeOut.AddTransition(idle).WithExitTime();
        return controller;
    }
}
