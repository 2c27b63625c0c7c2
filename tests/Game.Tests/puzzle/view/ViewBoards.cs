using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Puzzle.View;

/// <summary>Small boards for the view tests.</summary>
internal static class ViewBoards
{
    /// <summary>
    /// A level of one 7 x 10 board played as two sub-levels: first the red top half, then the blue
    /// bottom half, each five rows high.
    /// </summary>
    public static GameData TwoSubLevels()
    {
        var rows = Enumerable.Repeat("RRRRRRR", 5).Concat(Enumerable.Repeat("BBBBBBB", 5)).ToArray();
        var board = LevelGrid.Board(rows);
        board.SubLevelDatas = new[]
        {
            new SubLevelData { Rect = new Rect(0, 5, 7, 5) },
            new SubLevelData { Rect = new Rect(0, 0, 7, 5) },
        };
        return LevelGrid.Level(board);
    }
}
