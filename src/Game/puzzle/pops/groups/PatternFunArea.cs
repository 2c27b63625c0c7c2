namespace Vantoria.Puzzle.Pops;

/// <summary>
/// Rows around the trigger: row i lies offsets[i] rows from the trigger and is ranges[i] cells wide,
/// centred on the trigger's column. Cells off the board are left out when the set is made.
/// </summary>
public sealed class PatternFunArea : PatternFunc
{
    private readonly HashSet<int> _matchCoordList;

    public PatternFunArea(PuzzleBlockInstance trigger, IReadOnlyList<int> offsets, IReadOnlyList<int> ranges)
    {
        // Room for every cell of the rows at once, rather than growing cell by cell.
        _matchCoordList = new HashSet<int>(CellsOf(offsets, ranges));
        Fill(trigger, offsets, ranges);
    }

    // Made ahead of its shape, with room for so many cells; Set makes it the test of a trigger.
    internal PatternFunArea(int cells) => _matchCoordList = new HashSet<int>(cells);

    /// <summary>Makes a test made ahead (or used before) the one the constructor makes from these arguments.</summary>
    internal PatternFunArea Set(PuzzleBlockInstance trigger, IReadOnlyList<int> offsets, IReadOnlyList<int> ranges)
    {
        _matchCoordList.Clear();
        _matchCoordList.EnsureCapacity(CellsOf(offsets, ranges));
        Fill(trigger, offsets, ranges);
        return this;
    }

    private static int CellsOf(IReadOnlyList<int> offsets, IReadOnlyList<int> ranges)
    {
        var count = Math.Min(offsets.Count, ranges.Count);
        var cells = 0;
        for (var i = 0; i < count; i++)
            cells += Math.Max(0, ranges[i] / 2 * 2 + 1);
        return cells;
    }

    private void Fill(PuzzleBlockInstance trigger, IReadOnlyList<int> offsets, IReadOnlyList<int> ranges)
    {
        var board = trigger.ParentBoard;
        var count = Math.Min(offsets.Count, ranges.Count);
        for (var i = 0; i < count; i++)
        {
            var y = trigger.Coord.y + offsets[i];
            var half = ranges[i] / 2;
            for (var x = trigger.Coord.x - half; x <= trigger.Coord.x + half; x++)
            {
                if (board.IsCoordValid(x, y))
                    _matchCoordList.Add(board.CoordToIndex(x, y));
            }
        }
    }

    /// <summary>The board indexes of the cells the rows cover.</summary>
    public IReadOnlyCollection<int> MatchCoords => _matchCoordList;

    public override bool Compare(PuzzleBlockInstance baseBlock, PuzzleBlockInstance compareNode) =>
        _matchCoordList.Contains(compareNode.Index);

    public override int GetIndex(PuzzleBlockInstance baseBlock, PuzzleBlockInstance compareNode) =>
        Chebyshev(baseBlock, compareNode);
}
