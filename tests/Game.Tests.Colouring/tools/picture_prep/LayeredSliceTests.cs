/*
 * Runs the layered-slice analysis on line art a few pixels wide and compares lumps, line pixels,
 * the working image and cut slices with values worked out by hand. Tests usually build a tool with
 * Layered, call Run, which demands success, and inspect the two returned lists and the tool. The
 * lists are parallel: lines[i] holds the line pixels given to lumps[i]. The membership look-ups
 * are asked only after a run. Pixel coordinates are (row, column) with row 0 at the bottom, while
 * slice positions and sizes are (column, row).
 */
using System.Numerics;
using Vantoria.Puzzle.Board;
using Vantoria.Tools.PicturePrep;
using static Vantoria.Game.Tests.Tools.PicturePrep.PictureFixture;
using ColorLump = Vantoria.Tools.PicturePrep.PreExeTintora.ColorLump;
using PixelCoord = Vantoria.Tools.PicturePrep.PreExeTintora.PixelCoord;

namespace Vantoria.Game.Tests.Tools.PicturePrep;

/// <summary>The layered-slice analysis: lines shared by growth, distances from the lines, spread centres, tiny lumps, slices.</summary>
public sealed class LayeredSliceTests : HeadlessTest
{
    /// <summary>
    /// With the default of 0 no lump is small enough to count as tiny, so tests can draw lumps of
    /// one or two pixels and keep them.
    /// </summary>
    private static PreExeTintora Layered(Texture2D line, int countMinPixels = 0)
    {
        var tool = new SceneObject("Main", typeof(PreExeTintora)).GetComponent<PreExeTintora>()!;
        tool.countMinPixels = countMinPixels;
        // The colour image goes first, the line art second. ColourOf paints each pixel with its
        // own column and row, so a slice's pixels tell where they were cut from.
        tool.SetTexture(ColourOf(line), line);
        return tool;
    }

    /// <summary>
    /// A successful analysis replaces both ref lists with the tool's own, so the results are the
    /// tool's live data and not copies.
    /// </summary>
    private static (List<ColorLump> Lumps, List<List<PixelCoord>> Lines) Run(PreExeTintora tool)
    {
        var lumps = new List<ColorLump>();
        var lines = new List<List<PixelCoord>>();
        Assert.True(tool.PreExeTintoraLayeredSlices(ref lumps, ref lines));
        return (lumps, lines);
    }

    /// <summary>
    /// Both lumps touch the line in the first wave and the lower index wins the tie, which leaves
    /// lump 1 an empty list.
    /// </summary>
    [Fact]
    public void AWidthOneLineGoesWhollyToTheLowerLumpWhichLabelsBothSides()
    {
        var tool = Layered(LineArt("..#..", "..#..", "..#.."));

        var (lumps, lines) = Run(tool);

        Assert.Same(tool.ColorLumps.ColorLumps, lumps);
        Assert.Same(tool.LinePixelsList, lines);
        Assert.Equal(new[] { new PixelCoord(0, 2), new PixelCoord(1, 2), new PixelCoord(2, 2) }, lines[0]);
        Assert.Empty(lines[1]);
        // Next to the line on both sides: lump 0 at distance 1; one further: distance 2.
        var pixels = tool.Colors!;
        // Alpha is the distance here. Pixel 3 lies in lump 1's area yet reads lump 0, because lump
        // 0 owns the line beside it.
        Assert.Equal(new Color32(0, 0, 0, 1), pixels[1]);
        Assert.Equal(new Color32(0, 0, 0, 1), pixels[3]);
        Assert.Equal(new Color32(0, 0, 0, 2), pixels[4]);
        Assert.Equal(new Color32(0, 0, 1, 255), pixels[2]);
        Assert.Contains(Logged, e => e.Message == "PreExeTintoraLayeredSlices succeed!");
    }

