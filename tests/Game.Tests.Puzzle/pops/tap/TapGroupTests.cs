/*
 * Drives taps, fake merges, swapped pairs and the colour tracker on small boards drawn as strings,
 * where the last string is row y = 0. Building a tap is enough to read its executor and its CanPop
 * answers; Pop then acts on the cells, and frames carry the fall or the merge to its end. Plain
 * pops are settled with the board's own RunUntilIdle, while merges need the helpers here, which
 * step the engine as well. Views and nodes are fetched before Pop, since afterwards their cells
 * may be empty or hold an item.
 */
using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Shell;
using StateId = Vantoria.Puzzle.Board.PuzzleNodeFSM.StateUniqueId;

namespace Vantoria.Game.Tests.Puzzle.Pops;

public sealed class TapGroupTests : HeadlessTest
{
    private static PuzzlePopGroupClickPebbix Tap(PuzzleBoard board, int x, int y) => new(board.Node(x, y), board.Cell(x, y));

    private static RecordingNodeView View(PuzzleNodeInstance node) => Assert.IsType<RecordingNodeView>(node.SceneNode);

    // A puzzle frame and an engine frame, as the level scene runs them: the merge's flight is a tween.
    private void Frame(PuzzleBoard board)
    {
        board.Frame();
        Host.Step();
    }

    /// <summary>
    /// Steps the board and then the engine until two idle frames come in a row. A busy frame sets
    /// the count back, so idle, busy, idle, idle counts 1, 0, 1, 2 and stops there. The limit of
    /// 1200 frames turns a board that stays busy into a failed assertion instead of an endless
    /// loop.
    /// </summary>
    private void RunUntilIdle(PuzzleBoard board)
    {
        var idleInRow = 0;
        for (var frame = 0; frame < 1200 && idleInRow < 2; frame++)
        {
            idleInRow = board.Frame() ? idleInRow + 1 : 0;
            Host.Step();
        }
        Assert.True(idleInRow == 2, "the board was still busy");
    }

    [Fact]
    public void ATapTakesTwoIdsAndTellsTheTutorialsTwice()
    {
        var board = PopFixture.Rested("RRB");
        var heard = 0;
        VantoEventManager.Instance.AddListener<GameTutorialEvent>(e => heard += e is GameTutorialPopEvent ? 1 : 0);
        // Fake groups serve as probes of the ID counter. If this one gets n, the tap must get n +
        // 1, its executor n + 2 and the second probe n + 3, so no other group may be created
        // between the two probes.
        var before = new FakePopGroup().ID;

        var tap = Tap(board, 0, 0);
        var after = new FakePopGroup().ID;
        tap.Pop();

        var executor = Assert.IsType<PuzzlePopGroupClickPebbixNormal>(tap.Executor);
        Assert.Equal((before + 1, before + 2, before + 3), (tap.ID, executor.ID, after));
        Assert.Equal(2, heard);
    }

    /// <summary>
    /// Two joined reds give the plain executor and five give the merge. In "RBR" the tap lands on
    /// the lone blue at x = 1, so there is no executor and both CanPop and CanPopLater are false;
    /// the pop type in that row is not compared, because the block that reads it is skipped.
    /// </summary>
    [Theory]
    [InlineData("RRB", 0, typeof(PuzzlePopGroupClickPebbixNormal), EliminateType.PlayerClick)]
    [InlineData("RRRRRB", 0, typeof(PuzzlePopGroupClickPebbixMerge), EliminateType.PlayerClick)]
    [InlineData("RBR", 1, null, EliminateType.None)]
    public void TheTapChoosesItsExecutorByWhatWasTapped(string row, int x, Type? executor, EliminateType pop)
    {
        var board = PopFixture.Rested(row);

        var tap = Tap(board, x, 0);

        Assert.Equal(executor, tap.Executor?.GetType());
        Assert.Equal(executor is not null, tap.CanPop());
        Assert.Equal(executor is not null, tap.CanPopLater());
        Assert.Equal(executor == typeof(PuzzlePopGroupClickPebbixMerge), tap.IsMergeToItem());
        if (tap.Executor is { } chosen)
        {
            Assert.Equal(pop, chosen.PopMethod.PoppingType);
            // The pop method carries the tapped node as its source, so later steps can tell where
            // the pop began.
            Assert.Same(board.Node(x, 0), chosen.PopMethod.switchFromNode);
            Assert.Equal((1, NodeValue.Red, NodeType.Normal), (chosen.PopMethod.Damage, chosen.PopMethod.Value, chosen.PopMethod.Type));
        }
    }

