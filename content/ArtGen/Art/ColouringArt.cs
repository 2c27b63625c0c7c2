/*
 * Draws the sprites of the colouring screen from vector shapes at fixed pixel positions. Sprites
 * is the way in: it yields a recipe per sprite, pairing a name and a canvas size with the private
 * method that paints it. The coordinates in a drawing method assume the size given in its recipe,
 * so the two have to change together. Tab icons take a longer path, from TabOn or TabOff through
 * Symbol to a symbol method such as Book, which lets one outline serve several colours. No state
 * is kept between calls; the methods share just the read-only colours and the Tabs table.
 */
using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>The colouring main screen: the top bar and its plates, the tab bar with its icons (a raised
/// coloured disc when selected, a flat grey symbol otherwise), the lock bubble, the picture frame with a
/// blank sketched canvas for when no picture is there yet, the paint button, and the album's entry frame
/// and lock. Warm creams and a soft violet ink, so the painting screen reads calmer than the puzzle.</summary>
public static class ColouringArt
{
    /// <summary>
    /// These colours are shared, so a change spreads: Cream fills both bars, the locate disc and
    /// the frame's mat, Gold colours the step ring and both frames, and Grey colours the unselected
    /// icons as well as the album lock.
    /// </summary>
    private static readonly SKColor Cream = Gfx.Hex("#FFF8EE");
    private static readonly SKColor Rim = Gfx.Hex("#E9D6C3");
    private static readonly SKColor Ink = Gfx.Hex("#4A2E61");
    private static readonly SKColor Grey = Gfx.Hex("#A89CB4");
    private static readonly SKColor Gold = Gfx.Hex("#E0A63A");

    /// <summary>
    /// Each row gives two sprites, and Name becomes part of both sprite names: renaming Album would
    /// rename TabAlbumOn and TabAlbumOff. The colour reaches the On version only, since TabOff
    /// paints in Grey.
    /// </summary>
    private static readonly (string Name, SKColor Colour, Action<SKCanvas, SKPaint, float> Symbol)[] Tabs =
    [
        ("Album", Gfx.Hex("#F27BA5"), Book),
        ("Home", Gfx.Hex("#FF9A3C"), House),
        ("Shop", Gfx.Hex("#49B8E8"), Bag),
    ];

    /// <summary>
    /// As an iterator, this builds the recipes while the caller steps through them, and a second
    /// enumeration builds new ones.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Sprites()
    {
        yield return new SpriteRecipe("UI/Colouring/TopBar", 200, 190, TopBar) { Border = [40, 70, 40, 40] };
        yield return new SpriteRecipe("UI/Colouring/TopPlate", 160, 92, Plate) { Border = [46, 40, 46, 40] };
        yield return new SpriteRecipe("UI/Colouring/TabBar", 200, 230, TabBar) { Border = [40, 40, 40, 80] };
        foreach (var (name, colour, symbol) in Tabs)
        {
            // The loop variables are new on each pass, so each lambda keeps its own colour and
            // symbol even if it runs after the loop has ended.
            yield return new SpriteRecipe($"UI/Colouring/Tab{name}On", 150, 150, c => TabOn(c, colour, symbol));
            yield return new SpriteRecipe($"UI/Colouring/Tab{name}Off", 120, 120, c => TabOff(c, symbol));
        }
        // These two have a flat version only, so they stand outside Tabs, where a row would also
        // yield an On sprite.
        yield return new SpriteRecipe("UI/Colouring/TabTask", 120, 120, c => TabOff(c, Clipboard));
        yield return new SpriteRecipe("UI/Colouring/TabActivity", 120, 120, c => TabOff(c, Gift));
        yield return new SpriteRecipe("UI/Colouring/LockTips", 300, 120, Bubble);
        yield return new SpriteRecipe("UI/Colouring/HeartUnlimited", 104, 96, HeartUnlimited);
        // The 100 px borders hold the corners completely. On the left the mat's curve, the deepest
        // one, ends 44 + 12 = 56 px in, so the 100 px between the borders has straight edges only.
        yield return new SpriteRecipe("UI/Colouring/Frame", 300, 300, Frame) { Border = [100, 100, 100, 100] };
        yield return new SpriteRecipe("UI/Colouring/BlankCanvas", 400, 400, BlankCanvas);
        yield return new SpriteRecipe("UI/Colouring/PaintButton", 190, 190, PaintButton);
        yield return new SpriteRecipe("UI/Colouring/AlbumFrame", 160, 160, AlbumFrame) { Border = [50, 50, 50, 50] };
        yield return new SpriteRecipe("UI/Colouring/AlbumLock", 200, 200, AlbumLock);
        yield return new SpriteRecipe("UI/Colouring/StepCircle", 100, 100, StepCircle);
        yield return new SpriteRecipe("UI/Colouring/StepRing", 124, 124, StepRing);
        yield return new SpriteRecipe("UI/Colouring/AutoLocate", 120, 120, AutoLocate);
    }

    /// <summary>A near-white disc with a soft top light, tinted in the step's colour by the button.</summary>
    private static void StepCircle(SKCanvas c)
    {
        // The radius of 44 leaves 6 px of canvas around the disc for the shadow. The greys below
        // have equal channels, so they add no hue of their own to the tint.
        using var disc = Gfx.Circle(50, 50, 44);
        Gfx.Shadow(c, disc, 0, 3, 3, Gfx.Black(0.22f));
        using (var fill = Gfx.Radial(42, 36, 60, [SKColors.White, Gfx.Hex("#E4E4E4")])) c.DrawPath(disc, fill);
        using var rim = Gfx.Line(Gfx.Hex("#BDBDBD"), 3);
        c.DrawPath(disc, rim);
        using var gloss = Gfx.Oval(new SKRect(24, 14, 64, 36));
        using (var shine = Gfx.Solid(Gfx.White(0.55f))) c.DrawPath(gloss, shine);
    }

    /// <summary>The active step's mark: a gold ring with a warm glow around the step's disc.</summary>
    private static void StepRing(SKCanvas c)
    {
        Gfx.SoftCircle(c, 62, 62, 60, Gfx.Alpha(Gold, 0.35f));
        using var ring = Gfx.Circle(62, 62, 52);
        using var line = Gfx.Line(Gold, 8);
        c.DrawPath(ring, line);
        using var inner = Gfx.Line(Gfx.Light(Gold, 0.5f), 3);
        // This line is 3 px wide at radius 47, so it covers 45.5 to 48.5. That fills the space
        // between the StepCircle rim, which ends at 44 + 1.5 = 45.5, and the gold ring, which
        // starts at 48, when both sprites are centred at the same scale.
        using var innerRing = Gfx.Circle(62, 62, 47);
        c.DrawPath(innerRing, inner);
    }

    /// <summary>The locate toggle: cross hairs on a cream disc.</summary>
    private static void AutoLocate(SKCanvas c)
    {
        using var disc = Gfx.Circle(60, 60, 54);
        Gfx.Shadow(c, disc, 0, 4, 4, Gfx.Black(0.2f));
        using (var fill = Gfx.Vertical(6, 114, [SKColors.White, Cream])) c.DrawPath(disc, fill);
        using var rim = Gfx.Line(Rim, 4);
        c.DrawPath(disc, rim);
        using var ink = Gfx.Line(Ink, 7);
        using var target = Gfx.Circle(60, 60, 26);
        c.DrawPath(target, ink);
        // Each hair is 20 px long and crosses the circle: the top one runs from y 20 to 40 while
        // the circle's edge is at 60 - 26 = 34. They stop 20 px from the centre, which keeps them
        // clear of the dot of radius 8.
        foreach (var (x0, y0, x1, y1) in new[] { (60f, 20f, 60f, 40f), (60f, 80f, 60f, 100f), (20f, 60f, 40f, 60f), (80f, 60f, 100f, 60f) })
            c.DrawLine(x0, y0, x1, y1, ink);
        using (var dot = Gfx.Solid(Gfx.Hex("#F27BA5"))) c.DrawCircle(60, 60, 8, dot);
    }

    private static void TopBar(SKCanvas c)
    {
        // The shape overhangs the canvas by 40 px at the left, right and top, so its rim is cut
        // off there and just the lower edge at y 176 shows. The 14 px below it leave room for the
        // shadow.
        using var shape = Gfx.RRect(new SKRect(-40, -40, 240, 176), 46);
        Gfx.Shadow(c, shape, 0, 5, 5, Gfx.Black(0.18f));
        using (var fill = Gfx.Vertical(0, 176, [SKColors.White, Cream])) c.DrawPath(shape, fill);
        using var rim = Gfx.Line(Rim, 4);
        c.DrawPath(shape, rim);
    }

    private static void Plate(SKCanvas c)
    {
        // The radius of 40 is half of the 80 px height, so both ends are full half circles. Each
        // curve ends 4 + 40 = 44 px from the side, within the 46 given in the recipe's border.
        using var shape = Gfx.RRect(new SKRect(4, 6, 156, 86), 40);
        using (var fill = Gfx.Vertical(6, 86, [Gfx.Hex("#F3E6F6"), Gfx.Hex("#EADCF0")])) c.DrawPath(shape, fill);
        using var rim = Gfx.Line(Gfx.Hex("#D8C3E2"), 3);
        c.DrawPath(shape, rim);
    }

    private static void TabBar(SKCanvas c)
    {
        // Here the overhang is at the left, right and bottom, leaving the upper edge at y 14 in
        // view. The shadow is therefore moved up, by -4, into the free strip above.
        using var shape = Gfx.RRect(new SKRect(-40, 14, 240, 300), 56);
        Gfx.Shadow(c, shape, 0, -4, 6, Gfx.Black(0.16f));
        // The gradient ends at 230, the canvas height, and not at the shape's own 300, so the full
        // cream is reached at the lowest row that can be seen.
        using (var fill = Gfx.Vertical(14, 230, [SKColors.White, Cream])) c.DrawPath(shape, fill);
        using var rim = Gfx.Line(Rim, 4);
        c.DrawPath(shape, rim);
    }

    private static void TabOn(SKCanvas c, SKColor colour, Action<SKCanvas, SKPaint, float> symbol)
    {
        using var disc = Gfx.Circle(75, 72, 64);
        Gfx.Shadow(c, disc, 0, 5, 4, Gfx.Black(0.3f));
        Gfx.Glossy(c, disc, colour, rim: 3.5f);
        // The symbol is painted twice: first in a darker tab colour, then in white 3 px higher.
        // The dark copy shows below the white one and also along the top of its holes. The house
        // door, for example, starts at y 82 in the white copy but at 85 in the dark one.
        using (var shade = Gfx.Solid(Gfx.Dark(colour, 0.45f)))
        {
            c.Save();
            c.Translate(15, 17);
            Symbol(c, symbol, shade);
            c.Restore();
        }
        using var white = Gfx.Solid(SKColors.White);
        c.Save();
        // An offset of 15 centres the 120 px symbol box across the 150 px canvas. Save and Restore
        // keep the two offsets from adding up.
        c.Translate(15, 14);
        Symbol(c, symbol, white);
        c.Restore();
    }

    /// <summary>A symbol on its own layer, so the holes it cuts go through the symbol only.</summary>
    private static void Symbol(SKCanvas c, Action<SKCanvas, SKPaint, float> symbol, SKPaint paint)
    {
        // The symbols cut holes with the Clear blend mode, which erases what is already on the
        // current layer. Without this layer, a hole in TabOn would go through the disc as well.
        // Restore then lays the finished symbol over the canvas.
        c.SaveLayer();
        symbol(c, paint, 1f);
        c.Restore();
    }

    private static void TabOff(SKCanvas c, Action<SKCanvas, SKPaint, float> symbol)
    {
        // No offset is needed here, because the 120 px canvas of the Off sprites is the same size
        // as the symbol box.
        using var grey = Gfx.Solid(Grey);
        Symbol(c, symbol, grey);
    }

    // The symbols are drawn in a 120 × 120 box.
    private static void Book(SKCanvas c, SKPaint p, float s)
    {
        // An open book: two pages around a spine, each with a little picture.
        using var left = Gfx.Rounded(Gfx.Poly(new(16, 34), new(58, 40), new(58, 92), new(16, 86)), 4);
        using var right = Gfx.Rounded(Gfx.Poly(new(62, 40), new(104, 34), new(104, 86), new(62, 92)), 4);
        c.DrawPath(left, p);
        c.DrawPath(right, p);
        // Clear can remove only what is already painted, so the cuts come after the pages. The
        // circle lies inside the left page and the hill inside the right one.
        using var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        c.DrawCircle(37, 56, 8, cut);
        using var hill = Gfx.Poly(new(68, 80), new(82, 58), new(98, 78));
        c.DrawPath(hill, cut);
    }

    private static void House(SKCanvas c, SKPaint p, float s)
    {
        using var roof = Gfx.Rounded(Gfx.Poly(new(60, 18), new(106, 58), new(14, 58)), 6);
        c.DrawPath(roof, p);
        // The body starts at y 52, 6 px above the foot of the roof at 58, so the two overlap and
        // no gap opens at the roof's rounded corners.
        using var body = Gfx.RRect(new SKRect(28, 52, 92, 98), 6);
        c.DrawPath(body, p);
        using var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        c.DrawRoundRect(new SKRect(50, 68, 70, 98), 6, 6, cut);
    }

    private static void Bag(SKCanvas c, SKPaint p, float s)
    {
        using var body = Gfx.Rounded(Gfx.Poly(new(22, 44), new(98, 44), new(92, 100), new(28, 100)), 8);
        c.DrawPath(body, p);
        // The handle needs a stroke, so it gets its own paint, which takes its colour from p to
        // match the body in each version of the icon.
        using var handle = new SKPaint { IsAntialias = true, Color = p.Color, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round };
        // Starting at 180 degrees and sweeping 180 draws the upper half of the oval. Its ends are
        // at y 42, and the round caps add 4 px, which carries them into the body at 44.
        c.DrawArc(new SKRect(40, 20, 80, 64), 180, 180, false, handle);
    }

    private static void Clipboard(SKCanvas c, SKPaint p, float s)
    {
        using var board = Gfx.RRect(new SKRect(26, 24, 94, 104), 8);
        c.DrawPath(board, p);
        using var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        // The three text lines are cut 18 px apart and 8 px high: 48 to 56, 66 to 74 and 84 to 92.
        for (int i = 0; i < 3; i++)
            c.DrawRoundRect(new SKRect(40, 48 + i * 18, 80, 56 + i * 18), 3, 3, cut);
        c.DrawRoundRect(new SKRect(44, 16, 76, 32), 6, 6, p);
    }

    private static void Gift(SKCanvas c, SKPaint p, float s)
    {
        c.DrawRoundRect(new SKRect(22, 46, 98, 64), 4, 4, p);
        c.DrawRoundRect(new SKRect(28, 66, 92, 104), 4, 4, p);
        using var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        // The ribbon is a gap from x 56 to 64, cut through lid and box together. Its middle, x 60,
        // is where the two bow loops meet.
        c.DrawRect(56, 46, 8, 58, cut);
        using var bow = new SKPaint { IsAntialias = true, Color = p.Color, Style = SKPaintStyle.Stroke, StrokeWidth = 7 };
        c.DrawOval(new SKRect(36, 26, 60, 44), bow);
        c.DrawOval(new SKRect(60, 26, 84, 44), bow);
    }

    private static void Bubble(SKCanvas c)
    {
        // The tail starts at y 94, 2 px inside the body, and is joined to it before drawing. The
        // rim and shadow then follow one outline, with no line across the foot of the tail.
        using var body = Gfx.Join(Gfx.RRect(new SKRect(6, 6, 294, 96), 36), Gfx.Poly(new(134, 94), new(166, 94), new(150, 116)));
        Gfx.Shadow(c, body, 0, 3, 3, Gfx.Black(0.25f));
        using (var fill = Gfx.Solid(SKColors.White)) c.DrawPath(body, fill);
        using var rim = Gfx.Line(Gfx.Hex("#D8C3E2"), 3);
        c.DrawPath(body, rim);
    }

    private static void HeartUnlimited(SKCanvas c)
    {
        using var heart = new SKPathBuilder();
        // The two halves mirror each other about x 52, the middle of the 104 px canvas, so a
        // control point moved on one side needs its partner moved too: 8 pairs with 96, and 22
        // with 82.
        heart.MoveTo(52, 88);
        heart.CubicTo(8, 60, 2, 30, 22, 16);
        heart.CubicTo(36, 6, 48, 14, 52, 24);
        heart.CubicTo(56, 14, 68, 6, 82, 16);
        heart.CubicTo(102, 30, 96, 60, 52, 88);
        heart.Close();
        using var shape = heart.Detach();
        Gfx.Shadow(c, shape, 0, 3, 2, Gfx.Black(0.3f));
        Gfx.Glossy(c, shape, Gfx.Hex("#F0345E"), rim: 3f);
        // An infinity sign across the heart.
        using var loop = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 7 };
        c.DrawOval(new SKRect(24, 38, 52, 58), loop);
        c.DrawOval(new SKRect(52, 38, 80, 58), loop);
    }

    private static void Frame(SKCanvas c)
    {
        // The outline stops at y 288, leaving 12 px below it for the shadow, against 8 px at the
        // other sides.
        using var outer = Gfx.RRect(new SKRect(8, 8, 292, 288), 34);
        Gfx.Shadow(c, outer, 0, 7, 7, Gfx.Black(0.28f));
        using (var wood = Gfx.Linear(new(0, 0), new(300, 300), [Gfx.Light(Gold, 0.35f), Gold, Gfx.Dark(Gold, 0.2f), Gfx.Light(Gold, 0.2f)]))
            c.DrawPath(outer, wood);
        using (var edge = Gfx.Line(Gfx.Dark(Gold, 0.4f), 4)) c.DrawPath(outer, edge);
        using var bead = Gfx.RRect(new SKRect(30, 30, 270, 266), 20);
        using (var line = Gfx.Line(Gfx.Light(Gold, 0.55f), 4)) c.DrawPath(bead, line);
        // The mat inside the frame, with a soft shadow cast by the frame's inner edge.
        using var mat = Gfx.RRect(new SKRect(44, 44, 256, 252), 12);
        // The middle is filled, not cut out, so a picture has to be drawn over this sprite to be
        // seen.
        using (var cream = Gfx.Solid(Cream)) c.DrawPath(mat, cream);
        c.Save();
        // The blurred line is centred on the mat's edge, so half of its 10 px would fall on the
        // wood. The clip keeps the inner half, and Restore lifts the clip again.
        c.ClipPath(mat, SKClipOperation.Intersect, true);
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5))
        using (var inner = Gfx.Line(Gfx.Black(0.25f), 10))
        {
            inner.MaskFilter = blur;
            c.DrawPath(mat, inner);
        }
        c.Restore();
    }

    private static void BlankCanvas(SKCanvas c)
    {
        // A light pencil sketch waiting for its colours: hills, a sun, a flower, a dashed edge.
        using var paper = Gfx.RRect(new SKRect(0, 0, 400, 400), 10);
        using (var fill = Gfx.Solid(SKColors.White)) c.DrawPath(paper, fill);
        var pencil = Gfx.Alpha(Gfx.Hex("#9C8CB0"), 0.75f);
        using var line = new SKPaint { IsAntialias = true, Color = pencil, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        c.DrawCircle(300, 100, 42, line);
        for (int i = 0; i < 8; i++)
        {
            // The eight rays are 45 degrees apart and run from 56 to 72 px from the sun's centre,
            // which leaves a gap outside its radius of 42.
            double a = i * Math.PI / 4;
            c.DrawLine(300 + (float)Math.Cos(a) * 56, 100 + (float)Math.Sin(a) * 56, 300 + (float)Math.Cos(a) * 72, 100 + (float)Math.Sin(a) * 72, line);
        }
        using (var hills = new SKPathBuilder())
        {
            hills.MoveTo(20, 290);
            hills.CubicTo(90, 210, 160, 210, 220, 280);
            hills.CubicTo(270, 230, 340, 220, 380, 270);
            using var path = hills.Detach();
            c.DrawPath(path, line);
        }
        c.DrawLine(120, 330, 120, 250, line);
        for (int i = 0; i < 5; i++)
        {
            // Subtracting a quarter turn puts the first petal straight up, at (120, 208). The two
            // lowest petals then stand either side of the stem, which ends at y 250.
            double a = i * 2 * Math.PI / 5 - Math.PI / 2;
            c.DrawCircle(120 + (float)Math.Cos(a) * 22, 230 + (float)Math.Sin(a) * 22, 14, line);
        }
        c.DrawCircle(120, 230, 9, line);
        using var dash = new SKPaint { IsAntialias = true, Color = Gfx.Alpha(pencil, 0.5f), Style = SKPaintStyle.Stroke, StrokeWidth = 4, PathEffect = SKPathEffect.CreateDash([18, 12], 0) };
        c.DrawRoundRect(new SKRect(16, 16, 384, 384), 8, 8, dash);
    }

    private static void PaintButton(SKCanvas c)
    {
        using var disc = Gfx.Circle(95, 92, 80);
        Gfx.Shadow(c, disc, 0, 6, 5, Gfx.Black(0.32f));
        Gfx.Glossy(c, disc, Gfx.Hex("#FF6F91"), rim: 4f);
        // A brush leaning to the right, its tip wet with paint.
        c.Save();
        // The brush is drawn upright with its tip at the bottom, then turned 40 degrees clockwise
        // about (95, 95). The tip at (95, 164) lands near (51, 148), still on the disc, while the
        // handle's end moves to the upper right.
        c.RotateDegrees(40, 95, 95);
        using (var handle = Gfx.Solid(SKColors.White)) c.DrawRoundRect(new SKRect(86, 30, 104, 104), 8, 8, handle);
        // The metal band starts at y 100 and covers the handle's last 4 px, hiding its rounded
        // end. It ends at 116, where the tip begins with the same width, 84 to 106.
        using (var ferrule = Gfx.Solid(Gfx.Hex("#E8E0F0"))) c.DrawRect(84, 100, 22, 16, ferrule);
        using var tip = new SKPathBuilder();
        tip.MoveTo(84, 116);
        tip.CubicTo(80, 140, 92, 158, 95, 164);
        tip.CubicTo(98, 158, 110, 140, 106, 116);
        tip.Close();
        using var tipPath = tip.Detach();
        using (var wet = Gfx.Solid(Gfx.Hex("#FFE14D"))) c.DrawPath(tipPath, wet);
        c.Restore();
    }

    private static void AlbumFrame(SKCanvas c)
    {
        // The corner curves end at most 32 px from a side, at the bottom, so the 50 px borders in
        // the recipe hold them.
        using var outer = Gfx.RRect(new SKRect(6, 6, 154, 150), 22);
        Gfx.Shadow(c, outer, 0, 4, 4, Gfx.Black(0.22f));
        using (var fill = Gfx.Solid(SKColors.White)) c.DrawPath(outer, fill);
        using var rim = Gfx.Line(Gfx.Light(Gold, 0.2f), 6);
        c.DrawPath(outer, rim);
    }

    private static void AlbumLock(SKCanvas c)
    {
        using var paper = Gfx.RRect(new SKRect(0, 0, 200, 200), 14);
        using (var fill = Gfx.Solid(Gfx.Hex("#EEE7F3"))) c.DrawPath(paper, fill);
        using var shackle = new SKPaint { IsAntialias = true, Color = Grey, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeCap = SKStrokeCap.Round };
        c.DrawArc(new SKRect(70, 46, 130, 112), 180, 180, false, shackle);
        // The arc is the top half of its oval and ends at y 79. These lines carry both legs down
        // to 96, past the body's top at 92, and the body is drawn later to cover their ends.
        c.DrawLine(70, 79, 70, 96, shackle);
        c.DrawLine(130, 79, 130, 96, shackle);
        using var body = Gfx.RRect(new SKRect(56, 92, 144, 158), 14);
        Gfx.Glossy(c, body, Grey, rim: 3f);
        using var hole = Gfx.Solid(Ink);
        c.DrawCircle(100, 118, 8, hole);
        c.DrawRect(96, 120, 8, 18, hole);
    }
}
