/*
 * Drives the views of the large obstacles by hand and checks what they show: animation on track 0,
 * effects, sounds, sorting order, parents and callbacks. Apart from the boulder test, which starts
 * a whole level, and the robot stage table, each test gets its view from Bound, tied to a FakeNode
 * whose hit points the test sets itself. A hit is therefore two steps in a fixed order: lower
 * node.HitPoint, then call DoHurt or DoPop, because the view reads what is left from the node.
 * Timed results appear only after board.Run has stepped the puzzle clock and engine time together.
 * The sound manager made in the constructor records the names of played sounds for the tests to
 * look up.
 */
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Board.Obstacles;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.View;
using Vantoria.Shell;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes.Obstacles;

/// <summary>The popcorn box's and bar's stages and effects, the flying orders, and the robot's stages.</summary>
public sealed class MultiCellViewTests : HeadlessTest
{
    private readonly QV_GameSoundManager _sounds;

    public MultiCellViewTests()
    {
        _sounds = new SceneObject("sounds").AddComponent<QV_GameSoundManager>();
        ObstacleTemplates.Register();
    }

    /// <summary>
    /// Hit points are set before the bind and the Reset, so the view comes up in the stage they
    /// give: a robot bound with 5 already loops "idle1" without a frame being run. The node is only
    /// handed to the view, so nothing but the test changes its hit points.
    /// </summary>
    private static (T View, FakeNode Node, PuzzleBoard Board) Bound<T>(string template, NodeType type, int hitPoints) where T : GamePuzzleNode
    {
        var board = ObstacleFixture.Play(ObstacleFixture.Grid("__", "__"));
        var view = EngineObject.Instantiate(Templates.Load(BoardTemplates.PathOf(template))!).GetComponent<T>()!;
        var node = FakeNode.In(board.Cell(0, 0), type, NodeValue.None);
        node.HitPoint = hitPoints;
        view.BindNodeInstance(node);
        view.Reset();
        return (view, node, board);
    }

    [Fact]
    public void ABouldersPictureLiesOverTheFourCellsItCovers()
    {
        var board = LevelGrid.Board("RBRB", "B__R", "R__B", "BRBR");
        // The four cells left open in the middle of the grid. They share one group ID, and the
        // Single() below fails unless they become one boulder.
        foreach (var (x, y) in new[] { (1, 1), (2, 1), (1, 2), (2, 2) })
        {
            board.At(x, y).InitProp = new NodeInitProp(NodeType.SubBoulder, NodeValue.None, 2);
            board.At(x, y).PreSetGroupID = 1;
        }
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(board));
        level.Run(0.5f);

