namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The end-of-stage pop of a board: one hit on every current playfield cell of the active sub-level,
/// of the kind that reaches nodes held back by their state; its trigger is the board's cell 0.
/// </summary>
public sealed class PuzzlePopGroupFinal : PuzzlePopGroup
{
    private readonly PuzzleBoard _board;

    public PuzzlePopGroupFinal(PuzzleBoard board)
    {
        _board = board;
    }

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.FinalPop;

    public override bool CanPop() => true;

    protected override void OnPop()
    {
        var method = new PuzzlePoppingMethod(1, NodeValue.None, this, EliminateType.FinalPop) { TriggerBlock = _board.GetBlock(0) };
        var cells = _board.ActiveSubLevelBlocks;
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            var node = cell.StayingNode;
            if (node is null || !cell.IsActiveSceneBlock() || !cell.IsCurrentBlock())
                continue;
            if (node.PopSelf(method, null, false).popResult == PopResult.Destroy)
                node.PopScene(method);
        }
    }
}
