/*
 * Exercises the generator trees that decide what a generator cell drops next, from single groups
 * up to trees built from drop set data and run on a board. A null key means that a node of the
 * tree declines; its parent then tries another child, or declines in turn when none is left. Fake
 * children isolate the choice rules of the weighted and rotating groups, while real leaves bring
 * in the board's limits. Groups remember their position and uses between calls, so the order and
 * number of draws in a test matter.
 */
using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class GeneratorTests : HeadlessTest
{
    /// <summary>
    /// A declined draw becomes the text "none", so a run of draws can be compared as plain strings;
    /// the fakes report their own name as the effect.
    /// </summary>
    private static string Next(IGenerator tree) => tree.GenerateNodeKey()?.GeneratingEff ?? "none";

    /// <summary>
    /// The list is built at once because each draw moves the tree on; a lazy sequence would draw
    /// again whenever it was enumerated.
    /// </summary>
    private static IEnumerable<string> Take(IGenerator tree, int n) => Enumerable.Range(0, n).Select(_ => Next(tree)).ToList();

    private static T Group<T>(params IGenerator[] children) where T : IGenerator, new()
    {
        // Children keep the order of the arguments, which the rotation and cycle tests depend on.
        var group = new T();
        foreach (var child in children)
            group.Add(child);
        return group;
    }

    private static LevelData.DropSetTypeData NodeEntry(NodeValue colour, float weight) => new()
    {
        Type = LevelData.DropSetSubType.Node,
        ProbilityData = new LevelData.DropProp(new NodeInitProp(NodeType.Normal, colour), weight),
    };

    [Fact]
    public void AWeightedGroupAsksItsFirstChildEveryTimeDrawsOneToThreeAndExcludesADecliningChild()
    {
        // The fixed seed makes the measured shares repeat. Weights 1 and 3 give A an expected
        // share of 1/4, hence the band from 0.22 to 0.28.
        PebbixRandom.InitState(11, 11);
        var first = new FakeGenerator("first", 0, first: true) { Declines = true };
        var a = new FakeGenerator("A", 1);
        var b = new FakeGenerator("B", 3);
        var tree = Group<ProbalityGenerator>(first, a, b);

        var keys = Take(tree, 4000);

        // The first child is asked on all 4000 draws although its weight is 0 and it declines each
        // time.
        Assert.Equal(4000, first.Asked);
        Assert.InRange(keys.Count(k => k == "A") / 4000.0, 0.22, 0.28);
        Assert.Equal(4000, keys.Count(k => k is "A" or "B"));

        // B should be drawn in about 150 of the 200 draws (3/4), so more than 100 further requests
        // show that declining is not remembered from one draw to the next.
        b.Declines = true;
        var askedBefore = b.Asked;
        Assert.All(Take(tree, 200), k => Assert.Equal("A", k));
        Assert.True(b.Asked > askedBefore + 100, "B is still drawn, then left out of the second draw");

        first.Declines = false;
        Assert.Equal("first", Next(tree));
    }

    [Fact]
    public void ACycleStopsForGoodOnceTheEntryAtItsPointerIsSpent()
    {
        // A negative weight makes a child a cycle entry with that many uses: one for A, three for
        // B. The entries alternate, so after A and B the pointer is back at A, which is spent.
        // That ends the cycle and leaves the rest to C.
        var a = new FakeGenerator("A", -1);
        var b = new FakeGenerator("B", -3);
        var tree = Group<ProbalityGenerator>(a, b, new FakeGenerator("C", 1));

        Assert.Equal(new[] { "A", "B", "C", "C", "C", "C" }, Take(tree, 6));
        Assert.Equal(1, b.Asked); // its two other uses are never made
    }

    [Fact]
    public void ARotationSkipsAChildThatDeclines()
    {
        var tree = Group<SequenceGenerator>(new FakeGenerator("A", 0), new FakeGenerator("B", 2) { Declines = true }, new FakeGenerator("C", 1));

        // B gives up its turn without a gap in the output, and A takes its turns despite a weight
        // of 0. The group's own probability is still 0 + 2 + 1 = 3, so a declining child is
        // counted in it.
        Assert.Equal(new[] { "A", "C", "A", "C", "A" }, Take(tree, 5));
        Assert.Equal(3f, tree.Probability());
    }

    [Fact]
    public void PriorityCyclesAreUsedUpInOrderBeforeTheCyclesAndTheRotation()
    {
        // P gives two keys and Q one, matching the last digits of their weights. Unlike the plain
        // cycle entries, P is used up completely before Q starts. X then has its single use, and
        // only after that does R rotate.
        var tree = Group<SequenceGenerator>(new FakeGenerator("R", 1), new FakeGenerator("X", -1),
            new FakeGenerator("P", -10002), new FakeGenerator("Q", -10001));

        Assert.Equal(new[] { "P", "P", "Q", "X", "R", "R" }, Take(tree, 6));
    }

    [Fact]
    public void AWholeTreeThatDeclinesGivesNoKey()
    {
        // The inner group declines because its only child does, so the outer group runs out of
        // children as well. A group without children also answers with null.
        var tree = Group<ProbalityGenerator>(new FakeGenerator("A", 1) { Declines = true },
            Group<SequenceGenerator>(new FakeGenerator("B", 1) { Declines = true }));

        Assert.Equal("none", Next(tree));
        Assert.Equal("none", Next(new ProbalityGenerator()));
    }

    // Two red and one blue on the board, three made. An entry is matched by kind and colour (the level
    // total by kind only), but both counts are kept per kind.
    [Theory]
    [InlineData(false, 3, true, false)] // three of the kind on the board at once: reached until one dies
    [InlineData(false, 4, false, false)]
    [InlineData(true, 3, true, true)] // three made over the level: a death does not give one back
    [InlineData(true, 4, false, false)]
    public void ALeafDeclinesOnceTheBoardsLimitForItsKindIsReached(bool overTheLevel, int limit, bool reached, bool reachedAfterADeath)
    {
        var data = LevelGrid.Board("RRB");
        var entry = new LevelData.DropLimit { Prop = new NodeInitProp(NodeType.Normal, NodeValue.Red), limit = limit };
        (overTheLevel ? data.DropLimit.totalLimits : data.DropLimit.limits).Add(entry);
        var board = NodeFixture.Play(data);
        var red = new ConcreteGenerator(new LevelData.DropProp(new NodeInitProp(NodeType.Normal, NodeValue.Red), 1));
        var blue = new ConcreteGenerator(new LevelData.DropProp(new NodeInitProp(NodeType.Normal, NodeValue.Blue), 1));

        Assert.Equal(reached, red.GenerateNodeKey() is null);
        // Blue is held back only by the level total. The limit for the board names red, so blue
        // does not match that entry.
        Assert.Equal(overTheLevel && reached, blue.GenerateNodeKey() is null); // the level total counts the kind, not the colour

        // The death lowers the number on the board from 3 to 2, below a limit of 3, while the
        // number made stays at 3.
        board.Node(0, 0).Die();
        Assert.Equal(reachedAfterADeath, red.GenerateNodeKey() is null);
    }

    [Fact]
    public void CollectableIdsTakeTurnsOnePerMoveAndOnlyAfterTheLastHasLeft()
    {
        PuzzleGameMain.Instance.Level = new PuzzleGameLevel { Data = new GameData { ComplementDropCollectCount = 1 } };
        var targets = new PuzzleTargetHandler();
        targets.Init(new[] { new LevelData.LevelTarget { Type = GameTargetType.DropCollect, Count = 10 } }, null);
        var set = new LevelData.DropSetConfig { Id = 1 };
        foreach (var id in new[] { 7, 9 })
            set.DropList.Add(new LevelData.DropSetTypeData { Type = LevelData.DropSetSubType.DropCollect, DropCollectConfig = new LevelData.DropCollectProp { ID = id } });
        var pacing = new PuzzleBlockDropGenerator();
        pacing.Init(Array.Empty<PuzzleBlockInstance>(), targets, new List<LevelData.DropSetConfig> { set });

        Assert.True(pacing.CanDropCollect(7, 20));
        Assert.True(pacing.CanDropCollect(9, 20));
        // Using 7 passes the turn to 9, but 9 has to wait for two things: 7 must leave the board,
        // which happens at 19, and the moves left must then fall again, to 18.
        pacing.UseDrop(7, 20);
        Assert.False(pacing.CanDropCollect(9, 19)); // one on the board is all it may hold
        pacing.DropCollectDropOut(19);
        Assert.False(pacing.CanDropCollect(9, 19)); // not before the next move

        var produced = new List<int>();
        for (var left = 18; left > 10; left--)
        {
            // Exactly one id may be allowed per move, so Assert.Single fails both when the turns
            // overlap and when the pacing stalls.
            var allowed = new[] { 7, 9 }.Where(id => pacing.CanDropCollect(id, left)).ToList();
            var id = Assert.Single(allowed);
            produced.Add(id);
            pacing.UseDrop(id, left);
            pacing.DropCollectDropOut(left);
        }
        Assert.Equal(new[] { 9, 7, 9, 7, 9, 7, 9, 7 }, produced);
        // The target is 10, and nine have been used: one before the loop and eight within it.
        Assert.Equal(10 - 9, pacing.NeedDropCollectCount);
    }

    [Fact]
    public void AGeneratorWhoseTreeDeclinesOffersNothingAndTheCellsBelowWait()
    {
        var data = LevelGrid.Board("G", "_", "_");
        foreach (var cell in data.PuzzleBlocks)
            cell.dropPrioritys = new[] { new DroppingPriority(PuzzleDir.Up, DropPriorityType.High) };
        data.At(0, 2).DropSetId = 5;
        var set = new LevelData.DropSetConfig { Id = 5, DropType = LevelData.DropSetBaseType.Probability };
        set.DropList.Add(NodeEntry(NodeValue.Red, 1));
        data.DropSet.Drops.Add(set);
        // The only leaf in the tree is a normal red, so this limit of one makes the whole tree
        // decline while a red is on the board.
        data.DropLimit.limits.Add(new LevelData.DropLimit { Prop = new NodeInitProp(NodeType.Normal, NodeValue.Red), limit = 1 });
        var board = NodeFixture.Play(data);
        var generator = board.Cell(0, 2);

        for (var i = 0; i < 300; i++)
            board.Frame();

        Assert.Equal(new[] { "_", "_", "R" }, board.Picture());
        Assert.False(generator.NodeGenerator.HavePendingNode());
        Assert.Null(generator.GetNodeInOrGenerate());

        board.Node(0, 0).Die();
        for (var i = 0; i < 300; i++)
            board.Frame();
        Assert.Equal(new[] { "_", "_", "R" }, board.Picture()); // the limit freed, the next one came
        // The picture is the same before and after the death, so the count of nodes made is what
        // proves that a second red arrived.
        Assert.Equal(2, board.GetNodeTypeCount(NodeType.Normal));
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheLastBonusRefillsFromTheInitialSetInsteadOfTheTree()
    {
        var data = LevelGrid.Board("G", "_");
        data.At(0, 1).DropSetId = 5;
        var set = new LevelData.DropSetConfig { Id = 5, DropType = LevelData.DropSetBaseType.Sequence };
        set.DropList.Add(NodeEntry(NodeValue.Purple, 1));
        data.DropSet.Drops.Add(set);
        // With every weight except red at 0, the initial set can only give red, while the tree can
        // only give purple. The colour therefore tells which source was used.
        foreach (var entry in data.InitSet.List)
            entry.ForceWeight = entry.Prop.Value == NodeValue.Red ? 1 : 0;
        var board = NodeFixture.Play(data);
        var generator = board.Cell(0, 1).NodeGenerator;

        Assert.Equal(NodeValue.Purple, generator.GenerateNodeKey(null)?.Prop.Value);
        // The state changes on the shared game instance while the generator stays the same, so the
        // source must be chosen at each call and not when the tree is built.
        PuzzleGameMain.Instance.TransitionTo(GameState.LastBonus);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(NodeValue.Red, generator.GenerateNodeKey(null)?.Prop.Value));
    }

    [Fact]
    public void ASetThatNamesItselfIsLeftOutOfItsOwnTreeInsteadOfRecursing()
    {
        var set = new LevelData.DropSetConfig { Id = 3, DropType = LevelData.DropSetBaseType.Sequence };
        // The entry pointing back at set 3 is dropped with a logged error. The green leaf after it
        // must survive, so one bad entry does not cost the cell its whole tree.
        set.DropList.Add(new LevelData.DropSetTypeData { Type = LevelData.DropSetSubType.Group, GroupID = 3 });
        set.DropList.Add(NodeEntry(NodeValue.Green, 1));
        var drops = new LevelData.DropSet();
        drops.Drops.Add(set);

        var tree = GeneratorCreater.Create(set, new PuzzleBlockNodeGenerator(), drops);

        Assert.NotNull(tree);
        Assert.Equal(NodeValue.Green, tree!.GenerateNodeKey()?.Prop.Value);
        Assert.Contains(Errors, e => e.Message.Contains("[GeneratorCreater]"));
    }

    [Fact]
    public void OnlyTheRootsOwnLeavesAreHighlighted()
    {
        var set = new LevelData.DropSetConfig { Id = 1 };
        var cake = NodeEntry(NodeValue.Red, 1);
        cake.ProbilityData.ShouldHighlight = true;
        set.DropList.Add(cake);
        set.DropList.Add(NodeEntry(NodeValue.Blue, 1));
        set.DropList.Add(new LevelData.DropSetTypeData { Type = LevelData.DropSetSubType.Group, GroupID = 2 });
        var nested = new LevelData.DropSetConfig { Id = 2 };
        var hidden = NodeEntry(NodeValue.Green, 1);
        hidden.ProbilityData.ShouldHighlight = true;
        nested.DropList.Add(hidden);
        var drops = new LevelData.DropSet();
        drops.Drops.AddRange(new[] { set, nested });

        var tree = GeneratorCreater.Create(set, new PuzzleBlockNodeGenerator(), drops);

        // Blue is not marked and the marked green sits one group down, so red alone remains.
        var prop = Assert.Single(tree!.GetHighlightTypes()!);
        Assert.Equal(NodeValue.Red, prop.Value);
    }
}
