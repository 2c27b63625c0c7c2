namespace Vantoria.Puzzle.View;

/// <summary>
/// The base of the merged item views that launch no planes: the merged node is made on its cell and
/// popped at once, and its view leaves the board's rows for the merged effects' layer when it pops.
/// </summary>
public abstract class GamePuzzleNodeItemMerged : GamePuzzleNodeItem
{
    public const string PopLayer = "MergedEff";

    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        base.DoPop(method, finishCallBack);
        MoveToPopLayer(PopLayer);
    }

    public override bool NeedSetRow => false;
}
