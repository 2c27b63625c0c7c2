/*
 * Builds the pigment popup around a TQ_UIPigmentTipView, which receives the close button's object
 * and an animator. Build makes the card first, then attaches the controller from OutController,
 * whose closing clip takes its state name and length from the view's own constants.
 */
using System.Numerics;

namespace Vantoria.Colouring.Shell;

/// <summary>The pigment tip: a card with the pigment drop, a short explanation and a close button that comes after a moment.</summary>
internal static class TQ_PigmentTipViewTemplate
{
    public const string Name = "TQ_PigmentTipView";
    public const string Explanation = "Win puzzle levels to collect pigment.\nEvery stage of a picture is coloured with pigment.";
    public static readonly Vector2 Size = new(900, 760);

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = Vantoria.Meta.LevelPopupParts.Frame<TQ_UIPigmentTipView>(Name, Size, "Pigment");
        close!.OnClick.AddListener(view.Close);
        view.CloseBtn = close.SceneObject;
        Vantoria.Meta.LevelPopupParts.Picture(panel, "Drop", "UI/PigmentDrop", new Vector2(200, 200), new Vector2(0, 130));
        Vantoria.Meta.LevelPopupParts.Label(panel, "Explanation", Explanation, 46, new Vector2(780, 260), new Vector2(0, -150));
        // The animator sits on the panel and not on the root, so only the card is scaled.
        view.Anim = panel.SceneObject.AddComponent<Animator>();
        view.Anim.Controller = OutController();
        return root;
    }

    /// <summary>The card shrinks away as the popup closes.</summary>
    private static AnimatorController OutController()
    {
        const float t = TQ_UIPigmentTipView.BarsReturnDelay;
        var controller = new AnimatorController(Name);
        // The default state has no clip, so the card keeps its scale until the out state is
        // played.
        controller.DefaultState = controller.AddState("idle");
        // An empty track path means the animator's own object; the scale eases from 1 to 0.6 over
        // exactly BarsReturnDelay, so changing that constant changes the clip too.
        controller.AddState(TQ_UIPigmentTipView.OutState, new AnimationClip(TQ_UIPigmentTipView.OutState, t)
            .AddTrack("", ClipProperty.LocalScaleX, AnimationCurve.EaseInOut(0, 1, t, 0.6f))
            .AddTrack("", ClipProperty.LocalScaleY, AnimationCurve.EaseInOut(0, 1, t, 0.6f)));
        return controller;
    }
}
