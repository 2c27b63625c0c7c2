using Vantoria.Foundation;
using Vantoria.Game.Tests.Puzzle;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Foundation.Timing;

/// <summary>Steps the puzzle clock, its timers and its routines in the order the level controller does.</summary>
internal static class PuzzleClockFixture
{
    public static void Frame(float delta) => PuzzleFrame.Step(null, delta);

    /// <summary>Tears the level's clock down as the level controller does.</summary>
    public static void EndLevel()
    {
        PuzzleTimer.Instance.Destroy();
        KestroLogicTimer.Instance.Destroy();
        PebbixCoroutine.Instance.Destroy();
    }
}
