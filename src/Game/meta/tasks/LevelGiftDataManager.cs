namespace Vantoria.Meta;

/// <summary>The level gifts ("LevelGift") by id and by level; of two rows for one level the later is kept.</summary>
public class LevelGiftDataManager : SimpleSingleton<LevelGiftDataManager>
{
    public const string SchemaValue = GDELevelGiftData.SchemaName;

    public OrderedDictionary<int, QV_GameDataManager.IDataWrapper> ValueDic = new();

    public readonly SortedDictionary<int, LevelGiftData> Level2BonusDict = new();

    protected override void Init()
    {
        var index = QV_GameDataManager.Instance;
        index.AddDataMap<GDELevelGiftData, LevelGiftData>(SchemaValue);
        ValueDic = index.GetDataMap(SchemaValue);
        foreach (var row in ValueDic.Values.OfType<LevelGiftData>())
            Level2BonusDict[row.Level] = row;
    }

    public LevelGiftData? GetDataById(int id) => ValueDic.TryGetValue(id, out var row) ? row as LevelGiftData : null;

    public LevelGiftData? GetDataByLevel(int level) => Level2BonusDict.GetValueOrDefault(level);

    /// <summary>The gift of exactly that level, else the one of the smallest level above it, else null.</summary>
    public LevelGiftData? GetDataCeilingNearLevel(int level)
    {
        foreach (var (giftLevel, row) in Level2BonusDict)
            if (giftLevel >= level)
                return row;
        return null;
    }
}
