/*
 * Builds the reward card and fills the fields of its QV_UIRewardView with the panel, two empty
 * rows, the reward cells, the claim button and its caption. The cells are made inactive and
 * without content, and the claim button calls the view's Close.
 */
using System.Numerics;

namespace Vantoria.Shell;

/// <summary>The reward view: a framed card with two rows of reward cells and a claim button.</summary>
internal static class TQ_RewardViewTemplate
{
    public const string Name = "TQ_RewardView";

    /// <summary>Cells the view holds: four to a row.</summary>
    public const int CellCount = 8;

    public static readonly Vector2 Size = new(940, 900);

    public static SceneObject Build()
    {
        var (root, view) = PopupParts.Root<QV_UIRewardView>(Name);
        view.Mask = PopupParts.Mask(root.Transform);
        var panel = PopupParts.Panel(root.Transform, Size);
        view.enterAnimation = panel;
        PopupParts.Title(panel.Transform, Size.Y, "RewardView_Title");
        view.fistGrid = Row(panel.Transform, "FirstGrid", 170);
        view.secondGrid = Row(panel.Transform, "SecondGrid", -80);
        // The eight cells start under the first row and the second row starts empty. Their order
        // in rewardList matches their names, Reward0 to Reward7.
        for (int i = 0; i < CellCount; i++)
        {
            var cell = RewardCellTemplate.Build();
            cell.Name = "Reward" + i;
            cell.Transform.SetParent(view.fistGrid, false);
            cell.SetActive(false);
            view.rewardList.Add(cell.GetComponent<QV_UIReward>());
        }
        var (claim, caption) = PopupParts.Button(panel.Transform, "ClaimButton", "UI/ButtonGreen", "Claim", new Vector2(0, -Size.Y / 2 + 120));
        claim.OnClick.AddListener(view.Close);
        view.claimTxt = caption;
        view.buttons.Add(claim);
        return root;
    }

    private static Transform Row(Transform panel, string name, float y)
    {
        // Four cells with three gaps of 16 fit the 880 width while a cell is at most 208 wide.
        var row = PopupParts.Child(name, panel, new Vector2(880, RewardCellTemplate.Size.Y), new Vector2(0, y));
        PopupParts.Stack<HorizontalLayoutGroup>(row, 16, TextAnchor.MiddleCenter);
        return row;
    }
}
