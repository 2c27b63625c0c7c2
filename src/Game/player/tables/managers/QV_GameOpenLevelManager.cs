/*
 * Finds the "OpenLevel" row for an OpenLevelType by using the enum's number as the row key. The
 * first use of Instance registers the sheet with QV_GameDataManager and keeps its map.
 * World.ResetHooks drops that instance, so the next use builds a new one.
 */
using System.Globalization;

namespace Vantoria.Player;

/// <summary>The level from which each booster, battle item and feature opens ("OpenLevel").</summary>
public class QV_GameOpenLevelManager
{
    public static string SchemaItem = "OpenLevel";

    private static QV_GameOpenLevelManager? instance;

    public readonly OrderedDictionary<int, QV_GameDataManager.IDataWrapper> ItemDir;
    public readonly int giftCount;

    static QV_GameOpenLevelManager()
    {
        World.ResetHooks += () => instance = null;
    }

    private QV_GameOpenLevelManager()
    {
        var index = QV_GameDataManager.Instance;
        index.AddDataMap<GDEOpenLevelData, QV_GameDataOpenLevel>(SchemaItem);
        ItemDir = index.GetDataMap(SchemaItem);
        giftCount = ItemDir.Count;
    }

    public static QV_GameOpenLevelManager Instance => instance ??= new QV_GameOpenLevelManager();

    public QV_GameDataOpenLevel? GetOpenLevelInfo(OpenLevelType levelType)
    {
        // A missing key and a row of another type end alike, with a logged error and null, so
        // callers must be ready for null.
        if (ItemDir.TryGetValue((int)levelType, out var row) && row is QV_GameDataOpenLevel info)
            return info;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "error OpenLevel Sheet null , key = {0} ", (int)levelType));
        return null;
    }

    public int GetOpenLevelCount() => giftCount;
}
