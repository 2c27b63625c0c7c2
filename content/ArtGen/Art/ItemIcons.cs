/*
 * Draws each item picture from vector shapes onto the caller's canvas, in a 112-unit box with y
 * growing downward. Nothing is kept between calls, and each method puts the canvas matrix and clip
 * back before it returns, so pictures can follow one another in any order. Inside a method the
 * order matters, because later shapes hide the joins of earlier ones. Where details are painted
 * inside a clip, the outline is stroked after them so that they cannot cover it. Bomb ends by
 * calling Spark, and At places a picture by wrapping its draw call in a scaled, shifted matrix.
 */
using SkiaSharp;

namespace Vantoria.ArtGen.Art;

/// <summary>The item pictures, each drawn into a 112×112 box (the board's cell pitch). Callers scale and
/// move the canvas to reuse them as hints, generator icons, boosters and merged looks.</summary>
public static class ItemIcons
{
    /// <summary>
    /// Only the placing and turning code reads this constant. The shapes use literal coordinates,
    /// so a new value here would move the pivot without resizing any picture.
    /// </summary>
    public const float Box = 112f;

    private static readonly SKColor RocketBody = Gfx.Hex("#EEF3FB");
    private static readonly SKColor RocketTip = Gfx.Hex("#FF4B3A");
    private static readonly SKColor RocketFin = Gfx.Hex("#FFC21C");
    private static readonly SKColor RocketBand = Gfx.Hex("#2F63F0");
    private static readonly SKColor BombBody = Gfx.Hex("#33406E");
    private static readonly SKColor PlaneInk = Gfx.Hex("#2A4C9C");

    /// <summary>Runs <paramref name="draw"/> scaled by <paramref name="scale"/> about the box centre and moved by (dx, dy).</summary>
    public static void At(SKCanvas c, float scale, float dx, float dy, Action<SKCanvas> draw)
    {
        // The last call applies to a point first: the box centre goes to the origin, is scaled
        // there, then moves to (56 + dx, 56 + dy). So dx and dy are not multiplied by scale. With
        // scale 0.5 and dx 10, the box's x range of 0 to 112 lands on 38 to 94.
        c.Save();
        c.Translate(Box / 2 + dx, Box / 2 + dy);
        c.Scale(scale);
        c.Translate(-Box / 2, -Box / 2);
        draw(c);
        c.Restore();
    }

