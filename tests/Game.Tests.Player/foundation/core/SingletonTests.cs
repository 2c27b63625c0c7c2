/*
 * Covers how Singleton finds, makes and guards its one component. Reading Instance uses a placed
 * component if there is one and otherwise makes a named object, until the world has quit. Manager
 * counts Init calls for the creation tests, and Placed serves the duplicate tests. Steps are run
 * after a destroy or a scene load so that their effects can be seen.
 */
using TarvexFramework;
using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Foundation.Core;

public sealed class SingletonTests : HeadlessTest
{
    private sealed class Manager : Singleton<Manager>
    {
        public int InitCalls;

        protected override void Init() => InitCalls++;
    }

    /// <summary>
    /// A type of its own gets its own static fields in the generic base, so its instance and debug
    /// flag are apart from Manager's.
    /// </summary>
    private sealed class Placed : Singleton<Placed>
    {
    }

    [Fact]
    public void FirstAccessMakesANamedObjectKeptAcrossLoadsAndCallsInitOnce()
    {
        var first = Manager.Instance!;
        var again = Manager.Instance!;

        Assert.Same(first, again);
        Assert.Equal(1, first.InitCalls);
        Assert.Equal("(singleton) " + typeof(Manager).FullName, first.SceneObject.Name);

        // The next scene holds only "Other", so the manager can survive the load only by being
        // kept across it.
        Host.World.Scenes.Register("Next", _ => new SceneObject("Other"));
        Host.World.Scenes.LoadScene("Next");
        Host.Step(2);

        Assert.True(EngineObject.IsAlive(first));
        Assert.Same(first, Manager.Instance);
    }

    [Fact]
    public void DestroyedInstanceIsMadeAgainOnNextAccess()
    {
        var first = Manager.Instance!;
        EngineObject.Destroy(first.SceneObject);
        // Without this step the old object might still count as alive at the next access.
        Host.Step();

        var second = Manager.Instance!;

        Assert.NotSame(first, second);
        Assert.True(EngineObject.IsAlive(second));
    }

    [Fact]
    public void AfterQuitInstanceIsNullAndNothingIsMade()
    {
        // Makes the instance first, so the null below comes from the quit and not from the manager
        // never having existed.
        Manager.Instance!.Touch();
        Host.World.BroadcastQuit();

        Assert.Null(Manager.Instance);
        Assert.False(Manager.IsInstanceExist);
    }

    [Fact]
    public void ANewWorldForgetsTheQuitAndTheOldInstance()
    {
        var old = Manager.Instance!;
        Host.World.BroadcastQuit();

        // Constructing a host is enough to begin a new world, which clears both the quit mark and
        // the old instance.
        new HeadlessHost();

        var fresh = Manager.Instance;
        Assert.NotNull(fresh);
        Assert.NotSame(old, fresh);
    }

    [Fact]
    public void IsInstanceExistNeverCreatesAnObject()
    {
        Assert.False(Manager.IsInstanceExist);
        // Checked after the property was read, so an object made by the read would show up.
        Assert.Empty(EngineObject.FindObjectsOfType<Manager>());
    }

    [Fact]
    public void ObjectPlacedInTheSceneIsUsedWithoutInit()
    {
        var placed = new SceneObject("Placed manager").AddComponent<Manager>();

        Assert.True(Manager.IsInstanceExist);
        Assert.Same(placed, Manager.Instance);
        // Init runs for an object that Instance makes itself; a placed one is taken as it is, so
        // the count stays 0.
        Assert.Equal(0, placed.InitCalls);
    }

    [Fact]
    public void SecondCopyOnAnotherObjectDestroysItsOwnObject()
    {
        var first = new SceneObject("A").AddComponent<Placed>();
        var copyHolder = new SceneObject("B");
        copyHolder.AddComponent<Placed>();
        // The copy's whole object goes, not just its component, and that is visible after a step.
        Host.Step();

        Assert.False(EngineObject.IsAlive(copyHolder));
        Assert.Same(first, Placed.Instance);
    }

    [Fact]
    public void SecondComponentOnTheInstancesOwnObjectIsNotADuplicate()
    {
        var holder = new SceneObject("A");
        holder.AddComponent<Placed>();
        // Both components share one scene object. Treating the second as a duplicate would destroy
        // the object and the real instance with it.
        holder.AddComponent<Placed>();
        Host.Step();

        Assert.True(EngineObject.IsAlive(holder));
        Assert.Equal(2, holder.GetComponents<Placed>().Length);
    }

    [Fact]
    public void DiagnosticsAreWrittenOnlyWhenDebugIsOn()
    {
        new SceneObject("A").AddComponent<Placed>();
        // B is already a duplicate, so the silence checked next is due to the flag being off and
        // not to a lack of anything to report.
        new SceneObject("B").AddComponent<Placed>();
        Assert.DoesNotContain(Logged, e => e.Message.StartsWith("[Singleton]"));

        Placed.sIsDebug = true;
        new SceneObject("C").AddComponent<Placed>();

        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message == "[Singleton] : Duplicate SingleTon : " + typeof(Placed).FullName);
    }
}
