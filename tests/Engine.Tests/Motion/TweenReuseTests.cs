using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Motion;

/// <summary>
/// Recyclable tweens: once killed and swept, the object goes back to its kind's pool and the next tween
/// of that kind is that object again, which must then play exactly as a fresh one would (every setting,
/// callback, id and target of its last life gone). Tweens not marked recyclable are never reused.
/// </summary>
public sealed class TweenReuseTests : HeadlessTest
{
    private const double Step = 1.0 / 30;

    public TweenReuseTests()
    {
        Time.MaximumDeltaTime = 1f;
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
            Host.StepBy(Step);
    }

    // What one life of a tween did: its value after each frame and how often each callback fired.
    private sealed record Life(List<float> Values, int Starts, int Plays, int Steps, int Completes, int Kills);

    // A float tween of each shape the game uses: delayed, looping, eased by a curve, relative, from a value, sped up.
    public static TheoryData<string> Shapes => new() { "plain", "delayed yoyo", "curve", "relative", "from", "time scale" };

    private static Tweener<float> Shape(string shape, Func<float> get, Action<float> set)
    {
        var tween = Tweens.To(get, set, 10f, 0.4f);
        return shape switch
        {
            "plain" => tween.SetEase(Ease.OutQuad),
            "delayed yoyo" => tween.SetDelay(0.1f).SetLoops(3, LoopType.Yoyo).SetEase(Ease.InOutSine),
            "curve" => tween.SetEase(new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1.3f), new Keyframe(1, 1))),
            "relative" => tween.SetRelative(),
            "from" => tween.From(-4f),
            "time scale" => tween.SetTimeScale(2f).SetLoops(2),
            _ => throw new ArgumentOutOfRangeException(nameof(shape)),
        };
    }

    // One life of the shape on a value starting at 1, played for 2 s and counted; the tween made is handed back.
    private Life Play(string shape, out Tween made)
    {
        float v = 1f;
        int starts = 0, plays = 0, steps = 0, completes = 0, kills = 0;
        var tween = Shape(shape, () => v, x => v = x)
            .OnStart(() => starts++).OnPlay(() => plays++).OnStepComplete(() => steps++)
            .OnComplete(() => completes++).OnKill(() => kills++).SetRecyclable();
        made = tween;
        var values = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            Host.StepBy(Step);
            values.Add(v);
        }
        return new Life(values, starts, plays, steps, completes, kills);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void AReusedTweenPlaysExactlyAsAFreshOne(string shape)
    {
        // The pool's last tweener of floats comes from a life of a quite other kind: paused, with an id, a target,
        // blendable-free settings of its own and callbacks that must never fire again.
        var target = new object();
        int stale = 0;
        float w = 0f;
        var old = Tweens.To(() => w, x => w = x, 5f, 3f).SetId("old").SetTarget(target).SetDelay(0.7f).SetLoops(-1, LoopType.Yoyo)
            .SetUpdate(true).SetAutoKill(false).From(2f).SetRelative()
            .OnComplete(() => stale++).OnUpdate(() => stale++).OnKill(() => stale++).SetRecyclable();
        Frames(3);
        old.Pause();
        old.Kill();
        Frames(1);
        stale = 0;

        var fresh = Play(shape, out var first);
        var reused = Play(shape, out var second);

        Assert.Same(old, first);
        Assert.Same(first, second);
        Assert.Equal(fresh.Values, reused.Values);
        Assert.Equal(fresh with { Values = reused.Values }, reused);
        Assert.Equal((1, 1, 1), (reused.Starts, reused.Completes, reused.Kills));
        Assert.Equal(0, stale);
        Assert.Empty(Tweens.WithId("old"));
        Assert.Empty(Tweens.OfTarget(target));
    }

    [Fact]
    public void OnlyRecyclableTweensAreReusedAndOnlyOnceTheFrameHasSweptThem()
    {
        float v = 0;
        var kept = Tweens.To(() => v, x => v = x, 1f, 0.1f);
        Frames(5);
        Assert.False(kept.IsActive);
        Assert.NotSame(kept, Tweens.To(() => v, x => v = x, 1f, 0.1f));

        var recyclable = Tweens.To(() => v, x => v = x, 1f, 0.1f).SetRecyclable();
        recyclable.Kill();
        // Killed but not swept yet: still the caller's dead tween, not anybody's new one.
        var meanwhile = Tweens.To(() => v, x => v = x, 1f, 0.1f);
        Assert.NotSame(recyclable, meanwhile);
        Assert.False(recyclable.IsActive);
        Frames(1);
        Assert.Same(recyclable, Tweens.To(() => v, x => v = x, 1f, 0.1f));
    }

    [Fact]
    public void ARecycledSequenceAndTheTweensInItComeBackAndReplayTheSameTimeline()
    {
        var t = new SceneObject("mover").Transform;
        var lives = new List<(List<Vector3> Positions, int Calls, int Completes)>();
        var made = new List<Tween>();
        for (int life = 0; life < 2; life++)
        {
            t.LocalPosition = Vector3.Zero;
            t.LocalScale = Vector3.One;
            int calls = 0, completes = 0;
            var move = t.TweenLocalMove(new Vector3(4f, 2f, 0f), 0.3f).SetEase(Ease.InCubic);
            var grow = t.TweenScale(2f, 0.2f);
            var sequence = Tweens.Sequence().SetRecyclable()
                .Append(move).AppendInterval(0.1f).Append(grow).InsertCallback(0.35f, () => calls++);
            sequence.OnComplete(() => completes++);
            made.AddRange(new Tween[] { sequence, move, grow });
            var positions = new List<Vector3>();
            for (int i = 0; i < 30; i++)
            {
                Host.StepBy(Step);
                positions.Add(t.LocalPosition + t.LocalScale);
            }
            lives.Add((positions, calls, completes));
        }
        Assert.Equal(lives[0].Positions, lives[1].Positions);
        Assert.Equal((1, 1), (lives[1].Calls, lives[1].Completes));
        Assert.Same(made[0], made[3]);
        // The second life's move and scale were the first life's tweeners of vectors, in some order.
        Assert.Equal(new HashSet<Tween> { made[1], made[2] }, new HashSet<Tween> { made[4], made[5] });
    }

    /// <summary>
    /// A board's worth of landing bounces at once, each a recyclable sequence holding one move: with the sequences made
    /// ready ahead (a level's start), the bounces are made and played without allocating, and each moves its node as a
    /// sequence made in the frame does. Made ready without room for their items, each first bounce made its list's room.
    /// </summary>
    [Fact]
    public void SequencesMadeReadyAheadTakeTheirFirstTweensWithoutAllocating()
    {
        const int bounces = 64;
        var movers = new Transform[bounces];
        for (int i = 0; i < bounces; i++)
            movers[i] = new SceneObject("node").Transform;
        // Each node once moved on its own: the runner's books have their room for as many tweens and targets.
        foreach (var t in movers)
            t.TweenBlendableLocalMoveBy(new Vector3(0f, -1f, 0f), 0.1f).SetRecyclable();
        Frames(10);
        Tweens.Reserve(floats: 0, vectors: bounces, sequences: Sequence.PoolCount + bounces);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var t in movers)
            Tweens.Sequence().SetRecyclable().Append(t.TweenBlendableLocalMoveBy(new Vector3(0f, -8f, 0f), 0.2f).SetEase(Ease.OutQuad));
        Frames(10);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.All(movers, t => Assert.Equal(-9f, t.LocalPosition.Y, 3));
    }

    /// <summary>
    /// Many views flying into one together, each merge one recyclable sequence holding a move for each: with wide sequences
    /// made ready ahead, two such flights at once and one more after them are made and played without allocating (a plain
    /// pooled sequence has room for four items and grew its list in the frame), each view arrives, and the wide ones go back
    /// to their own pool with their room. A sequence asked for with room for a few comes from the plain pool.
    /// </summary>
    [Fact]
    public void WideSequencesMadeReadyAheadTakeManyTweensWithoutAllocatingAndComeBackWide()
    {
        const int views = 24;
        var movers = Enumerable.Range(0, 2 * views).Select(i => new SceneObject($"view {i}").Transform).ToList();
        // Each view once moved on its own: the runner's books have their room for as many tweens and targets.
        foreach (var t in movers)
            t.TweenMove(new Vector3(1f, 1f, 0f), 0.1f).SetRecyclable();
        Frames(10);
        Tweens.Reserve(floats: 0, vectors: 2 * views, sequences: Sequence.PoolCount + 1);
        Tweens.ReserveWideSequences(2, views);
        int plain = Sequence.PoolCount;
        var targets = new[] { new Vector3(5f, 0f, 0f), new Vector3(0f, 7f, 0f), new Vector3(2f, 2f, 0f) };
        var flights = new Sequence[2];

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 2; f++)
        {
            flights[f] = Tweens.Sequence(views).SetRecyclable();
            for (int i = 0; i < views; i++)
                flights[f].Insert(0f, movers[f * views + i].TweenMove(targets[f], 0.3f));
        }
        Frames(15);
        var third = Tweens.Sequence(views).SetRecyclable();
        for (int i = 0; i < views; i++)
            third.Insert(0f, movers[i].TweenMove(targets[2], 0.3f));
        Frames(15);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Same(flights[1], third);
        Assert.All(movers.Take(views), t => Assert.Equal(targets[2], t.LocalPosition));
        Assert.All(movers.Skip(views), t => Assert.Equal(targets[1], t.LocalPosition));
        Assert.Equal((plain, 2), (Sequence.PoolCount, Sequence.WidePoolCount));
        var few = Tweens.Sequence(3);
        Assert.Equal((plain - 1, 2), (Sequence.PoolCount, Sequence.WidePoolCount));
        Assert.DoesNotContain(few, flights);
    }

    [Fact]
    public void ATweenReachedTwiceByItsKillIsPooledOnce()
    {
        float v = 0;
        // Killed on its own inside a recyclable sequence, then the sequence ends: two ways to the pool, one place in it.
        var inner = Tweens.To(() => v, x => v = x, 1f, 0.5f).SetRecyclable();
        var sequence = Tweens.Sequence().SetRecyclable().Append(inner).AppendInterval(0.2f);
        // Killed before the frame first swept it: the sweep pools it, and so does its sequence's end later.
        inner.Kill();
        Frames(30);
        Assert.False(sequence.IsActive);

        var a = Tweens.To(() => v, x => v = x, 1f, 5f);
        var b = Tweens.To(() => v, x => v = x, 1f, 5f);
        Assert.NotSame(a, b);
        Assert.Contains(inner, new[] { a, b });
    }

    [Fact]
    public void ATweenReusedElsewhereIsNotTakenBackByTheSequenceItLeft()
    {
        float v = 0, w = 0;
        var inner = Tweens.To(() => v, x => v = x, 1f, 0.1f).SetRecyclable();
        var sequence = Tweens.Sequence().SetRecyclable().Append(inner).AppendInterval(1f);
        // Killed before the frame first swept it, it goes to the pool on its own while its sequence runs on.
        inner.Kill();
        Frames(1);
        // The pool hands the killed child to a new tween while its old sequence still runs.
        var target = new object();
        var other = Tweens.To(() => w, x => w = x, 8f, 2f).SetEase(Ease.Linear).SetTarget(target).SetId("other");
        Assert.Same(inner, other);
        sequence.Kill();
        Frames(1);
        // The old sequence's end leaves the new tween found by its target and id.
        Assert.Equal(new[] { other }, Tweens.OfTarget(target));
        Assert.Equal(new[] { other }, Tweens.WithId("other"));

        var next = Tweens.To(() => v, x => v = x, 1f, 5f);
        Assert.NotSame(other, next);
        Frames(29);
        Assert.True(other.IsActive);
        Assert.Equal(4f, w, 2);
    }

    [Fact]
    public void ARestingTweenKeepsNothingOfItsLastLifeAlive()
    {
        var (target, callback, inner) = PlayOnce();
        Frames(1);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(target.IsAlive, "the target");
        Assert.False(callback.IsAlive, "the callback");
        Assert.False(inner.IsAlive, "what the sequence's tween reached");
    }

    // A recyclable tween and a recyclable sequence played to their ends; what they reached, weakly held.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private (WeakReference Target, WeakReference Callback, WeakReference Inner) PlayOnce()
    {
        var target = new object();
        var holder = new object();
        var mover = new SceneObject("mover");
        float v = 0;
        Action done = () => GC.KeepAlive(holder);
        Tweens.To(() => v, x => v = x, 1f, 0.1f).SetTarget(target).OnComplete(done).SetRecyclable();
        Tweens.Sequence().SetRecyclable().Append(mover.Transform.TweenLocalMove(Vector3.One, 0.1f)).OnKill(done);
        Frames(6);
        var reached = new WeakReference(mover);
        EngineObject.Destroy(mover);
        return (new WeakReference(target), new WeakReference(done), reached);
    }

    /// <summary>The shorthands that once made a closure and two delegates per tween.</summary>
    public static TheoryData<string> Shorthands => new() { "move x", "local move y", "scale x", "blendable turn", "float", "delayed call" };

    private static Tween Shorthand(string kind, Transform t, Action<float> onValue, Action onDone) => kind switch
    {
        "move x" => t.TweenMoveX(3f, 0.2f),
        "local move y" => t.TweenLocalMoveY(-2f, 0.2f),
        "scale x" => t.TweenScaleX(1.5f, 0.2f),
        "blendable turn" => t.TweenBlendableLocalRotateBy(new Vector3(0f, 0f, 30f), 0.2f),
        "float" => Tweens.Float(1f, 4f, 0.2f, onValue),
        "delayed call" => Tweens.DelayedCall(0.2f, onDone),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(Shorthands))]
    public void ARecycledShorthandIsMadeAndPlayedWithoutAllocating(string kind)
    {
        var t = new SceneObject("mover").Transform;
        float last = 0f;
        int done = 0;
        Action<float> onValue = v => last = v;
        Action onDone = () => done++;
        var first = Shorthand(kind, t, onValue, onDone).SetRecyclable();
        Frames(10);
        var afterFirst = (t.Position, t.LocalScale, t.LocalEulerAngles.Z, last, done);

        t.Position = Vector3.Zero;
        t.LocalScale = Vector3.One;
        t.LocalRotation = Quaternion.Identity;
        last = 0f;
        done = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var second = Shorthand(kind, t, onValue, onDone).SetRecyclable();
        Frames(10);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(first, second);
        Assert.Equal(0, bytes);
        // Played again from the same start, it ends where the first did.
        Assert.Equal(afterFirst.Position, t.Position);
        Assert.Equal(afterFirst.LocalScale, t.LocalScale);
        Assert.Equal(afterFirst.Z, t.LocalEulerAngles.Z, 3);
        Assert.Equal((afterFirst.last, afterFirst.done), (last, done));
    }

    /// <summary>
    /// A burst of objects each given their first tween in one frame (a board's final pop starts a burst on every cell):
    /// with room reserved for that many targets, and the tweens reserved, making and tagging them allocates nothing,
    /// however many objects had a target list before; the look-up by target still finds each one's tween, and only it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    public void ObjectsGivenTheirFirstTweensAtOnceAfterAReserveTakeNoRoomInTheFrame(int targetedBefore)
    {
        const int burst = 120;
        var earlier = Enumerable.Range(0, targetedBefore).Select(_ => new object()).ToList();
        float held = 0f;
        Func<float> get = () => held;
        Action<float> set = v => held = v;
        foreach (var target in earlier)
            Tweens.To(get, set, 1f, 5f).SetTarget(target).SetRecyclable();
        var targets = Enumerable.Range(0, burst).Select(_ => new object()).ToArray();
        Tweens.Reserve(floats: burst, vectors: 0, sequences: 0, targets: burst);

        var made = new Tween[burst];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < burst; i++)
            made[i] = Tweens.To(get, set, 1f, 0.2f).SetTarget(targets[i]).SetRecyclable();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        for (int i = 0; i < burst; i++)
            Assert.Equal(new[] { made[i] }, Tweens.OfTarget(targets[i]));
        Assert.All(earlier, target => Assert.Single(Tweens.OfTarget(target)));
    }
}
