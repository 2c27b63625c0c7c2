/*
 * Pins down how KeptInstance.KeepFirst settles which component owns a static slot. The nested
 * Service calls it on waking and records the answer in opened, so the tests read the outcome from
 * that flag, the slot and whether the scene objects are alive.
 */
using Vantoria.Engine;
using Vantoria.Foundation;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Foundation.Core;

public sealed class KeptInstanceTests : HeadlessTest
{
    private sealed class Service : Behaviour
    {
        public static Service? kept;

        public bool opened;

        protected override void Awake() => opened = KeptInstance.KeepFirst(ref kept, this);
    }

    /// <summary>
    /// The slot is static and outlives a test, while the test class is constructed anew for each
    /// one, so it is emptied here.
    /// </summary>
    public KeptInstanceTests() => Service.kept = null;

    [Fact]
    public void TheFirstToWakeIsKeptAndALaterOneDestroysItsOwnObject()
    {
        var first = new SceneObject("first").AddComponent<Service>();
        var second = new SceneObject("second").AddComponent<Service>();
        // The losing object's destruction is checked only after a step.
        Host.Step();

        Assert.True(first.opened);
        Assert.False(second.opened);
        Assert.Same(first, Service.kept);
        Assert.True(EngineObject.IsAlive(first.SceneObject));
        Assert.False(EngineObject.IsAlive(second.SceneObject));
    }

    [Fact]
    public void TheKeptOneOutlivesASceneLoadAndOnceItIsGoneTheNextIsKept()
    {
        Host.World.Scenes.Register("other", _ => { });
        var first = new SceneObject("first").AddComponent<Service>();
        // An ordinary object serves as the control: its loss shows that the load really cleared
        // the scene, so the first one's survival means something.
        var plain = new SceneObject("plain");
        Host.World.Scenes.LoadScene("other");
        Host.Step(2);
        Assert.True(EngineObject.IsAlive(first.SceneObject));
        Assert.False(EngineObject.IsAlive(plain));

        EngineObject.Destroy(first.SceneObject);
        Host.Step();
        var next = new SceneObject("next").AddComponent<Service>();

        Assert.True(next.opened);
        Assert.Same(next, Service.kept);
    }

    [Fact]
    public void WakingTwiceKeepsTheSameInstance()
    {
        var first = new SceneObject("first").AddComponent<Service>();

        // Awake already ran inside AddComponent, so this is the second call for the same instance;
        // it must count as the owner, not as a duplicate.
        Assert.True(KeptInstance.KeepFirst(ref Service.kept, first));
        Assert.True(EngineObject.IsAlive(first.SceneObject));
    }
}
