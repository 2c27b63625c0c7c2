/*
 * Builds puzzle boards from small level records and checks what construction leaves behind: cell
 * numbering, teleport links, sub-level placement, refill and preset data, cell layers and randomly
 * placed nodes. A test usually gets a record from LevelGrid.Board, whose strings run from the top
 * row down, edits it, and hands it to BoardFixture.Build; the edits must come first because Build
 * reads the record to make the cells. Some tests call PuzzleBoard.Init directly to see its result
 * or to pass their own flags. The timing tests then advance the puzzle clock frame by frame, and
 * the preset test goes through the shared PuzzleGameMain and PlaneTargetConfiguration instances.
 */
using System.Numerics;
using Vantoria.Game.Tests.Foundation.Timing;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class PuzzleBoardConstructionTests : HeadlessTest
{
    [Fact]
    public void CellsAreNumberedRowByRowFromTheBottomWithNoLocks()
    {
        // On this board of three columns the index is y * 3 + x, so index 4 is the cell at (1, 1).
        var board = BoardFixture.Build("...", "...");

        var coords = Enumerable.Range(0, 6).Select(i => board.GetBlock(i)!.Coord).ToArray();
        Assert.Equal(new[]
        {
            new FastVector2Int(0, 0), new FastVector2Int(1, 0), new FastVector2Int(2, 0),
            new FastVector2Int(0, 1), new FastVector2Int(1, 1), new FastVector2Int(2, 1),
        }, coords);
        Assert.Equal(Enumerable.Range(0, 6), Enumerable.Range(0, 6).Select(i => board.GetBlock(i)!.Index));
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal(0, board.GetLockCount(i)));
        // The six cells take indexes 0 to 5, so 6 is the first one past the end and must give null
        // instead of throwing.
        Assert.Null(board.GetBlock(6));
    }

    [Fact]
    public void TeleportsLinkExitAndEntranceBothWays()
    {
        var data = LevelGrid.Board("...", "...", "...");
        data.At(0, 2).TeleType = LevelData.TeleportType.In;
        data.At(0, 2).TeleGroup = 5;
        // The middle cell is the exit of teleport 5 and the entrance of teleport 3.
        var middle = data.At(1, 1);
        // TeleType and TeleGroup can describe one role only, so a cell with two roles names its
        // groups in TeleportOutGroup and TeleportInGroup. Here the explicit exit group 5 has to
        // win over TeleGroup 3, although TeleType says Out; otherwise the middle cell would not be
        // linked to the top one.
        middle.TeleType = LevelData.TeleportType.Out;
        middle.TeleGroup = 3;
        middle.TeleportOutGroup = 5;
        middle.TeleportInGroup = 3;
        data.At(2, 0).TeleType = LevelData.TeleportType.Out;
        data.At(2, 0).TeleGroup = 3;

        var board = BoardFixture.Build(data);
        var top = board.Cell(0, 2);
        var mid = board.Cell(1, 1);
        var bottom = board.Cell(2, 0);

        // Each link is read from both of its ends, since a link stored on one side only would let
        // one cell push nodes that the other never pulls.
        Assert.Same(top, mid.GetDropLogicNeighbourBlock(PuzzleDir.TeleportFrom)!.Block);
        Assert.Same(mid, top.GetDropLogicNeighbourBlock(PuzzleDir.TeleportTo)!.Block);
        Assert.Same(mid, bottom.GetDropLogicNeighbourBlock(PuzzleDir.TeleportFrom)!.Block);
        Assert.Same(bottom, mid.GetDropLogicNeighbourBlock(PuzzleDir.TeleportTo)!.Block);
        Assert.True(mid.GetDropLogicNeighbourBlock(PuzzleDir.TeleportTo)!.IsTelePot);
        // An exit pulls through its teleport before anything else.
        Assert.Equal(new DroppingPriority(PuzzleDir.TeleportFrom, DropPriorityType.Highest).ToString(),
            mid.DropNodeFinder.DropInPriority[0].ToString());
        // For the entrance only the presence of the teleport entry is checked, not its place in
        // the list.
        Assert.Contains(top.DropNodeFinder.DropOutPriority, e => e.Dir == PuzzleDir.TeleportTo && e.Priority == DropPriorityType.Highest);
    }

    [Fact]
    public void ACellRecordCanBeTheExitOfOneTeleportAndTheEntranceOfAnother()
    {
        var data = LevelGrid.Board("..", "..");
        var record = data.At(0, 0);
        // With no TeleportOutGroup set, the exit id falls back on TeleGroup, giving 3, while the
        // separate TeleportInGroup gives the entrance id 5. No cell here is the exit of group 5,
        // and the id is kept all the same.
        record.TeleType = LevelData.TeleportType.Out;
        record.TeleGroup = 3;
        record.TeleportInGroup = 5;
        data.At(1, 0).TeleType = LevelData.TeleportType.In;
        data.At(1, 0).TeleGroup = 3;

        var cell = BoardFixture.Build(data).Cell(0, 0);

        Assert.Equal(3, cell.TeleportOutID);
        Assert.Equal(5, cell.TeleportInID);
    }

    /// <summary>
    /// Each row pairs a board with the expected vertical shift in cells. The strings start at the
    /// top, so in a board of four rows y = 1 is the third string and y = 2 the second.
    /// </summary>
    public static TheoryData<string[], float> SubLevelOffsets => new()
    {
        // The sub-level is rows 1 to 2 of a 3 x 4 board, centred on the board.
        { new[] { "...", "...", "...", "..." }, 0f },
        { new[] { "...", "...", "###", "..." }, 0.5f },    // row yMin empty: half a cell up
        { new[] { "...", "###", "...", "..." }, -0.45f },  // row yMax - 1 empty: 0.45 down
        { new[] { "...", "###", "###", "..." }, 0f },      // both empty: the centre
    };

    [Theory]
    [MemberData(nameof(SubLevelOffsets))]
    public void ASubLevelIsShownAtItsCentreShiftedByItsEmptyEdgeRow(string[] rows, float expectedY)
    {
        var data = LevelGrid.Board(rows);
        // The rectangle starts at y = 1 and is two high, so yMin is 1 and its last row, yMax - 1,
        // is 2. Its centre lies at y = 2, the middle of the four rows, which is why the unshifted
        // case expects 0.
        data.SubLevelDatas = new[] { new SubLevelData { Rect = new Rect(0, 1, 3, 2) } };

        var board = BoardFixture.Build(data);
        var view = board.View();

        var position = board.GetPosition(board.SubLevels[0]);
        Assert.Equal(view.LocalPosition.X, position.X, 3);
        // The shift is counted in cells, so it is scaled by the view's cell size before it is
        // compared.
        Assert.Equal(view.LocalPosition.Y + expectedY * view.CellSize, position.Y, 3);
    }

    [Fact]
    public void ChangingTheActiveRectMovesTheCurrentCellsAndTheTargetCaps()
    {
        var data = LevelGrid.Board("....", "....");
        // The rectangles cover columns 0 to 2 and 2 to 3, so column 2 belongs to both and must
        // stay current across the change.
        data.SubLevelDatas = new[]
        {
            new SubLevelData { Rect = new Rect(0, 0, 3, 2), Targets = { new(GameTargetType.Red, 10), new(GameTargetType.Foam, 4) } },
            new SubLevelData { Rect = new Rect(2, 0, 2, 2), Targets = { new(GameTargetType.Blue, 7) } },
        };
        var board = BoardFixture.Build(data);
        // The caps come from the active sub-level alone; Blue, a target of the second one, is not
        // there yet.
        Assert.Equal(new Dictionary<GameTargetType, int> { [GameTargetType.Red] = 10, [GameTargetType.Foam] = 4 }, board.TargetMax);
        Assert.True(board.Cell(0, 0).IsCurrentBlock());
        Assert.False(board.Cell(3, 0).IsCurrentBlock());

        board.ChangeActiveRect();

        Assert.Equal(1, board.CurrentSubRegion);
        Assert.Equal(1, board.TargetHandler.ActiveSubHandler);
        // The caps are replaced, not merged: Red and Foam have to be gone once the second
        // sub-level is active.
        Assert.Equal(new Dictionary<GameTargetType, int> { [GameTargetType.Blue] = 7 }, board.TargetMax);
        Assert.False(board.Cell(0, 1).IsCurrentBlock());
        Assert.False(board.Cell(1, 0).IsCurrentBlock());
        Assert.True(board.Cell(2, 0).IsCurrentBlock()); // shared by both rectangles
        Assert.True(board.Cell(3, 1).IsCurrentBlock());
        Assert.False(board.IsCoordActive(1, 0));
        Assert.True(board.IsCoordActive(3, 1));
    }

    [Fact]
    public void TheLastSubLevelStaysActiveWhenAskedToMoveOn()
    {
        var board = BoardFixture.Build("..", "..");
        var cell = board.Cell(0, 0);

        // The board has a single sub-level, so there is no next one. The call must log an error
        // and keep index 0 rather than move past the end of the list.
        board.ChangeActiveRect();

        Assert.Equal(0, board.CurrentSubRegion);
        Assert.True(cell.IsCurrentBlock());
        Assert.Contains(Errors, e => e.Message.StartsWith("[PuzzleBoard] there is no sub-level after the last one"));
        Assert.Equal(board.GetCurPosition(), board.GetLastPosition());
        Assert.Single(board.GetPositions());
    }

    [Fact]
    public void TheViewIsCalledInTheOrderOfTheSetUpAndFinishesOnThePuzzleClock()
    {
        var board = BoardFixture.Build("G", ".", ".");
        var view = board.View();
        // The node goes in after the build but before the clock moves, so that its Refreshed count
        // shows when the second stage reaches it.
        var node = FakeNode.In(board.Cell(0, 0));

        // InitPans is missing from this list because it waits for the clock and is not part of the
        // immediate set-up.
        Assert.Equal(new[] { "Init", "InitBlocks", "InitDropCollect", "InitTeleport", "InitGenerator" }, view.Names);
        Assert.All(board.Blocks, cell => Assert.Same(cell, cell.SceneBlock!.BlockInstance));

        // The steps are small enough to tell the stages apart: after 0.02 s there are no tiles,
        // after 0.04 s the tiles but no refreshed node, and after 0.06 s the node is refreshed
        // once.
        PuzzleClockFixture.Frame(0.02f);
        Assert.DoesNotContain("InitPans", view.Names);

        // The background tiles come a tick before the second stage, in a frame of their own.
        PuzzleClockFixture.Frame(0.02f);
        var pans = Assert.Single(view.Calls, c => c.Call == "InitPans");
        Assert.InRange(pans.Time, PuzzleBoard.PanViewDelay, PuzzleBoard.PostInitDelay);
        Assert.Equal(0, node.Refreshed);

        PuzzleClockFixture.Frame(0.02f);
        Assert.Single(view.Calls, c => c.Call == "InitPans");
        Assert.Equal(1, node.Refreshed);
    }

    [Fact]
    public void ASecondStageRunAtOnceBuildsTheBackgroundTilesOnceThemselves()
    {
        var board = BoardFixture.Build("G", ".", ".");
        var view = board.View();

        // The clock has not moved yet, so the delayed tile tick has not run and PostInit has to
        // build the tiles itself.
        board.PostInit();
        Assert.Single(view.Calls, c => c.Call == "InitPans");

        // The tiles' own tick comes later and builds nothing more.
        PuzzleClockFixture.Frame(0.02f);
        // Three frames of 0.02 s reach past the tile tick and the second stage, so a repeated
        // build would show up as a second InitPans call.
        PuzzleClockFixture.Frame(0.02f);
        PuzzleClockFixture.Frame(0.02f);
        Assert.Single(view.Calls, c => c.Call == "InitPans");
    }

    [Fact]
    public void TheDefaultRefillIsAProbabilitySetOfTheInitialColoursInOrder()
    {
        var data = LevelGrid.Board("..");
        data.InitSet.List.Clear();
        // The weights cover a large value, zero and a tiny one, to show that a colour counts as
        // present as soon as its weight is above zero.
        data.InitSet.List.AddRange(new[]
        {
            new LevelData.DropProp(LevelData.InitSet.RedProp, 100),
            new LevelData.DropProp(LevelData.InitSet.BlueProp, 0),
            new LevelData.DropProp(LevelData.InitSet.GreenProp, 0.001f),
        });

        var board = BoardFixture.Build(data);

        // Building the board writes the default set back into the level record, so it is read from
        // data and not from the board.
        var set = data.DropSet.DefaultDropSet;
        Assert.Equal(-1, set.Id);
        Assert.Equal(LevelData.DropSetBaseType.Probability, set.DropType);
        Assert.All(set.DropList, e => Assert.Equal(LevelData.DropSetSubType.Node, e.Type));
        // All three entries are carried over in order, the zero weight included; only the colour
        // count below leaves it out.
        Assert.Equal(data.InitSet.List, set.DropList.Select(e => e.ProbilityData));
        Assert.Equal(2, board.DefaultColorCount); // the zero weight counts as absent
    }

    /// <summary>
    /// The codes are joined with semicolons in the order of the items. H1 gives an empty code but
    /// keeps its place, hence the two semicolons in a row in "4;;1".
    /// </summary>
    [Theory]
    [InlineData(new[] { NodeType.Cross, NodeType.H1, NodeType.All }, "4;;1")]
    [InlineData(new[] { NodeType.HV1, NodeType.All }, "3;1")]
    [InlineData(new[] { NodeType.None }, "0")]
    [InlineData(new[] { NodeType.Area3 }, "2")]
    [InlineData(new NodeType[0], "")]
    public void ItemTypesGiveTheirPresetCodes(NodeType[] items, string expected) =>
        Assert.Equal(expected, PuzzleBoard.ItemTypesToBAString(items));

    [Fact]
    public void OnlyThePresetBoardWritesTheLevelsPresetCodes()
    {
        // The text "old" is a marker: whatever still reads "old" after a build was not written by
        // the board.
        PuzzleGameMain.Instance.Level = new PuzzleGameLevel { LevelPreset = "old", CommonPreset = "old" };

        // Init is called here without BoardFixture, so the view template and the tuning defaults
        // have to be in place beforehand.
        FakeBoardView.RegisterTemplate();
        TuningFixture.PutDefaultsInScene();
        Assert.True(new PuzzleBoard().Init(PuzzleGameMain.PuzzleScene, LevelGrid.Board(".."), false, 0, false));
        Assert.Equal("old", PuzzleGameMain.Instance.Level.LevelPreset);
        Assert.Equal("old", PuzzleGameMain.Instance.Level.CommonPreset);

        // The first board of a level places its nodes with the presets.
        var planes = PlaneTargetConfiguration.Instance;
        planes.sPlaneDifficultControl.Add(new PlaneTargetConfiguration.PlaneConfiguration());
        BoardFixture.Build(LevelGrid.Board(".."));
        // "0" is the code the theory above expects for NodeType.None, so both markers have been
        // overwritten with the code for no item.
        Assert.Equal("0", PuzzleGameMain.Instance.Level.LevelPreset);
        Assert.Equal("0", PuzzleGameMain.Instance.Level.CommonPreset);
        Assert.Same(planes.sDropScores, planes.DropScores); // no difficulty row chosen
    }

    [Fact]
    public void ConfiguredCellLayersAreMadeAndJigsawBoardsGroupedById()
    {
        var data = LevelGrid.Board("...");
        data.At(0, 0).BlockStatus.Add(new PopableElementConfig(PopableElementType.Ice, 3));
        // The group ids are given as 7 and then 2, against their numeric order, so that the last
        // assertion can tell sorted ids from ids in cell order.
        data.At(1, 0).BlockStatus.Add(new PopableElementConfig(PopableElementType.JigsawBoard));
        data.At(1, 0).JigsawGroupId = 7;
        data.At(2, 0).BlockStatus.Add(new PopableElementConfig(PopableElementType.JigsawBoard));
        data.At(2, 0).JigsawGroupId = 2;
        data.At(2, 0).BlockStatus.Add(new PopableElementConfig(PopableElementType.Cookie));

        var board = BoardFixture.Build(data);

        var ice = Assert.IsType<Vantoria.Puzzle.Pops.Ice>(board.Cell(0, 0).PuzzleStatuses.Find(PopableElementType.Ice));
        Assert.Equal(3, ice.Life);
        // The cell was configured with JigsawBoard and then Cookie. The order is kept, but the
        // second layer reports Block, so a layer's reported type can differ from its configured
        // one.
        Assert.Equal(new[] { PopableElementType.JigsawBoard, PopableElementType.Block },
            board.Cell(2, 0).PuzzleStatuses.Select(l => l.PopableType()));
        Assert.Equal(new[] { 2, 7 }, board.JigsawManager.Ids);
    }

    [Fact]
    public void ARecordThatBreaksTheBoardsInvariantsIsRefusedWithALogLine()
    {
        var data = LevelGrid.Board("...", "...");
        // Two rows of three need six cell records; removing index 5 leaves five, so the grid and
        // its list no longer agree.
        data.PuzzleBlocks.RemoveAt(5);

        var board = new PuzzleBoard();
        Assert.False(board.Init(PuzzleGameMain.PuzzleScene, data, false, 0, false));

        Assert.Contains(Errors, e => e.Message.StartsWith("[PuzzleBoard]"));
        // A refused record must leave no half-built cells behind.
        Assert.Empty(board.Blocks);
    }

    [Fact]
    public void RandomCherriesGoToDistinctCellsOfTheirGroupAndStopWhenItRunsOut()
    {
        var data = LevelGrid.Board("....");
        // Cells 0 to 2 form group 4, while cell 3 stays outside it and must not receive a cherry.
        foreach (var x in new[] { 0, 1, 2 })
        {
            data.At(x, 0).BlockStatus.Add(new PopableElementConfig(PopableElementType.Jelly));
            data.At(x, 0).PreSetGroupID = 4;
        }
        // X is the group id and Y the number of cherries, so this asks for two in group 4.
        data.RandomCherryCount.Add(new Vector2(4, 2));
        data.RandomCherryCount.Add(new Vector2(9, 1)); // no such group: ignored

        var board = BoardFixture.Build(data);
        // Cells are counted, so two cherries drawn for the same cell would give 1 and fail.
        Assert.Equal(2, board.Blocks.Count(c => c.NodeGenerator.InitProp.Type == NodeType.Cherry));
        Assert.NotEqual(NodeType.Cherry, board.Cell(3, 0).NodeGenerator.InitProp.Type);

        // ToList makes a separate list, which matters because GenerateRandomNode removes the cells
        // it uses from the list it is given.
        var group = board.Blocks.Take(3).ToList();
        // Ten nodes are asked of three cells: the call stops when the list is empty, and it
        // overwrites the cherries placed earlier.
        board.GenerateRandomNode(group, 10, NodeType.MusicBox, NodeValue.None, -1);
        Assert.Empty(group);
        Assert.All(board.Blocks.Take(3), c => Assert.Equal(NodeType.MusicBox, c.NodeGenerator.InitProp.Type));
    }

    [Fact]
    public void SurpriseBoxesShortOfDropSetsKeepTheirOwnInsteadOfFailing()
    {
        var data = LevelGrid.Board("SSS");
        data.DropSet.Drops.Add(new LevelData.DropSetConfig { Id = 8 });
        data.DropSet.Drops.Add(new LevelData.DropSetConfig { Id = 9 });
        var board = new PuzzleBoard();
        FakeBoardView.RegisterTemplate();
        board.Init(PuzzleGameMain.PuzzleScene, data, false, 0, false);

        // Three boxes share one id, so one box takes 8, the others keep the set they had, and the
        // shortage is logged.
        board.ResetDropSetIds(board.Blocks.ToList(), new List<int> { 8 });

        Assert.Equal(1, board.Blocks.Count(c => c.NodeGenerator.DropSetId == 8));
        Assert.Contains(Errors, e => e.Message.Contains("surprise boxes share 1 drop sets"));

        // Four entries for three boxes: whichever entry is left over, both 8 and 9 remain among
        // the other three, so the check does not depend on how they are dealt.
        board.ResetDropSetIds(board.Blocks.ToList(), new List<int> { 9, 8, 9, 8 });
        Assert.Equal(new[] { 8, 9 }, board.Blocks.Select(c => c.NodeGenerator.DropSetId).Distinct().Order());
    }
}
