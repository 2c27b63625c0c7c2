/*
 * Builds the preview of a level gift that is still shut, with a close button and a continue button
 * wired to LevelGiftDisplayView, which fills in the text and the cells.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The gift preview: the gift box, its items on one or two lines, the level it opens at, and a continue button.</summary>
internal static class QV_LevelGiftDisplayViewTemplate
{
    public const string Name = LevelGiftDisplayView.ViewName;

    public static readonly Vector2 Size = new(900, 1180);

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<LevelGiftDisplayView>(Name, Size, "Level Gift");
        close!.OnClick.AddListener(view.Close);
        view.rewardItems = TaskTemplateParts.RewardCells(root);
        LevelPopupParts.Picture(panel, "Box", TaskTemplateParts.GiftBoxArt + "/idle1", new Vector2(220, 220), new Vector2(0, 350));
        view.descTxt = LevelPopupParts.Label(panel, "Desc", "", 44, new Vector2(780, 90), new Vector2(0, 190));
        // Three cells take 3 * 200 + 2 * 24 = 648 of the line's 760, while four would need 872.
        // The lines lie 250 apart, leaving 20 between cells 230 high.
        view.line1 = TaskTemplateParts.CellLine(panel, "Line1", 20);
        view.line2 = TaskTemplateParts.CellLine(panel, "Line2", -230);
        var (go, _) = LevelPopupParts.Button(view, panel, "ContinueButton", "UI/ButtonGreen", "Continue", new Vector2(0, -470), 420);
        go.OnClick.AddListener(view.OnContinueButtonClicked);
        return root;
    }
}
