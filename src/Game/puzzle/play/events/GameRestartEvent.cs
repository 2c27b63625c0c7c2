namespace Vantoria.Puzzle.Play;

/// <summary>Play resumes after extra moves were granted.</summary>
public sealed class GameRestartEvent : VantoGameEvent
{
}
