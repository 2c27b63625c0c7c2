namespace Vantoria.Puzzle.Pops;

/// <summary>The level's boosts as the board model asks about them.</summary>
public sealed class PuzzleBoostManager
{
    /// <summary>The double-plane boost is active: every plane item launches twice as many planes.</summary>
    public bool IsDoublePlane;
}
