namespace Vantoria.Puzzle.Board;

/// <summary>A popcorn box; when it breaks it leaves two popcorn bars on pairs of cells found before its last hit.</summary>
public sealed class PuzzleNodePCornBox : PuzzleCombinedNode
{
    private List<PuzzleBlockGroup>? _blockGroups;

    public PuzzleNodePCornBox(NodeKey key, PuzzleBlockInstance first, IReadOnlyList<PuzzleBlockInstance> subCells) : base(key, first, subCells)
    {
    }

    public override bool TryToSetPopStuff()
    {
        _blockGroups = ParentBoard?.PCornManager.FindPositionForPCornBar();
        return _blockGroups is not null;
    }

    public override void TryToGeneratePopStuff()
    {
        if (_blockGroups is not null)
            ParentBoard?.PCornManager.GenerateCornBar(_mSubNodes, _blockGroups);
    }
}
