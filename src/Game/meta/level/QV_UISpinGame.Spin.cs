namespace Vantoria.Meta;

/// <summary>The turntable's spins (by stars and by advert), its animation events and its way out of the level.</summary>
public partial class QV_UISpinGame
{
    /// <summary>Seconds of one turn of the wheel.</summary>
    public const float TurnSeconds = 3f;

    /// <summary>Seconds between the press and the start of the turn.</summary>
    public const float TurnDelay = 0.5f;

    /// <summary>The spin button: a star spin when the stars pay for it, else the advert spin's offer or a message.</summary>
    public void TryStartSpin()
    {
        CloseFinger();
        if (EngineObject.IsAlive(SpinAnimator))
            SpinAnimator.SetTrigger("Press");
        var status = QV_UserStatusManager.Instance;
        if (CanStartFreeSpin())
        {
            int n = status.GetSpinCount();
            // The spin's reward and the stars it used are one change: a kill never leaves the stars to pay again.
            using (SaveCommit.Begin("star turntable spin"))
            {
                StartSpin();
                status.SetSpinCount(n + 1);
            }
            SetStarCount(StarTotal() - FREESPIN_COUNT * (n + 1), true);
            return;
        }
        if (!CanWatchAd() || bHaveWatchFree)
        {
            VantoEventManager.Instance.Raise(new ShowMessageEvent(CollectStarsText));
            return;
        }
        var confirm = QV_UIManager.Instance?.LoadPanel<QV_UIFreeSpinConfirm>(FreeSpinConfirmName);
        if (confirm is null)
            return;
        confirm.SetUp(FreeSpin);
        confirm.Show();
    }

    /// <summary>The star spin: the reward is drawn (the first spin always lands on segment 7), the wheel turns to it and the reward is granted.</summary>
    public void StartSpin()
    {
        HideButtons();
        AnalyticsUtility.AvClickIcon(AnalyticsData.EInteractionIcon.SpinGameSpin);
        int n = QV_UserStatusManager.Instance.GetSpinCount();
        var tables = QV_GameTurnTableManager.Instance;
        QV_GameDataTurnTable? row;
        if (n == 0)
            row = tables.TurnTableDic.TryGetValue(FirstSpinRow, out var first) ? first as QV_GameDataTurnTable : null;
        else
            row = tables.findReward(n % 3 == 0 ? QV_GameTurnTableManager.SpinMode.Special : QV_GameTurnTableManager.SpinMode.Normal);
        if (row is null)
        {
            Log.Error($"[QV_UISpinGame] the \"Turntable\" sheet has no segment for spin {n}; nothing is granted");
            OnFinishSpin();
            return;
        }
        Spin(row);
    }

    /// <summary>The advert spin, the confirmation popup's action: asks for the video, or tells that none is loaded.</summary>
    public void FreeSpin()
    {
        if (!CanWatchAd())
        {
            LevelPopupHelp.ShowNoAdvertTip();
            return;
        }
        AnalyticsUtility.AvClickIcon(AnalyticsData.EInteractionIcon.SpinGameFreeSpin);
        HideButtons();
        bHaveWatchFree = true;
        _advert = RewardedVideoWatch.Ask(EPlacement.ChestDouble,
            () => VantoEventManager.Instance.Raise(new FreeSpinEvent()),
            () => VantoEventManager.Instance.Raise(new FreeSpinCloseEvent()));
    }

    /// <summary>The quit button.</summary>
    public void OnSpinClose()
    {
        CloseFinger();
        AnalyticsUtility.AvClickIcon(AnalyticsData.EInteractionIcon.SpinGameQuit);
        Quit();
    }

    /// <summary>Every button off and the hide animation, which ends in <see cref="OnFinishQuit"/>.</summary>
    public void Quit()
    {
        ToggleButtonActive(false);
        if (EngineObject.IsAlive(anim))
            anim.SetTrigger("Hide");
        var sounds = QV_GameSoundManager.Instance;
        sounds?.PlaySFX(sounds.defaultButtonCloseSoundName);
        AnalyticsUtility.UpdateUserItemProperties();
    }

