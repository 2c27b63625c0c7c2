namespace Vantoria.Puzzle.Pops;

/// <summary>The state every layer is created with; nothing decides on it.</summary>
public enum NodeState
{
    None = -1,
    Count = 0,
}
