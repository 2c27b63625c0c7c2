namespace Vantoria.Puzzle.Pops;

/// <summary>Where planes fly.</summary>
public static class PlaneUtility
{
    /// <summary>
    /// Up to <paramref name="count"/> target cells for planes, best first: occupied active cells whose node
    /// still counts for a target of the board, then any other occupied active cell, each in cell order;
    /// never the trigger cell and never a cell twice. No random draw is taken, so seeded replays keep step.
    /// </summary>
    public static List<PuzzleBlockInstance> GetTargetBlock(PuzzleBoard? board, PuzzleBlockInstance? trigger, int count)
    {
        var result = new List<PuzzleBlockInstance>();
        if (board is null || count <= 0)
            return result;
        var others = new List<PuzzleBlockInstance>();
        foreach (var cell in board.Blocks)
        {
            if (ReferenceEquals(cell, trigger) || !cell.IsActiveSceneBlock() || cell.StayingNode is not { } node || node.IsItemNode())
                continue;
            var target = TargetToNodeTypeConfiguration.GetTargetType(node.Type, node.Value);
            if (target != GameTargetType.None && board.TargetHandler.GetTargetCounter(target) > 0)
                result.Add(cell);
            else
                others.Add(cell);
        }
        result.AddRange(others);
        if (result.Count > count)
            result.RemoveRange(count, result.Count - count);
        return result;
    }
}
