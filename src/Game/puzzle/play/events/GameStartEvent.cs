namespace Vantoria.Puzzle.Play;

/// <summary>A puzzle level started: its scene is built; raised with the shared instance.</summary>
public sealed class GameStartEvent : VantoGameEvent
{
    public static readonly GameStartEvent Event = new();
}
