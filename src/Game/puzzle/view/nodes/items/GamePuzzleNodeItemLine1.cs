namespace Vantoria.Puzzle.View;

/// <summary>The view of a line rocket. Its own animations come with the item views.</summary>
public class GamePuzzleNodeItemLine1 : GamePuzzleNodeItem
{
    public override string ItemName => "ItemLine";
}
