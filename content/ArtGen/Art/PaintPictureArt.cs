using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>
/// The first layered picture, "pic_dawn" (512 × 512): a sunrise over a meadow in five lumps over two
/// stages (the sky and the far hills reach down behind what is drawn over them, so no paper shows between), each lump with its district (the same shape, flat white, that marks where it goes). Written
/// as separate pictures into assets/resources/tintora/pic_dawn/layered/, where the layered painter
/// loads them by name; the layer asset beside the step sheet places them.
/// </summary>
public static class PaintPictureArt
{
    public const string Picture = "pic_dawn";

    /// <summary>The picture's one sticker.</summary>
    public const string Cloud = "dawncloud";

    private static readonly (string Name, int W, int H, Action<SKCanvas, SKPaint?> Draw)[] Lumps =
    [
        ("00", 512, 320, (c, flat) => c.DrawRect(0, 0, 512, 320, flat ?? Gfx.Vertical(0, 320, [Gfx.Hex("#6FB4EA"), Gfx.Hex("#FFD9A8")]))),
        ("01", 160, 160, (c, flat) => c.DrawPath(Gfx.Circle(80, 80, 72), flat ?? Gfx.Radial(80, 80, 72, [Gfx.Hex("#FFF3B0"), Gfx.Hex("#FFB347")]))),
        ("02", 512, 176, (c, flat) => c.DrawPath(Hills(512, 176, 70.4f / 176, 3), flat ?? Gfx.Vertical(0, 176, [Gfx.Hex("#8FA9D6"), Gfx.Hex("#5E7FB8")]))),
        ("10", 512, 128, (c, flat) => c.DrawPath(Hills(512, 128, 0.35f, 2), flat ?? Gfx.Vertical(0, 128, [Gfx.Hex("#9BD77F"), Gfx.Hex("#5CA65A")]))),
        ("11", 512, 112, (c, flat) =>
        {
            c.DrawRect(0, 0, 512, 112, flat ?? Gfx.Vertical(0, 112, [Gfx.Hex("#4E9A4B"), Gfx.Hex("#2F6B3A")]));
            if (flat is null)
                for (int k = 0; k < 9; k++)
                    c.DrawPath(Gfx.Circle(30 + k * 56, 40 + (k % 3) * 20, 7), Gfx.Solid(Gfx.Hex(k % 2 == 0 ? "#FFE066" : "#FF8FB1")));
        }),
    ];

    /// <summary>A band of rolling hills across the top of an image of w × h, filled to the bottom.</summary>
    private static SKPath Hills(int w, int h, float crest, int humps)
    {
        var points = new List<SKPoint> { new(0, h) };
        for (int x = 0; x <= w; x += 8)
            points.Add(new SKPoint(x, h * crest * (1 - MathF.Abs(MathF.Sin(x / (float)w * MathF.PI * humps))) + 6));
        points.Add(new SKPoint(w, h));
        return Gfx.Poly([.. points]);
    }

    public static void Write(string root)
    {
        var folder = Path.Combine(root, "assets", "resources", "tintora", Picture, "layered");
        Directory.CreateDirectory(folder);
        using var district = Gfx.Solid(Gfx.White(0.85f));
        foreach (var (name, w, h, draw) in Lumps)
        {
            Save(folder, $"{Picture}_{name}", w, h, c => draw(c, null));
            Save(folder, $"{Picture}_d{name}", w, h, c => draw(c, district));
        }
        // The sticker the first step puts on the sky: a cloud (sticker names carry no '_', the sheet's sub-list mark).
        Save(folder, Cloud, 128, 64, c =>
        {
            using var shade = Gfx.Solid(Gfx.Hex("#BFCDDE"));
            using var puff = Gfx.Solid(Gfx.White(0.96f));
            foreach (var (x, y, r) in new[] { (34f, 40f, 20f), (62f, 30f, 26f), (94f, 40f, 20f) })
                c.DrawPath(Gfx.Circle(x, y + 3, r), shade);
            foreach (var (x, y, r) in new[] { (34f, 38f, 18f), (62f, 28f, 24f), (94f, 38f, 18f) })
                c.DrawPath(Gfx.Circle(x, y, r), puff);
        });
    }

    private static void Save(string folder, string name, int w, int h, Action<SKCanvas> draw)
    {
        var pixels = SpriteRasteriser.Render(new SpriteRecipe(name, w, h, draw));
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), PngFile.Encode(w, h, pixels));
    }
}
