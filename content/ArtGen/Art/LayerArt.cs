/*
 * Builds the layer sprites as recipes that pair a name and pixel size with a drawing callback, so
 * walking the list paints nothing until a callback is given a canvas. Sprites is the entry point;
 * it hands a life, frame, colour or progress value to the private drawing methods and leans on
 * Poses, Wear, ObstacleArt and CornerTiles for shared looks. The drawing methods keep no state
 * between calls and share just the box size and four base colours. They paint back to front, so
 * the order of statements inside them decides what covers what.
 */
using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>Layer views that sit on a cell or a node: the chain's and the jelly's animation frames, the food
/// bag, the water drops, the paint drops, the surprise-box drops, spreading ice and the wallpaper.</summary>
public static class LayerArt
{
    /// <summary>
    /// Side of the standard cell box. The shapes below are laid out with literal coordinates for
    /// 112 (56 is the middle), so changing this alone would resize the boxes and the scale factors
    /// but not the drawings.
    /// </summary>
    private const int S = 112;
    /// <summary>
    /// Used for the bag and for the debris of its hits, so the flying scraps match the paper.
    /// </summary>
    private static readonly SKColor Kraft = Gfx.Hex("#D9A86C");
    private static readonly SKColor Water = Gfx.Hex("#49B8F5");
    /// <summary>
    /// Shared by the drifting bubbles, the growth frames and the settled tile, so spreading ice
    /// keeps one hue while it changes shape; only the alpha and shading differ.
    /// </summary>
    private static readonly SKColor WaterJelly = Gfx.Hex("#5FE0D8");
    private static readonly SKColor Paper = Gfx.Hex("#FFC9DC");

