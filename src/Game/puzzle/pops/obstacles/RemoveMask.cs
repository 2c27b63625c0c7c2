namespace Vantoria.Puzzle.Pops;

/// <summary>Raised when a power's dimming mask is taken down.</summary>
public sealed class RemoveMask : VantoGameEvent
{
}
