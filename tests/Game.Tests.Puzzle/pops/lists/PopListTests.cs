/*
 * Tests how the cells of a pop are gathered step by step, then checked or locked as one. Small
 * boards are built from strings of cell codes; the tests fill a PopBlockListInfo by step number,
 * ask ExtraPopListFinder for the neighbours of a group, or have PopListFinderUtils make the key
 * that turns a group into another node. Those that call CanPop or set locks play the board and let
 * it run until idle before they touch it. Cells turns coordinate strings into cells, for inputs
 * and expected results alike.
 */
using Vantoria.Engine;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Pops;

public sealed class PopListTests : HeadlessTest
{
    [Fact]
    public void AddingToALaterStepCreatesTheEmptyStepsBetween()
    {
        var board = BoardFixture.Build("RBg");
        var info = new PopBlockListInfo(1);

        info.AddMainPopListItem(3, board.Cell(1, 0));

        Assert.Equal(4, info.StepCount);
        Assert.Equal(new[] { 0, 0, 0, 1 }, info.GetPopBlockListItor().Select(s => s.Count));
        Assert.Same(board.Cell(1, 0), info.GetMainPopList(3).Single());
        // A cell in step 3 alone does not count: HasElement turns true once step 0 has a cell, and
        // is false for an info made with no steps at all.
        Assert.False(info.HasElement());

        var mine = new List<PuzzleBlockInstance> { board.Cell(0, 0) };
        info.AssignMainPopList(0, mine);
        // The list handed over is kept, not copied, so later changes to it by the caller change
        // the step as well.
        Assert.Same(mine, info.GetMainPopList(0));
        Assert.True(info.HasElement());
        Assert.False(new PopBlockListInfo(0).HasElement());
    }

    /// <summary>
    /// Cells off the board are left out: (2, 1) lies on the right edge, so of its four neighbours
    /// (3, 1) is missing and three remain.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "1,0 0,1")]
    [InlineData(1, 1, "1,0 0,1 2,1 1,2")]
    [InlineData(2, 1, "2,0 1,1 2,2")]
    public void TheExtraListHoldsTheNeighboursInPlay(int x, int y, string expected)
    {
        var board = BoardFixture.Build("...", "...", "...");
        var extra = ExtraPopListFinder.InitExtraPopList(new[] { board.Cell(x, y) });
        Assert.Equal(Cells(board, expected).ToHashSet(), extra);
    }

    [Fact]
    public void TheExtraListOfAGroupLeavesOutTheGroupAndCellsOutOfPlay()
    {
        var data = LevelGrid.Board("...", "...", "...");
        // The rect covers columns 0 and 1 of a board three wide. The group's neighbours on the
        // board are (0, 1), (1, 1) and (2, 0), and the last falls outside the rect.
        data.SubLevelDatas[0].Rect = new Rect(0, 0, 2, 3);
        var board = BoardFixture.Build(data);

        var extra = ExtraPopListFinder.InitExtraPopList(Cells(board, "0,0 1,0"));

        Assert.Equal(Cells(board, "0,1 1,1").ToHashSet(), extra);
    }

    /// <summary>
    /// A colour ball's targets lie apart, with four neighbours each: their set has room for all of them from the start
    /// (a set sized for a compact group grew twice on the way, about 3.3 KB for a ball's eighteen targets where the set
    /// itself is 2 KB), and holds the same cells in the same order.
    /// </summary>
    [Fact]
    public void TheExtraListOfScatteredCellsHoldsTheSameCellsWithoutGrowing()
    {
        var board = BoardFixture.Build(".......", ".......", ".......", ".......", ".......", ".......", ".......");
        // Every other cell of every other row: no two share a neighbour's side.
        var cells = new List<PuzzleBlockInstance>();
        // Rows 0 and 4 give x = 0, 2, 4, 6 and rows 2 and 6 give x = 1, 3, 5, which makes 14 cells
        // with 35 distinct neighbours.
        for (int y = 0; y < 7; y += 2)
        {
            for (int x = (y / 2) % 2; x < 7; x += 2)
                cells.Add(board.Cell(x, y));
        }
        var compact = ExtraPopListFinder.InitExtraPopList(cells);

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var scattered = ExtraPopListFinder.InitExtraPopList(cells, true);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        long sized = GC.GetAllocatedBytesForCurrentThread();
        _ = new HashSet<PuzzleBlockInstance>(PuzzleBlockInstance.StraightNeighbourCount * cells.Count);
        sized = GC.GetAllocatedBytesForCurrentThread() - sized;

        Assert.Equal(compact.ToList(), scattered.ToList());
        // Guards the case itself: 35 neighbours must exceed 2 * 14 + 4 = 32, or the layout would
        // be no harder than a compact group and the check on bytes would prove little.
        Assert.True(scattered.Count > 2 * cells.Count + 4, $"{scattered.Count} neighbours of {cells.Count} cells: more than a compact group's room");
        // The set made at its size, and the enumerator of the cells' list walked twice (once to add, once to take out).
        Assert.True(bytes <= sized + 128, $"the scattered cells' set took {bytes} B, a set made at its size {sized} B");
    }

    [Fact]
    public void AChangeKeyListsTheChangeCellsNodeFirstThenTheOthersInOrder()
    {
        var board = NodeFixture.Play("RRRRRR");
        var group = Enumerable.Range(0, 6).Select(x => board.Cell(x, 0)).ToList();

        // The cell the key executes on is fourth in the group but comes out first, and it is not
        // listed again in its old place, hence six sources.
        var key = PopListFinderUtils.GenerateNodeChangeKey(board.Cell(3, 0), group, NodeType.V1, NodeValue.Red, true, false);

        Assert.Equal(6, key.SourceNodes.Count);
        Assert.Equal(new[] { 3, 0, 1, 2, 4, 5 }.Select(x => board.Node(x, 0)), key.SourceNodes);
        Assert.Equal((NodeType.V1, NodeValue.Red, true, NodeKey.LocalEffName), (key.Prop.Type, key.Prop.Value, key.Force, key.GeneratingEff));
        Assert.Same(board.Cell(3, 0), key.ExecuteBlock);
    }

