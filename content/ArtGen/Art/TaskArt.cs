using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>
/// The daily tasks' and the level gift's pictures: the points bar's chests (shut, opening in three
/// frames, open) and the level gift's box (waiting, ready to open, opening, opened), named after the
/// skeleton template and its animation, as the skeleton pictures look them up; and the point badge.
/// </summary>
public static class TaskArt
{
    public const int ChestSize = 150;

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        yield return new SpriteRecipe("DailyTaskChest/close", ChestSize, ChestSize, c => Chest(c, Palette.Gold, 0f, 0f));
        for (int f = 0; f < 3; f++)
        {
            float t = (f + 1) / 3f;
            yield return new SpriteRecipe($"DailyTaskChest/open_{f}", ChestSize, ChestSize, c => Chest(c, Palette.Gold, t, t));
        }
        yield return new SpriteRecipe("DailyTaskChest/opened", ChestSize, ChestSize, c => Chest(c, Palette.Gold, 1f, 0.35f));

        var violet = Gfx.Hex("#B05CF0");
        yield return new SpriteRecipe("LevelGiftBox/idle1", ChestSize, ChestSize, c => GiftBox(c, violet, 0f, 0f));
        yield return new SpriteRecipe("LevelGiftBox/idle2", ChestSize, ChestSize, c => GiftBox(c, violet, 0f, 0.8f));
        for (int f = 0; f < 3; f++)
        {
            float t = (f + 1) / 3f;
            yield return new SpriteRecipe($"LevelGiftBox/open_{f}", ChestSize, ChestSize, c => GiftBox(c, violet, t, 1f));
        }
        yield return new SpriteRecipe("LevelGiftBox/idle3", ChestSize, ChestSize, c => GiftBox(c, violet, 1f, 0.4f));
        yield return new SpriteRecipe("UI/TaskPoint", 80, 80, Point);
    }

    /// <summary>A treasure chest whose lid lifts by <paramref name="open"/> (0 shut, 1 wide) over a glow of <paramref name="glow"/>.</summary>
    private static void Chest(SKCanvas c, SKColor trim, float open, float glow)
    {
        var wood = Gfx.Hex("#C0662B");
        if (glow > 0)
            Gfx.SoftCircle(c, 75, 70, 40 + 30 * glow, Gfx.Alpha(Gfx.Hex("#FFF3A0"), 0.9f * glow));
        using var body = Gfx.RRect(new SKRect(22, 70, 128, 132), 10);
        Gfx.Shadow(c, body, 0, 4, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, body, wood, rim: 3f);
        using (var band = Gfx.Solid(trim))
        {
            c.DrawRect(22, 84, 106, 10, band);
            c.DrawRect(68, 70, 14, 62, band);
        }
        if (open > 0)
        {
            // Gold and light spilling out of the opened chest.
            using var gold = Gfx.Solid(Gfx.Light(trim, 0.3f));
            c.DrawOval(new SKRect(32, 62, 118, 80), gold);
            ItemIcons.Spark(c, 52, 50 - 20 * open, 9);
            ItemIcons.Spark(c, 100, 44 - 18 * open, 7);
        }
        c.Save();
        // The lid turns up about its back edge as it opens.
        c.Translate(0, -34 * open);
        c.Scale(1, 1 - 0.45f * open, 75, 70);
        using var lid = Gfx.RRect(new SKRect(18, 34, 132, 72), 18);
        Gfx.Glossy(c, lid, Gfx.Light(wood, 0.1f), rim: 3f);
        using (var band = Gfx.Solid(trim))
            c.DrawRect(68, 34, 14, 38, band);
        c.Restore();
        if (open == 0)
        {
            using var lockPlate = Gfx.RRect(new SKRect(63, 62, 87, 86), 5);
            Gfx.Glossy(c, lockPlate, trim, rim: 2f);
        }
    }

    /// <summary>A wrapped gift box; its lid floats off by <paramref name="open"/>, with a glow of <paramref name="glow"/> when it may be opened.</summary>
    private static void GiftBox(SKCanvas c, SKColor paper, float open, float glow)
    {
        if (glow > 0)
            Gfx.SoftCircle(c, 75, 80, 44 + 26 * glow, Gfx.Alpha(Gfx.Hex("#FFE14D"), 0.85f * glow));
        var ribbon = Gfx.Hex("#FFD23F");
        using var box = Gfx.RRect(new SKRect(28, 66, 122, 136), 8);
        Gfx.Shadow(c, box, 0, 4, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, box, paper, rim: 3f);
        using (var band = Gfx.Solid(ribbon))
            c.DrawRect(66, 66, 18, 70, band);
        if (open > 0)
        {
            ItemIcons.Spark(c, 48, 56 - 16 * open, 9);
            ItemIcons.Spark(c, 104, 50 - 14 * open, 8);
            ItemIcons.Spark(c, 76, 40 - 20 * open, 10);
        }
        c.Save();
        c.Translate(14 * open, -40 * open);
        c.RotateDegrees(14 * open, 75, 60);
        using var lid = Gfx.RRect(new SKRect(22, 48, 128, 70), 6);
        Gfx.Glossy(c, lid, Gfx.Light(paper, 0.12f), rim: 3f);
        using (var band = Gfx.Solid(ribbon))
        {
            c.DrawRect(66, 48, 18, 22, band);
            c.DrawOval(new SKRect(44, 28, 74, 52), band);
            c.DrawOval(new SKRect(76, 28, 106, 52), band);
        }
        c.Restore();
    }

    /// <summary>The point badge of the task rows and the bar: a gold star on a round blue badge.</summary>
    private static void Point(SKCanvas c)
    {
        using var disc = Gfx.Circle(40, 40, 34);
        Gfx.Shadow(c, disc, 0, 3, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, disc, Gfx.Hex("#3B8BF0"), rim: 3f);
        using var star = Gfx.Rounded(Gfx.Star(40, 41, 24, 11, 5), 3);
        Gfx.Glossy(c, star, Palette.Gold, rim: 2f);
    }
}
