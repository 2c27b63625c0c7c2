/*
 * Checks how BlockOutline turns a set of cells into one closed path of grid corners. Cells draws a
 * set from text rows, Init builds the path and reports whether it closed, and the tests then read
 * Path, the four extreme corners and the positions between two of them. Corners are plain ids
 * counted along rows of width + 1, which At turns back into x and y with y growing upward. When
 * Init fails, the path is empty and LeftTop is -1.
 */
using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes;

/// <summary>The outline round a set of cells: the closed path of its corners, its extreme corners and the positions between two corners.</summary>
public sealed class BlockOutlineTests : HeadlessTest
{
    /// <summary>
    /// The grid's width in cells, so a row holds five corners. The shapes may be narrower than
    /// this.
    /// </summary>
    private const int Width = 4;

    // Rows top first, 'X' for a cell of the set; every cell a 112 square at its grid place.
    private static List<BlockOutline.OutlineCell> Cells(params string[] rows)
    {
        var cells = new List<BlockOutline.OutlineCell>();
        for (var r = 0; r < rows.Length; r++)
        {
            for (var x = 0; x < rows[r].Length; x++)
            {
                if (rows[r][x] != 'X')
                    continue;
                // The text runs from the top down while y grows upward: in a two-row shape, row 0
                // gets y = 1. The centre of cell (1, 0) is then (168, 56), and its corners fall on
                // multiples of 112.
                var y = rows.Length - 1 - r;
                cells.Add(new(new FastVector2Int(x, y), new Vector3(x * 112f + 56f, y * 112f + 56f, 0f), new Vector2(112f, 112f), Vector3.One));
            }
        }
        return cells;
    }

    /// <summary>
    /// Corner 11 gives (1, 2), since 11 % 5 = 1 and 11 / 5 = 2.
    /// </summary>
    private static (int, int) At(int corner) => (corner % (Width + 1), corner / (Width + 1));

    /// <summary>
    /// An edge shared by two cells drops out: two cells side by side have 8 edges, lose 2 and leave
    /// a path of 6 corners.
    /// </summary>
    public static TheoryData<string, string[], (int, int)[]> Shapes => new()
    {
        { "one cell", ["_X", "__"], [(1, 2), (2, 2), (2, 1), (1, 1)] },
        { "two side by side share their edge", ["XX"], [(0, 1), (1, 1), (2, 1), (2, 0), (1, 0), (0, 0)] },
        { "an L", ["X_", "XX"], [(0, 2), (1, 2), (1, 1), (2, 1), (2, 0), (1, 0), (0, 0), (0, 1)] },
        // Cells that only touch at a corner make one path through that corner twice.
        { "two touching at a corner", ["X_", "_X"], [(0, 2), (1, 2), (1, 1), (2, 1), (2, 0), (1, 0), (1, 1), (0, 1)] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheOutlineRunsClockwiseFromTheUpperLeftCornerRoundTheSet(string shape, string[] rows, (int, int)[] path)
    {
        var outline = new BlockOutline(Width);

        Assert.True(outline.Init(Cells(rows)), shape);

        // The order and the starting corner must match too, and the first corner is not repeated
        // at the end.
        Assert.Equal(path, outline.Path.Select(At));
        Assert.Equal(path[0], At(outline.LeftTop));
        Assert.DoesNotContain(Logged, w => w.Message.Contains(BlockOutline.BadPathWarning));
    }

    /// <summary>
    /// The ring leaves two loops, 12 edges outside and 4 round the hole, and the separate cells
    /// leave one loop each. No single path can take in all of those edges.
    /// </summary>
    public static TheoryData<string, string[], bool> Unclosable => new()
    {
        // shape, whether a path was found at all (the corners then come from no path)
        { "a ring round a hole", ["XXX", "X_X", "XXX"], true },
        { "two cells apart", ["X_X"], true },
        { "no cells", [], false },
    };

    [Theory]
    [MemberData(nameof(Unclosable))]
    public void CellsWhoseEdgesMakeNoSingleClosedPathGiveNoOutlineAndSaySo(string shape, string[] rows, bool hasEdges)
    {
        var outline = new BlockOutline(Width);

        Assert.False(outline.Init(Cells(rows)), shape);

        Assert.Empty(outline.Path);
        Assert.Equal(-1, outline.LeftTop);
        // The path warning is expected only where there were edges to follow; the corner warning
        // below comes in all three cases, the empty set included.
        Assert.Equal(hasEdges, Logged.Any(w => w.Message.Contains(BlockOutline.BadPathWarning)));
        Assert.Contains(Logged, w => w.Message.StartsWith(BlockOutline.CornerWarning));
    }

    [Fact]
    public void ThePositionsBetweenTwoCornersFollowThePathEitherWay()
    {
        var outline = new BlockOutline(Width);
        outline.Init(Cells("XX", "XX"));
        Assert.Equal(((0, 2), (2, 2), (2, 0), (0, 0)), (At(outline.LeftTop), At(outline.RightTop), At(outline.RightBottom), At(outline.LeftBottom)));
        static Vector3 P(float x, float y) => new(x * 112f, y * 112f, 0f);

        // Both ends are included, as are corners in the middle of a straight side such as (1, 2).
        // The inner corner (1, 1) lies on no outer edge and never appears.
        Assert.Equal(new[] { P(0, 2), P(1, 2), P(2, 2), P(2, 1), P(2, 0) }, outline.GetPositions(outline.LeftTop, outline.RightBottom, clockwise: true));
        Assert.Equal(new[] { P(0, 2), P(0, 1), P(0, 0), P(1, 0), P(2, 0) }, outline.GetPositions(outline.LeftTop, outline.RightBottom, clockwise: false));
        // The path list starts at the upper left corner, so this walk has to wrap from the list's
        // end back to its start.
        Assert.Equal(new[] { P(0, 0), P(0, 1), P(0, 2) }, outline.GetPositions(outline.LeftBottom, outline.LeftTop, clockwise: true));
        // A corner that is not on the path gives an empty list instead of an error.
        Assert.Empty(outline.GetPositions(outline.CornerId(4, 4), outline.LeftTop, clockwise: true));
    }

    [Fact]
    public void TheCornersOfABoardsCellsLieHalfACellFromTheirViewsScaledWithThem()
    {
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Endless(LevelGrid.Board("RB", "BR")));
        var left = level.Board.Cell(0, 0).SceneBlock!.Transform;
        left.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var outline = new BlockOutline(level.Board.Width);

        Assert.True(outline.Init(new[] { level.Board.Cell(0, 0) }));

        // Half a cell is BLOCK_SIZE / 2, and the view's scale of 0.5 halves it again, hence the
        // quarter.
        var half = GamePuzzleBoard.BLOCK_SIZE / 4f;
        Assert.Equal(left.LocalPosition + new Vector3(-half.X, half.Y, 0f), outline.CornerPosition(outline.LeftTop));
        Assert.Equal(left.LocalPosition + new Vector3(half.X, -half.Y, 0f), outline.CornerPosition(outline.RightBottom));
    }
}
