using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using P = Vantoria.Puzzle.Pops.PuzzlePatternGroup;

namespace Vantoria.Game.Tests.Puzzle.Pops;

/// <summary>
/// Rocket lines and item groups made at a level's start without an id, handed out when an item goes off: each must be the
/// group a build at that moment makes (id, trigger, steps, neighbour set, locked cells, method) and its hand-out must make
/// nothing when its shape fits the room it was made with.
/// </summary>
public sealed class ItemGroupStockTests : HeadlessTest
{
    // A board with holes ('#') and a missing corner, so shapes stop at its edges and skip its invalid cells.
    private static readonly string[] Rows =
    {
        "RBgYPRB#",
        "gYR#BPgY",
        "RBgYPRBg",
        "YP#BgYRB",
        "RBgYPRBg",
        "gYRBPgYR",
    };

    private static void Tune()
    {
        TuningFixture.PutDefaultsInScene();
        EliminateConfiguration.Instance.eliProperty = new[]
        {
            new EliminateConfiguration.EliminateProperty { name = PuzzlePopGroupLine.RocketName, delayByBlock = 0.07f, delayBeforeEli = 0.02f, unlockDelay = 0.05f },
            new EliminateConfiguration.EliminateProperty { name = "ItemArea", delayByBlock = 0.11f, delayBeforeEli = 0.03f, unlockDelay = 0.2f },
        };
    }

    // The kinds as the game makes them: a rocket's half-line of each direction, a bomb's area; and a longer line and a
    // wider area than the room made (they grow their lists as a build does, and are still the same group).
    public static TheoryData<string, int, int, int, bool> Shapes => new()
    {
        { "right", 0, 2, 8, true },
        { "left", 7, 3, 8, true },
        { "up", 3, 0, 8, true },
        { "down", 2, 5, 8, true },
        { "up", 3, 0, 2, false },
        { "bomb", 3, 2, 21, true },
        { "bomb", 0, 0, 21, true },
        { "bomb7", 4, 3, 21, false },
    };

    // The group and its shape, as the stock makes them: a bomb's three rings of room cells, a line of room cells.
    private static (PuzzlePopGroupItem, P) Ahead(string kind, int room) => kind switch
    {
        "bomb" or "bomb7" => (PuzzlePopGroupItem.Ahead(room), P.Ahead(3, room, room, room)),
        _ => (PuzzlePopGroupLine.Ahead(room), P.Ahead(room, 1, room, 0)),
    };

    private static PuzzlePopGroupItem HandOut((PuzzlePopGroupItem Group, P Shape) ahead, string kind, PuzzleBlockInstance cell) => kind switch
    {
        "bomb" => ahead.Group.HandOut(ahead.Shape, "ItemArea", cell, P.Pattern.Area, P.Offset5, P.RangeCross5),
        "bomb7" => ahead.Group.HandOut(ahead.Shape, "ItemArea", cell, P.Pattern.Area, P.Offset7, P.RangeCross7),
        _ => ((PuzzlePopGroupLine)ahead.Group).HandOut(ahead.Shape, PuzzlePopGroupLine.RocketName, cell, LineOf(kind), P.Offset1, P.RangeUnimitedLine1),
    };

    private static PuzzlePopGroupItem Build(string kind, PuzzleBlockInstance cell) => kind switch
    {
        "bomb" => new PuzzlePopGroupItem("ItemArea", cell, P.Pattern.Area, P.Offset5, P.RangeCross5),
        "bomb7" => new PuzzlePopGroupItem("ItemArea", cell, P.Pattern.Area, P.Offset7, P.RangeCross7),
        _ => new PuzzlePopGroupLine(PuzzlePopGroupLine.RocketName, cell, LineOf(kind), P.Offset1, P.RangeUnimitedLine1),
    };

