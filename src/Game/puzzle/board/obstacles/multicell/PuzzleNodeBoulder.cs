namespace Vantoria.Puzzle.Board;

/// <summary>
/// A boulder over several cells. Unlike the snowman it has the hit points of its first part alone, and
/// any one pop group costs it at most one hit point however many of its cells it covers.
/// </summary>
public sealed class PuzzleNodeBoulder : PuzzleMultiCellOwner
{
    public readonly List<PuzzleSubBoulder> mSubNodes;

    public PuzzleNodeBoulder(NodeKey key, PuzzleBlockInstance first, IReadOnlyList<PuzzleBlockInstance> subCells) : base(key, first)
    {
        mSubNodes = Adopt<PuzzleSubBoulder>(subCells, sub => sub.SetOwner(this));
        HitPoint = mSubNodes.Count > 0 ? mSubNodes[0].GetSubHitPoint() : 0;
    }

    public override IReadOnlyList<PuzzleNodeInstance> Parts => mSubNodes;

    // The boulder's view is drawn over its parts as it stands.
    public override void AdjustGameNodePosition()
    {
    }

    /// <summary>A boulder is counted at once when it goes; no piece flies.</summary>
    public override void Die()
    {
        var report = DropOutReport.Start(this);
        report.NotifyTarget(GameTargetType.Boulder, -1);
        report.Done();
        base.Die();
    }
}
