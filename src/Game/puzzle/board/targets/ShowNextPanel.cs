namespace Vantoria.Puzzle.Board;

/// <summary>A bus event without payload; kept with the level records, raised by nobody.</summary>
public sealed class ShowNextPanel : TarvexFramework.VantoGameEvent
{
}
