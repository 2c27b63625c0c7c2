namespace Vantoria.Colouring.Paint;

/// <summary>
/// The count behind a lump's coverage: a mask pixel is the lump's when its red lies strictly inside the
/// lump's band (<see cref="Low"/>..<see cref="High"/>), and painted when its alpha is above 0 (or by its
/// alpha, with <see cref="WithAlpha"/>). Pixels are added in the mask's order, rows from the bottom.
/// </summary>
public struct MaskCoverage
{
    public readonly float Low;
    public readonly float High;
    public readonly bool WithAlpha;

    // Which of the 256 reds of an 8-bit mask lie in the band, as the colour comparison decides for each.
    private readonly ulong _band0, _band1, _band2, _band3;

    public MaskCoverage(float low, float high, bool withAlpha)
    {
        Low = low;
        High = high;
        WithAlpha = withAlpha;
        for (int r = 0; r < 256; r++)
        {
            float red = new Color32((byte)r, 0, 0, 0).ToColor().R;
            if (!(red > low && red < high))
                continue;
            ulong bit = 1UL << (r & 63);
            switch (r >> 6)
            {
                case 0: _band0 |= bit; break;
                case 1: _band1 |= bit; break;
                case 2: _band2 |= bit; break;
                default: _band3 |= bit; break;
            }
        }
    }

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

    /// <summary>Adds 8-bit pixels as they read as colours (channel ÷ 255): the same count, by the band's table of reds.</summary>
    public void Add(ReadOnlySpan<Color32> pixels)
    {
        ulong b0 = _band0, b1 = _band1, b2 = _band2, b3 = _band3;
        int count = Count;
        float painted = Painted;
        foreach (var c in pixels)
        {
            int r = c.R;
            ulong band = (r >> 6) switch { 0 => b0, 1 => b1, 2 => b2, _ => b3 };
            if ((band >> (r & 63) & 1) == 0)
                continue;
            count++;
            painted += WithAlpha ? c.A / 255f : c.A > 0 ? 1 : 0;
        }
        Count = count;
        Painted = painted;
    }

    /// <summary>A row reader adding each row to the coverage.</summary>
    public static readonly PixelRowReader<MaskCoverage> AddRow = static (ReadOnlySpan<Color32> row, ref MaskCoverage coverage) => coverage.Add(row);
}
