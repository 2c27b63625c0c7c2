/*
 * Builds the sprite recipes for effect pictures, each a name, a size and a drawing callback.
 * ItemEffects and ObstacleEffects are iterators that yield the recipes one by one, mostly through
 * Fx. The callbacks combine shapes from Bursts with the private drawings below, many of which use
 * coordinates fixed for one box size; Turned fits such a drawing into a box facing another way.
 * Random shapes take fixed seeds, so a picture comes out the same on each run, and changing a seed
 * changes its look.
 */
using SkiaSharp;
using Vantoria.ArtGen.Atlas;
using static Vantoria.ArtGen.Art.Bursts;

namespace Vantoria.ArtGen.Art;

/// <summary>A picture for every effect template the views play, named "&lt;effect&gt;/Image". Effects whose
/// names differ only by colour or direction share one drawing in that colour or turned that way.</summary>
public static class NamedEffectArt
{
    private static readonly SKColor Ice = Gfx.Hex("#BDEBFF");
    private static readonly SKColor Vine = Gfx.Hex("#4CC93A");
    private static readonly SKColor Choc = Gfx.Hex("#8A4B2A");
    private static readonly SKColor JellyPink = Gfx.Hex("#FF7BC0");
    private static readonly SKColor WaterBlue = Gfx.Hex("#49B8F5");
    private static readonly SKColor Magic = Gfx.Hex("#B77CFF");
    private static readonly SKColor Steel = Gfx.Hex("#DCE3F5");
    private static readonly SKColor Corn = Gfx.Hex("#FFF1C8");
    /// <summary>
    /// Firework walks through these by index with a modulo, and the swirls and the switch streak
    /// take the whole array.
    /// </summary>
    private static readonly SKColor[] Rainbow = Palette.Blocks;

    /// <summary>
    /// The words become part of the sprite names and are also matched in ItemEffects to find the
    /// turn, where "Up" is the default case.
    /// </summary>
    private static readonly string[] Directions = ["Down", "Left", "Up", "Right"];

