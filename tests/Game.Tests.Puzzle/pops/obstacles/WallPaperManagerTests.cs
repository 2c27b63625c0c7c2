/*
 * Tests the strips of wallpaper over board cells, and the paint drops that keep a scene busy while
 * they fly. Covered builds a board and papers chosen cells through its WallManager; the tests then
 * ask that manager whether a peel may start, how long a covered run is and which way a hit without
 * a direction peels. Pop with a direction locks a run, while Pop without one starts peeling a
 * single cell, which turns bare after ReleaseDelay.
 */
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Board.Obstacles;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Game.Tests.Puzzle.Pops;

public sealed class WallPaperManagerTests : HeadlessTest
{
    private static (PuzzleBoard Board, WallPaperManager Manager) Covered(string[] rows, params (int X, int Y)[] cells)
    {
        var board = CellLayerFixture.Play(rows);
        var manager = board.WallManager;
        foreach (var (x, y) in cells)
            manager.AddWallPaper(board.Cell(x, y), null);
        return (board, manager);
    }

    private static readonly string[] Row5 = { "RBRBR" };

    [Theory]
    [InlineData(1, PuzzleDir.Right, true)] // the strip's left end, peeling right
    [InlineData(2, PuzzleDir.Right, false)] // a middle cell: its left neighbour is covered
    [InlineData(3, PuzzleDir.Right, false)]
    [InlineData(3, PuzzleDir.Left, true)] // the right end, peeling left
    [InlineData(2, PuzzleDir.Up, true)] // across the strip
    [InlineData(0, PuzzleDir.Right, true)] // a bare cell that is not locked
    public void APeelStartsOnlyFromTheStripEndFacingAwayFromItsDirection(int x, PuzzleDir dir, bool allowed)
    {
        // The strip is cells 1 to 3. A peel to the right needs the cell on its left bare: at x = 1
        // cell 0 is bare, at x = 2 cell 1 is covered. For Up at x = 2 there is no row below to
        // block the start.
        var (board, manager) = Covered(Row5, (1, 0), (2, 0), (3, 0));

        Assert.Equal(allowed, manager.CanPop(board.Cell(x, 0), dir, false));
        Assert.True(manager.CanPop(board.Cell(2, 0), PuzzleDir.Right, true)); // unless the end check is skipped
    }

    [Fact]
    public void ALockedStripRefusesAnotherPeelUntilItsCellsAreBare()
    {
        var (board, manager) = Covered(Row5, (1, 0), (2, 0), (3, 0));
        // The lock takes the run ahead of the peel, cells 1 to 3, and stops at bare cell 4. Cell 3
        // is then refused for the lock, although it is the right end for a peel to the left.
        manager.Pop(board.Cell(1, 0), PuzzleDir.Right);

        Assert.True(manager.IsLocked(board.Cell(3, 0)));
        Assert.False(manager.IsLocked(board.Cell(4, 0))); // the first bare cell is not locked
        Assert.False(manager.CanPop(board.Cell(3, 0), PuzzleDir.Left, false));

        foreach (var x in new[] { 1, 2, 3 })
            manager.Pop(board.Cell(x, 0));
        Assert.Equal(WallPaperStatu.Poping, manager.GetStatu(board.Cell(2, 0)));
        Assert.False(manager.CanPop(board.Cell(2, 0), PuzzleDir.Up, true)); // a peeling cell
        Assert.True(manager.HasOpposite(board.Cell(3, 0), PuzzleDir.Right)); // peeling still counts as covered

        board.Wait(WallPaperManager.ReleaseDelay + 0.05f);
        Assert.Equal(WallPaperStatu.None, manager.GetStatu(board.Cell(2, 0)));
        Assert.False(manager.IsLocked(board.Cell(3, 0)));
        Assert.True(manager.CanPop(board.Cell(3, 0), PuzzleDir.Left, false));
    }

    [Fact]
    public void APeelRunningIntoAnotherPeelsLockIsRefused()
    {
        var (board, manager) = Covered(Row5, (0, 0), (1, 0), (3, 0), (4, 0));
        manager.Pop(board.Cell(3, 0), PuzzleDir.Right);
        // Cells 3 and 4 are locked. Papering cell 2 makes one run of five from cell 0, which now
        // reaches the lock at cell 3. The count includes locked cells, hence 5.
        manager.AddWallPaper(board.Cell(2, 0), null); // the gap fills: both strips join

        Assert.False(manager.CanPop(board.Cell(0, 0), PuzzleDir.Right, false));
        Assert.Equal(5, manager.GetCount(board.Cell(0, 0), PuzzleDir.Right));
    }

