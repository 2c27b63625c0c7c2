using SkiaSharp;

namespace Vantoria.ArtGen.Art;

/// <summary>The game's little painter: a round paint-drop fellow in a beret, drawn in a 260×260 box with
/// his feet at the bottom. One drawing with a pose: eyes, mouth, arms and what he holds change, the body
/// and colours never do, so every animation reads as the same figure.</summary>
public static class Mascot
{
    public const int W = 260, H = 260;
    // The figure is drawn in a 220×240 frame; the margin leaves room for raised hands and what they hold.
    private const float Margin = 20;

    public enum Eyes { Open, Closed, Happy, Wide, Wink }

    public enum Mouth { Smile, Grin, Open, Wobbly }

    public enum Arms { Down, Up, Cheer, Hold, Point }

    /// <summary>What a pose shows. <paramref name="Lean"/> tilts the whole figure, <paramref name="Squash"/>
    /// presses it onto its feet (below 1) or stretches it (above 1); <paramref name="Held"/> draws into the
    /// raised hand's 112-box.</summary>
    public sealed record Pose(Eyes Eyes, Mouth Mouth, Arms Arms, float Lean = 0, float Squash = 1, bool Sweat = false, bool Sparkle = false, Action<SKCanvas>? Held = null);

    private static readonly SKColor BodyColour = Gfx.Hex("#FF8A5C");
    private static readonly SKColor Beret = Gfx.Hex("#3B4FB8");
    private static readonly SKColor Ink = Gfx.Hex("#3A2348");
    private static readonly SKColor Cheek = Gfx.Hex("#FF5C8A");

    /// <summary>The figure in a w×h box (scaled to fit, feet on the bottom edge).</summary>
    public static void Draw(SKCanvas c, float w, float h, Pose pose)
    {
        float s = Math.Min(w / W, h / H);
        c.Save();
        c.Translate((w - W * s) / 2, h - H * s);
        c.Scale(s);
        c.Translate(W / 2f, H - 6);
        c.Scale(1 / MathF.Sqrt(pose.Squash), pose.Squash);
        c.RotateDegrees(pose.Lean);
        c.Translate(-W / 2f, -(H - 6));
        c.Translate(Margin, Margin - 6);
        Figure(c, pose);
        c.Restore();
    }

    private static void Figure(SKCanvas c, Pose pose)
    {
        GroundShadow(c);
        Feet(c);

        bool armsBehind = pose.Arms is Arms.Down;
        if (armsBehind) ArmsOf(c, pose);

        Body(c);
        Face(c, pose);
        BeretOn(c);

        if (!armsBehind) ArmsOf(c, pose);

        if (pose.Sweat)
            SweatDrop(c);
        if (pose.Sparkle)
        {
            ItemIcons.Spark(c, 28, 60, 11);
            ItemIcons.Spark(c, 196, 40, 9);
            ItemIcons.Spark(c, 200, 150, 7);
        }
    }

    // The pieces below draw in the figure's 220×240 frame (feet at the bottom, 110 its middle), so the
    // skeleton's parts (MascotParts) cut the same figure into pieces.

    internal static void GroundShadow(SKCanvas c)
    {
        using var shadow = Gfx.Radial(110, 232, 60, [Gfx.Black(0.28f), Gfx.Black(0f)]);
        c.DrawOval(new SKRect(50, 222, 170, 240), shadow);
    }

    internal static void Feet(SKCanvas c)
    {
        foreach (float x in new[] { 84f, 136f })
        {
            using var foot = Gfx.Oval(new SKRect(x - 20, 214, x + 20, 234));
            Gfx.Glossy(c, foot, Gfx.Dark(BodyColour, 0.25f), rim: 2f, gloss: 0.4f);
        }
    }

