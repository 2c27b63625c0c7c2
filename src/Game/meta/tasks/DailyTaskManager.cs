using EngineLog = Vantoria.Engine.Log;

namespace Orvix.Tavrel.DailyTask;

/// <summary>
/// The day's tasks: the draw, the progress that play reports, the claims and the day's points with
/// their thresholds. Everything lives in status slots 1001 to 1016, so it survives restarts; a task's
/// progress turns negative once it is claimed. Tasks are drawn anew only by
/// <see cref="RefreshDailyTasks"/> (on creation, from the lobby's button and the developer panel).
/// </summary>
public sealed class DailyTaskManager : Singleton<DailyTaskManager>
{
    public const QV_UserStatus.StatusType statusTypeForLatestRefreshTime = QV_UserStatus.StatusType.LatestDailyTaskRefreshTime;
    public const QV_UserStatus.StatusType statusTypeForPoint = QV_UserStatus.StatusType.DailyTaskPoint;

    public static readonly QV_UserStatus.StatusType[] statusTypesForTaskId =
    [
        QV_UserStatus.StatusType.DailyTaskID1, QV_UserStatus.StatusType.DailyTaskID2, QV_UserStatus.StatusType.DailyTaskID3,
        QV_UserStatus.StatusType.DailyTaskID4, QV_UserStatus.StatusType.DailyTaskID5, QV_UserStatus.StatusType.DailyTaskID6,
        QV_UserStatus.StatusType.DailyTaskID7,
    ];

    public static readonly QV_UserStatus.StatusType[] statusTypesForTaskProgress =
    [
        QV_UserStatus.StatusType.DailyTaskProgress1, QV_UserStatus.StatusType.DailyTaskProgress2, QV_UserStatus.StatusType.DailyTaskProgress3,
        QV_UserStatus.StatusType.DailyTaskProgress4, QV_UserStatus.StatusType.DailyTaskProgress5, QV_UserStatus.StatusType.DailyTaskProgress6,
        QV_UserStatus.StatusType.DailyTaskProgress7,
    ];

    private static QV_UserStatusManager Status => QV_UserStatusManager.Instance;

    private static DailyTaskDataManager Tasks => DailyTaskDataManager.Instance;

    protected override void Init() => RefreshDailyTasks(false);

    /// <summary>The time left until the next local midnight.</summary>
    public static TimeSpan LeftTimeToday
    {
        get
        {
            var now = SystemClock.LocalNow;
            return now.Date.AddDays(1) - now;
        }
    }

    /// <summary>Within the feature's dates (UTC now against the UTC of their local midnights) and past its opening level.</summary>
    public bool IsOpen()
    {
        var now = SystemClock.UtcNow;
        return now >= DailyTaskDataManager.DailyTaskStartDate && now < DailyTaskDataManager.DailyTaskEndDate
            && Status.GetClearedLevel() >= DailyTaskDataManager.DailyTaskOpenLevel;
    }

    /// <summary>Open and past the level from which the icon, the banner and the red dot show.</summary>
    public bool IsFullOpen() => IsOpen() && Status.GetClearedLevel() >= DailyTaskDataManager.DailyTaskDisplayLevel;

    /// <summary>
    /// Draws the day's tasks when they are due: always with <paramref name="force"/>, otherwise when
    /// the last draw was on an earlier local day or nothing was drawn. A closed feature clears them.
    /// </summary>
    public void RefreshDailyTasks(bool force)
    {
        if (!IsOpen())
        {
            bool anyEmpty = statusTypesForTaskId.Any(slot => Status.GetStatus(slot) == 0);
            ClearState();
            if (!anyEmpty)
                VantoEventManager.Instance.Raise(new DailyTaskRefreshedEvent());
            return;
        }
        if (!force && IsSameLocalDay(LatestRefreshTime(), SystemClock.UtcNow) && Status.GetStatus(statusTypesForTaskId[0]) > 0)
            return;
        ClearState();
        var drawn = Tasks.GetRandomDataList();
        for (int k = 0; k < drawn.Count && k < statusTypesForTaskId.Length; k++)
            Status.SetStatus(statusTypesForTaskId[k], drawn[k]?.Id ?? 0);
        Status.SetStatus(statusTypeForLatestRefreshTime, SystemClock.UtcNow.ToFileTimeUtc());
        VantoEventManager.Instance.Raise(new DailyTaskRefreshedEvent());
    }

