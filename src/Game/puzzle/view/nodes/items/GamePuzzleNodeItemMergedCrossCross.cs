namespace Vantoria.Puzzle.View;

/// <summary>The view of two planes combined.</summary>
public class GamePuzzleNodeItemMergedCrossCross : GamePuzzleNodeItemMergedCross
{
    public new const int PLANE_COUNT = 2;

    public override string ItemName => "ItemCrossCross";

    /// <summary>The combination's own sound stands for the take-off.</summary>
    public override void PlayFlyPrepareSound()
    {
    }

    public override int PlaneCount => PLANE_COUNT;
}
