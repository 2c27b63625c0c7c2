/*
 * Checks how a cell and its node are tied together while nodes are made, replaced, destroyed or
 * dropped out of the level. The tests act on one cell or node of a small board, then compare the
 * cell's StayingNode, the node's own state and the board's counters, scores and targets. Several
 * run a frame first so that nodes are at rest, or one afterwards because a removed node leaves the
 * registry only then.
 */
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class CellNodeTests : HeadlessTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AForcedKeyReplacesTheNodeAndTheNewOneRests(bool silently)
    {
        var board = NodeFixture.Play("R");
        board.Frame();
        var cell = board.Cell(0, 0);
        var old = cell.StayingNode!;

        // Both settings of the flag must end alike: the old node Dead, the new one already Idle in
        // its place, and one node counted rather than two.
        var made = cell.ExecuteKey(new NodeKey(NodeType.Normal, NodeValue.Blue), silently);

        Assert.NotNull(made);
        Assert.NotSame(old, made);
        Assert.Same(made, cell.StayingNode);
        Assert.Equal(NodeValue.Blue, made!.Value);
        Assert.Equal(PuzzleNodeFSM.StateUniqueId.Idle, (PuzzleNodeFSM.StateUniqueId)made.FSM!.CurrentStateID);
        Assert.Equal(PuzzleNodeFSM.StateUniqueId.Dead, (PuzzleNodeFSM.StateUniqueId)old.FSM!.CurrentStateID);
        Assert.Equal(1, board.GetCurrentNodeTypeCount(NodeType.Normal));
    }

    [Fact]
    public void AnUnforcedKeyOnAnOccupiedCellChangesNothing()
    {
        var board = NodeFixture.Play("R");
        var cell = board.Cell(0, 0);
        var old = cell.StayingNode;

        cell.TryGenerateNode(new NodeKey(NodeType.Normal, NodeValue.Blue), false);

        Assert.Same(old, cell.StayingNode);
        // Still 1, which shows that no second node was built and thrown away either.
        Assert.Equal(1, board.GeneratedType[NodeType.Normal]);
    }

    [Fact]
    public void AnEmptyGeneratorMakesOnePendingNodeHowEverOftenItIsAsked()
    {
        var board = NodeFixture.Play("G", "_");
        var generator = board.Cell(0, 1);

        var first = generator.GetNodeInOrGenerate();
        var second = generator.GetNodeInOrGenerate();

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, board.GeneratedType[NodeType.Normal]);
        // The link runs one way while the node is pending: it names the generator as its
        // StayingBlock, but the generator does not hold it. Asking again therefore has to return
        // the pending node instead of making another.
        Assert.Null(generator.StayingNode);
        Assert.Same(generator, first!.StayingBlock);
        Assert.Equal(DroppingConfiguration.Instance.NodeStartVel, first.SceneNode!.DroppingVelocity);
        Assert.Null(board.Cell(0, 0).GetNodeInOrGenerate()); // an ordinary empty cell makes nothing
    }

    [Fact]
    public void DestroyedWithTheSceneAddsNoScore()
    {
        var board = NodeFixture.Play("R", "B");
        EliminateConfiguration.Instance.NodeScoreForType.Add(new EliminateConfiguration.NodeScore { nodeType = NodeType.Normal, score = 10 });
        board.Frame();

        // True stands for removal along with the scene: the cell is emptied but the score stays at
        // 0. The other node is destroyed with false and earns the 10 points set up above.
        board.Node(0, 1).Destroy(true);
        Assert.Equal(0, NodeFixture.Statistics.GamePuzzleInfo.Score);
        Assert.Null(board.Cell(0, 1).StayingNode);
        board.Node(0, 0).Destroy(false);
        Assert.Equal(10, NodeFixture.Statistics.GamePuzzleInfo.Score);

        board.Frame();
        Assert.Empty(board.NodeHolder.Nodes);
    }

    [Fact]
    public void ADisappearingNodeCountsTowardItsTarget()
    {
        var data = LevelGrid.Board("R");
        data.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Red, 3));
        var board = NodeFixture.Play(data);
        board.Frame();

        board.Node(0, 0).Disappear();

        // The counter holds what is still wanted, so one vanished red node takes it from 3 to 2.
        Assert.Equal(2, board.TargetHandler.GetTargetCounter(GameTargetType.Red));
        Assert.Null(board.Cell(0, 0).StayingNode);
    }

    [Fact]
    public void ADropCollectNodeRestingOutsideTheActiveSubLevelIsCountedOnce()
    {
        var data = LevelGrid.Board("_", "_", "_");
        data.At(0, 2).InitProp = new NodeInitProp(NodeType.DropCollect, NodeValue.None);
        // The sub-level covers the cells at y 1 and 2 and leaves (0, 0) outside. The piece starts
        // at the top, falls two cells and comes to rest beyond the edge.
        data.SubLevelDatas[0].Rect = new Rect(0, 1, 1, 2);
        data.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.DropOut, 2));
        var board = NodeFixture.Play(data);
        var piece = board.Node(0, 2);

        board.RunUntilIdle();

        Assert.Same(board.Cell(0, 0), piece.StayingBlock);
        Assert.False(board.CanSubLevelAddDropOut(piece));
        Assert.Equal(1, board.TargetHandler.GetTargetCounter(GameTargetType.DropOut));

        // Repeats the check for a piece that has already been counted; the target must stay at 1
        // and not go down to 0.
        piece.CheckDropOutFromSubLevel(board.Cell(0, 0));
        Assert.Equal(1, board.TargetHandler.GetTargetCounter(GameTargetType.DropOut));
    }

    [Fact]
    public void LayersOfTheKeyComeWithTheNodesView()
    {
        var board = NodeFixture.Play("_");
        var key = new NodeKey(NodeType.Normal, NodeValue.Red);
        key.AddPopables(new[] { new PopableElementConfig(PopableElementType.WaterDrop, 1) });

        // The layer listed in the key must be on the node as soon as it is made, before any cell
        // holds it.
        var node = board.Cell(0, 0).GenerateSpecificNode(key)!;

        Assert.IsType<RecordingNodeView>(node.SceneNode);
        Assert.True(node.PuzzleStatuses.Contains(PopableElementType.WaterDrop));
        Assert.Null(board.Cell(0, 0).StayingNode); // made, not placed
    }
}
