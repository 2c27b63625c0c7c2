/*
 * Provides sprite recipes for further cake, foam and collectable pieces, drawn with SkiaSharp on a
 * 112 unit square. Sprites maps sprite paths to callbacks; some lead to the methods here, others
 * reuse ObstacleArt with different arguments. HardFoam layers the still Crust over ObstacleArt's
 * chocolate, and Crust is also issued alone as the idle and hit pictures, so a change to it shows
 * in both places. In each method later calls paint over earlier ones, so the order of the calls is
 * the stacking order.
 */
using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>The other kinds of the cake, foam and collectable families: the empty plate, the cake on its brick
/// stand, the hard foam, the three other collectables and the nut's generator icon.</summary>
public static class SweetObstacleArt
{
    private const int S = 112;
    private static readonly SKColor Caramel = Gfx.Hex("#E8A040");

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        yield return new SpriteRecipe("PuzzleNodeCakeEmpty/ImageForAni", S, S, EmptyPlate);
        for (int hp = 1; hp <= 4; hp++)
        {
            // The callback needs its own copy, because a for loop has a single hp shared by all
            // passes. A draw made after the loop would otherwise see 5 for all four cakes.
            int tiers = hp;
            yield return new SpriteRecipe($"PuzzleNodeCakeBrick/HPTextures_{hp - 1}", S, S, c => ObstacleArt.Cake(c, tiers, brick: true));
        }
        // Hard foam: SpriteList[hp - 1]; its skeleton adds the caramel crust that shakes when foam grows from it.
        yield return new SpriteRecipe("PuzzleNodeHardFoam/SpriteList_0", S, S, c => HardFoam(c, cracked: true));
        // The numbering follows remaining strength: index 0 is the cracked foam and index 1 the
        // whole one.
        yield return new SpriteRecipe("PuzzleNodeHardFoam/SpriteList_1", S, S, c => HardFoam(c, cracked: false));
        yield return new SpriteRecipe("PuzzleNodeHardFoam/idle", S, S, c => Crust(c, 0));
        yield return new SpriteRecipe("PuzzleNodeHardFoam/hit_0", S, S, c => Crust(c, 1));
        yield return new SpriteRecipe("PuzzleNodeHardFoam/hit_1", S, S, c => Crust(c, 2));

