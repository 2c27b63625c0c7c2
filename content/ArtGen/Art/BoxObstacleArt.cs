/*
 * Draws one-cell obstacles in their stages of wear and lists them as recipes whose delegates do
 * the painting later. Most stage routines take the hit points to show and add damage as the number
 * falls, so the same routine serves the still sprite, the small announcement image and both ends
 * of a hit animation made by Poses.Hit. The safe is different: its body, door, fence, curtain and
 * bird are separate layers drawn to fit over each other. Drawing order within a routine decides
 * what covers what, and each canvas save must be matched by a restore before later parts are
 * drawn.
 */
using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>Boxed obstacles on one cell: the safe box and its layers, the surprise box, Jupiter, the prop
/// blocker, the music box and the music drum. Stages are named by the hit points they show (idle3 is the
/// untouched look, idle1 the last one) and every stage is the same object with more wear.</summary>
public static class BoxObstacleArt
{
    /// <summary>
    /// Side of the square that the stage routines draw in, with its centre at 56. Their coordinates
    /// are written out as numbers, so changing this alone would resize the canvas and not the
    /// drawing.
    /// </summary>
    private const int S = 112;
    private static readonly SKColor Steel = Gfx.Hex("#8E9BB8");
    private static readonly SKColor Velvet = Gfx.Hex("#D8324A");
    private static readonly SKColor Iron = Gfx.Hex("#35566B");
    private static readonly SKColor Magic = Gfx.Hex("#8C4FE0");
    private static readonly SKColor Wood = Gfx.Hex("#C07A42");
    private static readonly SKColor DrumRed = Gfx.Hex("#E8424C");

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        // The safe box's layers all sit on the cell's centre; the view shows them by hit points.
        yield return new SpriteRecipe("PuzzleNodeSafeBox/Box1", S, S, SafeBody);
        yield return new SpriteRecipe("PuzzleNodeSafeBox/Box2", S, S, SafeDoor);
        // Fence and curtain count in opposite directions: a fence value of 1 is shut and smaller
        // values are open, while a curtain value of 0 is shut and 1 is fully gathered.
        yield return new SpriteRecipe("PuzzleNodeSafeBox/Fence", S, S, c => Fence(c, 1));
        yield return new SpriteRecipe("PuzzleNodeSafeBox/Fence_open_0", S, S, c => Fence(c, 0.55f));
        yield return new SpriteRecipe("PuzzleNodeSafeBox/Fence_open_1", S, S, c => Fence(c, 0.18f));
        yield return new SpriteRecipe("PuzzleNodeSafeBox/Curtain", S, S, c => Curtain(c, 0));
        yield return new SpriteRecipe("PuzzleNodeSafeBox/Curtain_open_0", S, S, c => Curtain(c, 0.5f));
        yield return new SpriteRecipe("PuzzleNodeSafeBox/Curtain_open_1", S, S, c => Curtain(c, 1));
        yield return new SpriteRecipe("PuzzleNodeSafeBox/Bird", S, S, c => Bird(c, 0, 0));
        // The last argument moves the bird vertically. Canvas y grows downward, so -8 and -24 lift
        // it.
        yield return new SpriteRecipe("PuzzleNodeSafeBox/Bird_open_0", S, S, c => Bird(c, 1, -8));
        yield return new SpriteRecipe("PuzzleNodeSafeBox/Bird_open_1", S, S, c => Bird(c, 2, -24));

