/*
 * Checks which cells a pattern picks around a trigger and in which step each is filed, without
 * popping anything. Shape builds the pattern group on a board from BoardFixture or NodeFixture,
 * and the tests compare its flat BlockList with the steps in BlockInfo. Areas are filed by ring,
 * lines by distance from their origin and a colour in a single step. Up is towards larger y, and
 * coordinates start at 0.
 */
using Vantoria.Engine;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;
using P = Vantoria.Puzzle.Pops.PuzzlePatternGroup;

namespace Vantoria.Game.Tests.Puzzle.Pops;

public sealed class PatternShapeTests : HeadlessTest
{
    private static string[] Square(int size) => Enumerable.Repeat(new string('_', size), size).ToArray();

    /// <summary>
    /// A value of -1 stands for no colour and matters only to the colour pattern. With includeSelf
    /// false the trigger is left out of the selection.
    /// </summary>
    private static P Shape(PuzzleBoard board, int x, int y, P.Pattern pattern, int[]? offset, int[]? range, int value = -1, bool includeSelf = true) =>
        new(board.Cell(x, y), pattern, offset, range, null, value, includeSelf);

    /// <summary>
    /// Attribute arguments must be constants, so the InlineData rows name their offset and range
    /// tables by key and the test looks them up here.
    /// </summary>
    private static readonly Dictionary<string, int[]?> Tables = new()
    {
        ["none"] = null,
        ["Offset1"] = P.Offset1,
        ["Offset3"] = P.Offset3,
        ["Offset5"] = P.Offset5,
        ["Offset7"] = P.Offset7,
        ["Line1"] = P.RangeUnimitedLine1,
        ["Line3"] = P.RangeUnlimitedLine3,
        ["Cross1"] = P.RangeCross1,
        ["Cross5"] = P.RangeCross5,
        ["Cross7"] = P.RangeCross7,
        ["Cross7Plus"] = P.RangeCross7Plus,
        ["Diamond"] = P.RangeDiamond,
        ["Area5"] = P.RangeArea5,
        ["Area7"] = P.RangeArea7,
    };

    /// <summary>
    /// In a corner the bomb keeps a 3 × 3 part of its square, less the one cut corner that is on
    /// the board: 9 − 1 = 8. Three lanes from (2, 2) on a board of 5 cover x = 2 to 4, so 3 × 3 =
    /// 9; from y = 0 one lane falls off the board and 6 remain.
    /// </summary>
    [Theory]
    // a bomb: 21 cells in the open, only its on-board part in a corner
    [InlineData(7, 3, 3, P.Pattern.Area, "Offset5", "Cross5", 21)]
    [InlineData(7, 0, 0, P.Pattern.Area, "Offset5", "Cross5", 8)]
    [InlineData(7, 6, 6, P.Pattern.Cross, "Offset5", "Cross5", 8)]
    [InlineData(9, 4, 4, P.Pattern.Area, "Offset7", "Cross7Plus", 45)]
    [InlineData(9, 4, 4, P.Pattern.Area, "Offset7", "Cross7", 37)]
    [InlineData(9, 4, 4, P.Pattern.Area, "Offset7", "Area7", 49)]
    [InlineData(7, 3, 3, P.Pattern.Area, "Offset5", "Diamond", 13)]
    [InlineData(7, 3, 3, P.Pattern.Area, "Offset5", "Area5", 25)]
    [InlineData(7, 3, 3, P.Pattern.Cross, "Offset1", "Cross1", 1)]
    // a line runs to the edge; three lanes are three parallel lines
    [InlineData(5, 2, 2, P.Pattern.LineUp, "Offset1", "Line1", 3)]
    [InlineData(5, 2, 1, P.Pattern.LineDown, "Offset1", "Line1", 2)]
    [InlineData(5, 0, 2, P.Pattern.LineLeft, "Offset1", "Line1", 1)]
    [InlineData(5, 2, 2, P.Pattern.LineRight, "Offset3", "Line3", 9)]
    [InlineData(5, 2, 0, P.Pattern.LineRight, "Offset3", "Line3", 6)]
    // mismatched tables select the trigger alone
    [InlineData(7, 3, 3, P.Pattern.Area, "Offset5", "Cross7", 1)]
    [InlineData(7, 3, 3, P.Pattern.Area, "Offset5", "none", 1)]
    [InlineData(7, 3, 3, P.Pattern.LineUp, "none", "Line1", 1)]
    [InlineData(7, 3, 3, P.Pattern.None, "Offset1", "Line1", 1)]
    // every cell of the board
    [InlineData(5, 1, 3, P.Pattern.All, "none", "none", 25)]
    public void AShapeSelectsItsCellsOnTheBoard(int size, int x, int y, P.Pattern pattern, string offset, string range, int cells)
    {
        var board = BoardFixture.Build(Square(size));

        var shape = Shape(board, x, y, pattern, Tables[offset], Tables[range]);

        Assert.Equal(cells, shape.BlockList.Count);
        // No cell may be listed twice, and the steps together must hold as many cells as the flat
        // list, or a cell would be popped twice or missed.
        Assert.Equal(cells, shape.BlockList.Distinct().Count());
        Assert.Equal(cells, shape.BlockInfo.GetPopBlockListItor().Sum(s => s.Count));
        Assert.Contains(board.Cell(x, y), shape.BlockInfo.GetMainPopList(0));
    }

