/*
 * Exercises tag-based pooling of scene objects through PoolManager, from setup to exhaustion,
 * scene loads and bad input. The constructor registers a Node and a Stone template, and a test
 * wraps them in pool items, registers a pool template around those and hands it to
 * PoolManager.Init. Spawn and Despawn calls then go through the registry that Init fills, which
 * leads from a template name to a pool tag, so Init has to come before any spawn that should
 * succeed. Results are read from the pool's Spawned and Despawned lists, from counters on the
 * clones and from the captured log.
 */
using System.Numerics;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell;

/// <summary>Pools by tag, the registry of which pool serves which template name, and the life of a pooled clone.</summary>
public sealed class PoolManagerTests : HeadlessTest
{
    /// <summary>Counts the spawn and despawn notices its clone (or the clone's child) receives.</summary>
    private sealed class SpawnCounter : Behaviour, IPoolSpawnHandler
    {
        public int Spawned;
        public int Despawned;

        public void OnSpawned() => Spawned++;

        public void OnDespawned() => Despawned++;
    }

    private readonly Template _node;
    private readonly Template _stone;

    public PoolManagerTests()
    {
        // The counter sits on the root and on a child, so a test can tell whether a notice reaches
        // the whole hierarchy or the root alone.
        _node = Templates.Register("Tests/Pools/Node", () =>
        {
            var root = new SceneObject("Node", typeof(SpawnCounter));
            new SceneObject("Glow", typeof(SpawnCounter)).Transform.SetParent(root.Transform, false);
            return root;
        });
        // Stone carries neither a counter nor a pool component, so it doubles as the template that
        // Init has to refuse.
        _stone = Templates.Register("Tests/Pools/Stone", () => new SceneObject("Stone"));
    }

    /// <summary>
    /// A null limit turns limiting off, while a number sets both the flag and the amount: limit 3
    /// gives limitInstances true and limitAmount 3. The flag depends on null alone, so a limit of 0
    /// would still count as a limit.
    /// </summary>
    private static TaggedPool.PoolItem Item(Template? template, int preload = 2, bool allowMore = false, int? limit = null) => new()
    {
        prefab = template,
        preloadAmount = preload,
        allowMore = allowMore,
        limitInstances = limit is not null,
        limitAmount = limit ?? 0,
    };

    /// <summary>
    /// The name becomes both the last part of the template path and the name of the root object, so
    /// two pools can share a tag and still be told apart in the scene.
    /// </summary>
    private static Template PoolTemplate(string name, string tag, params TaggedPool.PoolItem[] items) =>
        Templates.Register("Tests/Pools/" + name, () =>
        {
            var root = new SceneObject(name, typeof(TaggedPool));
            var pool = root.GetComponent<TaggedPool>()!;
            pool.tag = tag;
            pool.items.AddRange(items);
            return root;
        });

    /// <summary>
    /// Throws with the tag in the message, so a pool that was not set up fails the test there and
    /// not later as a null reference.
    /// </summary>
    private static TaggedPool Pool(string tag) => PoolManager.GetPoolWithTag(tag) ?? throw new Xunit.Sdk.XunitException($"no pool '{tag}'");

    /// <summary>
    /// Matches by prefix because an instantiated pool has a suffix, as in "First (Clone)". Names
    /// counted this way must therefore not begin with one another.
    /// </summary>
    private static int PoolObjects(string name) => EngineObject.FindObjectsOfType<TaggedPool>().Count(p => p.SceneObject.Name.StartsWith(name, StringComparison.Ordinal));

    [Fact]
    public void ASecondInitWithTheSameTagDoesNothingEvenWithOtherItems()
    {
        PoolManager.Init(PoolTemplate("First", "level", Item(_node, preload: 2)));
        // Differs from the first pool in both preload and items, so a merge or a replacement would
        // show up as five clones or as a Stone entry.
        PoolManager.Init(PoolTemplate("Second", "level", Item(_node, preload: 5), Item(_stone)));

        var pool = Pool("level");
        Assert.Equal("First (Clone)", pool.SceneObject.Name);
        Assert.Equal(new[] { "Node" }, pool.PoolItemsByName.Keys);
        Assert.Equal(2, pool.PoolItemsByName["Node"].Despawned.Count);
        Assert.Equal(1, PoolObjects("First"));
        // The refused pool must leave no object in the scene, and the next check shows that its
        // Stone item did not reach the registry either.
        Assert.Equal(0, PoolObjects("Second"));
        Assert.Null(PoolManager.GetObjectBelonging("Stone"));
    }