    [Fact]
    public void APlainTapPopsTheWholeGroupInOneFrameAndLeavesTheRest()
    {
        var board = PopFixture.Rested("RRg", "RBB");
        // "RRg" is row 1 and "RBB" is row 0, so the reds at (0,0), (0,1) and (1,1) form one
        // L-shaped group, and the other three cells hold the bystanders.
        var group = new[] { board.Node(0, 0), board.Node(0, 1), board.Node(1, 1) }.Select(View).ToList();
        var others = new[] { board.Node(2, 1), board.Node(1, 0), board.Node(2, 0) }.Select(View).ToList();
        var tap = Tap(board, 0, 1);
        Assert.True(tap.CanPop());

        tap.Pop();

        // Checked before a frame has run: a plain pop reaches the views inside Pop itself, unlike
        // a merge, which holds them back.
        Assert.All(group, v => Assert.Contains(nameof(RecordingNodeView.DoPop), v.Calls));
        Assert.All(others, v => Assert.DoesNotContain(nameof(RecordingNodeView.DoPop), v.Calls));
        board.RunUntilIdle();
        // Nothing falls here, because the green at (2,1) still rests on a blue, so the picture is
        // the starting one with three gaps.
        Assert.Equal(new[] { "__g", "_BB" }, board.Picture());
    }

    [Fact]
    public void ATappedItemIsHitAsAnItemPopOnItsOwnCell()
    {
        var board = PopFixture.Rested("RRR");
        var rocket = board.Place(1, 0, NodeType.H1);
        board.Frame(0.5f);
        // Created before the tap so that it is already there when Pop starts the rocket's line
        // groups.
        var started = new PopGroupRecorder();

        var tap = Tap(board, 1, 0);
        Assert.True(tap.CanPop());
        tap.Pop();

        var executor = Assert.IsType<PuzzlePopGroupClickPebbixItem>(tap.Executor);
        Assert.Equal(EliminateType.Item, executor.PopMethod.PoppingType);
        // The item's main list is just its own cell. The reds on either side go to the extra list,
        // although the tapped block stands between them in one row.
        Assert.Equal(new[] { board.Cell(1, 0) }, executor.BlockInfo.GetMainPopList(0));
        Assert.Equal(new[] { board.Cell(0, 0), board.Cell(2, 0) }.ToHashSet(), executor.BlockInfo.ExtraBlockList);
        // The link runs both ways: the executor lists the rocket's cell, and the rocket's pop
        // method names the executor as the group that popped it.
        Assert.Same(executor, rocket.PopMethod!.PoppingGroup);
        Assert.NotEmpty(started.Of<PuzzlePopGroupLine>()); // the rocket fired its lines
    }

