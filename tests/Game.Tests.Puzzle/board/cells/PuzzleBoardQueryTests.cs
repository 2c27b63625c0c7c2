/*
 * Checks the questions a finished board answers: finding cells by coordinate, index or direction,
 * counting locks, walking the cells and picking random nodes. Each test builds its own board, so
 * locks and enumerator positions do not carry over from one to the next. The random picks are
 * tested through what must hold for every draw, such as which cells are eligible and how many can
 * come back.
 */
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class PuzzleBoardQueryTests : HeadlessTest
{
    /// <summary>
    /// Five columns by four rows give 20 cells with indexes 0 to 19, the last one at (4, 3).
    /// </summary>
    private static PuzzleBoard FiveByFour() => BoardFixture.Build(".....", ".....", ".....", ".....");

    /// <summary>
    /// An expected -1 stands for null. The case (5, 0) matters because y * 5 + x would give 5, a
    /// valid index that belongs to (0, 1), so x must be checked by itself.
    /// </summary>
    [Theory]
    [InlineData(5, 0, -1, -1)]
    [InlineData(0, -1, -1, -1)]
    [InlineData(-1, 0, -1, -1)]
    [InlineData(0, 4, -1, -1)]
    [InlineData(4, 3, 4, 3)]
    [InlineData(2, 1, 2, 1)]
    public void CellsAreFoundByCoordinateInsideTheGridOnly(int x, int y, int expectedX, int expectedY)
    {
        var cell = FiveByFour().GetBlock(x, y);
        if (expectedX < 0)
            Assert.Null(cell);
        else
            Assert.Equal(new FastVector2Int(expectedX, expectedY), cell!.Coord);
    }

    [Theory]
    [InlineData(19, true)]
    [InlineData(20, false)]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void CellsAreFoundByIndexInsideTheListOnly(int index, bool found)
    {
        var board = FiveByFour();
        var cell = board.GetBlock(index);
        Assert.Equal(found, cell is not null);
        // Index 19 is 3 * 5 + 4, the last cell of the top row.
        if (index == 19)
            Assert.Equal(new FastVector2Int(4, 3), cell!.Coord);
    }

    /// <summary>
    /// An expected -1 again means no cell, as when a step leaves the grid. Directions without a
    /// step, such as TeleportTo, None and Count, add nothing to the coordinate and so lead back to
    /// the start.
    /// </summary>
    [Theory]
    [InlineData(0, 0, PuzzleDir.Down, -1, -1)]
    [InlineData(0, 0, PuzzleDir.Left, -1, -1)]
    [InlineData(0, 0, PuzzleDir.UpRight, 1, 1)]
    [InlineData(0, 0, PuzzleDir.TeleportTo, 0, 0)]
    [InlineData(2, 2, PuzzleDir.None, 2, 2)]
    [InlineData(2, 2, PuzzleDir.Count, 2, 2)]
    [InlineData(2, 2, PuzzleDir.DownLeft, 1, 1)]
    [InlineData(4, 3, PuzzleDir.Up, -1, -1)]
    [InlineData(4, 3, PuzzleDir.Left, 3, 3)]
    public void NeighboursAreOneUnitStepAwayAndStepLessDirectionsGiveTheCellItself(int x, int y, PuzzleDir dir, int nx, int ny)
    {
        var board = FiveByFour();
        var neighbour = board.GetCoordNeighbour(board.Cell(x, y), dir);
        if (nx < 0)
            Assert.Null(neighbour);
        else
            Assert.Same(board.Cell(nx, ny), neighbour);
        Assert.Null(board.GetCoordNeighbour(null, dir));
    }

    [Fact]
    public void LocksNestAndNeedOneUnlockEach()
    {
        var board = FiveByFour();
        Assert.False(board.IsLocked(-1, 0));
        board.LockBlock(-1, 0); // outside: nothing to lock

        // Locking through the board and through the cell raises the same count: it goes to 2, one
        // unlock leaves 1 and the cell still locked, and the second brings it to 0.
        board.LockBlock(1, 1);
        board.Cell(1, 1).Lock(true);
        board.UnLockBlock(1, 1);
        Assert.True(board.IsLocked(1, 1));
        Assert.True(board.Cell(1, 1).IsLocked());

        board.Cell(1, 1).Lock(false);
        Assert.False(board.IsLocked(1, 1));

        // Cell (2, 2) is locked twice and (3, 2) once, so UnLockAll, which takes off one lock per
        // cell, frees only the latter.
        board.LockAll();
        board.LockBlock(2, 2);
        board.UnLockAll();
        Assert.True(board.IsLocked(2, 2));
        Assert.False(board.IsLocked(3, 2));
    }

    [Fact]
    public void TheAllCellEnumeratorIsSharedAndRewoundOnEveryRequest()
    {
        var board = BoardFixture.Build("...");
        var walk = board.GetAllBlockEnumerator();
        Assert.True(walk.MoveNext());
        Assert.True(walk.MoveNext());
        Assert.Same(board.Cell(1, 0), walk.Current);

        // The second request rewinds the walk already under way, so two walks over all cells
        // cannot be nested.
        var again = board.GetAllBlockEnumerator();
        Assert.Same(walk, again);
        Assert.True(again.MoveNext());
        Assert.Same(board.Cell(0, 0), again.Current);
        Assert.True(again.MoveNext());
        Assert.True(again.MoveNext());
        Assert.False(again.MoveNext());
        // The failed MoveNext has gone one past the end, so a step back lands on the last cell.
        again.MovePrevious();
        Assert.Same(board.Cell(2, 0), again.Current);
    }

    [Fact]
    public void ActiveCellEnumeratorsAreFreshAndSeekWithinTheSubLevel()
    {
        var data = LevelGrid.Board("....");
        // The sub-level covers columns 1 and 2 only.
        data.SubLevelDatas = new[] { new SubLevelData { Rect = new Rect(1, 0, 2, 1) } };
        var board = BoardFixture.Build(data);

        var walk = board.GetActiveBlockEnumerator();
        Assert.NotSame(walk, board.GetActiveBlockEnumerator());
        walk.SeekTo(board.Cell(2, 0));
        // SeekTo makes the cell current at once, without a MoveNext. As it is the last active
        // cell, the next step fails.
        Assert.Same(board.Cell(2, 0), walk.Current);
        Assert.False(walk.MoveNext());

        walk.SeekTo(board.Cell(0, 0)); // outside the sub-level: back before the first cell
        Assert.True(walk.MoveNext());
        Assert.Same(board.Cell(1, 0), walk.Current);

        var empty = new PuzzleBoardActiveBlockEnumerator(new List<PuzzleBlockInstance>());
        Assert.False(empty.MoveNext());
        // Clear must leave an enumerator that can still be asked, even with no cells.
        empty.Clear();
        Assert.False(empty.MoveNext());
    }

    [Fact]
    public void RandomBareBlocksAreDistinctEligibleCellsAndNoMoreThanThereAre()
    {
        var data = LevelGrid.Board("......");
        data.At(5, 0).IsBoosterSkip = true;
        var board = BoardFixture.Build(data);
        FakeNode.In(board.Cell(0, 0));
        FakeNode.In(board.Cell(1, 0));
        FakeNode.In(board.Cell(2, 0));
        FakeNode.In(board.Cell(3, 0), NodeType.H1);     // an item, not a normal node
        FakeNode.In(board.Cell(4, 0));
        board.Cell(4, 0).Block();                       // a cell layer that blocks switching
        FakeNode.In(board.Cell(5, 0));                  // skipped by boosters

        // Ten are asked for but only cells 0 to 2 qualify, so three come back.
        var picked = board.GetRandomBareBlock(10);

        Assert.Equal(3, picked.Count);
        // The picks come in random order, so they are sorted before comparing.
        Assert.Equal(new[] { 0, 1, 2 }, picked.Select(c => c.Index).Order());
        Assert.Single(board.GetRandomBareBlock(1));
    }

    [Fact]
    public void ARandomNormalNodeIsFoundAnywhereInTheActiveRect()
    {
        var board = BoardFixture.Build("___", "___");
        // With no nodes on the board the answer is null.
        Assert.Null(board.GetRandNormalNode());
        var node = FakeNode.In(board.Cell(2, 1));
        FakeNode.In(board.Cell(0, 0), NodeType.H1);

        // The pick is random, so it is repeated to give a wrong choice, such as the H1 item, more
        // chances to show.
        for (var i = 0; i < 5; i++)
            Assert.Same(node, board.GetRandNormalNode());
    }
}
