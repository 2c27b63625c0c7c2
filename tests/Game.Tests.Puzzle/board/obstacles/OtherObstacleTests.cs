/*
 * Covers obstacles with rules of their own about who may hurt them and when they go: prop
 * blockers, safe boxes, paint buckets, robots in groups and jigsaw pieces. One, RobotLevel,
 * RobotBoard and JigsawBoard set up the boards; the tests hit nodes and check the PopResult, the
 * hit points and what is left on the cells. Robots and jigsaw pieces also depend on a manager held
 * by their board, so those tests look at the effect on the group or at the manager's event. Where
 * removal takes time, the board runs until idle before the cells are read.
 */
using Vantoria.Engine;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using StateId = Vantoria.Puzzle.Board.PuzzleNodeFSM.StateUniqueId;

namespace Vantoria.Game.Tests.Puzzle.Board.Obstacles;

public sealed class OtherObstacleTests : HeadlessTest
{
    /// <summary>
    /// Places a single node on a one-cell board. The default of two hit points lets a test see one
    /// hit land without the node being destroyed.
    /// </summary>
    private static PuzzleNodeInstance One(NodeType type, int hitPoints = 2, NodeValue colour = NodeValue.None)
    {
        var data = ObstacleFixture.Grid("_");
        data.Put(0, 0, type, hitPoints, colour);
        return ObstacleFixture.Play(data).Node(0, 0);
    }

    [Theory]
    [InlineData("ItemLine", PuzzlePopGroupType.Item, EliminateType.Item, true)]
    [InlineData("SuperHammer", PuzzlePopGroupType.Power, EliminateType.Power, false)]
    public void APropBlockerStopsTheLineThatHitsItButNotTheSuperHammer(string para, PuzzlePopGroupType group, EliminateType pop, bool obstructs)
    {
        var blocker = One(NodeType.PropBlocker);
        var method = ObstacleFixture.Method(group, pop);
        // The blocker can tell the groups apart by this text as well as by their types, so each
        // row sets all three.
        method.PoppingGroup!.CreatePara = para;

        var result = blocker.Hit(method);

        // The blocker is hurt the same way in both rows, from 2 to 1; the difference lies in
        // Obstruct, which tells whether the hit is stopped there.
        Assert.Equal(PopResult.NotDestroy, result.popResult);
        Assert.Equal(obstructs, result.Obstruct);
        Assert.Equal(1, blocker.HitPoint);
    }

    [Theory]
    [InlineData(EliminateType.PlayerClick, false)]
    [InlineData(EliminateType.SelfPop, false)]
    [InlineData(EliminateType.Item, true)]
    [InlineData(EliminateType.Power, true)]
    [InlineData(EliminateType.FinalPop, true)]
    public void ASafeBoxIsHurtOnlyByItemsPowersAndTheFinalPop(EliminateType pop, bool hurt)
    {
        var box = One(NodeType.SafeBox);

        // The group type is Item in every row, so the result can depend on the method's
        // EliminateType alone.
        box.Hit(ObstacleFixture.Method(PuzzlePopGroupType.Item, pop));

        Assert.Equal(hurt ? 1 : 2, box.HitPoint);
    }

    [Fact]
    public void APaintBucketTakesItsColourFromItsFirstHitThenThrowsThreeDropsWhenItBreaks()
    {
        RandomSource.Seed(8);
        var data = ObstacleFixture.Grid("_RBY", "gPCR");
        data.Put(0, 1, NodeType.Paint, hitPoints: 1);
        // Blue is the sole entry in the initial set, so the colour that the bucket takes is known
        // beforehand.
        data.InitSet.List = new() { new LevelData.DropProp(new NodeInitProp(NodeType.Normal, NodeValue.Blue, 1), 100) };
        var board = ObstacleFixture.Play(data);
        var paint = board.Node(0, 1);

        // The first hit is spent on taking a colour: it answers NotPop and leaves the single hit
        // point in place.
        Assert.Equal(PopResult.NotPop, paint.Hit().popResult);
        Assert.Equal(NodeValue.Blue, paint.Value);
        Assert.Equal(1, paint.HitPoint);

        var redTap = ObstacleFixture.Method(PuzzlePopGroupType.ClickPebbix, EliminateType.PlayerClick, NodeValue.Red);
        // Marks the tap as one that pops a neighbouring cell; once the bucket is blue, such a tap
        // counts for it just when the colours match.
        redTap.IsPopingNeighbour = true;
        var blueTap = ObstacleFixture.Method(PuzzlePopGroupType.ClickPebbix, EliminateType.PlayerClick, NodeValue.Blue);
        blueTap.IsPopingNeighbour = true;
        Assert.False(paint.PoppableByNeighbour(redTap));
        Assert.True(paint.PoppableByNeighbour(blueTap));

        board.Wait(0.3f);
        // The second hit takes the last hit point, 1 to 0, and throws the three drops as the
        // bucket breaks.
        Assert.Equal(PopResult.Destroy, paint.Hit(ObstacleFixture.Method(colour: NodeValue.Blue)).popResult);
        Assert.Equal(3, board.CountLayers(PopableElementType.PaintDrop));
        // The drops go to blocks of other colours.
        Assert.All(board.Blocks.Where(c => c.StayingNode?.PuzzleStatuses.Contains(PopableElementType.PaintDrop) == true),
            c => Assert.NotEqual(NodeValue.Blue, c.StayingNode!.Value));
    }

