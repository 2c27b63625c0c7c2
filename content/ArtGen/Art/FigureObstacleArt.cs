/*
 * Paints the board sprites for the robot, dog rock, water launcher and paint bucket obstacles,
 * plus the robot group's pad and diamond. Sprites is the entry point: it yields recipes that pair
 * a sprite name and size with a callback, and the painting happens when that callback is given a
 * canvas. The callbacks lead to one drawing method per obstacle, which picks its details from a
 * stage, a hit point count or a paint colour, so idle, hit and break frames reuse the same
 * picture. Shapes and shading come from Gfx, damage marks from Wear and the hit poses from Poses.
 * Later strokes cover earlier ones, so the order of the drawing calls decides what lies in front.
 */
using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>Obstacles with a character of their own: the toy robot losing parts, the sleeping dog rock, the
/// water launcher that charges up and the paint bucket in its colour skins.</summary>
public static class FigureObstacleArt
{
    /// <summary>
    /// Width and height of a one-cell sprite. The drawing methods use fixed coordinates laid out
    /// for 112 by 112, so changing this value resizes the canvas without scaling the pictures on
    /// it.
    /// </summary>
    private const int S = 112;
    private static readonly SKColor RobotWhite = Gfx.Hex("#E4EAF6");
    private static readonly SKColor RobotCyan = Gfx.Hex("#21B8E6");
    private static readonly SKColor Stone = Gfx.Hex("#A3A7B6");
    private static readonly SKColor Moss = Gfx.Hex("#6CC24A");
    /// <summary>
    /// Colours the launcher's water and its jet; the tank's glass has its own pale gradient.
    /// </summary>
    private static readonly SKColor Tank = Gfx.Hex("#2F8CF0");
    private static readonly SKColor Tin = Gfx.Hex("#C3CADB");

    /// <summary>The paint skeleton's skins by the colour they paint. Colour 0 (cyan) is the skin "orange" by
    /// the view's naming rule, so that skin is drawn in the cyan it paints.</summary>
    public static readonly (string Skin, SKColor Colour)[] PaintSkins =
    [
        ("orange", Palette.Blocks[0]), ("yellow", Palette.Blocks[1]), ("green", Palette.Blocks[2]),
        ("blue", Palette.Blocks[3]), ("red", Palette.Blocks[4]), ("purple", Palette.Blocks[5]),
    ];

