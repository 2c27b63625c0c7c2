namespace Vantoria.Puzzle.Board;

/// <summary>One covered cell of a popcorn box.</summary>
public sealed class PuzzleSubPCornBox : PuzzleSubNode
{
    public PuzzleSubPCornBox(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
    }
}
