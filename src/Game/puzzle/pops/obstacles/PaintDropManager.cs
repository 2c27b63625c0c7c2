namespace Vantoria.Puzzle.Pops;

/// <summary>The paint drops flying on one board, made with the board; the board sets nothing up in it.</summary>
public sealed class PaintDropManager
{
}