    /// <summary>
    /// A lazy iterator: each enumeration builds new recipes. Names are formatted as a recipe is
    /// yielded, but the callbacks may run later, so whatever they capture must not change after the
    /// yield.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Sprites()
    {
        // Chain: Pop1 is the hit that leaves one life (the second chain snaps), ClickN the rattle at life N.
        yield return new SpriteRecipe("Chain/Pop1_0", S, S, c => Poses.Flash(c, S, S, SKColors.White, 0.45f, x => ObstacleArt.Chain(x, 2)));
        yield return new SpriteRecipe("Chain/Pop1_1", S, S, c => ChainSnapping(c, 0.4f));
        yield return new SpriteRecipe("Chain/Pop1_2", S, S, c => ChainSnapping(c, 1));
        for (int life = 1; life <= 2; life++)
        {
            // A for loop has one variable for all its passes. Without this copy, callbacks run
            // after the loop would all see life as 3; the copy is new in each pass.
            int l = life;
            yield return new SpriteRecipe($"Chain/Click{l}_0", S, S, c => Poses.Squash(c, S, S, 1, 1, -5, x => ObstacleArt.Chain(x, l)));
            yield return new SpriteRecipe($"Chain/Click{l}_1", S, S, c => Poses.Squash(c, S, S, 1, 1, 5, x => ObstacleArt.Chain(x, l)));
            // Jelly: IdleN wobbles once as it settles at life N.
            foreach (var r in Poses.Wobble($"Jelly/Idle{l}", S, S, x => ObstacleArt.Jelly(x, l))) yield return r;
        }
        // A hit needs both looks, the jelly before (life 2) and after (life 1), as the animation
        // passes from one to the other.
        foreach (var r in Poses.Hit("Jelly/Pop1", S, S, x => ObstacleArt.Jelly(x, 2), x => ObstacleArt.Jelly(x, 1), Gfx.Hex("#FF7BC0"), 101)) yield return r;

        yield return new SpriteRecipe("FoodBag/idle2", S, S, c => FoodBag(c, 2));
        yield return new SpriteRecipe("FoodBag/idle1", S, S, c => FoodBag(c, 1));
        foreach (var r in Poses.Hit("FoodBag/bom2", S, S, c => FoodBag(c, 2), c => FoodBag(c, 1), Kraft, 102)) yield return r;
        // The last hit has no lower life to turn into, so Poses.Hit is not used: the torn bag
        // flashes while squashed, then the next frame shows debris alone.
        yield return new SpriteRecipe("FoodBag/bom1_0", S, S, c => Poses.Flash(c, S, S, SKColors.White, 0.4f, x => Poses.Squash(x, S, S, 1.08f, 0.9f, 0, y => FoodBag(y, 1))));
        yield return new SpriteRecipe("FoodBag/bom1_1", S, S, c => Wear.Debris(c, 56, 56, 44, 9, Kraft, 103, 9));
        // The bag is drawn in 112-box coordinates, and 64 / 112 = 0.571 shrinks it to this icon.
        // The scale is not undone here, so a caller that reuses the canvas has to save and restore
        // around the callback.
        yield return new SpriteRecipe("PuzzleNodeItemFoodBag1_g/Image", 64, 64, c => { c.Scale(64f / S); FoodBag(c, 1); });
        yield return new SpriteRecipe("PuzzleNodeItemFoodBag2_g/Image", 64, 64, c => { c.Scale(64f / S); FoodBag(c, 2); });

        // Water drops: ShowImage[life - 1].
        yield return new SpriteRecipe("WaterDrop/ShowImage_0", S, S, c => WaterBubble(c, 1));
        yield return new SpriteRecipe("WaterDrop/ShowImage_1", S, S, c => WaterBubble(c, 2));
        yield return new SpriteRecipe("WaterDrop2/ShowImage_0", S, S, c => Puddle(c, 1));
        yield return new SpriteRecipe("WaterDrop2/ShowImage_1", S, S, c => Puddle(c, 2));
        for (int i = 0; i < Palette.Blocks.Length; i++)
        {
            // Declared inside the loop, so each callback keeps its own colour. The block colours
            // and colour names are read with the same index and must stay in the same order, with
            // a name for each colour.
            var colour = Palette.Blocks[i];
            yield return new SpriteRecipe($"PaintDrop{Palette.ColourNames[i]}/image", 80, 80, c => PaintBlob(c, colour));
            yield return new SpriteRecipe($"SurpriseBoxDrop/JupiterEffect_{i}", 96, 96, c => Halo(c, colour));
        }
        yield return new SpriteRecipe("SurpriseBoxDrop/image", 72, 72, c => { c.Scale(72f / S); BoxObstacleArt.SurpriseBox(c, 3); });
        yield return new SpriteRecipe("SurpriseBoxDrop/NormalEffect", 96, 96, c => Halo(c, Gfx.Hex("#E6B8FF")));
        yield return new SpriteRecipe("SurpriseBoxDrop/ItemEffect", 96, 96, c => Halo(c, Palette.Gold));

        // Spreading ice: drifting bubbles (ShowImage; the last entry is never picked), the growth effect from one
        // side ("single", growing up from the cell below) or from a corner ("corner", from the left and below).
        float[] sizes = [34, 26, 40, 20];
        for (int i = 0; i < sizes.Length; i++)
        {
            // The sizes are diameters, hence the halving below. The largest, 40, gives radius 20
            // plus 1 for half the rim, which fits within the 24 available from the centre of the
            // 48 box.
            float r = sizes[i];
            yield return new SpriteRecipe($"SpreadingIce/ShowImage_{i}", 48, 48, c => JellyBubble(c, r / 2));
        }
        for (int f = 0; f < 3; f++)
        {
            // Progress is 1/3, 2/3 and 1, so no frame is empty and the last is full growth. Being
            // local to the pass, it is also safe to capture.
            float t = (f + 1) / 3f;
            yield return new SpriteRecipe($"SpreadingIce/single_{f}", S, S, c => Growth(c, t, corner: false));
            yield return new SpriteRecipe($"SpreadingIce/corner_{f}", S, S, c => Growth(c, t, corner: true));
        }
        // Unlike a for variable, a foreach variable is new in each pass, so the callback can
        // capture the index without a copy.
        foreach (int index in CornerTiles.ShownIndices())
            yield return new SpriteRecipe($"SpreadingIcePan/PanSpriteList_{index}", S, S, c => WaterJellyTile(c, index)) { PivotX = 0, PivotY = 1 };

        yield return new SpriteRecipe("WallPaperFX/spriteRenderer", S, S, c => WallPaper(c, outline: false));
        yield return new SpriteRecipe("WallPaperFX/imageToShowInMask", S, S, c => WallPaper(c, outline: true));
        for (int f = 0; f < 3; f++)
        {
            // Copied for the callback, which would otherwise see 3 once the loop has ended; the
            // name can use the loop variable because it is formatted at once.
            int frame = f;
            yield return new SpriteRecipe($"WallPaperFX/Peel_{f}", S, S, c => Peel(c, frame));
        }
        // Where four papered cells meet, a rosette hides the seams; the tile is anchored like every corner tile.
        yield return new SpriteRecipe("WallPaperPan/image", S, S, WallPaperCorner) { PivotX = 0, PivotY = 1 };
    }

