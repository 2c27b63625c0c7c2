/*
 * Describes the sprites as recipes: a name, a pixel size and a function that draws the picture on
 * a canvas. Sprites hands them out one at a time and draws nothing itself; a drawing method runs
 * when a recipe's function is called. One method often serves several sprites through its
 * arguments, such as the number of lit bulbs, a colour or a direction. Coordinates are fixed
 * numbers for the size given in the recipe, and later shapes cover earlier ones, so the order of
 * the steps in a method matters.
 */
using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>Obstacles that light up or carry colours: the cracker with its bulbs and link wires, the cherry,
/// the jigsaw piece, the colour rocket with its slots and the colour-changing ball with its star.</summary>
public static class ColourObstacleArt
{
    /// <summary>
    /// Side of a full cell picture in pixels. The drawing methods hold literal coordinates made for
    /// 112, so changing this number alone resizes the canvas and not the pictures.
    /// </summary>
    private const int S = 112;
    private static readonly SKColor Wrap = Gfx.Hex("#F0343E");
    private static readonly SKColor Bulb = Gfx.Hex("#FFE14D");
    private static readonly SKColor CherryRed = Gfx.Hex("#E5213A");

    /// <summary>
    /// Runs lazily, as the caller walks the sequence. The names are built when a recipe is yielded,
    /// but the drawing functions may run much later, so whatever they capture must not change in
    /// the meantime.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Sprites()
    {
        // The cracker lights a bulb per hit: idle n shows n bulbs, "change" + (n-1) + "_" + n lights the next.
        for (int lit = 1; lit <= 4; lit++)
        {
            // A copy for the drawing functions to capture. The loop has a single variable for all
            // its rounds, so a recipe drawn after the loop would otherwise see lit = 5.
            int n = lit;
            yield return new SpriteRecipe($"PuzzleNodeLight/idle{n}", S, S, c => Cracker(c, n, flashing: -1));
            // The bulb that has just lit has index n - 1: "change2_3" draws bulbs 0, 1 and 2 lit,
            // with bulb 2 flashing. There is no change picture leading to the first bulb.
            if (n >= 2) yield return new SpriteRecipe($"PuzzleNodeLight/change{n - 1}_{n}", S, S, c => Cracker(c, n, flashing: n - 1));
        }
        yield return new SpriteRecipe("PuzzleNodeLight/over", S, S, CrackerBurst);
        yield return new SpriteRecipe("CrackerLine_H/Image", S, 28, c => Wire(c, vertical: false));
        yield return new SpriteRecipe("CrackerLine_V/Image", 28, S, c => Wire(c, vertical: true));

        yield return new SpriteRecipe("PuzzleNodeCherry/SpriteNormal", S, S, c => Cherries(c, full: true));
        yield return new SpriteRecipe("PuzzleNodeEmptyCherry/ImageForAni", S, S, c => Cherries(c, full: false));

        yield return new SpriteRecipe("PuzzleNodeJigsawPiece/ImageForAni", S, S, c => JigsawPiece(c, Gfx.Hex("#E8B070")));
        for (int i = 0; i < Palette.Blocks.Length; i++)
        {
            // Declared inside the loop, so each round has its own variable and the three functions
            // below keep the right colour.
            var colour = Palette.Blocks[i];
            yield return new SpriteRecipe($"PuzzleNodeJigsawPiece/ShowImages_{i}", S, S, c => JigsawPiece(c, colour));
            yield return new SpriteRecipe($"PuzzleNodeColorRocket/ColorSprites_{i}", 34, 34, c => SlotGem(c, colour));
            yield return new SpriteRecipe($"PuzzleNodeDiscolorBall/ShowImages_{i}", S, S, c => DiscolorBall(c, colour));
        }
        yield return new SpriteRecipe("PuzzleNodeColorRocket/ImageForAni", S, S, ColorRocket);
        yield return new SpriteRecipe("PuzzleNodeDiscolorBall/StarImage", 44, 44, c =>
        {
            using var star = Gfx.Rounded(Gfx.Star(22, 23, 20, 9, 5), 3);
            Gfx.Shadow(c, star, 0, 2, 1.5f, Gfx.Black(0.3f));
            Gfx.Glossy(c, star, Gfx.Hex("#F4F6FF"), rim: 2f, gloss: 0.5f);
        });
    }

    /// <summary>Where the colour rocket's four slots sit, for the template and the contact sheet.</summary>
    public static readonly SKPoint[] RocketSlots = [new(44, 52), new(68, 52), new(44, 76), new(68, 76)];

