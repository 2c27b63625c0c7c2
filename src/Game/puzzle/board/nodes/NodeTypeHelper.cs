namespace Vantoria.Puzzle.Board;

public static class NodeTypeHelper
{
    /// <summary>Item kinds in rising rank; a later place wins a combination.</summary>
    public static readonly IReadOnlyList<NodeType> ItemTypeSortingOrder = new[]
    {
        NodeType.H1, NodeType.V1, NodeType.Area3, NodeType.Cross, NodeType.All, NodeType.SuperGun,
    };

    /// <summary>Kind equality in which HV1 stands for either rocket (but not the V1Plus rocket).</summary>
    public static bool NodeTypeEqual(NodeType left, NodeType right)
    {
        if (left == NodeType.HV1)
            return right is NodeType.HV1 or NodeType.H1 or NodeType.V1;
        if (right == NodeType.HV1)
            return left is NodeType.H1 or NodeType.V1;
        return left == right;
    }
}
