using System.Collections;
using Pattern = Vantoria.Puzzle.Pops.PuzzlePatternGroup.Pattern;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// A group that hits a shape step by step on the puzzle clock: a wait before the first step, a wait
/// between steps and a per-cell unlock wait, all three read from the tuning entry of the group's name.
/// The shape's cells are locked from the start; a line step that meets an obstruction ends the pop there,
/// and the cells it never reached are unlocked at the finish.
/// </summary>
public abstract class PuzzlePopGroupPattern : PuzzlePopGroup
{
    /// <summary>The patterns whose pop stops at an obstructing cell.</summary>
    public static readonly IReadOnlySet<Pattern> CanBeObstruct =
        new HashSet<Pattern> { Pattern.LineDown, Pattern.LineUp, Pattern.LineLeft, Pattern.LineRight };

    private Pattern _pattern;
    protected int[]? patOffset;
    protected int[]? patRange;
    protected float mStepDelay;
    protected float _delayBeforePop;
    protected float _delayBeforeUnlock;
    protected readonly HashSet<PuzzleBlockInstance> _lockedBlocks = new();

    protected PuzzlePopGroupPattern(string paraName, EliminateType eliminateType, PuzzleBlockInstance? triggerBlock, Pattern pattern, int[]? offset, int[]? range)
        : base(triggerBlock, EmptyUntilShaped)
    {
        _eliminateType = eliminateType;
        RecreatePoppingMethod();
        _pattern = pattern;
        patOffset = offset;
        patRange = range;
        CreatePara = paraName;
        _blockInfo = triggerBlock is not null ? GetPopListInfo(triggerBlock, null, eliminateType) : new PopBlockListInfo(0);
        EliminateConfiguration.Instance.GetEliminateProperty(paraName, out mStepDelay, out _delayBeforePop, out _delayBeforeUnlock);
        PopMethod.TriggerBlock = triggerBlock;
        PopMethod.Pat = pattern;
    }

    private EliminateType _eliminateType = EliminateType.Item;

    /// <summary>
    /// A group made before its use (at the level's start): no id, no trigger, no shape yet, but its popping method (one
    /// that reads nothing of the constructor's other arguments: the kind's method for <paramref name="eliminateType"/>),
    /// its stage callback and room for <paramref name="cells"/> locked cells. <see cref="HandOut"/> makes it, once, the
    /// group the other constructor makes, filling a shape made ahead with it.
    /// </summary>
    protected PuzzlePopGroupPattern(EliminateType eliminateType, int cells)
        : base(null, takeId: false, makeMethod: false, EmptyUntilShaped)
    {
        _eliminateType = eliminateType;
        RecreatePoppingMethod();
        _lockedBlocks.EnsureCapacity(cells);
        _nextStage = NextStage;
        _stepRun = new RunStepsRoutine(this);
    }

    // The shape made ahead that the hand-out under way fills instead of making one (see GetPopListInfo).
    private static PuzzlePatternGroup? s_shapeForHandOut;

    /// <summary>
    /// A group made ahead, at its use: everything the other constructor does with the same arguments, in its order (the
    /// counter's next id first, then the shape, filled into <paramref name="shape"/> when it was made ahead and not filled
    /// yet, the tuning entry of the name and the method's cell and pattern). Only once.
    /// </summary>
    protected void HandOut(PuzzlePatternGroup shape, string paraName, PuzzleBlockInstance? triggerBlock, Pattern pattern, int[]? offset, int[]? range)
    {
        if (ID >= 0)
            throw new InvalidOperationException($"{this} was not made ahead or was handed out already");
        TriggerBlock = triggerBlock;
        Trigger = triggerBlock?.StayingNode;
        UpdateID();
        PopMethod.TriggerBlock = triggerBlock;
        _pattern = pattern;
        patOffset = offset;
        patRange = range;
        CreatePara = paraName;
        s_shapeForHandOut = shape;
        try
        {
            _blockInfo = triggerBlock is not null ? GetPopListInfo(triggerBlock, null, _eliminateType) : new PopBlockListInfo(0);
        }
        finally
        {
            s_shapeForHandOut = null;
        }
        EliminateConfiguration.Instance.GetEliminateProperty(paraName, out mStepDelay, out _delayBeforePop, out _delayBeforeUnlock);
        PopMethod.TriggerBlock = triggerBlock;
        PopMethod.Pat = pattern;
    }

    // What the group's cells are while its shape is being found (the shape is made from the group's fields, not its
    // cells): empty, never added to, and replaced by the shape's before the constructor ends.
    private static readonly PopBlockListInfo EmptyUntilShaped = new(0);

    /// <summary>The elimination type the group was made with.</summary>
    protected EliminateType GroupEliminateType => _eliminateType;

    public Pattern pattern
    {
        get => _pattern;
        set => _pattern = value;
    }

