namespace Vantoria.Puzzle.Play;

/// <summary>The level has ended, won or lost; raised with one of the two shared instances.</summary>
public sealed class GameEndEvent : VantoGameEvent
{
    public static readonly GameEndEvent WinEvent = new(true);

    /// <summary>Also raised by the board model when a board without moves cannot be rearranged.</summary>
    public static readonly GameEndEvent FailEvent = new(false);

    private GameEndEvent(bool isWin)
    {
        IsWin = isWin;
    }

    public readonly bool IsWin;
}
