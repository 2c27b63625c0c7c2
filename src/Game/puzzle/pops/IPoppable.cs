using Vantoria.Puzzle.Board;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// A layer of a board position (the cell, its node, an obstacle on either). Only the layer type is
/// declared so far; the hit, influence and permission operations join it with the layer classes.
/// </summary>
public interface IPoppable
{
    PopableElementType PopableType();
}