    /// <summary>Effects of the pops, items, powers and the board.</summary>
    public static IEnumerable<SpriteRecipe> ItemEffects()
    {
        // Names and colours are read with the same index, so Palette.Blocks must follow the order
        // of ColourNames and be at least as long.
        for (int i = 0; i < Palette.ColourNames.Length; i++)
        {
            var colour = Palette.Blocks[i];
            string name = Palette.ColourNames[i];
            // A for loop has one variable shared by all lambdas made in it, so each recipe
            // captures this copy; otherwise a callback run later would see a later value of i.
            int seed = i;
            yield return Fx($"FX_Pop{name}", 128, 128, c => Burst(c, 128, 128, colour, seed: seed + 1));
            // Some names take the colour in lower case and others as it stands: Red gives
            // FX_ProducePop_red and FX_balloonred but FX_PopRed. Sprites are found by name, so
            // keep the difference.
            yield return Fx($"FX_ProducePop_{name.ToLowerInvariant()}", 128, 128, c => GlowRing(c, 128, 128, colour));
            yield return Fx($"FX_AllTriggeredPop_{name}", 128, 128, c => { GlowRing(c, 128, 128, colour, 0.7f); Sparkles(c, 64, 64, 50, 4, seed + 20, 7); });
            yield return Fx($"FX_DiscolorBall_{name}", 128, 128, c => Ripple(c, colour));
            yield return Fx($"FX_TargetBucket_{name}", 112, 112, c => Splash(c, colour, seed + 30));
            yield return Fx($"FX_balloon{name.ToLowerInvariant()}", 160, 160, c => BalloonPop(c, colour, seed + 90));
        }
        yield return Fx("FX_AllTriggeredPop_Puzzlebroke", 128, 128, c => { GlowRing(c, 128, 128, Gfx.Hex("#E8B070"), 0.7f); Sparkles(c, 64, 64, 50, 4, 27, 7); });
        yield return Fx("FX_PromptExchange", 112, 112, PromptExchange);
        yield return Fx("FX_Vortex", 256, 256, c => Swirl(c, 256, 256, [Gfx.Hex("#8C6BE8"), Gfx.Hex("#5CC8FF"), Gfx.Hex("#FF7BC0")], arms: 5));
        yield return Fx("FX_Produce", 128, 128, c => { Glow(c, 128, 128, Palette.Gold); Sparkles(c, 64, 64, 48, 6, 3, 9); });
        yield return Fx("FX_BombPop", 192, 192, c => Burst(c, 192, 192, Gfx.Hex("#FF8A1F"), 10, 4));
        yield return Fx("FX_7x7Pop", 256, 256, c => Burst(c, 256, 256, Gfx.Hex("#FF5A1F"), 12, 5));
        // The two line beams are one drawing with width and height exchanged, 96×256 upright and
        // 256×96 lying down.
        yield return Fx("FX_BomLine_jiaohuan_sx", 96, 256, c => Beam(c, 96, 256, Gfx.Hex("#FFB020")));
        yield return Fx("FX_BomLine_jiaohuan_zy", 256, 96, c => Beam(c, 256, 96, Gfx.Hex("#FFB020")));
        yield return Fx("FX_Planeweuowei", 160, 48, c => Trail(c, 160, 48, Gfx.Hex("#9CC8FF")));
        yield return Fx("FX_PlaneHit", 128, 128, c => Burst(c, 128, 128, Gfx.Hex("#7FB8FF"), 6, 6));
        yield return Fx("FX_Plane_Glow", 128, 128, c => Glow(c, 128, 128, Gfx.Hex("#9CC8FF")));
        yield return Fx("FX_Plane_Animation", 192, 192, c =>
        {
            Glow(c, 192, 192, Gfx.Hex("#9CC8FF"));
            ItemIcons.At(c, 1, 40, 40, ItemIcons.Plane);
        });
        yield return Fx("FX_Compose", 160, 160, c => Swirl(c, 160, 160, Rainbow, arms: 6));
        yield return Fx("FX_ComposeEnd", 192, 192, c => { Glow(c, 192, 192, Gfx.Hex("#FFF3A0")); Sparkles(c, 96, 96, 80, 8, 7, 10); });
        yield return Fx("FX_FivePOP_FivePOP_guangxiao", 256, 256, c => { Swirl(c, 256, 256, Rainbow, 20, 6); Sparkles(c, 128, 128, 110, 10, 8, 12); });
        foreach (var dir in Directions)
        {
            // Vertical directions swap the box's sides, so a drawing made 224 wide still fits
            // after a quarter turn.
            bool across = dir is "Left" or "Right";
            int w = across ? 224 : 112, h = across ? 112 : 224;
            // Angles run clockwise, as y grows downwards on the canvas: from facing right, 90
            // degrees faces down and 270 faces up.
            float turn = dir switch { "Right" => 0, "Down" => 90, "Left" => 180, _ => 270 };
            yield return Fx($"FX_FiveFive_SwitchAnim_{dir}", w, h, c => Turned(c, w, h, turn, 224, 112, SwitchTrail));
            // The same scheme with a flatter box: the jet is drawn 224×80 and the sprite becomes
            // 80×224 for Up and Down.
            yield return Fx($"FX_SuperGunWaterShot_{dir}", across ? 224 : 80, across ? 80 : 224, c => Turned(c, across ? 224 : 80, across ? 80 : 224, turn, 224, 80, x => Jet(x, 224, 80)));
        }
        yield return Fx("FX_Boost_Glow", 160, 160, c => { GlowRing(c, 160, 160, Palette.Gold); Sparkles(c, 80, 80, 64, 5, 9, 9); });
        yield return Fx("FX_jiaohuanshou", 128, 128, c => { GlowRing(c, 128, 128, Gfx.Hex("#FFE14D")); SwapArrows(c, 128); });
        yield return Fx("+1daodan", 96, 96, PlusOne);
        yield return Fx("FX_SuperGunBubble", 96, 96, c => Bubble(c, 48, 48, 40));
        yield return Fx("FX_SuperGunSmoke", 128, 128, Smoke);
        // The super shot: a charged water orb held while the gun fires along its lines, then a larger puff.
        yield return Fx("SuperGun2", 192, 192, c =>
        {
            // Order matters here: the two jets cross in the middle, the bubble covers their
            // crossing, and the sparkles go on top. Turned centres the 64-high jet in the 192 box,
            // so the level one fills y 64 to 128.
            GlowRing(c, 192, 192, WaterBlue, 0.7f);
            Turned(c, 192, 192, 0, 192, 64, x => Jet(x, 192, 64));
            Turned(c, 192, 192, 90, 192, 64, x => Jet(x, 192, 64));
            Bubble(c, 96, 96, 44);
            Sparkles(c, 96, 96, 80, 6, 82, 10);
        });
        // Smoke is laid out for a 128 box, and 128 * 1.5 = 192 fills this one.
        yield return Fx("FX_SuperGun2Smoke", 192, 192, c => { c.Save(); c.Scale(1.5f); Smoke(c); c.Restore(); });
        // Spray hands its callback the canvas, a position, a size and an angle, and the callback
        // draws one piece there. Other sprays differ in the piece, the number and the seed.
        yield return Fx("FX_SuperGunBomb", 192, 192, c => { Burst(c, 192, 192, WaterBlue, 10, 10); Spray(c, 192, 192, 10, 11, (x, px, py, s, a) => Blob(x, px, py, s, a, WaterBlue), 12); });
        yield return Fx("FX_item_shizixiao", 160, 160, c =>
        {
            Glow(c, 160, 160, Gfx.Hex("#FFF3A0"));
            Beam(c, 48, 160, Gfx.Hex("#FFB020"));
            // The shift of 56 is (160 - 48) / 2, which centres a beam 48 wide in the box; the next
            // one does the same downwards.
            c.Save(); c.Translate(56, 0); Beam(c, 48, 160, Gfx.Hex("#FFB020")); c.Restore();
            c.Save(); c.Translate(0, 56); Beam(c, 160, 48, Gfx.Hex("#FFB020")); c.Restore();
        });
        yield return Fx("FX_Hammer_01", 128, 128, c => { Burst(c, 128, 128, Gfx.Hex("#FFCC1A"), 6, 12); Spray(c, 128, 128, 6, 13, (x, px, py, s, a) => Chip(x, px, py, s, a, Gfx.Hex("#A9B4CC")), 7); });
        yield return Fx("FX_Hammer_02", 160, 160, c => GlowRing(c, 160, 160, Gfx.Hex("#FFE14D"), 0.82f));
        yield return Fx("FX_LastBouns_Target", 112, 112, c => { GlowRing(c, 112, 112, Palette.Gold); Sparkles(c, 56, 56, 40, 4, 14, 7); });

        // The gust along a drop path: a still and four frames that sweep across.
        yield return Fx("FX_Wind_Animation", 160, 112, c => Wind(c, 0.5f));
        // The frames take t = 0, 1/3, 2/3 and 1, so the first and last show the two ends of the
        // sweep, while the still above uses the middle, 0.5.
        for (int f = 0; f < 4; f++)
        {
            float t = f / 3f;
            // Built directly because Fx would add "/Image" to the frame's name. The t declared
            // inside the loop body belongs to this frame alone.
            yield return new SpriteRecipe($"FX_Wind_Animation/Frame_{f}", 160, 112, c => Wind(c, t));
        }
    }

