using System.Collections;

namespace Vantoria.Puzzle.Play;

/// <summary>What the popups around a level ask of the level root: the target panel, the extra-moves counters, retry and return.</summary>
public sealed partial class GameMain
{
    public const string TargetPanelName = "TQ_GameTargeting";
    public const string StartLevelViewName = "TQ_StartLevelView";
    public const string RestoreLifeViewName = "TQ_RestoreLifeView";

    /// <summary>Seconds before leaving, retrying or returning from a level.</summary>
    public const float LeaveDelay = 0.4f;

    public const float DefaultTargetPanelDuration = 2.5f;

    /// <summary>How long the target popup stays open, in seconds.</summary>
    public float TargetPanelDuration = DefaultTargetPanelDuration;

    private int _plusFiveCount;
    private int _adPlusFiveCount;
    private int _coinCount;

    /// <summary>Extra-moves grants of this level, bought or by advert.</summary>
    public int GetPlusFiveCount() => _plusFiveCount;

    public void AddPlusFiveCount() => _plusFiveCount++;

    /// <summary>Extra-moves grants of this level by advert.</summary>
    public int GetAdPlusFiveCount() => _adPlusFiveCount;

    public void AddAdPlusFiveCount() => _adPlusFiveCount++;

    /// <summary>Coins spent in this level.</summary>
    public int GetCoinCount() => _coinCount;

    public void AddCoinCount(int count) => _coinCount += count;

    /// <summary>
    /// Opens the target popup on the level's targets; false when it does not load, so the caller lets
    /// the level's start go on by itself.
    /// </summary>
    public static bool OpenTargetPanel()
    {
        var panel = QV_UIManager.Instance?.ShowPanel<QV_UIGameTargeting>(TargetPanelName);
        if (panel is null)
            return false;
        var targets = PuzzleGameMain.PuzzleScene.GetTargets();
        panel.InitTargets(targets);
        return true;
    }

    /// <summary>The lives popup as a common popup whose close runs <paramref name="onClosed"/>, without its advert.</summary>
    public void ShowRestoreLifeView(Callback? onClosed)
    {
        var view = QV_UIManager.Instance?.LoadPanel<QV_UIRestoreLifeView>(RestoreLifeViewName);
        if (view is null)
            return;
        view.CommonPopupShow(false, onClosed);
        view.Setup(false);
    }

    /// <summary>
    /// After <see cref="LeaveDelay"/> the music stops and the next level is the last visited; then the
    /// start popup (whose play reloads the level scene) or the level scene at once.
    /// </summary>
    public IEnumerator crRetryLevel(bool showStartView)
    {
        yield return new WaitForSeconds(LeaveDelay);
        WwiseAudioManager.Instance?.StopBgm();
        QV_UserStatusManager.Instance.SetLastVisitedLevel(QV_UserStatusManager.Instance.GetClearedLevel() + 1);
        if (!showStartView)
        {
            QV_UILoadLevelManager.LoadLevel();
            yield break;
        }
        var view = QV_UIManager.Instance?.LoadPanel<QV_UIStartLevelView>(StartLevelViewName);
        if (view is null)
        {
            QV_UILoadLevelManager.LoadLevel();
            yield break;
        }
        view.Setup(QV_UILoadLevelManager.LoadLevel, null);
        view.Show();
    }

    /// <summary>After <see cref="LeaveDelay"/> the music stops and the colouring main scene loads.</summary>
    public IEnumerator crReturnToLoading()
    {
        yield return new WaitForSeconds(LeaveDelay);
        WwiseAudioManager.Instance?.StopBgm();
        QV_UILoadLevelManager.LoadColorMain();
    }
}
