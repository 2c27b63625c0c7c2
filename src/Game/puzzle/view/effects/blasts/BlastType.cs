namespace Vantoria.Puzzle.View;

/// <summary>How hard a cell next to popping cells is shaken.</summary>
public enum BlastType
{
    None = 0,
    Slight = 1,
    Normal = 2,
}
