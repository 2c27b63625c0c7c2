/*
 * Drives the static steps of RePlaceNode directly on small boards that have come to rest. The
 * placement tests mark cells in a grid, let Take move their nodes into one queue per colour, then
 * ask PlaceNode or PlaceLegalMatch to put them back. That order matters: a marked cell must be
 * empty, with its node queued, before placing starts. Success is checked by cells, queues and
 * groups, and refusal by finding the nodes back in their queues and the marked cells empty. The
 * remaining tests cover the queue choice, the longest queue and the reset itself.
 */
using TarvexFramework;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class ReshuffleBacktrackingTests : HeadlessTest
{
    /// <summary>
    /// The board is run to rest first, so its nodes stand in the cells the rows name when a test
    /// takes them. The first row is the top one, the highest y.
    /// </summary>
    private static PuzzleBoard Idle(params string[] rows)
    {
        var board = NodeFixture.Play(rows);
        board.RunUntilIdle();
        return board;
    }

    /// <summary>
    /// The grid is indexed [x, y] with y = 0 at the bottom, the same as cell coordinates, so a test
    /// can look up a cell by its Coord.
    /// </summary>
    private static bool[,] Marks(PuzzleBoard board, Func<int, int, bool> marked)
    {
        var grid = new bool[board.Width, board.Height];
        for (var x = 0; x < board.Width; x++)
        {
            for (var y = 0; y < board.Height; y++)
                grid[x, y] = marked(x, y);
        }
        return grid;
    }

    /// <summary>
    /// The pattern also answers false for a null group, so a cell without one needs no separate
    /// check.
    /// </summary>
    private static bool FormsGroup(PuzzleBlockInstance cell) => PuzzlePopGroupChanger.Instance.MakeGroup(cell, out _, true) is { Count: >= 2 };

    /// <summary>
    /// ResetState fills the map it is given and empties the marked cells. A grid with nothing
    /// marked leaves the map empty and the board as it was, which the fixed node test uses.
    /// </summary>
    private static OrderedDictionary<NodeValue, Queue<PuzzleNodeInstance>> Take(PuzzleBoard board, bool[,] grid)
    {
        var colours = new OrderedDictionary<NodeValue, Queue<PuzzleNodeInstance>>();
        RePlaceNode.ResetState(board.Blocks, colours, grid);
        return colours;
    }

    [Fact]
    public void EveryMarkedCellIsFilledWithoutAGroupAndUnmarkedCellsAreLeftAlone()
    {
        var board = Idle("RBgY", "BgYR", "gYRB", "YRBg");
        // The left column and the top right cell keep their nodes.
        var grid = Marks(board, (x, y) => x > 0 && !(x == 3 && y == 3));
        // Has to be read before Take, together with the node each unmarked cell holds, so that the
        // later check compares the same objects and not just colours.
        var kept = board.Blocks.Where(c => !grid[c.Coord.x, c.Coord.y]).ToDictionary(c => c, c => c.StayingNode);
        var colours = Take(board, grid);
        // Copied now because placing drains the queues. Of 16 cells, 4 in the left column and 1 in
        // the corner stay, which leaves 11.
        var taken = colours.Values.SelectMany(q => q).ToHashSet();
        Assert.Equal(11, taken.Count);
        PebbixRandom.InitState(3, 3);

        Assert.True(RePlaceNode.PlaceNode(colours, false, grid, board));

        Assert.All(kept, pair => Assert.Same(pair.Value, pair.Key.StayingNode));
        var marked = board.Blocks.Where(c => grid[c.Coord.x, c.Coord.y]).ToList();
        Assert.All(marked, c => Assert.Contains(c.StayingNode!, taken));
        // Eleven different nodes in eleven cells, all from the taken set, means none was placed
        // twice and none was lost.
        Assert.Equal(11, marked.Select(c => c.StayingNode).Distinct().Count());
        Assert.All(marked, c => Assert.False(FormsGroup(c), $"{c} groups"));
        Assert.All(colours.Values, q => Assert.Empty(q));
    }

    [Fact]
    public void MoreThanFiftyVisitsToOneCellPutEveryNodeBackAndAnswerFalse()
    {
        // Five reds, two blues, two greens in a row of nine: only red, other, red, ... places them all, and a
        // first cell that draws another colour leaves a search too large to finish. Every seed's search has
        // a placement to find, so a false can only be the visit limit.
        var outcomes = new List<bool>();
        // Whether the limit is hit depends on the draw, so twenty seeds are tried and both
        // outcomes must turn up. If the random source or the search order changes, the two checks
        // after the loop may need other seeds.
        for (uint seed = 1; seed <= 20; seed++)
        {
            // Each seed gets a fresh board because a run either rearranges the nodes or leaves
            // them in the queues. If the first cell takes blue, eight cells remain for five reds,
            // and at most four fit there without touching, so that branch has no solution.
            var board = Idle("RBRgRBRgR");
            var grid = Marks(board, (_, _) => true);
            var colours = Take(board, grid);
            PebbixRandom.InitState(seed, seed);

            var placed = RePlaceNode.PlaceNode(colours, false, grid, board);

            outcomes.Add(placed);
            if (placed)
            {
                Assert.All(board.Blocks, c => Assert.False(FormsGroup(c)));
                Assert.All(colours.Values, q => Assert.Empty(q));
            }
            else
            {
                Assert.All(board.Blocks, c => Assert.Null(c.StayingNode));
                // The counts must be back to 5, 2 and 2, and the colours in the order they are met
                // from the left: red, blue, green.
                Assert.Equal(new[] { (NodeValue.Red, 5), (NodeValue.Blue, 2), (NodeValue.Green, 2) }, colours.Select(c => (c.Key, c.Value.Count)));
            }
        }
        Assert.Contains(false, outcomes);
        Assert.Contains(true, outcomes);
    }

    [Fact]
    public void FixedNodesAreWalkedOverAndAFixedGroupFailsTheWalkUnlessGroupsAreAllowed()
    {
        // With nothing marked the queues are empty, so PlaceNode only walks over nodes that stand
        // there already. The result then depends on the red pair and the second argument, which
        // allows groups when true.
        var none = new bool[2, 2];
        var apart = Idle("RB", "BY");
        var grouped = Idle("RR", "BY");

        Assert.True(RePlaceNode.PlaceNode(Take(apart, none), false, none, apart));
        Assert.False(RePlaceNode.PlaceNode(Take(grouped, none), false, none, grouped));
        Assert.True(RePlaceNode.PlaceNode(Take(grouped, none), true, none, grouped));

        // With the bottom row to fill there is still no choice before the fixed reds to change.
        var bottom = Marks(grouped, (_, y) => y == 0);
        // Blue and yellow are taken from the bottom row. Neither order of the two parts the fixed
        // reds above, so the answer is false and both nodes return to their queues.
        var colours = Take(grouped, bottom);
        Assert.False(RePlaceNode.PlaceNode(colours, false, bottom, grouped));
        Assert.All(new[] { grouped.Cell(0, 0), grouped.Cell(1, 0) }, c => Assert.Null(c.StayingNode));
        Assert.Equal(2, colours.Values.Sum(q => q.Count));
        Assert.Equal(NodeValue.Red, grouped.Node(0, 1).Value);
    }

    /// <summary>
    /// Fills a queue with the first nodes of the bottom row, so count must not exceed the board's
    /// width. Queues built from one board share nodes, and their colours need not fit the key: the
    /// tests using them look at lengths.
    /// </summary>
    private static Queue<PuzzleNodeInstance> QueueOf(PuzzleBoard board, int count)
    {
        var queue = new Queue<PuzzleNodeInstance>();
        for (var i = 0; i < count; i++)
            queue.Enqueue(board.Node(i, 0));
        return queue;
    }

    [Fact]
    public void TheRandomQueueSkipsEmptyAndTriedQueuesAndIsMinusOneWhenNoneIsLeft()
    {
        var board = Idle("RBRBRB");
        // Index 1 is empty and must not be drawn, which leaves 0 and 2. Forty seeds give both a
        // chance to appear.
        var queues = new[] { QueueOf(board, 2), new Queue<PuzzleNodeInstance>(), QueueOf(board, 3) };
        var drawn = new List<int>();
        for (uint seed = 1; seed <= 40; seed++)
        {
            PebbixRandom.InitState(seed, seed);
            drawn.Add(RePlaceNode.GetRandIndex(queues, new List<int>()));
        }

        Assert.Equal(new[] { 0, 2 }, drawn.Distinct().Order());
        // The second argument lists indices already tried. With 0 tried and 1 empty, 2 is the one
        // left; once 2 is tried as well the answer is -1, as it is for no queues.
        Assert.Equal(2, RePlaceNode.GetRandIndex(queues, new List<int> { 0 }));
        Assert.Equal(-1, RePlaceNode.GetRandIndex(queues, new List<int> { 0, 2 }));
        Assert.Equal(-1, RePlaceNode.GetRandIndex(Array.Empty<Queue<PuzzleNodeInstance>>(), new List<int>()));
    }

    [Fact]
    public void TheLongestQueueNamesTheColourTheFirstOnATieAndNoneForAnEmptyMap()
    {
        var board = Idle("RBRBRB");
        // Green comes first but has one node, so length outranks position. Blue and red tie at 3,
        // and blue wins because it was added earlier, which is why the map has to keep insertion
        // order.
        var colours = new OrderedDictionary<NodeValue, Queue<PuzzleNodeInstance>>
        {
            [NodeValue.Green] = QueueOf(board, 1),
            [NodeValue.Blue] = QueueOf(board, 3),
            [NodeValue.Red] = QueueOf(board, 3),
        };

        Assert.Equal(NodeValue.Blue, RePlaceNode.GetMaxNodeValue(colours));
        Assert.Equal(NodeValue.None, RePlaceNode.GetMaxNodeValue(new OrderedDictionary<NodeValue, Queue<PuzzleNodeInstance>>()));
    }

    [Fact]
    public void ResettingPutsTheMarkedCellsNodesAtTheEndOfTheirQueues()
    {
        var board = Idle("RBR", "YgY");
        var waiting = board.Node(0, 0);
        // The waiting node is a yellow one placed under red on purpose: it shows that what a queue
        // already holds stays in front. The map has no blue entry, so the reset has to create that
        // queue.
        var colours = new OrderedDictionary<NodeValue, Queue<PuzzleNodeInstance>> { [NodeValue.Red] = new(new[] { waiting }) };
        // The nodes are read before the reset, since the cells of the top row are empty
        // afterwards.
        var (leftRed, blue, rightRed, kept) = (board.Node(0, 1), board.Node(1, 1), board.Node(2, 1), board.Node(1, 0));
        var grid = Marks(board, (_, y) => y == 1);

        RePlaceNode.ResetState(board.Blocks, colours, grid);

        Assert.Equal(new[] { waiting, leftRed, rightRed }, colours[NodeValue.Red]);
        Assert.Equal(new[] { blue }, colours[NodeValue.Blue]);
        Assert.All(new[] { 0, 1, 2 }, x => Assert.Null(board.Cell(x, 1).StayingNode));
        Assert.Same(kept, board.Node(1, 0));
    }

    // ---- the match placement ----

    private static MatchPattern Row3() => new()
    {
        PriorityList = { new FastVector2Int(0, 0), new FastVector2Int(1, 0), new FastVector2Int(2, 0) },
        MatchPointList = { new FastVector2Int(0, 0), new FastVector2Int(1, 0), new FastVector2Int(2, 0) },
    };

    [Fact]
    public void OnSuccessTheListedCellsHoldOneColourAndNoPlacedNodeGroups()
    {
        // The top row is taken up; two yellows go to the ends of a row whose middle a fixed yellow below can move into.
        var board = Idle("YBYR", "BYgB", "gBRg");
        // The top row gives two yellows, a blue and a red. The yellows go to (0, 2) and (2, 2),
        // and (1, 2) stays empty above the fixed yellow at (1, 1).
        var grid = Marks(board, (_, y) => y == 2);
        var colours = Take(board, grid);
        PebbixRandom.InitState(5, 5);

        Assert.True(RePlaceNode.PlaceLegalMatch(new[] { Row3() }, colours, grid, board));

        var placed = board.Blocks.Where(c => c.Coord.y == 2 && c.StayingNode is not null).ToList();
        Assert.Equal(2, placed.Count);
        var colour = Assert.Single(placed.Select(c => c.StayingNode!.Value).Distinct());
        Assert.All(placed, c => Assert.False(PuzzlePopGroupChanger.Instance.MakeGroup(c, out _, false) is { Count: >= 2 }, $"{c} groups"));
        Assert.Equal(colour, board.Node(placed[0].Coord.x + 1, 1).Value); // the node that completes the row by moving up
        // Four nodes were taken and two placed, so the blue and the red must still be queued.
        Assert.Equal(4 - placed.Count, colours.Values.Sum(q => q.Count));
    }

    [Fact]
    public void ARefusedListPutsEveryNodeBack()
    {
        // Every colour of the taken row is there once, so no list finds two more of one colour.
        var board = Idle("RBYg", "BYgB", "gBYg");
        var grid = Marks(board, (_, y) => y == 2);
        var colours = Take(board, grid);
        // A copied list, so the comparison after the refusal covers both the order of the colours
        // and the length of each queue.
        var before = colours.Select(c => (c.Key, c.Value.Count)).ToList();

        Assert.False(RePlaceNode.PlaceLegalMatch(new[] { Row3() }, colours, grid, board));

        Assert.Equal(before, colours.Select(c => (c.Key, c.Value.Count)));
        // The nodes return to the queues, not to the board, so the caller still has empty cells to
        // deal with after a false.
        Assert.All(Enumerable.Range(0, 4), x => Assert.Null(board.Cell(x, 2).StayingNode));
    }
}
