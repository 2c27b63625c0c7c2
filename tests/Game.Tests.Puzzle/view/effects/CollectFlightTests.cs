using System.Numerics;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.View.Effects;

/// <summary>
/// The collect flights on the code defaults (0.5 s, 100 curve points, a bend of 10 and 10) and on
/// timing curves of their own: their curves, segment timing, scale and z, and the pizza piece's flight.
/// </summary>
public sealed class CollectFlightTests : HeadlessTest
{
    private readonly GameMain _root;

    public CollectFlightTests()
    {
        _root = PuzzleGameTransferScene.Build();
    }

    private static GamePuzzleEffect Effects => GamePuzzleEffect.Instance;

    // Engine frames of at most 1/20 s (the clock clamps longer ones) adding up to the time exactly.
    private void Run(double seconds)
    {
        while (seconds > 1e-9)
        {
            var step = Math.Min(0.05, seconds);
            Host.StepBy(step);
            seconds -= step;
        }
    }

    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Y - b.Y).Length();

    private static Transform Flown(Vector3 at)
    {
        var t = new SceneObject("piece").Transform;
        t.Position = at;
        return t;
    }

    [Fact]
    public void TheLastSegmentEndsAt0495AndTheCallbackComesAt05()
    {
        var target = new Vector3(-3f, 6f, 0f);
        var t = Flown(new Vector3(2f, -1f, 0f));
        var done = 0;

        Effects.PlayNodeDropOutAnimation(target, t, () => done++);
        Assert.Same(_root.GetPopEffLayer(GamePuzzleEffect.FlightLayer), t.Parent);

        Run(0.494);
        Assert.True(Flat(t.Position, target) > 1e-3f, "not there before the last segment ends");
        Run(0.0015);
        Assert.True(Flat(t.Position, target) < 1e-3f, $"on the target once the last segment has ended, at {t.Position}");
        Assert.Equal(0, done);
        Run(0.0035);
        Assert.Equal(0, done);
        Run(0.002);
        Assert.Equal(1, done);
        Assert.Equal(target.Z + GamePuzzleEffect.FlightRise, t.Position.Z, 3); // risen by 100 (the code defaults have no z curve)
        Assert.True(t.SceneObject.ActiveSelf); // the caller returns or hides it
    }

    [Theory]
    [InlineData(3f, -1f)] // right of its target: bends left, toward it
    [InlineData(-3f, 1f)] // left of it: bends right
    public void AFlightBendsTowardItsTargetsSideAndUpward(float startX, float side)
    {
        var t = Flown(new Vector3(startX, 0f, 0f));
        Effects.PlayNodeDropOutAnimation(new Vector3(0f, 5f, 0f), t, null);
        Run(0.02);
        var moved = t.Position - new Vector3(startX, 0f, 0f);
        Assert.Equal(side, MathF.Sign(moved.X));
        Assert.True(moved.Y > 0f);
        // The curve starts toward its control point: as far sideways as up with the bend of 10 and 10.
        Assert.Equal(1f, MathF.Abs(moved.X / moved.Y), 1);
    }

    [Fact]
    public void TheFlightsDelayArgumentChangesNothing()
    {
        var a = Flown(Vector3.Zero);
        var b = Flown(Vector3.Zero);
        Effects.PlayNodeDropOutAnimation(new Vector3(1f, 4f, 0f), a, null);
        Effects.PlayNodeDropOutAnimation(new Vector3(1f, 4f, 0f), b, null, 3f);
        Run(0.25);
        Assert.Equal(a.Position, b.Position);
    }

    [Fact]
    public void AFlownPieceGrowsTowardTwiceItsScaleOnTheTuningsCurve()
    {
        var tuning = new SceneObject("tuning").AddComponent<SwitchConfiguration>();
        tuning.CollectTargetScaleCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        var t = Flown(Vector3.Zero);
        t.SetParent(_root.GetPopEffLayer(GamePuzzleEffect.FlightLayer), false); // already on the flight layer: its local scale is kept
        t.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Effects.PlayNodeDropOutAnimation(new Vector3(0f, 3f, 0f), t, null);
        Run(0.25);
        Assert.Equal(0.75f, t.LocalScale.X, 3); // halfway from 0.5 to 1
        Run(0.3);
        Assert.Equal(1f, t.LocalScale.X, 3);
    }

    [Fact]
    public void ALevelTargetFlightScalesToOneAndDestroysWhatItFlew()
    {
        var t = Flown(new Vector3(0f, 3f, 0f));
        t.LocalScale = new Vector3(2f, 2f, 1f);
        var done = false;
        Effects.PlayLevelTargetAnimation(new Vector3(0f, 1f, 0f), t, () => done = true);
        Run(0.1);
        Assert.True(t.Position.X > 0f, "bends to the right");
        Run(0.45);
        Host.Step();
        Assert.True(done);
        Assert.True(t.SceneObject.IsDestroyed);
    }

    [Fact]
    public void AWaterDropWithoutASideBendRisesStraightAboveItsStart()
    {
        var t = Flown(new Vector3(1f, 1f, 0f));
        var done = false;
        var points = Effects.PlayWaterDropFlyAnimation(new Vector3(4f, -2f, 0f), t, () => done = true);

        Assert.Equal(SwitchConfiguration.Instance.CurvePointCount, points.Length);
        var first = points[1] - points[0];
        Assert.True(MathF.Abs(first.X) < 0.01f * MathF.Abs(first.Y), $"the first step goes straight up: {first}");
        Assert.True(first.Y > 0f);
        Run(SwitchConfiguration.Instance.BubbleFlyTime + 0.1);
        Host.Step();
        Assert.True(done);
        Assert.True(Flat(t.Position, new Vector3(4f, -2f, 0f)) < 1e-3f);
    }

    /// <summary>
    /// Water drops thrown one after another on the code defaults (no drop curve, so evenly spread moves), after the
    /// opening of a level with launchers prepared their flights: each lands on its target as the first did, the missing
    /// curve is said once, at the opening, and no later flight makes curve points, a move, its callbacks or the warning. The
    /// first drop's flight once made about 9 KB (the warning's stack among them), each later one about 2 KB.
    /// </summary>
    [Fact]
    public void WaterDropsThrownOneAfterAnotherLandAndFlyOnPooledMoves()
    {
        // What the opening makes ready: the tweens, the pooled moves and the drops' own flight.
        Tweens.Reserve(floats: 4, vectors: 8, sequences: 4);
        GamePuzzleEffect.WarmFlights(1, SwitchConfiguration.Instance.CurvePointCount);
        GamePuzzleEffect.PrepareDropFlights();
        Assert.Single(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("ends at 0"));
        var target = new Vector3(4f, -2f, 0f);
        var landed = new List<Vector3>();
        var bytes = new List<long>();
        for (int drop = 0; drop < 3; drop++)
        {
            var t = Flown(new Vector3(1f, 1f, 0f));
            t.LocalScale = new Vector3(0.1f);
            var done = false;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Effects.PlayWaterDropFlyAnimation(target, t, () => done = true);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            Run(SwitchConfiguration.Instance.BubbleFlyTime + 0.1);
            Host.Step();
            Assert.True(done);
            landed.Add(t.Position);
        }

        Assert.All(landed, p => Assert.True(Flat(p, target) < 1e-3f, $"landed at {p}"));
        Assert.Equal(landed[0], landed[2]);
        Assert.Single(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("ends at 0"));
        // The first flight still meets the first use of the test's own flight layer and tween books.
        Assert.True(bytes[0] <= 2048 && bytes[1] <= 512 && bytes[2] <= 512, $"the drops' flights allocated {string.Join(", ", bytes)} B");
    }

    [Fact]
    public void CurveTimedMovesFollowTheDropCurve()
    {
        var timing = new SceneObject("tuning").AddComponent<EliminateConfiguration>();
        // Half the way in the first tenth of the time: a fast start.
        timing.WaterDropCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.2f, 0.1f), new Keyframe(2f, 1f));
        var t = new SceneObject("moved").Transform;
        var points = new[] { Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(3f, 0f, 0f), new Vector3(4f, 0f, 0f) };

        var sequence = GamePuzzleEffect.CurveTimedSegments(t, timing.WaterDropCurve, points, 1f, world: true);

        // r_i = curve(2 x i / 5); each move starts at r_i and lasts r_i - r_(i-1).
        Assert.Equal(4, sequence.ItemCount);
        var r = Enumerable.Range(1, 4).Select(i => timing.WaterDropCurve.Evaluate(2f * i / 5f)).ToArray();
        Assert.Equal(r[3] + (r[3] - r[2]), sequence.Duration, 4);
    }

    [Fact]
    public void ADropCurveThatEndsAt0IsSpreadEvenlyInsteadOfDividingByZero()
    {
        var timing = new SceneObject("tuning").AddComponent<EliminateConfiguration>();
        timing.WaterDropCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        var t = Flown(Vector3.Zero);
        var done = false;

        Effects.PlayPopCornFlyAnimation(new Vector3(2f, 0f, 0f), t, () => done = true);
        Run(SwitchConfiguration.Instance.PopCornFlyTime + 0.1);
        Host.Step();

        Assert.True(done);
        Assert.False(float.IsNaN(t.Position.X) || float.IsNaN(t.Position.Y));
        Assert.True(Flat(t.Position, new Vector3(2f, 0f, 0f)) < 1e-3f, $"it still lands, at {t.Position}");
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("ends at 0"));
    }

    [Fact]
    public void APaintDropFliesInItsParentsSpace()
    {
        var parent = new SceneObject("board").Transform;
        parent.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        parent.Position = new Vector3(5f, 5f, 0f);
        var t = new SceneObject("drop").Transform;
        t.SetParent(parent, false);
        var done = false;

        var points = Effects.PlayPaintDropFlyAnimation(new Vector3(300f, -200f, 0f), t, () => done = true);
        Run(SwitchConfiguration.Instance.PaintFlyTime + 0.1);
        Host.Step();

        Assert.Same(parent, t.Parent);
        Assert.Equal(Vector3.Zero, points[0]);
        Assert.True(done);
        Assert.True(Flat(t.LocalPosition, new Vector3(300f, -200f, 0f)) < 1e-2f, $"it lands in local space, at {t.LocalPosition}");
    }

    [Fact]
    public void APopcornPieceHopsOverTheMiddleOfItsWay()
    {
        var t = Flown(Vector3.Zero);
        var points = Effects.PlayPopCornFlyAnimation(new Vector3(4f, 0f, 0f), t, null);
        var middle = points[points.Length / 2];
        Assert.True(middle.Y > 1f, $"the hop rises near the middle: {middle}");
        Assert.Equal(2f, middle.X, 1);
    }

    [Theory]
    [InlineData(false, 0)] // no snowman target: the first slot
    [InlineData(true, 1)]
    public void APizzaPieceGrowsInPlaceThenFliesToTheSnowmansSlot(bool withSnowMan, int slot)
    {
        var level = LevelWithTargets(withSnowMan);
        var inspector = new SceneObject("inspector").AddComponent<LevelInspectorManager>();
        var slots = new[] { new Vector3(-2f, 8f, 0f), new Vector3(2f, 8f, 0f) };
        foreach (var at in slots)
        {
            var icon = new SceneObject("icon").Transform;
            icon.Position = at;
            inspector.LevelTargetsPos.Add(icon);
        }
        var piece = new SceneObject("pizza", true);
        piece.Transform.Position = new Vector3(0f, -1f, 0f);
        var fly = piece.AddComponent<FlyToTarget>();
        fly.Pizza = piece.AddComponent<Image>();
        fly.SetConfig(new Vector3(1.5f, 1.5f, 1f), 0.2f);
        var arrived = 0;
        fly.FlyToTargetCallback = () => arrived++;

        fly.PlayPizzaFlyAnimation();

        Assert.Same(level.Root.ShadowLayer, piece.Transform.Parent);
        Assert.Equal(PuzzleShadowHelper.SHADOW_LAYER_TAG, piece.Layer);
        Run(0.2);
        Assert.Equal(1.5f, piece.Transform.LocalScale.X, 3);
        Assert.True(Flat(piece.Transform.Position, new Vector3(0f, -1f, 0f)) < 1e-4f, "grown in place");
        Run(SwitchConfiguration.Instance.CollectTargetTime + 0.01);
        Host.Step();
        Assert.Equal(1, arrived);
        Assert.False(fly.Pizza.Enabled);
        Assert.True(Flat(piece.Transform.Position, slots[slot]) < 1e-3f, $"at {piece.Transform.Position}");
        Assert.Equal(1f, piece.Transform.LocalScale.X, 3);
    }

    private LevelFixture LevelWithTargets(bool withSnowMan)
    {
        _root.SceneObject.SetActive(false);
        EngineObject.DestroyImmediate(_root.SceneObject);
        var board = Vantoria.Game.Tests.Puzzle.Board.LevelGrid.Board("RR", "BB");
        board.SubLevelDatas[0].Targets.Add(new Vantoria.Puzzle.Board.LevelData.LevelTarget(Vantoria.Puzzle.Board.GameTargetType.Red, 5));
        if (withSnowMan)
            board.SubLevelDatas[0].Targets.Add(new Vantoria.Puzzle.Board.LevelData.LevelTarget(Vantoria.Puzzle.Board.GameTargetType.SnowMan, 1));
        return LevelFixture.StartWithViews(Host, Vantoria.Game.Tests.Puzzle.Board.LevelGrid.Level(board));
    }

    // The even segments as they were flown before: one blendable linear move per segment in one sequence.
    private static Sequence SegmentByTween(Transform t, IReadOnlyList<Vector3> points, float duration, float start, bool world)
    {
        var sequence = Tweens.Sequence();
        var n = points.Count;
        for (var i = 0; i + 1 < n; i++)
        {
            var by = points[i + 1] - points[i];
            sequence.Insert(start + duration * i / n, (world ? t.TweenBlendableMoveBy(by, duration / n) : t.TweenBlendableLocalMoveBy(by, duration / n)).SetEase(Ease.Linear));
        }
        return sequence;
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0.1f)]
    public void EvenSegmentsOnOneTweenMoveAsATweenPerSegmentDid(bool world, float start)
    {
        var (byTween, oneTween, points) = TwoFlightsUnderOneParent(new Vector3(2f, 0.5f, 1f));
        int doneBefore = 0, doneNow = 0;

        SegmentByTween(byTween, points, 0.5f, start, world).OnComplete(() => doneBefore++);
        GamePuzzleEffect.EvenSegments(oneTween, points, 0.5f, start, world).OnComplete(() => doneNow++);
        // Another blendable move on the same transform adds to both.
        byTween.TweenBlendableMoveBy(new Vector3(0f, 0f, 5f), 0.5f);
        oneTween.TweenBlendableMoveBy(new Vector3(0f, 0f, 5f), 0.5f);

        StepSideBySide(byTween, oneTween, () => doneBefore, () => doneNow);
        Assert.Equal(1, doneNow);
    }

    // Two transforms side by side under one moved (and maybe scaled) parent, and the hundred points they fly along.
    private static (Transform ByTween, Transform OneTween, Vector3[] Points) TwoFlightsUnderOneParent(Vector3 parentScale)
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalScale = parentScale;
        parent.Position = new Vector3(1f, 2f, 0f);
        var byTween = new SceneObject("by tween").Transform;
        var oneTween = new SceneObject("one tween").Transform;
        byTween.SetParent(parent, false);
        oneTween.SetParent(parent, false);
        var points = Vantoria.Foundation.CurveUtility.GetBezierPoints(new[] { Vector3.Zero, new Vector3(-10f, 10f, 0f), new Vector3(-30f, 60f, 0f) }, 100, null);
        return (byTween, oneTween, points);
    }

    [Fact]
    public void AHundredPointFlightRunsOnOneTween()
    {
        var t = Flown(Vector3.Zero);
        var points = Vantoria.Foundation.CurveUtility.GetBezierPoints(new[] { Vector3.Zero, new Vector3(10f, 10f, 0f), new Vector3(30f, 60f, 0f) }, 100, null);
        _ = GamePuzzleEffect.EvenSegments(t, points, 0.5f, 0f, world: true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sequence = GamePuzzleEffect.EvenSegments(t, points, 0.5f, 0f, world: true);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1, sequence.ItemCount);
        Assert.Equal(0.495f, sequence.Duration, 4);
        // A tween per segment cost about 27 KB a flight.
        Assert.True(bytes < 2048, $"a flight's moves allocate {bytes} B");
    }

    [Fact]
    public void AFlightWithoutATimingCurveMovesAsATweenPerSegmentDidOnOneTweenAndWarnsOnce()
    {
        var (byTween, oneTween, points) = TwoFlightsUnderOneParent(Vector3.One);
        int doneBefore = 0, doneNow = 0;

        // Untimed, the move to point i started at duration x i / N and lasted duration / N.
        SegmentByTween(byTween, points, 0.5f, 0.5f / points.Length, world: true).OnComplete(() => doneBefore++);
        var sequence = GamePuzzleEffect.CurveTimedSegments(oneTween, null, points, 0.5f, world: true).OnComplete(() => doneNow++);
        _ = GamePuzzleEffect.CurveTimedSegments(new SceneObject("another").Transform, null, points, 0.5f, world: true);

        Assert.Equal(1, sequence.ItemCount);
        Assert.Equal(0.5f, sequence.Duration, 4);
        StepSideBySide(byTween, oneTween, () => doneBefore, () => doneNow);
        Assert.Equal(1, doneNow);
        Assert.Single(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("timing curve is missing"));
    }

    // Steps uneven frames and requires both flights at one place and done together in every frame.
    private void StepSideBySide(Transform byTween, Transform oneTween, Func<int> doneBefore, Func<int> doneNow)
    {
        for (int frame = 0; frame < 45; frame++)
        {
            Host.StepBy(frame % 3 == 0 ? 1 / 30.0 : 1 / 60.0);
            Assert.True(Vector3.Distance(byTween.Position, oneTween.Position) < 1e-3f, $"frame {frame}: {byTween.Position} and {oneTween.Position}");
            Assert.Equal(doneBefore(), doneNow());
        }
    }
}