    /// <summary>
    /// Columns 2 and 4 each border a lump and are claimed in wave 1. Column 3 touches only those
    /// two, so it waits for wave 2, where the tie goes to lump 0. In the colours below green is the
    /// lump and blue the wave.
    /// </summary>
    [Fact]
    public void AWidthThreeLineGivesItsOuterPixelsOneToEachLumpAndItsMiddleToLumpZeroInWaveTwo()
    {
        var tool = Layered(LineArt("..###.."));

        var (_, lines) = Run(tool);

        Assert.Equal(new[] { new PixelCoord(0, 2), new PixelCoord(0, 3) }, lines[0]);
        Assert.Equal(new[] { new PixelCoord(0, 4) }, lines[1]);
        var pixels = tool.Colors!;
        Assert.Equal(new Color32(0, 0, 1, 255), pixels[2]);
        Assert.Equal(new Color32(0, 0, 2, 255), pixels[3]);
        Assert.Equal(new Color32(0, 1, 1, 255), pixels[4]);
        // The message reports a maximum iteration depth of 3, one more than the last wave that
        // claims a pixel.
        Assert.Contains(Logged, e => e.Message == "最大迭代深度3");
    }

    /// <summary>
    /// Eight pixels of the 3 × 3 room lie next to the outline and only (2, 2) is two steps away.
    /// The outline has 25 - 9 = 16 pixels, corners included.
    /// </summary>
    [Fact]
    public void TheSpreadCentreIsThePixelFarthestFromTheLines()
    {
        var tool = Layered(LineArt("#####", "#...#", "#...#", "#...#", "#####"));

        var (lumps, lines) = Run(tool);

        var lump = Assert.Single(lumps);
        Assert.Equal(new Vector2(2, 2), lump.SpreadCenter);
        Assert.Equal(16, lines[0].Count);
    }

    /// <summary>
    /// With no line there is no distance to compare, so the centre stays at zero. The lines list
    /// still gets one empty entry to stay parallel to the lumps.
    /// </summary>
    [Fact]
    public void WithoutLinesThereIsOneLumpWithNoLinePixelsAndASpreadCentreAtTheOrigin()
    {
        var tool = Layered(LineArt("...", "..."));

        var (lumps, lines) = Run(tool);

        Assert.Single(lumps);
        Assert.Empty(Assert.Single(lines));
        Assert.Equal(Vector2.Zero, lumps[0].SpreadCenter);
    }

    /// <summary>Left: 12 × 10 pixels, a one-pixel line, right: 10 × 10 = 100 pixels (the line goes to the left lump).</summary>
    private static Texture2D TinyRight() => LineArt(Enumerable.Repeat(new string('.', 12) + "#" + new string('.', 10), 10).ToArray());

    /// <summary>
    /// The limit is inclusive: the right lump's 100 pixels are tiny at 100 and kept at 99. The left
    /// lump's 120 exceed both limits.
    /// </summary>
    [Theory]
    [InlineData(100, 1)]
    [InlineData(99, 2)]
    public void ALumpOfExactlyTheThresholdIsTiny(int countMinPixels, int lumpsLeft)
    {
        var (lumps, lines) = Run(Layered(TinyRight(), countMinPixels));

        Assert.Equal(lumpsLeft, lumps.Count);
        Assert.Equal(lumpsLeft, lines.Count);
        // The left lump holds 120 + 10 in both cases. The right one owns no line pixel through
        // which to find a neighbour, so its 100 pixels are dropped and not merged.
        Assert.Equal(130, lumps[0].GetTotalPixels() + lines[0].Count);
    }

    /// <summary>
    /// The merge moves both parts of the tiny lump: 12 + 6 = 18 pixels and 6 + 3 = 9 line pixels.
    /// The left lump's 12 pixels keep it above the limit of 9.
    /// </summary>
    [Fact]
    public void ATinyLumpMergesIntoTheLumpBesideItsLines()
    {
        // The right area keeps the line's outer column, whose neighbour is the left lump's middle column.
        var (lumps, lines) = Run(Layered(LineArt("....###..", "....###..", "....###.."), countMinPixels: 9));

        var lump = Assert.Single(lumps);
        Assert.Equal(27, lump.GetTotalPixels() + Assert.Single(lines).Count);
        Assert.Equal(18, lump.GetTotalPixels());
    }

