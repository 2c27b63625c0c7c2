using System.Collections;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// The engine-routine waits of board nodes that retry once the whole board has settled: they run on
/// the level scene's root and poll the all-idle flag once per rendered frame.
/// </summary>
public static class BoardIdleWait
{
    /// <summary>Until the first frame in which every block is idle, to the end of that frame.</summary>
    public static IEnumerator UntilIdle()
    {
        while (!PuzzleGameMain.GameStatistics.AllBlocksIdle)
            yield return null;
        yield return WaitForEndOfFrame.Instance;
    }

    /// <summary>Starts a wait on the level root; without one it logs for <paramref name="owner"/> and the node waits for its next hit.</summary>
    public static Routine? Start(IEnumerator routine, string owner)
    {
        var root = GameMain.Instance;
        if (root is null)
            GameDebug.LogError($"[{owner}] no level root to run the wait for an idle board on; it waits for its next hit");
        return root?.StartRoutine(routine);
    }
}
