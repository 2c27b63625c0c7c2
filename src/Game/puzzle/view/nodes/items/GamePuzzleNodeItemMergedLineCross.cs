namespace Vantoria.Puzzle.View;

/// <summary>The view of a rocket and a plane combined.</summary>
public class GamePuzzleNodeItemMergedLineCross : GamePuzzleNodeItemMergedCross
{
    public override string ItemName => "ItemLineCross";

    protected override bool PlaysMergeSound => false;
}
