namespace Vantoria.Puzzle.Pops;

/// <summary>One test of a shape: whether a cell belongs to it, and the step the cell pops in.</summary>
public abstract class PatternFunc
{
    public abstract bool Compare(PuzzleBlockInstance baseBlock, PuzzleBlockInstance compareNode);

    public virtual int GetIndex(PuzzleBlockInstance baseBlock, PuzzleBlockInstance compareNode) => 0;

    /// <summary>The larger of the two coordinate distances: the ring the cell lies in around the trigger.</summary>
    public static int Chebyshev(PuzzleBlockInstance a, PuzzleBlockInstance b) =>
        Math.Max(Math.Abs(a.Coord.x - b.Coord.x), Math.Abs(a.Coord.y - b.Coord.y));
}
