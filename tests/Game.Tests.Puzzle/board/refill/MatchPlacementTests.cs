/*
 * Each test builds a small board, empties chosen cells with CancelNode and calls the static
 * helpers of InitNodes or PlaceNodes on them directly. GetNodeType produces counts per colour, and
 * the counted form of PlaceLegalMatch takes such counts to rule out colours before it fills. The
 * order of the listed cells matters, because a fill walks them in turn and takes back what it
 * walked when it has to stop. Where the start is random, PebbixRandom is seeded again before each
 * run.
 */
using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Game.Tests.Puzzle.Board;

/// <summary>One guaranteed match: counting what a list of cells could hold, filling it in a colour, and finding where one move completes a shape.</summary>
public sealed class MatchPlacementTests : HeadlessTest
{
    /// <summary>
    /// Maps a preset group's ID to its cells. It is empty here, so no cell is bound to share a
    /// colour with another, and it is shared by the tests, so it must stay empty.
    /// </summary>
    private static readonly Dictionary<int, List<PuzzleBlockInstance>> s_noGroups = new();

    private static FastVector2Int V(int x, int y) => new(x, y);

    /// <summary>Three in a column from the match point up; a node may be moved into any of them.</summary>
    private static MatchPattern Column3() => new()
    {
        ItemType = NodeType.None,
        PriorityList = { V(0, 0), V(0, 1), V(0, 2) },
        MatchPointList = { V(0, 0), V(0, 1), V(0, 2) },
    };

    private static MatchPattern Row3() => new()
    {
        PriorityList = { V(0, 0), V(1, 0), V(2, 0) },
        MatchPointList = { V(0, 0), V(1, 0), V(2, 0) },
    };

    /// <summary>
    /// An empty cell fails the test, since a missing node compares unequal to any colour.
    /// </summary>
    private static Func<List<PuzzleBlockInstance>, bool> AllOf(NodeValue colour) =>
        cells => cells.All(c => c.StayingNode?.Value == colour);

    private static PuzzleBoard Board(Action<GameLevelData>? edit, params string[] rows)
    {
        var data = LevelGrid.Board(rows);
        // Yellow with weight 0 and the colourless nut are there to be left out of the counts; red,
        // blue and green are the colours that should be counted.
        data.InitSet.List = new()
        {
            new LevelData.DropProp(new NodeInitProp(NodeType.Normal, NodeValue.Red), 100),
            new LevelData.DropProp(new NodeInitProp(NodeType.Normal, NodeValue.Blue), 100),
            new LevelData.DropProp(new NodeInitProp(NodeType.Normal, NodeValue.Green), 50),
            new LevelData.DropProp(new NodeInitProp(NodeType.Normal, NodeValue.Yellow), 0),
            new LevelData.DropProp(new NodeInitProp(NodeType.Nut, NodeValue.None), 10),
        };
        // The edit runs after the colour set is replaced and before the board is built, so a test
        // can override either the set or single cells.
        edit?.Invoke(data);
        var board = NodeFixture.Play(data);
        for (var i = 0; i < 4; i++)
            board.Step();
        return board;
    }

    private static void PutRed(PuzzleBlockInstance cell)
    {
        // The cell is emptied first so that the new red replaces its node. The cell's own record
        // is left alone, and that record decides whether a fill may take the red back.
        InitNodes.CancelNode(cell);
        cell.Stay(cell.GenerateSpecificNode(new NodeKey(NodeType.Normal, NodeValue.Red))!);
    }

    // ---- counting ----

    [Fact]
    public void EmptyCellsCountForEveryColourOfPositiveWeightAndNormalNodesForTheirOwn()
    {
        var board = Board(null, "R..B");
        InitNodes.CancelNode(board.Cell(1, 0));
        InitNodes.CancelNode(board.Cell(2, 0));
        // The purple entry is stale on purpose: it must be gone afterwards, which shows that the
        // dictionary is cleared and not added to.
        var counts = new Dictionary<NodeValue, int> { [NodeValue.Purple] = 9 };

        InitNodes.GetNodeType(board, board.Blocks, counts);

        // The two empty cells each add one to red, blue and green, and the standing red and blue
        // add one to their own colour: 2 + 1, 2 + 1 and 2.
        Assert.Equal(new Dictionary<NodeValue, int> { [NodeValue.Red] = 3, [NodeValue.Blue] = 3, [NodeValue.Green] = 2 }, counts);
    }