    /// <summary>Adds one type's amount to its tasks, when the amount is positive and the feature open.</summary>
    public void AddTaskProgress(ETaskType type, int count)
    {
        if (count > 0 && IsOpen())
            AddTaskProgress(new Dictionary<ETaskType, int> { [type] = count });
    }

    /// <summary>
    /// The progress entry point: every slot whose task counts a type in the map advances by that
    /// type's amount (a claimed task further below 0). A task that reaches its goal here is reported,
    /// and announced once the feature is fully open.
    /// </summary>
    public void AddTaskProgress(IReadOnlyDictionary<ETaskType, int>? progress)
    {
        if (progress is null || progress.Count == 0 || !IsOpen())
            return;
        for (int k = 0; k < statusTypesForTaskId.Length; k++)
        {
            int id = unchecked((int)Status.GetStatus(statusTypesForTaskId[k]));
            // 0 is an empty slot (fewer positions than slots, or none drawn), not a lost row.
            if (id == 0)
                continue;
            var row = Tasks.GetDataById(id);
            if (row is null)
            {
                string message = $"DailyTask with ID {id} Can NOT be found! Index{k}";
                EngineLog.Error(message);
                CrashlyticsUtility.LogException(message, $"AddTaskProgress For {k}");
                continue;
            }
            if (!progress.TryGetValue(row.TaskType, out int n) || n <= 0)
                continue;
            var slot = statusTypesForTaskProgress[k];
            long old = Status.GetStatus(slot);
            Status.AddStatus(slot, old >= 0 ? n : -n);
            long now = Status.GetStatus(slot);
            if (!UserDailyTaskInfo.IsCompletedOf(now, row) && !UserDailyTaskInfo.IsGoalAchievedOf(old, row) && UserDailyTaskInfo.IsGoalAchievedOf(now, row))
            {
                AnalyticsUtility.AvDailyTasksGet(row.Id);
                if (IsFullOpen())
                    VantoEventManager.Instance.Raise(new DailyTaskGoalAchievedEvent(new UserDailyTaskInfo(unchecked((int)now), row)));
            }
        }
    }

    /// <summary>The task at a position, 1 to 7; a position outside them reads as an empty task.</summary>
    public UserDailyTaskInfo GetTaskInfo(int position)
    {
        if (position < 1 || position > statusTypesForTaskId.Length)
            return new UserDailyTaskInfo(0, null);
        return new UserDailyTaskInfo(unchecked((int)Status.GetStatus(statusTypesForTaskProgress[position - 1])), RowAt(position));
    }

    /// <summary>Claims the task at a position when its goal is reached and it is not yet claimed; pays its points and any threshold they cross.</summary>
    public void SetTaskCompleted(int position)
    {
        if (position < 1 || position > statusTypesForTaskId.Length || RowAt(position) is not { } row)
            return;
        var slot = statusTypesForTaskProgress[position - 1];
        long progress = Status.GetStatus(slot);
        // A goal of 0 would otherwise be claimable again and again, since -0 is still 0.
        if (progress < row.Amount || progress <= 0)
            return;
        List<int>? paid;
        // The claim, its points and any threshold bonus they reach are one change.
        using (SaveCommit.Begin("daily task claim"))
        {
            Status.SetStatus(slot, -progress);
            paid = AddPoint(row.Point);
        }
        AnalyticsUtility.AvDailyTasksComplete(row.Id, row.Point, paid ?? new List<int>());
    }

