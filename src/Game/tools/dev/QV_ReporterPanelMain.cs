using System.Numerics;

namespace Vantoria.Tools.Dev;

/// <summary>
/// The object carrying the log viewer: it keeps the overlay hidden at start, sizes the viewer's
/// controls for the screen and hands it the player's server id. The cheat panel toggles it.
/// </summary>
public sealed class QV_ReporterPanelMain : Behaviour
{
    /// <summary>Screens narrower than this get the small controls.</summary>
    public const int WideScreen = 1100;

    private static QV_ReporterPanelMain? sSelf;

    static QV_ReporterPanelMain() => World.ResetHooks += () => sSelf = null;

    public LogViewer? reporter;

    public static QV_ReporterPanelMain? Instance => EngineObject.IsAlive(sSelf) ? sSelf : sSelf = EngineObject.FindObjectOfType<QV_ReporterPanelMain>(true);

    public static void Init(SceneObject template)
    {
        if (Instance is null)
        {
            var made = Instantiate(template);
            sSelf = made.GetComponent<QV_ReporterPanelMain>();
        }
        Instance?.SceneObject.SetActive(true);
    }

    protected override void Start()
    {
        reporter = GetComponent<LogViewer>();
        if (reporter is not null)
            reporter.show = false;
    }

    /// <summary>The viewer starts: its controls sized for the screen's width, the player's server id as its user data.</summary>
    public void OnPreStart() => OnPreStart(Screen.Width);

    public void OnPreStart(int screenWidth)
    {
        reporter ??= GetComponent<LogViewer>();
        if (reporter is null)
            return;
        reporter.size = ControlSize(screenWidth);
        reporter.UserData = QV_UserStatusManager.Instance.GetCurrentUserId() ?? "";
    }

    /// <summary>16 by 16 below 1100 pixels wide, 20 by 20 from there.</summary>
    public static Vector2 ControlSize(int screenWidth) => screenWidth < WideScreen ? new Vector2(16, 16) : new Vector2(20, 20);

    public void OnShowReporter() { }

    public void OnHideReporter() { }

    public void OnLog(LogEntry log) { }
}
