using System.Collections;

namespace Vantoria.Meta;

/// <summary>
/// The "--popup" samples of a won level's end, written into the player's data (use a scratch data
/// folder): the level in play counts as won with three stars on a total of 14 before it, so the
/// stars cross 15 and a turntable reward is due. The level ends as a won level ends, its running
/// tutorial (if any) left unfinished.
/// </summary>
public static class WinPanelSamples
{
    /// <summary>The star total before the sample level's stars.</summary>
    public const int StarsBefore = 14;
    public const int SampleStars = 3;

    public static void Register() =>
        PopupSamples.Openers[QV_PondraGameEndTemplate.Name] = OpenWinPanel;

    /// <summary>The level in play (or level 1 without one) recorded as just won with three stars, and no spin counted yet.</summary>
    public static int RecordWin(int starsBefore, int stars)
    {
        int level = Math.Max(1, LevelResultSamples.PlayingLevel());
        var status = QV_UserStatusManager.Instance;
        status.SetClearedLevel(Math.Max(status.GetClearedLevel(), level));
        status.SetLastVisitedLevel(level);
        status.SetSpinCount(0);
        var levels = QV_UserDataManager.Instance.LevelDataSave;
        if (levels is not null)
        {
            int left = starsBefore;
            for (int i = level - 1; i >= 1 && left > 0; i--)
            {
                int give = Math.Min(3, left);
                levels.SetLevelStarNum(i, give);
                left -= give;
            }
            if (left > 0)
                levels.SetLevelStarNum(0, left);
            levels.SetLevelStarNum(level, stars);
        }
        PuzzleGameMain.GameStatistics.GamePuzzleInfo.Star = stars;
        return level;
    }

    private static QV_UIMoveAnimationView? OpenWinPanel(QV_UIManager manager)
    {
        if (PuzzleGameMain.HasInstance() && PuzzleGameMain.Instance.Level is not null)
            manager.StartRoutine(OpenOnceInPlay(manager));
        else
            Log.Error($"[WinPanelSamples] \"{QV_PondraGameEndTemplate.Name}\" opens over a level: add {GameStartup.LevelOption} N");
        return null;
    }

    private static IEnumerator OpenOnceInPlay(QV_UIManager manager)
    {
        while (!LevelResultSamples.LevelIsInPlay())
            yield return null;
        RecordWin(StarsBefore, SampleStars);
        // The level ends here as a won one does: a tutorial still running on its board (level 1's first
        // turns) is left unfinished, or it would hold the next level's start popup shut.
        TutorialManager.OnLevelLeft();
        manager.LoadPanel<QV_UIPondraGameEnd>(QV_PondraGameEndTemplate.Name)?.Show();
    }
}
