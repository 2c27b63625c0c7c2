using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Pops;

/// <summary>The directions in which two cells may swap their nodes.</summary>
public static class PuzzleSwitchHelper
{
    /// <summary>True for the four straight directions.</summary>
    public static bool IsCanSwitchDir(PuzzleDir dir) => dir is PuzzleDir.Down or PuzzleDir.Left or PuzzleDir.Up or PuzzleDir.Right;
}