    [Fact]
    public void TheBombsShapeIsASquareWithoutCornersAndPopsByRings()
    {
        var board = BoardFixture.Build(Square(7));
        var shape = Shape(board, 3, 3, P.Pattern.Area, P.Offset5, P.RangeCross5);

        foreach (var (cx, cy) in new[] { (1, 1), (5, 1), (1, 5), (5, 5) })
            Assert.DoesNotContain(board.Cell(cx, cy), shape.BlockList);
        Assert.Contains(board.Cell(4, 5), shape.BlockInfo.GetMainPopList(2));
        // The outer ring of a 5 × 5 square has 16 cells; without its four corners 12 are left.
        Assert.Equal(new[] { 1, 8, 12 }, shape.BlockInfo.GetPopBlockListItor().Select(s => s.Count));
        for (var step = 0; step < shape.BlockInfo.StepCount; step++)
        {
            // A cell's step is the larger of its two distances from the trigger, so diagonal
            // neighbours pop together with straight ones.
            foreach (var cell in shape.BlockInfo.GetMainPopList(step))
                Assert.Equal(step, Math.Max(Math.Abs(cell.Coord.x - 3), Math.Abs(cell.Coord.y - 3)));
        }
    }

    /// <summary>
    /// From a corner, ring n has 2n + 1 cells, up to 9 for ring 4. From the middle the rings are
    /// full squares of 1, 8 and 16. Both add up to the board's 25 cells.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { 1, 3, 5, 7, 9 })]
    [InlineData(2, 2, new[] { 1, 8, 16 })]
    public void TheWholeBoardPopsTheTriggerFirstThenRingByRing(int x, int y, int[] ringSizes)
    {
        var board = BoardFixture.Build(Square(5));
        var shape = Shape(board, x, y, P.Pattern.All, null, null);

        Assert.Equal(ringSizes, shape.BlockInfo.GetPopBlockListItor().Select(s => s.Count));
        Assert.Equal(new[] { board.Cell(x, y) }, shape.BlockInfo.GetMainPopList(0));
    }

    [Fact]
    public void ALineStepsAwayFromItsOriginAndTheTriggerCanBeLeftOut()
    {
        var board = BoardFixture.Build(Square(5));

        var up = Shape(board, 1, 1, P.Pattern.LineUp, P.Offset1, P.RangeUnimitedLine1, includeSelf: false);
        // Step 0 stays in place, empty, when the trigger is left out, so the first cell of the
        // line keeps step 1 and its delay.
        Assert.Equal(new[] { 0, 1, 1, 1 }, up.BlockInfo.GetPopBlockListItor().Select(s => s.Count));
        Assert.Equal(new[] { board.Cell(1, 2), board.Cell(1, 3), board.Cell(1, 4) }, up.BlockList);

        // a shifted lane starts beside the trigger, its origin in step 0
        var right = Shape(board, 1, 1, P.Pattern.LineRight, P.OffsetAdd1, P.RangeUnimitedLine1);
        Assert.Equal(new[] { board.Cell(1, 1), board.Cell(1, 2) }, right.BlockInfo.GetMainPopList(0));
        // The first two entries are the trigger and the lane's origin, checked above. What follows
        // lies in row 2 alone: the trigger's own row is not run through. Sorting by x keeps the
        // test from depending on the list's order.
        Assert.Equal(new[] { board.Cell(2, 2), board.Cell(3, 2), board.Cell(4, 2) }, right.BlockList.Skip(2).OrderBy(c => c.Coord.x));
        Assert.DoesNotContain(right.BlockList, c => c.Coord.y == 0 || c.Coord.x == 0);
    }