    /// <summary>Effects of the obstacles and layers.</summary>
    public static IEnumerable<SpriteRecipe> ObstacleEffects()
    {
        yield return Fx("FX_Grass_Animation_H", 160, 96, c => GrassSweep(c, 160, 96, 0));
        // The upright sweep is the level one turned by 90 degrees, so the blades are drawn once,
        // in a 160×96 box.
        yield return Fx("FX_Grass_Animation_V", 96, 160, c => Turned(c, 96, 160, 90, 160, 96, x => GrassSweep(x, 160, 96, 0)));
        yield return Fx("FX_chain_Animation_01", 128, 128, c => Spray(c, 128, 128, 6, 21, (x, px, py, s, a) => Link(x, px, py, s, a, Steel), 9));
        // The second stage throws 8 links where the first throws 6, and shows the lock sprung open
        // over them.
        yield return Fx("FX_chain_Animation_02", 128, 128, c =>
        {
            Spray(c, 128, 128, 8, 22, (x, px, py, s, a) => Link(x, px, py, s, a, Steel), 10, 0.42f);
            OpenPadlock(c, 64, 66);
        });
        // The vine chain's hit effects carry these two names.
        yield return Fx("FX_ice_02", 128, 128, c => Spray(c, 128, 128, 6, 23, (x, px, py, s, a) => Leaf(x, px, py, s, a, Vine), 10));
        yield return Fx("FX_ice_01", 128, 128, c => Spray(c, 128, 128, 9, 24, (x, px, py, s, a) => Leaf(x, px, py, s, a, Vine), 11, 0.42f));
        yield return Fx("FX_Ice_Animation_01", 128, 128, c => { Glow(c, 128, 128, Ice); Spray(c, 128, 128, 7, 25, (x, px, py, s, a) => Shard(x, px, py, s, a, Ice), 11); });
        // As with the chains, the second effect is the stronger one: 11 shards instead of 7 over
        // the same glow.
        yield return Fx("FX_Ice_Animation_02", 128, 128, c => { Glow(c, 128, 128, Ice); Spray(c, 128, 128, 11, 26, (x, px, py, s, a) => Shard(x, px, py, s, a, Ice), 13, 0.44f); });
        yield return Fx("FX_Jelly", 112, 112, c => Splash(c, JellyPink, 40));
        for (int i = 1; i <= 4; i++)
        {
            // A copy for the callback, for the same reason as the seed in ItemEffects; the name
            // can use i, since it is formatted at once.
            int n = i;
            // Number 1 is a splash; the others are loose blobs, 3 + 2n of them, so 7, 9 and 11,
            // growing in number and size.
            yield return Fx($"FX_Jelly0{i}", 112, 112, c => { if (n == 1) Splash(c, JellyPink, 40 + n); else Spray(c, 112, 112, 3 + n * 2, 40 + n, (x, px, py, s, a) => Blob(x, px, py, s, a, JellyPink), 8 + n); });
        }
        // In spite of the names, these two throw brown chips in the Choc colour, the second fewer
        // of them.
        yield return Fx("FX_grass", 112, 112, c => Spray(c, 112, 112, 9, 50, (x, px, py, s, a) => Chip(x, px, py, s, a, Choc), 8, 0.42f));
        yield return Fx("FX_grass02", 112, 112, c => Spray(c, 112, 112, 5, 51, (x, px, py, s, a) => Chip(x, px, py, s, a, Choc), 7));
        // FoamWave rises from the lower edge, so the clockwise turn sets the edge it starts from:
        // in_up the bottom, in_left the left, in_down the top and in_right the right.
        foreach (var (dir, turn) in new[] { ("in_up", 0f), ("in_left", 90f), ("in_down", 180f), ("in_right", 270f) })
            for (int f = 0; f < 2; f++)
            {
                // Frame 0 gets t = 0.5 and frame 1 gets t = 1, so the first is half grown and the
                // second is full, like the still below.
                float t = (f + 1) / 2f;
                yield return new SpriteRecipe($"FoamFX/{dir}_{f}", 112, 112, c => Turned(c, 112, 112, turn, 112, 112, x => FoamWave(x, t)));
            }
        yield return Fx("FoamFX", 112, 112, c => FoamWave(c, 1));
        yield return Fx("FX_popcornBomb", 192, 192, c =>
        {
            Burst(c, 192, 192, Gfx.Hex("#FFB020"), 10, 60);
            // The piece's angle, cut to a whole number, is added to the seed, so kernels thrown at
            // different angles need not look alike.
            Spray(c, 192, 192, 10, 61, (x, px, py, s, a) => LargeObstacleArt.Kernel(x, px, py, s, 62 + (int)a), 14, 0.42f);
        });
        foreach (var (axis, vertical) in new[] { ("v", true), ("h", false) })
            for (int i = 0; i <= 2; i++)
            {
                // The three sizes throw 3, 6 and 9 kernels. The extra 10 gives the vertical boxes
                // seeds 73 to 75, apart from 63 to 65 for the horizontal ones.
                int kernels = 3 + i * 3, seed = 63 + i + (vertical ? 10 : 0);
                int w = vertical ? 96 : 192, h = vertical ? 192 : 96;
                yield return Fx($"FX_popcornbox_{axis}_0{i}", w, h, c =>
                    Spray(c, w, h, kernels, seed, (x, px, py, s, a) => LargeObstacleArt.Kernel(x, px, py, s, seed + (int)a), 11, 0.48f));
            }
        yield return Fx("FX_popcorn", 96, 96, c => { Glow(c, 96, 96, Corn); LargeObstacleArt.Kernel(c, 48, 48, 22, 70); });
        // The callback drops the angle, since a round bubble looks the same however it is turned;
        // the coins of the safe do likewise.
        yield return Fx("FX_Bubble", 112, 112, c => { Bubble(c, 56, 56, 30); Spray(c, 112, 112, 5, 71, (x, px, py, s, a) => Bubble(x, px, py, s), 8, 0.42f); });
        yield return Fx("FX_Bubble01_pp", 112, 112, c => { GlowRing(c, 112, 112, WaterBlue); Spray(c, 112, 112, 8, 72, (x, px, py, s, a) => Blob(x, px, py, s, a, WaterBlue), 7, 0.42f); });
        yield return Fx("FX_WaterDrop", 112, 112, c => Splash(c, Gfx.Hex("#5FE0D8"), 73));
        yield return Fx("FX_MusicBox_breaklock", 112, 112, c => { Burst(c, 112, 112, Palette.Gold, 6, 74); OpenPadlock(c, 56, 60); });
        yield return Fx("FX_Flower_04", 160, 160, Firework);
        yield return Fx("FX_SafeBox01", 160, 160, c =>
        {
            Burst(c, 160, 160, Palette.Gold, 8, 75);
            Spray(c, 160, 160, 7, 76, (x, px, py, s, a) => { using var coin = Gfx.Circle(px, py, s); Gfx.Glossy(x, coin, Palette.Gold, rim: 1.5f); }, 9, 0.44f);
        });
        yield return Fx("FX_MagicBox_Hit", 128, 128, c => { Burst(c, 128, 128, Magic, 6, 77); });
        yield return Fx("FX_MagicBox_Hit2", 128, 128, c => { Burst(c, 128, 128, Palette.Gold, 8, 78); Sparkles(c, 64, 64, 52, 5, 79, 8); });
    }

