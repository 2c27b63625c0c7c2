namespace Vantoria.Puzzle.Play;

/// <summary>The scene's state machine entered its idle state; a new object each time.</summary>
public sealed class GameIdleEvent : VantoGameEvent
{
}