    /// <summary>
    /// Yields the recipes lazily. Names are built while iterating, but the drawing callbacks run
    /// later, so they must capture values that no longer change.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Sprites()
    {
        // Robot stage s = 6 - hit points: idle1 whole, idle6 in pieces; idle(s-1)_s is the hit between them.
        for (int s = 1; s <= 6; s++)
        {
            // A for loop has one variable for all its rounds. Without this copy, callbacks run
            // after the loop would see s as 7 instead of their own stage.
            int stage = s;
            yield return new SpriteRecipe($"PuzzleNodeRobot/idle{s}", S, S, c => Robot(c, stage));
            if (s > 1)
                yield return new SpriteRecipe($"PuzzleNodeRobot/idle{s - 1}_{s}", S, S, c =>
                {
                    // The hit frame already shows the stage being entered, so idle2_3 draws the
                    // robot at stage 3. The last number passed to Squash alternates by stage, -5
                    // for even and 5 for odd, so successive hits differ.
                    Poses.Flash(c, S, S, SKColors.White, 0.35f, x => Poses.Squash(x, S, S, 1.06f, 0.92f, stage % 2 == 0 ? -5 : 5, y => Robot(y, stage)));
                    // The spark moves with the stage so that it lands elsewhere on each hit: stage
                    // 2 puts it at (46, 62) and stage 3 at (55, 30).
                    ItemIcons.Spark(c, 28 + stage * 9, 30 + (stage % 3) * 16, 8);
                });
        }
        // The pad is 224 wide and high, twice the 112 of a single cell.
        yield return new SpriteRecipe("RobotPan/Image_0", 224, 224, RobotPad);
        yield return new SpriteRecipe("RobotPan/Image_1", 96, 96, Diamond);

        for (int hp = 1; hp <= 3; hp++)
        {
            // Copied for the same reason as the robot's stage: the callbacks outlive this round of
            // the loop.
            int h = hp;
            yield return new SpriteRecipe($"PuzzleNodeRock/idle{h}", S, S, c => DogRock(c, h));
            yield return new SpriteRecipe($"PuzzleNodeLauncher/idle{h}", S, S, c => Launcher(c, h));
        }
        yield return new SpriteRecipe("PuzzleNodeRock/idle4", S, S, DogRockBreaking);
        // Hits are named after the hit points that remain. The hit2 frames go from the drawing at
        // 3 to the one at 2, and hit1 from 2 to 1, so each sequence joins the idle pictures on
        // both sides of it.
        for (int hp = 2; hp >= 1; hp--)
        {
            int after = hp;
            foreach (var r in Poses.Hit($"PuzzleNodeRock/hit{after}", S, S, c => DogRock(c, after + 1), c => DogRock(c, after), Stone, 60 + after)) yield return r;
            foreach (var r in Poses.Hit($"PuzzleNodeLauncher/hit{after}", S, S, c => Launcher(c, after + 1), c => Launcher(c, after), Gfx.Hex("#7FD3FF"), 70 + after)) yield return r;
        }
        // hit3 is the launch: the charge leaves as a jet of water and the tank starts again from empty.
        for (int f = 0; f < 3; f++)
        {
            // The callback needs its own frame number, since f moves on before the drawing runs.
            int frame = f;
            yield return new SpriteRecipe($"PuzzleNodeLauncher/hit3_{f}", S, S, c => Launch(c, frame));
        }

        // A null paint selects the bucket that has no colour yet; both uncoloured names share that
        // picture.
        yield return new SpriteRecipe("PuzzleNodePaint/idle1", S, S, c => PaintBucket(c, null));
        yield return new SpriteRecipe("PuzzleNodePaint/ImageForAni", S, S, c => PaintBucket(c, null));
        foreach (var (skin, colour) in PaintSkins)
        {
            var paint = colour;
            yield return new SpriteRecipe($"PuzzleNodePaint/idle2_{skin}", S, S, c => PaintBucket(c, paint));
            yield return new SpriteRecipe($"PuzzleNodePaint/bom1_{skin}", S, S, c => PaintSplash(c, paint));
            yield return new SpriteRecipe($"PuzzleNodePaint/bom2_{skin}", S, S, c => PaintSpill(c, paint));
        }
    }

