/*
 * Pins down the catalogue of match shapes that MatchPatternManager builds, along with the helpers
 * that judge board cells. A shape is a list of cell offsets with the item kind it yields;
 * GetShapeList returns the whole cached catalogue, while NewShapeList builds the shapes of a
 * single kind. Catalogue order carries meaning, since priority and GetShapeListBelow both follow
 * it, so moving an entry changes behaviour as well as the indices used here. The last test needs
 * no catalogue and plays a small board instead.
 */
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Pops;

/// <summary>The catalogue of swap-match shapes and the cell tests beside it.</summary>
public sealed class MatchShapeTests : HeadlessTest
{
    private static MatchPatternManager Manager => MatchPatternManager.Instance!;

    private static (int, int)[] Cells(IEnumerable<FastVector2Int> cells) => cells.Select(c => (c.x, c.y)).ToArray();

    [Fact]
    public void TheCatalogueHoldsSeventyFiveShapesBuiltOnce()
    {
        var shapes = Manager.GetShapeList();

        Assert.Equal(75, shapes.Count);
        Assert.Same(shapes, Manager.GetShapeList());
        // The order runs from the colour ball's shapes down to the plain ones that yield no item.
        Assert.Equal(NodeType.All, shapes[0].ItemType);
        Assert.Equal(NodeType.None, shapes[^1].ItemType);
        // Offsets start at 0 on both axes; a turn has to keep them so, which is why it subtracts
        // from the largest row.
        Assert.All(shapes, s => Assert.All(s.PriorityList, c => Assert.True(c.x >= 0 && c.y >= 0)));
    }

    [Fact]
    public void StraightLinesOfFourAreNotTurned()
    {
        // The vertical line of four makes a horizontal rocket's kind H1, the horizontal one V1.
        var h = Assert.Single(Manager.NewShapeList(NodeType.H1));
        var v = Assert.Single(Manager.NewShapeList(NodeType.V1));

        // A constant x means the cells run along a column, a constant y along a row.
        Assert.All(h.PriorityList, c => Assert.Equal(0, c.x));
        Assert.All(v.PriorityList, c => Assert.Equal(0, c.y));
        Assert.Equal(2, Manager.NewShapeList(NodeType.HV1).Count);
    }

    [Fact]
    public void ATurnMapsEachCellToTheLargestRowLessItsRowAndItsColumn()
    {
        var line = new[] { new FastVector2Int(0, 0), new FastVector2Int(0, 1), new FastVector2Int(0, 2) };

        // With a largest row of 2, (x, y) becomes (2 - y, x): (0, 1) turns into (1, 0). The cells
        // keep their place in the list, so the result runs from right to left, and comparing in
        // order checks that too.
        Assert.Equal(new[] { (2, 0), (1, 0), (0, 0) }, Cells(MatchPatternManager.Rotate(line)));
        var plain = Manager.NewShapeList(NodeType.None);
        // The square, then the two plain lines, the second the first turned.
        Assert.Equal(3, plain.Count);
        Assert.Equal(4, plain[0].PriorityList.Count);
        Assert.Equal(Cells(MatchPatternManager.Rotate(plain[1].PriorityList)), Cells(plain[2].PriorityList));
    }

    /// <summary>Catalogue index, the key cells: those without which the rest completes no line of three nor square.</summary>
    public static TheoryData<int, (int, int)[]> KeyCells => new()
    {
        // The vertical line of five (the first of row 6): only its middle.
        { 20, new[] { (0, 2) } },
        // A plain line of three: every cell.
        { 73, new[] { (0, 0), (0, 1), (0, 2) } },
        // The square: every cell.
        { 72, new[] { (0, 0), (0, 1), (1, 0), (1, 1) } },
    };

    [Theory]
    [MemberData(nameof(KeyCells))]
    public void KeyCellsAreThoseAMatchCannotDoWithout(int index, (int, int)[] expected)
    {
        // Take the middle from a line of five and two pairs remain, which match nothing; take an
        // end and four in a row remain. In a line of three or a square the loss of any one cell
        // breaks the match. The indices are places in the full catalogue, so adding a shape ahead
        // of them means renumbering the rows.
        Assert.Equal(expected, Cells(Manager.GetShapeList()[index].MatchPointList));
    }

    [Theory]
    [InlineData(NodeType.All, NodeType.Area3, true)]
    [InlineData(NodeType.Area3, NodeType.All, false)]
    [InlineData(NodeType.Cross, NodeType.Cross, true)]
    [InlineData(NodeType.HV1, NodeType.Cross, true)]
    [InlineData(NodeType.SuperGun, NodeType.None, false)]
    public void PriorityFollowsTheCatalogueOrder(NodeType first, NodeType second, bool noLess)
    {
        // Equal kinds count as no less. None closes the catalogue, yet SuperGun does not rank even
        // with that.
        Assert.Equal(noLess, Manager.IsNoLessPriority(first, second));
    }

    [Fact]
    public void TheShapesBelowAnItemAreThoseOfTheNextItemInTheCatalogue()
    {
        Assert.Equal(40, Manager.GetShapeListBelow(NodeType.All)!.Count);
        Assert.All(Manager.GetShapeListBelow(NodeType.Area3)!, s => Assert.Equal(NodeType.H1, s.ItemType));
        // None is the last kind, so there is nothing below it and the answer is null, not an empty
        // list; callers have to allow for that.
        Assert.Null(Manager.GetShapeListBelow(NodeType.None));
        // The relation is one-way: HV1 passes for V1 but V1 does not pass for HV1, so the order of
        // the arguments matters.
        Assert.True(MatchPatternManager.IsItemSame(NodeType.HV1, NodeType.V1));
        Assert.False(MatchPatternManager.IsItemSame(NodeType.V1, NodeType.HV1));
    }

    [Fact]
    public void TheCellTests()
    {
        // Row 0 is the bottom string, so '#' is (0, 0) and '_' is (2, 0). The item replaces the
        // red at (0, 1), which leaves the reds at (1, 0) and (1, 1) as the one matching pair.
        var data = LevelGrid.Board("RRB", "#R_");
        data.At(0, 1).InitProp = new NodeInitProp(NodeType.H1, NodeValue.None);
        var board = NodeFixture.Play(data);
        board.RunUntilIdle();
        FastVector2Int P(int x, int y) => new(x, y);

        Assert.False(MatchHelper.IsCanMatch(P(0, 1), P(1, 1), board, true), "an item matches nothing");
        Assert.True(MatchHelper.IsCanMatch(P(1, 1), P(1, 0), board, true));
        Assert.False(MatchHelper.IsCanMatch(P(1, 1), P(2, 1), board, true));
        Assert.False(MatchHelper.IsCanMatch(P(1, 0), P(0, 0), board, false));
        Assert.True(MatchHelper.IsNormalNode(P(1, 0), board));
        Assert.False(MatchHelper.IsNormalNode(P(0, 1), board));
        // Legal speaks of the cell and not of what stands on it: an empty cell passes, a cell
        // outside the playfield does not.
        Assert.True(MatchHelper.IsLegalBlock(P(2, 0), board), "an empty playfield cell");
        Assert.False(MatchHelper.IsLegalBlock(P(0, 0), board), "an invalid cell");
        Assert.True(MatchHelper.IsCanMoveBlock(P(1, 1), board));
    }
}
