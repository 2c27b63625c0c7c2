using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>Draws an already drawn sprite again, scaled into a box: icons of the board's pieces (target
/// pictures, item pictures) stay the very same object as on the board.</summary>
public static class Reuse
{
    private static readonly Lazy<Dictionary<string, SpriteRecipe>> s_drawings = new(() =>
        BlockArt.Sprites()
            .Concat(ItemArt.Sprites())
            .Concat(ObstacleArt.Sprites())
            .Concat(LayerArt.Sprites())
            .Concat(BoxObstacleArt.Sprites())
            .Concat(FigureObstacleArt.Sprites())
            .Concat(ColourObstacleArt.Sprites())
            .Concat(SweetObstacleArt.Sprites())
            .Concat(LargeObstacleArt.Sprites())
            .Concat(UiArt.Sprites())
            .Concat(HudArt.Sprites())
            .Concat(HudArt.MenuSprites())
            .Concat(PopupArt.Sprites())
            .Concat(PopupArt.MenuSprites())
            .ToDictionary(r => r.Name, StringComparer.Ordinal));

    public static SpriteRecipe Get(string name) =>
        s_drawings.Value.TryGetValue(name, out var recipe) ? recipe : throw new InvalidOperationException($"no drawing named '{name}' to reuse");

    /// <summary>The sprite <paramref name="name"/> drawn as large as fits the box, centred in it; the
    /// transparent margin around its ink is left out, so small drawings in large canvases fill the box too.</summary>
    public static void Fit(SKCanvas c, SKRect box, string name)
    {
        var r = Get(name);
        var ink = InkBounds(r);
        float s = Math.Min(box.Width / ink.Width, box.Height / ink.Height);
        c.Save();
        c.Translate(box.MidX - ink.MidX * s, box.MidY - ink.MidY * s);
        c.Scale(s);
        c.ClipRect(new SKRect(0, 0, r.W, r.H));
        r.Draw(c);
        c.Restore();
    }

    private static readonly Dictionary<string, SKRect> s_ink = new(StringComparer.Ordinal);

    /// <summary>The smallest rectangle holding every visibly drawn pixel of the sprite.</summary>
    private static SKRect InkBounds(SpriteRecipe r)
    {
        if (s_ink.TryGetValue(r.Name, out var known)) return known;
        using var bitmap = new SKBitmap(new SKImageInfo(r.W, r.H, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            r.Draw(canvas);
        }
        int left = r.W, top = r.H, right = -1, bottom = -1;
        for (int y = 0; y < r.H; y++)
            for (int x = 0; x < r.W; x++)
                if (bitmap.GetPixel(x, y).Alpha > 24)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
        var ink = right < 0 ? new SKRect(0, 0, r.W, r.H) : new SKRect(left, top, right + 1, bottom + 1);
        s_ink[r.Name] = ink;
        return ink;
    }
}
