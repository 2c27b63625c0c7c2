using SkiaSharp;

namespace Vantoria.ArtGen.Art;

/// <summary>A small made-up level drawn from the finished sprites, for the contact sheet only: it shows
/// whether the joined board tiles meet, and how blocks, items, obstacles and the HUD look together.</summary>
public static class MockScene
{
    public const int Height = 1260;

    // '.' no cell, 'c y g b r p' blocks, 'H V A X O S' items, 'i' iced, 'k' chained, 'j' jelly, 'w' grass,
    // 'C' cake, 'P' spice.
    private static readonly string[] Level =
    [
        "..rrgby..",
        ".rryHbbp.",
        "cgbbVyppr",
        "cAggyOXpr",
        "icggwwbSr",
        "ikkjjwwyb",
        "CCbjjggyy",
        ".PcyrrPg.",
        "..cbbgg..",
    ];

    public static void Draw(SKCanvas c, float x, float y, Func<string, SKImage?> sprite)
    {
        const float pitch = 112;
        int rows = Level.Length, cols = Level[0].Length;
        float ox = x + 40, oy = y + 130;
        using (var bg = Gfx.Vertical(y, y + Height - 20, [Gfx.Hex("#7FC7F5"), Gfx.Hex("#B59AF0")]))
            c.DrawRoundRect(x, y, 1500, Height - 20, 30, 30, bg);

        bool IsCell(int cx, int cy) => cx >= 0 && cy >= 0 && cx < cols && cy < rows && Level[cy][cx] != '.';
        void Put(string name, float px, float py, float pivotX = 0.5f, float pivotY = 0.5f, float scale = 1)
        {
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
                int index = (IsCell(cx, cy) ? 1 : 0) | (IsCell(cx + 1, cy) ? 2 : 0) | (IsCell(cx, cy + 1) ? 4 : 0) | (IsCell(cx + 1, cy + 1) ? 8 : 0);
                if (index == 0) continue;
                if (((cx + cy) & 1) != 0) index += 16;
                Put($"PuzzlePanBlock/spliceList_{index}", CentreX(cx), CentreY(cy), 0, 1);
            }
        bool IsGrass(int cx, int cy) => IsCell(cx, cy) && Level[cy][cx] == 'w';
        bool IsJelly(int cx, int cy) => IsCell(cx, cy) && Level[cy][cx] == 'j';
        for (int cy = -1; cy < rows; cy++)
            for (int cx = -1; cx < cols; cx++)
            {
                int grass = (IsGrass(cx, cy) ? 1 : 0) | (IsGrass(cx + 1, cy) ? 2 : 0) | (IsGrass(cx, cy + 1) ? 4 : 0) | (IsGrass(cx + 1, cy + 1) ? 8 : 0);
                int odd = ((cx + cy) & 1) != 0 ? 16 : 0;
                if (grass != 0) Put($"Grass/PanSpriteList_{grass + odd}", CentreX(cx), CentreY(cy), 0, 1);
            }

        string[] colours = ["c", "y", "g", "b", "r", "p"];
        for (int cy = 0; cy < rows; cy++)
            for (int cx = 0; cx < cols; cx++)
            {
                char k = Level[cy][cx];
                float px = CentreX(cx), py = CentreY(cy);
                int colour = Array.IndexOf(colours, k.ToString());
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
                    'i' or 'k' or 'j' or 'w' => "PuzzleNodeNormalRed/SpriteNormal",
                    _ => null,
                };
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
                if (name != null) Put(name, px, py);
                if (k == 'i') Put(cx == 0 ? "Ice/ShowImage_1" : "Ice/ShowImage_0", px, py);
                if (k == 'k') Put(cx == 1 ? "Chain/Life2" : "Chain/Life1", px, py);
            }
        for (int cy = -1; cy < rows; cy++)
            for (int cx = -1; cx < cols; cx++)
            {
                int jelly = (IsJelly(cx, cy) ? 1 : 0) | (IsJelly(cx + 1, cy) ? 2 : 0) | (IsJelly(cx, cy + 1) ? 4 : 0) | (IsJelly(cx + 1, cy + 1) ? 8 : 0);
                int odd = ((cx + cy) & 1) != 0 ? 16 : 0;
                if (jelly != 0) Put($"JellyPan/PanSpriteList_{jelly + odd}", CentreX(cx), CentreY(cy), 0, 1);
            }
        Put("Generator/BoxAnim", CentreX(4), CentreY(-1) + 20);
        Put("PuzzleNodeItemLine_g/Image", CentreX(4), CentreY(-1) + 2);

        // HUD beside the board.
        float hx = ox + cols * pitch + 40, hy = y + 60;
        Put("UI/Panel", hx + 180, hy + 190, scale: 1.7f);
        Put("UI/TargetSlot", hx + 90, hy + 120);
        Put("PuzzleNodeNormalRed/SpriteNormal", hx + 90, hy + 120, scale: 0.7f);
        Put("UI/TargetCheck", hx + 125, hy + 150);
        Put("UI/TargetSlot", hx + 240, hy + 120);
        Put("Ice/ShowImage_1", hx + 240, hy + 120, scale: 0.7f);
        Put("UI/StarLit", hx + 80, hy + 260, scale: 0.7f);
        Put("UI/StarLit", hx + 170, hy + 245, scale: 0.8f);
        Put("UI/StarDim", hx + 260, hy + 260, scale: 0.7f);
        Put("UI/ProgressBarBack", hx + 170, hy + 330);
        Put("UI/ProgressBarFill", hx + 150, hy + 330);
        Put("UI/ButtonGreen", hx + 180, hy + 480);
        Put("UI/ButtonBlue", hx + 180, hy + 620);
        Put("UI/ButtonOrange", hx + 180, hy + 760);
        Put("Power/NormalHammer", hx + 60, hy + 900);
        Put("Power/SuperHammer", hx + 180, hy + 900);
        Put("Power/AllColor", hx + 300, hy + 900);
        Put("Power/ExchangeGlove", hx + 60, hy + 1030);
        Put("UI/Heart", hx + 180, hy + 1030);
        Put("UI/Coin", hx + 300, hy + 1030);
        Put("FX/StarBurst", ox + 4 * pitch, oy + 5 * pitch);
        Put("FX/Spark", ox + 6 * pitch, oy + 2 * pitch);
    }
}