    /// <summary>
    /// Adds the "/Image" ending, so callers pass the bare effect name. Frames of an animation need
    /// another ending and create their recipe themselves.
    /// </summary>
    private static SpriteRecipe Fx(string name, int w, int h, Action<SKCanvas> draw) => new(name + "/Image", w, h, draw);

    /// <summary>Draws <paramref name="draw"/>, made for a <paramref name="dw"/>×<paramref name="dh"/> box facing right
    /// (or up), turned by <paramref name="degrees"/> into the w×h box.</summary>
    private static void Turned(SKCanvas c, float w, float h, float degrees, float dw, float dh, Action<SKCanvas> draw)
    {
        // The steps act on the drawing from last to first: its centre moves to the origin, it
        // turns there, then it moves to the centre of the box. For 224×112 into 112×224 at 90
        // degrees, the point (224, 56) on the right edge lands on (56, 224), the middle of the
        // bottom.
        c.Save();
        c.Translate(w / 2, h / 2);
        c.RotateDegrees(degrees);
        c.Translate(-dw / 2, -dh / 2);
        draw(c);
        c.Restore();
    }

    /// <summary>
    /// Laid out for a 128 box: the outer ring reaches 58 + 3 = 61 from the centre at 64, just
    /// inside the edge.
    /// </summary>
    private static void Ripple(SKCanvas c, SKColor colour)
    {
        foreach (var (r, a, width) in new[] { (58f, 0.5f, 6f), (44f, 0.8f, 8f), (28f, 0.95f, 6f) })
            using (var ring = Gfx.Line(Gfx.Alpha(Gfx.Light(colour, 0.3f), a), width)) c.DrawCircle(64, 64, r, ring);
        Gfx.SoftCircle(c, 64, 64, 26, Gfx.Alpha(colour, 0.6f));
        // The colour's red value serves as the seed, so colours with different red values scatter
        // their sparkles differently without another parameter.
        Sparkles(c, 64, 64, 50, 4, colour.Red, 6);
    }

