namespace Vantoria.Puzzle.Pops;

/// <summary>Pop groups made by pattern, and the groups two swapped cells make.</summary>
public static class PuzzlePopGroupFactory
{
    public const string AreaForCrossName = "ItemAreaForCross";

    /// <summary>For the Area pattern the blast a plane carries to its target; for any other pattern none.</summary>
    public static PuzzlePopGroup? CreatPuzzlePopGroup(PuzzlePatternGroup.Pattern pattern, PuzzleBlockInstance? block) =>
        pattern == PuzzlePatternGroup.Pattern.Area
            ? new PuzzlePopGroupItem(AreaForCrossName, block, pattern, PuzzlePatternGroup.Offset5, PuzzlePatternGroup.RangeCross5)
            : null;

    /// <summary>
    /// The groups of a swap from <paramref name="srcBlock"/> to <paramref name="dstBlock"/>: a tap of each
    /// node aimed at the other cell, or, with colour balls or two items, the one group that combines them.
    /// None when no node is there, or when a colour ball is swapped into an empty cell.
    /// </summary>
    public static List<PuzzlePopGroup>? GetPopGroupForSwitchPair(PuzzleBlockInstance srcBlock, PuzzleBlockInstance dstBlock)
    {
        var src = srcBlock.StayingNode;
        var dst = dstBlock.StayingNode;
        if (src is null && dst is null)
            return null;
        if (src is null || dst is null)
        {
            var present = (src ?? dst)!;
            if (present.Type == NodeType.All)
                return null;
            return new List<PuzzlePopGroup> { new PuzzlePopGroupClickPebbix(present, src is null ? srcBlock : dstBlock) };
        }
        var srcBall = src.Type == NodeType.All;
        var dstBall = dst.Type == NodeType.All;
        if (srcBall && dstBall)
            return new List<PuzzlePopGroup> { new PuzzlePopGroupItemMerge(src, dst) };
        if (srcBall || dstBall)
        {
            var ball = srcBall ? src : dst;
            var other = srcBall ? dst : src;
            var otherBlock = srcBall ? dstBlock : srcBlock;
            return other.IsItemNode()
                ? new List<PuzzlePopGroup> { new PuzzlePopGroupAllChanger(ball, otherBlock, dstBlock) }
                : new List<PuzzlePopGroup> { new PuzzlePopGroupAllColor(ball, otherBlock) };
        }
        if (src.IsItemNode() && dst.IsItemNode())
            return new List<PuzzlePopGroup> { new PuzzlePopGroupItemMerge(src, dst) };
        return new List<PuzzlePopGroup> { new PuzzlePopGroupClickPebbix(src, dstBlock), new PuzzlePopGroupClickPebbix(dst, srcBlock) };
    }

    /// <summary>The exchange glove's swap: a tap of each node that is there and is not an item, aimed at the other cell.</summary>
    public static List<PuzzlePopGroup> GetPopGroupForFreeSwitchPair(PuzzleBlockInstance srcBlock, PuzzleBlockInstance dstBlock)
    {
        var groups = new List<PuzzlePopGroup>(2);
        if (srcBlock.StayingNode is { } src && !src.IsItemNode())
            groups.Add(new PuzzlePopGroupClickPebbix(src, dstBlock));
        if (dstBlock.StayingNode is { } dst && !dst.IsItemNode())
            groups.Add(new PuzzlePopGroupClickPebbix(dst, srcBlock));
        return groups;
    }
}
