namespace Vantoria.Puzzle.Pops;

/// <summary>Raised when a pop group starts; the tutorials follow the player's pops through it.</summary>
public sealed class PopGroupPopEvent : VantoGameEvent
{
    public PuzzlePopGroup? group;
}
