namespace Vantoria.Puzzle.Board;

/// <summary>The colour of a node. The names are part of view and effect names, so they keep this spelling.</summary>
public enum NodeValue
{
    None = -1,
    Cyan = 0,
    Yellow = 1,
    Green = 2,
    Blue = 3,
    Red = 4,
    Purple = 5,
    Count = 6,
}
