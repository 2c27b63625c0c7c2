namespace Vantoria.Puzzle.Pops;

/// <summary>The answer of a layer's hit: what happened to it and whether a line stops at this cell.</summary>
public readonly struct PopedResult : IEquatable<PopedResult>
{
    public readonly PopResult popResult;
    public readonly bool Obstruct;

    public PopedResult(PopResult popResult, bool obstruct)
    {
        this.popResult = popResult;
        Obstruct = obstruct;
    }

    public bool Equals(PopedResult other) => popResult == other.popResult && Obstruct == other.Obstruct;

    public override bool Equals(object? obj) => obj is PopedResult other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(popResult, Obstruct);

    public static bool operator ==(PopedResult a, PopedResult b) => a.Equals(b);

    public static bool operator !=(PopedResult a, PopedResult b) => !a.Equals(b);

    public override string ToString() => Obstruct ? $"{popResult} (obstruct)" : popResult.ToString();
}
