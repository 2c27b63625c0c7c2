/*
 * Paints the short-lived effect sprites, many of them in white or pale tones built from soft
 * circles and gradients that fade to nothing. Sprites yields the recipes, each tied to a drawing
 * method or a lambda that passes it a colour, shape or angle. Block fragments come from the shared
 * Palette, and the rocket halves reuse the item icon's drawing, so changes to either show up here
 * too.
 */
using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>Particle and flash sprites: spark, ring, glow, smoke puff, star burst, block fragments per
/// colour, the rocket halves that fly along a line and the colour ball's lightning.</summary>
public static class EffectArt
{
    public static IEnumerable<SpriteRecipe> Sprites()
    {
        yield return new SpriteRecipe("FX/Spark", 64, 64, Spark);
        yield return new SpriteRecipe("FX/Ring", 128, 128, Ring);
        yield return new SpriteRecipe("FX/Glow", 128, 128, c => Gfx.SoftCircle(c, 64, 64, 64, SKColors.White));
        yield return new SpriteRecipe("FX/SmokePuff", 128, 128, SmokePuff);
        yield return new SpriteRecipe("FX/StarBurst", 128, 128, StarBurst);
        for (int i = 0; i < Palette.ColourNames.Length; i++)
        {
            // Names and colours are matched by index, so Palette.Blocks needs an entry for every
            // name, in the same order.
            var colour = Palette.Blocks[i];
            for (int k = 0; k < 3; k++)
            {
                // The lambda may run after the loop has moved on, and a for variable is shared by
                // all passes. The copy gives each fragment its own shape number.
                int shape = k;
                yield return new SpriteRecipe($"FX_PuzzleBroke_{Palette.ColourNames[i]}/Fragment{k}", 40, 40, c => Fragment(c, colour, shape));
            }
        }
        yield return new SpriteRecipe("FX_Line_daodan_Right/Image", 176, 72, c => RocketHalf(c, 0));
        yield return new SpriteRecipe("FX_Line_daodan_Left/Image", 176, 72, c => RocketHalf(c, 180));
        // The upright halves swap width and height, which RocketHalf relies on when it turns the
        // drawing.
        yield return new SpriteRecipe("FX_Line_daodan_Down/Image", 72, 176, c => RocketHalf(c, 90));
        yield return new SpriteRecipe("FX_Line_daodan_Up/Image", 72, 176, c => RocketHalf(c, 270));
        yield return new SpriteRecipe("FX_LightingBolt/Image", 64, 256, Bolt) { PivotY = 0 };
    }

    private static void Spark(SKCanvas c)
    {
        Gfx.SoftCircle(c, 32, 32, 30, Gfx.Alpha(Gfx.Hex("#FFF3A0"), 0.7f));
        using var star = Gfx.Star(32, 32, 30, 5, 4, -90);
        using (var p = Gfx.Radial(32, 32, 30, [SKColors.White, Gfx.White(0.9f), Gfx.Alpha(Gfx.Hex("#FFE14D"), 0.2f)], [0, 0.3f, 1])) c.DrawPath(star, p);
        Gfx.SoftCircle(c, 32, 32, 8, SKColors.White);
    }

    private static void Ring(SKCanvas c)
    {
        // The stops are fractions of the 64 px radius: clear up to 44.8, brightest near 53.8 and
        // clear again at the edge, which leaves a soft band.
        using var p = Gfx.Radial(64, 64, 64, [Gfx.White(0f), Gfx.White(0f), SKColors.White, Gfx.White(0f)], [0, 0.7f, 0.84f, 1]);
        c.DrawCircle(64, 64, 64, p);
    }