    /// <summary>The toy robot at stage 1 (whole) to 6 (in pieces): antenna, left arm and right arm come off,
    /// then the visor cracks and at last the head falls.</summary>
    public static void Robot(SKCanvas c, int stage)
    {
        // Legs and feet.
        using (var legs = Gfx.Join(Gfx.RRect(new SKRect(36, 84, 50, 104), 5), Gfx.RRect(new SKRect(62, 84, 76, 104), 5)))
        {
            Gfx.Shadow(c, legs, 0, 3, 2, Gfx.Black(0.35f));
            Gfx.Glossy(c, legs, Gfx.Dark(RobotWhite, 0.25f), rim: 1.8f);
        }
        // Arms, each on a shoulder joint.
        void Arm(float side)
        {
            // The centre line is x 56 and side is -1 or 1, giving arms centred on 22 and 90. The
            // inner 3 units of each arm overlap the body, which is drawn afterwards and hides the
            // joint.
            float x = 56 + side * 34;
            using var arm = Gfx.RRect(new SKRect(x - 7, 56, x + 7, 82), 6);
            Gfx.Glossy(c, arm, RobotWhite, rim: 2f);
            using var claw = Gfx.Line(RobotCyan, 4);
            // Skia measures angles clockwise from the right, so 200 to 340 degrees is the upper
            // arch of the circle and the claw opens downwards.
            c.DrawArc(new SKRect(x - 8, 78, x + 8, 94), 200, 140, false, claw);
        }
        // The left arm is gone from stage 3 and the right one from stage 4. The wire stubs below
        // test the same limits, so change both places together.
        if (stage < 3) Arm(-1);
        if (stage < 4) Arm(1);
        using var body = Gfx.RRect(new SKRect(26, 52, 86, 90), 12);
        Gfx.Shadow(c, body, 0, 3, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, body, RobotWhite, rim: 2.5f, gloss: 0.42f);
        using (var panel = Gfx.RRect(new SKRect(38, 60, 74, 82), 6)) Gfx.Glossy(c, panel, Gfx.Hex("#3B4B8E"), rim: 1.5f, gloss: 0.3f, glossAlpha: 0.4f);
        // From stage 5 the heart light is out: it takes a dull colour and keeps a faint glint of
        // radius 3 in place of the glow of radius 12.
        var light = stage >= 5 ? Gfx.Hex("#6B7AA8") : Gfx.Hex("#FF5C8A");
        using (var heart = Gfx.Circle(56, 71, 6)) Gfx.Glossy(c, heart, light, rim: 1.2f);
        if (stage >= 5) Gfx.SoftCircle(c, 56, 71, 3, Gfx.White(0.2f)); else Gfx.SoftCircle(c, 56, 71, 12, Gfx.Alpha(light, 0.45f));
        // Wire stubs where arms came off.
        using (var wire = Gfx.Line(Gfx.Hex("#F0343E"), 2.2f))
        {
            // The wires start on the body's side edges, x 26 on the left and x 86 on the right,
            // where the missing arm used to meet it.
            if (stage >= 3) { c.DrawLine(26, 62, 18, 58, wire); c.DrawLine(26, 66, 19, 70, wire); }
            if (stage >= 4) { c.DrawLine(86, 62, 94, 56, wire); c.DrawLine(86, 66, 93, 70, wire); }
        }
        if (stage >= 4) Wear.Dent(c, 78, 84, 6, RobotWhite);

        // Head: upright, or fallen on its side next to the body at stage 6.
        c.Save();
        // Everything up to the matching Restore belongs to the head and moves with it, including
        // visor, eyes and ears.
        if (stage == 6)
        {
            c.Translate(-2, 40);
            // The pivot (56, 34) is the middle of the head's box, so the turn leaves the centre in
            // place and the translation alone carries it to (54, 74). Skia applies the call
            // nearest the drawing first, so the head is turned before it is moved.
            c.RotateDegrees(-70, 56, 34);
        }
        using var head = Gfx.RRect(new SKRect(30, 16, 82, 52), 14);
        Gfx.Shadow(c, head, 0, 3, 3, Gfx.Black(0.35f));
        // The antenna goes down before the head is filled, so the head covers its foot. From stage
        // 2 a short bent stub remains.
        if (stage < 2)
        {
            using (var stalk = Gfx.Line(Gfx.Hex("#9AA3C4"), 3.5f)) c.DrawLine(56, 16, 56, 6, stalk);
            using (var tip = Gfx.Circle(56, 6, 5.5f)) Gfx.Glossy(c, tip, Gfx.Hex("#F0343E"), rim: 1.2f);
        }
        else
        {
            using var stub = Gfx.Line(Gfx.Hex("#9AA3C4"), 3.5f);
            c.DrawLine(56, 16, 59, 12, stub);
        }
        Gfx.Glossy(c, head, RobotWhite, rim: 2.5f, gloss: 0.45f);
        if (stage >= 3) Wear.Dent(c, 38, 24, 6, RobotWhite);
        using var visor = Gfx.RRect(new SKRect(36, 24, 76, 44), 9);
        using (var glass = Gfx.Vertical(24, 44, [Gfx.Hex("#1E2A5A"), Gfx.Hex("#2C3E8E")])) c.DrawPath(visor, glass);
        // The eyes go dull from stage 5. Stage 6 doesn't use this colour and draws a cross over
        // each eye position instead.
        SKColor eye = stage >= 5 ? Gfx.Hex("#4A5A8A") : Gfx.Hex("#7CF5FF");
        if (stage == 6)
        {
            using var x = Gfx.Line(Gfx.Hex("#7CF5FF"), 2.5f);
            foreach (float ex in new[] { 47f, 65f }) { c.DrawLine(ex - 4, 30, ex + 4, 38, x); c.DrawLine(ex + 4, 30, ex - 4, 38, x); }
        }
        else
        {
            Gfx.SoftCircle(c, 47, 34, 8, Gfx.Alpha(eye, 0.5f));
            using var e = Gfx.Solid(eye);
            c.DrawRoundRect(new SKRect(43, 30, 51, 38), 3, 3, e);
            // At stage 5 the right eye is darker still than the left one, so it looks burnt out.
            // Stage 6 never reaches this branch.
            using var e2 = Gfx.Solid(stage >= 5 ? Gfx.Hex("#2A3560") : eye);
            c.DrawRoundRect(new SKRect(61, 30, 69, 38), 3, 3, e2);
        }
        // Drawn after the eyes so that the cracks run across them, and before the shine so that
        // the glass still reflects on top.
        if (stage >= 5) Wear.Cracks(c, visor, 66, 28, 3, 14, 21, Gfx.Hex("#7C8CE0"), 1.8f);
        using (var shine = Gfx.Vertical(24, 32, [Gfx.White(0.45f), Gfx.White(0f)])) c.DrawRoundRect(new SKRect(40, 25, 72, 31), 3, 3, shine);
        using (var ears = Gfx.Join(Gfx.RRect(new SKRect(24, 26, 32, 42), 3), Gfx.RRect(new SKRect(80, 26, 88, 42), 3)))
            Gfx.Glossy(c, ears, RobotCyan, rim: 1.2f);
        // Ends the head's move. The body cracks and debris that follow use upright coordinates and
        // would be tilted with the head if this came later.
        c.Restore();
        if (stage == 6)
        {
            Wear.Cracks(c, body, 44, 56, 3, 22, 5, RobotWhite);
            Wear.Debris(c, 86, 96, 12, 4, Gfx.Hex("#9AA3C4"), 3, 5);
        }
    }

