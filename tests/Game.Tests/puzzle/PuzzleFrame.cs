using Vantoria.Foundation;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Puzzle;

/// <summary>
/// One puzzle frame in the puzzle controller's order: the puzzle clock; the scene's update of the
/// current board with the frame's all-idle flag, unless the level state is None or GameOver; the
/// puzzle-clock timers; then the puzzle-clock routines. Every fixture that steps a level steps it here,
/// so that they all move to the controller's own update together once it is built.
/// </summary>
internal static class PuzzleFrame
{
    /// <summary>One frame of <paramref name="dt"/> seconds; answers the frame's all-idle flag (true without a board to update).</summary>
    public static bool Step(PuzzleBoard? board, float dt)
    {
        var clock = PuzzleTimer.Instance;
        clock.Update(dt);
        var idle = true;
        var main = PuzzleGameMain.Instance;
        if (board is not null && main.State is not (GameState.None or GameState.GameOver))
        {
            main.GameStatistics.AllBlocksIdle = true;
            board.UpdateBlocks(dt);
            idle = main.GameStatistics.AllBlocksIdle;
        }
        KestroLogicTimer.Instance.Update(clock.deltaTime, clock.time);
        PebbixCoroutine.Instance.Update(clock.time);
        return idle;
    }
}
