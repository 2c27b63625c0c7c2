/*
 * Lists interface sprites as recipes and holds the SkiaSharp code that paints them. Sprites ties
 * each path and size to a drawing callback, and the callbacks share no changing state of this
 * class, so none relies on another having run. A typical method builds a path, casts its shadow,
 * fills it and lays details on top, which makes the order of calls the layering of the picture.
 * Coordinates are literal pixels for the size given in Sprites, and the borders and the pivot
 * there are matched to them, so they have to change together. Methods that turn, move or clip the
 * canvas do so between Save and Restore.
 */
using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>Interface pieces in design pixels: nine-sliced panels, popup frames and buttons, currency
/// and star icons, boosters and powers, level-target slots, progress bars and the tutorial overlays.</summary>
public static class UiArt
{
    public static IEnumerable<SpriteRecipe> Sprites()
    {
        // The corner curve ends 10 + 44 = 54 pixels from the left, inside the 60 pixel border.
        // Raising the radius past that room would let stretching bend the corners.
        yield return new SpriteRecipe("UI/Panel", 200, 200, Panel) { Border = [60, 60, 60, 60] };
        // The inner cream panel sets the limit here: its corners end 26 + 34 = 60 pixels in, so
        // the border is 64.
        yield return new SpriteRecipe("UI/PopupFrame", 200, 200, PopupFrame) { Border = [64, 64, 64, 64] };
        // The borders hold the whole ribbon tails, which end at x 70, and the band's round
        // corners. Longer titles therefore stretch only the plain middle.
        yield return new SpriteRecipe("UI/PopupTitle", 400, 112, TitleRibbon) { Border = [90, 0, 90, 0] };
        yield return new SpriteRecipe("UI/HudBar", 200, 160, HudBar) { Border = [60, 60, 60, 60] };
        // The two vertical borders take 124 of the 130 rows, leaving 6 to stretch. The rounded
        // ends finish 6 + 50 = 56 pixels in, within the border of 62.
        yield return new SpriteRecipe("UI/ButtonGreen", 360, 130, c => Button(c, Gfx.Hex("#4CC93A"))) { Border = [62, 62, 62, 62] };
        yield return new SpriteRecipe("UI/ButtonBlue", 360, 130, c => Button(c, Gfx.Hex("#2F8CF0"))) { Border = [62, 62, 62, 62] };
        yield return new SpriteRecipe("UI/ButtonOrange", 360, 130, c => Button(c, Gfx.Hex("#FF9A1F"))) { Border = [62, 62, 62, 62] };
        yield return new SpriteRecipe("UI/ButtonClose", 100, 100, CloseButton);

        yield return new SpriteRecipe("UI/StarLit", 120, 120, c => Star(c, lit: true));
        yield return new SpriteRecipe("UI/StarDim", 120, 120, c => Star(c, lit: false));
        yield return new SpriteRecipe("UI/Heart", 100, 100, Heart);
        yield return new SpriteRecipe("UI/Coin", 100, 100, Coin);
        yield return new SpriteRecipe("UI/PigmentDrop", 100, 100, PigmentDrop);
        yield return new SpriteRecipe("UI/CountBadge", 52, 52, c => Badge(c, Gfx.Hex("#F0343E"), plus: false));
        yield return new SpriteRecipe("UI/PlusBadge", 52, 52, c => Badge(c, Gfx.Hex("#4CC93A"), plus: true));

        yield return new SpriteRecipe("UI/PowerSlot", 150, 150, PowerSlot);
        yield return new SpriteRecipe("Power/NormalHammer", 120, 120, c => Hammer(c, golden: false));
        yield return new SpriteRecipe("Power/SuperHammer", 120, 120, c => Hammer(c, golden: true));
        yield return new SpriteRecipe("Power/AllColor", 120, 120, AllColor);
        yield return new SpriteRecipe("Power/ExchangeGlove", 120, 120, Glove);
        // Boosters placed before a level, named by the kind of item they put on the board.
        yield return new SpriteRecipe("Booster/HORV", 120, 120, c => Medallion(c, x => ItemIcons.Rocket(x, vertical: false)));
        // Bomb already takes just a canvas and can be passed directly. The other two icons need an
        // extra argument, so they are wrapped in lambdas.
        yield return new SpriteRecipe("Booster/Area", 120, 120, c => Medallion(c, ItemIcons.Bomb));
        yield return new SpriteRecipe("Booster/All", 120, 120, c => Medallion(c, x => ItemIcons.ColourBall(x, null)));

        yield return new SpriteRecipe("UI/TargetSlot", 130, 130, TargetSlot) { Border = [40, 40, 40, 40] };
        yield return new SpriteRecipe("UI/TargetCheck", 56, 56, Check);
        // The borders use up the full 48 rows, so there is no middle row to stretch and the bar is
        // meant to grow in width.
        yield return new SpriteRecipe("UI/ProgressBarBack", 200, 48, ProgressBack) { Border = [24, 24, 24, 24] };
        // At 36 high the fill is 12 lower than the bar's back, which leaves 6 pixels above and
        // below when it is centred. Its borders also take up the full height.
        yield return new SpriteRecipe("UI/ProgressBarFill", 200, 36, ProgressFill) { Border = [18, 18, 18, 18] };

        yield return new SpriteRecipe("TQ_T_TextBg3", 240, 160, SpeechBox) { Border = [60, 56, 60, 56] };
        // The pivot is a fraction of the size, with Y counted from the bottom: 0.3 * 140 = 42
        // across and 6.4 pixels below the top, close to the fingertip drawn in PointingHand.
        // Moving the finger means adjusting both values.
        yield return new SpriteRecipe("TQ_T_Arrow2", 140, 160, PointingHand) { PivotX = 0.3f, PivotY = 0.96f };
        yield return new SpriteRecipe("QV_hint", 256, 256, Spotlight);
        yield return new SpriteRecipe("item/item_locked", 120, 120, Locked);
    }