    /// <summary>The glowing pad under a robot group, the size of two by two cells.</summary>
    private static void RobotPad(SKCanvas c)
    {
        // Leaves a margin of 12 around a pad of 200, which gives the grid below steps of 50.
        using var pad = Gfx.RRect(new SKRect(12, 12, 212, 212), 40);
        using (var fill = Gfx.Radial(112, 112, 140, [Gfx.Alpha(Gfx.Hex("#7CF5FF"), 0.55f), Gfx.Alpha(Gfx.Hex("#2F63F0"), 0.45f)])) c.DrawPath(pad, fill);
        using (var rim = Gfx.Line(Gfx.Alpha(Gfx.Hex("#BDF8FF"), 0.95f), 6)) c.DrawPath(pad, rim);
        using var grid = Gfx.Line(Gfx.Alpha(Gfx.Hex("#E0FDFF"), 0.35f), 2);
        for (int i = 1; i < 4; i++)
        {
            // Lines fall at 62, 112 and 162, cutting the pad into quarters each way. They run from
            // 20 to 204, 8 short of the pad's edges, so their round ends stay clear of the rim.
            c.DrawLine(12 + i * 50, 20, 12 + i * 50, 204, grid);
            c.DrawLine(20, 12 + i * 50, 204, 12 + i * 50, grid);
        }
        using var bolts = Gfx.Solid(Gfx.Alpha(SKColors.White, 0.8f));
        foreach (var (x, y) in new[] { (32f, 32f), (192f, 32f), (32f, 192f), (192f, 192f) }) c.DrawCircle(x, y, 5, bolts);
    }

    /// <summary>The diamond a finished robot group sends to its target.</summary>
    public static void Diamond(SKCanvas c)
    {
        Gfx.SoftCircle(c, 48, 50, 46, Gfx.Alpha(Gfx.Hex("#BDF8FF"), 0.6f));
        using var gem = Gfx.Poly(new(18, 36), new(32, 18), new(64, 18), new(78, 36), new(48, 82));
        Gfx.Shadow(c, gem, 0, 4, 3, Gfx.Black(0.35f));
        using (var fill = Gfx.Linear(new SKPoint(18, 18), new SKPoint(78, 82), [Gfx.Hex("#E6FDFF"), Gfx.Hex("#5FD8F5"), Gfx.Hex("#2F8CF0")])) c.DrawPath(gem, fill);
        using var facet = Gfx.Line(Gfx.White(0.85f), 2);
        // The facets follow the outline's corners: a girdle at y 36, two lines from the flat top
        // down to it and two more meeting at the tip (48, 82). The rim comes after them and covers
        // their ends.
        c.DrawLine(18, 36, 78, 36, facet);
        c.DrawLine(32, 18, 40, 36, facet);
        c.DrawLine(64, 18, 56, 36, facet);
        c.DrawLine(40, 36, 48, 82, facet);
        c.DrawLine(56, 36, 48, 82, facet);
        using (var rim = Gfx.Line(Gfx.Hex("#1E6FB8"), 2.5f)) c.DrawPath(gem, rim);
        ItemIcons.Spark(c, 70, 22, 7);
    }