    [Fact]
    public void AnUncolouredPaintBucketWithNoColourToTakeBecomesRed()
    {
        var data = ObstacleFixture.Grid("_");
        data.Put(0, 0, NodeType.Paint);
        // A colour set whose only entry carries no colour (an empty one is refused by the level check).
        data.InitSet.List = new() { new LevelData.DropProp(new NodeInitProp(NodeType.Nut, NodeValue.None), 100) };
        var paint = ObstacleFixture.Play(data).Node(0, 0);

        paint.Hit();

        // The set's nut has no colour to give, so the bucket falls back to red and does not stay
        // uncoloured.
        Assert.Equal(NodeValue.Red, paint.Value);
    }

    /// <summary>
    /// Three robots of group 4 stand at x 0 to 2, with a red block at x 3 as a bystander that must
    /// outlast them.
    /// </summary>
    private static GameLevelData RobotLevel()
    {
        var data = ObstacleFixture.Grid("___R");
        for (var x = 0; x < 3; x++)
            data.Put(x, 0, NodeType.SubRobot, group: 4);
        return data;
    }

    private static PuzzleBoard RobotBoard() => ObstacleFixture.Play(RobotLevel());

    [Fact]
    public void RobotsOfAGroupWaitAtZeroUntilTheLastOneIsBroughtDownThenAllPop()
    {
        var board = RobotBoard();
        var robots = Enumerable.Range(0, 3).Select(x => board.Node(x, 0)).ToArray();

        Assert.Equal(PopResult.NotPop, robots[0].Hit().popResult);
        Assert.Equal(PopResult.NotPop, robots[1].Hit().popResult);
        // Zero hit points do not remove a robot while another of its group still stands: it
        // remains on its cell and waits.
        Assert.All(robots.Take(2), r => Assert.Equal(0, r.HitPoint));
        Assert.All(robots.Take(2), r => Assert.Same(r, r.StayingBlock?.StayingNode));

        // The last robot's hit answers Destroy, and the two that waited go along with it without
        // being hit again.
        Assert.Equal(PopResult.Destroy, robots[2].Hit().popResult);
        board.RunUntilIdle();
        Assert.All(Enumerable.Range(0, 3), x => Assert.Null(board.Cell(x, 0).StayingNode));
        Assert.NotNull(board.Cell(3, 0).StayingNode);
    }

    [Fact]
    public void ARobotReplacedWithoutAPopDoesNotHoldBackItsGroup()
    {
        var board = RobotBoard();
        // The key swaps the robot for a red block, so it leaves its group without ever reaching
        // zero. The group then waits for two: the next hit is NotPop and the one after it is
        // Destroy.
        board.Cell(0, 0).ExecuteKey(new NodeKey { Prop = new NodeInitProp(NodeType.Normal, NodeValue.Red, 1) }, true);
        board.Step();

        Assert.Equal(PopResult.NotPop, board.Node(1, 0).Hit().popResult);
        Assert.Equal(PopResult.Destroy, board.Node(2, 0).Hit().popResult);
        board.RunUntilIdle();
        Assert.Null(board.Cell(1, 0).StayingNode);
        Assert.Equal(NodeType.Normal, board.Node(0, 0).Type);
    }

