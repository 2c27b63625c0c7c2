using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Motion;

/// <summary>
/// The look-ups by id and by target answer exactly what a walk over every live tween would, in
/// creation order, however ids and targets change, tweens nest and die; and they make no garbage.
/// </summary>
public sealed class TweenLookupTests : HeadlessTest
{
    private static readonly object[] s_ids = { "pop", (3, "move"), 7, "fade" };
    private readonly object[] _targets = { new object(), new object(), new object() };

    // What the test made, in creation order, and what it placed in each sequence: the walk the look-ups must match.
    private readonly List<Tween> _made = new();
    private readonly Dictionary<Tween, List<Tween>> _children = new();

    private Tween Make(float seconds)
    {
        float v = 0;
        var t = Tweens.To(() => v, x => v = x, 1f, seconds);
        _made.Add(t);
        return t;
    }

    private Sequence MakeSequence(params Tween[] inside)
    {
        var s = Tweens.Sequence();
        _made.Add(s);
        foreach (var t in inside)
            s.Append(t);
        _children[s] = inside.ToList();
        return s;
    }

    private bool Has(Tween t, object target) =>
        ReferenceEquals(t.Target, target) || (_children.TryGetValue(t, out var inside) && inside.Any(c => c.IsActive && Has(c, target)));

    private List<Tween> Walk(Func<Tween, bool> match) => _made.Where(t => t.IsActive && !t.IsNested && match(t)).ToList();

