namespace Vantoria.Puzzle.Board;

/// <summary>A generator kind kept for level data that names it; nothing builds one.</summary>
public sealed class SpecialGenerator
{
}
