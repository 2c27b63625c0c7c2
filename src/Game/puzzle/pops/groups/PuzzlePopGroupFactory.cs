namespace Vantoria.Puzzle.Pops;

/// <summary>Pop groups made by pattern.</summary>
public static class PuzzlePopGroupFactory
{
    public const string AreaForCrossName = "ItemAreaForCross";

    /// <summary>For the Area pattern the blast a plane carries to its target; for any other pattern none.</summary>
    public static PuzzlePopGroup? CreatPuzzlePopGroup(PuzzlePatternGroup.Pattern pattern, PuzzleBlockInstance? block) =>
        pattern == PuzzlePatternGroup.Pattern.Area
            ? new PuzzlePopGroupItem(AreaForCrossName, block, pattern, PuzzlePatternGroup.Offset5, PuzzlePatternGroup.RangeCross5)
            : null;
}
