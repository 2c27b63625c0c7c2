/*
 * Paints effect shapes straight onto a canvas the caller owns, from plain numbers and a colour,
 * and keeps no state between calls. Layers go down back to front, so the order of the draw calls
 * decides what shows. The round effects measure from the shorter side of the box and stay round in
 * an oblong one. Scattered shapes take a seed: Burst hands its own to Sparkles, and Spray works
 * out place, size and angle for each piece, then leaves the drawing to a callback such as a lambda
 * around Shard, Leaf, Blob, Chip or Link.
 */
using SkiaSharp;

namespace Vantoria.ArtGen.Art;

/// <summary>The few shapes every effect is built from, each drawn into a w×h box in a colour: a burst with
/// rays and sparkles, a glow ring, a spray of pieces, a beam, a jet, a swirl and a trail.</summary>
public static class Bursts
{
    /// <summary>A pop: soft glow, star rays, a bright ring and sparkles, all in <paramref name="colour"/>.</summary>
    public static void Burst(SKCanvas c, float w, float h, SKColor colour, int rays = 8, int seed = 1)
    {
        float cx = w / 2, cy = h / 2, r = Math.Min(w, h) / 2;
        Gfx.SoftCircle(c, cx, cy, r, Gfx.Alpha(Gfx.Light(colour, 0.5f), 0.75f));
        // The star starts at -90 degrees so that its first ray points up, since y grows downwards
        // on the canvas. Its paint fades to nothing at the same radius as the ray tips, so the
        // rays melt away instead of ending in hard points.
        using (var star = Gfx.Star(cx, cy, r * 0.95f, r * 0.3f, rays, -90))
        using (var p = Gfx.Radial(cx, cy, r * 0.95f, [SKColors.White, Gfx.Alpha(Gfx.Light(colour, 0.3f), 0.9f), Gfx.Alpha(colour, 0f)], [0, 0.4f, 1]))
            c.DrawPath(star, p);
        // Transparent up to 0.7 of the radius, brightest at 0.85 and gone at 1, which turns a
        // filled circle into a ring. The peak lies at 0.8 × 0.85 = 0.68 of r.
        using (var ring = Gfx.Radial(cx, cy, r * 0.8f, [Gfx.White(0f), Gfx.White(0f), Gfx.Alpha(Gfx.Light(colour, 0.6f), 0.95f), Gfx.White(0f)], [0, 0.7f, 0.85f, 1]))
            c.DrawCircle(cx, cy, r * 0.8f, ring);
        Sparkles(c, cx, cy, r * 0.75f, 6, seed, r * 0.1f);
        // The white core goes on last, to cover the middle of the star where the rays run
        // together.
        Gfx.SoftCircle(c, cx, cy, r * 0.3f, SKColors.White);
    }

    /// <summary>A glow ring: a soft halo with a brighter band, for charged and highlighted things.</summary>
    public static void GlowRing(SKCanvas c, float w, float h, SKColor colour, float band = 0.78f)
    {
        float cx = w / 2, cy = h / 2, r = Math.Min(w, h) / 2;
        // The stops must rise from 0 to 1, so band has to stay between 0.2 and 1. The default
        // gives 0, 0.58, 0.78, 1; in a 112 box (r = 56) the bright band then peaks about 44 from
        // the centre.
        using var p = Gfx.Radial(cx, cy, r, [Gfx.Alpha(colour, 0.25f), Gfx.Alpha(colour, 0.35f), Gfx.Alpha(Gfx.Light(colour, 0.5f), 0.95f), Gfx.Alpha(colour, 0f)], [0, band - 0.2f, band, 1]);
        c.DrawCircle(cx, cy, r, p);
    }

    /// <summary>A soft round glow.</summary>
    public static void Glow(SKCanvas c, float w, float h, SKColor colour)
    {
        float r = Math.Min(w, h) / 2;
        using var p = Gfx.Radial(w / 2, h / 2, r, [Gfx.Alpha(SKColors.White, 0.95f), Gfx.Alpha(colour, 0.7f), Gfx.Alpha(colour, 0f)], [0, 0.35f, 1]);
        c.DrawCircle(w / 2, h / 2, r, p);
    }