    /// <summary>A party cracker with four bulbs on it, <paramref name="lit"/> of them lit; the bulb at index
    /// <paramref name="flashing"/> is caught the moment it lights.</summary>
    public static void Cracker(SKCanvas c, int lit, int flashing)
    {
        using var tube = Gfx.RRect(new SKRect(24, 50, 88, 86), 12);
        using var ends = Gfx.Join(
            Gfx.Rounded(Gfx.Poly(new(26, 56), new(6, 46), new(10, 68), new(6, 90), new(26, 80)), 4),
            Gfx.Rounded(Gfx.Poly(new(86, 56), new(106, 46), new(102, 68), new(106, 90), new(86, 80)), 4));
        Gfx.Shadow(c, tube, 0, 4, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, ends, Gfx.Dark(Wrap, 0.1f), rim: 2f, gloss: 0.4f);
        Gfx.Glossy(c, tube, Wrap, rim: 2.5f, gloss: 0.45f);
        // The slanted stripes run past the tube, the first one ending at x = 20 while the tube
        // starts at 24. The clip trims them to its outline and must be lifted before the ties are
        // drawn.
        c.Save();
        c.ClipPath(tube, SKClipOperation.Intersect, true);
        using (var stripe = Gfx.Line(Palette.Gold, 4))
            for (int i = 0; i < 5; i++) c.DrawLine(30 + i * 14, 50, 20 + i * 14, 86, stripe);
        c.Restore();
        // The ties come after the tube and the ends to hide the seams between them.
        using (var ties = Gfx.Join(Gfx.RRect(new SKRect(22, 50, 28, 86), 3), Gfx.RRect(new SKRect(84, 50, 90, 86), 3))) Gfx.Glossy(c, ties, Palette.Gold, rim: 1.2f);
        // The wire the bulbs hang from, then the bulbs.
        using (var wire = Gfx.Line(Gfx.Hex("#2E7A25"), 3))
        {
            using var b = new SKPathBuilder();
            b.MoveTo(14, 40);
            b.CubicTo(36, 52, 76, 52, 98, 40);
            using var path = b.Detach();
            c.DrawPath(path, wire);
        }
        for (int i = 0; i < 4; i++)
        {
            // The bulbs hang at x = 26, 46, 66 and 86, and the middle two sit 4 lower to follow
            // the sag of the wire.
            float x = 26 + i * 20, y = 44 + (i is 1 or 2 ? 4 : 0);
            bool on = i < lit;
            // Drawn before the glass so that the light spreads from behind it. Only a lit bulb
            // glows, so flashing must be less than lit, or -1 for none; a higher index would get
            // the flash colour without the glow.
            if (on) Gfx.SoftCircle(c, x, y - 14, i == flashing ? 22 : 15, Gfx.Alpha(i == flashing ? SKColors.White : Bulb, 0.75f));
            using var cap = Gfx.RRect(new SKRect(x - 4, y - 6, x + 4, y), 1.5f);
            Gfx.Glossy(c, cap, Gfx.Hex("#4CC93A"), rim: 1f);
            using var glass = Gfx.Oval(new SKRect(x - 7, y - 26, x + 7, y - 4));
            // Flashing is tested first because a flashing bulb also counts as lit.
            var colour = i == flashing ? Gfx.Hex("#FFFBE0") : on ? Bulb : Gfx.Hex("#9AA3C4");
            Gfx.Glossy(c, glass, colour, rim: 1.5f, gloss: 0.5f, glossAlpha: on ? 0.85f : 0.5f);
        }
    }

    /// <summary>
    /// The last picture of the cracker: all four bulbs lit over a wide glow, with eight sparks 45
    /// degrees apart on an oval. The 0.2 radian offset keeps the sparks off the straight axes, and
    /// their sizes alternate between 7 and 5.
    /// </summary>
    private static void CrackerBurst(SKCanvas c)
    {
        Gfx.SoftCircle(c, 56, 56, 56, Gfx.Alpha(Gfx.Hex("#FFF3A0"), 0.85f));
        Cracker(c, 4, flashing: -1);
        for (int i = 0; i < 8; i++)
        {
            double a = i * Math.PI / 4 + 0.2;
            ItemIcons.Spark(c, 56 + (float)Math.Cos(a) * 44, 58 + (float)Math.Sin(a) * 40, i % 2 == 0 ? 7 : 5);
        }
    }