    [Fact]
    public void SetUpMakesTheClonesInAdvanceInactiveUnderThePoolAndNamedByNumber()
    {
        PoolManager.Init(PoolTemplate("Level", "level", Item(_node, preload: 3)));

        var pool = Pool("level");
        var clones = pool.PoolItemsByName["Node"].Despawned;
        Assert.True(pool.IsReady);
        // Sorted first, so the check fixes the numbering from 1 but not the order in which the
        // pool keeps its waiting clones.
        Assert.Equal(new[] { "Node (Clone 1)", "Node (Clone 2)", "Node (Clone 3)" }, clones.Select(c => c.SceneObject.Name).OrderBy(n => n));
        Assert.All(clones, c =>
        {
            Assert.Same(pool.Transform, c.Parent);
            Assert.False(c.SceneObject.ActiveSelf);
        });
        Assert.Empty(pool.PoolItemsByName["Node"].Spawned);
        Assert.Equal("level", PoolManager.GetObjectBelonging("Node"));
    }

    [Fact]
    public void SetUpSkipsItemsWithoutATemplateOrBelowOnePreloadOrServedTwice()
    {
        // Only the third item survives: the first preloads 0, the second has no template and the
        // fourth repeats Node. One waiting clone, not 1 + 4 = 5, shows that the repeated item adds
        // nothing to the list already there.
        PoolManager.Init(PoolTemplate("Level", "level", Item(_stone, preload: 0), Item(null), Item(_node, preload: 1), Item(_node, preload: 4)));

        var pool = Pool("level");
        Assert.Equal(new[] { "Node" }, pool.PoolItemsByName.Keys);
        Assert.Single(pool.PoolItemsByName["Node"].Despawned);
        Assert.False(pool.Serves("Stone"));
        // Items are counted from 1 in the messages, so the null template at index 1 is reported as
        // item 2.
        Assert.Contains(Errors, e => e.Message.Contains("item 2 has no template", StringComparison.Ordinal));
        Assert.Contains(Errors, e => e.Message.Contains("already serves 'Node'", StringComparison.Ordinal) && e.Message.Contains("item 4", StringComparison.Ordinal));
    }

    [Fact]
    public void ATemplateWithoutAPoolComponentRegistersNothing()
    {
        PoolManager.Init(_stone);
        PoolManager.Init(null);

        // One error for Stone and one for null: a missing template is reported in the same words
        // as a template that lacks the component.
        Assert.Equal(2, Errors.Count(e => e.Message.Contains("has no pool component", StringComparison.Ordinal)));
        Assert.False(PoolManager.HavePoolWithTag(""));
        Assert.Empty(EngineObject.FindObjectsOfType<TaggedPool>());
    }

    [Fact]
    public void TheFirstPoolToRegisterATemplateNameKeepsIt()
    {
        PoolManager.Init(PoolTemplate("Level", "level", Item(_node, preload: 1)));
        // The second pool also lists Node, but that name is already taken by "level". Stone is
        // still free, so it goes to "effects".
        PoolManager.Init(PoolTemplate("Effects", "effects", Item(_node, preload: 1), Item(_stone, preload: 1)));

        Assert.Equal("level", PoolManager.GetObjectBelonging("Node"));
        Assert.Equal("effects", PoolManager.GetObjectBelonging("Stone"));
        // The item has a single clone and may not make more, so each pass has to give it back
        // before the next one can spawn. Three passes also show that lookups by name do not
        // alternate between the two pools.
        for (int i = 0; i < 3; i++)
        {
            var node = PoolManager.Spawn("Node", Vector3.Zero, Quaternion.Identity);
            Assert.NotNull(node);
            Assert.Same(Pool("level").Transform, node.Parent);
            Assert.True(PoolManager.Despawn(node));
        }
        // The second pool still made its own Node clone in advance; spawning by name simply does
        // not reach it.
        Assert.Single(Pool("effects").PoolItemsByName["Node"].Despawned);

        // An explicit registration obeys the same rule as Init: a name that already has a pool is
        // not moved to another tag.
        PoolManager.SetObjectBelonging("Node", "effects");
        Assert.Equal("level", PoolManager.GetObjectBelonging("Node"));
    }