    [Fact]
    public void AMergeHoldsItsCellsUntilTheItemAppearsOnTheTappedCell()
    {
        var board = PopFixture.Rested("RRRRR", "BBgYB");
        var sounds = new SceneObject("sounds").AddComponent<QV_GameSoundManager>();
        var cells = Enumerable.Range(0, 5).Select(x => board.Cell(x, 1)).ToList();
        var tapped = board.Node(2, 1);
        var merged = cells.Where(c => c.Coord.x != 2).Select(c => c.StayingNode!).ToList();
        var views = merged.Select(View).ToList();
        var tappedView = View(tapped);
        // The nodes are taken now, while they still stand in their cells. The order spreads out
        // from the tapped x = 2, left before right at each distance: 1, 3, then 0, 4.
        var fillOrder = new[] { 1, 3, 0, 4 }.Select(x => board.Node(x, 1)).ToList();
        var tap = Tap(board, 2, 1);
        var merge = Assert.IsType<PuzzlePopGroupClickPebbixMerge>(tap.Executor);
        Assert.Equal(NodeType.H1, merge.MergeType);
        // The tapped cell stays off the main list because its node has to remain in place until
        // the item replaces it.
        Assert.DoesNotContain(board.Cell(2, 1), merge.BlockInfo.GetMainPopList(0));

        tap.Pop();

        Assert.All(cells, c => Assert.True(c.IsLocked(), $"{c} is free"));
        Assert.All(views, v => Assert.DoesNotContain(nameof(RecordingNodeView.DoPop), v.Calls)); // hit, not shown yet
        Assert.Same(tapped, board.Node(2, 1));
        Assert.Equal(new[] { board.Cell(1, 1), board.Cell(3, 1), board.Cell(0, 1), board.Cell(4, 1) }, merge.PopedNodeList); // flood-fill order
        var frames = 0;
        // Waits for the rocket on the tapped cell and checks before each frame that all five cells
        // are still locked. The counter is raised before it is compared, so the 60th frame without
        // an item fails. The null-conditional read lets the cell be empty for a moment without
        // breaking the wait.
        while (board.Cell(2, 1).StayingNode?.Type != NodeType.H1)
        {
            Assert.All(cells, c => Assert.True(c.IsLocked(), $"{c} was let go before the item came"));
            Frame(board);
            Assert.True(++frames < 60, "no item came");
        }
        // The locks must be gone as soon as the item is seen, with no further frame in between.
        Assert.All(cells, c => Assert.False(c.IsLocked()));
        Assert.All(views, v => Assert.Contains(nameof(RecordingNodeView.DoPop), v.Calls));
        // The tapped block is swapped for the item, so its view is killed without the pop display
        // that the four merged ones get.
        Assert.DoesNotContain(nameof(RecordingNodeView.DoPop), tappedView.Calls);
        Assert.Contains(nameof(RecordingNodeView.Kill), tappedView.Calls);
        Assert.Contains(PuzzlePopGroupClickPebbixMerge.MergeSound, sounds.Played);
        var item = board.Node(2, 1);
        Assert.Equal(NodeValue.Red, item.Value);
        // The item remembers what it was made from, the tapped node first and then the fill order,
        // here the nodes from x = 2, 1, 3, 0, 4.
        Assert.Equal(fillOrder.Prepend(tapped), item.SourceNodes);
        RunUntilIdle(board);
        Assert.Equal(new[] { "__R__", "BBgYB" }, board.Picture()); // the red rocket alone
        Assert.Same(item, board.Node(2, 1));
    }

    [Theory]
    [MemberData(nameof(PopFixture.ItemBySize), MemberType = typeof(PopFixture))]
    public void ATappedGroupLeavesTheItemOfItsSizeOnTheTappedCell(int size, NodeType item)
    {
        // A row of the given number of yellows closed by one blue. The tap is at x = 1, so a size
        // must be at least 2 to have a yellow there; with size 3 the row is "YYYB" and the blue
        // sits at x = 3.
        var board = PopFixture.Rested(new string('Y', size) + "B");

        var tap = Tap(board, 1, 0);
        Assert.True(tap.CanPop());
        tap.Pop();
        RunUntilIdle(board);

        var left = board.Cell(1, 0).StayingNode;
        // A size that earns no item leaves the cell empty, and the missing node is read as
        // NodeType.None to match the table.
        Assert.Equal(item, left?.Type ?? NodeType.None);
        Assert.All(Enumerable.Range(0, size).Where(x => x != 1), x => Assert.Null(board.Cell(x, 0).StayingNode));
        Assert.Equal(NodeValue.Blue, board.Node(size, 0).Value);
    }

    [Fact]
    public void ATappedCellThatForbidsKeyChangesPopsItsBigGroupPlainly()
    {
        var board = PopFixture.Rested("RRRRR");
        // Five reds in a row would otherwise merge into an item. The layer is added before the tap
        // is built and lies on the tapped cell alone, yet it turns the whole group into a plain
        // pop that leaves no item.
        board.Cell(2, 0).PuzzleStatuses.Add(new FakeLayer(PopableElementType.Ice) { ChangeKey = false });

        var tap = Tap(board, 2, 0);
        tap.Pop();
        board.RunUntilIdle();

        Assert.IsType<PuzzlePopGroupClickPebbixNormal>(tap.Executor);
        Assert.Equal(new[] { "_____" }, board.Picture());
    }

