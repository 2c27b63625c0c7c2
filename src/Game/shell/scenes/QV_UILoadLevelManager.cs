namespace Vantoria.Shell;

/// <summary>
/// The one way between the app's main scenes: returns the pooled objects, frees unused assets, shows
/// the loading overlay and hands the target to the persistent loader, which goes through the loading
/// scene to it. A request while a switch runs is refused with a log line.
/// </summary>
public sealed class QV_UILoadLevelManager
{
    public const string LoadingScene = "GameLoading";
    public const string ColorMainScene = "ColorMain";
    public const string LevelScene = "PuzzleGameTransfer";
    public const string TintoraScene = "Tintora";
    public const string TintoraAlbumScene = "TintoraAlbum";

    private static QV_UILoadLevelManager? s_instance;

    static QV_UILoadLevelManager()
    {
        World.ResetHooks += () => s_instance = null;
    }

    /// <summary>An instance made on first use; nothing needs it, every operation is static.</summary>
    public static QV_UILoadLevelManager Instance => s_instance ??= new QV_UILoadLevelManager();

    public static void LoadLevel() => ShowLoading(LevelScene);

    public static void LoadColorMain() => ShowLoading(ColorMainScene);

    public static void LoadLoading() => ShowLoading(LoadingScene);

    public static void LoadTintora() => ShowLoading(TintoraScene);

    public static void LoadTintoraAlbum() => ShowLoading(TintoraAlbumScene);

    /// <summary>Starts a switch to the scene.</summary>
    public static void ShowLoading(string sceneName)
    {
        if (QV_GameLoadMain.IsSwitching)
        {
            Log.Warning($"[QV_UILoadLevelManager] a switch to \"{QV_GameLoadMain.Instance.sceneName}\" is running; the switch to \"{sceneName}\" is ignored");
            return;
        }
        // Leaving a level: its board goes at once, before the overlay comes.
        if (GameMain.GamePuzzleScene?.PanCanvsGroup is { } board)
            board.SceneObject.SetActive(false);
        PoolManager.DespawnAll();
        Resources.UnloadUnusedAssets();
        var overlay = QV_LoadingSceneProgress.Instance;
        if (overlay is null)
            Log.Error("[QV_UILoadLevelManager] there is no loading overlay to cover the switch");
        else
            overlay.OpenProgress();
        // A zero-second timer on the periodic checker runs at once; its first use makes the checker.
        var host = QV_GameUpdateMain.Instance;
        void Request() => QV_GameLoadMain.Instance.SetLoadLevel(sceneName);
        if (KestroTimer.Instance is { } timers)
            timers.StartTimer(host, 0f, Request, true);
        else
            Request();
    }
}