    /// <summary>
    /// The last argument decides: false keeps HV1 in the key, true replaces it with H1 or V1. The
    /// pick varies between calls, so forty keys are made to see both and nothing else.
    /// </summary>
    [Fact]
    public void AnEitherWayRocketKeyBecomesOneOfTheTwoRocketsOnlyWhenAsked()
    {
        var board = NodeFixture.Play("RR");
        var cells = new List<PuzzleBlockInstance> { board.Cell(0, 0) };

        Assert.Equal(NodeType.HV1, PopListFinderUtils.GenerateNodeChangeKey(board.Cell(0, 0), cells, NodeType.HV1, NodeValue.None, true, false).Prop.Type);
        var drawn = Enumerable.Range(0, 40)
            .Select(_ => PopListFinderUtils.GenerateNodeChangeKey(board.Cell(0, 0), cells, NodeType.HV1, NodeValue.None, true, true).Prop.Type)
            .ToHashSet();
        Assert.Equal(new HashSet<NodeType> { NodeType.H1, NodeType.V1 }, drawn);
    }

    [Fact]
    public void AStepWithAnEmptyCellPopsOnlyWhenEmptyCellsAreAcceptedAndTheGroupsListNever()
    {
        var board = NodeFixture.Play("R_");
        board.RunUntilIdle();
        var method = FakePopGroup.Method(1, PuzzlePopGroupType.ClickPebbix, EliminateType.PlayerClick);
        var step = new PopBlockList { DirectPopList = Cells(board, "0,0 1,0") };

        // The flag lets a step accept (1, 0), which is empty. PopBlockListInfo.CanPop takes no
        // such flag and refuses the same two cells until the empty one is gone.
        Assert.False(step.CanPop(method, false));
        Assert.True(step.CanPop(method, true));

        var info = new PopBlockListInfo(1);
        info.AssignMainPopList(0, Cells(board, "0,0 1,0"));
        Assert.False(info.CanPop(method));
        info.AssignMainPopList(0, Cells(board, "0,0"));
        Assert.True(info.CanPop(method));
    }

    [Fact]
    public void AChangeKeyWhoseNodeRefusesTheHitStopsTheGroup()
    {
        var board = NodeFixture.Play("RR");
        board.RunUntilIdle();
        var method = FakePopGroup.Method(1, PuzzlePopGroupType.ClickPebbix, EliminateType.PlayerClick);
        var info = new PopBlockListInfo(1);
        info.AssignMainPopList(0, Cells(board, "0,0"));
        info.NodeChangeList.Add(new NodeKey(NodeType.H1, NodeValue.Red) { ExecuteBlock = board.Cell(1, 0) });
        Assert.True(info.CanPop(method));

        // This node is not in the main list, only on the cell the change key executes on, so
        // CanPop has to look at the keys as well as at the steps.
        board.Node(1, 0).Lock();

        Assert.False(info.CanPop(method));
    }

    [Fact]
    public void LocksGoOverEveryCellOfEveryStepAndTheNodesThatMayBeLocked()
    {
        var board = NodeFixture.Play("RBg");
        board.RunUntilIdle();
        var info = new PopBlockListInfo(2);
        info.AddMainPopListItem(0, board.Cell(0, 0));
        info.AddMainPopListItem(1, board.Cell(2, 0));

        // Locking a cell and locking the node on it are separate calls. Column 1 is in neither
        // step and must stay untouched by both.
        info.SetMainPopListLock(true);
        info.LockNodeInPopList(false);

        Assert.Equal(new[] { true, false, true }, Enumerable.Range(0, 3).Select(x => board.Cell(x, 0).IsLocked()));
        Assert.True(board.Node(0, 0).IsFSMLocked());
        Assert.False(board.Node(1, 0).IsFSMLocked());
        info.SetMainPopListLock(false);
        Assert.All(Enumerable.Range(0, 3), x => Assert.False(board.Cell(x, 0).IsLocked()));

        var keys = new List<NodeKey> { new(NodeType.H1, NodeValue.Red) { ExecuteBlock = board.Cell(1, 0) } };
        PopBlockListHelper.SetLock(keys, true);
        PopBlockListHelper.LockNode(keys, false);
        Assert.True(board.Cell(1, 0).IsLocked());
        Assert.True(board.Node(1, 0).IsFSMLocked());
    }

    [Fact]
    public void SortedInsertionGoesBeforeTheFirstLowerOrFurtherRightCell()
    {
        var board = BoardFixture.Build("...", "...", "...");
        var list = new List<PuzzleBlockInstance>();

        // (1, 2) goes before the lower (0, 0); (0, 1) before (1, 2), which is further right; (2,
        // 2) before the lower (0, 1); and (0, 2) before (2, 2), again further right. The result
        // depends on the order of insertion, so the input string must not be reordered.
        foreach (var cell in Cells(board, "0,0 1,2 0,1 2,2 0,2"))
            PopListFinderUtils.AddNodeToList(cell, list);

        // Not a sort: each cell goes before the first entry that is lower or further right than it.
        Assert.Equal(Cells(board, "0,2 2,2 0,1 1,2 0,0"), list);
    }

    private static List<PuzzleBlockInstance> Cells(PuzzleBoard board, string coords) =>
        coords.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(c => c.Split(','))
            .Select(p => board.Cell(int.Parse(p[0]), int.Parse(p[1]))).ToList();
}
