namespace Vantoria.Puzzle.Board;

// The drop directions: no ring of cells that take their drops from each other.
public static partial class LevelFileValidator
{
    /// <summary>
    /// Cells that take their drops from each other in a loop (two cells each taking from the other, or a
    /// longer ring, teleports included) hand a node round for ever once the loop holds fewer nodes than
    /// cells. Every entry counts, fallbacks too: a fallback is taken whenever the preferred side is blocked.
    /// Generators and holes never take drops, so they close no loop.
    /// </summary>
    private static string? ValidateDropLoops(GameLevelData board)
    {
        var count = board.PuzzleBlocks.Count;
        var takesFrom = new List<int>[count];
        var exits = new Dictionary<int, List<int>>();
        for (var i = 0; i < count; i++)
        {
            var block = board.PuzzleBlocks[i];
            var outId = block.TeleportOutGroup != -1 ? block.TeleportOutGroup : block.TeleType == LevelData.TeleportType.Out ? block.TeleGroup : -1;
            if (outId != -1)
                (exits.TryGetValue(outId, out var list) ? list : exits[outId] = new List<int>()).Add(i);
        }
        for (var i = 0; i < count; i++)
        {
            if (!TakesDrops(board, i))
                continue;
            foreach (var entry in board.PuzzleBlocks[i].dropPrioritys)
            {
                if (!IsOrdinary(entry.Dir))
                    continue;
                var from = Neighbour(board, i % board.Width, i / board.Width, entry.Dir);
                if (from >= 0 && TakesDrops(board, from))
                    (takesFrom[i] ??= new List<int>()).Add(from);
            }
        }
        // A teleport exit takes from its entrance first.
        for (var i = 0; i < count; i++)
        {
            var block = board.PuzzleBlocks[i];
            var inId = block.TeleportInGroup != -1 ? block.TeleportInGroup : block.TeleType == LevelData.TeleportType.In ? block.TeleGroup : -1;
            if (inId == -1 || !exits.TryGetValue(inId, out var outs) || !TakesDrops(board, i))
                continue;
            foreach (var exit in outs)
            {
                if (TakesDrops(board, exit))
                    (takesFrom[exit] ??= new List<int>()).Add(i);
            }
        }
        var loop = FindCycle(takesFrom);
        if (loop is null)
            return null;
        return $"cells {string.Join(" > ", loop.Select(c => Cell(board, c)))} take their drops from each other in a loop";
    }

    private static bool TakesDrops(GameLevelData board, int index) =>
        !board.PuzzleBlocks[index].InvalidBlock && !board.PuzzleBlocks[index].Generating;

    /// <summary>The cells of the first cycle found, closed by its first cell; null when there is none.</summary>
    private static List<int>? FindCycle(List<int>[] links)
    {
        // 1 = on the walk, 2 = finished; an explicit stack keeps long chains off the call stack.
        var state = new byte[links.Length];
        var path = new List<int>();
        var next = new List<int>();
        for (var start = 0; start < links.Length; start++)
        {
            if (state[start] != 0 || links[start] is null)
                continue;
            path.Add(start);
            next.Add(0);
            state[start] = 1;
            while (path.Count > 0)
            {
                var cell = path[^1];
                var outs = links[cell];
                if (outs is null || next[^1] >= outs.Count)
                {
                    state[cell] = 2;
                    path.RemoveAt(path.Count - 1);
                    next.RemoveAt(next.Count - 1);
                    continue;
                }
                var to = outs[next[^1]++];
                if (state[to] == 1)
                {
                    // Told from its first cell in index order, so the same loop reads the same way whichever cell found it.
                    var loop = path.Skip(path.IndexOf(to)).ToList();
                    var first = loop.IndexOf(loop.Min());
                    loop = loop.Skip(first).Concat(loop.Take(first)).ToList();
                    loop.Add(loop[0]);
                    return loop;
                }
                if (state[to] == 0)
                {
                    state[to] = 1;
                    path.Add(to);
                    next.Add(0);
                }
            }
        }
        return null;
    }
}