    /// <summary>Animation event: the turn and the reward are over, the buttons come back.</summary>
    public void OnFinishSpin()
    {
        SetSpinButton(true);
        LevelPopupHelp.SetShown(quitButton, true);
        bool advert = CanWatchAd() && !bHaveWatchFree;
        LevelPopupHelp.SetShown(adButton, advert);
        if (advert)
            MonetizationUtility.ShowRewardedVideoEntry(EPlacement.ChestDouble, true);
    }

    /// <summary>Animation event: the reward shows.</summary>
    public void ShowRewardSound()
    {
        QV_GameSoundManager.Instance?.PlaySFX(RewardSound);
        VantoEventManager.Instance.Raise(new ResourceUpdateEvent());
    }

    /// <summary>Animation event: the reward leaves.</summary>
    public void HideRewardSound() => QV_GameSoundManager.Instance?.PlaySFX(RewardHideSound);

    public void HideReward()
    {
        if (EngineObject.IsAlive(anim))
            anim.SetTrigger("HideReward");
    }

    public void OnPressEnd() { }

    /// <summary>Animation event: the hide animation ended; the rush ladder may show, then the level is left.</summary>
    public void OnFinishQuit()
    {
        TryShowLevelRushView();
        SceneObject.SetActive(false);
        Destroy(SceneObject);
    }

    /// <summary>After a win with a rush change the ladder shows first; both of its buttons lead on.</summary>
    public void TryShowLevelRushView()
    {
        if (NeedShowRushChange() && LevelWinExit.ShowRushChange(StartNextStep))
            return;
        StartNextStep();
    }

    public bool NeedShowRushChange() => LevelWinExit.NeedShowRushChange();

    /// <summary>After 0.5 s the colouring main scene.</summary>
    public void QuitLevel() => LevelWinExit.QuitToColorMain();

    private void StartNextStep() => LevelWinExit.RunNextLevel(SceneObject, null, QuitLevel);

    private void OnFreeSpin(FreeSpinEvent e)
    {
        if (!RewardedVideoWatch.Paid(_advert))
            return;
        HideButtons();
        var row = QV_GameTurnTableManager.Instance.findReward(QV_GameTurnTableManager.SpinMode.Ads);
        if (row is null)
        {
            OnFinishSpin();
            return;
        }
        Spin(row);
        QV_GameSoundManager.Instance?.PlaySFX(AdvertOpenSound);
    }

    private void OnFreeSpinClose(FreeSpinCloseEvent e)
    {
        if (RewardedVideoWatch.Skipped(_advert))
            Quit();
    }

    // One turn to the row's sector, its picture, its sounds and its grant; the turn starts after a moment.
    private void Spin(QV_GameDataTurnTable row)
    {
        rewardIndex = row.Id;
        startAngleOffset = finalAngleOffset;
        finalAngleOffset = TargetAngle(startAngleOffset, rewardIndex);
        if (EngineObject.IsAlive(rewardImage))
        {
            rewardImage.Sprite = rewardIndex >= 0 && rewardIndex < rewardSprites.Count ? rewardSprites[rewardIndex] : null;
            rewardImage.SetNativeSize();
        }
        LevelPopupHelp.SetText(rewardCountText, CountText(row.Reward, row.Number));
        if (EngineObject.IsAlive(anim))
            anim.SetTrigger("Appear");
        QV_GameSoundManager.Instance?.PlaySFX(SpinSound);
        if (EngineObject.IsAlive(anim))
            anim.ResetTrigger("RewardHide");
        Grant(row);
        winBoard?.StartSpin();
        KestroTimer.Instance?.StartTimer(this, TurnDelay, () => bSpinning = true, false);
    }

    /// <summary>A segment's reward: minutes of unlimited lives for item 1001, otherwise the items.</summary>
    public static void Grant(QV_GameDataTurnTable row)
    {
        if (row.Reward == QV_UserItemManager.infiniteId)
            QV_UserStatusManager.Instance.AddUnlimited(row.Number);
        else
            QV_UserItemManager.Instance.AddItem(row.Reward, row.Number, nameof(AnalyticsData.ETrigger.SpinReward));
    }

    private void HideButtons()
    {
        LevelPopupHelp.SetShown(adButton, false);
        LevelPopupHelp.SetShown(quitButton, false);
        SetSpinButton(false);
    }

    private static void CloseFinger()
    {
        if (QV_TutorialFingerManager.Instance.IsRunning)
            VantoEventManager.Instance.Raise(new CloseTutorialFingerMessage());
    }
}
