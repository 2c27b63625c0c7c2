using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>The jigsaw board: a wooden tray over an area of cells that collected pieces fly into. Each cell
/// picks its tray picture by which neighbours belong to the same board, the corners add brass brackets where
/// the tray turns, and two joined floors lie under and around the area.</summary>
public static class JigsawArt
{
    private const int S = 112;
    private const int CornerSize = 30;
    private static readonly SKColor Tray = Gfx.Hex("#EBCB9E");
    private static readonly SKColor TrayDark = Gfx.Hex("#DDB787");
    private static readonly SKColor Rim = Gfx.Hex("#B27A45");

    /// <summary>Neighbour bits of a tray picture, in the board's order: left, up, right, down.</summary>
    private const int Left = 1, Up = 2, Right = 4, Down = 8;

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        for (int index = 0; index < 32; index++)
        {
            int mask = index & 15;
            bool odd = index >= 16;
            yield return new SpriteRecipe($"PuzzleStateJigsawBoard/PieceSprites_{index}", S, S, c => TrayCell(c, mask, odd));
        }
        // Corner pictures: 0/1 top-left, 2/3 top-right, 4/5 bottom-left, 6/7 bottom-right; the odd entry is the
        // outer corner. Each pivot is the corner of the cell it sits on.
        (float PivotX, float PivotY)[] pivots = [(0, 1), (1, 1), (0, 0), (1, 0)];
        for (int corner = 0; corner < 4; corner++)
            for (int outer = 0; outer < 2; outer++)
            {
                int k = corner, o = outer;
                yield return new SpriteRecipe($"PuzzleStateJigsawBoard/CornerSprites_{corner * 2 + outer}", CornerSize, CornerSize, c => Corner(c, k, o == 1))
                {
                    PivotX = pivots[corner].PivotX,
                    PivotY = pivots[corner].PivotY,
                };
            }
        yield return new SpriteRecipe("PuzzleStateJigsawBoard/PieceImage", S, S, PictureTile);
        yield return new SpriteRecipe("PuzzleStateJigsawBoard/ShadowGroup", S, S, c =>
        {
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7);
            using var shade = Gfx.Solid(Gfx.Black(0.4f));
            shade.MaskFilter = blur;
            c.DrawRoundRect(new SKRect(14, 18, 100, 104), 16, 16, shade);
        });
        foreach (int index in CornerTiles.ShownIndices())
        {
            yield return new SpriteRecipe($"JigsawPan/PanSpriteList_{index}", S, S, c => UnderTile(c, index)) { PivotX = 0, PivotY = 1 };
            yield return new SpriteRecipe($"JigsawPanOutline/PanSpriteList_{index}", S, S, c => OutlineTile(c, index)) { PivotX = 0, PivotY = 1 };
        }
    }

    /// <summary>One cell of the tray: rounded only at corners where both sides are open, with a raised rim
    /// along every side that has no neighbour of the same board.</summary>
    private static void TrayCell(SKCanvas c, int mask, bool odd)
    {
        bool IsOpen(int bit) => (mask & bit) == 0;
        const float r = 22;
        var radii = new[]
        {
            IsOpen(Left) && IsOpen(Up) ? new SKPoint(r, r) : SKPoint.Empty,
            IsOpen(Up) && IsOpen(Right) ? new SKPoint(r, r) : SKPoint.Empty,
            IsOpen(Right) && IsOpen(Down) ? new SKPoint(r, r) : SKPoint.Empty,
            IsOpen(Down) && IsOpen(Left) ? new SKPoint(r, r) : SKPoint.Empty,
        };
        var inset = new SKRect(IsOpen(Left) ? 3 : 0, IsOpen(Up) ? 3 : 0, IsOpen(Right) ? 109 : 112, IsOpen(Down) ? 109 : 112);
        using var rr = new SKRoundRect();
        rr.SetRectRadii(inset, radii);
        using var b = new SKPathBuilder();
        b.AddRoundRect(rr, SKPathDirection.Clockwise);
        using var shape = b.Detach();
        using (var fill = Gfx.Vertical(0, 112, odd ? [TrayDark, Gfx.Dark(TrayDark, 0.05f)] : [Tray, Gfx.Dark(Tray, 0.04f)])) c.DrawPath(shape, fill);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using (var grain = Gfx.Line(Gfx.Alpha(Gfx.Dark(Tray, 0.25f), 0.35f), 1.5f))
            foreach (float y in new[] { 30f, 58f, 86f }) c.DrawLine(0, y, 112, y + 3, grain);
        // The rim: an inner shadow band along every open side, then the lit wooden lip.
        using (var band = Gfx.Line(Gfx.Alpha(Gfx.Dark(Rim, 0.2f), 0.9f), 22))
        using (var lip = Gfx.Line(Gfx.Light(Rim, 0.25f), 12))
        using (var shade = Gfx.Line(Gfx.Alpha(Gfx.Hex("#5A3A1A"), 0.35f), 30))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4))
        {
            shade.MaskFilter = blur;
            foreach (var paint in new[] { shade, band, lip })
            {
                if (IsOpen(Left)) c.DrawLine(inset.Left, -20, inset.Left, 132, paint);
                if (IsOpen(Right)) c.DrawLine(inset.Right, -20, inset.Right, 132, paint);
                if (IsOpen(Up)) c.DrawLine(-20, inset.Top, 132, inset.Top, paint);
                if (IsOpen(Down)) c.DrawLine(-20, inset.Bottom, 132, inset.Bottom, paint);
                // Round corners get the rim following the curve.
                foreach (var (corner, both) in new[] { (0, IsOpen(Left) && IsOpen(Up)), (1, IsOpen(Up) && IsOpen(Right)), (2, IsOpen(Right) && IsOpen(Down)), (3, IsOpen(Down) && IsOpen(Left)) })
                {
                    if (!both) continue;
                    float cx = corner is 0 or 3 ? inset.Left + r : inset.Right - r, cy = corner is 0 or 1 ? inset.Top + r : inset.Bottom - r;
                    c.DrawArc(new SKRect(cx - r, cy - r, cx + r, cy + r), corner * 90 + 180, 90, false, paint);
                }
            }
        }
        c.Restore();
    }

    private static void Corner(SKCanvas c, int corner, bool outer)
    {
        c.Save();
        // Drawn as the top-left corner, then mirrored into place.
        if (corner is 1 or 3) { c.Translate(CornerSize, 0); c.Scale(-1, 1); }
        if (corner is 2 or 3) { c.Translate(0, CornerSize); c.Scale(1, -1); }
        if (outer)
        {
            using var bracket = Gfx.Rounded(Gfx.Poly(new(2, 2), new(26, 2), new(26, 9), new(9, 9), new(9, 26), new(2, 26)), 2.5f);
            Gfx.Shadow(c, bracket, 1, 1.5f, 1, Gfx.Black(0.35f));
            Gfx.Glossy(c, bracket, Palette.Gold, rim: 1.2f);
            using var nail = Gfx.Solid(Gfx.Dark(Palette.Gold, 0.45f));
            c.DrawCircle(5.5f, 5.5f, 1.8f, nail);
        }
        else
        {
            // Where the tray runs on, only a faint glint remains.
            Gfx.SoftCircle(c, 6, 6, 6, Gfx.White(0.4f));
        }
        c.Restore();
    }

    /// <summary>A collected piece: a tile of a painted picture with its jigsaw seams.</summary>
    private static void PictureTile(SKCanvas c)
    {
        using var tile = Gfx.RRect(new SKRect(6, 6, 106, 106), 12);
        Gfx.Shadow(c, tile, 0, 3, 2, Gfx.Black(0.35f));
        c.Save();
        c.ClipPath(tile, SKClipOperation.Intersect, true);
        using (var sky = Gfx.Vertical(6, 70, [Gfx.Hex("#7FD0FF"), Gfx.Hex("#CFEFFF")])) c.DrawRect(new SKRect(0, 0, 112, 112), sky);
        Gfx.SoftCircle(c, 80, 30, 20, Gfx.Alpha(Gfx.Hex("#FFF3A0"), 0.9f));
        using (var sun = Gfx.Circle(80, 30, 11)) Gfx.Glossy(c, sun, Gfx.Hex("#FFCC1A"), rim: 1f);
        using (var hill = Gfx.Oval(new SKRect(-30, 62, 90, 150))) Gfx.Glossy(c, hill, Gfx.Hex("#5CCB45"), rim: 1.5f, gloss: 0.3f, glossAlpha: 0.4f);
        using (var hill2 = Gfx.Oval(new SKRect(40, 72, 160, 150))) Gfx.Glossy(c, hill2, Gfx.Hex("#3FA838"), rim: 1.5f, gloss: 0.3f, glossAlpha: 0.4f);
        foreach (var (x, y, col) in new[] { (26f, 88f, "#FF5C8A"), (44f, 96f, "#FFE14D"), (70f, 94f, "#FFFFFF") })
            using (var flower = Gfx.Rounded(Gfx.Star(x, y, 6, 3.5f, 5), 2)) Gfx.Glossy(c, flower, Gfx.Hex(col), rim: 0.8f);
        using var seam = Gfx.Line(Gfx.Alpha(Gfx.Hex("#6A4A2A"), 0.35f), 1.5f);
        using var pb = new SKPathBuilder();
        pb.MoveTo(56, 6); pb.LineTo(56, 40); pb.CubicTo(44, 40, 44, 56, 56, 56); pb.LineTo(56, 106);
        pb.MoveTo(6, 56); pb.LineTo(74, 56); pb.CubicTo(74, 44, 90, 44, 90, 56); pb.LineTo(106, 56);
        using var seams = pb.Detach();
        c.DrawPath(seams, seam);
        c.Restore();
        using (var rim = Gfx.Line(Gfx.Hex("#FFF6E4"), 3)) c.DrawPath(tile, rim);
    }

    private static void UnderTile(SKCanvas c, int index)
    {
        using var region = CornerTiles.Region(index, 26);
        using (var fill = Gfx.Solid(Gfx.Alpha(Gfx.Hex("#FFD9A0"), 0.4f))) c.DrawPath(region, fill);
        c.Save();
        c.ClipPath(region, SKClipOperation.Intersect, true);
        using (var lit = Gfx.Line(Gfx.Alpha(Gfx.Hex("#B27A45"), 0.6f), 10)) c.DrawPath(region, lit);
        c.Restore();
    }

    private static void OutlineTile(SKCanvas c, int index)
    {
        using var region = CornerTiles.Region(index, 26);
        c.Save();
        c.ClipPath(region, SKClipOperation.Intersect, true);
        // A faint sheen over the whole area, so the tiles inside the outline are never empty.
        using (var sheen = Gfx.Solid(Gfx.White(0.1f))) c.DrawPath(region, sheen);
        using (var glow = Gfx.Line(Gfx.Alpha(Gfx.Hex("#FFE14D"), 0.5f), 16))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3))
        {
            glow.MaskFilter = blur;
            c.DrawPath(region, glow);
        }
        using (var line = Gfx.Line(Gfx.Hex("#FFE9A8"), 6)) c.DrawPath(region, line);
        c.Restore();
    }
}