    [Fact]
    public void AnEmptyCellWhoseNodeIsFixedEndsTheCount()
    {
        var board = Board(data => data.At(2, 0).InitProp = new NodeInitProp(NodeType.Normal, NodeValue.Green), "R...");
        foreach (var x in new[] { 1, 2, 3 })
            InitNodes.CancelNode(board.Cell(x, 0));
        var counts = new Dictionary<NodeValue, int>();

        InitNodes.GetNodeType(board, board.Blocks, counts);

        // Cells 1 and 3 could take any colour, yet they add nothing. Meeting the fixed empty cell
        // 2 ends the count before the colours of empty cells go in, so only the standing red
        // remains.
        Assert.Equal(new Dictionary<NodeValue, int> { [NodeValue.Red] = 1 }, counts);
    }

    // ---- filling in a colour ----

    [Fact]
    public void EmptyCellsAreFilledInTheColourAsTheKindTheirRecordNames()
    {
        var board = Board(data =>
        {
            data.At(2, 1).InitProp = new NodeInitProp(NodeType.DiscolorBall, NodeValue.None);
            data.At(4, 1).InitProp = new NodeInitProp(NodeType.JigsawPiece, NodeValue.None);
        }, "._._.", "BgBgB");
        var cells = new[] { 0, 2, 4 }.Select(x => board.Cell(x, 1)).ToList();
        foreach (var cell in cells)
            InitNodes.CancelNode(cell);

        Assert.True(InitNodes.PlaceLegalMatch(board, cells, NodeValue.Red, s_noGroups));

        // The kind comes from each cell's record, with normal as the kind for a cell that names
        // none, while the colour comes from the argument even where the record says None.
        Assert.Equal(new[] { NodeType.Normal, NodeType.DiscolorBall, NodeType.JigsawPiece }, cells.Select(c => c.StayingNode!.Type));
        Assert.All(cells, c => Assert.Equal(NodeValue.Red, c.StayingNode!.Value));
    }

    [Fact]
    public void AWalkStoppedAtACellTakesBackTheUnspecifiedCellsUpToItAndAnswersFalse()
    {
        // The third listed cell holds a red that already groups with the fixed red beside it.
        var board = Board(data => data.At(3, 1).InitProp = new NodeInitProp(NodeType.Normal, NodeValue.Red), ".....", "BgBgB");
        foreach (var x in new[] { 0, 1, 2 })
            InitNodes.CancelNode(board.Cell(x, 1));
        PutRed(board.Cell(4, 1));
        var fixedRed = board.Node(3, 1);
        var cells = new[] { board.Cell(0, 1), board.Cell(2, 1), board.Cell(4, 1), board.Cell(1, 1) };

        // The walk fills cells 0 and 2 and stops at 4. Cell 2 also lands beside the fixed red, but
        // does not end the walk: the red at 4 could not have been taken back otherwise.
        Assert.False(InitNodes.PlaceLegalMatch(board, cells, NodeValue.Red, s_noGroups));

        Assert.All(cells, c => Assert.Null(c.StayingNode)); // the three walked are taken back, the last never reached
        Assert.Same(fixedRed, board.Node(3, 1));
    }

    [Fact]
    public void AFixedCellOfTheWalkKeepsItsNode()
    {
        var board = Board(null, "..R", "BgB");
        foreach (var x in new[] { 0, 1 })
            InitNodes.CancelNode(board.Cell(x, 1));
        // This red stands below the fixed red and groups with it, so the walk stops at its second
        // cell. The first cell is emptied again, but the second keeps its node because its record
        // names red.
        PutRed(board.Cell(2, 0));
        var fixedRed = board.Node(2, 1);

        Assert.False(InitNodes.PlaceLegalMatch(board, new[] { board.Cell(0, 1), board.Cell(2, 1) }, NodeValue.Red, s_noGroups));

        Assert.Null(board.Cell(0, 1).StayingNode);
        Assert.Same(fixedRed, board.Node(2, 1));
    }