    /// <summary>
    /// Works only for a 112×112 box, as the centre and the spray size are fixed.
    /// </summary>
    private static void Splash(SKCanvas c, SKColor colour, int seed)
    {
        float cx = 56, cy = 60;
        using var crown = new SKPathBuilder();
        var rng = new Random(seed);
        const int spikes = 9;
        for (int i = 0; i <= spikes * 2; i++)
        {
            double a = i * Math.PI / spikes;
            // Points lie 20 degrees apart. Even ones reach out between 30 and 44 at random and odd
            // ones fall back to 18, which makes the crown's uneven spikes; the rounding below
            // softens them into liquid.
            float r = i % 2 == 0 ? 30 + (float)rng.NextDouble() * 14 : 18;
            var p = new SKPoint(cx + (float)Math.Cos(a) * r, cy + (float)Math.Sin(a) * r);
            if (i == 0) crown.MoveTo(p); else crown.LineTo(p);
        }
        crown.Close();
        using var splat = Gfx.Rounded(crown.Detach(), 6);
        Gfx.Glossy(c, splat, colour, rim: 2f, gloss: 0.45f);
        Spray(c, 112, 112, 6, seed + 1, (x, px, py, s, a) => Blob(x, px, py, s, a, colour), 7, 0.46f);
    }

