namespace Vantoria.Player;

/// <summary>The level-rush ladder ("LevelRush"), one row per rush level.</summary>
public class QV_GameLevelRushManager
{
    public static string SchemaArray = "LevelRush";

    private static QV_GameLevelRushManager? sSelf;

    private int maxLevel = -1;

    public readonly OrderedDictionary<int, QV_GameDataManager.IDataWrapper> dataDict;

    static QV_GameLevelRushManager()
    {
        World.ResetHooks += () => sSelf = null;
    }

    private QV_GameLevelRushManager()
    {
        var index = QV_GameDataManager.Instance;
        index.AddDataMap<GDELevelRushData, QV_GameDataLevelRush>(SchemaArray);
        dataDict = index.GetDataMap(SchemaArray);
    }

    public static QV_GameLevelRushManager Instance => sSelf ??= new QV_GameLevelRushManager();

    public QV_GameDataLevelRush? GetDataById(int id) =>
        dataDict.TryGetValue(id, out var row) ? row as QV_GameDataLevelRush : null;

    /// <summary>The highest rush level of the sheet, found once; -1 while the sheet is empty.</summary>
    public int GetMaxLevel()
    {
        if (maxLevel >= 0)
            return maxLevel;
        foreach (var id in dataDict.Keys)
            maxLevel = Math.Max(maxLevel, id);
        return maxLevel;
    }
}
