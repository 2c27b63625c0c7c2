namespace Vantoria.Puzzle.Pops;

/// <summary>
/// Everything one action does to the board: a tap, an item going off, a power, a node popping by itself,
/// the final pop. A group owns its id, its trigger node and cell, the cells it hits in ordered steps and
/// its popping method; it runs the pop process (prepare steps, one step per cell list, post steps) and
/// hits each cell through <see cref="PebbixPop"/>, which hands the hit down the cell's layers in layer
/// order under the shield rules. Nobody frees a group: its own callbacks and timers keep it alive.
/// </summary>
public abstract partial class PuzzlePopGroup
{
    public const int MAX_DAMAGE = 99;
    public const int NORMAL_DAMAGE = 1;
    public const int NO_DAMAGE = 0;

    // Shared by every group of the run; groups made by one action copy one id instead.
    private static volatile int s_idCounter;

    static PuzzlePopGroup()
    {
        World.ResetHooks += () => s_idCounter = 0;
    }

    /// <summary>The name the group was made with; empty except for the pattern kinds, which layers may test.</summary>
    public string CreatePara;

    private int _id;
    private PuzzleNodeInstance? _trigger;
    private PuzzleBlockInstance? _triggerBlock;
    protected PopBlockListInfo _blockInfo;
    private PuzzlePoppingMethod _popMethod;
    private PuzzlePoppingMethod? _triggerPopingMethod;
    private readonly List<PreparePopFunc> _preparePopFuncs;
    private PopOnStepFunc? _popOnStepFunc;
    private readonly List<PostPopFunc> _postPopFuncs;

    /// <summary>
    /// The group on its trigger cell (none for kinds without one): the trigger node is the cell's node,
    /// the id is the counter's next value, and the kind's popping method is made here, before the kind's
    /// own constructor body runs.
    /// </summary>
    protected PuzzlePopGroup(PuzzleBlockInstance? triggerBlock)
        : this(triggerBlock, takeId: true)
    {
    }

    /// <summary>
    /// As above; a group made ahead of its use (<paramref name="takeId"/> false) takes no id from the counter, so the
    /// groups made in between keep theirs: it takes the counter's next value with <see cref="UpdateID"/> when it is
    /// handed out, as a group built then would have. A kind whose method reads its own constructor's arguments makes
    /// none here (<paramref name="makeMethod"/> false) and makes it with <see cref="RecreatePoppingMethod"/> once they
    /// are set, before anything reads it, rather than one here that it throws away. A kind that knows its cell list's
    /// size passes it as <paramref name="blockInfo"/> (an empty one otherwise).
    /// </summary>
    protected PuzzlePopGroup(PuzzleBlockInstance? triggerBlock, bool takeId, bool makeMethod = true, PopBlockListInfo? blockInfo = null)
    {
        CreatePara = string.Empty;
        _preparePopFuncs = new List<PreparePopFunc>();
        _postPopFuncs = new List<PostPopFunc>();
        _triggerBlock = triggerBlock;
        _trigger = triggerBlock?.StayingNode;
        _id = takeId ? NewID() : -1;
        _blockInfo = blockInfo ?? new PopBlockListInfo(0);
        _popMethod = makeMethod ? OwnMethod(CreatePoppingMethod()) : null!;
    }

    /// <summary>
    /// The group on its trigger cell with the counter's next id, for a kind whose popping method depends on its own
    /// constructor's arguments: its cells are <paramref name="blockInfo"/>, and the kind's constructor makes its method
    /// (<see cref="RecreatePoppingMethod"/>) before anything asks for it, so neither is made twice.
    /// </summary>
    protected PuzzlePopGroup(PuzzleBlockInstance? triggerBlock, PopBlockListInfo blockInfo)
        : this(triggerBlock, takeId: true, makeMethod: false, blockInfo)
    {
    }

    /// <summary>Takes the counter's value and moves it on.</summary>
    public static int NewID() => Interlocked.Increment(ref s_idCounter) - 1;

    public int ID => _id;

    /// <summary>The node the group started from; none when the trigger cell was empty.</summary>
    public PuzzleNodeInstance? Trigger
    {
        get => _trigger;
        protected set => _trigger = value;
    }

