/*
 * Starts levels with their views from drawn rows and checks the scene they build: layer order,
 * node rows, cell and tile places, scale, clipping and fade-in. Start does the common setup, and a
 * test then runs only as much time as its subject needs, since frame tiles and the fade arrive
 * after the board does. Places are checked in layout units of 112 per cell under the board, or in
 * world units through the main camera.
 */
using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.View.Board;

/// <summary>The board view as the level scene builds it: its layers, rows, cell places and scale.</summary>
public sealed class BoardViewLayoutTests : HeadlessTest
{
    /// <summary>
    /// Listed in sibling order and compared as a sequence, so moving a layer in the scene breaks
    /// the check even if all the names remain.
    /// </summary>
    private static readonly string[] ExpectedLayers =
        { "PanLayer", "BlockLayer", "BlockStatusLayer", "BlockUpperLayer", "NodeBelowLayer", "NodeLayer", "NodeUpperLayer", "TUTORIAL_LAYER" };

    private static string[] Rows(int width, int height, char code = '.') => Enumerable.Repeat(new string(code, width), height).ToArray();

    private LevelFixture Start(string[] rows) => LevelFixture.StartWithViews(Host, LevelGrid.Level(LevelGrid.Board(rows)), 7);

    private static void Near(Vector3 expected, Vector3 actual, string what)
    {
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{what}: expected {expected}, got {actual}");
    }

    [Fact]
    public void NewBlocksFallingInAreDrawnOnlyInsideTheBoard()
    {
        // Rows read from top to bottom, so cell (0, 2) is the first R of "RRB" and has a red
        // partner to pop with. The "GGG" row above it holds the generators, which makes this cell
        // part of the highest visible row.
        var level = Start(new[] { "GGG", "RRB", "BYY", "YBR" });
        level.RunToIdlePlay();
        var cell = level.Board.GetBlock(0, 2)!;
        Assert.False(cell.Generating);
        // Taps are given in screen coordinates, so the cell's world position has to go through the
        // camera first.
        var at = Camera.Main!.WorldToScreenPoint(cell.SceneBlock!.Transform.Position);
        Host.Tap(new Vector2(at.X, at.Y));

        var nodeLayer = level.BoardView.GetGridLayer(GamePuzzleBoard.NODE_LAYER)!;
        // The top edge of the top row the player sees; the generators above it are not shown.
        var corners = ((RectTransform)cell.SceneBlock.Transform).GetWorldCorners();
        var boardTop = Camera.Main.WorldToScreenPoint(corners[1]).Y;
        // Guards against an empty pass: the clip checks prove little unless a block was drawn with
        // its centre above the board's top edge at least once. The loop ends at the first such
        // frame and gives up after 30.
        bool sawOneAbove = false;
        for (var frame = 0; frame < 30 && !sawOneAbove; frame++)
        {
            level.Frame();
            foreach (var command in Host.Render().Commands)
            {
                // Only draw commands from components under the node layer matter; tiles,
                // backgrounds and other layers may be clipped differently.
                if (command.Source is not Component { } drawn || !drawn.Transform.IsChildOf(nodeLayer))
                    continue;
                Assert.True(command.Clip is { } clip && Math.Abs(clip.YMax - boardTop) < 0.5f, $"{drawn.Name} is drawn clipped to {command.Clip}, not to the board's top {boardTop}");
                var centre = Camera.Main.WorldToScreenPoint(drawn.Transform.Position);
                sawOneAbove |= centre.Y > boardTop;
            }
        }
        Assert.True(sawOneAbove, "no new block was seen above the board while it fell in");
    }

    [Fact]
    public void ANineByNineBoardHasItsEightLayersInOrderWithCanvasesOnlyOnTheNodeLayers()
    {
        var level = Start(Rows(9, 9));
        var view = level.BoardView;

        var grid = view.GridRoot!;
        Assert.Equal(ExpectedLayers, grid.Children.Select(c => c.Name));
        foreach (var name in ExpectedLayers)
        {
            var layer = view.GetGridLayer(name)!;
            Assert.Same(grid, layer.Parent);
            var canvas = layer.SceneObject.GetComponent<Canvas>();
            // Null stands for a layer without a canvas of its own. Such a layer must report sort
            // order 0, the same answer an unknown name gets.
            var order = name switch { "NodeLayer" => 1, "NodeUpperLayer" => 60, _ => (int?)null };
            Assert.Equal(order, canvas is null ? null : canvas.SortingOrder);
            Assert.Equal(order ?? 0, view.GetSortLayer(name));
            if (canvas is not null)
                Assert.True(canvas.OverrideSorting && canvas.SortingLayerName == "Default", $"{name} sorts on its own");
        }
        Assert.Null(view.GetGridLayer("NoSuchLayer"));
        Assert.Equal(0, view.GetSortLayer("NoSuchLayer"));
        Assert.Same(view.GetGridLayer("BlockLayer")!.SceneObject, view.BlockGrids);
    }

