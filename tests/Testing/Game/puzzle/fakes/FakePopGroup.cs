using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Fakes;

/// <summary>A pop group of a chosen kind and id that does nothing when popped.</summary>
internal sealed class FakePopGroup(PuzzlePopGroupType type = PuzzlePopGroupType.Item, PuzzleBlockInstance? trigger = null,
    EliminateType pop = EliminateType.Item) : PuzzlePopGroup(trigger)
{
    public PuzzlePopGroupType Kind = type;

    /// <summary>What the group answers to whether it merges its cells into an item.</summary>
    public bool MergesToItem;

    public int Starts;

    public override PuzzlePopGroupType GroupType() => Kind;

    public override bool IsMergeToItem() => MergesToItem;

    // The base constructor asks for the method: the captured parameter is already set by then.
    protected override PuzzlePoppingMethod CreatePoppingMethod() => TriggerMethod(NORMAL_DAMAGE, pop);

    protected override void StartPop() => Starts++;

    public void SetTrigger(PuzzleNodeInstance? node) => Trigger = node;

    /// <summary>The cells the group hits: one step of the given cells, and the extra cells.</summary>
    public FakePopGroup Hitting(IEnumerable<PuzzleBlockInstance> step, IEnumerable<PuzzleBlockInstance>? extra = null)
    {
        _blockInfo = new PopBlockListInfo(1);
        _blockInfo.AssignMainPopList(0, step.ToList());
        _blockInfo.ExtraBlockList = extra?.ToHashSet() ?? new HashSet<PuzzleBlockInstance>();
        return this;
    }

    public void Use(PopBlockListInfo info) => _blockInfo = info;

    /// <summary>A group of the kind with the id.</summary>
    public static FakePopGroup WithId(int id, PuzzlePopGroupType type = PuzzlePopGroupType.Item)
    {
        var group = new FakePopGroup(type);
        group.SetID(id);
        return group;
    }

    /// <summary>A popping method of a group of the kind with the id.</summary>
    public static PuzzlePoppingMethod Method(int id, PuzzlePopGroupType type = PuzzlePopGroupType.Item, EliminateType pop = EliminateType.Item,
        NodeValue colour = NodeValue.None, int damage = PuzzlePopGroup.NORMAL_DAMAGE) =>
        new(damage, colour, NodeType.None, pop) { PoppingGroup = WithId(id, type) };

    /// <summary>A popping method of the group, with its pop kind and colour.</summary>
    public static PuzzlePoppingMethod Method(PuzzlePopGroup group, EliminateType pop, NodeValue colour = NodeValue.None) =>
        new(PuzzlePopGroup.NORMAL_DAMAGE, colour, NodeType.None, pop) { PoppingGroup = group };

    /// <summary>A group of the kind started from the node.</summary>
    public static FakePopGroup From(PuzzleNodeInstance? node, PuzzlePopGroupType type = PuzzlePopGroupType.ClickPebbix, bool mergesToItem = false)
    {
        var group = new FakePopGroup(type) { MergesToItem = mergesToItem };
        group.SetTrigger(node);
        return group;
    }
}
