/*
 * Checks foam growth and robot groups through the views and scene objects they leave behind. The
 * foam tests expand foam into a block and sample its fade over time. The robot tests share a
 * helper that lays out one group, starts the robot manager and swaps in an effect object that
 * holds flights back. A test can thus look at the board before the diamond leaves, while it is
 * under way and after it lands, with the landing triggered by calling the held callback.
 */
using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Board.Obstacles;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes.Obstacles;

/// <summary>What the foam's growth and the robot groups show: the swallowed block's fade, the growth animations, the robots' offsets and the group's floor picture with its diamond.</summary>
public sealed class FoamAndRobotViewTests : HeadlessTest
{
    /// <summary>
    /// Added in the constructor so that the sound manager exists before a board is played; the
    /// robot tests read its record to see whether the collecting sound was heard.
    /// </summary>
    private readonly QV_GameSoundManager _sounds;

    public FoamAndRobotViewTests()
    {
        _sounds = new SceneObject("sounds").AddComponent<QV_GameSoundManager>();
    }

    /// <summary>Records the flights to target slots; each lands when the test says so.</summary>
    private sealed class HeldFlights : GamePuzzleEffect
    {
        /// <summary>
        /// Keeps the callback instead of calling it, which leaves the diamond in flight for as long
        /// as a test needs.
        /// </summary>
        public readonly List<(Vector3 Target, Transform Flown, Action? Land)> Flights = new();

        /// <summary>
        /// The delay is not recorded, so a flight counts from the moment it is asked for.
        /// </summary>
        public override void PlayNodeDropOutAnimation(Vector3 target, Transform t, Action? callback, float delay = 0f) =>
            Flights.Add((target, t, callback));
    }

    [Fact]
    public void GrowingFoamFadesTheSwallowedBlockAndGrowsFromTheHardFoamBesideItWhichGivesAStart()
    {
        var data = ObstacleFixture.Grid("RR");
        data.Put(0, 0, NodeType.HardFoam, 2);
        var board = ObstacleViewFixture.Play(Host, data);
        var hard = board.View<GamePuzzleNodeHardFoam>(0, 0);
        var old = Assert.IsType<RecordingNodeView>(board.Node(1, 0).SceneNode);
        // Taken before the growth, because the cell's node is replaced and the old picture could
        // no longer be reached through the board.
        var oldImage = old.ImageForAni!;

        board.NodeHolder.FoamManager.ExpandFoam(board.Cell(1, 0));

        Assert.Equal(GamePuzzleNodeHardFoam.HitAnimation, hard._skeletonAni.Track0());
        var grown = board.View<GamePuzzleNodeFoam>(1, 0);
        Assert.False(grown.FoamImage!.Enabled); // appearing from the left
        // The swallowed block must go by fading alone; a DoPop call would show it popping as if a
        // player had cleared it.
        Assert.DoesNotContain(nameof(RecordingNodeView.DoPop), old.Calls);
        // The samples fall at 0.15 s, 0.45 s and 0.85 s after the growth began: the old block half
        // faded, the old block gone, the new foam's still picture shown. The wide alpha range
        // allows for the exact frame on which the fade is read.
        board.Run(Host, 0.15f);
        Assert.True(EngineObject.IsAlive(old));
        Assert.InRange(oldImage.Color.A, 0.05f, 0.95f); // fading, not popping
        board.Run(Host, 0.3f);
        Assert.False(EngineObject.IsAlive(old));
        board.Run(Host, 0.4f);
        Assert.True(grown.FoamImage.Enabled);
    }

    [Fact]
    public void FoamOfTheLevelsStartShowsAtOnce()
    {
        var data = ObstacleFixture.Grid("R_");
        data.Put(1, 0, NodeType.Foam);
        var board = ObstacleViewFixture.Play(Host, data);

        // No time is run after the board is played, so start foam that went through the growth
        // animation would still have its picture switched off here.
        Assert.True(board.View<GamePuzzleNodeFoam>(1, 0).FoamImage!.Enabled);
    }

