using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>
/// The group painter's praise banners as built-in resources: "Tintora/Z2" for a group of 5 or 6 lump
/// groups and "Tintora/Z3" for 7 or more, each a word on a ribbon with its stars.
/// </summary>
public static class GroupPaintArt
{
    private const int W = 520;
    private const int H = 200;

    public static void Write(string root)
    {
        var folder = Path.Combine(root, "assets", "resources", "tintora");
        Directory.CreateDirectory(folder);
        Save(folder, "z2", "Great!", 2, Gfx.Hex("#FF8FB1"));
        Save(folder, "z3", "Amazing!", 3, Gfx.Hex("#8F7CFF"));
    }

    private static void Save(string folder, string name, string word, int stars, SKColor ribbon)
    {
        var pixels = SpriteRasteriser.Render(new SpriteRecipe(name, W, H, c =>
        {
            using var band = Gfx.RRect(new SKRect(20, 70, W - 20, 170), 40);
            Gfx.Shadow(c, band, 0, 4, 4, Gfx.Black(0.3f));
            using (var fill = Gfx.Vertical(70, 170, [Gfx.Light(ribbon, 0.3f), ribbon])) c.DrawPath(band, fill);
            for (int i = 0; i < stars; i++)
            {
                float cx = W / 2f + (i - (stars - 1) / 2f) * 70;
                using var star = Gfx.Star(cx, 40, 30, 13, 5);
                using var gold = Gfx.Vertical(10, 70, [Gfx.Hex("#FFF3A0"), Gfx.Hex("#FFB62E")]);
                c.DrawPath(star, gold);
            }
            using var glyph = Lettering.Outline(word, 78, W / 2f, 122);
            Lettering.Face(c, glyph, 6, Gfx.Hex("#FFFDF3"), Gfx.Hex("#FFD75A"), Gfx.Hex("#5B2A86"));
        }));
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), PngFile.Encode(W, H, pixels));
    }
}
