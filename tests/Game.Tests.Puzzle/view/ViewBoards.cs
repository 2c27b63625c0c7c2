using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Puzzle.View;

/// <summary>Small boards for the view tests.</summary>
internal static class ViewBoards
{
    /// <summary>
    /// A level of one 9 x 11 board played as two sub-levels: first the red top half, then the blue
    /// bottom half, each 7 x 5 inside a margin of invalid cells (left, right and top), as the
    /// shipped levels are drawn.
    /// </summary>
    public static GameData TwoSubLevels()
    {
        var rows = new[] { "#########" }
            .Concat(Enumerable.Repeat("#RRRRRRR#", 5))
            .Concat(Enumerable.Repeat("#BBBBBBB#", 5)).ToArray();
        var board = LevelGrid.Board(rows);
        board.SubLevelDatas = new[]
        {
            new SubLevelData { Rect = new Rect(1, 5, 7, 5) },
            new SubLevelData { Rect = new Rect(1, 0, 7, 5) },
        };
        return LevelGrid.Level(board);
    }
}
