/*
 * Builds the recipes for popup and wheel sprites: each pairs a name and canvas size with a
 * callback that paints the picture. Listing recipes paints nothing; the callback runs later, when
 * a recipe's Draw is called. Reuse takes in both lists here, and several callbacks go back through
 * Reuse.Fit to place a sprite from any list inside their own. Fit may run a callback an extra time
 * to measure its ink, so a callback must paint the same picture on each run. Coordinates are
 * pixels of the recipe's canvas, so changing a size means reworking its drawing.
 */
using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>Pictures of the popups around a level: the extra-moves offer, the fail popup's broken heart,
/// the lives refill, the advert badge, the level-rush and hot-pack icons, the coin bar and item cells, and
/// the star turntable (wheel, pointer, star progress and its dots). Frames, titles and buttons are the
/// shared <c>UI/Popup*</c> and <c>UI/Button*</c> pieces.</summary>
public static class PopupArt
{
    /// <summary>
    /// Names are keys of the dictionary in Reuse, compared case-sensitively. A name that repeats
    /// one from any list gathered there makes ToDictionary throw at the first lookup. That lookup
    /// enumerates this method, so Reuse must be called only inside the callbacks, not while the
    /// recipes are being listed.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Sprites()
    {
        yield return new SpriteRecipe("UI/MovesPlusFive", 180, 180, PlusFive);
        yield return new SpriteRecipe("UI/HeartBroken", 180, 180, BrokenHeart);
        yield return new SpriteRecipe("UI/HeartRefill", 180, 180, HeartRefill);
        yield return new SpriteRecipe("UI/LevelRushIcon", 120, 120, LevelRush);
        yield return new SpriteRecipe("UI/HotPack", 180, 160, HotPack);
        yield return new SpriteRecipe("UI/GiftBox", 180, 180, GiftBox);
        // The 84 takes in the coin, whose box ends at x 82, and the 40 takes in the round right
        // end, which begins at x 228 of 260.
        yield return new SpriteRecipe("UI/CoinBar", 260, 84, CoinBar) { Border = [84, 0, 40, 0] };
        yield return new SpriteRecipe("FX/Confetti", 256, 256, Confetti);

        yield return new SpriteRecipe("QV_SpinGame/Wheel", 520, 520, Wheel);
        yield return new SpriteRecipe("QV_SpinGame/Pointer", 100, 140, Pointer) { PivotY = 0.85f };
        yield return new SpriteRecipe("QV_SpinGame/CenterStar", 160, 160, c => CentreStar(c, lit: true));
        yield return new SpriteRecipe("QV_SpinGame/CenterStarBack", 160, 160, c => CentreStar(c, lit: false));
        yield return new SpriteRecipe("QV_SpinGame/BarDot", 40, 40, c => Dot(c, lit: false));
        yield return new SpriteRecipe("QV_SpinGame/BarDotLit", 40, 40, c => Dot(c, lit: true));
    }

    /// <summary>
    /// The pieces the settings popup and the lives popup share with the popups around a level: the advert
    /// badge, the item cell and the purple button, packed with the menus' art.
    /// </summary>
    public static IEnumerable<SpriteRecipe> MenuSprites()
    {
        yield return new SpriteRecipe("UI/VideoAd", 100, 100, c => PlayBadge(c, 50, 50, 42));
        // The cell is inset by 6 and its corner radius is 28, so the curves end 34 pixels in,
        // within the border of 40.
        yield return new SpriteRecipe("UI/ItemCell", 140, 140, ItemCell) { Border = [40, 40, 40, 40] };
        // The round corners end at x 56 (inset 6 plus radius 50), inside the 62. Two borders of 62
        // use 124 of the 130 pixels of height, so only 6 rows remain between them.
        yield return new SpriteRecipe("UI/ButtonPurple", 360, 130, c => UiButton(c, Gfx.Hex("#8C4BE8"))) { Border = [62, 62, 62, 62] };
    }

