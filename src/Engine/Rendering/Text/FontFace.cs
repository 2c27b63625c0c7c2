using SkiaSharp;

namespace Vantoria.Engine;

/// <summary>One TrueType file, measured and rasterised on the CPU; shared by every font that uses it.</summary>
internal sealed class FontFace : IDisposable
{
    private static readonly Dictionary<string, FontFace?> s_byFile = new(StringComparer.OrdinalIgnoreCase);

    // Loaded faces are the same shipped files in every world and keep their glyphs in the atlas; a
    // file that was missing or broken is looked for, and reported, again in the next world.
    static FontFace() => World.ResetHooks += () =>
    {
        lock (s_byFile)
            foreach (var file in s_byFile.Where(kv => kv.Value is null).Select(kv => kv.Key).ToList())
                s_byFile.Remove(file);
    };

    private static int s_nextId;

    private readonly SKTypeface _typeface;
    private readonly Dictionary<int, SKFont> _fonts = new();
    private readonly Dictionary<int, (float Ascent, float Descent, float LineHeight)> _metrics = new();
    private readonly Dictionary<int, ushort> _glyphIds = new();
    private readonly ushort[] _asciiGlyphs = new ushort[128];
    private readonly bool[] _asciiKnown = new bool[128];

    private FontFace(string file, SKTypeface typeface)
    {
        File = file;
        _typeface = typeface;
        Id = Interlocked.Increment(ref s_nextId);
    }

    public string File { get; }

    /// <summary>A small number of its own, for packing glyph keys (faces are never unloaded).</summary>
    public int Id { get; }

    /// <summary>Loads a shipped font file from assets/fonts (cached); null with an error line when missing or broken.</summary>
    public static FontFace? Load(string fileName)
    {
        lock (s_byFile)
        {
            if (s_byFile.TryGetValue(fileName, out var cached))
                return cached;
            FontFace? face = null;
            var path = Application.ResolveShippedPath(Path.Combine("fonts", fileName));
            if (path is null || !System.IO.File.Exists(path))
                Log.Error($"[Font] no font file fonts/{fileName}");
            else
            {
                var typeface = SKTypeface.FromFile(path);
                if (typeface is null)
                    Log.Error($"[Font] fonts/{fileName} is not a font file");
                else
                    face = new FontFace(fileName, typeface);
            }
            s_byFile[fileName] = face;
            return face;
        }
    }

    private SKFont? _lookup;

    public bool HasGlyph(int codepoint) => GlyphOf(codepoint) != 0;

    /// <summary>The face's glyph for a code point (0 when it has none); remembered, as layout asks for every character.</summary>
    public ushort GlyphOf(int codepoint)
    {
        if ((uint)codepoint < 128)
        {
            if (!_asciiKnown[codepoint])
            {
                _asciiGlyphs[codepoint] = LookUp(codepoint);
                _asciiKnown[codepoint] = true;
            }
            return _asciiGlyphs[codepoint];
        }
        if (!_glyphIds.TryGetValue(codepoint, out var id))
            _glyphIds[codepoint] = id = LookUp(codepoint);
        return id;
    }

    private ushort LookUp(int codepoint) => (_lookup ??= new SKFont(_typeface, 16)).GetGlyph(codepoint);

    /// <summary>The face at a whole pixel size; sizes are rounded so layout and raster agree everywhere.</summary>
    public SKFont At(int pixelSize)
    {
        if (!_fonts.TryGetValue(pixelSize, out var font))
        {
            font = new SKFont(_typeface, pixelSize) { Subpixel = true, Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.None };
            _fonts[pixelSize] = font;
        }
        return font;
    }

    /// <summary>Ascent (positive, up) and descent (positive, down) in pixels at a size.</summary>
    public (float Ascent, float Descent, float LineHeight) Metrics(int pixelSize)
    {
        if (_metrics.TryGetValue(pixelSize, out var known))
            return known;
        var m = At(pixelSize).Metrics;
        float ascent = -m.Ascent, descent = m.Descent;
        return _metrics[pixelSize] = (ascent, descent, ascent + descent + m.Leading);
    }

    public void Dispose()
    {
        foreach (var f in _fonts.Values)
            f.Dispose();
        _lookup?.Dispose();
        _typeface.Dispose();
    }
}
