using Vantoria.Foundation;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Board;

/// <summary>The start fill that backtracks so no ready group is left, keeping preset groups in one colour.</summary>
public sealed class BacktrackingFillTests : HeadlessTest
{
    private static readonly NodeValue[] s_three = { NodeValue.Red, NodeValue.Blue, NodeValue.Green };

    /// <summary>A running board whose colour set holds only the given colours, its drawn nodes taken back again.</summary>
    private static PuzzleBoard EmptyBoard(NodeValue[] colours, Action<GameLevelData>? edit, params string[] rows)
    {
        var data = LevelGrid.Board(rows);
        data.InitSet.List = colours.Select(c => new LevelData.DropProp(new NodeInitProp(NodeType.Normal, c), 100)).ToList();
        edit?.Invoke(data);
        var board = NodeFixture.Play(data);
        InitNodes.CancelAllNodes(board);
        return board;
    }

    private static bool FormsGroup(PuzzleBlockInstance cell) => PuzzlePopGroupChanger.Instance.MakeGroup(cell, out _, false) is { Count: >= 2 };

    [Theory]
    [InlineData(1u)]
    [InlineData(7u)]
    [InlineData(123u)]
    public void AFiveByFiveBoardOfThreeColoursIsFilledWithoutAGroup(uint seed)
    {
        NodeFactory.InitState(seed, seed);
        var board = EmptyBoard(s_three, null, ".....", ".....", ".....", ".....", ".....");

        Assert.True(InitNodes.GeneraterNodes(false, board));

        Assert.All(board.Blocks, c => Assert.NotNull(c.StayingNode));
        Assert.All(board.Blocks, c => Assert.False(FormsGroup(c), $"{c} is part of a group"));
        Assert.Equal(3, board.Blocks.Select(c => c.StayingNode!.Value).Distinct().Count());
    }

    [Fact]
    public void APresetGroupOfThreeCellsEndsInOneColour()
    {
        var board = EmptyBoard(s_three, data =>
        {
            foreach (var x in new[] { 0, 2, 4 })
            {
                data.At(x, 1).InitProp = new NodeInitProp(NodeType.Preset, NodeValue.None);
                data.At(x, 1).PreSetGroupID = 3;
            }
        }, ".....", ".....", ".....");

        Assert.True(InitNodes.GeneraterNodes(false, board));

        var colours = new[] { 0, 2, 4 }.Select(x => board.Node(x, 1).Value).Distinct().ToList();
        Assert.Single(colours);
        Assert.All(board.Blocks, c => Assert.False(FormsGroup(c)));
        Assert.Equal(new[] { 0, 2, 4 }.Select(x => board.Cell(x, 1)), InitNodes.GetGroupDictionary(board)[3]);
    }

    [Fact]
    public void InvalidAndGeneratorCellsAreSkipped()
    {
        var board = EmptyBoard(s_three, null, "GG#G", "..#.", "....");

        Assert.True(InitNodes.GeneraterNodes(false, board));

        Assert.All(board.Blocks, c => Assert.Equal(c.IsSceneBlock(), c.StayingNode is not null));
        Assert.All(board.Blocks.Where(c => c.Generating), c => Assert.False(c.NodeGenerator.HavePendingNode()));
    }

    [Fact]
    public void WithoutLegalEverySceneCellIsFilledEvenWhenGroupsCannotBeAvoided()
    {
        var withGroups = EmptyBoard(new[] { NodeValue.Yellow }, null, "...", "...");
        var without = EmptyBoard(new[] { NodeValue.Yellow }, null, "...", "...");

        Assert.True(InitNodes.GeneraterNodes(true, withGroups));
        Assert.False(InitNodes.GeneraterNodes(false, without));

        Assert.All(withGroups.Blocks, c => Assert.Equal(NodeValue.Yellow, c.StayingNode?.Value));
        Assert.Contains(without.Blocks, c => c.StayingNode is null);
    }

    [Fact]
    public void ABoardItCannotCompleteStopsAtItsStepLimitKeepingTheNodesItPlaced()
    {
        // Twelve cells of three colours, then two touching reds placed beforehand: every fill of the twelve
        // ends at the red pair, and there are far more fills than the search may take steps.
        var board = EmptyBoard(s_three, null, "............__");
        foreach (var x in new[] { 12, 13 })
        {
            var red = board.Cell(x, 0).GenerateSpecificNode(new NodeKey(NodeType.Normal, NodeValue.Red))!;
            board.Cell(x, 0).Stay(red);
        }
        var made = board.GetNodeTypeCount(NodeType.Normal);

        Assert.False(InitNodes.GeneraterNodes(false, board));

        var left = board.Blocks.Take(12).Count(c => c.StayingNode is not null);
        Assert.InRange(left, 1, 12);
        Assert.All(new[] { 12, 13 }, x => Assert.Equal(NodeValue.Red, board.Node(x, 0).Value));
        // Taken-back nodes no longer count as made, so the count is what stands on the board.
        Assert.Equal(made + left, board.GetNodeTypeCount(NodeType.Normal));
    }

    // A colour-changing ball amid fixed blocks: its kind is derived, so the drawn prop is not the colour
    // set's entry, yet each colour is tried once. With a colour that groups with none of the fixed blocks
    // it takes that one; when every colour groups, the search gives up instead of drawing for ever.
    [Theory]
    [InlineData(NodeValue.Red, NodeValue.Blue, NodeValue.Red, true)]
    [InlineData(NodeValue.Red, NodeValue.Blue, NodeValue.Green, false)]
    public void ACellWhoseChoicesGroupTriesEachColourOnce(NodeValue below, NodeValue left, NodeValue right, bool fills)
    {
        var board = EmptyBoard(s_three, data =>
        {
            data.At(1, 1).InitProp = new NodeInitProp(NodeType.DiscolorBall, NodeValue.None);
            data.At(1, 0).InitProp = new NodeInitProp(NodeType.Normal, below);
            data.At(0, 1).InitProp = new NodeInitProp(NodeType.Normal, left);
            data.At(2, 1).InitProp = new NodeInitProp(NodeType.Normal, right);
        }, "###", "...", "#.#");

        Assert.Equal(fills, InitNodes.GeneraterNodes(false, board));

        if (fills)
            Assert.Equal((NodeType.DiscolorBall, NodeValue.Green), (board.Node(1, 1).Type, board.Node(1, 1).Value));
        else
            Assert.Null(board.Cell(1, 1).StayingNode);
    }
}
