namespace Vantoria.Colouring.Paint;

/// <summary>
/// The count behind a lump's coverage: a mask pixel is the lump's when its red lies strictly inside the
/// lump's band (<see cref="Low"/>..<see cref="High"/>), and painted when its alpha is above 0 (or by its
/// alpha, with <see cref="WithAlpha"/>). Pixels are added in the mask's order, rows from the bottom.
/// </summary>
public struct MaskCoverage(float low, float high, bool withAlpha)
{
    public readonly float Low = low;
    public readonly float High = high;
    public readonly bool WithAlpha = withAlpha;

    /// <summary>The lump's pixels counted.</summary>
    public int Count;

    /// <summary>How much of them is painted.</summary>
    public float Painted;

    /// <summary>The band of lump i of n.</summary>
    public static MaskCoverage Of(int i, int n, bool withAlpha) => new((float)i / n, (float)(i + 1) / n, withAlpha);

    /// <summary>The painted share (0 with no pixel of the lump).</summary>
    public readonly float Share => Painted / (Count + 0.001f);

    public void Add(Color pixel)
    {
        if (!(pixel.R > Low && pixel.R < High))
            return;
        Count++;
        Painted += WithAlpha ? pixel.A : pixel.A > 0 ? 1 : 0;
    }

    /// <summary>Adds 8-bit pixels as they read as colours (channel ÷ 255).</summary>
    public void Add(ReadOnlySpan<Color32> pixels)
    {
        foreach (var c in pixels)
            Add(c.ToColor());
    }

    /// <summary>A row reader adding each row to the coverage.</summary>
    public static readonly PixelRowReader<MaskCoverage> AddRow = static (ReadOnlySpan<Color32> row, ref MaskCoverage coverage) => coverage.Add(row);
}