    /// <summary>A round red badge with a white play triangle: "watch a video for this".</summary>
    public static void PlayBadge(SKCanvas c, float x, float y, float r)
    {
        // All measures scale with r, so the badge works at any size. At r = 42 the red disc has
        // radius 35.28, which leaves a white ring 6.72 wide.
        using var disc = Gfx.Circle(x, y, r);
        Gfx.Shadow(c, disc, 0, r * 0.08f, r * 0.08f, Gfx.Black(0.35f));
        using (var ring = Gfx.Solid(SKColors.White)) c.DrawCircle(x, y, r, ring);
        using var inner = Gfx.Circle(x, y, r * 0.84f);
        // The rim is 6% of r but at least 1.5 pixels; the minimum takes over below r = 25.
        Gfx.Glossy(c, inner, Gfx.Hex("#F0343E"), rim: Math.Max(1.5f, r * 0.06f));
        // The triangle reaches 0.28 r to the left and 0.46 r to the right. Its centre of area then
        // lies within about 0.03 r of the disc's centre, so it looks centred although its box is
        // not.
        using var play = Gfx.Rounded(Gfx.Poly(new(x - r * 0.28f, y - r * 0.4f), new(x + r * 0.46f, y), new(x - r * 0.28f, y + r * 0.4f)), r * 0.08f);
        using (var white = Gfx.Solid(SKColors.White)) c.DrawPath(play, white);
    }

    private static void PlusFive(SKCanvas c)
    {
        // The moves medal with "+5" across it.
        Reuse.Fit(c, new SKRect(10, 10, 170, 170), "UI/HudMoves");
        // Fit restores the canvas before it returns, so the lettering is placed in this sprite's
        // own pixels, on top of the medal.
        using var glyph = Lettering.Outline("+5", 78, 92, 84);
        Lettering.Face(c, glyph, 6, Gfx.Hex("#FFFDF3"), Gfx.Hex("#FFD75A"), Gfx.Hex("#5B2A86"));
    }

    /// <summary>
    /// Builds a mirrored heart around (cx, cy): the tip is 40 s below, the notch 20 s above and the
    /// sides about 42 s out. For (90, 90) at 1.55 the tip is at y 152, the notch at y 59 and the
    /// sides near x 25 and 155. The caller owns the returned path and must dispose it.
    /// </summary>
    private static SKPath HeartShape(float cx, float cy, float s)
    {
        using var pb = new SKPathBuilder();
        pb.MoveTo(cx, cy + 40 * s);
        pb.CubicTo(cx - 30 * s, cy + 20 * s, cx - 44 * s, cy + 4 * s, cx - 42 * s, cy - 14 * s);
        pb.CubicTo(cx - 40 * s, cy - 32 * s, cx - 16 * s, cy - 40 * s, cx, cy - 20 * s);
        pb.CubicTo(cx + 16 * s, cy - 40 * s, cx + 40 * s, cy - 32 * s, cx + 42 * s, cy - 14 * s);
        pb.CubicTo(cx + 44 * s, cy + 4 * s, cx + 30 * s, cy + 20 * s, cx, cy + 40 * s);
        pb.Close();
        return pb.Detach();
    }

