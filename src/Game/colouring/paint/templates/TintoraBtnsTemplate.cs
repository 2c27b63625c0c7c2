/*
 * Builds the row of step buttons and the parts it is filled from. Build adds the TintoraBtns
 * component to the holder and gives it a content area, a switched-off button template inside a
 * centred layout row, and an inactive pool. Button makes that template with its two clips, whose
 * names come from TintoraBtns so that the component can play them.
 */
using System.Numerics;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// The step-button row: a horizontal layout holding the hidden button template (a tinted disc
/// "Circle" with its number "Index", a gold ring that marks the active step), and the pool holder.
/// </summary>
internal static class TintoraBtnsTemplate
{
    public static readonly Vector2 ButtonSize = new(124, 124);
    /// <summary>
    /// A button and its gap take 138, so seven buttons need 952 and fit the paint page's 1000 wide
    /// holder, while eight would need 1090.
    /// </summary>
    public const float Spacing = 14f;
    public const float OverSeconds = 0.4f;
    public const float FinishSeconds = 0.5f;

    public static TintoraBtns Build(Transform holder)
    {
        var btns = holder.SceneObject.AddComponent<TintoraBtns>();
        var content = PopupParts.Filling("BtnContent", holder);
        var row = PopupParts.Filling("Row", content);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The layout only places the buttons: they keep their own size and are not spread over the
        // width, so a few steps stay together in the middle.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        btns.GoTemplate = Button(row).SceneObject;
        // The template is itself a child of the row, so it is switched off to keep it from showing
        // as a step. A copy has to be switched on.
        btns.GoTemplate.SetActive(false);
        btns.BtnContent = content;
        var pool = PopupParts.Child("Pool", holder, ButtonSize);
        // With the holder inactive, whatever is parked under it is hidden, whatever its own active
        // flag says.
        pool.SceneObject.SetActive(false);
        btns.BtnPoolTrans = pool;
        return btns;
    }

    private static RectTransform Button(Transform row)
    {
        var button = PopupParts.Child("Btn", row, ButtonSize);
        var ring = button.SceneObject.AddComponent<Image>();
        ring.Sprite = Sprites.Get("UI/Colouring/StepRing");
        ring.RaycastTarget = false;
        // The ring sits on the button's root object, so only the image is disabled; switching the
        // object off would hide the circle and number as well.
        ring.Enabled = false;
        var circle = PopupParts.Child("Circle", button, new Vector2(100, 100)).SceneObject.AddComponent<Image>();
        circle.Sprite = Sprites.Get("UI/Colouring/StepCircle");
        circle.RaycastTarget = false;
        var number = PopupParts.Label(button, "Index", "", 46, Color.White, new Vector2(100, 70), new Vector2(0, 2));
        number.FontStyle = FontStyle.Bold;
        number.RaycastTarget = false;
        var clips = button.SceneObject.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        clips.AddClip(new AnimationClip(TintoraBtns.animOver, OverSeconds)
            .AddTrack("", ClipProperty.LocalScaleX, Pulse())
            .AddTrack("", ClipProperty.LocalScaleY, Pulse()));
        // Swells to 1.25 at 0.2 seconds, then shrinks to 0 at 0.5. The key times are fractions of
        // FinishSeconds, so the shape holds when the length changes.
        var shrink = new AnimationCurve(new Keyframe(0, 1), new Keyframe(FinishSeconds * 0.4f, 1.25f), new Keyframe(FinishSeconds, 0));
        // The object stays active until just before the end, at 0.495 seconds. The clip leaves it
        // inactive at scale 0, so a button that is used again needs both put back.
        clips.AddClip(new AnimationClip(TintoraBtns.animFinish, FinishSeconds)
            .AddTrack("", ClipProperty.LocalScaleX, shrink)
            .AddTrack("", ClipProperty.LocalScaleY, shrink)
            .AddTrack("", ClipProperty.Active, new AnimationCurve(new Keyframe(0, 1), new Keyframe(FinishSeconds * 0.99f, 1), new Keyframe(FinishSeconds, 0))));
        return button;
    }

    /// <summary>
    /// Rises from 1 to 1.2 at 0.2 seconds and is back at 1 at 0.4, so the clip leaves the button at
    /// its normal size.
    /// </summary>
    private static AnimationCurve Pulse() =>
        new(new Keyframe(0, 1), new Keyframe(OverSeconds * 0.5f, 1.2f), new Keyframe(OverSeconds, 1));
}