    /// <summary>
    /// Draws one moment of the break, with t from 0 (whole) to 1 (fully apart). The callers pass
    /// 0.4 and 1.
    /// </summary>
    private static void ChainSnapping(SKCanvas c, float t)
    {
        // The second chain breaks at the lock and its two halves fall away while the first stays.
        using var fade = new SKPaint { Color = Gfx.White(1 - t * 0.55f) };
        // The layer fades both halves together when it is restored: alpha 0.78 at t = 0.4 and 0.45
        // at t = 1. Fading the links one by one would let overlapping links show through each
        // other.
        c.SaveLayer(fade);
        c.Save();
        c.Translate(10 * t, 4 + 16 * t);
        // Each half turns about its outer end, (108, 4) here and (4, 108) below, with opposite
        // signs, so the two swing mirrored. The translation is set first, so it moves the half
        // after the turn.
        c.RotateDegrees(14 * t, 108, 4);
        ObstacleArt.ChainLinks(c, new SKPoint(108, 4), new SKPoint(60, 52), 3);
        c.Restore();
        c.Save();
        c.Translate(-10 * t, 16 * t);
        c.RotateDegrees(-14 * t, 4, 108);
        ObstacleArt.ChainLinks(c, new SKPoint(52, 60), new SKPoint(4, 108), 3);
        c.Restore();
        // Closes the fading layer. The chain that stays is drawn after this, so it keeps full
        // opacity and lies on top of the falling halves.
        c.Restore();
        ObstacleArt.Chain(c, 1);
        // Debris appears only in the final frame, when the halves are fully apart.
        if (t >= 1) Wear.Debris(c, 56, 96, 26, 4, Gfx.Hex("#A7B2CC"), 104, 5);
    }

