namespace Vantoria.Puzzle.Play;

/// <summary>The level flow's own event, which drives the puzzle controller from popups and the level scene.</summary>
public sealed class PuzzleGameMainEvent : VantoGameEvent
{
    public GameEventType EventType;

    public static PuzzleGameMainEvent CreateEvent(GameEventType eventType) => new() { EventType = eventType };
}
