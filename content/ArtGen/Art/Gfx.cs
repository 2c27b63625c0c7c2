/*
 * Supplies the colours, paints, outlines and shading that the sprite drawings are built from.
 * Colour helpers return plain values, while paint and path helpers create a new object that the
 * caller disposes. A drawing typically builds an outline, gives it to Shadow and then passes the
 * same outline to Glossy, which lays the candy shading over it. Gradients use canvas coordinates
 * rather than positions within a shape, so their ends must be chosen to fit what is painted.
 */
using SkiaSharp;

namespace Vantoria.ArtGen.Art;

/// <summary>Small drawing helpers shared by every sprite: colours, paints, shapes and the glossy
/// candy look of the blocks and icons.</summary>
public static class Gfx
{
    /// <summary>
    /// Parse throws on text that isn't a colour; a six-digit value comes out fully opaque.
    /// </summary>
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// Blends each channel, alpha included: 0 gives a, 1 gives b, and 100 towards 200 at 0.25 gives
    /// 125. The amount isn't clamped, so callers keep it between 0 and 1 for the channels to fit a
    /// byte.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
        (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
        (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// White takes on the colour's own alpha before mixing, so lightening leaves transparency
    /// unchanged. Dark does the same with black.
    /// </summary>
    public static SKColor Light(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);
    public static SKColor Dark(SKColor c, float t) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), t);
    /// <summary>
    /// Replaces the alpha instead of scaling the one already there; 0.35 becomes 89 of 255.
    /// </summary>
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Round(Math.Clamp(a, 0f, 1f) * 255));
    public static SKColor White(float a) => Alpha(SKColors.White, a);
    public static SKColor Black(float a) => Alpha(SKColors.Black, a);

    public static SKPaint Solid(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    /// <summary>
    /// The stroke is centred on its path, and the round caps reach half the width past both ends of
    /// a line.
    /// </summary>
    public static SKPaint Line(SKColor c, float width) => new()
    {
        IsAntialias = true,
        Color = c,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Colour depends on y alone, and beyond top and bottom the end colours continue. Without stops
    /// the colours are spaced evenly.
    /// </summary>
    public static SKPaint Vertical(float top, float bottom, SKColor[] colours, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colours, stops, SKShaderTileMode.Clamp),
    };

    public static SKPaint Linear(SKPoint from, SKPoint to, SKColor[] colours, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(from, to, colours, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The lower limit keeps the gradient's radius above zero when a caller passes an empty circle.
    /// </summary>
    public static SKPaint Radial(float cx, float cy, float r, SKColor[] colours, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), Math.Max(r, 0.01f), colours, stops, SKShaderTileMode.Clamp),
    };

    public static SKPath RRect(SKRect r, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(r, radius, radius, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        using var b = new SKPathBuilder();
        b.AddCircle(cx, cy, r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Oval(SKRect r)
    {
        using var b = new SKPathBuilder();
        b.AddOval(r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Poly(params SKPoint[] points)
    {
        using var b = new SKPathBuilder();
        b.AddPoly(points, true);
        return b.Detach();
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotationDegrees = -90)
    {
        var pts = new SKPoint[points * 2];
        for (int i = 0; i < points * 2; i++)
        {
            // Steps by half the angle between two tips: five points give ten corners 36 degrees
            // apart. As y grows downwards, the default -90 puts the first tip straight up.
            double a = (rotationDegrees + i * 180.0 / points) * Math.PI / 180;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new SKPoint(cx + (float)Math.Cos(a) * r, cy + (float)Math.Sin(a) * r);
        }
        return Poly(pts);
    }

    /// <summary>The same outline with every corner rounded by <paramref name="radius"/>.</summary>
    public static SKPath Rounded(SKPath path, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        // Applies the corner effect to the geometry itself, so the result can be filled, clipped
        // and measured like any other outline.
        return paint.GetFillPath(path);
    }

    /// <summary>All the given outlines as one path.</summary>
    public static SKPath Join(params SKPath[] parts)
    {
        using var b = new SKPathBuilder();
        // The parts remain separate contours but share one bounding box, so Glossy shades a pair
        // of legs with a single gradient.
        foreach (var part in parts) b.AddPath(part, SKPathAddMode.Append);
        return b.Detach();
    }

    public static void Shadow(SKCanvas c, SKPath path, float dx, float dy, float sigma, SKColor colour)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        using var paint = Solid(colour);
        paint.MaskFilter = blur;
        c.Save();
        // Moves the canvas rather than the path, so the caller's outline stays untouched. Call
        // this before filling the shape, or the shadow lies on top.
        c.Translate(dx, dy);
        c.DrawPath(path, paint);
        c.Restore();
    }

    public static void SoftCircle(SKCanvas c, float cx, float cy, float r, SKColor colour)
    {
        // Fades to the same colour at zero alpha, so the hue holds out to the edge.
        using var paint = Radial(cx, cy, r, [colour, colour.WithAlpha(0)]);
        c.DrawCircle(cx, cy, r, paint);
    }

    /// <summary>A candy-like body: vertical light-to-dark fill, a darker rim inside the edge, a soft shade
    /// along the bottom and a white gloss over the upper part.</summary>
    public static void Glossy(SKCanvas c, SKPath shape, SKColor baseColour, float rim = 3.5f, float gloss = 0.46f, float glossAlpha = 0.78f)
    {
        var b = shape.Bounds;
        using (var body = Vertical(b.Top, b.Bottom,
                   [Light(baseColour, 0.38f), Light(baseColour, 0.08f), baseColour, Dark(baseColour, 0.22f)],
                   [0f, 0.35f, 0.62f, 1f]))
            c.DrawPath(shape, body);

        c.Save();
        // Confines the shade, rim and gloss to the shape; the strokes below rely on losing their
        // outer half here.
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        // Shade hugging the lower edge gives the body its roundness.
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, b.Height * 0.08f))
        using (var shade = Line(Dark(baseColour, 0.35f).WithAlpha(150), b.Height * 0.16f))
        {
            shade.MaskFilter = blur;
            c.Save();
            // Raises the blurred outline by 6% of the height. Its lower stretch moves into the
            // shape while the upper one mostly slides out past the clip, which leaves the shade
            // along the bottom.
            c.Translate(0, -b.Height * 0.06f);
            c.DrawPath(shape, shade);
            c.Restore();
        }
        // Drawn at double width because the clip removes the outer half, so rim is the width that
        // shows.
        using (var edge = Line(Dark(baseColour, 0.42f), rim * 2))
            c.DrawPath(shape, edge);
        // For a 100 by 100 shape and the default gloss, this runs from (13, 7) to (87, 46). The
        // gloss value is the lower end as a share of the height, so it must exceed 0.07.
        var glossRect = new SKRect(b.Left + b.Width * 0.13f, b.Top + b.Height * 0.07f, b.Right - b.Width * 0.13f, b.Top + b.Height * gloss);
        using (var shine = Vertical(glossRect.Top, glossRect.Bottom, [White(glossAlpha), White(glossAlpha * 0.12f)]))
            c.DrawRoundRect(glossRect, glossRect.Height * 0.5f, glossRect.Height * 0.5f, shine);
        c.Restore();
    }
}