    private static void PromptExchange(SKCanvas c)
    {
        // Two arrows chasing round each other: the hint that these two can be swapped into a merge.
        using var arrow = Gfx.Line(Gfx.Hex("#FFE14D"), 8);
        // Three wider than the arrow's line and drawn first, so it shows as an edge of 1.5 on each
        // side.
        using var shade = Gfx.Line(Gfx.Hex("#C98A00"), 11);
        // The two arcs start half a turn apart and cover 120 degrees each, leaving gaps of 60
        // degrees for the heads.
        foreach (float start in new[] { 200f, 20f })
        {
            c.DrawArc(new SKRect(16, 16, 96, 96), start, 120, false, shade);
            c.DrawArc(new SKRect(16, 16, 96, 96), start, 120, false, arrow);
            // The head sits where the arc ends, on a circle of radius 40 round (56, 56). A start
            // of 200 ends at 320 degrees, about (86.6, 30.3). The further 90 degrees in the head's
            // angle goes from the radius to the arc's direction of travel.
            double end = (start + 120) * Math.PI / 180;
            float x = 56 + (float)Math.Cos(end) * 40, y = 56 + (float)Math.Sin(end) * 40;
            using var head = Gfx.Rounded(Gfx.Star(x, y, 12, 6, 3, (float)(start + 120 + 90)), 2);
            Gfx.Glossy(c, head, Gfx.Hex("#FFE14D"), rim: 1.5f);
        }
    }

    private static void SwitchTrail(SKCanvas c)
    {
        // Made facing right in 224×112: a rainbow streak from one cell to the next, with both balls' glow.
        using var p = Gfx.Linear(new SKPoint(20, 0), new SKPoint(204, 0), Rainbow);
        // The band is centred on y = 56 and its ends match those of the gradient, so the full run
        // of colours shows.
        using var band = Gfx.RRect(new SKRect(20, 40, 204, 72), 16);
        using var fade = new SKPaint { Color = Gfx.White(0.8f) };
        // The band is painted into a layer and blended in as a whole at 0.8; the restore below is
        // what puts it on the canvas, so it must come before the glows, which keep their own
        // strength.
        c.SaveLayer(fade);
        c.DrawPath(band, p);
        c.Restore();
        // The glows sit at 56 and 168, the centres of the two 112-wide cells that the streak
        // joins.
        Gfx.SoftCircle(c, 56, 56, 50, Gfx.Alpha(SKColors.White, 0.7f));
        Gfx.SoftCircle(c, 168, 56, 50, Gfx.Alpha(SKColors.White, 0.7f));
        Sparkles(c, 112, 56, 40, 4, 80, 8);
    }

    /// <summary>
    /// Only the centre depends on the size; the strokes have fixed lengths. The lower arrow is the
    /// upper one turned half round the centre, and each head has a single barb on its outer side.
    /// </summary>
    private static void SwapArrows(SKCanvas c, float size)
    {
        using var arrow = Gfx.Line(SKColors.White, 7);
        float m = size / 2;
        c.DrawLine(m - 30, m - 12, m + 26, m - 12, arrow);
        c.DrawLine(m + 26, m - 12, m + 14, m - 24, arrow);
        c.DrawLine(m + 30, m + 12, m - 26, m + 12, arrow);
        c.DrawLine(m - 26, m + 12, m - 14, m + 24, arrow);
    }

    private static void PlusOne(SKCanvas c)
    {
        using var plus = Gfx.Join(Gfx.RRect(new SKRect(8, 40, 44, 56), 6), Gfx.RRect(new SKRect(18, 30, 34, 66), 6));
        using var one = Gfx.Join(Gfx.RRect(new SKRect(56, 18, 74, 82), 7), Gfx.Rounded(Gfx.Poly(new(56, 18), new(74, 18), new(74, 34), new(46, 38)), 4), Gfx.RRect(new SKRect(48, 72, 84, 84), 6));
        // Both signs are joined into one path so that one shadow and one gloss run over them
        // together, not one for each sign.
        using var both = Gfx.Join(plus, one);
        Gfx.Shadow(c, both, 0, 3, 2, Gfx.Black(0.35f));
        Gfx.Glossy(c, both, Palette.Gold, rim: 2.5f);
    }

