/*
 * Checks how skeleton-drawn obstacles choose animations, skins, effects and sounds from their hit
 * points, and when they fall back to an idle. Most tests call One, which starts a one-cell level
 * and returns its board, its node and the view the board made for it; they then set the node's hit
 * points, call the view and step time with board.Run. Effects go through the shared
 * GamePuzzleEffect.Instance, so a test that watches them installs its own recorder or spawner
 * first. Sounds are read from the manager created in the constructor.
 */
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Board.Obstacles;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes.Obstacles;

/// <summary>The skeleton-drawn hit-point obstacles: launcher, nut, Jupiter, paint box and music box.</summary>
public sealed class SkeletonObstacleViewTests : HeadlessTest
{
    private readonly QV_GameSoundManager _sounds;

    public SkeletonObstacleViewTests()
    {
        _sounds = new SceneObject("sounds").AddComponent<QV_GameSoundManager>();
    }

    /// <summary>Places a live object per effect asked for, so a view can keep and return it.</summary>
    private sealed class SpawningEffect : GamePuzzleEffect
    {
        public readonly List<SceneObject> Live = new();

        /// <summary>
        /// Returns a real object, so that a view which keeps its lasting effect has something to
        /// hold in _eff and to give up later.
        /// </summary>
        protected override SceneObject? PlaceEffect(string name, Transform? parent, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, float life, float scale, global::TarvexFramework.Callback? callback)
        {
            var obj = new SceneObject(name);
            Live.Add(obj);
            return obj;
        }
    }

    /// <summary>
    /// Unlike a view bound by hand, this one comes from the board, so its node is a real one and
    /// the view has gone through the normal start of a level.
    /// </summary>
    private static (PuzzleBoard Board, PuzzleNodeInstance Node, T View) One<T>(HeadlessHost host, NodeType type, int hitPoints, NodeValue colour = NodeValue.None)
        where T : GamePuzzleNode
    {
        var data = ObstacleFixture.Grid("_");
        data.Put(0, 0, type, hitPoints, colour);
        var board = ObstacleViewFixture.Play(host, data);
        return (board, board.Node(0, 0), board.View<T>(0, 0));
    }

    [Fact]
    public void ALauncherPlaysItsHitAtOnceAndTheIdleOfWhatIsLeftTwoThirdsOfASecondLater()
    {
        var (board, node, view) = One<GamePuzzleNodeLauncher>(Host, NodeType.Launcher, 3);
        view.idleEffect = new[] { "FX_idle1", "FX_idle2", "FX_idle3" };
        // Lets the launcher's first idle come and go before the recorder is installed, so that its
        // effect is not among those recorded.
        board.Run(Host, 1f);
        var effects = RecordingEffect.Install();

        node.HitPoint = 2;
        view.DoHurt(ObstacleFixture.Method());
        Assert.Equal("hit2", view.SkeletonAni.Track0()); // the hit animation by what is left
        Assert.Contains(GamePuzzleNodeLauncher.POP_NAME, effects.Played);
        Assert.Contains(nameof(WwiseAudioManager.EventType.LauncherPop), _sounds.Played);

        // The checks at 0.6 and 0.7 s enclose the two-thirds of a second: the hit still shows at
        // the first, and the idle, its effect and MLastHp have all moved to 2 by the second.
        board.Run(Host, 0.6f);
        Assert.Equal("hit2", view.SkeletonAni.Track0());
        board.Run(Host, 0.1f);
        Assert.Equal(("idle2", 2), (view.SkeletonAni.Track0(), view.MLastHp));
        // Idle effects are listed from one hit point upwards, so 2 left takes index 1.
        Assert.Equal("FX_idle2", effects.Played[^1]);

        // The launch: hit points back to 3 play the launch animation, then the idle of 3.
        node.HitPoint = 3;
        view.DoHurt(ObstacleFixture.Method());
        Assert.Equal("hit3", view.SkeletonAni.Track0());
        board.Run(Host, 0.7f);
        Assert.Equal("idle3", view.SkeletonAni.Track0());
        Assert.Equal("FX_idle3", effects.Played[^1]);
    }