    [Fact]
    public void ASpawnedCloneIsPlacedActivatedToldAndGoesBackToThePoolOfItsName()
    {
        PoolManager.Init(PoolTemplate("Level", "level", Item(_node, preload: 1)));
        var pool = Pool("level");
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);

        var node = PoolManager.Spawn("Node", new Vector3(3, 4, 0), rotation)!;

        Assert.True(node.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(3, 4, 0), node.Position);
        Assert.Equal(rotation, node.Rotation);
        // Passing true includes inactive objects. The two entries are the counters of the root and
        // of its Glow child, each told once.
        Assert.Equal(new[] { 1, 1 }, node.SceneObject.GetComponentsInChildren<SpawnCounter>(true).Select(c => c.Spawned));
        Assert.Same(node, Assert.Single(pool.PoolItemsByName["Node"].Spawned));
        Assert.Empty(pool.PoolItemsByName["Node"].Despawned);

        // A caller may move it elsewhere; despawning brings it home by its name "Node (Clone 1)".
        var elsewhere = new SceneObject("Board");
        node.SetParent(elsewhere.Transform);
        Assert.True(PoolManager.Despawn(node));

        Assert.False(node.SceneObject.ActiveSelf);
        // Despawning puts the clone back under the pool, even though it was last parented to
        // Board.
        Assert.Same(pool.Transform, node.Parent);
        Assert.Equal(new[] { 1, 1 }, node.SceneObject.GetComponentsInChildren<SpawnCounter>(true).Select(c => c.Despawned));
        Assert.Same(node, Assert.Single(pool.PoolItemsByName["Node"].Despawned));
        Assert.Empty(pool.PoolItemsByName["Node"].Spawned);
    }

    [Fact]
    public void ACloneDespawnedTwiceIsTakenBackOnce()
    {
        PoolManager.Init(PoolTemplate("Level", "level", Item(_node, preload: 1)));
        var node = PoolManager.Spawn("Node", Vector3.Zero, Quaternion.Identity)!;

        Assert.True(PoolManager.Despawn(node));
        // The second call is refused because the clone is already waiting. Had it been accepted,
        // the list would hold the same clone twice and the counter would read 2.
        Assert.False(PoolManager.Despawn(node));

        var list = Pool("level").PoolItemsByName["Node"];
        Assert.Single(list.Despawned);
        Assert.Equal(1, node.SceneObject.GetComponent<SpawnCounter>()!.Despawned);
        // Lent twice from one clone would have the second caller share the first one's object.
        Assert.Same(node, PoolManager.Spawn("Node", Vector3.Zero, Quaternion.Identity));
        // With its only clone lent out the pool has nothing left, which confirms that the double
        // return added no second entry.
        Assert.Null(PoolManager.Spawn("Node", Vector3.Zero, Quaternion.Identity));
    }

    /// <summary>
    /// Five spawns run against two preloaded clones. Without allowMore the last three fail; with a
    /// limit of 3 one more clone is made and the last two fail; without a limit all five succeed.
    /// The limit counts preloaded clones too, as 2 + 1 reaches 3.
    /// </summary>
    public static TheoryData<bool, int?, string[], string> Exhaustion => new()
    {
        // allow more, limit, names of the clones handed out by five spawns (null: none), the warning
        { false, null, new[] { "Node (Clone 1)", "Node (Clone 2)", "", "", "" }, "no clone of 'Node' is left" },
        { true, 3, new[] { "Node (Clone 1)", "Node (Clone 2)", "Node (Clone 3)", "", "" }, "the limit of 3 clones of 'Node' is reached" },
        { true, null, new[] { "Node (Clone 1)", "Node (Clone 2)", "Node (Clone 3)", "Node (Clone 4)", "Node (Clone 5)" }, "" },
    };

    [Theory]
    [MemberData(nameof(Exhaustion))]
    public void AnExhaustedItemWarnsAndGivesNoneUnlessItMayMakeMore(bool allowMore, int? limit, string[] expected, string warning)
    {
        PoolManager.Init(PoolTemplate("Level", "level", Item(_node, preload: 2, allowMore: allowMore, limit: limit)));

        // A failed spawn is recorded as an empty string, which is how the expected arrays mark it.
        var names = Enumerable.Range(0, 5).Select(_ => PoolManager.Spawn("Node", Vector3.Zero, Quaternion.Identity)?.SceneObject.Name ?? "").ToArray();

        // Only the first two names are sorted, since the preloaded clones may be handed out in
        // either order. Later ones are made on demand, so their numbers must follow in sequence.
        Assert.Equal(expected, names.Take(2).OrderBy(n => n).Concat(names.Skip(2)));
        var warnings = Logged.Where(e => e.Level == LogLevel.Warning && e.Message.StartsWith("[TaggedPool]", StringComparison.Ordinal)).ToList();
        // Each failed spawn has to warn once, so the first row needs three matching warnings and
        // the second row two.
        if (warning.Length == 0)
            Assert.Empty(warnings);
        else
            Assert.Equal(expected.Count(n => n.Length == 0), warnings.Count(w => w.Message.Contains(warning, StringComparison.Ordinal)));
        Assert.Equal(expected.Count(n => n.Length > 0), Pool("level").PoolItemsByName["Node"].Spawned.Count);
    }

    [Fact]
    public void ADestroyedWaitingCloneIsReportedAndDroppedFromThePool()
    {
        PoolManager.Init(PoolTemplate("Level", "level", Item(_node, preload: 1)));
        var list = Pool("level").PoolItemsByName["Node"];
        // Destroys the clone behind the pool's back, which leaves a dead entry in its waiting
        // list.
        EngineObject.DestroyImmediate(list.Despawned[0].SceneObject);

        // The dead entry is the only one and the item may not make more, so the spawn has nothing
        // to give. It also removes the entry, so later spawns do not meet it again.
        Assert.Null(PoolManager.Spawn("Node", Vector3.Zero, Quaternion.Identity));
        Assert.Contains(Errors, e => e.Message.Contains("was destroyed", StringComparison.Ordinal));
        Assert.Empty(list.Despawned);
    }

    [Fact]
    public void DespawnAllReturnsEveryLentCloneOfEveryPool()
    {
        PoolManager.Init(PoolTemplate("Level", "level", Item(_node, preload: 3)));
        PoolManager.Init(PoolTemplate("Effects", "effects", Item(_stone, preload: 2)));
        var lent = new[] { "Node", "Node", "Stone", "Stone", "Node" }.Select(n => PoolManager.Spawn(n, Vector3.Zero, Quaternion.Identity)!).ToList();
        // Returned ahead of the rest, so that DespawnAll meets a clone that is already home. The
        // final check shows it was told only once.
        PoolManager.Despawn(lent[0]);

        PoolManager.DespawnAll();

        Assert.All(new[] { ("level", "Node", 3), ("effects", "Stone", 2) }, p =>
        {
            var list = Pool(p.Item1).PoolItemsByName[p.Item2];
            Assert.Empty(list.Spawned);
            Assert.Equal(p.Item3, list.Despawned.Count);
        });
        Assert.All(lent, c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.Equal(1, lent[0].SceneObject.GetComponent<SpawnCounter>()!.Despawned);
    }

    [Fact]
    public void PoolsAndTheirClonesOutliveASceneLoad()
    {
        PoolManager.Init(PoolTemplate("Level", "level", Item(_node, preload: 2)));
        var lent = PoolManager.Spawn("Node", Vector3.Zero, Quaternion.Identity)!;
        // The clone goes back under its pool before the load, so what is tested is the survival of
        // the pool together with its children.
        PoolManager.DespawnAll();
        Host.World.Scenes.Register("Next", _ => { });
        Host.World.Scenes.LoadScene("Next");
        // LoadScene is followed by a step of the host before anything is checked, so the load can
        // take effect.
        Host.Step();

        Assert.True(PoolManager.HavePoolWithTag("level"));
        var again = new[] { PoolManager.Spawn("Node", Vector3.Zero, Quaternion.Identity), PoolManager.Spawn("Node", Vector3.Zero, Quaternion.Identity) };
        // Assert.True takes each clone through its conversion to bool, which asks more than
        // whether the reference is null.
        Assert.All(again, c => Assert.True(c));
        Assert.Contains(lent, again);
    }

    [Fact]
    public void UnknownNamesAndObjectsAreLoggedAndGiveNoneOrFalse()
    {
        PoolManager.Init(PoolTemplate("Level", "level", Item(_node, preload: 1)));
        // Named like a pooled clone, so it passes the name parsing and is refused only because no
        // pool serves "Stranger".
        var stranger = new SceneObject("Stranger (Clone 1)");

        Assert.Null(PoolManager.Spawn("Ghost", Vector3.Zero, Quaternion.Identity));
        Assert.Contains(Errors, e => e.Message.Contains("'Ghost' is in no pool", StringComparison.Ordinal));
        // One failed spawn logs twice: an error that the name is in no pool, and a warning that no
        // pool serves it.
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("no pool serves 'Ghost'", StringComparison.Ordinal));

        Assert.False(PoolManager.Despawn(stranger.Transform));
        Assert.False(PoolManager.Despawn(null));
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("no template name", StringComparison.Ordinal));

        // A name registered for a tag whose pool never loaded.
        PoolManager.SetObjectBelonging("Orphan", "missing");
        Assert.Null(PoolManager.Spawn("Orphan", Vector3.Zero, Quaternion.Identity));
        Assert.Contains(Errors, e => e.Message.Contains("pool 'missing' is not loaded yet", StringComparison.Ordinal));
        Assert.False(PoolManager.Despawn(new SceneObject("Orphan (Clone 1)").Transform));

        // The pool itself refuses a name it does not serve.
        Assert.Null(Pool("level").Spawn("Ghost", Vector3.Zero, Quaternion.Identity, null));
        Assert.Contains(Errors, e => e.Message == "[ Ghost ]Not Found !");
        Assert.True(stranger);
    }

    [Theory]
    [InlineData("Node (Clone 3)", "Node")]
    [InlineData("Node", "Node")]
    [InlineData("Big (Red) (Clone 1)", "Big")]
    [InlineData("Node(Clone 1)", "Node(Clone 1)")]
    [InlineData(" (Clone 1)", "")]
    public void TheTemplateNameIsTheNameUpToTheFirstSpaceAndBracket(string objectName, string expected)
    {
        // The name is cut at the first space followed by a bracket. "Big (Red) (Clone 1)"
        // therefore gives "Big", so a template name must not contain that pair or its clones would
        // be looked up under a shorter name. "Node(Clone 1)" has no space and stays whole.
        Assert.Equal(expected, PoolManager.GetPrefabName(new SceneObject(objectName).Transform));
        Assert.Null(PoolManager.GetPrefabName(null));
    }

    [Fact]
    public void AnObjectNamedLikeACloneOfNodeIsLookedUpUnderNode()
    {
        PoolManager.Init(PoolTemplate("Level", "level", Item(_node, preload: 1)));
        var node = PoolManager.Spawn("Node", Vector3.Zero, Quaternion.Identity)!;
        // The pool made only clone 1, so number 3 matches no clone it knows. The return still
        // works because only the part before the bracket is used for the lookup.
        node.SceneObject.Name = "Node (Clone 3)";

        Assert.True(PoolManager.Despawn(node));
        Assert.Same(node, Assert.Single(Pool("level").PoolItemsByName["Node"].Despawned));
    }
}
