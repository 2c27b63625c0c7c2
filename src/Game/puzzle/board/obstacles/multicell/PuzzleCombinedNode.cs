using System.Collections;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// The owner of a popcorn obstacle over several cells: the shared hit points (the sum of its parts'),
/// one view, and what it leaves behind. Its last hit point is taken only when there is room for that.
/// </summary>
public class PuzzleCombinedNode : PuzzleMultiCellOwner
{
    protected readonly List<PuzzleNodeInstance> _mSubNodes = new();
    private readonly BoardIdleRetry _retry;

    public PuzzleCombinedNode(NodeKey key, PuzzleBlockInstance first, IReadOnlyList<PuzzleBlockInstance> subCells) : base(key, first)
    {
        var parts = Adopt<PuzzleSubNode>(subCells, sub => sub.SetOwner(this));
        _mSubNodes.AddRange(parts);
        HitPoint = parts.Sum(sub => sub.GetSubHitPoint());
        _retry = new BoardIdleRetry(nameof(PuzzleCombinedNode), () => _mSubNodes.Count > 0 ? _mSubNodes[0] : null);
    }

    public IReadOnlyList<PuzzleNodeInstance> SubNodes => _mSubNodes;

    public bool IsWaiting => _retry.IsWaiting;

    public override IReadOnlyList<PuzzleNodeInstance> Parts => _mSubNodes;

    public override List<PuzzleNodeInstance>? GetSiblingNodes() => _mSubNodes;

    /// <summary>Finds room for what the owner leaves when it breaks; false when there is none.</summary>
    public virtual bool TryToSetPopStuff() => false;

    public virtual void TryToGeneratePopStuff()
    {
    }

    /// <summary>The owner's last hit point leaves what it breaks into.</summary>
    protected override void OnBroken() => TryToGeneratePopStuff();

    public void StartWaitingCoroutine() => _retry.Start(crWaitForAllIdle());

    public void StopWaitingCoroutine() => _retry.Stop();

    /// <summary>Waits for a frame in which the whole board is idle, then sets the first part off.</summary>
    public IEnumerator crWaitForAllIdle() => _retry.WaitThenRetry();
}