    /// <summary>A kraft paper bag tied over a node, with a clear window so the node shows: tied shut at 2, its
    /// top torn open at 1.</summary>
    public static void FoodBag(SKCanvas c, int life)
    {
        using var bag = Gfx.Rounded(Gfx.Poly(new(14, 30), new(98, 30), new(104, 104), new(8, 104)), 12);
        // At life 1 three bites are taken along the top edge. Otherwise the outline is copied, not
        // aliased, so that the two using declarations each dispose a path of their own.
        using var worn = life == 1 ? Wear.Bitten(bag, (30, 28, 12), (56, 24, 10), (82, 30, 11)) : new SKPath(bag);
        Gfx.Shadow(c, worn, 0, 4, 3, Gfx.Black(0.35f));
        using var window = Gfx.RRect(new SKRect(30, 48, 82, 90), 14);
        // Cuts the window out of the paper so the node behind can show through. A path operation
        // can fail and return null; the bag is then painted without the hole.
        using var paper = worn.Op(window, SKPathOp.Difference) ?? new SKPath(worn);
        Gfx.Glossy(c, paper, Kraft, rim: 2.5f, gloss: 0.3f, glossAlpha: 0.35f);
        // A thin white film, alpha 0.35 at the top falling to 0.12, makes the opening read as
        // clear plastic while the node stays visible.
        using (var film = Gfx.Vertical(48, 90, [Gfx.White(0.35f), Gfx.White(0.12f)])) c.DrawPath(window, film);
        using (var edge = Gfx.Line(Gfx.Dark(Kraft, 0.35f), 2.5f)) c.DrawPath(window, edge);
        using (var shine = Gfx.Line(Gfx.White(0.7f), 3)) c.DrawLine(38, 56, 48, 52, shine);
        using (var fold = Gfx.Line(Gfx.Dark(Kraft, 0.25f), 2)) { c.DrawLine(20, 40, 18, 100, fold); c.DrawLine(92, 40, 94, 100, fold); }
        // Only the full bag has a neck. The tie and then the bow are painted after it, as they lie
        // over it.
        if (life == 2)
        {
            using var neck = Gfx.Rounded(Gfx.Poly(new(36, 30), new(76, 30), new(66, 14), new(46, 14)), 4);
            Gfx.Glossy(c, neck, Gfx.Dark(Kraft, 0.08f), rim: 2f, gloss: 0.3f, glossAlpha: 0.3f);
            using (var tie = Gfx.RRect(new SKRect(40, 24, 72, 32), 4)) Gfx.Glossy(c, tie, Gfx.Hex("#F0343E"), rim: 1.5f);
            using (var bow = Gfx.Join(Gfx.Oval(new SKRect(38, 14, 56, 28)), Gfx.Oval(new SKRect(56, 14, 74, 28)))) Gfx.Glossy(c, bow, Gfx.Hex("#F0343E"), rim: 1.5f);
        }
        else
        {
            using var tear = Gfx.Line(Gfx.Dark(Kraft, 0.45f), 2);
            c.DrawLine(40, 34, 46, 44, tear);
            c.DrawLine(70, 36, 66, 46, tear);
            Wear.Scuffs(c, new SKRect(16, 92, 96, 100), 3, 104, Gfx.Dark(Kraft, 0.4f));
        }
    }

    /// <summary>A water bubble over a node: thin at life 1, doubled at life 2.</summary>
    private static void WaterBubble(SKCanvas c, int life)
    {
        using var bubble = Gfx.Circle(56, 56, 52);
        // The gradient is centred up and left of the bubble's middle, so the light seems to come
        // from there. Life 2 raises only the middle stop, from 0.22 to 0.35, which thickens the
        // water yet keeps the node visible.
        using (var fill = Gfx.Radial(40, 36, 70, [Gfx.Alpha(SKColors.White, 0.25f), Gfx.Alpha(Water, life == 2 ? 0.35f : 0.22f), Gfx.Alpha(Gfx.Dark(Water, 0.2f), 0.45f)], [0, 0.6f, 1]))
            c.DrawPath(bubble, fill);
        using (var rim = Gfx.Line(Gfx.Alpha(Gfx.Light(Water, 0.4f), 0.95f), life == 2 ? 5 : 3.5f)) c.DrawPath(bubble, rim);
        // The second skin: a circle of radius 44, 8 inside the rim's 52, marks life 2.
        if (life == 2) using (var inner = Gfx.Line(Gfx.Alpha(SKColors.White, 0.6f), 2.5f)) c.DrawCircle(56, 56, 44, inner);
        // Angles run clockwise from the right, so 200 to 255 degrees is the upper left, where the
        // gradient is lightest.
        using (var shine = Gfx.Line(Gfx.White(0.9f), 5)) c.DrawArc(new SKRect(16, 16, 96, 96), 200, 55, false, shine);
        Gfx.SoftCircle(c, 78, 80, 6, Gfx.White(0.8f));
    }

