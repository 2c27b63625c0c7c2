namespace Orvix.Tavrel.DailyTask;

/// <summary>
/// One task of the day as the screens see it: its row and its progress. A negative progress marks a
/// claimed task; its magnitude is still the count reached.
/// </summary>
public sealed class UserDailyTaskInfo
{
    public int Progress;

    /// <summary>The task's row; null when the stored id names no row.</summary>
    public DailyTaskData? Data;

    public UserDailyTaskInfo(int progress, DailyTaskData? data)
    {
        Progress = progress;
        Data = data;
    }

    /// <summary>The position the row fills (1 to 7); 0 without a row.</summary>
    public int Position => Data?.Position ?? 0;

    public bool IsGoalAchieved => IsGoalAchievedOf(Progress, Data);

    /// <summary>Claimed: the progress was negated by the claim.</summary>
    public bool IsCompleted => IsCompletedOf(Progress, Data);

    internal static bool IsGoalAchievedOf(long progress, DailyTaskData? data) => data is not null && Magnitude(progress) >= data.Amount;

    internal static bool IsCompletedOf(long progress, DailyTaskData? data)
    {
        if (data is null || progress >= 0)
            return false;
        if (Magnitude(progress) >= data.Amount)
            return true;
        Log.Error($"[UserDailyTaskDataManager] Error Progress: {progress}/{data.Amount}");
        return false;
    }

    /// <summary>The count a progress value stands for, whatever its sign; a damaged slot at the 64-bit minimum reads as the largest count.</summary>
    internal static long Magnitude(long progress) => progress == long.MinValue ? long.MaxValue : Math.Abs(progress);
}
