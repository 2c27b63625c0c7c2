namespace Vantoria.Puzzle.Pops;

/// <summary>
/// A plane from the plane item's cell to one target cell: it marks the cell as aimed at, flies, hits the
/// cell, and there sets off what it carries, under its own id and with its own popping method as the
/// trigger, so layers its hit already shielded are not carried on.
/// </summary>
public class PuzzlePopGroupPlane : PuzzlePopGroup
{
    private readonly List<PuzzlePopGroup> _carryingPopGroups = new();
    private readonly PuzzleBlockInstance _targetBlock;
    private GamePlane? _gamePlane;
    private int _index;
    private int _directionCount;

    public PuzzlePopGroupPlane(PuzzleNodeInstance triggerNode, PuzzleBlockInstance targetBlock, PuzzlePoppingMethod? originPopMethod)
        : base(ItemCell(triggerNode))
    {
        Trigger = triggerNode;
        _targetBlock = targetBlock;
        CopyPopMethodStatuses(originPopMethod);
        _blockInfo = new PopBlockListInfo(1);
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
        RegisterPreparePopFunc(PreparePop);
        RegisterPopFunc(PopPlane);
        RegisterPostPopFunc(PostPop);
        StartPopProcess();
    }

    /// <summary>The target is aimed at from now; the next step runs when the plane is there.</summary>
    public void PreparePop(Callback done)
    {
        PlaneUtility.AddTargetingBlock(_targetBlock);
        if (_gamePlane is { } plane && plane)
        {
            plane.MarkTargetHint(_targetBlock);
            plane.StartFly(_targetBlock, () => done());
        }
        else
        {
            done();
        }
    }

    public void PopPlane(PopBlockList list, Callback done)
    {
        PopBlockList(list, false, true, null, false, false);
        done();
    }

    /// <summary>The plane is gone and the cargo goes off where it landed; nothing follows.</summary>
    public void PostPop(Callback done)
    {
        if (_gamePlane is { } plane && plane)
            plane.PlayPopEffect();
        PlaneUtility.RemoveTargetingBlock(_targetBlock);
        if (_carryingPopGroups.Count == 0)
            return;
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
