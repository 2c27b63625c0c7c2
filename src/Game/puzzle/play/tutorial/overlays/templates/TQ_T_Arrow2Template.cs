using System.Numerics;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// The pointer: its first child "Position" is what the actions place; under it a soft ring on the
/// spot, the tapping hand and a direction part that only a move hint shows.
/// </summary>
internal static class TQ_T_Arrow2Template
{
    public const string Name = TutorialAction.PointerPanelName;

    public static SceneObject Build()
    {
        var (root, _) = TutorialTemplateParts.Root<QV_TutorialFinger>(Name);
        var position = TutorialTemplateParts.Child("Position", root.Transform, Vector2.Zero);
        var circle = TutorialTemplateParts.Child("CircleImg", position, new Vector2(150, 150));
        TutorialTemplateParts.Picture(circle, "QV_hint").Color = new Color(1f, 1f, 0.85f, 0.75f);
        var pulse = circle.SceneObject.AddComponent<TweenAnimation>();
        pulse.Kind = TweenKind.Scale;
        pulse.EndValue = new Vector3(0.7f, 0.7f, 1f);
        pulse.Duration = 0.45f;
        pulse.Ease = Ease.InOutSine;
        pulse.Loops = -1;
        pulse.LoopType = LoopType.Yoyo;
        TutorialTemplateParts.Hand(position);
        var direction = TutorialTemplateParts.Child("Direction", position, new Vector2(140, 160));
        TutorialTemplateParts.Picture(direction, "TQ_T_Arrow2");
        direction.SceneObject.SetActive(false);
        return root;
    }
}
