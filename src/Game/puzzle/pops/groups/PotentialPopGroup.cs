namespace Vantoria.Puzzle.Pops;

/// <summary>The move search: whether the current board holds a group to tap or an item to set off.</summary>
public static partial class PotentialPopGroup
{
    /// <summary>The four neighbour offsets, in the order the swap search tries them.</summary>
    public static readonly IReadOnlyList<FastVector2Int> DirectionList = new[]
    {
        new FastVector2Int(-1, 0), new FastVector2Int(1, 0), new FastVector2Int(0, -1), new FastVector2Int(0, 1),
    };

    /// <summary>
    /// The first poppable group of a switchable normal node, scanning the active area column by column
    /// from the bottom left, else the first switchable item (<see cref="GetItemSwitch"/>), else null.
    /// Changes nothing on the board.
    /// </summary>
    public static PotentialSwitch? GetPotentialSwitch(PuzzleBoard board) => GetPotentialSwitch(board, null);

    /// <summary>The same search, its answer written into <paramref name="into"/> (cleared first) when one is given.</summary>
    public static PotentialSwitch? GetPotentialSwitch(PuzzleBoard board, PotentialSwitch? into)
    {
        // Walked with loops rather than an iterator: the hint asks after every move.
        var rect = board.ActiveRect;
        for (var x = rect.xMin; x < rect.xMax; x++)
        {
            for (var y = rect.yMin; y < rect.yMax; y++)
            {
                if (SwitchableAt(board, x, y) is not { } cell || !cell.StayingNode!.IsNormalNode())
                    continue;
                var group = PuzzlePopGroupChanger.Instance.MakeGroup(cell, out _, true);
                if (group is null || group.Count < 2)
                    continue;
                var found = Fresh(into);
                found.MatchPositionTo = found.MatchPositionFrom = cell.Coord;
                found.HighlightBlocks.AddRange(group);
                return found;
            }
        }
        return GetItemSwitch(board, into);
    }

    private static PotentialSwitch Fresh(PotentialSwitch? into)
    {
        if (into is null)
            return new PotentialSwitch();
        into.Clear();
        return into;
    }

    /// <summary>The first switchable item in the same walk, with nothing to pulse; null when there is none.</summary>
    public static PotentialSwitch? GetItemSwitch(PuzzleBoard board) => GetItemSwitch(board, null);

    private static PotentialSwitch? GetItemSwitch(PuzzleBoard board, PotentialSwitch? into)
    {
        var rect = board.ActiveRect;
        for (var x = rect.xMin; x < rect.xMax; x++)
        {
            for (var y = rect.yMin; y < rect.yMax; y++)
            {
                if (SwitchableAt(board, x, y) is { } cell && cell.StayingNode!.IsItemNode())
                {
                    var found = Fresh(into);
                    found.MatchPositionTo = found.MatchPositionFrom = cell.Coord;
                    return found;
                }
            }
        }
        return null;
    }

    // A cell of the active rectangle (walked x outer, y inner) whose node and cell allow switching, else null.
    private static PuzzleBlockInstance? SwitchableAt(PuzzleBoard board, int x, int y)
    {
        var cell = board.GetBlock(x, y);
        var node = cell?.StayingNode;
        if (cell is null || node is null || !cell.CanAllStatuesSwitch() || !node.CanAllPopableSwitch() || !node.CanSwitch())
            return null;
        return cell;
    }
}
