/*
 * Checks how the finder turns a nearly complete shape into a swap, scores it and chooses among
 * several. Each test plays a small board to rest, then asks PotentialPopGroup for a match at one
 * anchor cell or over the whole board. A found switch names the cell to fill, the neighbour that
 * fills it and the cells already in place; a trade of two items has no such cells. Coordinates
 * start at the bottom left, although boards are written top row first.
 */
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Pops;

/// <summary>The swap-based move finder over the match shapes.</summary>
public sealed class SwapFinderTests : HeadlessTest
{
    /// <summary>
    /// Picked by position in the shape list, so a change in that list's order changes what these
    /// tests match. Anchored at (0, 0) it covers (0, 0), (0, 1) and (0, 2).
    /// </summary>
    private static MatchPattern VerticalThree => MatchPatternManager.Instance!.NewShapeList(NodeType.None)[1];

    /// <summary>
    /// Takes level data rather than rows of letters, so a test can put items into cells before the
    /// board is played.
    /// </summary>
    private static PuzzleBoard Rested(GameLevelData data)
    {
        var board = NodeFixture.Play(data);
        board.RunUntilIdle();
        return board;
    }

    [Fact]
    public void ALineOfThreeLackingOneBlockIsCompletedFromTheNeighbourOutsideIt()
    {
        // Top row first: two reds under a blue, a red beside the blue.
        var board = Rested(LevelGrid.Board("BR", "Rg", "RY"));

        var found = PotentialPopGroup.Match(VerticalThree, new FastVector2Int(0, 0), board);

        Assert.NotNull(found);
        // The column reads red, red, blue from the bottom, so (0, 2) is the odd cell and the red
        // at (1, 2) moves in. The match list holds just the two reds already in place, not the one
        // that moves.
        Assert.Equal(new FastVector2Int(0, 2), found!.MatchPositionTo);
        Assert.Equal(new FastVector2Int(1, 2), found.MatchPositionFrom);
        Assert.Equal(new[] { new FastVector2Int(0, 0), new FastVector2Int(0, 1) }, found.MatchList);
        Assert.Equal(NodeType.None, found.ItemType);
        Assert.Contains(PotentialPopGroup.GetAllSwitch(board), s => s.MatchPositionTo.Equals(found.MatchPositionTo) && s.MatchPositionFrom.Equals(found.MatchPositionFrom));
    }

    /// <summary>Boards (top row first) where the line on the first column is not a swap away.</summary>
    [Theory]
    [InlineData("BY", "Rg", "RY")]
    [InlineData("BR", "Bg", "RY")]
    [InlineData("RR", "Rg", "RY")]
    public void NoSwapWithoutExactlyOneOddCellAndAMatchingNeighbour(string top, string middle, string bottom)
    {
        var board = Rested(LevelGrid.Board(top, middle, bottom));

        // In the first board the cell beside the odd blue is yellow. In the second the two blues
        // lack a blue at (1, 0), where a yellow lies, and the red has two cells against it. In the
        // third the line is already complete, so there is no cell to fill.
        Assert.Null(PotentialPopGroup.Match(VerticalThree, new FastVector2Int(0, 0), board));
    }

    [Fact]
    public void AMatchIsScoredFromItsDestinationCellEachMatchedCellLess999()
    {
        // The destination (0,2) is the trigger: its neighbour (0,1) starts at -1, the far cell (0,0) at 0.
        var board = Rested(LevelGrid.Board("BR", "Rg", "RY"));
        var found = PotentialPopGroup.Match(VerticalThree, new FastVector2Int(0, 0), board)!;
        var scores = PlaneUtility.GetScorePanel(board, board.GetBlock(found.MatchPositionTo));

        Assert.Equal(-1, scores[board.GetBlock(new FastVector2Int(0, 1))!] - scores[board.GetBlock(new FastVector2Int(0, 0))!]);
        var expected = scores[board.GetBlock(found.MatchPositionTo)!]
            + found.MatchList.Sum(p => scores[board.GetBlock(p)!] - 999);
        // With panel scores of -1 and 0 for the matched cells, the sum is the destination's score
        // - 1000 - 999, that is, its score less 1999.
        Assert.Equal(expected, PotentialPopGroup.GetScore(found, board));
        Assert.True(PotentialPopGroup.GetScore(found, board) < -1990);
    }

    [Fact]
    public void TheHighScoreSwapPrefersAnItemTradeThenTheBestScoredMatchFirstOnTies()
    {
        var data = LevelGrid.Board("RBg", "gYR");
        data.At(1, 0).InitProp = new NodeInitProp(NodeType.H1, NodeValue.None);
        data.At(2, 0).InitProp = new NodeInitProp(NodeType.Area3, NodeValue.None);
        var withItems = Rested(data);
        var trade = PotentialPopGroup.GetHighScoreSwitch(withItems)!;
        Assert.Equal(PotentialPopGroup.GetTwoItemSwitch(withItems)!.MatchPositionTo, trade.MatchPositionTo);
        Assert.Empty(trade.MatchList);

        var board = Rested(LevelGrid.Board("BRBR", "RgRg", "RYRY", "gBgB"));
        var matches = new List<PotentialSwitch>();
        // Column, then row, then shape: this walk order decides which of several equal scores
        // comes first, so it has to agree with the finder's own.
        for (var x = 0; x < board.Width; x++)
            for (var y = 0; y < board.Height; y++)
                foreach (var shape in MatchPatternManager.Instance!.GetShapeList())
                    if (PotentialPopGroup.Match(shape, new FastVector2Int(x, y), board) is { } m)
                        matches.Add(m);
        // With a single match the choice below would prove nothing.
        Assert.True(matches.Count > 1);
        var top = matches.Max(m => PotentialPopGroup.GetScore(m, board));
        var first = matches.First(m => PotentialPopGroup.GetScore(m, board) == top);

        var best = PotentialPopGroup.GetHighScoreSwitch(board)!;
        Assert.Equal((first.MatchPositionFrom, first.MatchPositionTo), (best.MatchPositionFrom, best.MatchPositionTo));
        Assert.Equal(first.MatchList, best.MatchList);
        // Four different colours and no items leave neither a match nor a trade, and the answer is
        // null.
        Assert.Null(PotentialPopGroup.GetHighScoreSwitch(Rested(LevelGrid.Board("RB", "YG"))));
    }

    [Fact]
    public void TwoNeighbouringItemsMayTradePlaces()
    {
        var data = LevelGrid.Board("RBg", "gYR");
        data.At(1, 0).InitProp = new NodeInitProp(NodeType.H1, NodeValue.None);
        data.At(2, 0).InitProp = new NodeInitProp(NodeType.Area3, NodeValue.None);
        var board = Rested(data);

        var found = PotentialPopGroup.GetTwoItemSwitch(board);

        Assert.NotNull(found);
        // Sorted because either of the two items may be named as the one that moves.
        Assert.Equal(new[] { (1, 0), (2, 0) }, new[] { found!.MatchPositionFrom, found.MatchPositionTo }.Select(p => (p.x, p.y)).OrderBy(p => p));
        Assert.Null(PotentialPopGroup.GetTwoItemSwitch(Rested(LevelGrid.Board("RBg", "gYR"))));
    }
}