    /// <summary>The wire that links two crackers of a group, one cell pitch long, with two small bulbs.</summary>
    private static void Wire(SKCanvas c, bool vertical)
    {
        c.Save();
        if (vertical)
        {
            // Turns the lying picture upright, so both directions share the code below. A point
            // (x, y) ends up at (28 - y, x): the wire at y = 14 becomes the line x = 14, and the
            // bulbs hang to its left. Without the shift the turned picture would fall outside the
            // left edge.
            c.Translate(28, 0);
            c.RotateDegrees(90);
        }
        // Shadow, wire and highlight are the same line at y = 16, 14 and 13. They run the full
        // length with no margin, so the wire reaches both edges of the sprite.
        using (var shade = Gfx.Line(Gfx.Black(0.3f), 5)) c.DrawLine(0, 16, S, 16, shade);
        using (var wire = Gfx.Line(Gfx.Hex("#2E7A25"), 3.5f)) c.DrawLine(0, 14, S, 14, wire);
        using (var lit = Gfx.Line(Gfx.Hex("#6ED24F"), 1.2f)) c.DrawLine(0, 13, S, 13, lit);
        // The bulbs sit 18 either side of the middle, 56, which is also the value that decides
        // their colour.
        foreach (float x in new[] { 38f, 74f })
        {
            using var glass = Gfx.Oval(new SKRect(x - 5, 14, x + 5, 27));
            Gfx.Glossy(c, glass, x < 56 ? Gfx.Hex("#FF5C8A") : Gfx.Hex("#5CC8FF"), rim: 1f);
        }
        c.Restore();
    }

    /// <summary>Two cherries on their stems, or the stems alone with the leaf when the cherries are gone.</summary>
    public static void Cherries(SKCanvas c, bool full)
    {
        using var stem = Gfx.Line(Gfx.Hex("#3F8A2A"), 4.5f);
        using var b = new SKPathBuilder();
        b.MoveTo(36, 76);
        b.CubicTo(40, 50, 56, 26, 64, 16);
        // A second MoveTo starts a new curve in the same path, so one stroke draws both stems.
        // Both end at (64, 16), where the leaf is attached.
        b.MoveTo(80, 80);
        b.CubicTo(78, 52, 70, 30, 64, 16);
        using var stems = b.Detach();
        c.DrawPath(stems, stem);
        c.Save();
        c.RotateDegrees(-25, 64, 18);
        using (var leaf = Gfx.Oval(new SKRect(64, 8, 98, 24))) Gfx.Glossy(c, leaf, Gfx.Hex("#4CC93A"), rim: 1.5f);
        using (var vein = Gfx.Line(Gfx.Hex("#2E7A25"), 1.5f)) c.DrawLine(66, 16, 94, 16, vein);
        c.Restore();
        // Without the cherries, small pits mark the lower ends of the stems, and the early return
        // skips the fruit. The stems and leaf above are shared, so the two pictures line up when
        // one replaces the other.
        if (!full)
        {
            using var pit = Gfx.Solid(Gfx.Hex("#C9A27A"));
            c.DrawOval(new SKRect(30, 74, 42, 84), pit);
            c.DrawOval(new SKRect(74, 78, 86, 88), pit);
            return;
        }
        foreach (var (x, y) in new[] { (36f, 78f), (80f, 82f) })
        {
            using var cherry = Gfx.Circle(x, y, 22);
            Gfx.Shadow(c, cherry, 0, 4, 3, Gfx.Black(0.35f));
            Gfx.Glossy(c, cherry, CherryRed, rim: 2.5f, gloss: 0.42f);
            Gfx.SoftCircle(c, x - 8, y - 9, 5, Gfx.White(0.95f));
        }
    }

    /// <summary>A glossy jigsaw piece with two knobs out and two sockets in.</summary>
    public static void JigsawPiece(SKCanvas c, SKColor colour)
    {
        using var square = Gfx.RRect(new SKRect(20, 24, 88, 92), 8);
        // Knobs are on the top and right, sockets on the bottom and left, each centred on its side
        // of the square, whose middle is (54, 58).
        using var knobs = Gfx.Join(Gfx.Circle(54, 20, 12), Gfx.Circle(92, 58, 12));
        using var sockets = Gfx.Join(Gfx.Circle(54, 94, 11), Gfx.Circle(18, 58, 11));
        // Op returns null when the path operation fails; the piece then keeps its previous shape.
        // The fallback is a copy, so that each variable owns a path of its own to dispose.
        using var joined = square.Op(knobs, SKPathOp.Union) ?? new SKPath(square);
        using var piece = joined.Op(sockets, SKPathOp.Difference) ?? new SKPath(joined);
        Gfx.Shadow(c, piece, 0, 4, 3, Gfx.Black(0.38f));
        Gfx.Glossy(c, piece, colour, rim: 3f, gloss: 0.36f, glossAlpha: 0.55f);
        Gfx.SoftCircle(c, 34, 36, 6, Gfx.White(0.9f));
    }

