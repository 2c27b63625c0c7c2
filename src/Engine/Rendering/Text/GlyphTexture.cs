namespace Vantoria.Engine;

/// <summary>
/// The glyph atlas's pixels: coverage only, one byte a pixel (row 0 at the bottom), drawn as white
/// with the coverage as alpha. A quarter of what the same atlas costs in RGBA, on the CPU and,
/// where the backend can show one channel as alpha, on the GPU. Tracks which rows changed since
/// the GPU copy was last updated, as glyphs are added a few rows at a time.
/// </summary>
internal sealed class GlyphTexture : Texture
{
    private readonly byte[] _coverage;
    private DirtyRows _dirty;

    public GlyphTexture(int size)
    {
        Size = size;
        _coverage = new byte[size * size];
    }

    public int Size { get; }

    public override int Width => Size;

    public override int Height => Size;

    /// <summary>Coverage, row × size + column with row 0 at the bottom.</summary>
    public byte[] Coverage => _coverage;

    /// <summary>What a pixel draws as: white with its coverage as alpha.</summary>
    public Color32 GetPixel32(int x, int y) => new(255, 255, 255, _coverage[y * Size + x]);

    /// <summary>Marks rows <paramref name="first"/>..<paramref name="last"/> as changed.</summary>
    public void ApplyRows(int first, int last)
    {
        _dirty.Mark(first, last, Size);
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
