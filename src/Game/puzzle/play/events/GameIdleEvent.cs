namespace Vantoria.Puzzle.Play;

/// <summary>The scene's state machine entered its idle state. It carries nothing, so one shared instance serves every raise.</summary>
public sealed class GameIdleEvent : VantoGameEvent
{
    /// <summary>The instance raised at every idle: the end of every cascade raised a new one.</summary>
    public static readonly GameIdleEvent Instance = new();
}
