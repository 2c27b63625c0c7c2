/*
 * Breaking takes two steps: TryToSetPopStuff stores the cells found, and TryToGeneratePopStuff,
 * reached through OnBroken at zero hit points, puts the pieces there, or does nothing if none are
 * stored.
 */
namespace Vantoria.Puzzle.Board;

/// <summary>A popcorn bar over two cells; when it breaks it leaves three popcorn pieces.</summary>
public sealed class PuzzleNodePCornBar : PuzzleCombinedNode
{
    public const int CORN_PIECE_COUNT = 3;

    private List<PuzzleBlockInstance>? _blockInstances;

    public PuzzleNodePCornBar(NodeKey key, PuzzleBlockInstance first, IReadOnlyList<PuzzleBlockInstance> subCells) : base(key, first, subCells)
    {
    }

    public override bool TryToSetPopStuff()
    {
        // Each search replaces the last result, so a failed one leaves null.
        _blockInstances = ParentBoard?.PCornManager.FindPositionForPCornPiece(CORN_PIECE_COUNT);
        return _blockInstances is not null;
    }

    public override void TryToGeneratePopStuff()
    {
        if (_blockInstances is not null)
            ParentBoard?.PCornManager.GenerateCornPieces(this, _blockInstances);
    }
}
