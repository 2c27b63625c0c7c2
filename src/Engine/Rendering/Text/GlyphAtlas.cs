using SkiaSharp;

namespace Vantoria.Engine;

/// <summary>
/// The one texture every glyph is rasterised into (coverage only, drawn as white with coverage
/// as alpha), packed in shelves. It starts <see cref="StartHeight"/> rows tall and doubles its height as the
/// shelves reach its top, up to <see cref="Size"/>; when that fills up it is wiped. Either way its generation is
/// bumped, and texts built on the old generation rebuild themselves on their next draw (a taller atlas moves
/// no glyph, but changes every glyph's texture coordinates).
/// </summary>
internal static class GlyphAtlas
{
    public const int Size = 2048;

    /// <summary>The height the atlas starts at: a screen's texts at a few sizes fit in it.</summary>
    public const int StartHeight = 256;

    /// <summary>The largest pixel size glyphs are made at (what the glyph key has room for); larger sizes draw at this one.</summary>
    public const int MaxPixelSize = 0x3F_FFFF;
    private const int Gap = 1;

    internal readonly record struct Glyph(float AtlasX, float AtlasY, int Width, int Height, float Left, float Top, float Advance);

    // Glyphs of the cached faces look the same in every world, so the atlas outlives world resets.
    // Keyed by one number (face, size, style and glyph packed), so a lookup hashes a single long.
    private static readonly Dictionary<long, Glyph> s_glyphs = new();
    private static GlyphTexture? s_texture;
    private static int s_shelfX, s_shelfY, s_shelfHeight;
    private static readonly SKPaint s_paint = new() { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static int Generation { get; private set; }

    /// <summary>How many glyphs were rasterised since the process started (for tests that check none is made in play).</summary>
    internal static long RasterisedCount { get; private set; }

    public static GlyphTexture Texture => s_texture ??= new GlyphTexture(Size, StartHeight) { Name = "GlyphAtlas", FilterMode = FilterMode.Bilinear };

    /// <summary>The glyph's placement, rasterising it on first use.</summary>
    public static Glyph Get(FontFace face, int pixelSize, bool bold, ushort glyphId, bool italic = false)
    {
        long key = Key(face, pixelSize, bold, italic, glyphId);
        if (s_glyphs.TryGetValue(key, out var g))
            return g;
        var mark = FrameProbe.Enter();
        g = Rasterise(face, pixelSize, bold, italic, glyphId);
        RasterisedCount++;
        FrameProbe.Leave("glyph rasterise", mark);
        s_glyphs[key] = g;
        return g;
    }

    /// <summary>Face id, pixel size (up to <see cref="MaxPixelSize"/>), bold, italic and glyph id in one number; distinct for distinct glyphs.</summary>
    internal static long Key(FontFace face, int pixelSize, bool bold, bool italic, ushort glyphId) =>
        (long)face.Id << 40 | (long)(pixelSize & MaxPixelSize) << 18 | (bold ? 1L << 17 : 0) | (italic ? 1L << 16 : 0) | glyphId;

    private static Glyph Rasterise(FontFace face, int pixelSize, bool bold, bool italic, ushort glyphId)
    {
        var font = face.At(pixelSize);
        Span<ushort> ids = stackalloc ushort[1] { glyphId };
        Span<float> widths = stackalloc float[1];
        Span<SKRect> unused = stackalloc SKRect[1];
        font.GetGlyphWidths(ids, widths, unused);
        // Our faces have no bold or italic cuts: bold strokes the outline, italic slants it.
        float stroke = bold ? MathF.Max(1f, pixelSize / 18f) : 0f;
        float advance = widths[0] + stroke;
        using var path = font.GetGlyphPath(glyphId);
        if (path is null || path.IsEmpty)
            return new Glyph(0, 0, 0, 0, 0, 0, advance);
        if (italic)
            path.Transform(SKMatrix.CreateSkew(-0.22f, 0));
        var b = path.Bounds;
        b.Inflate(stroke / 2, stroke / 2);
        if (b.Width <= 0 || b.Height <= 0)
            return new Glyph(0, 0, 0, 0, 0, 0, advance);
        int left = (int)MathF.Floor(b.Left) - 1, top = (int)MathF.Floor(b.Top) - 1;
        int w = (int)MathF.Ceiling(b.Right) + 1 - left, h = (int)MathF.Ceiling(b.Bottom) + 1 - top;
        if (w + Gap > Size || h + Gap > Size)
        {
            // Wiping cannot make room for a glyph larger than the whole atlas; leave it out.
            Log.Warning($"[Font] a glyph at {pixelSize} px does not fit the glyph atlas; not drawn");
            return new Glyph(0, 0, 0, 0, 0, 0, advance);
        }
        if (!Reserve(w, h, out int ax, out int ay))
        {
            // Full: start over. Texts notice the new generation and rebuild.
            Wipe();
            if (!Reserve(w, h, out ax, out ay))
                return new Glyph(0, 0, 0, 0, 0, 0, advance);
        }
        using (var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul)))
        {
            bitmap.Erase(SKColors.Transparent);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Translate(-left, -top);
                s_paint.Style = bold ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
                s_paint.StrokeWidth = stroke;
                canvas.DrawPath(path, s_paint);
            }
            var coverage = Texture.Coverage;
            var span = bitmap.GetPixelSpan();
            int stride = bitmap.RowBytes;
            // Skia's rows run top-down; the atlas keeps row 0 at the bottom.
            for (int y = 0; y < h; y++)
                span.Slice(y * stride, w).CopyTo(coverage.AsSpan((ay + h - 1 - y) * Size + ax, w));
        }
        Texture.ApplyRows(ay, ay + h - 1);
        // Top is the distance from the baseline up to the bitmap's top edge.
        return new Glyph(ax, ay, w, h, left, -top, advance);
    }

    private static bool Reserve(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w + Gap > Size || h + Gap > Size)
            return false;
        if (s_shelfX + w + Gap > Size)
        {
            s_shelfY += s_shelfHeight + Gap;
            s_shelfX = 0;
            s_shelfHeight = 0;
        }
        if (s_shelfY + h + Gap > Texture.Height)
        {
            if (Texture.Height >= Size)
                return false;
            int height = Texture.Height;
            while (height < Size && s_shelfY + h + Gap > height)
                height *= 2;
            Texture.Grow(height);
            Generation++;
            if (s_shelfY + h + Gap > Texture.Height)
                return false;
        }
        x = s_shelfX;
        y = s_shelfY;
        s_shelfX += w + Gap;
        s_shelfHeight = Math.Max(s_shelfHeight, h);
        return true;
    }

    /// <summary>Empties the atlas at its starting height (its generation bumped, so texts rebuild), for tests that need it to start empty.</summary>
    internal static void Clear()
    {
        Wipe();
        Texture.Reset(StartHeight);
    }

    private static void Wipe()
    {
        s_glyphs.Clear();
        Texture.Clear();
        s_shelfX = s_shelfY = s_shelfHeight = 0;
        Generation++;
    }
}
