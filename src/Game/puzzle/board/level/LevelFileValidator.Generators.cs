namespace Vantoria.Puzzle.Board;

// What the generators hand out: a colour set that gives a colour, and only kinds that can fall out of a
// generator cell, in its refill tree and in the node it starts with.
public static partial class LevelFileValidator
{
    // The colour set fills unspecified cells, refills generators without a set of their own and every
    // generator during the last bonus; the draw needs a positive total (one huge negative weight sinks it).
    private static string? ValidateColourSet(GameLevelData board)
    {
        var list = board.InitSet.List;
        var total = 0f;
        var positive = false;
        foreach (var entry in list)
        {
            total += entry.ForceWeight;
            positive |= entry.ForceWeight > 0f;
        }
        if (!positive)
            return "the colour set has no entry of positive weight, so it gives no colour";
        if (!(total > 0f) || !float.IsFinite(total))
            return $"the colour set's weights add up to {total}; the draw needs a positive total";
        return null;
    }

    /// <summary>Whether nodes of the kind can fall (the node property table's drop column).</summary>
    private static bool CanDrop(NodeType type) => NodeFactory.GetNodeBasicProp(type).CanDrop;

    /// <summary>
    /// A generator cell hands its nodes to the cells below: every kind it can make, and the node it
    /// starts with, must be able to fall. Sets used only by obstacles (surprise boxes, gifts, colour
    /// rockets) may hold anything.
    /// </summary>
    private static string? ValidateGeneratorKinds(GameLevelData board)
    {
        for (var i = 0; i < board.InitSet.List.Count; i++)
        {
            var type = board.InitSet.List[i].Prop.Type;
            if (!CanDrop(type))
                return $"colour set entry {i} holds the kind {Describe(type)}, which cannot drop out of a generator";
        }
        var cherryGroups = board.RandomCherryCount.Select(v => (int)v.X).ToHashSet();
        var checkedSets = new HashSet<LevelData.DropSetConfig>();
        for (var i = 0; i < board.PuzzleBlocks.Count; i++)
        {
            var block = board.PuzzleBlocks[i];
            if (!block.Generating)
                continue;
            var start = block.InitProp.Type;
            if (start is not (NodeType.None or NodeType.Preset) && !CanDrop(start))
                return $"generator cell {Cell(board, i)} starts with the kind {Describe(start)}, which cannot drop out of it";
            if (block.PreSetGroupID > 0 && cherryGroups.Contains(block.PreSetGroupID)
                && block.BlockStatus.Any(c => c.Type == PopableElementType.Jelly) && !CanDrop(NodeType.Cherry))
                return $"generator cell {Cell(board, i)} may start with a random {NodeType.Cherry}, which cannot drop out of it";
            // -1 is the colour set, checked above.
            if (block.DropSetId == -1 || board.DropSet.GetDropConfig(block.DropSetId) is not { } config)
                continue;
            var fault = FindUndroppableEntry(config, board.DropSet, checkedSets);
            if (fault is not null)
                return $"generator cell {Cell(board, i)} refills from {fault}, which cannot drop out of it";
        }
        return null;
    }

    // Walks a refill tree as the tree builder resolves it; nesting cycles were refused before.
    private static string? FindUndroppableEntry(LevelData.DropSetConfig config, LevelData.DropSet drops, HashSet<LevelData.DropSetConfig> done)
    {
        if (!done.Add(config))
            return null;
        for (var i = 0; i < config.DropList.Count; i++)
        {
            var entry = config.DropList[i];
            var type = entry.Type switch
            {
                LevelData.DropSetSubType.Node => entry.ProbilityData.Prop.Type,
                LevelData.DropSetSubType.DropCollect => entry.DropCollectConfig.Prop.Type,
                _ => NodeType.None,
            };
            if (type != NodeType.None && !CanDrop(type))
                return $"drop set {config.Id}, whose entry {i} is the kind {Describe(type)}";
            if (entry.Type == LevelData.DropSetSubType.Group && entry.GroupID != -1 && drops.GetDropConfig(entry.GroupID) is { } nested)
            {
                var fault = FindUndroppableEntry(nested, drops, done);
                if (fault is not null)
                    return fault;
            }
        }
        return null;
    }
}
