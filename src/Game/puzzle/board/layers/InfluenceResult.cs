namespace Vantoria.Puzzle.Board;

/// <summary>How a layer took a light touch; Swallow ends the walk down the layers.</summary>
public enum InfluenceResult
{
    Swallow = 0,
    Weaken = 1,
    None = 2,
}
