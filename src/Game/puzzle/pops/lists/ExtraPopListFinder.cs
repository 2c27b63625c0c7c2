namespace Vantoria.Puzzle.Pops;

/// <summary>The cells bordering a group, which obstacles that pop by neighbour may take a hit from.</summary>
public static class ExtraPopListFinder
{
    /// <summary>The straight neighbours in the current sub-level of the given cells, without the given cells themselves.</summary>
    public static HashSet<PuzzleBlockInstance> InitExtraPopList(IEnumerable<PuzzleBlockInstance> cells) => InitExtraPopList(cells, false);

    /// <summary>
    /// As <see cref="InitExtraPopList(IEnumerable{PuzzleBlockInstance})"/>; <paramref name="scattered"/>: the cells lie
    /// apart (a colour ball's targets), so the set has room for every straight neighbour of every cell from the start
    /// rather than growing twice or three times on the way.
    /// </summary>
    public static HashSet<PuzzleBlockInstance> InitExtraPopList(IEnumerable<PuzzleBlockInstance> cells, bool scattered)
    {
        var given = cells as ICollection<PuzzleBlockInstance> ?? cells.ToList();
        // Room for the neighbours of a compact group at once, and no list per cell: the straight neighbours walked in
        // the order the cell lists them.
        var extra = new HashSet<PuzzleBlockInstance>(scattered ? PuzzleBlockInstance.StraightNeighbourCount * given.Count : 2 * given.Count + 4);
        foreach (var cell in given)
            AddNeighbours(extra, cell);
        extra.ExceptWith(given);
        return extra;
    }

    /// <summary>
    /// The same set as <see cref="InitExtraPopList(IEnumerable{PuzzleBlockInstance})"/>, made in <paramref name="extra"/> (emptied
    /// first), which a list made ahead gave room: the neighbours are added and the cells taken out in the same order, so
    /// the set walks in the same order too.
    /// </summary>
    public static void FillExtraPopList(HashSet<PuzzleBlockInstance> extra, List<PuzzleBlockInstance> cells)
    {
        extra.Clear();
        for (int i = 0; i < cells.Count; i++)
            AddNeighbours(extra, cells[i]);
        // ExceptWith over a list walks it as a foreach would, without its enumerator's box.
        for (int i = 0; i < cells.Count; i++)
            extra.Remove(cells[i]);
    }

    /// <summary>Adds the cell's straight neighbours in the current sub-level to <paramref name="extra"/>, in the order the cell lists them.</summary>
    public static void AddNeighbours(HashSet<PuzzleBlockInstance> extra, PuzzleBlockInstance cell)
    {
        for (int k = 0; k < PuzzleBlockInstance.StraightNeighbourCount; k++)
        {
            if (cell.GetActiveNeighbour(k) is { } neighbour)
                extra.Add(neighbour);
        }
    }
}
