using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// The reshuffle: moves the shufflable nodes of the active sub-level between their cells, without
/// making or destroying any, so that a move exists.
/// </summary>
public static partial class RePlaceNode
{
    public const int DFS_MAX_TIME = 50;
    public const int MAX_PLACE_TIME = 10;

    /// <summary>The most nodes the group placement puts together.</summary>
    public const int MaxGroupSize = 7;

    private static readonly PuzzleDir[] s_steps = { PuzzleDir.Down, PuzzleDir.Left, PuzzleDir.Up, PuzzleDir.Right };

    /// <summary>Gathers the shuffle set and rearranges it; false (and nothing moved) when neither placement works.</summary>
    public static bool GetLegalReplace(PuzzleBoard board)
    {
        var colours = FindAllNodeForReShuffle(out var cells, out var nodes, board, board.ActiveRect);
        return TryToPlaceNode(cells, nodes, colours) || TryToPlaceOneNode(cells, nodes);
    }

    /// <summary>
    /// The cells of the rectangle whose node can be shuffled, rows from the bottom and each row from the
    /// left, with their nodes; and each colour's nodes in that order, colours in the order first met.
    /// </summary>
    public static OrderedDictionary<NodeValue, Queue<PuzzleNodeInstance>> FindAllNodeForReShuffle(out List<PuzzleBlockInstance> cells,
        out List<PuzzleNodeInstance> nodes, PuzzleBoard board, FastRectInt rect)
    {
        cells = new List<PuzzleBlockInstance>();
        nodes = new List<PuzzleNodeInstance>();
        var colours = new OrderedDictionary<NodeValue, Queue<PuzzleNodeInstance>>();
        for (var y = rect.yMin; y < rect.yMax; y++)
        {
            for (var x = rect.xMin; x < rect.xMax; x++)
            {
                var cell = board.GetBlock(x, y);
                var node = cell?.StayingNode;
                if (cell is null || node is null || !node.CanBeShuffled())
                    continue;
                cells.Add(cell);
                nodes.Add(node);
                if (!colours.TryGetValue(node.Value, out var queue))
                    colours.Add(node.Value, queue = new Queue<PuzzleNodeInstance>());
                queue.Enqueue(node);
            }
        }
        return colours;
    }

    /// <summary>
    /// The group placement: up to seven nodes of the most frequent colour go into touching cells of the
    /// largest connected area, from a random start cell; the others fill the rest in their old order.
    /// </summary>
    public static bool TryToPlaceNode(List<PuzzleBlockInstance> cells, List<PuzzleNodeInstance> nodes,
        OrderedDictionary<NodeValue, Queue<PuzzleNodeInstance>> colours)
    {
        Queue<PuzzleNodeInstance>? chosen = null;
        foreach (var entry in colours)
        {
            if (chosen is null || entry.Value.Count > chosen.Count)
                chosen = entry.Value;
        }
        if (chosen is null || chosen.Count < 2)
            return false;

        var available = new List<PuzzleBlockInstance>(cells);
        List<PuzzleBlockInstance>? largest = null;
        while (available.Count > 0)
        {
            var section = new List<PuzzleBlockInstance>();
            FindAllNeighboringBlocks(available[0], available, section, -1);
            if (largest is null || section.Count > largest.Count)
                largest = section;
        }
        if (largest is null || largest.Count < 2)
            return false;

        foreach (var cell in cells)
            cell.Leave();
        var k = Math.Min(Math.Min(chosen.Count, largest.Count), MaxGroupSize);
        var start = largest[RandomSource.Range(0, largest.Count)];
        var ordered = new List<PuzzleBlockInstance>(largest.Count);
        FindAllNeighboringBlocks(start, new List<PuzzleBlockInstance>(largest), ordered, -1);
        for (var i = 0; i < k; i++)
        {
            var node = chosen.Dequeue();
            var cell = ordered[i];
            cell.Stay(node);
            cells.Remove(cell);
            nodes.Remove(node);
        }
        for (var i = 0; i < cells.Count && i < nodes.Count; i++)
            cells[i].Stay(nodes[i]);
        return true;
    }

    /// <summary>
    /// The pair placement: the first shuffled node that can go beside a fixed normal node of its colour
    /// is put there; the others fill the rest in their old order.
    /// </summary>
    public static bool TryToPlaceOneNode(List<PuzzleBlockInstance> cells, List<PuzzleNodeInstance> nodes)
    {
        var inSet = new HashSet<PuzzleBlockInstance>(cells);
        PuzzleNodeInstance? chosenNode = null;
        PuzzleBlockInstance? chosenCell = null;
        foreach (var node in nodes)
        {
            foreach (var cell in cells)
            {
                foreach (var step in s_steps)
                {
                    var next = cell.GetCoordNeighbour(step);
                    var fixedNode = next?.StayingNode;
                    // The fixed node must be in play too, or the pair would still not be a move.
                    if (next is null || inSet.Contains(next) || fixedNode is null || !fixedNode.IsNormalNode()
                        || fixedNode.Value != node.Value || !next.IsActiveSceneBlock())
                        continue;
                    chosenNode = node;
                    chosenCell = cell;
                    break;
                }
                if (chosenNode is not null)
                    break;
            }
            if (chosenNode is not null)
                break;
        }
        if (chosenNode is null || chosenCell is null)
            return false;

        foreach (var cell in cells)
            cell.Leave();
        chosenCell.Stay(chosenNode);
        cells.Remove(chosenCell);
        nodes.Remove(chosenNode);
        for (var i = 0; i < cells.Count && i < nodes.Count; i++)
            cells[i].Stay(nodes[i]);
        return true;
    }

    /// <summary>
    /// Grows a connected section breadth-first from the start cell over the available cells (taking them
    /// out of that list), looking down, left, up, right; stops at the needed size when it is positive.
    /// </summary>
    public static void FindAllNeighboringBlocks(PuzzleBlockInstance start, List<PuzzleBlockInstance> available, List<PuzzleBlockInstance> section,
        int needed)
    {
        available.Remove(start);
        section.Add(start);
        for (var head = section.Count - 1; head < section.Count; head++)
        {
            if (needed > 0 && section.Count >= needed)
                return;
            foreach (var step in s_steps)
            {
                var next = section[head].GetCoordNeighbour(step);
                if (next is null || !available.Remove(next))
                    continue;
                section.Add(next);
                if (needed > 0 && section.Count >= needed)
                    return;
            }
        }
    }
}
