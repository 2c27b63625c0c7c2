/*
 * Follows three kinds of thrown drop from launcher to landing on a level with real views, and
 * checks what each leaves behind on the board. Level builds the board, ThrowOnNode and ThrowOnCell
 * create a drop through the board and return its view, and the tests then step frames until a
 * condition holds. Some tests create the view through PopableStatusFactory instead, to control the
 * order of its setup or its reuse. Sounds, effects and the PaintManager's count of flying drops
 * are read as side effects, so the recorder must be installed before the step it is to record.
 */
using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Board.Obstacles;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Game.Tests.Puzzle.Pops;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using Vantoria.Shell;
using PaintState = Vantoria.Puzzle.View.PaintDropFlight.PaintDropFlyState;

namespace Vantoria.Game.Tests.Puzzle.View.Layers;

/// <summary>
/// The drops thrown by launchers, driven by their layers on a level with the real views: the cell water
/// drop, the paint drop and the surprise-box drop, from the launcher to their landing and after.
/// </summary>
public sealed class ThrownDropViewTests : HeadlessTest
{
    // Bottom row: red, blue, red; the launchers stand on the left, the targets in the middle. The middle row's
    // red pair keeps a move on the board: a board without one is reshuffled at idle, carrying the nodes away.
    private LevelFixture Level(params GameTargetType[] targets) => Level(null, targets);

