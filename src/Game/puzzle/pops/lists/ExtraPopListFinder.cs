namespace Vantoria.Puzzle.Pops;

/// <summary>The cells bordering a group, which obstacles that pop by neighbour may take a hit from.</summary>
public static class ExtraPopListFinder
{
    /// <summary>The straight neighbours in the current sub-level of the given cells, without the given cells themselves.</summary>
    public static HashSet<PuzzleBlockInstance> InitExtraPopList(IEnumerable<PuzzleBlockInstance> cells)
    {
        var given = cells as ICollection<PuzzleBlockInstance> ?? cells.ToList();
        // Room for the neighbours of a compact group at once, and no list per cell: the straight neighbours walked in
        // the order the cell lists them.
        var extra = new HashSet<PuzzleBlockInstance>(2 * given.Count + 4);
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
