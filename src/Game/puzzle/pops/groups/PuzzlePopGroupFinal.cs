namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The end-of-stage pop of a board: one hit on every current playfield cell of the active sub-level,
/// of the kind that reaches nodes held back by their state; its trigger is the board's cell 0.
/// </summary>
public sealed class PuzzlePopGroupFinal : PuzzlePopGroup
{
    private readonly PuzzleBoard _board;

    public PuzzlePopGroupFinal(PuzzleBoard board)
        : base(board.GetBlock(0))
    {
        _board = board;
    }

    protected override PuzzlePoppingMethod CreatePoppingMethod() =>
        new(MAX_DAMAGE, NodeValue.None, NodeType.None, EliminateType.FinalPop) { TriggerBlock = TriggerBlock };

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.FinalPop;

    public override bool CanPop() => true;

    protected override void StartPop()
    {
        var cells = _board.ActiveSubLevelBlocks;
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            var node = cell.StayingNode;
            if (node is null || !cell.IsActiveSceneBlock() || !cell.IsCurrentBlock())
                continue;
            if (node.PopSelf(PopMethod, null, false).popResult == PopResult.Destroy)
                node.PopScene(PopMethod);
        }
    }
}
