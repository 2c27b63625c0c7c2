using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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

    // The reds of an 8-bit mask that lie in the band, as the colour comparison decides for each: red ÷ 255
    // grows with the red, so they are one run, _redFrom.._redFrom + _redSpan (no run when _redSpan < 0).
    private readonly int _redFrom;
    private readonly int _redSpan;

    public MaskCoverage(float low, float high, bool withAlpha)
    {
        Low = low;
        High = high;
        WithAlpha = withAlpha;
        int first = -1, last = -2;
        for (int r = 0; r < 256; r++)
        {
            float red = new Color32((byte)r, 0, 0, 0).ToColor().R;
            if (!(red > low && red < high))
                continue;
            if (first < 0)
                first = r;
            last = r;
        }
        _redFrom = first;
        _redSpan = last - first;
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

    /// <summary>
    /// Adds 8-bit pixels as they read as colours (channel ÷ 255): the same count, by the band's run of
    /// reds, several pixels at a time when painted means any alpha. (A painted pixel adds exactly 1, and
    /// a mask holds far fewer than 2^24 pixels, so the painted total is the same whole number.)
    /// </summary>
    /// <remarks>
    /// Compiled optimised at its first call: a first compile is a quick one without the vector
    /// instructions, and counting a large picture's lump that way cost a release frame milliseconds.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(ReadOnlySpan<Color32> pixels)
    {
        if (_redSpan < 0)
            return;
        int i = 0;
        if (!WithAlpha && Vector.IsHardwareAccelerated && pixels.Length >= Vector<uint>.Count)
        {
            var packed = MemoryMarshal.Cast<Color32, uint>(pixels);
            var from = new Vector<uint>((uint)_redFrom);
            var span = new Vector<uint>((uint)_redSpan);
            var red = new Vector<uint>(0xFFu);
            var inBand = Vector<uint>.Zero;
            var painted = Vector<uint>.Zero;
            for (; i <= packed.Length - Vector<uint>.Count; i += Vector<uint>.Count)
            {
                var v = new Vector<uint>(packed[i..]);
                // Red is the lowest byte, alpha the highest; a lane of all ones counts one (subtracted).
                var band = Vector.LessThanOrEqual((v & red) - from, span);
                inBand -= band;
                painted -= band & Vector.GreaterThan(v >> 24, Vector<uint>.Zero);
            }
            Count += (int)Vector.Sum(inBand);
            Painted += Vector.Sum(painted);
        }
        for (; i < pixels.Length; i++)
        {
            var c = pixels[i];
            if ((uint)(c.R - _redFrom) > (uint)_redSpan)
                continue;
            Count++;
            Painted += WithAlpha ? c.A / 255f : c.A > 0 ? 1 : 0;
        }
    }

    /// <summary>A row reader adding each row to the coverage.</summary>
    public static readonly PixelRowReader<MaskCoverage> AddRow = static (ReadOnlySpan<Color32> row, ref MaskCoverage coverage) => coverage.Add(row);
}
