/*
 * Checks what a puzzle board does around a move: spreading foam and ice, handing layers to nodes,
 * keeping target budgets and node counts, reshuffling, pacing collectable drops and running the
 * final pop. Boards are built from text rows with the top row first, so Cell(0, 0) is the bottom
 * left cell. A test then calls the board directly and reads back its cells, counters, scene state
 * or recorded view calls. Two tests swap in foam and ice fakes that write to one log; those that
 * need resting nodes start from IdleBoard.
 */
using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class BoardTurnTests : HeadlessTest
{
    /// <summary>
    /// Both fakes append to this one list, so a test sees the order of calls across the two
    /// managers and not just within each. xUnit builds a new instance of the class per test case,
    /// so the log starts empty.
    /// </summary>
    private readonly List<string> _log = new();

    /// <summary>
    /// The fakes go in after Play has built the board, the foam one on the node holder and the ice
    /// one on the board itself, so later board calls reach them.
    /// </summary>
    private (PuzzleBoard Board, FakeFoamManager Foam, FakeIceManager Ice) WithManagers(params string[] rows)
    {
        var board = NodeFixture.Play(rows);
        var foam = new FakeFoamManager(_log);
        var ice = new FakeIceManager(_log);
        board.NodeHolder.FoamManager = foam;
        board.SpreadIceManager = ice;
        return (board, foam, ice);
    }

    /// <summary>
    /// The board's answer is foam OR ice, evaluated in that order. With foam true the log ends at
    /// foam.UpdateInfo, which proves the ice was not asked; with foam false the ice's answer
    /// becomes the result.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, "foam.UpdateInfo")]
    [InlineData(false, true, true, "foam.UpdateInfo ice.UpdateInfo")]
    [InlineData(false, false, false, "foam.UpdateInfo ice.UpdateInfo")]
    public void TheExpandingTestAsksTheIceOnlyWhenTheFoamSaysNo(bool foamAnswer, bool iceAnswer, bool expected, string calls)
    {
        var (board, foam, ice) = WithManagers("RB");
        foam.Answer = foamAnswer;
        ice.Answer = iceAnswer;

        Assert.Equal(expected, board.CheckExpanding());
        Assert.Equal(calls, string.Join(" ", _log));
    }

    /// <summary>
    /// A null pick skips only that manager's expand call: in the second case the foam finds
    /// nothing, yet the ice still chooses and grows. The trailing 0 and 1 match the cells picked
    /// below, (0, 0) and (1, 0).
    /// </summary>
    [Theory]
    [InlineData(true, true, "foam.ChooseExpandPos foam.ExpandFoam 0 ice.ChooseExpandPos ice.ExpandSpreadingIce 1")]
    [InlineData(false, true, "foam.ChooseExpandPos ice.ChooseExpandPos ice.ExpandSpreadingIce 1")]
    [InlineData(false, false, "foam.ChooseExpandPos ice.ChooseExpandPos")]
    public void ExpandingRunsTheFoamStepAndThenTheIceStep(bool foamFinds, bool iceFinds, string calls)
    {
        var (board, foam, ice) = WithManagers("RB");
        foam.Pick = foamFinds ? board.Cell(0, 0) : null;
        ice.Pick = iceFinds ? board.Cell(1, 0) : null;

        board.UpdateExpanding();

        Assert.Equal(calls, string.Join(" ", _log));
    }

    [Fact]
    public void TheShippedSpreadingIceGrowsOnlyAfterATurnInWhichNoneBroke()
    {
        var board = NodeFixture.Play("RBR", "BRB");
        board.RunUntilIdle(); // ice grows only under resting nodes
        var iced = board.Cell(0, 0);
        new SpreadingIceManager().ExpandSpreadingIce(iced); // authored ice stands in here
        var manager = board.SpreadIceManager;
        manager.Init(board.GetAllBlockEnumerator());

        // Nothing has been removed since Init, so the manager allows growth. The same call at the
        // end answers false because ice has gone in between.
        Assert.True(manager.UpdateInfo(board.GetAllBlockEnumerator()));
        var grown = manager.ChooseExpandPos(board.GetAllBlockEnumerator());
        // On this board of three by two, the corner cell (0, 0) has just two straight neighbours.
        // Either one is a valid choice, so the test accepts both and works on with whichever came
        // back.
        Assert.Contains(grown, new[] { board.Cell(1, 0), board.Cell(0, 1) });
        manager.ExpandSpreadingIce(grown!);
        Assert.True(grown!.IsSpreadingIceBlock());

        iced.PuzzleStatuses.Remove(iced.PuzzleStatuses.Find(PopableElementType.SpreadingIce)!);
        iced.PuzzleStatuses.Remove(grown.PuzzleStatuses.Find(PopableElementType.SpreadingIce)!);
        Assert.False(manager.UpdateInfo(board.GetAllBlockEnumerator()));
    }

    /// <summary>
    /// Runs the board to rest before handing it over, because the nodes of a freshly built board
    /// still have their first step to take.
    /// </summary>
    private static PuzzleBoard IdleBoard(params string[] rows)
    {
        var board = NodeFixture.Play(rows);
        board.RunUntilIdle();
        return board;
    }

    [Fact]
    public void LaunchedLayersStartOneAfterAnotherAfterTheDelay()
    {
        var board = IdleBoard("RBgYP");
        var launcher = board.Node(0, 0).SceneNode;

        board.GenerateNodePuzzleState(PopableElementType.WaterDrop, 3, launcher, null, null, 0.2f, 0.1f);

        // The test does not presume which nodes are picked, so it gathers the layers from the
        // whole board and sorts them by delay before comparing.
        var layers = board.Blocks.Select(c => c.StayingNode!.PuzzleStatuses.Find(PopableElementType.WaterDrop)).OfType<NodePuzzleState>()
            .OrderBy(l => l.StartDelay).ToList();
        Assert.Equal(3, layers.Count);
        // Layer i starts at 0.2 + i * 0.1, giving 0.2, 0.3 and 0.4. The sums are floats and may
        // miss the literals by a rounding error, hence the tolerance.
        Assert.Equal(new[] { 0.2f, 0.3f, 0.4f }, layers.Select(l => l.StartDelay), new ToleranceComparer(1e-5f));
        Assert.All(layers, l => Assert.Same(launcher!.Transform, l.LauncherTransform));
        Assert.All(layers, l => Assert.NotEqual(NodeValue.Red, l.Owner.Value));
        Assert.Null(board.Node(0, 0).PuzzleStatuses.Find(PopableElementType.WaterDrop));
    }

    [Fact]
    public void GivenNodesTakeTheLayerWithoutASearch()
    {
        var board = IdleBoard("RBg");
        var nodes = new List<PuzzleNodeInstance> { board.Node(0, 0) };

        // The count of 5 has no effect here: the one listed node gets the layer and no others are
        // looked for. That node is also the launcher's own, which a search would have passed over
        // for its colour.
        board.GenerateNodePuzzleState(PopableElementType.PaintDrop, 5, board.Node(0, 0).SceneNode, null, nodes, 0f, 1f);

        Assert.NotNull(board.Node(0, 0).PuzzleStatuses.Find(PopableElementType.PaintDrop));
        Assert.Null(board.Node(1, 0).PuzzleStatuses.Find(PopableElementType.PaintDrop));
    }

    [Fact]
    public void LayerTargetsSkipTheLauncherColourTheLayerTypeTheExcludedTypesAndLockedCells()
    {
        var board = IdleBoard("RBRgYC");
        var red = board.Node(0, 0).SceneNode;

        // The launcher is red, so the red nodes at 0 and 2 drop out. Asking for 10 returns just
        // the four that qualify, in cell order; without a launcher, as in the next call, no colour
        // is barred.
        Assert.Equal(new[] { 1, 3, 4, 5 }, Xs(board.FindNewNodePuzzleStateTargets(PopableElementType.WaterDrop, 10, red, null)));
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, Xs(board.FindNewNodePuzzleStateTargets(PopableElementType.WaterDrop, 6, null, null)));

        // From here node 1 carries a WaterDrop and cell 4 is locked, which cuts the earlier 1, 3,
        // 4, 5 down to 3 and 5.
        board.GenerateNodePuzzleState(PopableElementType.WaterDrop, 1, null, null, new List<PuzzleNodeInstance> { board.Node(1, 0) }, 0f, 0f);
        board.Cell(4, 0).Lock(true);
        Assert.Equal(new[] { 3, 5 }, Xs(board.FindNewNodePuzzleStateTargets(PopableElementType.WaterDrop, 10, red, null)));
        // Node 1 has no PaintDrop layer, so it is left out only because WaterDrop is in the
        // excluded list.
        Assert.Equal(new[] { 3, 5 },
            Xs(board.FindNewNodePuzzleStateTargets(PopableElementType.PaintDrop, 10, red, new[] { PopableElementType.WaterDrop })));

        // With no launcher and no exclusions five nodes qualify, and which two come back is left
        // open. What must hold is that they differ and that the locked cell's node is not among
        // them.
        var two = board.FindNewNodePuzzleStateTargets(PopableElementType.PaintDrop, 2, null, null);
        Assert.Equal(2, two.Distinct().Count());
        Assert.DoesNotContain(board.Node(4, 0), two);
    }

    /// <summary>
    /// Keeps the sequence as it came, so the comparisons above check the order of the targets as
    /// well as the set.
    /// </summary>
    private static int[] Xs(IEnumerable<PuzzleNodeInstance> nodes) => nodes.Select(n => n.Coord.x).ToArray();

    [Fact]
    public void TheTargetBudgetRefusesOnlyListedTypesThatAreSpent()
    {
        var data = LevelGrid.Board("RB");
        data.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget { Type = GameTargetType.Red, Count = 2 });
        var board = NodeFixture.Play(data);

        Assert.True(board.CanGenerateTarget(GameTargetType.WaterDrop)); // not listed: no budget
        Assert.True(board.CanGenerateTarget(GameTargetType.Red));
        board.GenerateTarget(GameTargetType.Red);
        Assert.True(board.CanGenerateTarget(GameTargetType.Red));
        board.GenerateTarget(GameTargetType.Red);
        Assert.False(board.CanGenerateTarget(GameTargetType.Red));
        // TargetMax holds what is left of the budget, not the original figure: 2, then 1, then 0,
        // and at 0 the type is refused.
        Assert.Equal(0, board.TargetMax[GameTargetType.Red]);
        // Generating an unlisted type must not create an entry, since a type with an entry would
        // from then on be subject to a budget.
        board.GenerateTarget(GameTargetType.WaterDrop);
        Assert.False(board.TargetMax.ContainsKey(GameTargetType.WaterDrop));
    }

    [Fact]
    public void CountsOfAKindNeverMadeStayAtZero()
    {
        var board = NodeFixture.Play("R");

        // Removing a kind that has no entry must neither take the count to -1 nor add an entry for
        // it.
        board.TryRemoveNodeType(NodeType.Nut);
        board.RemoveCurrentNodeType(NodeType.Nut);
        Assert.Equal(0, board.GetNodeTypeCount(NodeType.Nut));
        Assert.False(board.GeneratedType.ContainsKey(NodeType.Nut));

        // The two tallies are separate: this call takes the count from GetNodeTypeCount down to 0,
        // while the current count still reports the one node on the board.
        board.TryRemoveNodeType(NodeType.Normal);
        Assert.Equal(0, board.GetNodeTypeCount(NodeType.Normal));
        Assert.Equal(1, board.GetCurrentNodeTypeCount(NodeType.Normal));
    }

    [Fact]
    public void AReshuffleKeepsTheSceneLockedUntilTheViewCallsBack()
    {
        var board = IdleBoard("RBR", "BRB", "RBR");
        var scene = board.Parent!;
        scene.InitScene();
        // Brings HasPotentialSwitch to false first, so that the true seen after the reshuffle can
        // only come from the reshuffle.
        scene.Indicate.SetPotentialSwitch(board);
        Assert.False(scene.Indicate.HasPotentialSwitch());

        board.MakeLegalBoard();

        Assert.True(scene.FSM!.IsInState(PuzzleSceneFSM.StateUniqueId.Locked));
        Assert.True(scene.Indicate.HasPotentialSwitch(), "the reshuffle resets the hint's search");
        Assert.Equal("PlayReshuffle", board.View().Names.Last());
        // A possible switch is already there before the view has finished, so the nodes are
        // rearranged at once and the lock only covers the animation.
        Assert.NotNull(PotentialPopGroup.GetPotentialSwitch(board));
        // The recording view holds on to the finish callback instead of playing anything. Calling
        // it by hand is what takes the scene from Locked to Idle.
        board.View().PendingReshuffleFinish!();
        Assert.True(scene.FSM.IsInState(PuzzleSceneFSM.StateUniqueId.Idle));
        Assert.Equal(GameState.Running, PuzzleGameMain.Instance.State);
    }

    [Fact]
    public void ABoardThatCannotBeRearrangedEndsTheLevelAsLostAndUnlocked()
    {
        // Five nodes of five different colours: no order of them puts three of one colour in a
        // line, so a reshuffle cannot succeed.
        var board = IdleBoard("RBgYP");
        board.Parent!.InitScene();
        var before = board.Picture();
        var raised = new List<GameEndEvent>();
        VantoEventManager.Instance.AddListener<GameEndEvent>(raised.Add);

        board.MakeLegalBoard();

        Assert.Same(GameEndEvent.FailEvent, Assert.Single(raised));
        Assert.False(raised[0].IsWin);
        Assert.Equal(GameState.GameOver, PuzzleGameMain.Instance.State);
        // No reshuffle is played here, so no view callback would come to release the scene; it
        // must not be left locked.
        Assert.False(board.Parent!.FSM!.IsInState(PuzzleSceneFSM.StateUniqueId.Locked));
        Assert.Equal(before, board.Picture());
        Assert.DoesNotContain("PlayReshuffle", board.View().Names);
    }

    [Fact]
    public void OnlyCollectableTargetsMakeRoomInThePacing()
    {
        var data = LevelGrid.Board("RB");
        data.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget { Type = GameTargetType.DropCollect, Count = 4 });
        var board = NodeFixture.Play(data);
        // The step count is set before PostInit, and the drop generator is read only after it.
        PuzzleGameMain.Instance.Level!.LeftStep = 10;
        board.PostInit();
        var pacing = board.ActiveDropGenerator!;
        board.UesDrop(1);
        Assert.Equal(1, pacing.PreDropCollect);

        // Only dropping out a DropCollect lowers PreDropCollect; a Red leaves it at 1.
        board.DropOut(GameTargetType.Red);
        Assert.Equal(1, pacing.PreDropCollect);
        board.DropOut(GameTargetType.DropCollect);
        Assert.Equal(0, pacing.PreDropCollect);
        // This equals the LeftStep set above, which has not changed since the drop was used. That
        // is why CanDropCollect refuses although PreDropCollect is back at 0.
        Assert.Equal(10, pacing.LastGeneratorDropStep);
        Assert.False(board.CanDropCollect(1)); // not again in the same move
    }

    [Fact]
    public void TheFinalPopHitsEveryPlayCellAndIsFlaggedUntilItIsReset()
    {
        var board = IdleBoard("RB", "#g");
        Assert.False(board.IsInFinalPop());

        board.FinalPop();
        Assert.True(board.IsInFinalPop());
        board.RunUntilIdle();
        // The three play cells end up empty and stay so, as the board has no generators; the hole
        // is unchanged. The flag outlives the pops and falls only with ResetFinalPop.
        Assert.Equal(new[] { "__", "#_" }, board.Picture());
        Assert.True(board.IsInFinalPop());
        board.ResetFinalPop();
        Assert.False(board.IsInFinalPop());
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code. No hash of the
        /// value itself could promise that, so one constant serves them all.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
