/*
 * Renders packed sprites to PNG files for people to look at. Write adds up the height it needs,
 * then lays out an optional scene followed by each atlas as a titled grid; WriteScene draws the
 * scene alone. Both give the scene callback a lookup by sprite name, which turns packed pixels
 * into images through ToImage and keeps them until the callback returns. The font is read from a
 * file found by FindFont, and only Write needs it.
 */
using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>A review picture (not part of the game's assets): every sprite on a board-like background,
/// grouped by atlas, so the set can be judged at a glance.</summary>
public static class ContactSheet
{
    public static void Write(string path, IReadOnlyList<(string Atlas, IReadOnlyList<PackedSprite> Sprites)> atlases,
                             Action<SKCanvas, float, float, Func<string, SKImage?>>? scene = null, int sceneHeight = 0, int width = 2200)
    {
        const int cell = 150, labelHeight = 18, margin = 20;
        // With the default width this is (2200 - 40) / 150 = 14 cells. The width must be at least
        // 190, or the result is 0 and the row count below divides by zero.
        int perRow = (width - 2 * margin) / cell;
        int height = margin + sceneHeight;
        foreach (var (_, sprites) in atlases)
            height += 40 + (sprites.Count + perRow - 1) / perRow * (cell + labelHeight) + margin;

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        using (var bg = Gfx.Vertical(0, height, [Gfx.Hex("#6A8BD8"), Gfx.Hex("#8E6AD0")])) c.DrawRect(0, 0, width, height, bg);

        using var typeface = SKTypeface.FromFile(FindFont());
        using var titleFont = new SKFont(typeface, 26);
        using var labelFont = new SKFont(typeface, 11);
        using var ink = Gfx.Solid(SKColors.White);

        float y = margin;
        if (scene != null)
        {
            var images = new Dictionary<string, SKImage>();
            // Sprite names must be unique across all atlases here, as ToDictionary throws on a
            // repeated key.
            var byName = atlases.SelectMany(a => a.Sprites).ToDictionary(p => p.Recipe.Name);
            SKImage? Lookup(string name)
            {
                // An image is made on first request and reused afterwards. An unknown name gives
                // null, which the scene has to handle.
                if (images.TryGetValue(name, out var image)) return image;
                if (!byName.TryGetValue(name, out var p)) return null;
                return images[name] = ToImage(p);
            }
            scene(c, margin, y, Lookup);
            // The images are released once the scene returns, so the callback must not hold on to
            // them.
            foreach (var image in images.Values) image.Dispose();
            y += sceneHeight;
        }
        foreach (var (atlas, sprites) in atlases)
        {
            c.DrawText(atlas, margin, y + 28, SKTextAlign.Left, titleFont, ink);
            y += 40;
            for (int i = 0; i < sprites.Count; i++)
            {
                var p = sprites[i];
                float x0 = margin + i % perRow * cell, y0 = y + i / perRow * (cell + labelHeight);
                using (var tile = Gfx.Solid(Gfx.Black(0.12f))) c.DrawRoundRect(x0 + 2, y0 + 2, cell - 4, cell - 4, 8, 8, tile);
                using var image = ToImage(p);
                // The longer side is fitted into 138 px, and smaller sprites keep their size. A
                // 300 × 120 sprite gets a scale of 0.46 and is drawn at 138 × 55.2, centred in its
                // cell.
                float scale = Math.Min(1f, (cell - 12f) / Math.Max(p.Recipe.W, p.Recipe.H));
                float w = p.Recipe.W * scale, h = p.Recipe.H * scale;
                c.DrawImage(image, SKRect.Create(x0 + (cell - w) / 2, y0 + (cell - h) / 2, w, h), new SKSamplingOptions(SKFilterMode.Linear));
                c.DrawText(Shorten(p.Recipe.Name), x0 + cell / 2f, y0 + cell + 12, SKTextAlign.Center, labelFont, ink);
            }
            y += (sprites.Count + perRow - 1) / perRow * (cell + labelHeight) + margin;
        }

        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>Only the made-up level, at full size.</summary>
    public static void WriteScene(string path, IReadOnlyList<(string Atlas, IReadOnlyList<PackedSprite> Sprites)> atlases,
                                  Action<SKCanvas, float, float, Func<string, SKImage?>> scene, int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var byName = atlases.SelectMany(a => a.Sprites).ToDictionary(p => p.Recipe.Name);
        var images = new Dictionary<string, SKImage>();
        SKImage? Lookup(string name)
        {
            if (images.TryGetValue(name, out var image)) return image;
            if (!byName.TryGetValue(name, out var p)) return null;
            return images[name] = ToImage(p);
        }
        // The surface starts out transparent and the origin is (0, 0), so any background has to
        // come from the scene itself.
        scene(surface.Canvas, 0, 0, Lookup);
        foreach (var image in images.Values) image.Dispose();
        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>
    /// Reads the packed bytes as RGBA with straight alpha. The caller owns the returned image and
    /// has to dispose it; a failed copy throws with the sprite's name as the message.
    /// </summary>
    public static SKImage ToImage(PackedSprite p)
    {
        var info = new SKImageInfo(p.Recipe.W, p.Recipe.H, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return SKImage.FromPixelCopy(info, p.Rgba) ?? throw new InvalidOperationException(p.Recipe.Name);
    }

    /// <summary>
    /// Keeps the end of a long name, where sprites of one group differ. The 27 characters of
    /// UI/Colouring/HeartUnlimited become …/Colouring/HeartUnlimited, 26 with the ellipsis.
    /// </summary>
    private static string Shorten(string name) => name.Length <= 26 ? name : "…" + name[^25..];

    private static string FindFont()
    {
        // Climbs from the program's own folder towards the root and takes the first match, so it
        // works from a nested build folder whatever the current directory is.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var font = Path.Combine(dir.FullName, "assets", "fonts", "DejaVuSans.ttf");
            if (File.Exists(font)) return font;
        }
        throw new FileNotFoundException("assets/fonts/DejaVuSans.ttf not found above the generator");
    }
}
