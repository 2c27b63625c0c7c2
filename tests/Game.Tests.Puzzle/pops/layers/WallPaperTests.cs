/*
 * Checks how wallpaper is peeled off in strips, which way a peel runs for each kind of hit, and
 * that the nodes underneath are spared. Covered and CoveredRow write and read row 0 of a one-row
 * board, and Run moves time on while a peel goes from cell to cell. Hits come from taps or from
 * pop groups run directly, and the tests that call PebbixPop on a board cell first set the trigger
 * block where the direction depends on it. Whether a peel is under way is static state in
 * PuzzlePopGroupWallPaper, which outlives a single board.
 */
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Board.Obstacles;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using P = Vantoria.Puzzle.Pops.PuzzlePatternGroup;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Game.Tests.Puzzle.Pops;

public sealed class WallPaperTests : HeadlessTest
{
    // Peels wait on the puzzle clock and on the engine's clock: both run, frame by frame.
    private void Run(PuzzleBoard board, float seconds)
    {
        for (var t = 0f; t < seconds; t += NodeFixture.Dt)
        {
            board.Frame();
            Host.Step();
        }
    }

    private static GameLevelData Covered(string row, params int[] columns)
    {
        var data = ObstacleFixture.Grid(row);
        foreach (var x in columns)
            data.Layer(x, 0, PopableElementType.WallPaper);
        return data;
    }

    /// <summary>
    /// Gives one flag per column, true while the cell is still covered, so that a whole strip can
    /// be compared in one assertion.
    /// </summary>
    private static bool[] CoveredRow(PuzzleBoard board) =>
        Enumerable.Range(0, board.Width).Select(x => board.Has(x, 0, PopableElementType.WallPaper)).ToArray();

    [Fact]
    public void ATapNextToAStripEndPeelsItAwayFromTheTapWithoutHittingWhatIsUnder()
    {
        var board = CellLayerFixture.Play(Covered("RRBBBR", 2, 3, 4));
        // The nodes and the views are fetched before the tap, because a layer can no longer be
        // looked up on its cell once it has been peeled.
        var under = Enumerable.Range(2, 3).Select(x => board.Node(x, 0)).ToArray();
        var first = RecordingLayerView.Of(board.LayerOf<PuzzleStateWallPaper>(2, 0));
        var second = RecordingLayerView.Of(board.LayerOf<PuzzleStateWallPaper>(3, 0));
        Assert.False(board.Cell(3, 0).CanAllStatuesSwitch());

        // The tap pops the red pair in columns 0 and 1. Column 1 borders the strip's left end at
        // column 2, so the peel runs right through 2, 3 and 4.
        board.Tap(0, 0);
        Assert.True(PuzzlePopGroupWallPaper.IsPoping());
        Assert.False(board.Frame()); // the scene is busy while the peel runs

        // The peel goes cell by cell: after 0.45 s only column 2 is bare, and the longer run
        // finishes the rest.
        Run(board, 0.45f);
        Assert.Equal(new[] { false, false, false, true, true, false }, CoveredRow(board));
        Run(board, 2f);

        Assert.Equal(new bool[6], CoveredRow(board));
        Assert.False(PuzzlePopGroupWallPaper.IsPoping());
        Assert.Equal(under, Enumerable.Range(2, 3).Select(x => board.Cell(x, 0).StayingNode));
        // The same nodes with their hit point intact show that the popping pair's hit was used up
        // by the wallpaper.
        Assert.All(under, n => Assert.Equal(1, n.HitPoint));
        Assert.Equal(new[] { "Reset 0", "Pop 3", "Dead" }, first.Calls); // the first cell shows the direction; its view rolls the sheet
        Assert.Equal(new[] { "Reset 0", "Pop -1" }, second.Calls);
        Assert.Equal(2, board.RunUntilIdle());
    }

    [Fact]
    public void APeelStopsAtTheFirstUncoveredCell()
    {
        // Column 4 is bare, so the peel that starts at column 2 ends after column 3 and never
        // reaches the sheet on column 5.
        var board = CellLayerFixture.Play(Covered("RRBBRB", 2, 3, 5));

        board.Tap(0, 0);
        Run(board, 3f);

        Assert.Equal(new[] { false, false, false, false, false, true }, CoveredRow(board));
    }

