using System.Numerics;
using Vantoria.Shell;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// The invisible button: a clear full-screen button, with a "Tap to continue" caption between the
/// board and the power bar so the player knows the tip waits for a tap.
/// </summary>
internal static class QV_TutorialInvisibleButtonTemplate
{
    public const string Name = WaitForClickAction.PanelName;

    public const string Caption = "Tap to continue";

    public static SceneObject Build()
    {
        var (root, overlay) = TutorialTemplateParts.Root<QV_TutorialInvisibleButton>(Name);
        var face = TutorialTemplateParts.Block(root.RectTransform!, new Color(0f, 0f, 0f, 0f));
        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        overlay.button = button;
        var pill = TutorialTemplateParts.Child("Hint", root.Transform, new Vector2(460, 84), new Vector2(0, -620));
        var back = TutorialTemplateParts.Block(pill, new Color(0f, 0f, 0f, 0.55f));
        back.RaycastTarget = false;
        var caption = PopupParts.Label(pill, "Text", "", 44, Color.White, new Vector2(440, 70));
        caption.Value = Caption;
        caption.FontStyle = FontStyle.Bold;
        caption.RaycastTarget = false;
        return root;
    }
}
