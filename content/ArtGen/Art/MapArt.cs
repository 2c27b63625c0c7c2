using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>The puzzle lobby's map: a meadow page with a sandy path winding up it (its top and bottom
/// edges meet, so pages stack without a seam), the level buttons in their three looks (passed in blue,
/// the next level in gold, not reached in grey), the glow behind the next level and the pin beside it.</summary>
public static class MapArt
{
    public const int PageW = 360;
    public const int PageH = 540;

    /// <summary>The path's centre at a height of the page (0 at the bottom, 1 at the top), 0..1 across.</summary>
    public static float PathX(float t) => 0.5f + 0.28f * MathF.Sin(2 * MathF.PI * t);

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        yield return new SpriteRecipe("UI/Map/Meadow", PageW, PageH, Meadow);
        yield return new SpriteRecipe("UI/Map/LevelPass", 120, 120, c => Disc(c, Gfx.Hex("#3F9BF0")));
        yield return new SpriteRecipe("UI/Map/LevelCur", 120, 120, c => Disc(c, Gfx.Hex("#FFB319")));
        yield return new SpriteRecipe("UI/Map/LevelLocked", 120, 120, c => Disc(c, Gfx.Hex("#A3A8B4")));
        yield return new SpriteRecipe("UI/Map/Glow", 200, 200, c => Gfx.SoftCircle(c, 100, 100, 98, Gfx.Hex("#FFF2A0").WithAlpha(230)));
        yield return new SpriteRecipe("UI/Map/Pin", 90, 110, Pin);
    }

    private static void Meadow(SKCanvas c)
    {
        using (var grass = Gfx.Vertical(0, PageH, [Gfx.Hex("#8FD46A"), Gfx.Hex("#6DC25A"), Gfx.Hex("#8FD46A")], [0f, 0.5f, 1f]))
            c.DrawRect(0, 0, PageW, PageH, grass);
        var random = new Random(70);
        // Soft tufts and bushes, away from the path, repeated past the top and bottom edges so they wrap.
        for (int i = 0; i < 26; i++)
        {
            float t = (float)random.NextDouble();
            float side = random.Next(2) == 0 ? -1 : 1;
            float x = PathX(t) * PageW + side * (70 + (float)random.NextDouble() * 90);
            float y = PageH * (1 - t);
            float r = 10 + (float)random.NextDouble() * 16;
            var colour = i % 3 == 0 ? Gfx.Hex("#4FA845") : Gfx.Hex("#A8E07E");
            foreach (float dy in new[] { -PageH, 0f, PageH })
                Gfx.SoftCircle(c, x, y + dy, r * 1.6f, colour.WithAlpha(150));
        }
        // The path: a band of sand with a darker edge, drawn as overlapping dots along the curve.
        using var edge = Gfx.Solid(Gfx.Hex("#D9B26A"));
        using var sand = Gfx.Solid(Gfx.Hex("#F4DDA2"));
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = -32; i <= PageH + 32; i += 2)
            {
                float t = 1 - i / (float)PageH;
                float x = PathX(t) * PageW;
                c.DrawCircle(x, i, pass == 0 ? 30 : 24, pass == 0 ? edge : sand);
            }
        }
        // Little flowers.
        var petals = new[] { Gfx.Hex("#FF7AA8"), Gfx.Hex("#FFFFFF"), Gfx.Hex("#FFD84A") };
        for (int i = 0; i < 14; i++)
        {
            float t = (float)random.NextDouble();
            float side = random.Next(2) == 0 ? -1 : 1;
            float x = PathX(t) * PageW + side * (50 + (float)random.NextDouble() * 110);
            float y = 12 + (PageH - 24) * (1 - t);
            using var petal = Gfx.Solid(petals[i % petals.Length]);
            for (int k = 0; k < 5; k++)
            {
                float a = k * MathF.PI * 2 / 5;
                c.DrawCircle(x + 4 * MathF.Cos(a), y + 4 * MathF.Sin(a), 3, petal);
            }
            using var heart = Gfx.Solid(Gfx.Hex("#F5A623"));
            c.DrawCircle(x, y, 2, heart);
        }
    }

    private static void Disc(SKCanvas c, SKColor colour)
    {
        using var disc = Gfx.Circle(60, 58, 52);
        Gfx.Shadow(c, disc, 0, 5, 3, Gfx.Black(0.35f));
        using (var ring = Gfx.Solid(SKColors.White)) c.DrawCircle(60, 58, 55, ring);
        Gfx.Glossy(c, disc, colour, rim: 3.5f);
    }

    private static void Pin(SKCanvas c)
    {
        // A red marker pointing down, with a white dot.
        using var body = Gfx.Join(Gfx.Circle(45, 38, 32), Gfx.Poly(new(18, 52), new(72, 52), new(45, 104)));
        Gfx.Shadow(c, body, 0, 3, 2, Gfx.Black(0.3f));
        Gfx.Glossy(c, body, Gfx.Hex("#F0434E"), rim: 3f);
        using var dot = Gfx.Solid(SKColors.White);
        c.DrawCircle(45, 38, 12, dot);
    }
}
