namespace Vantoria.Puzzle.View;

/// <summary>The view of two planes combined. Its own animations come with the item views.</summary>
public class GamePuzzleNodeItemMergedCrossCross : GamePuzzleNodeItemCross
{
    public override string ItemName => "ItemCrossCross";
}
