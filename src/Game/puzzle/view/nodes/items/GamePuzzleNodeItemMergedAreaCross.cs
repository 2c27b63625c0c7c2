namespace Vantoria.Puzzle.View;

/// <summary>The view of a bomb and a plane combined. Its own animations come with the item views.</summary>
public class GamePuzzleNodeItemMergedAreaCross : GamePuzzleNodeItemCross
{
    public override string ItemName => "ItemAreaCross";
}
