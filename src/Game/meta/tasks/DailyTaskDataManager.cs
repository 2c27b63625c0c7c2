namespace Orvix.Tavrel.DailyTask;

/// <summary>
/// The candidate tasks ("DailyTask") and the feature's settings of the key-value sheet. The settings are
/// read each time they are asked for, so a changed table takes effect at once.
/// </summary>
public class DailyTaskDataManager : SimpleSingleton<DailyTaskDataManager>
{
    public const string SchemaValue = GDEDailyTaskData.SchemaName;

    /// <summary>The task positions there are slots for.</summary>
    public const int SlotCount = 7;

    public OrderedDictionary<int, QV_GameDataManager.IDataWrapper> ValueDic = new();

    protected override void Init()
    {
        var index = QV_GameDataManager.Instance;
        index.AddDataMap<GDEDailyTaskData, DailyTaskData>(SchemaValue);
        ValueDic = index.GetDataMap(SchemaValue);
    }

    public static bool DailyTaskOpen => QV_GameKeyValueManager.Instance.BoolValue("DailyTaskOpen");

    /// <summary>How many positions are drawn and shown.</summary>
    public static int DailyTaskMaxCount => QV_GameKeyValueManager.Instance.IntValue("DailyTaskMaxCount");

    /// <summary>The first day of the feature: local midnight of the key's day, in UTC.</summary>
    public static DateTime DailyTaskStartDate => LocalMidnightInUtc(QV_GameKeyValueManager.Instance.DateTimeValue("DailyTaskStartDate"));

    /// <summary>The first day after the feature: local midnight of the key's day, in UTC.</summary>
    public static DateTime DailyTaskEndDate => LocalMidnightInUtc(QV_GameKeyValueManager.Instance.DateTimeValue("DailyTaskEndDate"));

    public static int DailyTaskOpenLevel => QV_GameKeyValueManager.Instance.IntValue("DailyTaskOpenLevel");

    public static int DailyTaskDisplayLevel => QV_GameKeyValueManager.Instance.IntValue("DailyTaskDisplayLevel");

    /// <summary><see cref="DailyTaskMaxCount"/> within the slots there are.</summary>
    internal static int PositionCount => Math.Clamp(DailyTaskMaxCount, 0, SlotCount);

    public DailyTaskData? GetDataById(int id) => ValueDic.TryGetValue(id, out var row) ? row as DailyTaskData : null;

    /// <summary>The rows of a position in sheet order; null when the position has none.</summary>
    public List<DailyTaskData>? GetDataListByPosition(int position) => Where(row => row.Position == position);

    /// <summary>The rows of a task type in sheet order; null when the type has none.</summary>
    public List<DailyTaskData>? GetDataListByType(int type) => Where(row => (int)row.TaskType == type);

    /// <summary>
    /// The day's draw: one row per position 1 to <see cref="DailyTaskMaxCount"/>, entry p - 1 for
    /// position p, avoiding a type already drawn while the position offers another. A position
    /// without candidates is logged and left empty (null), so the other positions keep their slots.
    /// </summary>
    public List<DailyTaskData?> GetRandomDataList()
    {
        var list = new List<DailyTaskData?>();
        for (int position = 1; position <= PositionCount; position++)
        {
            var candidates = GetDataListByPosition(position);
            if (candidates is null)
            {
                Log.Error($"[DailyTaskDataManager] the sheet \"{SchemaValue}\" has no task for position {position}; that slot stays empty");
                list.Add(null);
                continue;
            }
            int i = RandomSource.Range(0, candidates.Count);
            if (candidates.Any(c => !HasType(list, c.TaskType)))
            {
                while (HasType(list, candidates[i].TaskType))
                    i = RandomSource.Range(0, candidates.Count);
            }
            list.Add(candidates[i]);
        }
        return list;
    }

    private static bool HasType(List<DailyTaskData?> list, ETaskType type) => list.Any(row => row is not null && row.TaskType == type);

    private List<DailyTaskData>? Where(Func<DailyTaskData, bool> test)
    {
        var found = ValueDic.Values.OfType<DailyTaskData>().Where(test).ToList();
        return found.Count > 0 ? found : null;
    }

    private static DateTime LocalMidnightInUtc(DateTime local)
    {
        // An unreadable key reads as the smallest date, which has no earlier midnight to convert.
        if (local == DateTime.MinValue)
            return DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
        return SystemClock.ToUtc(DateTime.SpecifyKind(local.Date, DateTimeKind.Local));
    }
}
