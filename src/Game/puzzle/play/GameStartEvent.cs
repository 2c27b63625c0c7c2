namespace Vantoria.Puzzle.Play;

/// <summary>A puzzle level started.</summary>
public sealed class GameStartEvent : VantoGameEvent
{
}