    /// <summary>
    /// Outline shared by the resting and the breaking rock, so the two match. It returns a new path
    /// at each call, which the caller disposes.
    /// </summary>
    private static SKPath RockShape()
    {
        using var pb = new SKPathBuilder();
        pb.MoveTo(14, 92);
        pb.CubicTo(6, 70, 14, 40, 36, 32);
        pb.CubicTo(48, 26, 66, 26, 78, 32);
        pb.CubicTo(100, 40, 108, 70, 98, 92);
        pb.CubicTo(92, 102, 20, 102, 14, 92);
        pb.Close();
        return pb.Detach();
    }

    /// <summary>A dog-shaped rock asleep on its cell: whole at 3, cracked with an ear chipped at 2, split and
    /// peeking at 1.</summary>
    public static void DogRock(SKCanvas c, int hp)
    {
        // Floppy stone ears behind the head.
        using var earL = Gfx.Rounded(Gfx.Poly(new(30, 36), new(14, 30), new(8, 58), new(22, 64)), 8);
        using var earR = Gfx.Rounded(Gfx.Poly(new(82, 36), new(98, 30), new(104, 58), new(90, 64)), 8);
        // Only the left ear is chipped, from 2 hit points down. The whole ear is copied rather
        // than reused, so that earL and earLWorn are separate paths and each using disposes its
        // own.
        using var earLWorn = hp <= 2 ? Wear.Chipped(earL, 10, 34, 9, 2) : new SKPath(earL);
        Gfx.Glossy(c, earLWorn, Gfx.Dark(Stone, 0.2f), rim: 2f, gloss: 0.3f, glossAlpha: 0.3f);
        Gfx.Glossy(c, earR, Gfx.Dark(Stone, 0.2f), rim: 2f, gloss: 0.3f, glossAlpha: 0.3f);

        using var rock = RockShape();
        // The body loses a piece only at 1. Shadow, clip and cracks all take this worn outline, so
        // nothing is painted over the missing piece.
        using var worn = hp == 1 ? Wear.Chipped(rock, 98, 76, 12, 6) : new SKPath(rock);
        Gfx.Shadow(c, worn, 0, 4, 3, Gfx.Black(0.4f));
        Gfx.Glossy(c, worn, Stone, rim: 3f, gloss: 0.35f, glossAlpha: 0.4f);
        c.Save();
        // Keeps specks and moss on the stone. The top patch begins at y 26, while the rock's crest
        // is at about 27.5, so it would stick out without the clip.
        c.ClipPath(worn, SKClipOperation.Intersect, true);
        using (var speck = Gfx.Solid(Gfx.Alpha(Gfx.Dark(Stone, 0.3f), 0.6f)))
            foreach (var (x, y, r) in new[] { (30f, 80f, 2.5f), (80f, 84f, 2f), (70f, 44f, 1.8f), (40f, 48f, 2f) }) c.DrawCircle(x, y, r, speck);
        using (var moss = Gfx.Solid(Gfx.Alpha(Moss, 0.85f)))
        {
            c.DrawOval(new SKRect(40, 26, 72, 38), moss);
            c.DrawOval(new SKRect(16, 84, 36, 96), moss);
        }
        c.Restore();
        if (hp <= 2) Wear.Cracks(c, worn, 56, 30, 2, 26, 12, Stone);
        // The second set of cracks starts near (98, 76), where the body was chipped.
        if (hp == 1) Wear.Cracks(c, worn, 90, 78, 3, 24, 13, Stone);

        // Face: nose and muzzle, sleepy eyes; at 1 one eye peeks open.
        using (var muzzle = Gfx.Oval(new SKRect(38, 62, 74, 88))) Gfx.Glossy(c, muzzle, Gfx.Light(Stone, 0.2f), rim: 1.5f, gloss: 0.4f, glossAlpha: 0.4f);
        using (var nose = Gfx.Oval(new SKRect(48, 62, 64, 72))) Gfx.Glossy(c, nose, Gfx.Hex("#3A3F52"), rim: 1.2f);
        using var ink = Gfx.Line(Gfx.Hex("#3A3F52"), 3);
        c.DrawLine(56, 72, 56, 78, ink);
        // Both mouth arcs pass through (56, 77): the left one starts there at 0 degrees and the
        // right one ends there after 20 plus 160. The line from the nose crosses the same point,
        // which joins the muzzle into one drawing.
        c.DrawArc(new SKRect(46, 72, 56, 82), 0, 160, false, ink);
        c.DrawArc(new SKRect(56, 72, 66, 82), 20, 160, false, ink);
        // Sweeping from 20 to 160 degrees follows the bottom of the oval, which reads as a closed
        // lid.
        c.DrawArc(new SKRect(34, 46, 48, 56), 20, 140, false, ink);
        if (hp == 1)
        {
            using var eye = Gfx.Solid(Gfx.Hex("#3A3F52"));
            c.DrawCircle(71, 52, 5, eye);
            using var glint = Gfx.Solid(SKColors.White);
            c.DrawCircle(72.5f, 50.5f, 1.6f, glint);
        }
        else
        {
            c.DrawArc(new SKRect(64, 46, 78, 56), 20, 140, false, ink);
        }
        if (hp == 3)
        {
            // A few z's: it is fast asleep.
            using var z = Gfx.Line(Gfx.White(0.9f), 2.5f);
            c.DrawLine(86, 16, 96, 16, z); c.DrawLine(96, 16, 86, 26, z); c.DrawLine(86, 26, 96, 26, z);
        }
    }

