/*
 * Tests the searches behind a tap: filling a group of like-coloured blocks, naming the item its
 * size leaves, picking the best item beside a tapped one, and naming the item that two combined
 * ones make. The fill, the neighbour search and the type cache belong to one shared
 * PuzzlePopGroupChanger instance, while the merge rule is a static method tried on fake nodes
 * without a board. Where a test needs special items, it places them on the board after it is
 * built.
 */
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Pops;

public sealed class FloodFillTests : HeadlessTest
{
    private static PuzzlePopGroupChanger Changer => PuzzlePopGroupChanger.Instance;

    [Theory]
    [MemberData(nameof(PopFixture.ItemBySize), MemberType = typeof(PopFixture))]
    public void AGroupsSizeNamesTheItemItLeaves(int size, NodeType item)
    {
        var board = PopFixture.Rested(new string('R', size) + "B");

        // The trigger is the last red cell, next to the blue one, so the fill has to run back
        // through the row and leave blue out.
        var group = Changer.MakeGroup(board.Cell(size - 1, 0), out var type, true);

        Assert.Equal(size, group!.Count);
        Assert.Equal((int)item, type);
    }

    [Fact]
    public void TheFillGoesBreadthFirstUpDownLeftRightFromTheTrigger()
    {
        var board = PopFixture.Rested("RRR", "RRR", "RRR");

        var group = Changer.MakeGroup(board.Cell(1, 1), out _, false)!;

        // The trigger's four neighbours come first; then (1, 2) adds (0, 2) and (2, 2), and (1, 0)
        // adds (0, 0) and (2, 0).
        var order = group.Select(c => (c.Coord.x, c.Coord.y)).ToList();
        Assert.Equal(new[] { (1, 1), (1, 2), (1, 0), (0, 1), (2, 1), (0, 2), (2, 2), (0, 0), (2, 0) }, order);
    }

    [Fact]
    public void OnlyPlainBlocksOfTheTriggersColourInThePlayedSubLevelJoin()
    {
        var data = LevelGrid.Board("RRRR", "RBRR");
        data.SubLevelDatas[0].Rect = new Vantoria.Engine.Rect(0, 0, 3, 2);
        var board = NodeFixture.Play(data);
        board.RunUntilIdle();
        // The rocket is given the value Red, so colour alone would let it join; its kind keeps it
        // out.
        board.Place(1, 1, NodeType.H1, NodeValue.Red);

        // (0, 1) and (0, 0) reach the rest only through the rocket and the blue block; the right column is out of play.
        var group = Changer.MakeGroup(board.Cell(2, 0), out var type, false)!;

        Assert.Equal(new[] { (2, 0), (2, 1) }, group.Select(c => (c.Coord.x, c.Coord.y)));
        Assert.Equal(-1, type);
    }

    [Fact]
    public void NoGroupForAnEmptyCellOrALoneBlockButALoneItemIsItsOwnGroup()
    {
        var board = PopFixture.Rested("R_B", "BBR");
        board.Place(0, 1, NodeType.Area3);

        // The null results have different causes: (1, 1) holds no block, while the red block at
        // (2, 0) has only blue beside it, at (1, 0) and (2, 1).
        Assert.Null(Changer.MakeGroup(board.Cell(1, 1), out var emptyType, true));
        Assert.Null(Changer.MakeGroup(board.Cell(2, 0), out _, true));
        Assert.Null(Changer.MakeGroup(null, out _, true));
        Assert.Equal(-1, emptyType);
        var item = Changer.MakeGroup(board.Cell(0, 1), out var itemType, true);
        Assert.Equal(new[] { board.Cell(0, 1) }, item);
        Assert.Equal(-1, itemType);
    }

    [Fact]
    public void TheTypeCacheAnswersMinusOneOutsideAndIgnoresWritesThere()
    {
        var board = PopFixture.Rested("RR");
        Changer.MakeGroup(board.Cell(0, 0), out _, true);

        // Index 1 is inside the cache; 500 and -1 are outside. The answer -1 also stands for an
        // entry with no type, which is what a reset leaves.
        Changer.SetNodeTypeInCache(1, (int)NodeType.H1);
        Changer.SetNodeTypeInCache(500, (int)NodeType.V1);
        Changer.SetNodeTypeInCache(-1, (int)NodeType.V1);

        Assert.Equal((int)NodeType.H1, Changer.FindNodeTypeInCache(1));
        Assert.Equal(-1, Changer.FindNodeTypeInCache(500));
        Assert.Equal(-1, Changer.FindNodeTypeInCache(-1));
        Changer.ResetNodeTypeCache();
        Assert.Equal(-1, Changer.FindNodeTypeInCache(1));
    }

    [Fact]
    public void OffsetsGiveTheCellsTheBoardHas()
    {
        var board = PopFixture.Rested("RB", "gY");
        var offsets = new[] { new FastVector2Int(0, 0), new FastVector2Int(1, 0), new FastVector2Int(-1, 0), new FastVector2Int(0, 1) };

        // Offset (-1, 0) falls off the left edge and is left out rather than returned as null, so
        // four offsets give three cells, in offset order.
        Assert.Equal(new[] { board.Cell(0, 0), board.Cell(1, 0), board.Cell(0, 1) }, Changer.GetPopList(offsets, new FastVector2Int(0, 0), board));
    }