    [Fact]
    public void TheCountedFormSkipsColoursCountedBelowTheNumberOfCells()
    {
        var board = Board(null, "_Y_Y_", "BgBgB");
        var cells = new[] { 0, 2, 4 }.Select(x => board.Cell(x, 1)).ToList();
        // Three cells need a count of at least 3, which only green has. The six seeds vary the
        // start of the colour choice, and each must still end at green.
        var counts = new Dictionary<NodeValue, int> { [NodeValue.Red] = 2, [NodeValue.Blue] = 2, [NodeValue.Green] = 3 };

        for (uint seed = 1; seed <= 6; seed++)
        {
            foreach (var cell in cells)
                InitNodes.CancelNode(cell);
            PebbixRandom.InitState(seed, seed);
            Assert.True(InitNodes.PlaceLegalMatch(board, cells, counts, s_noGroups));
            Assert.All(cells, c => Assert.Equal(NodeValue.Green, c.StayingNode!.Value));
        }
        Assert.False(InitNodes.PlaceLegalMatch(board, cells, new Dictionary<NodeValue, int> { [NodeValue.Red] = 2 }, s_noGroups));
    }

    [Fact]
    public void TheCountedFormRepeatsUnderASeed()
    {
        var board = Board(null, "_g_g_", "gYgYg");
        var cells = new[] { 0, 2, 4 }.Select(x => board.Cell(x, 1)).ToList();
        var counts = new Dictionary<NodeValue, int> { [NodeValue.Red] = 3, [NodeValue.Blue] = 3, [NodeValue.Purple] = 3 };
        NodeValue Run(uint seed)
        {
            // The cells are emptied before each run; otherwise the nodes of the previous run would
            // still stand there and influence the colour.
            foreach (var cell in cells)
                InitNodes.CancelNode(cell);
            PebbixRandom.InitState(seed, seed);
            Assert.True(InitNodes.PlaceLegalMatch(board, cells, counts, s_noGroups));
            return cells[0].StayingNode!.Value;
        }

        var first = Enumerable.Range(1, 8).Select(s => Run((uint)s)).ToList();
        // The whole series is repeated, not each seed twice in a row, so a result that depended on
        // the run before it would have a chance to show.
        var again = Enumerable.Range(1, 8).Select(s => Run((uint)s)).ToList();

        Assert.Equal(first, again);
        Assert.True(first.Distinct().Count() > 1, "the start colour is drawn, so seeds differ");
        Assert.All(first, c => Assert.Contains(c, counts.Keys));
    }

    [Fact]
    public void AnItemCountsAsPoppableOnlyWhereItsCellAllowsSwitching()
    {
        var board = Board(null, "RBR", "BRB");
        Assert.False(InitNodes.HasPopableItemOnBoard(board));
        board.Place(1, 1, NodeType.H1);
        Assert.True(InitNodes.HasPopableItemOnBoard(board));

        // The item stays where it is and only switching is refused, so the changed answer comes
        // from the cell and not from the item.
        board.Cell(1, 1).Block();

        Assert.False(InitNodes.HasPopableItemOnBoard(board));
    }

    // ---- where one move completes a shape ----

    // Column 1 holds two reds under a blue gap; the red at the top left can move into the gap.
    private static readonly string[] s_gap = { "RBg", "YRB", "gRY" };

    [Fact]
    public void AShapeOneMoveFromCompleteGivesItsCellsWithTheMovingNeighbourInTheGap()
    {
        var board = Board(null, s_gap);

        var found = PlaceNodes.GetPotentialPlace(new[] { Column3() }, AllOf(NodeValue.Red), board);

        // The cells come in the order of the shape, with the neighbour at (0, 2) standing in for
        // the gap at (1, 2). The colour check can therefore see three reds before any node has
        // moved.
        Assert.Equal(new[] { board.Cell(1, 0), board.Cell(1, 1), board.Cell(0, 2) }, found);
    }