    private static void BrokenHeart(SKCanvas c)
    {
        // The heart split down a zigzag, its halves leaning apart, a tear of a crack in between.
        using var heart = HeartShape(90, 90, 1.55f);
        // This is an area, not a line: the first five points run down the zigzag and the last
        // three go round the left side of the canvas. Intersect therefore yields the left half and
        // Difference the right, with exactly matching broken edges.
        using var crack = Gfx.Poly(new(90, 30), new(78, 62), new(98, 86), new(80, 112), new(92, 170), new(0, 170), new(0, 0), new(90, 0));
        using var left = heart.Op(crack, SKPathOp.Intersect);
        using var right = heart.Op(crack, SKPathOp.Difference);
        var red = Gfx.Hex("#FF3D5E");
        foreach (var (half, dx, angle) in new[] { (left, -5f, -6f), (right, 5f, 6f) })
        {
            c.Save();
            c.Translate(dx, 4);
            // The pivot sits just above the heart's tip at y 152, so the halves open like a hinge.
            // Six degrees moves the notch, 91 pixels higher, about 9.5 pixels outward, on top of
            // the 5 from the translation.
            c.RotateDegrees(angle, 90, 150);
            Gfx.Shadow(c, half!, 0, 4, 3, Gfx.Black(0.35f));
            Gfx.Glossy(c, half!, Gfx.Mix(red, Gfx.Hex("#9AA3C4"), 0.25f), rim: 3.5f, gloss: 0.45f);
            c.Restore();
        }
        using var drop = Gfx.Rounded(Gfx.Poly(new(150, 120), new(160, 140), new(150, 150), new(140, 140)), 6);
        using (var p = Gfx.Vertical(120, 150, [Gfx.Hex("#DDF4FF"), Gfx.Hex("#49B8F5")])) c.DrawPath(drop, p);
    }

    private static void HeartRefill(SKCanvas c)
    {
        using var heart = HeartShape(86, 94, 1.75f);
        Gfx.Shadow(c, heart, 0, 4, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, heart, Gfx.Hex("#FF3D5E"), rim: 3.5f, gloss: 0.48f);
        Gfx.SoftCircle(c, 52, 58, 12, Gfx.White(0.9f));
        // The heart sits left of the middle to give the badge the lower right corner. A sprite
        // fitted here must not itself lead back to this one, or measuring its ink would recurse
        // without end.
        Reuse.Fit(c, new SKRect(118, 112, 172, 166), "UI/PlusBadge");
    }

    private static void LevelRush(SKCanvas c)
    {
        // A golden cup with a pennant and speed lines: levels cleared in a row.
        using (var lines = Gfx.Line(Gfx.Alpha(Gfx.Hex("#FFF3A0"), 0.9f), 5))
            foreach (float y in new[] { 46f, 62f, 78f }) c.DrawLine(4, y, 26, y, lines);
        using var cup = Gfx.Rounded(Gfx.Poly(new(30, 24), new(94, 24), new(86, 64), new(70, 76), new(54, 76), new(38, 64)), 10);
        using var foot = Gfx.RRect(new SKRect(44, 86, 80, 104), 5);
        using var stem = Gfx.RRect(new SKRect(56, 70, 68, 90), 3);
        // One joined path gets one shadow and one gloss, so the parts cast none on each other. The
        // stem overlaps the cup by 6 pixels and the foot by 4 to leave no gap.
        using var cupAll = Gfx.Join(cup, stem, foot);
        Gfx.Shadow(c, cupAll, 0, 4, 3, Gfx.Black(0.35f));
        using (var handles = Gfx.Line(Gfx.Dark(Palette.Gold, 0.3f), 6))
        {
            // Skia measures angles clockwise from the right, so 90 with a sweep of 180 goes from
            // the bottom through the left to the top. The other handle starts at 270 and mirrors
            // it.
            c.DrawArc(new SKRect(18, 30, 42, 56), 90, 180, false, handles);
            c.DrawArc(new SKRect(82, 30, 106, 56), 270, 180, false, handles);
        }
        Gfx.Glossy(c, cupAll, Palette.Gold, rim: 3f);
        using var star = Gfx.Rounded(Gfx.Star(62, 46, 14, 6, 5), 2);
        using (var p = Gfx.Solid(Gfx.Light(Palette.Gold, 0.6f))) c.DrawPath(star, p);
        using (var pole = Gfx.Line(Gfx.Hex("#8A4B2A"), 4)) c.DrawLine(96, 24, 96, 4, pole);
        using var flag = Gfx.Poly(new(96, 4), new(116, 10), new(96, 16));
        Gfx.Glossy(c, flag, Gfx.Hex("#F0343E"), rim: 1.5f);
    }

