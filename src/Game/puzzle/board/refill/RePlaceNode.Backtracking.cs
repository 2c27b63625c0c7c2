namespace Vantoria.Puzzle.Board;

// The older placements: a backtracking search that lays the queued nodes into the marked cells of the
// sub-level in play without a group, and the completion of one match shape.
public static partial class RePlaceNode
{
    /// <summary>
    /// A depth-first walk over the active cells, placing the colour queues' nodes into the cells the grid
    /// marks (grid[x, y]) so that no placed node forms a group, unless <paramref name="withOutLegal"/>.
    /// Gives up when one cell is visited more than <see cref="DFS_MAX_TIME"/> times or no choice is left,
    /// putting every placed node back in its queue.
    /// </summary>
    public static bool PlaceNode(OrderedDictionary<NodeValue, Queue<PuzzleNodeInstance>> colours, bool withOutLegal, bool[,] grid, PuzzleBoard board)
    {
        var queues = colours.Values.ToList();
        var tried = new Dictionary<PuzzleBlockInstance, List<int>>();
        var visits = new Dictionary<PuzzleBlockInstance, int>();
        var cells = board.GetActiveBlockEnumerator();
        var stack = new Stack<PuzzleBlockInstance>();
        if (!PushNextToStack(cells, stack, tried))
            return true;
        while (stack.Count > 0)
        {
            var cell = stack.Peek();
            var visited = visits.GetValueOrDefault(cell) + 1;
            visits[cell] = visited;
            if (visited > DFS_MAX_TIME)
            {
                while (stack.Count > 0)
                    RevertStayingNodeIfNeed(stack.Pop(), queues, tried);
                return false;
            }
            var triedHere = tried[cell];
            if (triedHere.Count > 0)
            {
                RevertStayingNodeIfNeed(cell, queues, tried);
                cells.SeekTo(cell);
            }
            if (cell.StayingNode is not null)
            {
                // A node the reshuffle does not move.
                stack.Pop();
                if (!withOutLegal && FormsActiveGroup(cell))
                    continue;
                if (!PushNextToStack(cells, stack, tried))
                    return true;
                continue;
            }
            if (!Marks(grid, cell))
            {
                stack.Pop();
                if (!PushNextToStack(cells, stack, tried))
                    return true;
                continue;
            }
            while (true)
            {
                var index = GetRandIndex(queues, triedHere);
                if (index < 0)
                {
                    stack.Pop();
                    break;
                }
                var node = queues[index].Peek();
                cell.Stay(node);
                triedHere.Add(index);
                if (withOutLegal || !FormsActiveGroup(cell))
                {
                    queues[index].Dequeue();
                    if (!PushNextToStack(cells, stack, tried))
                        return true;
                    break;
                }
                cell.Leave();
            }
        }
        return false;
    }

    private static bool Marks(bool[,] grid, PuzzleBlockInstance cell) =>
        cell.Coord.x < grid.GetLength(0) && cell.Coord.y < grid.GetLength(1) && grid[cell.Coord.x, cell.Coord.y];

    private static bool FormsActiveGroup(PuzzleBlockInstance cell) => PuzzlePopGroupChanger.Instance.MakeGroup(cell, out _, true) is { Count: >= 2 };

    /// <summary>Steps the walk on; a next cell goes on the stack with nothing tried yet. False when the walk is over.</summary>
    public static bool PushNextToStack(PuzzleBoardActiveBlockEnumerator cells, Stack<PuzzleBlockInstance> stack, Dictionary<PuzzleBlockInstance, List<int>> tried)
    {
        if (!cells.MoveNext())
            return false;
        var cell = cells.Current;
        stack.Push(cell);
        if (tried.TryGetValue(cell, out var list))
            list.Clear();
        else
            tried[cell] = new List<int>();
        return true;
    }

