/*
 * Paints a fixed level and a HUD beside it, taking the pictures from a lookup by sprite name. Draw
 * reads the Level letters in several passes, one after another: background corners, grass and
 * spreading ice, the nodes with their ice or chains, jelly, wallpaper, then the generator, the HUD
 * and two effects. Later passes cover earlier ones, so their order is the stacking order. Layers
 * that join across cells are placed by corner, from the four cells that meet there. A sprite the
 * lookup lacks is left out without an error.
 */
using SkiaSharp;

namespace Vantoria.ArtGen.Art;

/// <summary>A small made-up level drawn from the finished sprites, for the contact sheet only: it shows
/// whether the joined board tiles meet, and how blocks, items, obstacles and the HUD look together.</summary>
public static class MockScene
{
    /// <summary>
    /// The backdrop takes 20 less than this, 1240. The board starts 130 down and is 9 * 112 = 1008
    /// high, so it ends at 1138.
    /// </summary>
    public const int Height = 1260;

    // '.' no cell, 'c y g b r p' blocks, 'H V A X O S' items, 'i' iced, 'k' chained, 'j' jelly, 'w' grass,
    // 's' spreading ice, 'l' wallpaper,
    // 'C' cake, 'P' spice, and obstacle nodes: 'J' planet, 'R' rock dog, 'M' music box, 'T' paint bucket,
    // 'D' colour-changing ball, 'L' cracker, 'E' cherry, 'Z' jigsaw piece, 'F' hard foam, 'W' robot.
    private static readonly string[] Level =
    [
        "..rrgby..",
        ".rJyHbbp.",
        "cgbbVypll",
        "cAggyOXll",
        "icTgwwbSr",
        "ikkjjwwMs",
        "CCbjjgDss",
        ".PRyLEPg.",
        "..cFZWg..",
    ];

    /// <summary>Which obstacle sprite each obstacle letter shows.</summary>
    private static readonly Dictionary<char, string> Obstacles = new()
    {
        ['J'] = "PuzzleNodeJupiter/idle2",
        ['R'] = "PuzzleNodeRock/idle2",
        ['M'] = "PuzzleNodeMusic/idle2",
        ['T'] = "PuzzleNodePaint/idle2_red",
        ['D'] = "PuzzleNodeDiscolorBall/ShowImages_3",
        ['L'] = "PuzzleNodeLight/idle2",
        ['E'] = "PuzzleNodeCherry/SpriteNormal",
        ['Z'] = "PuzzleNodeJigsawPiece/ShowImages_1",
        ['F'] = "PuzzleNodeHardFoam/SpriteList_1",
        ['W'] = "PuzzleNodeRobot/idle2",
    };

