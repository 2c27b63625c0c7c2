namespace Vantoria.Puzzle.Pops;

/// <summary>
/// A pattern pop group of an item: its cells follow the pattern tables around the trigger cell, and its
/// name selects its step delays. The walk over the cells comes with the item effects; this is what the
/// items hand over.
/// </summary>
public class PuzzlePopGroupItem : PuzzlePopGroup
{
    public readonly PuzzlePatternGroup.Pattern GroupPattern;
    public readonly int[]? Offset;
    public readonly int[]? Range;

    public PuzzlePopGroupItem(string paraName, PuzzleBlockInstance? triggerBlock, PuzzlePatternGroup.Pattern pattern, int[]? offset, int[]? range)
        : base(triggerBlock)
    {
        CreatePara = paraName;
        GroupPattern = pattern;
        Offset = offset;
        Range = range;
        PopMethod.Pat = pattern;
    }

    protected override PuzzlePoppingMethod CreatePoppingMethod()
    {
        var method = TriggerMethod(NORMAL_DAMAGE, EliminateType.Item);
        method.TriggerBlock = TriggerBlock;
        return method;
    }

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.Item;

    protected override void StartPop()
    {
    }

    public override string ToString() => $"{CreatePara} {GroupPattern} #{ID}";
}
