/*
 * Checks that a board refills from its generators and settles after nodes are taken away. Most
 * cases load a shipped level through LevelFixture, run it to rest, remove nodes and compare cells
 * and node counts after a second run. The drop set case builds its own column through NodeEntry
 * and Column. One case measures the memory a resting board allocates per frame.
 */
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class RefillTests : TempFolderTest
{
    private static LevelData.DropSetTypeData NodeEntry(NodeValue colour, float weight) => new()
    {
        Type = LevelData.DropSetSubType.Node,
        ProbilityData = new LevelData.DropProp(new NodeInitProp(NodeType.Normal, colour), weight),
    };

    // One column fed from a generator on top, every cell taking only from straight above.
    private static GameLevelData Column(int dropSetId, params LevelData.DropSetConfig[] sets)
    {
        var data = LevelGrid.Board("G", "_", "_", "_");
        foreach (var cell in data.PuzzleBlocks)
            cell.dropPrioritys = new[] { new DroppingPriority(PuzzleDir.Up, DropPriorityType.High) };
        // Rows are listed from the top while y counts from the bottom, so the G of four rows is
        // the cell (0, 3). The id has to equal the Id of a set passed in, as 5 does in the drop
        // set test.
        data.At(0, 3).DropSetId = dropSetId;
        data.DropSet.Drops.AddRange(sets);
        return data;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(10)]
    public void AfterNodesAreRemovedTheShippedLevelRefillsAndComesToRest(int number)
    {
        var level = LevelFixture.Shipped(Host, number, 99);
        level.RunUntilIdle();
        var cells = level.PlayCells.ToList();
        // This count covers nodes made so far and does not drop when one is removed, which is why
        // the end value is made + removed.
        var made = level.Board.GetNodeTypeCount(NodeType.Normal);
        var removed = 0;
        // Every second cell is emptied, so gaps lie among nodes that still stand. With 5 cells the
        // indices 0, 2 and 4 go, hence a counter instead of half the count.
        for (var i = 0; i < cells.Count; i += 2)
        {
            level.Remove(cells[i]);
            removed++;
        }

        level.RunUntilIdle();

        Assert.All(level.PlayCells, c => Assert.True(c.StayingNode is not null, $"{c} stayed empty"));
        Assert.All(level.Board.NodeHolder.Nodes, n => Assert.True(n.IsBlockIdle(), $"{n} at {n.StayingBlock} is not idle"));
        Assert.All(level.Board.Blocks.Where(c => c.Generating), c => Assert.False(c.NodeGenerator.HavePendingNode()));
        Assert.Equal(made + removed, level.Board.GetNodeTypeCount(NodeType.Normal));
        Assert.Equal(cells.Count, level.Board.GetCurrentNodeTypeCount(NodeType.Normal));
    }

    [Fact]
    public void AShippedBoardAtRestAllocatesNothingPerFrame()
    {
        var level = LevelFixture.Shipped(Host, 1, 5);
        level.RunPastLevelStart();
        // ToList settles the twenty cells before the first removal changes the board.
        foreach (var cell in level.PlayCells.Take(20).ToList())
            level.Remove(cell);
        level.RunUntilIdle();
        // The puzzle frame alone: the engine frame of the level fixture is not the board's to answer for.
        PuzzleFrame.Step(level.Board, LevelFixture.Dt);

        // One frame has already run, so allocations made on first use fall before this reading.
        // The counter belongs to the current thread, so work on other threads does not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            PuzzleFrame.Step(level.Board, LevelFixture.Dt);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(LevelFixture.Statistics.AllBlocksIdle);
    }

    [Fact]
    public void EmptyingTheWholePlayfieldRefillsItFromTheGenerators()
    {
        // The level is emptied straight after its start fill, without running to rest first.
        var level = LevelFixture.Shipped(Host, 1, 3);
        foreach (var cell in level.PlayCells.ToList())
            level.Remove(cell);

        level.RunUntilIdle();

        Assert.All(level.PlayCells, c => Assert.NotNull(c.StayingNode));
        Assert.Empty(Errors);
    }

    [Fact]
    public void AGeneratorWithADropSetRefillsFromItsTree()
    {
        // Three cells draw from a sequence of two entries, so the third key has to start the
        // sequence again.
        var sequence = new LevelData.DropSetConfig { Id = 5, DropType = LevelData.DropSetBaseType.Sequence };
        sequence.DropList.Add(NodeEntry(NodeValue.Red, 1));
        sequence.DropList.Add(NodeEntry(NodeValue.Blue, 1));
        var board = NodeFixture.Play(Column(5, sequence));

        board.RunUntilIdle();

        // Keys go red, blue, red; the first made falls furthest.
        Assert.Equal(new[] { "_", "R", "B", "R" }, board.Picture());
        Assert.Equal(3, board.GetNodeTypeCount(NodeType.Normal));
    }
}
