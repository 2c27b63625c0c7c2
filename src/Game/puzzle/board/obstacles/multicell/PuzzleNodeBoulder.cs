using StateId = Vantoria.Puzzle.Board.PuzzleNodeFSM.StateUniqueId;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// A boulder over several cells. Unlike the snowman it has the hit points of its first part alone, and
/// any one pop group costs it at most one hit point however many of its cells it covers.
/// </summary>
public sealed class PuzzleNodeBoulder : PuzzleNodeInstance, IMultiCellOwner
{
    public readonly List<PuzzleSubBoulder> mSubNodes = new();
    private readonly MultiCellHitGate _hitGate = new();
    private int _hitPoint;

    public PuzzleNodeBoulder(NodeKey key, PuzzleBlockInstance first, IReadOnlyList<PuzzleBlockInstance> subCells) : base(key, first)
    {
        _hitPoint = 0;
        foreach (var cell in subCells)
        {
            if (cell.StayingNode is not PuzzleSubBoulder sub)
                continue;
            if (mSubNodes.Count == 0)
                _hitPoint = sub.GetSubHitPoint();
            mSubNodes.Add(sub);
            sub.SetOwner(this);
        }
    }

    public override int HitPoint
    {
        get => _hitPoint;
        set => _hitPoint = value;
    }

    public override List<PuzzleNodeInstance>? GetSiblingNodes() => mSubNodes.Cast<PuzzleNodeInstance>().ToList();

    public void SetStayingBlock(PuzzleBlockInstance cell) => StayingBlock = cell;

    // The boulder's view is drawn over its parts as it stands.
    public void AdjustGameNodePosition()
    {
    }

    /// <summary>Every call stores the asking group's id, so the same group asking again is refused.</summary>
    public bool CanPopFrom(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? part)
    {
        var allowed = StayingBlock is not null && StayingBlock.LastPopInfo.CanPop(popMethod, this, BasicProp.PopInterval);
        return _hitGate.Admit(popMethod, part, allowed);
    }

    public override bool CanPop(PuzzlePoppingMethod popMethod, bool skipCheck) => CanPopFrom(popMethod, null);

    public void OnHpChange(PuzzlePoppingMethod popMethod)
    {
        PopMethod = popMethod;
        if (HitPoint == 0)
            FSM?.TransitionTo(StateId.Popping);
        PopScene(popMethod);
    }

    /// <summary>A boulder is counted at once when it goes; no piece flies.</summary>
    public override void Die()
    {
        var scene = ParentBoard?.Parent ?? PuzzleGameMain.PuzzleScene;
        var statistics = PuzzleGameMain.GameStatistics;
        scene?.PreNodeDropOut(this);
        statistics.OnNodeStartDropOut(this);
        scene?.NotifyTargetAdded(GameTargetType.Boulder, -1);
        scene?.OnNodeDropOut(this);
        statistics.OnNodeDropOutDone(this);
        foreach (var sub in mSubNodes)
        {
            sub.FSM?.TransitionTo(StateId.DroppingOut);
            sub.Die();
        }
        base.Die();
    }
}
