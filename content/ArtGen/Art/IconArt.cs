using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>Icons the interface shows for things of the board and the inventory: the level-target pictures
/// (drawn from the board's own sprites, so a target looks like what the player collects), the item pictures of
/// the "Item" sheet, the right and wrong marks, and the digit and currency sprites of the sprite-font numbers.</summary>
public static class IconArt
{
    /// <summary>Target picture name (the target table's picture column) and the board sprite it shows.</summary>
    public static readonly (string Picture, string Source)[] TargetPictures =
    [
        ("TargetIconBlue", "PuzzleNodeNormalBlue/SpriteNormal"),
        ("TargetIconGreen", "PuzzleNodeNormalGreen/SpriteNormal"),
        ("TargetIconCyan", "PuzzleNodeNormalCyan/SpriteNormal"),
        ("TargetIconRed", "PuzzleNodeNormalRed/SpriteNormal"),
        ("TargetIconYellow", "PuzzleNodeNormalYellow/SpriteNormal"),
        ("TargetIconPurple", "PuzzleNodeNormalPurple/SpriteNormal"),
        ("TargetIconDropCollect", "PuzzleNodeSpice/ImageForAni"),
        ("TargetIconDropCollect2", "PuzzleNodeSpice2/ImageForAni"),
        ("TargetIconDropCollect3", "PuzzleNodeSpice3/ImageForAni"),
        ("TargetIconDropCollect4", "PuzzleNodeSpice4/ImageForAni"),
        ("TargetIconCake", "PuzzleNodeCake/HPTextures_3"),
        ("TargetIconCakeBrick", "PuzzleNodeCakeBrick/HPTextures_3"),
        ("TargetIconPropBlocker", "PuzzleNodePropBlocker/HPTextures_2"),
        ("TargetIconItemHV", "PuzzleNodeItemLine1/H"),
        ("TargetIconItemArea", "PuzzleNodeItemArea3/ImageForAni"),
        ("TargetIconItemAll", "PuzzleNodeItemAllNone/ShowImage"),
        ("TargetIconItemCross", "PuzzleNodeItemCross/items_0"),
        ("TargetIconItemAnyItem", ""),
        ("TargetIconFoam", "PuzzleNodeChocolate/SpriteList_1"),
        ("TargetIconNut", "PuzzleNodeNut/ImageForAni"),
        ("TargetIconDiscolorBall", "PuzzleNodeDiscolorBall/ShowImages_4"),
        ("TargetIconDogRock", "PuzzleNodeRock/idle1"),
        ("TargetIconCherry", "PuzzleNodeCherry/SpriteNormal"),
        ("TargetIconPaint", "PuzzleNodePaint/idle1"),
        ("TargetIconMusicBox", "PuzzleNodeMusic/idle1"),
        ("TargetIconPopCorn", "PuzzleNodePCornPiece/idle"),
        ("TargetIconSafeBox", "PuzzleNodeSafeBox/Box2"),
        ("TargetIconDiamond", "RobotPan/Image_1"),
        // Obstacles whose targets the target table has no row for either: what each sends to its slot.
        ("TargetIconSnowMan", "PuzzleNodeSnowMan/Pizzas_0"),
        ("TargetIconBoulder", "PuzzleNodeBoulder/HPTextures_2"),
        ("TargetIconColorRocket", "PuzzleNodeColorRocket/ImageForAni"),
        ("TargetIconMusicDrum", "TargetMusic/Image"),
        // The cell layers a level asks to clear: the target table has no row for them, so their pictures go
        // by the target's own name ("TargetIcon" + the target kind).
        ("TargetIconClearGrass", "Grass/PanSpriteList_15"),
        ("TargetIconClearIce", "Ice/ShowImage_1"),
        ("TargetIconJelly", "JellyPan/PanSpriteList_15"),
        ("TargetIconSpreadingIce", "SpreadingIcePan/PanSpriteList_15"),
        ("TargetIconChain", "Chain/Life1"),
        ("TargetIconChain2", "Chain2/SpriteList_1"),
        ("TargetIconWaterDrop", "WaterDrop/ShowImage_0"),
        ("TargetIconWaterDrop2", "WaterDrop2/ShowImage_0"),
        // A found popsicle flies to its slot whole.
        ("TargetIconFindHidden", "Popsicle/image"),
    ];

