namespace Vantoria.Puzzle.Board;

/// <summary>A layer a level puts on a cell or its node: the type and its parameter (the life of chains, ice, jelly, ...).</summary>
public sealed class PopableElementConfig : IEquatable<PopableElementConfig>
{
    public PopableElementType Type;
    public int Param = 1;

    public PopableElementConfig()
    {
    }

    public PopableElementConfig(PopableElementType type, int param = 1)
    {
        Type = type;
        Param = param;
    }

    public bool Equals(PopableElementConfig? other) => other is not null && Type == other.Type && Param == other.Param;

    public override bool Equals(object? obj) => obj is PopableElementConfig other && Equals(other);

    // Hashed by the same fields that decide equality, so equal configurations meet in sets and maps.
    public override int GetHashCode() => HashCode.Combine(Type, Param);

    public PopableElementConfig Clone() => new(Type, Param);

    public override string ToString() => string.Format("{0}_{1}", Type, Param);
}