    // A 2x2 robot group (group 4) over a row of plain blocks, with the floor template and the board view's rows.
    private (PuzzleBoard Board, GameMain Root, HeldFlights Flights) Robots(bool diamondSlot = true, int[]? hitPoints = null, bool start = true)
    {
        Templates.Register(BoardTemplates.PathOf(BoardTemplates.RobotPanName), BoardTemplates.BuildRobotPan);
        var root = ObstacleFixture.SceneRoot();
        if (diamondSlot)
            root._cachedTargetPosition[GameTargetType.Diamond] = new Vector3(300f, 900f, 0f);
        var data = ObstacleFixture.Grid("__", "__", "RB");
        hitPoints ??= new[] { 1, 1, 1, 1 };
        var i = 0;
        for (var y = 1; y <= 2; y++)
        {
            for (var x = 0; x < 2; x++)
                data.Put(x, y, NodeType.SubRobot, hitPoints[i++], group: 4);
        }
        data.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Diamond, 1));
        var board = ObstacleViewFixture.Play(Host, data);
        if (start)
        {
            // The fake board view builds no rows of its own; the floor pictures need them.
            board.View().InitGridLayer(data);
            // The rows have to exist by now, as Init puts the group's floor picture into one of
            // them.
            board.RobotManager.Init();
        }
        var flights = new HeldFlights();
        // Replaced at the end, after the board has been set up, so that the list holds what the
        // test itself sets off.
        GamePuzzleEffect.Instance = flights;
        return (board, root, flights);
    }

    /// <summary>
    /// The nodes are looked up when the sequence is enumerated, so a test that needs the same
    /// robots after a pop turns it into a list first.
    /// </summary>
    private static IEnumerable<PuzzleNodeInstance> GroupCells(PuzzleBoard board) =>
        new[] { (0, 1), (1, 1), (0, 2), (1, 2) }.Select(c => board.Node(c.Item1, c.Item2));

    [Fact]
    public void TheBoardStartsItsRobotsAtTheEndOfItsSetUp()
    {
        var (board, _, _) = Robots(start: false);

        var second = Assert.IsType<GamePuzzleNodeRobot>(board.Node(1, 1).SceneNode);
        // Rules out a zero offset, with which the next check would pass for a robot that had never
        // been moved.
        Assert.NotEqual(Vector3.Zero, second.positionList[1]);
        Assert.Equal(second.positionList[1], second.Anim!.Transform.LocalPosition);
        Assert.Null(board.RobotManager.GetPan(4)); // no rows to put it in on this board view
    }

    [Fact]
    public void RobotsTakeTheOffsetOfTheirRankByCellOrderWhateverOrderTheyWereFiledIn()
    {
        var (board, _, _) = Robots();
        var robots = GroupCells(board).ToList();
        var views = robots.Select(r => Assert.IsType<GamePuzzleNodeRobot>(r.SceneNode)).ToList();
        Assert.Equal(views.Select((v, i) => v.positionList[i]), views.Select(v => v.Anim!.Transform.LocalPosition));

        // Moves the robots away so that the second manager's Init has to write the offsets again;
        // otherwise the positions left by the first would satisfy the check.
        foreach (var view in views)
            view.Anim!.Transform.LocalPosition = new Vector3(99f, 99f, 0f);
        // Registering the robots last to first separates filing order from cell order, and the
        // group must still come out in cell order. Were rank taken from filing order, the robot at
        // (1,2) would get offset 0 instead of 3.
        var reversed = new RobotManager();
        foreach (var robot in Enumerable.Reverse(robots))
            reversed.RegisterNode(robot, robot.StayingBlock!);
        reversed.Init();

        Assert.Equal(robots, reversed.GetGroup(4));
        Assert.Equal(views.Select((v, i) => v.positionList[i]), views.Select(v => v.Anim!.Transform.LocalPosition));
    }

    [Fact]
    public void AGroupsFloorPictureLiesUnderItsRobotsInTheMiddleOfItsCells()
    {
        var (board, _, _) = Robots();

        var pan = Assert.IsType<SceneObject>(board.RobotManager.GetPan(4));
        // The group covers rows 1 and 2; the picture goes into row 1 as its first child, ahead of
        // the robots standing there.
        Assert.Same(board.BoardView!.GetNodeLayerRow(1), pan.Transform.Parent);
        Assert.Equal(0, pan.Transform.GetSiblingIndex());
        var cells = GroupCells(board).Select(r => r.StayingBlock!.SceneBlock!.Transform.Position).ToList();
        // The average of the four cell positions is the centre of the 2 by 2 square, which is no
        // cell's own position.
        var middle = cells.Aggregate(Vector3.Zero, (a, b) => a + b) / cells.Count;
        Assert.True(Vector3.Distance(middle, pan.Transform.Position) < 0.01f, $"{pan.Transform.Position} is not {middle}");
        Assert.Equal(Vector3.One, pan.Transform.LocalScale);
        Assert.True(pan.Transform.ChildCount >= 2);
        Assert.All(Enumerable.Range(0, 2), c => Assert.True(pan.Transform.GetChild(c).SceneObject.ActiveSelf));
        // The diamond's own canvas keeps the diamond's size: it is never laid out over the screen.
        board.Run(Host, 0.1f);
        Assert.Equal(new Vector2(96f, 96f), pan.Transform.GetChild(1).SceneObject.RectTransform!.SizeDelta);
    }

    [Theory]
    [InlineData(new[] { 0, 1 }, 2, 1)]
    [InlineData(new[] { 0 }, 1, 1)]
    [InlineData(new[] { 0, 1, 2, 3 }, 2, 2)]
    public void AGroupsPadCoversItsOwnCells(int[] robots, int columns, int rows)
    {
        Templates.Register(BoardTemplates.PathOf(BoardTemplates.RobotPanName), BoardTemplates.BuildRobotPan);
        ObstacleFixture.SceneRoot();
        var data = ObstacleFixture.Grid("RBRB", "BRBR", "RBRB");
        // Robots numbered along the lower two rows of the left half: (0,0), (1,0), (0,1), (1,1).
        foreach (var n in robots)
            data.Put(n % 2, n / 2, NodeType.SubRobot, 1, group: 7);
        var board = ObstacleViewFixture.Play(Host, data);
        board.View().InitGridLayer(data);
        board.RobotManager.Init();

        var pad = board.RobotManager.GetPan(7)!.Transform.GetChild(0).SceneObject.RectTransform!;

        // Robots 0 and 1 stand at (0,0) and (1,0), so their pad is two blocks wide and one high,
        // while all four give two by two. A pad of fixed size would fail at least one of the
        // cases.
        Assert.Equal(new Vector2(columns, rows) * GamePuzzleBoard.BLOCK_SIZE, pad.SizeDelta);
    }

    [Fact]
    public void APoppedGroupsDiamondIsPendingForItsTargetFromAMomentAfterThePopUntilItLands()
    {
        var (board, _, flights) = Robots(hitPoints: new[] { 2, 1, 1, 1 });
        var scene = PuzzleGameMain.PuzzleScene;
        var robots = GroupCells(board).ToList();
        var pan = board.RobotManager.GetPan(4)!;

        // The first robot keeps one hit point: the others, brought down, stand and wait.
        Assert.Equal(new[] { PopResult.NotDestroy, PopResult.NotPop, PopResult.NotPop, PopResult.NotPop }, robots.Select(r => r.Hit().popResult));
        Assert.Equal(1, robots[0].HitPoint);
        // Half a second passes with three robots at no hit points, and the group must still be
        // standing when the last one is hit.
        board.Run(Host, 0.5f);
        Assert.Equal(PopResult.Destroy, robots[0].Hit().popResult);

        // The run ends 0.1 s before the pop delay is over: no flight has begun and the target is
        // not yet counted as about to complete. The next 0.2 s crosses that moment.
        board.Run(Host, RobotManager.PopDelay - 0.1f);
        Assert.Empty(flights.Flights);
        Assert.False(scene.TargetHandler.IsTargetsWillComplete());

        board.Run(Host, 0.2f);
        var flight = Assert.Single(flights.Flights);
        Assert.Same(pan.Transform, flight.Flown);
        Assert.Equal(new Vector3(300f, 900f, 0f), flight.Target);
        Assert.Contains(RobotManager.CollectSound, _sounds.Played);
        Assert.True(scene.TargetHandler.IsTargetsWillComplete()); // pending
        // The count stays at 1 until the landing, while the handler already reckons with the
        // diamond. Ending a level and showing its counter therefore rest on different states.
        Assert.Equal(1, scene.GetTargetCount(GameTargetType.Diamond));
        Assert.False(pan.Transform.GetChild(0).SceneObject.ActiveSelf);
        var diamond = pan.Transform.GetChild(1);
        // The flying diamond changes its sorting layer, and its pad is switched off, so the
        // diamond alone is seen on the way.
        Assert.Equal(RobotManager.CollectSortingLayer, diamond.SceneObject.GetComponent<Canvas>()!.SortingLayerName);

        flight.Land!();
        Assert.Equal(0, scene.GetTargetCount(GameTargetType.Diamond));
        // The manager forgets the picture as soon as the flight lands, but the scene object goes a
        // little later, hence the short run before its check.
        Assert.Null(board.RobotManager.GetPan(4));
        board.Run(Host, 0.1f);
        Assert.False(EngineObject.IsAlive(pan));
        Assert.All(robots, r => Assert.DoesNotContain(board.Blocks, c => ReferenceEquals(c.StayingNode, r)));
    }

    [Fact]
    public void WithoutADiamondTargetTheFloorPictureIsSimplyRemoved()
    {
        var (board, _, flights) = Robots(diamondSlot: false);
        var pan = board.RobotManager.GetPan(4)!;

        foreach (var robot in GroupCells(board).Take(3))
            robot.Hit();
        // The first three robots are still in their cells, waiting at no hit points, so looking
        // the group up again gives the fourth as its last.
        Assert.Equal(PopResult.Destroy, GroupCells(board).Last().Hit().popResult);
        board.Run(Host, RobotManager.PopDelay + 0.1f);

        Assert.Empty(flights.Flights);
        Assert.DoesNotContain(RobotManager.CollectSound, _sounds.Played);
        Assert.False(EngineObject.IsAlive(pan));
        Assert.Null(board.RobotManager.GetPan(4));
        // The target count is left at 1: with no slot to fly to, the popped group does not count
        // as a collected diamond.
        Assert.Equal(1, PuzzleGameMain.PuzzleScene.GetTargetCount(GameTargetType.Diamond));
    }
}