    [Theory]
    [InlineData(PuzzleDir.Up, 2, 1, 3)]
    [InlineData(PuzzleDir.Right, 2, 2, 1)]
    [InlineData(PuzzleDir.None, 2, 2, 1)]
    [InlineData(PuzzleDir.Left, 0, 2, 0)]
    public void TheRunCountsCoveredCellsFromTheCellOn(PuzzleDir dir, int x, int y, int count)
    {
        // Column 2 is covered over its full height. Up from (2, 1) counts rows 1, 2 and 3; Right
        // from (2, 2) stops at bare (3, 2). None counts the start cell alone, and a bare start
        // gives 0.
        var (board, manager) = Covered(new[] { "RBRB", "BRBR", "RBRB", "BRBR" }, (2, 0), (2, 1), (2, 2), (2, 3), (1, 2));

        Assert.Equal(count, manager.GetCount(board.Cell(x, y), dir));
    }

    /// <summary>
    /// Each row holds the failure text, covered cells, trigger, line direction and expected peel;
    /// the hit cell is (2, 2). On a diagonal the larger distance decides: (1, 0) is one column and
    /// two rows away, so Up. A direction that cannot start gives way to the other: with (2, 1)
    /// covered, Up is blocked and Right is taken.
    /// </summary>
    public static TheoryData<string, (int, int)[], (int, int), PuzzleDir, PuzzleDir> Directions => new()
    {
        { "a line keeps its direction", new[] { (2, 2) }, (0, 0), PuzzleDir.Left, PuzzleDir.Left },
        { "same row, from the left", new[] { (2, 2) }, (0, 2), PuzzleDir.None, PuzzleDir.Right },
        { "same row, from the right", new[] { (2, 2) }, (4, 2), PuzzleDir.None, PuzzleDir.Left },
        { "same column, from below", new[] { (2, 2) }, (2, 0), PuzzleDir.None, PuzzleDir.Up },
        { "same column, from above", new[] { (2, 2) }, (2, 3), PuzzleDir.None, PuzzleDir.Down },
        { "diagonal tie: horizontal", new[] { (2, 2) }, (1, 1), PuzzleDir.None, PuzzleDir.Right },
        { "diagonal: the longer run", new[] { (2, 2), (2, 3), (2, 4) }, (1, 1), PuzzleDir.None, PuzzleDir.Up },
        { "diagonal: farther by rows", new[] { (2, 2) }, (1, 0), PuzzleDir.None, PuzzleDir.Up },
        { "diagonal: farther by columns", new[] { (2, 2) }, (0, 1), PuzzleDir.None, PuzzleDir.Right },
        { "vertical cannot start", new[] { (2, 2), (2, 1) }, (1, 0), PuzzleDir.None, PuzzleDir.Right },
        { "horizontal cannot start", new[] { (2, 2), (1, 2) }, (0, 1), PuzzleDir.None, PuzzleDir.Up },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void AHitWithoutADirectionPeelsAwayFromItsTrigger(string because, (int, int)[] covered, (int, int) trigger, PuzzleDir line, PuzzleDir expected)
    {
        var (board, manager) = Covered(new[] { "RBRBR", "BRBRB", "RBRBR", "BRBRB", "RBRBR" }, covered);

        Assert.True(expected == manager.GetPuzzleDir(board.Cell(trigger.Item1, trigger.Item2), board.Cell(2, 2), line), because);
    }

    [Fact]
    public void APaintDropCountsAsFlyingUntilItsViewDiesAndKeepsTheSceneBusy()
    {
        var board = CellLayerFixture.Play("RB");
        var drops = board.PaintManager;
        var first = new SceneObject("drop", typeof(GameStatePaintDrop)).GetComponent<GameStatePaintDrop>()!;
        var second = new SceneObject("drop", typeof(GameStatePaintDrop)).GetComponent<GameStatePaintDrop>()!;

        drops.AddFlyingDrop(first);
        drops.AddFlyingDrop(second);
        Assert.True(drops.HaveFlyingDrop());
        Assert.False(board.Frame());
        // Drops are tracked one by one, so removing the first leaves the second flying.
        drops.RemoveFlyingDrop(first);
        Assert.True(drops.HaveFlyingDrop());
        drops.RemoveFlyingDrop(second);

        Assert.False(drops.HaveFlyingDrop());
        Assert.Equal(2, board.RunUntilIdle());
    }
}
