/*
 * Checks the life of a pooled effect. PlayPooledAutoNew takes an object from the pool of GameMain
 * by its template path, places it and, when given a positive duration, later returns it to the
 * pool and then calls back. The constructor prepares the template, the GameMain and the timer, and
 * the tests move time on with Host.Advance. Loading the same path again shows whether an object
 * really went back.
 */
using System.Numerics;
using TarvexFramework;
using Vantoria.Engine;
using Vantoria.Foundation;
using Vantoria.Puzzle.Play;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Foundation.Utilities;

public sealed class PooledEffectTests : HeadlessTest
{
    private const string EffectPath = "Tests/PooledSpark";

    private readonly GameMain _root;
    private int _callbacks;

    /// <summary>
    /// xUnit makes a new instance for each test, so this runs before every one and _callbacks
    /// starts at 0. The template must be registered before a load of EffectPath can give an object.
    /// </summary>
    public PooledEffectTests()
    {
        Templates.Register(EffectPath, () => new SceneObject("spark"));
        _root = new SceneObject("GameMain").AddComponent<GameMain>();
        KestroTimer.Instance!.Touch();
        Host.Step();
    }

    [Fact]
    public void NothingToSpawnCallsBackAtOnceAndGivesNull()
    {
        // No time is advanced here: the callback comes during the call itself, despite the
        // duration of 1, so a caller waiting for the effect to end isn't left hanging.
        var obj = QV_GameUtility.PlayPooledAutoNew("Tests/NoSuchTemplate", null, Vector3.Zero, Vector3.One, Quaternion.Identity, () => _callbacks++, 1f);

        Assert.Null(obj);
        Assert.Equal(1, _callbacks);
    }

    [Fact]
    public void SpawnedObjectKeepsItsWorldPositionUnderTheParentWithScaleOne()
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(100, 50, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        var obj = QV_GameUtility.PlayPooledAutoNew(EffectPath, parent, new Vector3(120, 70, 0), new Vector3(3, 3, 3), Quaternion.Identity, () => _callbacks++, 0f)!;

        Assert.Same(parent, obj.Transform.Parent);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        // The world offset from the parent is (20, 20), and the parent's scale of 2 halves it to
        // (10, 10). The scale of 3 passed in doesn't survive as the local scale, which ends at
        // one.
        Assert.Equal(new Vector3(10, 10, 0), obj.Transform.LocalPosition);
        // A duration of 0 starts no timer: the object stays out and its callback never comes, so
        // the caller has to return it.
        Host.Advance(5f);
        Assert.True(obj.ActiveSelf);
        Assert.Equal(0, _callbacks);
    }

    [Fact]
    public void TimerReturnsTheObjectToThePoolThenCallsBack()
    {
        var obj = QV_GameUtility.PlayPooledAutoNew(EffectPath, null, Vector3.Zero, Vector3.One, Quaternion.Identity, () =>
        {
            _callbacks++;
            // By the time the callback runs the object is already inactive, so a callback must not
            // count on the effect still showing.
            Assert.False(Assert.IsType<SceneObject>(_lastSpawned).ActiveSelf);
        }, 1f)!;
        _lastSpawned = obj;

        Host.Advance(0.5f);
        Assert.Equal(0, _callbacks);
        Host.Advance(0.6f);

        Assert.Equal(1, _callbacks);
        Assert.Same(obj, _root.LoadObject(EffectPath));
    }

    /// <summary>
    /// Set once the spawn call has returned, which is early enough because the timer's callback
    /// runs only in a later Advance.
    /// </summary>
    private SceneObject? _lastSpawned;

    [Fact]
    public void EffectsInFlightOverlappingAndOneAfterAnotherEachReturnTheirOwnObjectAndCallback()
    {
        var calls = new List<string>();
        var first = QV_GameUtility.PlayPooledAutoNew(EffectPath, null, Vector3.Zero, Vector3.One, Quaternion.Identity, () => calls.Add("first"), 1f)!;
        var second = QV_GameUtility.PlayPooledAutoNew(EffectPath, null, Vector3.Zero, Vector3.One, Quaternion.Identity, () => calls.Add("second"), 2f)!;
        // The first ends at 1, the second at 2 and the third, started at 1.1, at 3.1. The checks
        // fall at 1.1, 2.1 and 3.2, so each advance lets exactly one of them end.
        Host.Advance(1.1f);
        // The return the first used is free again: the third may take it while the second is still out.
        var third = QV_GameUtility.PlayPooledAutoNew(EffectPath, null, Vector3.Zero, Vector3.One, Quaternion.Identity, () => calls.Add("third"), 2f)!;
        Assert.Same(first, third);
        Assert.True(second.ActiveSelf);

        Host.Advance(1f);
        Assert.Equal(new[] { "first", "second" }, calls);
        Assert.False(second.ActiveSelf);
        Assert.True(third.ActiveSelf);
        Host.Advance(1.1f);

        Assert.Equal(new[] { "first", "second", "third" }, calls);
        Assert.False(third.ActiveSelf);
    }

    [Fact]
    public void TimerNeverRunsOnceTheLevelIsGone()
    {
        var obj = QV_GameUtility.PlayPooledAutoNew(EffectPath, null, Vector3.Zero, Vector3.One, Quaternion.Identity, () => _callbacks++, 1f)!;

        // Both the pool's owner and the effect go before the timer is due, and passing that time
        // must neither call back nor log an error.
        EngineObject.Destroy(_root.SceneObject);
        EngineObject.Destroy(obj);
        Host.Advance(2f);

        Assert.Equal(0, _callbacks);
        Assert.Empty(Errors);
    }

    [Fact]
    public void UnloadingAnObjectThatIsGoneIsHarmless()
    {
        var obj = _root.LoadObject(EffectPath)!;
        EngineObject.DestroyImmediate(obj);

        // A destroyed object must not enter the pool, or the next load would hand it out; that
        // load has to make a new one.
        GameMain.UnloadObject(obj);
        GameMain.UnloadObject(null);

        var fresh = _root.LoadObject(EffectPath);
        Assert.NotNull(fresh);
        Assert.NotSame(obj, fresh);
        Assert.Empty(Errors);
    }

    [Fact]
    public void PoolHandsBackReturnedObjectsAtTheOrigin()
    {
        var obj = _root.LoadObject(EffectPath)!;
        obj.Transform.Position = new Vector3(3, 4, 0);

        GameMain.UnloadObject(obj);
        // The second return must be ignored. Were the object pooled twice, the two loads below
        // would both get it and two users would share one effect.
        GameMain.UnloadObject(obj);
        var again = _root.LoadObject(EffectPath)!;
        var second = _root.LoadObject(EffectPath)!;

        Assert.Same(obj, again);
        Assert.NotSame(obj, second);
        Assert.Null(again.Transform.Parent);
        Assert.Equal(Vector3.Zero, again.Transform.Position);
        Assert.True(again.ActiveSelf);
    }
}