    private static void HotPack(SKCanvas c)
    {
        // An open chest spilling coins and a booster: the bundle offered at a popup's foot.
        var wood = Gfx.Hex("#C0703A");
        using var lid = Gfx.Rounded(Gfx.Poly(new(34, 78), new(46, 26), new(134, 26), new(146, 78)), 10);
        c.Save();
        // The lid turns about its lower left corner as a hinge; 14 degrees lifts its right corner,
        // 112 pixels away, by about 27.
        c.RotateDegrees(-14, 34, 78);
        Gfx.Glossy(c, lid, Gfx.Dark(wood, 0.15f), rim: 3f, gloss: 0.35f, glossAlpha: 0.4f);
        c.Restore();
        Gfx.SoftCircle(c, 90, 70, 60, Gfx.Alpha(Gfx.Hex("#FFF3A0"), 0.8f));
        foreach (var (x, y) in new[] { (74f, 50f), (106f, 46f), (60f, 70f), (90f, 62f), (120f, 70f) })
            Reuse.Fit(c, new SKRect(x - 18, y - 18, x + 18, y + 18), "UI/Coin");
        // The body comes after the lid, glow and coins so that it hides their lower parts. Coins
        // centred at y 70 have boxes reaching y 88, and the body starts at 76, so they seem to
        // stand inside.
        using var bodyBox = Gfx.RRect(new SKRect(30, 76, 150, 146), 12);
        Gfx.Shadow(c, bodyBox, 0, 5, 4, Gfx.Black(0.35f));
        Gfx.Glossy(c, bodyBox, wood, rim: 3f, gloss: 0.4f);
        // Both bands stop 3 pixels short of the body's edges, leaving its rim uncovered.
        using (var band = Gfx.Solid(Palette.Gold)) { c.DrawRect(33, 96, 114, 10, band); c.DrawRect(84, 79, 12, 64, band); }
        Reuse.Fit(c, new SKRect(118, 92, 176, 150), "Booster/Area");
        ItemIcons.Spark(c, 150, 30, 10);
        ItemIcons.Spark(c, 30, 44, 8);
    }

    private static void GiftBox(SKCanvas c)
    {
        // A wrapped present with a bow: the Christmas and new-player gifts. Drawn white-ish, so a tint colours it.
        var paper = Gfx.Hex("#F4F1F8");
        var ribbon = Gfx.Hex("#E8424E");
        using var body = Gfx.RRect(new SKRect(32, 78, 148, 166), 10);
        Gfx.Shadow(c, body, 0, 5, 4, Gfx.Black(0.3f));
        Gfx.Glossy(c, body, paper, rim: 3f, gloss: 0.35f, glossAlpha: 0.5f);
        using var lid = Gfx.RRect(new SKRect(24, 56, 156, 86), 8);
        Gfx.Glossy(c, lid, Gfx.Light(paper, 0.3f), rim: 3f, gloss: 0.4f, glossAlpha: 0.5f);
        using (var band = Gfx.Solid(ribbon))
        {
            // Drawn after body and lid, the upright ribbon runs from the lid's top at 56 to the
            // body's bottom at 166 without a break at the seam.
            c.DrawRect(80, 56, 20, 110, band);
            c.DrawRect(24, 64, 132, 14, band);
        }
        using var bowLeft = Gfx.Rounded(Gfx.Poly(new(90, 54), new(52, 22), new(46, 50)), 8);
        using var bowRight = Gfx.Rounded(Gfx.Poly(new(90, 54), new(128, 22), new(134, 50)), 8);
        Gfx.Glossy(c, bowLeft, ribbon, rim: 2.5f, gloss: 0.4f);
        Gfx.Glossy(c, bowRight, ribbon, rim: 2.5f, gloss: 0.4f);
        // The knot covers the point (90, 54) where both bow loops meet, so it has to follow them.
        using (var knot = Gfx.Solid(Gfx.Dark(ribbon, 0.15f))) c.DrawCircle(90, 54, 11, knot);
        ItemIcons.Spark(c, 158, 40, 10);
        ItemIcons.Spark(c, 22, 100, 8);
    }

