namespace Vantoria.Puzzle.Pops;

/// <summary>
/// A pattern pop group of an item: its cells follow the pattern tables around the trigger cell, and its
/// name selects its step delays. The walk over the cells comes with the pop groups' own work; this is
/// what the items hand over.
/// </summary>
public class PuzzlePopGroupItem : PuzzlePopGroup
{
    public readonly PuzzleBlockInstance? TriggerBlock;
    public readonly PuzzlePatternGroup.Pattern GroupPattern;
    public readonly int[]? Offset;
    public readonly int[]? Range;

    public PuzzlePopGroupItem(string paraName, PuzzleBlockInstance? triggerBlock, PuzzlePatternGroup.Pattern pattern, int[]? offset, int[]? range)
    {
        CreatePara = paraName;
        TriggerBlock = triggerBlock;
        GroupPattern = pattern;
        Offset = offset;
        Range = range;
    }

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.Item;

    public override string ToString() => $"{CreatePara} {GroupPattern} #{ID}";
}
