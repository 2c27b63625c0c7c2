namespace Vantoria.Shell;

/// <summary>
/// The puzzle music's intensity: it rises once enough tapped groups of normal blocks have popped in the
/// level, and falls back after a window of quiet turns, reporting each change to the sound-event facade.
/// Made on first use; reset for every level.
/// </summary>
public sealed class PuzzleAudioLogicHandler : SimpleSingleton<PuzzleAudioLogicHandler>
{
    private BgmLevel _currentLevel = BgmLevel.Common;
    private bool _justBecomeHigh;

    public BgmLevel CurrentLevel => _currentLevel;

    /// <summary>True while the high-intensity music would play.</summary>
    public bool IsHighLevel => _currentLevel == BgmLevel.High;

    /// <summary>Back to the common level, the just-raised mark cleared (a level is set up).</summary>
    public void Reset()
    {
        _currentLevel = BgmLevel.Common;
        _justBecomeHigh = false;
    }

    /// <summary>When a normal block's or a gift's view pops: at the common level, enough popped groups raise the music.</summary>
    public void TriggerHighLevel()
    {
        if (_currentLevel != BgmLevel.Common)
            return;
        if (PuzzleGameMain.GameStatistics.GetNormalNodePopCount() < SwitchConfiguration.Instance.SwtichBGMTriggerCount)
            return;
        _currentLevel = BgmLevel.High;
        WwiseAudioManager.Instance?.SetBgmLevel(BgmLevel.High);
        _justBecomeHigh = true;
    }

    /// <summary>
    /// At every end of turn: once the check window of turns has passed, a high level that was not just
    /// raised falls back when the window eliminated few items and few blocks and obstacles; in every
    /// case the window starts again.
    /// </summary>
    public void CheckHighLevelKeep()
    {
        var info = PuzzleGameMain.GameStatistics.GamePuzzleInfo;
        var tuning = SwitchConfiguration.Instance;
        if (info.CheckTurn < tuning.CheckTurn)
            return;
        if (info.EliminatedItemsInCheckTurn <= tuning.KeepBGMItemCount && info.EliminatedNodeAndObstacleInCheckTurn <= tuning.KeepBGMNodeCount
            && !_justBecomeHigh && _currentLevel == BgmLevel.High)
        {
            _currentLevel = BgmLevel.Common;
            WwiseAudioManager.Instance?.SetBgmLevel(BgmLevel.Common);
        }
        _justBecomeHigh = false;
        info.ResetCheckTurnInfo();
    }
}