    [Fact]
    public void RobotsOnASecondBoardBelongToThatBoardsManager()
    {
        // All boards are built at level start, while the first is the board in play; the running level fills it.
        GameLevelManager.ProgressStore = new MemoryLevelProgressStore();
        var firstData = ObstacleFixture.Grid("RR"); // a move, so the idle scene does not end the level
        firstData.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Red, 1));
        var secondData = RobotLevel();
        // Nothing in the test lowers this target, so the second board still has work to do once
        // play reaches it.
        secondData.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Blue, 5));
        var boards = NodeFixture.PlayLevel(firstData, secondData);
        var (first, second) = (boards[0], boards[1]);
        var scene = PuzzleGameMain.PuzzleScene;
        scene.InitScene();
        PuzzleGameMain.Instance.Level!.LeftStep = 10;
        first.Wait(0.1f); // past both boards' second set-up stage, a puzzle-clock timer
        Assert.Same(first, scene.CurrentBoard);

        // The group is listed with the second board although the first was in play when both were
        // built, so a robot must register with its own board.
        Assert.Equal(new[] { 4 }, second.RobotManager.GroupIds);
        Assert.Empty(first.RobotManager.GroupIds);

        // The first board's target is done: play moves on to the second board, whose robots then come to rest.
        Assert.Equal(StateId.Init, second.Node(0, 0).State());
        // Takes the red target from 1 to 0, which finishes the first board; the change of board
        // follows over time, hence the run until it has happened.
        scene.NotifyTargetAdded(GameTargetType.Red, -1);
        NodeFixture.RunUntil(() => scene.CurrentBoard == second);
        second.RunUntilIdle();

        // The robots were in Init while their board waited, and are hit only after they have come
        // to rest.
        Assert.Equal(StateId.Idle, second.Node(0, 0).State());
        Assert.Equal(PopResult.NotPop, second.Node(0, 0).Hit().popResult);
        Assert.Equal(0, second.Node(0, 0).HitPoint);
        Assert.Equal(PopResult.NotPop, second.Node(1, 0).Hit().popResult);
        Assert.Equal(0, second.Node(1, 0).HitPoint);
        Assert.Equal(PopResult.Destroy, second.Node(2, 0).Hit().popResult);
        second.RunUntilIdle();
        Assert.All(Enumerable.Range(0, 3), x => Assert.Null(second.Cell(x, 0).StayingNode));
    }

    /// <summary>
    /// Builds a board with one jigsaw piece and two cells registered to receive pieces. Added gets
    /// one entry per PieceAdded event, holding its final flag, so its length counts the events; it
    /// fills later, as the board runs.
    /// </summary>
    private static (PuzzleBoard Board, PuzzleNodeInstance Piece, List<bool> Added) JigsawBoard()
    {
        var data = ObstacleFixture.Grid("_RB");
        data.Put(0, 0, NodeType.JigsawPiece, colour: NodeValue.Green);
        var board = ObstacleFixture.Play(data);
        // The layers are added by hand after the board has started, so each must be registered
        // with the manager here.
        foreach (var x in new[] { 1, 2 })
            board.JigsawManager.AddState(board.Cell(x, 0).Block(PopableElementType.JigsawBoard), board.Cell(x, 0));
        var added = new List<bool>();
        board.JigsawManager.PieceAdded += (_, _, final) => added.Add(final);
        return (board, board.Node(0, 0), added);
    }

    [Theory]
    [InlineData(PuzzlePopGroupType.Item, EliminateType.Item, false)]
    [InlineData(PuzzlePopGroupType.FinalPop, EliminateType.FinalPop, true)]
    public void APoppedJigsawPieceAddsItsPieceOnce(PuzzlePopGroupType group, EliminateType pop, bool final)
    {
        var (board, piece, added) = JigsawBoard();

        Assert.Equal(PopResult.Destroy, piece.Hit(ObstacleFixture.Method(group, pop)).popResult);
        board.RunUntilIdle();

        // Comparing the whole list checks two things at once: the event came exactly once, and it
        // carried the right final flag.
        Assert.Equal(new[] { final }, added);
    }

    [Fact]
    public void AJigsawPieceRemovedWithoutAPopStillAddsItsPieceOnce()
    {
        var (board, piece, added) = JigsawBoard();

        // Ending the scene node takes the piece away without a hit or a PopResult; the manager
        // must still hear of it once, with final false.
        piece.SceneNode!.Kill();
        board.RunUntilIdle();

        Assert.Equal(new[] { false }, added);
    }
}
