using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Fakes;

/// <summary>A pop group of a chosen kind and id that does nothing when popped.</summary>
internal sealed class FakePopGroup(PuzzlePopGroupType type = PuzzlePopGroupType.Item, PuzzleBlockInstance? trigger = null) : PuzzlePopGroup(trigger)
{
    public PuzzlePopGroupType Kind = type;

    /// <summary>What the group answers to whether it merges its cells into an item.</summary>
    public bool MergesToItem;

    public int Starts;

    public override PuzzlePopGroupType GroupType() => Kind;

    public override bool IsMergeToItem() => MergesToItem;

    protected override PuzzlePoppingMethod CreatePoppingMethod() => new(NORMAL_DAMAGE, NodeValue.None, NodeType.None, EliminateType.Item);

    protected override void StartPop() => Starts++;

    public void SetTrigger(PuzzleNodeInstance? node) => Trigger = node;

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
}
