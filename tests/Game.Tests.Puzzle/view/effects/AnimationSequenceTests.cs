/*
 * Checks the timed effects of the puzzle view: sequences kept by view and kind, a counter that
 * reports when its animations are over, a lightning ray with its noise, a camera shake, and a few
 * camera and animator helpers. The sequence tests work on the shared _manager field and start
 * long, empty sequences through Running, so that these end by being killed and not by running out.
 * The ray tests build their object through Bolt and hand the time to Step themselves, as the shake
 * test does, which makes progress exact; other tests let the host run frames. Two tests also
 * measure allocated bytes and need a warm-up call before the measured stretch.
 */
using System.Numerics;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;
using SeqAniType = Vantoria.Puzzle.View.GameNodeAniSeqManager.SeqAniType;

namespace Vantoria.Game.Tests.Puzzle.View.Effects;

/// <summary>The animation sequences by kind, the animation counter, the lightning ray and the small camera components.</summary>
public sealed class AnimationSequenceTests : HeadlessTest
{
    /// <summary>
    /// xUnit creates the test class anew for each test, so no sequences are carried over from one
    /// test to the next.
    /// </summary>
    private readonly GameNodeAniSeqManager _manager = new();

    /// <summary>
    /// The interval of 5 s outlasts the tests that use it, so a sequence that is no longer active
    /// was stopped by the code under test.
    /// </summary>
    private Sequence Running(EngineObject view, SeqAniType kind)
    {
        var sequence = _manager.GetAnimationSequence(view, kind);
        sequence.AppendInterval(5f);
        return sequence;
    }

    [Fact]
    public void ASequenceIdIsTheInstanceIdFollowedByTheKind()
    {
        var view = new SceneObject("view");
        // For a view with instance id 12 the wind sequence would be called 12Wind. The id
        // separates views, the suffix separates kinds.
        Assert.Equal(view.InstanceId + "Wind", GameNodeAniSeqManager.SequenceId(view, SeqAniType.Wind));
        Assert.Equal(view.InstanceId + "Dither", Running(view, SeqAniType.Dither).Id);
    }

    [Fact]
    public void TwoSequencesWithOneIdAreBothKilledAndOthersKeepRunning()
    {
        var view = new SceneObject("view");
        var other = new SceneObject("other");
        var first = Running(view, SeqAniType.Dither);
        // Asking again for the same view and kind makes a second sequence and does not return the
        // first, so a kill has to find both. The returned 2 confirms it.
        var second = Running(view, SeqAniType.Dither);
        var hint = Running(view, SeqAniType.Hint);
        var elsewhere = Running(other, SeqAniType.Dither);
        Host.Step();

        Assert.Equal(2, _manager.KillSeq(view, SeqAniType.Dither, false));
        Assert.False(first.IsActive || second.IsActive);
        Assert.True(hint.IsActive && elsewhere.IsActive);
        Assert.False(_manager.IsPlayingTween(view, SeqAniType.Dither));
        Assert.True(_manager.IsPlayingTween(view, SeqAniType.Hint));
    }

