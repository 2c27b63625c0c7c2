namespace Vantoria.Puzzle.Pops;

/// <summary>The outcome of one hit on a layer.</summary>
public enum PopResult
{
    NotAppear = 0,
    NotPop = 1,
    NotDestroy = 2,
    Destroy = 3,
}