    /// <summary>The cells not yet reached by a step; they stay locked until then.</summary>
    public IReadOnlyCollection<PuzzleBlockInstance> LockedBlocks => _lockedBlocks;

    public float StepDelay => mStepDelay;

    public float GetPopDelayTime() => _delayBeforePop;

    /// <summary>When the cell pops after the start: its ring for areas, its straight-line steps for lines.</summary>
    public float GetDelayTime(PuzzleBlockInstance block)
    {
        if (TriggerBlock is not { } trigger)
            return _delayBeforePop;
        var dx = Math.Abs(block.Coord.x - trigger.Coord.x);
        var dy = Math.Abs(block.Coord.y - trigger.Coord.y);
        var steps = CanBeObstruct.Contains(_pattern) ? dx + dy : Math.Max(dx, dy);
        return _delayBeforePop + mStepDelay * steps;
    }

    public override bool CanPop() => true;

    public override bool NeedPlayPopAnim() => _pattern == Pattern.All;

    /// <summary>The shape as steps; every selected cell joins the locked set.</summary>
    public virtual PopBlockListInfo GetPopListInfo(PuzzleBlockInstance triggerBlock, PuzzleBlockInstance? moveTarget, EliminateType eliminateType)
    {
        var ahead = s_shapeForHandOut;
        s_shapeForHandOut = null;
        var shape = ahead is not null && ahead.SelectAhead(triggerBlock, _pattern, patOffset, patRange, -1, true)
            ? ahead
            : new PuzzlePatternGroup(triggerBlock, _pattern, patOffset, patRange, this, -1, true);
        // Room for the whole shape at once rather than growing cell by cell (items going off together make many).
        _lockedBlocks.EnsureCapacity(_lockedBlocks.Count + shape.BlockList.Count);
        foreach (var cell in shape.BlockList)
            _lockedBlocks.Add(cell);
        return shape.BlockInfo;
    }

    /// <summary>
    /// The trigger node's and trigger cell's layers; the other cells of the shape carry nothing. A group
    /// set off by another's hit (a plane's cargo) leaves out the cell's layers that hit shielded.
    /// </summary>
    public override void PutSourceStateInPopMethod()
    {
        if (Trigger is not null)
            PopMethod.AddStatuses(Trigger.PuzzleStatuses);
        if (TriggerBlock is not { } cell)
            return;
        if (TriggerPopingMethod is not { } triggering)
        {
            PopMethod.AddStatuses(cell.PuzzleStatuses);
            return;
        }
        foreach (var layer in cell.PuzzleStatuses)
        {
            if (PopingHelper.PopRuleOne(triggering, layer.PopableType()))
                PopMethod.AddStatus(layer);
        }
    }

    // The pop's three stages run one after another, each starting the next through its callback, which is made once
    // per group instead of a sequence, its queue and a delegate per stage. Each call of it starts the next stage, as
    // each call of the sequence's "next" did; after the last stage a call does nothing.
    private Callback? _nextStage;
    private int _stage;

    protected override void StartPop()
    {
        // Started once already: the first start moved the stage on at once.
        if (_stage > 0)
        {
            // Started again while (or after) the first pop runs: a sequence of its own, as every start had.
            var sequence = new ActionSequence();
            sequence.AddAction(PreparePop);
            sequence.AddAction(ExecutePop);
            sequence.AddAction(OnPopFinish);
            sequence.Start();
            return;
        }
        _nextStage ??= NextStage;
        _stage = 0;
        NextStage();
    }

    private void NextStage()
    {
        switch (_stage++)
        {
            case 0:
                PreparePop(_nextStage!);
                break;
            case 1:
                ExecutePop(_nextStage!);
                break;
            case 2:
                OnPopFinish(_nextStage!);
                break;
        }
    }

    public virtual void PreparePop(Callback done)
    {
        foreach (var cell in _lockedBlocks)
            cell.Lock(true);
        done();
    }

    /// <summary>Runs the steps on the puzzle clock: the wait before the first, each step and the wait after it, then <paramref name="done"/>.</summary>
    public void ExecutePop(Callback done)
    {
        // The group's own run the first time (a group made ahead made it then), a run of its own for a start again.
        var run = _stepRun is { Started: false } own ? own : new RunStepsRoutine(this);
        _stepRun ??= run;
        run.Started = true;
        run.Done = done;
        PebbixCoroutine.Instance.StartCoroutine(run, run.Index);
    }

    // The group's first run of its steps, with its routine handle; made ahead with a group made ahead.
    private RunStepsRoutine? _stepRun;

