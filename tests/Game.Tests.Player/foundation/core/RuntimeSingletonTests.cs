/*
 * Checks that RuntimeSingleton only looks for a component already placed in the scene. The lookup
 * gives null when there is none, and finds a replacement once the earlier one has been destroyed.
 */
using Vantoria.Engine;
using Vantoria.Foundation;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Foundation.Core;

public sealed class RuntimeSingletonTests : HeadlessTest
{
    private sealed class Tuning : RuntimeSingleton<Tuning>
    {
    }

    [Fact]
    public void IsNullWhenTheSceneHoldsNoneAndNeverCreatesOne()
    {
        Assert.Null(Tuning.Instance);
        // Runs after the read above, so an object made by that read would be found.
        Assert.Empty(EngineObject.FindObjectsOfType<Tuning>());
    }

    [Fact]
    public void FindsThePlacedObjectAndSearchesAgainAfterItIsDestroyed()
    {
        var first = new SceneObject("Tuning").AddComponent<Tuning>();
        Assert.Same(first, Tuning.Instance);

        EngineObject.Destroy(first.SceneObject);
        // The destruction needs a step before the lookup is tried again.
        Host.Step();
        Assert.Null(Tuning.Instance);

        var second = new SceneObject("Tuning 2").AddComponent<Tuning>();
        Assert.Same(second, Tuning.Instance);
    }
}
