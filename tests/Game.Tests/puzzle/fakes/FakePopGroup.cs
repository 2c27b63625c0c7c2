using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Fakes;

/// <summary>A pop group of a chosen kind and id; it can be set to merge its cells into an item.</summary>
internal sealed class FakePopGroup(PuzzlePopGroupType type = PuzzlePopGroupType.Item) : PuzzlePopGroup
{
    public PuzzlePopGroupType Kind = type;

    public bool MergesToItem { get; set; }

    public override PuzzlePopGroupType GroupType() => Kind;

    public override bool IsMergeToItem() => MergesToItem;

    public static PuzzlePoppingMethod Method(int id, PuzzlePopGroupType type = PuzzlePopGroupType.Item, EliminateType pop = EliminateType.Item,
        Vantoria.Puzzle.Board.NodeValue colour = Vantoria.Puzzle.Board.NodeValue.None) =>
        new(1, colour, new FakePopGroup(type) { ID = id }, pop);

    /// <summary>The method of a group of this kind that starts at <paramref name="trigger"/> (a tap when it is a tap group).</summary>
    public static PuzzlePoppingMethod Method(PuzzlePopGroup group, EliminateType pop, Vantoria.Puzzle.Board.NodeValue colour = Vantoria.Puzzle.Board.NodeValue.None) =>
        new(1, colour, group, pop);
}
