namespace Vantoria.Puzzle.Board;

/// <summary>
/// A snowman over several cells: the owner of one sub-node per covered cell, holding their shared hit
/// points (the sum of the parts') and the one view over them.
/// </summary>
public sealed class PuzzleNodeSnowMan : PuzzleMultiCellOwner
{
    public readonly List<PuzzleSubSnowMan> mSubNodes;

    public PuzzleNodeSnowMan(NodeKey key, PuzzleBlockInstance first, IReadOnlyList<PuzzleBlockInstance> subCells) : base(key, first)
    {
        mSubNodes = Adopt<PuzzleSubSnowMan>(subCells, sub => sub.SetOwner(this));
        HitPoint = mSubNodes.Sum(sub => sub.GetSubHitPoint());
    }

    public override IReadOnlyList<PuzzleNodeInstance> Parts => mSubNodes;

    /// <summary>Other groups pass on the cell's record alone; only a tap group is held to one hit point however many parts it touches.</summary>
    public override bool CanPopFrom(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? part) =>
        popMethod.PoppingGroup?.GroupType() == PuzzlePopGroupType.ClickPebbix ? base.CanPopFrom(popMethod, part) : CellAllows(popMethod);
}
