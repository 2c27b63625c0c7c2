/*
 * Checks a single lump, a list of horizontal pixel runs, without running the analysis. Lumps are
 * built from (row, column, length) triples, and each run stores its start as row * width + column,
 * so results such as centres and box corners are indices that mean something only with the
 * picture's width. GetTotalPixelPos stores the centre and the spread step, and
 * ComputeSurroundRectangle stores the box; later calls such as FillMaskOffset build on those
 * values. The remaining tests cover growing, copying, the fly path and painting into buffers and
 * textures.
 */
using System.Numerics;
using Vantoria.Puzzle.Board;
using Vantoria.Tools.PicturePrep;
using ColorLump = Vantoria.Tools.PicturePrep.PreExeTintora.ColorLump;
using ColorRow = Vantoria.Tools.PicturePrep.PreExeTintora.ColorRow;
using LumpShowMode = Vantoria.Tools.PicturePrep.PreExeTintora.LumpShowMode;
using PixelSums = Vantoria.Tools.PicturePrep.PreExeTintora.PixelSums;

namespace Vantoria.Game.Tests.Tools.PicturePrep;

public sealed class ColorLumpTests : HeadlessTest
{
    /// <summary>
    /// Holds the width in x and the height in y, whereas a pixel passed as FastVector2Int holds its
    /// row in x and its column in y.
    /// </summary>
    private static readonly FastVector2Int Size = new(4, 2);

    /// <summary>
    /// The 4×2 fixture: row 0 columns 1-3 and row 1 columns 1-2.
    /// <code>
    /// .aa.   row 1
    /// .aaa   row 0
    /// </code>
    /// </summary>
    private static ColorLump Fixture(int width = 4) => Lump(width, (0, 1, 3), (1, 1, 2));

    /// <summary>
    /// Turns a column into a start index: (1, 1, 2) starts at 5 in a picture 4 wide and at 10 in
    /// one 9 wide.
    /// </summary>
    private static ColorLump Lump(int width, params (int Row, int Column, int Length)[] runs) =>
        new(runs.Select(r => new ColorRow(r.Row, r.Row * width + r.Column, r.Length)).ToList());

