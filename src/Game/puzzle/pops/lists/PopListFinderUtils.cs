namespace Vantoria.Puzzle.Pops;

/// <summary>Node keys for the nodes a pop creates, and the ordered insertion of cells.</summary>
public static class PopListFinderUtils
{
    /// <summary>
    /// The key of a node made in <paramref name="changeNode"/> from the nodes of <paramref name="mergeList"/>:
    /// its sources are the change cell's node first, then every other listed cell's node in list order.
    /// </summary>
    public static NodeKey GenerateNodeChangeKey(PuzzleBlockInstance changeNode, IEnumerable<PuzzleBlockInstance> mergeList, NodeType changeType,
        NodeValue changeValue, bool force, bool randomHV)
    {
        var key = new NodeKey(NodeTypeUtils.GetNodeChangeType(changeType, randomHV), changeValue)
        {
            ExecuteBlock = changeNode,
            Force = force,
            GeneratingEff = NodeKey.LocalEffName,
        };
        if (changeNode.StayingNode is { } own)
            key.SourceNodes.Add(own);
        foreach (var cell in mergeList)
        {
            if (!ReferenceEquals(cell, changeNode) && cell.StayingNode is { } node)
                key.SourceNodes.Add(node);
        }
        return key;
    }

    /// <summary>
    /// Inserts the cell before the first entry lower on the board or further right, else at the end; a
    /// cell whose coordinate is not valid is left out.
    /// </summary>
    public static void AddNodeToList(PuzzleBlockInstance cell, List<PuzzleBlockInstance> list)
    {
        if (!cell.Coord.Valid())
            return;
        for (var i = 0; i < list.Count; i++)
        {
            var other = list[i].Coord;
            if (other.y < cell.Coord.y || other.x > cell.Coord.x)
            {
                list.Insert(i, cell);
                return;
            }
        }
        list.Add(cell);
    }
}
