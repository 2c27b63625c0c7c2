namespace Vantoria.Puzzle.Board;

// The backtracking fill: every scene cell gets a node, no two touching nodes of one colour (unless
// asked otherwise), and every preset group in one colour.
public static partial class InitNodes
{
    /// <summary>
    /// A depth-first fill over the cells in index order. True when every cell was dealt with; false when
    /// it ran out of choices or took more than <see cref="sDfsMaxTime"/> steps, in which case the nodes it
    /// placed stay on the board.
    /// </summary>
    public static bool GeneraterNodes(bool withoutLegal, PuzzleBoard board)
    {
        var count = board.Width * board.Height;
        var tried = new List<NodeInitProp>[count];
        var placed = new PuzzleNodeInstance?[count];
        for (var i = 0; i < count; i++)
            tried[i] = new List<NodeInitProp>();
        var counts = new Dictionary<NodeValue, int>();
        var groups = GetGroupDictionary(board);
        var stack = new Stack<int>();
        Push(stack, 0, tried, placed);
        var steps = 0;
        while (true)
        {
            if (stack.Count == 0)
                return false;
            var t = stack.Peek();
            if (t >= count)
                return true;
            if (++steps > sDfsMaxTime)
                return false;
            var cell = board.GetBlock(t)!;
            if (placed[t] is not null)
            {
                UnbindAndLeave(cell);
                placed[t] = null;
            }
            if (!cell.IsSceneBlock())
            {
                stack.Pop();
                Push(stack, t + 1, tried, placed);
                continue;
            }
            if (cell.StayingNode is not null)
            {
                // A node placed before the search (or by its preset group): kept, or the cell before tries again.
                stack.Pop();
                if (withoutLegal || !FormsGroup(cell))
                    Push(stack, t + 1, tried, placed);
                continue;
            }
            var accepted = false;
            while (cell.GenerateStartUpNode(tried[t], counts) is { } node)
            {
                cell.Stay(node);
                AddTried(tried[t], cell, node.GeneratedKey.Prop);
                var groupPlaced = PlaceSameGroupNode(board, groups, cell);
                if (withoutLegal || (groupPlaced && !FormsGroup(cell)))
                {
                    placed[t] = node;
                    Push(stack, t + 1, tried, placed);
                    if (node.Value != NodeValue.None)
                        AddValue(counts, node.Value, 1);
                    accepted = true;
                    break;
                }
                CancelSameGroupNode(groups, cell);
            }
            if (accepted)
                continue;
            stack.Pop();
            if (tried[t].Count == 0)
                Push(stack, t + 1, tried, placed); // nothing was ever possible here: the cell stays empty
        }
    }

    /// <summary>
    /// Notes what was drawn so the next draw leaves it out. The draw compares whole props (kind, colour,
    /// hit points) with the colour set's entries, and a cell that derives its kind changes the drawn
    /// prop's kind, so for such a cell every colour-set entry of the colour is noted too.
    /// </summary>
    private static void AddTried(List<NodeInitProp> tried, PuzzleBlockInstance cell, NodeInitProp drawn)
    {
        tried.Add(drawn.Clone());
        if (cell.IsInitSpecified())
            return;
        foreach (var entry in cell.ParentBoard.InitProp.List)
        {
            if (entry.Prop.Value == drawn.Value)
                tried.Add(entry.Prop);
        }
    }

    /// <summary>Puts the index on the stack; a cell index starts with nothing tried and nothing placed.</summary>
    public static void Push(Stack<int> stack, int index, List<NodeInitProp>[] tried, PuzzleNodeInstance?[] placed)
    {
        stack.Push(index);
        if (index >= tried.Length)
            return;
        tried[index].Clear();
        placed[index] = null;
    }

    /// <summary>Takes back the node the search placed in the cell.</summary>
    public static void UnbindAndLeave(PuzzleBlockInstance cell) => CancelNode(cell);

    /// <summary>Whether the cell's node is part of a group a tap would pop: two or more touching nodes of one colour.</summary>
    private static bool FormsGroup(PuzzleBlockInstance cell) => PuzzlePopGroupChanger.Instance.MakeGroup(cell, out _, false) is { Count: >= 2 };

    /// <summary>The preset groups: group id to the cells whose first node comes from the colour set as a group, in cell order.</summary>
    public static Dictionary<int, List<PuzzleBlockInstance>> GetGroupDictionary(PuzzleBoard board)
    {
        var groups = new Dictionary<int, List<PuzzleBlockInstance>>();
        foreach (var cell in board.Blocks)
        {
            if (!cell.IsPresetGroup() || cell.PresetGroupID == -1)
                continue;
            if (!groups.TryGetValue(cell.PresetGroupID, out var list))
                groups[cell.PresetGroupID] = list = new List<PuzzleBlockInstance>();
            list.Add(cell);
        }
        return groups;
    }

    /// <summary>
    /// Gives every other cell of the cell's preset group a node of the cell's colour (replacing what such a
    /// cell held); false as soon as one of them forms a group. True at once outside a preset group.
    /// </summary>
    public static bool PlaceSameGroupNode(PuzzleBoard board, Dictionary<int, List<PuzzleBlockInstance>> groups, PuzzleBlockInstance cell)
    {
        if (!cell.IsPresetGroup() || !groups.TryGetValue(cell.PresetGroupID, out var group))
            return true;
        var colour = cell.StayingNode?.Value ?? NodeValue.None;
        foreach (var other in group)
        {
            if (other == cell)
                continue;
            // A node left from an earlier try is taken back rather than lost under the new one.
            CancelNode(other);
            var node = other.GenerateSpecificNode(GetKeyWithNodeValue(board, colour));
            if (node is null)
                continue;
            other.Stay(node);
            if (FormsGroup(other))
                return false;
        }
        return true;
    }

    /// <summary>A key for the first colour-set entry of the colour, or null when the set has none.</summary>
    public static NodeKey? GetKeyWithNodeValue(PuzzleBoard board, NodeValue colour)
    {
        foreach (var entry in board.InitProp.List)
        {
            if (entry.Prop.Value == colour)
                return new NodeKey { Prop = entry.Prop.Clone() };
        }
        return null;
    }

    /// <summary>Takes back the nodes of the cell's preset group, or of the cell alone outside one.</summary>
    public static void CancelSameGroupNode(Dictionary<int, List<PuzzleBlockInstance>> groups, PuzzleBlockInstance cell)
    {
        if (cell.IsPresetGroup() && groups.TryGetValue(cell.PresetGroupID, out var group))
        {
            foreach (var other in group)
                CancelNode(other);
            return;
        }
        CancelNode(cell);
    }

    /// <summary>Adds to a colour's count, starting it at 0.</summary>
    public static void AddValue(Dictionary<NodeValue, int> counts, NodeValue colour, int n) =>
        counts[colour] = counts.GetValueOrDefault(colour) + n;
}
