using Vantoria.Colouring.Paint;
using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>Records the layered painter's drawing calls and answers a set mask for the coverage.</summary>
internal sealed class FakeLayeredDrawing : ILayeredPaintDrawing
{
    public List<string> Calls { get; } = new();

    /// <summary>The lumps whose area was set painted at once, in order.</summary>
    public List<FastVector2Int> PaintedAtOnce { get; } = new();

    public Color[]? Mask { get; set; }

    /// <summary>A mask of <paramref name="lumpPixels"/> pixels in the band of lump i of n, <paramref name="painted"/> of them painted, plus unpainted pixels of the neighbouring band and on the band's edges.</summary>
    public static Color[] MaskOf(int i, int n, int lumpPixels, int painted)
    {
        float centre = (2f * i + 1) / (2f * n);
        var pixels = new List<Color>();
        for (int k = 0; k < lumpPixels; k++)
            pixels.Add(new Color(centre, 0, 0, k < painted ? 1 : 0));
        // Painted pixels that are not the lump's: another band, and exactly on the band's two edges.
        pixels.AddRange(Enumerable.Repeat(new Color((float)(i + 1) / n + 0.5f / n, 0, 0, 1), 500));
        pixels.AddRange(Enumerable.Repeat(new Color((float)i / n, 0, 0, 1), 50));
        pixels.AddRange(Enumerable.Repeat(new Color((float)(i + 1) / n, 0, 0, 1), 50));
        return pixels.ToArray();
    }

    public void UpdateToNext(FastVector2Int progress) => Calls.Add($"UpdateToNext {progress}");

    public void AddIndexToMask(FastVector2Int progress) => Calls.Add($"AddIndex {progress}");

    public void AddImageToMainLayeredOnly(FastVector2Int progress) => Calls.Add($"AddImage {progress}");

    public void ImmediatelyPaint(FastVector2Int selection, float amount)
    {
        PaintedAtOnce.Add(selection);
        Calls.Add($"ImmediatelyPaint {selection} {amount}");
    }

    /// <summary>The stamp as set, as the stamp material holds it: zero after a cancel.</summary>
    public System.Numerics.Vector4 Stamp { get; private set; }

    /// <summary>The stamp of every stamp pass, in order.</summary>
    public List<System.Numerics.Vector4> Stamped { get; } = new();

    public void SetStamp(Texture ink, System.Numerics.Vector4 mousePos) => Stamp = mousePos;

    public void PaintMask() => Stamped.Add(Stamp);

    public void CancelStamp()
    {
        Stamp = default;
        Calls.Add("CancelStamp");
    }

    public void CtrlEdge(FastVector2Int progress, bool visible) => Calls.Add($"CtrlEdge {progress} {visible}");

    public void CtrlEdgeAndDistrict(bool edge, bool district) => Calls.Add($"CtrlEdgeAndDistrict {edge} {district}");

    public void HideDistrictEffects() => Calls.Add("HideDistrictEffects");

    public void ReadMask(ref MaskCoverage coverage)
    {
        foreach (var pixel in Mask ?? [])
            coverage.Add(pixel);
    }

    /// <summary>The mask's row length, for reads in bands: the mask is one row unless set.</summary>
    public int? MaskWidth { get; set; }

    /// <summary>The rows of every band read, in order (the first row, the count).</summary>
    public List<(int From, int Rows)> BandsRead { get; } = new();

    public int ReadMaskRows(ref MaskCoverage coverage, int fromRow, int pixels)
    {
        var mask = Mask ?? [];
        int width = Math.Max(1, MaskWidth ?? mask.Length);
        int height = (mask.Length + width - 1) / width;
        int from = Math.Clamp(fromRow, 0, height);
        int rows = Math.Min(Math.Max(1, pixels / width), height - from);
        BandsRead.Add((from, rows));
        for (int i = from * width; i < Math.Min(mask.Length, (from + rows) * width); i++)
            coverage.Add(mask[i]);
        return from + rows >= height ? -1 : from + rows;
    }

    /// <summary>Counts the mask's writes; a test that changes <see cref="Mask"/> as a stamp would adds one.</summary>
    public int MaskWrites { get; set; }
}
