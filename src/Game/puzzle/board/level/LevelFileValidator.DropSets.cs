/*
 * Checks a board's refill sets in three passes and returns the first fault as text, or null when
 * there is none. The first pass checks types and group references, the second searches the group
 * links depth first for cycles, and the third checks the cells that read a set. FindNestingCycle
 * does the search, sharing one set of finished configs across all starting points.
 */
namespace Vantoria.Puzzle.Board;

// The drop sets: known drop and entry types, groups that exist, and no set nested in itself.
public static partial class LevelFileValidator
{
    private static string? ValidateDropSets(GameLevelData board)
    {
        var drops = board.DropSet;
        foreach (var config in drops.Drops)
        {
            if (config.DropType is not (LevelData.DropSetBaseType.Probability or LevelData.DropSetBaseType.Sequence))
                return $"drop set {config.Id} has the drop type {(int)config.DropType}; only 0 (probability) and 1 (sequence) exist";
            for (var i = 0; i < config.DropList.Count; i++)
            {
                var entry = config.DropList[i];
                if (entry.Type is not (LevelData.DropSetSubType.Group or LevelData.DropSetSubType.Node or LevelData.DropSetSubType.DropCollect))
                    return $"drop set {config.Id} entry {i} has the sub-type {(int)entry.Type}; only 0 (group), 1 (node) and 2 (drop collect) exist";
                // Group -1 passes here, because GetDropConfig answers it with the default set.
                if (entry.Type == LevelData.DropSetSubType.Group && drops.GetDropConfig(entry.GroupID) is null)
                    return $"drop set {config.Id} entry {i} names the drop group {entry.GroupID}, which does not exist";
            }
        }

        // A group is resolved like the tree builder does (first set with the id), so the walk follows the same links.
        var done = new HashSet<LevelData.DropSetConfig>();
        foreach (var config in drops.Drops)
        {
            // The path is new for each starting set, while done carries over, so a set already
            // found free of cycles is not walked again.
            var path = new List<LevelData.DropSetConfig>();
            var cycle = FindNestingCycle(config, drops, path, done);
            if (cycle is not null)
                return $"drop set {config.Id} contains itself ({cycle})";
        }

        for (var i = 0; i < board.PuzzleBlocks.Count; i++)
        {
            var block = board.PuzzleBlocks[i];
            var rocket = block.InitProp.Type == NodeType.ColorRocket;
            // Only these cells have their DropSetId checked; on other cells an unknown id is let
            // through.
            var readsItsSet = block.Generating || block.InitProp.Type == NodeType.SurpriseBox || rocket;
            if (readsItsSet && block.DropSetId != -1 && drops.GetDropConfig(block.DropSetId) is null)
                return $"cell {Cell(board, i)} uses the drop set {block.DropSetId}, which does not exist";
            // A colour rocket takes one colour from each entry; groups and collectables carry none.
            if (rocket && drops.GetDropConfig(block.DropSetId)?.DropList.FirstOrDefault(e => e is not null && e.Type != LevelData.DropSetSubType.Node) is { } odd)
                return $"cell {Cell(board, i)} holds a colour rocket whose drop set {block.DropSetId} has a {odd.Type} entry, which carries no colour";
        }
        return null;
    }

    private static string? FindNestingCycle(LevelData.DropSetConfig config, LevelData.DropSet drops,
        List<LevelData.DropSetConfig> path, HashSet<LevelData.DropSetConfig> done)
    {
        if (done.Contains(config))
            return null;
        // Meeting a set that is still on the path closes a cycle. With links 1 to 2, 2 to 3 and 3
        // to 2, the path is 1, 2, 3 and the text reads "2 > 3 > 2", leaving out the lead-in 1.
        var at = path.IndexOf(config);
        if (at >= 0)
            return string.Join(" > ", path.Skip(at).Append(config).Select(c => c.Id));
        path.Add(config);
        foreach (var entry in config.DropList)
        {
            if (entry.Type != LevelData.DropSetSubType.Group)
                continue;
            // The stored default set is replaced by a flat colour set, so it never nests.
            if (entry.GroupID == -1)
                continue;
            var nested = drops.GetDropConfig(entry.GroupID);
            if (nested is null)
                continue;
            var cycle = FindNestingCycle(nested, drops, path, done);
            if (cycle is not null)
                return cycle;
        }
        // The set leaves the path once its entries are walked, so two groups may share a nested
        // set without it counting as a cycle.
        path.RemoveAt(path.Count - 1);
        done.Add(config);
        return null;
    }
}
