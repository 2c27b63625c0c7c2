using StateId = Vantoria.Puzzle.Board.PuzzleNodeFSM.StateUniqueId;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// A snowman over several cells: the owner of one sub-node per covered cell, holding their shared hit
/// points (the sum of the parts') and the one view over them. It stands in no cell itself.
/// </summary>
public sealed class PuzzleNodeSnowMan : PuzzleNodeInstance, IMultiCellOwner
{
    public readonly List<PuzzleSubSnowMan> mSubNodes = new();
    private readonly MultiCellHitGate _hitGate = new();
    private int _hitPoint;

    public PuzzleNodeSnowMan(NodeKey key, PuzzleBlockInstance first, IReadOnlyList<PuzzleBlockInstance> subCells) : base(key, first)
    {
        _hitPoint = 0;
        foreach (var cell in subCells)
        {
            if (cell.StayingNode is not PuzzleSubSnowMan sub)
                continue;
            mSubNodes.Add(sub);
            sub.SetOwner(this);
            _hitPoint += sub.GetSubHitPoint();
        }
    }

    public override int HitPoint
    {
        get => _hitPoint;
        set => _hitPoint = value;
    }

    public override List<PuzzleNodeInstance>? GetSiblingNodes() => mSubNodes.Cast<PuzzleNodeInstance>().ToList();

    /// <summary>The owner reaches the board through its first cell without standing in it.</summary>
    public void SetStayingBlock(PuzzleBlockInstance cell) => StayingBlock = cell;

    public void AdjustGameNodePosition() => (SceneNode as GamePuzzleNodeSnowMan)?.FitToSubNodes(mSubNodes);

    /// <summary>Other groups pass on the cell's record; one tap group costs one hit point however many parts it touches.</summary>
    public bool CanPopFrom(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? part)
    {
        var allowed = StayingBlock is not null && StayingBlock.LastPopInfo.CanPop(popMethod, this, BasicProp.PopInterval);
        if (popMethod.PoppingGroup?.GroupType() != PuzzlePopGroupType.ClickPebbix)
            return allowed;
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

    public override void Die()
    {
        foreach (var sub in mSubNodes)
        {
            sub.FSM?.TransitionTo(StateId.DroppingOut);
            sub.Die();
        }
        base.Die();
    }
}