    public bool IsTaskCompleted(int position) =>
        InSlots(position) && UserDailyTaskInfo.IsCompletedOf(Status.GetStatus(statusTypesForTaskProgress[position - 1]), RowAt(position));

    public bool IsTaskGoalAchieved(int position) =>
        InSlots(position) && UserDailyTaskInfo.IsGoalAchievedOf(Status.GetStatus(statusTypesForTaskProgress[position - 1]), RowAt(position));

    public UserDailyTaskPointInfo GetTaskPointInfo()
    {
        var bonuses = DailyTaskBonusDataManager.Instance.GetDataList();
        return new UserDailyTaskPointInfo
        {
            Point = unchecked((int)Status.GetStatus(statusTypeForPoint)),
            BonusDatas = bonuses,
            BonusPoints = bonuses.Select(b => b.Point).ToList(),
        };
    }

    /// <summary>Whether, fully open, some drawn task has reached its goal and waits to be claimed.</summary>
    public bool HasTasksGoalAchieved()
    {
        if (!IsFullOpen())
            return false;
        for (int position = 1; position <= DailyTaskDataManager.PositionCount; position++)
        {
            var info = GetTaskInfo(position);
            if (info.IsGoalAchieved && !info.IsCompleted)
                return true;
        }
        return false;
    }

    /// <summary>Adds the day's points and pays every threshold they pass; the ids of the paid rows, or null when nothing was added.</summary>
    private List<int>? AddPoint(int count)
    {
        if (count < 1 || !IsOpen())
            return null;
        long old = Status.GetStatus(statusTypeForPoint);
        Status.AddStatus(statusTypeForPoint, count);
        long now = Status.GetStatus(statusTypeForPoint);
        var paid = new List<int>();
        foreach (var bonus in DailyTaskBonusDataManager.Instance.GetDataList())
        {
            if (old >= bonus.Point || bonus.Point > now)
                continue;
            paid.Add(bonus.Id);
            for (int j = 0; j < bonus.RewardIDList.Count && j < bonus.RewardAmountList.Count; j++)
                QV_UserItemManager.Instance.AddItem(bonus.RewardIDList[j], bonus.RewardAmountList[j], $"DailyTask{bonus.Id}");
        }
        VantoEventManager.Instance.Raise(new ResourceUpdateEvent());
        return paid;
    }

    private static bool InSlots(int position) => position >= 1 && position <= statusTypesForTaskId.Length;

    private static DailyTaskData? RowAt(int position) => Tasks.GetDataById(unchecked((int)Status.GetStatus(statusTypesForTaskId[position - 1])));

    private static void ClearState()
    {
        Status.SetStatus(statusTypeForPoint, 0);
        foreach (var slot in statusTypesForTaskId)
            Status.SetStatus(slot, 0);
        foreach (var slot in statusTypesForTaskProgress)
            Status.SetStatus(slot, 0);
    }

    /// <summary>Slot 1001 as a UTC time; never drawn (or a value no file time can be) reads as the smallest date.</summary>
    private static DateTime LatestRefreshTime()
    {
        long stored = Status.GetStatus(statusTypeForLatestRefreshTime);
        if (stored <= 0)
            return DateTime.MinValue;
        if (stored > DateTime.MaxValue.ToFileTimeUtc())
        {
            EngineLog.Error($"[DailyTaskManager] refresh time {stored} is no file time; the tasks are drawn again");
            return DateTime.MinValue;
        }
        return DateTime.FromFileTimeUtc(stored);
    }

    /// <summary>Whether two UTC times fall on the same local calendar day.</summary>
    internal static bool IsSameLocalDay(DateTime utcA, DateTime utcB)
    {
        if (utcA == DateTime.MinValue || utcB == DateTime.MinValue)
            return false;
        return SystemClock.ToLocal(DateTime.SpecifyKind(utcA, DateTimeKind.Utc)).Date == SystemClock.ToLocal(DateTime.SpecifyKind(utcB, DateTimeKind.Utc)).Date;
    }
}