    [Fact]
    public void AHitOnAMiddleCellAlongTheStripIsRefusedAndStillShieldsTheNode()
    {
        var board = CellLayerFixture.Play(Covered("BBBR", 0, 1, 2));
        var node = board.Node(1, 0);
        var hitter = new FakePopGroup(PuzzlePopGroupType.Item, board.Cell(0, 0));
        // The hit runs right along the strip but is triggered at column 1, which has covered cells
        // on both sides, so it does not start at an end.
        hitter.PopMethod.Pat = P.Pattern.LineRight;
        hitter.PopMethod.TriggerBlock = board.Cell(1, 0);

        hitter.PebbixPop(board.Cell(1, 0), node, true, false);

        // Refused does not mean passed on: the result is NotPop, and the node under the sheet
        // keeps its hit point too.
        Assert.Equal(PopResult.NotPop, hitter.PopMethod.GetPopResult(PopableElementType.WallPaper));
        Assert.False(PuzzlePopGroupWallPaper.IsPoping());
        Assert.Equal(1, node.HitPoint);
        Run(board, 2f);
        Assert.Equal(new[] { true, true, true, false }, CoveredRow(board));
    }

    [Fact]
    public void ARocketPeelsTheSheetInItsOwnDirectionFromTheFirstCoveredCell()
    {
        var board = CellLayerFixture.Play(Covered("RBRBR", 2, 3));
        var under = board.Node(3, 0);

        // The line starts at column 0 and crosses the bare column 1, so the peel begins at column
        // 2 and takes column 3 with it.
        new PuzzlePopGroupLine(PuzzlePopGroupLine.RocketName, board.Cell(0, 0), P.Pattern.LineRight, P.Offset1, P.RangeUnimitedLine1).Pop();
        Run(board, 3f);

        Assert.Equal(new bool[5], CoveredRow(board));
        Assert.Same(under, board.Cell(3, 0).StayingNode);
    }

    [Fact]
    public void NeighbourPopsOfItemsAndPowersPassWallpaperBy()
    {
        var board = CellLayerFixture.Play(Covered("RB", 1));
        var wall = board.LayerOf<PuzzleStateWallPaper>(1, 0);

        // Clicks and self pops may peel a neighbouring sheet, items and powers may not; the flag
        // set below marks the method as a neighbour pop.
        foreach (var (pop, allowed) in new[] { (EliminateType.PlayerClick, true), (EliminateType.SelfPop, true), (EliminateType.Item, false), (EliminateType.Power, false) })
        {
            var method = ObstacleFixture.Method(pop: pop);
            method.IsPopingNeighbour = true;
            Assert.Equal(allowed, wall.CanPopByNeighbour(method));
        }
    }

    [Theory]
    [InlineData(P.Pattern.LineRight, false)] // along the carried rocket's line only
    [InlineData(P.Pattern.Area, true)] // a carried bomb spreads to all four sides
    public void APlaneLandingOnWallpaperPeelsTheCellAndSpreadsAsItsCarriedGroupGoesOff(P.Pattern carried, bool upperPeeled)
    {
        // The landing cell (1, 0) has one covered neighbour to its right and one in the next row,
        // which tells a spread along the line from a spread to all sides.
        var board = CellLayerFixture.Play(ObstacleFixture.Grid("RBR", "BRB").Layer(1, 0, PopableElementType.WallPaper)
            .Layer(2, 0, PopableElementType.WallPaper).Layer(1, 1, PopableElementType.WallPaper));
        var plane = new PuzzlePopGroupPlane(board.Node(0, 1), board.Cell(1, 0), null);
        plane.AddCarryPopGroup(new PuzzlePopGroupItem(PuzzlePopGroupLine.RocketName, board.Cell(1, 0), carried, P.Offset1, P.RangeUnimitedLine1));
        // The trigger is set to the landing cell by hand, since the plane is not flown here but
        // made to pop there directly.
        plane.PopMethod.TriggerBlock = board.Cell(1, 0);

        plane.PebbixPop(board.Cell(1, 0), board.Cell(1, 0).StayingNode, true, false);
        Run(board, 2f);

        Assert.False(board.Has(1, 0, PopableElementType.WallPaper));
        Assert.False(board.Has(2, 0, PopableElementType.WallPaper));
        // The carried rocket leaves (1, 1) covered; the carried bomb uncovers it.
        Assert.Equal(!upperPeeled, board.Has(1, 1, PopableElementType.WallPaper));
    }

