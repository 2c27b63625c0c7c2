namespace Vantoria.Puzzle.Pops;

/// <summary>Where planes fly.</summary>
public static class PlaneUtility
{
    private static readonly HashSet<PuzzleBlockInstance> sTargetingBlock = new();
    private static readonly HashSet<PuzzleBlockInstance> sTargetedBlock = new();

    static PlaneUtility()
    {
        World.ResetHooks += () =>
        {
            sTargetingBlock.Clear();
            sTargetedBlock.Clear();
        };
    }

    /// <summary>True while a plane is on its way to a cell; the scene counts it as busy.</summary>
    public static bool IsPlaneFlying() => sTargetingBlock.Count > 0;

    public static void AddTargetingBlock(PuzzleBlockInstance cell)
    {
        sTargetingBlock.Add(cell);
        sTargetedBlock.Add(cell);
    }

    public static void RemoveTargetingBlock(PuzzleBlockInstance cell) => sTargetingBlock.Remove(cell);

    /// <summary>Forgets the cells aimed at this turn (at the start of the game and every end of turn).</summary>
    public static void ResetTargetedBlock() => sTargetedBlock.Clear();

    /// <summary>The cells a flying plane is heading for.</summary>
    public static IReadOnlyCollection<PuzzleBlockInstance> GetAllTargetingBlock() => sTargetingBlock;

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
