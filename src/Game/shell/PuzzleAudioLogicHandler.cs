namespace Vantoria.Shell;

/// <summary>
/// The puzzle music's intensity: it rises when a turn has many tapped groups and falls back after a
/// quiet window of turns. Switching the music itself is not connected yet; <see cref="IsHighLevel"/>
/// says which level would play.
/// </summary>
public static class PuzzleAudioLogicHandler
{
    private static bool s_justRaised;

    static PuzzleAudioLogicHandler()
    {
        World.ResetHooks += Reset;
    }

    /// <summary>True while the high-intensity music would play.</summary>
    public static bool IsHighLevel { get; private set; }

    /// <summary>Back to the common level, the just-raised mark cleared (a new level starts).</summary>
    public static void Reset()
    {
        IsHighLevel = false;
        s_justRaised = false;
    }

    /// <summary>At the common level, enough tapped groups this turn raise the music.</summary>
    public static void TriggerHighLevel()
    {
        if (IsHighLevel || PuzzleGameMain.GameStatistics.GetNormalNodePopCount() < SwitchConfiguration.Instance.SwtichBGMTriggerCount)
            return;
        IsHighLevel = true;
        s_justRaised = true;
    }

    /// <summary>
    /// At every end of turn: once a check window of turns has passed, a high level that was not just
    /// raised falls back when the window popped few items and other nodes; the window starts again.
    /// </summary>
    public static void CheckHighLevelKeep()
    {
        var info = PuzzleGameMain.GameStatistics.GamePuzzleInfo;
        var tuning = SwitchConfiguration.Instance;
        if (info.CheckTurn < tuning.CheckTurn)
            return;
        if (IsHighLevel && !s_justRaised && info.EliminatedItemsInCheckTurn <= tuning.KeepBGMItemCount
            && info.EliminatedNodeAndObstacleInCheckTurn <= tuning.KeepBGMNodeCount)
            IsHighLevel = false;
        s_justRaised = false;
        info.ResetCheckTurnInfo();
    }
}
