using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Fakes;

/// <summary>A pop group of a chosen kind and id.</summary>
internal sealed class FakePopGroup(PuzzlePopGroupType type = PuzzlePopGroupType.Item) : PuzzlePopGroup
{
    public PuzzlePopGroupType Kind = type;

    public override PuzzlePopGroupType GroupType() => Kind;

    public static PuzzlePoppingMethod Method(int id, PuzzlePopGroupType type = PuzzlePopGroupType.Item, EliminateType pop = EliminateType.Item,
        Vantoria.Puzzle.Board.NodeValue colour = Vantoria.Puzzle.Board.NodeValue.None) =>
        new(1, colour, new FakePopGroup(type) { ID = id }, pop);
}