    /// <summary>A water drop sitting on a cell.</summary>
    private static void Puddle(SKCanvas c, int life)
    {
        using var pb = new SKPathBuilder();
        // Four curves run clockwise from the tip, each starting where the last ended. The left
        // side mirrors the right about x = 56 (90 pairs with 22, 70 with 42), so a change to one
        // side needs the same on the other.
        pb.MoveTo(56, 14);
        pb.CubicTo(70, 36, 90, 52, 90, 72);
        pb.CubicTo(90, 92, 74, 102, 56, 102);
        pb.CubicTo(38, 102, 22, 92, 22, 72);
        pb.CubicTo(22, 52, 42, 36, 56, 14);
        pb.Close();
        // Detach hands over the finished path, which is disposed separately from its builder.
        using var drop = pb.Detach();
        Gfx.Shadow(c, drop, 0, 4, 3, Gfx.Black(0.3f));
        Gfx.Glossy(c, drop, life == 2 ? Gfx.Dark(Water, 0.1f) : Water, rim: 3f, gloss: 0.42f, glossAlpha: 0.75f);
        Gfx.SoftCircle(c, 44, 76, 7, Gfx.White(0.9f));
        if (life == 2) using (var ring = Gfx.Line(Gfx.White(0.6f), 2.5f)) c.DrawOval(new SKRect(34, 64, 78, 96), ring);
    }

    /// <summary>
    /// The drop shape again, laid out for the 80 box and mirrored about x = 40. It takes any
    /// colour, so one drawing serves the whole palette.
    /// </summary>
    private static void PaintBlob(SKCanvas c, SKColor colour)
    {
        using var pb = new SKPathBuilder();
        pb.MoveTo(40, 6);
        pb.CubicTo(52, 24, 68, 36, 68, 52);
        pb.CubicTo(68, 68, 56, 76, 40, 76);
        pb.CubicTo(24, 76, 12, 68, 12, 52);
        pb.CubicTo(12, 36, 28, 24, 40, 6);
        pb.Close();
        using var drop = pb.Detach();
        Gfx.Shadow(c, drop, 0, 3, 2, Gfx.Black(0.35f));
        Gfx.Glossy(c, drop, colour, rim: 2.5f, gloss: 0.45f);
        Gfx.SoftCircle(c, 30, 54, 6, Gfx.White(0.9f));
    }

    /// <summary>
    /// A glowing ring for a 96 box, clear in the middle so it can sit around a drop.
    /// </summary>
    private static void Halo(SKCanvas c, SKColor colour)
    {
        // Alpha peaks at stop 0.8, or 48 * 0.8 = 38.4 from the centre, and is back to 0 at radius
        // 48, so the glow ends without a hard edge.
        using (var ring = Gfx.Radial(48, 48, 48, [Gfx.Alpha(colour, 0f), Gfx.Alpha(colour, 0.15f), Gfx.Alpha(colour, 0.9f), Gfx.Alpha(colour, 0f)], [0, 0.55f, 0.8f, 1]))
            c.DrawCircle(48, 48, 48, ring);
        for (int i = 0; i < 4; i++)
        {
            // Quarter turns, offset by 0.4 radians (about 23 degrees) so the sparks miss the axes.
            // Their distance of 38 puts them on the brightest part of the ring.
            double a = i * Math.PI / 2 + 0.4;
            ItemIcons.Spark(c, 48 + (float)Math.Cos(a) * 38, 48 + (float)Math.Sin(a) * 38, 5);
        }
    }