    /// <summary>
    /// A skeleton's picture finds the frames of every animation of its skeleton when it starts, and shares them with the
    /// other pictures of its kind: a board's final pop, which plays the hit of every launcher at once, then finds each
    /// launcher's frames ready instead of building their names and lists on every one of them in that frame.
    /// </summary>
    [Fact]
    public void ALaunchersPictureHasTheFramesOfEveryAnimationReadyFromItsStartSharedWithTheOtherLaunchers()
    {
        var data = ObstacleFixture.Grid("__");
        data.Put(0, 0, NodeType.Launcher, 3);
        data.Put(1, 0, NodeType.Launcher, 3);
        var board = ObstacleViewFixture.Play(Host, data);
        board.Run(Host, 0.2f);
        var first = board.View<GamePuzzleNodeLauncher>(0, 0).GetComponent<SkeletonPicture>()!;
        var second = board.View<GamePuzzleNodeLauncher>(1, 0).GetComponent<SkeletonPicture>()!;
        var animations = first.Skeleton!.Data!.Animations.Select(a => a.Name).ToList();
        Assert.Contains("hit3", animations);

        // Created before the counter is read, and filled by a plain loop, so the test's own
        // allocations on this thread do not enter the measured bytes.
        var frames = new Sprite?[animations.Count][];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < animations.Count; i++)
            frames[i] = second.FramesOf(animations[i], second.Skeleton!.Skin);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // Guards the zero above: lookups that found no frames at all would allocate nothing
        // either.
        Assert.Contains(frames, f => f.Length > 0);
        for (int i = 0; i < animations.Count; i++)
            Assert.Same(frames[i], first.FramesOf(animations[i], first.Skeleton!.Skin));
    }

    [Fact]
    public void APooledLauncherComesBackWithoutItsLastHitPointsOrItsLastingEffect()
    {
        var (board, _, view) = One<GamePuzzleNodeLauncher>(Host, NodeType.Launcher, 3);
        GamePuzzleEffect.Instance = new SpawningEffect();
        view.idleEffect = new[] { "FX_grass", "FX_grass", "FX_grass" };
        // Back to the -1 that a Reset leaves, so SetHPScene has the idle of 3 to show anew, this
        // time with the spawning effect installed.
        view.MLastHp = -1;
        view.SetHPScene();
        board.Run(Host, 1f);
        Assert.Equal(3, view.MLastHp);
        Assert.NotNull(view._eff);

        view.Reset();
        Assert.Equal(-1, view.MLastHp);
        Assert.Null(view._eff);
    }

    [Fact]
    public void MovingTheBoardTakesALaunchersLastingEffectAway()
    {
        var (board, _, view) = One<GamePuzzleNodeLauncher>(Host, NodeType.Launcher, 3);
        GamePuzzleEffect.Instance = new SpawningEffect();
        view.idleEffect = new[] { "FX_grass", "FX_grass", "FX_grass" };
        // No SetHPScene is needed here: the spawner is in place before the first idle is due, and
        // this run brings that idle with its effect.
        board.Run(Host, 1f);
        Assert.NotNull(view._eff);

        // The event is handled during Raise, so the effect is gone without another frame.
        global::TarvexFramework.VantoEventManager.Instance!.Raise(new BoardMovingEvent());
        Assert.Null(view._eff);
    }

    [Theory]
    [InlineData(0)] // no hit points: index -1
    [InlineData(5)] // beyond the idle list
    public void AnIdleOrHitLookupOutsideItsListDoesNothing(int hitPoints)
    {
        var (board, node, view) = One<GamePuzzleNodeNut>(Host, NodeType.Nut, 1);
        board.Run(Host, 1f);
        // Keeps the track entry itself rather than its name, so even restarting the same animation
        // would be noticed.
        var shown = view.SkeletonAni!.State.GetCurrent(0);

        node.HitPoint = hitPoints;
        // Three separate ways into the lookups, hit, idle and click, each with an index of hit
        // points minus one: -1 for 0, and 4 for 5.
        view.OnHPDown();
        view.PlayNodeIdleEffect(false);
        view.DoInfluenceAni(new InfluenceParam(InfluenceType.Click, InfluenceResult.None, null));
        board.Run(Host, 1f);
        Assert.Same(shown, view.SkeletonAni.State.GetCurrent(0));
    }

    [Fact]
    public void ANutFollowsTheBoardsFadeAndFadesInByFrameTimeOnceTheBoardIsShown()
    {
        var (board, _, view) = One<GamePuzzleNodeNut>(Host, NodeType.Nut, 1);
        var root = Vantoria.Puzzle.Play.PuzzleGameTransferScene.Build();
        root._gamePuzzleScene!.SetCanvasAlpha(0.4f);
        view.DoFadeIn(0.1f);
        Host.Step();
        // While the board is only partly shown, the nut takes the board's 0.4 and not a value of
        // its own fade.
        Assert.Equal(0.4f, view.SkeletonAni!.Alpha, 3);

        root._gamePuzzleScene.SetCanvasAlpha(1f);
        view.SkeletonAni.Alpha = 0f;
        var fade = Vantoria.Puzzle.Play.DroppingConfiguration.Instance.AlphaFadeInDuration;
        // Half the fade time should give about 0.5, hence the wide range. The next step brings the
        // total to one and a half times the duration, and alpha must stop at exactly 1.
        Host.Advance(fade / 2f);
        Assert.InRange(view.SkeletonAni.Alpha, 0.3f, 0.7f);
        Host.Advance(fade);
        Assert.Equal(1f, view.SkeletonAni.Alpha);
        GC.KeepAlive(board);
    }

    [Fact]
    public void TwoQuickHitsOnJupiterRunOneIdleUpdateAfterTheSecondHitsAnimation()
    {
        var (board, node, view) = One<GamePuzzleNodeJupiter>(Host, NodeType.Jupiter, 3);
        board.Run(Host, 0.5f);
        var hit = view._skeletonAni!.GetAnimationDuration("hit2");

        node.HitPoint = 2;
        view.OnHPDown();
        // With d as the length of "hit2", the second hit comes at 0.5d and the next check at
        // 1.25d. The first hit would have ended at d, so a count of 0 there shows that its idle
        // update was dropped.
        board.Run(Host, hit / 2f);
        node.HitPoint = 1;
        view.OnHPDown();
        Assert.Equal("hit1", view._skeletonAni.Track0());
        board.Run(Host, hit * 0.75f); // past the first hit's end, not the second's
        Assert.Equal(0, view.IdleUpdates);
        board.Run(Host, hit);
        Assert.Equal(1, view.IdleUpdates);
        Assert.Equal("idle1", view._skeletonAni.Track0());
    }

    /// <summary>
    /// Skin names need not match colour names: Cyan uses the skin "orange", and no colour uses
    /// "default".
    /// </summary>
    [Theory]
    [InlineData(NodeValue.Cyan, "orange")]
    [InlineData(NodeValue.None, "default")]
    [InlineData(NodeValue.Yellow, "yellow")]
    [InlineData(NodeValue.Purple, "purple")]
    public void APaintColourHasItsSkin(NodeValue colour, string skin) => Assert.Equal(skin, GamePuzzleNodePaintBox.ColorToSkin(colour));

    [Fact]
    public void AnUncolouredPaintBoxTakesTheColourOfThePopThatHitsItAndLaterPopsWithItsOwnBurst()
    {
        var (board, node, view) = One<GamePuzzleNodePaintBox>(Host, NodeType.Paint, 1);
        // A skeleton with no skin set reports null, which counts as the default skin here.
        Assert.Equal(("idle1", "default"), (view.Anim.Track0(), view.Anim!.Skin ?? "default"));

        // The colour comes from the pop that hits the box, not from the node, and only the first
        // one counts.
        view.DoHurt(ObstacleFixture.Method(colour: NodeValue.Cyan));
        Assert.Equal(("bom1", "orange"), (view.Anim.Track0(), view.Anim.Skin));
        Assert.Contains(nameof(WwiseAudioManager.EventType.PaintBoxColor), _sounds.Played);
        view.DoHurt(ObstacleFixture.Method(colour: NodeValue.Red)); // already coloured
        Assert.Equal("orange", view.Anim.Skin);

        // No paint target in this level: "bom2" plays to its end before the pop goes on; a second pop meanwhile does nothing.
        var calls = 0;
        view.DoPop(ObstacleFixture.Method(), () => calls++);
        Assert.Equal("bom2", view.Anim.Track0());
        // Adds 10 instead of 1, so a total of 1 at the end proves that the first callback ran once
        // and this one not at all.
        view.DoPop(ObstacleFixture.Method(), () => calls += 10);
        // Checks at 0.8 and then 1.2 times the length of "bom2", on either side of its end.
        board.Run(Host, view.Anim.GetAnimationDuration("bom2") * 0.8f);
        Assert.Equal(0, calls);
        board.Run(Host, view.Anim.GetAnimationDuration("bom2") * 0.4f);
        Assert.Equal(1, calls);
        GC.KeepAlive(node);
    }

    [Fact]
    public void AMusicBoxHurtToTwoPlaysItsHitTheLockBreakAndTheSoundOfTwo()
    {
        var (board, node, view) = One<GamePuzzleNodeMusicBox>(Host, NodeType.MusicBox, 3);
        Assert.Equal(("idle3", true), (view.Anim.Track0(), view.Anim!.State.GetCurrent(0)!.Loop));
        var effects = RecordingEffect.Install();

        node.HitPoint = 2;
        view.DoHurt(ObstacleFixture.Method());
        Assert.Equal(("hit2", false), (view.Anim.Track0(), view.Anim.State.GetCurrent(0)!.Loop));
        Assert.Contains(GamePuzzleNodeMusicBox.BreakLockEffect, effects.Played);
        // Sounds are indexed by the hit points left, and the one for 2 must be the last played.
        Assert.Equal(view.SoundEffects[2].ToString(), _sounds.Played[^1]);
        board.Run(Host, view.Anim.GetAnimationDuration("hit2") + 0.05f);
        Assert.Equal("idle2", view.Anim.Track0());
    }
}
