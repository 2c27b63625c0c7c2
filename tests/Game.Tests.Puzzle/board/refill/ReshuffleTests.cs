/*
 * Checks the whole reshuffle, RePlaceNode.GetLegalReplace, which moves existing nodes until a move
 * is possible. Tests on hand-made boards note the nodes in cell order, reshuffle, and compare
 * where the same objects stand; Connected decides whether gathered nodes form one piece. A
 * separate test fixes the order in which connected sections grow. The last one goes through a
 * running level, where the reshuffle is started by CheckReplace and ended by a callback.
 */
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class ReshuffleTests : TempFolderTest
{
    private static PuzzleBoard Idle(GameLevelData data)
    {
        var board = NodeFixture.Play(data);
        board.RunUntilIdle();
        return board;
    }

    // Whether the cells touch one another as one piece (straight neighbours only).
    private static bool Connected(IReadOnlyCollection<PuzzleBlockInstance> cells)
    {
        // A flood fill from the first cell, so the collection must not be empty. A cell enters the
        // queue once, when it is first seen, and the cells are one piece if the fill reaches as
        // many as were given.
        var seen = new HashSet<PuzzleBlockInstance> { cells.First() };
        var queue = new Queue<PuzzleBlockInstance>(seen);
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            foreach (var other in cells)
            {
                if (!seen.Contains(other) && cell.IsNeighbourBlock(other))
                {
                    seen.Add(other);
                    queue.Enqueue(other);
                }
            }
        }
        return seen.Count == cells.Count;
    }

    // Both twelve-cell areas; the first has five red, the second nine.
    [Theory]
    [InlineData(5, 5, 1, "RBRB", "gRgY", "RPCR")]
    [InlineData(5, 5, 2, "RBRB", "gRgY", "RPCR")]
    [InlineData(9, 7, 3, "RRRR", "RgRY", "RRPR")]
    [InlineData(9, 7, 4, "RRRR", "RgRY", "RRPR")]
    public void TheMostFrequentColourIsGatheredIntoOneGroupOfAtMostSeven(int reds, int grouped, int seed, params string[] rows)
    {
        RandomSource.Seed(seed);
        var board = Idle(LevelGrid.Board(rows));
        // Cells are listed from the bottom row up, and that order decides which reds are gathered:
        // the first seven of nine, or all five.
        var redsInOrder = board.Blocks.Select(c => c.StayingNode!).Where(n => n.Value == NodeValue.Red).ToList();
        Assert.Equal(reds, redsInOrder.Count);
        // Read before the reshuffle, as the later comparison needs the old order of the nodes.
        var nodesInOrder = board.Blocks.Select(c => c.StayingNode!).ToList();

        Assert.True(RePlaceNode.GetLegalReplace(board));

        var gathered = redsInOrder.Take(grouped).Select(n => n.StayingBlock!).ToList();
        Assert.True(Connected(gathered), "the first reds of the queue stand together");
        // Cell and node must point at each other, so a node moved on one side alone fails here.
        Assert.All(board.Blocks, c => Assert.Same(c, c.StayingNode!.StayingBlock));
        Assert.Equal(12, board.Blocks.Select(c => c.StayingNode).Distinct().Count()); // moved, none made or lost
        // Exactly that many were gathered: the other cells, in cell order, hold all other nodes in their old order.
        var rest = board.Blocks.Where(c => !gathered.Contains(c)).Select(c => c.StayingNode!);
        // With nine reds, seven are gathered and the other two count among the 5 remaining nodes.
        // Except keeps the old order, so this also fails if another node changed its turn.
        Assert.Equal(nodesInOrder.Except(redsInOrder.Take(grouped)), rest);
        Assert.NotNull(PotentialPopGroup.GetPotentialSwitch(board));
    }

    [Fact]
    public void ConnectedSectionsGrowBreadthFirstDownLeftUpRight()
    {
        var board = NodeFixture.Play("___", "___", "___");
        var available = board.Blocks.ToList();
        var section = new List<PuzzleBlockInstance>();

        RePlaceNode.FindAllNeighboringBlocks(board.Cell(1, 1), available, section, -1);

        // The index is x + 3 * y, so the centre is 4 with 1 below, 3 left, 7 above and 5 right.
        // Cell 1 then adds 0 and 2, cell 3 adds 6 and cell 7 adds 8. The limit of -1 lets the
        // section grow until no cell is left.
        Assert.Equal(new[] { 4, 1, 3, 7, 5, 0, 2, 6, 8 }, section.Select(c => c.Index));
        Assert.Empty(available);

        section.Clear();
        // The first call took the cells out of this list, so it has to be filled again before the
        // run limited to 3.
        available = board.Blocks.ToList();
        RePlaceNode.FindAllNeighboringBlocks(board.Cell(1, 1), available, section, 3);
        Assert.Equal(new[] { 4, 1, 3 }, section.Select(c => c.Index));
    }

    [Fact]
    public void WhenEveryShuffledCellIsIsolatedANodeIsPlacedBesideAFixedOneOfItsColour()
    {
        var data = LevelGrid.Board("BgRBYgB");
        // Cells 1, 3 and 5 keep green, blue and green. The cells that may change, 0, 2, 4 and 6,
        // hold blue, red, yellow and blue, and no two of them touch.
        foreach (var x in new[] { 1, 3, 5 })
            data.At(x, 0).CanShuffle = false;
        var board = Idle(data);
        var fixedNodes = new[] { 1, 3, 5 }.Select(x => board.Node(x, 0)).ToList();
        var colours = RePlaceNode.FindAllNodeForReShuffle(out var cells, out _, board, board.ActiveRect);
        Assert.Equal(4, cells.Count);
        Assert.Equal(2, colours[NodeValue.Blue].Count); // enough for a group, but no two shuffled cells touch

        Assert.True(RePlaceNode.GetLegalReplace(board));

        // The blue of cell 0 and the red of cell 2 have changed places, so a blue now stands
        // beside the fixed blue of cell 3.
        Assert.Equal(new[] { "RgBBYgB" }, board.Picture());
        Assert.Equal(fixedNodes, new[] { 1, 3, 5 }.Select(x => board.Node(x, 0)));
        Assert.NotNull(PotentialPopGroup.GetPotentialSwitch(board));
    }

    [Fact]
    public void OneNodeOfEachColourWithNoFixedPartnerCannotBeRearranged()
    {
        var board = Idle(LevelGrid.Board("RBgYP"));
        // Held as objects, so the check after the refusal proves that each node is back in its own
        // cell.
        var before = board.Blocks.Select(c => c.StayingNode).ToList();

        Assert.False(RePlaceNode.GetLegalReplace(board));
        Assert.Equal(before, board.Blocks.Select(c => c.StayingNode));
    }

    [Fact]
    public void OnATieTheColourMetFirstFromTheBottomRowIsGathered()
    {
        RandomSource.Seed(5);
        // Four reds and four blues in a checkerboard: no two reds touch at the start, so finding
        // them connected shows that red was the colour gathered.
        var board = Idle(LevelGrid.Board("BRBR", "RBRB")); // bottom row starts with red
        var reds = board.Blocks.Select(c => c.StayingNode!).Where(n => n.Value == NodeValue.Red).ToList();

        Assert.True(RePlaceNode.GetLegalReplace(board));

        Assert.True(Connected(reds.Select(n => n.StayingBlock!).ToList()));
    }

    [Fact]
    public void ANoMoveShippedBoardIsReshuffledInPlay()
    {
        var level = LevelFixture.Shipped(Host, 1, 21);
        level.RunUntilIdle();
        // Repaint the board so that no two touching blocks share a colour.
        var palette = new[] { NodeValue.Red, NodeValue.Blue, NodeValue.Green };
        foreach (var cell in level.PlayCells)
            cell.StayingNode!.Value = palette[(cell.Coord.x + 2 * cell.Coord.y) % 3];
        // Makes sure the repainted board has no move, so the move found at the end comes from the
        // reshuffle.
        Assert.Null(PotentialPopGroup.GetPotentialSwitch(level.Board));

        Assert.True(level.CheckReplace());
        // The reshuffle waits for this callback, which the test calls itself. It must be set by
        // now, or the call throws. Running on afterwards lets the level leave the locked state.
        level.Board.View().PendingReshuffleFinish!();
        level.RunUntilIdle();

        Assert.NotNull(PotentialPopGroup.GetPotentialSwitch(level.Board));
        Assert.False(level.Fsm.IsInState(PuzzleSceneFSM.StateUniqueId.Locked));
        Assert.All(level.PlayCells, c => Assert.NotNull(c.StayingNode));
    }
}