    /// <summary>
    /// The radius of 14 matches the outer edge of the rocket's socket ring, 13 plus half its line
    /// of 2, so a gem centred on a slot at the same scale covers the socket.
    /// </summary>
    private static void SlotGem(SKCanvas c, SKColor colour)
    {
        using var gem = Gfx.Circle(17, 17, 14);
        Gfx.Glossy(c, gem, colour, rim: 2f, gloss: 0.5f);
        Gfx.SoftCircle(c, 12, 11, 4, Gfx.White(0.95f));
    }

    /// <summary>The colour rocket standing on its cell, with four empty sockets the colour slots sit in.</summary>
    public static void ColorRocket(SKCanvas c)
    {
        var silver = Gfx.Hex("#E4EAF6");
        using var fins = Gfx.Join(
            Gfx.Rounded(Gfx.Poly(new(30, 74), new(14, 104), new(36, 100)), 4),
            Gfx.Rounded(Gfx.Poly(new(82, 74), new(98, 104), new(76, 100)), 4));
        // The fins go down before the body, which hides their inner edges.
        Gfx.Glossy(c, fins, Gfx.Hex("#FF9A1F"), rim: 2f);
        using var pb = new SKPathBuilder();
        pb.MoveTo(56, 6);
        pb.CubicTo(76, 18, 86, 40, 86, 64);
        pb.CubicTo(86, 84, 78, 98, 72, 102);
        pb.LineTo(40, 102);
        pb.CubicTo(34, 98, 26, 84, 26, 64);
        pb.CubicTo(26, 40, 36, 18, 56, 6);
        pb.Close();
        using var body = pb.Detach();
        Gfx.Shadow(c, body, 0, 4, 3, Gfx.Black(0.38f));
        Gfx.Glossy(c, body, silver, rim: 3f, gloss: 0.45f);
        c.Save();
        // The nose and band are plain rectangles as wide as the sprite; the clip gives them the
        // rocket's curved sides. The band, y 30 to 36, overlaps the lower edge of the nose at 34
        // and hides the joint.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var nose = Gfx.Solid(Gfx.Hex("#F0343E"))) c.DrawRect(new SKRect(0, 0, 112, 34), nose);
        using (var band = Gfx.Solid(Gfx.Hex("#2F63F0"))) c.DrawRect(new SKRect(0, 30, 112, 36), band);
        // Draws the outline again where the nose and band painted over it. The clip cuts off the
        // outer half of the stroke, so 2.5 of its 5 shows.
        using (var rim = Gfx.Line(Gfx.Hex("#3A2470"), 5)) c.DrawPath(body, rim);
        c.Restore();
        // The sockets are drawn from the same points that are public for placing the slots, so
        // moving a point moves its socket too.
        foreach (var p in RocketSlots)
        {
            using var socket = Gfx.Radial(p.X, p.Y + 1, 13, [Gfx.Hex("#3A4258"), Gfx.Hex("#5A6480")]);
            c.DrawCircle(p.X, p.Y, 12.5f, socket);
            using var ring = Gfx.Line(Gfx.Hex("#A9B4CC"), 2);
            c.DrawCircle(p.X, p.Y, 13, ring);
        }
        // The flame starts at y = 102, the flat base of the body, and its tip is set at 112, the
        // bottom edge of the sprite.
        using (var flame = Gfx.Rounded(Gfx.Poly(new(44, 102), new(68, 102), new(56, 112)), 3)) Gfx.Glossy(c, flame, Gfx.Hex("#FFCC1A"), rim: 1f);
    }

    /// <summary>The colour-changing ball in one colour: a glossy marble with a white swirl.</summary>
    public static void DiscolorBall(SKCanvas c, SKColor colour)
    {
        using var ball = Gfx.Circle(56, 58, 44);
        Gfx.Shadow(c, ball, 0, 4, 3, Gfx.Black(0.38f));
        Gfx.Glossy(c, ball, colour, rim: 3.5f, gloss: 0.45f);
        c.Save();
        // The swirl ends at x = 100, right on the ball's edge, so its 7 wide stroke would stick
        // out without the clip.
        c.ClipPath(ball, SKClipOperation.Intersect, true);
        using var swirl = Gfx.Line(Gfx.White(0.55f), 7);
        using var b = new SKPathBuilder();
        b.MoveTo(14, 74);
        b.CubicTo(36, 46, 74, 96, 100, 56);
        using var path = b.Detach();
        c.DrawPath(path, swirl);
        c.Restore();
        Gfx.SoftCircle(c, 38, 38, 8, Gfx.White(0.95f));
    }
}