    private static void CoinBar(SKCanvas c)
    {
        // The bar begins at x 30, under the coin's box, so the coin drawn last overlaps its left
        // end.
        using var bar = Gfx.RRect(new SKRect(30, 14, 256, 72), 28);
        using (var fill = Gfx.Vertical(14, 72, [Gfx.Hex("#2A3A92"), Gfx.Hex("#3B4FB8")])) c.DrawPath(bar, fill);
        using (var rim = Gfx.Line(Gfx.Hex("#AEBBFF"), 3.5f)) c.DrawPath(bar, rim);
        Reuse.Fit(c, new SKRect(2, 2, 82, 82), "UI/Coin");
    }

    private static void ItemCell(SKCanvas c)
    {
        using var cell = Gfx.RRect(new SKRect(6, 6, 134, 134), 28);
        Gfx.Shadow(c, cell, 0, 3, 3, Gfx.Black(0.25f));
        using (var fill = Gfx.Vertical(6, 134, [Gfx.Hex("#FFFDF6"), Gfx.Hex("#F3E3C6")])) c.DrawPath(cell, fill);
        using (var rim = Gfx.Line(Gfx.Hex("#E0C48F"), 4)) c.DrawPath(cell, rim);
    }

    private static void UiButton(SKCanvas c, SKColor colour)
    {
        var face = new SKRect(6, 4, 354, 112);
        // The lip ends 12 pixels below the face, and that strip stays visible as the button's dark
        // lower edge. It must be drawn before the face.
        using var lip = Gfx.RRect(new SKRect(6, 14, 354, 124), 50);
        Gfx.Shadow(c, lip, 0, 3, 3, Gfx.Black(0.35f));
        using (var p = Gfx.Solid(Gfx.Dark(colour, 0.35f))) c.DrawPath(lip, p);
        using var shape = Gfx.RRect(face, 50);
        Gfx.Glossy(c, shape, colour, rim: 3.5f, gloss: 0.5f, glossAlpha: 0.7f);
    }

    private static void Confetti(SKCanvas c)
    {
        // The fixed seed repeats the same scatter on each run. Every piece takes three numbers in
        // the order x, y, angle, so an added or moved call changes the pieces after it.
        var rng = new Random(97);
        for (int i = 0; i < 28; i++)
        {
            // Centres fall between 16 and 240. A piece reaches under 8 pixels from its centre at
            // any angle, so none is cut off by the 256 canvas.
            float x = 16 + (float)rng.NextDouble() * 224, y = 16 + (float)rng.NextDouble() * 224;
            var colour = Palette.Blocks[i % Palette.Blocks.Length];
            c.Save();
            c.RotateDegrees((float)rng.NextDouble() * 180, x, y);
            using var piece = Gfx.RRect(new SKRect(x - 7, y - 3.5f, x + 7, y + 3.5f), 2);
            Gfx.Glossy(c, piece, colour, rim: 1f, gloss: 0.5f);
            c.Restore();
        }
    }

