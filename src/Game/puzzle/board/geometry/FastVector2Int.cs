/*
 * Does integer arithmetic and comparison on a pair of coordinates held by value. The operators
 * return a new pair and leave their operands alone, whereas Set, Add and Sub overwrite the
 * instance they are called on. Equals, != and Valid all rest on the component test in ==, and the
 * hash uses the same two fields, so equal pairs hash alike.
 */
namespace Vantoria.Puzzle.Board;

/// <summary>A cell of a board (x the column, y the row from the bottom) or a step between cells.</summary>
public struct FastVector2Int : IEquatable<FastVector2Int>
{
    public int x;
    public int y;

    public static readonly FastVector2Int Up = new(0, 1);
    public static readonly FastVector2Int Down = new(0, -1);
    public static readonly FastVector2Int Left = new(-1, 0);
    public static readonly FastVector2Int Right = new(1, 0);
    public static readonly FastVector2Int Zero = new(0, 0);
    public static readonly FastVector2Int One = new(1, 1);

    // One above the smallest integer, so that the true minimum stays a usable coordinate.
    public static readonly FastVector2Int Invalid = new(int.MinValue + 1, int.MinValue + 1);

    public FastVector2Int(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public void Set(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>
    /// Changes this instance, then returns a copy of it, so in a.Add(b).Add(c) the second call
    /// alters only the copy and a ends as a + b.
    /// </summary>
    public FastVector2Int Add(FastVector2Int other)
    {
        unchecked
        {
            x += other.x;
            y += other.y;
        }
        return this;
    }

    public FastVector2Int Sub(FastVector2Int other)
    {
        unchecked
        {
            x -= other.x;
            y -= other.y;
        }
        return this;
    }

    public static FastVector2Int operator +(FastVector2Int a, FastVector2Int b) => unchecked(new(a.x + b.x, a.y + b.y));

    public static FastVector2Int operator -(FastVector2Int a, FastVector2Int b) => unchecked(new(a.x - b.x, a.y - b.y));

    /// <summary>
    /// The casts drop the fraction toward zero: (3, -3) * 0.5f gives (1, -1).
    /// </summary>
    public static FastVector2Int operator *(FastVector2Int a, float f) => new((int)(a.x * f), (int)(a.y * f));

    public static FastVector2Int operator *(FastVector2Int a, int n) => unchecked(new(a.x * n, a.y * n));

    /// <summary>
    /// Integer division also truncates toward zero, and n = 0 throws DivideByZeroException.
    /// </summary>
    public static FastVector2Int operator /(FastVector2Int a, int n) => new(a.x / n, a.y / n);

    public static bool operator ==(FastVector2Int a, FastVector2Int b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(FastVector2Int a, FastVector2Int b) => !(a == b);

    /// <summary>
    /// The root is cut to a whole number: (3, 4) gives 5, but (1, 1) gives 1.
    /// </summary>
    public int Length() => (int)MathF.Sqrt(unchecked(x * x + y * y));

    /// <summary>
    /// One differing component is enough to pass, so a default (0, 0) is valid.
    /// </summary>
    public bool Valid() => this != Invalid;

    public bool Equals(FastVector2Int other) => this == other;

    public override bool Equals(object? obj) => obj is FastVector2Int other && this == other;

    public override int GetHashCode() => HashCode.Combine(x, y);

    public override string ToString() => string.Format("[{0},{1}]", x, y);
}
