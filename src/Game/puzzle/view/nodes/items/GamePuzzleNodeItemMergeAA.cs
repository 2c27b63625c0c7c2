namespace Vantoria.Puzzle.View;

/// <summary>The view of two bombs combined. Its own animations come with the item views.</summary>
public class GamePuzzleNodeItemMergeAA : GamePuzzleNodeItem
{
    public override string ItemName => "ItemAreaArea";
}
