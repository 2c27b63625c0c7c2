namespace Vantoria.Puzzle.Board;

/// <summary>Strength of a drop-in direction; a smaller value is stronger. Level files store these numbers.</summary>
public enum DropPriorityType
{
    Highest = -10,
    High = 0,
    Low = 1,
}