    // The tapped item sits in the middle; its neighbours are listed down, left, up, right.
    [Theory]
    [InlineData("Area3 Cross _ _", false, "left")]
    [InlineData("Cross Area3 _ _", false, "down")]
    [InlineData("H1 V1 All SuperGun", false, "right")]
    [InlineData("V1 V1 _ _", false, "down")]          // equal ranks: the first in order
    [InlineData("H1 Cross _ _", true, "down")]         // the quick search takes the first
    [InlineData("_ Normal _ Merged_HV1", false, "right")] // a kind outside the ranking still counts as an item
    [InlineData("_ _ _ _", false, null)]
    public void TheBestItemNeighbourIsTheHighestRanked(string neighbours, bool quick, string? expected)
    {
        // The expected sides show the ranking: Cross beats Area3 whichever comes first, and
        // SuperGun beats All. The quick search stops at H1 below, although the higher Cross is on
        // the left.
        var board = PopFixture.Rested("RRR", "RRR", "RRR");
        board.Place(1, 1, NodeType.H1);
        var sides = new[] { ("down", 1, 0), ("left", 0, 1), ("up", 1, 2), ("right", 2, 1) };
        var kinds = neighbours.Split(' ');
        for (var i = 0; i < 4; i++)
        {
            // An underscore leaves the red block in place, which is no item and so no candidate.
            if (kinds[i] != "_")
                board.Place(sides[i].Item2, sides[i].Item3, Enum.Parse<NodeType>(kinds[i]));
        }

        var best = Changer.FindHighestItemNeighbor(board.Cell(1, 1), quick);

        // With no best neighbour no side matches, and the default tuple's Item1 is null, the value
        // expected for that case.
        var side = sides.SingleOrDefault(s => best is not null && board.Cell(s.Item2, s.Item3) == best).Item1;
        Assert.Equal(expected, side);
    }

    [Fact]
    public void ItemsWhoseLayersForbidSwitchingAreNotCombined()
    {
        var board = PopFixture.Rested("RRR", "RRR");
        board.Place(1, 0, NodeType.H1);
        board.Place(0, 0, NodeType.Cross);
        board.Place(2, 0, NodeType.Area3);
        board.Cell(0, 0).Block(PopableElementType.Chain);

        // Cross outranks Area3 but its cell is chained, so Area3 is chosen. Once a layer on Area3
        // forbids switching too, no neighbour is left.
        Assert.Same(board.Cell(2, 0), Changer.FindHighestItemNeighbor(board.Cell(1, 0), false));
        board.Node(2, 0).PuzzleStatuses.Add(new FakeLayer(PopableElementType.WaterDrop) { Switch = false });
        Assert.Null(Changer.FindHighestItemNeighbor(board.Cell(1, 0), false));

        board.Cell(1, 0).Block(PopableElementType.Ice);
        // Taking the layer off makes Area3 a candidate again, so the null that follows comes from
        // the ice on the tapped cell.
        board.Node(2, 0).PuzzleStatuses.Remove(board.Node(2, 0).PuzzleStatuses.Find(PopableElementType.WaterDrop));
        Assert.Null(Changer.FindHighestItemNeighbor(board.Cell(1, 0), false)); // the tapped item's own cell forbids it
        Assert.Null(Changer.FindHighestItemNeighbor(board.Cell(0, 1), false)); // not an item
    }

    [Theory]
    [InlineData("Cross Cross", NodeType.Merged_Cross_Cross)]
    [InlineData("H1 Cross", NodeType.Merged_HV1_Cross)]
    [InlineData("Cross V1", NodeType.Merged_HV1_Cross)]
    [InlineData("H1 V1", NodeType.Merged_HV1)]
    [InlineData("H1 H1", NodeType.Merged_HV1)]
    [InlineData("Area3 Cross", NodeType.Merged_Area3_Cross)]
    [InlineData("V1 Area3", NodeType.Merged_HV3)]
    [InlineData("Area3 Area3", NodeType.Merged_Area5)]
    [InlineData("All Cross", NodeType.Merged_All_Changing)]
    [InlineData("Area3 All", NodeType.Merged_All_Changing)]
    [InlineData("All All", NodeType.Merged_All_All)]
    [InlineData("All SuperGun", NodeType.None)]
    [InlineData("HV1 Area3", NodeType.None)]
    [InlineData("All HV1", NodeType.None)]
    [InlineData("V1Plus H1", NodeType.None)]
    [InlineData("All2 All", NodeType.None)]
    [InlineData("Cross", NodeType.None)]
    [InlineData("Cross Cross Area3", NodeType.Merged_Area3_Cross)] // the two highest kinds count
    public void TwoCombinedItemsMakeTheItemOfTheirTwoHighestKinds(string kinds, NodeType expected)
    {
        var nodes = kinds.Split(' ').Select(k => (PuzzleNodeInstance)new FakeNode(Enum.Parse<NodeType>(k), NodeValue.None)).ToList();
        var item = new FakeNode(NodeType.H1);

        // The tapped item is not counted among the combined kinds: with H1 tapped, a lone Cross
        // still gives None. H1 and V1 count alike, so either one with Cross gives
        // Merged_HV1_Cross.
        Assert.Equal(expected, NodeTypeUtils.TryMergeToItem(item, nodes));
        // The same nodes give None when the tapped node is a plain block, whatever their kinds.
        Assert.Equal(NodeType.None, NodeTypeUtils.TryMergeToItem(new FakeNode(NodeType.Normal), nodes));
    }
}