    private static void SmokePuff(SKCanvas c)
    {
        // The fixed seed repeats the same radii on each run, so the sprite does not change between
        // builds. Next(8) gives 0 to 7, for radii of 28 to 35, which keeps the puffs inside the
        // canvas.
        var rng = new Random(20);
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.PI * 2 / 7;
            float x = 64 + MathF.Cos(a) * 26, y = 66 + MathF.Sin(a) * 22;
            Gfx.SoftCircle(c, x, y, 28 + rng.Next(8), Gfx.Alpha(Gfx.Hex("#F2F4FA"), 0.55f));
        }
        Gfx.SoftCircle(c, 64, 64, 40, Gfx.Alpha(SKColors.White, 0.7f));
    }

    private static void StarBurst(SKCanvas c)
    {
        // The last colour stop has no alpha, so the rays fade out towards their tips. The glossy
        // star is drawn afterwards to cover their centre.
        using (var rays = Gfx.Star(64, 64, 62, 20, 8, -90))
        using (var p = Gfx.Radial(64, 64, 62, [Gfx.White(0.95f), Gfx.Alpha(Gfx.Hex("#FFE14D"), 0.8f), Gfx.Alpha(Gfx.Hex("#FFB020"), 0f)], [0, 0.45f, 1]))
            c.DrawPath(rays, p);
        using var star = Gfx.Rounded(Gfx.Star(64, 66, 30, 14, 5), 4);
        Gfx.Glossy(c, star, Palette.Gold, rim: 2.5f);
    }

    private static void Fragment(SKCanvas c, SKColor colour, int shape)
    {
        SKPoint[] points = shape switch
        {
            0 => [new(6, 10), new(30, 4), new(36, 26), new(14, 36)],
            1 => [new(4, 20), new(20, 4), new(36, 16), new(24, 36)],
            _ => [new(8, 6), new(34, 12), new(20, 36)],
        };
        using var path = Gfx.Rounded(Gfx.Poly(points), 4);
        Gfx.Glossy(c, path, colour, rim: 2f, gloss: 0.5f);
    }

    private static void RocketHalf(SKCanvas c, float angle)
    {
        // Drawn pointing right in a 176×72 box, then turned about the box centre.
        bool vertical = angle is 90 or 270;
        c.Save();
        if (vertical)
        {
            // Moves the centre of the flat box, (88, 36), onto the centre of the upright canvas,
            // (36, 88), turning in between. At 90 degrees the trail's front point (134, 36) lands
            // on (36, 134), so the rocket points down.
            c.Translate(36, 88);
            c.RotateDegrees(angle);
            c.Translate(-88, -36);
        }
        else if (angle == 180)
        {
            c.RotateDegrees(180, 88, 36);
        }
        c.Save();
        c.Translate(64, -20);
        // Keeps the icon's right half, x 56 to 112, which the offset of 64 places at 120 to 176,
        // against the box's right edge. The inner Save and Restore confine this clip to the
        // rocket, so the trail, which lies mostly left of 120, is not cut away.
        c.ClipRect(new SKRect(56, 0, 112, 112));
        ItemIcons.Rocket(c, vertical: false);
        c.Restore();
        // The flame trail is drawn over the rocket's cut back, so the half reads as a whole rocket.
        using (var flame = Gfx.Linear(new SKPoint(0, 36), new SKPoint(130, 36), [Gfx.Alpha(Gfx.Hex("#FF5A1F"), 0f), Gfx.Alpha(Gfx.Hex("#FF8A1F"), 0.85f), Gfx.Hex("#FFE14D")]))
        {
            using var trail = Gfx.Rounded(Gfx.Poly(new(0, 36), new(128, 16), new(134, 36), new(128, 56)), 8);
            c.DrawPath(trail, flame);
        }
        Gfx.SoftCircle(c, 124, 36, 22, Gfx.Alpha(Gfx.Hex("#FFF3A0"), 0.95f));
        c.Restore();
        c.Restore();
    }

    private static void Bolt(SKCanvas c)
    {
        // The outline spans the full height, 0 to 256, and stays 12 px or more from the sides,
        // which gives the blurred glow room to fade.
        using var bolt = Gfx.Poly(new(36, 0), new(18, 96), new(34, 100), new(14, 180), new(30, 182), new(20, 256),
                                  new(48, 160), new(32, 156), new(50, 92), new(34, 88), new(52, 0));
        using (var glow = Gfx.Solid(Gfx.Alpha(Gfx.Hex("#B8E6FF"), 0.6f)))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6))
        {
            glow.MaskFilter = blur;
            c.DrawPath(bolt, glow);
        }
        // The sharp white shape goes on last, so the blur shows as a blue halo around it.
        using (var fill = Gfx.Solid(SKColors.White)) c.DrawPath(bolt, fill);
    }
}
