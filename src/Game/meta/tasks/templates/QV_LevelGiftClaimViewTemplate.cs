/*
 * Builds the popup that pays out a level gift and wires its buttons to LevelGiftClaimView. Build
 * lays out two alternative button groups on the same spot, and ClaimButton makes the plain claim
 * for each, tagged with the mode it belongs to. The reward cells stay as hidden patterns on the
 * root until the view fills its two lines.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>
/// The gift claim: the opened box, the items on one or two lines, and either the plain claim or the
/// advert offer (claim twice by video, with a plain claim that shows after a moment).
/// </summary>
internal static class QV_LevelGiftClaimViewTemplate
{
    public const string Name = LevelGiftClaimView.ViewName;

    public static readonly Vector2 Size = new(900, 1180);

    public static SceneObject Build()
    {
        // No close button is requested, so the tuple's last slot is ignored.
        var (root, view, panel, _, _) = LevelPopupParts.Frame<LevelGiftClaimView>(Name, Size, "Level Gift", closeButton: false);
        view.rewardItems = TaskTemplateParts.RewardCells(root);
        LevelPopupParts.Picture(panel, "Box", TaskTemplateParts.GiftBoxArt + "/idle3", new Vector2(220, 220), new Vector2(0, 350));
        LevelPopupParts.Label(panel, "Desc", "Your gift is here!", 46, new Vector2(780, 80), new Vector2(0, 200)).FontStyle = FontStyle.Bold;
        view.line1 = TaskTemplateParts.CellLine(panel, "Line1", 20);
        view.line2 = TaskTemplateParts.CellLine(panel, "Line2", -230);

        // Shares its place with the advert group below, so only one of normalNode and specialNode
        // may be shown at a time.
        var normal = LevelPopupParts.Child("Normal", panel, new Vector2(800, 160), new Vector2(0, -470));
        ClaimButton(view, normal, "ClaimButton", "UI/ButtonGreen", "Claim", Vector2.Zero, isADMode: false);
        view.normalNode = normal.SceneObject;

        var special = LevelPopupParts.Child("Special", panel, new Vector2(800, 160), new Vector2(0, -470));
        var (twice, _) = LevelPopupParts.AdvertButton(view, special, "AdButton", "Claim x2", new Vector2(-200, 0), 380);
        twice.OnClick.AddListener(view.OnAdButtonClicked);
        var later = LevelPopupParts.Child("SpecialClaim", special, new Vector2(360, 136), new Vector2(210, 0));
        // The group sits on the holder, so one alpha value covers the button and its caption
        // together.
        view.specialClaimButton = later.SceneObject.AddComponent<CanvasGroup>();
        ClaimButton(view, later, "ClaimButton", "UI/ButtonBlue", "Claim", Vector2.Zero, isADMode: true, width: 340);
        view.specialNode = special.SceneObject;
        return root;
    }

    /// <summary>
    /// The listener goes through a LevelGiftClaimButton on the button's own object, which carries
    /// the view and the mode; both must be set before a click arrives.
    /// </summary>
    private static void ClaimButton(LevelGiftClaimView view, Transform parent, string name, string sprite, string caption, Vector2 at, bool isADMode, float width = 420)
    {
        var (button, _) = LevelPopupParts.Button(view, parent, name, sprite, caption, at, width);
        var binding = button.SceneObject.AddComponent<LevelGiftClaimButton>();
        binding.view = view;
        binding.isADMode = isADMode;
        button.OnClick.AddListener(binding.OnClick);
    }
}
