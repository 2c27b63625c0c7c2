using System.Globalization;

namespace Vantoria.Meta;

/// <summary>
/// The settings popup: "TQ_SettingView" in the colouring screens and "TQ_SettingView1" in a level.
/// It switches music, sound effects, notifications and in-level hints, shows the version line, offers
/// feedback and the how-to-play popup and, in a level, retries or quits it (the only way out of a
/// level mid-play). Each template carries the controls it needs.
/// </summary>
public class QV_UISettingView : QV_UIMoveAnimationView
{
    public const string LevelTemplateName = "TQ_SettingView1";
    public const string MainTemplateName = "TQ_SettingView";
    public const string HowToPlayViewName = "TQ_HowToPlayView";
    public const string LevelRushWarningViewName = "TQ_LevelRushWarningView";
    public const int FeedbackLimit = 10;

    public List<SceneObject?> Musics = new();
    public List<SceneObject?> Sounds = new();
    public List<SceneObject?> TipOption = new();
    public SceneObject? SettingMark;
    public Text? VersionNumber;
    public SceneObject? RetryGroup;
    public SceneObject? QuitGroup;

    public bool bPendingStart;

    private static QV_UserStatusManager Status => QV_UserStatusManager.Instance;

    private static bool InLevelScene => QV_KestroScene.GetCurrentScene()?.SceneType == ESceneType.GamePondraMain || GameMain.Instance is not null;

    public void MusicBtn() => SetMusic(!IsOn(Musics));

    public void SoundBtn() => SetSound(!IsOn(Sounds));

    public void TipBtn() => SetTip(!IsOn(TipOption));

    public void ChangeNotification()
    {
        bool was = Status.GetNotificationToggle();
        LevelPopupHelp.SetShown(SettingMark, !was);
        Status.SetNotificationToggle(was ? 0 : 1);
    }

    /// <summary>The feedback limit: from ten messages a day the player is told so.</summary>
    public void ShowFeedbackView()
    {
        if (Status.GetFeedbackDaily() >= FeedbackLimit)
            VantoEventManager.Instance.Raise(new ShowMessageEvent("Feedback_limit"));
    }

    public void OnContactUs() => VantoEventManager.Instance.Raise(new ShowFeedbackEvent());

    public void OnFreeCoin()
    {
        if (QV_GameSoundManager.Instance is { } sound)
            sound.PlaySFX(sound.defaultButtonSoundName);
        QV_UIManager.Instance?.ShowPanel(HowToPlayViewName);
    }

    /// <summary>The close button: the popup closes and the colouring main view's block, set when it opened, lifts.</summary>
    public void close()
    {
        Close();
        TintoraView.Instance?.TurnOffBlock();
    }

    public void OnBtnRetryClicked()
    {
        if (ShowRushWarning(StartStep, true))
            return;
        StartStep();
    }

    public void OnBtnQuitClicked()
    {
        if (ShowRushWarning(QuitStep, false))
            return;
        QuitStep();
    }

    /// <summary>The retry: counted as a failed level, then the level root's retry with the start popup.</summary>
    public void RetryGame()
    {
        if (!InLevelScene)
            return;
        Status.SetTotalFailTime(Status.GetTotalFailTime() + 1);
        Status.IncreaseFailTime();
        VantoEventManager.Instance.Raise(new PondraOverlayShowEvent(false, true, true, true));
        ToggleButtonActive(false);
        Close();
        if (GameMain.Instance is { } root)
            root.StartRoutine(root.crRetryLevel(true));
    }

    public void ToggleCheatButton() { }

    public void OnClickTheme() { }

    public void CopyPlayerIdToClipboard() { }

    /// <summary>
    /// Replays the current picture's painting as an animation, when a paint page is in the scene. The
    /// popup closes first: it covers the picture, on the home page's frame as on the paint page.
    /// </summary>
    public void repetition()
    {
        if (EngineObject.FindObjectOfType<Tintora>() is not { } page)
            return;
        close();
        page.LaunchRepetition(false);
    }

