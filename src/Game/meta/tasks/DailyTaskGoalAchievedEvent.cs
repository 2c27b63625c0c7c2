namespace Orvix.Tavrel.DailyTask;

/// <summary>Raised when a daily task first reaches its goal.</summary>
public sealed class DailyTaskGoalAchievedEvent : VantoGameEvent
{
    /// <summary>The task as it stands after the progress that reached the goal.</summary>
    public UserDailyTaskInfo TaskInfo;

    public DailyTaskGoalAchievedEvent(UserDailyTaskInfo taskInfo) => TaskInfo = taskInfo;
}
