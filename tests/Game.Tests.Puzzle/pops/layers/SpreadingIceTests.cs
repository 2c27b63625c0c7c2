/*
 * Checks when spreading ice grows at the end of a turn, where it grows and how growth and breaking
 * move the target. Iced starts a 4 x 3 board with one iced corner cell, EndTurn asks the board's
 * SpreadIceManager whether the ice may grow, and Grow picks a cell and puts ice on it. The tests
 * call them in that order, as a turn would, and place any hit between Iced and EndTurn.
 */
using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Board.Obstacles;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Pops;

public sealed class SpreadingIceTests : HeadlessTest
{
    private static PuzzleBoard Iced(int life = 1, params (int X, int Y, PopableElementType Type)[] more)
    {
        // The target starts at 3, so one growth raises it to 4 and one break lowers it to 2.
        var data = ObstacleFixture.Grid("RBRB", "BRBR", "RBRB").Layer(0, 0, PopableElementType.SpreadingIce, life).Target(GameTargetType.SpreadingIce, 3);
        foreach (var (x, y, type) in more)
            data.Layer(x, y, type);
        return CellLayerFixture.Play(data);
    }

    private static SpreadingIceManager Manager(PuzzleBoard board) => board.SpreadIceManager;

    private static bool EndTurn(PuzzleBoard board) => Manager(board).UpdateInfo(board.GetAllBlockEnumerator());

    private static PuzzleBlockInstance? Grow(PuzzleBoard board)
    {
        // Null from the choice means that no cell can take ice; nothing is expanded then, and the
        // tests read the null as no growth.
        var cell = Manager(board).ChooseExpandPos(board.GetAllBlockEnumerator());
        if (cell is not null)
            Manager(board).ExpandSpreadingIce(cell);
        return cell;
    }

    [Fact]
    public void ATurnWithoutABreakGrowsOneCellNextToTheIceAndRaisesTheTarget()
    {
        var board = Iced();

        Assert.True(EndTurn(board));
        var grown = Grow(board);

        // The ice sits in the corner, so (1, 0) and (0, 1) are its only neighbours on the board,
        // and the random choice may give either.
        Assert.Contains(grown, new[] { board.Cell(1, 0), board.Cell(0, 1) });
        var layer = board.LayerOf<SpreadingIce>(grown!.Coord.x, grown.Coord.y);
        Assert.Equal(1, layer.Life);
        Assert.Equal(new[] { "Reset 1", "Spread" }, RecordingLayerView.Of(layer).Calls); // the spreading plays before the floor joins
        Assert.Equal(4, CellLayerFixture.TargetCount(GameTargetType.SpreadingIce));
        Assert.NotNull(board.Floor(0, 1, SpreadingIce.PanName));
        Assert.Equal(2, Manager(board).CurrentSpreadingIceBlocks!.Count);
    }

    [Fact]
    public void ATurnThatBrokeIceDoesNotGrowAndTheBreakCountsForTheTarget()
    {
        var board = Iced();

        Assert.Equal(PopResult.Destroy, board.HitCell(0, 0, PopableElementType.SpreadingIce));

        Assert.Equal(2, CellLayerFixture.TargetCount(GameTargetType.SpreadingIce));
        Assert.False(EndTurn(board));
        Assert.Null(board.Floor(0, 1, SpreadingIce.PanName));
    }

    /// <summary>
    /// The first of two lives is lost but the ice stays, and only a break stops the growth for the
    /// turn.
    /// </summary>
    [Fact]
    public void IceHitButNotBrokenStillGrows()
    {
        var board = Iced(life: 2);

        Assert.Equal(PopResult.NotDestroy, board.HitCell(0, 0, PopableElementType.SpreadingIce));

        Assert.Equal(1, board.LayerOf<SpreadingIce>(0, 0).Life);
        Assert.True(EndTurn(board));
    }

    [Fact]
    public void IceAboutToBeHitByAFlyingPlaneIsNotCounted()
    {
        var board = Iced();
        // The targeting list is static and outlives the board, so the cell is taken off again in
        // the finally block even when the assertion fails; otherwise later tests would see it as
        // targeted.
        PlaneUtility.AddTargetingBlock(board.Cell(0, 0));
        try
        {
            Assert.False(EndTurn(board));
        }
        finally
        {
            PlaneUtility.RemoveTargetingBlock(board.Cell(0, 0));
        }
    }

    [Fact]
    public void NoCellCoveredByJellyOrWallpaperTakesIce()
    {
        // Both neighbours of the only iced cell are covered. EndTurn still returns true, since no
        // ice was broken, and it is the choice of a cell that comes back empty.
        var board = Iced(1, (1, 0, PopableElementType.Jelly), (0, 1, PopableElementType.WallPaper));

        Assert.True(EndTurn(board));
        Assert.Null(Grow(board));
    }

    [Fact]
    public void ABoardWithoutSpreadingIceAtTheStartNeverGrowsAny()
    {
        var board = CellLayerFixture.Play("RB", "BR");
        // This ice arrives after the level has started without any, so the manager has no list of
        // iced cells and does not pick it up.
        board.Cell(0, 0).PuzzleStatuses.Add(new SpreadingIce(NodeState.None, 1, board.Cell(0, 0)));

        Assert.Null(Manager(board).CurrentSpreadingIceBlocks);
        Assert.False(EndTurn(board));
        Assert.Null(Grow(board));
    }

    [Fact]
    public void TheSameSeedGrowsTheSameCells()
    {
        var runs = new List<List<string>>();
        for (var run = 0; run < 2; run++)
        {
            var board = Iced();
            // Seeding comes after the board is built, so random draws made during the setup cannot
            // shift the growth sequence.
            PebbixRandom.InitState(77, 77);
            var cells = new List<string>();
            for (var turn = 0; turn < 5; turn++)
            {
                Assert.True(EndTurn(board));
                // Cells are kept as text because the two runs use different boards, whose cell
                // objects could not be compared.
                cells.Add(Grow(board)!.ToString());
            }
            runs.Add(cells);
        }

        Assert.Equal(runs[0], runs[1]);
        Assert.Equal(5, runs[0].Distinct().Count());
    }
}