    [Theory]
    [InlineData(false)] // the hammer peels the cell it falls on
    [InlineData(true)] // the super hammer also peels outward from each of the four neighbours
    public void AHammerPeelsItsCellAndTheSuperHammerSpreadsToTheFourSides(bool super)
    {
        // The whole 4 x 3 board is covered, so every cell that a peel reaches shows up as a gap.
        var data = ObstacleFixture.Grid("RBRB", "BRBR", "RBRB");
        for (var x = 0; x < 4; x++)
            for (var y = 0; y < 3; y++)
                data.Layer(x, y, PopableElementType.WallPaper);
        var board = CellLayerFixture.Play(data);
        var cell = board.Cell(1, 1);
        PuzzlePopGroupPower hammer = super ? new PuzzlePopGroupSuperHammer(cell) : PuzzlePopGroupPower.NormalHammer(cell);
        hammer.PopMethod.TriggerBlock = cell;

        hammer.PebbixPop(cell, cell.StayingNode, true, false);
        Run(board, 3f);

        // The hammer falls on (1, 1). The super hammer clears that cell, its four neighbours and
        // (3, 1), six of twelve cells, and leaves the corners; the normal one clears just its own
        // cell.
        var expected = super
            ? new[] { "#-##", "----", "#-##" } // each neighbour's peel runs on away from the hammer: the right one to the edge
            : new[] { "####", "#-##", "####" };
        var covered = Enumerable.Range(0, 3).Select(y =>
            string.Concat(Enumerable.Range(0, 4).Select(x => board.Has(x, y, PopableElementType.WallPaper) ? '#' : '-'))).ToArray();
        Assert.Equal(expected, covered);
        Assert.False(PuzzlePopGroupWallPaper.IsPoping());
    }

    [Fact]
    public void TheFinalPopPeelsUpwardWhereverItComesFrom()
    {
        // The final pop comes from the board's first cell, in the strip's row: any other hit from there would peel right.
        var board = CellLayerFixture.Play(Covered("RBBR", 1, 2));
        var final = new PuzzlePopGroupFinal(board);

        final.PebbixPop(board.Cell(1, 0), board.Cell(1, 0).StayingNode, true, false);
        Run(board, 2f);

        // Upward from a one-row board there is nothing more to peel, so only column 1 goes. A peel
        // to the right would have taken column 2 as well.
        Assert.Equal(new[] { false, false, true, false }, CoveredRow(board));
    }

    [Fact]
    public void TheCornerFillerShowsOnlyWhereFourCoveredCellsMeet()
    {
        var data = ObstacleFixture.Grid("RBR", "BRB");
        // Columns 0 and 1 form a full square of four covered cells. Columns 1 and 2 have three,
        // since (2, 0) is bare, and so get no filler.
        foreach (var (x, y) in new[] { (0, 0), (1, 0), (0, 1), (1, 1), (2, 1) })
            data.Layer(x, y, PopableElementType.WallPaper);
        var board = CellLayerFixture.Play(data);

        Assert.NotNull(board.Floor(0, 1, PuzzleStateWallPaper.PanName));
        Assert.Null(board.Floor(1, 1, PuzzleStateWallPaper.PanName));

        // A peel down from the top row's middle cell takes one of the square's cells.
        var wall = board.LayerOf<PuzzleStateWallPaper>(1, 1);
        wall.CreateWallPaperPopGroupWithDelay(wall.SceneState, board.Cell(1, 1), board.Cell(1, 1), PuzzleDir.None, 0f);
        Run(board, 1f);
        Assert.False(board.Has(1, 1, PopableElementType.WallPaper));
        // With (1, 1) bare the square is down to three covered cells, so its filler has to go as
        // well.
        Assert.Null(board.Floor(0, 1, PuzzleStateWallPaper.PanName));
    }

    [Fact]
    public void LeavingALevelMidPeelDoesNotKeepTheNextLevelBusy()
    {
        var board = CellLayerFixture.Play(Covered("RRBBB", 2, 3, 4));
        board.Tap(0, 0);
        // Stops partway through the strip, so that steps of the peel are still pending when the
        // level is torn down.
        Run(board, 0.4f);
        Assert.True(PuzzlePopGroupWallPaper.IsPoping());

        PuzzleGameMain.Instance.Destroy();
        // Tearing down the level must reset the static popping state, because the pending steps
        // never get to finish it.
        Assert.False(PuzzlePopGroupWallPaper.IsPoping());

        var next = CellLayerFixture.Play(ObstacleFixture.Grid("RRB"));
        Run(next, 2f); // the old peel's pending steps find their level gone
        // The count has to be exactly 0, so a late step of the old peel that moved it up or down
        // would show here.
        Assert.Equal(0, PuzzlePopGroupWallPaper.PopingCount);
        Assert.Equal(2, next.RunUntilIdle());
    }
}
