namespace Vantoria.Puzzle.View;

/// <summary>The view of a rocket and a plane combined. Its own animations come with the item views.</summary>
public class GamePuzzleNodeItemMergedLineCross : GamePuzzleNodeItemCross
{
    public override string ItemName => "ItemLineCross";
}
