namespace Vantoria.Puzzle.Pops;

/// <summary>Raised when a power's dimming mask goes up over the board.</summary>
public sealed class AddMask : VantoGameEvent
{
}