    private static void DogRockBreaking(SKCanvas c)
    {
        Gfx.SoftCircle(c, 56, 70, 50, Gfx.Alpha(Gfx.Hex("#E8E4DA"), 0.8f));
        using var rock = RockShape();
        // Draws the same rock twice, once per half, with side -1 for the left and 1 for the right.
        foreach (float side in new[] { -1f, 1f })
        {
            c.Save();
            // Each half slides 14 outwards and 6 down, then tips 14 degrees away from the middle
            // around a point near its base, so the gap is widest at the top.
            c.Translate(side * 14, 6);
            c.RotateDegrees(side * 14, 56, 96);
            // The clip is set after the move and the turn, so it travels with the half and cuts
            // the rock along its own middle line at x 56.
            c.ClipRect(side < 0 ? new SKRect(0, 0, 56, 112) : new SKRect(56, 0, 112, 112));
            Gfx.Glossy(c, rock, Stone, rim: 3f, gloss: 0.35f, glossAlpha: 0.4f);
            c.Restore();
        }
        Wear.Debris(c, 56, 60, 40, 8, Stone, 14, 8);
    }

    /// <summary>
    /// Builds a new path for the caller to dispose; the launcher uses it for the shadow, the glass,
    /// the water's clip and the rim.
    /// </summary>
    private static SKPath TankShape() => Gfx.RRect(new SKRect(22, 34, 90, 100), 18);

