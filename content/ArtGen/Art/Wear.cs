using SkiaSharp;

namespace Vantoria.ArtGen.Art;

/// <summary>Marks of wear that turn one drawing into its later hit stages: cracks, bites out of the outline,
/// dents, scuffs and flying debris. Every mark is placed by a fixed seed, so a stage looks the same on every run.</summary>
public static class Wear
{
    /// <summary>Jagged cracks running out from (cx, cy), drawn dark with a light lip beside them and clipped
    /// to <paramref name="clip"/>.</summary>
    public static void Cracks(SKCanvas c, SKPath clip, float cx, float cy, int count, float length, int seed, SKColor colour, float width = 2.6f)
    {
        var rng = new Random(seed);
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var dark = Gfx.Line(Gfx.Dark(colour, 0.55f), width);
        using var lip = Gfx.Line(Gfx.White(0.55f), width * 0.6f);
        for (int i = 0; i < count; i++)
        {
            double angle = (i + rng.NextDouble() * 0.6) * Math.PI * 2 / count;
            using var path = CrackPath(cx, cy, angle, length * (0.7f + (float)rng.NextDouble() * 0.5f), rng);
            c.Save();
            c.Translate(1.2f, 1.2f);
            c.DrawPath(path, lip);
            c.Restore();
            c.DrawPath(path, dark);
        }
        c.Restore();
    }

    private static SKPath CrackPath(float x, float y, double angle, float length, Random rng)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x, y);
        const int steps = 4;
        for (int s = 1; s <= steps; s++)
        {
            angle += (rng.NextDouble() - 0.5) * 0.9;
            float step = length / steps;
            x += (float)Math.Cos(angle) * step;
            y += (float)Math.Sin(angle) * step;
            b.LineTo(x, y);
            // A short side branch halfway along.
            if (s == 2)
            {
                double side = angle + (rng.Next(2) == 0 ? 0.9 : -0.9);
                b.MoveTo(x, y);
                b.LineTo(x + (float)Math.Cos(side) * step * 0.8f, y + (float)Math.Sin(side) * step * 0.8f);
                b.MoveTo(x, y);
            }
        }
        return b.Detach();
    }

    /// <summary>The outline with round bites taken out of it at the given centres.</summary>
    public static SKPath Bitten(SKPath shape, params (float X, float Y, float R)[] bites)
    {
        var result = new SKPath(shape);
        foreach (var (x, y, r) in bites)
        {
            using var bite = Gfx.Circle(x, y, r);
            var next = result.Op(bite, SKPathOp.Difference);
            if (next == null) continue;
            result.Dispose();
            result = next;
        }
        return result;
    }

    /// <summary>A chipped-off corner: the outline less a jagged triangle near (x, y).</summary>
    public static SKPath Chipped(SKPath shape, float x, float y, float size, int seed)
    {
        var rng = new Random(seed);
        var pts = new SKPoint[6];
        for (int i = 0; i < pts.Length; i++)
        {
            double a = i * Math.PI * 2 / pts.Length;
            float r = size * (0.55f + (float)rng.NextDouble() * 0.6f);
            pts[i] = new SKPoint(x + (float)Math.Cos(a) * r, y + (float)Math.Sin(a) * r);
        }
        using var chip = Gfx.Poly(pts);
        return shape.Op(chip, SKPathOp.Difference) ?? new SKPath(shape);
    }

    /// <summary>A dent: a dark crescent with a light rim below, as if the surface were pushed in.</summary>
    public static void Dent(SKCanvas c, float x, float y, float r, SKColor surface)
    {
        using (var shade = Gfx.Radial(x - r * 0.2f, y - r * 0.25f, r, [Gfx.Alpha(Gfx.Dark(surface, 0.5f), 0.75f), Gfx.Alpha(Gfx.Dark(surface, 0.5f), 0f)]))
            c.DrawCircle(x, y, r, shade);
        using var rim = Gfx.Line(Gfx.White(0.5f), 1.8f);
        c.DrawArc(new SKRect(x - r * 0.8f, y - r * 0.8f, x + r * 0.8f, y + r * 0.8f), 20, 120, false, rim);
    }

    /// <summary>Short scratch lines.</summary>
    public static void Scuffs(SKCanvas c, SKRect area, int count, int seed, SKColor colour)
    {
        var rng = new Random(seed);
        using var line = Gfx.Line(colour, 1.6f);
        for (int i = 0; i < count; i++)
        {
            float x = area.Left + (float)rng.NextDouble() * area.Width, y = area.Top + (float)rng.NextDouble() * area.Height;
            float dx = 4 + (float)rng.NextDouble() * 8, dy = -2 + (float)rng.NextDouble() * 4;
            c.DrawLine(x, y, x + dx, y + dy, line);
        }
    }

    /// <summary>Small glossy fragments scattered around (cx, cy), for the frames of a hit.</summary>
    public static void Debris(SKCanvas c, float cx, float cy, float spread, int count, SKColor colour, int seed, float size = 7)
    {
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            double a = (i + rng.NextDouble() * 0.5) * Math.PI * 2 / count;
            float r = spread * (0.6f + (float)rng.NextDouble() * 0.4f);
            float x = cx + (float)Math.Cos(a) * r, y = cy + (float)Math.Sin(a) * r;
            float s = size * (0.6f + (float)rng.NextDouble() * 0.6f);
            using var piece = Gfx.Rounded(Gfx.Poly(new(x - s, y - s * 0.4f), new(x + s * 0.5f, y - s), new(x + s, y + s * 0.6f), new(x - s * 0.3f, y + s)), 2);
            Gfx.Glossy(c, piece, colour, rim: 1.2f, gloss: 0.5f);
        }
    }
}