    public PuzzleBlockInstance? TriggerBlock
    {
        get => _triggerBlock;
        protected set => _triggerBlock = value;
    }

    public PopBlockListInfo BlockInfo => _blockInfo;

    public PuzzlePoppingMethod PopMethod => _popMethod;

    /// <summary>The popping method of the group that launched this one (planes set it).</summary>
    public PuzzlePoppingMethod? TriggerPopingMethod => _triggerPopingMethod;

    public EliminateType PopType => _popMethod.PoppingType;

    // ---- the kinds' operations ----

    /// <summary>Adds the layers the group carries to its popping method; runs again before every cell it pops.</summary>
    public virtual void PutSourceStateInPopMethod()
    {
        if (_trigger is not null)
            _popMethod.AddStatuses(_trigger.PuzzleStatuses);
        if (_triggerBlock is not null)
            AddTrimmedPuzzleStatus(_triggerBlock);
        foreach (var step in _blockInfo.GetPopBlockListItor())
        {
            foreach (var cell in step.DirectPopList)
                AddTrimmedPuzzleStatus(cell);
        }
    }

    public abstract PuzzlePopGroupType GroupType();

    protected abstract PuzzlePoppingMethod CreatePoppingMethod();

    public virtual bool CanPop() => false;

    /// <summary>Nodes that read it take the hit whatever their own rules say.</summary>
    public virtual bool IsForcePop() => false;

    /// <summary>True for groups that merge their cells into an item on the trigger cell.</summary>
    public virtual bool IsMergeToItem() => false;

    public virtual bool NeedPlayPopAnim() => true;

    protected abstract void StartPop();

    // ---- starting ----

    /// <summary>Starts the group and tells the tutorials a pop happened.</summary>
    public void Pop()
    {
        StartPop();
        GameTutorialEvent.Send(GameTutorialPopEvent.Instance);
        // The test recorder follows the started groups themselves; the shared event carries none. One event serves every
        // start: a listener reads it while it is raised, and a group started by a listener puts the outer group back after.
        var raised = s_popEvent.group;
        s_popEvent.group = this;
        try
        {
            VantoEventManager.Instance.Raise(s_popEvent);
        }
        finally
        {
            s_popEvent.group = raised;
        }
    }

    private static readonly PopGroupPopEvent s_popEvent = new();

    /// <summary>Gives the group the id of another, so that the groups of one action hit a layer once.</summary>
    public void SetID(int id) => _id = id;

    public void UpdateID() => _id = NewID();

    public void SetTriggerPopingMethod(PuzzlePoppingMethod? popMethod) => _triggerPopingMethod = popMethod;

    /// <summary>Makes the kind's popping method again, for kinds whose method depends on their constructor's arguments.</summary>
    protected void RecreatePoppingMethod() => _popMethod = OwnMethod(CreatePoppingMethod());

    private PuzzlePoppingMethod OwnMethod(PuzzlePoppingMethod method)
    {
        method.PoppingGroup = this;
        return method;
    }

    /// <summary>The popping method a kind makes from its trigger node: that node's colour and type, or none.</summary>
    protected PuzzlePoppingMethod TriggerMethod(int damage, EliminateType eliminateType) =>
        new(damage, _trigger?.Value ?? NodeValue.None, _trigger?.Type ?? NodeType.None, eliminateType);

    public void RegisterPreparePopFunc(PreparePopFunc func) => _preparePopFuncs.Add(func);

    public void RegisterPopFunc(PopOnStepFunc func) => _popOnStepFunc = func;

    public void RegisterPostPopFunc(PostPopFunc func) => _postPopFuncs.Add(func);

    /// <summary>Forgets the registered functions, for a group made ahead that registers them again at each of its pops.</summary>
    protected void ClearPopFuncs()
    {
        _preparePopFuncs.Clear();
        _popOnStepFunc = null;
        _postPopFuncs.Clear();
    }

    /// <summary>Adds the layers another popping method carries to this group's (empty slots only).</summary>
    public void CopyPopMethodStatuses(PuzzlePoppingMethod? popMethod)
    {
        if (popMethod is not null)
            _popMethod.AddStatuses(popMethod.PuzzleStatuses);
    }

    public override string ToString() => $"{GetType().Name} #{_id}";
}
