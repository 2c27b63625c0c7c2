/*
 * Supplies the shop's sprite recipes and the SkiaSharp code that draws them. Sprites fixes each
 * recipe's path and pixel size, and its callbacks lead to GiftBox, Tab, Frame or Badge. GiftBox
 * and Tab take their colours as arguments, so one method serves several sprites, while Frame and
 * Badge have fixed colours. The stretchable pieces also carry a border that covers their rounded
 * corners, so a new radius or inset must be checked against the border in Sprites.
 */
using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>The colouring shop's art: the four pack icons (gift boxes growing from a small pink box to a
/// large golden chest), the idle and selected tab looks of the packs and coins tabs, the cell's cream card
/// and the red corner badge.</summary>
public static class ShopArt
{
    /// <summary>
    /// The position in this array becomes the number in the sprite name, so reordering the entries
    /// swaps the pack pictures.
    /// </summary>
    private static readonly (SKColor Box, SKColor Ribbon, float Scale)[] Packs =
    [
        (Gfx.Hex("#FF7FB0"), Gfx.Hex("#FFE36E"), 0.72f),
        (Gfx.Hex("#5BB8FF"), Gfx.Hex("#FF5A6E"), 0.82f),
        (Gfx.Hex("#9B6CF0"), Gfx.Hex("#7BEA6A"), 0.92f),
        (Gfx.Hex("#FFB52E"), Gfx.Hex("#E8413B"), 1f),
    ];

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        for (int i = 0; i < Packs.Length; i++)
        {
            // These locals are new in each pass, so the callback keeps its own values. Capturing i
            // instead would leave a later draw reading past the end of Packs.
            var (box, ribbon, scale) = Packs[i];
            yield return new SpriteRecipe($"TQ_ShopView/GiftSprites_{i}", 200, 200, c => GiftBox(c, box, ribbon, scale));
        }
        // The tab's corners end 6 + 40 = 46 pixels in, inside the 50 pixel border, so stretching
        // the middle does not distort them.
        yield return new SpriteRecipe("TQ_ShopView/PackIdle", 220, 120, c => Tab(c, Gfx.Hex("#B9A7CC"))) { Border = [50, 50, 50, 50] };
        yield return new SpriteRecipe("TQ_ShopView/PackCheck", 220, 120, c => Tab(c, Gfx.Hex("#FF6FA5"))) { Border = [50, 50, 50, 50] };
        yield return new SpriteRecipe("TQ_ShopView/RechargeIdle", 220, 120, c => Tab(c, Gfx.Hex("#B9A7CC"))) { Border = [50, 50, 50, 50] };
        yield return new SpriteRecipe("TQ_ShopView/RechargeTabCheck", 220, 120, c => Tab(c, Gfx.Hex("#FFA526"))) { Border = [50, 50, 50, 50] };
        yield return new SpriteRecipe("TQ_ShopItem/Frame", 200, 200, Frame) { Border = [60, 60, 60, 60] };
        // With no top or bottom border, only the width has protected ends: 3 + 26 = 29 pixels of
        // curve inside a border of 30.
        yield return new SpriteRecipe("TQ_ShopItem/Badge", 120, 64, Badge) { Border = [30, 0, 30, 0] };
    }

    private static void GiftBox(SKCanvas c, SKColor box, SKColor ribbon, float scale)
    {
        c.Save();
        // The box is drawn around a local origin so that scaling keeps it in place. At scale 1 its
        // shapes span 18 to 182 across; at 0.72 they span about 41 to 159.
        c.Translate(100, 108);
        c.Scale(scale);
        using var body = Gfx.RRect(new SKRect(-70, -30, 70, 72), 12);
        Gfx.Shadow(c, body, 0, 5, 4, Gfx.Black(0.3f));
        Gfx.Glossy(c, body, box, rim: 3f);
        using var lid = Gfx.RRect(new SKRect(-82, -58, 82, -22), 10);
        Gfx.Glossy(c, lid, Gfx.Light(box, 0.15f), rim: 3f);
        // The ribbon goes on after body and lid so that it crosses both, and the knot goes last to
        // hide where the loops meet.
        using (var band = Gfx.RRect(new SKRect(-14, -58, 14, 72), 4))
            Gfx.Glossy(c, band, ribbon, rim: 2f);
        using (var left = Gfx.Oval(new SKRect(-56, -96, -6, -56)))
            Gfx.Glossy(c, left, ribbon, rim: 2f);
        using (var right = Gfx.Oval(new SKRect(6, -96, 56, -56)))
            Gfx.Glossy(c, right, ribbon, rim: 2f);
        using (var knot = Gfx.Circle(0, -62, 14))
            Gfx.Glossy(c, knot, Gfx.Dark(ribbon, 0.1f), rim: 2f);
        c.Restore();
    }

    private static void Tab(SKCanvas c, SKColor colour)
    {
        using var shape = Gfx.RRect(new SKRect(6, 6, 214, 112), 40);
        Gfx.Shadow(c, shape, 0, 3, 2, Gfx.Black(0.3f));
        Gfx.Glossy(c, shape, colour, rim: 3f);
    }

    private static void Frame(SKCanvas c)
    {
        using var shape = Gfx.RRect(new SKRect(6, 6, 194, 190), 40);
        Gfx.Shadow(c, shape, 0, 4, 3, Gfx.Black(0.25f));
        using (var fill = Gfx.Vertical(6, 190, [Gfx.Hex("#FFF8EE"), Gfx.Hex("#FBE7D2")]))
            c.DrawPath(shape, fill);
        using var rim = Gfx.Line(Gfx.Hex("#E9B98F"), 5);
        c.DrawPath(shape, rim);
    }

    private static void Badge(SKCanvas c)
    {
        using var shape = Gfx.RRect(new SKRect(3, 4, 117, 60), 26);
        Gfx.Shadow(c, shape, 0, 2, 2, Gfx.Black(0.3f));
        Gfx.Glossy(c, shape, Gfx.Hex("#F0343E"), rim: 2.5f);
    }
}