        for (int hp = 1; hp <= 3; hp++)
        {
            // The delegates run after the loop may have moved on, and a for loop has one variable
            // for all its rounds. Without this copy they would read a later value, 4 once the loop
            // has ended.
            int h = hp;
            yield return new SpriteRecipe($"PuzzleNodeSurpriseBox/idle{h}", S, S, c => SurpriseBox(c, h));
            yield return new SpriteRecipe($"PuzzleNodeJupiter/idle{h}", S, S, c => Jupiter(c, h));
            yield return new SpriteRecipe($"PuzzleNodeMusic/idle{h}", S, S, c => MusicBox(c, h));
            // Sprite stages: HPTextures[hp - 1].
            yield return new SpriteRecipe($"PuzzleNodePropBlocker/HPTextures_{h - 1}", S, S, c => PropBlocker(c, h));
            yield return new SpriteRecipe($"PuzzleNodeMusicDrum/HPTextures_{h - 1}", S, S, c => Drum(c, h));
            // The generator box announces a music box with the hit points it will have.
            yield return new SpriteRecipe($"PuzzleNodeMusicBox_{h}/Image", 64, 64, c => { c.Scale(64f / S); MusicBox(c, h); });
        }
        // Three boxes get hit frames. The prop blocker and the drum have just the still stages
        // made in the loop above.
        foreach (var r in HitFrames("PuzzleNodeSurpriseBox", SurpriseBox, Magic, 3)) yield return r;
        foreach (var r in HitFrames("PuzzleNodeJupiter", Jupiter, Gfx.Hex("#F2B36B"), 3)) yield return r;
        foreach (var r in HitFrames("PuzzleNodeMusic", MusicBox, Wood, 3)) yield return r;
        // Jupiter throws at its last hit point and is whole again: hit3 runs from the last stage to the first.
        foreach (var r in Poses.Hit("PuzzleNodeJupiter/hit3", S, S, c => Jupiter(c, 1), c => Jupiter(c, 3), Gfx.Hex("#FFE14D"), 33)) yield return r;
        // The surprise box's burst skeleton: a ring of magic that opens out.
        for (int f = 0; f < 3; f++)
        {
            // Copied for the same reason as the hit points above: the delegate must keep the frame
            // number of its own round.
            int frame = f;
            yield return new SpriteRecipe($"PuzzleNodeSurpriseBox/Effect_{f}", S, S, c => MagicBurst(c, frame));
        }
        yield return new SpriteRecipe("PuzzleNodeMusic/pop_0", S, S, c => MusicBoxOpen(c, 0.6f));
        yield return new SpriteRecipe("PuzzleNodeMusic/pop_1", S, S, c => MusicBoxOpen(c, 1));
        yield return new SpriteRecipe("PuzzleNodeMusic/IdleEffect", S, S, Notes);
        // Same lid position as pop_1, without the glow and the notes, so the two can follow each
        // other with the box standing still.
        yield return new SpriteRecipe("PuzzleNodeMusicEmpty/ImageForAni", S, S, c => MusicBoxOpen(c, 1, empty: true));
        yield return new SpriteRecipe("PuzzleNodePropBlocker_g/Image", 64, 64, c => { c.Scale(64f / S); PropBlocker(c, 3); });
        yield return new SpriteRecipe("PuzzleNodeMusicDrum/StarDots", 28, 28, c =>
        {
            using var star = Gfx.Rounded(Gfx.Star(14, 15, 12, 5.5f, 5), 1.5f);
            Gfx.Glossy(c, star, Palette.Gold, rim: 1.5f);
        });
        yield return new SpriteRecipe("TargetMusic/Image", 80, 80, MusicNote);
    }

    /// <summary>hit frames named after the hit points left: hit2 runs from idle3 to idle2, hit1 from idle2 to idle1.</summary>
    private static IEnumerable<SpriteRecipe> HitFrames(string template, Action<SKCanvas, int> stage, SKColor debris, int top)
    {
        // With top 3 this gives hit2 and then hit1. The stage routine is asked for after + 1, so
        // it must be able to draw every value from 1 to top.
        for (int hp = top - 1; hp >= 1; hp--)
        {
            int after = hp;
            foreach (var r in Poses.Hit($"{template}/hit{after}", S, S, c => stage(c, after + 1), c => stage(c, after), debris, 40 + after))
                yield return r;
        }
    }

    private static void SafeBody(SKCanvas c)
    {
        using var body = Gfx.RRect(new SKRect(12, 16, 100, 100), 14);
        Gfx.Shadow(c, body, 0, 4, 3, Gfx.Black(0.4f));
        // The feet are painted before the body's own surface, so the body covers their upper 6
        // pixels (94 to 100) and they seem to stand under it.
        using (var feet = Gfx.Join(Gfx.RRect(new SKRect(18, 94, 34, 106), 4), Gfx.RRect(new SKRect(78, 94, 94, 106), 4)))
            Gfx.Glossy(c, feet, Gfx.Dark(Steel, 0.4f), rim: 1.5f);
        Gfx.Glossy(c, body, Gfx.Dark(Steel, 0.2f), rim: 3f, gloss: 0.35f, glossAlpha: 0.45f);
        using var recess = Gfx.Solid(Gfx.Hex("#3A4260"));
        // The dark recess is 2 pixels larger on each side than the door drawn by SafeDoor, which
        // leaves a thin shadow gap around the closed door. Change the two rectangles together.
        c.DrawRoundRect(new SKRect(19, 23, 93, 93), 10, 10, recess);
    }

    private static void SafeDoor(SKCanvas c)
    {
        // Sized to sit inside the recess of SafeBody. It has no shadow or background of its own,
        // because it is a layer to be shown over the body.
        using var door = Gfx.RRect(new SKRect(21, 25, 91, 91), 10);
        Gfx.Glossy(c, door, Steel, rim: 2.5f, gloss: 0.45f, glossAlpha: 0.6f);
        using var groove = Gfx.Line(Gfx.Dark(Steel, 0.35f), 2);
        c.DrawRoundRect(new SKRect(27, 31, 85, 85), 7, 7, groove);
        // Dial with its ticks, and the lever handle.
        using (var dial = Gfx.Circle(50, 58, 15)) Gfx.Glossy(c, dial, Palette.Gold, rim: 2f);
        using (var ticks = Gfx.Line(Gfx.Dark(Palette.Gold, 0.5f), 1.6f))
            for (int i = 0; i < 8; i++)
            {
                // Eight ticks, 45 degrees apart, run from 9 to 13 pixels off the dial's centre:
                // clear of the knob (radius 5) and inside the dial (radius 15). The first goes
                // from (59, 58) to (63, 58).
                double a = i * Math.PI / 4;
                c.DrawLine(50 + (float)Math.Cos(a) * 9, 58 + (float)Math.Sin(a) * 9, 50 + (float)Math.Cos(a) * 13, 58 + (float)Math.Sin(a) * 13, ticks);
            }
        using (var knob = Gfx.Circle(50, 58, 5)) Gfx.Glossy(c, knob, Gfx.Dark(Palette.Gold, 0.2f), rim: 1.2f);
        using (var lever = Gfx.RRect(new SKRect(72, 44, 80, 72), 4)) Gfx.Glossy(c, lever, Gfx.Hex("#C9CED8"), rim: 1.5f);
        using var bolt = Gfx.Solid(Gfx.Hex("#5A6480"));
        foreach (var (x, y) in new[] { (29f, 33f), (83f, 33f), (29f, 83f), (83f, 83f) }) c.DrawCircle(x, y, 2.6f, bolt);
    }

    /// <summary>The iron fence before the safe; <paramref name="open"/> below 1 swings its two gates outward.</summary>
    private static void Fence(SKCanvas c, float open)
    {
        // Draws one gate. The hinge is the x that stays put, and the sign of dir merely picks the
        // left or right set of bars; its size is not used.
        void Gate(float hinge, float dir)
        {
            c.Save();
            // Moving the hinge to zero, scaling and moving back narrows the gate toward its hinge.
            // For the left gate at 0.55, the bar at 50 lands at 4 + 0.55 * 46, about 29, while x =
            // 4 does not move.
            c.Translate(hinge, 0);
            c.Scale(open, 1);
            c.Translate(-hinge, 0);
            float[] bars = dir < 0 ? [14f, 33f] : [79f, 98f];
            // The rails run between the hinge and the centre. Min and Max put the edges in the
            // right order for both gates, since the right hinge (108) lies beyond 56.
            using (var cross = Gfx.Join(Gfx.RRect(new SKRect(Math.Min(hinge, 56), 34, Math.Max(hinge, 56), 42), 3),
                       Gfx.RRect(new SKRect(Math.Min(hinge, 56), 80, Math.Max(hinge, 56), 88), 3)))
                Gfx.Glossy(c, cross, Iron, rim: 1.5f, gloss: 0.5f);
            // The added bar closes the gate at the middle. The two sets mirror each other around
            // 56: 14, 33 and 50 against 98, 79 and 62. A change to one side needs its mirror on
            // the other.
            foreach (float x in bars.Append(dir < 0 ? 50f : 62f))
            {
                using var bar = Gfx.RRect(new SKRect(x - 4.5f, 18, x + 4.5f, 104), 4);
                Gfx.Shadow(c, bar, 0, 3, 2, Gfx.Black(0.35f));
                Gfx.Glossy(c, bar, Iron, rim: 1.6f, gloss: 0.5f);
                using var tip = Gfx.Rounded(Gfx.Poly(new(x - 7, 20), new(x, 6), new(x + 7, 20)), 2);
                Gfx.Glossy(c, tip, Palette.Gold, rim: 1.4f);
            }
            c.Restore();
        }
        Gate(4, -1);
        Gate(108, 1);
    }

    /// <summary>Red velvet drapes on a gold rod; <paramref name="open"/> gathers them to the sides.</summary>
    private static void Curtain(SKCanvas c, float open)
    {
        // Space between the drapes: 4 when shut, 24 at half and 44 when open. Half goes to each
        // side, so the left inner edge moves from 54 to 34.
        float gap = 4 + open * 40;
        void Drape(float outer, float inner)
        {
            float left = Math.Min(outer, inner), right = Math.Max(outer, inner);
            using var pb = new SKPathBuilder();
            pb.MoveTo(outer, 12);
            pb.LineTo(inner, 12);
            // The inner edge sweeps toward the tie-back as the drape opens.
            float waist = inner + (outer - inner) * open * 0.45f;
            pb.CubicTo(inner, 50, waist, 62, inner + (outer - inner) * open * 0.2f, 104);
            pb.LineTo(outer, 104);
            pb.Close();
            using var drape = pb.Detach();
            Gfx.Shadow(c, drape, 0, 3, 3, Gfx.Black(0.35f));
            Gfx.Glossy(c, drape, Velvet, rim: 2f, gloss: 0.2f, glossAlpha: 0.3f);
            c.Save();
            // The folds and the fringe are drawn larger or straighter than the cloth, and this
            // clip trims them to its curved edge. The fringe overshoots by 4 pixels on each side
            // for that reason.
            c.ClipPath(drape, SKClipOperation.Intersect, true);
            using var fold = Gfx.Line(Gfx.Dark(Velvet, 0.35f), 3);
            using var sheen = Gfx.Line(Gfx.Light(Velvet, 0.3f), 2);
            for (int i = 1; i < 4; i++)
            {
                // Folds start at the quarter points of the drape's width and lean with the inner
                // edge: 0.3 of the waist's shift, so they hang straight when the curtain is shut.
                float x = left + (right - left) * i / 4f;
                c.DrawLine(x, 14, x + (waist - inner) * 0.3f, 104, fold);
                c.DrawLine(x + 4, 14, x + 4 + (waist - inner) * 0.3f, 104, sheen);
            }
            using var fringe = Gfx.Solid(Palette.Gold);
            c.DrawRect(new SKRect(left - 4, 97, right + 4, 104), fringe);
            c.Restore();
            // Of the values used for the recipes (0, 0.5 and 1), just the fully open curtain
            // passes this test and gets its tie-backs.
            if (open > 0.6f)
                using (var tie = Gfx.RRect(new SKRect(waist - 7, 56, waist + 7, 66), 4)) Gfx.Glossy(c, tie, Palette.Gold, rim: 1.2f);
        }
        Drape(6, 56 - gap / 2);
        Drape(106, 56 + gap / 2);
        // Drawn after the drapes so that it hides their top edges, which start at 12 while the rod
        // reaches down to 15.
        using var rod = Gfx.RRect(new SKRect(2, 6, 110, 15), 4.5f);
        Gfx.Glossy(c, rod, Palette.Gold, rim: 1.6f);
        using (var ends = Gfx.Join(Gfx.Circle(6, 10.5f, 6), Gfx.Circle(106, 10.5f, 6))) Gfx.Glossy(c, ends, Gfx.Dark(Palette.Gold, 0.1f), rim: 1.5f);
    }

    /// <summary>The bird kept in the safe: wings folded (0), raised (1) or beating down as it flies off (2).</summary>
    private static void Bird(SKCanvas c, int wings, float rise)
    {
        var yellow = Gfx.Hex("#FFD23A");
        c.Save();
        c.Translate(0, rise);
        using var body = Gfx.Oval(new SKRect(32, 44, 80, 88));
        Gfx.Shadow(c, body, 0, 4, 3, Gfx.Black(0.3f));
        // Positive angles lower the wing tips and negative ones raise them. Any value other than 0
        // or 1 gives the downbeat.
        float wingAngle = wings switch { 0 => 20, 1 => -50, _ => 40 };
        foreach (float side in new[] { -1f, 1f })
        {
            c.Save();
            // Each wing turns about its shoulder, which becomes the origin. Multiplying the angle
            // by the side mirrors the movement, and the rectangle extends outward from 0 in the
            // matching direction.
            c.Translate(56 + side * 18, 64);
            c.RotateDegrees(wingAngle * side);
            using var wing = Gfx.Oval(new SKRect(side < 0 ? -24 : 0, -8, side < 0 ? 0 : 24, 8));
            Gfx.Glossy(c, wing, Gfx.Hex("#FFB020"), rim: 1.6f);
            c.Restore();
        }
        // The body's surface comes after the wings and covers their roots, which sit at x 38 and
        // 74, inside the body's 32 to 80. Its shadow was drawn earlier so that it does not darken
        // the wings.
        Gfx.Glossy(c, body, yellow, rim: 2.5f, gloss: 0.45f);
        using (var beak = Gfx.Rounded(Gfx.Poly(new(52, 64), new(60, 64), new(56, 72)), 1.5f)) Gfx.Glossy(c, beak, Gfx.Hex("#FF7A1F"), rim: 1f);
        using var eye = Gfx.Solid(Palette.Ink);
        c.DrawCircle(48, 58, 3.6f, eye);
        c.DrawCircle(64, 58, 3.6f, eye);
        using var glint = Gfx.Solid(SKColors.White);
        c.DrawCircle(49, 57, 1.2f, glint);
        c.DrawCircle(65, 57, 1.2f, glint);
        using (var tuft = Gfx.Line(Gfx.Hex("#FFB020"), 3)) { c.DrawLine(56, 45, 52, 36, tuft); c.DrawLine(56, 45, 60, 37, tuft); }
        c.Restore();
    }

    /// <summary>A magic box: 3 tied with a bow, 2 with the ribbon cut and the lid ajar, 1 with the lid up and light pouring out.</summary>
    public static void SurpriseBox(SKCanvas c, int hp)
    {
        using var box = Gfx.RRect(new SKRect(16, 44, 96, 104), 10);
        // The undamaged case copies the path, so box and worn are two objects and each can be
        // disposed by its own using.
        using var worn = hp == 1 ? Wear.Chipped(box, 92, 100, 9, 5) : new SKPath(box);
        Gfx.Shadow(c, worn, 0, 4, 3, Gfx.Black(0.4f));
        Gfx.Glossy(c, worn, Magic, rim: 3f, gloss: 0.4f);
        c.Save();
        // Clipping to the worn outline keeps the printed stars off the places where the box has
        // been chipped away.
        c.ClipPath(worn, SKClipOperation.Intersect, true);
        using (var stars = Gfx.Solid(Gfx.Alpha(Gfx.Hex("#FFE14D"), 0.75f)))
            foreach (var (x, y, r) in new[] { (28f, 58f, 5f), (84f, 62f, 4f), (32f, 92f, 4f), (80f, 94f, 5f) })
                using (var s = Gfx.Star(x, y, r, r * 0.45f, 5)) c.DrawPath(s, stars);
        c.Restore();
        if (hp == 1) Wear.Cracks(c, worn, 90, 96, 3, 16, 7, Magic);
        // The question mark on the front.
        using var font = Question();
        using (var q = Gfx.Line(SKColors.White, 7))
        {
            c.DrawPath(font, q);
        }
        using (var dot = Gfx.Solid(SKColors.White)) c.DrawCircle(56, 95, 4.2f, dot);
        if (hp == 3)
            using (var ribbon = Gfx.RRect(new SKRect(50, 44, 62, 104), 2)) Gfx.Glossy(c, ribbon, Palette.Gold, rim: 1.5f);

        // Lid: shut, ajar, lifted.
        float tilt = hp switch { 3 => 0, 2 => -7, _ => -16 };
        float lift = hp switch { 3 => 0, 2 => -3, _ => -12 };
        if (hp < 3)
        {
            // The light is painted after the box and before the lid, so it lies over the front's
            // upper edge and the lid still covers it. The last stage uses a wider and stronger
            // glow than stage 2.
            Gfx.SoftCircle(c, 56, 44, hp == 1 ? 46 : 28, Gfx.Alpha(Gfx.Hex("#FFF3A0"), hp == 1 ? 0.95f : 0.7f));
            if (hp == 1)
            {
                using var beams = Gfx.Solid(Gfx.Alpha(Gfx.Hex("#FFF8C8"), 0.6f));
                using var rays = Gfx.Poly(new(34, 44), new(20, 4), new(44, 8), new(56, 42), new(66, 6), new(90, 8), new(78, 44));
                c.DrawPath(rays, beams);
                ItemIcons.Spark(c, 28, 18, 7);
                ItemIcons.Spark(c, 86, 14, 6);
            }
        }
        c.Save();
        // The turn is about (100, 44), near the lid's right end. The lift is applied inside the
        // turned axes, so it moves the lid at right angles to its own length, not straight up the
        // canvas.
        c.RotateDegrees(tilt, 100, 44);
        c.Translate(0, lift);
        using var lid = Gfx.RRect(new SKRect(10, 30, 102, 50), 8);
        Gfx.Shadow(c, lid, 0, 3, 2, Gfx.Black(0.3f));
        Gfx.Glossy(c, lid, Gfx.Light(Magic, 0.12f), rim: 2.5f);
        using (var band = Gfx.RRect(new SKRect(50, 30, 62, 50), 2)) Gfx.Glossy(c, band, Palette.Gold, rim: 1.5f);
        // The bow and the loose ends are drawn before the restore, so they move with the lid.
        if (hp == 3)
        {
            using (var bowL = Gfx.Oval(new SKRect(30, 14, 56, 34))) Gfx.Glossy(c, bowL, Palette.Gold, rim: 2f);
            using (var bowR = Gfx.Oval(new SKRect(56, 14, 82, 34))) Gfx.Glossy(c, bowR, Palette.Gold, rim: 2f);
            using (var knot = Gfx.Circle(56, 28, 7)) Gfx.Glossy(c, knot, Gfx.Dark(Palette.Gold, 0.1f), rim: 1.5f);
        }
        else
        {
            // The cut ribbon's loose ends.
            using var end = Gfx.Line(Palette.Gold, 5);
            c.DrawLine(56, 30, 46, 20, end);
            c.DrawLine(56, 30, 68, 22, end);
        }
        c.Restore();
    }

    private static SKPath Question()
    {
        // An open hook meant to be stroked, not filled. It stops at (56, 84), and the caller adds
        // the dot below it. The caller owns the returned path and must dispose it.
        using var b = new SKPathBuilder();
        b.MoveTo(46, 66);
        b.CubicTo(46, 54, 66, 54, 66, 66);
        b.CubicTo(66, 74, 56, 74, 56, 84);
        return b.Detach();
    }

    private static void MagicBurst(SKCanvas c, int frame)
    {
        // Frames 0, 1 and 2 give radii of 22, 38 and 54 with opacities of 1, 0.72 and 0.44, so the
        // ring fades as it grows. The formulas suit small frame numbers: at 4 the ring's width is
        // 0 and the opacity falls below zero.
        float r = 22 + frame * 16, a = 1 - frame * 0.28f;
        using (var ring = Gfx.Line(Gfx.Alpha(Gfx.Hex("#E6B8FF"), a), 8 - frame * 2)) c.DrawCircle(56, 56, r, ring);
        Gfx.SoftCircle(c, 56, 56, r * 0.9f, Gfx.Alpha(Gfx.Hex("#FFF3A0"), 0.5f * a));
        for (int i = 0; i < 6; i++)
        {
            // Six stars sit 60 degrees apart on the ring, and each frame turns them by another 0.3
            // radians, about 17 degrees, so the burst spins as it opens.
            double ang = i * Math.PI / 3 + frame * 0.3;
            float x = 56 + (float)Math.Cos(ang) * r, y = 56 + (float)Math.Sin(ang) * r;
            using var star = Gfx.Rounded(Gfx.Star(x, y, 8 - frame, 3.5f - frame * 0.5f, 5), 1);
            Gfx.Glossy(c, star, Palette.Gold, rim: 1f);
        }
    }

    /// <summary>Jupiter charges up: 3 calm bands, 2 a storm with glowing seams, 1 bright and bulging, about to throw.</summary>
    public static void Jupiter(SKCanvas c, int hp)
    {
        float r = hp == 1 ? 40 : 38;
        const float cx = 56, cy = 58;
        var ringRect = new SKRect(6, 48, 106, 70);
        using var ringPaint = Gfx.Line(Gfx.Hex("#E9C98E"), 6);
        using var ringEdge = Gfx.Line(Gfx.Hex("#A8825A"), 9);
        c.Save();
        // The ring is drawn in two halves, the upper one before the planet and the lower one after
        // it, which makes it pass around the ball. Both halves need the same rectangle and the
        // same turn, or their ends will not meet.
        c.RotateDegrees(-12, cx, cy);
        // Back half of the ring, behind the planet.
        c.DrawArc(ringRect, 180, 180, false, ringEdge);
        c.DrawArc(ringRect, 180, 180, false, ringPaint);
        c.Restore();

        if (hp == 1) Gfx.SoftCircle(c, cx, cy, 56, Gfx.Alpha(Gfx.Hex("#FFD36B"), 0.75f));
        using var ball = Gfx.Circle(cx, cy, r);
        Gfx.Shadow(c, ball, 0, 4, 3, Gfx.Black(0.4f));
        c.Save();
        c.ClipPath(ball, SKClipOperation.Intersect, true);
        SKColor[] bands = [Gfx.Hex("#F6D7A7"), Gfx.Hex("#E39B5B"), Gfx.Hex("#F3E2C2"), Gfx.Hex("#CF7A45"), Gfx.Hex("#F6D7A7"), Gfx.Hex("#E39B5B")];
        // Bend of the cloud bands: 0 at 3 hit points, 5 at 2 and 10 at 1. With 0 the control
        // points lie on the line and the bands are straight.
        float swirl = (3 - hp) * 5;
        for (int i = 0; i < bands.Length; i++)
        {
            // Six bands share the planet's height. At radius 38 each is about 12.7 high, so band 2
            // starts at y 45.3.
            float top = cy - r + i * (2 * r / bands.Length);
            using var pb = new SKPathBuilder();
            pb.MoveTo(cx - r - 4, top);
            pb.CubicTo(cx - r / 2, top - swirl, cx + r / 2, top + swirl, cx + r + 4, top);
            // The extra pixel makes neighbouring bands overlap, so no background shows between
            // them. The sides stick out by 4 pixels and are cut off by the ball's clip.
            pb.LineTo(cx + r + 4, top + 2 * r / bands.Length + 1);
            // The lower edge bends like the next band's upper edge. It is traced from right to
            // left, so the signs of the swirl appear in reverse order.
            pb.CubicTo(cx + r / 2, top + 2 * r / bands.Length + swirl, cx - r / 2, top + 2 * r / bands.Length - swirl, cx - r - 4, top + 2 * r / bands.Length + 1);
            pb.Close();
            using var band = pb.Detach();
            using var p = Gfx.Solid(bands[i]);
            c.DrawPath(band, p);
        }
        // The spot grows with the charge, from 20 by 12 at 3 hit points to 26 by 16 at 1.
        using (var spot = Gfx.Oval(new SKRect(62, 64, 82 + (3 - hp) * 3, 76 + (3 - hp) * 2)))
        using (var sp = Gfx.Radial(72, 70, 12, [Gfx.Hex("#E0523A"), Gfx.Hex("#B83A2A")]))
            c.DrawPath(spot, sp);
        // The gradient is centred up and to the left and stays clear over its first 55 percent, so
        // the darkening gathers at the lower right and the ball looks round.
        using (var shade = Gfx.Radial(cx - 14, cy - 16, r * 1.4f, [Gfx.White(0f), Gfx.White(0f), Gfx.Black(0.38f)], [0, 0.55f, 1]))
            c.DrawCircle(cx, cy, r, shade);
        if (hp < 3)
        {
            // Glowing seams: the planet is brimming with what it will throw.
            using var seam = Gfx.Line(Gfx.Alpha(Gfx.Hex("#FFF3A0"), hp == 1 ? 1f : 0.8f), hp == 1 ? 3.2f : 2.4f);
            using var glow = Gfx.Line(Gfx.Alpha(Gfx.Hex("#FFB020"), 0.6f), hp == 1 ? 8 : 6);
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            glow.MaskFilter = blur;
            // A fixed seed per stage (22 for 2 hit points, 11 for 1) gives the same seams each
            // time the sprite is drawn. Adding or reordering random calls below changes their
            // shapes.
            var rng = new Random(hp * 11);
            int seams = hp == 1 ? 4 : 2;
            for (int i = 0; i < seams; i++)
            {
                using var b = new SKPathBuilder();
                // Seams start 14 pixels apart, at x 36, 50 and so on, then take four steps down of
                // 10 to 14 pixels with up to 4 pixels of sideways drift. The clip trims those that
                // leave the ball.
                float x = cx - 20 + i * 14, y = cy - 26 + (float)rng.NextDouble() * 10;
                b.MoveTo(x, y);
                for (int k = 0; k < 4; k++) { x += -4 + (float)rng.NextDouble() * 8; y += 10 + (float)rng.NextDouble() * 4; b.LineTo(x, y); }
                using var path = b.Detach();
                c.DrawPath(path, glow);
                c.DrawPath(path, seam);
            }
        }
        // Still inside the ball's clip, so just the inner 2.5 pixels of this 5-pixel line show and
        // the outline does not widen the planet.
        using (var rim = Gfx.Line(Gfx.Hex("#8A4A26"), 5)) c.DrawCircle(cx, cy, r, rim);
        using (var shine = Gfx.Vertical(cy - r, cy - 6, [Gfx.White(0.7f), Gfx.White(0.03f)]))
            c.DrawOval(new SKRect(cx - 24, cy - r + 5, cx + 24, cy - 10), shine);
        c.Restore();

        c.Save();
        c.RotateDegrees(-12, cx, cy);
        // Front half of the ring: angles from 0 to 180 run along the bottom of the oval, since
        // angles go clockwise from the right. The wider edge stroke goes first and leaves 1.5
        // pixels of border on each side.
        c.DrawArc(ringRect, 0, 180, false, ringEdge);
        c.DrawArc(ringRect, 0, 180, false, ringPaint);
        c.Restore();
        if (hp == 1)
        {
            ItemIcons.Spark(c, 20, 26, 7);
            ItemIcons.Spark(c, 94, 30, 6);
        }
    }

    /// <summary>A riveted steel crate with a gold shield: dented at 2, cracked and chipped at 1.</summary>
    public static void PropBlocker(SKCanvas c, int hp)
    {
        using var crate = Gfx.RRect(new SKRect(6, 6, 106, 104), 16);
        using var worn = hp == 1 ? Wear.Chipped(crate, 100, 10, 14, 3) : new SKPath(crate);
        Gfx.Shadow(c, worn, 0, 4, 3, Gfx.Black(0.4f));
        Gfx.Glossy(c, worn, Gfx.Hex("#7F8DB0"), rim: 3.5f, gloss: 0.4f, glossAlpha: 0.5f);
        c.Save();
        c.ClipPath(worn, SKClipOperation.Intersect, true);
        using (var plate = Gfx.Line(Gfx.Hex("#5B6889"), 3)) c.DrawRoundRect(new SKRect(16, 16, 96, 94), 10, 10, plate);
        using var rivet = Gfx.Solid(Gfx.Hex("#C9D2E8"));
        using var rivetShade = Gfx.Solid(Gfx.Hex("#4A5574"));
        // The order matters: the loop below drops rivets by index.
        var rivets = new[] { (16f, 16f), (96f, 16f), (16f, 94f), (96f, 94f), (56f, 12f), (56f, 98f) };
        for (int i = 0; i < rivets.Length; i++)
        {
            // The rivet at the upper right is gone from 2 hit points down, and the top middle one
            // also at 1, so what is lost at one stage stays lost at the next.
            if (hp <= 2 && i == 1) continue;
            if (hp == 1 && i == 4) continue;
            var (x, y) = rivets[i];
            c.DrawCircle(x, y + 1, 4, rivetShade);
            c.DrawCircle(x, y, 3.4f, rivet);
        }
        // Damage adds up: at 1 hit point this dent and these scuffs are drawn too, followed by two
        // more dents.
        if (hp <= 2) { Wear.Dent(c, 34, 74, 10, Gfx.Hex("#7F8DB0")); Wear.Scuffs(c, new SKRect(20, 20, 90, 50), 4, 8, Gfx.White(0.6f)); }
        if (hp == 1) { Wear.Dent(c, 82, 44, 12, Gfx.Hex("#7F8DB0")); Wear.Dent(c, 70, 86, 8, Gfx.Hex("#7F8DB0")); }
        c.Restore();

        using var pb = new SKPathBuilder();
        // Right and left halves mirror each other around x = 56, from the top point down to the
        // tip at (56, 84). Move control points in pairs to keep the shield even.
        pb.MoveTo(56, 28);
        pb.LineTo(78, 36);
        pb.CubicTo(78, 60, 70, 74, 56, 84);
        pb.CubicTo(42, 74, 34, 60, 34, 36);
        pb.Close();
        using var shield = pb.Detach();
        Gfx.Shadow(c, shield, 0, 2, 2, Gfx.Black(0.35f));
        Gfx.Glossy(c, shield, Palette.Gold, rim: 2.5f, gloss: 0.45f);
        // The clip cuts the stripe to the shield, whose tip is narrower than the 5-pixel line.
        using (var stripe = Gfx.Line(Gfx.Hex("#F0343E"), 5)) { c.Save(); c.ClipPath(shield, SKClipOperation.Intersect, true); c.DrawLine(56, 30, 56, 84, stripe); c.Restore(); }
        if (hp == 1) Wear.Cracks(c, shield, 60, 50, 3, 22, 4, Palette.Gold, 2.2f);
        if (hp == 1) Wear.Cracks(c, worn, 96, 16, 2, 26, 9, Gfx.Hex("#7F8DB0"));
    }

    /// <summary>A wooden music box: locked at 3, its padlock broken off at 2, the lid ajar with notes at 1.</summary>
    public static void MusicBox(SKCanvas c, int hp)
    {
        using var box = Gfx.RRect(new SKRect(12, 48, 100, 102), 10);
        Gfx.Shadow(c, box, 0, 4, 3, Gfx.Black(0.4f));
        Gfx.Glossy(c, box, Wood, rim: 3f, gloss: 0.35f, glossAlpha: 0.45f);
        Corners(c, new SKRect(12, 48, 100, 102));
        using (var grain = Gfx.Line(Gfx.Alpha(Gfx.Dark(Wood, 0.3f), 0.5f), 1.5f))
            foreach (float y in new[] { 66f, 82f }) c.DrawLine(24, y, 88, y + 2, grain);
        // Crank on the right side.
        using (var crank = Gfx.Line(Gfx.Hex("#C9CED8"), 4)) { c.DrawLine(100, 74, 108, 74, crank); c.DrawLine(108, 74, 108, 86, crank); }
        using (var knob = Gfx.Circle(108, 88, 4)) Gfx.Glossy(c, knob, Gfx.Hex("#F0343E"), rim: 1f);
        if (hp == 1)
        {
            // Painted after the box and before the lid, so the glow seems to come from the gap
            // between them.
            Gfx.SoftCircle(c, 56, 48, 34, Gfx.Alpha(Gfx.Hex("#FFF3A0"), 0.8f));
            Wear.Scuffs(c, new SKRect(20, 80, 90, 98), 4, 12, Gfx.Alpha(Gfx.Dark(Wood, 0.5f), 0.8f));
        }
        float tilt = hp == 1 ? -12 : 0;
        c.Save();
        // The lid turns about its right end at the last stage and stays flat otherwise. Its
        // corners and clef are drawn before the restore so that they turn with it.
        c.RotateDegrees(tilt, 98, 50);
        using var lid = Gfx.RRect(new SKRect(8, 32, 104, 54), 9);
        Gfx.Glossy(c, lid, Gfx.Light(Wood, 0.12f), rim: 2.5f);
        Corners(c, new SKRect(8, 32, 104, 54));
        TrebleClef(c, 56, 43, 0.5f);
        c.Restore();

        // Hasp on the front: locked with a padlock (3), broken hasp (2 and 1).
        using (var hasp = Gfx.RRect(new SKRect(50, 50, 62, 64), 3)) Gfx.Glossy(c, hasp, Palette.Gold, rim: 1.5f);
        if (hp == 3)
        {
            using (var shackle = Gfx.Line(Gfx.Hex("#9AA3C4"), 4)) c.DrawArc(new SKRect(48, 56, 64, 72), 180, 180, false, shackle);
            using var body = Gfx.RRect(new SKRect(45, 64, 67, 84), 5);
            Gfx.Shadow(c, body, 0, 2, 2, Gfx.Black(0.35f));
            Gfx.Glossy(c, body, Gfx.Hex("#9AA3C4"), rim: 2f);
            using var hole = Gfx.Solid(Gfx.Hex("#3A4258"));
            c.DrawCircle(56, 72, 3, hole);
            c.DrawRect(55, 72, 2, 6, hole);
        }
        else
        {
            using var broken = Gfx.Line(Gfx.Hex("#9AA3C4"), 4);
            // Same circle as the shackle above, with a sweep of 60 degrees in place of 180: the
            // left third of the arch is left as a stump.
            c.DrawArc(new SKRect(48, 56, 64, 72), 180, 60, false, broken);
            using var split = Gfx.Line(Gfx.Dark(Palette.Gold, 0.5f), 1.5f);
            c.DrawLine(53, 55, 58, 61, split);
        }
    }

    /// <summary>The box with its lid swung up behind it (<paramref name="open"/> from 0 to 1), showing the lining.</summary>
    private static void MusicBoxOpen(SKCanvas c, float open, bool empty = false)
    {
        // Height of the raised lid's upper edge: 24 at 0.6 and 8 at 1. The lower edge stays at 50,
        // so the lid grows upward from a fixed hinge.
        float top = 48 - 40 * open;
        using var lid = Gfx.Rounded(Gfx.Poly(new(14, 50), new(18, top), new(94, top), new(98, 50)), 8);
        Gfx.Glossy(c, lid, Gfx.Light(Wood, 0.12f), rim: 2.5f, gloss: 0.3f, glossAlpha: 0.4f);
        using (var lining = Gfx.Rounded(Gfx.Poly(new(22, 50), new(25, top + 7), new(87, top + 7), new(90, 50)), 5))
        using (var velvet = Gfx.Vertical(top, 50, [Gfx.Hex("#C0457E"), Gfx.Hex("#7A2E5A")]))
            c.DrawPath(lining, velvet);
        if (!empty)
        {
            Gfx.SoftCircle(c, 56, 44, 42, Gfx.Alpha(Gfx.Hex("#FFF3A0"), 0.9f));
            c.Save();
            // The notes rise with the lid, by 6 pixels at 0.6 and 10 at 1.
            c.Translate(0, -10 * open);
            Notes(c);
            c.Restore();
        }
        // The front comes last among the large parts: it hides the lid's lower edge and the bottom
        // of the glow, so the light seems to come from inside. Its rectangle equals the one in
        // MusicBox, which keeps the box in place when the lid opens.
        using var box = Gfx.RRect(new SKRect(12, 48, 100, 102), 10);
        Gfx.Shadow(c, box, 0, 4, 3, Gfx.Black(0.4f));
        Gfx.Glossy(c, box, Wood, rim: 3f, gloss: 0.35f, glossAlpha: 0.45f);
        Corners(c, new SKRect(12, 48, 100, 102));
        using (var inside = Gfx.Solid(Gfx.Hex("#5A1E40"))) c.DrawRoundRect(new SKRect(18, 48, 94, 56), 3, 3, inside);
        using (var hasp = Gfx.RRect(new SKRect(50, 54, 62, 66), 3)) Gfx.Glossy(c, hasp, Palette.Gold, rim: 1.5f);
    }

    private static void Corners(SKCanvas c, SKRect r)
    {
        using var gold = Gfx.Solid(Palette.Gold);
        // The last two values point inward from each corner, so one triangle formula fits all
        // four. For the lower right corner at (100, 102) they are -1 and -1, giving points (98,
        // 100), (86, 100) and (98, 88).
        foreach (var (x, y, dx, dy) in new[] { (r.Left, r.Top, 1, 1), (r.Right, r.Top, -1, 1), (r.Left, r.Bottom, 1, -1), (r.Right, r.Bottom, -1, -1) })
        {
            using var tri = Gfx.Rounded(Gfx.Poly(new(x + dx * 2, y + dy * 2), new(x + dx * 14, y + dy * 2), new(x + dx * 2, y + dy * 14)), 2);
            c.DrawPath(tri, gold);
        }
    }

    private static void TrebleClef(SKCanvas c, float x, float y, float scale)
    {
        c.Save();
        // The clef is described around its own origin, so x and y place it and scale resizes it,
        // including the line: at 0.5 the 5-pixel stroke becomes 2.5.
        c.Translate(x, y);
        c.Scale(scale);
        using var b = new SKPathBuilder();
        b.MoveTo(4, 26);
        b.CubicTo(-8, 28, -8, 12, 2, 10);
        b.CubicTo(14, 8, 14, -6, 2, -8);
        b.CubicTo(-10, -10, -12, 6, 0, 4);
        // Starts a second, separate line for the stem, so no stroke joins it to the end of the
        // curl.
        b.MoveTo(2, -8);
        b.LineTo(6, -22);
        b.CubicTo(8, -30, 0, -32, 0, -22);
        b.LineTo(4, 30);
        using var path = b.Detach();
        using var ink = Gfx.Line(Gfx.Hex("#FFE9A8"), 5);
        c.DrawPath(path, ink);
        c.Restore();
    }

    /// <summary>
    /// Used both as a sprite of its own and inside the open music box, so it paints no background
    /// and leaves the canvas transform as it found it.
    /// </summary>
    private static void Notes(SKCanvas c)
    {
        void Note(float x, float y, float s, SKColor colour)
        {
            using var head = Gfx.Oval(new SKRect(x - 8 * s, y - 6 * s, x + 8 * s, y + 6 * s));
            c.Save();
            // Just the head is tilted, about its own centre. The restore comes before the stem so
            // that the stem stands upright.
            c.RotateDegrees(-20, x, y);
            Gfx.Glossy(c, head, colour, rim: 1.5f);
            c.Restore();
            using var stem = Gfx.Line(Gfx.Dark(colour, 0.2f), 3.5f * s);
            // Every offset is multiplied by s, so the stem stays attached at any size. For the
            // middle note (60, 30, 1.1) it stands at x 67.15 and runs from y 27.8 up to 1.4.
            c.DrawLine(x + 6.5f * s, y - 2 * s, x + 6.5f * s, y - 26 * s, stem);
            c.DrawLine(x + 6.5f * s, y - 26 * s, x + 16 * s, y - 18 * s, stem);
        }
        Note(34, 44, 0.9f, Gfx.Hex("#FF5C8A"));
        Note(60, 30, 1.1f, Gfx.Hex("#2F8CF0"));
        Note(82, 46, 0.8f, Gfx.Hex("#4CC93A"));
    }

    private static void MusicNote(SKCanvas c)
    {
        var purple = Gfx.Hex("#A349E6");
        Gfx.SoftCircle(c, 40, 44, 36, Gfx.Alpha(Gfx.Hex("#FFF3A0"), 0.6f));
        using var heads = Gfx.Join(Gfx.Oval(new SKRect(10, 52, 34, 70)), Gfx.Oval(new SKRect(44, 46, 68, 64)));
        using var beam = Gfx.Rounded(Gfx.Poly(new(26, 16), new(62, 8), new(62, 20), new(26, 28)), 2);
        using var stems = Gfx.Join(Gfx.RRect(new SKRect(26, 18, 33, 62), 3), Gfx.RRect(new SKRect(60, 10, 67, 56), 3));
        // Joining the parts into one shape lets the shadow, rim and gloss follow the whole note.
        // Painted one by one, each part would show its own rim where they meet.
        using var note = Gfx.Join(heads, beam, stems);
        Gfx.Shadow(c, note, 0, 3, 2, Gfx.Black(0.35f));
        Gfx.Glossy(c, note, purple, rim: 2.5f, gloss: 0.45f);
    }

    /// <summary>A festive drum: whole at 3, its skin dented and a cord loose at 2, torn and patched with a stick gone at 1.</summary>
    public static void Drum(SKCanvas c, int hp)
    {
        using var body = Gfx.RRect(new SKRect(16, 44, 96, 100), 12);
        Gfx.Shadow(c, body, 0, 4, 3, Gfx.Black(0.4f));
        Gfx.Glossy(c, body, DrumRed, rim: 3f, gloss: 0.3f, glossAlpha: 0.4f);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var cord = Gfx.Line(Palette.Gold, 3))
        {
            using var b = new SKPathBuilder();
            b.MoveTo(16, 56);
            // Zigzag between y 92 and 56: the points are (22, 92), (36, 56), (50, 92) and so on to
            // (92, 56). The lower hoop, drawn later, hides the bottom turns.
            for (int i = 0; i < 6; i++) b.LineTo(22 + i * 14, i % 2 == 0 ? 92 : 56);
            using var zig = b.Detach();
            c.DrawPath(zig, cord);
            if (hp <= 2)
            {
                using var loose = Gfx.Line(Palette.Gold, 3);
                c.DrawLine(86, 92, 94, 100, loose);
            }
        }
        if (hp == 1) { Wear.Dent(c, 34, 80, 8, DrumRed); Wear.Scuffs(c, new SKRect(60, 70, 90, 90), 3, 5, Gfx.White(0.5f)); }
        c.Restore();
        // The hoops come after the restore because they are 4 pixels wider than the body on each
        // side, and the body's clip would cut them off.
        using (var hoops = Gfx.Join(Gfx.RRect(new SKRect(12, 88, 100, 100), 6), Gfx.RRect(new SKRect(12, 42, 100, 54), 6)))
            Gfx.Glossy(c, hoops, Gfx.Hex("#F4F6FF"), rim: 1.8f);
        // The skin is laid over the upper hoop, so the hoop shows as a band below its front edge.
        // Dents, tear and patch follow, because they belong on top of it.
        using var skin = Gfx.Oval(new SKRect(14, 30, 98, 52));
        using (var p = Gfx.Radial(56, 38, 44, [Gfx.Hex("#FFF8EA"), Gfx.Hex("#EBD9B8")])) c.DrawPath(skin, p);
        using (var edge = Gfx.Line(Gfx.Hex("#C9B28E"), 2.5f)) c.DrawPath(skin, edge);
        if (hp <= 2) Wear.Dent(c, 64, 40, 8, Gfx.Hex("#EBD9B8"));
        if (hp == 1)
        {
            using (var tear = Gfx.Line(Gfx.Hex("#7A5A3A"), 2.2f)) { c.DrawLine(36, 36, 44, 42, tear); c.DrawLine(44, 42, 40, 46, tear); }
            c.Save();
            // The patch and its stitches are turned together about a point near the patch's
            // centre, so the stitches stay in line with its edges.
            c.RotateDegrees(-20, 70, 40);
            using (var patch = Gfx.RRect(new SKRect(62, 36, 80, 44), 2)) Gfx.Glossy(c, patch, Gfx.Hex("#F2D0A4"), rim: 1f);
            using (var stitch = Gfx.Line(Gfx.Hex("#B08560"), 1.2f)) { c.DrawLine(66, 37, 66, 43, stitch); c.DrawLine(76, 37, 76, 43, stitch); }
            c.Restore();
        }
        // Drumsticks resting crossed on the skin; the last stage has lost one.
        void Stick(float x0, float y0, float x1, float y1)
        {
            using var stick = Gfx.Line(Gfx.Hex("#E8B070"), 5);
            using var shade = Gfx.Line(Gfx.Hex("#9A6A3A"), 7);
            // The darker, wider line goes first and leaves 1 pixel of outline on each side of the
            // stick. The round tip sits at the second point, so pass the end that rests on the
            // skin last.
            c.DrawLine(x0, y0, x1, y1, shade);
            c.DrawLine(x0, y0, x1, y1, stick);
            using var tip = Gfx.Circle(x1, y1, 5);
            Gfx.Glossy(c, tip, Gfx.Hex("#F4F6FF"), rim: 1.2f);
        }
        Stick(22, 10, 62, 38);
        // The two sticks cross near x 57, y 34. The second needs at least 2 hit points, so the
        // last stage keeps the left one alone.
        if (hp >= 2) Stick(92, 8, 52, 38);
    }
}