    /// <summary>Item id and how its picture is drawn: by reusing a sprite, or by a drawing of its own.</summary>
    private static readonly (int Id, Action<SKCanvas> Draw)[] ItemPictures =
    [
        (0, GoldStack),
        (1, c => Reuse.Fit(c, Inner, "UI/Coin")),
        (2, Love),
        (3, Wand),
        (4, c => Reuse.Fit(c, Inner, "UI/Heart")),
        (5, SkinCoin),
        (6, c => Reuse.Fit(c, Inner, "UI/PigmentDrop")),
        (401, c => Reuse.Fit(c, Inner, "Power/NormalHammer")),
        (402, c => Reuse.Fit(c, Inner, "Power/SuperHammer")),
        (403, c => Reuse.Fit(c, Inner, "Power/AllColor")),
        (501, c => Reuse.Fit(c, Inner, "Booster/HORV")),
        (502, c => Reuse.Fit(c, Inner, "Booster/Area")),
        (503, c => Reuse.Fit(c, Inner, "Booster/All")),
        (601, Crystal),
        (1001, UnlimitedLives),
    ];

    /// <summary>The daily tasks' icons ("DailyTask/" + the task sheet's icon column), each showing what the task asks for.</summary>
    private static readonly (string Icon, Action<SKCanvas> Draw)[] DailyTaskPictures =
    [
        ("task/task_101", c => Reuse.Fit(c, Inner, "UI/LevelRushIcon")), // win levels
        ("task/task_111", c => Reuse.Fit(c, Inner, "UI/StarLit")), // earn stars
        ("task/task_132", CombinedItems), // combine special items
        ("task/task_141", c => Reuse.Fit(c, Inner, "PuzzleNodeItemLine1/H")), // pop rockets
        ("task/task_142", c => Reuse.Fit(c, Inner, "PuzzleNodeItemArea3/ImageForAni")), // pop bombs
        ("task/task_201", c => Reuse.Fit(c, Inner, "PuzzleNodeGift/ImageSprites_4")), // buy a pack
        ("task/task_301", GoldStack), // spend coins
        ("task/task_401", c => Reuse.Fit(c, Inner, "UI/VideoAd")), // watch videos
    ];

    public const int IconSize = 120;
    private static readonly SKRect Inner = new(10, 10, 110, 110);

    /// <summary>The ids that have an item picture "item/item_&lt;id&gt;".</summary>
    public static IEnumerable<int> ItemIds => ItemPictures.Select(p => p.Id);

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        foreach (var (picture, source) in TargetPictures)
            yield return new SpriteRecipe($"{picture}/Image", IconSize, IconSize, c => TargetPicture(c, source));
        foreach (var (id, draw) in ItemPictures)
            yield return new SpriteRecipe($"item/item_{id}", IconSize, IconSize, draw);

        foreach (var (icon, draw) in DailyTaskPictures)
            yield return new SpriteRecipe($"DailyTask/{icon}", IconSize, IconSize, draw);

