namespace Vantoria.Puzzle.View;

/// <summary>The view of two colour balls combined. Its own animations come with the item views.</summary>
public class GamePuzzleNodeItemMergeAll : GamePuzzleNodeItem
{
    public override string ItemName => "ItemFiveFive";
}
