namespace Vantoria.Puzzle.Board;

/// <summary>Raised when the board group starts to move to a board or sub-level.</summary>
public sealed class BoardMovingEvent : VantoGameEvent
{
}
