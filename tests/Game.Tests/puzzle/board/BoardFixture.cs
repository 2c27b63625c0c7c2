/*
 * Turns level data or text rows into an initialised PuzzleBoard, and offers extension methods that
 * reach its recording view and cells or put a fake layer on a cell. A refused board or layer fails
 * the test at once.
 */
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Puzzle.Board;

/// <summary>Builds boards from text grids with a recording board view.</summary>
internal static class BoardFixture
{
    public static PuzzleBoard Build(GameLevelData data, bool usePreset = false)
    {
        // Registered before Init so that the board's view is the FakeBoardView that View expects.
        FakeBoardView.RegisterTemplate();
        var board = new PuzzleBoard();
        Assert.True(board.Init(new PuzzleSceneInstance(null), data, false, 0, usePreset));
        return board;
    }

    public static PuzzleBoard Build(params string[] rows) => Build(LevelGrid.Board(rows));

    public static FakeBoardView View(this PuzzleBoard board) => Assert.IsType<FakeBoardView>(board.BoardView);

    /// <summary>
    /// Fails on a missing cell instead of handing back null; the exception names x even when y is
    /// the one out of range.
    /// </summary>
    public static PuzzleBlockInstance Cell(this PuzzleBoard board, int x, int y) =>
        board.GetBlock(x, y) ?? throw new ArgumentOutOfRangeException(nameof(x));

    public static FakeLayer Block(this PuzzleBlockInstance cell, PopableElementType type = PopableElementType.Ice)
    {
        var layer = new FakeLayer(type) { Switch = false };
        Assert.True(cell.PuzzleStatuses.Add(layer));
        return layer;
    }
}