    private static void Wheel(SKCanvas c)
    {
        // Sectors end at 236 and the gold rim at 252; the bulbs sit at 244, midway across the band
        // between.
        const float cx = 260, cy = 260, r = 236;
        using var rim = Gfx.Circle(cx, cy, 252);
        Gfx.Shadow(c, rim, 0, 6, 5, Gfx.Black(0.35f));
        Gfx.Glossy(c, rim, Palette.Gold, rim: 4f, gloss: 0.35f, glossAlpha: 0.5f);
        // Eight sectors in alternating warm and cool colours, segment 0 starting at the top.
        SKColor[] sectors = [Gfx.Hex("#FF5C8A"), Gfx.Hex("#FFF3D6"), Gfx.Hex("#2F8CF0"), Gfx.Hex("#FFF3D6"), Gfx.Hex("#4CC93A"), Gfx.Hex("#FFF3D6"), Gfx.Hex("#A349E6"), Gfx.Hex("#FFF3D6")];
        var oval = new SKRect(cx - r, cy - r, cx + r, cy + r);
        for (int i = 0; i < 8; i++)
        {
            using var sb = new SKPathBuilder();
            sb.MoveTo(cx, cy);
            // Half a sector, 22.5 degrees, is taken off so that sector 0 is centred on the top,
            // from -112.5 to -67.5; sector 2 is then centred on the right. Passing false joins the
            // arc to the centre point by a line, which makes a wedge.
            sb.ArcTo(oval, -90 - 22.5f + i * 45, 45, false);
            sb.Close();
            using var sector = sb.Detach();
            using (var p = Gfx.Radial(cx, cy, r, [Gfx.Light(sectors[i], 0.3f), sectors[i], Gfx.Dark(sectors[i], 0.12f)], [0, 0.6f, 1])) c.DrawPath(sector, p);
            using (var edge = Gfx.Line(Gfx.Dark(Palette.Gold, 0.2f), 4)) c.DrawPath(sector, edge);
        }
        // Bulbs round the rim.
        for (int i = 0; i < 16; i++)
        {
            // Bulbs are 22.5 degrees apart, starting at the top. Even ones, white, stand at sector
            // middles, and odd ones, yellow, at sector borders; bulb 1 is at -67.5.
            double a = i * Math.PI / 8 - Math.PI / 2;
            float x = cx + (float)Math.Cos(a) * 244, y = cy + (float)Math.Sin(a) * 244;
            Gfx.SoftCircle(c, x, y, 9, Gfx.Alpha(SKColors.White, 0.9f));
            using var bulb = Gfx.Circle(x, y, 5);
            using (var p = Gfx.Solid(i % 2 == 0 ? SKColors.White : Gfx.Hex("#FFE14D"))) c.DrawPath(bulb, p);
        }
        // The hub goes on last, over the wedge points that meet at the centre.
        using var hub = Gfx.Circle(cx, cy, 44);
        Gfx.Shadow(c, hub, 0, 3, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, hub, Palette.Gold, rim: 3f);
    }

    private static void Pointer(SKCanvas c)
    {
        // The long end points down, to y 136 before rounding; the widest part is at y 50, where
        // the gem sits.
        using var pin = Gfx.Rounded(Gfx.Poly(new(50, 136), new(14, 50), new(50, 6), new(86, 50)), 10);
        Gfx.Shadow(c, pin, 0, 4, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, pin, Gfx.Hex("#F0343E"), rim: 3f);
        using var gem = Gfx.Circle(50, 48, 14);
        Gfx.Glossy(c, gem, Palette.Gold, rim: 2f);
    }

    private static void CentreStar(SKCanvas c, bool lit)
    {
        // Both states use this one outline on equal canvases, so the lit star can lie exactly over
        // the unlit one.
        using var star = Gfx.Rounded(Gfx.Star(80, 86, 74, 34, 5), 10);
        if (!lit)
        {
            using (var p = Gfx.Solid(Gfx.Hex("#3A3F6E"))) c.DrawPath(star, p);
            using (var rim = Gfx.Line(Gfx.Hex("#8A93B8"), 4)) c.DrawPath(star, rim);
            return;
        }
        Gfx.Glossy(c, star, Palette.Gold, rim: 3.5f, gloss: 0.5f);
        Gfx.SoftCircle(c, 58, 60, 12, Gfx.White(0.9f));
    }

    private static void Dot(SKCanvas c, bool lit)
    {
        using var dot = Gfx.Circle(20, 20, 15);
        if (lit)
        {
            // The glow comes first and reaches the canvas edge at radius 20, showing for 5 pixels
            // around the dot.
            Gfx.SoftCircle(c, 20, 20, 20, Gfx.Alpha(Gfx.Hex("#FFE14D"), 0.7f));
            Gfx.Glossy(c, dot, Palette.Gold, rim: 2f);
        }
        else
        {
            using (var p = Gfx.Solid(Gfx.Hex("#3A3F6E"))) c.DrawPath(dot, p);
            using (var rim = Gfx.Line(Gfx.Hex("#8A93B8"), 2.5f)) c.DrawPath(dot, rim);
        }
    }
}
