namespace Vantoria.Puzzle.Pops;

/// <summary>The cells bordering a group, which obstacles that pop by neighbour may take a hit from.</summary>
public static class ExtraPopListFinder
{
    /// <summary>The straight neighbours in the current sub-level of the given cells, without the given cells themselves.</summary>
    public static HashSet<PuzzleBlockInstance> InitExtraPopList(IEnumerable<PuzzleBlockInstance> cells)
    {
        var given = cells as ICollection<PuzzleBlockInstance> ?? cells.ToList();
        var extra = new HashSet<PuzzleBlockInstance>();
        foreach (var cell in given)
        {
            foreach (var neighbour in cell.GetActiveNeighbours())
                extra.Add(neighbour);
        }
        extra.ExceptWith(given);
        return extra;
    }
}