    /// <summary>
    /// Rows are given from top to bottom, so "RBR" is row y = 0. The configure callback changes the
    /// board data before the level starts from it. Each target type asked for gets a count of 3 and
    /// a fixed position at (0, 7, 0), which gives its collected drops a place to fly to.
    /// </summary>
    private LevelFixture Level(Action<GameLevelData>? configure, params GameTargetType[] targets)
    {
        var board = LevelGrid.Board("GGG", "BRR", "RBR");
        configure?.Invoke(board);
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Purple, 999));
        foreach (var target in targets)
            board.Target(target, 3);
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(board), 3);
        foreach (var target in targets)
            level.Root._cachedTargetPosition[target] = new Vector3(0f, 7f, 0f);
        level.RunPastLevelStart();
        level.RunToIdlePlay();
        // The sound manager is created when there is no instance yet, because the tests read its
        // Played list.
        if (QV_GameSoundManager.Instance is null)
            new SceneObject("sounds").AddComponent<QV_GameSoundManager>();
        return level;
    }

    /// <summary>
    /// The board call returns no view, so the layer is looked up on the node by its type and the
    /// view taken from its SceneState. A layer or view of another type fails the test here rather
    /// than later.
    /// </summary>
    private static T ThrowOnNode<T>(LevelFixture level, PopableElementType type, PuzzleNodeInstance node, GamePuzzleNode? launcher, float delay = 0f)
        where T : GamePuzzleState
    {
        level.Board.GenerateNodePuzzleState(type, 1, launcher, null, new List<PuzzleNodeInstance> { node }, delay, 0f);
        return Assert.IsType<T>(Assert.IsAssignableFrom<PuzzleState>(node.PuzzleStatuses.Find(type)).SceneState);
    }

    /// <summary>
    /// Works as ThrowOnNode does, but for a layer that lies on the cell and not on the node. The
    /// layer is returned too, since the tests pop it through PopSelf to see the result.
    /// </summary>
    private static (PuzzleStateWaterDrop2 Layer, GameStateWaterDrop2 View) ThrowOnCell(LevelFixture level, PuzzleBlockInstance cell, GamePuzzleNode? launcher)
    {
        level.Board.GenerateBlockPuzzleState(new PopableElementConfig(PopableElementType.WaterDrop2, 1), launcher, new List<PuzzleBlockInstance> { cell });
        var layer = Assert.IsType<PuzzleStateWaterDrop2>(cell.PuzzleStatuses.Find(PopableElementType.WaterDrop2));
        return (layer, Assert.IsType<GameStateWaterDrop2>(layer.SceneState));
    }

    private static int OpenTarget(GameTargetType type) => LevelFixture.Scene.GetTargetCount(type);

    // ---- the cell water drop ----

    [Fact]
    public void ACellDropCannotBeHitInFlightAndOnceLandedBurstsAndFliesToItsTarget()
    {
        var level = Level(GameTargetType.WaterDrop2);
        var effects = RecordingEffect.Install();
        var cell = level.Board.Cell(1, 0);
        var (layer, drop) = ThrowOnCell(level, cell, level.Board.Node(0, 0).SceneNode);

        // The same PopSelf call is made twice in this test: in flight it must give NotPop and
        // leave the drop alone, and after the landing Destroy.
        Assert.Equal(GameStateWaterDrop2.LaunchScale, drop.Transform.LocalScale.X, 3);
        Assert.True(drop.IsFlying);
        Assert.Equal(PopResult.NotPop, layer.PopSelf(ObstacleFixture.Method(), null, true).popResult);

        level.RunUntil(() => drop.Landed, 600, "the landing");
        Assert.False(drop.IsFlying);
        Assert.True(Vector3.Distance(cell.SceneBlock!.Transform.Position, drop.Transform.Position) < 1e-3f);
        Assert.Same(level.BoardView.GetGridLayer(GamePuzzleBoard.NODE_UPPER_LAYER), drop.Transform.Parent); // with the board again
        // Both values have to be read before the pop, which changes the drop's scale and starts
        // its flight to the target.
        var before = OpenTarget(GameTargetType.WaterDrop2);
        // LossyScale includes the scale of the parents, so the comparison after the pop holds even
        // if the drop gets another parent.
        var landedScale = drop.Transform.LossyScale.X;

        Assert.Equal(PopResult.Destroy, layer.PopSelf(ObstacleFixture.Method(), null, true).popResult);
        // It sets off a little smaller than it sat on the cell.
        Assert.Equal(GameStateWaterDrop2.CollectFlightScale * landedScale, drop.Transform.LossyScale.X, 3);

        Assert.Contains(WaterDropFlight.POP_NAME, effects.Played);
        Assert.Contains(GameStateWaterDrop2.BurstSound, QV_GameSoundManager.Instance!.Played);
        // The pop alone must not count: the target falls when the drop arrives, and the view is
        // hidden by then.
        Assert.Equal(before, OpenTarget(GameTargetType.WaterDrop2));
        level.RunUntil(() => OpenTarget(GameTargetType.WaterDrop2) < before, 600, "the arrival at the target");
        Assert.False(drop.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// With a null launcher there is no flight. The drop starts at full scale instead of the launch
    /// scale, and one frame is enough for it to stand on its cell.
    /// </summary>
    [Fact]
    public void ACellDropNotThrownByALauncherLandsOnTheNextFrame()
    {
        var level = Level();
        var (_, drop) = ThrowOnCell(level, level.Board.Cell(2, 0), null);
        Assert.Equal(1f, drop.Transform.LocalScale.X);

        level.Frame();

        Assert.True(drop.Landed);
        Assert.True(Vector3.Distance(level.Board.Cell(2, 0).SceneBlock!.Transform.Position, drop.Transform.Position) < 1e-3f);
    }

    // ---- the paint drop ----

    [Fact]
    public void APaintDropKeepsTheBoardBusyAndWaitsOnItsNodeUntilTheNodeRests()
    {
        var level = Level();
        var effects = RecordingEffect.Install();
        var node = level.Board.Node(1, 0);
        var drops = level.Board.PaintManager;
        var drop = ThrowOnNode<GameStatePaintDrop>(level, PopableElementType.PaintDrop, node, level.Board.Node(0, 0).SceneNode);

        // The drop takes red from its launcher at (0, 0); the node it is thrown at is blue.
        Assert.Equal((NodeValue.Red, GameStatePaintDrop.LaunchScale), (drop._color, drop.Transform.LocalScale.X));
        Assert.Same(node.SceneNode!.Transform, drop.Transform.Parent);
        Assert.True(drops.HaveFlyingDrop());
        // A locked node is not at rest, so the drop can land but must not recolour it yet. The
        // half second run after the landing gives a recolouring that came too early time to show.
        node.Lock();
        drop.DoInfluenceAni(new InfluenceParam { InfluType = InfluenceType.Click });
        Assert.Contains("WaterDropClick", QV_GameSoundManager.Instance!.Played);

        level.RunUntil(() => drop.Landed, 600, "the landing");
        level.Run(0.5f);
        Assert.False(drop.EffectPart!.ActiveSelf);
        Assert.Same(node, level.Board.Cell(1, 0).StayingNode); // not at rest: it waits
        Assert.DoesNotContain(GameStatePaintDrop.BurstName(NodeValue.Red), effects.Played);
        Assert.True(drops.HaveFlyingDrop());
        Assert.False(level.Frame()); // the board is busy all along

        // The node has to be unlocked and idle before the drop may act. The recolouring puts
        // another node instance into the cell, so the wait compares StayingNode with the old one,
        // and the checks below fetch the node from the board again.
        node.UnLock();
        node.DoIdle();
        level.RunUntil(() => level.Board.Cell(1, 0).StayingNode != node, 60, "the recolouring");

        Assert.Equal((NodeType.Normal, NodeValue.Red), (level.Board.Node(1, 0).Type, level.Board.Node(1, 0).Value));
        Assert.Contains(GameStatePaintDrop.BurstName(NodeValue.Red), effects.Played);
        // The drop signs off later than the recolouring, so the flag gets its own wait; the board
        // can become idle after that.
        level.RunUntil(() => !drops.HaveFlyingDrop(), 60, "the drop signing off");
        level.RunUntilIdle();
    }

    /// <summary>
    /// Attribute arguments cannot be delegates, so the theory passes a key and looks the action up
    /// here. Each key must match an InlineData string exactly, or the lookup throws. Each action
    /// also runs the time its case needs to take effect: one frame for the reset, 0.3 seconds for
    /// the drop's delayed start.
    /// </summary>
    private static readonly Dictionary<string, Action<LevelFixture, PuzzleNodeInstance>> s_waysToLoseTheNode = new()
    {
        // The node's view is reused while the drop still rides on it: the drop goes with it.
        { "its node's view is reset", (level, node) => { node.SceneNode!.Reset(); level.Frame(); } },
        // The node lets its view go before the drop leaves its launcher.
        { "its node loses its view before the drop starts", (level, node) => { node.SceneNode = null; level.Run(0.3f); } },
    };

    [Theory]
    [InlineData("its node's view is reset")]
    [InlineData("its node loses its view before the drop starts")]
    public void APaintDropThatLosesItsNodeStopsKeepingTheBoardBusy(string how)
    {
        var lose = s_waysToLoseTheNode[how];
        var level = Level();
        var node = level.Board.Node(1, 0);
        var drop = ThrowOnNode<GameStatePaintDrop>(level, PopableElementType.PaintDrop, node, level.Board.Node(0, 0).SceneNode);
        Assert.True(level.Board.PaintManager.HaveFlyingDrop());

        lose(level, node);

        Assert.False(level.Board.PaintManager.HaveFlyingDrop(), how);
        // The drop may have been destroyed with the node's view or just switched off; both count
        // as gone. IsAlive is asked first, so that SceneObject is not read on a destroyed drop.
        Assert.True(!EngineObject.IsAlive(drop) || !drop.SceneObject.ActiveSelf, how);
    }

    /// <summary>
    /// The layer is put together by hand, because the node's view must be missing exactly while
    /// InitGameState runs. It is put back right after, before any frame, so the recolouring that
    /// follows finds a node with a view. The drop itself must log, hide and stop counting as
    /// flying, while the layer still turns the blue node red.
    /// </summary>
    [Fact]
    public void APaintDropForANodeWithoutAViewLogsLeavesAndStillHasTheNodePainted()
    {
        var level = Level();
        var node = level.Board.Node(1, 0);
        var view = node.SceneNode;
        node.SceneNode = null;
        var layer = new PuzzleStatePaintDrop(NodeState.None, 1, node);
        node.PuzzleStatuses.Add(layer);
        layer.SetLauncher(level.Board.Node(0, 0).SceneNode, 0);
        var drop = Assert.IsType<GameStatePaintDrop>(PopableStatusFactory.CreateGamePopable(PopableElementType.PaintDrop, NodeValue.Red));

        layer.InitGameState(drop, node, 0f);
        node.SceneNode = view;

        Assert.Contains(Errors, e => e.Message.Contains(PaintDropFlight.NullNodeError));
        Assert.False(drop.SceneObject.ActiveSelf);
        Assert.False(level.Board.PaintManager.HaveFlyingDrop());
        level.RunUntil(() => level.Board.Cell(1, 0).StayingNode != node, 60, "the recolouring");
        Assert.Equal(NodeValue.Red, level.Board.Node(1, 0).Value);
    }

    /// <summary>
    /// Popping the drop at once sends it back to the pool while its start is still pending. The
    /// factory then hands out the same object, which Assert.Same makes sure of; with a different
    /// one the rest would prove nothing about reuse.
    /// </summary>
    [Fact]
    public void APaintDropTakenBackFromThePoolAfterAPendingStartShowsItsFreshState()
    {
        var level = Level();
        var first = ThrowOnNode<GameStatePaintDrop>(level, PopableElementType.PaintDrop, level.Board.Node(1, 0), level.Board.Node(0, 0).SceneNode);
        // Removed before its start timer fires.
        first.Pop(0, null);
        Assert.False(level.Board.PaintManager.HaveFlyingDrop());

        var again = Assert.IsType<GameStatePaintDrop>(PopableStatusFactory.CreateGamePopable(PopableElementType.PaintDrop, NodeValue.Red));
        Assert.Same(first, again);
        again.Reset(1);
        // Without a launcher the second use lands within a frame, so its status is NONE. A start
        // timer left from the first use would set the drop flying during the 0.3 seconds run
        // below.
        again.Init(level.Board.Node(1, 1), null);
        Assert.Equal((1f, true), (again.Transform.LocalScale.X, again.EffectPart!.ActiveSelf));
        level.Frame();
        Assert.True(again.Landed);
        level.Run(0.3f); // when the old start timer would have fired
        Assert.Equal(PaintState.NONE, again._currentFlyStatus);
    }

    [Fact]
    public void APaintDropPoppedBeforeItLandsReportsAtOnceAndLeaves()
    {
        var level = Level();
        var drop = ThrowOnNode<GameStatePaintDrop>(level, PopableElementType.PaintDrop, level.Board.Node(1, 0), level.Board.Node(0, 0).SceneNode);
        // After 0.3 seconds the drop has left the launcher and is on its curve, so the pop
        // interrupts a real flight.
        level.Run(0.3f);
        Assert.Equal(PaintState.FLY_NODE_BEZIER, drop._currentFlyStatus);
        var finished = 0;

        // Popping with 1 left reports and stops the flight but keeps the drop visible; popping
        // with 0 reports again and hides it. That makes two reports, both before another frame
        // runs.
        drop.Pop(1, () => finished++);
        Assert.Equal((1, PaintState.NONE, true), (finished, drop._currentFlyStatus, drop.SceneObject.ActiveSelf));
        drop.Pop(0, () => finished++);

        Assert.Equal(2, finished);
        Assert.False(drop.SceneObject.ActiveSelf);
        Assert.False(level.Board.PaintManager.HaveFlyingDrop());
    }

    // ---- the surprise-box drop ----

    public static TheoryData<string, NodeType, string, string> Contents => new()
    {
        // content, shown part, burst
        { "a plain block", NodeType.Normal, "NormalEffect", GameStateSurpriseBoxDrop.HitEffect },
        { "a rocket", NodeType.H1, "ItemEffect", GameStateSurpriseBoxDrop.ItemHitEffect },
        { "a rocket of either direction", NodeType.HV1, "ItemEffect", GameStateSurpriseBoxDrop.ItemHitEffect },
        { "a colour ball in a blue node", NodeType.DiscolorBall, "JupiterEffect_3", GameStateSurpriseBoxDrop.HitEffect },
    };

    /// <summary>
    /// The node at (1, 0) is blue, which is what selects JupiterEffect_3 for the colour ball; the
    /// check on node.Value guards that assumption if the board rows are changed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Contents))]
    public void ASurpriseBoxDropShowsWhatItCarriesAppearsAfterItsDelayAndBurstsOnLanding(string content, NodeType type, string shown, string burst)
    {
        var level = Level();
        var effects = RecordingEffect.Install();
        var node = level.Board.Node(1, 0);
        Assert.Equal(NodeValue.Blue, node.Value);
        var drop = Assert.IsType<GameStateSurpriseBoxDrop>(PopableStatusFactory.CreateGamePopable(PopableElementType.SurpriseBoxDrop, NodeValue.None));
        drop.Reset(1);

        drop.Init(node, level.Board.Node(0, 0).SceneNode!.Transform, 0.5f, type);

        // Collects the names of the active parts from all the candidates, so the comparison also
        // fails when a second part is left on.
        var parts = new[] { drop.NormalEffect, drop.ItemEffect }.Concat(drop.JupiterEffect).Where(p => p!.ActiveSelf).Select(p => p!.Name);
        Assert.Equal(new[] { shown }, parts);
        Assert.Equal((type == NodeType.DiscolorBall, GameStateSurpriseBoxDrop.LaunchScale), (drop.bJupiter, drop.Transform.LocalScale.X));
        Assert.False(drop.WholeGroup!.SceneObject.ActiveSelf);
        // The delay is 0.5 seconds: at 0.4 the drop must still be waiting, and at 0.55 it must be
        // visible and on its curve.
        level.Run(0.4f);
        Assert.Equal(PaintState.NONE, drop._currentFlyStatus);
        level.Run(0.15f);
        Assert.True(drop.WholeGroup.SceneObject.ActiveSelf, content);
        Assert.Equal(PaintState.FLY_NODE_BEZIER, drop._currentFlyStatus);
        // The position is local to the node, so a drop normally ends its curve near zero, and a
        // colour ball at its own offset. Z is left out of the comparison.
        var expectedEnd = type == NodeType.DiscolorBall ? drop.JupiterTargetOffset : Vector3.Zero;
        level.RunUntil(() => drop._currentFlyStatus != PaintState.FLY_NODE_BEZIER, 600, "the end of the curve");
        Assert.True(Vector3.Distance(expectedEnd with { Z = 0f }, drop.Transform.LocalPosition with { Z = 0f }) < 0.5f, content);

        level.RunUntil(() => drop.Landed, 600, "the landing");

        Assert.Equal(new[] { burst }, effects.Played.Where(n => n.StartsWith("FX_MagicBox")));
        // The drop goes through Reset when it is used again, so the flags of the last content must
        // be cleared and the group, hidden during a delay, shown.
        drop.Reset(1);
        Assert.Equal((false, false, true), (drop.bItem, drop.bJupiter, drop.WholeGroup.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// The content comes from the drop entry of the launcher's cell. The drop set has to be in the
    /// board data before the start, as it creates the entry whose Prop is replaced below before the
    /// throw. The node stays locked during the flight, and one frame after the landing the cell
    /// holds the Area3 item.
    /// </summary>
    [Fact]
    public void ASurpriseBoxDropThrownByItsLayerHoldsItsNodeUntilItLandsThenGivesTheContent()
    {
        var level = Level(b => b.GiveDropSet(0, 0, 4, new NodeInitProp(NodeType.Normal, NodeValue.Green)));
        var box = level.Board.Cell(0, 0);
        // The launcher's entry prescribes an item (a level's drop set would not drop one).
        box.NodeGenerator.DropConfig!.DropList[0].ProbilityData.Prop = new NodeInitProp(NodeType.Area3, NodeValue.None);
        var node = level.Board.Node(1, 0);

        var drop = ThrowOnNode<GameStateSurpriseBoxDrop>(level, PopableElementType.SurpriseBoxDrop, node, box.StayingNode!.SceneNode, 0.3f);

        Assert.True(drop.bItem);
        Assert.True(node.IsInState((int)PuzzleNodeFSM.StateUniqueId.Locked));
        level.RunUntil(() => drop.Landed, 600, "the landing");
        level.Frame();
        Assert.Equal(NodeType.Area3, level.Board.Node(1, 0).Type);
    }
}