    private static P.Pattern LineOf(string kind) => kind switch
    {
        "right" => P.Pattern.LineRight,
        "left" => P.Pattern.LineLeft,
        "up" => P.Pattern.LineUp,
        _ => P.Pattern.LineDown,
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void AGroupMadeAheadIsTheGroupABuildAtItsUseMakesAndIsHandedOutWithoutAllocatingWhenItFits(string kind, int x, int y, int room, bool fits)
    {
        var board = PopFixture.Rested(Rows);
        Tune();
        HandOut(Ahead(kind, room), kind, board.Cell(1, 1)); // first-use costs aside
        int before = PuzzlePopGroup.NewID();
        var made = Ahead(kind, room);
        var ahead = made.Item1;
        int after = PuzzlePopGroup.NewID();
        var cell = board.Cell(x, y);
        var replaced = board.Place(x, y, NodeType.Normal, NodeValue.Purple);

        long start = GC.GetAllocatedBytesForCurrentThread();
        HandOut(made, kind, cell);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
        var built = Build(kind, cell);

        Assert.Equal(before + 1, after);
        Assert.Equal((after + 1, after + 2), (ahead.ID, built.ID));
        Assert.Same(replaced, ahead.Trigger);
        Assert.Same(cell, ahead.TriggerBlock);
        Assert.Equal((built.CreatePara, built.GroupPattern, built.Offset, built.Range), (ahead.CreatePara, ahead.GroupPattern, ahead.Offset, ahead.Range));
        Assert.Equal((built.StepDelay, built.GetPopDelayTime()), (ahead.StepDelay, ahead.GetPopDelayTime()));
        Assert.Equal(Steps(built), Steps(ahead));
        Assert.True(built.BlockInfo.StepCount > 1, "the shape has steps beyond its cell");
        // The sets walk in the same order: what is done to each of their cells is done in the same order.
        Assert.Equal(built.BlockInfo.ExtraBlockList.ToList(), ahead.BlockInfo.ExtraBlockList.ToList());
        Assert.NotEmpty(ahead.BlockInfo.ExtraBlockList);
        Assert.Equal(built.LockedBlocks.ToList(), ahead.LockedBlocks.ToList());
        var (a, b) = (ahead.PopMethod, built.PopMethod);
        Assert.Equal((b.Damage, b.Value, b.Type, b.PoppingType, b.Pat, b.TriggerBlock), (a.Damage, a.Value, a.Type, a.PoppingType, a.Pat, a.TriggerBlock));
        Assert.Same(ahead, a.PoppingGroup);
        if (fits)
            Assert.Equal(0, bytes);
        Assert.Throws<InvalidOperationException>(() => HandOut(made, kind, cell));
        Assert.Throws<InvalidOperationException>(() => HandOut((built, Ahead(kind, room).Item2), kind, cell));

        // And it pops its shape as the build would: every node of its cells hit, every cell unlocked at the end.
        var nodes = Steps(built).SelectMany(s => s).Select(c => c.StayingNode).OfType<PuzzleNodeInstance>().ToList();
        ahead.Pop();
        board.Run(3f);
        Assert.All(nodes, n => Assert.True(n.HitPoint < 1, $"{n} at {n.StayingBlock?.Coord} not hit"));
        Assert.All(board.Blocks, c => Assert.False(c.IsLocked()));
    }

    /// <summary>
    /// A rocket line made ahead starts without allocating: its steps' routine and the routine's handle come with it, and the
    /// start's event is one shared event (before, the routine, its handle and the event were made at every start: 104 B). A
    /// group started by one of the event's listeners leaves the outer group in it for the listeners after.
    /// </summary>
    [Fact]
    public void ALineMadeAheadStartsWithoutAllocatingAndTheStartsEventCarriesEachGroupToEveryListener()
    {
        var board = PopFixture.Rested(Rows);
        Tune();
        var first = Ahead("right", 8);
        ((PuzzlePopGroupLine)HandOut(first, "right", board.Cell(0, 2))).Pop(); // first-use costs aside
        board.Run(2f);
        var made = Ahead("up", 8);
        var line = HandOut(made, "up", board.Cell(3, 0));
        var nodes = Steps(line).SelectMany(c => c).Select(c => c.StayingNode).OfType<PuzzleNodeInstance>().ToList();

        long start = GC.GetAllocatedBytesForCurrentThread();
        line.Pop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start;

        Assert.Equal(0, bytes);
        board.Run(2f);
        Assert.All(nodes, n => Assert.True(n.HitPoint < 1));

        // Two listeners; the first starts a bomb when it hears the line: the second hears the bomb, then the line.
        var heard = new List<PuzzlePopGroup>();
        var outer = Build("right", board.Cell(0, 4));
        PuzzlePopGroupItem? inner = null;
        TarvexFramework.VantoEventManager.Instance.AddListener<PopGroupPopEvent>(e =>
        {
            if (ReferenceEquals(e.group, outer))
                (inner = Build("bomb", board.Cell(5, 2))).Pop();
        });
        TarvexFramework.VantoEventManager.Instance.AddListener<PopGroupPopEvent>(e => heard.Add(e.group!));
        outer.Pop();
        Assert.Equal(new PuzzlePopGroup[] { inner!, outer }, heard);
    }

    private static List<List<PuzzleBlockInstance>> Steps(PuzzlePopGroup group) =>
        group.BlockInfo.GetPopBlockListItor().Select(s => s.DirectPopList.ToList()).ToList();

    /// <summary>
    /// The stock is filled a few groups at a time up to what is wanted, hands each group out once as the group the
    /// constructor makes then, and when it is out builds one (and counts it); a rocket's pair made from it shares the first
    /// line's id.
    /// </summary>
    [Fact]
    public void TheStockHandsOutEachGroupOnceAndBuildsWhenItIsOut()
    {
        var board = PopFixture.Rested(Rows);
        Tune();
        // Filled a few a frame at the level's start: the lines first, then the areas.
        Assert.False(ItemGroupStock.FillTowards(2, 8, 1, 3, 21, most: 1));
        Assert.Equal((1, 0), (ItemGroupStock.LinesLeft, ItemGroupStock.ItemsLeft));
        Assert.True(ItemGroupStock.FillTowards(2, 8, 1, 3, 21, most: 2));
        Assert.Equal((2, 1), (ItemGroupStock.LinesLeft, ItemGroupStock.ItemsLeft));
        ItemGroupStock.Reserve(lines: 2, lineCells: 8, items: 1, areaSteps: 3, areaCells: 21);
        Assert.Equal((2, 1), (ItemGroupStock.LinesLeft, ItemGroupStock.ItemsLeft));
        ItemGroupStock.Reserve(lines: 1, lineCells: 8, items: 0, areaSteps: 3, areaCells: 21);
        Assert.Equal((2, 1), (ItemGroupStock.LinesLeft, ItemGroupStock.ItemsLeft));

        PuzzlePopGroupLine.CreatPopGroupLine(true, board.Cell(4, 2), 0f, out var first, out var second);
        var bomb = ItemGroupStock.Item("ItemArea", board.Cell(4, 2), P.Pattern.Area, P.Offset5, P.RangeCross5);
        var pair = PuzzlePopGroupLine.CreatPopGroupLine(false, board.Cell(4, 2), 0f);
        var bomb2 = ItemGroupStock.Item("ItemArea", board.Cell(4, 2), P.Pattern.Area, P.Offset5, P.RangeCross5);

        Assert.Equal((0, 0), (ItemGroupStock.LinesLeft, ItemGroupStock.ItemsLeft));
        Assert.Equal((2, 1), (ItemGroupStock.LinesBuiltWithoutStock, ItemGroupStock.ItemsBuiltWithoutStock));
        Assert.Equal(first.ID, second.ID);
        Assert.Equal(pair[0].ID, pair[1].ID);
        Assert.Equal(4, new[] { first.ID, second.ID, bomb.ID, pair[0].ID, pair[1].ID, bomb2.ID }.Distinct().Count());
        Assert.True(first.ID < bomb.ID && bomb.ID < pair[0].ID && pair[0].ID < bomb2.ID);
        Assert.Equal((P.Pattern.LineDown, P.Pattern.LineUp), (first.GroupPattern, second.GroupPattern));
        Assert.Equal(Steps(bomb2), Steps(bomb));
        Assert.Equal(Steps(new PuzzlePopGroupLine(PuzzlePopGroupLine.RocketName, board.Cell(4, 2), P.Pattern.LineUp, P.Offset1, P.RangeUnimitedLine1)), Steps(second));

        // Let go (as the level root does when it is destroyed): nothing left, nothing counted.
        ItemGroupStock.Reserve(lines: 1, lineCells: 8, items: 1, areaSteps: 3, areaCells: 21);
        ItemGroupStock.Clear();
        Assert.Equal((0, 0, 0, 0), (ItemGroupStock.LinesLeft, ItemGroupStock.ItemsLeft, ItemGroupStock.LinesBuiltWithoutStock, ItemGroupStock.ItemsBuiltWithoutStock));
    }
}
