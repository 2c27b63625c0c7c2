/*
 * Exercises NodeFactory.CreateItemFromNormal, which replaces a cell's block with an item drawn by
 * weight from the PowerConfiguration in the scene. The tests build a small board, add a tuning
 * object, call the factory and then compare the cell's node, the MergedItems statistics and the
 * logged errors. Without a usable tuning the block must stay and one error must give the reason.
 */
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class ItemFromNormalTests : HeadlessTest
{
    /// <summary>
    /// Adding the component to a new scene object is enough for the factory to find it, so most
    /// callers ignore the result. Calling this with no arguments leaves an empty list.
    /// </summary>
    private static PowerConfiguration Tuning(params (NodeType Type, float Weight)[] items)
    {
        var tuning = new SceneObject("PowerConfiguration").AddComponent<PowerConfiguration>();
        foreach (var (type, weight) in items)
            tuning.TransformItems.Add(new LevelData.DropProp(new NodeInitProp(type, NodeValue.None), weight));
        return tuning;
    }

    [Fact]
    public void ABlockBecomesTheOnlyListedItemWithItsEffectAndCountedAsMade()
    {
        // Installed before the item is made, so that the effect played during the change is
        // recorded.
        var effect = RecordingEffect.Install();
        var board = ItemFixture.Board("RB", "BR");
        Tuning((NodeType.H1, 1));
        var before = board.Node(1, 0);

        NodeFactory.CreateItemFromNormal(board.Cell(1, 0));

        var item = board.Node(1, 0);
        Assert.NotSame(before, item);
        Assert.Equal(NodeType.H1, item.Type);
        Assert.IsAssignableFrom<PuzzleItemNodeInstance>(item);
        Assert.Equal(new[] { Vantoria.Puzzle.View.GamePuzzleEffect.ItemGeneratedName }, effect.Played);
        Assert.Equal(1, NodeFixture.Statistics.MergedItems[NodeType.H1]);
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheItemIsDrawnByWeightFromTheFactorysGenerator()
    {
        var board = ItemFixture.Board("RBRB");
        // Only the middle entry has weight, so the result is Area3 whatever the generator yields;
        // a draw that fell to the first or last entry would show up as H1 or V1.
        Tuning((NodeType.H1, 0), (NodeType.Area3, 1), (NodeType.V1, 0));

        for (var x = 0; x < 4; x++)
            NodeFactory.CreateItemFromNormal(board.Cell(x, 0));

        Assert.All(Enumerable.Range(0, 4), x => Assert.Equal(NodeType.Area3, board.Node(x, 0).Type));
        Assert.Equal(4, NodeFixture.Statistics.MergedItems[NodeType.Area3]);
    }

    /// <summary>
    /// Each row carries its set-up as an action, which the test runs only once its own board
    /// exists. The last string is the start of the expected error, after the "[NodeFactory] " tag.
    /// </summary>
    public static TheoryData<string, Action, string> WithoutAnItem => new()
    {
        { "no tuning object", () => { }, "no power tuning in the level scene" },
        { "an empty list", () => Tuning(), "the power tuning lists no item to transform into" },
        { "only weights of 0", () => Tuning((NodeType.H1, 0), (NodeType.All, 0)), "no item of the power tuning has a weight" },
    };

    [Theory]
    [MemberData(nameof(WithoutAnItem))]
    public void WithNothingToDrawTheCellKeepsItsBlockAndALineSaysWhy(string setUp, Action arrange, string line)
    {
        var board = ItemFixture.Board("RB");
        arrange();
        var before = board.Node(0, 0);

        NodeFactory.CreateItemFromNormal(board.Cell(0, 0));

        // Compares references, so a new block of the same kind and colour would also fail; the
        // set-up's name tells which row broke.
        Assert.True(ReferenceEquals(before, board.Node(0, 0)), setUp);
        Assert.Empty(NodeFixture.Statistics.MergedItems);
        var error = Assert.Single(Errors);
        Assert.StartsWith("[NodeFactory] " + line, error.Message);
    }
}