    private static void Panel(SKCanvas c)
    {
        var r = new SKRect(10, 8, 190, 188);
        using var shape = Gfx.RRect(r, 44);
        Gfx.Shadow(c, shape, 0, 5, 4, Gfx.Black(0.3f));
        using (var fill = Gfx.Vertical(r.Top, r.Bottom, [Gfx.Hex("#FFFDF6"), Gfx.Hex("#FBEFD8")])) c.DrawPath(shape, fill);
        using (var rim = Gfx.Line(Gfx.Hex("#E7CFA6"), 4)) c.DrawPath(shape, rim);
        // The white line runs 7 pixels inside the edge. Its radius of 38 is smaller than the outer
        // 44 so that the two curves stay nearly parallel.
        using var inner = Gfx.Line(Gfx.White(0.9f), 2.5f);
        c.DrawRoundRect(new SKRect(r.Left + 7, r.Top + 7, r.Right - 7, r.Bottom - 7), 38, 38, inner);
    }

    private static void PopupFrame(SKCanvas c)
    {
        var r = new SKRect(8, 6, 192, 190);
        using var shape = Gfx.RRect(r, 50);
        Gfx.Shadow(c, shape, 0, 6, 5, Gfx.Black(0.35f));
        Gfx.Glossy(c, shape, Gfx.Hex("#6C63F0"), rim: 3f, gloss: 0.3f, glossAlpha: 0.35f);
        // The inner panel is painted over the glossy purple shape and leaves about 18 pixels of it
        // showing as the frame, 20 at the top.
        var innerRect = new SKRect(26, 26, 174, 172);
        using var inner = Gfx.RRect(innerRect, 34);
        using (var fill = Gfx.Vertical(innerRect.Top, innerRect.Bottom, [Gfx.Hex("#FFFDF6"), Gfx.Hex("#F6EAD6")])) c.DrawPath(inner, fill);
        using var line = Gfx.Line(Gfx.Hex("#4A3FC4"), 3);
        c.DrawPath(inner, line);
    }

