using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Puzzle;

/// <summary>
/// One puzzle frame, as the level scene runs it: the puzzle controller's update (the puzzle clock;
/// the scene's update of its current board with the frame's all-idle flag, unless the level state is
/// None or GameOver; the puzzle-clock timers; then the puzzle-clock routines). Every fixture that
/// steps a level steps it here.
/// </summary>
internal static class PuzzleFrame
{
    /// <summary>
    /// One frame of <paramref name="dt"/> seconds; answers the frame's all-idle flag (true without a
    /// board). Only the scene's current board moves, so a board not in play is refused.
    /// </summary>
    public static bool Step(PuzzleBoard? board, float dt)
    {
        if (board is not null && !ReferenceEquals(board, PuzzleGameMain.PuzzleScene.CurrentBoard))
            throw new Xunit.Sdk.XunitException("only the scene's current board moves in a frame");
        PuzzleGameMain.Instance.Update(dt);
        return board is null || PuzzleGameMain.GameStatistics.AllBlocksIdle;
    }
}
