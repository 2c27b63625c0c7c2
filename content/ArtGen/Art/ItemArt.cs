/*
 * Builds the recipes for the board's item sprites, pairing a sprite name and canvas size with a
 * drawing delegate. Sprites lists them lazily, and the pictures themselves come from ItemIcons, so
 * one rocket or bomb drawing serves the single item, its merged looks and its generator icon. Item
 * passes a drawing through unchanged, while Merged and Icon wrap it to fit a larger or smaller
 * canvas.
 */
using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>Item templates (rockets, bomb, plane, colour balls, super gun), their merged looks, the flying
/// parts and the small icons that generator boxes show.</summary>
public static class ItemArt
{
    /// <summary>
    /// Side of the square canvas a plain item is drawn on, and the divisor when a drawing is
    /// rescaled. The ItemIcons drawings receive only the canvas, not this size, so changing it here
    /// does not tell them.
    /// </summary>
    private const int S = 112;

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        // Sprite names double as lookup keys: IconArt passes this one, the bomb's, the plane's and
        // the uncoloured ball's to Reuse.Fit, so a rename has to be made there too.
        yield return Item("PuzzleNodeItemLine1/H", c => ItemIcons.Rocket(c, vertical: false));
        yield return Item("PuzzleNodeItemLine1/V", c => ItemIcons.Rocket(c, vertical: true));
        yield return Item("PuzzleNodeItemArea3/ImageForAni", ItemIcons.Bomb);
        yield return Item("PuzzleNodeItemCross/items_0", ItemIcons.Plane);
        yield return Item("PuzzleNodeItemSuperGun/ImageForAni", ItemIcons.SuperGun);
        for (int i = 0; i < Palette.ColourNames.Length; i++)
        {
            // Copied into a local inside the loop so that each lambda keeps its own colour;
            // capturing i would share one variable that moves on with the loop. Palette.Blocks
            // must follow the order of Palette.ColourNames and be at least as long.
            var colour = Palette.Blocks[i];
            yield return Item($"PuzzleNodeItemAll{Palette.ColourNames[i]}/ShowImage", c => ItemIcons.ColourBall(c, colour));
        }
        yield return Item("PuzzleNodeItemAllNone/ShowImage", c => ItemIcons.ColourBall(c, null));
        yield return Item("PuzzleNodeItemAll2/ShowImage", c => ItemIcons.ColourBall(c, null, starCore: true));

        // The glow shown while an item can merge with a neighbouring item.
        var hinted = new[] { "PuzzleNodeItemLine1", "PuzzleNodeItemArea3", "PuzzleNodeItemCross", "PuzzleNodeItemSuperGun", "PuzzleNodeItemAll2" }
            .Concat(Palette.ColourNames.Append("None").Select(n => "PuzzleNodeItemAll" + n));
        foreach (var template in hinted)
            yield return new SpriteRecipe(template + "/MergingHint", 136, 136, MergingHint);