    private static void TitleRibbon(SKCanvas c)
    {
        var pink = Gfx.Hex("#FF5C8A");
        // The tails are drawn first so that the band covers their inner 30 pixels on each side.
        // The right tail mirrors the left one, each x being 400 minus its partner.
        using (var tails = Gfx.Join(
                   Gfx.Poly(new(6, 40), new(70, 40), new(70, 100), new(6, 100), new(28, 70)),
                   Gfx.Poly(new(394, 40), new(330, 40), new(330, 100), new(394, 100), new(372, 70))))
            Gfx.Glossy(c, tails, Gfx.Dark(pink, 0.2f), rim: 2.5f, gloss: 0.3f, glossAlpha: 0.3f);
        using var band = Gfx.RRect(new SKRect(40, 10, 360, 90), 22);
        Gfx.Shadow(c, band, 0, 4, 3, Gfx.Black(0.3f));
        Gfx.Glossy(c, band, pink, rim: 3f, gloss: 0.45f, glossAlpha: 0.55f);
    }

    private static void HudBar(SKCanvas c)
    {
        var r = new SKRect(6, 6, 194, 150);
        using var shape = Gfx.RRect(r, 40);
        Gfx.Shadow(c, shape, 0, 4, 4, Gfx.Black(0.3f));
        // Both gradient ends are slightly transparent, so whatever lies behind the bar shows
        // through faintly.
        using (var fill = Gfx.Vertical(r.Top, r.Bottom, [Gfx.Alpha(Gfx.Hex("#3B4FB8"), 0.92f), Gfx.Alpha(Gfx.Hex("#2A3A92"), 0.92f)])) c.DrawPath(shape, fill);
        using var rim = Gfx.Line(Gfx.Alpha(Gfx.Hex("#AEBBFF"), 0.9f), 4);
        c.DrawPath(shape, rim);
    }

    private static void Button(SKCanvas c, SKColor colour)
    {
        var face = new SKRect(6, 4, 354, 112);
        // The darker lip reaches y 124 and the face only 112, so 12 pixels stay visible below as
        // the button's thickness. The shadow is cast from the lip because it is the lowest part.
        using var lip = Gfx.RRect(new SKRect(6, 14, 354, 124), 50);
        Gfx.Shadow(c, lip, 0, 3, 3, Gfx.Black(0.35f));
        using (var p = Gfx.Solid(Gfx.Dark(colour, 0.35f))) c.DrawPath(lip, p);
        using var shape = Gfx.RRect(face, 50);
        Gfx.Glossy(c, shape, colour, rim: 3.5f, gloss: 0.5f, glossAlpha: 0.7f);
    }

    private static void CloseButton(SKCanvas c)
    {
        using var disc = Gfx.Circle(50, 48, 42);
        Gfx.Shadow(c, disc, 0, 4, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, disc, Gfx.Hex("#F0343E"), rim: 3.5f);
        using var white = Gfx.Line(SKColors.White, 10);
        using var shade = Gfx.Line(Gfx.Dark(Gfx.Hex("#F0343E"), 0.4f), 10);
        // The dark cross lies 3 pixels lower and is drawn first, which leaves it showing as a
        // shadow under the white one.
        c.DrawLine(35, 36, 65, 66, shade);
        c.DrawLine(65, 36, 35, 66, shade);
        c.DrawLine(35, 33, 65, 63, white);
        c.DrawLine(65, 33, 35, 63, white);
    }

    /// <summary>
    /// The lit and the dim star share one outline, so swapping one for the other does not shift the
    /// picture. Lighting changes the colour, the shadow, the gloss and the added highlight. The
    /// coordinates assume a 120 pixel square, so a caller with another size has to scale the canvas
    /// first.
    /// </summary>
    public static void Star(SKCanvas c, bool lit)
    {
        using var star = Gfx.Rounded(Gfx.Star(60, 64, 54, 25, 5), 7);
        Gfx.Shadow(c, star, 0, 4, 3, Gfx.Black(lit ? 0.35f : 0.2f));
        Gfx.Glossy(c, star, lit ? Palette.Gold : Gfx.Hex("#8A93B8"), rim: 3.5f, gloss: 0.5f, glossAlpha: lit ? 0.75f : 0.35f);
        if (lit) Gfx.SoftCircle(c, 44, 46, 9, Gfx.White(0.95f));
    }

