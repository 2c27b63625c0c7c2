/*
 * Holds four integers as one value that can be added, scaled, compared and hashed. Add and Sub go
 * through the + and - operators and store the result back in the instance, while the operators
 * themselves only build new values. Equality needs all four components to match, and the hash
 * covers the same four, which is what lookups by this value depend on.
 */
namespace Vantoria.Puzzle.Board;

/// <summary>A four-component integer vector (the colouring mode keys regions with it).</summary>
public struct FastVector4Int : IEquatable<FastVector4Int>
{
    public int x;
    public int y;
    public int z;
    public int w;

    public static readonly FastVector4Int Zero = new(0, 0, 0, 0);
    public static readonly FastVector4Int One = new(1, 1, 1, 1);
    /// <summary>
    /// Marks "no value" only as a whole: a vector with this number in just some components still
    /// counts as valid.
    /// </summary>
    public static readonly FastVector4Int Invalid = new(int.MinValue + 1, int.MinValue + 1, int.MinValue + 1, int.MinValue + 1);

    public FastVector4Int(int x, int y, int z, int w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public void Set(int x, int y, int z, int w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public FastVector4Int Add(FastVector4Int other)
    {
        // Replaces all four fields at once with the operator's result, so overflow wraps here as
        // it does there; the caller gets a copy back.
        this = this + other;
        return this;
    }

    public FastVector4Int Sub(FastVector4Int other)
    {
        this = this - other;
        return this;
    }

    public static FastVector4Int operator +(FastVector4Int a, FastVector4Int b) =>
        unchecked(new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w));

    public static FastVector4Int operator -(FastVector4Int a, FastVector4Int b) =>
        unchecked(new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w));

    /// <summary>
    /// Each product is truncated toward zero on its own: (5, -5, 1, 0) * 0.5f gives (2, -2, 0, 0).
    /// </summary>
    public static FastVector4Int operator *(FastVector4Int a, float f) =>
        new((int)(a.x * f), (int)(a.y * f), (int)(a.z * f), (int)(a.w * f));

    public static FastVector4Int operator *(FastVector4Int a, int n) =>
        unchecked(new(a.x * n, a.y * n, a.z * n, a.w * n));

    /// <summary>
    /// A zero n throws DivideByZeroException.
    /// </summary>
    public static FastVector4Int operator /(FastVector4Int a, int n) => new(a.x / n, a.y / n, a.z / n, a.w / n);

    public static bool operator ==(FastVector4Int a, FastVector4Int b) => a.x == b.x && a.y == b.y && a.z == b.z && a.w == b.w;

    public static bool operator !=(FastVector4Int a, FastVector4Int b) => !(a == b);

    public bool Valid() => this != Invalid;

    public bool Equals(FastVector4Int other) => this == other;

    public override bool Equals(object? obj) => obj is FastVector4Int other && this == other;

    /// <summary>
    /// Combine is seeded per process, so these hashes must not be saved or compared between runs.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override string ToString() => string.Format("[{0},{1},{2},{3}]", x, y, z, w);
}
