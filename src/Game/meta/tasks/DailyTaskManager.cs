namespace Orvix.Tavrel.DailyTask;

/// <summary>
/// The daily tasks' progress as the player data feeds it. The task screens are not built yet, so
/// the tasks are open from the start and the progress lives in memory for the run.
/// </summary>
public sealed class DailyTaskManager : SimpleSingleton<DailyTaskManager>
{
    public enum TaskType
    {
        PassLevel = 101,
        CStar = 111,
        SingleMoveEle20 = 121,
        SpecialElement = 131,
        SpecialCombine = 132,
        CLineRocket = 141,
        CAreaBomb = 142,
        CCrossDart = 143,
        CAllFan = 144,
        CWaterGun = 145,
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

    /// <summary>Several tasks' progress in one call, as <see cref="AddTaskProgress(TaskType, int)"/> for each.</summary>
    public void AddTaskProgress(IReadOnlyDictionary<TaskType, int> progress)
    {
        foreach (var (type, count) in progress)
            AddTaskProgress(type, count);
    }

    public long GetTaskProgress(TaskType type) => _progress.GetValueOrDefault(type);
}
