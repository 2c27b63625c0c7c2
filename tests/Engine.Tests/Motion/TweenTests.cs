/*
 * Exercises tweens through a headless host: a test builds tweens on local variables, transforms or
 * a colour holder, moves time forward by hand, then checks the values they wrote and the callbacks
 * they fired. Nothing advances between calls to Host, so a value read straight after a step
 * belongs to exactly that amount of played time. StepBy gives one frame of a chosen length, which
 * is why expected values can be worked out from the ease formulas. The tween runner and Time are
 * reached through static members, so tests share them, and the last test checks that a new host
 * begins with none of the old tweens.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Motion;

public sealed class TweenTests : HeadlessTest
{
    /// <summary>
    /// The least a colour tween needs, with no scene object behind it. It starts white, so every
    /// channel begins at 1 in the expected values below.
    /// </summary>
    private sealed class Swatch : IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    public TweenTests()
    {
        // Several cases step by more than the stall clamp on purpose.
        Time.MaximumDeltaTime = 1f;
    }

    /// <summary>
    /// Plays at least the given time in equal frames, rounding the count up: 1.4 s at 1/7 s is 9.8,
    /// so 10 frames. The small subtraction keeps a division that lands a hair above a whole number
    /// from adding a frame, so 1.2 s at 1/60 s stays 72.
    /// </summary>
    private void RunFrames(double step, double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / step - 1e-9);
        for (int i = 0; i < frames; i++)
            Host.StepBy(step);
    }

    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 7)]
    public void EndValuesAreExactAtAnyFrameRate(double step)
    {
        var obj = new SceneObject("mover");
        var swatch = new Swatch();
        float f = 0.1f;
        int n = 3;
        obj.Transform.TweenLocalMove(new Vector3(3.3f, -1.7f, 0.25f), 0.9f).SetEase(Ease.InOutSine);
        obj.Transform.TweenScale(0.37f, 0.5f);
        swatch.TweenColor(new Color(0.3f, 0.6f, 0.9f, 0.4f), 0.77f).SetEase(Ease.OutCubic);
        Tweens.To(() => f, v => f = v, 0.7f, 1.3f).SetEase(Ease.Linear);
        Tweens.To(() => n, v => n = v, 17, 0.6f);

        // The longest tween lasts 1.3 s, so all five are past their ends at either frame rate.
        RunFrames(step, 1.4);

        // Compared without a tolerance on purpose: the last frame has to write the end value
        // itself, not start plus change, which could be off by a rounding error for values such as
        // 0.7 from 0.1.
        Assert.Equal(new Vector3(3.3f, -1.7f, 0.25f), obj.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.37f), obj.Transform.LocalScale);
        Assert.Equal(new Color(0.3f, 0.6f, 0.9f, 0.4f), swatch.Color);
        Assert.Equal(0.7f, f);
        Assert.Equal(17, n);
        Assert.False(Tweens.AnyPlaying);
    }

    [Fact]
    public void DelayHoldsTheValueUntilItEnds()
    {
        float v = 0;
        bool started = false;
        Tweens.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started = true);

        Host.Advance(0.45f);
        Assert.Equal(0f, v);
        Assert.False(started);

        // About 0.95 s have now passed, 0.45 s of them after the delay, so a linear 0 to 10 stands
        // near 4.5. The range leaves room for a frame more or less.
        Host.Advance(0.5f);
        Assert.True(started);
        Assert.InRange(v, 4f, 5.5f);
    }

    [Fact]
    public void RestartWithADelayShowsTheStartOnceAndLeavesOtherWritersAlone()
    {
        float v = 0;
        // Auto-kill is off because a tween that completes is otherwise killed, and Restart below
        // needs it alive after its end.
        var tween = Tweens.To(() => v, x => v = x, 10f, 0.2f).SetDelay(0.3f).SetAutoKill(false);
        Host.Advance(0.6f);
        Assert.Equal(10f, v);

        tween.Restart();
        // Restart puts the start value back at once, before any frame has run.
        Assert.Equal(0f, v);
        // Stands in for other code writing the same value during the 0.3 s delay. The tween must
        // not write again until the delay is over, so the 4 survives the next 0.15 s.
        v = 4f;
        Host.Advance(0.15f);
        Assert.Equal(4f, v);
        // 0.55 s since the restart, past the 0.3 s delay and 0.2 s of play together.
        Host.Advance(0.4f);
        Assert.Equal(10f, v);
    }

    [Fact]
    public void DefaultEaseIsQuadraticOut()
    {
        // Pins the number behind the enum member, so reordering or inserting eases ahead of it
        // fails here.
        Assert.Equal(6, (int)Ease.OutQuad);
        float v = 0;
        var tween = Tweens.To(() => v, x => v = x, 1f, 1f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        Host.StepBy(0.5);
        // Quadratic out at half time: 1 - (1 - 0.5)² = 0.75.
        Assert.Equal(0.75f, v, 4);
    }

    [Fact]
    public void YoyoLoopsGoThereAndBackAndEndAtTheStartOnAnEvenCount()
    {
        var swatch = new Swatch();
        var grey = new Color(0.5f, 0.5f, 0.5f);
        int cycles = 0;
        swatch.TweenColor(grey, 0.4f).SetEase(Ease.Linear).SetLoops(4, LoopType.Yoyo).OnStepComplete(() => cycles++);

        // One frame as long as a whole cycle must show the far end, not the start of the next
        // cycle.
        Host.StepBy(0.4);
        Assert.Equal(grey, swatch.Color);
        Host.StepBy(0.2);
        // Halfway through the second cycle, which runs backwards: from 0.5 towards 1 gives 0.75.
        Assert.Equal(0.75f, swatch.Color.R, 4);
        // Four cycles take 1.6 s and 0.6 s are played, so 1.2 s more reaches the end. The fourth
        // cycle is a way back, hence white.
        RunFrames(1.0 / 60, 1.2);
        Assert.Equal(Color.White, swatch.Color);
        Assert.Equal(4, cycles);
    }

    [Fact]
    public void InfiniteLoopsNeverComplete()
    {
        float v = 0;
        bool completed = false;
        var tween = Tweens.To(() => v, x => v = x, 1f, 0.25f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        // 10 s is forty cycles of 0.25 s.
        Host.Advance(10f);
        Assert.True(tween.IsPlaying);
        Assert.False(completed);
    }

    [Fact]
    public void RelativeAndBlendableMovesSum()
    {
        var a = new SceneObject("a").Transform;
        a.LocalPosition = new Vector3(1, 1, 0);
        // Relative makes the end an offset from where the transform stands: (1, 1, 0) + (2, 0, 0).
        a.TweenLocalMove(new Vector3(2, 0, 0), 0.5f).SetRelative();
        Host.Advance(0.6f);
        Assert.Equal(new Vector3(3, 1, 0), a.LocalPosition);

        var b = new SceneObject("b").Transform;
        b.LocalPosition = new Vector3(0, 0, 5);
        // Three overlapping tweens on one position, with different eases, lengths and a delay.
        // Each adds only its own change, so the sums are 1 + 3 on X and 2 on Y, while Z keeps its
        // 5.
        b.TweenBlendableLocalMoveBy(new Vector3(1, 0, 0), 0.5f).SetEase(Ease.Linear);
        b.TweenBlendableLocalMoveBy(new Vector3(0, 2, 0), 1f);
        b.TweenBlendableLocalMoveBy(new Vector3(3, 0, 0), 0.3f).SetDelay(0.2f);
        Host.Advance(1.1f);
        Assert.Equal(4f, b.LocalPosition.X, 5);
        Assert.Equal(2f, b.LocalPosition.Y, 5);
        Assert.Equal(5f, b.LocalPosition.Z, 5);
    }

    // Each of the shared-accessor transform tweens, beside the same tween made through closures of its own.
    public static TheoryData<string> TransformTweenKinds => new() { "move", "local move", "blendable move", "blendable local move", "scale", "blendable scale", "rotate", "local rotate" };

    /// <summary>
    /// Makes one kind of tween either by its shorthand or from a getter and setter written out
    /// here. Rotations scale the end by 30 to get angles worth comparing, (30, 60, 15) for the end
    /// used below. The last arm takes whatever no earlier arm matched, so a new kind needs both its
    /// arms above it.
    /// </summary>
    private static Tween TransformTween(string kind, Transform t, bool closures, Vector3 end) => (kind, closures) switch
    {
        ("move", false) => t.TweenMove(end, 0.5f),
        ("move", true) => Tweens.To(() => t.Position, v => t.Position = v, end, 0.5f),
        ("local move", false) => t.TweenLocalMove(end, 0.5f),
        ("local move", true) => Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, 0.5f),
        ("blendable move", false) => t.TweenBlendableMoveBy(end, 0.5f),
        ("blendable move", true) => Blendable(Tweens.To(() => t.Position, v => t.Position = v, end, 0.5f)),
        ("blendable local move", false) => t.TweenBlendableLocalMoveBy(end, 0.5f),
        ("blendable local move", true) => Blendable(Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, 0.5f)),
        ("scale", false) => t.TweenScale(end, 0.5f),
        ("scale", true) => Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, 0.5f),
        ("blendable scale", false) => t.TweenBlendableScaleBy(end, 0.5f),
        ("blendable scale", true) => Blendable(Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, 0.5f)),
        ("rotate", false) => t.TweenRotate(end * 30f, 0.5f),
        ("rotate", true) => Tweens.To(() => t.EulerAngles, v => t.EulerAngles = v, end * 30f, 0.5f),
        ("local rotate", false) => t.TweenLocalRotate(end * 30f, 0.5f),
        _ => Tweens.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, end * 30f, 0.5f),
    };

    /// <summary>
    /// With the flag set, the end given to To acts as an amount to add, which is what makes such a
    /// tween comparable with the By shorthands.
    /// </summary>
    private static Tweener<Vector3> Blendable(Tweener<Vector3> tween)
    {
        tween.IsBlendable = true;
        return tween;
    }

    [Theory]
    [MemberData(nameof(TransformTweenKinds))]
    public void ATransformTweenMovesItsTransformAsAClosureTweenWouldWithoutMakingOne(string kind)
    {
        var parent = new SceneObject("parent").Transform;
        // The parent is stretched and moved so that world and local positions differ: local (0.5,
        // -1, 0) is world (2, 1, 0). A shorthand using the wrong space would then part from its
        // closure twin.
        parent.LocalScale = new Vector3(2f, 1f, 1f);
        parent.Position = new Vector3(1f, 2f, 0f);
        var shared = new SceneObject("shared").Transform;
        var own = new SceneObject("own").Transform;
        foreach (var t in new[] { shared, own })
        {
            t.SetParent(parent, false);
            t.LocalPosition = new Vector3(0.5f, -1f, 0f);
        }
        var end = new Vector3(1f, 2f, 0.5f);
        // Warmed: the shorthand's first use (and its static accessors) is not what is counted.
        TransformTween(kind, new SceneObject("warm").Transform, false, end).Kill();
        TransformTween(kind, new SceneObject("warm").Transform, true, end).Kill();
        // Each transform already has a tween, so the look-up by target has its list before the count.
        foreach (var t in new[] { shared, own })
            Tweens.To(() => 0f, _ => { }, 1f, 10f).SetTarget(t);

        // Only the making is measured, each way on its own, and no frame runs between the two
        // readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        TransformTween(kind, shared, false, end);
        long sharedBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        TransformTween(kind, own, true, end);
        long ownBytes = GC.GetAllocatedBytesForCurrentThread() - before;

        for (int frame = 0; frame < 40; frame++)
        {
            // Uneven frames, adding up to about 0.84 s, so the pair is compared both during the
            // 0.5 s of play and after it.
            Host.StepBy(frame % 3 == 0 ? 1 / 30.0 : 1 / 70.0);
            Assert.True(Vector3.Distance(own.Position, shared.Position) < 1e-5f, $"frame {frame}: at {own.Position} and {shared.Position}");
            Assert.True(Vector3.Distance(own.LocalScale, shared.LocalScale) < 1e-5f, $"frame {frame}: scaled {own.LocalScale} and {shared.LocalScale}");
            Assert.True(Quaternion.Dot(own.Rotation, shared.Rotation) > 0.99999f, $"frame {frame}: {own.EulerAngles} and {shared.EulerAngles}");
        }
        // A closure and its two delegates (about 150 B) are not made for the shorthand.
        Assert.True(sharedBytes <= ownBytes - 128, $"{kind}: {sharedBytes} B against {ownBytes} B through closures");
    }

    [Fact]
    public void BlendableTurnsAddToEachOtherAndToASetRotation()
    {
        var t = new SceneObject("turner").Transform;
        t.LocalEulerAngles = new Vector3(0, 0, 10);
        t.TweenBlendableLocalRotateBy(new Vector3(0, 0, 45), 0.5f).SetEase(Ease.Linear);
        t.TweenBlendableLocalRotateBy(new Vector3(0, 0, -15), 1f);
        Host.Advance(0.25f);
        // Half of the first turn is in; someone else turns the object meanwhile.
        t.LocalRotation *= MathUtil.FromEuler(new Vector3(0, 0, 5));
        Host.Advance(1f);
        // 10 at the start, 45 and -15 from the two turns and 5 from outside make 45. A turn that
        // wrote an absolute rotation would lose the 5.
        Assert.Equal(45f, t.LocalEulerAngles.Z, 3);
        Assert.Empty(Tweens.OfTarget(t));
    }

    [Fact]
    public void CurveEaseFollowsTheCurveAndMayOvershoot()
    {
        // The curve rises above 1 and ends at 0.2, so the value peaks at 15 and rests at 2: the
        // curve's last key decides where the tween ends, not the 10 it was given.
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1.5f), new Keyframe(1, 0.2f));
        float v = 0;
        Tweens.To(() => v, x => v = x, 10f, 1f).SetEase(curve);

        Host.StepBy(0.5);
        Assert.Equal(15f, v, 3);
        Host.StepBy(0.25);
        Assert.Equal(10f * curve.Evaluate(0.75f), v, 3);
        Host.Advance(0.5f);
        Assert.Equal(2f, v, 3);
    }

    [Fact]
    public void PathTweenMovesAtConstantSpeedAndEndsOnTheLastPoint()
    {
        var t = new SceneObject("flyer").Transform;
        // The gaps between these points are 3, about 4.5 and 5, so giving every stretch equal time
        // would make the speed uneven.
        var points = new[] { new Vector3(1, 0, 0), new Vector3(1, 3, 0), new Vector3(5, 3, 2), new Vector3(9, 0, 2) };
        t.TweenPath(points, 2f, 10).SetEase(Ease.Linear);

        // Distance travelled per tenth of a second, measured along the way in small steps.
        var perTenth = new List<float>();
        var last = t.Position;
        // 20 tenths of ten 0.01 s steps are the full 2 s, so the last step must also land on the
        // final point.
        for (int i = 0; i < 20; i++)
        {
            float travelled = 0;
            for (int k = 0; k < 10; k++)
            {
                Host.StepBy(0.01);
                travelled += Vector3.Distance(last, t.Position);
                last = t.Position;
            }
            perTenth.Add(travelled);
        }
        float mean = perTenth.Average();
        Assert.All(perTenth, s => Assert.InRange(s, mean * 0.97f, mean * 1.03f));
        Assert.Equal(new Vector3(9, 0, 2), t.Position);
    }

    [Fact]
    public void SequencePlaysInOrderAndFiresAnInsertedCallbackAtItsTime()
    {
        var t = new SceneObject("seq").Transform;
        float? firedAt = null;
        // Declared apart from the chain because the callback reads seq, which C# does not allow
        // inside the variable's own initializer.
        var seq = Tweens.Sequence();
        // The moves fill 0 to 0.5 and 0.5 to 1, Join starts the scale beside the second move, and
        // the interval adds the last 0.25. The inserted callback leaves the length alone.
        seq.Append(t.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenLocalMoveX(3f, 0.5f).SetEase(Ease.Linear))
            .Join(t.TweenScale(2f, 0.5f))
            .InsertCallback(0.75f, () => firedAt = seq.Elapsed)
            .AppendInterval(0.25f);
        bool done = false;
        seq.OnComplete(() => done = true);

        Assert.Equal(1.25f, seq.Duration, 5);
        Host.StepBy(0.5);
        Assert.Equal(1f, t.LocalPosition.X, 5);
        Host.StepBy(0.2);
        Assert.Null(firedAt);
        // 0.2 s into the second move: 1 + 2 × 0.4 = 1.8. It starts from where the first move
        // ended; starting from 0 would give 1.2.
        Assert.Equal(1.8f, t.LocalPosition.X, 4);
        Host.StepBy(0.1);
        Assert.NotNull(firedAt);
        // Allows both the callback's own time and the end of the frame that passed it, 0.8.
        Assert.InRange(firedAt!.Value, 0.75f, 0.81f);
        // At 1.1 s both moves are over but the trailing interval still holds the sequence open.
        Host.StepBy(0.3);
        Assert.Equal(3f, t.LocalPosition.X, 5);
        Assert.False(done);
        Host.StepBy(0.2);
        Assert.True(done);
        Assert.Equal(new Vector3(2f), t.LocalScale);
    }

    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 1f)]
    [InlineData(LoopType.Yoyo, 0.5f, 0f)]
    public void LoopingSequenceRepeatsItsTweensAndCallbacks(LoopType type, float midSecondCycle, float end)
    {
        var t = new SceneObject("loop").Transform;
        int ticks = 0;
        Tweens.Sequence()
            .Append(t.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.1f, () => ticks++)
            .SetLoops(2, type);
        Host.StepBy(0.45);
        Assert.Equal(0.9f, t.LocalPosition.X, 4);
        Host.StepBy(0.3);
        // 0.75 s is halfway through the second cycle, so X is 0.5 in either direction; the end
        // value and the tick count tell the loop types apart.
        Assert.Equal(midSecondCycle, t.LocalPosition.X, 4);
        Host.StepBy(0.25);
        Assert.Equal(end, t.LocalPosition.X, 4);
        // Restart passes 0.1 s forwards twice. Yoyo passes it backwards the second time, and that
        // does not fire the callback.
        Assert.Equal(type == LoopType.Restart ? 2 : 1, ticks);
    }

    [Fact]
    public void SequenceJumpedOverInOneFrameStillFinishesEveryPart()
    {
        var t = new SceneObject("seq").Transform;
        int calls = 0;
        var seq = Tweens.Sequence()
            .Append(t.TweenLocalMoveY(2f, 0.1f))
            .AppendCallback(() => calls++)
            .Append(t.TweenLocalMoveX(4f, 0.1f));
        // Each frame is as long as one part, so the callback at 0.1 s sits right on a frame's edge
        // and must fire once, neither skipped nor repeated.
        Host.StepBy(0.1);
        Host.StepBy(0.1);
        Host.StepBy(0.1);
        Assert.Equal(new Vector3(4, 2, 0), t.LocalPosition);
        Assert.Equal(1, calls);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void KillByTargetKillsOnlyThatComponentsTweens()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        var swatch = new Swatch();
        a.TweenLocalMoveX(5f, 1f);
        a.TweenScale(3f, 1f);
        var bMove = b.TweenLocalMoveX(5f, 1f);
        var fade = swatch.TweenFade(0f, 1f);
        var holding = Tweens.Sequence().Append(a.TweenLocalRotate(new Vector3(0, 0, 90), 1f));

        // The move, the scale and the sequence holding the rotation. A nested tween is counted
        // through its outer sequence, not by itself.
        Assert.Equal(3, Tweens.KillTarget(a));
        Assert.False(holding.IsActive);
        Assert.True(bMove.IsActive);
        Assert.True(fade.IsActive);
        Host.Advance(0.5f);
        // Killed before their first frame and without completing, the tweens never wrote anything.
        Assert.Equal(0f, a.LocalPosition.X);
        Assert.True(b.LocalPosition.X > 0);
    }

    [Fact]
    public void KillByIdCanCompleteAndReturnsTheCount()
    {
        float a = 0, b = 0;
        var key = (owner: 7, kind: "hint");
        Tweens.To(() => a, v => a = v, 1f, 1f).SetId(key);
        // A separate tuple with equal contents, boxed as another object: ids match by equality,
        // not by reference, and tuple element names play no part.
        Tweens.To(() => b, v => b = v, 1f, 1f).SetId((7, "hint"));
        Tweens.To(() => b, v => b = v, 1f, 1f).SetId("other");
        Assert.True(Tweens.IsTweening((7, "hint")));

        Assert.Equal(2, Tweens.Kill((7, "hint"), complete: true));
        Assert.Equal(1f, a);
        Assert.False(Tweens.IsTweening(key));
        Assert.True(Tweens.IsTweening("other"));
        Assert.Equal(0, Tweens.Kill("nothing"));
    }

    [Fact]
    public void KillAllStopsEverythingWithoutCompleting()
    {
        float v = 0;
        int completes = 0, kills = 0;
        for (int i = 0; i < 3; i++)
            Tweens.To(() => v, x => v = x, 1f, 1f).OnComplete(() => completes++).OnKill(() => kills++);
        // One frame first, so the value is caught partway and a kill that completed would show as
        // a jump to 1.
        Host.Step();
        float before = v;

        Assert.Equal(3, Tweens.KillAll());
        Host.Advance(2f);
        Assert.Equal(before, v);
        Assert.Equal(0, completes);
        Assert.Equal(3, kills);
        Assert.Equal(0, Tweens.PlayingCount);
    }

    [Fact]
    public void TweenOnADestroyedTargetIsKilledWithoutError()
    {
        var obj = new SceneObject("doomed");
        var tween = obj.Transform.TweenLocalMoveX(10f, 1f);
        var inner = obj.Transform.TweenScale(2f, 1f);
        var seq = Tweens.Sequence().Append(inner).AppendInterval(1f);
        Host.Step(5);
        EngineObject.Destroy(obj);
        Host.Step(3);

        Assert.False(tween.IsActive);
        Assert.False(inner.IsActive);
        // The sequence outlives its dead child and plays on through its interval, unlike with
        // KillTarget, which takes the holding sequence too.
        Assert.True(seq.IsActive);
        Assert.Empty(Errors);
    }

    [Fact]
    public void PauseAndPlayResumeWhereTheTweenStopped()
    {
        float v = 0;
        int plays = 0;
        var tween = Tweens.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear).OnPlay(() => plays++);
        Host.StepBy(0.25);
        tween.Pause();
        // A paused tween is still active but does not count as playing.
        Assert.False(Tweens.AnyPlaying);
        Host.Advance(1f);
        Assert.Equal(0.25f, v, 4);
        tween.Play();
        Host.StepBy(0.25);
        Assert.Equal(0.5f, v, 4);
        // Once for the first start and once for the resume.
        Assert.Equal(2, plays);
    }

    [Fact]
    public void IntegerTweenRoundsAndLandsOnItsEnd()
    {
        var seen = new List<int>();
        int n = 0;
        Tweens.To(() => n, v => { n = v; seen.Add(v); }, 4, 1f).SetEase(Ease.Linear);
        Host.StepBy(0.125);
        Assert.Equal(1, n); // 0.5 rounds away from zero
        Host.Advance(1f);
        Assert.Equal(4, seen[^1]);
        // Equal to its own sorted copy, so the rounded values never step back.
        Assert.Equal(seen.OrderBy(x => x), seen);
    }

    [Fact]
    public void TextTweenKeepsRichTextTagsWhole()
    {
        string shown = "";
        Tweens.Text(s => shown = s, "<color=#FF0000>ab</color>cd", 1f).SetEase(Ease.Linear);
        // Four visible letters, so half the time shows two. Tags take no time and appear whole;
        // counting all 27 characters would cut inside the opening tag here.
        Host.StepBy(0.5);
        Assert.Equal("<color=#FF0000>ab</color>", shown);
        Host.StepBy(0.25);
        Assert.Equal("<color=#FF0000>ab</color>c", shown);
        Host.StepBy(0.25);
        Assert.Equal("<color=#FF0000>ab</color>cd", shown);
    }

    [Fact]
    public void RotationTakesTheShortWayAndJumpLandsOnTarget()
    {
        var t = new SceneObject("r").Transform;
        var seq = Tweens.Sequence()
            .Append(t.TweenLocalRotate(new Vector3(0, 0, -5), 0.1f))
            .Append(t.TweenLocalRotate(new Vector3(0, 0, 5), 0.2f));
        Host.StepBy(0.05);
        float z = t.LocalEulerAngles.Z;
        // -5 degrees reads back as 355, so the short way shows just under 360. The long way round
        // would pass through the angles between.
        Assert.True(z > 350f || z < 0.01f, $"z was {z}");
        Host.Advance(0.3f);
        Assert.Equal(5f, t.LocalEulerAngles.Z, 3);
        Assert.False(seq.IsActive);

        var j = new SceneObject("j").Transform;
        float peak = 0;
        j.TweenLocalJump(new Vector3(4, 0, 0), 2f, 1, 0.5f).SetEase(Ease.Linear).OnUpdate(() => peak = Math.Max(peak, j.LocalPosition.Y));
        Host.Advance(0.6f);
        Assert.Equal(new Vector3(4, 0, 0), j.LocalPosition);
        // The jump's top is 2, but frames sample the arc and may miss the very top, hence the
        // lower bound of 1.9.
        Assert.InRange(peak, 1.9f, 2.001f);
    }

    [Fact]
    public void UnscaledTweenIgnoresTheTimeScale()
    {
        float scaled = 0, unscaled = 0;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) makes this one follow unscaled time; at scale 0 its twin must stand
        // still.
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Time.TimeScale = 0;
        Host.Advance(0.5f);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 3);
    }

    [Fact]
    public void ThrowingCallbackIsLoggedAndTheTweenStillCompletes()
    {
        float v = 0;
        var tween = Tweens.To(() => v, x => v = x, 1f, 0.1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        Host.Advance(0.2f);
        // The callback throws on every update, yet the value still arrives and the tween is still
        // killed at its end.
        Assert.Equal(1f, v);
        Assert.False(tween.IsActive);
        Assert.Contains(Errors, e => e.Message.Contains("boom"));
    }

    [Fact]
    public void TweensDoNotLeakIntoANewWorld()
    {
        float v = 0;
        Tweens.To(() => v, x => v = x, 1f, 1f);
        // Making a new host begins a new world, which must drop the tween still running. From here
        // on it is this host that is advanced.
        var fresh = new HeadlessHost();
        Assert.Equal(0, Tweens.PlayingCount);
        Tweens.To(() => v, x => v = x, 5f, 0.1f);
        fresh.Advance(0.2f);
        Assert.Equal(5f, v);
    }
}
