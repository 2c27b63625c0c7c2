/*
 * Drives the water drop through its fly states inside a started level and checks speed, parentage,
 * burst and callback. Level brings the board to idle play, Spawn takes a drop from the factory,
 * and each test then calls Reset before it sets a state or calls Init. Time moves either through
 * drop.Step with chosen frame lengths or through the level's own frames. Whether the drop has
 * landed when Pop is called decides if the burst plays.
 */
using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Game.Tests.Puzzle.Pops;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using FlyState = Vantoria.Puzzle.View.GameStateWaterDrop.WaterDropFlyState;

namespace Vantoria.Game.Tests.Puzzle.View.Layers;

/// <summary>The node water drop's view: its chase speed over time, its landing, and its last hit before and after landing.</summary>
public sealed class WaterDropViewTests : HeadlessTest
{
    /// <summary>
    /// With dropTarget the board also asks for three water drops, and the root gets a cached
    /// position for that target, so a popped drop has a place to fly to. That position is written
    /// after StartWithViews because the root comes from the started level.
    /// </summary>
    private LevelFixture Level(bool dropTarget = false)
    {
        var board = LevelGrid.Board("GGG", "...", "...");
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Purple, 999));
        if (dropTarget)
            board.Target(GameTargetType.WaterDrop, 3);
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(board), 3);
        if (dropTarget)
            level.Root._cachedTargetPosition[GameTargetType.WaterDrop] = new Vector3(0f, 7f, 0f);
        level.RunPastLevelStart();
        level.RunToIdlePlay();
        return level;
    }

    /// <summary>
    /// IsType demands exactly this class, so a factory that returned null or another popable would
    /// fail here rather than later in the test.
    /// </summary>
    private static GameStateWaterDrop Spawn() =>
        Assert.IsType<GameStateWaterDrop>(PopableStatusFactory.CreateGamePopable(PopableElementType.WaterDrop, NodeValue.None));

    /// <summary>
    /// Each row adds up to half a second: 0.5, 2 x 0.25 and 30 x 1/60. One expected speed therefore
    /// serves them all.
    /// </summary>
    public static TheoryData<float[]> FrameSplits => new()
    {
        new[] { 0.5f },
        new[] { 0.25f, 0.25f },
        Enumerable.Repeat(1f / 60f, 30).ToArray(),
    };

    [Theory]
    [MemberData(nameof(FrameSplits))]
    public void TheChaseSpeedsUpByTheTimeThatPassedNotByTheFrames(float[] frames)
    {
        var level = Level();
        var drop = Spawn();
        drop.Reset(1);
        drop.OwnerTransform = level.Board.Cell(0, 0).SceneBlock!.Transform;
        drop.Transform.Position = drop.OwnerTransform.Position + new Vector3(100f, 0f, 0f);
        // Setting the state by hand skips Init and the launch, so the steps below are spent on the
        // straight chase alone.
        drop._currentFlyStatus = FlyState.FLY_NODE_LINE;

        foreach (var dt in frames)
            drop.Step(dt);

        // The gain is acceleration x 0.5 s in each row; a gain per frame would differ between 1
        // and 30 steps. Three decimals absorb the rounding of the summed sixtieths.
        Assert.Equal(GameStateWaterDrop.StartLineSpeed + GameStateWaterDrop.LineAcceleration * 0.5f, drop.FlyLineSpeed, 3);
        Assert.Equal(FlyState.FLY_NODE_LINE, drop._currentFlyStatus);

        // A drop that is used again must start from the base speed, not from the speed of its last
        // chase.
        drop.Reset(1);
        Assert.Equal(GameStateWaterDrop.StartLineSpeed, drop.FlyLineSpeed);
    }

    [Fact]
    public void ADropFromTheLauncherFliesChasesAndLandsOnItsNode()
    {
        var level = Level();
        var node = level.Board.Node(1, 1);
        var launcher = level.Board.Cell(0, 0).SceneBlock!.Transform;
        var drop = Spawn();
        drop.Reset(2);
        drop.Init(node, launcher);
        // Init leaves the drop waiting at a tenth of its size; the curved flight is under way a
        // quarter of a second later.
        Assert.Equal((FlyState.NONE, 0.1f), (drop._currentFlyStatus, drop.Transform.LocalScale.X));
        level.Run(0.25f);
        Assert.Equal(FlyState.FLY_NODE_BEZIER, drop._currentFlyStatus);

        level.RunUntil(() => drop.Landed, 600, "the landing");
        Assert.Same(node.SceneNode!.Transform, drop.Transform.Parent);
        Assert.True(Vector3.Distance(node.SceneNode.Transform.Position, drop.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void ALandedDropBurstsAndFliesToItsTargetReportingOnArrival()
    {
        var level = Level(dropTarget: true);
        var effects = RecordingEffect.Install();
        var drop = Spawn();
        drop.Reset(1);
        // Without a launcher there is no flight to wait for: one frame is enough for the drop to
        // count as landed.
        drop.Init(level.Board.Node(1, 1), null);
        level.Frame();
        Assert.True(drop.Landed);
        var finished = 0;

        drop.Pop(0, () => finished++);

        Assert.Contains(GameStateWaterDrop.POP_NAME, effects.Played);
        // The burst plays inside Pop, but the callback has to wait for the flight to the target.
        Assert.Equal(0, finished);
        level.RunUntil(() => finished > 0, 600, "the arrival");
        Assert.False(drop.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ADropPoppedBeforeItLandsLeavesAtOnceWithoutItsBurst()
    {
        var level = Level(dropTarget: true);
        var effects = RecordingEffect.Install();
        var drop = Spawn();
        drop.Reset(1);
        // No frame runs between Init and Pop, so the drop is still on its way to the node when it
        // is popped.
        drop.Init(level.Board.Node(1, 1), level.Board.Cell(0, 0).SceneBlock!.Transform);
        var finished = 0;

        drop.Pop(0, () => finished++);
        level.Run(0.5f);

        // Exactly one call: the early exit must still report, and must not report again during the
        // half second.
        Assert.Equal(1, finished);
        Assert.DoesNotContain(GameStateWaterDrop.POP_NAME, effects.Played);
        Assert.False(drop.SceneObject.ActiveSelf);
        Assert.Equal(FlyState.NONE, drop._currentFlyStatus);
    }

    [Fact]
    public void ADropForANodeWithoutAViewLogsAndLeaves()
    {
        Level();
        var drop = Spawn();
        drop.Reset(1);
        drop.Init(null, null);
        Assert.Contains(Errors, e => e.Message.Contains(GameStateWaterDrop.NullNodeError));
        Assert.False(drop.SceneObject.ActiveSelf);
    }
}