    [Fact]
    public void ACellTwoLanesAcceptIsFiledOnceUnderTheFirst()
    {
        var board = BoardFixture.Build(Square(5));

        // Two identical lanes up column 2 both accept its five cells. Both functions are kept, yet
        // the list holds 5 cells, not 10.
        var shape = Shape(board, 2, 0, P.Pattern.LineUp, new[] { 0, 0 }, new[] { 0, 0 });

        Assert.Equal(2, shape.Funcs.Count);
        Assert.Equal(5, shape.BlockList.Count);
        Assert.Equal(5, shape.BlockList.Distinct().Count());
    }

    [Fact]
    public void OnlyCellsOfTheSubLevelInPlayAreSelectedAndItsNeighboursFormTheExtraList()
    {
        var data = LevelGrid.Board(Square(5));
        // The sub-level in play is cut to rows 0 to 2 before the board is built. The 3 × 3 area
        // around (2, 2) reaches row 3, so only 2 of its 3 rows count, 6 cells.
        data.SubLevelDatas[0].Rect = new Rect(0, 0, 5, 3);
        var board = BoardFixture.Build(data);

        var shape = Shape(board, 2, 2, P.Pattern.Area, P.Offset3, P.RangeArea3);

        Assert.Equal(6, shape.BlockList.Count);
        Assert.All(shape.BlockList, c => Assert.True(c.Coord.y < 3));
        // The extra cells share a side with the selection: two on the left, two on the right and
        // three below. Diagonal ones such as (0, 0) are not among them, nor is row 3, which is out
        // of play.
        var expectedExtra = new[] { (0, 1), (0, 2), (4, 1), (4, 2), (1, 0), (2, 0), (3, 0) }
            .Select(c => board.Cell(c.Item1, c.Item2)).ToHashSet();
        Assert.Equal(expectedExtra, shape.BlockInfo.ExtraBlockList);
    }

    [Fact]
    public void AColourTakesItsNormalNodesInOneStepAndNoColourTakesNothing()
    {
        var board = NodeFixture.Play("RBR", "BRB", "RBR");

        // The board has five red nodes, the corners and the middle; without the trigger four are
        // left.
        var red = Shape(board, 1, 1, P.Pattern.NodeColor, null, null, (int)NodeValue.Red, includeSelf: false);
        // the trigger (red, in the middle) is left out
        Assert.Equal(4, red.BlockList.Count);
        Assert.DoesNotContain(board.Cell(1, 1), red.BlockList);
        Assert.All(red.BlockList, c => Assert.Equal(NodeValue.Red, c.StayingNode!.Value));
        Assert.Equal(1, red.BlockInfo.StepCount);

        var blue = Shape(board, 1, 1, P.Pattern.NodeColor, null, null, (int)NodeValue.Blue, includeSelf: false);
        Assert.Equal(4, blue.BlockList.Count);

        // The value -1 must match no node, so the selection is empty rather than the whole board.
        var none = Shape(board, 1, 1, P.Pattern.NodeColor, null, null, -1, includeSelf: false);
        Assert.Empty(none.BlockList);
    }

    [Fact]
    public void APresetGroupTakesTheTriggersGroupCellsThatHoldANode()
    {
        var board = NodeFixture.Play("RBR", "BRB", "RBR");
        foreach (var (x, y) in new[] { (0, 0), (1, 1), (2, 2), (2, 0) })
            board.Cell(x, y).PresetGroupID = 3;
        // A cell of another preset group, which must not be taken along.
        board.Cell(0, 2).PresetGroupID = 4;

        var shape = Shape(board, 0, 0, P.Pattern.PresetGroupID, null, null, includeSelf: false);

        Assert.Equal(new[] { board.Cell(1, 1), board.Cell(2, 2), board.Cell(2, 0) }.ToHashSet(), shape.BlockList.ToHashSet());
        // Steps count rings here too: (2, 2) is two away on both axes from the trigger (0, 0) and
        // lands in step 2, not 4.
        Assert.Contains(board.Cell(2, 2), shape.BlockInfo.GetMainPopList(2));
        Assert.Contains(board.Cell(1, 1), shape.BlockInfo.GetMainPopList(1));
    }
}