    public static void Draw(SKCanvas c, float x, float y, Func<string, SKImage?> sprite)
    {
        // Corner tiles are drawn at scale 1 and one pitch apart, so they meet only if their
        // sprites are as wide and as high as this.
        const float pitch = 112;
        // The width is read from the first row, so all rows must be equally long; a shorter one
        // would be indexed past its end. Pad with '.' where there is no cell.
        int rows = Level.Length, cols = Level[0].Length;
        float ox = x + 40, oy = y + 130;
        using (var bg = Gfx.Vertical(y, y + Height - 20, [Gfx.Hex("#7FC7F5"), Gfx.Hex("#B59AF0")]))
            c.DrawRoundRect(x, y, 1500, Height - 20, 30, 30, bg);

        // The bounds are tested before the letter is read, so the corner passes may ask for column
        // or row -1 and one past the end; those count as empty.
        bool IsCell(int cx, int cy) => cx >= 0 && cy >= 0 && cx < cols && cy < rows && Level[cy][cx] != '.';
        void Put(string name, float px, float py, float pivotX = 0.5f, float pivotY = 0.5f, float scale = 1)
        {
            // A missing picture is skipped, so the scene still draws when only some sprites exist.
            var image = sprite(name);
            if (image == null) return;
            float w = image.Width * scale, h = image.Height * scale;
            c.DrawImage(image, SKRect.Create(px - w * pivotX, py - h * (1 - pivotY), w, h), new SKSamplingOptions(SKFilterMode.Linear));
        }
        float CentreX(int cx) => ox + cx * pitch + pitch / 2;
        float CentreY(int cy) => oy + cy * pitch + pitch / 2;

        // Background tiles, one per corner, anchored at the upper-left cell of the corner.
        for (int cy = -1; cy < rows; cy++)
            for (int cx = -1; cx < cols; cx++)
            {
                // Each of the four cells round the corner gives one bit: upper left 1, upper right
                // 2, lower left 4, lower right 8. At corner (1, -1) only the lower right cell
                // exists, giving 8; at (2, -1) both lower cells do, giving 12.
                int index = (IsCell(cx, cy) ? 1 : 0) | (IsCell(cx + 1, cy) ? 2 : 0) | (IsCell(cx, cy + 1) ? 4 : 0) | (IsCell(cx + 1, cy + 1) ? 8 : 0);
                // The empty corner must be dropped before the offset below, or an odd one would
                // ask for tile 16.
                if (index == 0) continue;
                // Odd corners of the checkerboard use a second set of tiles, 16 further on: the 12
                // at corner (2, -1) becomes 28. The test also holds for negative sums, as -1 & 1
                // is 1.
                if (((cx + cy) & 1) != 0) index += 16;
                // Pivot (0, 1) puts the tile's upper left corner on the cell's centre, so the tile
                // reaches towards the centre of the cell diagonally below.
                Put($"PuzzlePanBlock/spliceList_{index}", CentreX(cx), CentreY(cy), 0, 1);
            }
        // These four tests go through IsCell first, which keeps neighbours outside the grid from
        // being read.
        bool IsGrass(int cx, int cy) => IsCell(cx, cy) && Level[cy][cx] == 'w';
        bool IsJelly(int cx, int cy) => IsCell(cx, cy) && Level[cy][cx] == 'j';
        bool IsSpreadingIce(int cx, int cy) => IsCell(cx, cy) && Level[cy][cx] == 's';
        bool IsWallPaper(int cx, int cy) => IsCell(cx, cy) && Level[cy][cx] == 'l';
        // A pass of its own, so that no background tile can cover the grass or ice of a
        // neighbouring corner. It comes before the nodes, which therefore stand on top of both
        // layers.
        for (int cy = -1; cy < rows; cy++)
            for (int cx = -1; cx < cols; cx++)
            {
                int grass = (IsGrass(cx, cy) ? 1 : 0) | (IsGrass(cx + 1, cy) ? 2 : 0) | (IsGrass(cx, cy + 1) ? 4 : 0) | (IsGrass(cx + 1, cy + 1) ? 8 : 0);
                int ice = (IsSpreadingIce(cx, cy) ? 1 : 0) | (IsSpreadingIce(cx + 1, cy) ? 2 : 0) | (IsSpreadingIce(cx, cy + 1) ? 4 : 0) | (IsSpreadingIce(cx + 1, cy + 1) ? 8 : 0);
                int odd = ((cx + cy) & 1) != 0 ? 16 : 0;
                if (grass != 0) Put($"Grass/PanSpriteList_{grass + odd}", CentreX(cx), CentreY(cy), 0, 1);
                if (ice != 0) Put($"SpreadingIcePan/PanSpriteList_{ice + odd}", CentreX(cx), CentreY(cy), 0, 1);
            }

        // The position in this array is used as an index into Palette.ColourNames, so both must
        // keep the same order.
        string[] colours = ["c", "y", "g", "b", "r", "p"];
        for (int cy = 0; cy < rows; cy++)
            for (int cx = 0; cx < cols; cx++)
            {
                char k = Level[cy][cx];
                float px = CentreX(cx), py = CentreY(cy);
                int colour = Array.IndexOf(colours, k.ToString());
                // Block letters and '.' fall through to the dictionary and get null: blocks are
                // named just below, and '.' draws nothing. The red block is a provisional name for
                // layered cells; only 'l' keeps it, under its wallpaper.
                string? name = k switch
                {
                    'H' => "PuzzleNodeItemLine1/H",
                    'V' => "PuzzleNodeItemLine1/V",
                    'A' => "PuzzleNodeItemArea3/ImageForAni",
                    'X' => "PuzzleNodeItemCross/items_0",
                    'O' => "PuzzleNodeItemAllNone/ShowImage",
                    'S' => "PuzzleNodeItemSuperGun/ImageForAni",
                    'C' => cx == 0 ? "PuzzleNodeCake/HPTextures_3" : "PuzzleNodeCake/HPTextures_1",
                    'P' => "PuzzleNodeSpice/ImageForAni",
                    'i' or 'k' or 'j' or 'w' or 's' or 'l' => "PuzzleNodeNormalRed/SpriteNormal",
                    _ => Obstacles.GetValueOrDefault(k),
                };
                // The groups are not counted here: the hint follows from the letter and, for 'b',
                // from the row being above 3. Editing the level does not move the hints by itself.
                if (colour >= 0)
                {
                    // Groups of five or more show their hint; here the blue group and the purple group.
                    string field = (k == 'b' && cy < 3) ? "SpriteH1" : (k == 'p' ? "SpriteArea3" : "SpriteNormal");
                    name = $"PuzzleNodeNormal{Palette.ColourNames[colour]}/{field}";
                }
                if (k == 'i') name = "PuzzleNodeNormalCyan/SpriteNormal";
                if (k == 'k') name = "PuzzleNodeNormalGreen/SpriteNormal";
                if (k == 'w') name = "PuzzleNodeNormalBlue/SpriteNormal";
                if (k == 'j') name = "PuzzleNodeNormalYellow/SpriteNormal";
                if (k == 's') name = "PuzzleNodeNormalPurple/SpriteNormal";
                if (name != null) Put(name, px, py);
                // Drawn after the node so that the ice lies over the block.
                if (k == 'i') Put(cx == 0 ? "Ice/ShowImage_1" : "Ice/ShowImage_0", px, py);
                // The column picks the chain's state, so the two chained cells side by side show
                // both: Life2 in column 1, Life1 in column 2.
                if (k == 'k') Put(cx == 1 ? "Chain/Life2" : "Chain/Life1", px, py);
            }
        // Jelly uses the same corner mask and offset as grass but comes after the nodes, so it
        // covers them.
        for (int cy = -1; cy < rows; cy++)
            for (int cx = -1; cx < cols; cx++)
            {
                int jelly = (IsJelly(cx, cy) ? 1 : 0) | (IsJelly(cx + 1, cy) ? 2 : 0) | (IsJelly(cx, cy + 1) ? 4 : 0) | (IsJelly(cx + 1, cy + 1) ? 8 : 0);
                int odd = ((cx + cy) & 1) != 0 ? 16 : 0;
                if (jelly != 0) Put($"JellyPan/PanSpriteList_{jelly + odd}", CentreX(cx), CentreY(cy), 0, 1);
            }
        // Wallpaper covers its cells' nodes; where four papered cells meet the filler hides the seam.
        for (int cy = 0; cy < rows; cy++)
            for (int cx = 0; cx < cols; cx++)
                if (IsWallPaper(cx, cy)) Put("WallPaperFX/spriteRenderer", CentreX(cx), CentreY(cy));
        // All four cells must be papered, so corners outside the grid could never match and the
        // loops start at 0. The 2×2 patch in the level gives one filler, at corner (7, 2).
        for (int cy = 0; cy < rows; cy++)
            for (int cx = 0; cx < cols; cx++)
                if (IsWallPaper(cx, cy) && IsWallPaper(cx + 1, cy) && IsWallPaper(cx, cy + 1) && IsWallPaper(cx + 1, cy + 1))
                    Put("WallPaperPan/image", CentreX(cx), CentreY(cy), 0, 1);
        // Row -1 is the row above the board, so the generator sits over the top cell of column 4.
        // The second picture is drawn on it, 18 pixels higher.
        Put("Generator/BoxAnim", CentreX(4), CentreY(-1) + 20);
        Put("PuzzleNodeItemLine_g/Image", CentreX(4), CentreY(-1) + 2);

        // HUD beside the board: level plate and moves, targets, score stars and bar, powers, the figure.
        float hx = ox + cols * pitch + 40, hy = y + 40;
        Put("UI/HudBar", hx + 180, hy + 300, scale: 1.9f);
        Put("UI/HudLevelPlate", hx + 180, hy + 20);
        Number(c, sprite, "12", hx + 180, hy + 20, 0.42f);
        Put("UI/HudMoves", hx + 180, hy + 150, scale: 0.9f);
        Number(c, sprite, "23", hx + 180, hy + 140, 0.8f);
        // An empty count means the target is met and shows the check mark. The scale is chosen
        // from the icon's listed name, before the jigsaw icon is swapped for its node picture, so
        // that one also gets 0.62.
        foreach (var (dx, icon, count) in new[] { (-110f, "TargetIconRed/Image", ""), (0f, "TargetIconCake/Image", "2"), (110f, "TargetIconJigsawPiece", "5") })
        {
            Put("UI/TargetSlot", hx + 180 + dx, hy + 330, scale: 0.8f);
            Put(icon == "TargetIconJigsawPiece" ? "PuzzleNodeJigsawPiece/ImageForAni" : icon, hx + 180 + dx, hy + 322, scale: icon.StartsWith("Target", StringComparison.Ordinal) ? 0.62f : 0.66f);
            if (count.Length == 0) Put("UI/TargetCheck", hx + 215 + dx, hy + 365);
            else Number(c, sprite, count, hx + 205 + dx, hy + 362, 0.38f);
        }
        Put("UI/ProgressBarBack", hx + 180, hy + 450, scale: 1.4f);
        Put("UI/ProgressBarFill", hx + 150, hy + 450, scale: 1.2f);
        Put("UI/HudStarMarkLit", hx + 110, hy + 450, scale: 0.8f);
        Put("UI/HudStarMarkLit", hx + 200, hy + 450, scale: 0.8f);
        Put("UI/HudStarMark", hx + 300, hy + 450, scale: 0.8f);
        // An empty count shows the lock in place of a badge. The middle power, at dx 0, is the
        // selected one, and its check plate is drawn under the power's picture.
        foreach (var (dx, power, count) in new[] { (-115f, "Power/NormalHammer", "3"), (0f, "Power/SuperHammer", "1"), (115f, "Power/AllColor", "") })
        {
            Put("UI/PowerSlot", hx + 180 + dx, hy + 580, scale: 0.72f);
            if (dx == 0) Put("UI/PowerChecked", hx + 180 + dx, hy + 580, scale: 0.72f);
            Put(power, hx + 180 + dx, hy + 578, scale: 0.72f);
            if (count.Length == 0) Put("UI/LockSmall", hx + 215 + dx, hy + 612, scale: 0.8f);
            else { Put("UI/CountBadge", hx + 215 + dx, hy + 612); Number(c, sprite, count, hx + 215 + dx, hy + 612, 0.3f); }
        }
        Put("PuzzleHUD/Char_nervous", hx + 180, hy + 880, pivotY: 0);
        Put("UI/ButtonSettings", hx + 60, hy + 960);
        Put("UI/HudAdGift", hx + 300, hy + 950, scale: 0.8f);
        Put("FX_PopRed/Image", ox + 4 * pitch, oy + 5 * pitch);
        // Half a cell in and four and a half down is the centre of cell (0, 4), one of the iced
        // cells; the pop above sits on a corner between four cells instead.
        Put("FX_Ice_Animation_01/Image", ox + 0.5f * pitch, oy + 4.5f * pitch);
    }

    /// <summary>A number drawn with the sprite-font digits, centred on (x, y).</summary>
    private static void Number(SKCanvas c, Func<string, SKImage?> sprite, string text, float x, float y, float scale)
    {
        // One sprite per character; a missing digit stays in the list as null, so it leaves a gap
        // and the others keep their places.
        var digits = text.Select(d => sprite($"UI/Digit_{d}")).ToList();
        // Digit centres lie one advance apart, with half the total span on each side of x. For
        // "12" at scale 0.42 the advance is 21.84, so the centres are x - 10.92 and x + 10.92; a
        // single digit sits on x.
        float advance = 52 * scale, left = x - advance * (digits.Count - 1) / 2;
        for (int i = 0; i < digits.Count; i++)
        {
            if (digits[i] is not { } image) continue;
            float w = image.Width * scale, h = image.Height * scale;
            c.DrawImage(image, SKRect.Create(left + i * advance - w / 2, y - h / 2, w, h), new SKSamplingOptions(SKFilterMode.Linear));
        }
    }
}
