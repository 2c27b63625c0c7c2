namespace Vantoria.Puzzle.Board;

/// <summary>One covered cell of a popcorn bar.</summary>
public sealed class PuzzleSubPCornBar : PuzzleSubNode
{
    public PuzzleSubPCornBar(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
    }
}
