namespace Vantoria.Puzzle.Play;

/// <summary>The level has ended, won or lost.</summary>
public sealed class GameEndEvent : VantoGameEvent
{
    /// <summary>The shared instance raised when a board without moves cannot be rearranged.</summary>
    public static readonly GameEndEvent FailEvent = new(false);

    public GameEndEvent(bool win)
    {
        Win = win;
    }

    public bool Win { get; }
}
