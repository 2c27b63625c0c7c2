/*
 * Exercises the static Pool class on top of PoolManager: initialising, asking for readiness,
 * spawning, despawning and forgetting. The constructor registers a plain node template, and
 * PoolTemplate wraps it in a pool that preloads two copies. Pool.Init has to succeed before
 * spawning, and its set-up lasts as long as the current host's world, so each test initialises for
 * itself.
 */
using System.Numerics;
using Vantoria.Shell;
using Vantoria.Testing;
using Pool = TarvexFramework.Pool;

namespace Vantoria.Game.Tests.Foundation.Pools;

/// <summary>The static front to the scene-object pools: set up once, then spawn and despawn by template path.</summary>
public sealed class PoolFacadeTests : HeadlessTest
{
    private readonly Template _node;

    public PoolFacadeTests()
    {
        _node = Templates.Register("Tests/Facade/Node", () => new SceneObject("Node"));
    }

    /// <summary>
    /// Registering only stores the factory. The pool object comes into being when the template is
    /// instantiated, which is why asking for a template does not yet create a pool with its tag.
    /// </summary>
    private Template PoolTemplate(string tag) => Templates.Register("Tests/Facade/" + tag, () =>
    {
        var root = new SceneObject(tag, typeof(TaggedPool));
        var pool = root.GetComponent<TaggedPool>()!;
        pool.tag = tag;
        pool.items.Add(new TaggedPool.PoolItem { prefab = _node, preloadAmount = 2 });
        return root;
    });

    [Fact]
    public void InitRunsOnceAndLaterCallsAreIgnored()
    {
        Assert.False(Pool.LoadedFinished(PoolTemplate("first")));
        Assert.False(PoolManager.HavePoolWithTag("first"), "nothing is made before the set-up");

        Pool.Init(PoolTemplate("first"));
        // The second call has no effect: the tag "second" stays unknown until LoadedFinished asks
        // for it below.
        Pool.Init(PoolTemplate("second"));

        Assert.True(PoolManager.HavePoolWithTag("first"));
        Assert.False(PoolManager.HavePoolWithTag("second"));
        Assert.True(Pool.LoadedFinished(PoolTemplate("first")));
        // Asked about another pool once set up, it is made and reported ready.
        Assert.True(Pool.LoadedFinished(PoolTemplate("second")));
        Assert.True(PoolManager.HavePoolWithTag("second"));
    }

    [Fact]
    public void AFailedInitIsLoggedAndLeavesTheFacadeUnsetSoALaterOneWorks()
    {
        // The node template carries no TaggedPool, so initialising with it fails. The failure is
        // logged, not thrown, and must not use up the one-time set-up.
        Pool.Init(_node);

        Assert.Contains(Errors, e => e.Message.StartsWith("[Pool] the pool service could not be initialised", StringComparison.Ordinal));
        Assert.False(Pool.LoadedFinished(PoolTemplate("level")));

        Pool.Init(PoolTemplate("level"));
        Assert.True(Pool.LoadedFinished(PoolTemplate("level")));
    }

    [Fact]
    public void SpawnsByPathUnderAParentInThePoolOrOutsideAndDespawns()
    {
        Pool.Init(PoolTemplate("level"));
        var pool = PoolManager.GetPoolWithTag("level")!;
        var board = new SceneObject("Board");

        var inPool = Pool.Spawn("Tests/Facade/Node", new Vector3(1, 2, 0), Quaternion.Identity)!;
        var underBoard = Pool.Spawn("Tests/Facade/Node", Vector3.Zero, Quaternion.Identity, board.Transform)!;

        Assert.Same(pool.Transform, inPool.Parent);
        Assert.Equal(new Vector3(1, 2, 0), inPool.Position);
        Assert.Same(board.Transform, underBoard.Parent);
        // Both preloaded copies are out at this point, so a third spawn gives null.
        Assert.Null(Pool.Spawn("Tests/Facade/Node", Vector3.Zero, Quaternion.Identity));

        Assert.True(Pool.Despawn(underBoard));
        // The board never came from a pool, so despawning it is refused with false.
        Assert.False(Pool.Despawn(board.Transform));
        // This spawn succeeds because the copy under the board has just been returned. It has no
        // parent, yet the pool still counts it as spawned.
        var outside = Pool.SpawnOutside("Tests/Facade/Node", Vector3.Zero, Quaternion.Identity)!;
        Assert.Null(outside.Parent);
        Assert.Equal(2, pool.PoolItemsByName["Node"].Spawned.Count);

        Pool.DespwanAll();
        Assert.Empty(pool.PoolItemsByName["Node"].Spawned);
        // Despawning everything also brings the copy that lived outside back under the pool.
        Assert.Same(pool.Transform, outside.Parent);
    }

    [Fact]
    public void TheSetUpIsForgottenWithTheWorld()
    {
        Pool.Init(PoolTemplate("level"));
        // Creating another host replaces the world, and the static set-up must not outlive it.
        new HeadlessHost();

        Assert.False(Pool.LoadedFinished(PoolTemplate("level")));
    }
}