    private static void Heart(SKCanvas c)
    {
        using var pb = new SKPathBuilder();
        pb.MoveTo(50, 88);
        // The two halves mirror each other about x 50: matching points add up to 100, such as 20
        // and 80 or 8 and 92. An edit on one side needs its counterpart on the other.
        pb.CubicTo(20, 68, 6, 52, 8, 34);
        pb.CubicTo(10, 16, 34, 8, 50, 28);
        pb.CubicTo(66, 8, 90, 16, 92, 34);
        pb.CubicTo(94, 52, 80, 68, 50, 88);
        pb.Close();
        using var heart = pb.Detach();
        Gfx.Shadow(c, heart, 0, 4, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, heart, Gfx.Hex("#FF3D5E"), rim: 3.5f, gloss: 0.48f);
        Gfx.SoftCircle(c, 28, 30, 7, Gfx.White(0.95f));
    }

    private static void Coin(SKCanvas c)
    {
        using var disc = Gfx.Circle(50, 50, 42);
        Gfx.Shadow(c, disc, 0, 4, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, disc, Palette.Gold, rim: 3.5f, gloss: 0.42f);
        using (var ring = Gfx.Line(Gfx.Dark(Palette.Gold, 0.25f), 3)) c.DrawCircle(50, 50, 30, ring);
        using var star = Gfx.Rounded(Gfx.Star(50, 52, 18, 8, 5), 2);
        // The same star path is used twice. The dark copy is moved 2 pixels down inside its own
        // save and restore, so the light copy lands unshifted and looks raised.
        using (var p = Gfx.Solid(Gfx.Dark(Palette.Gold, 0.3f))) { c.Save(); c.Translate(0, 2); c.DrawPath(star, p); c.Restore(); }
        using (var p = Gfx.Solid(Gfx.Light(Palette.Gold, 0.55f))) c.DrawPath(star, p);
    }

