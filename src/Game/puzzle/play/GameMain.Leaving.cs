using System.Collections;

namespace Vantoria.Puzzle.Play;

/// <summary>Where the player goes after a level: retry, back to the colouring mode, the rating request, the next level.</summary>
public sealed partial class GameMain
{
    /// <summary>The pause before a retry or a return.</summary>
    public const float LeavePause = 0.4f;

    /// <summary>The pause after the rating view closes.</summary>
    public const float RatingPause = 0.5f;

    public const string RatingRewardTrigger = "RatingReward";

    /// <summary>After a pause: the music stops and the level scene loads again, through the start popup when asked.</summary>
    public IEnumerator crRetryLevel(bool bShowStart)
    {
        yield return new WaitForSeconds(LeavePause);
        QV_GameSoundManager.Instance?.StopBGM();
        QV_UserStatusManager.Instance.SetLastVisitedLevel(GameLevelManager.ProgressStore.GetClearedLevel() + 1);
        if (bShowStart)
            ShowStartLevelView();
        else
            QV_UILoadLevelManager.LoadLevel();
    }

    /// <summary>After a pause: the music stops and the colouring main scene loads.</summary>
    public IEnumerator crReturnToLoading()
    {
        yield return new WaitForSeconds(LeavePause);
        QV_GameSoundManager.Instance?.StopBGM();
        QV_UILoadLevelManager.LoadColorMain();
    }

    /// <summary>The rating request, then its reward when one is pending, then the way on.</summary>
    public IEnumerator crRating()
    {
        var status = QV_UserStatusManager.Instance;
        status.SetRatingMaxLevel(GameLevelManager.ProgressStore.GetClearedLevel());
        var rating = QV_UIManager.Instance?.ShowPanel(RatingViewName);
        while (rating is not null && IsAlive(rating) && rating.ActiveSelf)
            yield return null;
        yield return new WaitForSeconds(RatingPause);
        int reward = (int)status.GetRatingReward();
        if (reward < 1)
        {
            LeaveScenePre();
            yield break;
        }
        status.SetRatingReward(0);
        QV_GameSoundManager.Instance?.PlaySFX(QV_GameSoundManager.Instance.earnDiamondSoundName);
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.diamondId, reward, RatingRewardTrigger);
        VantoEventManager.Instance.Raise(new ResourceUpdateEvent());
        var popup = ShowRewardPopup(new List<int> { QV_UserItemManager.diamondId }, new List<int> { reward })?.SceneObject;
        while (popup is not null && IsAlive(popup) && popup.ActiveSelf)
            yield return null;
        LeaveScenePre();
    }

    /// <summary>Decides where the player goes after the level: the level again, no lives, all levels done, home, or the next level's start popup.</summary>
    public void LeaveScenePre()
    {
        KestroTimer.Instance?.ClearALL();
        Tweens.KillAll();
        StopAllRoutines();
        var status = QV_UserStatusManager.Instance;
        var special = QV_GameLevelManager.Instance.SpecialLevel;
        bool canStart = special switch
        {
            1 => status.GetSunflowerTicket() > 0,
            2 => status.GetChickTicket() > 0,
            _ => status.HaveUnlimitedStamina()
                || QV_UserItemManager.Instance.GetCount(QV_UserItemManager.staminaId) >= QV_GameValueManager.Instance.GetValue(QV_GameValueManager.ValueID.StaminaCostPerLevel).Value,
        };
        if (PuzzleGameMain.Instance.State == GameState.ReStarting)
        {
            if (canStart)
                QV_UILoadLevelManager.LoadLevel();
            else
                VantoEventManager.Instance.Raise(new ShowNoStaminaEvent());
            return;
        }
        if (special is 1 or 2)
            return;
        int cleared = GameLevelManager.ProgressStore.GetClearedLevel();
        if (cleared >= QV_GameLevelManager.Instance.GetLevelCount())
        {
            var finished = QV_UIManager.Instance?.LoadPanel(FinishAllLevelViewName)?.GetComponent<QV_UIMoveAnimationView>();
            if (finished is null)
                return;
            finished.CommonPopupShow(false, () =>
            {
                status.SetLastVisitedLevel(cleared);
                QV_UILoadLevelManager.LoadColorMain();
            });
            return;
        }
        if (QV_UserStatusManager.bNewPlayerGiftNeedQuit)
        {
            QV_UILoadLevelManager.LoadColorMain();
            return;
        }
        status.SetLastVisitedLevel(cleared + 1);
        ShowStartLevelView();
    }

    // The start popup of the level to play; when it cannot load, the level itself, so the player is never left on a finished board.
    private static void ShowStartLevelView()
    {
        var view = QV_UIManager.Instance?.LoadPanel(StartLevelViewName)?.GetComponent<QV_UIStartLevelView>();
        if (view is null)
        {
            Log.Warning($"[GameMain] no {StartLevelViewName}: the level loads at once");
            QV_UILoadLevelManager.LoadLevel();
            return;
        }
        view.Setup(QV_UILoadLevelManager.LoadLevel, null);
        view.Show();
    }

    /// <summary>Opens the restore-lives popup as a common popup, without its advert offer.</summary>
    public void ShowRestoreLifeView(Callback? onPopUpClosed)
    {
        var view = QV_UIManager.Instance?.LoadPanel(RestoreLifeViewName)?.GetComponent<QV_UIRestoreLifeView>();
        if (view is null)
            return;
        view.CommonPopupShow(false, onPopUpClosed);
        view.Setup(false);
    }

    /// <summary>Leaves the level by hand: the status saved, timers, tweens and routines stopped, pooled objects back, the level torn down.</summary>
    public void LeaveScene()
    {
        QV_UserStatusManager.Instance.SaveData();
        KestroTimer.Instance?.ClearALL();
        Tweens.KillAll();
        StopAllRoutines();
        PoolManager.DespawnAll();
        foreach (var obj in _spawnedFrom.Keys.ToArray())
            UnloadObject(obj);
        var main = PuzzleGameMain.Instance;
        main.TransitionTo(GameState.None);
        main.Destroy();
        PuzzleMemoryProtector.Instance.StopCheckLog();
    }

    public void LeaveToLoading() => QV_UILoadLevelManager.LoadColorMain();

    public void StopBGM() => QV_GameSoundManager.Instance?.StopBGM();
}
