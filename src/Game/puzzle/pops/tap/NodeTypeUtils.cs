namespace Vantoria.Puzzle.Pops;

public static class NodeTypeUtils
{
    /// <summary>
    /// The item two combined items make, from the highest and the second highest kind among the nodes (by
    /// kind value; a kind present twice counts twice); -1 when the base node is not an item or the pair
    /// makes nothing.
    /// </summary>
    public static NodeType TryMergeToItem(PuzzleNodeInstance? baseNode, IEnumerable<PuzzleNodeInstance?>? all)
    {
        if (baseNode is null || !baseNode.IsItemNode() || all is null)
            return NodeType.None;
        var highest = NodeType.None;
        var second = NodeType.None;
        foreach (var node in all)
        {
            if (node is null)
                continue;
            var type = node.Type;
            if (type > highest)
            {
                second = highest;
                highest = type;
            }
            else if (type > second)
            {
                second = type;
            }
        }
        return MergeOf(highest, second);
    }

    /// <summary>The combination table, highest kind first.</summary>
    public static NodeType MergeOf(NodeType highest, NodeType second)
    {
        static bool IsRocket(NodeType t) => t is NodeType.H1 or NodeType.V1;
        return highest switch
        {
            NodeType.Cross when second == NodeType.Cross => NodeType.Merged_Cross_Cross,
            NodeType.H1 or NodeType.V1 when second == NodeType.Cross => NodeType.Merged_HV1_Cross,
            NodeType.H1 or NodeType.V1 when IsRocket(second) => NodeType.Merged_HV1,
            NodeType.Area3 when second == NodeType.Cross => NodeType.Merged_Area3_Cross,
            NodeType.Area3 when IsRocket(second) => NodeType.Merged_HV3,
            NodeType.Area3 when second == NodeType.Area3 => NodeType.Merged_Area5,
            NodeType.All when second is NodeType.Cross or NodeType.H1 or NodeType.V1 or NodeType.Area3 => NodeType.Merged_All_Changing,
            NodeType.All when second == NodeType.All => NodeType.Merged_All_All,
            _ => NodeType.None,
        };
    }

    /// <summary>The type a change key makes: the either-direction rocket becomes a horizontal or a vertical one at even odds when asked.</summary>
    public static NodeType GetNodeChangeType(NodeType type, bool randomHV)
    {
        if (type != NodeType.HV1 || !randomHV)
            return type;
        return PebbixRandom.Range(0, 2) == 0 ? NodeType.H1 : NodeType.V1;
    }
}
