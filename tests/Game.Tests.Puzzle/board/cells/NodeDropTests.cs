/*
 * Runs real boards frame by frame to check how nodes fall, how generators refill and how cells
 * compete for a node. In a frame an empty cell searches its drop-in entries and claims a node by
 * setting its DropTarget, and the node then moves to that cell. Most tests change the level data
 * before Play, disturb the board, run it until it is idle and compare Picture, whose first row is
 * the top one. Two of them stop at the claim and read DropTarget before the node moves.
 */
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class NodeDropTests : HeadlessTest
{
    /// <summary>
    /// Die empties the cell, but the node stays in the registry until a later frame.
    /// </summary>
    private static void Remove(PuzzleBoard board, int x, int y) => board.Node(x, y).Die();

    // Every cell takes only from straight above, so a test can tell where each node ends.
    private static GameLevelData StraightDown(params string[] rows)
    {
        var data = LevelGrid.Board(rows);
        foreach (var cell in data.PuzzleBlocks)
            cell.dropPrioritys = new[] { new DroppingPriority(PuzzleDir.Up, DropPriorityType.High) };
        return data;
    }

    [Fact]
    public void AfterAColumnIsEmptiedTheNodesAboveFallAndTheBoardComesToRest()
    {
        var board = NodeFixture.Play(StraightDown("RB", "Bg", "gY", "YR"));
        board.RunUntilIdle();
        Remove(board, 0, 0);
        Remove(board, 0, 1);
        board.Frame(); // the dead leave the registry

        board.RunUntilIdle();

        // The left column read Y, g, B, R from the bottom. With Y and g gone, B lands at the
        // bottom and R on top of it, and the right column does not move.
        Assert.Equal(new[] { "_B", "_g", "RY", "BR" }, board.Picture());
        foreach (var node in board.NodeHolder.Nodes)
        {
            Assert.True(node.IsBlockIdle());
            // Resting means exactly on the cell's position, with no remainder left from the last
            // step of the fall.
            Assert.Equal(node.StayingBlock!.SceneBlock!.Transform.Position, node.SceneNode!.Transform.Position);
        }
    }

    [Fact]
    public void GeneratorsRefillAnEmptiedColumnFromTheTop()
    {
        var data = StraightDown("GG", "RB", "Bg", "gY");
        // Purple alone keeps a weight, so the refills have a known colour and the final picture
        // can be compared exactly.
        foreach (var prop in data.InitSet.List)
            prop.ForceWeight = prop.Prop.Value == NodeValue.Purple ? 1 : 0;
        var board = NodeFixture.Play(data);
        board.RunUntilIdle();
        Remove(board, 0, 0);
        Remove(board, 0, 2);

        board.RunUntilIdle();

        Assert.Equal(new[] { "__", "PB", "Pg", "BY" }, board.Picture()); // generator cells hold no node
        // A generator must not keep a spare node waiting once the column is full.
        Assert.False(board.Cell(0, 3).NodeGenerator.HavePendingNode());
        Assert.Equal(6, board.NodeHolder.Nodes.Count);
        Assert.Equal(8, board.GeneratedType[NodeType.Normal]); // six at the start, two refills
        Assert.Equal(6, board.GetCurrentNodeTypeCount(NodeType.Normal));
    }

    [Theory]
    [InlineData(DropPriorityType.High, 1)] // equal claims: the later cell in cell order wins
    [InlineData(DropPriorityType.Low, 0)] // a Low entry cannot take over a High claim
    [InlineData(DropPriorityType.Highest, 1)]
    public void TheLaterCellWinsAnEqualClaimButAWeakerEntryCannotTakeOne(DropPriorityType secondEntry, int winnerX)
    {
        // Both bottom cells can reach the single node at (0, 1): the left one from straight above,
        // the right one from its upper left.
        var data = LevelGrid.Board("R#", "__");
        data.At(0, 0).dropPrioritys = new[] { new DroppingPriority(PuzzleDir.Up, DropPriorityType.High) };
        data.At(1, 0).dropPrioritys = new[] { new DroppingPriority(PuzzleDir.UpLeft, secondEntry) };
        var board = NodeFixture.Play(data);
        board.Frame(); // the node takes its first step and rests
        var node = board.Node(0, 1);

        // The two cells are updated by hand and in cell order, so the outcome of the claims can be
        // read before a further frame moves the node.
        board.Cell(0, 0).UpdateBlock(NodeFixture.Dt);
        board.Cell(1, 0).UpdateBlock(NodeFixture.Dt);

        Assert.Same(board.Cell(winnerX, 0), node.DropTarget.targetBlock);
    }

    [Fact]
    public void PullsTakeTurnsBetweenEntriesOfOnePriority()
    {
        var data = LevelGrid.Board("RB", "_#");
        data.At(0, 0).dropPrioritys = new[]
        {
            new DroppingPriority(PuzzleDir.Up, DropPriorityType.High),
            new DroppingPriority(PuzzleDir.UpRight, DropPriorityType.High),
        };
        var board = NodeFixture.Play(data);
        var cell = board.Cell(0, 0);
        var up = board.Node(0, 1);
        var upRight = board.Node(1, 1);

        Assert.True(cell.DropNodeFinder.SearchingDroppingNode());
        Assert.Same(cell, upRight.DropTarget.targetBlock); // UpRight has the larger direction number
        Assert.Null(up.DropTarget.targetBlock);

        // Drops the claim as if the pull had not happened. The entry has still had its turn and
        // gone behind Up, so the next search starts with Up.
        upRight.DropTarget.Reset();
        Assert.True(cell.DropNodeFinder.SearchingDroppingNode());
        Assert.Same(cell, up.DropTarget.targetBlock); // then Up's turn

        board.RunUntilIdle();
        Assert.NotNull(cell.StayingNode);
        // One of the two nodes has moved down and the other stayed; which one is left open.
        Assert.Single(new[] { board.Cell(0, 1), board.Cell(1, 1) }, c => c.StayingNode is null);
    }

    [Fact]
    public void ATeleportExitPullsFromItsEntranceFirst()
    {
        // The exit at (2, 0) has a second source, the yellow node straight above it. Yellow
        // staying put while red arrives shows that the entrance goes first.
        var data = LevelGrid.Board("_#_", "R#Y", "##_");
        data.At(0, 1).TeleType = LevelData.TeleportType.In;
        // The shared group number is what pairs this entrance with the exit.
        data.At(0, 1).TeleGroup = 1;
        data.At(2, 0).TeleType = LevelData.TeleportType.Out;
        data.At(2, 0).TeleGroup = 1;
        var board = NodeFixture.Play(data);
        var red = board.Node(0, 1);
        var entrance = board.Cell(0, 1).TeleportBlock = TeleportMark("in");
        var exit = board.Cell(2, 0).TeleportBlock = TeleportMark("out");

        board.RunUntilIdle();

        Assert.Same(red, board.Cell(2, 0).StayingNode);
        // The entrance showed the node going in, the exit the node coming out; neither the other.
        Assert.Equal((true, false), (entrance.FXComing!.IsPlaying, entrance.FXOuting!.IsPlaying));
        Assert.Equal((false, true), (exit.FXComing!.IsPlaying, exit.FXOuting!.IsPlaying));
        Assert.Equal(new[] { "_#_", "_#Y", "##R" }, board.Picture());
        Assert.False(red.IsTeleporting);
    }

    // A teleport view whose two bursts keep playing once started, so a test can see which one ran.
    private static GamePuzzleTelepotBlock TeleportMark(string name)
    {
        var mark = new SceneObject(name).AddComponent<GamePuzzleTelepotBlock>();
        ParticleSystem Burst(string part)
        {
            var burst = new SceneObject(name + " " + part).AddComponent<ParticleSystem>();
            // Starts the burst silent, so IsPlaying can be true later only if the teleport set it
            // off.
            burst.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
            return burst;
        }
        mark.FXComing = Burst("coming");
        mark.FXOuting = Burst("outing");
        return mark;
    }

    [Fact]
    public void ALockedCellReportsBusyAndNeitherPullsNorCountsItsDelay()
    {
        var board = NodeFixture.Play("R", "_");
        board.Frame();
        var cell = board.Cell(0, 0);
        cell.Lock(true);
        cell.DropNodeFinder.DelayCount = 0.5f;

        // Frame returns false while something on the board is busy, and here the locked empty cell
        // is enough. Its delay stays at 0.5 and the node above is not claimed, so the wait resumes
        // only after unlocking.
        Assert.False(board.Frame());
        Assert.Equal(0.5f, cell.DropNodeFinder.DelayCount);
        Assert.Null(board.Node(0, 1).DropTarget.targetBlock);

        cell.Lock(false);
        board.RunUntilIdle();
        Assert.Equal(new[] { "_", "R" }, board.Picture());
    }

    [Fact]
    public void ACellWithoutDropInEntriesStaysEmptyAndStopsReportingBusy()
    {
        var data = LevelGrid.Board("R", "_");
        data.At(0, 0).dropPrioritys = Array.Empty<DroppingPriority>();
        var board = NodeFixture.Play(data);

        // That this run comes to an end is part of the test: with no entry to pull from, the empty
        // cell must stop holding the board busy.
        board.RunUntilIdle();
        Assert.Equal(new[] { "R", "_" }, board.Picture());
        Assert.True(board.Cell(0, 0).DropNodeFinder.NoNodeCanDropIn);
    }

    [Fact]
    public void AFallingNodeWhoseTargetRefusesItSettlesWhereItIs()
    {
        var board = NodeFixture.Play("R", "_", "_");
        board.Frame();
        var node = board.Node(0, 2);
        // Steps until the node has just passed into the middle cell, still on its way down. The
        // limit of 200 frames keeps a node that never moves from hanging the test; the check at
        // the end fails instead.
        for (var i = 0; i < 200 && node.StayingBlock != board.Cell(0, 1); i++)
            board.Frame();
        // Locks the cell the node is heading for while the fall is under way.
        board.Cell(0, 0).Lock(true);

        // Uses a fixed number of frames because RunUntilIdle would not see the board at rest: the
        // locked empty cell keeps reporting busy.
        for (var i = 0; i < 60; i++)
            board.Frame();
        Assert.Same(board.Cell(0, 1), node.StayingBlock);
        Assert.Equal(PuzzleNodeFSM.StateUniqueId.Idle, (PuzzleNodeFSM.StateUniqueId)node.FSM!.CurrentStateID);
    }
}
