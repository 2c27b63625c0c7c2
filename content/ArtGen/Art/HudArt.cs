using SkiaSharp;
using Vantoria.ArtGen.Atlas;
using static Vantoria.ArtGen.Art.Mascot;

namespace Vantoria.ArtGen.Art;

/// <summary>The level's head-up display and the panel that closes a won level: the moves counter and the
/// level plate, the score bar's star marks, the settings and advert-gift buttons, the power buttons' check
/// and lock, the HUD figure's poses (one still per animation of its skeleton) and the settlement panel with
/// its figure, the flying pigment bottle and its glows.</summary>
public static class HudArt
{
    /// <summary>The HUD figure's animations and the pose each shows.</summary>
    public static readonly (string Animation, Pose Pose)[] HudPoses =
    [
        ("idle1", new Pose(Eyes.Open, Mouth.Smile, Arms.Down)),
        ("idle2", new Pose(Eyes.Closed, Mouth.Smile, Arms.Down, Squash: 0.97f)),
        ("happy", new Pose(Eyes.Happy, Mouth.Grin, Arms.Up, Squash: 1.04f, Sparkle: true)),
        ("win", new Pose(Eyes.Happy, Mouth.Open, Arms.Cheer, Lean: -4, Squash: 1.06f, Sparkle: true, Held: Brush)),
        ("nervous", new Pose(Eyes.Wide, Mouth.Wobbly, Arms.Down, Lean: 3, Squash: 0.95f, Sweat: true)),
        ("prop", new Pose(Eyes.Open, Mouth.Grin, Arms.Hold, Lean: -3, Held: c => Reuse.Fit(c, new SKRect(8, 8, 104, 104), "Power/NormalHammer"))),
        ("recommend", new Pose(Eyes.Wink, Mouth.Grin, Arms.Point, Lean: 4)),
    ];

    /// <summary>The settlement figure's animations: it jumps in, then stands proudly by the pigment won
    /// (the pigment bottle is its own sprite, which flies to the bar on the tap), brush raised.</summary>
    public static readonly (string Animation, Pose Pose)[] SettlementPoses =
    [
        ("in", new Pose(Eyes.Happy, Mouth.Open, Arms.Up, Squash: 1.1f, Sparkle: true)),
        ("idle1", new Pose(Eyes.Open, Mouth.Grin, Arms.Hold, Lean: -3, Held: Brush)),
    ];

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        yield return new SpriteRecipe("UI/HudMoves", 200, 200, MovesMedal);
        yield return new SpriteRecipe("UI/HudLevelPlate", 220, 76, LevelPlate) { Border = [38, 0, 38, 0] };
        yield return new SpriteRecipe("UI/HudStarMark", 64, 64, c => Reuse.Fit(c, new SKRect(2, 2, 62, 62), "UI/StarDim"));
        yield return new SpriteRecipe("UI/HudStarMarkLit", 64, 64, c => Reuse.Fit(c, new SKRect(2, 2, 62, 62), "UI/StarLit"));
        yield return new SpriteRecipe("UI/HudAdGift", 130, 130, AdGift);
        yield return new SpriteRecipe("UI/PowerChecked", 170, 170, PowerChecked);
        // The shine that sweeps across the first power button's picture.
        yield return new SpriteRecipe("FX_hammer_g/saoguang", 96, 160, Shine);

        foreach (var (animation, pose) in HudPoses)
            yield return new SpriteRecipe($"PuzzleHUD/Char_{animation}", W, H, c => Mascot.Draw(c, W, H, pose)) { PivotY = 0 };