    [Fact]
    public void KindsAViewNeverPlayedAreStoppedAndAskedAboutWithoutMakingTheirIds()
    {
        // A board-wide pop lets go of many views at once, each stopping all four kinds though most never played one.
        var views = Enumerable.Range(0, 64).Select(i => new SceneObject("view " + i)).ToArray();
        // One sequence is running, so the questions below are not answered merely because the
        // manager holds nothing.
        var wind = Running(views[0], SeqAniType.Wind);
        Host.Step();
        // Both calls are made once before measuring, so that what the runtime allocates on first
        // use is not counted.
        _manager.KillAllSeqControled(views[1]);
        _manager.IsPlayingTween(views[1], SeqAniType.Hint);

        long before = GC.GetAllocatedBytesForCurrentThread();
        int killed = 0;
        bool playing = false;
        // Starts at 1 to leave out the view that did play one. Results are gathered in locals and
        // checked after the measurement, since assertions may allocate themselves.
        for (int i = 1; i < views.Length; i++)
        {
            killed += _manager.KillAllSeqControled(views[i]);
            playing |= _manager.IsPlayingTween(views[i], SeqAniType.Hint);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0, false, 0L), (killed, playing, allocated));
        // The view that played one keeps it until it is stopped, and stopping it finds it.
        Assert.True(_manager.IsPlayingTween(views[0], SeqAniType.Wind));
        Assert.False(_manager.IsPlayingTween(views[0], SeqAniType.Dither));
        Assert.Equal(1, _manager.KillAllSeqControled(views[0]));
        Assert.False(wind.IsActive);
    }

    [Fact]
    public void KillingWithCompletionRunsTheSequencesEnd()
    {
        var view = new SceneObject("view");
        var ended = false;
        // No time passes here and the sequence is 5 s long, so its end action can run only because
        // the kill was asked to complete it.
        Running(view, SeqAniType.Blast).OnComplete(() => ended = true);
        Assert.Equal(1, _manager.KillSeq(view, SeqAniType.Blast, true));
        Assert.True(ended);
    }

    /// <summary>
    /// A swap stops two kinds and leaves Blast and Wind running; a drop stops the same four as the
    /// full list. The order within a list is not checked, only membership and number.
    /// </summary>
    public static TheoryData<string, SeqAniType[]> KillLists => new()
    {
        { "swap", new[] { SeqAniType.Dither, SeqAniType.Hint } },
        { "drop", new[] { SeqAniType.Dither, SeqAniType.Hint, SeqAniType.Blast, SeqAniType.Wind } },
        { "all", new[] { SeqAniType.Dither, SeqAniType.Blast, SeqAniType.Hint, SeqAniType.Wind } },
    };

    [Theory]
    [MemberData(nameof(KillLists))]
    public void EachKillListStopsItsKindsAndCountsThem(string list, SeqAniType[] kinds)
    {
        var view = new SceneObject("view");
        // All kinds are started, whichever list is tested, so that a kill that stops too much
        // shows as well. Count is left out because it is not a kind.
        foreach (var kind in Enum.GetValues<SeqAniType>().Where(k => k != SeqAniType.Count))
            Running(view, kind);
        // A local function, so that the same kill can be repeated below to show that nothing is
        // left for it.
        int Kill() => list switch
        {
            "swap" => _manager.KillSeqInSwitch(view),
            "drop" => _manager.KillSeqInDrop(view),
            _ => _manager.KillAllSeqControled(view),
        };

        Assert.Equal(kinds.Length, Kill());
        foreach (var kind in Enum.GetValues<SeqAniType>().Where(k => k != SeqAniType.Count))
            Assert.Equal(!kinds.Contains(kind), _manager.IsPlayingTween(view, kind));
        Assert.Equal(0, Kill()); // nothing left of those kinds
    }

    [Fact]
    public void TheCounterFinishesOnceAfterTheLastAnimationAndAgainWhenFiredOnceMore()
    {
        var list = new AnimList();
        var started = new List<int>();
        var finished = 0;
        // Starting runs the action at once and raises the count. Nothing lowers it again until
        // FinishOneAction is called, so two starts need two finishes.
        list.StartAction(() => started.Add(1));
        list.StartAction(() => started.Add(2));
        list.SetAllFinishCallBack(() => finished++);

        list.FinishOneAction();
        Assert.Equal(0, finished);
        list.FinishOneAction();
        Assert.Equal(1, finished);
        Assert.Equal(new[] { 1, 2 }, started);

        list.FinishOneAction(); // one more than was started: the count stays at 0 and the action runs again
        Assert.Equal(0, list.RunningCount);
        Assert.Equal(2, finished);

        list.SetAllFinishCallBack(() => finished += 10); // actions add up
        list.StartAction(() => { });
        list.FinishOneAction();
        // Both finish actions ran: 2 + 1 + 10 = 13. A later callback that replaced the first would
        // have given 12.
        Assert.Equal(13, finished);
    }

    [Fact]
    public void ACountedTweenFinishesItsOwnCount()
    {
        var list = new AnimList();
        var finished = false;
        list.SetAllFinishCallBack(() => finished = true);
        var value = 0f;
        // The tween is counted when it is added and takes itself off when it completes; the test
        // never calls FinishOneAction.
        list.AppendTween(Tweens.Float(0f, 1f, 0.2f, v => value = v));
        Assert.Equal(1, list.RunningCount);
        Host.Advance(0.3f);
        Assert.True(finished);
        Assert.Equal(1f, value);
    }

    /// <summary>
    /// The number of points on the line decides what a test can see: with two there are just the
    /// ends, with more the points between can carry noise.
    /// </summary>
    private LightningBoltEx Bolt(int points, Vector3 from, Vector3 to, out Transform target)
    {
        var root = new SceneObject("bolt");
        var line = root.AddComponent<LineRenderer>();
        line.PositionCount = points;
        var bolt = root.AddComponent<LightningBoltEx>();
        bolt.scale = 0.5f;
        root.Transform.Position = from;
        target = new SceneObject("target").Transform;
        target.Position = to;
        bolt.SetTarget(target, root.Transform);
        return bolt;
    }

    [Fact]
    public void ARayOfTwoPointsIsAStraightLineThatReachesItsTargetInAFifthOfASecond()
    {
        var bolt = Bolt(2, Vector3.Zero, new Vector3(4f, 0f, 0f), out var target);
        // The ray aims at the target's position plus a bias, so expected end points must include
        // it.
        var aim = target.Position + bolt.targetBias;
        Assert.Equal(LightningBoltEx.SortingLayer, bolt.line!.SortingLayerName);

        // Steps of 0.1 s against a flight of 0.2 s: progress is 0.5 after the first and complete
        // after the second.
        bolt.Step(0.1f, 3.7f);
        Assert.Equal(0.5f, bolt.GetProgress(), 4);
        Assert.Equal(Vector3.Lerp(Vector3.Zero, aim, 0.5f), bolt.line.GetPosition(1)); // no noise on the last point
        bolt.Step(0.1f, 3.8f);
        Assert.Equal(aim, bolt.line.GetPosition(1));
        Assert.True(bolt.line.Enabled);
    }

    [Fact]
    public void ARayOfManyPointsFlickersBetweenItsEndsAndKeepsItsEndsStill()
    {
        var bolt = Bolt(8, Vector3.Zero, new Vector3(4f, 2f, 0f), out var target);
        var aim = target.Position + bolt.targetBias;
        bolt.Range = 4f; // far past its target: every point but the first lies on it before its noise
        // A step of no time leaves the range set above as it is and still redraws the points.
        bolt.Step(0f, 12.34f);

        // The ray starts at the origin, so its first point is the bias alone.
        Assert.Equal(bolt.startBias, bolt.line!.GetPosition(0));
        Assert.Equal(aim, bolt.line.GetPosition(7));
        // Without noise these six points would all equal the aim. One that differs is enough,
        // since the noise may happen to be zero at some of them.
        var off = Enumerable.Range(1, 6).Count(i => bolt.line.GetPosition(i) != aim);
        Assert.True(off > 0, "the middle points carry noise");
    }

    [Fact]
    public void AResetRayHasNoTargetAndHidesItsLine()
    {
        var bolt = Bolt(4, Vector3.Zero, Vector3.One, out _);
        // Moves the ray first, so that the reset has progress and points to clear.
        bolt.Step(0.1f, 1f);
        bolt.Reset();
        Assert.Null(bolt.target);
        Assert.Equal(0f, bolt.GetProgress());
        Assert.False(bolt.line!.Enabled);
        Assert.All(bolt.line.GetPositions(), p => Assert.Equal(Vector3.Zero, p));
        Assert.Equal(new Vector3(0f, -0.05f, 0f), bolt.targetBias);
    }

    [Fact]
    public void TheRaysNoiseIsZeroOnItsLatticeAndSmoothBetween()
    {
        var noise = new LightningBoltEx.Perlin();
        // Gradient noise weighs the distance to each lattice corner, and at whole numbers the
        // distance to the nearest is zero, so the value is exactly 0.
        Assert.Equal(0f, noise.Noise(3f, -2f, 5f));
        // Two samples 0.0001 apart may differ by no more than 0.01, which a jump between cells
        // would exceed.
        var a = noise.Noise(0.5f, 0.25f, 0.75f);
        var b = noise.Noise(0.5001f, 0.25f, 0.75f);
        Assert.InRange(MathF.Abs(a - b), 0f, 0.01f);
        Assert.InRange(a, -1.5f, 1.5f);
    }

    // The noise at a few points off its lattice.
    private static float[] Samples(LightningBoltEx.Perlin noise) =>
        Enumerable.Range(0, 8).Select(i => noise.Noise(0.37f * i, 1.3f - 0.21f * i, 0.5f + 0.11f * i)).ToArray();

    [Fact]
    public void AReAimedRayDrawsFreshNoiseIntoItsOwnTablesAsANewNoiseWould()
    {
        var bolt = Bolt(8, Vector3.Zero, Vector3.One, out var target);
        var tables = bolt.noise;
        // Re-aims once before measuring, so that first-use allocations stay out of the count.
        bolt.SetTarget(target, null);

        // The same seed is set twice: once for a newly made noise, once for the re-aimed ray. The
        // samples agree only if both draw the same random values in the same order.
        RandomSource.Seed(41);
        var expected = Samples(new LightningBoltEx.Perlin());
        RandomSource.Seed(41);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        bolt.SetTarget(target, null);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // Released before the assertions, so that a failing one does not leave a fixed seed behind
        // for other tests.
        RandomSource.Unseed();

        // The same object with new values: the tables were refilled and not replaced.
        Assert.Same(tables, bolt.noise);
        Assert.Equal(expected, Samples(bolt.noise));
        // A new noise per ray was 12 KB at every bolt of a colour ball.
        Assert.True(bytes < 512, $"re-aiming a ray allocates {bytes} B");
    }

    [Fact]
    public void ACopiedRayGetsNoiseOfItsOwnAndLeavesTheOriginalsAlone()
    {
        var bolt = Bolt(8, Vector3.Zero, Vector3.One, out var target);
        var before = Samples(bolt.noise);

        // A copy that shared the tables would overwrite them for both rays when it is re-aimed,
        // and the first ray's samples would change.
        var copy = EngineObject.Instantiate(bolt.SceneObject).GetComponent<LightningBoltEx>()!;
        copy.SetTarget(target, null);

        Assert.NotSame(bolt.noise, copy.noise);
        Assert.Equal(before, Samples(bolt.noise));
    }

    [Fact]
    public void AShakeMovesTheCameraAtMostAtItsRateTowardPlusXAndYAndReturnsItAtTheEnd()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(1f, 2f, -10f);
        var shake = camera.SceneObject.AddComponent<CameraShakeBehaviour>();
        Host.Step();
        shake.shake(0.5f, 0.5f, 30f);
        var rest = new Vector3(1f, 2f, -10f);
        var moves = 0;
        var last = camera.Transform.Position;
        // 60 steps of 0.01 s are 0.6 s, more than the 0.5 s of the shake, so its end falls inside
        // the loop.
        for (var i = 0; i < 60; i++)
        {
            shake.Step(0.01f);
            var p = camera.Transform.Position;
            // The step that ends the shake is not range-checked; the resting place is asserted
            // after the loop.
            if (!shake.IsCameraShaking)
                break;
            Assert.InRange(p.X - rest.X, 0f, 0.5f);
            Assert.InRange(p.Y - rest.Y, 0f, 0.5f);
            Assert.Equal(rest.Z, p.Z);
            if (p != last)
                moves++;
            last = p;
        }
        // 0.5 s at 30 a second are 15 moves, plus one at the start. The lower limit of 1 catches a
        // shake that never moved the camera.
        Assert.InRange(moves, 1, 16); // 0.5 s at most every 1/30 s
        Assert.False(shake.IsCameraShaking);
        Assert.Equal(rest, camera.Transform.Position);
    }

    [Fact]
    public void AClipLengthIsTheFirstClipOfThatNameOrNothing()
    {
        var controller = new AnimatorController("pigment");
        controller.AddState("Open", new AnimationClip("Open", 0.75f));
        controller.AddState("Close", new AnimationClip("Close", 0.4f));
        var animator = new SceneObject("popup").AddComponent<Animator>();
        animator.Controller = controller;

        // Different lengths for the two clips show that the name decides and not the position in
        // the controller.
        Assert.Equal(0.75f, AnimatorUtility.GetClipLength(animator, "Open"));
        Assert.Equal(0.4f, AnimatorUtility.GetClipLength(animator, "Close"));
        Assert.Equal(0f, AnimatorUtility.GetClipLength(animator, "Missing"));
        Assert.Equal(0f, AnimatorUtility.GetClipLength(animator, null));
        Assert.Equal(0f, AnimatorUtility.GetClipLength(null, "Open"));
        // An animator without a controller has no clips to search and gives 0, as a missing name,
        // a null name and a null animator do, so callers can use the result as a wait without
        // checks.
        Assert.Equal(0f, AnimatorUtility.GetClipLength(new SceneObject("bare").AddComponent<Animator>(), "Open"));
    }

    [Fact]
    public void TheShadowCameraHandsTheShadersTheShadowTuningAndCopiesWhatItIsGiven()
    {
        // The tuning is in place before the camera component runs its first frame, in which the
        // values reach the shaders as global floats. The X rate is not set here and is compared
        // with whatever the tuning holds by default.
        var tuning = new SceneObject("tuning").AddComponent<SwitchConfiguration>();
        tuning.ShadowBaseZ = 1234f;
        tuning.ShadowOffsetYRate = -0.5f;
        var blit = new SceneObject("shadow camera").AddComponent<BlitToRenderTexture>();
        Host.Step();

        Assert.Equal(1234f, Shader.GetGlobalFloat(BlitToRenderTexture.ShadowBaseZName));
        Assert.Equal(tuning.ShadowOffsetXRate, Shader.GetGlobalFloat(BlitToRenderTexture.ShadowOffsetXRateName));
        Assert.Equal(-0.5f, Shader.GetGlobalFloat(BlitToRenderTexture.ShadowOffsetYRateName));

        var source = new Texture2D(2, 2);
        // A single red corner, so the check covers where the pixel lands as well as its colour.
        source.SetPixel(1, 1, Color.Red);
        source.Apply();
        blit.myTex = new RenderTexture(2, 2);
        blit.OnRenderImage(source, null);
        // ReadPixels reads from the active render texture, so the target must be made active
        // before the copy is taken back.
        RenderTexture.Active = blit.myTex;
        var copy = new Texture2D(2, 2);
        copy.ReadPixels(new Rect(0, 0, 2, 2), 0, 0);
        Assert.Equal(Color.Red, copy.GetPixel(1, 1));
    }

    [Fact]
    public void TheAnimationSwitchStartsANamedAnimationWithTheLoopFlagItSet()
    {
        var data = new SkeletonData("flag");
        data.AddAnimation("wave", 1f);
        var skeleton = new SceneObject("flag").AddComponent<SkeletonAnimation>();
        skeleton.Data = data;
        var control = skeleton.SceneObject.AddComponent<RuvokSetAnimation>();
        control.target = skeleton;

        // The loop flag has to be set first, because the animation takes it over when it starts,
        // as the check on the current track shows.
        control.SetAnimationLoop();
        control.SetAnimation("wave");
        Assert.Equal(("wave", true), (skeleton.State.GetCurrent(0)!.AnimationName, skeleton.State.GetCurrent(0)!.Loop));
        control.SetAnimationNotLoop();
        Assert.False(skeleton.Loop);
    }
}
