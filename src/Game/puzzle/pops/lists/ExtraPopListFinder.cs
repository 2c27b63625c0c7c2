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
        {
            for (int k = 0; k < PuzzleBlockInstance.StraightNeighbourCount; k++)
            {
                if (cell.GetActiveNeighbour(k) is { } neighbour)
                    extra.Add(neighbour);
            }
        }
        extra.ExceptWith(given);
        return extra;
    }
}
