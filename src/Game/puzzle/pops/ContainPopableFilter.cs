namespace Vantoria.Puzzle.Pops;

/// <summary>Accepts a cell whose layers, or whose node's layers, hold a layer of the type.</summary>
public sealed class ContainPopableFilter(PopableElementType type) : BlockListHelper.BlockFilter
{
    public PopableElementType Type { get; } = type;

    public override bool Accept(PuzzleBlockInstance cell) =>
        cell.PuzzleStatuses.Contains(Type) || (cell.StayingNode?.PuzzleStatuses.Contains(Type) ?? false);
}