    private static void Bubble(SKCanvas c, float x, float y, float r)
    {
        using var bubble = Gfx.Circle(x, y, r);
        using (var fill = Gfx.Radial(x - r * 0.3f, y - r * 0.3f, r * 1.3f, [Gfx.White(0.45f), Gfx.Alpha(WaterBlue, 0.25f), Gfx.Alpha(WaterBlue, 0.5f)], [0, 0.6f, 1]))
            c.DrawPath(bubble, fill);
        // The rim is 8 percent of the radius but at least 1.2, so small sprayed bubbles keep a
        // visible edge: radius 40 gives 3.2, while radius 8 would give 0.64 and gets 1.2.
        using (var rim = Gfx.Line(Gfx.Alpha(SKColors.White, 0.9f), Math.Max(1.2f, r * 0.08f))) c.DrawPath(bubble, rim);
        Gfx.SoftCircle(c, x - r * 0.35f, y - r * 0.35f, r * 0.25f, SKColors.White);
    }

    /// <summary>A burst balloon: a pop in its colour, rubber shreds flung out, the knot and a curl of string left behind.</summary>
    private static void BalloonPop(SKCanvas c, SKColor colour, int seed)
    {
        // The pop and the shreds come first, so the string and the knot stay visible in front of
        // them.
        Burst(c, 160, 160, colour, 7, seed);
        Spray(c, 160, 160, 7, seed + 1, (x, px, py, s, a) => Shred(x, px, py, s, a, colour), 13, 0.42f);
        using (var str = Gfx.Line(Gfx.Hex("#F4F4F8"), 2.5f))
        using (var curl = new SKPathBuilder())
        {
            curl.MoveTo(80, 96);
            curl.CubicTo(70, 112, 92, 122, 80, 140);
            using var path = curl.Detach();
            c.DrawPath(path, str);
        }
        // The knot spans y 88 to 98 and is drawn after the string, so it hides the string's upper
        // end at 96.
        using var knot = Gfx.Poly(new(74, 98), new(86, 98), new(80, 88));
        Gfx.Glossy(c, knot, Gfx.Dark(colour, 0.15f), rim: 1.2f);
    }