    [Fact]
    public void ASliceCutAtThePicturesEdgeStartsAtZeroAndHoldsTheColourImage()
    {
        var line = LineArt(".#..", "##..");
        var tool = Layered(line);
        var (lumps, lines) = Run(tool);

        var corner = tool.GenT2D(lumps[0], new List<PixelCoord>())!;
        Assert.Equal((new FastVector2Int(0, 0), new FastVector2Int(1, 1)), (corner.Position, corner.Size));
        Assert.Equal(new Color32(0, 0, 7, 255), Assert.Single(corner.sliceT2D.GetPixels32()));

        // Lump 1 took the line pixel (1, 1) in the first wave; the corner lump the other two.
        Assert.Equal(new[] { new PixelCoord(1, 1) }, lines[1]);
        var right = tool.GenT2D(lumps[1], lines[1])!;
        // The line pixel at column 1 widens the lump's own columns 2 to 3, giving columns 1 to 3
        // over rows 0 to 1.
        Assert.Equal(new FastVector2Int(1, 0), right.Position);
        Assert.Equal(new FastVector2Int(3, 2), right.Size);
        // Slice pixel 0 is row 0, column 1 of the picture, which belongs to lump 0 and so stays
        // transparent. Slice pixel 3 starts row 1 and is the line pixel (1, 1).
        Assert.Equal(new Color32(0, 0, 0, 0), right.sliceT2D.GetPixels32()[0]);
        Assert.Equal(new Color32(1, 1, 7, 255), right.sliceT2D.GetPixels32()[3]);
        Assert.Equal(lumps[1].SpreadCenter, right.SpreadCenter);
        // The rectangle is two corners as flat indexes, row × width + column: 0 × 4 + 2 = 2 and 1
        // × 4 + 3 = 7. The line pixel is not part of it.
        Assert.Equal(new FastVector2Int(2, 7), lumps[1].SurroundRectangle);

        var lineOnly = tool.GenT2D(lumps[0], lines[0])!;
        Assert.Equal(new FastVector2Int(0, 0), lineOnly.Position);
        Assert.Equal(new FastVector2Int(2, 2), lineOnly.Size);
        Assert.Equal(new Color32(1, 0, 7, 255), lineOnly.sliceT2D.GetPixels32()[1]);
    }

    /// <summary>
    /// A 3 × 1 colour image against 2 × 2 line art does not stop the analysis, as Run asserts; only
    /// cutting the slice gives null.
    /// </summary>
    [Fact]
    public void ASliceNeedsAColourImageOfTheLineArtsSize()
    {
        var line = LineArt("..", "..");
        var tool = new SceneObject("Main", typeof(PreExeTintora)).GetComponent<PreExeTintora>()!;
        tool.countMinPixels = 0;
        tool.SetTexture(new Texture2D(3, 1), line);
        var (lumps, lines) = Run(tool);

        Assert.Null(tool.GenT2D(lumps[0], lines[0]));
    }

    /// <summary>
    /// The lists are passed by ref, so the original references are kept to show that a failed run
    /// does not swap them.
    /// </summary>
    [Fact]
    public void WithoutLineArtTheListsAreLeftAsTheyWere()
    {
        var tool = new SceneObject("Main", typeof(PreExeTintora)).GetComponent<PreExeTintora>()!;
        var lumps = new List<ColorLump>();
        var lines = new List<List<PixelCoord>>();
        var (keptLumps, keptLines) = (lumps, lines);

        Assert.False(tool.PreExeTintoraLayeredSlices(ref lumps, ref lines));

        Assert.Same(keptLumps, lumps);
        Assert.Same(keptLines, lines);
    }

    /// <summary>
    /// Lump 0 has columns 0-1 as a run and 2-3 as line pixels; lump 1 has column 4 as a line pixel
    /// and 5-6 as a run. A lump index out of range, such as 5, answers false.
    /// </summary>
    [Fact]
    public void TheMembershipLookUpsWalkRunsAndLinePixels()
    {
        var tool = Layered(LineArt("..###.."));
        Run(tool);

        Assert.True(tool.belongTo(0, 3, 0)); // a line pixel of lump 0
        Assert.True(tool.belongTo(0, 6, 1)); // a run pixel of lump 1
        Assert.False(tool.belongTo(0, 3, 1));
        Assert.False(tool.belongTo(0, 0, 5));
        Assert.Equal(1, tool.findBelongIndex(0, 4, new List<int>()));
        // The list names lumps to leave out, so excluding the only owner gives -1.
        Assert.Equal(-1, tool.findBelongIndex(0, 4, new List<int> { 1 }));
        // Lump 1's line pixel (0, 4) has the middle line pixel of lump 0 on its left.
        Assert.Equal(0, tool.findNearestColorLump(1, new List<int>()));
        Assert.Equal(-1, tool.findNearestColorLump(1, new List<int> { 0 }));
        // The picture is one row high, so row 1 is outside it, while column 6 is the last valid
        // one.
        Assert.False(tool.isPixelValid(1, 0));
        Assert.True(tool.isPixelValid(0, 6));
    }
}
