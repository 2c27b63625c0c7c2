namespace Vantoria.Puzzle.Play;

/// <summary>A player's double click or swap popped something; the indexes of the cells it started and ended on (x + y × board width).</summary>
public sealed class GameClickPebbixEvent : VantoGameEvent
{
    public int switchFrom;
    public int switchTo;
}