    /// <summary>The water launcher charges with every hit: 3 nearly empty, 2 half full, 1 brimming with the
    /// gauge lit; its charge then goes out as water drops.</summary>
    public static void Launcher(SKCanvas c, int hp)
    {
        // Hit points count down while the water goes up. Values other than 3 and 2 fall to the
        // fullest level.
        float level = hp switch { 3 => 0.22f, 2 => 0.55f, _ => 0.88f };
        using var tank = TankShape();
        Gfx.Shadow(c, tank, 0, 4, 3, Gfx.Black(0.4f));
        using (var glass = Gfx.Vertical(34, 100, [Gfx.Hex("#DDF4FF"), Gfx.Hex("#A8D8F5")])) c.DrawPath(tank, glass);
        c.Save();
        c.ClipPath(tank, SKClipOperation.Intersect, true);
        // Turns the level into the y of the surface, where smaller is higher: 0.22 gives about 84,
        // 0.55 about 64 and 0.88 about 43. The tank spans 34 to 100, so some glass stays visible
        // above the water.
        float top = 98 - 62 * level;
        using (var water = Gfx.Vertical(top, 100, [Gfx.Light(Tank, 0.25f), Tank]))
        {
            using var wave = new SKPathBuilder();
            // The water is drawn wider and deeper than the tank, from 20 to 92 and down to 102,
            // and the clip trims it to the rounded glass.
            wave.MoveTo(20, top);
            wave.CubicTo(40, top - 5, 56, top + 5, 92, top - 2);
            wave.LineTo(92, 102);
            wave.LineTo(20, 102);
            wave.Close();
            using var w = wave.Detach();
            c.DrawPath(w, water);
        }
        using var bubble = Gfx.Line(Gfx.White(0.8f), 2);
        int bubbles = hp == 1 ? 4 : hp == 2 ? 2 : 1;
        // Multiplying the rise by the level packs the bubbles closer in a low tank. At 1 hit point
        // the highest of the four is at about y 68, well under the surface; radii alternate
        // between 3 and 4.
        for (int i = 0; i < bubbles; i++) c.DrawCircle(36 + i * 13, 92 - i * 9 * level, 3 + i % 2, bubble);
        // Still inside the clip, so the outer half of this 6 wide stroke is cut off and a rim of 3
        // remains.
        using (var rim = Gfx.Line(Gfx.Hex("#1F5C9E"), 6)) c.DrawPath(tank, rim);
        using (var shine = Gfx.Vertical(36, 70, [Gfx.White(0.75f), Gfx.White(0f)])) c.DrawRoundRect(new SKRect(30, 38, 44, 80), 7, 7, shine);
        c.Restore();
        // Brass nozzle on top, and the three-light charge gauge.
        using (var neck = Gfx.RRect(new SKRect(46, 22, 66, 38), 4)) Gfx.Glossy(c, neck, Palette.Gold, rim: 2f);
        using (var nozzle = Gfx.RRect(new SKRect(40, 12, 72, 24), 6)) Gfx.Glossy(c, nozzle, Gfx.Hex("#FF9A1F"), rim: 2f);
        // The gauge lights from the bottom up, one light per hit taken.
        int lit = 3 - hp;
        // Light i = 2 is the lowest. At 2 hit points lit is 1, and 2 - i < 1 holds for that light
        // alone; at 1 hit point the lower two are on, and at 3 none.
        for (int i = 0; i < 3; i++)
        {
            using var dot = Gfx.Circle(80, 52 + i * 14, 5);
            Gfx.Glossy(c, dot, 2 - i < lit ? Gfx.Hex("#7CF5A8") : Gfx.Hex("#5A6480"), rim: 1.2f);
        }
        if (hp == 1)
        {
            using var drop = Gfx.Line(Gfx.Alpha(Gfx.Hex("#7FD3FF"), 0.9f), 3);
            c.DrawArc(new SKRect(48, 0, 64, 14), 200, 140, false, drop);
        }
    }

    private static void Launch(SKCanvas c, int frame)
    {
        if (frame < 2)
        {
            // The jet's foot is at y 14, so its top lies at -26 in the first frame and -76 in the
            // second. The clip keeps the strip from 0 to 14, and the launcher is drawn afterwards
            // over the foot.
            float height = frame == 0 ? 40 : 90;
            using var jet = Gfx.Rounded(Gfx.Poly(new(48, 14), new(44, 14 - height * 0.1f), new(50, 14 - height), new(62, 14 - height), new(68, 14 - height * 0.1f), new(64, 14)), 6);
            using (var p = Gfx.Vertical(14 - height, 14, [Gfx.Alpha(Gfx.Hex("#DDF4FF"), 0.9f), Gfx.Alpha(Tank, 0.9f)]))
            {
                c.Save();
                c.ClipRect(new SKRect(0, 0, 112, 14));
                c.DrawPath(jet, p);
                c.Restore();
            }
        }
        // Frames 0 and 1 show the brimming tank. Frame 2 switches to the drawing for 3, so the
        // animation ends on the same water level as idle3.
        Poses.Squash(c, S, S, frame == 0 ? 1.08f : 0.96f, frame == 0 ? 0.9f : 1.05f, 0, x => Launcher(x, frame == 2 ? 3 : 1));
        if (frame >= 1)
            foreach (var (x, y, r) in new[] { (24f, 10f, 5f), (88f, 8f, 4f), (56f, 4f, 4f) })
            {
                // The drops sink 6 units per frame: the first is at y 16 in frame 1 and 22 in
                // frame 2.
                using var drop = Gfx.Circle(x, y + frame * 6, r);
                Gfx.Glossy(c, drop, Gfx.Hex("#7FD3FF"), rim: 1f);
            }
    }

    private static SKPath BucketShape() => Gfx.Rounded(Gfx.Poly(new(18, 40), new(94, 40), new(86, 102), new(26, 102)), 8);

