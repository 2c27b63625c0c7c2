namespace Vantoria.Puzzle.Pops;

/// <summary>Accepts a cell where neither its layers nor its node's hold a layer of the type.</summary>
public sealed class NotContainPopableFilter(PopableElementType type) : BlockListHelper.BlockFilter
{
    public PopableElementType Type { get; } = type;

    public override bool Accept(PuzzleBlockInstance cell) =>
        !cell.PuzzleStatuses.Contains(Type) && !(cell.StayingNode?.PuzzleStatuses.Contains(Type) ?? false);
}
