/*
 * Builds one sliced picture with two text areas under a root, and hands these, two side positions
 * and an ease curve to QV_UITutorialBox. TutorialOverlayTemplates registers Build under the
 * tutorial prefix plus Name.
 */
using System.Numerics;

namespace Vantoria.Puzzle.Play;

/// <summary>The dialog box: a speech box across the screen holding the step's text, and room for its extra text.</summary>
internal static class TQ_T_TextBg3Template
{
    public const string Name = TutorialDialogAction.PanelName;

    public static readonly Vector2 BoxSize = new(1000, 230);

    public static SceneObject Build()
    {
        var (root, box) = TutorialTemplateParts.Root<QV_UITutorialBox>(Name);
        var dialog = TutorialTemplateParts.Child("Dialog", root.Transform, BoxSize);
        TutorialTemplateParts.Picture(dialog, "TQ_T_TextBg3", ImageType.Sliced);
        box.DialogObj = dialog.SceneObject;
        box.normalText = Text(dialog, "Text", new Vector2(925, 190), Vector2.Zero);
        // Centred 128 below the box's middle and 195 high, it ends 110.5 past the box's lower
        // edge.
        box.extraText = Text(dialog, "ExtraText", new Vector2(925, 195), new Vector2(-1, -128));
        // Gives -1080 for the 1000-wide box: its right edge is then at -580, 40 beyond the left
        // edge (-540) of a 1080-wide screen.
        box.xLeft = -(1080 + BoxSize.X) / 2 - 40;
        box.xRight = (1080 + BoxSize.X) / 2 + 40;
        box.moveCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        return root;
    }

    private static Text Text(RectTransform parent, string name, Vector2 size, Vector2 at)
    {
        var text = TutorialTemplateParts.Child(name, parent, size, at).SceneObject.AddComponent<Text>();
        text.FontSize = 52;
        text.Color = TutorialTemplateParts.Ink;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }
}
