namespace Vantoria.Puzzle.Pops;

public static class NodeTypeUtils
{
    /// <summary>The type a change key makes: the either-direction rocket becomes a horizontal or a vertical one at even odds when asked.</summary>
    public static NodeType GetNodeChangeType(NodeType type, bool randomise)
    {
        if (type != NodeType.HV1 || !randomise)
            return type;
        return PebbixRandom.Range(0, 2) == 0 ? NodeType.H1 : NodeType.V1;
    }
}