    [Fact]
    public void ATapThatCannotPopChangesNothing()
    {
        var board = PopFixture.Rested("RRB");
        // The lock is on the neighbour, not on the tapped node, and still stops the whole group.
        // CanPopLater stays true because the group exists and is only held up, whereas a lone
        // block answers false to both.
        board.Node(1, 0).Lock();

        var tap = Tap(board, 0, 0);

        Assert.False(tap.CanPop());
        Assert.True(tap.CanPopLater());
    }

    [Fact]
    public void AFakeMergeMakesTheItemWithoutPoppingTheGroup()
    {
        var board = PopFixture.Rested("RRRRRRB");
        var cells = Enumerable.Range(0, 6).Select(x => board.Cell(x, 0)).ToList();
        var others = cells.Skip(1).Select(c => c.StayingNode!).ToList();
        var views = others.Select(View).ToList();

        // The caller names the target cell, the group and the item, so the item type is not worked
        // out from the group's size.
        var fake = new PuzzlePopGroupFakeMerge(board.Cell(0, 0), cells, NodeType.V1);
        fake.Pop();

        Assert.Equal(PuzzlePopGroupType.FakePop, fake.GroupType());
        Assert.Equal(NodeType.V1, board.Node(0, 0).Type);
        Assert.Equal(NodeValue.Red, board.Node(0, 0).Value);
        // The other five nodes must still be the ones standing in their own cells, which shows
        // that only the target cell changed hands.
        Assert.All(others, n => Assert.Same(n, n.StayingBlock?.StayingNode));
        Assert.All(views, v => Assert.DoesNotContain(nameof(RecordingNodeView.DoPop), v.Calls));
        Assert.Empty(fake.BlockInfo.GetMainPopList(0));
        // The main list is empty, but the blue beside the group at x = 6 is still reported as an
        // extra cell.
        Assert.Equal(new HashSet<PuzzleBlockInstance> { board.Cell(6, 0) }, fake.BlockInfo.ExtraBlockList);
    }

    // Two swapped cells: what the nodes there make.
    [Theory]
    [InlineData("_", "_", "")]
    [InlineData("All", "_", "")]
    [InlineData("_", "Normal", "ClickPebbix")]
    [InlineData("All", "All", "ItemMerge")]
    [InlineData("All", "H1", "ItemAllChanger")]
    [InlineData("Normal", "All", "ItemAllColor")]
    [InlineData("Cross", "Area3", "ItemMerge")]
    [InlineData("Normal", "H1", "ClickPebbix ClickPebbix")]
    public void SwappedCellsMakeTheGroupsOfTheirPair(string src, string dst, string expected)
    {
        var board = PopFixture.Rested("RB");
        Put(board, 0, src);
        Put(board, 1, dst);

        var groups = PuzzlePopGroupFactory.GetPopGroupForSwitchPair(board.Cell(0, 0), board.Cell(1, 0));

        // Click groups are named by their class and the rest by GroupType, joined in list order.
        // "Normal" with "H1" makes one click group for each cell, hence the doubled word. A null
        // result reads as an empty string, and the next check makes sure that an empty name really
        // means null and not an empty list.
        Assert.Equal(expected, string.Join(" ", groups?.Select(g => g is PuzzlePopGroupClickPebbix ? "ClickPebbix" : g.GroupType().ToString()) ?? Array.Empty<string>()));
        Assert.Equal(expected.Length == 0, groups is null);
    }

    [Theory]
    [InlineData("Normal", "Normal", 2)]
    [InlineData("Normal", "H1", 1)]
    [InlineData("_", "Cross", 0)]
    public void TheGloveSwapMakesATapForEachPlainNode(string src, string dst, int taps)
    {
        var board = PopFixture.Rested("RB");
        Put(board, 0, src);
        Put(board, 1, dst);

        var groups = PuzzlePopGroupFactory.GetPopGroupForFreeSwitchPair(board.Cell(0, 0), board.Cell(1, 0));

        // A pair without a plain node gives an empty list here, not null as the ordinary swap
        // does.
        Assert.Equal(taps, groups.Count);
        Assert.All(groups, g => Assert.IsType<PuzzlePopGroupClickPebbix>(g));
    }

