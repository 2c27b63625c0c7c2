using System.Globalization;

namespace Vantoria.Player;

/// <summary>What clearing a level pays ("LevelReward"). Row 0 is the reward of every level without a row of its own.</summary>
public class QV_GameLevelRewardManager
{
    public static string SchemaItem = "LevelReward";

    private static QV_GameLevelRewardManager? instance;

    public readonly OrderedDictionary<int, QV_GameDataManager.IDataWrapper> ItemDir;
    public readonly int Count;

    static QV_GameLevelRewardManager()
    {
        World.ResetHooks += () => instance = null;
    }

    private QV_GameLevelRewardManager()
    {
        var index = QV_GameDataManager.Instance;
        index.AddDataMap<GDELevelRewardData, QV_GameDataLevelReward>(SchemaItem);
        ItemDir = index.GetDataMap(SchemaItem);
        Count = ItemDir.Count;
    }

    public static QV_GameLevelRewardManager Instance => instance ??= new QV_GameLevelRewardManager();

    /// <summary>The reward row of level <paramref name="id"/>; null, logged, when the level has none.</summary>
    public QV_GameDataLevelReward? GetLevelRewardById(int id)
    {
        foreach (var row in ItemDir.Values)
            if (row is QV_GameDataLevelReward reward && reward.LevelReward.Id == id)
                return reward;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "error LevelReward nill , id = {0} ", id));
        return null;
    }

    public QV_GameDataLevelReward? GetShopPack(int i) => QV_GameDataManager.GetRow<QV_GameDataLevelReward>(ItemDir, SchemaItem, i);

    public int GetShopCount() => Count;
}
