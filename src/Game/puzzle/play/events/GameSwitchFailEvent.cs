namespace Vantoria.Puzzle.Play;

/// <summary>A swap popped nothing; raised with the shared instance.</summary>
public sealed class GameSwitchFailEvent : VantoGameEvent
{
    public static readonly GameSwitchFailEvent Event = new();
}