    /// <summary>A node the walk placed in the cell goes back to the end of the queue it came from, and the cell is cleared.</summary>
    public static void RevertStayingNodeIfNeed(PuzzleBlockInstance cell, IReadOnlyList<Queue<PuzzleNodeInstance>> queues,
        Dictionary<PuzzleBlockInstance, List<int>> tried)
    {
        if (!tried.TryGetValue(cell, out var list) || list.Count == 0 || cell.StayingNode is not { } node)
            return;
        queues[list[^1]].Enqueue(node);
        cell.Leave();
    }

    /// <summary>
    /// A queue drawn with the shared seeded generator among the non-empty ones not tried yet, each as
    /// likely as it is long; −1 when none is left.
    /// </summary>
    public static int GetRandIndex(IReadOnlyList<Queue<PuzzleNodeInstance>> queues, IReadOnlyCollection<int> tried)
    {
        var total = 0;
        for (var i = 0; i < queues.Count; i++)
        {
            if (!tried.Contains(i))
                total += queues[i].Count;
        }
        if (total == 0)
            return -1;
        var r = PebbixRandom.Range(0, total);
        for (var i = 0; i < queues.Count; i++)
        {
            if (tried.Contains(i) || queues[i].Count == 0)
                continue;
            if (r < queues[i].Count)
                return i;
            r -= queues[i].Count;
        }
        return -1;
    }

    /// <summary>Every listed cell the grid marks gives its node back to the end of its colour's queue and is cleared.</summary>
    public static void ResetState(IEnumerable<PuzzleBlockInstance> cells, OrderedDictionary<NodeValue, Queue<PuzzleNodeInstance>> colours, bool[,] grid)
    {
        foreach (var cell in cells)
        {
            if (!Marks(grid, cell) || cell.StayingNode is not { } node)
                continue;
            if (!colours.TryGetValue(node.Value, out var queue))
                colours.Add(node.Value, queue = new Queue<PuzzleNodeInstance>());
            queue.Enqueue(node);
            cell.Leave();
        }
    }

    /// <summary>The colour with the longest queue (the first such on a tie); None for an empty map.</summary>
    public static NodeValue GetMaxNodeValue(OrderedDictionary<NodeValue, Queue<PuzzleNodeInstance>> colours)
    {
        var best = NodeValue.None;
        var longest = -1;
        foreach (var (colour, queue) in colours)
        {
            if (queue.Count > longest)
            {
                best = colour;
                longest = queue.Count;
            }
        }
        return best;
    }

    /// <summary>
    /// Completes one match shape with nodes of the longest queue's colour: the shape's marked empty cells
    /// take that colour's queued nodes, none of which may form a group. A refused place gives its nodes back.
    /// </summary>
    public static bool PlaceLegalMatch(IReadOnlyList<MatchPattern> shapes, OrderedDictionary<NodeValue, Queue<PuzzleNodeInstance>> colours, bool[,] grid,
        PuzzleBoard board)
    {
        var longest = GetMaxNodeValue(colours);
        return PlaceNodes.GetPotentialPlace(shapes, list => TryMatch(list, longest, colours, grid), board) is not null;
    }

    private static bool TryMatch(List<PuzzleBlockInstance> cells, NodeValue longest, OrderedDictionary<NodeValue, Queue<PuzzleNodeInstance>> colours, bool[,] grid)
    {
        if (cells.Count == 0)
            return false;
        var colour = cells.LastOrDefault(c => c.StayingNode is not null)?.StayingNode!.Value ?? longest;
        foreach (var cell in cells)
        {
            var ok = cell.StayingNode is { } node
                ? node.Value == colour
                : Marks(grid, cell) && colours.TryGetValue(colour, out var queue) && queue.Count > 0 && Place(cell, queue);
            if (ok)
                continue;
            ResetState(cells, colours, grid);
            return false;
        }
        return true;
    }

    // The cell takes the queue's next node, which must form no group over all cells; the node stays placed either way.
    private static bool Place(PuzzleBlockInstance cell, Queue<PuzzleNodeInstance> queue)
    {
        cell.Stay(queue.Dequeue());
        return PuzzlePopGroupChanger.Instance.MakeGroup(cell, out _, false) is not { Count: >= 2 };
    }
}
