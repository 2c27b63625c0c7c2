using System.Globalization;
using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>
/// The paint page's brushes as built-in resources: the general brush "brush" (one image), the
/// combined brush "pencil" (a pencil body and 13 nib frames, frame 7 upright, tilting 5 degrees a
/// frame), its two ink stamps, and the brush data asset "Tintora/PaintBrushes" describing both.
/// The particle template "Tintora/BrushParticles/sparkle" is built by the game's code.
/// </summary>
public static class BrushArt
{
    public const string General = "brush";
    public const string Combined = "pencil";
    public const string Particle = "sparkle";

    public static void Write(string root)
    {
        var resources = Path.Combine(root, "assets", "resources", "tintora");
        var sprites = Path.Combine(resources, "spineanim");
        var nibs = Path.Combine(sprites, "brushes");
        var inks = Path.Combine(resources, "brushes");
        foreach (var folder in new[] { sprites, nibs, inks })
            Directory.CreateDirectory(folder);

        Save(sprites, General, 96, 256, c =>
        {
            c.DrawPath(Gfx.RRect(new SKRect(36, 0, 60, 150), 10), Gfx.Vertical(0, 150, [Gfx.Hex("#A0522D"), Gfx.Hex("#6B3410")]));
            c.DrawRect(32, 150, 32, 26, Gfx.Solid(Gfx.Hex("#C0C0C8")));
            c.DrawPath(Gfx.Poly(new SKPoint(30, 176), new SKPoint(66, 176), new SKPoint(54, 246), new SKPoint(48, 256), new SKPoint(42, 246)), Gfx.Solid(Gfx.Hex("#3A2A20")));
        });
        Save(sprites, Combined, 64, 200, c =>
        {
            c.DrawRect(16, 0, 32, 200, Gfx.Vertical(0, 200, [Gfx.Hex("#FFC857"), Gfx.Hex("#E9A23B")]));
            c.DrawRect(16, 0, 32, 18, Gfx.Solid(Gfx.Hex("#F28AA6")));
        });
        for (int frame = 1; frame <= 13; frame++)
        {
            float angle = (frame - 7) * 5;
            Save(nibs, $"{Combined}{Combined}{frame:00}", 128, 96, c =>
            {
                c.RotateDegrees(angle, 64, 0);
                c.DrawPath(Gfx.Poly(new SKPoint(48, 0), new SKPoint(80, 0), new SKPoint(66, 88), new SKPoint(62, 88)), Gfx.Solid(Gfx.Hex("#F1D9B5")));
                c.DrawPath(Gfx.Poly(new SKPoint(58, 62), new SKPoint(70, 62), new SKPoint(65, 92), new SKPoint(63, 92)), Gfx.Solid(Gfx.Hex("#4A3B52")));
            });
        }
        Save(inks, "dot", 32, 32, c => c.DrawPath(Gfx.Circle(16, 16, 15), Gfx.Radial(16, 16, 15, [SKColors.White, Gfx.White(0)])));
        Save(inks, "stroke", 48, 16, c => c.DrawPath(Gfx.RRect(new SKRect(1, 2, 47, 14), 6), Gfx.Solid(Gfx.White(0.9f))));
        File.WriteAllText(Path.Combine(resources, "paintbrushes.json"), Data());
    }

    private static void Save(string folder, string name, int w, int h, Action<SKCanvas> draw)
    {
        var pixels = SpriteRasteriser.Render(new SpriteRecipe(name, w, h, draw));
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), PngFile.Encode(w, h, pixels));
    }

    private static string V2(float x, float y) => string.Create(CultureInfo.InvariantCulture, $"{{ \"X\": {x}, \"Y\": {y} }}");

    private static string V3(float x, float y, float z) => string.Create(CultureInfo.InvariantCulture, $"{{ \"X\": {x}, \"Y\": {y}, \"Z\": {z} }}");

    private static string Particles(float x, float y) =>
        $"[ {{ \"ParticleName\": \"{Particle}\", \"Position\": {V3(x, y, 0)}, \"Scale\": {V3(1, 1, 1)} }} ]";

    // The click point (the brush point held under the pointer) is the tip itself: with a mouse the
    // player aims with the pointer, and paint put a pencil's length below it lands where nobody aims.
    private static string Data() => $$"""
        {
          "PaintBrushes": [
            { "Name": "{{General}}", "ClickPos": {{V2(0, -128)}}, "PaintPos": {{V2(0, -128)}}, "Pivot": {{V2(0.5f, 0.5f)}}, "Particles": {{Particles(0, -128)}} }
          ],
          "PaintCombinedBrushes": [
            {
              "Name": "{{Combined}}", "FirstSize": {{V2(64, 296)}}, "SecondSize": {{V2(64, 296)}},
              "CombinedPos": {{V3(0, 0, 0)}}, "NibPos": {{V3(0, -100, 0)}}, "PencilPos": {{V3(0, 48, 0)}},
              "ClickPos": {{V2(0, -148)}}, "PaintPos": {{V2(0, -148)}}, "Pivot": {{V2(0.5f, 0.5f)}},
              "MouseDownPaintInk": { "Name": "dot", "Size": { "x": 32, "y": 32 } },
              "MouseDragPaintInk": { "Name": "stroke", "Size": { "x": 48, "y": 16 } },
              "Particles": {{Particles(0, -148)}}
            }
          ]
        }

        """;
}