    /// <summary>A tin paint bucket, empty with white drips (no colour yet) or full of its paint.</summary>
    public static void PaintBucket(SKCanvas c, SKColor? paint)
    {
        using (var handle = Gfx.Line(Gfx.Hex("#7A8398"), 3.5f)) c.DrawArc(new SKRect(20, 10, 92, 70), 190, 160, false, handle);
        using var bucket = BucketShape();
        Gfx.Shadow(c, bucket, 0, 4, 3, Gfx.Black(0.4f));
        Gfx.Glossy(c, bucket, Tin, rim: 2.5f, gloss: 0.4f, glossAlpha: 0.6f);
        // White stands in for a missing colour in the drips and the small pool, while the bucket's
        // mouth then shows a dark inside.
        var surface = paint ?? Gfx.Hex("#F4F6FF");
        using (var mouth = Gfx.Oval(new SKRect(16, 32, 96, 50)))
        using (var rim = Gfx.Solid(Gfx.Dark(Tin, 0.25f)))
            c.DrawPath(mouth, rim);
        using (var fill = Gfx.Oval(new SKRect(21, 35, 91, 48))) Gfx.Glossy(c, fill, paint == null ? Gfx.Hex("#5A6480") : surface, rim: 1.2f, gloss: 0.5f);
        if (paint == null)
        {
            using (var bottom = Gfx.Oval(new SKRect(34, 40, 78, 47))) Gfx.Glossy(c, bottom, surface, rim: 0.8f);
        }
        // Drips over the rim and a label band.
        c.Save();
        // The sides slope inwards, so the straight label band and the drips need this clip to end
        // at the tin's edge.
        c.ClipPath(bucket, SKClipOperation.Intersect, true);
        using (var band = Gfx.Solid(paint == null ? Gfx.Hex("#FFFFFF") : Gfx.Light(surface, 0.7f))) c.DrawRect(new SKRect(14, 60, 98, 82), band);
        using var drip = Gfx.Solid(surface);
        foreach (var (x, len) in new[] { (30f, 16f), (50f, 26f), (72f, 12f), (84f, 20f) })
        {
            // A drip is a bar with a circle of the same width at its lower end. The longest, at x
            // 50, reaches y 70 and so runs over the label band that was painted just before.
            c.DrawRect(new SKRect(x - 4, 40, x + 4, 40 + len), drip);
            c.DrawCircle(x, 40 + len, 4, drip);
        }
        c.Restore();
        // The star sits at (56, 71), the middle of the label band, and repeats the paint's colour
        // there.
        using (var swatch = Gfx.Rounded(Gfx.Star(56, 71, 9, 5, 6), 2)) Gfx.Glossy(c, swatch, paint == null ? Gfx.Hex("#C9CED8") : surface, rim: 1.2f);
    }

    private static void PaintSplash(SKCanvas c, SKColor paint)
    {
        // The full bucket goes first, so the crown of paint rises in front of its mouth, from y 42
        // up to a peak at 2.
        PaintBucket(c, paint);
        using var crown = new SKPathBuilder();
        crown.MoveTo(24, 42);
        crown.LineTo(26, 18);
        crown.QuadTo(32, 30, 40, 8);
        crown.QuadTo(48, 28, 56, 2);
        crown.QuadTo(64, 28, 72, 8);
        crown.QuadTo(80, 30, 86, 18);
        crown.LineTo(88, 42);
        crown.Close();
        using var splash = crown.Detach();
        Gfx.Glossy(c, splash, paint, rim: 2f, gloss: 0.4f);
        foreach (var (x, y, r) in new[] { (18f, 10f, 5f), (94f, 8f, 4.5f) })
        {
            using var drop = Gfx.Circle(x, y, r);
            Gfx.Glossy(c, drop, paint, rim: 1f);
        }
    }

    private static void PaintSpill(SKCanvas c, SKColor paint)
    {
        using var puddle = Gfx.Oval(new SKRect(46, 88, 110, 106));
        Gfx.Glossy(c, puddle, paint, rim: 1.5f, gloss: 0.5f);
        c.Save();
        // Tips the bucket 32 degrees clockwise around a point near its base. The puddle is already
        // down, so the bucket lies over it, and the drops come after Restore so that they keep
        // their canvas positions.
        c.RotateDegrees(32, 56, 96);
        PaintBucket(c, paint);
        c.Restore();
        foreach (var (x, y, r) in new[] { (94f, 60f, 6f), (102f, 76f, 4f), (84f, 44f, 4f) })
        {
            using var drop = Gfx.Circle(x, y, r);
            Gfx.Glossy(c, drop, paint, rim: 1f);
        }
    }
}