    /// <summary>The body: a plump drop, wider at the bottom, in its paint smock (a cream bib with three colour dabs).</summary>
    internal static void Body(SKCanvas c)
    {
        using var pb = new SKPathBuilder();
        pb.MoveTo(110, 48);
        pb.CubicTo(150, 48, 186, 96, 186, 152);
        pb.CubicTo(186, 200, 152, 224, 110, 224);
        pb.CubicTo(68, 224, 34, 200, 34, 152);
        pb.CubicTo(34, 96, 70, 48, 110, 48);
        pb.Close();
        using var body = pb.Detach();
        Gfx.Shadow(c, body, 0, 4, 4, Gfx.Black(0.3f));
        Gfx.Glossy(c, body, BodyColour, rim: 3.5f, gloss: 0.42f, glossAlpha: 0.55f);

        using var bib = Gfx.RRect(new SKRect(72, 160, 148, 214), 20);
        using (var p = Gfx.Vertical(160, 214, [Gfx.Hex("#FFF6E4"), Gfx.Hex("#F3DFC0")])) c.DrawPath(bib, p);
        using (var rim = Gfx.Line(Gfx.Dark(BodyColour, 0.35f), 2.5f)) c.DrawPath(bib, rim);
        foreach (var (x, y, colour) in new[] { (92f, 182f, Palette.Blocks[3]), (110f, 196f, Palette.Blocks[1]), (128f, 180f, Palette.Blocks[4]) })
        {
            using var dab = Gfx.Circle(x, y, 7);
            Gfx.Glossy(c, dab, colour, rim: 1.2f);
        }
    }

    /// <summary>The beret with its stalk, tilted over one eye.</summary>
    internal static void BeretOn(SKCanvas c)
    {
        using var beret = Gfx.Oval(new SKRect(60, 34, 168, 78));
        c.Save();
        c.RotateDegrees(-12, 114, 56);
        Gfx.Shadow(c, beret, 0, 3, 3, Gfx.Black(0.3f));
        Gfx.Glossy(c, beret, Beret, rim: 3f, gloss: 0.45f);
        using (var stalk = Gfx.Line(Gfx.Dark(Beret, 0.3f), 6)) c.DrawLine(114, 36, 118, 24, stalk);
        c.Restore();
    }

    internal static void SweatDrop(SKCanvas c)
    {
        using var drop = Gfx.Rounded(Gfx.Poly(new(176, 70), new(186, 92), new(176, 100), new(166, 92)), 6);
        using (var p = Gfx.Vertical(70, 100, [Gfx.Hex("#DDF4FF"), Gfx.Hex("#49B8F5")])) c.DrawPath(drop, p);
        using (var rim = Gfx.Line(Gfx.Hex("#2A78B8"), 2)) c.DrawPath(drop, rim);
    }

    /// <summary>A stubby rounded limb from the shoulder to a round hand.</summary>
    internal static void Arm(SKCanvas c, SKPoint shoulder, SKPoint hand)
    {
        using (var limb = Gfx.Line(Gfx.Dark(BodyColour, 0.42f), 22)) c.DrawLine(shoulder, hand, limb);
        using (var inner = Gfx.Line(BodyColour, 15)) c.DrawLine(shoulder, hand, inner);
        using var palm = Gfx.Circle(hand.X, hand.Y, 13);
        Gfx.Glossy(c, palm, Gfx.Hex("#FFE3CF"), rim: 2f, gloss: 0.5f);
    }