    [Fact]
    public void NothingFittingGivesNull()
    {
        var board = Board(null, "gBg", "YgB", "gBY");

        // The board holds no red, so no placement can pass the check. Having no shapes to try also
        // gives null, not an empty list.
        Assert.Null(PlaceNodes.GetPotentialPlace(new[] { Column3(), Row3() }, AllOf(NodeValue.Red), board));
        Assert.Null(PlaceNodes.GetPotentialPlace(Array.Empty<MatchPattern>(), AllOf(NodeValue.Red), board));
    }

    [Fact]
    public void ASeedRepeatsTheAnswer()
    {
        // Reds are plentiful, so several placements are one move from complete and the random
        // start decides which is found first.
        var board = Board(null, "RRBRR", "BgRgB", "RRgRR");
        var shapes = new[] { Column3(), Row3() };
        List<PuzzleBlockInstance>? Find(uint seed)
        {
            PebbixRandom.InitState(seed, seed);
            return PlaceNodes.GetPotentialPlace(shapes, AllOf(NodeValue.Red), board)?.ToList();
        }

        var answers = Enumerable.Range(1, 10).Select(s => Find((uint)s)).ToList();
        var again = Enumerable.Range(1, 10).Select(s => Find((uint)s)).ToList();

        Assert.All(answers, a => Assert.NotNull(a));
        Assert.Equal(answers, again);
        // Lists compare by reference in Distinct, so each answer is turned into a string of cell
        // indexes first.
        Assert.True(answers.Select(a => string.Join(",", a!.Select(c => c.Index))).Distinct().Count() > 1, "different seeds start elsewhere");
    }

    /// <summary>
    /// Two of the cases carry an empty set-up because the test recognises them by their text.
    /// Changing that text here without changing it in the test would silently turn them into the
    /// plain case.
    /// </summary>
    public static TheoryData<string, Action<PuzzleBoard>, bool> Sources => new()
    {
        { "a free neighbour", _ => { }, true },
        { "a cell inside the shape", _ => { }, false },
        { "outside the active rectangle", _ => { }, false },
        { "a source whose layer refuses switching", b => b.Cell(0, 2).Block(), false },
        { "a gap that lets nothing through toward the source", b => Gate(b.Cell(1, 2), PuzzleDir.Left), false },
    };

    private static void Gate(PuzzleBlockInstance cell, PuzzleDir closed)
    {
        // Closes a single side of the cell, so that movement is blocked in one direction without
        // the cell refusing to switch altogether.
        var layer = new FakeLayer(PopableElementType.Ice);
        layer.BlockedDirs.Add(closed);
        cell.PuzzleStatuses.Add(layer);
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void ASourceMustLieOutsideTheShapeInPlayAndFreeToMove(string source, Action<PuzzleBoard> setUp, bool allowed)
    {
        var board = Board(data =>
        {
            if (source == "outside the active rectangle")
                data.SubLevelDatas[0].Rect = new Rect(1, 0, 2, 3);
        }, s_gap);
        setUp(board);
        var shape = Column3();
        var matchPoint = V(1, 0);
        var gap = V(1, 2);
        var from = source == "a cell inside the shape" ? V(1, 1) : V(0, 2);
        // The direction points from the gap at (1, 2) toward the source: left to (0, 2), or down
        // to (1, 1).
        var dir = source == "a cell inside the shape" ? PuzzleDir.Down : PuzzleDir.Left;

        Assert.Equal(allowed, PlaceNodes.CanMatchFromPoint(matchPoint, shape.PriorityList, gap, from, board, dir));
        // Relative to the match point (1, 0), the cell (1, 1) is offset (0, 1), which the shape
        // contains, while (0, 2) is (-1, 2), which it does not. In the other refused cases the
        // source thus passes this check, so the refusal comes from the rectangle, the layer or the
        // gate.
        Assert.Equal(source != "a cell inside the shape", PlaceNodes.NotInPattern(shape.PriorityList, from, matchPoint));
    }
}
