using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class PuzzleBlockInstanceTests : HeadlessTest
{
    // The mover stands at the top right of a 2 x 2 board and steps DownLeft; the corner cells are the
    // one below it (1, 0) and the one to its left (0, 1).
    [Theory]
    [InlineData("..", "..", "", true)]
    [InlineData("#.", ".#", "", true)]            // both corners are holes
    [InlineData("G.", ".#", "", true)]            // a generator does not count as a corner either
    [InlineData("..", ".#", "left", false)]       // lower corner a hole, the left corner blocks switching
    [InlineData("..", "..", "left", true)]        // the route through the lower corner is open
    [InlineData("..", "..", "below", true)]       // the route through the left corner is open
    [InlineData("..", "..", "below left", false)]
    public void ADiagonalStepNeedsAnOpenCornerRouteOrTwoCornersOutOfPlay(string top, string bottom, string blocked, bool expected)
    {
        var board = BoardFixture.Build(top, bottom);
        if (blocked.Contains("below"))
            board.Cell(1, 0).Block();
        if (blocked.Contains("left"))
            board.Cell(0, 1).Block();

        Assert.Equal(expected, board.Cell(1, 1).CanMoveInDir(board.Cell(0, 0), PuzzleDir.DownLeft));
    }

    [Theory]
    [InlineData(PuzzleDir.TeleportTo, true)]
    [InlineData(PuzzleDir.TeleportFrom, true)]
    [InlineData(PuzzleDir.Count, false)]
    [InlineData(PuzzleDir.Down, false)]
    [InlineData(PuzzleDir.Left, true)]
    public void StraightStepsNeedBothCellsOpenTowardEachOtherAndTeleportStepsAlwaysPass(PuzzleDir dir, bool expected)
    {
        var board = BoardFixture.Build("..", "..");
        // The cell below lets nothing in from above, but is open otherwise.
        var layer = new FakeLayer(PopableElementType.Ice);
        layer.BlockedDirs.Add(PuzzleDir.Up);
        board.Cell(1, 0).PuzzleStatuses.Add(layer);
        var other = dir == PuzzleDir.Left ? board.Cell(0, 1) : board.Cell(1, 0);

        Assert.Equal(expected, board.Cell(1, 1).CanMoveInDir(other, dir));
    }

    [Fact]
    public void ADropPathEndsAtTheFirstLowEntryOnceAHighStepWasTaken()
    {
        // Columns 0-2; the hole under the middle makes the middle column's next entries diagonal (Low).
        var board = BoardFixture.Build("...", "...", ".#.");
        var top = board.Cell(1, 2);
        var middle = board.Cell(1, 1);

        Assert.Equal(new[] { middle }, PuzzleBlockInstance.GetDropPath(top, null, true, false));
        // Started on the middle cell no High step was taken yet, so its first Low entry leads on:
        // DownRight, the larger direction number, sorts before DownLeft.
        Assert.Equal(new[] { board.Cell(2, 0) }, PuzzleBlockInstance.GetDropPath(middle, null, true, false));
    }

    [Fact]
    public void ADropPathOnlyListsCellsWhoseNodesItemsCanPopUnlessAskedToSkipTheCheck()
    {
        var board = BoardFixture.Build(".", ".", ".");
        FakeNode.In(board.Cell(0, 1)).ItemPoppable = false;
        var path = PuzzleBlockInstance.GetDropPath(board.Cell(0, 2), board.Blocks.ToList(), false, false);
        Assert.Empty(path); // the middle node cannot be popped, the bottom cell is empty

        FakeNode.In(board.Cell(0, 0));
        path = PuzzleBlockInstance.GetDropPath(board.Cell(0, 2), board.Blocks.ToList(), false, false);
        Assert.Equal(new[] { board.Cell(0, 0) }, path);

        path = PuzzleBlockInstance.GetDropPath(board.Cell(0, 2), new[] { board.Cell(0, 1) }, true, false);
        Assert.Equal(new[] { board.Cell(0, 1) }, path);
    }

    [Fact]
    public void ADropPathThatCirclesStopsAtOneHundredCells()
    {
        var board = BoardFixture.Build(".", ".");
        var top = board.Cell(0, 1);
        var bottom = board.Cell(0, 0);
        // A loop back up that level data cannot make (the validator refuses teleport circles).
        bottom.AddLogicNeighbour(top, PuzzleDir.TeleportTo);
        bottom.DropNodeFinder.DropOutPriority.Add(new DroppingPriority(PuzzleDir.TeleportTo, DropPriorityType.High));

        var path = PuzzleBlockInstance.GetDropPath(top, null, true, false);

        Assert.Equal(PuzzleBlockInstance.MaxWalkSteps, path.Count);
    }

    [Fact]
    public void TeleportDirectionsAreFoundThroughTheLinksAndACircleOfLinksEnds()
    {
        var data = LevelGrid.Board("...", "...", "...");
        data.At(1, 2).TeleType = LevelData.TeleportType.In;
        data.At(1, 2).TeleGroup = 1;
        data.At(1, 0).TeleType = LevelData.TeleportType.Out;
        data.At(1, 0).TeleGroup = 1;
        var board = BoardFixture.Build(data);
        var entrance = board.Cell(1, 2);
        var exit = board.Cell(1, 0);

        // Nodes reach the entrance falling down its ordinary drop-in direction (Up).
        Assert.Equal(PuzzleDir.Down, entrance.GetTeleportInDir());
        // The exit on the bottom row feeds no cell, so its answer comes from its drop-in side.
        Assert.Equal(PuzzleDir.Up, exit.GetTeleportOutDir());

        // Two cells whose lists hold only teleport entries and that link to each other.
        var a = board.Cell(0, 0);
        var b = board.Cell(2, 0);
        a.DropNodeFinder.DropInPriority.Clear();
        b.DropNodeFinder.DropInPriority.Clear();
        a.DropNodeFinder.DropOutPriority.Clear();
        b.DropNodeFinder.DropOutPriority.Clear();
        a.DropNodeFinder.DropOutPriority.Add(new DroppingPriority(PuzzleDir.TeleportTo, DropPriorityType.Highest));
        b.DropNodeFinder.DropOutPriority.Add(new DroppingPriority(PuzzleDir.TeleportTo, DropPriorityType.Highest));
        a.AddLogicNeighbour(b, PuzzleDir.TeleportTo);
        b.AddLogicNeighbour(a, PuzzleDir.TeleportTo);

        Assert.Equal(PuzzleDir.None, a.GetTeleportOutDir());
    }

    [Fact]
    public void HolesAndGeneratorsAreNeverEmptyCells()
    {
        var board = BoardFixture.Build("G", "#", "_");
        Assert.False(board.Cell(0, 2).IsEmtpyBlock());
        Assert.False(board.Cell(0, 1).IsEmtpyBlock());
        Assert.True(board.Cell(0, 0).IsEmtpyBlock());
        FakeNode.In(board.Cell(0, 0));
        Assert.False(board.Cell(0, 0).IsEmtpyBlock());
    }

    [Fact]
    public void ActiveNeighboursAreBelowAboveAndRightAtTheLeftEdge()
    {
        var board = BoardFixture.Build("...", "...", "...");
        var cell = board.Cell(0, 1);
        Assert.Equal(new[] { board.Cell(0, 0), board.Cell(0, 2), board.Cell(1, 1) }, cell.GetActiveNeighbours());
        Assert.Equal(8, board.Cell(1, 1).GetActiveNeighboursInExchangeGlove().Count);
        Assert.True(cell.IsNeighbourBlock(board.Cell(1, 1)));
        Assert.False(cell.IsNeighbourBlock(board.Cell(1, 2)));
        Assert.True(cell.IsNeighbourBlockInExchangeGlove(board.Cell(1, 2)));
    }

    [Fact]
    public void StayAndLeaveKeepCellAndNodeInStep()
    {
        var board = BoardFixture.Build("..");
        var cell = board.Cell(0, 0);
        var node = FakeNode.In(cell);
        Assert.Same(cell, node.StayingBlock);

        cell.Leave(new FakeNode());
        Assert.Same(node, cell.StayingNode);
        cell.Leave(node);
        Assert.Null(cell.StayingNode);
        Assert.Same(cell, node.StayingBlock); // the node clears its own side when it quits
    }

    [Fact]
    public void TheSharedNeighbourRecordIsBlankedAndFilledFromLinksFirst()
    {
        var data = LevelGrid.Board(".", ".");
        data.At(0, 1).TeleType = LevelData.TeleportType.In;
        data.At(0, 1).TeleGroup = 1;
        data.At(0, 0).TeleType = LevelData.TeleportType.Out;
        data.At(0, 0).TeleGroup = 1;
        data.At(0, 0).dropPrioritys = new[] { new DroppingPriority(PuzzleDir.Up, DropPriorityType.High) };
        var board = BoardFixture.Build(data);

        var record = PuzzleBlockInstance.DropNeighbourBlock.GetCache();
        board.Cell(0, 0).GetDropNeighbourBlock(PuzzleDir.TeleportFrom, ref record);
        Assert.Same(board.Cell(0, 1), record.Block);
        Assert.True(record.IsTelePot);

        board.Cell(0, 0).GetDropNeighbourBlock(PuzzleDir.Up, ref record);
        Assert.Same(board.Cell(0, 1), record.Block);
        Assert.False(record.IsTelePot);

        var again = PuzzleBlockInstance.DropNeighbourBlock.GetCache();
        Assert.Same(record, again);
        Assert.Null(again.Block);
        Assert.Equal(PuzzleDir.None, again.Dir);
    }

    // The glove swaps the node of the cell at (1, 1) with its neighbour toward the direction. The board
    // is three wide; its sub-level covers the two left columns, so the right column is out of play.
    [Theory]
    [InlineData(PuzzleDir.Left, "", true)]
    [InlineData(PuzzleDir.Down, "", true)]
    [InlineData(PuzzleDir.Up, "", false)]              // the top row is a hole
    [InlineData(PuzzleDir.Right, "", false)]           // out of the sub-level in play
    [InlineData(PuzzleDir.DownLeft, "", false)]        // only the four straight directions swap
    [InlineData(PuzzleDir.TeleportTo, "", false)]
    [InlineData(PuzzleDir.None, "", false)]
    [InlineData(PuzzleDir.Left, "neighbour blocks", false)]
    [InlineData(PuzzleDir.Left, "mover blocks", false)]
    [InlineData(PuzzleDir.Left, "neighbour empty", true)]
    [InlineData(PuzzleDir.Left, "neighbour empty, mover blocks", false)]
    [InlineData(PuzzleDir.Left, "mover empty", true)]
    [InlineData(PuzzleDir.Left, "mover empty, mover blocks", true)] // an empty playfield cell may take the neighbour's node
    public void TheGloveSwapsOnlyStraightIntoAnOpenPlayfieldNeighbour(PuzzleDir dir, string setUp, bool expected)
    {
        var data = LevelGrid.Board("###", "RBY", "gPC");
        data.SubLevelDatas[0].Rect = new Rect(0, 0, 2, 3);
        var board = BoardFixture.Build(data);
        var mover = board.Cell(1, 1);
        var neighbour = board.Cell(0, 1);
        if (setUp.Contains("neighbour empty"))
            neighbour.Leave();
        if (setUp.Contains("mover empty"))
            mover.Leave();
        if (setUp.Contains("neighbour blocks"))
            neighbour.Block();
        if (setUp.Contains("mover blocks"))
            mover.Block();

        Assert.Equal(expected, mover.CanAllStatuesSwitch(dir));
    }

    [Theory]
    [InlineData(PuzzleDir.Down, true)]
    [InlineData(PuzzleDir.Left, true)]
    [InlineData(PuzzleDir.Up, true)]
    [InlineData(PuzzleDir.Right, true)]
    [InlineData(PuzzleDir.Count, false)]
    [InlineData(PuzzleDir.UpRight, false)]
    [InlineData(PuzzleDir.TeleportFrom, false)]
    [InlineData(PuzzleDir.None, false)]
    public void OnlyTheFourStraightDirectionsSwitch(PuzzleDir dir, bool expected) =>
        Assert.Equal(expected, Vantoria.Puzzle.Play.PuzzleSwitchHelper.IsCanSwitchDir(dir));
}
