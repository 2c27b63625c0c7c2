using SkiaSharp;

namespace Vantoria.ArtGen.Art;

/// <summary>Letters drawn as shapes from the game's own bold font (assets/fonts), for sprite-font digits
/// and the few words painted into pictures. The font file is in the repository, so the output never
/// depends on the fonts of the machine the generator runs on.</summary>
public static class Lettering
{
    private static readonly Lazy<SKTypeface> s_bold = new(() => SKTypeface.FromFile(FindFont("DejaVuSans-Bold.ttf")));

    /// <summary>The outline of <paramref name="text"/> at a size, its ink box centred on (cx, cy).</summary>
    public static SKPath Outline(string text, float size, float cx, float cy)
    {
        using var font = new SKFont(s_bold.Value, size) { Subpixel = true };
        var path = font.GetTextPath(text, new SKPoint(0, 0));
        var ink = path.Bounds;
        var moved = new SKPath(path);
        moved.Transform(SKMatrix.CreateTranslation(cx - ink.MidX, cy - ink.MidY));
        path.Dispose();
        return moved;
    }

    /// <summary>A chunky numeral or sign filling a w×h box: cream face, dark rim, a gloss and a drop shadow.</summary>
    public static void Numeral(SKCanvas c, string text, float w, float h)
    {
        using var glyph = Outline(text, h * 0.86f, w / 2, h / 2 - 2);
        var box = glyph.Bounds;
        float fit = Math.Min(1f, Math.Min((w - 14) / box.Width, (h - 16) / box.Height));
        if (fit < 1f)
            glyph.Transform(SKMatrix.CreateScale(fit, fit, w / 2, h / 2 - 2));
        Face(c, glyph, 7, Gfx.Hex("#FFFDF3"), Gfx.Hex("#FFD75A"), Gfx.Hex("#5B2A86"));
    }

    /// <summary>Text with a rim of <paramref name="rim"/> pixels: shadow, rim, a top-to-bottom fill and a soft gloss on the upper half.</summary>
    public static void Face(SKCanvas c, SKPath glyph, float rim, SKColor top, SKColor bottom, SKColor rimColour)
    {
        var box = glyph.Bounds;
        Gfx.Shadow(c, glyph, 0, 3, 2, Gfx.Black(0.4f));
        using (var edge = Gfx.Line(rimColour, rim * 2)) c.DrawPath(glyph, edge);
        using (var fill = Gfx.Vertical(box.Top, box.Bottom, [top, bottom])) c.DrawPath(glyph, fill);
        c.Save();
        c.ClipPath(glyph, SKClipOperation.Intersect, true);
        using (var gloss = Gfx.Vertical(box.Top, box.MidY, [Gfx.White(0.75f), Gfx.White(0.1f)])) c.DrawRect(box.Left, box.Top, box.Width, box.Height * 0.45f, gloss);
        c.Restore();
    }

    private static string FindFont(string file)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var font = Path.Combine(dir.FullName, "assets", "fonts", file);
            if (File.Exists(font)) return font;
        }
        throw new FileNotFoundException($"assets/fonts/{file} not found above the generator");
    }
}