    [Fact]
    public void TheFixturesCentreIsItsMeanPixelAndItsBoxItsCorners()
    {
        var lump = Fixture();

        Assert.Equal(new PixelSums(2, 10, 5), lump.GetTotalPixelPos(Size));
        Assert.Equal(5, lump.GetTotalPixels());
        // Whole-number division of the sums by the 5 pixels gives row 2 / 5 = 0 and column 10 / 5
        // = 2, so the index is 0 * 4 + 2 = 2.
        Assert.Equal(2, lump.Center);
        // Both corners are pixel indices: 1 is row 0, column 1, and 7 is row 1, column 3. The
        // second corner is not itself a pixel of the lump.
        Assert.Equal(new FastVector2Int(1, 7), lump.ComputeSurroundRectangle(Size));
        Assert.Equal(new FastVector2Int(1, 7), lump.SurroundRectangle);
        // Probes just outside each run, seen from (row 0, column 2): two columns either side, one row up.
        Assert.Equal(new Vector4(0.5f, 0.5f, -0.5f, 0), lump.SpreadStep);
        Assert.Equal(new Vector3(0.5f, 0, 1), lump.GetParamInSurroundRectangle(Size));
        Assert.Equal(1, lump.GetDiameter(Size));
        Assert.Equal(0, PreExeTintora.sTextureWidth);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    public void ThePictureSizeIsPassedInNotReadFromTheTool(int width)
    {
        var size = new FastVector2Int(width, 3);
        var lump = Lump(width, (0, 1, 3), (1, 1, 2));

        // Called for what they store: the centre and the box read below are set by these two
        // calls.
        lump.GetTotalPixelPos(size);
        lump.ComputeSurroundRectangle(size);

        Assert.Equal((0, 2), (lump.Center / width, lump.Center % width));
        // The far corner is index 7 at width 4 but 12 at width 9; split by its own width, each
        // gives row 1, column 3.
        Assert.Equal((0, 1, 1, 3), (lump.SurroundRectangle.x / width, lump.SurroundRectangle.x % width, lump.SurroundRectangle.y / width, lump.SurroundRectangle.y % width));
        Assert.Equal(new Vector3(0.5f, 0, 1), lump.GetParamInSurroundRectangle(size));
        Assert.Equal(1, lump.GetDiameter(size));
        // The static sizes are still 0, so the results above can have come only from the size
        // passed in.
        Assert.Equal(0, PreExeTintora.sTextureWidth);
        Assert.Equal(0, PreExeTintora.sTextureHeight);
    }

    [Fact]
    public void WithoutAPictureSizeNothingIsDividedAndTheCallIsLogged()
    {
        var lump = Fixture();
        // A preset value shows that the refused call leaves the stored centre alone.
        lump.Center = 6;

        // The static sizes are 0 here, which would make the division by the width fail; the answer
        // is null and a logged error instead.
        Assert.Null(lump.GetTotalPixelPos(new FastVector2Int(PreExeTintora.sTextureWidth, PreExeTintora.sTextureHeight)));
        Assert.Equal(0, lump.GetDiameter(default));
        Assert.Equal(Vector3.Zero, lump.GetParamInSurroundRectangle(default));
        Assert.Equal(6, lump.Center);
        Assert.Contains(Errors, e => e.Message.Contains("GetTotalPixelPos") && e.Message.Contains("picture's size"));
    }

    [Fact]
    public void ALumpWithoutPixelsKeepsItsValues()
    {
        var lump = new ColorLump(4) { Center = 3, SurroundRectangle = new FastVector2Int(1, 2) };

        Assert.Null(lump.GetTotalPixelPos(Size));
        Assert.Equal(3, lump.Center);
        // With no run to measure, the box already stored is handed back.
        Assert.Equal(new FastVector2Int(1, 2), lump.ComputeSurroundRectangle(Size));
    }

    [Fact]
    public void TheSpreadStepOnlyWidens()
    {
        var step = new Vector4(0.9f, 0.9f, -0.9f, -0.9f);

        // The step is passed by ref and gathers the widest reach over several calls. This lump
        // reaches at most 0.5 either way from centre 2, which lies inside the 0.9 already held, so
        // nothing changes.
        Fixture().ComputeSpreadSteps(2, ref step, Size);

        Assert.Equal(new Vector4(0.9f, 0.9f, -0.9f, -0.9f), step);
    }

    [Fact]
    public void APixelJoinsBesideARunOrStartsARunAboveOrBelowIt()
    {
        var size = new FastVector2Int(5, 3);
        var lump = Lump(5, (1, 1, 2));

        // Column 3 follows the run's last column 2, so the run grows to columns 1-3 and no second
        // run appears.
        Assert.True(lump.TryAdd(new FastVector2Int(1, 3), size));
        Assert.Single(lump.ColorRows);
        // Row 2, column 2 lies straight above the run and opens a run of its own at index 2 * 5 +
        // 2 = 12.
        Assert.True(lump.TryAdd(new FastVector2Int(2, 2), size));
        Assert.Equal(new ColorRow(2, 12, 1), lump.ColorRows[1]);
        // Column 0 touches the run on row 1 only at a corner, which is not enough for a single
        // pixel. Row 3 is outside the three rows and is also logged as an invalid position.
        Assert.False(lump.TryAdd(new FastVector2Int(0, 0), size));
        Assert.False(lump.TryAdd(new FastVector2Int(3, 2), size));
        Assert.Equal(2, lump.ColorRows.Count);
        Assert.Contains(Errors, e => e.Message.Contains("无效的像素位置索引"));
    }

    [Fact]
    public void ACopyOwnsItsRunsAndSharesItsFlyPath()
    {
        var lump = Fixture();
        lump.GetTotalPixelPos(Size);
        lump.SpreadCenter = new Vector2(2, 0);

        var copy = new ColorLump(lump);
        Assert.True(copy.Equals(lump));
        Assert.Equal((lump.Center, lump.SpreadStep, lump.SurroundRectangle), (copy.Center, copy.SpreadStep, copy.SurroundRectangle));
        // The spread centre is not carried over to the copy, unlike the values compared above.
        Assert.Equal(Vector2.Zero, copy.SpreadCenter);
        Assert.Same(lump.BezierCtrlPoints, copy.BezierCtrlPoints);
        Assert.NotSame(lump.ColorRows[0], copy.ColorRows[0]);
        // A run is contained only as an equal run: the shorter (1, 5, 1) is refused although its
        // pixel belongs to the lump.
        Assert.True(copy.Contain(new ColorRow(1, 5, 2)));
        Assert.False(copy.Contain(new ColorRow(1, 5, 1)));

        // Shortening the copy's first run to 1 pixel leaves 1 + 2 = 3, and clearing the source
        // does not alter that.
        copy.ColorRows[0].Length = 1;
        Assert.False(copy.Equals(lump));
        lump.Clear();
        Assert.Empty(lump.ColorRows);
        Assert.Equal(3, copy.GetTotalPixels());
    }

    [Fact]
    public void AnotherLumpsRunsAreAppended()
    {
        var lump = Fixture();
        var other = Lump(4, (1, 3, 1));

        lump.AddColorLump(other);

        Assert.Equal(6, lump.GetTotalPixels());
        // The run is added by reference and not merged with its neighbour on row 1, so a later
        // change to it shows in both lumps.
        Assert.Same(other.ColorRows[0], lump.ColorRows[2]);
        Assert.True(lump.Contain(new FastVector2Int(1, 3), Size));
        Assert.True(lump.Contain(new PreExeTintora.PixelCoord(3, 1), Size));
        Assert.False(lump.Contain(new FastVector2Int(1, 0), Size));
    }

    [Fact]
    public void TheFlyPathRunsFromTheStartThroughTheControlPointToTheEnd()
    {
        var lump = Fixture();
        lump[0] = new Vector3(2, 2, 0);
        lump[1] = new Vector3(4, 0, 0);
        // There are two points, the control point at 0 and the end at 1; a write to index 2 is
        // dropped and reads outside the range give zero.
        lump[2] = new Vector3(9, 9, 9);
        var start = new Vector3(0, 0, 0);

        Assert.Equal(start, lump.GetLerpVec3(start, 0));
        Assert.Equal(new Vector3(4, 0, 0), lump.GetLerpVec3(start, 1));
        // A quadratic curve at its middle: 0.25 * start + 0.5 * (2, 2, 0) + 0.25 * (4, 0, 0) = (2,
        // 1, 0).
        Assert.Equal(new Vector3(2, 1, 0), lump.GetLerpVec3(start, 0.5f));
        Assert.Equal(Vector3.Zero, lump[2]);
        Assert.Equal(Vector3.Zero, lump[-1]);

        // With three points the path is refused and gives zero; a valid path at time 0 would have
        // returned the start (1, 1, 1).
        lump.BezierCtrlPoints = new Vector3[3];
        Assert.Equal(Vector3.Zero, lump.GetLerpVec3(new Vector3(1, 1, 1), 0));
    }

    [Fact]
    public void ShowModesPaintTheirColourAndNoneLeavesThePixels()
    {
        var lump = Fixture();
        var grey = new Color32(9, 9, 9, 9);
        var buffer = Enumerable.Repeat(grey, 8).ToArray();

        lump.FillMask(buffer, LumpShowMode.None);
        Assert.All(buffer, p => Assert.Equal(grey, p));

        lump.FillMask(buffer, LumpShowMode.ShowBackground);
        Assert.Equal(new[] { 1, 2, 3, 5, 6 }, Enumerable.Range(0, 8).Where(i => buffer[i] == new Color32(0, 0, 255, 0)));
        // None maps to the same colour as ShowBackground, so leaving the pixels alone depends on
        // FillMask skipping that mode, not on its colour.
        Assert.Equal(new Color32(0, 0, 255, 0), PreExeTintora.GetColor32ByLumpMode(LumpShowMode.None));
        Assert.Equal(new Color32(255, 255, 255, 255), PreExeTintora.GetColor32ByLumpMode(LumpShowMode.ShowOn));
        Assert.Equal(new Color32(0, 0, 0, 255), PreExeTintora.GetColor32ByLumpMode(LumpShowMode.ShowOff));
    }

    [Fact]
    public void TheTextureChangesOnlyWhenAskedToApply()
    {
        var lump = Fixture();
        var texture = new Texture2D(4, 2);

        lump.FillMask(texture, LumpShowMode.ShowOn, apply: false);
        Assert.All(texture.GetPixels32(), p => Assert.Equal(default, p));

        int version = texture.Version;
        lump.FillMask(texture, LumpShowMode.ShowOn, apply: true);
        Assert.Equal(5, texture.GetPixels32().Count(p => p == new Color32(255, 255, 255, 255)));
        Assert.True(texture.Version > version);

        var buffer = new Color32[8];
        // Without apply the given buffer is painted and the texture stays behind. A null texture
        // stops the fill before the buffer is touched, even with apply set.
        lump.FillMask(texture, buffer, new Color32(1, 2, 3, 4), apply: false);
        Assert.Equal(5, buffer.Count(p => p == new Color32(1, 2, 3, 4)));
        Assert.DoesNotContain(texture.GetPixels32(), p => p == new Color32(1, 2, 3, 4));
        lump.FillMask(null, buffer, new Color32(7, 7, 7, 7), apply: true);
        Assert.DoesNotContain(buffer, p => p == new Color32(7, 7, 7, 7));
    }

    [Fact]
    public void ARunPastTheBufferIsCutAtItsEnd()
    {
        // Starts at index 1 * 4 + 2 = 6 and would run to 9, past the buffer's last index 7.
        var lump = Lump(4, (1, 2, 4));
        var buffer = new Color[8];

        lump.FillMask(buffer, Color.Red);

        Assert.Equal(new[] { 6, 7 }, Enumerable.Range(0, 8).Where(i => buffer[i] == Color.Red));
    }

    [Fact]
    public void TheLumpCopiesIntoABufferOfItsBox()
    {
        var lump = Fixture();
        // Must come first, because the copy takes its offset and its row width from the stored
        // box.
        lump.ComputeSurroundRectangle(Size);
        var source = Enumerable.Range(0, 8).Select(i => new Color32((byte)i, 0, 0, 255)).ToArray();
        var box = new Color32[3 * 2];

        lump.FillMaskOffset(source, box, Size);

        // Box columns 1-3, rows 0-1; (row 1, column 3) is outside the lump and stays empty.
        Assert.Equal(new byte[] { 1, 2, 3, 5, 6, 0 }, box.Select(p => p.R));
        Assert.Equal(0, box[5].A);
    }
}
