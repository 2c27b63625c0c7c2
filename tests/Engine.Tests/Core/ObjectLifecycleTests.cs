/*
 * Pins down when engine objects wake, start, update, get disabled and die. A Probe journals its
 * hooks with the frame count while a test creates objects, advances whole frames with Host.Step or
 * time with Host.Advance, and compares the journal or the liveness of its references. The numbers
 * in the expected strings rely on the first step of a test being frame 1, so an extra Step placed
 * before an assertion shifts them.
 */
using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Core;

public sealed class ObjectLifecycleTests : HeadlessTest
{
    [Fact]
    public void DestroyedObjectComparesEqualToNullWhileReferenced()
    {
        var obj = new SceneObject("doomed");
        var probe = obj.AddComponent<Probe>();
        EngineObject.Destroy(obj);

        Assert.True(obj != null, "a deferred destroy answers as alive until the frame ends");
        Host.Step();

        Assert.True(obj == null);
        // A component dies with its object, although only the object was passed to Destroy.
        Assert.True(probe == null);
        Assert.False(obj);
        Assert.False(EngineObject.IsAlive(probe));
        // The cast bypasses the engine's own comparison: the managed reference is still set, so
        // the null answers above come from the overloaded operators.
        Assert.NotNull((object?)obj);
    }

    [Fact]
    public void HooksRunInTheDocumentedOrderAcrossFrames()
    {
        var journal = new List<string>();
        var obj = new SceneObject("a");
        var probe = obj.AddComponent<Probe>();
        probe.Journal = journal;
        journal.Clear(); // Awake and OnEnable ran inside AddComponent, before the journal was set.

        Host.Step();
        Host.Step();
        EngineObject.Destroy(obj);
        // Marks the moment of the request in the journal itself, so the list below shows that
        // frame 3 still runs Update and LateUpdate before the teardown hooks.
        journal.Add("destroy requested");
        Host.Step();

        Assert.Equal(new[]
        {
            "p.Start@1", "p.Update@1", "p.LateUpdate@1",
            "p.Update@2", "p.LateUpdate@2",
            "destroy requested",
            "p.Update@3", "p.LateUpdate@3", "p.OnDisable", "p.OnDestroy",
        }, journal);
    }

    [Fact]
    public void AwakeAndEnableRunInsideAddComponentOnActiveObjects()
    {
        var obj = new SceneObject("a");
        var probe = obj.AddComponent<Probe>();
        // The journal list is created by the field initialiser, so the early hooks are in it.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, probe.Journal);
    }

    [Fact]
    public void ObjectAddedDuringAFrameStartsOnTheNextFrame()
    {
        var journal = new List<string>();
        var spawner = new SceneObject("spawner").AddComponent<Probe>();
        spawner.Tag = "s";
        spawner.Journal = journal;
        bool spawned = false;
        // The callback runs in each frame's Update, so the captured flag limits it to one spawn.
        spawner.OnUpdate = _ =>
        {
            if (spawned)
                return;
            spawned = true;
            // AddComponent wakes the child before its journal is replaced, so its Awake and
            // OnEnable go to its own list and the shared one begins at late.Start.
            var child = new SceneObject("late").AddComponent<Probe>();
            child.Tag = "late";
            child.Journal = journal;
        };

        Host.Step(2);

        // Frame 2 shows that hooks run in passes over the objects: late.Start comes before
        // s.Update, and both updates come before either LateUpdate.
        Assert.Equal(new[]
        {
            "s.Start@1", "s.Update@1", "s.LateUpdate@1",
            "late.Start@2", "s.Update@2", "late.Update@2", "s.LateUpdate@2", "late.LateUpdate@2",
        }, journal);
    }

    [Fact]
    public void InactiveObjectsWakeAtFirstActivation()
    {
        var obj = new SceneObject("sleepy");
        // Must precede AddComponent, which would otherwise run Awake and OnEnable at once.
        obj.SetActive(false);
        var probe = obj.AddComponent<Probe>();
        Host.Step();
        Assert.Empty(probe.Journal);

        obj.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, probe.Journal);
        Host.Step();
        // Frame 1 passed while the object was inactive, so Start falls in frame 2.
        Assert.Contains("p.Start@2", probe.Journal);
    }

    [Fact]
    public void DisablingABehaviourStopsItsUpdatesAndEnablingResumesThem()
    {
        var probe = new SceneObject("a").AddComponent<Probe>();
        Host.Step();
        probe.Enabled = false;
        Host.Step();
        probe.Enabled = true;
        Host.Step();

        // Frame 2 leaves no update entries, and re-enabling repeats OnEnable but not Start.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start@1", "p.Update@1", "p.LateUpdate@1", "p.OnDisable", "p.OnEnable", "p.Update@3", "p.LateUpdate@3" }, probe.Journal);
    }

    [Fact]
    public void AThrowingHookIsLoggedWithItsStackAndTheFrameGoesOn()
    {
        var bad = new SceneObject("bad").AddComponent<Probe>();
        bad.ThrowInUpdate = true;
        var good = new SceneObject("good").AddComponent<Probe>();

        Host.Step(2);

        Assert.Contains("p.Update@2", good.Journal);
        Assert.Contains("p.LateUpdate@2", bad.Journal);
        // Both frames log the failure, so Take(1) keeps Single from failing on the second entry;
        // it still fails when there is none.
        var error = Assert.Single(Errors.Where(e => e.Message.Contains("probe failure")).Take(1));
        Assert.Contains(nameof(Probe), error.StackTrace);
        // One entry per frame: repeated identical errors are not merged.
        Assert.Equal(2, Errors.Count(e => e.Message.Contains("probe failure")));
    }

    [Fact]
    public void ImmediateDestroyDetachesFromTheParentAtOnce()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        var probe = child.AddComponent<Probe>();

        EngineObject.DestroyImmediate(child);

        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.True(child == null);
        // No frame ran, so the journal holds no Start or Update, yet both teardown hooks have
        // already run.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.OnDisable", "p.OnDestroy" }, probe.Journal);
    }

    [Fact]
    public void DestroyingAComponentKeepsItsObject()
    {
        var obj = new SceneObject("a");
        var probe = obj.AddComponent<Probe>();
        EngineObject.Destroy(probe);
        // The destroy is deferred, so the component can still be found until the frame has run.
        Assert.NotNull(obj.GetComponent<Probe>());
        Host.Step();
        Assert.Null(obj.GetComponent<Probe>());
        Assert.True(obj != null);
    }

    [Fact]
    public void DelayedDestroyWaitsForScaledTime()
    {
        var obj = new SceneObject("a");
        EngineObject.Destroy(obj, 0.5f);
        Host.Advance(0.45f);
        Assert.True(obj != null);
        // 0.45 falls short of the 0.5 delay, and 0.45 + 0.1 = 0.55 passes it.
        Host.Advance(0.1f);
        Assert.True(obj == null);
    }
}
