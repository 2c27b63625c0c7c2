namespace Vantoria.Puzzle.View;

/// <summary>The view of a bomb. Its own animations come with the item views.</summary>
public class GamePuzzleNodeItemArea : GamePuzzleNodeItem
{
    public override string ItemName => "ItemArea";
}
