namespace Vantoria.Puzzle.View;

/// <summary>The view of a paper plane. Its own animations come with the item views.</summary>
public class GamePuzzleNodeItemCross : GamePuzzleNodeItem
{
    public override string ItemName => "ItemCross";
}
