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
