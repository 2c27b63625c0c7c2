/*
 * Builds the list of obstacle sprites and holds the drawing code behind them. Sprites pairs each
 * sprite name with a size and a callback that paints it on a canvas; the painting happens when
 * that callback is run, not when the list is built. Painters work in fixed pixel coordinates and
 * layer back to front, usually shadow, body, then details. Those that clip, move or rotate the
 * canvas wrap the change in Save and Restore, so nothing leaks into later drawing. Floor tiles
 * take their outline, quarters and shading pattern from CornerTiles, while paints and basic shapes
 * come from Gfx.
 */
using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>Obstacles of the first levels: cell layers with their stages (ice, chain, vine chain, jelly,
/// brick), joined floor tiles (grass, jelly floor, ice corners) and obstacle nodes (cake, spice).</summary>
public static class ObstacleArt
{
    /// <summary>
    /// Side of the square sprite in pixels. The painters use literals based on it, such as 56 for
    /// the centre and 112 for the far edge, so changing this value alone resizes the canvas but not
    /// the art.
    /// </summary>
    private const int S = 112;
    private static readonly SKColor IceColour = Gfx.Hex("#BDEBFF");
    private static readonly SKColor JellyColour = Gfx.Hex("#FF7BC0");
    private static readonly SKColor GrassColour = Gfx.Hex("#5CCB45");

    /// <summary>
    /// As an iterator this runs only while it is enumerated, and each new enumeration creates fresh
    /// recipes. The callbacks may run long after the loop has moved on, so what they capture
    /// matters.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Sprites()
    {
        // Ice over a cell: entry life - 1.
        yield return new SpriteRecipe("Ice/ShowImage_0", S, S, c => Ice(c, thick: false));
        yield return new SpriteRecipe("Ice/ShowImage_1", S, S, c => Ice(c, thick: true));
        // Where three or four iced cells meet, the corner filler closes the gap between them.
        yield return new SpriteRecipe("IcePan/PanSpriteList_0", S, S, c => IceCorner(c, thick: false)) { PivotX = 0, PivotY = 1 };
        yield return new SpriteRecipe("IcePan/PanSpriteList_1", S, S, c => IceCorner(c, thick: true)) { PivotX = 0, PivotY = 1 };

        // The chain's skeleton poses, one per life.
        yield return new SpriteRecipe("Chain/Life1", S, S, c => Chain(c, 1));
        yield return new SpriteRecipe("Chain/Life2", S, S, c => Chain(c, 2));
        yield return new SpriteRecipe("Chain2/SpriteList_0", S, S, c => Vines(c, 1));
        yield return new SpriteRecipe("Chain2/SpriteList_1", S, S, c => Vines(c, 2));

        yield return new SpriteRecipe("Jelly/Life1", S, S, c => Jelly(c, 1));
        yield return new SpriteRecipe("Jelly/Life2", S, S, c => Jelly(c, 2));

        // Bricks block the lower side (picture 0) and the left side (picture 1) of their cell.
        yield return new SpriteRecipe("Brick/ShowImages_0", S, S, c => Brick(c, lower: true));
        yield return new SpriteRecipe("Brick/ShowImages_1", S, S, c => Brick(c, lower: false));

        // Grass and jelly floor share the CornerTiles numbering, and the same index goes into both
        // the name and the drawing. A foreach variable is new on each pass, so the callbacks can
        // capture it directly.
        foreach (int index in CornerTiles.ShownIndices())
        {
            yield return new SpriteRecipe($"Grass/PanSpriteList_{index}", S, S, c => GrassTile(c, index)) { PivotX = 0, PivotY = 1 };
            yield return new SpriteRecipe($"JellyPan/PanSpriteList_{index}", S, S, c => JellyTile(c, index)) { PivotX = 0, PivotY = 1 };
        }

        // The cake loses a tier per hit: HPTextures[hp - 1].
        for (int hp = 1; hp <= 4; hp++)
        {
            // A for variable is shared by all passes, so a callback run after the loop would see
            // hp as 5 and ask Cake for a fifth tier. The copy keeps this pass's value; the name is
            // formatted at once and can use hp itself.
            int tiers = hp;
            yield return new SpriteRecipe($"PuzzleNodeCake/HPTextures_{hp - 1}", S, S, c => Cake(c, tiers));
        }
        yield return new SpriteRecipe("PuzzleNodeSpice/ImageForAni", S, S, ItemIcons.SpiceJar);

        // Gift boxes wear the colour of the block they count as (ImageSprites[colour]).
        for (int i = 0; i < Palette.Blocks.Length; i++)
        {
            // Copied for the same reason as the tier count: capturing i and indexing later would
            // read past the end of Palette.Blocks.
            var colour = Palette.Blocks[i];
            yield return new SpriteRecipe($"PuzzleNodeGift/ImageSprites_{i}", S, S, c => Gift(c, colour));
        }
        // Chocolate foam: SpriteList[hp - 1].
        yield return new SpriteRecipe("PuzzleNodeChocolate/SpriteList_0", S, S, c => Chocolate(c, bitten: true));
        yield return new SpriteRecipe("PuzzleNodeChocolate/SpriteList_1", S, S, c => Chocolate(c, bitten: false));
        yield return new SpriteRecipe("PuzzleNodeNut/ImageForAni", S, S, Nut);
    }

    /// <summary>
    /// The order of the layers builds the box: the lid overlaps the top 10 pixels of the body, the
    /// ribbon crosses both, and the knot goes last to cover the point at x = 56 where the two bows
    /// meet.
    /// </summary>
    private static void Gift(SKCanvas c, SKColor colour)
    {
        using var box = Gfx.RRect(new SKRect(14, 40, 98, 104), 10);
        Gfx.Shadow(c, box, 0, 4, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, box, colour, rim: 3f, gloss: 0.4f);
        using var lid = Gfx.RRect(new SKRect(8, 28, 104, 50), 8);
        Gfx.Glossy(c, lid, Gfx.Light(colour, 0.1f), rim: 3f);
        using (var ribbon = Gfx.RRect(new SKRect(48, 28, 64, 104), 3)) Gfx.Glossy(c, ribbon, Palette.Gold, rim: 2f);
        using (var bowL = Gfx.Oval(new SKRect(26, 10, 56, 32))) Gfx.Glossy(c, bowL, Palette.Gold, rim: 2.5f);
        using (var bowR = Gfx.Oval(new SKRect(56, 10, 86, 32))) Gfx.Glossy(c, bowR, Palette.Gold, rim: 2.5f);
        using (var knot = Gfx.Circle(56, 26, 8)) Gfx.Glossy(c, knot, Gfx.Dark(Palette.Gold, 0.1f), rim: 2f);
    }

    public static void Chocolate(SKCanvas c, bool bitten)
    {
        var brown = Gfx.Hex("#8A4B2A");
        using var bar = Gfx.RRect(new SKRect(8, 8, 104, 104), 14);
        // Three overlapping circles around the top right corner merge into one uneven bite
        // outline.
        using var bite = Gfx.Join(Gfx.Circle(100, 14, 20), Gfx.Circle(84, 6, 12), Gfx.Circle(106, 32, 12));
        // Op returns null when the path operation fails, and the bar is then drawn whole. The
        // copies give shape its own path, so bar and shape are not the same object disposed twice.
        using var shape = bitten ? bar.Op(bite, SKPathOp.Difference) ?? new SKPath(bar) : new SKPath(bar);
        Gfx.Shadow(c, shape, 0, 4, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, shape, brown, rim: 3f, gloss: 0.35f, glossAlpha: 0.35f);
        c.Save();
        // The grooves below are drawn across the full bar; the clip keeps them out of the bite and
        // the rounded corners.
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using var groove = Gfx.Line(Gfx.Dark(brown, 0.35f), 4);
        using var lit = Gfx.Line(Gfx.Light(brown, 0.3f), 2);
        foreach (float v in new[] { 40f, 72f })
        {
            c.DrawLine(v, 8, v, 104, groove);
            c.DrawLine(8, v, 104, v, groove);
            c.DrawLine(v + 3, 8, v + 3, 104, lit);
            c.DrawLine(8, v + 3, 104, v + 3, lit);
        }
        c.Restore();
    }

    public static void Nut(SKCanvas c)
    {
        var hex = new SKPoint[6];
        for (int i = 0; i < 6; i++)
        {
            // Starting at -90 degrees puts a corner at the top, since y grows downwards: i = 0
            // gives (56, 9) and i = 3 gives (56, 105).
            double a = (i * 60 - 90) * Math.PI / 180;
            hex[i] = new SKPoint(56 + (float)Math.Cos(a) * 48, 57 + (float)Math.Sin(a) * 48);
        }
        using var nut = Gfx.Rounded(Gfx.Poly(hex), 8);
        Gfx.Shadow(c, nut, 0, 4, 3, Gfx.Black(0.4f));
        Gfx.Glossy(c, nut, Gfx.Hex("#A9B4CC"), rim: 3.5f, gloss: 0.45f);
        using (var hole = Gfx.Radial(56, 57, 20, [Gfx.Hex("#3A4258"), Gfx.Hex("#59627A")])) c.DrawCircle(56, 57, 19, hole);
        using var rim = Gfx.Line(Gfx.Hex("#E8EDFF"), 3);
        // Angles run clockwise from the right, so 20 to 160 degrees lights the lower edge of the
        // hole. The rectangle has the hole's centre and its radius of 19.
        c.DrawArc(new SKRect(37, 38, 75, 76), 20, 140, false, rim);
    }

    /// <summary>
    /// Thick ice uses the same shapes as thin ice with higher opacity, a wider rim and a second
    /// highlight, while thin ice gets two extra cracks.
    /// </summary>
    private static void Ice(SKCanvas c, bool thick)
    {
        using var shape = Gfx.RRect(new SKRect(3, 3, 109, 109), 18);
        using (var fill = Gfx.Linear(new SKPoint(0, 0), new SKPoint(112, 112),
                   [Gfx.Alpha(SKColors.White, thick ? 0.8f : 0.6f), Gfx.Alpha(IceColour, thick ? 0.7f : 0.45f), Gfx.Alpha(Gfx.Hex("#7FCBF0"), thick ? 0.8f : 0.55f)]))
            c.DrawPath(shape, fill);
        c.Save();
        // The facets reach into the square corners at (3, 3) and (109, 109), which lie outside the
        // rounded shape, so they need this clip.
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        // Facets: lighter planes catching the light.
        using (var facet = Gfx.Solid(Gfx.White(thick ? 0.45f : 0.3f)))
        {
            using var a = Gfx.Poly(new(3, 3), new(70, 3), new(30, 48), new(3, 60));
            c.DrawPath(a, facet);
            using var b = Gfx.Poly(new(109, 60), new(109, 109), new(60, 109), new(84, 74));
            c.DrawPath(b, facet);
        }
        // The cracks start from facet corners: (30, 48) and (84, 74) are joined through (56, 60),
        // so planes and cracks read as one break.
        using (var crack = Gfx.Line(Gfx.White(0.85f), 2.2f))
        {
            c.DrawLine(30, 48, 56, 60, crack);
            c.DrawLine(56, 60, 84, 74, crack);
            c.DrawLine(56, 60, 48, 92, crack);
            if (!thick)
            {
                c.DrawLine(56, 60, 92, 34, crack);
                c.DrawLine(48, 92, 30, 104, crack);
            }
        }
        c.Restore();
        // Drawn after Restore, because the clip would cut away the outer half of the stroke.
        using (var rim = Gfx.Line(Gfx.White(0.95f), thick ? 5 : 3.5f)) c.DrawPath(shape, rim);
        using (var outer = Gfx.Line(Gfx.Alpha(Gfx.Hex("#5AAEDC"), 0.9f), 1.5f)) c.DrawRoundRect(new SKRect(1.5f, 1.5f, 110.5f, 110.5f), 19, 19, outer);
        Gfx.SoftCircle(c, 24, 22, 9, Gfx.White(0.95f));
        if (thick) Gfx.SoftCircle(c, 90, 92, 6, Gfx.White(0.8f));
    }

    /// <summary>
    /// A small diamond, 44 pixels across and centred on the canvas, with the rest left transparent.
    /// It shares IceColour with Ice, so a change of tint reaches both.
    /// </summary>
    private static void IceCorner(SKCanvas c, bool thick)
    {
        using var diamond = Gfx.Rounded(Gfx.Poly(new(56, 34), new(78, 56), new(56, 78), new(34, 56)), 6);
        using (var fill = Gfx.Radial(56, 56, 24, [Gfx.White(thick ? 0.9f : 0.75f), Gfx.Alpha(IceColour, thick ? 0.75f : 0.5f)])) c.DrawPath(diamond, fill);
        using var rim = Gfx.Line(Gfx.White(0.9f), 2.5f);
        c.DrawPath(diamond, rim);
    }

    /// <summary>
    /// Draws evenly spaced links along a straight line, working in a frame moved and turned for
    /// each link. With zero or negative links the loop does not run and nothing is drawn.
    /// </summary>
    public static void ChainLinks(SKCanvas c, SKPoint from, SKPoint to, int links)
    {
        float dx = (to.X - from.X) / links, dy = (to.Y - from.Y) / links;
        float angle = (float)(Math.Atan2(dy, dx) * 180 / Math.PI);
        float length = (float)Math.Sqrt(dx * dx + dy * dy);
        for (int i = 0; i < links; i++)
        {
            // Each link is centred half a step in, so the row is symmetrical between the ends.
            // From (4, 4) to (108, 108) with 6 links the step is about 24.5 pixels and the first
            // centre is near (12.7, 12.7).
            float x = from.X + dx * (i + 0.5f), y = from.Y + dy * (i + 0.5f);
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(angle);
            // Odd links are seen edge-on, 8 high instead of 20. Every link is 1.24 steps long, so
            // neighbours overlap and look threaded together.
            bool flat = i % 2 == 1;
            var oval = flat ? new SKRect(-length * 0.62f, -4, length * 0.62f, 4) : new SKRect(-length * 0.62f, -10, length * 0.62f, 10);
            using (var shadow = Gfx.Line(Gfx.Black(0.35f), 7)) { c.Save(); c.Translate(0, 2); c.DrawOval(oval, shadow); c.Restore(); }
            using (var steel = Gfx.Line(Gfx.Hex("#59627A"), 7.5f)) c.DrawOval(oval, steel);
            using (var shine = Gfx.Vertical(oval.Top, oval.Bottom, [Gfx.Hex("#F4F7FF"), Gfx.Hex("#A7B2CC"), Gfx.Hex("#727D99")]))
            {
                // The gradient paint is switched to a stroke so that the link stays hollow. At 4.5
                // wide over the 7.5 steel stroke it leaves a dark border of 1.5 on each side.
                shine.Style = SKPaintStyle.Stroke;
                shine.StrokeWidth = 4.5f;
                c.DrawOval(oval, shine);
            }
            c.Restore();
        }
    }

    public static void Chain(SKCanvas c, int life)
    {
        ChainLinks(c, new SKPoint(4, 4), new SKPoint(108, 108), 6);
        // The second diagonal marks the stronger stage; any life below 2 shows just the first. The
        // padlock is painted afterwards, so it covers the crossing at (56, 56).
        if (life >= 2) ChainLinks(c, new SKPoint(108, 4), new SKPoint(4, 108), 6);
        // The padlock in the middle says "locked" at a glance.
        using var body = Gfx.RRect(new SKRect(40, 52, 72, 80), 7);
        using (var shackle = Gfx.Line(Gfx.Hex("#8C96AE"), 5)) c.DrawArc(new SKRect(45, 38, 67, 64), 180, 180, false, shackle);
        Gfx.Shadow(c, body, 0, 2, 2, Gfx.Black(0.4f));
        Gfx.Glossy(c, body, Gfx.Hex("#FFC21C"), rim: 2.5f);
        using var hole = Gfx.Solid(Gfx.Hex("#7A4E00"));
        c.DrawCircle(56, 64, 3.5f, hole);
        c.DrawRect(54.5f, 64, 3, 8, hole);
    }

    private static void Vines(SKCanvas c, int life)
    {
        void Vine(SKPoint a, SKPoint b, float sway)
        {
            using var pb = new SKPathBuilder();
            pb.MoveTo(a);
            var mid = new SKPoint((a.X + b.X) / 2, (a.Y + b.Y) / 2);
            // The control points sit on opposite sides of the middle, which bends the vine into an
            // S. For the first vine they are (34, 51.6) and (78, 60.4).
            pb.CubicTo(new SKPoint(mid.X - sway, mid.Y - sway * 0.2f), new SKPoint(mid.X + sway, mid.Y + sway * 0.2f), b);
            using var path = pb.Detach();
            using (var dark = Gfx.Line(Gfx.Hex("#2E7A25"), 11)) c.DrawPath(path, dark);
            using (var light = Gfx.Line(Gfx.Hex("#6ED24F"), 6)) c.DrawPath(path, light);
            using var measure = new SKPathMeasure(path);
            // Leaves sit at one to four fifths of the length, leaving the ends bare, and alternate
            // sides by turning 50 degrees either way from the stem's direction.
            for (int i = 1; i < 5; i++)
            {
                // Skipping happens before Save, so a failed measurement loses one leaf without
                // unbalancing the canvas stack.
                if (!measure.GetPositionAndTangent(measure.Length * i / 5f, out var p, out var t)) continue;
                float side = i % 2 == 0 ? 1 : -1;
                c.Save();
                c.Translate(p.X, p.Y);
                c.RotateDegrees((float)(Math.Atan2(t.Y, t.X) * 180 / Math.PI) + 50 * side);
                // The oval starts at x = 0, so the leaf's base stays on the stem when it is
                // rotated.
                using var leaf = Gfx.Oval(new SKRect(0, -5, 20, 5));
                Gfx.Glossy(c, leaf, Gfx.Hex("#4CC93A"), rim: 1.2f);
                c.Restore();
            }
        }
        Vine(new SKPoint(2, 20), new SKPoint(110, 92), 22);
        // This vine runs from right to left, so sway is negative to keep the first control point
        // on the starting side, at x = 78.
        if (life >= 2) Vine(new SKPoint(110, 20), new SKPoint(2, 92), -22);
    }

    public static void Jelly(SKCanvas c, int life)
    {
        using var shape = Gfx.RRect(new SKRect(3, 3, 109, 109), 22);
        // Base opacity, kept partial so that what lies beneath shows through. The outer gradient
        // stop adds 0.15, giving 0.77 at life 2 and 0.57 at life 1.
        float a = life >= 2 ? 0.62f : 0.42f;
        using (var fill = Gfx.Radial(40, 36, 100, [Gfx.Alpha(Gfx.Light(JellyColour, 0.4f), a), Gfx.Alpha(JellyColour, a), Gfx.Alpha(Gfx.Dark(JellyColour, 0.2f), a + 0.15f)], [0, 0.6f, 1]))
            c.DrawPath(shape, fill);
        using (var rim = Gfx.Line(Gfx.Alpha(Gfx.Dark(JellyColour, 0.25f), 0.9f), life >= 2 ? 5 : 3.5f)) c.DrawPath(shape, rim);
        using (var shine = Gfx.Vertical(8, 40, [Gfx.White(0.7f), Gfx.White(0.05f)]))
            c.DrawRoundRect(new SKRect(16, 9, 96, 40), 14, 14, shine);
        using var bubble = Gfx.Line(Gfx.White(0.8f), 2);
        c.DrawCircle(84, 80, 6, bubble);
        c.DrawCircle(72, 94, 3.5f, bubble);
        if (life >= 2) c.DrawCircle(26, 84, 4.5f, bubble);
    }

    private static void Brick(SKCanvas c, bool lower)
    {
        c.Save();
        if (!lower)
        {
            // The left wall is the lower wall turned a quarter clockwise.
            c.RotateDegrees(90, 56, 56);
        }
        // Two pixels wider than the canvas at each end, so the wall runs right up to the cell's
        // edges. Turned about the centre, its middle moves from (56, 102) to (10, 56).
        var wall = new SKRect(-2, 92, 114, 112);
        using var shape = Gfx.RRect(wall, 6);
        Gfx.Shadow(c, shape, 0, -2, 2, Gfx.Black(0.35f));
        Gfx.Glossy(c, shape, Gfx.Hex("#D9623B"), rim: 2f, gloss: 0.45f, glossAlpha: 0.4f);
        using var mortar = Gfx.Line(Gfx.Hex("#F6D9B8"), 2.5f);
        c.DrawLine(0, 102, 112, 102, mortar);
        for (int i = 0; i < 4; i++)
        {
            // Upper joints fall at 14, 42, 70 and 98 and lower ones at 28, 56, 84 and 112, half a
            // brick apart as in a real wall.
            c.DrawLine(14 + i * 28, 93, 14 + i * 28, 102, mortar);
            c.DrawLine(28 + i * 28, 102, 28 + i * 28, 111, mortar);
        }
        c.Restore();
    }

    /// <summary>
    /// The low four bits of index say which quarters are filled: even bits are left, odd bits
    /// right, bits 0 and 1 top, bits 2 and 3 bottom. Index 5 has bits 0 and 2 set, so it fills the
    /// left half.
    /// </summary>
    private static void GrassTile(SKCanvas c, int index)
    {
        using var region = CornerTiles.Region(index, 18);
        // The gradient spans the whole canvas and not the region, so a given height has the same
        // shade whichever quarters are filled.
        using (var fill = Gfx.Vertical(0, 112, [Gfx.Light(GrassColour, 0.15f), Gfx.Dark(GrassColour, 0.08f)])) c.DrawPath(region, fill);
        c.Save();
        c.ClipPath(region, SKClipOperation.Intersect, true);
        // Checker shade and tufts, placed by quarter so neighbouring tiles line up.
        for (int bit = 0; bit < 4; bit++)
        {
            if ((index & (1 << bit)) == 0) continue;
            var q = CornerTiles.Quarter(bit);
            float qx = bit % 2 == 0 ? 0 : 56, qy = bit < 2 ? 0 : 56;
            if (CornerTiles.IsDark(index, bit))
                using (var shade = Gfx.Solid(Gfx.Black(0.08f))) c.DrawRect(q, shade);
            using var tuft = Gfx.Line(Gfx.Light(GrassColour, 0.45f), 3);
            // Offsets are measured from the quarter's corner: bit 0 puts the tuft at (34, 34) and
            // bit 3 at (76, 78).
            float tx = qx + (bit % 2 == 0 ? 34 : 20), ty = qy + (bit < 2 ? 34 : 22);
            c.DrawLine(tx, ty, tx - 5, ty - 10, tuft);
            c.DrawLine(tx + 4, ty, tx + 4, ty - 12, tuft);
            c.DrawLine(tx + 8, ty, tx + 13, ty - 9, tuft);
        }
        // Edge strokes are centred on the outline and clipped to it, so only their inner half shows.
        using (var lip = Gfx.Line(Gfx.Light(GrassColour, 0.45f), 14)) c.DrawPath(region, lip);
        // Must follow the wider light stroke. After clipping 4 pixels of dark edge remain, with 3
        // pixels of the light lip showing inside it.
        using (var edge = Gfx.Line(Gfx.Dark(GrassColour, 0.4f), 8)) c.DrawPath(region, edge);
        c.Restore();
    }

    /// <summary>
    /// Follows GrassTile's steps with translucent paint and no tufts, so overlapping layers blend
    /// instead of hiding each other.
    /// </summary>
    private static void JellyTile(SKCanvas c, int index)
    {
        using var region = CornerTiles.Region(index, 20);
        using (var fill = Gfx.Solid(Gfx.Alpha(JellyColour, 0.42f))) c.DrawPath(region, fill);
        c.Save();
        c.ClipPath(region, SKClipOperation.Intersect, true);
        for (int bit = 0; bit < 4; bit++)
        {
            // Empty quarters and light ones are both skipped; only filled quarters that
            // CornerTiles calls dark get the extra tint.
            if ((index & (1 << bit)) == 0 || !CornerTiles.IsDark(index, bit)) continue;
            using var shade = Gfx.Solid(Gfx.Alpha(Gfx.Dark(JellyColour, 0.3f), 0.12f));
            c.DrawRect(CornerTiles.Quarter(bit), shade);
        }
        using (var shine = Gfx.Line(Gfx.White(0.45f), 16)) c.DrawPath(region, shine);
        using (var edge = Gfx.Line(Gfx.Alpha(Gfx.Dark(JellyColour, 0.25f), 0.95f), 9)) c.DrawPath(region, edge);
        c.Restore();
    }

    /// <summary>The cake with <paramref name="tiers"/> tiers left, on a plate or, for the brick cake, on a brick stand.</summary>
    public static void Cake(SKCanvas c, int tiers, bool brick = false)
    {
        // The base is painted first because the lowest tier, ending at y = 96, overlaps its upper
        // part.
        if (brick) BrickStand(c);
        else using (var plate = Gfx.Oval(new SKRect(10, 90, 102, 106))) Gfx.Glossy(c, plate, Gfx.Hex("#EEF2FF"), rim: 2f);
        float bottom = 96;
        // Widths from the bottom up, so fewer tiers means the narrow top ones are gone. This and
        // the sponge colours have four entries, and a tiers value above 4 would index past them.
        float[] widths = [84, 70, 56, 42];
        float height = 19;
        SKColor[] sponge = [Gfx.Hex("#F7C77E"), Gfx.Hex("#F2A3C6"), Gfx.Hex("#F7C77E"), Gfx.Hex("#F2A3C6")];
        for (int t = 0; t < tiers; t++)
        {
            float w = widths[t], top = bottom - height;
            using var tier = Gfx.RRect(new SKRect(56 - w / 2, top, 56 + w / 2, bottom), 7);
            Gfx.Shadow(c, tier, 0, 2, 2, Gfx.Black(0.3f));
            Gfx.Glossy(c, tier, sponge[t], rim: 2f, gloss: 0.4f, glossAlpha: 0.4f);
            // Dripping icing on top of each tier.
            using var pb = new SKPathBuilder();
            pb.MoveTo(56 - w / 2, top + 6);
            // Drips are about 14 wide, giving 6, 5, 4 and 3 from the widest tier to the narrowest.
            int drips = (int)(w / 14);
            for (int d = 0; d < drips; d++)
            {
                float x0 = 56 - w / 2 + d * (w / drips), x1 = x0 + w / drips;
                // A quadratic curve reaches only halfway to its control point, so the drips hang
                // alternately to top + 10 and top + 8.
                pb.QuadTo((x0 + x1) / 2, top + (d % 2 == 0 ? 14 : 10), x1, top + 6);
            }
            // The outline returns along the top from right to left, with rounded corners, to close
            // the icing.
            pb.LineTo(56 + w / 2, top + 2);
            pb.QuadTo(56 + w / 2, top - 1, 56 + w / 2 - 6, top - 1);
            pb.LineTo(56 - w / 2 + 6, top - 1);
            pb.QuadTo(56 - w / 2, top - 1, 56 - w / 2, top + 2);
            pb.Close();
            using var icing = pb.Detach();
            using (var p = Gfx.Solid(Gfx.Hex("#FFF8F0"))) c.DrawPath(icing, p);
            using (var line = Gfx.Line(Gfx.Hex("#E8CDB8"), 1.2f)) c.DrawPath(icing, line);
            // The next tier sinks one pixel into this one to avoid a gap, so each adds 18: tops
            // fall at 77, 59, 41 and 23.
            bottom = top + 1;
        }
        // After the loop, bottom is the top of the stack, so the cherry follows the cake's height.
        // With four tiers it is 24 and the stem ends at y = 0, the canvas edge.
        using var cherry = Gfx.Circle(56, bottom - 8, 8);
        Gfx.Glossy(c, cherry, Gfx.Hex("#F0343E"), rim: 1.8f);
        using var stem = Gfx.Line(Gfx.Hex("#3F8A2A"), 2.5f);
        c.DrawLine(58, bottom - 15, 64, bottom - 24, stem);
    }

    private static void BrickStand(SKCanvas c)
    {
        using var stand = Gfx.RRect(new SKRect(10, 92, 102, 108), 5);
        Gfx.Shadow(c, stand, 0, 3, 2, Gfx.Black(0.35f));
        Gfx.Glossy(c, stand, Gfx.Hex("#D9623B"), rim: 2f, gloss: 0.45f, glossAlpha: 0.4f);
        using var mortar = Gfx.Line(Gfx.Hex("#F6D9B8"), 2.2f);
        c.DrawLine(12, 100, 100, 100, mortar);
        for (int i = 0; i < 4; i++)
        {
            // Joints repeat every 22 pixels, and the lower row is shifted by 10 so that they do
            // not line up.
            c.DrawLine(24 + i * 22, 93, 24 + i * 22, 100, mortar);
            c.DrawLine(34 + i * 22, 100, 34 + i * 22, 107, mortar);
        }
    }
}