    private void AssertLookUpsMatchTheWalk(string when)
    {
        foreach (var id in s_ids)
        {
            Assert.True(Walk(t => Equals(t.Id, id)).SequenceEqual(Tweens.WithId(id)), $"{when}: by id {id}");
            Assert.Equal(Walk(t => Equals(t.Id, id)).Count > 0, Tweens.IsTweening(id));
            Assert.Equal(Walk(t => Equals(t.Id, id) && t.IsPlaying).Count > 0, Tweens.IsTweening(id, alsoPlaying: true));
        }
        foreach (var target in _targets)
            Assert.True(Walk(t => Has(t, target)).SequenceEqual(Tweens.OfTarget(target)), $"{when}: by target {Array.IndexOf(_targets, target)}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void LookUpsMatchAWalkOverEveryTweenThroughRandomChanges(int seed)
    {
        var random = new Random(seed);
        object Pick(object[] from) => from[random.Next(from.Length)];
        for (int step = 0; step < 400; step++)
        {
            var live = _made.Where(t => t.IsActive).ToList();
            var any = live.Count > 0 ? live[random.Next(live.Count)] : null;
            switch (random.Next(9))
            {
                case 0:
                case 1:
                    var made = Make(0.05f + random.Next(20) / 60f);
                    if (random.Next(2) == 0)
                        made.Id = Pick(s_ids);
                    if (random.Next(2) == 0)
                        made.Target = Pick(_targets);
                    break;
                case 2:
                    var inner = Make(0.2f);
                    inner.Target = Pick(_targets);
                    var other = Make(0.1f);
                    // Sometimes a sequence inside a sequence, its target set after it was placed.
                    Tween second = random.Next(3) == 0 ? MakeSequence(other) : other;
                    var outer = MakeSequence(inner, second);
                    if (random.Next(2) == 0)
                        other.Target = Pick(_targets);
                    if (random.Next(2) == 0)
                        outer.Id = Pick(s_ids);
                    break;
                case 3:
                    // An older tween given an id or a target late must still come in creation order.
                    if (any is not null)
                        any.Id = random.Next(4) == 0 ? null : Pick(s_ids);
                    break;
                case 4:
                    if (any is not null)
                        any.Target = random.Next(4) == 0 ? null : Pick(_targets);
                    break;
                case 5:
                    any?.Kill();
                    break;
                case 6:
                    // Only the tweens that carry the id or target are touched.
                    if (random.Next(2) == 0)
                        Tweens.Kill(Pick(s_ids));
                    else
                        Tweens.KillTarget(Pick(_targets));
                    break;
                case 7:
                    if (any is not null && random.Next(2) == 0)
                        any.Pause();
                    else
                        any?.Play();
                    break;
                default:
                    Host.Step(random.Next(1, 6));
                    break;
            }
            AssertLookUpsMatchTheWalk($"seed {seed}, step {step}");
        }
    }

    [Fact]
    public void KillingATargetsTweensBeforeOneKillsOnlyTheOlderOnesOfThatTarget()
    {
        var target = _targets[0];
        var older = Make(1f);
        older.Target = target;
        var elsewhere = Make(1f);
        elsewhere.Target = _targets[1];
        var inner = Make(1f);
        inner.Target = target;
        var olderSequence = MakeSequence(inner);
        var newer = Make(1f);
        newer.Target = target;
        var later = Make(1f);
        later.Target = target;

        Assert.Equal(2, Tweens.KillTargetBefore(target, newer));

        Assert.False(older.IsActive);
        Assert.False(olderSequence.IsActive);
        Assert.True(newer.IsActive && later.IsActive && elsewhere.IsActive);
        Assert.Equal(new[] { newer, later }, Tweens.OfTarget(target));
        Assert.Equal(0, Tweens.KillTargetBefore(target, newer));
    }

    [Fact]
    public void AKillActsOnTheTweensFoundBeforeItsCallbacksRan()
    {
        // A kill's callback starts a new tween with the same id and kills a later one: the new one
        // lives on, the one already dead counts nothing, as with a copied list.
        Tween? late = null, replacement = null;
        var first = Make(1f).SetId("pop").OnKill(() =>
        {
            replacement = Make(1f).SetId("pop");
            late!.Kill();
        });
        late = Make(1f).SetId("pop");

        Assert.Equal(1, Tweens.Kill("pop"));
        Assert.False(first.IsActive);
        Assert.False(late.IsActive);
        Assert.True(replacement!.IsActive);
        Assert.Equal(new[] { replacement }, Tweens.WithId("pop"));
    }

    [Fact]
    public void KilledAndSweptTweensLeaveNothingBehindForANewWorld()
    {
        var old = Make(1f).SetId("pop");
        old.Target = _targets[0];
        World.Reset();
        // A tween from the world before, re-keyed now, is not this world's.
        old.Id = "fade";
        old.Target = _targets[1];
        Assert.Empty(Tweens.WithId("fade"));
        Assert.Empty(Tweens.OfTarget(_targets[1]));
        Assert.Equal(0, Tweens.KillAll());
    }

    [Fact]
    public void LookUpsAndKillsAllocateNothingOnceWarm()
    {
        var ids = new object[20];
        for (int i = 0; i < ids.Length; i++)
            ids[i] = (i, "node");
        void Round()
        {
            for (int i = 0; i < ids.Length; i++)
            {
                Make(0.5f).SetId(ids[i]).Target = _targets[i % 3];
                Tweens.IsTweening(ids[i]);
                Tweens.Complete(ids[(i + 7) % ids.Length]);
            }
            for (int i = 0; i < ids.Length; i += 2)
                Tweens.Kill(ids[i]);
            Tweens.KillTarget(_targets[1], complete: true);
            Host.Step();
        }
        for (int i = 0; i < 5; i++)
            Round();
        _made.Clear();

        // The tweens made count (they are new objects); the look-ups and kills on top of them must not.
        long baseline = Allocated(() =>
        {
            for (int i = 0; i < ids.Length; i++)
                Make(0.5f).SetId(ids[i]).Target = _targets[i % 3];
            Host.Step();
        });
        _made.Clear();
        long withLookUps = Allocated(Round);
        Assert.True(withLookUps <= baseline, $"{withLookUps - baseline} B more with the look-ups than for the tweens alone");
    }

    private long Allocated(Action action)
    {
        Tweens.KillAll();
        Host.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