    /// <summary>A cell's four quarters belong to the squares anchored at it, above it, left of it and above-left of it.</summary>
    [Theory]
    [InlineData(7, 8)]
    [InlineData(3, 2)]
    public void EveryQuarterOfEveryCellLiesUnderAFrameTileOnTheEdgesToo(int width, int height)
    {
        var level = Start(Rows(width, height));
        // The tiles are laid a little after the board appears, so they are collected only after
        // these frames.
        level.Frames(20);
        var view = level.BoardView;
        // Tiles whose edge is disabled or has no sprite are dropped, because they would cover
        // nothing on screen.
        var tiles = view.GetGridLayer(GamePuzzleBoard.PAN_LAYER)!.Children
            .Select(c => c.SceneObject.GetComponent<GamePuzzlePanBlock>())
            .Where(p => p?.Edge is { Enabled: true, Sprite: not null })
            .Select(p => p!.Transform.Position)
            .ToList();
        var board = level.Board;
        var origin = board.GetBlock(0, 0)!.SceneBlock!.Transform.Position;
        // One step right and one step up are measured from the board itself, so the test does not
        // depend on its scale. This needs a board of at least two columns and two rows.
        var column = board.GetBlock(1, 0)!.SceneBlock!.Transform.Position - origin;
        var row = board.GetBlock(0, 1)!.SceneBlock!.Transform.Position - origin;

        foreach (var cell in board.Blocks.Where(c => c.IsSceneBlock()))
        {
            var at = cell.SceneBlock!.Transform.Position;
            // The offsets reach one column left and one row up, so border cells need tiles outside
            // the playing area. A 3 x 2 board therefore needs 4 x 3 = 12 different anchors for its
            // six cells.
            foreach (var (dx, dy) in new[] { (0, 0), (0, 1), (-1, 0), (-1, 1) })
            {
                var anchor = at + column * dx + row * dy;
                Assert.True(tiles.Any(t => Vector3.Distance(t, anchor) < 0.01f),
                    $"cell {cell.Coord.x},{cell.Coord.y}: no frame tile anchored at {dx},{dy} from it");
            }
        }
    }

    [Fact]
    public void TheNodeLayerHoldsARowAndAStateRowForEachOfElevenRowsInDrawingOrder()
    {
        // The board is nine cells high but the layer still has eleven rows, so valid indices run
        // from 0 to 10 and both 11 and -1 give null.
        var view = Start(Rows(9, 9)).BoardView;

        var rows = view.GetGridLayer("NodeLayer")!.Children;
        // Each state row follows its own row and comes before the next one, giving Row0,
        // StateRow0, Row1, StateRow1 and so on as siblings.
        var expected = Enumerable.Range(0, 11).SelectMany(i => new[] { "Row" + i, "StateRow" + i });
        Assert.Equal(expected, rows.Select(r => r.Name));
        for (var i = 0; i < 11; i++)
        {
            Assert.Equal("Row" + i, view.GetNodeLayerRow(i)!.Name);
            Assert.Equal("StateRow" + i, view.GetNodeLayerStateRow(i)!.Name);
            Assert.Equal(Vector3.Zero, view.GetNodeLayerRow(i)!.LocalPosition);
        }
        Assert.Null(view.GetNodeLayerRow(11));
        Assert.Null(view.GetNodeLayerStateRow(-1));
    }

    [Theory]
    [InlineData(9, 9)]
    [InlineData(7, 5)]
    [InlineData(4, 11)]
    public void EveryCellViewSitsByTheLayoutRuleAndEveryBlockInItsCell(int width, int height)
    {
        var level = Start(Rows(width, height));
        level.RunUntilIdle();

        foreach (var cell in level.Board.Blocks)
        {
            var cellView = cell.SceneBlock!;
            Assert.Same(level.BoardView.BlockGrids!.Transform, cellView.Transform.Parent);
            // Cells are centred on the board's middle. With nine columns x = 0 lies at -448, x = 4
            // at 0 and x = 8 at 448; with four columns no cell is at the centre and x = 0 lies at
            // -168.
            var expected = new Vector3((cell.Coord.x - (width - 1) / 2f) * 112f, (cell.Coord.y - (height - 1) / 2f) * 112f, 0f);
            Near(expected, cellView.Transform.LocalPosition, $"cell {cell.Coord}");
            Assert.Same(cell, cellView.BlockInstance);

            var nodeView = cell.StayingNode!.SceneNode!;
            // A block hangs under the row of its y and not under its cell, so that rows decide the
            // drawing order. The next check compares world positions because the parents differ.
            Assert.Same(level.BoardView.GetNodeLayerRow(cell.Coord.y), nodeView.Transform.Parent);
            Near(cellView.Transform.Position, nodeView.Transform.Position, $"the block of {cell.Coord}");
        }
    }