    private static void PigmentDrop(SKCanvas c)
    {
        using var pb = new SKPathBuilder();
        pb.MoveTo(50, 6);
        pb.CubicTo(62, 30, 84, 46, 84, 64);
        pb.CubicTo(84, 84, 68, 94, 50, 94);
        pb.CubicTo(32, 94, 16, 84, 16, 64);
        pb.CubicTo(16, 46, 38, 30, 50, 6);
        pb.Close();
        using var drop = pb.Detach();
        // The shadow has to come before the clip below, which would cut away whatever falls
        // outside the drop.
        Gfx.Shadow(c, drop, 0, 4, 3, Gfx.Black(0.35f));
        c.Save();
        c.ClipPath(drop, SKClipOperation.Intersect, true);
        // A swirl of paint colours: the currency of the colouring mode.
        using (var sweep = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateSweepGradient(new SKPoint(50, 64),
                [Gfx.Hex("#FF5C8A"), Gfx.Hex("#FFCC1A"), Gfx.Hex("#4CC93A"), Gfx.Hex("#21D4F2"), Gfx.Hex("#A349E6"), Gfx.Hex("#FF5C8A")]),
        })
            c.DrawRect(0, 0, 100, 100, sweep);
        // The soft white centre shares the point (50, 64) with the colour sweep and hides the spot
        // where all the hues meet. Both fill the whole square and rely on the clip for their
        // shape.
        using (var soft = Gfx.Radial(50, 64, 40, [Gfx.White(0.75f), Gfx.White(0f)])) c.DrawRect(0, 0, 100, 100, soft);
        // Because the clip is still active, only the inner half of the 7 pixel stroke appears,
        // about 3.5 pixels.
        using (var rim = Gfx.Line(Gfx.Hex("#6A2A9A"), 7)) c.DrawPath(drop, rim);
        using (var shine = Gfx.Vertical(20, 60, [Gfx.White(0.8f), Gfx.White(0f)])) c.DrawOval(new SKRect(26, 30, 46, 60), shine);
        c.Restore();
    }

    private static void Badge(SKCanvas c, SKColor colour, bool plus)
    {
        using var disc = Gfx.Circle(26, 26, 22);
        Gfx.Shadow(c, disc, 0, 2, 2, Gfx.Black(0.35f));
        // The white disc has radius 23 and the coloured one 19, which leaves a ring 4 pixels wide.
        // Without the plus sign the middle stays empty.
        using (var ring = Gfx.Solid(SKColors.White)) c.DrawCircle(26, 26, 23, ring);
        using var inner = Gfx.Circle(26, 26, 19);
        Gfx.Glossy(c, inner, colour, rim: 2f);
        if (!plus) return;
        using var white = Gfx.Line(SKColors.White, 6);
        c.DrawLine(26, 15, 26, 37, white);
        c.DrawLine(15, 26, 37, 26, white);
    }

    private static void PowerSlot(SKCanvas c)
    {
        using var disc = Gfx.Circle(75, 73, 66);
        Gfx.Shadow(c, disc, 0, 5, 4, Gfx.Black(0.35f));
        Gfx.Glossy(c, disc, Gfx.Hex("#5B7BEA"), rim: 4f, gloss: 0.4f, glossAlpha: 0.5f);
        // The gradient's centre sits 2 pixels below the disc's, and its radius is 2 larger. It
        // thus just reaches the disc's top edge, 78 - 26 = 52 pixels away.
        using var inner = Gfx.Radial(75, 78, 52, [Gfx.Hex("#2C3E9E"), Gfx.Hex("#3A52C0")]);
        c.DrawCircle(75, 76, 50, inner);
    }

    private static void Hammer(SKCanvas c, bool golden)
    {
        c.Save();
        // The hammer is drawn upright and tilted as a whole, 35 degrees anticlockwise about the
        // picture's centre, so its parts can use straight rectangles.
        c.RotateDegrees(-35, 60, 60);
        using var handle = Gfx.RRect(new SKRect(53, 44, 67, 112), 6);
        Gfx.Shadow(c, handle, 0, 3, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, handle, Gfx.Hex("#C4834A"), rim: 2.5f);
        using (var grip = Gfx.RRect(new SKRect(51, 86, 69, 112), 6)) Gfx.Glossy(c, grip, Gfx.Hex("#F0343E"), rim: 2.5f);
        using var head = Gfx.RRect(new SKRect(22, 18, 98, 52), 10);
        Gfx.Shadow(c, head, 0, 3, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, head, golden ? Palette.Gold : Gfx.Hex("#A9B4CC"), rim: 3f, gloss: 0.5f);
        using (var band = Gfx.Solid(golden ? Gfx.Hex("#F0343E") : Gfx.Hex("#6E7A96"))) c.DrawRect(new SKRect(52, 19, 68, 51), band);
        c.Restore();
        // The sparks come after the restore, so their positions are plain picture coordinates and
        // do not turn with the hammer.
        if (golden)
        {
            ItemIcons.Spark(c, 100, 20, 10);
            ItemIcons.Spark(c, 18, 92, 7);
        }
    }

    private static void AllColor(SKCanvas c)
    {
        // A paint brush dipped in rainbow paint: recolours the board.
        c.Save();
        c.RotateDegrees(40, 60, 60);
        using var handle = Gfx.RRect(new SKRect(53, 52, 67, 114), 7);
        Gfx.Glossy(c, handle, Gfx.Hex("#2F63F0"), rim: 2.5f);
        using (var ferrule = Gfx.RRect(new SKRect(50, 40, 70, 56), 3)) Gfx.Glossy(c, ferrule, Gfx.Hex("#C9CED8"), rim: 2f);
        using var pb = new SKPathBuilder();
        pb.MoveTo(50, 42);
        pb.CubicTo(44, 24, 54, 10, 60, 4);
        pb.CubicTo(66, 10, 76, 24, 70, 42);
        pb.Close();
        using var bristles = pb.Detach();
        c.Save();
        // This second save limits the clip to the bristles. The first restore below drops the
        // clip, and the next one drops the brush's rotation.
        c.ClipPath(bristles, SKClipOperation.Intersect, true);
        // The six stripes are 7 wide but only 6.7 apart, so they overlap slightly and leave no
        // seams. The loop needs at least six colours in Palette.Blocks.
        for (int i = 0; i < 6; i++)
            using (var p = Gfx.Solid(Palette.Blocks[i])) c.DrawRect(new SKRect(40 + i * 6.7f, 0, 47 + i * 6.7f, 44), p);
        using (var rim = Gfx.Line(Gfx.Hex("#3A2470"), 5)) c.DrawPath(bristles, rim);
        c.Restore();
        c.Restore();
        for (int i = 0; i < 3; i++)
        {
            // The dots climb to the right and shrink: radius 6 at (20, 96), 5 at (34, 86) and 4 at
            // (48, 76). Their colour indices are 1, 3 and 5.
            using var dot = Gfx.Circle(20 + i * 14, 96 - i * 10, 6 - i);
            Gfx.Glossy(c, dot, Palette.Blocks[(i * 2 + 1) % 6], rim: 1.5f);
        }
    }

    private static void Glove(SKCanvas c)
    {
        var white = Gfx.Hex("#F4F6FF");
        using var pb = new SKPathBuilder();
        // The outline runs up the left side, around the thumb and over four fingers, each 12 wide,
        // then down the right side. The finger lines further down sit on the shared edges at x 50,
        // 62 and 74.
        pb.MoveTo(32, 104);
        pb.LineTo(30, 62);
        pb.CubicTo(20, 56, 14, 44, 20, 40);
        pb.CubicTo(26, 36, 34, 46, 38, 50);
        pb.LineTo(38, 22);
        pb.CubicTo(38, 14, 50, 14, 50, 22);
        pb.LineTo(50, 14);
        pb.CubicTo(50, 6, 62, 6, 62, 14);
        pb.LineTo(62, 18);
        pb.CubicTo(62, 10, 74, 10, 74, 18);
        pb.LineTo(74, 26);
        pb.CubicTo(74, 20, 86, 20, 86, 28);
        pb.LineTo(86, 70);
        pb.CubicTo(86, 84, 80, 92, 78, 104);
        pb.Close();
        using var glove = pb.Detach();
        Gfx.Shadow(c, glove, 0, 4, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, glove, white, rim: 3f, gloss: 0.35f, glossAlpha: 0.5f);
        // The cuff is drawn over the glove and spans y 92 to 112, so it covers the outline's
        // straight lower edge at 104.
        using (var cuff = Gfx.RRect(new SKRect(28, 92, 82, 112), 6)) Gfx.Glossy(c, cuff, Gfx.Hex("#F0343E"), rim: 2.5f);
        using var lines = Gfx.Line(Gfx.Hex("#9AA3C4"), 2);
        c.DrawLine(50, 24, 50, 56, lines);
        c.DrawLine(62, 20, 62, 56, lines);
        c.DrawLine(74, 28, 74, 58, lines);
        // Swap arrows: the glove exchanges two blocks.
        using var arrow = Gfx.Line(Gfx.Hex("#FFCC1A"), 5);
        // The arc bulges to the right, from -70 to 70 degrees, and stops near (107, 79). The two
        // short strokes starting at (110, 76) form the arrowhead there.
        c.DrawArc(new SKRect(90, 40, 116, 80), -70, 140, false, arrow);
        c.DrawLine(110, 76, 103, 79, arrow);
        c.DrawLine(110, 76, 108, 69, arrow);
    }

    /// <summary>
    /// Puts an item icon on a golden disc. The icon is drawn in its own 112 unit space and must
    /// keep to it, since this method shrinks it to 112 * 0.72, about 81 pixels, to suit the inner
    /// disc of radius 43.
    /// </summary>
    private static void Medallion(SKCanvas c, Action<SKCanvas> icon)
    {
        using var disc = Gfx.Circle(60, 58, 52);
        Gfx.Shadow(c, disc, 0, 4, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, disc, Gfx.Hex("#FFB23A"), rim: 3.5f, gloss: 0.4f, glossAlpha: 0.5f);
        using (var inner = Gfx.Radial(60, 60, 44, [Gfx.Hex("#FFF3D6"), Gfx.Hex("#FFD98A")])) c.DrawCircle(60, 59, 43, inner);
        c.Save();
        // This offset brings the icon's centre (56, 56) to (60, 59), the centre of the inner disc.
        // It has to precede the scale, or the offset itself would shrink as well.
        c.Translate(60 - 56 * 0.72f, 59 - 56 * 0.72f);
        c.Scale(0.72f);
        icon(c);
        c.Restore();
    }

    private static void TargetSlot(SKCanvas c)
    {
        using var shape = Gfx.RRect(new SKRect(5, 5, 125, 125), 28);
        using (var fill = Gfx.Vertical(5, 125, [Gfx.Alpha(Gfx.Hex("#FFFFFF"), 0.95f), Gfx.Alpha(Gfx.Hex("#E3E9FF"), 0.95f)])) c.DrawPath(shape, fill);
        using (var rim = Gfx.Line(Gfx.Hex("#9BA9E8"), 4)) c.DrawPath(shape, rim);
        using var inner = Gfx.Line(Gfx.Alpha(Gfx.Hex("#1B2466"), 0.15f), 6);
        // A blurred stroke along the edge, clipped to the slot, leaves just its inner half, which
        // reads as a shadow inside the rim.
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        inner.MaskFilter = blur;
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        c.DrawPath(shape, inner);
        c.Restore();
    }

    private static void Check(SKCanvas c)
    {
        using var disc = Gfx.Circle(28, 27, 24);
        Gfx.Shadow(c, disc, 0, 2, 2, Gfx.Black(0.35f));
        using (var ring = Gfx.Solid(SKColors.White)) c.DrawCircle(28, 27, 25, ring);
        using var inner = Gfx.Circle(28, 27, 21);
        Gfx.Glossy(c, inner, Gfx.Hex("#3DBE36"), rim: 2f);
        using var tick = Gfx.Line(SKColors.White, 6);
        using var pb = new SKPathBuilder();
        // The tick is one open path rather than two lines, so the stroke is joined at the corner
        // (25, 36).
        pb.MoveTo(17, 28);
        pb.LineTo(25, 36);
        pb.LineTo(40, 19);
        using var path = pb.Detach();
        c.DrawPath(path, tick);
    }

    private static void ProgressBack(SKCanvas c)
    {
        // The radius of 22 is half the shape's 44 pixel height, which makes the ends semicircles.
        // They finish at x 24, exactly where the border does.
        using var shape = Gfx.RRect(new SKRect(2, 2, 198, 46), 22);
        using (var fill = Gfx.Vertical(2, 46, [Gfx.Hex("#1E2A6E"), Gfx.Hex("#33449A")])) c.DrawPath(shape, fill);
        using var rim = Gfx.Line(Gfx.Hex("#E8EDFF"), 3.5f);
        c.DrawPath(shape, rim);
    }

    private static void ProgressFill(SKCanvas c)
    {
        // As in the bar's back, the radius is half the height, 16 of 32, and the round ends finish
        // at x 18, level with the border.
        using var shape = Gfx.RRect(new SKRect(2, 2, 198, 34), 16);
        Gfx.Glossy(c, shape, Gfx.Hex("#FFC21C"), rim: 2f, gloss: 0.5f, glossAlpha: 0.7f);
    }

    private static void SpeechBox(SKCanvas c)
    {
        var r = new SKRect(8, 6, 232, 150);
        using var shape = Gfx.RRect(r, 40);
        Gfx.Shadow(c, shape, 0, 5, 4, Gfx.Black(0.3f));
        using (var fill = Gfx.Vertical(r.Top, r.Bottom, [SKColors.White, Gfx.Hex("#EEF2FF")])) c.DrawPath(shape, fill);
        using var rim = Gfx.Line(Gfx.Hex("#7C8CE0"), 4);
        c.DrawPath(shape, rim);
    }

    private static void PointingHand(SKCanvas c)
    {
        // The fingertip (the pivot) points at the thing to tap, up and to the left.
        var skin = Gfx.Hex("#FFD6B0");
        using var pb = new SKPathBuilder();
        pb.MoveTo(36, 12);
        pb.CubicTo(36, 2, 52, 2, 52, 12);
        pb.LineTo(52, 62);
        pb.CubicTo(52, 56, 66, 54, 68, 62);
        pb.CubicTo(70, 56, 84, 56, 86, 66);
        pb.CubicTo(88, 60, 102, 62, 102, 72);
        pb.LineTo(102, 112);
        pb.CubicTo(102, 134, 88, 146, 68, 146);
        pb.CubicTo(48, 146, 36, 134, 30, 118);
        pb.LineTo(14, 86);
        pb.CubicTo(10, 76, 22, 70, 30, 80);
        pb.LineTo(36, 90);
        pb.Close();
        using var hand = pb.Detach();
        c.Save();
        // The shift moves the whole hand down 4 pixels and puts the fingertip about 8.5 pixels
        // below the top, so it counts towards the pivot set in Sprites.
        c.Translate(0, 4);
        Gfx.Shadow(c, hand, 2, 4, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, hand, skin, rim: 3f, gloss: 0.3f, glossAlpha: 0.45f);
        using var lines = Gfx.Line(Gfx.Dark(skin, 0.3f), 2);
        c.DrawLine(68, 64, 68, 84, lines);
        c.DrawLine(86, 68, 86, 88, lines);
        using (var nail = Gfx.Solid(Gfx.Light(skin, 0.6f))) c.DrawOval(new SKRect(39, 8, 49, 22), nail);
        c.Restore();
    }

    private static void Spotlight(SKCanvas c)
    {
        // The white stays opaque up to 0.55 * 128, about 70 pixels from the centre, then fades to
        // nothing at the picture's edge, so no hard rim shows.
        using var glow = Gfx.Radial(128, 128, 128, [SKColors.White, SKColors.White, Gfx.White(0f)], [0, 0.55f, 1]);
        c.DrawCircle(128, 128, 128, glow);
    }

    private static void Locked(SKCanvas c)
    {
        using var disc = Gfx.Circle(60, 58, 52);
        Gfx.Shadow(c, disc, 0, 4, 3, Gfx.Black(0.3f));
        Gfx.Glossy(c, disc, Gfx.Hex("#9AA3C4"), rim: 3.5f, gloss: 0.4f, glossAlpha: 0.45f);
        // Starting at 180 and sweeping 180 degrees clockwise draws the upper half of the oval, the
        // arch of the shackle.
        using (var shackle = Gfx.Line(Gfx.Hex("#E8EDFF"), 9)) c.DrawArc(new SKRect(42, 22, 78, 62), 180, 180, false, shackle);
        using var body = Gfx.RRect(new SKRect(34, 46, 86, 90), 10);
        Gfx.Glossy(c, body, Gfx.Hex("#FFC21C"), rim: 3f);
        using var hole = Gfx.Solid(Gfx.Hex("#7A4E00"));
        c.DrawCircle(60, 63, 6, hole);
        // The slot is 6 wide and starts at the circle's centre, so the two merge into one keyhole.
        c.DrawRect(57, 63, 6, 14, hole);
    }
}
