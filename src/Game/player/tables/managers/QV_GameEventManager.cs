namespace Vantoria.Player;

/// <summary>The reward levels of the flower event ("Event"): each row the flowers it needs.</summary>
public class QV_GameEventManager
{
    public static string SchemaEvent = "Event";

    private static QV_GameEventManager? sSelf;

    public readonly OrderedDictionary<int, QV_GameDataManager.IDataWrapper> RewardDic;
    public readonly int count;

    static QV_GameEventManager()
    {
        World.ResetHooks += () => sSelf = null;
    }

    private QV_GameEventManager()
    {
        var index = QV_GameDataManager.Instance;
        index.AddDataMap<GDEEventData, QV_GameDataEvent>(SchemaEvent);
        RewardDic = index.GetDataMap(SchemaEvent);
        count = RewardDic.Count;
    }

    public static QV_GameEventManager Instance => sSelf ??= new QV_GameEventManager();

    /// <summary>
    /// The row of reward level <paramref name="level"/>, else the last reward level. Should the ids
    /// have a gap where the last level ought to be, the row with the highest id stands in; null only
    /// for an empty sheet.
    /// </summary>
    public QV_GameDataEvent? GetEventData(int level)
    {
        if (RewardDic.TryGetValue(level, out var row) && row is QV_GameDataEvent asked)
            return asked;
        if (RewardDic.TryGetValue(count - 1, out var last) && last is QV_GameDataEvent lastLevel)
            return lastLevel;
        var rows = SheetWalk.RowsById<QV_GameDataEvent>(RewardDic);
        if (rows.Count == 0)
        {
            Log.Error($"[QV_GameEventManager] sheet \"{SchemaEvent}\" has no rows; reward level {level} has none");
            return null;
        }
        Log.Error($"[QV_GameEventManager] sheet \"{SchemaEvent}\" has no row {level} nor {count - 1}; the row with the highest id stands in");
        return rows[^1];
    }

    /// <summary>How many reward levels <paramref name="score"/> flowers reach.</summary>
    public int GetRewardLevel(int score)
    {
        var rows = SheetWalk.RowsById<QV_GameDataEvent>(RewardDic);
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].Flower > score)
                return i;
        return rows.Count;
    }

    public int GetCurrentRewardLevel() => GetRewardLevel(QV_UserStatusManager.Instance.GetTotalSunflower());

    public int GetTotalRewardCount() => count;
}
