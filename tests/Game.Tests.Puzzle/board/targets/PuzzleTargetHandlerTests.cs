/*
 * Checks how target counts are kept, summed and lowered across a tree of handlers, and which
 * target a node counts for. Tree builds the three scopes a level uses (level, board, sub-level),
 * and Arrive sends a piece in two steps: it is registered as pending, then pushed when it lands.
 * The tests send pieces in at the top and read the counters at the bottom, so they show which
 * scope a piece reached. The later tests turn to the mapping from node type and colour to target,
 * which also depends on whether the scene's target panel has an any-item slot. Tree and the slot
 * helper set up shared game state, so they must run before the calls that read it.
 */
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class PuzzleTargetHandlerTests : HeadlessTest
{
    /// <summary>
    /// Claims exactly the cells it was built with. With no cells it claims none, which is enough
    /// wherever a test sends pieces by type and never asks about a cell.
    /// </summary>
    private sealed class CellsOwner(params PuzzleBlockInstance[] cells) : IPuzzleTargetHandlerOwner
    {
        public bool ResponseFor(PuzzleBlockInstance cell) => cells.Contains(cell);
    }

    private static LevelData.LevelTarget Target(GameTargetType type, int count) => new(type, count);

    /// <summary>
    /// A null owner makes a scope tied to no cells, as the level and board scopes are here. Without
    /// targets the handler holds no count of its own, so what it reports comes from the handlers
    /// added below it.
    /// </summary>
    private static PuzzleTargetHandler Handler(IPuzzleTargetHandlerOwner? owner, params LevelData.LevelTarget[] targets)
    {
        var handler = new PuzzleTargetHandler();
        handler.Init(targets, owner);
        return handler;
    }

    /// <summary>The tree the level builds: level, then boards, then each board's sub-levels.</summary>
    private static (PuzzleTargetHandler Level, PuzzleTargetHandler[][] SubLevels) Tree(params LevelData.LevelTarget[][][] boards)
    {
        // The running level's record decides how many boards the level has.
        PuzzleGameMain.Instance.Level = new PuzzleGameLevel { Data = new GameData { Boards = boards.Select(_ => new GameLevelData()).ToArray() } };
        // Made after the shared level record is set, since that record gives the number of boards.
        // Each call replaces the record, so a second tree in one test would change the board count
        // for the first.
        var level = Handler(null);
        var subLevels = new PuzzleTargetHandler[boards.Length][];
        for (var b = 0; b < boards.Length; b++)
        {
            // Boards get no targets of their own, so each count in the tree starts in a sub-level
            // and is not summed twice.
            var board = Handler(null);
            subLevels[b] = boards[b].Select(t => Handler(new CellsOwner(), t)).ToArray();
            foreach (var sub in subLevels[b])
                board.AddSubTargetHandler(sub);
            level.AddSubTargetHandler(board);
        }
        return (level, subLevels);
    }

    /// <summary>
    /// Both calls must get the same piece: a push lowers a count only for a piece that was
    /// registered and not yet used up.
    /// </summary>
    private static void Arrive(PuzzleTargetHandler level, GameTargetType type, object piece)
    {
        level.AddPendingTargetCount(type, piece);
        level.PushPendingTargetCount(type, piece);
    }

    /// <summary>
    /// A board-wide pop sends every cell's piece at once: with room made for that many in every scope, the pieces set off
    /// without allocating, and the scopes answer as before (room alone completes nothing; the pieces on their way do).
    /// </summary>
    [Fact]
    public void RoomForABoardsPiecesLetsThemSetOffWithoutAllocatingAndChangesNoAnswer()
    {
        // Equal to the target's count, so the pieces on their way exactly cover it and one fewer
        // would leave it open.
        const int pieces = 81;
        var (level, subs) = Tree(new[] { new[] { Target(GameTargetType.Red, pieces) } });
        // Must come before the first memory reading, because making the room may itself allocate.
        level.ReservePending(pieces);
        Assert.False(level.IsTargetsWillComplete());
        // Built in full before measuring, so the objects' own memory is not counted, and kept in
        // an array so that the same objects can be pushed later.
        var sent = Enumerable.Range(0, pieces).Select(_ => new object()).ToArray();

        // This counter covers the current thread only, so work on other threads cannot disturb the
        // result. Nothing but the registrations may stand between the two readings; looping over
        // an array allocates nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var piece in sent)
            level.AddPendingTargetCount(GameTargetType.Red, piece);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.True(level.IsTargetsWillComplete());
        foreach (var piece in sent)
            level.PushPendingTargetCount(GameTargetType.Red, piece);
        // 81 pieces have landed on a target of 81, so nothing is left.
        Assert.Equal(0, subs[0][0].GetTargetCounter(GameTargetType.Red));
    }

    [Fact]
    public void PiecesCountForTheSubLevelInPlay()
    {
        // One board with two sub-levels that both want 10 Red, so a piece could fit either one.
        var (level, subs) = Tree(new[] { new[] { Target(GameTargetType.Red, 10) }, new[] { Target(GameTargetType.Red, 10) } });

        // The two Red targets merge into one entry: 10 + 10 = 20.
        var combined = Assert.Single(level.GetTargets());
        Assert.Equal((GameTargetType.Red, 20), (combined.Type, combined.Count));

        for (var i = 0; i < 3; i++)
            Arrive(level, GameTargetType.Red, new object());

        // The level's figure is the sum below it: 20 - 3 = 17, made of 7 in the first sub-level
        // and an untouched 10 in the second.
        Assert.Equal(17, level.GetTargetCounter(GameTargetType.Red));
        Assert.Equal(7, subs[0][0].GetTargetCounter(GameTargetType.Red));
        Assert.Equal(10, subs[0][1].GetTargetCounter(GameTargetType.Red));
    }

    [Fact]
    public void APieceIsCountedOncePerRegistration()
    {
        var (level, _) = Tree(new[] { new[] { Target(GameTargetType.Blue, 5) } });
        var piece = new object();

        Arrive(level, GameTargetType.Blue, piece);
        // The one registration was used up by the arrival, so this push changes nothing and the
        // count stays at 5 - 1 = 4.
        level.PushPendingTargetCount(GameTargetType.Blue, piece);
        Assert.Equal(4, level.GetTargetCounter(GameTargetType.Blue));

        // The same object may be registered again, and each registration is worth one push. Two
        // registrations and three pushes take 4 down to 2, and the third push finds nothing left.
        level.AddPendingTargetCount(GameTargetType.Blue, piece);
        level.AddPendingTargetCount(GameTargetType.Blue, piece);
        level.PushPendingTargetCount(GameTargetType.Blue, piece);
        level.PushPendingTargetCount(GameTargetType.Blue, piece);
        level.PushPendingTargetCount(GameTargetType.Blue, piece);
        Assert.Equal(2, level.GetTargetCounter(GameTargetType.Blue));
    }

    [Fact]
    public void PieceArrivingForALevelAndASubLevelTargetCountsOnceInEach()
    {
        var (level, subs) = Tree(new[] { new[] { Target(GameTargetType.Red, 10) } });
        // A top handler with a target of its own, unlike the one Tree makes. It takes over the
        // tree's board, so one piece meets a Red target in two scopes.
        var levelWide = Handler(null, Target(GameTargetType.Red, 10));
        levelWide.AddSubTargetHandler(level.SubTargetHandlers[0]);

        Arrive(levelWide, GameTargetType.Red, "piece");

        Assert.Equal(9, subs[0][0].GetTargetCounter(GameTargetType.Red));
        // The sum starts at 10 + 10 = 20 and each scope loses one, giving 9 + 9 = 18.
        Assert.Equal(18, levelWide.GetTargetCounter(GameTargetType.Red));
    }

    [Fact]
    public void CountsStayAtZeroAndNewPiecesRaiseThem()
    {
        var handler = Handler(null, Target(GameTargetType.Nut, 2));

        // Taking 5 from 2 stops at 0 and the excess is forgotten: the -3 that follows raises the
        // count to 3, not to 0.
        handler.AddTargetCount(GameTargetType.Nut, 5);
        Assert.Equal(0, handler.GetTargetCounter(GameTargetType.Nut));
        handler.AddTargetCount(GameTargetType.Nut, -3);
        Assert.Equal(3, handler.GetTargetCounter(GameTargetType.Nut));
        // A type without a target reads as 0, and counting for it neither fails nor creates a
        // target.
        handler.AddTargetCount(GameTargetType.Cake, 1);
        Assert.Equal(0, handler.GetTargetCounter(GameTargetType.Cake));
    }

    [Fact]
    public void EnoughPendingPiecesCompleteTheTargetsAhead()
    {
        // Blue starts at 0 and is already met, so Red alone decides the answers below.
        var handler = Handler(null, Target(GameTargetType.Red, 3), Target(GameTargetType.Blue, 0));
        Assert.False(handler.IsTargetsWillComplete());

        handler.AddPendingTargetCount(GameTargetType.Red, "a");
        handler.AddPendingTargetCount(GameTargetType.Red, "b");
        Assert.False(handler.IsTargetsWillComplete());
        handler.AddPendingTargetCount(GameTargetType.Red, "c");
        Assert.True(handler.IsTargetsWillComplete());
        // Pending pieces complete the targets only ahead of time; the counts themselves fall when
        // the pieces are pushed.
        Assert.False(handler.IsTargetsComplete());

        // Equal string literals are the same object, so these pushes match the registrations
        // above.
        foreach (var piece in new[] { "a", "b", "c" })
            handler.PushPendingTargetCount(GameTargetType.Red, piece);
        Assert.True(handler.IsTargetsComplete());
    }

    [Fact]
    public void LevelIsAheadOnlyWhenEverySubLevelIs()
    {
        var (level, subs) = Tree(new[] { new[] { Target(GameTargetType.Red, 1) }, new[] { Target(GameTargetType.Blue, 1) } });

        // Covers the first sub-level's only target. The second still wants 1 Blue, which keeps the
        // whole level from being ahead.
        level.AddPendingTargetCount(GameTargetType.Red, "r");

        Assert.True(subs[0][0].IsTargetsWillComplete());
        Assert.False(level.IsTargetsWillComplete());
    }

    [Fact]
    public void PanelSlotsKeepTheirFirstOrderAndSkipDropOut()
    {
        // DropOut comes first on purpose: it takes no slot, so Green gets index 0 and Cake index
        // 1.
        var handler = Handler(null, Target(GameTargetType.DropOut, 2), Target(GameTargetType.Green, 4), Target(GameTargetType.Cake, 1));

        Assert.Equal(-1, handler.GetTargetIndex(GameTargetType.DropOut));
        Assert.Equal(0, handler.GetTargetIndex(GameTargetType.Green));
        // Brings Green to 0. A finished target keeps its slot, otherwise Cake would move up to 0
        // while the panel is in use.
        handler.AddTargetCount(GameTargetType.Green, 4);
        Assert.Equal(1, handler.GetTargetIndex(GameTargetType.Cake));
        Assert.Equal(0, handler.GetTargetIndex(GameTargetType.Green));
        // A type that is not among the targets gives -1, just as DropOut does, so -1 alone does
        // not tell the two apart; ContainsDropOut does.
        Assert.Equal(-1, handler.GetTargetIndex(GameTargetType.Red));
        Assert.True(handler.ContainsDropOut());
    }

    [Fact]
    public void DropCollectPieceGoesToTheLastSubLevelOfAOneBoardLevel()
    {
        // Only the last sub-level wants DropCollect. The piece must pass over the first one,
        // although that is where ordinary pieces go, and take 4 down to 3.
        var (level, subs) = Tree(new[] { new[] { Target(GameTargetType.Red, 5) }, new[] { Target(GameTargetType.DropCollect, 4) } });

        Arrive(level, GameTargetType.DropCollect, "spice");

        Assert.Equal(3, subs[0][1].GetTargetCounter(GameTargetType.DropCollect));
    }

    [Fact]
    public void DropCollectPieceCountsForTheBoardInPlayOfATwoBoardLevel()
    {
        // With two boards the last sub-level is not preferred: the piece goes to the first
        // sub-level of the first board, 2 to 1, while 4 and 6 stay.
        var (level, subs) = Tree(
            new[] { new[] { Target(GameTargetType.DropCollect, 2) }, new[] { Target(GameTargetType.DropCollect, 4) } },
            new[] { new[] { Target(GameTargetType.DropCollect, 6) } });

        Arrive(level, GameTargetType.DropCollect, "spice");

        Assert.Equal(new[] { 1, 4, 6 }, new[] { subs[0][0], subs[0][1], subs[1][0] }.Select(h => h.GetTargetCounter(GameTargetType.DropCollect)));
    }

    [Fact]
    public void CellChangeLowersTheSubLevelThatHoldsTheCell()
    {
        // One row of three cells. The first two get an owner each, and the third belongs to
        // neither.
        var cells = BoardFixture.Build("RBY");
        var cellA = cells.Cell(0, 0);
        var cellB = cells.Cell(1, 0);
        var board = Handler(null);
        var first = Handler(new CellsOwner(cellA), Target(GameTargetType.ClearIce, 3));
        var second = Handler(new CellsOwner(cellB), Target(GameTargetType.ClearIce, 3));
        board.AddSubTargetHandler(first);
        board.AddSubTargetHandler(second);

        // The answer tells whether some sub-level took the change. The board has no cells itself
        // and finds the sub-level through its owner, so a cell nobody claims gives false and
        // lowers nothing.
        Assert.True(board.ChangeBlockStatusForTarget(GameTargetType.ClearIce, cellB, 1));
        Assert.False(board.ChangeBlockStatusForTarget(GameTargetType.ClearIce, cells.Cell(2, 0), 1));

        Assert.Equal((3, 2), (first.GetTargetCounter(GameTargetType.ClearIce), second.GetTargetCounter(GameTargetType.ClearIce)));
    }

    [Fact]
    public void HelperCombinesByTypeAndCompressesToOpenTargets()
    {
        var targets = new List<LevelData.LevelTarget> { Target(GameTargetType.Red, 2), Target(GameTargetType.Blue, 0), Target(GameTargetType.Red, 3) };

        // Combining adds up equal types in the order they are first met and keeps zero counts: Red
        // 2 + 3 = 5, then Blue 0.
        var combined = PuzzleTargetHelper.Combine(targets);
        var open = PuzzleTargetHelper.Compress(targets);

        Assert.Equal(new[] { (GameTargetType.Red, 5), (GameTargetType.Blue, 0) }, combined.Select(t => (t.Type, t.Count)));
        // The sum must go into a new target; adding into the first Red entry would change the
        // level's own data.
        Assert.Equal(2, targets[0].Count);
        // Compressing only drops entries with nothing left. The two Red entries stay apart.
        Assert.Equal(new[] { targets[0], targets[2] }, open);
        Assert.True(PuzzleTargetHelper.IsDropCollectTarget(GameTargetType.DropCollect3));
        Assert.False(PuzzleTargetHelper.IsDropCollectTarget(GameTargetType.DropOut));
    }

    /// <summary>
    /// The counts a plane's search reads are the combined targets' types and counts, in their order, at every level of the
    /// tree: a type first met in a later sub-level comes after the earlier ones, its counts summed over every scope.
    /// </summary>
    [Fact]
    public void TargetCountsAreTheCombinedTargetsTypesAndCountsInTheirOrderWithoutNewTargets()
    {
        var (level, subLevels) = Tree(
            new[] { new[] { Target(GameTargetType.Red, 2), Target(GameTargetType.ClearIce, 0) }, new[] { Target(GameTargetType.Blue, 4), Target(GameTargetType.Red, 1) } },
            new[] { new[] { Target(GameTargetType.Jelly, 3) }, Array.Empty<LevelData.LevelTarget>() });
        // Puts a fourth scope on top, with its own targets in the order Blue, Red. That order
        // leads the result, although the sub-levels below meet Red first.
        var levelWide = Handler(null, Target(GameTargetType.Blue, 5), Target(GameTargetType.Red, 7));
        levelWide.AddSubTargetHandler(level);
        // Starts with a stale entry and is reused for each handler, so the check fails if the list
        // is not emptied before it is filled. The sub-level without targets must leave it empty.
        var counts = new List<(GameTargetType Type, int Count)> { (GameTargetType.Cake, 9) };

        foreach (var handler in new[] { levelWide, level, level.SubTargetHandlers[0], subLevels[0][1], subLevels[1][1] })
        {
            handler.GetTargetCounts(counts);
            Assert.Equal(handler.GetTargets().Select(t => (t.Type, t.Count)), counts);
        }
        levelWide.GetTargetCounts(counts);
        // Blue is 5 + 4 = 9 and Red is 7 + 2 + 1 = 10. ClearIce stays in with 0, and Jelly comes
        // last, from the second board.
        Assert.Equal(new[] { (GameTargetType.Blue, 9), (GameTargetType.Red, 10), (GameTargetType.ClearIce, 0), (GameTargetType.Jelly, 3) }, counts);
        // The handlers' own targets are not changed by the sums.
        Assert.Equal(2, subLevels[0][0].GetTargetCounter(GameTargetType.Red));
    }

    /// <summary>
    /// The third value says whether the panel has an any-item slot. An open slot takes over Area3,
    /// H1 and All, but not Cross, Merged_HV1 or a plain coloured node. Colour decides the target of
    /// Normal nodes, while DiscolorBall keeps its own target whatever its colour.
    /// </summary>
    [Theory]
    [InlineData(NodeType.Area3, NodeValue.None, false, GameTargetType.ItemArea)]
    [InlineData(NodeType.Area3, NodeValue.None, true, GameTargetType.ItemAnyItem)]
    [InlineData(NodeType.H1, NodeValue.None, true, GameTargetType.ItemAnyItem)]
    [InlineData(NodeType.V1, NodeValue.None, false, GameTargetType.ItemHV)]
    [InlineData(NodeType.All, NodeValue.Red, true, GameTargetType.ItemAnyItem)]
    [InlineData(NodeType.All, NodeValue.Red, false, GameTargetType.ItemAll)]
    [InlineData(NodeType.Cross, NodeValue.None, true, GameTargetType.None)]
    [InlineData(NodeType.SuperGun, NodeValue.None, false, GameTargetType.None)]
    [InlineData(NodeType.Merged_HV1, NodeValue.None, true, GameTargetType.None)]
    [InlineData(NodeType.MusicDrum, NodeValue.None, false, GameTargetType.None)]
    [InlineData(NodeType.Normal, NodeValue.Red, true, GameTargetType.Red)]
    [InlineData(NodeType.Normal, NodeValue.Cyan, false, GameTargetType.Cyan)]
    [InlineData(NodeType.Normal, NodeValue.None, false, GameTargetType.None)]
    [InlineData(NodeType.DiscolorBall, NodeValue.Blue, false, GameTargetType.DiscolorBall)]
    [InlineData(NodeType.LockedNone, NodeValue.None, false, GameTargetType.Cake)]
    [InlineData(NodeType.PCornPiece, NodeValue.None, false, GameTargetType.PopCorn)]
    [InlineData(NodeType.DropCollect3, NodeValue.None, false, GameTargetType.DropCollect3)]
    [InlineData(NodeType.Gift, NodeValue.Red, false, GameTargetType.None)]
    public void NodeCountsForItsTarget(NodeType type, NodeValue value, bool anyItemOpen, GameTargetType target)
    {
        OpenAnyItemSlot(anyItemOpen);

        Assert.Equal(target, TargetToNodeTypeConfiguration.GetTargetType(type, value));
    }

    // The level scene's target panel shows an any-item slot, or none.
    private static GameMain OpenAnyItemSlot(bool open)
    {
        // The panel is made even when the slot stays closed, so the closed rows show that a
        // missing entry is what matters, not a missing panel. Only the key's presence opens the
        // slot; the position is a plain zero.
        var root = new SceneObject("GameMain").AddComponent<GameMain>();
        if (open)
            root._cachedTargetPosition[GameTargetType.ItemAnyItem] = System.Numerics.Vector3.Zero;
        return root;
    }

    [Fact]
    public void AnyItemTargetIsClosedUntilTheLevelOpensIt()
    {
        // No GameMain is made here, so the lookup must also answer when there is no panel at all.
        Assert.Equal(GameTargetType.ItemArea, TargetToNodeTypeConfiguration.GetTargetType(NodeType.Area3, NodeValue.None));
    }

    [Theory]
    [InlineData(NodeType.Area3, NodeValue.None)]
    [InlineData(NodeType.H1, NodeValue.None)]
    [InlineData(NodeType.All, NodeValue.Green)]
    [InlineData(NodeType.Normal, NodeValue.Yellow)]
    [InlineData(NodeType.DiscolorBall, NodeValue.Red)]
    [InlineData(NodeType.Nut, NodeValue.None)]
    [InlineData(NodeType.MusicDrum, NodeValue.None)]
    public void ANodeCountsAsItsKindAndColourDoWithAndWithoutAnAnyItemSlot(NodeType type, NodeValue value)
    {
        var data = LevelGrid.Board("_");
        // Added before play starts, so the level runs with an open any-item target and only the
        // panel slot is missing at first.
        data.SubLevelDatas[0].Targets.Add(Target(GameTargetType.ItemAnyItem, 1));
        var board = NodeFixture.Play(data);
        var node = NodeFactory.CreateNodeInstance(new NodeKey(type, value), board.Cell(0, 0))!;
        // Must be read before the slot is opened below, because the same call can answer
        // differently afterwards.
        var closed = TargetToNodeTypeConfiguration.GetTargetType(node);
        Assert.Equal(TargetToNodeTypeConfiguration.GetTargetType(node.Type, node.Value), closed);

        OpenAnyItemSlot(true);
        var open = TargetToNodeTypeConfiguration.GetTargetType(node);

        Assert.Equal(TargetToNodeTypeConfiguration.GetTargetType(node.Type, node.Value), open);
        // Only the three item kinds change to the any-item target; the others must answer as they
        // did without the slot.
        Assert.Equal(type is NodeType.Area3 or NodeType.H1 or NodeType.All, open == GameTargetType.ItemAnyItem);
        // The level wants an any-item piece from the start, yet without a slot the node does not
        // count for it.
        Assert.NotEqual(GameTargetType.ItemAnyItem, closed);
    }

    [Fact]
    public void AnAnyItemSlotWhoseTargetIsCollectedNoLongerTakesItems()
    {
        var data = LevelGrid.Board("_");
        data.SubLevelDatas[0].Targets.Add(Target(GameTargetType.ItemAnyItem, 1));
        var board = NodeFixture.Play(data);
        OpenAnyItemSlot(true);
        Assert.Equal(GameTargetType.ItemAnyItem, TargetToNodeTypeConfiguration.GetTargetType(NodeType.Area3, NodeValue.None));

        // Takes the target from 1 to 0. The slot is still in the panel, so the return to ItemArea
        // comes from the count alone.
        board.TargetHandler.AddTargetCount(GameTargetType.ItemAnyItem, 1);

        Assert.Equal(GameTargetType.ItemArea, TargetToNodeTypeConfiguration.GetTargetType(NodeType.Area3, NodeValue.None));
    }
}