    private static void Shred(SKCanvas c, float x, float y, float s, float angle, SKColor colour)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        // The shape is given round the origin in multiples of s, so the turn is about the piece
        // itself and its corners stay in proportion at any size.
        using var piece = Gfx.Rounded(Gfx.Poly(new(-s, -s * 0.35f), new(s * 0.2f, -s * 0.55f), new(s, s * 0.1f), new(-s * 0.1f, s * 0.5f)), s * 0.25f);
        Gfx.Glossy(c, piece, colour, rim: 1f);
        c.Restore();
    }

    private static void Smoke(SKCanvas c)
    {
        var rng = new Random(81);
        for (int i = 0; i < 7; i++)
        {
            double a = i * Math.PI * 2 / 7;
            // Seven puffs stand evenly on a flat ring with radii from 28 to 35, as Next(8) gives 0
            // to 7. They reach at most 64 + 26 + 35 = 125, inside the 128 box. The white core
            // drawn last fills the middle.
            Gfx.SoftCircle(c, 64 + (float)Math.Cos(a) * 26, 66 + (float)Math.Sin(a) * 22, 28 + rng.Next(8), Gfx.Alpha(Gfx.Hex("#EEF3FA"), 0.6f));
        }
        Gfx.SoftCircle(c, 64, 64, 40, Gfx.Alpha(SKColors.White, 0.75f));
    }

    private static void Wind(SKCanvas c, float t)
    {
        // Three curling streaks that sweep across the box as t goes from 0 to 1.
        for (int i = 0; i < 3; i++)
        {
            // The lines lie 26 apart and each starts 10 further right than the one above. The top
            // one starts at -40 for t = 0 and at 80 for t = 1, so parts of the streaks run outside
            // the box at both ends.
            float y = 30 + i * 26, x0 = -40 + t * 120 + i * 10;
            using var b = new SKPathBuilder();
            b.MoveTo(x0, y);
            b.CubicTo(x0 + 30, y - 14, x0 + 60, y + 10, x0 + 80, y - 4);
            b.CubicTo(x0 + 92, y - 12, x0 + 84, y - 24, x0 + 74, y - 16);
            using var streak = b.Detach();
            using var glow = Gfx.Line(Gfx.Alpha(Gfx.Hex("#CFF4FF"), 0.55f), 9);
            using var core = Gfx.Line(Gfx.White(0.95f), 4);
            c.DrawPath(streak, glow);
            c.DrawPath(streak, core);
        }
        Bursts.Sparkles(c, 40 + t * 80, 56, 30, 2, 82, 5);
    }

    private static void GrassSweep(SKCanvas c, float w, float h, int seed)
    {
        var rng = new Random(90 + seed);
        for (int i = 0; i < 9; i++)
        {
            // Nine blades have eight gaps between them, so they run from 12 to w - 12, 17 apart
            // when w is 160. Tips lean up to 10 either way. Each blade draws two random numbers,
            // and one more draw would change all blades after it.
            float x = 12 + i * (w - 24) / 8, bend = -10 + (float)rng.NextDouble() * 20;
            using var blade = Gfx.Rounded(Gfx.Poly(new(x - 5, h - 12), new(x + bend, 14 + (float)rng.NextDouble() * 16), new(x + 5, h - 12)), 3);
            Gfx.Glossy(c, blade, i % 2 == 0 ? Gfx.Hex("#6ED24F") : Gfx.Hex("#4CC93A"), rim: 1.2f);
        }
        Spray(c, w, h, 5, 91 + seed, (x, px, py, s, a) => Leaf(x, px, py, s, a, Gfx.Hex("#8EE06A")), 7, 0.45f);
    }

    private static void FoamWave(SKCanvas c, float t)
    {
        // Chocolate welling up from the lower edge of the cell it grows into.
        float top = 112 - 104 * t;
        using var b = new SKPathBuilder();
        b.MoveTo(4, 112);
        b.LineTo(4, top + 12);
        b.CubicTo(30, top - 8, 50, top + 10, 70, top);
        b.CubicTo(86, top - 8, 100, top + 6, 108, top + 4);
        // The sides go down to 112, the box's lower edge, so the foam shows no gap towards the
        // cell it comes from.
        b.LineTo(108, 112);
        b.Close();
        using var wave = b.Detach();
        Gfx.Glossy(c, wave, Choc, rim: 2.5f, gloss: 0.35f, glossAlpha: 0.35f);
        // The seed is fixed, so the chips do not depend on t and lie in the same places in both
        // frames; the lighter tint sets them off from the wave.
        Spray(c, 112, 112, 3, 95, (x, px, py, s, a) => Chip(x, px, py, s, a, Gfx.Light(Choc, 0.2f)), 5, 0.4f);
    }

    private static void OpenPadlock(SKCanvas c, float x, float y)
    {
        // The arc stops 30 degrees short of a half circle, so its right end hangs higher than its
        // left, which makes the lock look open. The body is drawn over it afterwards.
        using (var shackle = Gfx.Line(Gfx.Hex("#8C96AE"), 5)) c.DrawArc(new SKRect(x - 11, y - 30, x + 11, y - 8), 180, 150, false, shackle);
        using var body = Gfx.RRect(new SKRect(x - 16, y - 14, x + 16, y + 14), 7);
        Gfx.Shadow(c, body, 0, 2, 2, Gfx.Black(0.4f));
        Gfx.Glossy(c, body, Palette.Gold, rim: 2.5f);
        using var hole = Gfx.Solid(Gfx.Hex("#7A4E00"));
        c.DrawCircle(x, y - 2, 3.5f, hole);
        c.DrawRect(x - 1.5f, y - 2, 3, 8, hole);
    }

    private static void Firework(SKCanvas c)
    {
        Gfx.SoftCircle(c, 80, 80, 78, Gfx.Alpha(Gfx.Hex("#FFF3A0"), 0.6f));
        for (int i = 0; i < 12; i++)
        {
            double a = i * Math.PI / 6;
            // The modulo repeats the colours over the twelve rays, whatever the number of block
            // colours, as long as there is at least one.
            var colour = Rainbow[i % Rainbow.Length];
            float x = 80 + (float)Math.Cos(a) * 54, y = 80 + (float)Math.Sin(a) * 54;
            using var streak = Gfx.Line(Gfx.Alpha(Gfx.Light(colour, 0.3f), 0.9f), 6);
            c.DrawLine(80 + (float)Math.Cos(a) * 20, 80 + (float)Math.Sin(a) * 20, x, y, streak);
            using var petal = Gfx.Circle(x, y, 8);
            Gfx.Glossy(c, petal, colour, rim: 1.2f);
        }
        // Drawn last, this covers the inner ends of the streaks, which start 20 from the centre.
        Gfx.SoftCircle(c, 80, 80, 26, SKColors.White);
    }
}
