namespace Vantoria.Meta;

/// <summary>
/// Shows a short banner each time a daily task first reaches its goal. The boot makes it so it hears
/// the goal message from start-up on. The banner is not built yet: reached goals wait in the queue.
/// </summary>
public sealed class DailyTaskNotificationController : Singleton<DailyTaskNotificationController>
{
    /// <summary>Goals reached and not shown yet.</summary>
    public readonly Queue<DailyTaskGoalAchievedEvent> taskQueue = new();

    protected override void Init() => VantoEventManager.Instance.AddListener<DailyTaskGoalAchievedEvent>(OnGoalAchieved);

    protected override void OnDestroy() => VantoEventManager.Instance.RemoveListener<DailyTaskGoalAchievedEvent>(OnGoalAchieved);

    private void OnGoalAchieved(DailyTaskGoalAchievedEvent e) => taskQueue.Enqueue(e);
}