    [Fact]
    public void TilesDrawUnderBlocksAndEachTileShowsTheBorderOfItsSquare()
    {
        // A lone playing cell in a ring of invalid ones: its tile covers only the cell itself (bit 0),
        // the tiles of the cells to its left, above and above-left cover it from their side.
        var level = Start(new[] { "###", "#R#", "###" });
        level.Run(0.1f); // the tiles come a moment after the board
        var centre = level.Board.GetBlock(1, 1)!;

        var tile = centre.SceneBlock!.PanBlock!;
        Assert.Same(Sprites.Get("PuzzlePanBlock/spliceList_1"), tile.Edge!.Sprite);
        Assert.True(tile.Edge.Enabled);
        var left = level.Board.GetBlock(0, 1)!.SceneBlock!.PanBlock!;
        Assert.Same(Sprites.Get("PuzzlePanBlock/spliceList_18"), left.Edge!.Sprite); // its right neighbour, on a dark square
        // A tile reaches its own cell and the ones right, below and below-right of it. From the
        // corner (2, 0) none of these is a playing cell, so its edge is switched off.
        var empty = level.Board.GetBlock(2, 0)!.SceneBlock!.PanBlock!;
        Assert.False(empty.Edge!.Enabled);
        Assert.Same(level.BoardView.GetGridLayer("PanLayer"), tile.Transform.Parent);

        // Draw indices are compared only after a render. The last check also wants the tile's
        // index to be non-negative, so the tile itself must have one.
        Host.Render();
        var block = centre.StayingNode!.SceneNode!.ImageForAni!;
        Assert.True(block.DrawIndex > tile.Edge.DrawIndex, "the block draws above its tile");
        Assert.True(tile.Edge.DrawIndex >= 0);
    }

    [Theory]
    [InlineData(9, 1.1f)]
    [InlineData(10, 1.1f)]
    [InlineData(11, 1f)]
    public void ABoardAtMostTenWideIsShownLargerAndTheEffectLayersFollow(int width, float scale)
    {
        var level = Start(Rows(width, 3));

        // Ten cells at 1.1 take 10 * 112 * 1.1 = 1232 units, as wide as eleven cells at 1. The
        // scene view keeps z at 1, while the effect layer is scaled on all three axes.
        Assert.Equal(new Vector3(scale, scale, 1f), level.SceneView.Transform.LocalScale);
        Assert.Equal(new Vector3(scale), level.Root.TopLayer!.GetChild(1).LocalScale);
        var effects = level.Root.GetPopEffLayer("AllEff")!;
        Assert.Same(level.Root.TopLayer.GetChild(1), effects.Parent);
        // Asking again for the same name must return the existing layer, not build a second one.
        Assert.Same(effects, level.Root.GetPopEffLayer("AllEff"));
    }

    [Fact]
    public void ACellIsOnePointOneTwoWorldUnitsThroughTheMainCamera()
    {
        // Eleven columns are used because the board is then shown at scale 1; a narrower one would
        // be enlarged and its step would be 1.232. Going from (3, 0) to (4, 1) measures both axes
        // at once.
        var level = Start(Rows(11, 2));
        var a = level.Board.GetBlock(3, 0)!.SceneBlock!.Transform.Position;
        var b = level.Board.GetBlock(4, 1)!.SceneBlock!.Transform.Position;

        Assert.Equal(1.12f, b.X - a.X, 4);
        Assert.Equal(1.12f, b.Y - a.Y, 4);
        Assert.Equal(0f, a.Z, 4);
        var camera = Camera.Main!;
        Assert.Equal(112f, camera.WorldToScreenPoint(b).X - camera.WorldToScreenPoint(a).X, 2); // one cell, 112 design pixels
        Assert.Equal(new Vector2(112, 112), level.Root.GetBlockSize());
    }

    [Fact]
    public void TheBoardFadesInFromNothingWhenTheGameStarts()
    {
        var level = Start(Rows(5, 5));
        var group = level.SceneView.PanCanvsGroup!;

        Assert.Equal(0f, group.Alpha);
        // A quarter of a second falls inside the fade, so only a wide range is asked for. After
        // 0.55 seconds in total the alpha must be exactly 1.
        Host.Advance(0.25f);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        Host.Advance(0.3f);
        Assert.Equal(1f, group.Alpha);
    }
}
