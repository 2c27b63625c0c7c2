namespace Vantoria.Puzzle.Pops;

/// <summary>
/// One node hit by itself, after a delay or forced: an item set off this way fires. A forced pop locks
/// its cell first and then waits, so the cell is held through the delay; an unforced one waits first and
/// locks only when it pops, leaving the cell free until then.
/// </summary>
public class PuzzlePopGroupSelf : PuzzlePopGroup
{
    /// <summary>The trigger cell of the group that set this one off; invalid without one.</summary>
    public FastVector2Int SourceCoord = FastVector2Int.Invalid;

    private readonly PuzzlePopGroup? _sourceGroup;
    private readonly bool _forcePop;
    private readonly float _popDelay;

    public PuzzlePopGroupSelf(PuzzleNodeInstance node, bool force, PuzzlePopGroup? sourceGroup, float delay)
        : base(node.StayingBlock, new PopBlockListInfo(1))
    {
        Trigger = node;
        _sourceGroup = sourceGroup;
        _forcePop = force;
        if (sourceGroup?.TriggerBlock is { } sourceCell)
            SourceCoord = sourceCell.Coord;
        if (node.StayingBlock is { } cell)
            _blockInfo.AddMainPopListItem(0, cell);
        RecreatePoppingMethod();
        _popDelay = delay;
    }

    public PuzzleNodeInstance Node => Trigger!;

    public PuzzlePopGroup? SourceGroup => _sourceGroup;

    public float Delay => _popDelay;

    /// <summary>The source group's damage (1 without one), the node's colour and kind.</summary>
    protected override PuzzlePoppingMethod CreatePoppingMethod() => CreateCustomizedPoppingMethod();

    protected virtual PuzzlePoppingMethod CreateCustomizedPoppingMethod() =>
        TriggerMethod(_sourceGroup?.PopMethod.Damage ?? NORMAL_DAMAGE, EliminateType.SelfPop);

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.PopSelf;

    public override bool IsForcePop() => _forcePop;

    public override bool CanPop() => Trigger is { StayingBlock: not null } node && (_forcePop || node.CanPop(PopMethod, false));

    /// <summary>The source group's trigger node kind, or none.</summary>
    public NodeType GetSourceTriggerType() => _sourceGroup?.Trigger?.Type ?? NodeType.None;

    /// <summary>Makes the group and pops it at once when it can pop.</summary>
    public static PuzzlePopGroupSelf CreateAndPop(PuzzleNodeInstance node, bool force, PuzzlePopGroup? sourceGroup, float delay)
    {
        var group = new PuzzlePopGroupSelf(node, force, sourceGroup, delay);
        if (group.CanPop())
            group.Pop();
        return group;
    }

    /// <summary>The node's and the cell's layers, grass included, and what the source group carries.</summary>
    public override void PutSourceStateInPopMethod()
    {
        if (Trigger is not null)
            PopMethod.AddStatuses(Trigger.PuzzleStatuses);
        if (TriggerBlock is not null)
            PopMethod.AddStatuses(TriggerBlock.PuzzleStatuses);
        CopyPopMethodStatuses(_sourceGroup?.PopMethod);
    }

    protected override void StartPop()
    {
        if (_forcePop)
        {
            RegisterPreparePopFunc(LockStep);
            RegisterPreparePopFunc(Wait);
        }
        else
        {
            RegisterPreparePopFunc(Wait);
            RegisterPreparePopFunc(LockStep);
        }
        RegisterPopFunc(PopStep);
        StartPopProcess();
    }

    private void LockStep(Callback done)
    {
        _blockInfo.SetMainPopListLock(true);
        _blockInfo.LockNodeInPopList(false);
        done();
    }

    // Even a delay of 0 goes on only at the timers' next pass.
    private void Wait(Callback done) => KestroLogicTimer.Instance.StartTimer(_popDelay, done);

    private void PopStep(PopBlockList list, Callback done)
    {
        list.SetLock(false);
        PopBlockList(list, true, true, null, false, false);
        done();
    }
}
