namespace Vantoria.Foundation;

/// <summary>Handle of a routine on the puzzle clock.</summary>
public sealed class PebbixCoroutineIndex
{
    /// <summary>Puzzle-clock seconds before which the next step may not run (0: at the next update).</summary>
    public float executeTime;
}
