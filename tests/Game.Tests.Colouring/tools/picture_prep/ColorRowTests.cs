/*
 * Checks one horizontal run of pixels, held as a row, a start index into the whole picture and a
 * length. The tests pair each accepted pixel or run with neighbours just outside it, since the
 * lump code depends on these edges when it joins pixels. A picture size is passed to the calls
 * that turn rows and columns into indices or back. Failed attempts to grow must leave the run as
 * it was.
 */
using Vantoria.Puzzle.Board;
using Vantoria.Tools.PicturePrep;
using ColorRow = Vantoria.Tools.PicturePrep.PreExeTintora.ColorRow;
using PixelCoord = Vantoria.Tools.PicturePrep.PreExeTintora.PixelCoord;

namespace Vantoria.Game.Tests.Tools.PicturePrep;

/// <summary>Pixel runs in a 5×4 picture; pixels are (x = row, y = column).</summary>
public sealed class ColorRowTests : HeadlessTest
{
    /// <summary>
    /// Is 5 columns wide and 4 rows high, so pixel (row, column) has the index row * 5 + column.
    /// </summary>
    private static readonly FastVector2Int Size = new(5, 4);

    /// <summary>A run of row 1 over columns 1 to 3.</summary>
    private static ColorRow Run() => new(1, 1 * 5 + 1, 3);

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(1, 3, true)]
    [InlineData(1, 0, false)]
    [InlineData(1, 4, false)]
    [InlineData(0, 1, false)]
    [InlineData(2, 2, false)]
    public void ARunContainsThePixelsOfItsRowAndColumns(int row, int column, bool expected)
    {
        Assert.Equal(expected, Run().Contain(new FastVector2Int(row, column), Size));
        // The tool's click look-up hands the coordinate over with row and column swapped.
        Assert.Equal(expected, Run().Contain(new PixelCoord(column, row), Size));
    }

    /// <summary>
    /// A single pixel needs a shared column: (0, 0) and (2, 4) touch the run's ends at a corner and
    /// do not count, nor does a pixel inside the run.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(2, 3, true)]
    [InlineData(0, 0, false)]
    [InlineData(2, 4, false)]
    [InlineData(1, 2, false)]
    [InlineData(3, 2, false)]
    public void APixelMeetsARunOnlyStraightAboveOrBelowIt(int row, int column, bool expected)
    {
        Assert.Equal(expected, Run().IsIntersection(new FastVector2Int(row, column), Size));
    }

    /// <summary>
    /// Runs are more generous than single pixels: column 4 on the next row touches the end at
    /// column 3 diagonally and counts, while column 5 leaves a gap. Runs side by side on one row do
    /// not meet. Each case is checked both ways round.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 1, true)]
    [InlineData(0, 0, 1, true)]
    [InlineData(2, 2, 1, true)]
    [InlineData(2, 5, 1, false)]
    [InlineData(0, 5, 2, false)]
    [InlineData(1, 4, 1, false)]
    [InlineData(3, 1, 3, false)]
    public void RunsMeetWhenOneRowApartAndOverlappingOrTouchingDiagonally(int row, int column, int length, bool expected)
    {
        // Column 5 is outside a 5-wide picture, so the gap case uses a wider one.
        var size = new FastVector2Int(8, 4);
        var run = new ColorRow(1, 1 * 8 + 1, 3);
        var other = new ColorRow(row, row * 8 + column, length);
        Assert.Equal(expected, run.IsIntersection(other, size));
        Assert.Equal(expected, other.IsIntersection(run, size));
    }

    [Fact]
    public void ARunGrowsByItsLeftAndRightNeighboursOnly()
    {
        var run = new ColorRow(2, 2 * 5 + 2, 1);

        // Adding on the left moves the start from 12 to 11 as well as the length; adding on the
        // right changes the length alone.
        Assert.True(run.TryAdd(new FastVector2Int(2, 1), Size));
        Assert.Equal((2, 11, 2), (run.Row, run.StartIndex, run.Length));
        Assert.True(run.TryAdd(new FastVector2Int(2, 3), Size));
        Assert.Equal((2, 11, 3), (run.Row, run.StartIndex, run.Length));

        Assert.False(run.TryAdd(new FastVector2Int(2, 2), Size));
        Assert.False(run.TryAdd(new FastVector2Int(3, 4), Size));
        // Refusals inside the picture are silent; positions outside it are logged.
        Assert.Empty(Errors);
        // Column 5 would give index 15, which is row 3, column 0, so the column has to be checked
        // before an index is made.
        Assert.False(run.TryAdd(new FastVector2Int(2, 5), Size));
        Assert.False(run.TryAdd(new FastVector2Int(-1, 1), Size));
        Assert.Equal(2, Errors.Count(e => e.Message.Contains("无效的像素位置索引")));
        Assert.Equal((2, 11, 3), (run.Row, run.StartIndex, run.Length));
    }

    [Fact]
    public void ARunMovesItsStartOrItsEndToAnIndex()
    {
        var run = new ColorRow(1, 7, 2);

        // The second argument must be the run's present end on the chosen side. The run covers
        // 7-8, so 6 is refused and 7 lets the start move to 5, giving length 4.
        Assert.False(run.TryAddTo(5, 6, isStart: true));
        Assert.True(run.TryAddTo(5, 7, isStart: true));
        Assert.Equal((5, 4), (run.StartIndex, run.Length));
        // The last index is 8, so 7 is refused and 8 lets the end move to 9.
        Assert.False(run.TryAddTo(9, 7, isStart: false));
        Assert.True(run.TryAddTo(9, 8, isStart: false));
        Assert.Equal((5, 5), (run.StartIndex, run.Length));
    }

    [Fact]
    public void ARunMovesRowsListsItsPixelsAndComparesByItsFields()
    {
        var run = Run();
        var copy = new ColorRow(run);
        Assert.Equal(run, copy);
        Assert.NotSame(run, copy);

        // The argument is a number of rows to move, not a target: row 1 becomes 3 and the start 6
        // + 2 * 5 = 16.
        run.MoveRow(2, Size);
        Assert.Equal((3, 16, 3), (run.Row, run.StartIndex, run.Length));
        Assert.NotEqual(run, copy);

        var pixels = new List<PixelCoord>();
        run.GetPixelsPos(pixels, Size);
        // Listed pixels hold the row first, the opposite of what Contain expects of a PixelCoord.
        Assert.Equal(new[] { new PixelCoord(3, 1), new PixelCoord(3, 2), new PixelCoord(3, 3) }, pixels);
    }
}