        yield return new SpriteRecipe("UI/common/right", 80, 80, Right);
        yield return new SpriteRecipe("UI/common/wrong", 80, 80, Wrong);
        for (int d = 0; d <= 9; d++)
        {
            string text = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return new SpriteRecipe($"UI/Digit_{d}", 64, 88, c => Lettering.Numeral(c, text, 64, 88));
        }
        foreach (var (name, sign) in new[] { ("Pound", "£"), ("Yen", "¥"), ("Dollar", "$") })
            yield return new SpriteRecipe($"UI/Currency_{name}", 64, 88, c => Lettering.Numeral(c, sign, 64, 88));
    }

    private static void TargetPicture(SKCanvas c, string source)
    {
        if (source.Length == 0)
        {
            // Any item: a rocket, a bomb and a colour ball huddled together.
            ItemIcons.At(c, 0.55f, -24, 18, x => ItemIcons.Rocket(x, vertical: false));
            ItemIcons.At(c, 0.55f, 24, 18, ItemIcons.Bomb);
            ItemIcons.At(c, 0.55f, 0, -18, x => ItemIcons.ColourBall(x, null));
            return;
        }
        if (source.Contains("PanSpriteList_", StringComparison.Ordinal))
        {
            // A floor: one cell of it as a rounded tile with a rim, so it reads as a square of floor, not a smear;
            // drawn twice, so that the see-through floors (jelly, water) read as strongly on the small icon.
            var tile = new SKRoundRect(new SKRect(Inner.Left + 6, Inner.Top + 6, Inner.Right - 6, Inner.Bottom - 6), 16);
            c.Save();
            c.ClipRoundRect(tile, antialias: true);
            Reuse.Fit(c, Inner, source);
            Reuse.Fit(c, Inner, source);
            c.Restore();
            using var rim = Gfx.Line(new SKColor(0, 0, 0, 70), 4);
            c.DrawRoundRect(tile, rim);
            return;
        }
        Reuse.Fit(c, Inner, source);
    }

    private static void PoppedBlocks(SKCanvas c)
    {
        // Three blocks of different colours, the front one bursting.
        Reuse.Fit(c, new SKRect(8, 40, 62, 94), "PuzzleNodeNormalBlue/SpriteNormal");
        Reuse.Fit(c, new SKRect(58, 40, 112, 94), "PuzzleNodeNormalYellow/SpriteNormal");
        Reuse.Fit(c, new SKRect(32, 12, 88, 68), "PuzzleNodeNormalRed/SpriteNormal");
        ItemIcons.Spark(c, 96, 22, 12);
        ItemIcons.Spark(c, 20, 26, 9);
        ItemIcons.Spark(c, 60, 104, 8);
    }

    private static void CombinedItems(SKCanvas c)
    {
        // A rocket and a bomb leaning together, a spark where they meet.
        Reuse.Fit(c, new SKRect(4, 30, 70, 96), "PuzzleNodeItemLine1/H");
        Reuse.Fit(c, new SKRect(50, 24, 116, 90), "PuzzleNodeItemArea3/ImageForAni");
        ItemIcons.Spark(c, 60, 22, 13);
    }

    private static void GoldStack(SKCanvas c)
    {
        // Three coins stacked and leaning: gold in bulk.
        foreach (var (x, y, s) in new[] { (10f, 46f, 0.62f), (48f, 46f, 0.62f), (30f, 14f, 0.66f) })
            Reuse.Fit(c, new SKRect(x, y, x + 100 * s, y + 100 * s), "UI/Coin");
    }

    private static void Love(SKCanvas c)
    {
        Reuse.Fit(c, new SKRect(12, 16, 108, 112), "UI/Heart");
        ItemIcons.Spark(c, 92, 24, 12);
        ItemIcons.Spark(c, 24, 92, 8);
    }

    private static void Wand(SKCanvas c)
    {
        using (var stick = Gfx.Line(Gfx.Hex("#3A2A6A"), 12)) c.DrawLine(24, 98, 74, 48, stick);
        using (var shine = Gfx.Line(Gfx.Hex("#8C7BE8"), 6)) c.DrawLine(26, 96, 72, 50, shine);
        using (var tip = Gfx.Line(SKColors.White, 7)) c.DrawLine(24, 98, 32, 90, tip);
        using var star = Gfx.Rounded(Gfx.Star(80, 40, 30, 13, 5, -80), 4);
        Gfx.Shadow(c, star, 0, 3, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, star, Palette.Gold, rim: 3f);
        ItemIcons.Spark(c, 104, 72, 9);
        ItemIcons.Spark(c, 50, 18, 7);
    }

    private static void SkinCoin(SKCanvas c)
    {
        var violet = Gfx.Hex("#A349E6");
        using var disc = Gfx.Circle(60, 60, 48);
        Gfx.Shadow(c, disc, 0, 4, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, disc, violet, rim: 3.5f, gloss: 0.42f);
        using (var ring = Gfx.Line(Gfx.Light(violet, 0.35f), 3)) c.DrawCircle(60, 60, 35, ring);
        // A little shirt: the coin buys new looks.
        using var shirt = Gfx.Rounded(Gfx.Poly(new(50, 36), new(60, 44), new(70, 36), new(88, 44), new(82, 58), new(74, 55), new(74, 84), new(46, 84), new(46, 55), new(38, 58), new(32, 44)), 3);
        using (var p = Gfx.Solid(Gfx.Light(violet, 0.75f))) c.DrawPath(shirt, p);
        using (var rim = Gfx.Line(Gfx.Dark(violet, 0.3f), 2.5f)) c.DrawPath(shirt, rim);
    }

    private static void Crystal(SKCanvas c)
    {
        var blue = Gfx.Hex("#4FC3FF");
        using var gem = Gfx.Poly(new(60, 106), new(12, 48), new(32, 20), new(88, 20), new(108, 48));
        Gfx.Shadow(c, gem, 0, 4, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, gem, blue, rim: 3f, gloss: 0.4f);
        using var facet = Gfx.Line(Gfx.White(0.7f), 2.5f);
        c.DrawLine(12, 48, 108, 48, facet);
        c.DrawLine(32, 20, 46, 48, facet);
        c.DrawLine(88, 20, 74, 48, facet);
        c.DrawLine(46, 48, 60, 106, facet);
        c.DrawLine(74, 48, 60, 106, facet);
        ItemIcons.Spark(c, 92, 26, 10);
    }

    private static void UnlimitedLives(SKCanvas c)
    {
        Reuse.Fit(c, Inner, "UI/Heart");
        // An infinity loop across the heart: lives without count for a while.
        using var loop = new SKPathBuilder();
        loop.MoveTo(60, 58);
        loop.CubicTo(48, 42, 30, 44, 30, 58);
        loop.CubicTo(30, 72, 48, 74, 60, 58);
        loop.CubicTo(72, 42, 90, 44, 90, 58);
        loop.CubicTo(90, 72, 72, 74, 60, 58);
        using var path = loop.Detach();
        using (var shade = Gfx.Line(Gfx.Dark(Gfx.Hex("#FF3D5E"), 0.45f), 11)) c.DrawPath(path, shade);
        using (var white = Gfx.Line(SKColors.White, 6.5f)) c.DrawPath(path, white);
    }

    private static void Right(SKCanvas c)
    {
        Mark(c, Gfx.Hex("#3DBE36"));
        using var tick = Gfx.Line(SKColors.White, 10);
        using var pb = new SKPathBuilder();
        pb.MoveTo(23, 41);
        pb.LineTo(35, 53);
        pb.LineTo(58, 27);
        using var path = pb.Detach();
        c.DrawPath(path, tick);
    }

    private static void Wrong(SKCanvas c)
    {
        Mark(c, Gfx.Hex("#F0343E"));
        using var cross = Gfx.Line(SKColors.White, 10);
        c.DrawLine(27, 26, 53, 52, cross);
        c.DrawLine(53, 26, 27, 52, cross);
    }

    private static void Mark(SKCanvas c, SKColor colour)
    {
        using var disc = Gfx.Circle(40, 39, 34);
        Gfx.Shadow(c, disc, 0, 3, 3, Gfx.Black(0.35f));
        using (var ring = Gfx.Solid(SKColors.White)) c.DrawCircle(40, 39, 35, ring);
        using var inner = Gfx.Circle(40, 39, 30);
        Gfx.Glossy(c, inner, colour, rim: 2.5f);
    }
}
