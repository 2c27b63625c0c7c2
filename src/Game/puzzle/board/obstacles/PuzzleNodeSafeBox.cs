namespace Vantoria.Puzzle.Board;

/// <summary>An obstacle hurt only by items, powers and the final pop.</summary>
public sealed class PuzzleNodeSafeBox : PuzzleNodeInstance
{
    public PuzzleNodeSafeBox(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
        Value = NodeValue.None;
    }

    public override bool CanChangeKey() => false;

    public override bool CanMatch() => false;

    public override bool CanPop(EliminateType popType) =>
        base.CanPop(popType) && popType is EliminateType.Item or EliminateType.Power or EliminateType.FinalPop;
}
