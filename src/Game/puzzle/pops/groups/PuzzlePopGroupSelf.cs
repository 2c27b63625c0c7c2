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

    // Made ahead for a node's retries (see Ahead): no id and no cell until handed out; its steps' callbacks made once.
    private PuzzlePopGroupSelf(PuzzleNodeInstance node)
        : base(node.StayingBlock, takeId: false, makeMethod: false, new PopBlockListInfo(1))
    {
        Trigger = node;
        RecreatePoppingMethod();
        _blockInfo.GetMainPopList(0).EnsureCapacity(1);
        _lockStep = LockStep;
        _wait = Wait;
        _popStep = PopStep;
        RegisterPreparePopFunc(_wait);
        RegisterPreparePopFunc(_lockStep);
        PrepareProcess(reusable: true);
    }

    // The made-ahead group's step callbacks; none on a group built at its use.
    private readonly PreparePopFunc? _lockStep;
    private readonly PreparePopFunc? _wait;
    private readonly PopOnStepFunc? _popStep;

    /// <summary>
    /// A group for the unforced, sourceless, undelayed self pop a node sets off each time the board settles after a hit
    /// that could not go off, made before its use (at the level's start) and handed out again at every retry whose last
    /// one has finished its steps (see <see cref="RetryPop"/>): a retry then builds no group, method or callbacks.
    /// </summary>
    public static PuzzlePopGroupSelf Ahead(PuzzleNodeInstance node) => new(node);

    /// <summary>
    /// The self pop of a retry, as <c>CreateAndPop(node, false, null, 0f)</c> makes it (the counter's next id taken first,
    /// then the test, then the pop), on <paramref name="ahead"/> when there is one whose last pop has finished its steps.
    /// </summary>
    public static PuzzlePopGroupSelf RetryPop(PuzzlePopGroupSelf? ahead, PuzzleNodeInstance node)
    {
        if (ahead is null || ahead.ProcessRunning)
            return CreateAndPop(node, false, null, 0f);
        ahead.HandOut(node);
        if (ahead.CanPop())
            ahead.Pop();
        return ahead;
    }

    // The group a build for the node now would be: the counter's next id, the node and its cell, a method as new.
    private void HandOut(PuzzleNodeInstance node)
    {
        UpdateID();
        TriggerBlock = node.StayingBlock;
        Trigger = node;
        var cells = _blockInfo.GetMainPopList(0);
        cells.Clear();
        if (node.StayingBlock is { } cell)
            cells.Add(cell);
        PopMethod.ResetAsNew(node.Value, node.Type);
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
        if (_popStep is not null)
        {
            // Made ahead: unforced, its callbacks made once and registered afresh for each of its pops (the lists keep their room).
            ClearPopFuncs();
            RegisterPreparePopFunc(_wait!);
            RegisterPreparePopFunc(_lockStep!);
            RegisterPopFunc(_popStep);
            StartPopProcess();
            return;
        }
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
