namespace Vantoria.Puzzle.Play;

/// <summary>An empty component kept for scenes that carry it.</summary>
public sealed class PuzzleTestMain : Behaviour
{
}
