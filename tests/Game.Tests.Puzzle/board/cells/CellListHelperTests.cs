/*
 * Checks the helpers that work on sets of cells: the tile number a square gets from the layered
 * cells around it, and the filters that pick cells by activity, idleness, node kind or nearness.
 * The cells come from small text boards, and fake nodes are placed by hand where a filter looks at
 * the node. Filters are run through BlockListHelper's list methods or asked directly with Accept.
 */
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class CellListHelperTests : HeadlessTest
{
    [Fact]
    public void ASingleLayerCellGivesItsFourSquaresTheirTileNumbers()
    {
        var board = BoardFixture.Build("......", "......", "......", "......", "......", "......", "......");
        var layered = board.Cell(3, 4);
        bool Check(PuzzleBlockInstance c) => c == layered;

        // A square is anchored at its upper left cell. The anchor adds 1 if it is layered, the
        // cell to its right 2, the one below 4 and the one below right 8. In these cases an anchor
        // whose x + y is odd also adds 16, so (3, 4) gives 1 + 16 and (2, 5) gives 8 + 16.
        Assert.Equal(17, SpliceUtility.GetSpriteIndex(board.Cell(3, 4), Check));
        Assert.Equal(2, SpliceUtility.GetSpriteIndex(board.Cell(2, 4), Check));
        Assert.Equal(4, SpliceUtility.GetSpriteIndex(board.Cell(3, 5), Check));
        Assert.Equal(24, SpliceUtility.GetSpriteIndex(board.Cell(2, 5), Check));
        var others = board.Blocks.Where(c => c.Coord is not { x: 2 or 3, y: 4 or 5 });
        // Some of these anchors are shaded, so a square with the shade but no layer bit must still
        // count as empty.
        Assert.All(others, c => Assert.True(SpliceUtility.IsEmptySquare(SpliceUtility.GetSpriteIndex(c, Check))));
        // A square on the bottom row misses cells; they never set a bit, the shade still follows the anchor.
        Assert.Equal(16 + 1, SpliceUtility.GetSpriteIndex(board.Cell(5, 0), _ => true));
        Assert.Equal(1 + 2 + 4 + 8, SpliceUtility.GetSpriteIndex(board.Cell(0, 2), _ => true));
        Assert.Equal(2, SpliceUtility.HasShadow(null));
    }

    [Fact]
    public void FiltersAreAskedInOrderAndAnEmptyChainKeepsEveryCell()
    {
        var board = BoardFixture.Build("_._", "#G.");
        var cells = board.Blocks.ToList();
        FakeNode.In(board.Cell(1, 1));
        FakeNode.In(board.Cell(2, 0), NodeType.H1).StateId = 0; // an item that is not idle

        Assert.Equal(cells, BlockListHelper.GetBlocks(cells));
        Assert.Empty(BlockListHelper.GetBlocks(new List<PuzzleBlockInstance>(), BlockListHelper.FilterActiveSceneBlock));
        Assert.Equal(new[] { board.Cell(1, 1) }, BlockListHelper.GetActiveNormalBlocks(cells));
        // The H1 node in (2, 0) is active but not idle, so this list leaves it out, while the
        // plain item filter at the end still finds it by kind.
        Assert.Empty(BlockListHelper.GetActiveItemBlocks(cells, NodeType.H1));
        // Indexes run from the bottom left, row by row: 0 is the hole and 1 the generator, and
        // neither counts as an active scene cell.
        Assert.Equal(new[] { 2, 3, 4, 5 }, BlockListHelper.GetBlocks(cells, BlockListHelper.FilterActiveSceneBlock).Select(c => c.Index));
        // Only the cell with the busy item fails. Cells that hold no node pass, the hole and the
        // generator included.
        Assert.Equal(5, BlockListHelper.GetBlocks(cells, BlockListHelper.FilterIdleNodeBlock).Count);
        Assert.Single(BlockListHelper.GetBlocks(cells, BlockListHelper.FilterItemBlock));
    }

    /// <summary>
    /// The first pair is what the filter wants, the second what the cell holds. DropCollect covers
    /// DropCollect3 whatever the colour and HV1 covers V1 but not V1Plus, while None as a type or
    /// colour leaves that side open.
    /// </summary>
    [Theory]
    [InlineData(NodeType.DropCollect, NodeValue.Red, NodeType.DropCollect3, NodeValue.Blue, true)]
    [InlineData(NodeType.HV1, NodeValue.None, NodeType.V1, NodeValue.None, true)]
    [InlineData(NodeType.HV1, NodeValue.None, NodeType.V1Plus, NodeValue.None, false)]
    [InlineData(NodeType.None, NodeValue.Red, NodeType.Cherry, NodeValue.Red, true)]
    [InlineData(NodeType.Normal, NodeValue.Red, NodeType.Normal, NodeValue.Blue, false)]
    [InlineData(NodeType.Normal, NodeValue.None, NodeType.Normal, NodeValue.Blue, true)]
    public void TheKindFilterMatchesKindGroupsAndColours(NodeType type, NodeValue value, NodeType nodeType, NodeValue nodeValue, bool expected)
    {
        var board = BoardFixture.Build("._");
        FakeNode.In(board.Cell(0, 0), nodeType, nodeValue);

        Assert.Equal(expected, BlockListHelper.GetSpecificTypeNodeTypeBlock(type, value, false).Accept(board.Cell(0, 0)));
        // The last argument decides the answer for a cell without a node, here (1, 0).
        Assert.False(BlockListHelper.GetSpecificTypeNodeTypeBlock(type, value, false).Accept(board.Cell(1, 0)));
        Assert.True(BlockListHelper.GetSpecificTypeNodeTypeBlock(type, value, true).Accept(board.Cell(1, 0)));
    }

    [Fact]
    public void TheNeighbourFilterAcceptsActiveStraightNeighboursOfItsCells()
    {
        var board = BoardFixture.Build("...", "...", "...");
        var filter = BlockListHelper.GetNeighbourBlockFilter(new[] { board.Cell(0, 0), board.Cell(1, 0) });

        // Cells 0 and 1 are accepted because each is the other's neighbour, not because they were
        // given. Cell 5 touches cell 1 only diagonally and is refused.
        var accepted = board.Blocks.Where(filter.Accept).Select(c => c.Index).ToArray();
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, accepted);
        Assert.DoesNotContain(board.Blocks, BlockListHelper.GetNeighbourBlockFilter(Array.Empty<PuzzleBlockInstance>()).Accept);
    }
}
