namespace Vantoria.Puzzle.Pops;

/// <summary>
/// Rocket lines and item groups made at a level's start, so that an item going off in a cascade or in a board's final pop
/// makes no group of its own: each is made without an id and handed out once, taking the counter's next id and its shape
/// then (see <see cref="PuzzlePopGroupItem.HandOut"/>), so ids and shapes are those of a group built at that moment. No
/// group is reused; when the stock is out, groups are built as before.
/// </summary>
public static class ItemGroupStock
{
    // Each group with the shape made ahead for it.
    private static readonly Stack<(PuzzlePopGroupLine Group, PuzzlePatternGroup Shape)> s_lines = new();
    private static readonly Stack<(PuzzlePopGroupItem Group, PuzzlePatternGroup Shape)> s_items = new();

    static ItemGroupStock() => World.ResetHooks += Clear;

    /// <summary>Lets the stock go (it is the level's: the next level makes its own behind its opening) and zeroes the counts.</summary>
    public static void Clear()
    {
        s_lines.Clear();
        s_items.Clear();
        LinesBuiltWithoutStock = 0;
        ItemsBuiltWithoutStock = 0;
    }

    /// <summary>Rocket lines built since the last <see cref="Clear"/> because the stock had none left.</summary>
    public static int LinesBuiltWithoutStock { get; private set; }

    /// <summary>Item groups built since the last <see cref="Clear"/> because the stock had none left.</summary>
    public static int ItemsBuiltWithoutStock { get; private set; }

    public static int LinesLeft => s_lines.Count;

    public static int ItemsLeft => s_items.Count;

    /// <summary>
    /// Makes the stock hold at least so many rocket lines, each with room for a line of <paramref name="lineCells"/> cells,
    /// and so many item groups, each with room for <paramref name="areaSteps"/> steps of <paramref name="areaCells"/> cells
    /// (an item's area: a bomb's is three rings, 21 cells).
    /// </summary>
    public static void Reserve(int lines, int lineCells, int items, int areaSteps, int areaCells) =>
        FillTowards(lines, lineCells, items, areaSteps, areaCells, int.MaxValue);

    /// <summary>As <see cref="Reserve"/>, making at most <paramref name="most"/> groups now; true once the stock holds them all.</summary>
    public static bool FillTowards(int lines, int lineCells, int items, int areaSteps, int areaCells, int most)
    {
        int made = 0;
        while (s_lines.Count < lines && made++ < most)
            s_lines.Push((PuzzlePopGroupLine.Ahead(lineCells), PuzzlePatternGroup.Ahead(lineCells, 1, lineCells, 0)));
        while (s_items.Count < items && made++ < most)
            s_items.Push((PuzzlePopGroupItem.Ahead(areaCells), PuzzlePatternGroup.Ahead(areaSteps, areaCells, areaCells, areaCells)));
        return s_lines.Count >= lines && s_items.Count >= items;
    }

    /// <summary>A rocket line as <c>new PuzzlePopGroupLine(...)</c> makes it now: from the stock when it has one.</summary>
    public static PuzzlePopGroupLine Line(string paraName, PuzzleBlockInstance? triggerBlock, PuzzlePatternGroup.Pattern pattern, int[]? offset, int[]? range)
    {
        if (s_lines.TryPop(out var ahead))
            return ahead.Group.HandOut(ahead.Shape, paraName, triggerBlock, pattern, offset, range);
        LinesBuiltWithoutStock++;
        return new PuzzlePopGroupLine(paraName, triggerBlock, pattern, offset, range);
    }

    /// <summary>An item group as <c>new PuzzlePopGroupItem(...)</c> makes it now: from the stock when it has one.</summary>
    public static PuzzlePopGroupItem Item(string paraName, PuzzleBlockInstance? triggerBlock, PuzzlePatternGroup.Pattern pattern, int[]? offset, int[]? range)
    {
        if (s_items.TryPop(out var ahead))
            return ahead.Group.HandOut(ahead.Shape, paraName, triggerBlock, pattern, offset, range);
        ItemsBuiltWithoutStock++;
        return new PuzzlePopGroupItem(paraName, triggerBlock, pattern, offset, range);
    }
}