        foreach (var (animation, pose) in SettlementPoses)
            yield return new SpriteRecipe($"TQ_LevelSettlement/PrintSpine_{animation}", 360, 360, c => Mascot.Draw(c, 360, 360, pose)) { PivotY = 0 };
        yield return new SpriteRecipe("TQ_LevelSettlement/PigmentImage", 112, 112, PigmentBottle);
        yield return new SpriteRecipe("TQ_LevelSettlement/GlowFx", 420, 420, SunRays);
        yield return new SpriteRecipe("TQ_LevelSettlement/EndFx", 200, 200, c => Bursts.Burst(c, 200, 200, Gfx.Hex("#FFD75A"), 10, 90));
    }

    /// <summary>
    /// The pieces the menus share with the HUD: the settings button, the small lock and the plain white
    /// square. They go with the menus' art, so a screen that shows only these and the menus never needs the HUD's.
    /// </summary>
    public static IEnumerable<SpriteRecipe> MenuSprites()
    {
        yield return new SpriteRecipe("UI/ButtonSettings", 100, 100, SettingsButton);
        yield return new SpriteRecipe("UI/LockSmall", 60, 60, c => Reuse.Fit(c, new SKRect(2, 2, 58, 58), "item/item_locked"));
        yield return new SpriteRecipe("UI/White", 16, 16, c => { using var p = Gfx.Solid(SKColors.White); c.DrawRect(0, 0, 16, 16, p); }) { Border = [4, 4, 4, 4] };
    }

    /// <summary>A slanted streak of light, bright in the middle and fading to nothing at its edges and ends.</summary>
    private static void Shine(SKCanvas c)
    {
        c.Save();
        c.Translate(48, 80);
        c.Skew(-0.32f, 0); // about 18 degrees
        using (var band = Gfx.Linear(new SKPoint(-22, 0), new SKPoint(22, 0), [Gfx.White(0f), Gfx.White(0.55f), Gfx.White(0.95f), Gfx.White(0.55f), Gfx.White(0f)], [0, 0.3f, 0.5f, 0.7f, 1]))
        using (var fade = Gfx.Vertical(-78, 78, [Gfx.White(0f), SKColors.White, SKColors.White, Gfx.White(0f)], [0, 0.25f, 0.75f, 1]))
        {
            c.SaveLayer();
            c.DrawRect(-22, -78, 44, 156, band);
            using (var mask = new SKPaint { BlendMode = SKBlendMode.DstIn, Shader = fade.Shader })
                c.DrawRect(-22, -78, 44, 156, mask);
            c.Restore();
        }
        c.Restore();
    }

    private static void MovesMedal(SKCanvas c)
    {
        // A round plate in the HUD's blue with a golden rim; the moves number sits on its face.
        using var outer = Gfx.Circle(100, 98, 90);
        Gfx.Shadow(c, outer, 0, 5, 4, Gfx.Black(0.35f));
        Gfx.Glossy(c, outer, Palette.Gold, rim: 3.5f, gloss: 0.4f, glossAlpha: 0.6f);
        using var face = Gfx.Circle(100, 98, 72);
        using (var p = Gfx.Vertical(26, 170, [Gfx.Hex("#4A5FD0"), Gfx.Hex("#25348A")])) c.DrawPath(face, p);
        using (var rim = Gfx.Line(Gfx.Dark(Palette.Gold, 0.35f), 4)) c.DrawPath(face, rim);
        using (var shine = Gfx.Vertical(30, 90, [Gfx.White(0.35f), Gfx.White(0f)])) c.DrawOval(new SKRect(46, 30, 154, 92), shine);
        // Two footprints under the number: moves are steps.
        foreach (var (x, y, a) in new[] { (86f, 152f, -14f), (114f, 146f, 14f) })
        {
            c.Save();
            c.RotateDegrees(a, x, y);
            using var print = Gfx.Oval(new SKRect(x - 7, y - 10, x + 7, y + 10));
            using (var p = Gfx.Solid(Gfx.Alpha(Gfx.Hex("#AEBBFF"), 0.8f))) c.DrawPath(print, p);
            c.Restore();
        }
    }

    private static void LevelPlate(SKCanvas c)
    {
        using var plate = Gfx.RRect(new SKRect(4, 6, 216, 70), 30);
        Gfx.Shadow(c, plate, 0, 3, 3, Gfx.Black(0.3f));
        Gfx.Glossy(c, plate, Gfx.Hex("#FF5C8A"), rim: 3f, gloss: 0.48f, glossAlpha: 0.55f);
    }

    private static void SettingsButton(SKCanvas c)
    {
        using var disc = Gfx.Circle(50, 48, 42);
        Gfx.Shadow(c, disc, 0, 4, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, disc, Gfx.Hex("#2F8CF0"), rim: 3.5f);
        // A cog: eight teeth round a ring.
        using var teeth = Gfx.Rounded(Gfx.Star(50, 48, 27, 20, 8, -90 + 22.5f), 3);
        using var cog = new SKPath(teeth);
        using var hole = Gfx.Circle(50, 48, 9);
        using var ring = cog.Op(hole, SKPathOp.Difference);
        using (var shade = Gfx.Solid(Gfx.Dark(Gfx.Hex("#2F8CF0"), 0.45f))) { c.Save(); c.Translate(0, 2); c.DrawPath(ring, shade); c.Restore(); }
        using (var white = Gfx.Solid(SKColors.White)) c.DrawPath(ring, white);
    }

    private static void AdGift(SKCanvas c)
    {
        // A gift box with a play badge: a free booster for watching a video.
        Reuse.Fit(c, new SKRect(8, 10, 112, 114), "PuzzleNodeGift/ImageSprites_4");
        PopupArt.PlayBadge(c, 98, 98, 24);
    }

    private static void PowerChecked(SKCanvas c)
    {
        Bursts.GlowRing(c, 170, 170, Gfx.Hex("#FFE14D"), 0.82f);
        using var ring = Gfx.Line(Gfx.Hex("#FFF3A0"), 6);
        c.DrawCircle(85, 85, 70, ring);
    }

    /// <summary>The pigment won: a stoppered glass bottle full of swirling colour, in a 112-box.</summary>
    public static void PigmentBottle(SKCanvas c)
    {
        using var pb = new SKPathBuilder();
        pb.MoveTo(44, 20);
        pb.LineTo(68, 20);
        pb.LineTo(68, 38);
        pb.CubicTo(90, 46, 98, 62, 98, 76);
        pb.CubicTo(98, 96, 82, 106, 56, 106);
        pb.CubicTo(30, 106, 14, 96, 14, 76);
        pb.CubicTo(14, 62, 22, 46, 44, 38);
        pb.Close();
        using var bottle = pb.Detach();
        Gfx.Shadow(c, bottle, 0, 4, 3, Gfx.Black(0.35f));
        c.Save();
        c.ClipPath(bottle, SKClipOperation.Intersect, true);
        using (var sweep = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateSweepGradient(new SKPoint(56, 78),
                [Gfx.Hex("#FF5C8A"), Gfx.Hex("#FFCC1A"), Gfx.Hex("#4CC93A"), Gfx.Hex("#21D4F2"), Gfx.Hex("#A349E6"), Gfx.Hex("#FF5C8A")]),
        })
            c.DrawRect(0, 44, 112, 68, sweep);
        using (var glass = Gfx.Solid(Gfx.White(0.35f))) c.DrawRect(0, 0, 112, 46, glass);
        using (var soft = Gfx.Radial(44, 70, 40, [Gfx.White(0.6f), Gfx.White(0f)])) c.DrawRect(0, 0, 112, 112, soft);
        c.Restore();
        using (var rim = Gfx.Line(Gfx.Hex("#6A2A9A"), 4)) c.DrawPath(bottle, rim);
        using (var shine = Gfx.Line(Gfx.White(0.85f), 5)) c.DrawArc(new SKRect(22, 52, 60, 100), 160, 70, false, shine);
        using var cork = Gfx.RRect(new SKRect(40, 8, 72, 26), 6);
        Gfx.Glossy(c, cork, Gfx.Hex("#C98A4A"), rim: 2f);
    }

    private static void SunRays(SKCanvas c)
    {
        // Soft golden rays turning slowly behind the figure while it waits for the tap.
        Gfx.SoftCircle(c, 210, 210, 200, Gfx.Alpha(Gfx.Hex("#FFF3A0"), 0.6f));
        for (int i = 0; i < 12; i++)
        {
            double a = i * Math.PI / 6;
            var p1 = new SKPoint(210 + (float)Math.Cos(a - 0.12) * 200, 210 + (float)Math.Sin(a - 0.12) * 200);
            var p2 = new SKPoint(210 + (float)Math.Cos(a + 0.12) * 200, 210 + (float)Math.Sin(a + 0.12) * 200);
            using var ray = Gfx.Poly(new(210, 210), p1, p2);
            using var paint = Gfx.Radial(210, 210, 200, [Gfx.Alpha(Gfx.Hex("#FFE14D"), 0.75f), Gfx.Alpha(Gfx.Hex("#FFE14D"), 0f)]);
            c.DrawPath(ray, paint);
        }
        Bursts.Sparkles(c, 210, 210, 170, 8, 91, 12);
    }

    internal static void Brush(SKCanvas c)
    {
        // A big paintbrush raised in triumph, dripping the player's colours.
        using (var handle = Gfx.Line(Gfx.Hex("#8A4B2A"), 12)) c.DrawLine(40, 104, 70, 44, handle);
        using (var shine = Gfx.Line(Gfx.Hex("#C98A4A"), 5)) c.DrawLine(42, 100, 70, 46, shine);
        using var ferrule = Gfx.RRect(new SKRect(62, 28, 86, 48), 4);
        c.Save();
        c.RotateDegrees(27, 74, 38);
        Gfx.Glossy(c, ferrule, Gfx.Hex("#C9CED8"), rim: 2f);
        using var tuft = Gfx.Rounded(Gfx.Poly(new(62, 30), new(86, 30), new(80, 4), new(74, -6), new(68, 4)), 5);
        Gfx.Glossy(c, tuft, Palette.Blocks[4], rim: 2f);
        c.Restore();
    }
}
