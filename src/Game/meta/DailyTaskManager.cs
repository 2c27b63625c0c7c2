namespace Orvix.Tavrel.DailyTask;

/// <summary>
/// The daily tasks' progress as the player data feeds it. The task screens are not built yet, so
/// the tasks are open from the start and the progress lives in memory for the run.
/// </summary>
public sealed class DailyTaskManager : SimpleSingleton<DailyTaskManager>
{
    public enum TaskType
    {
        SpendGold = 301,
    }

    private readonly Dictionary<TaskType, long> _progress = new();

    /// <summary>Whether the daily tasks are open; progress is counted only then.</summary>
    public bool IsOpen { get; set; } = true;

    /// <summary>Adds a positive count to the progress of the tasks of that type; anything else does nothing.</summary>
    public void AddTaskProgress(TaskType type, int count)
    {
        if (count <= 0 || !IsOpen)
            return;
        _progress[type] = _progress.GetValueOrDefault(type) + count;
    }

    public long GetTaskProgress(TaskType type) => _progress.GetValueOrDefault(type);
}
