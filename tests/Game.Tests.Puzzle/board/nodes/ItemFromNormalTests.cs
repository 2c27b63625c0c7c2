/*
 * Tests NodeFactory.CreateItemFromNormal, which replaces the block in a cell with an item drawn by
 * weight from the level's power tuning. Each test builds its board first, then sets the tuning and
 * calls the factory. A successful draw puts a new node in the cell and raises a statistic; with
 * nothing to draw, the old node stays, the statistic stays 0 and one error line is logged.
 */
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class ItemFromNormalTests : HeadlessTest
{
    private static PowerConfiguration Tuning(params (NodeType Type, float Weight)[] items)
    {
        // The board fixture puts the tuning objects in the scene; this one is the level's.
        var tuning = PowerConfiguration.Instance;
        // Replaces the whole list on the shared instance, so a call without arguments leaves an
        // empty list. It needs a board to have been built before it.
        tuning.TransformItems = items.Select(e => new LevelData.DropProp(new NodeInitProp(e.Type, NodeValue.None), e.Weight)).ToArray();
        return tuning;
    }

    [Fact]
    public void ABlockBecomesTheOnlyListedItemWithItsEffectAndCountedAsMade()
    {
        var effect = RecordingEffect.Install();
        var board = ItemFixture.Board("RB", "BR");
        Tuning((NodeType.H1, 1));
        var before = board.Node(1, 0);

        NodeFactory.CreateItemFromNormal(board.Cell(1, 0));

        var item = board.Node(1, 0);
        Assert.NotSame(before, item);
        Assert.Equal(NodeType.H1, item.Type);
        Assert.IsAssignableFrom<PuzzleItemNodeInstance>(item);
        Assert.Equal(new[] { Vantoria.Puzzle.View.GamePuzzleEffect.ProduceName }, effect.Played);
        Assert.Equal(1, NodeFixture.Statistics.GameMainInfo.RocketTotalPopCount);
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheItemIsDrawnByWeightFromTheFactorysGenerator()
    {
        var board = ItemFixture.Board("RBRB");
        // All the weight lies on V1, between two entries of 0, so the draw must pass over the one
        // before it and not run on to the one after.
        Tuning((NodeType.H1, 0), (NodeType.V1, 1), (NodeType.Area3, 0));

        for (var x = 0; x < 4; x++)
            NodeFactory.CreateItemFromNormal(board.Cell(x, 0));

        Assert.All(Enumerable.Range(0, 4), x => Assert.Equal(NodeType.V1, board.Node(x, 0).Type));
        // V1 adds to the same counter as H1 does in the test above, one for each block changed.
        Assert.Equal(4, NodeFixture.Statistics.GameMainInfo.RocketTotalPopCount);
    }

    /// <summary>
    /// Each row holds a label, a step that takes away the thing to draw, and the start of the
    /// expected error. The steps are delegates because the rows are built apart from the test body,
    /// while the tuning object they change exists only once the board does.
    /// </summary>
    public static TheoryData<string, Action, string> WithoutAnItem => new()
    {
        { "no tuning object", () => EngineObject.DestroyImmediate(PowerConfiguration.Instance), "no power tuning in the level scene" },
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

        Assert.True(ReferenceEquals(before, board.Node(0, 0)), setUp);
        Assert.Equal(0, NodeFixture.Statistics.GameMainInfo.RocketTotalPopCount);
        var error = Assert.Single(Errors);
        Assert.StartsWith("[NodeFactory] " + line, error.Message);
    }
}
