/*
 * Checks that a board still comes to rest when a generator has nothing to give or is blocked, and
 * that it refills once the cause is gone. Straight and LimitTo shape the level data before
 * NodeFixture.Play builds the board, so they must run first. Each test then runs to rest and
 * compares the picture, the filled cells or the node counts. Some change the board or its weights
 * and run it again.
 */
using Vantoria.Puzzle.Board;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Game.Tests.Puzzle.Board;

/// <summary>A generator that gives nothing for a while, or holds a node that cannot fall, leaves the board at rest.</summary>
public sealed class StarvedGeneratorTests : HeadlessTest
{
    private static void Straight(GameLevelData data)
    {
        foreach (var cell in data.PuzzleBlocks)
            cell.dropPrioritys = new[] { new DroppingPriority(PuzzleDir.Up, DropPriorityType.High) };
    }

    /// <summary>
    /// With a single entry of weight 1 the draw has one possible result, so a limit on that prop
    /// leaves the generator with nothing to give.
    /// </summary>
    private static LevelData.DropSetConfig OnlyEntry(int id, NodeInitProp prop)
    {
        var set = new LevelData.DropSetConfig { Id = id, DropType = LevelData.DropSetBaseType.Probability };
        set.DropList.Add(new LevelData.DropSetTypeData { Type = LevelData.DropSetSubType.Node, ProbilityData = new LevelData.DropProp(prop, 1) });
        return set;
    }

    // The generator at (x, y) refills only the prop, which the limit list caps at the given count.
    private static void LimitTo(GameLevelData data, int x, int y, NodeInitProp prop, List<LevelData.DropLimit> limits, int limit)
    {
        // The set id is fixed at 1, so call this once per level. The caller picks the list: limits
        // caps the nodes present at one time, totalLimits the nodes made over the level.
        data.DropSet.Drops.Add(OnlyEntry(1, prop));
        data.At(x, y).DropSetId = 1;
        limits.Add(new LevelData.DropLimit { Prop = prop, limit = limit });
    }

    /// <summary>
    /// Generator cells are not scene blocks, so a node standing in one does not count.
    /// </summary>
    private static int Filled(PuzzleBoard board) => board.Blocks.Count(c => c.IsSceneBlock() && c.StayingNode is not null);

    [Fact]
    public void AColumnWhoseOnlyColourIsLimitedRestsAtTheLimitAndRefillsWhenItFrees()
    {
        var data = LevelGrid.Board("G", "_", "_", "_", "_");
        Straight(data);
        // Four cells could be filled, but at most two reds may exist at once, so the column stops
        // half full.
        LimitTo(data, 0, 4, new NodeInitProp(NodeType.Normal, NodeValue.Red), data.DropLimit.limits, 2);
        var board = NodeFixture.Play(data);

        board.RunUntilIdle();

        Assert.Equal(new[] { "_", "_", "_", "R", "R" }, board.Picture());
        Assert.False(board.Cell(0, 4).NodeGenerator.HavePendingNode());

        // Removing the bottom red frees one place under the limit. The other red falls to the
        // bottom and a new one lands on it, so the picture is the same while the number made rises
        // from 2 to 3.
        board.Node(0, 0).Die();
        board.RunUntilIdle();

        Assert.Equal(new[] { "_", "_", "_", "R", "R" }, board.Picture());
        Assert.Equal(3, board.GetNodeTypeCount(NodeType.Normal));
        Assert.All(board.NodeHolder.Nodes, n => Assert.True(n.IsBlockIdle()));
    }

    [Fact]
    public void AColourSetEmptiedDuringPlayLeavesTheBoardAtRestUntilItGivesAgain()
    {
        var data = LevelGrid.Board("GG", "..", "..");
        Straight(data);
        var board = NodeFixture.Play(data);
        board.RunUntilIdle();
        // The weights are copied into a list before they are set to 0, because the entries
        // themselves are changed.
        var weights = board.InitProp.List.Select(e => e.ForceWeight).ToList();
        foreach (var entry in board.InitProp.List)
            entry.ForceWeight = 0;
        // The lower node goes in column 0 and the upper one in column 1. Two nodes remain, and the
        // board must rest with two gaps.
        board.Node(0, 0).Die();
        board.Node(1, 1).Die();

        board.RunUntilIdle();

        Assert.Equal(2, Filled(board));
        Assert.All(board.Blocks, c => Assert.False(c.NodeGenerator.HavePendingNode()));

        // Giving the weights back is the sole change before the second run, so the generators have
        // to try again by themselves to fill all four cells.
        for (var i = 0; i < weights.Count; i++)
            board.InitProp.List[i].ForceWeight = weights[i];
        board.RunUntilIdle();

        Assert.Equal(4, Filled(board));
    }

    [Fact]
    public void BesideAStarvedGeneratorACellTakesFromItsOtherDirections()
    {
        // Column 0's generator may make one nut in the whole level and has made it; column 1 refills from the colours.
        var data = LevelGrid.Board("GG", "__", "__");
        LimitTo(data, 0, 2, new NodeInitProp(NodeType.Nut, NodeValue.None), data.DropLimit.totalLimits, 1);
        var board = NodeFixture.Play(data);

        board.RunUntilIdle();

        // One nut and three coloured nodes: the nut lies at the bottom of column 0, and the cell
        // above it is filled from the side.
        Assert.Equal(4, Filled(board));
        Assert.Equal(1, board.GetNodeTypeCount(NodeType.Nut));
        Assert.Equal(NodeType.Nut, board.Node(0, 0).Type);
        Assert.Equal(NodeType.Normal, board.Node(0, 1).Type); // came diagonally from column 1
    }

    [Theory]
    [InlineData(NodeType.Cracker)]
    [InlineData(NodeType.MusicBox)]
    [InlineData(NodeType.Jupiter)]
    public void ANodeThatCannotFallStandingInAGeneratorIsNeverClaimed(NodeType kind)
    {
        var board = NodeFixture.Play(Column("G", "_", "_"));
        // The node is put straight into the generator cell at (0, 2), where it blocks the way for
        // new ones.
        var standing = board.Cell(0, 2).ExecuteKey(new NodeKey(kind, NodeValue.None), true)!;

        board.RunUntilIdle();

        Assert.Null(standing.DropTarget.targetBlock);
        Assert.Same(standing, board.Cell(0, 2).StayingNode);
        // The two cells below take only from above, so they stay empty as long as the node stands
        // there.
        Assert.Equal(0, Filled(board));
        Assert.Empty(Errors);
    }

    [Fact]
    public void ANodeThatCanFallStandingInAGeneratorStillFallsAndTheGeneratorRefillsBehindIt()
    {
        var data = Column("G", "_", "_");
        data.At(0, 2).InitProp = new NodeInitProp(NodeType.Normal, NodeValue.Blue);
        // Yellow is left as the only colour to draw, so a yellow node must have come from the
        // generator, while the blue one is its start node.
        foreach (var entry in data.InitSet.List)
            entry.ForceWeight = entry.Prop.Value == NodeValue.Yellow ? 1 : 0;
        var board = NodeFixture.Play(data);

        board.RunUntilIdle();

        // Blue started in the generator and fell to the bottom; yellow was made after it and rests
        // on top.
        Assert.Equal(new[] { "_", "Y", "B" }, board.Picture());
        Assert.Null(board.Cell(0, 2).StayingNode);
    }

    private static GameLevelData Column(params string[] rows)
    {
        var data = LevelGrid.Board(rows);
        Straight(data);
        return data;
    }
}