    /// <summary>
    /// Turns one cell of the bottom row into the wanted kind. "_" kills the node, "Normal" keeps
    /// the coloured block the board began with, and other words must be NodeType names, since
    /// Enum.Parse throws on an unknown one.
    /// </summary>
    private static void Put(PuzzleBoard board, int x, string kind)
    {
        if (kind == "_")
            board.Cell(x, 0).StayingNode!.Die();
        else if (kind != "Normal")
            board.Place(x, 0, Enum.Parse<NodeType>(kind));
    }

    [Fact]
    public void TheColourTrackerHandsOutTheCommonestFreeColourAndTakesItBack()
    {
        var board = PopFixture.Rested("BBBg", "RRgY");
        // The tracker is a shared instance that keeps colours marked as taken between calls, so
        // the calls below depend on their order. The board holds three blues, two greens, two reds
        // and one yellow.
        var colours = PuzzlePopGroupColorManager.Instance;

        Assert.Equal(NodeValue.Blue, colours.GetAllColorMaxNodeValue(board.Cell(0, 0)));
        Assert.Equal(NodeValue.Green, colours.GetAllColorMaxNodeValue(board.Cell(0, 0))); // blue is taken; green before red on the tie
        colours.RemoveFromNodeValueList(NodeValue.Blue);
        Assert.Equal(NodeValue.Blue, colours.GetAllColorMaxNodeValue(board.Cell(0, 0)));
        // Blue has just been taken again and green was not given back, so red with two blocks
        // comes next, then yellow with one, then None when the colours run out.
        Assert.Equal(NodeValue.Red, colours.GetAllColorMaxNodeValue(board.Cell(0, 0)));
        Assert.Equal(NodeValue.Yellow, colours.GetAllColorMaxNodeValue(board.Cell(0, 0)));
        Assert.Equal(NodeValue.None, colours.GetAllColorMaxNodeValue(board.Cell(0, 0)));
        colours.Reset();
        Assert.Equal(NodeValue.Blue, colours.GetAllColorMaxNodeValue(board.Cell(0, 0)));
        Assert.False(colours.Accept(0));
        Assert.True(colours.Accept(1));
    }

    [Fact]
    public void TheRandomColourPickNeverGivesTheFirstColour()
    {
        var board = PopFixture.Rested("CCCC");
        var colours = PuzzlePopGroupColorManager.Instance;

        // Cyan is the only colour on the board and the random pick refuses it, so the answer is
        // None. That refusal does not mark cyan as taken, for the pick by count still gets it
        // below.
        Assert.Equal(NodeValue.None, colours.GetAllColorRandNodeValue(board.Cell(0, 0)));
        colours.RemoveFromNodeValueList(NodeValue.Cyan);
        Assert.Equal(NodeValue.Cyan, colours.GetAllColorMaxNodeValue(board.Cell(0, 0)));
        colours.RemoveFromNodeValueList(NodeValue.Cyan); // the first colour is never freed
        Assert.Equal(NodeValue.None, colours.GetAllColorMaxNodeValue(board.Cell(0, 0)));
    }

    [Fact]
    public void TheRandomColourPickTakesAPresentFreeColour()
    {
        var board = PopFixture.Rested("CCRR", "CCRR");
        var colours = PuzzlePopGroupColorManager.Instance;
        var drawn = new HashSet<NodeValue>();

        // Forty draws leave room for both outcomes, None and red, which the final set requires.
        // None can come up while red is free, so it is not a sign that the colours have run out.
        for (var i = 0; i < 40; i++)
        {
            var colour = colours.GetAllColorRandNodeValue(board.Cell(0, 0));
            drawn.Add(colour);
            if (colour == NodeValue.Red)
            {
                Assert.Equal(NodeValue.Cyan, colours.GetAllColorMaxNodeValue(board.Cell(0, 0))); // red is taken now
                // Frees red and cyan together; without this, red would stay taken and later draws
                // could not return it.
                colours.Reset();
            }
        }

        Assert.Equal(new HashSet<NodeValue> { NodeValue.None, NodeValue.Red }, drawn);
    }
}
