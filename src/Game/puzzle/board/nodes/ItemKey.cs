namespace Vantoria.Puzzle.Board;

/// <summary>The lane offsets and ranges an item fires with; the arrays are the shared pattern tables, not copies.</summary>
public sealed class ItemKey
{
    public int[] Offset;
    public int[] Range;

    public ItemKey(int[] offset, int[] range)
    {
        Offset = offset;
        Range = range;
    }
}
