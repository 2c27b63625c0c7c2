namespace Vantoria.Puzzle.Play;

/// <summary>The level was torn down.</summary>
public sealed class GameStopEvent : VantoGameEvent
{
}
