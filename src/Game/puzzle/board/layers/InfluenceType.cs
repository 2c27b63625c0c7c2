namespace Vantoria.Puzzle.Board;

/// <summary>What kind of light touch reaches a board position.</summary>
public enum InfluenceType
{
    None = 0,
    Click = 1,
    Blast = 2,
    Hint = 3,
    Wind = 4,
}