        var boulder = level.Board.NodeHolder.Nodes.OfType<PuzzleNodeBoulder>().Single();
        var picture = ((GamePuzzleNode)boulder.SceneNode!).ImageForAni!.Transform.Position;
        var cells = boulder.Parts.Select(p => p.StayingBlock!.SceneBlock!.Transform.Position).ToList();
        // The mean of the four cell positions is the middle of the 2x2 square. With cells 1 wide,
        // that point lies about 0.71 from each cell's own centre, so a picture placed on one of
        // its cells misses the 0.05 tolerance by far.
        var centre = cells.Aggregate(System.Numerics.Vector3.Zero, (a, b) => a + b) / cells.Count;
        var cell = System.Numerics.Vector3.Distance(cells[0], cells[1]);
        Assert.True(System.Numerics.Vector3.Distance(picture, centre) < 0.05f * cell, $"the picture at {picture}, the cells' centre at {centre}");
    }

    public static TheoryData<int, string, bool, bool> BoxStages => new()
    {
        // hit points left, idle, first decoration, second decoration
        { 2, "idle2", true, false },
        { 1, "idle1", false, true },
    };

    [Theory]
    [MemberData(nameof(BoxStages))]
    public void APopcornBoxHitGoesBackToTheIdleOfWhatIsLeftWithThatStagesDecoration(int left, string idle, bool first, bool second)
    {
        // Starts one hit point above the stage under test, so a single DoHurt lands on it: for 2
        // left the box is bound with 3.
        var (view, node, board) = Bound<GamePuzzleNodePCornBox>(ObstacleTemplates.PCornBoxName, NodeType.PCornBox, left + 1);
        Assert.Equal((false, false), (view.IdleEffect1!.ActiveSelf, view.IdleEffect2!.ActiveSelf)); // shown again with the next idle
        node.HitPoint = left;
        view.DoHurt(ObstacleFixture.Method());
        // The hit animation is looked up by the hit points left, not by those before the hit.
        Assert.Equal(view.PopAniName[left], view.Anim.Track0());
        Assert.Contains(nameof(WwiseAudioManager.EventType.PCornBoxHurt), _sounds.Played);
        // Runs just past the end of the hit animation, since the idle and its decoration come back
        // only then.
        board.Run(Host, view.Anim!.GetAnimationDuration(view.PopAniName[left]) + 0.05f);
        Assert.Equal(idle, view.Anim.Track0());
        Assert.Equal((first, second), (view.IdleEffect1!.ActiveSelf, view.IdleEffect2!.ActiveSelf));
    }

    [Theory]
    [InlineData(PuzzleDir.Up, "FX_popcornbox_v_01", "FX_popcornbox_v_02")]
    [InlineData(PuzzleDir.Right, "FX_popcornbox_h_01", "FX_popcornbox_h_02")]
    public void APopcornBarHitAndPopPlayTheEffectsOfItsDirection(PuzzleDir dir, string hitEffect, string popEffect)
    {
        var (view, node, board) = Bound<GamePuzzleNodePCornBar>(ObstacleTemplates.PCornBarName, NodeType.PCornBar, 2);
        view.SetDirection(dir);
        Assert.Equal(dir == PuzzleDir.Up, view.VertAnim!.SceneObject.ActiveSelf);
        // A newly bound bar already has the flying order; only StopFlying brings it down to the
        // default one.
        Assert.Equal(GamePuzzleNodePCornBar._flyingOrder, view._anim!.SortingOrder);
        view.StopFlying();
        Assert.Equal(GamePuzzleNodePCornBar._defaultSorting, view._anim.SortingOrder);
        // Installed after the set-up, because the list below is compared whole: one effect for the
        // hit, one for the pop, in that order.
        var effects = RecordingEffect.Install();

        node.HitPoint = 1;
        view.DoHurt(ObstacleFixture.Method());
        node.HitPoint = 0;
        var done = false;
        // The callback must wait for the pop animation: still pending right after the call, done
        // once the current animation's duration has passed.
        view.DoPop(ObstacleFixture.Method(), () => done = true);
        Assert.Equal(new[] { hitEffect, popEffect }, effects.Played);
        Assert.False(done);
        board.Run(Host, view._anim.CurrentDuration + 0.05f);
        Assert.True(done);
    }

    [Theory]
    [InlineData(PuzzleDir.Up)]
    [InlineData(PuzzleDir.Right)]
    public void APopcornBarShowsOnlyThePictureOfItsDirectionEvenAfterAReset(PuzzleDir dir)
    {
        var (view, _, _) = Bound<GamePuzzleNodePCornBar>(ObstacleTemplates.PCornBarName, NodeType.PCornBar, 2);
        view.SetDirection(dir);
        view.Reset(); // a pooled bar is reset again before its next flight
        view.SetDirection(dir);
        view.Reset();

        // Inactive children are fetched too and then filtered by what would really be drawn, so a
        // picture left enabled under an active parent is caught wherever it sits in the bar.
        var drawn = view.SceneObject.GetComponentsInChildren<Image>(true).Where(i => i.Enabled && i.SceneObject.ActiveInHierarchy).ToList();
        var shown = (dir == PuzzleDir.Up ? view.VertAnim : view.HoriAnim)!.SceneObject.GetComponent<Image>();
        Assert.Equal(new[] { shown }, drawn);
        Assert.NotNull(shown!.Sprite);
        Assert.Same(shown, view.ImageForAni);
    }

    [Fact]
    public void AFlyingPopcornPieceDrawsAboveAndAPooledOneComesBackAmongTheNodes()
    {
        var (view, _, _) = Bound<GamePuzzleNodePCornPiece>(ObstacleTemplates.PCornPieceName, NodeType.PCornPiece, 1);
        // StartToFly raises the sorting order, and Reset alone must lower it again, as no landing
        // is played here.
        view.StartToFly();
        Assert.Equal(GamePuzzleNodePCornPiece._flyingOrder, view.Anim!.SortingOrder);
        view.Reset();
        Assert.Equal(GamePuzzleNodePCornPiece._defaultSorting, view.Anim.SortingOrder);
    }

    /// <summary>
    /// The rows agree with 6 minus the hit points, held between 1 and 6: 2 gives 4, 7 would give -1
    /// and becomes 1, and -1 would give 7 and becomes 6.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(5, 1)]
    [InlineData(2, 4)]
    [InlineData(0, 6)]
    [InlineData(-1, 6)]
    public void ARobotsStageFollowsItsHitPoints(int hitPoints, int stage) => Assert.Equal(stage, GamePuzzleNodeRobot.StageOf(hitPoints));

    [Fact]
    public void ARobotPlaysTheTransitionIntoItsNewStageOnceThenLoopsItsIdle()
    {
        var (view, node, board) = Bound<GamePuzzleNodeRobot>(ObstacleTemplates.RobotName, NodeType.SubRobot, 5);
        Assert.Equal(("idle1", true), (view.Anim.Track0(), view.Anim!.State.GetCurrent(0)!.Loop));

        node.HitPoint = 2; // three at once: stage 4
        view.DoHurt(ObstacleFixture.Method());
        // The transition is named after the stage entered and the one just below it, so a jump
        // from stage 1 to 4 plays "idle3_4" and skips the steps between.
        Assert.Equal(("idle3_4", false), (view.Anim.Track0(), view.Anim.State.GetCurrent(0)!.Loop));
        Assert.Contains(GamePuzzleNodeRobot.StageSound, _sounds.Played);
        board.Run(Host, view.Anim.GetAnimationDuration("idle3_4") + 0.1f);
        Assert.Equal(("idle4", true), (view.Anim.Track0(), view.Anim.State.GetCurrent(0)!.Loop));

        view.DoHurt(ObstacleFixture.Method()); // the same stage: the idle only
        Assert.Equal("idle4", view.Anim.Track0());

        node.HitPoint = 0;
        var done = false;
        view.DoPop(ObstacleFixture.Method(), () => done = true);
        Assert.Equal("idle5_6", view.Anim.Track0());
        // The pop outlasts its transition: after 1.1 s the robot already shows "idle6" but the
        // callback is still held back, and it must come within the next 0.2 s.
        board.Run(Host, 1.1f);
        Assert.False(done);
        Assert.Equal("idle6", view.Anim.Track0());
        board.Run(Host, 0.2f);
        Assert.True(done);
    }

    [Fact]
    public void ARobotsDrawingSitsAtItsRankInTheGroup()
    {
        var (view, _, _) = Bound<GamePuzzleNodeRobot>(ObstacleTemplates.RobotName, NodeType.SubRobot, 5);
        view.UpdatePosition(1);
        Assert.Equal(view.positionList[1], view.Anim!.Transform.LocalPosition);
        view.UpdatePosition(99); // no such rank: it stays
        Assert.Equal(view.positionList[1], view.Anim.Transform.LocalPosition);
    }

    /// <summary>
    /// Each departure is the later of the hit itself and the previous departure plus 0.2 s. In the
    /// last row the hits fall at 0, 0.3 and 0.35 s; the third has to wait for 0.3 + 0.2 = 0.5 s.
    /// </summary>
    public static TheoryData<float[], float[]> PizzaPacing => new()
    {
        // seconds between hits, departures after the first hit (interval 0.2 s)
        { new[] { 0.05f, 0.05f }, new[] { 0f, 0.2f, 0.4f } },
        { new[] { 0.3f, 0.3f }, new[] { 0f, 0.3f, 0.6f } },
        { new[] { 0.3f, 0.05f }, new[] { 0f, 0.3f, 0.5f } },
    };

    [Theory]
    [MemberData(nameof(PizzaPacing))]
    public void SnowmanPizzasDepartOneIntervalApart(float[] gaps, float[] departures)
    {
        var (view, node, board) = Bound<GamePuzzleNodeSnowMan>(ObstacleTemplates.SnowManName, NodeType.SnowMan, 4);
        view.PizzaFlyInterval = 0.2f;
        board.Run(Host, 1f);
        var start = Time.TimeSinceStart;
        var landed = new List<(int Pizza, float At)>();
        for (var hit = 0; hit < departures.Length; hit++)
        {
            if (hit > 0)
                board.Run(Host, gaps[hit - 1]);
            // A for loop has one variable shared by every closure, so each callback needs its own
            // copy of the number.
            var pizza = hit;
            // Replaced before each hit. The order check below holds only if a flight reports to
            // the callback that was set when its hit came, even when it departs later.
            view.FlyToTargetCallback = () => landed.Add((pizza, Time.TimeSinceStart - start));
            node.HitPoint = 3 - hit;
            view.DoHurt(ObstacleFixture.Method());
        }
        board.Run(Host, 3f);

        // Every flight takes as long, so the landings keep the departures' spacing, top pizza first.
        Assert.Equal(Enumerable.Range(0, departures.Length), landed.Select(l => l.Pizza));
        // The first pizza leaves at once, so its landing time is the flight time; taking it off
        // the others leaves their departures. The 0.04 s either way allows for whole frames.
        var flight = landed[0].At;
        for (var i = 0; i < departures.Length; i++)
            Assert.InRange(landed[i].At - flight, departures[i] - 0.04f, departures[i] + 0.04f);
        Assert.All(view.Pizzas.Take(departures.Length), p => Assert.False(p!.Enabled));
        Assert.True(view.Pizzas[^1]!.Enabled, "the bottom pizza stays");
    }

    [Fact]
    public void APooledSnowmanGetsItsPizzasBackAndAHitWithoutAPizzaStillCounts()
    {
        var (view, node, board) = Bound<GamePuzzleNodeSnowMan>(ObstacleTemplates.SnowManName, NodeType.SnowMan, 4);
        // Positions noted before any flight, to compare with after the Reset.
        var home = view.Pizzas.Select(p => p!.Transform.LocalPosition).ToList();
        var landed = 0;
        view.FlyToTargetCallback = () => landed++;
        node.HitPoint = 3;
        view.DoHurt(ObstacleFixture.Method());
        board.Run(Host, 2f);
        Assert.Equal(1, landed);
        Assert.False(view.Pizzas[0]!.Enabled);

        // Reset has to undo the whole flight: picture enabled, parent and local position. The
        // callback is not cleared, as the hit below still reaches it.
        view.Reset();
        Assert.All(view.Pizzas, p => Assert.True(p!.Enabled));
        Assert.Same(view.PresentationObj!.Transform, view.Pizzas[0]!.Transform.Parent);
        Assert.Equal(home, view.Pizzas.Select(p => p!.Transform.LocalPosition));

        // More hit points than pizzas: nothing flies, but the target still hears of the hit.
        node.HitPoint = 5;
        view.DoHurt(ObstacleFixture.Method());
        // No frames are run between the hit and this check, so without a pizza to fly the callback
        // comes inside DoHurt itself.
        Assert.Equal(2, landed);
    }

    [Fact]
    public void ASnowmanUnloadsOnlyAfterItsLastPizzasAndPlatesHadTimeToFinish()
    {
        var (view, node, board) = Bound<GamePuzzleNodeSnowMan>(ObstacleTemplates.SnowManName, NodeType.SnowMan, 1);
        node.HitPoint = 0;
        view.DoHurt(ObstacleFixture.Method());
        // Stops 0.1 s short of the delay, then goes 0.05 s beyond it, which pins the start of the
        // plates' animation between the two.
        board.Run(Host, GamePuzzleNodeSnowMan.PlateDelay - 0.1f);
        Assert.False(view.PlateAni!.IsPlaying);
        board.Run(Host, 0.15f);
        Assert.True(view.PlateAni.IsPlaying);
        // While the plates play, the first hangs under the second; the last check of the test
        // wants it back under the presentation object after the unload.
        Assert.Same(view.Plates[1]!.Transform, view.Plates[0]!.Transform.Parent);

        var unloaded = false;
        // Stands in for the death animation and calls done itself, so the wait measured below is
        // the view's own UnloadDelay.
        view.SetDeadAnim(done => { unloaded = true; done(); });
        view.Unload();
        board.Run(Host, GamePuzzleNodeSnowMan.UnloadDelay - 0.1f);
        Assert.False(unloaded);
        board.Run(Host, 0.2f);
        Assert.True(unloaded);
        Assert.Same(view.PresentationObj!.Transform, view.Plates[0]!.Transform.Parent);
    }
}
