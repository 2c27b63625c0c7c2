using System.Numerics;

namespace Vantoria.Puzzle.Board;

/// <summary>A half-open rectangle of cells: xMin &lt;= x &lt; xMax, yMin &lt;= y &lt; yMax.</summary>
public sealed class FastRectInt
{
    public int xMin;
    public int xMax;
    public int yMin;
    public int yMax;
    public int width;
    public int height;

    /// <summary>Each edge is truncated toward zero on its own, so (0.5, 0) and size 1 still ends at 1.</summary>
    public FastRectInt(Rect rect)
    {
        xMin = (int)rect.X;
        xMax = (int)(rect.X + rect.Width);
        yMin = (int)rect.Y;
        yMax = (int)(rect.Y + rect.Height);
        Validate();
    }

    public void Validate()
    {
        if (xMax < xMin)
            Swap(ref xMin, ref xMax);
        if (yMax < yMin)
            Swap(ref yMin, ref yMax);
        width = xMax - xMin;
        height = yMax - yMin;
    }

    public static void Swap(ref int a, ref int b) => (a, b) = (b, a);

    public bool Contains(int x, int y) => xMin <= x && x < xMax && yMin <= y && y < yMax;

    public Vector2 Center() => new((xMin + xMax) * 0.5f, (yMin + yMax) * 0.5f);

    public override string ToString() => $"[{xMin},{yMin} .. {xMax},{yMax})";
}
