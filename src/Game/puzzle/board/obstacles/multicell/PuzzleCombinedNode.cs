using System.Collections;
using StateId = Vantoria.Puzzle.Board.PuzzleNodeFSM.StateUniqueId;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// The owner of a popcorn obstacle over several cells: the shared hit points (the sum of its parts'),
/// one view, and what it leaves behind. Its last hit point is taken only when there is room for that.
/// </summary>
public class PuzzleCombinedNode : PuzzleNodeInstance
{
    protected readonly List<PuzzleNodeInstance> _mSubNodes = new();
    private readonly MultiCellHitGate _hitGate = new();
    private Routine? _waitingCoroutine;
    private int _hitPoint;

    public PuzzleCombinedNode(NodeKey key, PuzzleBlockInstance first, IReadOnlyList<PuzzleBlockInstance> subCells) : base(key, first)
    {
        _hitPoint = 0;
        foreach (var cell in subCells)
        {
            if (cell.StayingNode is not PuzzleSubNode sub)
                continue;
            _mSubNodes.Add(sub);
            sub.SetOwner(this);
            _hitPoint += sub.GetSubHitPoint();
        }
    }

    public IReadOnlyList<PuzzleNodeInstance> SubNodes => _mSubNodes;

    public bool IsWaiting => _waitingCoroutine is { IsDone: false };

    public override int HitPoint
    {
        get => _hitPoint;
        set => _hitPoint = value;
    }

    public override List<PuzzleNodeInstance>? GetSiblingNodes() => _mSubNodes;

    public void SetStayingBlock(PuzzleBlockInstance cell) => StayingBlock = cell;

    public void AdjustGameNodePosition() => (SceneNode as GamePuzzleNodeSnowMan)?.FitToSubNodes(_mSubNodes);

    /// <summary>Every call stores the asking group's id, so the same group asking again is refused.</summary>
    public bool CanPopFrom(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? part)
    {
        var allowed = StayingBlock is not null && StayingBlock.LastPopInfo.CanPop(popMethod, this, BasicProp.PopInterval);
        return _hitGate.Admit(popMethod, part, allowed);
    }

    public override bool CanPop(PuzzlePoppingMethod popMethod, bool skipCheck) => CanPopFrom(popMethod, null);

    /// <summary>Finds room for what the owner leaves when it breaks; false when there is none.</summary>
    public virtual bool TryToSetPopStuff() => false;

    public virtual void TryToGeneratePopStuff()
    {
    }

    public void OnHpChange(PuzzlePoppingMethod popMethod)
    {
        PopMethod = popMethod;
        if (HitPoint == 0)
        {
            FSM?.TransitionTo(StateId.Popping);
            TryToGeneratePopStuff();
        }
        PopScene(popMethod);
    }

    public override void Die()
    {
        foreach (var sub in _mSubNodes)
        {
            sub.FSM?.TransitionTo(StateId.DroppingOut);
            sub.Die();
        }
        base.Die();
    }

    public void StartWaitingCoroutine()
    {
        StopWaitingCoroutine();
        _waitingCoroutine = BoardIdleWait.Start(crWaitForAllIdle(), nameof(PuzzleCombinedNode));
    }

    public void StopWaitingCoroutine()
    {
        _waitingCoroutine?.Stop();
        _waitingCoroutine = null;
    }

    /// <summary>Waits for a frame in which the whole board is idle, then sets the first part off.</summary>
    public IEnumerator crWaitForAllIdle()
    {
        yield return BoardIdleWait.UntilIdle();
        // Forgotten before the retry, which may start a new wait of its own.
        _waitingCoroutine = null;
        var first = _mSubNodes.Count > 0 ? _mSubNodes[0] : null;
        if (first?.StayingBlock is not null)
            PuzzlePopGroupSelf.CreateAndPop(first, false, null, 0f);
    }
}
