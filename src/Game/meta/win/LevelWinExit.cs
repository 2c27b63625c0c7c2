using System.Collections;

namespace Vantoria.Meta;

/// <summary>
/// The ways out of a won level that the win panel and the turntable share: the rush ladder when the
/// rush level rose, then the next-level routine on the scene's root (home for a new player's gift, the
/// rating request, or the level scene's leave step), and the plain return home.
/// </summary>
public static class LevelWinExit
{
    /// <summary>Seconds before the colouring main scene loads on a quit.</summary>
    public const float QuitDelay = 0.5f;

    /// <summary>A rush change to show: the manager reports one and the level's rush level is below the ladder's top.</summary>
    public static bool NeedShowRushChange()
    {
        if (LevelRushManager.Instance?.NeedShowRushChange() != true || GameMain.Instance is not { } level)
            return false;
        return level.RushLevel < QV_GameLevelRushManager.Instance.GetMaxLevel();
    }

    /// <summary>The rush ladder from the level's rush level to the next, both buttons running <paramref name="next"/>; false when it does not load.</summary>
    public static bool ShowRushChange(Action next)
    {
        int rush = GameMain.Instance?.RushLevel ?? 0;
        var view = QV_UIManager.Instance?.LoadPanel<QV_UILevelRushView>(LevelPopupHelp.LevelRushViewName);
        if (view is null)
            return false;
        view.Setup(rush + 1, rush, next, next);
        view.Show();
        return true;
    }

    /// <summary>
    /// Runs the next-level routine on the current scene's root; <paramref name="close"/> (may be none)
    /// closes the panel first. Without a scene root the player goes home.
    /// </summary>
    public static void RunNextLevel(SceneObject? panel, Action? close, Action quitLevel)
    {
        var host = QV_KestroScene.GetCurrentScene();
        if (host is null)
        {
            Log.Error("[LevelWinExit] no scene root to run the next level on; going home");
            close?.Invoke();
            quitLevel();
            return;
        }
        host.StartRoutine(crNextLevel(panel, close, quitLevel));
    }

    /// <summary>Whether the rating request comes now: not rated yet and the "Array" sheet asks for it at the cleared level.</summary>
    public static bool RatingApplies()
    {
        var status = QV_UserStatusManager.Instance;
        return status.GetRatingTime() <= 0 && QV_GameArrayManager.Instance.NeedRatingInLevel(status.GetClearedLevel());
    }

    /// <summary>After <see cref="QuitDelay"/> the colouring main scene loads.</summary>
    public static void QuitToColorMain() =>
        KestroTimer.Instance?.StartTimer(QuitDelay, QV_UILoadLevelManager.LoadColorMain);

    private static IEnumerator crNextLevel(SceneObject? panel, Action? close, Action quitLevel)
    {
        if (QV_UserStatusManager.bNewPlayerGiftNeedQuit)
        {
            close?.Invoke();
            while (IsShown(panel))
                yield return null;
            quitLevel();
            yield break;
        }
        if (RatingApplies() && GameMain.Instance is { } rated)
        {
            close?.Invoke();
            yield return rated.crRating();
            yield break;
        }
        close?.Invoke();
        while (IsShown(panel))
            yield return null;
        GameMain.Instance?.LeaveScenePre();
    }

    // The panel may already be destroyed; gone counts as not shown.
    private static bool IsShown(SceneObject? panel) => EngineObject.IsAlive(panel) && panel.ActiveInHierarchy;
}
