using System.Collections;

namespace Vantoria.Shell;

// The boot routine and the end of the boot.
public sealed partial class QV_GameInitLoading
{
    public const string AppearTrigger = "Appear";

    /// <summary>How long the boot waits for the social-login service before it goes on without it.</summary>
    public const float SocialLoginWaitSeconds = 10f;

    /// <summary>
    /// A start-up option's choice of the scene the boot ends in (the level scene of "--level"), asked
    /// when the boot ends; none, or an answer of null, ends in the colouring main scene.
    /// </summary>
    public static Func<string?>? SceneAfterBoot;

    /// <summary>Set once the boot stopped on a failure it cannot get past; the message is on screen.</summary>
    public string? BootFailure { get; private set; }

    /// <summary>
    /// The boot routine. A later entry goes straight to <see cref="ShowGameStart"/> (once a switch
    /// that brought it here is over, as a switch is refused while another runs). Each wait looks at
    /// once and then once per frame. Bundles that cannot be made ready, and design tables that are
    /// missing or do not read, stop the boot with a message instead of starting a game without them.
    /// </summary>
    public IEnumerator UpdateUI()
    {
        if (!isFirstTime)
        {
            while (QV_GameLoadMain.IsSwitching)
                yield return null;
            ShowGameStart();
            yield break;
        }
        var assets = QV_GameAssetManager.Instance;
        while (assets is not null && !assets.IsDownloadEnd())
        {
            if (assets.IsDownloadFailed)
            {
                StopBoot($"the game's data could not be made ready ({assets.DownloadFailure})",
                    "The game's files could not be loaded.", FailedFile(assets.DownloadFailure));
                yield break;
            }
            yield return null;
        }
        if (!QV_GDEDataManagerEx.InitData(QV_GameConstantConfig.GDEFullPath))
        {
            StopBoot("the design tables are missing or could not be read",
                "The game's settings could not be read.", QV_GameConstantConfig.GDEFullPath);
            yield break;
        }
        VantoEventManager.Instance.Raise(new InitTableFinishedEvent());
        InitGameManager();
        foreach (var pool in Pools)
            PoolManager.Init(pool);

        float waited = 0;
        while (!AnalyticsServices.SocialPlatform.IsInitialized)
        {
            if (waited >= SocialLoginWaitSeconds)
            {
                Log.Warning($"[QV_GameInitLoading] the social-login service did not start within {SocialLoginWaitSeconds} s; the game goes on without it");
                break;
            }
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }

        var levels = QV_GameLevelManager.Instance;
        var status = QV_UserStatusManager.Instance;
        var now = UnbiasedTime.Instance.Now();
        levels.IsInEvent = QV_GameUtility.IsInEventTime(now);
        status.UpdateEvent(now);
        levels.EventLeftDays = QV_GameUtility.GetEventLeftDays();
        levels.IsInWeekEnd = IsWeekEnd(UnbiasedTime.Instance.Now());
        status.SetLastLoginTick(UnbiasedTime.Instance.Now().Ticks);
        ShowGameStart();
    }

    public static bool IsWeekEnd(DateTime localTime) => localTime.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday;

    /// <summary>Makes and starts the game managers, in the order the rest of the game relies on.</summary>
    public void InitGameManager()
    {
        QV_ChristmasActivityController.Init();
        DailyTaskNotificationController.Instance?.Touch();
        QV_GameChristmasGiftManager.Instance.Touch();
        QV_NewPlayerGiftController.Instance.Init();
        QV_UserItemManager.Instance.ForceRefresh();
        var status = QV_UserStatusManager.Instance;
        status.RefreshStatus();
        status.CheckLogin();
        // A win the last run recorded but did not finish paying is paid before any screen shows the counts.
        GameMain.SettlePendingWin();
        TutorialManager.Instance.Touch();
        QV_NetworkHost.Instance?.Init();
        CreateNotificationUtilities();
    }

    /// <summary>The two local-notification utilities, each kept across scenes from its first frame; made once.</summary>
    public static void CreateNotificationUtilities()
    {
        if (QV_NotificationUtility.Instance is null)
            new SceneObject(nameof(QV_NotificationUtility)).AddComponent<QV_NotificationUtility>();
        if (TQ_NotificationUtility.Instance is null)
            new SceneObject(nameof(TQ_NotificationUtility)).AddComponent<TQ_NotificationUtility>();
    }

    /// <summary>The end of the boot: the switch to the next scene starts, the lobby's pieces go, and the rest loads while the overlay covers.</summary>
    public void ShowGameStart()
    {
        Log.Info("ShowGameStart Start");
        OnClickJumpToNextScene();
        GameSceneButtom?.SetActive(false);
        TopProperty?.SetActive(false);
        loadingTheme?.SetThemeTrigger(AppearTrigger);
        if (isFirstTime)
        {
            LocalAssetBundles.LoadAssetBundles();
            Shader.WarmupStartShaders();
        }
        else
        {
            LoadInGameScene();
        }
        AnalyticsUtility.UpdateUserProperties();
    }

    public void OnClickJumpToNextScene()
    {
        AnalyticsUtility.AvClickIcon(AnalyticsData.EInteractionIcon.Login);
        if (SceneAfterBoot?.Invoke() is { } scene)
            QV_UILoadLevelManager.ShowLoading(scene);
        else
            QV_UILoadLevelManager.LoadColorMain();
    }

    /// <summary>Stops the boot where it is: the reason goes to the log, and a message for the player with a note of what failed onto the screen.</summary>
    private void StopBoot(string reason, string message, string note)
    {
        BootFailure = reason;
        Log.Error($"[QV_GameInitLoading] the game cannot start: {reason}");
        if (Content is not null && Content.GetComponent<TitleArt>() is { } art)
            art.Caption = "";
        failureView?.Show(message, note);
    }

    /// <summary>The file named at the start of the download's failure ("name: why").</summary>
    private static string FailedFile(string failure)
    {
        int colon = failure.IndexOf(':');
        return colon > 0 ? failure[..colon] : failure;
    }
}
