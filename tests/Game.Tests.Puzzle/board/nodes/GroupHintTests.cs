/*
 * Tests the picture a block shows for the item its colour group would make, and the flood fill
 * behind it. Most tests lay out a board from text rows, run board.Frame() and read the outcome
 * from the recording view through Hint: a NodeType as a number, or -1 for no hint. MakeGroup and
 * the hint cache are also called directly on the shared PuzzlePopGroupChanger.Instance.
 */
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class GroupHintTests : HeadlessTest
{
    private static int Hint(PuzzleBoard board, int x, int y) => Assert.IsType<RecordingNodeView>(board.Node(x, y).SceneNode).Indicate;

    [Fact]
    public void FiveSettledBlocksOfOneColourAllShowTheRocketAfterOneFloodFill()
    {
        var board = NodeFixture.Play("RRRRR");
        var changer = PuzzlePopGroupChanger.Instance;
        // The counter runs on across frames, so only the difference counts. One fill for five
        // blocks means the group's result is shared, not worked out again for each member.
        var before = changer.FloodFillCount;

        board.Frame();

        Assert.Equal(1, changer.FloodFillCount - before);
        for (var x = 0; x < 5; x++)
            Assert.Equal((int)NodeType.H1, Hint(board, x, 0));
    }

    /// <summary>
    /// The length of the row is the size of the group: 6 gives V1, 7 Area3, 8 Cross, 12 All and 13
    /// SuperGun.
    /// </summary>
    [Theory]
    [InlineData("RRRRRR", NodeType.V1)]
    [InlineData("RRRRRRR", NodeType.Area3)]
    [InlineData("RRRRRRRR", NodeType.Cross)]
    [InlineData("RRRRRRRRRRRR", NodeType.All)]
    [InlineData("RRRRRRRRRRRRR", NodeType.SuperGun)]
    public void TheHintFollowsTheGroupSize(string row, NodeType expected)
    {
        var board = NodeFixture.Play(row);
        board.Frame();
        Assert.All(Enumerable.Range(0, row.Length), x => Assert.Equal((int)expected, Hint(board, x, 0)));
    }

    [Fact]
    public void SmallGroupsAndLoneBlocksShowNoHint()
    {
        // Four reds are one short of the smallest group with a hint; five show H1 in the first
        // test.
        var board = NodeFixture.Play("RRRRB");
        board.Frame();
        Assert.All(Enumerable.Range(0, 5), x => Assert.Equal(-1, Hint(board, x, 0)));
    }

    [Fact]
    public void AGroupWithAMovingMemberKeepsItsPicturesThatFrame()
    {
        var board = NodeFixture.Play("RRRRRR");
        board.Frame();
        var moving = board.Node(5, 0);
        var resting = Assert.IsType<RecordingNodeView>(board.Node(0, 0).SceneNode);
        var changes = resting.IndicateChanges;

        // Only the last of six blocks is set moving. A new fill without it would find five and
        // show H1, so an unchanged count and V1 prove that the old picture was kept.
        moving.FSM!.TransitionTo(PuzzleNodeFSM.StateUniqueId.Dropping);
        moving.DropTarget = new PuzzleNodeInstance.DropingTarget(board.Cell(5, 0), DropPriorityType.High, false);
        board.Frame();

        Assert.Equal(changes, resting.IndicateChanges);
        Assert.Equal((int)NodeType.V1, resting.Indicate);
    }

    [Fact]
    public void TheFloodFillStaysInTheCurrentSubLevelAndOnNormalBlocksOfTheColour()
    {
        var board = BoardFixture.Build("RRB", "R_R");
        FakeNode.In(board.Cell(0, 0), NodeType.Normal, NodeValue.Red);
        FakeNode.In(board.Cell(2, 0), NodeType.Normal, NodeValue.Red);
        FakeNode.In(board.Cell(0, 1), NodeType.Normal, NodeValue.Red);
        FakeNode.In(board.Cell(1, 1), NodeType.Nut, NodeValue.Red);
        FakeNode.In(board.Cell(2, 1), NodeType.Normal, NodeValue.Blue);

        // From (0, 0) the fill reaches only (0, 1): (1, 0) is empty, and (1, 1) is red but a Nut.
        // Two cells form a group yet are too few for an item, hence -1.
        var group = PuzzlePopGroupChanger.Instance.MakeGroup(board.Cell(0, 0), out var type, true);
        Assert.Equal(new[] { board.Cell(0, 0), board.Cell(0, 1) }, group);
        Assert.Equal(-1, type);
        Assert.Null(PuzzlePopGroupChanger.Instance.MakeGroup(board.Cell(2, 0), out _, true)); // alone
        Assert.Null(PuzzlePopGroupChanger.Instance.MakeGroup(board.Cell(1, 0), out _, true)); // empty
    }

    [Fact]
    public void ABoardAtRestAllocatesNothingPerFrame()
    {
        var board = NodeFixture.Play("RRRRRB", "RBBgRB", "gggggY", "RRBBYY");
        board.RunUntilIdle();
        // Past the board's second set-up stage, which waits on a puzzle-clock timer.
        for (var t = 0f; t <= PuzzleBoard.PostInitDelay; t += NodeFixture.Dt)
            board.Frame();

        // The counter covers this thread alone, and one allocation in any of the 20 frames fails
        // the test. The frames run above must stay ahead of it, so that set-up work is not
        // counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
            board.Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void TheHintCacheAnswersNothingKnownBeyondItsEnd()
    {
        var changer = PuzzlePopGroupChanger.Instance;
        // Writing past the end is ignored without an exception, so reading back gives -1 and not
        // 5. A negative index gets the same answer.
        changer.SetNodeTypeInCache(100000, 5);
        Assert.Equal(-1, changer.FindNodeTypeInCache(100000));
        Assert.Equal(-1, changer.FindNodeTypeInCache(-1));
    }
}
