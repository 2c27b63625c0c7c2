namespace Vantoria.Puzzle.Pops;

/// <summary>
/// A plane from the plane item's cell to one target cell: it marks the cell as aimed at, flies, hits the
/// cell, and there sets off what it carries, under its own id and with its own popping method as the
/// trigger, so layers its hit already shielded are not carried on.
/// </summary>
public class PuzzlePopGroupPlane : PuzzlePopGroup
{
    // Groups made at the level's start for the planes it launches (no id, no trigger, no target yet): a launch takes
    // one of them, and builds its own once they are all taken.
    private static readonly Stack<PuzzlePopGroupPlane> s_ahead = new();

    private readonly List<PuzzlePopGroup> _carryingPopGroups = new();
    private PuzzleBlockInstance _targetBlock;
    private GamePlane? _gamePlane;
    private int _index;
    private int _directionCount;

    // The process's functions, made with a group made ahead and registered once; a group built at its launch makes them
    // when it starts, as it always did.
    private bool _registered;

    // The process's next step, run once the plane has landed, and the plane's landing callback that runs it.
    private Callback? _landed;
    private Action? _onLanded;

    static PuzzlePopGroupPlane()
    {
        World.ResetHooks += () => s_ahead.Clear();
    }

    public PuzzlePopGroupPlane(PuzzleNodeInstance triggerNode, PuzzleBlockInstance targetBlock, PuzzlePoppingMethod? originPopMethod)
        : base(ItemCell(triggerNode), takeId: true, makeMethod: true, new PopBlockListInfo(1))
    {
        Trigger = triggerNode;
        _targetBlock = targetBlock;
        CopyPopMethodStatuses(originPopMethod);
        _blockInfo.AddMainPopListItem(0, targetBlock);
    }

    // Made ahead: no id, trigger or target; its one step with room for its cell, its functions and its first process run.
    private PuzzlePopGroupPlane()
        : base(null, takeId: false, makeMethod: true, new PopBlockListInfo(1))
    {
        _targetBlock = null!;
        _blockInfo.GetMainPopList(0).EnsureCapacity(1);
        _carryingPopGroups.Capacity = 2;
        RegisterPreparePopFunc(PreparePop);
        RegisterPopFunc(PopPlane);
        RegisterPostPopFunc(PostPop);
        _registered = true;
        _onLanded = OnLanded;
        PrepareProcess();
    }

    /// <summary>Groups made ahead and not yet taken.</summary>
    public static int AheadCount => s_ahead.Count;

    /// <summary>
    /// Makes groups at the level's start until <paramref name="count"/> wait for the planes the level launches, so that a
    /// launch builds none in its frame (about 1.6 KB a plane: the group, its lists, popping method and functions).
    /// </summary>
    public static void MakeAhead(int count)
    {
        while (s_ahead.Count < count)
            s_ahead.Push(new PuzzlePopGroupPlane());
    }

    /// <summary>
    /// The group of a plane from the trigger node to the target: one made ahead when one waits, which takes the counter's
    /// next id, the trigger, its cell and the target now, as the constructor does; else a new one.
    /// </summary>
    public static PuzzlePopGroupPlane Launch(PuzzleNodeInstance triggerNode, PuzzleBlockInstance targetBlock, PuzzlePoppingMethod? originPopMethod)
    {
        if (!s_ahead.TryPop(out var plane))
            return new PuzzlePopGroupPlane(triggerNode, targetBlock, originPopMethod);
        plane.HandOut(triggerNode, targetBlock, originPopMethod);
        return plane;
    }

    private void HandOut(PuzzleNodeInstance triggerNode, PuzzleBlockInstance targetBlock, PuzzlePoppingMethod? originPopMethod)
    {
        UpdateID();
        TriggerBlock = ItemCell(triggerNode);
        PopMethod.TriggerBlock = TriggerBlock;
        Trigger = triggerNode;
        _targetBlock = targetBlock;
        CopyPopMethodStatuses(originPopMethod);
        _blockInfo.AddMainPopListItem(0, targetBlock);
    }

    // A plane goes once its item's view has popped, when the item may already have left its cell.
    private static PuzzleBlockInstance? ItemCell(PuzzleNodeInstance node) => (node as PuzzleItemNodeInstance)?.CurrentBlock ?? node.StayingBlock;

    public PuzzleNodeInstance PlaneNode => Trigger!;

    public PuzzleBlockInstance TargetBlock => _targetBlock;

    public List<PuzzlePopGroup> CarryingPopGroups => _carryingPopGroups;

    public IReadOnlyList<PuzzlePopGroup> CarryPopGroups => _carryingPopGroups;

    public GamePlane? Plane => _gamePlane;

    /// <summary>Which plane of how many launched together this one is.</summary>
    public int DirectionIndex => _index;

    public int DirectionCount => _directionCount;

    protected override PuzzlePoppingMethod CreatePoppingMethod() =>
        new(NORMAL_DAMAGE, NodeValue.None, NodeType.None, EliminateType.Item) { TriggerBlock = TriggerBlock };

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.Plane;

    public override bool CanPop() => true;

    public void AddCarryPopGroup(PuzzlePopGroup group) => _carryingPopGroups.Add(group);

    public void SetDirectionIndex(int index, int directionCount)
    {
        _index = index;
        _directionCount = directionCount;
    }

    protected override void StartPop()
    {
        var from = TriggerBlock?.SceneBlock?.Transform.Position ?? System.Numerics.Vector3.Zero;
        _gamePlane = GamePlane.CreatePlane(from);
        _gamePlane?.Setup(_index, _directionCount);
        if (!_registered)
        {
            RegisterPreparePopFunc(PreparePop);
            RegisterPopFunc(PopPlane);
            RegisterPostPopFunc(PostPop);
        }
        StartPopProcess();
    }

    /// <summary>The target is aimed at from now; the next step runs when the plane is there.</summary>
    public void PreparePop(Callback done)
    {
        PlaneUtility.AddTargetingBlock(_targetBlock);
        if (_gamePlane is { } plane && plane)
        {
            plane.MarkTargetHint(_targetBlock);
            _landed = done;
            plane.StartFly(_targetBlock, _onLanded ??= OnLanded);
        }
        else
        {
            done();
        }
    }

    private void OnLanded() => _landed?.Invoke();

    public void PopPlane(PopBlockList list, Callback done)
    {
        PopBlockList(list, false, true, null, false, false);
        done();
    }

    /// <summary>The plane is gone and the cargo goes off where it landed; the process ends there.</summary>
    public void PostPop(Callback done)
    {
        if (_gamePlane is { } plane && plane)
            plane.PlayPopEffect();
        PlaneUtility.RemoveTargetingBlock(_targetBlock);
        if (_carryingPopGroups.Count > 0)
            SetOffCargo();
        // Nothing follows: the call only ends the run, which gives its list of steps back for the next group's run.
        done();
    }

    private void SetOffCargo()
    {
        var areaCargo = _carryingPopGroups[0] is PuzzlePopGroupItem { GroupPattern: PuzzlePatternGroup.Pattern.Area };
        if (PuzzleGameMain.IsGamePlaying)
            PuzzleGameMain.PuzzleScene.PlaneEventMag.CollectItem(areaCargo ? NodeType.Area3 : NodeType.H1, _gamePlane?.Transform, true);
        foreach (var group in _carryingPopGroups)
        {
            group.SetID(ID);
            group.SetTriggerPopingMethod(PopMethod);
            if (group.CanPop())
                group.Pop();
        }
        if (areaCargo)
            GamePuzzleEffect.Instance.PlayAreaEffect(_targetBlock.SceneBlock?.Transform);
    }
}
