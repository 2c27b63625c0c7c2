namespace Vantoria.Puzzle.Pops;

/// <summary>A match shape: its cells as offsets from its match point, and the shape cells a node may be moved into.</summary>
public sealed class MatchPattern
{
    /// <summary>The item a match of this shape makes.</summary>
    public NodeType ItemType = NodeType.None;

    /// <summary>The shape's cells as offsets from its match point.</summary>
    public List<FastVector2Int> PriorityList = new();

    /// <summary>The offsets of the shape cells into which a node may be moved to complete the shape.</summary>
    public List<FastVector2Int> MatchPointList = new();
}
