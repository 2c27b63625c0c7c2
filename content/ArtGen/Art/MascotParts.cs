using SkiaSharp;
using Vantoria.ArtGen.Atlas;
using static Vantoria.ArtGen.Art.Mascot;

namespace Vantoria.ArtGen.Art;

/// <summary>The HUD figure cut into the parts its skeleton moves: ground shadow, feet, body, the two
/// arms (hanging, turned at the shoulder), the beret, one face per expression, the sweat drop, a
/// sparkle and the two things it holds up (the brush and the hammer). Each part is cut from the same
/// 220×240 figure frame as the stills, and its pivot is the point it turns about there, so the parts
/// laid on their pivots give back the figure (names "PuzzleHUD/charSkeleton_&lt;part&gt;").</summary>
public static class MascotParts
{
    public const string Prefix = "PuzzleHUD/charSkeleton_";

    /// <summary>The faces by name: eyes and mouth.</summary>
    public static readonly (string Name, Eyes Eyes, Mouth Mouth)[] Faces =
    [
        ("face_idle", Eyes.Open, Mouth.Smile),
        ("face_blink", Eyes.Closed, Mouth.Smile),
        ("face_happy", Eyes.Happy, Mouth.Grin),
        ("face_cheer", Eyes.Happy, Mouth.Open),
        ("face_nervous", Eyes.Wide, Mouth.Wobbly),
        ("face_grin", Eyes.Open, Mouth.Grin),
        ("face_wink", Eyes.Wink, Mouth.Grin),
    ];

    // Each cut: its rectangle in the figure frame and the pivot inside it (also in the figure frame).
    private static readonly (string Name, SKRect Rect, SKPoint Pivot, Action<SKCanvas> Draw)[] Cuts =
    [
        ("shadow", new SKRect(44, 216, 176, 244), new SKPoint(110, 232), GroundShadow),
        ("feet", new SKRect(58, 208, 162, 240), new SKPoint(110, 234), Feet),
        ("body", new SKRect(24, 40, 196, 236), new SKPoint(110, 224), Body),
        ("armL", new SKRect(12, 144, 66, 216), new SKPoint(50, 160), c => Arm(c, new SKPoint(50, 160), new SKPoint(30, 196))),
        ("armR", new SKRect(154, 144, 208, 216), new SKPoint(170, 160), c => Arm(c, new SKPoint(170, 160), new SKPoint(190, 196))),
        ("beret", new SKRect(48, 10, 182, 96), new SKPoint(114, 56), BeretOn),
        ("sweat", new SKRect(160, 64, 194, 106), new SKPoint(176, 86), SweatDrop),
    ];

    // The face cut: eyes, cheeks and mouth of every expression fit in it.
    private static readonly SKRect FaceRect = new(46, 86, 174, 170);
    private static readonly SKPoint FacePivot = new(110, 128);

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        foreach (var (name, rect, pivot, draw) in Cuts)
            yield return Cut(name, rect, pivot, draw);
        foreach (var (name, eyes, mouth) in Faces)
            yield return Cut(name, FaceRect, FacePivot, c => Face(c, new Pose(eyes, mouth, Arms.Down)));
        yield return new SpriteRecipe(Prefix + "sparkle", 32, 32, c => ItemIcons.Spark(c, 16, 16, 10));
        // Held things: drawn as the stills hold them (at 0.8 over the raised hand); the pivot is the hand.
        yield return Held("brush", HudArt.Brush);
        yield return Held("hammer", c => Reuse.Fit(c, new SKRect(8, 8, 104, 104), "Power/NormalHammer"));
    }

    private static SpriteRecipe Cut(string name, SKRect rect, SKPoint pivot, Action<SKCanvas> draw) =>
        new(Prefix + name, (int)rect.Width, (int)rect.Height, c =>
        {
            c.Translate(-rect.Left, -rect.Top);
            draw(c);
        })
        {
            PivotX = (pivot.X - rect.Left) / rect.Width,
            PivotY = (rect.Bottom - pivot.Y) / rect.Height,
        };

    private const int HeldW = 100, HeldH = 110;

    private static SpriteRecipe Held(string name, Action<SKCanvas> draw) =>
        new(Prefix + name, HeldW, HeldH, c =>
        {
            c.Translate(5, 14);
            c.Scale(0.8f);
            draw(c);
        })
        {
            PivotX = 50f / HeldW,
            PivotY = (HeldH - 94f) / HeldH,
        };
}
