using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Puzzle.Board;

/// <summary>Builds boards from text grids with a recording board view, as the only board of the running level's scene.</summary>
internal static class BoardFixture
{
    /// <summary>The board of a one-board level made of the record; the scene has no state machine, so nothing but the board runs.</summary>
    public static PuzzleBoard Build(GameLevelData data) => BuildLevel(data)[0];

    /// <summary>A level of these board records, built as a level start builds them (targets included, no state machine); the first is in play.</summary>
    public static IReadOnlyList<PuzzleBoard> BuildLevel(params GameLevelData[] boards)
    {
        FakeBoardView.RegisterTemplate();
        LevelClock.Pin();
        TuningFixture.PutDefaultsInScene();
        var scene = PuzzleGameMain.PuzzleScene;
        scene.CreateBoards(null, new GameData { Boards = boards });
        scene.InitTargets();
        Assert.Equal(boards.Length, scene.Boards.Count);
        return scene.Boards;
    }

    public static PuzzleBoard Build(params string[] rows) => Build(LevelGrid.Board(rows));

    public static FakeBoardView View(this PuzzleBoard board) => Assert.IsType<FakeBoardView>(board.BoardView);

    public static PuzzleBlockInstance Cell(this PuzzleBoard board, int x, int y) =>
        board.GetBlock(x, y) ?? throw new ArgumentOutOfRangeException(nameof(x));

    public static FakeLayer Block(this PuzzleBlockInstance cell, PopableElementType type = PopableElementType.Ice)
    {
        var layer = new FakeLayer(type) { Switch = false };
        Assert.True(cell.PuzzleStatuses.Add(layer));
        return layer;
    }
}
