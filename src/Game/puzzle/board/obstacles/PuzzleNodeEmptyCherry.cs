namespace Vantoria.Puzzle.Board;

/// <summary>The empty form of the cherry; it behaves as one.</summary>
public sealed class PuzzleNodeEmptyCherry : PuzzleNodeCherry
{
    public PuzzleNodeEmptyCherry(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
        Value = NodeValue.None;
    }
}
