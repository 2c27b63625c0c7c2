/*
 * Covers the special items on the board: which pop groups each one starts when it fires, with
 * which pattern, offsets, id and timing, and which class the factory makes for it. A typical test
 * builds a small board, creates a recorder before firing so that it sees the groups, fires an item
 * and then inspects what was recorded. Delayed items are followed by running the board for exact
 * spans and stepping single frames at the borders. Line groups may come from a stock reserved
 * beforehand, and the stock counters show whether it was used. Timings, boosts and the stock must
 * be set before the item fires.
 */
using TarvexFramework;
using Vantoria.Foundation;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using Pattern = Vantoria.Puzzle.Pops.PuzzlePatternGroup.Pattern;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class ItemNodeTests : HeadlessTest
{
    private const string Field5 = "RBRBR";

    /// <summary>
    /// A checkerboard of two colours: cells side by side always differ, so the plain blocks form no
    /// line of one colour.
    /// </summary>
    private static PuzzleBoard Board5() => ItemFixture.Board(Field5, "BRBRB", "RBRBR", "BRBRB", "RBRBR");

    /// <summary>
    /// The same checkerboard at nine by nine, made by switching the row text on even and odd rows.
    /// </summary>
    private static PuzzleBoard Board9() => ItemFixture.Board(Enumerable.Range(0, 9).Select(y => y % 2 == 0 ? "RBRBRBRBR" : "BRBRBRBRB").ToArray());

    [Theory]
    [InlineData(NodeType.H1, new[] { Pattern.LineRight, Pattern.LineLeft }, new[] { 0, 0 })]
    [InlineData(NodeType.V1, new[] { Pattern.LineDown, Pattern.LineUp }, new[] { 0, 0 })]
    [InlineData(NodeType.V1Plus, new[] { Pattern.LineDown, Pattern.LineUp, Pattern.LineRight, Pattern.LineLeft }, new[] { 0, 0, 1, 1 })]
    public void RocketsFireHalfLinePairsEachPairUnderOneId(NodeType type, Pattern[] patterns, int[] pairOfLine)
    {
        var board = Board5();
        var pops = new PopGroupRecorder();
        var item = board.Fire(2, 2, type);

        var lines = pops.Of<PuzzlePopGroupLine>();
        Assert.Equal(patterns, lines.Select(l => l.GroupPattern));
        Assert.All(lines, l => Assert.Equal("ItemLine", l.CreatePara));
        Assert.All(lines, l => Assert.Same(board.Cell(2, 2), l.TriggerBlock));
        Assert.All(lines, l => Assert.Equal(PuzzlePatternGroup.Offset1, l.Offset));
        // Lines of one pair share an id; the plus rocket's two pairs do not.
        for (var i = 0; i < lines.Count; i++)
            for (var j = 0; j < lines.Count; j++)
                Assert.Equal(pairOfLine[i] == pairOfLine[j], lines[i].ID == lines[j].ID);
        // After firing, the item no longer stands on any cell.
        Assert.Null(item.StayingBlock);
    }

    /// <summary>
    /// A rocket pair fires its four half-lines under one id, built or taken from the level start's stock of lines (which
    /// hands them out as a build makes them); with the stock it builds none.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RocketPairFiresFourHalfLinesUnderOneId(bool stocked)
    {
        var board = Board5();
        // The stock has to be filled before the item fires. Four lines are exactly what the pair
        // uses, so a stocked run ends with none left and none built, while an unstocked run counts
        // four built.
        if (stocked)
            ItemGroupStock.Reserve(lines: 4, lineCells: 5, items: 0, areaSteps: 3, areaCells: 21);
        var pops = new PopGroupRecorder();
        board.Fire(1, 3, NodeType.Merged_HV1);

        Assert.Equal(stocked ? (0, 0) : (0, 4), (ItemGroupStock.LinesLeft, ItemGroupStock.LinesBuiltWithoutStock));

        var lines = pops.Of<PuzzlePopGroupLine>();
        Assert.Equal(new[] { Pattern.LineUp, Pattern.LineDown, Pattern.LineRight, Pattern.LineLeft }, lines.Select(l => l.GroupPattern));
        Assert.Single(lines.Select(l => l.ID).Distinct());
        Assert.All(lines, l => Assert.Equal("ItemLineLine", l.CreatePara));
        Assert.All(lines, l => Assert.Same(board.Cell(1, 3), l.TriggerBlock));
        // Each half-line got the line effect the rocket pair's view made for it.
        Assert.Equal(4, pops.Started.Count);
    }

    /// <summary>
    /// The size is the expected length of the offset array, and it also selects the range: 5 goes
    /// with RangeCross5 and 7 with RangeCross7Plus.
    /// </summary>
    [Theory]
    [InlineData(NodeType.Area3, "ItemArea", Pattern.Area, 5)]
    [InlineData(NodeType.Merged_Area5, "ItemAreaArea", Pattern.Area, 7)]
    [InlineData(NodeType.Cross, "ItemCross", Pattern.Cross, 5)]
    [InlineData(NodeType.Merged_Area3_Cross, "ItemAreaCross", Pattern.Cross, 7)]
    [InlineData(NodeType.Merged_Cross_Cross, "ItemCrossCross", Pattern.Area, 7)]
    public void BlastItemsFireOneAreaGroupOnTheirCell(NodeType type, string name, Pattern pattern, int size)
    {
        var board = Board5();
        var pops = new PopGroupRecorder();
        board.Fire(2, 2, type);

        // Line groups also pass the type filter for item groups, so they are excluded explicitly.
        // The name then picks out the blast from whatever else the item starts.
        var blast = Assert.Single(pops.Started.OfType<PuzzlePopGroupItem>(), g => g is not PuzzlePopGroupLine && g.CreatePara == name);
        Assert.Equal(pattern, blast.GroupPattern);
        Assert.Same(board.Cell(2, 2), blast.TriggerBlock);
        Assert.Equal(size, blast.Offset!.Length);
        Assert.Equal(size == 5 ? PuzzlePatternGroup.RangeCross5 : PuzzlePatternGroup.RangeCross7Plus, blast.Range);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RocketBombFiresItsLanesAfterTheirDelaysUnderOneIdWithItsCellLockedUntilTheRowsGo(bool stocked)
    {
        var board = Board5();
        // Its twelve lanes come from the level start's stock of lines when it has them, as a build makes them.
        if (stocked)
            ItemGroupStock.Reserve(lines: 12, lineCells: 5, items: 0, areaSteps: 3, areaCells: 21);
        var lines = EliminateConfiguration.Instance.LineEffectProperty;
        // Rows are due 0.25 seconds after the hit and columns 0.5 seconds after it. The different
        // delays let the test see the two sets of six lanes apart.
        lines.LineAreaHorizontalDelay = 0.25f;
        lines.LineAreaVerticalDelay = 0.5f;
        var pops = new PopGroupRecorder();
        var item = board.Place(2, 2, NodeType.Merged_HV3);
        // Time passes before the hit because an item refuses hits within its pop interval. The
        // lane delays start at the hit, not at the placing.
        board.Run(0.25f);
        item.Hit(900);
        var cell = board.Cell(2, 2);

        Assert.Empty(pops.Started);
        Assert.True(cell.IsLocked());
        // Ends one frame before the rows are due: nothing has fired, yet the cell is already
        // locked, so nothing else can use it in between.
        board.Run(0.25f - ItemFixture.Dt);
        Assert.Empty(pops.Started);
        Assert.True(cell.IsLocked());

        board.Step();
        var rows = pops.Of<PuzzlePopGroupLine>();
        Assert.Equal(new[] { Pattern.LineLeft, Pattern.LineLeft, Pattern.LineLeft, Pattern.LineRight, Pattern.LineRight, Pattern.LineRight },
            rows.Select(l => l.GroupPattern));
        // The first offset tells the lanes of one direction apart: 0 runs through the item's cell,
        // 1 and -1 run beside it. Columns use the order 0, -1, 1 instead.
        Assert.Equal(new[] { 0, 1, -1, 0, 1, -1 }, rows.Select(l => l.Offset![0]));
        // the item's own lock is gone; every row holds its trigger cell until its unlock timer runs
        Assert.Equal(rows.Count, cell.ParentBoard.GetLockCount(cell.Index));

        // Reaches 0.5 seconds after the hit, so six columns join the six rows for twelve lanes in
        // all.
        board.Run(0.25f);
        var all = pops.Of<PuzzlePopGroupLine>();
        Assert.Equal(12, all.Count);
        Assert.Equal(new[] { Pattern.LineUp, Pattern.LineUp, Pattern.LineUp, Pattern.LineDown, Pattern.LineDown, Pattern.LineDown },
            all.Skip(6).Select(l => l.GroupPattern));
        Assert.Equal(new[] { 0, -1, 1, 0, -1, 1 }, all.Skip(6).Select(l => l.Offset![0]));
        // Rows and columns share one id although they start a quarter of a second apart.
        Assert.Single(all.Select(l => l.ID).Distinct());
        Assert.All(all, l =>
        {
            Assert.Equal("ItemLineArea", l.CreatePara);
            Assert.True(l.StrangeSpawnPoint);
            Assert.Same(cell, l.TriggerBlock);
        });
        // The reserved twelve lines are used up exactly; without a reservation all twelve are
        // built.
        Assert.Equal(stocked ? (0, 0) : (0, 12), (ItemGroupStock.LinesLeft, ItemGroupStock.LinesBuiltWithoutStock));
        // the columns unlock the cell at the timer pass after they popped it
        board.Step();
        Assert.False(cell.IsLocked());
    }

    /// <summary>
    /// The boost doubles the planes but not the direction count. The boosted pair launches four
    /// planes with indices 0 to 3 while the direction count stays 2, so an index can exceed the
    /// count and must not be used directly to address a direction.
    /// </summary>
    [Theory]
    [InlineData(NodeType.Cross, false, 1, 1)]
    [InlineData(NodeType.Cross, true, 2, 1)]
    [InlineData(NodeType.Merged_Cross_Cross, false, 2, 2)]
    [InlineData(NodeType.Merged_Cross_Cross, true, 4, 2)]
    public void PlanesLaunchOnePerTargetAndTheBoostDoublesThem(NodeType type, bool doublePlane, int planes, int directionCount)
    {
        // Wide enough that cells stay outside the merged items' own blast while the combination plays.
        var board = Board9();
        // The boost is read from the board's parent, so it is set before the item fires.
        board.Parent!.PuzzleBoostMag.IsDoublePlane = doublePlane;
        var pops = new PopGroupRecorder();
        var item = board.Fire(4, 4, type);
        board.Run(3f); // a merged plane's combination plays before its planes leave

        var launched = pops.Of<PuzzlePopGroupPlane>();
        Assert.Equal(planes, launched.Count);
        Assert.Equal(Enumerable.Range(0, planes), launched.Select(p => p.DirectionIndex));
        Assert.All(launched, p => Assert.Equal(directionCount, p.DirectionCount));
        Assert.All(launched, p => Assert.Same(item, p.PlaneNode));
        // No two planes share a target, and none aims at the cell the item fired from.
        Assert.Equal(planes, launched.Select(p => p.TargetBlock).Distinct().Count());
        Assert.DoesNotContain(board.Cell(4, 4), launched.Select(p => p.TargetBlock));
        // The plane pair carries a blast to each target; the plain plane carries nothing.
        Assert.All(launched, p => Assert.Equal(type == NodeType.Cross ? 0 : 1, p.CarryPopGroups.Count));
        Assert.All(launched.SelectMany(p => p.CarryPopGroups), g =>
        {
            var blast = Assert.IsType<PuzzlePopGroupItem>(g);
            Assert.Equal("ItemAreaForCross", blast.CreatePara);
            Assert.Equal(Pattern.Area, blast.GroupPattern);
        });
    }

    [Fact]
    public void PlanesCountTheirFullNumberTowardsTheTargetEvenWhenFewerFly()
    {
        // one cell: the second plane finds nowhere else to go
        var board = ItemFixture.Board("R");
        // The target starts at 5 and the plane pair takes off its full two, leaving 3, although
        // the single cell lets just one plane start.
        board.TargetHandler.Init(new[] { new LevelData.LevelTarget(GameTargetType.ItemCross, 5) }, board);
        var pops = new PopGroupRecorder();
        board.Fire(0, 0, NodeType.Merged_Cross_Cross);
        board.Run(3f); // a merged plane's combination plays before its planes leave

        Assert.Single(pops.Of<PuzzlePopGroupPlane>());
        Assert.Equal(3, board.TargetHandler.GetTargetCounter(GameTargetType.ItemCross));
    }

    /// <summary>
    /// A vertical rocket among the sources turns the carried pair vertical, even with a plane
    /// beside it. A horizontal rocket, a plane alone or no sources at all give the horizontal pair.
    /// </summary>
    [Theory]
    [InlineData(new NodeType[0], new[] { Pattern.LineRight, Pattern.LineLeft })]
    [InlineData(new[] { NodeType.Cross }, new[] { Pattern.LineRight, Pattern.LineLeft })]
    [InlineData(new[] { NodeType.V1, NodeType.Cross }, new[] { Pattern.LineDown, Pattern.LineUp })]
    [InlineData(new[] { NodeType.Cross, NodeType.H1 }, new[] { Pattern.LineRight, Pattern.LineLeft })]
    public void RocketPlaneCarriesARocketPairOrientedByItsSourceNodesAndHorizontalWithoutThem(NodeType[] sources, Pattern[] carried)
    {
        var board = Board5();
        var sourceNodes = sources.Select(t => (PuzzleNodeInstance)NodeFactory.CreateNodeInstance(new NodeKey(t, NodeValue.None), board.Cell(0, 0))!).ToArray();
        // A fixed random state makes each run take the same choices.
        PebbixRandom.InitState(7, 7);
        var pops = new PopGroupRecorder();
        // the plane stays up, so its cargo is seen as it was loaded
        GamePlane.Maker = _ => new SceneObject("Held").AddComponent<Pops.PlaneTargetTests.HeldPlane>();
        board.Fire(2, 2, NodeType.Merged_HV1_Cross, sourceNodes);
        board.Run(3f); // a merged plane's combination plays before its planes leave

        var plane = Assert.Single(pops.Of<PuzzlePopGroupPlane>());
        var lines = plane.CarryPopGroups.Cast<PuzzlePopGroupLine>().ToList();
        Assert.Equal(carried, lines.Select(l => l.GroupPattern));
        // The carried lines are bound to the plane's target cell, not to the cell of the item that
        // launched it. They share one id, like a rocket pair fired on the board.
        Assert.Same(plane.TargetBlock, lines[0].TriggerBlock);
        Assert.Equal(lines[0].ID, lines[1].ID);
        Assert.All(lines, l => Assert.False(l.LineEffectVisible));
    }

    [Fact]
    public void RocketPlaneFiresItsWideCrossAfterTheLineDelaysLikeTheRocketBomb()
    {
        var board = Board5();
        var lines = EliminateConfiguration.Instance.LineEffectProperty;
        lines.LineAreaHorizontalDelay = 0.25f;
        lines.LineAreaVerticalDelay = 0.5f;
        var pops = new PopGroupRecorder();
        board.Fire(2, 2, NodeType.Merged_HV1_Cross);
        Assert.True(board.Cell(2, 2).IsLocked());
        // Half a second covers both line delays, so rows and columns have all started by now.
        board.Run(0.5f);

        // The plane can carry lines of its own, so the name is used to keep just the lanes of the
        // wide cross.
        var lanes = pops.Of<PuzzlePopGroupLine>().Where(l => l.CreatePara == "ItemLineArea").ToList();
        Assert.Equal(12, lanes.Count);
        Assert.Single(lanes.Select(l => l.ID).Distinct());
        // the lanes unlock the cell at the timer pass after they popped it
        board.Step();
        Assert.False(board.Cell(2, 2).IsLocked());
    }

    [Fact]
    public void AHitWithinThePopIntervalIsRefusedAndALaterOneFires()
    {
        var board = Board5();
        var pops = new PopGroupRecorder();
        var bomb = board.Place(2, 2, NodeType.Area3);
        // The bomb is now 0.125 seconds old, still within its pop interval. The refused hit must
        // leave it on its cell and start nothing; after another 0.125 seconds the next hit
        // destroys it.
        board.Run(0.125f);

        Assert.Equal(PopResult.NotPop, bomb.Hit(1).popResult);
        Assert.Empty(pops.Started);
        Assert.Same(bomb, board.Cell(2, 2).StayingNode);

        board.Run(0.125f);
        Assert.Equal(PopResult.Destroy, bomb.Hit(2).popResult);
        Assert.Single(pops.Started);
    }

    [Fact]
    public void AnItemWhoseInitTimeIsResetPopsAtOnce()
    {
        var board = Board5();
        var bomb = (PuzzleItemNodeInstance)board.Place(2, 2, NodeType.Area3);
        board.Step();
        // Clearing the init time lifts the pop interval, so a bomb one frame old can be destroyed
        // at once.
        bomb.ResetInitTime();

        Assert.Equal(PopResult.Destroy, bomb.Hit(1).popResult);
    }

    /// <summary>
    /// The check demands the exact class, so a subclass would fail: Area3 has to be the plain
    /// PuzzleItemNodeInstance. Several types share a class, for instance both plane items.
    /// </summary>
    [Theory]
    [InlineData(NodeType.H1, typeof(PuzzleItemNodeLine))]
    [InlineData(NodeType.V1Plus, typeof(PuzzleItemNodeLine))]
    [InlineData(NodeType.Area3, typeof(PuzzleItemNodeInstance))]
    [InlineData(NodeType.Cross, typeof(PuzzleItemNodeWithCross))]
    [InlineData(NodeType.Merged_HV1, typeof(PuzzleItemNodeMergeLineLine))]
    [InlineData(NodeType.Merged_HV3, typeof(PuzzleItemNodeMergedLineArea))]
    [InlineData(NodeType.Merged_Cross_Cross, typeof(PuzzleItemNodeWithCross))]
    [InlineData(NodeType.SuperGun, typeof(PuzzleItemNodeSuperGun))]
    [InlineData(NodeType.All, typeof(PuzzleItemNodeAll))]
    [InlineData(NodeType.All2, typeof(PuzzleItemNodeAll))]
    [InlineData(NodeType.Merged_All_All, typeof(PuzzleItemNodeAllAll))]
    public void TheFactoryMakesEachItemKindOfItsClass(NodeType type, Type expected)
    {
        // The node comes straight from the factory on an empty board. Creating it is enough to
        // raise the board's count for its type to 1.
        var board = BoardFixture.Build("_");
        var node = NodeFactory.CreateNodeInstance(new NodeKey(type, NodeValue.Red), board.Cell(0, 0));

        Assert.IsType(expected, node);
        Assert.True(node!.IsItemNode());
        Assert.Equal(1, board.GetNodeTypeCount(type));
    }

    [Fact]
    public void TheMergeHintIsOnNextToAnotherItemAndOffOtherwise()
    {
        var board = Board5();
        var rocket = board.Place(0, 0, NodeType.H1);
        // The step gives the view its frame before the hint is read. The same view is read again
        // after the neighbour arrives, so the hint has to follow the board without the view being
        // made anew.
        board.Step();
        var view = Assert.IsAssignableFrom<Vantoria.Puzzle.View.GamePuzzleNodeItem>(rocket.SceneNode);
        Assert.False(view.Indicate);

        board.Place(1, 0, NodeType.Area3);
        board.Step();
        Assert.True(view.Indicate);
    }
}
