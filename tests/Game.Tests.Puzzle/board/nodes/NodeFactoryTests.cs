/*
 * Tests the jobs of NodeFactory: making nodes, naming their templates and icons, drawing a kind by
 * weight, and reading the node property table. Draws come from the factory's shared generator,
 * which the tests seed and then follow with an LCG of their own seeded alike, so how many numbers
 * a call takes matters as much as its result. The table tests load the shipped table or pass in
 * JSON text, and expect faults to appear as logged errors rather than exceptions.
 */
using Vantoria.Foundation;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class NodeFactoryTests : HeadlessTest
{
    [Theory]
    [InlineData(NodeType.Normal, typeof(PuzzleNodeNormal))]
    [InlineData(NodeType.DropCollect, typeof(PuzzleNodeBasic))]
    [InlineData(NodeType.DropCollect4, typeof(PuzzleNodeBasic))]
    [InlineData(NodeType.LockedNoneBrick, typeof(PuzzleNodeBasic))]
    [InlineData(NodeType.Nut, typeof(PuzzleNodeBasic))]
    [InlineData(NodeType.MusicBox, typeof(PuzzleNodeBasic))]
    [InlineData(NodeType.DogRock, typeof(PuzzleNodeBasic))]
    [InlineData(NodeType.MusicDrum, typeof(PuzzleNodeBasic))]
    public void EachKindMakesANodeOfItsClassAndIsCounted(NodeType type, Type expected)
    {
        var board = BoardFixture.Build("_");
        var node = NodeFactory.CreateNodeInstance(new NodeKey(type, NodeValue.Blue), board.Cell(0, 0));

        // IsType wants the exact class, so a node of a derived class would fail.
        Assert.IsType(expected, node);
        Assert.Equal(type, node!.Type);
        Assert.Same(board, node.ParentBoard);
        Assert.Null(node.StayingBlock); // the cell places it
        Assert.Equal(1, board.GeneratedType[type]);
        Assert.Equal(1, board.GetNodeTypeCount(type));
        // The node is its own popable status: looking up the type named in its property row gives
        // back the node itself.
        Assert.Same(node, node.PuzzleStatuses.Find(node.BasicProp.PopableType));
    }

    [Theory]
    [InlineData(NodeType.Preset)]
    [InlineData(NodeType.HV1)]
    [InlineData(NodeType.Merged_All_Changing)]
    [InlineData(NodeType.FoodBag1)]
    public void KindsThatMakeNoNodeGiveNoneAndAreNotCounted(NodeType type)
    {
        // Null is the expected answer for these kinds, not a fault, so neither a count nor an
        // error may be left behind.
        var board = BoardFixture.Build("_");
        Assert.Null(NodeFactory.CreateNodeInstance(new NodeKey(type, NodeValue.Red), board.Cell(0, 0)));
        Assert.False(board.GeneratedType.ContainsKey(type));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// A Normal block without a colour drops the suffix, while All spells it out as None. Several
    /// kinds borrow another kind's template, and a kind that has none gives an empty string, not
    /// null.
    /// </summary>
    [Theory]
    [InlineData(NodeType.Normal, NodeValue.Blue, "PuzzleNodeNormalBlue")]
    [InlineData(NodeType.Normal, NodeValue.None, "PuzzleNodeNormal")]
    [InlineData(NodeType.All, NodeValue.Red, "PuzzleNodeItemAllRed")]
    [InlineData(NodeType.All, NodeValue.None, "PuzzleNodeItemAllNone")]
    [InlineData(NodeType.Preset, NodeValue.Red, "")]
    [InlineData(NodeType.SubBoulder, NodeValue.None, "PuzzleNodeSubSnowMan")]
    [InlineData(NodeType.DropCollect3, NodeValue.None, "PuzzleNodeSpice3")]
    [InlineData(NodeType.Cracker, NodeValue.None, "PuzzleNodeLight")]
    [InlineData(NodeType.V1Plus, NodeValue.None, "PuzzleNodeItemLine1")]
    [InlineData(NodeType.Merged_Cross_Cross, NodeValue.None, "PuzzleNodeItemCrossCross")]
    [InlineData(NodeType.Launcher2, NodeValue.None, "PuzzleNodeLauncher")]
    [InlineData(NodeType.SubPCornBar, NodeValue.None, "PuzzleNodeSubPCorn")]
    [InlineData(NodeType.SubRobot, NodeValue.None, "PuzzleNodeRobot")]
    [InlineData(NodeType.FoodBag2, NodeValue.None, "")]
    public void ViewTemplateNames(NodeType type, NodeValue value, string expected) =>
        Assert.Equal(expected, NodeFactory.LoadNode(new NodeInitProp(type, value)));

    /// <summary>
    /// Icon names follow rules of their own: MusicBox adds its hit points, so 3 gives _3, other
    /// kinds end in _g, and FoodBag2 has an icon although it has no view template.
    /// </summary>
    [Theory]
    [InlineData(NodeType.Normal, NodeValue.Green, 1, "PuzzleNodeNormalGreen")]
    [InlineData(NodeType.MusicBox, NodeValue.None, 3, "PuzzleNodeMusicBox_3")]
    [InlineData(NodeType.H1, NodeValue.None, 1, "PuzzleNodeItemLine_g")]
    [InlineData(NodeType.V1Plus, NodeValue.None, 1, "PuzzleNodeSpice_g")]
    [InlineData(NodeType.DropCollect, NodeValue.None, 1, "PuzzleNodeSpice_g")]
    [InlineData(NodeType.FoodBag2, NodeValue.None, 1, "PuzzleNodeItemFoodBag2_g")]
    [InlineData(NodeType.Paint, NodeValue.None, 1, "PuzzleNodePaint")]
    public void GeneratorIconNames(NodeType type, NodeValue value, int hitPoints, string expected) =>
        Assert.Equal(expected, NodeFactory.LoadDropNode(new NodeInitProp(type, value, hitPoints)));

    private static LevelData.DropProp Entry(NodeValue colour, float weight, NodeType type = NodeType.Normal) =>
        new(new NodeInitProp(type, colour), weight);

    [Fact]
    public void PlacedCountsFavourTheColourBelowItsShare()
    {
        var list = new[] { Entry(NodeValue.Red, 100), Entry(NodeValue.Blue, 100), Entry(NodeValue.None, 50, NodeType.Nut) };
        var placed = new Dictionary<NodeValue, int> { [NodeValue.Red] = 3, [NodeValue.Blue] = 1 };

        // Counts of 3 and 1 make Red 0.75 and Blue 0.25 of what is placed, against equal weights.
        // Red is above its share, so 100 falls to 70; Blue is below, so 100 rises to 130. The Nut
        // has no placed count and keeps 50.
        Assert.Equal(new[] { 70f, 130f, 50f }, NodeFactory.GetWeights(list, null, placed, false));
        Assert.Equal(new[] { 100f, 100f, 50f }, NodeFactory.GetWeights(list, null, null, false));
        // Counts that sum to 0 give 0/0 shares, which compare false both ways: no factor.
        var none = new Dictionary<NodeValue, int> { [NodeValue.Red] = 0, [NodeValue.Blue] = 0 };
        Assert.Equal(new[] { 100f, 100f, 50f }, NodeFactory.GetWeights(list, null, none, false));
    }

    [Fact]
    public void TheDrawFollowsTheWeightsFromTheSeededGenerator()
    {
        var list = new[] { Entry(NodeValue.Red, 1), Entry(NodeValue.Blue, 0), Entry(NodeValue.Green, 3) };
        NodeFactory.InitState(7, 7);
        var mirror = new LCG();
        mirror.InitState(7, 7);
        for (var i = 0; i < 50; i++)
        {
            // The weights 1, 0 and 3 sum to 4. A number up to 1 picks Red and a larger one Green,
            // while Blue takes up no room. The factory must use one number per pick, or the two
            // generators drift apart within the loop.
            var r = mirror.NextFloat(0f, 4f);
            var expected = r <= 1f ? NodeValue.Red : NodeValue.Green;
            Assert.Equal(expected, NodeFactory.GetRandomProp(list, null, null, false)!.Prop.Value);
        }

        // With Green excluded and Blue at 0, Red holds all the weight that is left, so the next
        // number drawn does not matter.
        var excluded = new List<NodeInitProp> { new(NodeType.Normal, NodeValue.Green) };
        Assert.Equal(NodeValue.Red, NodeFactory.GetRandomProp(list, excluded, null, false)!.Prop.Value);
    }

    [Fact]
    public void AllZeroWeightsGiveNoneButStillTakeOneDraw()
    {
        var zero = new[] { Entry(NodeValue.Red, 0), Entry(NodeValue.Blue, 0) };
        // Its only entry is excluded in the second call, which leaves a total of 0 by another
        // route than the zero weights above.
        var excludedAll = new[] { Entry(NodeValue.Red, 5) };
        NodeFactory.InitState(42, 42);
        var mirror = new LCG();
        mirror.InitState(42, 42);

        Assert.Null(NodeFactory.GetRandomProp(zero, null, null, false));
        mirror.NextUInt();
        Assert.Null(NodeFactory.GetRandomProp(excludedAll, new[] { new NodeInitProp(NodeType.Normal, NodeValue.Red) }, null, false));
        mirror.NextUInt();
        // Each failed pick must have used one number, as the mirror did after each call; equal
        // next numbers show that both stand at the same point. Skipping the draw would shift the
        // later results of a seeded game.
        Assert.Equal(mirror.NextUInt(), NodeFactory.RandomGenerator.NextUInt());
    }

    [Fact]
    public void TheShippedTableHasExactlyOneRowForEveryKindTheFactoryMakes()
    {
        var table = NodeFactory.LoadNodeBasicProp();
        Assert.Empty(Errors);
        var kinds = Enum.GetValues<NodeType>().Where(NodeFactory.MakesNode).ToList();
        // Comparing the two sorted lists catches missing and surplus rows at once. MakesNode
        // decides which kinds need a row, so a kind added there needs one in the table too.
        Assert.Equal(kinds.OrderBy(k => k), table.Keys.OrderBy(k => k));
        foreach (var row in table.Values)
        {
            Assert.Equal(0.2f, row.PopInterval);
            Assert.NotEqual(PopableElementType.None, row.PopableType);
        }
        Assert.True(table[NodeType.Normal].CanDrop && table[NodeType.Normal].CanShuffle);
        Assert.Equal(EliminateType.None, table[NodeType.DropCollect].PopMethod);
        Assert.False(table[NodeType.LockedNone].CanDrop);
    }

    [Fact]
    public void ARepeatedOrMissingRowIsAClearErrorAtLoad()
    {
        const string json = """
            { "props": [
              { "NodeType": "Normal", "PopMethod": "Item", "CanDrop": true },
              { "NodeType": "Normal", "PopMethod": "None" } ] }
            """;
        // Rows are numbered from 0, so the second entry is row 1. Its PopMethod of None is ignored
        // and Item stays. With only Normal present, the missing-row error lists DropCollect among
        // the others.
        var table = NodeFactory.ReadNodeBasicProp(json, "table");

        Assert.Equal(EliminateType.Item, table[NodeType.Normal].PopMethod); // the first row holds
        Assert.Contains(Errors, e => e.Message.Contains("[NodeFactory] table row 1 repeats Normal"));
        Assert.Contains(Errors, e => e.Message.Contains("[NodeFactory] table has no row for") && e.Message.Contains("DropCollect"));
    }

    /// <summary>
    /// Text that is not JSON, empty text and an unknown kind name end alike: a logged line and an
    /// empty map, so the caller gets neither null nor an exception.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("""{ "props": [ { "NodeType": "NoSuchKind" } ] }""")]
    public void ABrokenTableIsLoggedAndGivesAnEmptyMap(string json)
    {
        Assert.Empty(NodeFactory.ReadNodeBasicProp(json, "table"));
        Assert.Contains(Errors, e => e.Message.StartsWith("[NodeFactory] table"));
    }

    [Fact]
    public void AKindWithoutARowGetsBlankPropertiesWithOneErrorLine()
    {
        // Swaps the factory's property map for an empty one, so the lookup of Nut must fall back.
        // The first call logs the error and keeps the blank record it makes; the second returns
        // that same object and logs nothing more.
        NodeFactory.SetNodeBasicProp(new Dictionary<NodeType, NodeBasicProp>());

        var first = NodeFactory.GetNodeBasicProp(NodeType.Nut);
        var second = NodeFactory.GetNodeBasicProp(NodeType.Nut);
        Assert.Same(first, second);
        Assert.False(first.CanDrop);
        Assert.Single(Errors);
    }

    [Fact]
    public void EveryKindANeighboursTapMayHitAlsoTakesATapTypedHit()
    {
        // The hit check needs the pop's type in PopMethod, so a kind hit by neighbour taps but
        // missing the tap type there could never be hurt by the taps that are meant to clear it.
        var table = NodeFactory.LoadNodeBasicProp();
        // An empty table would let the loop below pass with nothing checked.
        Assert.NotEmpty(table);
        // The two properties hold flags, so PlayerClick may stand beside other pop types in both;
        // only its presence is compared.
        foreach (var (type, prop) in table)
            if (prop.PopMethodTypeByNeighBour.HasFlag(EliminateType.PlayerClick))
                Assert.True(prop.PopMethod.HasFlag(EliminateType.PlayerClick), $"{type} is hit by neighbour taps but refuses tap-typed hits");
    }
}
