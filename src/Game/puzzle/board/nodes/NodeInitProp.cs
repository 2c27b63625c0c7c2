namespace Vantoria.Puzzle.Board;

/// <summary>Kind, colour and hit points of the node a cell starts with or a generator makes.</summary>
public sealed class NodeInitProp : IEquatable<NodeInitProp>
{
    public NodeType Type = NodeType.Normal;
    public NodeValue Value = NodeValue.None;
    public int HitPoint = 1;

    public NodeInitProp()
    {
    }

    public NodeInitProp(NodeType type, NodeValue value)
    {
        Type = type;
        Value = value;
    }

    public NodeInitProp(NodeType type, NodeValue value, int hitPoint)
    {
        Type = type;
        Value = value;
        HitPoint = hitPoint;
    }

    public NodeInitProp(NodeInitProp other)
    {
        Copy(other);
    }

    public void Reset()
    {
        Type = NodeType.Normal;
        Value = NodeValue.None;
        HitPoint = 1;
    }

    public void Copy(NodeInitProp other)
    {
        Type = other.Type;
        Value = other.Value;
        HitPoint = other.HitPoint;
    }

    public NodeInitProp Clone() => new(this);

    public bool Equals(NodeInitProp? other) =>
        other is not null && Type == other.Type && Value == other.Value && HitPoint == other.HitPoint;

    public override bool Equals(object? obj) => obj is NodeInitProp other && Equals(other);

    // Type + Value x 67 + HitPoint x 402, wrapping: (Normal, Red, 1) is 670.
    public override int GetHashCode() => unchecked((int)Type + (int)Value * 67 + HitPoint * 402);

    /// <summary>Whether the prop names one definite node (no kind or colour left to draw).</summary>
    public bool IsSpecified()
    {
        if (Type == NodeType.Preset)
            return false;
        if (Value == NodeValue.None && Type is NodeType.Normal or NodeType.DiscolorBall or NodeType.JigsawPiece)
            return false;
        return true;
    }

    public bool IsPreset() => Type == NodeType.Preset;

    public override string ToString() => $"({Type}, {Value}, {HitPoint})";
}
