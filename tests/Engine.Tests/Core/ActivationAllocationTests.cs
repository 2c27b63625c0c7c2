using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Core;

/// <summary>
/// Pooled copies are put away and woken again many times a cascade: their activation walks and the
/// world's frame lists must not make garbage each time.
/// </summary>
public sealed class ActivationAllocationTests : HeadlessTest
{
    private sealed class Counted : Behaviour
    {
        public int Enables;
        public int Disables;
        public int Starts;

        protected override void Start() => Starts++;

        protected override void OnEnable() => Enables++;

        protected override void OnDisable() => Disables++;

        protected override void Update()
        {
        }
    }

    private static SceneObject Tree(int children)
    {
        var root = new SceneObject("copy");
        root.AddComponent<Counted>();
        for (int i = 0; i < children; i++)
        {
            var child = new SceneObject("part " + i);
            child.Transform.SetParent(root.Transform);
            child.AddComponent<Counted>();
        }
        return root;
    }

    [Fact]
    public void PuttingAwayAndWakingATreeAgainCallsEveryHookAndAllocatesNothing()
    {
        var tree = Tree(5);
        tree.SetActive(false);
        tree.SetActive(true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            tree.SetActive(false);
            tree.SetActive(true);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        foreach (var part in tree.GetComponentsInChildren<Counted>())
        {
            Assert.Equal(22, part.Enables);
            Assert.Equal(21, part.Disables);
        }
    }

    [Fact]
    public void DestroyingATreeWalksItWithoutGarbage()
    {
        // A popup's tree goes at its close while the board waits: the walk over its parts copies nothing.
        for (int i = 0; i < 3; i++)
        {
            EngineObject.Destroy(Tree(4));
            EngineObject.Destroy(Tree(4));
            Host.Step();
        }
        var trees = new List<SceneObject>();
        for (int i = 0; i < 5; i++)
            trees.Add(Tree(4));
        Host.Step();
        var parts = trees.SelectMany(t => t.GetComponentsInChildren<Counted>()).ToList();

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var tree in trees)
            EngineObject.Destroy(tree);
        Host.Step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.All(trees, t => Assert.False(EngineObject.IsAlive(t)));
        Assert.All(parts, p => Assert.Equal(1, p.Disables));
    }

    /// <summary>
    /// A pooled copy looked over for parts at every reuse (a node view for the layer views its last node left): into a
    /// kept list the walk finds what the array form finds, inactive parts when asked, clears the list first, and makes
    /// nothing once the list has room, nor when nothing is found.
    /// </summary>
    [Fact]
    public void PartsFoundIntoAKeptListAreTheArraysWithoutGarbage()
    {
        var tree = Tree(4);
        tree.Transform.Children[2].SceneObject.SetActive(false);
        var found = new List<Counted> { tree.GetComponent<Counted>()! };
        var none = new List<ActivationAllocationTests>();
        tree.GetComponentsInChildren(true, found);
        tree.GetComponentsInChildren(true, none);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            tree.GetComponentsInChildren(true, found);
            tree.GetComponentsInChildren(true, none);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(tree.GetComponentsInChildren<Counted>(true), found);
        Assert.Equal(5, found.Count);
        Assert.Empty(none);
        tree.GetComponentsInChildren(false, found);
        Assert.Equal(tree.GetComponentsInChildren<Counted>(), found);
        Assert.Equal(4, found.Count);
    }

    /// <summary>A layer that many objects join at once (a board's views flying, a refill's views in their row): with room reserved, they join it without its list growing.</summary>
    [Fact]
    public void ALayerWithRoomForItsChildrenTakesThemWithoutGrowing()
    {
        var layer = new SceneObject("layer").Transform;
        var movers = Enumerable.Range(0, 100).Select(i => new SceneObject("view").Transform).ToArray();
        layer.ReserveChildren(movers.Length);
        movers[0].SetParent(layer, true);
        movers[0].SetParent(null, true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var t in movers)
            t.SetParent(layer, true);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(movers, layer.Children);
    }

    [Fact]
    public void AWorldWithRoomReservedWakesThatManyBehavioursWithoutGrowingItsLists()
    {
        var copies = new List<SceneObject>();
        for (int i = 0; i < 600; i++)
        {
            var copy = new SceneObject("copy");
            copy.SetActive(false);
            copy.AddComponent<Counted>();
            copies.Add(copy);
        }
        World.Current.ReserveBehaviours(World.Current.BehaviourCount + 600);
        // The first wake-up's own first-use costs aside.
        copies[0].SetActive(true);
        Host.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var copy in copies)
            copy.SetActive(true);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Host.Step();

        Assert.Equal(0, bytes);
        Assert.All(copies, c => Assert.Equal(1, c.GetComponent<Counted>()!.Enables));
        Assert.True(World.Current.BehaviourCount >= 600);
    }

    /// <summary>
    /// A board's final pop wakes thousands of pooled effects at once, and their Starts all fall due in the next frame:
    /// with room reserved, that frame starts each once without making an array for the list of those due (it took one
    /// of the due count's size from the shared pool, 32 KB for 3,000, whenever the pool held none). A copy woken and put
    /// away again before the frame is not started.
    /// </summary>
    [Fact]
    public void AFrameThatStartsThousandsOfWokenCopiesAllocatesNothingWithRoomReserved()
    {
        const int count = 3000;
        var copies = new List<SceneObject>();
        for (int i = 0; i < count; i++)
        {
            var copy = new SceneObject("copy");
            copy.SetActive(false);
            copy.AddComponent<Counted>();
            copies.Add(copy);
        }
        World.Current.ReserveBehaviours(World.Current.BehaviourCount + count);
        // The first Start's own first-use costs aside.
        copies[0].SetActive(true);
        Host.Step();
        foreach (var copy in copies)
            copy.SetActive(true);
        copies[1].SetActive(false);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(0, copies[1].GetComponent<Counted>()!.Starts);
        copies.RemoveAt(1);
        Assert.All(copies, c => Assert.Equal(1, c.GetComponent<Counted>()!.Starts));
    }
}
