/*
 * Builds the skip overlay that LastBonusHelper loads by the shared name and closes when the bonus
 * ends; TutorialOverlayTemplates registers Build under the menu path.
 */
using System.Numerics;

namespace Vantoria.Puzzle.Play;

/// <summary>"UI/Menu/TQ_SkipLastBonus": a clear full-screen button with a short "tap to skip" line near the bottom.</summary>
internal static class QV_UITapToSkipTemplate
{
    public const string Name = LastBonusHelper.SkipPanelName;
    public const string TextKey = "LastBonus_TapToSkip";

    public static SceneObject Build()
    {
        var (root, overlay) = TutorialTemplateParts.Root<QV_UITapToSkip>(Name);
        var face = TutorialTemplateParts.Block(root.RectTransform!, new Color(0f, 0f, 0f, 0f));
        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        overlay.skip = button;
        // Centred 640 below the middle, the band spans 585 to 695 below it.
        var band = TutorialTemplateParts.Child("Band", root.Transform, new Vector2(760, 110), new Vector2(0, -640));
        band.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);
        // Lets a tap on the band reach the clear face behind it, which is the button's graphic.
        band.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        PopupParts.Label(band, "Text", TextKey, 52, Color.White, new Vector2(740, 100));
        return root;
    }
}
