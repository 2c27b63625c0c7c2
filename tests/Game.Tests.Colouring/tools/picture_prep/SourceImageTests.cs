/*
 * Tests how source images get into the analysis tool and how a brush stamp becomes runs of pixels.
 * Stamps are built in memory from alpha values and passed through ExeBrush, which adds a brush to
 * an asset. For pictures, Set shows the colour and line images and gives the processed line art to
 * the tool, whose PreExeTintoraRes then finds the lumps. Runs are written as (row, start, length),
 * where start counts over the whole image and row 0 is the bottom row of a decoded file.
 */
using StbImageWriteSharp;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Tools.PicturePrep;
using static Vantoria.Game.Tests.Tools.PicturePrep.PictureFixture;

namespace Vantoria.Game.Tests.Tools.PicturePrep;

/// <summary>The source-image holder: the three images handed to the analysis, and brush stamps turned into runs.</summary>
public sealed class SourceImageTests : TempFolderTest
{
    /// <summary>A PNG written with the image library directly (top row first), so no encoder of ours decides the row order.</summary>
    internal static byte[] Png(int width, Color32[] topRowFirst)
    {
        // Flattens the pixels to four bytes each, in R, G, B, A order. The height is worked out
        // from the array, so its length must be a multiple of the width.
        var raw = topRowFirst.SelectMany(c => new[] { c.R, c.G, c.B, c.A }).ToArray();
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(raw, width, topRowFirst.Length / width, ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    /// <summary>
    /// Builds a stamp whose pixels differ only in alpha, so nothing but alpha can decide the runs.
    /// </summary>
    private static Texture2D Stamp(int width, params byte[] alphasRowZeroFirst)
    {
        var texture = new Texture2D(width, alphasRowZeroFirst.Length / width) { Name = "stamp" };
        texture.SetPixels32(alphasRowZeroFirst.Select(a => new Color32(9, 9, 9, a)).ToArray());
        texture.Apply();
        return texture;
    }

    private static PreExeSrcImage Holder() => new SceneObject("Src", typeof(PreExeSrcImage)).GetComponent<PreExeSrcImage>()!;

    /// <summary>
    /// In the first case row 0 is 0, 255, 255, 0, which gives one run at index 1 of length 2; row 1
    /// has pixels in columns 0 and 3, so at 4 + 0 = 4 and 4 + 3 = 7. An alpha of 1 or 9 already
    /// counts as opaque, and a run ends with its row even when the next row goes on without a gap.
    /// </summary>
    [Theory]
    [InlineData(4, new byte[] { 0, 255, 255, 0, 255, 0, 0, 255 }, "(0,1,2) (1,4,1) (1,7,1)")]
    [InlineData(2, new byte[] { 0, 0, 0, 9 }, "(1,3,1)")]
    [InlineData(3, new byte[] { 0, 0, 0, 0, 0, 0 }, "")]
    [InlineData(3, new byte[] { 1, 1, 1, 1, 1, 1 }, "(0,0,3) (1,3,3)")]
    public void ABrushStampBecomesItsRowsOfOpaquePixels(int width, byte[] alphas, string runs)
    {
        var holder = Holder();
        holder.Brush = Stamp(width, alphas);
        // Starts as null to show that ExeBrush makes the asset when there is none.
        TintoraBrushes? brushes = null;

        holder.ExeBrush(ref brushes);

        var brush = Assert.Single(brushes!.Brushes);
        Assert.Equal(("stamp", width, alphas.Length / width), (brush.BrushName, brush.Width, brush.Height));
        Assert.Equal(runs, string.Join(" ", brush.ColorRows.Select(r => $"({r.Row},{r.StartIndex},{r.Length})")));
    }

    [Fact]
    public void BrushesAreAppendedToTheGivenAssetAndNothingHappensWithoutAStamp()
    {
        var holder = Holder();
        var brushes = new TintoraBrushes();
        var given = brushes;

        holder.ExeBrush(ref brushes);
        Assert.Empty(brushes!.Brushes);

        holder.Brush = Stamp(1, 255);
        holder.ExeBrush(ref brushes);
        // The same stamp again adds a second brush: entries are not merged by name.
        holder.ExeBrush(ref brushes);
        Assert.Same(given, brushes);
        Assert.Equal(2, brushes!.Brushes.Count);
    }

    [Fact]
    public void TheImageNamesFollowThePrefixInTheirOrder()
    {
        // The order matches the srcImages slots filled in the next test: colour, line, processed
        // line art. The prefix is joined as it stands, so it must bring its own slash.
        Assert.Equal(new[] { "pics/a/Color.png", "pics/a/Line.png", "pics/a/PLine.png" }, Holder().GetAccurateImagesName("pics/a/"));
    }

    [Fact]
    public void SetShowsTheImagesAndHandsTheProcessedLineArtToTheAnalysis()
    {
        var holder = new SceneObject("Src", true, typeof(PreExeSrcImage));
        var main = new SceneObject("Main", true, typeof(RawImage), typeof(PreExeTintora));
        var outline = new SceneObject("Outline", true, typeof(RawImage));
        main.Transform.SetParent(holder.Transform);
        outline.Transform.SetParent(holder.Transform);
        var images = holder.GetComponent<PreExeSrcImage>()!;
        // Set before the first frame step, the name must do no harm; the one set after Set() is
        // the one that has to reach the tool.
        images.FileName = "early";
        Host.Step();
        Assert.Equal(3, images.srcImages.Count);
        // The processed art is 3 × 2 and the others 2 × 2, so the size read from the tool below
        // shows which image it was given.
        var (colour, line, processed) = (new Texture2D(2, 2), new Texture2D(2, 2), LineArt("..#", "#.."));
        images.srcImages[0] = colour;
        images.srcImages[1] = line;
        images.srcImages[2] = processed;

        images.Set();
        images.FileName = "pic05";

        var tool = main.GetComponent<PreExeTintora>()!;
        Assert.Same(tool, images.Analysis);
        Assert.Same(colour, main.GetComponent<RawImage>()!.Texture);
        Assert.Same(line, outline.GetComponent<RawImage>()!.Texture);
        Assert.Equal((3, 2), (PreExeTintora.sTextureWidth, PreExeTintora.sTextureHeight));
        Assert.Equal("pic05", tool.fileName);
        Assert.True(tool.PreExeTintoraRes());
        // The clear pixels of the two rows meet in the middle column and form one lump. Its runs
        // cover all six pixels, line pixels included.
        Assert.Equal(new[] { new[] { (0, 0, 3), (1, 3, 3) } }, Lumps(tool));
    }

    [Fact]
    public void ABottomRowPixelOfADecodedPictureLandsInRowZero()
    {
        // 3×2, top row first in the file: only the bottom-left pixel and the top-right one are colourable.
        var opaque = new Color32(0, 0, 0, 255);
        var clear = new Color32(255, 255, 255, 0);
        var path = Path.Combine(Root, "Line.png");
        WriteFile(path, Png(3, new[] { opaque, opaque, clear, clear, opaque, opaque }));
        var tool = ToolWith(Texture2D.FromFile(path)!);

        Assert.True(tool.PreExeTintoraRes());

        // The clear pixels sit at opposite corners and do not touch, so there are two lumps, and
        // the line pixels are shared out until each lump fills its row.
        Assert.Equal(new[] { new[] { (0, 0, 3) }, new[] { (1, 3, 3) } }, Lumps(tool));
        // Without the line pixels, the first lump is the bottom-left pixel alone at index 0. If
        // the rows were not turned over on loading, the clear pixel of row 0 would be the one in
        // column 2 and the run (0,2,1).
        Assert.Equal(new[] { (0, 0, 1) }, Runs(tool.FakeColorLumps.ColorLumps[0]));
    }
}
