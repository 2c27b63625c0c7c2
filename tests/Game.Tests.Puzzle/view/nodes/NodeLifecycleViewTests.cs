/*
 * Drives a single node view through its life in a headless scene and checks what is left on the
 * view, its node and the score. The constructor builds the scene root, Spawn takes a blue view
 * from the root's pool, and Bind ties it to a fake node on a one-cell board. The tests then end
 * that life in different ways (unload, kill, clear, scene teardown, pop) and read the result. The
 * allocation tests run a warm-up pass first, so that only recurring cost is measured. The delay
 * tests replace the pooled view with a small subclass and step the puzzle clock by hand.
 */
using System.Numerics;
using Vantoria.Game.Tests.Foundation.Timing;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes;

/// <summary>A node view through the pool: reset, kill, unload with a dead animation, teardown, and the model's delays.</summary>
public sealed class NodeLifecycleViewTests : HeadlessTest
{
    private readonly GameMain _root;

    public NodeLifecycleViewTests()
    {
        _root = PuzzleGameTransferScene.Build();
    }

    /// <summary>
    /// The ! operators check nothing at run time: a missing object fails here on the GetComponent
    /// call, but a missing component would come back as null and fail later in the test.
    /// </summary>
    private GamePuzzleNodeNormal Spawn() => _root.LoadObject("Puzzle/PuzzleNodeNormalBlue")!.GetComponent<GamePuzzleNodeNormal>()!;

    private static FakeNode Bind(GamePuzzleNode view)
    {
        var board = BoardFixture.Build("_");
        var node = FakeNode.In(board.Cell(0, 0));
        view.BindNodeInstance(node);
        return node;
    }

    [Fact]
    public void APooledViewComesBackWithNoEffectLayerViewOrTilt()
    {
        var view = Spawn();
        // The state that follows is dirtied on purpose, away from its reset value, so the later
        // assertions can tell a real reset from a value that was never changed.
        var effect = _root.LoadObject(GamePuzzleNode.MergingHintEffect)!;
        view.AddHightlightEffect(effect);
        view.PlayMergingHint();
        var hint = view.mMergingHintEff!;
        var layer = new SceneObject("old layer view", true).AddComponent<GamePuzzleState>();
        layer.Transform.SetParent(view.Transform, false);
        var presentation = view.PresentationObj!;
        presentation.Transform.LocalEulerAngles = new Vector3(0f, 0f, 25f);
        presentation.Transform.LocalScale = new Vector3(1.4f, 0.7f, 1f);
        presentation.Transform.LocalPosition = new Vector3(9f, 9f, 0f);
        presentation.SetActive(false);
        view.ImageForAni!.Color = Color.Red with { A = 0.2f };
        view.ImageForAni.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        view.PlayCollectFX = 4;

        GameMain.UnloadObject(view.SceneObject);
        var again = _root.LoadObject("Puzzle/PuzzleNodeNormalBlue")!.GetComponent<GamePuzzleNodeNormal>()!;
        // Without this check the test could pass on a newly made view, which would be clean
        // without any reset.
        Assert.Same(view, again);
        again.Reset();
        // The state is read one engine step after Reset, so cleanup that finishes within that step
        // counts as done.
        Host.Step();

        Assert.Empty(again.mEffList);
        Assert.Null(again.mMergingHintEff);
        Assert.False(effect.ActiveSelf);
        Assert.False(hint.ActiveSelf);
        Assert.Empty(again.SceneObject.GetComponentsInChildren<GamePuzzleState>(true));
        Assert.True(presentation.ActiveSelf);
        Assert.Equal((Quaternion.Identity, Vector3.One, Vector3.Zero),
            (presentation.Transform.LocalRotation, presentation.Transform.LocalScale, presentation.Transform.LocalPosition));
        Assert.Equal((Color.White, Vector3.One), (again.ImageForAni!.Color, again.ImageForAni.Transform.LocalScale));
        Assert.Equal(-1, again.PlayCollectFX);
    }

    /// <summary>
    /// Every view a refill takes from the pool is reset, and most carry nothing of their last node: such a reset looks
    /// for old layer views without making anything (it made a list each time, 32 B of every refilled cell).
    /// </summary>
    [Fact]
    public void APooledViewWithNothingLeftOfItsLastNodeIsResetWithoutAllocating()
    {
        // ToList runs the lazy query at once, so four views are out together before the first goes
        // back; spawning and unloading one at a time could reuse a single object.
        var views = Enumerable.Range(0, 4).Select(_ => Spawn()).ToList();
        views.ForEach(v => GameMain.UnloadObject(v.SceneObject));
        var again = views.Select(_ => Spawn()).ToList();
        // A warm-up outside the measurement: the first Reset may pay one-time costs such as JIT
        // compilation, which would otherwise be counted.
        again[0].Reset();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Iterating a List uses a struct enumerator, so the loop itself adds no bytes to the
        // count.
        foreach (var view in again)
            view.Reset();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // Compared as sets because the order in which the pool hands views back does not matter,
        // only that they are the same four.
        Assert.Equal(views.ToHashSet(), again.ToHashSet());
        Assert.All(again, v => Assert.True(v.PresentationObj!.ActiveSelf));
    }

