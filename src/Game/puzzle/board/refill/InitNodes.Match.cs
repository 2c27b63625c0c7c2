namespace Vantoria.Puzzle.Board;

// One guaranteed match: a list of cells (a match shape's) filled in one colour.
public static partial class InitNodes
{
    /// <summary>
    /// The counts of the colours the cells could take: each normal node counts for its colour, and the
    /// empty cells count for every colour the colour set gives with a positive weight. An empty cell whose
    /// node is fixed by its record ends the count where it stands.
    /// </summary>
    public static Dictionary<NodeValue, int> GetNodeType(PuzzleBoard board, IReadOnlyList<PuzzleBlockInstance> cells, Dictionary<NodeValue, int> counts)
    {
        counts.Clear();
        var empty = 0;
        foreach (var cell in cells)
        {
            var node = cell.StayingNode;
            if (node is null)
            {
                if (cell.IsInitSpecified())
                    return counts;
                empty++;
            }
            else if (node.IsNormalNode())
            {
                AddValue(counts, node.Value, 1);
            }
        }
        var seen = new HashSet<NodeValue>();
        foreach (var entry in board.InitProp.List)
        {
            if (entry.Prop.Type == NodeType.Normal && entry.ForceWeight > 0f && seen.Add(entry.Prop.Value))
                AddValue(counts, entry.Prop.Value, empty);
        }
        return counts;
    }

    public static bool IsPotentialPlaceLegal(PuzzleBoard board, IReadOnlyList<PuzzleBlockInstance> cells, Dictionary<NodeValue, int> counts,
        Dictionary<int, List<PuzzleBlockInstance>> groups) =>
        PlaceLegalMatch(board, cells, GetNodeType(board, cells, counts), groups);

    /// <summary>
    /// Tries the six colours from a start drawn with the shared seeded generator; a colour is tried when
    /// it was counted at least once per cell. True at the first colour that fills the cells.
    /// </summary>
    public static bool PlaceLegalMatch(PuzzleBoard board, IReadOnlyList<PuzzleBlockInstance> cells, Dictionary<NodeValue, int> counts,
        Dictionary<int, List<PuzzleBlockInstance>> groups)
    {
        var colours = (int)NodeValue.Count;
        var start = PebbixRandom.Range(0, colours);
        for (var i = 0; i < colours; i++)
        {
            var colour = (NodeValue)((start + i) % colours);
            if (counts.GetValueOrDefault(colour) >= cells.Count && PlaceLegalMatch(board, cells, colour, groups))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Fills the empty cells in the colour (as a colour-changing ball or a jigsaw piece where the cell's
    /// record says so), each with its preset group. Stops at a cell it cannot fill or whose node of the
    /// colour already forms a group; then the unspecified cells up to that one are taken back and the
    /// answer is false.
    /// </summary>
    public static bool PlaceLegalMatch(PuzzleBoard board, IReadOnlyList<PuzzleBlockInstance> cells, NodeValue colour,
        Dictionary<int, List<PuzzleBlockInstance>> groups)
    {
        var key = GetKeyWithNodeValue(board, colour);
        for (var k = 0; k < cells.Count; k++)
        {
            var cell = cells[k];
            var node = cell.StayingNode;
            bool stop;
            if (node is null)
                stop = !FillInColour(board, groups, cell, key, colour);
            else
                stop = node.Value == colour && FormsGroup(cell);
            if (!stop)
                continue;
            for (var i = 0; i <= k; i++)
            {
                if (!cells[i].IsInitSpecified())
                    CancelSameGroupNode(groups, cells[i]);
            }
            return false;
        }
        return true;
    }

    private static bool FillInColour(PuzzleBoard board, Dictionary<int, List<PuzzleBlockInstance>> groups, PuzzleBlockInstance cell,
        NodeKey? colourKey, NodeValue colour)
    {
        if (colourKey is null)
            return false;
        var generator = cell.NodeGenerator;
        var type = generator.IsInitDiscolorBall() ? NodeType.DiscolorBall : generator.IsInitJigsawPiece() ? NodeType.JigsawPiece : NodeType.Normal;
        var key = new NodeKey { Prop = new NodeInitProp(type, colour, colourKey.Prop.HitPoint) };
        var node = cell.GenerateSpecificNode(key);
        if (node is null)
            return false;
        cell.Stay(node);
        return PlaceSameGroupNode(board, groups, cell);
    }

    /// <summary>An item stands where every layer of its cell allows switching, so it can be tapped.</summary>
    public static bool HasPopableItemOnBoard(PuzzleBoard board)
    {
        foreach (var cell in board.Blocks)
        {
            if (cell.StayingNode is { } node && node.IsItemNode() && cell.CanAllPopableSwitch())
                return true;
        }
        return false;
    }
}
