/*
 * Supplies the art for board cells as named recipes, each pairing a pixel size with a drawing
 * routine that works when the recipe's delegate is called, not when the list is walked. The joined
 * tiles take a four-bit index and get their outline, quarters and light or dark choice from
 * CornerTiles, so one routine covers each shape. The other marks draw at fixed coordinates in a
 * 112-pixel square centred on (56, 56). The routines share colours and no changing state, so they
 * can run in any order.
 */
using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>The board: the joined background tiles of "PuzzlePanBlock" with the board frame, the
/// exchange-glove highlight, generator boxes, drop-collect exits and teleport marks.</summary>
public static class BoardArt
{
    /// <summary>
    /// Both cell colours let a tenth of the background through, which is why PanTile wipes the
    /// inside of the region before filling it: leftover frame strokes would show through.
    /// </summary>
    private static readonly SKColor CellLight = Gfx.Alpha(Gfx.Hex("#5A74D2"), 0.9f);
    private static readonly SKColor CellDark = Gfx.Alpha(Gfx.Hex("#4660BE"), 0.9f);
    private static readonly SKColor Frame = Gfx.Hex("#EEF2FF");
    private static readonly SKColor FrameEdge = Gfx.Hex("#8E9FE0");
    /// <summary>
    /// Visible width outside the region. A stroke is centred on its path, so PanTile doubles this
    /// to 18 and then clears the inner half, leaving 9.
    /// </summary>
    private const float FrameWidth = 9;

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        foreach (int index in CornerTiles.ShownIndices())
            yield return new SpriteRecipe($"PuzzlePanBlock/spliceList_{index}", CornerTiles.Size, CornerTiles.Size, c => PanTile(c, index))
            {
                PivotX = 0,
                PivotY = 1,
            };
        // Highlighted cells of tutorials and powers, joined like the board so a group reads as one area.
        foreach (int index in CornerTiles.ShownIndices())
        {
            // Both highlight sets use the same indices, size and pivot as the board tiles above,
            // so a highlight lines up with the tile of the same index.
            yield return new SpriteRecipe($"PuzzleHighLightPan/PanSpriteList_{index}", CornerTiles.Size, CornerTiles.Size,
                c => HighlightTile(c, index, Gfx.Hex("#FFE14D")))
            { PivotX = 0, PivotY = 1 };
            yield return new SpriteRecipe($"PowerMaskPan/PanSpriteList_{index}", CornerTiles.Size, CornerTiles.Size,
                c => HighlightTile(c, index, Gfx.Hex("#7CF5FF")))
            { PivotX = 0, PivotY = 1 };
        }
        yield return new SpriteRecipe("PuzzlePanBlock/HighlightPrefab", 112, 112, GloveHighlight);
        yield return new SpriteRecipe("Generator/BoxAnim", 112, 112, GeneratorBox);
        // The glow is drawn for Down and turned clockwise about the cell's centre: at 90 degrees
        // the bottom edge lands on the left, hence Left before Up and Right.
        foreach (var (dir, angle) in new[] { ("Down", 0f), ("Left", 90f), ("Up", 180f), ("Right", 270f) })
            yield return new SpriteRecipe($"DropCollectOut/_effectFor{dir}", 112, 112, c => DropCollectGlow(c, angle));
        yield return new SpriteRecipe("PuzzleTelepotBlock/FXIn", 112, 112, c => TeleportMark(c, entry: true));
        yield return new SpriteRecipe("PuzzleTelepotBlock/FXOut", 112, 112, c => TeleportMark(c, entry: false));
    }

    public static void PanTile(SKCanvas c, int index)
    {
        using var region = CornerTiles.Region(index, 16);
        // Frame: a soft shadow outside, the light rim, a thin darker line on its outer edge.
        using (var shadowLine = Gfx.Line(Gfx.Black(0.35f), FrameWidth * 2 + 6))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3))
        {
            // The mask filter is only borrowed by the paint, so the blur has to stay alive until
            // the path has been drawn.
            shadowLine.MaskFilter = blur;
            c.Save();
            c.Translate(0, 3);
            c.DrawPath(region, shadowLine);
            c.Restore();
        }
        // Widest stroke first: the edge reaches 10.5 pixels out and the rim covers 9 of them, so
        // 1.5 pixels of darker line remain.
        using (var edge = Gfx.Line(FrameEdge, FrameWidth * 2 + 3)) c.DrawPath(region, edge);
        using (var rim = Gfx.Line(Frame, FrameWidth * 2)) c.DrawPath(region, rim);

        c.Save();
        c.ClipPath(region, SKClipOperation.Intersect, true);
        // The clear obeys the clip, so it removes just the inner halves of the strokes above.
        // Filling before this step would lose the cells.
        c.Clear(SKColors.Transparent);
        for (int bit = 0; bit < 4; bit++)
        {
            // Each set bit is one filled quarter: index 5 has bits 0 and 2 set, so those two
            // quarters are painted and the others stay clear.
            if ((index & (1 << bit)) == 0) continue;
            using var cell = Gfx.Solid(CornerTiles.IsDark(index, bit) ? CellDark : CellLight);
            c.DrawRect(CornerTiles.Quarter(bit), cell);
        }
        // An inner shadow along the frame makes the board look sunk into it.
        using (var inner = Gfx.Line(Gfx.Alpha(Gfx.Hex("#1B2466"), 0.45f), 10))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3))
        {
            inner.MaskFilter = blur;
            // The region clip is still in force, so just the 5 inner pixels of this 10-pixel
            // stroke and its blur appear, and the frame stays bright.
            c.DrawPath(region, inner);
        }
        c.Restore();
    }

    private static void HighlightTile(SKCanvas c, int index, SKColor colour)
    {
        using var region = CornerTiles.Region(index, 18);
        using (var glow = Gfx.Line(Gfx.Alpha(colour, 0.55f), 16))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4))
        {
            glow.MaskFilter = blur;
            // No clip here, unlike PanTile: the glow spreads to both sides of the outline, and the
            // faint fill and crisp line then go over it.
            c.DrawPath(region, glow);
        }
        using (var fill = Gfx.Solid(Gfx.White(0.12f))) c.DrawPath(region, fill);
        using var line = Gfx.Line(Gfx.Light(colour, 0.3f), 5);
        c.DrawPath(region, line);
    }

    private static void GloveHighlight(SKCanvas c)
    {
        using var shape = Gfx.RRect(new SKRect(4, 4, 108, 108), 20);
        // The radius of 76 reaches about to the corners, so the middle of the cell stays almost
        // clear and the tint grows toward the edge.
        using (var fill = Gfx.Radial(56, 56, 76, [Gfx.White(0.05f), Gfx.Alpha(Gfx.Hex("#FFF3A0"), 0.55f)])) c.DrawPath(shape, fill);
        using var line = Gfx.Line(Gfx.Alpha(Gfx.Hex("#FFE14D"), 0.95f), 5);
        c.DrawPath(shape, line);
    }

    /// <summary>The refill box above a generator cell, open at the bottom (the drop direction Down;
    /// the view turns it for other directions).</summary>
    private static void GeneratorBox(SKCanvas c)
    {
        using var box = Gfx.RRect(new SKRect(8, 6, 104, 70), 16);
        Gfx.Shadow(c, box, 0, 4, 3, Gfx.Black(0.35f));
        Gfx.Glossy(c, box, Gfx.Hex("#8C6BE8"), rim: 3.5f, gloss: 0.4f);
        using (var window = Gfx.RRect(new SKRect(22, 16, 90, 60), 12))
        using (var p = Gfx.Vertical(16, 60, [Gfx.Hex("#2B2466"), Gfx.Hex("#463C9A")]))
            c.DrawPath(window, p);
        // Chevron pointing in the drop direction.
        using var chevron = Gfx.Rounded(Gfx.Poly(new(38, 78), new(74, 78), new(56, 104)), 5);
        Gfx.Glossy(c, chevron, Gfx.Hex("#FFCC1A"), rim: 2.5f);
    }

    private static void DropCollectGlow(SKCanvas c, float angle)
    {
        c.Save();
        // Everything up to the restore is drawn as if for Down, so the glow and its arrows turn
        // together.
        c.RotateDegrees(angle, 56, 56);
        using (var glow = Gfx.Vertical(40, 112, [Gfx.Alpha(Gfx.Hex("#7CF5A8"), 0f), Gfx.Alpha(Gfx.Hex("#7CF5A8"), 0.85f)]))
            c.DrawRoundRect(new SKRect(10, 40, 102, 112), 20, 20, glow);
        using var line = Gfx.Line(Gfx.White(0.9f), 7);
        for (int i = 0; i < 2; i++)
        {
            // Two chevrons, at y 58 with opacity 0.55 and at y 80 with 0.95, so they strengthen in
            // the direction of travel.
            float y = 58 + i * 22;
            using var arrow = Gfx.Line(Gfx.Alpha(SKColors.White, 0.55f + i * 0.4f), 7);
            c.DrawLine(34, y, 56, y + 16, arrow);
            c.DrawLine(56, y + 16, 78, y, arrow);
        }
        c.Restore();
    }

    /// <summary>The entry mark swallows nodes at the bottom edge of its cell, the exit mark lets them out at
    /// the top edge of its cell; the view turns both for other directions.</summary>
    private static void TeleportMark(SKCanvas c, bool entry)
    {
        var colour = entry ? Gfx.Hex("#B05CFF") : Gfx.Hex("#3FD8F5");
        float cy = entry ? 100 : 12;
        var oval = new SKRect(8, cy - 13, 104, cy + 13);
        Gfx.SoftCircle(c, 56, cy, 56, Gfx.Alpha(colour, 0.45f));
        using (var ring = Gfx.Radial(56, cy, 48, [Gfx.Hex("#140A33"), Gfx.Dark(colour, 0.3f), colour], [0, 0.6f, 1]))
        {
            c.Save();
            // Squashing about cy keeps the centre in place and turns the radius of 48 into a half
            // height of about 13, matching the oval. The rim is drawn after the restore so its
            // line keeps an even width.
            c.Scale(1, 0.27f, 56, cy);
            c.DrawCircle(56, cy, 48, ring);
            c.Restore();
        }
        using (var rim = Gfx.Line(Gfx.Light(colour, 0.55f), 4)) c.DrawOval(oval, rim);
        using var sparkle = Gfx.Solid(Gfx.White(0.9f));
        c.DrawCircle(30, cy - 4, 2.5f, sparkle);
        c.DrawCircle(80, cy + 3, 2f, sparkle);
    }
}
