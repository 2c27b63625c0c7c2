using Vantoria.Foundation;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Foundation.Timing;

/// <summary>Steps the puzzle clock, its timers and its routines in the order the level controller does.</summary>
internal static class PuzzleClockFixture
{
    public static void Frame(float delta)
    {
        PuzzleTimer.Instance.Update(delta);
        KestroLogicTimer.Instance.Update(PuzzleTimer.deltaTime, PuzzleTimer.time);
        PebbixCoroutine.Instance.Update(PuzzleTimer.time);
    }

    /// <summary>Tears the level's clock down as the level controller does.</summary>
    public static void EndLevel()
    {
        PuzzleTimer.Instance.Destroy();
        KestroLogicTimer.Instance.Destroy();
        PebbixCoroutine.Instance.Destroy();
    }
}
