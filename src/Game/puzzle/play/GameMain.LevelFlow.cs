namespace Vantoria.Puzzle.Play;

/// <summary>
/// What the puzzle controller calls on the level scene's root as a level starts and ends: the level
/// start, the end wait, the win banner and the last bonus, the success handling and the settlement,
/// the extra-moves offer and the failed panel of a lost level.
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

    public const string WinBannerName = "TQ_Miravane";
    public const string SpinGameName = "QV_SpinGame";
    public const string MoreMovePanelName = "TQ_PlusStepRequest";
    public const string FailLevelPanelName = "TQ_FailLevelView";
    public const string StartLevelViewName = "TQ_StartLevelView";
    public const string FinishAllLevelViewName = "QV_FinishAllLevelView";
    public const string RatingViewName = "QV_RatingView";
    public const string RestoreLifeViewName = "TQ_RestoreLifeView";
    public const string WinSound = "Level_Win";
    public const string FinishSound = "Level_Finish";

    /// <summary>Seconds on the puzzle clock between Ending and the level-flow step that follows.</summary>
    public const float EndWait = 1f;

    /// <summary>Seconds the win banner stays before the last bonus.</summary>
    public const float WinBannerTime = 2.8f;

    /// <summary>The music's volume under the win banner.</summary>
    public const float BannerMusicVolume = 0.1f;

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

    public const float DefaultTargetPanelDuration = 2f;

    /// <summary>Seconds the level-target panel stays up.</summary>
    public float TargetPanelDuration = DefaultTargetPanelDuration;

    /// <summary>The board input component.</summary>
    public PuzzleSwitchNodeManager? SwitchNodeManager { get; set; }

    /// <summary>The win banner while it stands.</summary>
    public SceneObject? WinBanner { get; private set; }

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

    /// <summary>
    /// The level entered Ending: a won level is recorded at once (see <see cref="RecordWin"/>); the
    /// board takes no taps, and after <see cref="EndWait"/> on the puzzle clock the level flow goes on.
    /// </summary>
    public void OnGameEnd()
    {
        if (PuzzleGameMain.Instance.Level is { TrueForWin: true })
            RecordWin();
        LevelInspectorManager.Instance?.UpdateClickMask(true);
        KestroLogicTimer.Instance.StartTimer(EndWait, () =>
        {
            LevelInspectorManager.Instance?.UpdateClickMask(false);
            VantoEventManager.Instance.Raise(PuzzleGameMainEvent.CreateEvent(GameEventType.GAME_END_OVER));
        });
    }

    /// <summary>The level was won: the banner with its sound over quiet music; after its time (real time, dropped with this root) the last bonus.</summary>
    public void OpenLevelCompleteView()
    {
        WinBanner = QV_UIManager.Instance?.LoadPanel(WinBannerName);
        if (WinBanner is not null)
            // A win earns at least one star, as it is saved.
            WinBannerTemplate.ShowStars(WinBanner, Math.Max(PuzzleGameMain.GameStatistics.GamePuzzleInfo.Star, 1));
        WinBanner?.SetActive(true);
        QV_GameSoundManager.Instance?.PlaySFX(WinSound);
        QV_GameSoundManager.Instance?.BGMVolume(BannerMusicVolume);
        KestroTimer.Instance?.StartTimer(this, WinBannerTime, () =>
        {
            if (WinBanner is not null && IsAlive(WinBanner))
                Destroy(WinBanner);
            WinBanner = null;
            StartLastBonus();
            QV_GameSoundManager.Instance?.BGMVolume(1f);
        });
    }

    /// <summary>The win banner is done: the last turn is closed and the last bonus begins.</summary>
    public void StartLastBonus()
    {
        PuzzleGameMain.GameStatistics.GamePuzzleInfo.UpdateHugeTurnCount();
        VantoEventManager.Instance.Raise(new PuzzleHUD.OnCharAnimEvent { AnimName = PuzzleHUD.WIN_GAME, Loop = true });
        VantoEventManager.Instance.Raise(PuzzleGameMainEvent.CreateEvent(GameEventType.GAME_COMPLETE_VIEW_SHOW_OVER));
    }

    /// <summary>
    /// The won level's end: the result is saved and reported, the board leaves (the HUD then opens the
    /// settlement panel), and after the board's slide-out the turntable panel is loaded hidden and set up
    /// (the hot pack's hour, the spin-count repair) and the finish sound plays.
    /// </summary>
    public void OpenSuccessPanel()
    {
        WwiseAudioManager.Instance?.PostEvent(WwiseAudioManager.EventType.StopPuzzleSFX);
        DoWhileLevelSuccess();
        AnalysisLevelEnd();
        _gamePuzzleScene?.LeaveScene();
        var boardOut = PuzzleHUD.Instance?.BoardOutTime ?? PuzzleHUD.DefaultBoardOutTime;
        KestroTimer.Instance?.StartTimer(this, boardOut, () =>
        {
            var spin = QV_UIManager.Instance?.LoadPanel(SpinGameName);
            spin?.SetActive(false);
            spin?.GetComponent<QV_UISpinGame>()?.SetUp();
            QV_GameSoundManager.Instance?.StopBGM();
            QV_GameSoundManager.Instance?.PlaySFX(FinishSound);
        });
    }

    /// <summary>A lost level: the extra-moves offer opens.</summary>
    public void OpenMoreMovePanel()
    {
        QV_UIManager.Instance?.ShowPanel(MoreMovePanelName);
        VantoEventManager.Instance.Raise(new PuzzleHUD.OnOpenMoreMovesPanelEvent());
    }

    /// <summary>
    /// A level that ended without more moves: the failure is noted and reported; with lives left the
    /// failed panel opens, otherwise the player goes back to the colouring main scene.
    /// </summary>
    public void OpenRetryPanel(Callback? exitAction)
    {
        DoWhileLevelFailed(true);
        AnalysisLevelEnd();
        if (QV_UserStatusManager.Instance.GetStaminaCount() > 0)
        {
            QV_UIManager.Instance?.ShowPanel(FailLevelPanelName);
            return;
        }
        GameLevelManager.Instance.ResetHiddenParam(false);
        QV_UILoadLevelManager.LoadColorMain();
        VantoEventManager.Instance.Raise(new PuzzleHUD.OnLeavePuzzleEvent());
    }

    /// <summary>The failure bookkeeping: power flags and paid boosters cleared; a hidden level stays chosen for a retry.</summary>
    public static void DoWhileLevelFailed(bool retry)
    {
        UserDataInMatchManager.ModifyDataWhileFail();
        PuzzleGameStatistics.ResetUseItemFlag();
        GameLevelManager.Instance.ResetHiddenParam(retry);
        PuzzleGameStatistics.ClearCostBoostId();
    }
}