    /// <summary>
    /// A bubble centred in the 48 box. Its highlight scales with r: for r = 20 it sits 7 up and
    /// left of the centre with radius 6.
    /// </summary>
    private static void JellyBubble(SKCanvas c, float r)
    {
        using var bubble = Gfx.Circle(24, 24, r);
        using (var fill = Gfx.Radial(20, 18, r * 1.4f, [Gfx.White(0.5f), Gfx.Alpha(WaterJelly, 0.45f)])) c.DrawPath(bubble, fill);
        using (var rim = Gfx.Line(Gfx.Alpha(Gfx.Light(WaterJelly, 0.5f), 0.95f), 2)) c.DrawPath(bubble, rim);
        Gfx.SoftCircle(c, 24 - r * 0.35f, 24 - r * 0.35f, r * 0.3f, Gfx.White(0.95f));
    }

    /// <summary>Water jelly welling into a cell from its lower side, or from its lower-left corner; <paramref name="t"/>
    /// is how far it has come.</summary>
    private static void Growth(SKCanvas c, float t, bool corner)
    {
        using var pb = new SKPathBuilder();
        if (corner)
        {
            // The radius goes 56, 112, 168. The far corner is about 158.4 away, so the last frame
            // covers the whole cell and its rim has passed out of sight.
            float r = 112 * 1.5f * t;
            pb.AddCircle(0, 112, r, SKPathDirection.Clockwise);
        }
        else
        {
            // The surface height above the bottom is 112 * t, giving y of about 74.7, 37.3 and 0.
            // The curve below starts 10 lower at the left and ends 2 higher at the right, so the
            // surface looks wavy.
            float top = 112 - 112 * t;
            pb.MoveTo(0, 112);
            pb.LineTo(0, top + 10);
            pb.CubicTo(30, top - 6, 82, top + 6, 112, top - 2);
            pb.LineTo(112, 112);
            pb.Close();
        }
        using var blob = pb.Detach();
        c.Save();
        // Most of the corner circle, and parts of the wave and its stroke, lie outside the cell;
        // the clip keeps them from being painted there.
        c.ClipRect(new SKRect(0, 0, 112, 112));
        using (var fill = Gfx.Solid(Gfx.Alpha(WaterJelly, 0.5f))) c.DrawPath(blob, fill);
        using (var edge = Gfx.Line(Gfx.Alpha(Gfx.Light(WaterJelly, 0.6f), 0.95f), 5)) c.DrawPath(blob, edge);
        c.Restore();
    }

    /// <summary>
    /// Paints the settled jelly for one corner-tile index, whose low four bits say which quarters
    /// of the tile are filled.
    /// </summary>
    private static void WaterJellyTile(SKCanvas c, int index)
    {
        using var region = CornerTiles.Region(index, 22);
        using (var fill = Gfx.Solid(Gfx.Alpha(WaterJelly, 0.4f))) c.DrawPath(region, fill);
        c.Save();
        // Keeps the square quarter shades inside the region's outline and hides the outer half of
        // the strokes drawn below.
        c.ClipPath(region, SKClipOperation.Intersect, true);
        for (int bit = 0; bit < 4; bit++)
        {
            // Index 5 is binary 0101, so only bits 0 and 2 get past the first test; of those, the
            // ones CornerTiles calls dark are shaded.
            if ((index & (1 << bit)) == 0 || !CornerTiles.IsDark(index, bit)) continue;
            using var shade = Gfx.Solid(Gfx.Alpha(Gfx.Dark(WaterJelly, 0.4f), 0.12f));
            c.DrawRect(CornerTiles.Quarter(bit), shade);
        }
        // Strokes are centred on the outline and clipped to its inside, so 14 shows as 7 and the
        // edge's 8 as 4. With the edge drawn last, a 3-pixel white band remains inside a 4-pixel
        // dark one; swapping them would bury the edge.
        using (var shine = Gfx.Line(Gfx.White(0.5f), 14)) c.DrawPath(region, shine);
        using (var edge = Gfx.Line(Gfx.Alpha(Gfx.Dark(WaterJelly, 0.3f), 0.95f), 8)) c.DrawPath(region, edge);
        c.Restore();
    }

