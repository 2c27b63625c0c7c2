namespace Vantoria.Puzzle.View;

/// <summary>The view of a bomb and a plane combined.</summary>
public class GamePuzzleNodeItemMergedAreaCross : GamePuzzleNodeItemMergedCross
{
    public override string ItemName => "ItemAreaCross";

    /// <summary>The combination's own sound stands for the take-off.</summary>
    public override void PlayFlyPrepareSound()
    {
    }
}
