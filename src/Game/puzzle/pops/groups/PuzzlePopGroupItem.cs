namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The pattern group of an item going off: it hits its shape with damage 1, taking no colour or node
/// type from the item, and its name selects its step delays.
/// </summary>
public class PuzzlePopGroupItem : PuzzlePopGroupPattern
{
    public PuzzlePopGroupItem(string paraName, PuzzleBlockInstance? triggerBlock, PuzzlePatternGroup.Pattern pattern, int[]? offset, int[]? range)
        : base(paraName, EliminateType.Item, triggerBlock, pattern, offset, range)
    {
    }

    /// <summary>Made ahead of its use with room for so many locked cells (see the base's constructor of that kind); <see cref="HandOut"/> makes it a group.</summary>
    protected PuzzlePopGroupItem(int cells)
        : base(EliminateType.Item, cells)
    {
    }

    /// <summary>An item group made before its use, with room for <paramref name="cells"/> locked cells; it has no id until <see cref="HandOut"/>.</summary>
    public static PuzzlePopGroupItem Ahead(int cells) => new(cells);

    /// <summary>
    /// Makes a group made ahead, once, what the constructor makes from the same arguments at this moment (the counter's
    /// next id among them); its shape is filled into <paramref name="shape"/> (see <see cref="PuzzlePatternGroup.Ahead"/>).
    /// </summary>
    public new PuzzlePopGroupItem HandOut(PuzzlePatternGroup shape, string paraName, PuzzleBlockInstance? triggerBlock, PuzzlePatternGroup.Pattern pattern, int[]? offset, int[]? range)
    {
        base.HandOut(shape, paraName, triggerBlock, pattern, offset, range);
        return this;
    }

    public PuzzlePatternGroup.Pattern GroupPattern => pattern;

    public int[]? Offset => patOffset;

    public int[]? Range => patRange;

    protected override PuzzlePoppingMethod CreatePoppingMethod()
    {
        var method = new PuzzlePoppingMethod(NORMAL_DAMAGE, NodeValue.None, NodeType.None, EliminateType.Item);
        method.TriggerBlock = TriggerBlock;
        return method;
    }

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.Item;

    public override string ToString() => $"{CreatePara} {GroupPattern} #{ID}";
}