    /// <summary>The eyes, cheeks and mouth of a pose.</summary>
    internal static void Face(SKCanvas c, Pose pose)
    {
        using var ink = Gfx.Line(Ink, 5);
        using var solid = Gfx.Solid(Ink);
        foreach (float x in new[] { 86f, 134f })
        {
            bool wink = pose.Eyes == Eyes.Wink && x > 110;
            switch (pose.Eyes)
            {
                case Eyes.Closed:
                    c.DrawArc(new SKRect(x - 11, 100, x + 11, 118), 20, 140, false, ink);
                    break;
                case Eyes.Happy:
                    c.DrawArc(new SKRect(x - 12, 100, x + 12, 124), 200, 140, false, ink);
                    break;
                case Eyes.Wink when wink:
                    c.DrawArc(new SKRect(x - 12, 100, x + 12, 124), 200, 140, false, ink);
                    break;
                default:
                    float r = pose.Eyes == Eyes.Wide ? 15 : 12;
                    using (var white = Gfx.Solid(SKColors.White)) c.DrawOval(new SKRect(x - r, 110 - r * 1.2f, x + r, 110 + r * 1.2f), white);
                    using (var rim = Gfx.Line(Ink, 2.5f)) c.DrawOval(new SKRect(x - r, 110 - r * 1.2f, x + r, 110 + r * 1.2f), rim);
                    float pupil = pose.Eyes == Eyes.Wide ? 6 : 8;
                    c.DrawCircle(x + 1, 112, pupil, solid);
                    using (var glint = Gfx.Solid(SKColors.White)) c.DrawCircle(x + 4, 108, pupil * 0.4f, glint);
                    break;
            }
        }
        Gfx.SoftCircle(c, 70, 136, 14, Gfx.Alpha(Cheek, 0.55f));
        Gfx.SoftCircle(c, 150, 136, 14, Gfx.Alpha(Cheek, 0.55f));

        switch (pose.Mouth)
        {
            case Mouth.Smile:
                c.DrawArc(new SKRect(96, 122, 124, 146), 20, 140, false, ink);
                break;
            case Mouth.Grin:
            case Mouth.Open:
                {
                    float depth = pose.Mouth == Mouth.Open ? 30 : 20;
                    using var mb = new SKPathBuilder();
                    mb.MoveTo(92, 132);
                    mb.CubicTo(100, 132 + depth, 120, 132 + depth, 128, 132);
                    mb.Close();
                    using var mouth = mb.Detach();
                    using (var p = Gfx.Solid(Gfx.Hex("#8A2340"))) c.DrawPath(mouth, p);
                    c.Save();
                    c.ClipPath(mouth, SKClipOperation.Intersect, true);
                    using (var tongue = Gfx.Solid(Gfx.Hex("#FF7B9A"))) c.DrawCircle(110, 132 + depth, depth * 0.45f, tongue);
                    c.Restore();
                    using (var rim = Gfx.Line(Ink, 3)) c.DrawPath(mouth, rim);
                    break;
                }
            case Mouth.Wobbly:
                {
                    using var wb = new SKPathBuilder();
                    wb.MoveTo(94, 140);
                    for (int i = 1; i <= 4; i++) wb.QuadTo(94 + i * 8 - 4, i % 2 == 0 ? 144 : 134, 94 + i * 8, 140);
                    using var wobble = wb.Detach();
                    c.DrawPath(wobble, ink);
                    break;
                }
        }
    }

    private static void ArmsOf(SKCanvas c, Pose pose)
    {
        // Each arm: a stubby rounded limb from the shoulder to a round hand.
        (SKPoint Shoulder, SKPoint Hand) left, right;
        switch (pose.Arms)
        {
            case Arms.Up:
                left = (new(52, 150), new(22, 86));
                right = (new(168, 150), new(198, 86));
                break;
            case Arms.Cheer:
                left = (new(52, 150), new(18, 120));
                right = (new(168, 150), new(192, 76));
                break;
            case Arms.Hold:
                left = (new(52, 160), new(70, 184));
                right = (new(168, 150), new(192, 92));
                break;
            case Arms.Point:
                left = (new(52, 160), new(66, 190));
                right = (new(168, 156), new(212, 142));
                break;
            default:
                left = (new(50, 160), new(30, 196));
                right = (new(170, 160), new(190, 196));
                break;
        }
        if (pose.Held != null && pose.Arms is Arms.Hold or Arms.Cheer)
        {
            // The held thing sits just above the raised hand.
            c.Save();
            c.Translate(right.Hand.X - 45, right.Hand.Y - 80);
            c.Scale(0.8f);
            pose.Held(c);
            c.Restore();
        }
        foreach (var (shoulder, hand) in new[] { left, right })
            Arm(c, shoulder, hand);
    }
}
