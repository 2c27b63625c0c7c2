namespace Vantoria.Puzzle.Pops;

/// <summary>
/// A plane from the plane item's cell to one target cell, carrying the groups that go off where it
/// lands. The flight and the landing come with the item effects.
/// </summary>
public class PuzzlePopGroupPlane : PuzzlePopGroup
{
    public readonly PuzzleNodeInstance PlaneNode;
    public readonly PuzzleBlockInstance TargetBlock;
    public readonly List<PuzzlePopGroup> CarryPopGroups = new();

    public PuzzlePopGroupPlane(PuzzleNodeInstance planeNode, PuzzleBlockInstance targetBlock, PuzzlePoppingMethod? originPopMethod)
        : base(ItemCell(planeNode))
    {
        PlaneNode = planeNode;
        TargetBlock = targetBlock;
        Trigger = planeNode;
        CopyPopMethodStatuses(originPopMethod);
    }

    // A plane goes once its item's view has popped, when the item may already have left its cell.
    private static PuzzleBlockInstance? ItemCell(PuzzleNodeInstance node) => (node as PuzzleItemNodeInstance)?.CurrentBlock ?? node.StayingBlock;

    protected override PuzzlePoppingMethod CreatePoppingMethod() =>
        new(NORMAL_DAMAGE, NodeValue.None, NodeType.None, EliminateType.Item) { TriggerBlock = TriggerBlock };

    /// <summary>Which plane of how many launched together this one is.</summary>
    public int DirectionIndex { get; private set; }

    public int DirectionCount { get; private set; }

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.Plane;

    public override bool CanPop() => true;

    protected override void StartPop()
    {
    }

    public void AddCarryPopGroup(PuzzlePopGroup group) => CarryPopGroups.Add(group);

    public void SetDirectionIndex(int index, int count)
    {
        DirectionIndex = index;
        DirectionCount = count;
    }
}
