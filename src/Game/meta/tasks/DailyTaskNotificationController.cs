using EngineLog = Vantoria.Engine.Log;

namespace Vantoria.Meta;

/// <summary>
/// Shows a short banner each time a daily task first reaches its goal, one banner at a time, in
/// whatever scene is running. The boot makes it, so it hears the goal message from start-up on.
/// </summary>
public sealed class DailyTaskNotificationController : Singleton<DailyTaskNotificationController>
{
    public const string NotificationViewName = "QV_DailyTaskNotification";

    /// <summary>Goals reached and not shown yet, oldest first.</summary>
    public readonly Queue<UserDailyTaskInfo> taskQueue = new();

    /// <summary>True while a banner is up; goals reached meanwhile only queue.</summary>
    public bool isShowingNotification;

    private DailyTaskNotificationView? _showing;

    protected override void Init() => VantoEventManager.Instance.AddListener<DailyTaskGoalAchievedEvent>(OnGoalAchieved);

    protected override void OnDestroy() => VantoEventManager.Instance.RemoveListener<DailyTaskGoalAchievedEvent>(OnGoalAchieved);

    /// <summary>Called by a banner once it has closed: shows the next goal, or ends the showing.</summary>
    public void CheckNext()
    {
        _showing = null;
        while (taskQueue.Count > 0)
        {
            if (ShowNext())
                return;
        }
        isShowingNotification = false;
    }

    /// <summary>
    /// A banner that went without closing (its popup layer cleared under it) would leave the flag set
    /// for the rest of the run, and every later goal would only queue; the queue moves on instead.
    /// </summary>
    internal void OnBannerGone(DailyTaskNotificationView banner)
    {
        if (ReferenceEquals(banner, _showing))
            CheckNext();
    }

    private void OnGoalAchieved(DailyTaskGoalAchievedEvent e)
    {
        taskQueue.Enqueue(e.TaskInfo);
        if (isShowingNotification)
            return;
        isShowingNotification = true;
        CheckNext();
    }

    private bool ShowNext()
    {
        var record = taskQueue.Dequeue();
        var banner = QV_UIManager.Instance?.LoadPanel<DailyTaskNotificationView>(NotificationViewName);
        if (banner is null)
        {
            EngineLog.Error($"[DailyTaskNotificationController] no banner \"{QV_UIManager.RESOURCE_UIPATH}{NotificationViewName}\" for task {record.Data?.Id}; it is not shown");
            return false;
        }
        _showing = banner;
        banner.InitView(record);
        banner.Show();
        return true;
    }
}
