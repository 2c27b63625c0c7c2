namespace Vantoria.Puzzle.Pops;

/// <summary>Power mode ended: the board's power mask is gone.</summary>
public sealed class RemoveMask : VantoGameEvent
{
}
