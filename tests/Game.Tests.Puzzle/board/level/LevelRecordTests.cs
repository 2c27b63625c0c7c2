/*
 * Checks the level records on their own, without reading or validating a file: the defaults of a
 * new board, and what resizing, resetting, copying, making keys, merging targets and sorting keep
 * or change. Cells lie in one list row by row, so cell (x, y) has the index y * width + x, and the
 * resize and look-up tests rest on that. Several tests compare references as well as values,
 * because a shared record passes a later change on to its other holder while a copy does not.
 */
using Vantoria.Puzzle.Board;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class LevelRecordTests
{
    [Fact]
    public void NewBoardIsElevenByElevenWithAnInvalidBorderRing()
    {
        var board = new GameLevelData();

        Assert.Equal(121, board.PuzzleBlocks.Count);
        // 121 cells less the inner 9 by 9, which the loop below checks one by one.
        Assert.Equal(40, board.PuzzleBlocks.Count(b => b.InvalidBlock));
        for (var y = 1; y < 10; y++)
        {
            for (var x = 1; x < 10; x++)
                Assert.False(board.At(x, y).InvalidBlock);
        }
        var subLevel = Assert.Single(board.SubLevelDatas);
        Assert.Equal(new Rect(0, 0, 11, 11), subLevel.Rect);
        Assert.Equal(6, board.InitSet.List.Count);
        Assert.All(board.InitSet.List, e => Assert.Equal(100f, e.ForceWeight));
    }

    [Fact]
    public void ResizeKeepsTheFirstRecordsAndMarksTheNewBorder()
    {
        var board = new GameLevelData();
        // Index 12 is (1,1) at width 11 and becomes (2,2) at width 5. The record stays at its
        // index, so its place on the board moves.
        var kept = board.PuzzleBlocks[12];
        board.Width = 5;
        board.Height = 4;

        board.ResizeBlocks();

        Assert.Equal(20, board.PuzzleBlocks.Count);
        Assert.Same(kept, board.PuzzleBlocks[12]);
        Assert.True(board.At(4, 1).InvalidBlock);
        // Index 17 was (6,1), an inner cell, so this mark can only come from the resize. Cell
        // (4,1), index 9, was (9,0) and already had one.
        Assert.True(board.At(2, 3).InvalidBlock);
        // Old border marks inside the new area stay: index 6 was (6, 0) and index 11 was (0, 1).
        Assert.True(board.At(1, 1).InvalidBlock);
        Assert.True(board.At(1, 2).InvalidBlock);
        // Index 13 was (2,1), inside the old ring, and is inside the new one too, so it stays
        // unmarked.
        Assert.False(board.At(3, 2).InvalidBlock);
    }

    [Fact]
    public void ResetSubLevelKeepsASingleSubLevelsTargets()
    {
        var board = new GameLevelData();
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Red, 5));
        board.SubLevelDatas[0].Rect = new Rect(1, 1, 2, 2);

        // With a single sub-level only the rectangle is reset to the full grid; the target added
        // above remains.
        board.ResetSubLevel();
        Assert.Single(board.SubLevelDatas[0].Targets);
        Assert.Equal(new Rect(0, 0, 11, 11), board.SubLevelDatas[0].Rect);

        // With two sub-levels the reset leaves one new, empty sub-level, so even the target of the
        // first is lost.
        board.SubLevelDatas = new[] { board.SubLevelDatas[0], new SubLevelData() };
        board.ResetSubLevel();
        Assert.Empty(Assert.Single(board.SubLevelDatas).Targets);
    }

    /// <summary>
    /// The index is y * 11 + x, and only that number is checked against the list. So (-1,1) gives
    /// 10 and returns the last cell of row 0, while (0,11) gives 121, one past the end, and (-1,0)
    /// gives -1; both return null.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 10)]
    [InlineData(3, 2, 25)]
    [InlineData(0, 11, -1)]
    [InlineData(-1, 0, -1)]
    public void GetBlockComparesOnlyTheIndex(int x, int y, int index)
    {
        var board = new GameLevelData();
        var block = board.GetBlock(x, y);
        if (index < 0)
            Assert.Null(block);
        else
            Assert.Same(board.PuzzleBlocks[index], block);
    }

    [Fact]
    public void CopyLeavesTheTeleportRoleAndGroupsOfTheTarget()
    {
        var exit = new LevelData.BlockData
        {
            TeleType = LevelData.TeleportType.Out,
            TeleGroup = 3,
            Generating = true,
            NodeGroupID = 7,
            InitProp = new NodeInitProp(NodeType.Nut, NodeValue.None),
        };
        exit.BlockStatus.Add(new PopableElementConfig(PopableElementType.Ice, 2));
        var target = new LevelData.BlockData();

        target.Copy(exit);

        // The source has Out, 3 and 7 here, but the target keeps its own values, which are a new
        // cell's defaults. Copying a cell therefore never creates a second exit for the same
        // teleport.
        Assert.Equal((LevelData.TeleportType.None, -1, -1), (target.TeleType, target.TeleGroup, target.NodeGroupID));
        Assert.True(target.Generating);
        Assert.Equal(NodeType.Nut, target.InitProp.Type);
        // The start property, the layers and the drop directions are duplicated, so editing the
        // copy leaves the source alone.
        Assert.NotSame(exit.InitProp, target.InitProp);
        Assert.NotSame(exit.BlockStatus[0], target.BlockStatus[0]);
        Assert.True(target.HasPopStatusConfig(new PopableElementConfig(PopableElementType.Ice, 2)));
        Assert.NotSame(exit.dropPrioritys[0], target.dropPrioritys[0]);
    }

    [Fact]
    public void ResetRestoresDefaultsButKeepsLayoutGroups()
    {
        var block = new LevelData.BlockData { InvalidBlock = true, NodeGroupID = 4, JigsawGroupId = 2, DropSetId = 9 };
        block.BlockStatus.Add(new PopableElementConfig(PopableElementType.Grass));
        // Held to show that Reset empties the existing list instead of replacing it, so other
        // holders of the list see it emptied too.
        var list = block.BlockStatus;

        block.Reset();

        Assert.False(block.InvalidBlock);
        // The node and jigsaw groups survive, while the drop set goes back to -1, the default set.
        Assert.Equal((4, 2, -1), (block.NodeGroupID, block.JigsawGroupId, block.DropSetId));
        Assert.Same(list, block.BlockStatus);
        Assert.Empty(list);
        Assert.Equal(new[] { PuzzleDir.Up, PuzzleDir.UpLeft, PuzzleDir.UpRight }, block.dropPrioritys.Select(p => p.Dir));
    }

    [Fact]
    public void RefreshAddsTheMissingColoursAtWeightZero()
    {
        var set = new LevelData.InitSet();
        set.List.Add(new LevelData.DropProp(new NodeInitProp(NodeType.Normal, NodeValue.Red), 100));

        set.Refresh();

        // The entry already present keeps its place and the five missing colours follow it.
        Assert.Equal(new[] { NodeValue.Red, NodeValue.Blue, NodeValue.Cyan, NodeValue.Green, NodeValue.Purple, NodeValue.Yellow },
            set.List.Select(e => e.Prop.Value));
        // Only Red has any weight: the added colours are listed but get 0, so the set's balance
        // does not change.
        Assert.Equal(1, set.List.Count(e => e.ForceWeight > float.Epsilon));
    }

    [Fact]
    public void DeepCloneSharesPropsAndDropsLayers()
    {
        var set = new LevelData.InitSet();
        set.List.Add(new LevelData.DropProp(new NodeInitProp(NodeType.Normal, NodeValue.Red), 50,
            new[] { new PopableElementConfig(PopableElementType.WaterDrop) })
        { ShouldHighlight = true });

        // Despite its name the clone is partly shallow: each entry is new, but it points to the
        // same Prop, so changing a property through the copy changes the source. Extra layers and
        // the highlight flag are not carried over.
        var copy = set.DeepColone();

        Assert.Same(set.List[0].Prop, copy.List[0].Prop);
        Assert.Equal(50f, copy.List[0].ForceWeight);
        Assert.Empty(copy.List[0].ExtraConfigs);
        Assert.False(copy.List[0].ShouldHighlight);
    }

    /// <summary>
    /// Each function builds its record when called and returns the record's own Prop beside the key
    /// made from it, so the test can change the key without affecting another case.
    /// </summary>
    public static TheoryData<string, Func<(NodeInitProp Prop, NodeKey Key)>> KeyMakers => new()
    {
        {
            "drop entry", () =>
            {
                var entry = new LevelData.DropProp(new NodeInitProp(NodeType.Normal, NodeValue.Red, 2), 5, new[] { new PopableElementConfig(PopableElementType.Chain, 2) });
                return (entry.Prop, entry.GenerateKey());
            }
        },
        {
            "collectable piece", () =>
            {
                var piece = new LevelData.DropCollectProp { Prop = new NodeInitProp(NodeType.DropCollect3, NodeValue.None, 3), ID = 7 };
                return (piece.Prop, piece.GenerateKey());
            }
        },
    };

    [Theory]
    [MemberData(nameof(KeyMakers))]
    public void AKeyCarriesACopyOfItsRecordsProp(string record, Func<(NodeInitProp Prop, NodeKey Key)> make)
    {
        var (prop, key) = make();

        Assert.True(prop.Equals(key.Prop), record);
        Assert.NotSame(prop, key.Prop);
        // Purple and 9 differ from the values of both records, so a key that shared its Prop would
        // show at once in the checks below.
        key.Prop.Value = NodeValue.Purple;
        key.Prop.HitPoint = 9;
        Assert.NotEqual(NodeValue.Purple, prop.Value);
        Assert.NotEqual(9, prop.HitPoint);
        Assert.False(key.Force);
    }

    [Fact]
    public void ADropEntrysKeyCarriesItsLayersAndACollectablesNone()
    {
        var entry = new LevelData.DropProp(new NodeInitProp(NodeType.Normal, NodeValue.Red), 5, new[] { new PopableElementConfig(PopableElementType.Chain, 2) });
        var piece = new LevelData.DropCollectProp { Prop = new NodeInitProp(NodeType.DropCollect, NodeValue.None) };

        Assert.Equal(new PopableElementConfig(PopableElementType.Chain, 2), Assert.Single(entry.GenerateKey().nodePopables));
        Assert.Empty(piece.GenerateKey().nodePopables);
    }

    [Fact]
    public void MinusOneIsAlwaysTheDefaultDropSet()
    {
        var drops = new LevelData.DropSet();
        // A listed set that also has the id -1 must not be found: -1 leads to DefaultDropSet
        // before the list matters. An unknown id gives null.
        var listed = new LevelData.DropSetConfig { Id = -1 };
        var five = new LevelData.DropSetConfig { Id = 5 };
        drops.Drops.Add(listed);
        drops.Drops.Add(five);

        Assert.Same(drops.DefaultDropSet, drops.GetDropConfig(-1));
        Assert.Same(five, drops.GetDropConfig(5));
        Assert.Null(drops.GetDropConfig(6));
    }

    [Fact]
    public void LevelTargetsCombineTheSubLevelsOnly()
    {
        var board = new GameLevelData();
        board.SubLevelDatas = new[] { new SubLevelData(), new SubLevelData() };
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Red, 10));
        board.SubLevelDatas[1].Targets.Add(new LevelData.LevelTarget(GameTargetType.Blue, 4));
        board.SubLevelDatas[1].Targets.Add(new LevelData.LevelTarget(GameTargetType.Red, 10));
        var level = LevelGrid.Level(board);
        level.Targets.Add(new LevelData.LevelTarget(GameTargetType.Nut, 3));

        var targets = level.GetTargets();

        // Red adds up over both sub-levels to 20, and kinds keep the order in which they first
        // appear. The Nut target of the level's own list is left out.
        Assert.Equal(new[] { (GameTargetType.Red, 20), (GameTargetType.Blue, 4) }, targets.Select(t => (t.Type, t.Count)));
        // The sum must go into a separate target. Adding to the first Red found would raise this
        // count to 20 and grow again on the next call.
        Assert.Equal(10, board.SubLevelDatas[0].Targets[0].Count);
    }

    [Fact]
    public void DropPrioritiesSortStrongestFirstThenByLargerDirection()
    {
        var list = new List<DroppingPriority>
        {
            new(PuzzleDir.Up, DropPriorityType.High),
            new(PuzzleDir.UpLeft, DropPriorityType.Low),
            new(PuzzleDir.TeleportFrom, DropPriorityType.Highest),
            new(PuzzleDir.UpRight, DropPriorityType.High),
            new(PuzzleDir.Left, DropPriorityType.High),
        };

        // Priority decides first. Among the three High entries the larger direction value wins,
        // giving UpRight, Up, Left; UpLeft comes last because it is Low.
        list.Sort();

        Assert.Equal(new[] { PuzzleDir.TeleportFrom, PuzzleDir.UpRight, PuzzleDir.Up, PuzzleDir.Left, PuzzleDir.UpLeft },
            list.Select(p => p.Dir));
    }

    [Fact]
    public void LayerConfigsThatAreEqualHashAlike()
    {
        var a = new PopableElementConfig(PopableElementType.Ice, 2);
        var b = new PopableElementConfig(PopableElementType.Ice, 2);

        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // A hash set relies on both Equals and GetHashCode, so two equal configs must collapse
        // into one entry.
        Assert.Single(new HashSet<PopableElementConfig> { a, b });
        Assert.NotEqual(a, new PopableElementConfig(PopableElementType.Ice, 3));
        Assert.Equal("Ice_2", a.ToString());
        // A config made without arguments has Param 1, not the 0 an unset number would have.
        Assert.Equal(1, new PopableElementConfig().Param);
    }
}
