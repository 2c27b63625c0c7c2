namespace Vantoria.Puzzle.Play;

/// <summary>
/// What the puzzle controller calls on the level scene's root as a level starts and ends. The
/// panels, banners and saving of the end of a level are not built yet: each call does the level
/// flow's part (timers, events, the next level-flow step) and opens its popup by name.
/// </summary>
public sealed partial class GameMain
{
    /// <summary>The kinds of a level's limit; callers pass <see cref="Move"/>.</summary>
    public enum LimitType
    {
        None = -1,
        Move = 0,
        Timer = 1,
        Count = 2,
    }

    public const string MoreMovePanelName = "TQ_PlusStepRequest";
    public const string FailLevelPanelName = "TQ_FailLevelView";

    /// <summary>Seconds on the puzzle clock between Ending and the level-flow step that follows.</summary>
    public const float EndWait = 1f;

    /// <summary>Seconds the win banner stays before the last bonus.</summary>
    public const float WinBannerTime = 2.8f;

    /// <summary>The moves left when the last bonus began.</summary>
    public static int LeftMoves;

    /// <summary>True from creation until the controller tears the level down.</summary>
    public bool IsRunning = true;

    /// <summary>Scene setting: every level starts with 99 moves.</summary>
    public bool Force99Move;

    /// <summary>Scene settings of the dynamic drop weights: whether they apply, and after how many moves.</summary>
    public bool DynamicDropRate;
    public int DynamicRateAfterStep;

    /// <summary>Seconds on the puzzle clock between the level start and the target panel.</summary>
    public float PanMoveInDelay = 1.2f;

    /// <summary>The board input component.</summary>
    public PuzzleSwitchNodeManager? SwitchNodeManager { get; set; }

    /// <summary>The level starts: it is announced, its begin time noted, and the target panel opens after <see cref="PanMoveInDelay"/>.</summary>
    public void OnGameStart()
    {
        try
        {
            PuzzleGameMain.PuzzleScene.LuaInitLevelInspector();
            var level = PuzzleGameMain.Instance.Level;
            Log.Warning("[GameMain] On Game Start " + (level?.LevelRawData?.LevelName ?? ""));
            if (level?.Data is null)
                Log.Error("[GameMain] Level Data == null !!!!!");
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        Log.Warning("[GameMain] try start game end");
        PuzzleGameMain.GameStatistics.RecordLevelBeginTime(SystemClock.LocalNow);
        KestroLogicTimer.Instance.StartTimer(PanMoveInDelay, () => VantoEventManager.Instance.Raise(new PuzzleHUD.OnOpenLevelTargetPanelEvent()));
    }

    /// <summary>The HUD's target slots register themselves (<see cref="SetTargetSlot"/>), so there is nothing to fetch.</summary>
    public void FetchTargetPosition()
    {
    }

    /// <summary>The level entered Ending: after <see cref="EndWait"/> on the puzzle clock the level flow goes on.</summary>
    public void OnGameEnd() =>
        KestroLogicTimer.Instance.StartTimer(EndWait, () => VantoEventManager.Instance.Raise(PuzzleGameMainEvent.CreateEvent(GameEventType.GAME_END_OVER)));

    /// <summary>The level was won: the win sound, and after the banner's time (real time, dropped with this root) the last bonus.</summary>
    public void OpenLevelCompleteView()
    {
        QV_GameSoundManager.Instance?.PlaySFX("Level_Win");
        KestroTimer.Instance?.StartTimer(this, WinBannerTime, StartLastBonus);
    }

    /// <summary>The win banner is done: the last turn is closed and the last bonus begins.</summary>
    public void StartLastBonus()
    {
        PuzzleGameMain.GameStatistics.GamePuzzleInfo.UpdateHugeTurnCount();
        VantoEventManager.Instance.Raise(new PuzzleHUD.OnCharAnimEvent { AnimName = "win", Loop = true });
        VantoEventManager.Instance.Raise(PuzzleGameMainEvent.CreateEvent(GameEventType.GAME_COMPLETE_VIEW_SHOW_OVER));
    }

    /// <summary>The won level's end: the puzzle's sounds stop.</summary>
    public void OpenSuccessPanel() => WwiseAudioManager.Instance?.PostEvent(WwiseAudioManager.EventType.StopPuzzleSFX);

    /// <summary>A lost level: the extra-moves offer opens.</summary>
    public void OpenMoreMovePanel()
    {
        QV_UIManager.Instance?.ShowPanel(MoreMovePanelName);
        VantoEventManager.Instance.Raise(new PuzzleHUD.OnOpenMoreMovesPanelEvent());
    }

    /// <summary>A level that ended without more moves to offer: the failure is noted and the failed panel opens.</summary>
    public void OpenRetryPanel(Callback? exitAction)
    {
        DoWhileLevelFailed(true);
        QV_UIManager.Instance?.ShowPanel(FailLevelPanelName);
    }

    /// <summary>The failure bookkeeping: power flags and paid boosters cleared; a hidden level stays chosen for a retry.</summary>
    public static void DoWhileLevelFailed(bool retry)
    {
        PuzzleGameStatistics.ResetUseItemFlag();
        GameLevelManager.Instance.ResetHiddenParam(retry);
        PuzzleGameStatistics.ClearCostBoostId();
    }
}