    // The steps' routine: the wait before the first step, then each step and (when the tuning has one) the wait after it,
    // until a line meets an obstruction; then the stage's callback. The steps are those at the start of the first step,
    // walked from a lent copy that goes back when the walk ends or a step throws.
    private sealed class RunStepsRoutine(PuzzlePopGroupPattern group) : IEnumerator
    {
        public readonly PebbixCoroutineIndex Index = new();
        public bool Started;
        public Callback? Done;
        private List<PopBlockList>? _steps;
        private int _at;
        private int _state;
        private object? _current;

        public object? Current => _current;

        public bool MoveNext()
        {
            switch (_state)
            {
                case 0:
                    if (group._delayBeforePop > 0f)
                    {
                        _state = 1;
                        _current = WaitOf(group._delayBeforePop);
                        return true;
                    }
                    goto case 1;
                case 1:
                    _steps = s_stepLists.Count > 0 ? s_stepLists.Pop() : new List<PopBlockList>();
                    _steps.AddRange(group._blockInfo.GetPopBlockListItor());
                    _at = 0;
                    break;
                case 2:
                    _at++;
                    break;
                default:
                    return false;
            }
            var steps = _steps!;
            try
            {
                for (; _at < steps.Count; _at++)
                {
                    if (!group.PopOneStep(steps[_at], out _))
                        break;
                    // read after the step: a kind may change it while the step pops.
                    if (group.mStepDelay > 0f)
                    {
                        _state = 2;
                        _current = WaitOf(group.mStepDelay);
                        return true;
                    }
                }
            }
            catch
            {
                GiveBackSteps();
                throw;
            }
            GiveBackSteps();
            Done?.Invoke();
            return false;
        }

        private void GiveBackSteps()
        {
            _state = 3;
            _current = null;
            if (_steps is not { } steps)
                return;
            _steps = null;
            steps.Clear();
            s_stepLists.Push(steps);
        }

        public void Reset() => throw new NotSupportedException();
    }

    // The runner reads a wait's length when it is yielded and keeps only the time it ends, so one wait, set to the length
    // just before it is yielded, serves every group's every wait (a rocket's steps shorten one after another).
    private static readonly PebbixWaitForSeconds s_wait = new(0f);

    private static PebbixWaitForSeconds WaitOf(float seconds)
    {
        s_wait.seconds = seconds;
        return s_wait;
    }

    // Copies of the steps of running groups, one a group; lent for the group's run and given back at its end.
    private static readonly Stack<List<PopBlockList>> s_stepLists = new();

    // Copies of a step's cells to walk while the step pops (a pop may change the step's list); one per nesting level.
    private static readonly Stack<List<PuzzleBlockInstance>> s_stepCopies = new();

    /// <summary>
    /// Room for so many groups' step copies and so many nested step walks, each for a board of that many cells, made now
    /// rather than in the cascade whose rockets and bombs first run that many at once.
    /// </summary>
    public static void ReserveStepLists(int groups, int walks, int cells)
    {
        Reserve(s_stepLists, groups, cells);
        Reserve(s_stepCopies, walks, cells);
    }

    private static void Reserve<T>(Stack<List<T>> spares, int count, int capacity)
    {
        foreach (var list in spares)
            list.EnsureCapacity(capacity);
        while (spares.Count < count)
            spares.Push(new List<T>(capacity));
    }

    static PuzzlePopGroupPattern() => World.ResetHooks += () =>
    {
        s_stepCopies.Clear();
        s_stepLists.Clear();
    };

    /// <summary>Pops the step's cells in order; false when a line met an obstruction and must stop.</summary>
    public virtual bool PopOneStep(PopBlockList list, out PuzzleBlockInstance? lastBlock)
    {
        lastBlock = null;
        var cells = s_stepCopies.Count > 0 ? s_stepCopies.Pop() : new List<PuzzleBlockInstance>();
        cells.AddRange(list.DirectPopList);
        try
        {
            foreach (var cell in cells)
            {
                lastBlock = cell;
                if (!cell.ParentBoard.IsCoordActive(cell.Coord))
                    continue;
                _lockedBlocks.Remove(cell);
                if (SinglePop(cell, 0) && CanBeObstruct.Contains(_pattern))
                    return false;
            }
            return true;
        }
        finally
        {
            cells.Clear();
            s_stepCopies.Push(cells);
        }
    }

    /// <summary>Pops one cell and unlocks it a little later; true when the pop reported an obstruction.</summary>
    public virtual bool SinglePop(PuzzleBlockInstance block, int blastType)
    {
        KestroLogicTimer.Instance.StartTimer(Math.Max(0f, _delayBeforeUnlock - _delayBeforePop), block.UnlockLater);
        if (block.IsActiveSceneBlock())
            block.SceneBlock?.PanBlock?.DoHighlight();
        return PopOneBlock(block, false, true, false, false).Obstruct;
    }

    public virtual void OnPopFinish(Callback done)
    {
        foreach (var cell in _lockedBlocks)
            cell.Lock(false);
        _lockedBlocks.Clear();
        done();
    }
}