    public static void Rocket(SKCanvas c, bool vertical)
    {
        c.Save();
        // The body lies along x from 6 to 106, and the standing form is the same drawing with (x,
        // y) sent to (112 - y, x). The end at (106, 56) lands at (56, 106).
        if (vertical)
        {
            c.RotateDegrees(90, Box / 2, Box / 2);
        }
        using var bb = new SKPathBuilder();
        bb.MoveTo(6, 56);
        bb.CubicTo(10, 44, 22, 40, 32, 40);
        bb.LineTo(80, 40);
        bb.CubicTo(90, 40, 102, 44, 106, 56);
        bb.CubicTo(102, 68, 90, 72, 80, 72);
        bb.LineTo(32, 72);
        bb.CubicTo(22, 72, 10, 68, 6, 56);
        bb.Close();
        using var body = bb.Detach();

        // The fin bases at y 42 and 70 lie inside the body, which spans 40 to 72 there, so drawing
        // the body afterwards hides the joins.
        using var fins = Gfx.Join(
            Gfx.Rounded(Gfx.Poly(new(42, 42), new(70, 42), new(64, 22), new(48, 22)), 4),
            Gfx.Rounded(Gfx.Poly(new(42, 70), new(70, 70), new(64, 90), new(48, 90)), 4));
        Gfx.Shadow(c, body, 0, 4, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, fins, RocketFin, rim: 2.5f);
        Gfx.Glossy(c, body, RocketBody, rim: 3f, gloss: 0.5f);

        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var tips = Gfx.Join(Gfx.RRect(new SKRect(0, 30, 28, 82), 0), Gfx.RRect(new SKRect(84, 30, 112, 82), 0)))
        {
            Gfx.Glossy(c, tips, RocketTip, rim: 0f, gloss: 0.55f, glossAlpha: 0.6f);
        }
        using (var band = Gfx.Vertical(40, 72, [Gfx.Light(RocketBand, 0.3f), Gfx.Dark(RocketBand, 0.2f)]))
            c.DrawRect(new SKRect(50, 38, 62, 74), band);
        // A stroke straddles its path, so the clip keeps only the inner 2.5 of its 5 units. It has
        // to follow the tips and the band, which would otherwise paint over it.
        using (var rim = Gfx.Line(Gfx.Dark(RocketTip, 0.45f), 5))
            c.DrawPath(body, rim);
        using (var shine = Gfx.Vertical(42, 54, [Gfx.White(0.85f), Gfx.White(0.1f)]))
            c.DrawRoundRect(new SKRect(18, 43, 94, 53), 5, 5, shine);
        c.Restore();
        c.Restore();
    }

    public static void Bomb(SKCanvas c)
    {
        using var fb = new SKPathBuilder();
        fb.MoveTo(80, 30);
        fb.CubicTo(86, 18, 94, 22, 96, 12);
        using var fuse = fb.Detach();
        using (var rope = Gfx.Line(Gfx.Hex("#7A4A22"), 5)) c.DrawPath(fuse, rope);

        using var cap = Gfx.RRect(new SKRect(66, 24, 90, 40), 4);
        c.Save();
        // Turns the cap about its own centre. That point is about 40 units from the ball's centre,
        // just beyond the radius of 38, so the ball drawn next covers the cap's inner end.
        c.RotateDegrees(40, 78, 32);
        Gfx.Glossy(c, cap, Gfx.Hex("#9AA6C2"), rim: 2.5f);
        c.Restore();

        using var ball = Gfx.Circle(52, 62, 38);
        Gfx.Shadow(c, ball, 0, 4, 3, Gfx.Black(0.4f));
        Gfx.Glossy(c, ball, BombBody, rim: 3.5f, gloss: 0.42f, glossAlpha: 0.55f);
        Gfx.SoftCircle(c, 38, 44, 9, Gfx.White(0.9f));

        Spark(c, 96, 12, 13);
    }

    /// <summary>A bright fuse spark: glow, an eight-pointed star and a white core.</summary>
    public static void Spark(SKCanvas c, float x, float y, float r)
    {
        // Every size is a share of r, so the spark scales as one: at r 13 the glow gets 19.5, the
        // star's inner radius is 5.2 and the core's 3.64.
        Gfx.SoftCircle(c, x, y, r * 1.5f, Gfx.Alpha(Gfx.Hex("#FFB020"), 0.8f));
        using (var star = Gfx.Star(x, y, r, r * 0.4f, 8, -90))
        using (var p = Gfx.Radial(x, y, r, [SKColors.White, Gfx.Hex("#FFE25A"), Gfx.Hex("#FF8A1F")], [0, 0.45f, 1]))
            c.DrawPath(star, p);
        using (var core = Gfx.Solid(SKColors.White)) c.DrawCircle(x, y, r * 0.28f, core);
    }

    public static void Plane(SKCanvas c)
    {
        // The outline and the three faces share these corners, and the faces fill the outline
        // without gaps or overlap. Moving a point reshapes them together, but the red stripe has
        // literal ends and stays behind.
        var tip = new SKPoint(102, 14);
        var wing = new SKPoint(8, 50);
        var fold = new SKPoint(50, 62);
        var tail = new SKPoint(64, 104);
        var keel = new SKPoint(46, 88);

        using var whole = Gfx.Poly(tip, wing, fold, keel, tail);
        Gfx.Shadow(c, whole, 0, 5, 3.5f, Gfx.Black(0.35f));

        using (var under = Gfx.Poly(fold, keel, tail))
        using (var p = Gfx.Linear(fold, tail, [Gfx.Hex("#8FB4E8"), Gfx.Hex("#6C93D6")]))
            c.DrawPath(under, p);
        using (var left = Gfx.Poly(tip, wing, fold))
        using (var p = Gfx.Linear(wing, tip, [SKColors.White, Gfx.Hex("#E4EEFF")]))
            c.DrawPath(left, p);
        using (var right = Gfx.Poly(tip, fold, tail))
        using (var p = Gfx.Linear(fold, new SKPoint(90, 60), [Gfx.Hex("#CFE0FA"), Gfx.Hex("#F4F8FF")]))
            c.DrawPath(right, p);

        using (var ink = Gfx.Line(PlaneInk, 3.2f))
        {
            c.DrawPath(whole, ink);
            c.DrawLine(tip, fold, ink);
            c.DrawLine(fold, keel, ink);
        }
        // A red stripe on the wing makes the plane read at small sizes.
        using (var stripe = Gfx.Line(Gfx.Hex("#FF4B3A"), 5))
            c.DrawLine(new SKPoint(30, 49), new SKPoint(80, 30), stripe);
    }

    /// <summary>The colour ball: a rainbow sphere; <paramref name="core"/> is the colour it is bound to,
    /// or null for the colourless ball (white core).</summary>
    public static void ColourBall(SKCanvas c, SKColor? core, bool starCore = false)
    {
        const float cx = 56, cy = 56, r = 44;
        using var ball = Gfx.Circle(cx, cy, r);
        Gfx.Shadow(c, ball, 0, 4, 3, Gfx.Black(0.4f));
        c.Save();
        c.ClipPath(ball, SKClipOperation.Intersect, true);
        var rect = new SKRect(cx - r - 2, cy - r - 2, cx + r + 2, cy + r + 2);
        // Angles run clockwise from the positive x axis, so wedge 0 covers -120 to -60, centred at
        // the top, and wedge 3 is at the bottom. Palette.Blocks must hold at least six colours,
        // and their order is the order around the ball.
        for (int i = 0; i < 6; i++)
        {
            using var wb = new SKPathBuilder();
            wb.MoveTo(cx, cy);
            wb.ArcTo(rect, -120 + i * 60, 60, false);
            wb.Close();
            using var wedge = wb.Detach();
            var col = Palette.Blocks[i];
            using var paint = Gfx.Radial(cx, cy, r, [Gfx.Light(col, 0.55f), col, Gfx.Dark(col, 0.15f)], [0, 0.6f, 1]);
            c.DrawPath(wedge, paint);
        }
        // The gradient's centre is shifted up and left, and two clear stops keep the first 55 per
        // cent of its 59.4 radius unshaded, so the shading grows towards the lower right.
        using (var shade = Gfx.Radial(cx - 12, cy - 16, r * 1.35f, [Gfx.White(0f), Gfx.White(0f), Gfx.Black(0.4f)], [0, 0.55f, 1]))
            c.DrawCircle(cx, cy, r, shade);
        using (var rim = Gfx.Line(Gfx.Hex("#3A2470"), 6)) c.DrawCircle(cx, cy, r, rim);
        using (var shine = Gfx.Vertical(cy - r, cy - 4, [Gfx.White(0.8f), Gfx.White(0.05f)]))
            c.DrawOval(new SKRect(cx - 28, cy - r + 5, cx + 28, cy - 8), shine);
        c.Restore();

        var coreColour = core ?? SKColors.White;
        Gfx.SoftCircle(c, cx, cy, 24, Gfx.White(0.9f));
        // With starCore set, the star keeps its fixed yellow and core has no effect.
        if (starCore)
        {
            using var star = Gfx.Rounded(Gfx.Star(cx, cy, 20, 9, 5), 2);
            Gfx.Glossy(c, star, Gfx.Hex("#FFE14D"), rim: 2f);
        }
        else
        {
            using var dot = Gfx.Circle(cx, cy, 14);
            Gfx.Glossy(c, dot, coreColour, rim: 2.5f, gloss: 0.5f);
        }
    }

    public static void SuperGun(SKCanvas c)
    {
        var orange = Gfx.Hex("#FF8A1F");
        using (var handle = Gfx.RRect(new SKRect(24, 58, 46, 102), 9))
        {
            c.Save();
            c.RotateDegrees(14, 35, 80);
            Gfx.Shadow(c, handle, 0, 4, 3, Gfx.Black(0.35f));
            Gfx.Glossy(c, handle, Gfx.Dark(orange, 0.1f), rim: 3f);
            c.Restore();
        }
        using (var guard = Gfx.Line(Gfx.Dark(orange, 0.35f), 5))
        {
            using var lb = new SKPathBuilder();
            // Both ends of the loop stop at y 68, inside the body that reaches down to 72, so only
            // the bend shows below it.
            lb.MoveTo(48, 68);
            lb.CubicTo(50, 86, 64, 86, 64, 68);
            using var loop = lb.Detach();
            c.DrawPath(loop, guard);
        }
        using var body = Gfx.RRect(new SKRect(12, 44, 88, 72), 13);
        Gfx.Shadow(c, body, 0, 4, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, body, orange, rim: 3f);
        using (var barrel = Gfx.RRect(new SKRect(82, 50, 104, 66), 5)) Gfx.Glossy(c, barrel, Gfx.Hex("#FFD23A"), rim: 2.5f);
        using (var nozzle = Gfx.RRect(new SKRect(98, 47, 108, 69), 4)) Gfx.Glossy(c, nozzle, Gfx.Hex("#F0343E"), rim: 2.5f);
        using (var tank = Gfx.RRect(new SKRect(26, 14, 70, 48), 12))
        {
            Gfx.Glossy(c, tank, Gfx.Hex("#3FD8F5"), rim: 3f, gloss: 0.4f);
            c.Save();
            c.ClipPath(tank, SKClipOperation.Intersect, true);
            // The water fills the lower 16 of the tank's 34 units. The clip rounds its bottom
            // corners, and the rim follows so that the water cannot cover it.
            using var water = Gfx.Vertical(32, 48, [Gfx.Hex("#1E9BEA"), Gfx.Hex("#1672C8")]);
            c.DrawRect(new SKRect(26, 32, 70, 48), water);
            using var rim = Gfx.Line(Gfx.Hex("#1A5C9A"), 6);
            c.DrawPath(tank, rim);
            c.Restore();
            Gfx.SoftCircle(c, 38, 24, 6, Gfx.White(0.9f));
        }
        using (var stripe = Gfx.Line(Gfx.White(0.85f), 4)) c.DrawLine(22, 62, 76, 62, stripe);
    }

    /// <summary>A collectable spice jar that drops out of the board at its exit cells.</summary>
    public static void SpiceJar(SKCanvas c)
    {
        using var jar = Gfx.RRect(new SKRect(26, 34, 86, 102), 16);
        Gfx.Shadow(c, jar, 0, 4, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, jar, Gfx.Hex("#F6E7C8"), rim: 3f, gloss: 0.3f);
        c.Save();
        c.ClipPath(jar, SKClipOperation.Intersect, true);
        using (var spice = Gfx.Vertical(58, 102, [Gfx.Hex("#F26A2E"), Gfx.Hex("#B8391C")]))
            c.DrawRect(new SKRect(26, 58, 86, 102), spice);
        using (var rim = Gfx.Line(Gfx.Hex("#8A5A2E"), 6)) c.DrawPath(jar, rim);
        c.Restore();
        using (var label = Gfx.RRect(new SKRect(36, 62, 76, 84), 6)) Gfx.Glossy(c, label, Gfx.Hex("#FFF6E4"), rim: 2f, gloss: 0.3f);
        using (var leaf = Gfx.Oval(new SKRect(48, 66, 64, 80)))
        {
            c.Save();
            c.RotateDegrees(-30, 56, 73);
            Gfx.Glossy(c, leaf, Gfx.Hex("#4CC93A"), rim: 1.5f);
            c.Restore();
        }
        // The lid is 4 units wider than the jar on each side and covers its top 6 units, so it has
        // to be drawn after the jar.
        using var lid = Gfx.RRect(new SKRect(22, 16, 90, 40), 9);
        Gfx.Glossy(c, lid, Gfx.Hex("#E23B3B"), rim: 3f);
        using var dots = Gfx.Solid(Gfx.White(0.85f));
        for (int i = 0; i < 4; i++) c.DrawCircle(34 + i * 15, 29, 3.2f, dots);
    }
}