        // Merged looks: the two items that were combined, drawn together a little larger than one cell.
        yield return Merged("PuzzleNodeItemHV/showImage", c =>
        {
            // Later calls paint over earlier ones, so the horizontal rocket lies across the
            // vertical one.
            ItemIcons.At(c, 0.95f, 0, 0, x => ItemIcons.Rocket(x, vertical: true));
            ItemIcons.At(c, 0.95f, 0, 0, x => ItemIcons.Rocket(x, vertical: false));
        });
        yield return Merged("PuzzleNodeItemLineArea/ImageForAni", c =>
        {
            ItemIcons.At(c, 0.95f, 0, 0, x => ItemIcons.Rocket(x, vertical: false));
            ItemIcons.At(c, 0.8f, 0, 2, ItemIcons.Bomb);
        });
        yield return Merged("PuzzleNodeItemAA/ImageForAni", c =>
        {
            ItemIcons.At(c, 0.82f, -16, 8, ItemIcons.Bomb);
            ItemIcons.At(c, 0.82f, 16, -6, ItemIcons.Bomb);
        });
        yield return Merged("PuzzleNodeItemAllAll/Anim", c =>
        {
            ItemIcons.At(c, 0.78f, -17, 8, x => ItemIcons.ColourBall(x, null));
            ItemIcons.At(c, 0.78f, 17, -8, x => ItemIcons.ColourBall(x, null, starCore: true));
        });
        yield return Merged("PuzzleNodeItemLineCross/ShowImage", c =>
        {
            ItemIcons.At(c, 0.95f, 0, 8, x => ItemIcons.Rocket(x, vertical: false));
            ItemIcons.At(c, 0.8f, 4, -6, ItemIcons.Plane);
        });
        yield return Merged("PuzzleNodeItemAreaCross/ShowImage", c =>
        {
            ItemIcons.At(c, 0.8f, -10, 8, ItemIcons.Bomb);
            ItemIcons.At(c, 0.74f, 14, -8, ItemIcons.Plane);
        });
        yield return Merged("PuzzleNodeItemCrossCross/ShowImage", c =>
        {
            ItemIcons.At(c, 0.74f, -14, 10, ItemIcons.Plane);
            ItemIcons.At(c, 0.74f, 14, -10, ItemIcons.Plane);
        });

        // Flying parts.
        yield return Item("Plane/Image", ItemIcons.Plane);
        yield return new SpriteRecipe("SuperGun/Image", 160, 160, c =>
        {
            // Enlarges the 112-unit drawing to fill 160, about 1.43 times.
            c.Scale(160f / S);
            ItemIcons.SuperGun(c);
        });

        // Generator box icons, shown small inside the box above a refill cell.
        yield return Icon("PuzzleNodeItemLine_g/Image", c => ItemIcons.Rocket(c, vertical: false));
        yield return Icon("PuzzleNodeItemArea3_g/Image", ItemIcons.Bomb);
        yield return Icon("PuzzleNodeItemCross_g/Image", ItemIcons.Plane);
        yield return Icon("PuzzleNodeItemAll_g/Image", c => ItemIcons.ColourBall(c, null));
        yield return Icon("PuzzleNodeSpice_g/Image", ItemIcons.SpiceJar);
    }

    private static SpriteRecipe Item(string name, Action<SKCanvas> draw) => new(name, S, S, draw);

    /// <summary>
    /// The glow is painted first, in the full 132 canvas, so it lies behind the items. The shift by
    /// 10 then centres the 112 box, since (132 - 112) / 2 = 10, and draw can use the same
    /// coordinates as a plain item.
    /// </summary>
    private static SpriteRecipe Merged(string name, Action<SKCanvas> draw) => new(name, 132, 132, c =>
    {
        Gfx.SoftCircle(c, 66, 66, 64, Gfx.Alpha(Gfx.Hex("#FFE98A"), 0.75f));
        c.Save();
        c.Translate(10, 10);
        draw(c);
        c.Restore();
    });

    /// <summary>
    /// Shrinks the 112-unit drawing to 64, a factor of about 0.57, so a point at 56 lands at 32,
    /// the icon's centre.
    /// </summary>
    private static SpriteRecipe Icon(string name, Action<SKCanvas> draw) => new(name, 64, 64, c =>
    {
        c.Scale(64f / S);
        draw(c);
    });

    private static void MergingHint(SKCanvas c)
    {
        // The first two stops keep the middle clear out to 0.62 × 68, about 42; the glow peaks
        // near 53, beside the ring at 52, and fades out at the canvas edge.
        using var glow = Gfx.Radial(68, 68, 68, [Gfx.White(0f), Gfx.White(0f), Gfx.Alpha(Gfx.Hex("#FFF3A0"), 0.95f), Gfx.Alpha(Gfx.Hex("#FFC21C"), 0f)], [0, 0.62f, 0.78f, 1]);
        c.DrawCircle(68, 68, 68, glow);
        using var ring = Gfx.Line(Gfx.White(0.9f), 3);
        c.DrawCircle(68, 68, 52, ring);
    }
}