        yield return new SpriteRecipe("PuzzleNodeSpice2/ImageForAni", S, S, HoneyPot);
        yield return new SpriteRecipe("PuzzleNodeSpice3/ImageForAni", S, S, SaltShaker);
        yield return new SpriteRecipe("PuzzleNodeSpice4/ImageForAni", S, S, PepperMill);
        // ObstacleArt.Nut draws in the 112 unit space, so scaling by 64 / 112, about 0.57, fits it
        // to this smaller icon.
        yield return new SpriteRecipe("PuzzleNodeNut_g/Image", 64, 64, c => { c.Scale(64f / S); ObstacleArt.Nut(c); });
    }

    private static void EmptyPlate(SKCanvas c)
    {
        using (var plate = Gfx.Oval(new SKRect(10, 78, 102, 102)))
        {
            Gfx.Shadow(c, plate, 0, 3, 2, Gfx.Black(0.3f));
            Gfx.Glossy(c, plate, Gfx.Hex("#EEF2FF"), rim: 2f);
        }
        using (var well = Gfx.Oval(new SKRect(26, 83, 86, 97))) Gfx.Glossy(c, well, Gfx.Hex("#DCE2F4"), rim: 1f, gloss: 0.3f, glossAlpha: 0.3f);
        using var crumb = Gfx.Solid(Gfx.Hex("#F2C27E"));
        foreach (var (x, y, r) in new[] { (40f, 89f, 3f), (52f, 92f, 2.2f), (66f, 88f, 2.6f), (74f, 92f, 1.8f) }) c.DrawCircle(x, y, r, crumb);
        using var fork = Gfx.Line(Gfx.Hex("#A9B4CC"), 3);
        c.DrawLine(84, 60, 98, 86, fork);
    }

    private static void HardFoam(SKCanvas c, bool cracked)
    {
        // The same flag bites the chocolate and adds the cracks, so both signs of damage appear
        // together. The cracks come after the crust to stay visible on top of it.
        ObstacleArt.Chocolate(c, bitten: cracked);
        Crust(c, 0);
        if (cracked)
        {
            using var bar = Gfx.RRect(new SKRect(8, 8, 104, 104), 14);
            Wear.Cracks(c, bar, 40, 40, 3, 28, 17, Caramel);
        }
    }

    /// <summary>A caramel crust with nuts over the chocolate: still (0), shaken (1) or settling (2).</summary>
    private static void Crust(SKCanvas c, int shake)
    {
        c.Save();
        // The turn is about the centre of the 112 square: 4 degrees anticlockwise for 1, 2 degrees
        // clockwise for 2. The nuts are drawn before the restore, so they tilt with the crust.
        c.RotateDegrees(shake == 1 ? -4 : shake == 2 ? 2 : 0, 56, 56);
        using var pb = new SKPathBuilder();
        pb.MoveTo(8, 30);
        // Steps of 12 carry the lower edge from x 8 to 104. Odd steps drop to y 40 and even ones
        // return to 30, which makes four drips and ends level with the start.
        for (int i = 0; i <= 8; i++) pb.LineTo(8 + i * 12, i % 2 == 0 ? 30 : 40);
        pb.LineTo(104, 14);
        pb.QuadTo(104, 8, 96, 8);
        pb.LineTo(16, 8);
        pb.QuadTo(8, 8, 8, 14);
        pb.Close();
        using var crust = pb.Detach();
        Gfx.Glossy(c, crust, Caramel, rim: 2f, gloss: 0.5f);
        foreach (var (x, y) in new[] { (26f, 20f), (56f, 16f), (84f, 22f) })
        {
            using var nut = Gfx.Oval(new SKRect(x - 8, y - 5, x + 8, y + 5));
            Gfx.Glossy(c, nut, Gfx.Hex("#B8763A"), rim: 1.2f);
        }
        c.Restore();
    }

    private static void HoneyPot(SKCanvas c)
    {
        var honey = Gfx.Hex("#FFB020");
        using var pot = Gfx.RRect(new SKRect(20, 36, 92, 104), 26);
        Gfx.Shadow(c, pot, 0, 4, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, pot, honey, rim: 3f, gloss: 0.42f);
        using (var label = Gfx.RRect(new SKRect(32, 62, 80, 84), 8)) Gfx.Glossy(c, label, Gfx.Hex("#FFF6E4"), rim: 1.5f, gloss: 0.3f);
        using (var bee = Gfx.Solid(Palette.Ink)) { c.DrawOval(new SKRect(48, 67, 64, 79), bee); }
        using (var stripes = Gfx.Line(honey, 2.5f)) { c.DrawLine(53, 67, 53, 79, stripes); c.DrawLine(59, 67, 59, 79, stripes); }
        using var lid = Gfx.RRect(new SKRect(24, 22, 88, 42), 8);
        Gfx.Glossy(c, lid, Gfx.Hex("#C9763A"), rim: 2f);
        using var drip = Gfx.Solid(honey);
        // Each drip is a bar with a circle of half its width at the lower end: 8 wide with radius
        // 4, then 6 wide with radius 3. They start at y 38, above the lid's lower edge at 42, so
        // no gap shows.
        c.DrawRect(new SKRect(34, 38, 42, 52), drip);
        c.DrawCircle(38, 52, 4, drip);
        c.DrawRect(new SKRect(70, 38, 76, 46), drip);
        c.DrawCircle(73, 46, 3, drip);
    }

    private static void SaltShaker(SKCanvas c)
    {
        using var body = Gfx.Rounded(Gfx.Poly(new(34, 40), new(78, 40), new(86, 104), new(26, 104)), 12);
        Gfx.Shadow(c, body, 0, 4, 3, Gfx.Black(0.35f));
        using (var glass = Gfx.Vertical(40, 104, [Gfx.Hex("#F4FAFF"), Gfx.Hex("#CFE4F5")])) c.DrawPath(body, glass);
        c.Save();
        // The clip trims the square salt block to the slanted glass and hides the outer half of
        // the 5 pixel rim.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var salt = Gfx.Solid(SKColors.White)) c.DrawRect(new SKRect(20, 70, 92, 106), salt);
        using (var rim = Gfx.Line(Gfx.Hex("#7FA8C8"), 5)) c.DrawPath(body, rim);
        using (var shine = Gfx.Vertical(44, 90, [Gfx.White(0.9f), Gfx.White(0f)])) c.DrawRoundRect(new SKRect(38, 46, 48, 92), 5, 5, shine);
        // The clip must end here. The cap reaches up to y 18 while the body starts at 40, so it
        // would lose its upper part.
        c.Restore();
        using var cap = Gfx.RRect(new SKRect(30, 18, 82, 44), 12);
        Gfx.Glossy(c, cap, Gfx.Hex("#2F8CF0"), rim: 2.5f);
        using var holes = Gfx.Solid(Gfx.Hex("#1A4C9A"));
        foreach (var (x, y) in new[] { (46f, 28f), (56f, 26f), (66f, 28f) }) c.DrawCircle(x, y, 2.6f, holes);
    }

    private static void PepperMill(SKCanvas c)
    {
        var wood = Gfx.Hex("#9A5A2E");
        // The outline narrows to 28 pixels at y 62, and the gold band from 58 to 66 wraps that
        // waist.
        using var body = Gfx.Rounded(Gfx.Poly(new(38, 30), new(74, 30), new(70, 62), new(80, 100), new(32, 100), new(42, 62)), 12);
        Gfx.Shadow(c, body, 0, 4, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, body, wood, rim: 3f, gloss: 0.3f, glossAlpha: 0.45f);
        using (var band = Gfx.RRect(new SKRect(38, 58, 74, 66), 3)) Gfx.Glossy(c, band, Palette.Gold, rim: 1.2f);
        using var top = Gfx.RRect(new SKRect(40, 14, 72, 34), 10);
        Gfx.Glossy(c, top, Gfx.Dark(wood, 0.15f), rim: 2f);
        using (var knob = Gfx.Circle(56, 12, 6)) Gfx.Glossy(c, knob, Palette.Gold, rim: 1.2f);
        using var pepper = Gfx.Solid(Gfx.Hex("#2A2A32"));
        // The grains lie at y 103 to 107, below the mill's base at 100, so they read as spilled
        // pepper.
        foreach (var (x, y) in new[] { (30f, 104f), (40f, 107f), (78f, 106f), (86f, 103f) }) c.DrawCircle(x, y, 2.4f, pepper);
    }
}
