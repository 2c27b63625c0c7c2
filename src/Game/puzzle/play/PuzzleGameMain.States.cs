namespace Vantoria.Puzzle.Play;

public sealed partial class PuzzleGameMain
{
    /// <summary>Enters a level state and runs its entry action; the state is stored first.</summary>
    public void TransitionTo(GameState state)
    {
        var from = _state;
        _state = state;
        switch (state)
        {
            case GameState.Starting:
                View?.OnGameStart();
                break;
            case GameState.Prepare:
                _SceneInstance.PuzzleBoostMag.PrepareBoost(() => TransitionTo(GameState.Running));
                break;
            case GameState.Running:
                GameTutorialEvent.Send(new GameTutorialEvent(TutorialEventEnum.EnterPuzzleGame));
                View?.FetchTargetPosition();
                break;
            case GameState.Ending:
                View?.OnGameEnd();
                break;
            case GameState.LastBonus:
                GameMain.LeftMoves = Level?.LeftStep ?? 0;
                PebbixCoroutine.Instance.StartCoroutine(LastBonusHelper.DoLastBonus(_SceneInstance.CurrentBoard, NodeFactory.CreateItemFromNormal));
                break;
            case GameState.GameOver:
                EnterGameOver(from);
                break;
        }
    }

    private void EnterGameOver(GameState from)
    {
        Log.Warning("Test Game End : GameState.GameOver");
        if (_isForceEndGame)
        {
            View?.OpenRetryPanel(null);
        }
        else if (Level is not { TrueForWin: true })
        {
            // Straight from Running a lost level was not out of moves: its board could not be
            // rearranged, and extra moves would meet the same board. It ends as refused extra moves do.
            if (from == GameState.Running)
                View?.OpenRetryPanel(null);
            else
                View?.OpenMoreMovePanel();
        }
        else if (MonetizationUtility.IsReadyForPlacement(EPlacement.LevelPass))
        {
            RegisterInterstitialEventCallbacks();
            MonetizationUtility.TryShowInterstitial(EPlacement.LevelPass);
        }
        else
        {
            View?.OpenSuccessPanel();
        }
    }

    private void RegisterInterstitialEventCallbacks()
    {
        VantoEventManager.Instance.AddListener<GInterstitialCloseEvent>(OnInterstitialCloseEvent);
        VantoEventManager.Instance.AddListener<GInterstitialFailedEvent>(OnInterstitialFailedEvent);
    }

    private void OnInterstitialCloseEvent(GInterstitialCloseEvent e) => AfterInterstitial();

    private void OnInterstitialFailedEvent(GInterstitialFailedEvent e) => AfterInterstitial();

    private void AfterInterstitial()
    {
        VantoEventManager.Instance.RemoveListener<GInterstitialCloseEvent>(OnInterstitialCloseEvent);
        VantoEventManager.Instance.RemoveListener<GInterstitialFailedEvent>(OnInterstitialFailedEvent);
        View?.OpenSuccessPanel();
    }

    public void OnGameEvent(PuzzleGameMainEvent e)
    {
        switch (e.EventType)
        {
            case GameEventType.GAME_START_OVER:
                _isGameStartOver = true;
                break;
            case GameEventType.GAME_END_OVER:
                Log.Warning("Test Game End : GameEventType.GAME_END_OVER");
                if (Level is { TrueForWin: true })
                    View?.OpenLevelCompleteView();
                else
                    TransitionTo(GameState.GameOver);
                break;
            case GameEventType.GAME_COMPLETE_VIEW_SHOW_OVER:
                TransitionTo(GameState.LastBonus);
                break;
            case GameEventType.GAME_DESTORY:
                Destroy();
                break;
        }
    }

    /// <summary>Ends the running level (Ending from Running) and tells everyone whether it was won; the event goes out whatever the state.</summary>
    public void EndGame()
    {
        if (_state == GameState.Running)
            TransitionTo(GameState.Ending);
        VantoEventManager.Instance.Raise(Level is { TrueForWin: true } ? GameEndEvent.WinEvent : GameEndEvent.FailEvent);
    }

    /// <summary>
    /// Ends the level on the player's request: a quick quit only does the failure bookkeeping; otherwise
    /// (extra moves refused) the level is marked force-ended and enters GameOver, which opens the retry panel.
    /// </summary>
    public void ForceEndGame(bool quickQuit, bool isRetry)
    {
        if (quickQuit)
        {
            Log.Warning(isRetry ? "点击关卡重试 不扣血" : HasCostMove ? "直接点击退出，扣血" : "直接点击退出，不扣血");
            GameMain.DoWhileLevelFailed(isRetry);
            return;
        }
        Log.Warning("点击关卡重试 扣血");
        _isForceEndGame = true;
        TransitionTo(GameState.GameOver);
    }
}
