namespace Orvix.Tavrel.DailyTask;

/// <summary>The day's point thresholds ("DailyTaskBonus"), read by id from 1.</summary>
public class DailyTaskBonusDataManager : SimpleSingleton<DailyTaskBonusDataManager>
{
    public const string SchemaValue = GDEDailyTaskBonusData.SchemaName;

    /// <summary>The full scale of a day's points.</summary>
    public const int MaxDailyTaskPoint = 100;

    public OrderedDictionary<int, QV_GameDataManager.IDataWrapper> ValueDic = new();

    protected override void Init()
    {
        var index = QV_GameDataManager.Instance;
        index.AddDataMap<GDEDailyTaskBonusData, DailyTaskBonusData>(SchemaValue);
        ValueDic = index.GetDataMap(SchemaValue);
    }

    /// <summary>The rows of ids 1 to the row count, in id order; an id missing from that run is logged and left out.</summary>
    public List<DailyTaskBonusData> GetDataList()
    {
        var list = new List<DailyTaskBonusData>();
        for (int id = 1; id <= ValueDic.Count; id++)
        {
            if (ValueDic.TryGetValue(id, out var row) && row is DailyTaskBonusData bonus)
                list.Add(bonus);
            else
                Log.Error($"[DailyTaskBonusDataManager] the sheet \"{SchemaValue}\" has no row {id}; its ids must run from 1 without gaps");
        }
        return list;
    }
}