    /// <summary>The bus listeners the popup holds while it is enabled.</summary>
    protected override BusSubscriptions Listen(BusSubscriptions on) => on
        .On<RestoreLifePostCloseEvent>(OnRestoreLifeClosed)
        .On<RestoreTicketPostCloseEvent>(OnRestoreTicketClosed)
        .On<EnterThemeEvent>(OnEnterTheme);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (EngineObject.IsAlive(VersionNumber))
        {
            string bundle = QV_GameAssetManager.Instance?.GetBundleVersionAndId() ?? "";
            VersionNumber.Value = VersionLine(Application.Version, Status.GetABTestId(), bundle);
        }
    }

    /// <summary>Characters of a build's source revision the version line keeps: enough to find the build.</summary>
    public const int ShortBuildIdLength = 7;

    /// <summary>
    /// "Version:" + version + "_" + test group + "_" + bundle description, with every build id in it
    /// ("+" and the build's revision, 40 hex digits) cut to its first few, so the line fits on one row.
    /// </summary>
    public static string VersionLine(string version, long abTestId, string bundle) =>
        ShortBuildIds("Version:" + version + "_" + abTestId.ToString(CultureInfo.InvariantCulture) + "_" + bundle);

    private static string ShortBuildIds(string text) =>
        System.Text.RegularExpressions.Regex.Replace(text, "\\+([0-9a-fA-F]{" + ShortBuildIdLength + "})[0-9a-fA-F]+", "+$1");

    protected override void Start()
    {
        base.Start();
        LevelPopupHelp.SetShown(SettingMark, Status.GetNotificationToggle());
        ShowSwitch(Musics, Status.GetMusicToggle());
        ShowSwitch(Sounds, Status.GetSoundToggle());
        if (TipOption.Count > 0)
            ShowSwitch(TipOption, Status.GetIndicateToggle());
    }

    private static bool IsOn(List<SceneObject?> icons) => LevelPopupHelp.At(icons, 0) is { } on && on.ActiveSelf;

    private static void ShowSwitch(List<SceneObject?> icons, bool on)
    {
        LevelPopupHelp.SetShown(LevelPopupHelp.At(icons, 0), on);
        LevelPopupHelp.SetShown(LevelPopupHelp.At(icons, 1), !on);
    }

    private void SetMusic(bool on)
    {
        ShowSwitch(Musics, on);
        Status.SetMusicToggle(on ? 1 : 0);
        VantoEventManager.Instance.Raise(new MusicVolumeEvent(on ? 1f : 0f, 0.5f));
    }

    private void SetSound(bool on)
    {
        ShowSwitch(Sounds, on);
        Status.SetSoundToggle(on ? 1 : 0);
    }

    private void SetTip(bool on)
    {
        ShowSwitch(TipOption, on);
        if (!on && GameMain.Instance is not null)
            PuzzleGameMain.PuzzleScene.ResetIndicates();
        Status.SetIndicateToggle(on ? 0 : 1);
    }

    private bool ShowRushWarning(Action step, bool retryMode)
    {
        if (LevelRushManager.Instance?.NeedShowWarning() != true)
            return false;
        var warning = QV_UIManager.Instance?.LoadPanel<QV_UILevelRushWarningView>(LevelRushWarningViewName);
        if (warning is null)
            return false;
        warning.Setup(Close, step, Close, retryMode);
        warning.Show();
        return true;
    }

    /// <summary>The start step of a retry: with the lives for it the retry; otherwise the lives popup, and the retry waits for it.</summary>
    private void StartStep()
    {
        if (QV_GameLevelManager.Instance.SpecialLevel > 0)
        {
            SetLevelButtons(false);
            return;
        }
        if (!TryStart())
        {
            bPendingStart = true;
            GameMain.Instance?.ShowRestoreLifeView(() => SetLevelButtons(true));
        }
        SetLevelButtons(false);
    }

    private bool TryStart()
    {
        if (!LevelPopupHelp.HasLivesForLevel())
            return false;
        RetryGame();
        return true;
    }

    /// <summary>The quit: counted as a failed level (and as out of lives with none left), then back to the colouring main scene.</summary>
    private void QuitStep()
    {
        if (!InLevelScene)
            return;
        if (QV_GameLevelManager.Instance.SpecialLevel <= 0)
        {
            Status.IncreaseFailTime();
            Status.SetTotalFailTime(Status.GetTotalFailTime() + 1);
            if (QV_UserItemManager.Instance.GetCount(QV_UserItemManager.staminaId) < 1)
                Status.SetOutOfLifeTime(Status.GetOutOfLifeTime() + 1);
        }
        VantoEventManager.Instance.Raise(new PondraOverlayShowEvent(false, true, true, true));
        ToggleButtonActive(false);
        Close();
        if (GameMain.Instance is { } root)
            root.StartRoutine(root.crReturnToLoading());
        else
            QV_UILoadLevelManager.LoadColorMain();
        SetLevelButtons(false);
    }

    private void SetLevelButtons(bool interactable)
    {
        foreach (var group in new[] { RetryGroup, QuitGroup })
        {
            if (!EngineObject.IsAlive(group))
                continue;
            foreach (var button in group.GetComponentsInChildren<Button>(true))
                button.Interactable = interactable;
        }
    }

    private void OnRestoreLifeClosed(RestoreLifePostCloseEvent e)
    {
        if (bPendingStart)
            TryStart();
        bPendingStart = false;
    }

    private void OnRestoreTicketClosed(RestoreTicketPostCloseEvent e)
    {
        if (bPendingStart)
        {
            int tickets = QV_GameLevelManager.Instance.SpecialLevel == 1 ? Status.GetSunflowerTicket() : Status.GetChickTicket();
            if (tickets > 0)
            {
                Close();
                QV_UILoadLevelManager.LoadLevel();
            }
        }
        bPendingStart = false;
    }

    private static void OnEnterTheme(EnterThemeEvent e) { }
}
