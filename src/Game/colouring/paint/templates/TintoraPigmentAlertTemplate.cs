/*
 * Builds two forms of the pigment payment alert around one shared ribbon. Panel makes the frame,
 * texts and cost badge and hands them back through out parameters, which both builders point
 * straight at their component's fields. Build adds a fade group and an animator that an integer
 * parameter drives. BuildSliding instead turns the badge into a pay button and adds a close
 * button, with no animator of its own.
 */
using System.Numerics;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// The stage payment banner: a ribbon naming the stage, its name and its cost badge, coming in and
/// going out by its animator. Also the sliding form of the alert with its pay and close buttons.
/// </summary>
internal static class TintoraPigmentAlertTemplate
{
    /// <summary>
    /// The close button's place is worked out from this size, while the texts and the badge have
    /// fixed offsets and widths that must be checked when it changes.
    /// </summary>
    public static readonly Vector2 Size = new(900, 420);
    public const float InSeconds = 0.35f;
    public const float OutSeconds = 0.3f;

    public static SceneObject Build()
    {
        var root = PopupParts.Filling(Tintora.PigmentAlertTemplate, null).SceneObject;
        var banner = root.AddComponent<PigmentAlertPopupView>();
        // The component has to exist before this call, because Panel writes into its fields. They
        // must stay fields, since C# does not accept a property as an out argument.
        var panel = Panel(root.Transform, out banner.Stage, out banner.GroupName, out banner.Consume, out banner.goButtonConsume);
        // The clips' alpha tracks need this group on the animator's own object; through it the
        // frame, texts and badge fade as one.
        panel.SceneObject.AddComponent<CanvasGroup>();
        banner.animator = panel.SceneObject.AddComponent<Animator>();
        banner.animator.Controller = BannerController();
        return root;
    }

    /// <summary>The sliding form: the same texts and badge, a pay button and a close button.</summary>
    public static SceneObject BuildSliding()
    {
        var root = PopupParts.Filling(TintoraPigmentAlert.TemplateName, null).SceneObject;
        var alert = root.AddComponent<TintoraPigmentAlert>();
        var panel = Panel(root.Transform, out alert.Stage, out alert.GroupName, out alert.Consume, out alert.goButtonConsume);
        // Panel has just set goButtonConsume, so this line cannot move above that call. The badge
        // gets its button here, not in Panel, so the banner form's badge is only a display.
        alert.goButtonConsume.AddComponent<Button>().OnClick.AddListener(alert.ButtonConsume);
        // The centre lies 40 inside the panel's upper right corner, at (410, 170). Being 100 wide,
        // the button reaches 10 past both edges.
        var close = PopupParts.Child("ButtonClose", panel, new Vector2(100, 100), new Vector2(Size.X / 2 - 40, Size.Y / 2 - 40));
        close.SceneObject.AddComponent<Image>().Sprite = Sprites.Get("UI/ButtonClose");
        close.SceneObject.AddComponent<Button>().OnClick.AddListener(alert.ButtonClose);
        return root;
    }

    /// <summary>
    /// Makes the ribbon 120 above the middle of the root and returns its rect, so that callers can
    /// add parts to it. All three texts start empty and are filled in by the components that
    /// receive them.
    /// </summary>
    private static RectTransform Panel(Transform root, out Text stage, out Text groupName, out Text consume, out SceneObject badgeObject)
    {
        var panel = PopupParts.Child("Banner", root, Size, new Vector2(0, 120));
        var frame = panel.SceneObject.AddComponent<Image>();
        frame.Sprite = Sprites.Get("UI/PopupFrame");
        frame.Type = ImageType.Sliced;
        stage = PopupParts.Label(panel, "Stage", "", 64, PopupParts.Ink, new Vector2(800, 90), new Vector2(0, 110));
        stage.FontStyle = FontStyle.Bold;
        groupName = PopupParts.Label(panel, "GroupName", "", 48, PopupParts.SoftInk, new Vector2(800, 70), new Vector2(0, 20));
        var badge = PopupParts.Child("ButtonConsume", panel, new Vector2(320, 100), new Vector2(0, -100));
        var face = badge.SceneObject.AddComponent<Image>();
        face.Sprite = Sprites.Get("UI/ButtonGreen");
        face.Type = ImageType.Sliced;
        var drop = PopupParts.Child("Drop", badge, new Vector2(70, 70), new Vector2(-100, 4)).SceneObject.AddComponent<Image>();
        drop.Sprite = Sprites.Get("UI/PigmentDrop");
        // Keeps the icon from taking the pointer from the badge, which is a button in the sliding
        // form.
        drop.RaycastTarget = false;
        consume = PopupParts.Label(badge, "Consume", "", 48, Color.White, new Vector2(200, 80), new Vector2(40, 6));
        consume.FontStyle = FontStyle.Bold;
        badgeObject = badge.SceneObject;
        return panel;
    }

    /// <summary>"Transition" 1 grows and fades the ribbon in, 2 holds it, 3 fades it out.</summary>
    private static AnimatorController BannerController()
    {
        var controller = new AnimatorController(Tintora.PigmentAlertTemplate);
        controller.AddInt(PigmentAlertPopupView.TransitionParameter);
        // The state it rests in until the parameter is set to 1, 2 or 3; it has no clip, so it
        // changes nothing.
        controller.DefaultState = controller.AddState("Idle");
        // One curve serves both axes, so the ribbon keeps its proportions as it grows from 0.7 to
        // full size.
        var grow = AnimationCurve.EaseInOut(0, 0.7f, InSeconds, 1);
        var into = controller.AddState("In", new AnimationClip(PigmentAlertPopupView.InClip, InSeconds)
            .AddTrack("", ClipProperty.LocalScaleX, grow)
            .AddTrack("", ClipProperty.LocalScaleY, grow)
            .AddTrack("", ClipProperty.Alpha, AnimationCurve.EaseInOut(0, 0, InSeconds, 1)));
        // Holds the alpha at 1, the value the "In" clip ends on and the "Out" clip starts from, so
        // the ribbon does not jump between states.
        var stay = controller.AddState("Stay", new AnimationClip("TintoraPigmentAlert_stay", 0.1f)
            .AddTrack("", ClipProperty.Alpha, AnimationCurve.Constant(0, 0.1f, 1)));
        var shrink = AnimationCurve.EaseInOut(0, 1, OutSeconds, 0.85f);
        var outOf = controller.AddState("Out", new AnimationClip(PigmentAlertPopupView.OutClip, OutSeconds)
            .AddTrack("", ClipProperty.LocalScaleX, shrink)
            .AddTrack("", ClipProperty.LocalScaleY, shrink)
            .AddTrack("", ClipProperty.Alpha, AnimationCurve.EaseInOut(0, 1, OutSeconds, 0)));
        // The transitions start from any state, so the parameter alone picks the clip and a 3 can
        // cut the entrance short. The "Out" curves still begin at full size and alpha, however far
        // the entrance had come.
        controller.AddAnyStateTransition(into).When(PigmentAlertPopupView.TransitionParameter, AnimatorConditionMode.Equals, 1);
        controller.AddAnyStateTransition(stay).When(PigmentAlertPopupView.TransitionParameter, AnimatorConditionMode.Equals, 2);
        controller.AddAnyStateTransition(outOf).When(PigmentAlertPopupView.TransitionParameter, AnimatorConditionMode.Equals, 3);
        return controller;
    }
}