    // A node that counts the ends of its drop-out its view reports.
    private sealed class CollectedNode(PuzzleBlockInstance cell) : PuzzleNodeInstance(new NodeKey(NodeType.Normal, NodeValue.Blue), cell)
    {
        public int Done;

        /// <summary>
        /// Skips the base handling and only increments, so it allocates nothing inside the measured
        /// window and one arrival adds exactly one.
        /// </summary>
        public override void DoDropOutDone(bool immediate) => Done++;
    }

    /// <summary>
    /// Views flying to their slots together each end their own node's drop-out once, on arrival; a second round of as many
    /// flights (their callbacks made once, the flights of the first round given back) allocates nothing, where each flight
    /// made its closures (about 100 B a collected node).
    /// </summary>
    [Fact]
    public void CollectFlightsEndTheirOwnNodesDropOutAndASecondRoundAllocatesNothing()
    {
        var board = BoardFixture.Build("____");
        var views = Enumerable.Range(0, 4).Select(_ => Spawn()).ToList();
        var nodes = views.Select((v, i) => new CollectedNode(board.Cell(i, 0))).ToList();
        for (int i = 0; i < views.Count; i++)
            views[i].BindNodeInstance(nodes[i]);
        var target = new Vector3(0f, 8f, 0f);

        // Filled in round 2 only; round 1 pays for whatever is made once and kept.
        long bytes = 0;
        for (int round = 1; round <= 2; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var view in views)
                view.PlayNodeDropOutAnimation(target);
            // 60 frames of 1/30 s give each round two seconds, and the flights must have landed by
            // then for the counts below to hold.
            for (int frame = 0; frame < 60; frame++)
                Host.StepBy(1.0 / 30);
            // Read before the assertion below, whose own lambda and bookkeeping would otherwise be
            // counted.
            if (round == 2)
                bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Each node must stand at 1 after the first round and 2 after the second. Callbacks
            // mixed up between views would show as one node ahead and another behind, even with
            // the right total.
            Assert.All(nodes, n => Assert.Equal(round, n.Done));
        }
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void AKilledViewDestroysItsNodeWithItsScoreAndGoesBackToThePoolAfterItsDeadAnimation()
    {
        var view = Spawn();
        var node = Bind(view);
        EliminateConfiguration.Instance.NodeScoreForType.Add(new EliminateConfiguration.NodeScore { nodeType = NodeType.Normal, score = 7 });
        Action? closing = null;
        // The dead animation is a stub that only keeps its end callback, so the test decides when
        // the animation is over.
        view.SetDeadAnim(done => closing = done);
        var before = NodeFixture.Statistics.GamePuzzleInfo.Score;

        view.Kill();

        // The node is gone as soon as Kill returns, while the view object waits for the callback.
        Assert.Null(view.NodeInstance);
        Assert.Equal(before + 7, NodeFixture.Statistics.GamePuzzleInfo.Score);
        Assert.Null(node.StayingBlock?.StayingNode);
        Assert.True(view.SceneObject.ActiveSelf); // the dead animation still plays
        closing!();
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Null(view.mDeadAnim);

        view.Kill(); // unbound: nothing more
        Assert.False(view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AViewTornDownWithTheSceneTakesItsNodeWithoutAScore()
    {
        var view = Spawn();
        var node = Bind(view);
        // With a score of 7 configured, an unchanged total shows that this path awards nothing,
        // not that no score was set up.
        EliminateConfiguration.Instance.NodeScoreForType.Add(new EliminateConfiguration.NodeScore { nodeType = NodeType.Normal, score = 7 });
        var before = NodeFixture.Statistics.GamePuzzleInfo.Score;

        EngineObject.DestroyImmediate(view.SceneObject);

        Assert.Null(node.SceneNode);
        Assert.Equal(before, NodeFixture.Statistics.GamePuzzleInfo.Score);
    }

    /// <summary>
    /// Both cases unbind view and node; leaveScene only decides whether the view object stays
    /// active.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ClearingAViewDestroysItsNodeAndUnloadsUnlessTheNodeLeavesTheScene(bool leaveScene, bool stillShown)
    {
        var view = Spawn();
        var node = Bind(view);
        view.ClearNode(leaveScene);
        Assert.Null(view.NodeInstance);
        Assert.Null(node.SceneNode);
        Assert.Equal(stillShown, view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void UnloadingStopsEveryAnimationOfTheView()
    {
        var view = Spawn();
        Bind(view);
        // One animation of each kind: a tween on the transform, a tween on the picture and a
        // sequence under the view's Hint id. Each lasts a second and no frame runs, so none can
        // have ended by itself.
        view.Transform.TweenLocalMoveX(50f, 1f);
        view.ImageForAni!.TweenFade(0f, 1f);
        var sequence = GamePuzzleNode.SequenceManager.GetAnimationSequence(view, GameNodeAniSeqManager.SeqAniType.Hint);
        sequence.AppendInterval(1f);

        view.Unload();

        Assert.False(Tweens.IsTweening(GameNodeAniSeqManager.SequenceId(view, GameNodeAniSeqManager.SeqAniType.Hint)));
        Assert.Empty(Tweens.OfTarget(view.Transform));
        Assert.Empty(Tweens.OfTarget(view.ImageForAni!));
    }

    [Fact]
    public void WithoutDelaysTheModelsDropOutGoesOnAtOnce()
    {
        var view = new DelayedView(0f);
        var calls = 0;
        view.OnDropOutStart(() => calls++);
        view.OnDropOutDone(() => calls++);
        Assert.Equal(2, calls);
    }

    /// <summary>
    /// With both delays at 0.25 s, a frame of 0.2 s fires nothing, and another 0.1 s brings the
    /// total to 0.3 s and fires both callbacks.
    /// </summary>
    [Fact]
    public void TheModelsDropOutWaitsTheViewsDelaysOnThePuzzleClock()
    {
        var view = new DelayedView(0.25f);
        var calls = 0;
        view.OnDropOutStart(() => calls++);
        view.OnDropOutDone(() => calls++);
        Host.Advance(1f); // engine time alone does not move it
        PuzzleClockFixture.Frame(0.2f);
        Assert.Equal(0, calls);
        PuzzleClockFixture.Frame(0.1f);
        Assert.Equal(2, calls);
    }

    private sealed class DelayedView : GamePuzzleNode
    {
        public DelayedView(float delay)
        {
            _startDropOutDelay = delay;
            _dieDelay = delay;
        }
    }

    [Fact]
    public void TheFirstShowingPutsTheViewInItsRowBeforeItCallsBack()
    {
        var level = NodeViewFixture.Play(Host, Vector3.Zero, 0, "BB");
        var view = level.Board.Cell(0, 0).StayingNode!.SceneNode!;
        var scratch = new SceneObject("scratch").Transform;
        // Moved out of its row first, so the parent seen in the callback can only come from
        // DoInit.
        view.Transform.SetParent(scratch, true);
        Transform? parentAtCallback = null;

        view.DoInit(() => parentAtCallback = view.Transform.Parent);

        Assert.Same(level.BoardView.GetNodeLayerRow(0), parentAtCallback);
        var called = false;
        view.MergeToTarget(Vector3.Zero, () => called = true);
        // The toggle tests both calls with one flag: if the merge had called back, true would flip
        // to false here, and if the double tap stayed silent the flag would remain false.
        view.DoDoubleClick(() => called = !called);
        Assert.True(called); // the base merge never calls back; a double tap does at once
    }

    [Fact]
    public void AColourBallsReadyEffectGoesBackToThePoolWhenItsNodePops()
    {
        var view = Spawn();
        Bind(view);
        var ready = _root.LoadObject(GamePuzzleEffect.EFFECT_ALL_TRIGGER_POP_READY_NAME + "Blue")!;
        view.AttachItemAllreadyEffect(ready);

        view.DoPop(FakePopGroup.Method(1), null);

        Assert.Null(view.mItemAllReadyEff);
        Assert.False(ready.ActiveSelf);
    }

    [Fact]
    public void AMorphingPictureStopsTwistingWhenTheViewUnloadsItsEffects()
    {
        var view = new SceneObject("twisting", true).AddComponent<GamePuzzleNode>();
        var picture = new SceneObject("picture", true).AddComponent<TwistingImage>();
        view.ImageForAni = picture;
        picture.Twist();
        // Shows that the twist really started; otherwise the last assertion would hold without
        // UnloadEffs doing anything.
        Assert.True(picture.IsTwisting);

        view.UnloadEffs();

        Assert.False(picture.IsTwisting);
    }

    private sealed class TwistingImage : MorphImage
    {
        public void Twist()
        {
            // The twist list is replaced before StartTwist runs; its one UpDown entry goes with
            // the two points, which differ only in y.
            SwitchConfiguration.Instance.twistProperty = new[] { new SwitchConfiguration.TwistProperty { direction = SwitchConfiguration.TwistDirection.UpDown } };
            StartTwist(new FastVector2Int(0, 1), new FastVector2Int(0, 0), null);
        }
    }
}