    /// <summary>
    /// Scatters count sparks round a centre, between 0.6 and 1 times r away from it. A count of
    /// zero draws nothing, as the division by count is only reached inside the loop.
    /// </summary>
    public static void Sparkles(SKCanvas c, float cx, float cy, float r, int count, int seed, float size)
    {
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            // Each spark gets an equal slice of the circle and moves only within the first half of
            // it. With six sparks a slice is 60 degrees and the shift under 30, so neighbours stay
            // more than 30 degrees apart. The generator is read in the order angle, distance,
            // size; another order changes the picture for every seed.
            double a = (i + rng.NextDouble() * 0.5) * Math.PI * 2 / count;
            float d = r * (0.6f + (float)rng.NextDouble() * 0.4f);
            ItemIcons.Spark(c, cx + (float)Math.Cos(a) * d, cy + (float)Math.Sin(a) * d, size * (0.7f + (float)rng.NextDouble() * 0.6f));
        }
    }

    /// <summary>Pieces flung out from the centre: each drawn by <paramref name="piece"/> at (x, y) with a size and an angle.</summary>
    public static void Spray(SKCanvas c, float w, float h, int count, int seed, Action<SKCanvas, float, float, float, float> piece, float size, float reach = 0.38f)
    {
        var rng = new Random(seed);
        float cx = w / 2, cy = h / 2, r = Math.Min(w, h) * reach;
        for (int i = 0; i < count; i++)
        {
            double a = (i + rng.NextDouble() * 0.6) * Math.PI * 2 / count;
            // Distance runs from 0.45 to 1 times r. In a 100 box with the default reach, r is 38
            // and pieces land 17 to 38 from the centre.
            float d = r * (0.45f + (float)rng.NextDouble() * 0.55f);
            float x = cx + (float)Math.Cos(a) * d, y = cy + (float)Math.Sin(a) * d;
            // The angle is passed in degrees and points outwards from the centre, so a piece drawn
            // along its own x axis flies tip first once it turns the canvas by it.
            piece(c, x, y, size * (0.7f + (float)rng.NextDouble() * 0.5f), (float)(a * 180 / Math.PI));
        }
    }

    /// <summary>An ice shard, a leaf, a crumb, a blob: the pieces of a <see cref="Spray"/>.</summary>
    public static void Shard(SKCanvas c, float x, float y, float s, float angle, SKColor colour)
    {
        // Move first, then turn: the shape is written round (0, 0) with its tip towards +x, and
        // this order spins it about its own middle at (x, y). Restore must follow, or the next
        // piece would inherit the transform.
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        using var shard = Gfx.Poly(new(-s, -s * 0.35f), new(s * 1.2f, 0), new(-s, s * 0.35f), new(-s * 0.6f, 0));
        using (var p = Gfx.Linear(new SKPoint(-s, 0), new SKPoint(s, 0), [Gfx.Alpha(SKColors.White, 0.95f), Gfx.Alpha(colour, 0.85f)])) c.DrawPath(shard, p);
        using (var edge = Gfx.Line(Gfx.White(0.9f), 1.2f)) c.DrawPath(shard, edge);
        c.Restore();
    }

    public static void Leaf(SKCanvas c, float x, float y, float s, float angle, SKColor colour)
    {
        c.Save();
        c.Translate(x, y);
        // The extra 30 degrees sets the leaf askew to its line of flight.
        c.RotateDegrees(angle + 30);
        using var leaf = Gfx.Oval(new SKRect(-s, -s * 0.45f, s, s * 0.45f));
        Gfx.Glossy(c, leaf, colour, rim: 1.2f);
        using (var vein = Gfx.Line(Gfx.Dark(colour, 0.35f), 1)) c.DrawLine(-s * 0.8f, 0, s * 0.8f, 0, vein);
        c.Restore();
    }

    public static void Blob(SKCanvas c, float x, float y, float s, float angle, SKColor colour)
    {
        // Drawn at (x, y) without turning the canvas, so the shading does not rotate with the
        // flight angle. The rim stays at 1 until s passes 12.5.
        using var blob = Gfx.Circle(x, y, s * 0.7f);
        Gfx.Glossy(c, blob, colour, rim: Math.Max(1f, s * 0.08f), gloss: 0.5f);
    }

    public static void Chip(SKCanvas c, float x, float y, float s, float angle, SKColor colour)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        using var chip = Gfx.Rounded(Gfx.Poly(new(-s, -s * 0.5f), new(s * 0.6f, -s * 0.7f), new(s, s * 0.5f), new(-s * 0.4f, s * 0.7f)), s * 0.2f);
        Gfx.Glossy(c, chip, colour, rim: 1.2f, gloss: 0.45f);
        c.Restore();
    }

    public static void Link(SKCanvas c, float x, float y, float s, float angle, SKColor colour)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        // Both strokes follow the same oval. The steel is 0.45 s wide and the colour on top 0.25
        // s, which leaves 0.1 s of steel showing on either side.
        using (var steel = Gfx.Line(Gfx.Hex("#59627A"), s * 0.45f)) c.DrawOval(new SKRect(-s, -s * 0.55f, s, s * 0.55f), steel);
        using (var shine = Gfx.Line(colour, s * 0.25f)) c.DrawOval(new SKRect(-s, -s * 0.55f, s, s * 0.55f), shine);
        c.Restore();
    }

    /// <summary>A straight beam through the box, along its longer side.</summary>
    public static void Beam(SKCanvas c, float w, float h, SKColor colour)
    {
        // A square box counts as horizontal. The gradient runs across the thickness, not along the
        // beam, which puts the white line on the long axis.
        bool vertical = h > w;
        float thick = vertical ? w : h;
        using var glow = vertical
            ? Gfx.Linear(new SKPoint(0, 0), new SKPoint(w, 0), [Gfx.Alpha(colour, 0f), Gfx.Alpha(colour, 0.8f), SKColors.White, Gfx.Alpha(colour, 0.8f), Gfx.Alpha(colour, 0f)], [0, 0.3f, 0.5f, 0.7f, 1])
            : Gfx.Linear(new SKPoint(0, 0), new SKPoint(0, h), [Gfx.Alpha(colour, 0f), Gfx.Alpha(colour, 0.8f), SKColors.White, Gfx.Alpha(colour, 0.8f), Gfx.Alpha(colour, 0f)], [0, 0.3f, 0.5f, 0.7f, 1]);
        c.DrawRoundRect(new SKRect(0, 0, w, h), thick / 2, thick / 2, glow);
        float length = vertical ? h : w;
        for (int i = 0; i < 4; i++)
        {
            // Sparks sit at 0.15, 0.38, 0.61 and 0.84 of the length, clear of both rounded ends.
            float along = length * (0.15f + i * 0.23f);
            ItemIcons.Spark(c, vertical ? w / 2 : along, vertical ? along : h / 2, thick * 0.14f);
        }
    }

    /// <summary>A water jet shooting to the right from the left edge; callers turn the canvas for other directions.</summary>
    public static void Jet(SKCanvas c, float length, float thick)
    {
        using var jet = Gfx.Rounded(Gfx.Poly(new(0, thick * 0.4f), new(length * 0.85f, thick * 0.2f), new(length, thick * 0.5f), new(length * 0.85f, thick * 0.8f), new(0, thick * 0.6f)), thick * 0.15f);
        using (var p = Gfx.Linear(new SKPoint(0, 0), new SKPoint(length, 0), [Gfx.Alpha(Gfx.Hex("#49B8F5"), 0.9f), Gfx.Alpha(Gfx.Hex("#DDF4FF"), 0.95f)])) c.DrawPath(jet, p);
        using (var core = Gfx.Line(Gfx.White(0.85f), thick * 0.06f)) c.DrawLine(thick * 0.3f, thick * 0.5f, length * 0.8f, thick * 0.5f, core);
        // Each drop is a share of the length, an offset from the centre line and a radius, the
        // last two as shares of the thickness. At thickness 40 the first drop sits at y = 40 ×
        // (0.5 - 0.32) = 7.2 with radius 3.6.
        foreach (var (t, dy, r) in new[] { (0.55f, -0.32f, 0.09f), (0.75f, 0.3f, 0.08f), (0.95f, -0.2f, 0.07f) })
        {
            using var drop = Gfx.Circle(length * t, thick * (0.5f + dy), thick * r);
            Gfx.Glossy(c, drop, Gfx.Hex("#7FD3FF"), rim: 1f);
        }
    }

    /// <summary>A swirl of arms around the centre, turned by <paramref name="turn"/> degrees.</summary>
    public static void Swirl(SKCanvas c, float w, float h, SKColor[] colours, float turn = 0, int arms = 4)
    {
        // The 0.92 leaves room for half the arm's stroke, 0.07 of r, at the tip: 0.92 × 1.07 is
        // about 0.98 of the half box.
        float cx = w / 2, cy = h / 2, r = Math.Min(w, h) / 2 * 0.92f;
        Gfx.SoftCircle(c, cx, cy, r, Gfx.Alpha(colours[0], 0.35f));
        for (int i = 0; i < arms; i++)
        {
            using var b = new SKPathBuilder();
            double start = (i * 360.0 / arms + turn) * Math.PI / 180;
            b.MoveTo(cx, cy);
            for (int k = 1; k <= 20; k++)
            {
                double t = k / 20.0;
                // Angle and radius both grow evenly with t, which makes a spiral that turns 2.4
                // radians, about 137 degrees, on its way out.
                double a = start + t * 2.4;
                b.LineTo(cx + (float)(Math.Cos(a) * r * t), cy + (float)(Math.Sin(a) * r * t));
            }
            using var arm = b.Detach();
            // Colours repeat when there are more arms than colours: with three, the fourth arm
            // takes the first again. The array must hold at least one, which also tints the halo.
            using var paint = Gfx.Line(Gfx.Alpha(colours[i % colours.Length], 0.85f), r * 0.14f);
            c.DrawPath(arm, paint);
        }
        Gfx.SoftCircle(c, cx, cy, r * 0.3f, SKColors.White);
    }

    /// <summary>A streak that fades from the right end to the left.</summary>
    public static void Trail(SKCanvas c, float w, float h, SKColor colour)
    {
        using var streak = Gfx.Rounded(Gfx.Poly(new(0, h / 2), new(w * 0.9f, h * 0.15f), new(w, h / 2), new(w * 0.9f, h * 0.85f)), h * 0.2f);
        using var p = Gfx.Linear(new SKPoint(0, 0), new SKPoint(w, 0), [Gfx.Alpha(colour, 0f), Gfx.Alpha(colour, 0.7f), SKColors.White]);
        c.DrawPath(streak, p);
    }
}
