namespace Vantoria.Engine;

/// <summary>
/// The glyph atlas's pixels: coverage only, one byte a pixel (row 0 at the bottom), drawn as white
/// with the coverage as alpha. A quarter of what the same atlas costs in RGBA, on the CPU and,
/// where the backend can show one channel as alpha, on the GPU. Tracks which rows changed since
/// the GPU copy was last updated, as glyphs are added a few rows at a time. It starts a few shelves
/// tall and grows upwards as glyphs fill it (see <see cref="Grow"/>): a screen's texts take a small
/// share of the largest atlas, whose every pixel would be held twice, here and on the GPU.
/// </summary>
internal sealed class GlyphTexture : Texture
{
    private byte[] _coverage;
    private DirtyRows _dirty;
    private int _height;

    /// <param name="width">The width, also the largest height it grows to.</param>
    /// <param name="height">The height it starts at.</param>
    public GlyphTexture(int width, int height)
    {
        Size = width;
        _height = Math.Clamp(height, 1, width);
        _coverage = new byte[width * _height];
    }

    /// <summary>The width, and the largest height.</summary>
    public int Size { get; }

    public override int Width => Size;

    public override int Height => _height;

    /// <summary>Coverage, row × width + column with row 0 at the bottom.</summary>
    public byte[] Coverage => _coverage;

    /// <summary>What a pixel draws as: white with its coverage as alpha.</summary>
    public Color32 GetPixel32(int x, int y) => new(255, 255, 255, _coverage[y * Size + x]);

    /// <summary>Marks rows <paramref name="first"/>..<paramref name="last"/> as changed.</summary>
    public void ApplyRows(int first, int last)
    {
        _dirty.Mark(first, last, _height);
        BumpVersion();
    }

    /// <summary>
    /// Makes the texture <paramref name="height"/> rows tall (at most its width), keeping every pixel where it
    /// is: rows count from the bottom, so the rows there stay the first ones. The GPU copy is made again.
    /// </summary>
    public void Grow(int height)
    {
        height = Math.Min(height, Size);
        if (height <= _height)
            return;
        var grown = new byte[Size * height];
        _coverage.CopyTo(grown, 0);
        _coverage = grown;
        _height = height;
        _dirty.MarkAll();
        BumpVersion();
    }

    /// <summary>Empty at <paramref name="height"/> rows (at most its width); the GPU copy is made again.</summary>
    public void Reset(int height)
    {
        _height = Math.Clamp(height, 1, Size);
        _coverage = new byte[Size * _height];
        _dirty.MarkAll();
        BumpVersion();
    }

    /// <summary>Clears every pixel (the atlas starts over).</summary>
    public void Clear()
    {
        Array.Clear(_coverage);
        _dirty.MarkAll();
        BumpVersion();
    }

    /// <summary>The changed rows for the GPU upload (all when <c>true</c> is returned), then forgets them.</summary>
    public bool TakeDirtyRows(out int first, out int last) => _dirty.Take(out first, out last);
}
