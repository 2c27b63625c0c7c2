/*
 * Computes corners, containment and overlap from an immutable corner and size; sizes aren't
 * checked, so a negative one puts Max below Min.
 */
using System.Numerics;

namespace Vantoria.Engine;

/// <summary>An axis-aligned rectangle: position of its lower-left corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public float XMax => X + Width;
    public float YMax => Y + Height;

    /// <summary>
    /// All four edges count as inside, so rectangles sharing an edge both contain its points.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Min(Max, other.Max);
        // Raising max to min keeps disjoint sizes at zero: spans 0 to 2 and 5 to 8 give X 5, width
        // 0, not -3.
        return FromMinMax(min, Vector2.Max(min, max));
    }
}