    /// <summary>The wallpaper over one cell: a rose paper with white flowers; the mask copy glows at its edge.</summary>
    private static void WallPaper(SKCanvas c, bool outline)
    {
        using var sheet = Gfx.RRect(new SKRect(0, 0, 112, 112), 6);
        using (var fill = Gfx.Vertical(0, 112, [Gfx.Light(Paper, 0.2f), Paper])) c.DrawPath(sheet, fill);
        c.Save();
        c.ClipPath(sheet, SKClipOperation.Intersect, true);
        using (var stripe = Gfx.Solid(Gfx.Alpha(SKColors.White, 0.35f)))
            for (int i = 0; i < 4; i++) c.DrawRect(new SKRect(i * 28 + 10, 0, i * 28 + 18, 112), stripe);
        foreach (var (x, y) in new[] { (28f, 28f), (84f, 28f), (56f, 70f), (28f, 100f), (84f, 100f) })
        {
            using var flower = Gfx.Rounded(Gfx.Star(x, y, 10, 6, 5), 4);
            using var p = Gfx.Solid(SKColors.White);
            c.DrawPath(flower, p);
            using var heart = Gfx.Solid(Gfx.Hex("#FFC21C"));
            c.DrawCircle(x, y, 3, heart);
        }
        c.Restore();
        // Drawn after the clip is lifted, so the stroke straddles the sheet's border, with half
        // its width falling outside the 112 square.
        using (var edge = Gfx.Line(outline ? Gfx.Hex("#FFF3A0") : Gfx.Dark(Paper, 0.2f), outline ? 6 : 2)) c.DrawPath(sheet, edge);
    }

    /// <summary>The peel: the paper curls into a roll as it goes (frames 0 to 2).</summary>
    private static void Peel(SKCanvas c, int frame)
    {
        // The roll's radius grows 14, 22, 30 as it takes up paper.
        float roll = 14 + frame * 8;
        // The top of the roll climbs 98, 64, 30. In frame 0 its centre line is at 112, so only its
        // upper half lies within the cell.
        float y = 112 - roll - frame * 26;
        using var under = Gfx.Vertical(y, 112, [Gfx.Alpha(Gfx.Dark(Paper, 0.3f), 0.85f), Gfx.Alpha(Paper, 0.6f)]);
        // Starts half a radius below the roll's top, so the roll, painted next, overlaps it and no
        // gap shows between them.
        c.DrawRect(new SKRect(0, y + roll * 0.5f, 112, 112), under);
        // Twice the radius high with corners of that radius, so the ends are full half circles.
        using var tube = Gfx.RRect(new SKRect(0, y, 112, y + roll * 2), roll);
        Gfx.Shadow(c, tube, 0, 4, 3, Gfx.Black(0.3f));
        Gfx.Glossy(c, tube, Gfx.Light(Paper, 0.4f), rim: 2f, gloss: 0.5f);
        using var spiral = Gfx.Line(Gfx.Dark(Paper, 0.3f), 2);
        c.DrawLine(8, y + roll, 104, y + roll, spiral);
    }

    /// <summary>
    /// Draws the flower at the middle of its box, with the yellow centre last because the glossy
    /// petals would cover it.
    /// </summary>
    private static void WallPaperCorner(SKCanvas c)
    {
        using var rosette = Gfx.Rounded(Gfx.Star(56, 56, 22, 13, 6), 6);
        Gfx.Shadow(c, rosette, 0, 2, 2, Gfx.Black(0.25f));
        Gfx.Glossy(c, rosette, SKColors.White, rim: 1.5f, gloss: 0.5f);
        using (var heart = Gfx.Circle(56, 56, 7)) Gfx.Glossy(c, heart, Gfx.Hex("#FFC21C"), rim: 1.2f);
    }
}
