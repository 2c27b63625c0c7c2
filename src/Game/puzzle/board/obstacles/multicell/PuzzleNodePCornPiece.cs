namespace Vantoria.Puzzle.Board;

/// <summary>A popcorn piece; it cannot be popped in the turn it lands, except by the powers.</summary>
public sealed class PuzzleNodePCornPiece : PuzzleNodeBasic
{
    private bool _bCanPop;

    public PuzzleNodePCornPiece(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
    }

    public override void OnEndTurn() => _bCanPop = true;

    public override bool CanPop(PuzzlePoppingMethod popMethod, bool skipCheck)
    {
        var statistics = PuzzleGameMain.GameStatistics;
        if (statistics.GamePuzzleInfo.TotalHammerThisTurn > 0 || statistics.GamePuzzleInfo.TotalSuperHammerThisTurn > 0 || statistics.GamePuzzleInfo.TotalGloveThisTurn > 0)
            _bCanPop = true;
        return _bCanPop && base.CanPop(popMethod, skipCheck);
    }
}
