/*
 * Checks the rules that decide whether a cell may take a node from another: the order of its
 * drop-in entries, the drop-out lists derived from them, and the yes or no answers of CanDropFrom,
 * CanPassBlock and CanBeDroppedInto. No frames are run; fake nodes, locks and layers are set by
 * hand and the cells are asked directly. When equal entries take turns, it is DownPriority that
 * reorders the list.
 */
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class DropListTests : HeadlessTest
{
    /// <summary>
    /// Turns entries into text such as Up:High, so one comparison covers direction, priority and
    /// order.
    /// </summary>
    private static string[] Entries(IEnumerable<DroppingPriority> list) => list.Select(e => e.ToString()).ToArray();

    [Fact]
    public void EachDropInEntryPutsItsOppositeIntoTheFeedingNeighboursDropOutList()
    {
        var board = BoardFixture.Build("...", "...");
        var below = board.Cell(1, 0);

        // Default drop-in: Up High, UpLeft Low, UpRight Low; sorted strongest first, then by direction number.
        Assert.Equal(new[] { "Up:High", "UpRight:Low", "UpLeft:Low" }, Entries(below.DropNodeFinder.DropInPriority));
        // These come from the three cells below: (1, 0) takes from Up, (2, 0) from UpLeft and (0,
        // 0) from UpRight. The corner cell (0, 1) has nothing at its lower left, so its list is
        // one shorter, and the bottom row feeds no cell at all.
        Assert.Equal(new[] { "Down:High", "DownRight:Low", "DownLeft:Low" }, Entries(board.Cell(1, 1).DropOutPriority()));
        Assert.Equal(new[] { "Down:High", "DownRight:Low" }, Entries(board.Cell(0, 1).DropOutPriority()));
        Assert.Empty(below.DropOutPriority());
        // The drop-in entries are the level record's own objects.
        Assert.Contains(below.Data.dropPrioritys[0], below.DropNodeFinder.DropInPriority);
    }

    [Fact]
    public void AUsedEntryMovesBehindTheLastOfItsPriority()
    {
        var data = LevelGrid.Board("..", "..");
        data.At(0, 0).dropPrioritys = new[]
        {
            new DroppingPriority(PuzzleDir.Up, DropPriorityType.High),
            new DroppingPriority(PuzzleDir.UpRight, DropPriorityType.High),
            new DroppingPriority(PuzzleDir.Left, DropPriorityType.Low),
        };
        var finder = BoardFixture.Build(data).Cell(0, 0).DropNodeFinder;
        // The entries were written with Up first, but of two High entries the one with the larger
        // direction number leads.
        Assert.Equal(new[] { "UpRight:High", "Up:High", "Left:Low" }, Entries(finder.DropInPriority));

        // The index is a position in the sorted list. Entry 0 moves behind the other High but
        // stays ahead of the Low, so turns are taken only within one priority.
        finder.DownPriority(0, finder.DropInPriority);
        Assert.Equal(new[] { "Up:High", "UpRight:High", "Left:Low" }, Entries(finder.DropInPriority));

        finder.DownPriority(2, finder.DropInPriority); // already the last of its priority
        Assert.Equal(new[] { "Up:High", "UpRight:High", "Left:Low" }, Entries(finder.DropInPriority));
    }

    /// <summary>
    /// Strength rises from Low through High to Highest, and a tie goes to the newcomer. The claim
    /// already names the asking cell, so the priorities alone decide the result.
    /// </summary>
    [Theory]
    [InlineData(DropPriorityType.Low, DropPriorityType.High, true)]
    [InlineData(DropPriorityType.High, DropPriorityType.High, true)]
    [InlineData(DropPriorityType.High, DropPriorityType.Highest, true)]
    [InlineData(DropPriorityType.High, DropPriorityType.Low, false)]
    [InlineData(DropPriorityType.Highest, DropPriorityType.High, false)]
    public void AClaimedNodeIsTakenOverOnlyByAnEntryAtLeastAsStrong(DropPriorityType claim, DropPriorityType entry, bool expected)
    {
        var board = BoardFixture.Build(".", ".");
        var node = FakeNode.In(board.Cell(0, 1));
        node.DropTarget = new PuzzleNodeInstance.DropingTarget(board.Cell(0, 0), claim, false);

        Assert.Equal(expected, board.Cell(0, 0).CanDropFrom(board.Cell(0, 1), entry));
    }

    [Fact]
    public void CellsThatCannotHandOnANodeRefuse()
    {
        var board = BoardFixture.Build("G#", "..");
        var taker = board.Cell(0, 0);
        // Each check uses a priority that cannot be the reason for its result: the generator gives
        // even to a Low entry, while the refusals hold against High or Highest.
        Assert.True(taker.CanDropFrom(board.Cell(0, 1), DropPriorityType.Low));  // a generator always gives
        Assert.False(taker.CanDropFrom(board.Cell(1, 1), DropPriorityType.High)); // a hole never does
        Assert.False(taker.CanDropFrom(null, DropPriorityType.High));

        var idle = FakeNode.In(board.Cell(1, 0));
        idle.Droppable = false;
        Assert.False(taker.CanDropFrom(board.Cell(1, 0), DropPriorityType.Highest));
        // The node is still not droppable; being busy alone turns the refusal into a yes.
        idle.StateId = 0; // busy (falling or popping): counted as on its way
        Assert.True(taker.CanDropFrom(board.Cell(1, 0), DropPriorityType.Highest));

        // A layer that forbids dropping outweighs the busy state, so the same cell refuses again.
        board.Cell(1, 0).PuzzleStatuses.Add(new FakeLayer(PopableElementType.Chain) { Drop = false });
        Assert.False(taker.CanDropFrom(board.Cell(1, 0), DropPriorityType.Highest));
    }

    [Fact]
    public void ANodePassesIntoAnUnlockedCellThatHoldsNoOtherNode()
    {
        var board = BoardFixture.Build("_", "_", "#");
        var cell = board.Cell(0, 1);
        // This node is never put into a cell, so a node found in the cell later on is certain to
        // be a different one.
        var node = new FakeNode();
        Assert.True(cell.CanPassBlock(node, PuzzleDir.Down));
        Assert.True(cell.CanBeDroppedInto(node, PuzzleDir.Down));

        cell.Lock(true);
        Assert.False(cell.CanPassBlock(node, PuzzleDir.Down));
        cell.Lock(false);

        // The lock was lifted first, so the refusals that follow are due to the other node alone.
        FakeNode.In(cell);
        Assert.False(cell.CanPassBlock(node, PuzzleDir.Down));
        Assert.False(cell.CanBeDroppedInto(node, PuzzleDir.Down));
        Assert.False(board.Cell(0, 0).CanPassBlock(node, PuzzleDir.Down));
    }
}
