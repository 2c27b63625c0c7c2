using TarvexFramework;
using Vantoria.Foundation;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Pops;

public sealed class ColourBallGroupTests : HeadlessTest
{
    /// <summary>A cell layer below the node that writes its cell into a shared log when a hit reaches it.</summary>
    private sealed class OrderLayer(PuzzleBlockInstance cell, List<PuzzleBlockInstance> log) : BlockPuzzleState(NodeState.None, 99, cell)
    {
        public override PopableElementType PopableType() => PopableElementType.Grass;

        public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool forcePop)
        {
            log.Add(Owner!);
            return new PopedResult(PopResult.NotDestroy, false);
        }
    }

    /// <summary>A cell layer that forbids matching on its cell.</summary>
    private sealed class NoMatchLayer(PuzzleBlockInstance cell) : BlockPuzzleState(NodeState.None, 99, cell)
    {
        public override PopableElementType PopableType() => PopableElementType.Grass;

        public override bool CanMatch() => false;
    }

    private static PuzzleBoard Board(params string[] rows)
    {
        var board = ItemFixture.Board(rows);
        TuningFixture.PutDefaultsInScene();
        // rays arrive in the frame they start
        EliminateConfiguration.Instance.ItemAllEffectProperty.RaySpeed = 1e9f;
        return board;
    }

    /// <summary>When each listed cell was first popped by a group, on the puzzle clock.</summary>
    private static Dictionary<PuzzleBlockInstance, float> FirstHits(IEnumerable<PuzzleBlockInstance> cells)
    {
        var watched = cells.ToHashSet();
        var hits = new Dictionary<PuzzleBlockInstance, float>();
        VantoEventManager.Instance.AddListener<PopGroupPopEvent>(e =>
        {
            if (e.group?.TriggerBlock is { } cell && watched.Contains(cell) && e.group is PuzzlePopGroupLine)
                hits.TryAdd(cell, PuzzleTimer.time);
        });
        return hits;
    }

    [Fact]
    public void ABallWithARocketTurnsItsColourIntoRocketsThatGoOffAPopDelayApartTopRowsFirst()
    {
        RandomSource.Seed(3);
        var board = Board("RgBY", "gYRB", "BYgR", "YBgY");
        var ball = board.Place(0, 0, NodeType.All, NodeValue.Red);
        var rocket = board.Place(1, 0, NodeType.H1);
        board.Run(0.25f);
        var reds = new[] { board.Cell(0, 3), board.Cell(2, 2), board.Cell(3, 1) };
        var hits = FirstHits(reds);

        var group = new PuzzlePopGroupAllChanger(ball, board.Cell(1, 0), board.Cell(1, 0));
        Assert.Equal(reds.ToHashSet(), group.BlockInfo.GetMainPopList(0).ToHashSet());
        Assert.Equal(NodeType.HV1, PuzzlePopGroupAllChanger.GetChangeToTypeTemplate(rocket));
        group.Pop();
        board.RunWithViews(Host, 4f);

        Assert.All(reds, c => Assert.True(hits.ContainsKey(c)));
        var delay = EliminateConfiguration.Instance.ItemAllEffectProperty.PopDelay;
        // top row first, one pop delay apart (to the frame)
        for (var i = 1; i < reds.Length; i++)
            Assert.InRange(hits[reds[i]] - hits[reds[i - 1]], delay - ItemFixture.Dt, delay + ItemFixture.Dt);
        Assert.NotSame(ball, board.Cell(0, 0).StayingNode);
        Assert.NotSame(rocket, board.Cell(1, 0).StayingNode);
    }

    [Fact]
    public void ABallHitByARocketPopsItsWholeColourAndItselfLast()
    {
        var board = Board("RgBY", "gYRB", "BYgR", "YBgg");
        var ball = board.Place(0, 0, NodeType.All, NodeValue.Red);
        board.Run(0.25f);
        var reds = board.Blocks.Where(c => c.StayingNode is { Type: NodeType.Normal, Value: NodeValue.Red }).Select(c => c.StayingNode!).ToList();
        Assert.Equal(3, reds.Count);
        var pops = new PopGroupRecorder();
        var log = new List<PuzzleBlockInstance>();
        foreach (var cell in reds.Select(n => n.StayingBlock!).Append(ball.StayingBlock!))
            Assert.True(cell.PuzzleStatuses.Add(new OrderLayer(cell, log)));

        var line = new PuzzlePopGroupLine(PuzzlePopGroupLine.RocketName, board.Cell(3, 0), PuzzlePatternGroup.Pattern.LineLeft,
            PuzzlePatternGroup.Offset1, PuzzlePatternGroup.RangeUnimitedLine1);
        line.Pop();
        board.RunWithViews(Host, 4f);

        var colourAll = Assert.Single(pops.Of<PuzzlePopGroupAllColor>());
        Assert.Null(colourAll.NormalNodeBlock);
        Assert.All(reds, n => Assert.True(n.HitPoint < 1));
        Assert.True(ball.HitPoint < 1);
        // the ball's own cell is reached after every cell of its colour
        var ballCell = board.Cell(0, 0);
        Assert.Contains(ballCell, log);
        Assert.All(reds, n => Assert.True(log.IndexOf(n.StayingBlock!) < log.LastIndexOf(ballCell)));
    }

    [Fact]
    public void ABallSwappedWithABlockOfAGroupOfSevenPopsItsColourAndLeavesABombOnTheBlocksCell()
    {
        var board = Board("RRRBg", "RRRBg", "YRgBY");
        var ball = board.Place(4, 0, NodeType.All, NodeValue.Blue);
        board.Run(0.25f);
        var blues = board.Blocks.Where(c => c.StayingNode is { Value: NodeValue.Blue, Type: NodeType.Normal }).Select(c => c.StayingNode!).ToList();
        var swapped = board.Cell(1, 1);
        var red = swapped.StayingNode!;

        var group = new PuzzlePopGroupAllColor(ball, swapped);
        Assert.True(group.CanPop());
        Assert.NotNull(group.FinalFakeMerge);
        Assert.Equal(group.ID, group.FinalFakeMerge!.ID);
        Assert.Equal(NodeValue.Blue, group.PopMethod.Value);
        group.Pop();
        board.RunWithViews(Host, 4f);

        Assert.All(blues, n => Assert.True(n.HitPoint < 1));
        Assert.True(red.HitPoint < 1);
        Assert.Contains(board.Blocks, c => c.StayingNode?.Type == NodeType.Area3);
    }

    [Fact]
    public void ABallSwappedWithAnItemDoesNotPopAsAColourAll()
    {
        var board = Board("RgB", "gBR");
        var ball = board.Place(0, 0, NodeType.All, NodeValue.Red);
        board.Place(1, 0, NodeType.H1);

        Assert.False(new PuzzlePopGroupAllColor(ball, board.Cell(1, 0)).CanPop());
        Assert.True(new PuzzlePopGroupAllColor(ball, null).CanPop());
    }

    /// <summary>
    /// The cells a ball's group starts from are those a colour shape around the ball selects, in the shape's order, less a
    /// node that may not be locked and a cell whose layers forbid matching, and the other cell when the kind pops it; the
    /// list has room for them at once and no shape is built. Its ray start keeps the cells that still qualify in that same
    /// list and borders them (and the ball) with the set of their straight neighbours. With the shape (its steps, its cell
    /// list and its neighbour set) a group on this board was made in 3,448 B; now in 1,264.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABallsGroupStartsFromItsColoursCellsInTheShapesOrderWithoutBuildingOne(bool swapped)
    {
        const long maxBytes = 1536;
        var board = Board("RgBYRgBY", "gYRBgYRB", "BYgRBRgY", "YRgYRBgR", "RgBYRgBR", "gBRBgYRB");
        var ball = board.Place(3, 3, NodeType.All, NodeValue.Red);
        board.Run(0.25f);
        var noMatch = board.Cell(6, 1);
        Assert.True(noMatch.PuzzleStatuses.Add(new NoMatchLayer(noMatch)));
        var held = board.Cell(2, 1).StayingNode!;
        held.Lock();
        var other = swapped ? board.Cell(1, 0) : null;
        var shape = new PuzzlePatternGroup(ball.StayingBlock!, PuzzlePatternGroup.Pattern.NodeColor, null, null, null, (int)NodeValue.Red, false);
        var expected = shape.BlockList.Where(c => c != noMatch && c.StayingNode != held).ToList();
        if (other is not null)
            expected.Add(other);
        Assert.True(expected.Count >= 8, $"{expected.Count} cells to pop");
        _ = new PuzzlePopGroupAllColor(ball, other);

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var group = new PuzzlePopGroupAllColor(ball, other);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        var cells = group.BlockInfo.GetMainPopList(0);
        Assert.Equal(expected, cells);
        Assert.True(bytes <= maxBytes, $"the group was made in {bytes} B (at most {maxBytes})");
        Assert.Equal(expected.Count + (swapped ? 0 : 1), cells.Capacity);

        held.UnLock();
        group.Pop();
        for (var i = 0; i < 4 * 64 && ((PuzzleItemNodeAll)ball).Rays.Count == 0; i++)
            board.RunWithViews(Host, ItemFixture.Dt);
        Assert.NotEmpty(((PuzzleItemNodeAll)ball).Rays);
        Assert.Same(cells, group.BlockInfo.GetMainPopList(0));
        Assert.Equal(expected.ToHashSet(), cells.ToHashSet());
        var around = cells.Append(ball.StayingBlock!).ToList();
        Assert.Equal(ExtraPopListFinder.InitExtraPopList(around, true), group.BlockInfo.ExtraBlockList);
    }
}
