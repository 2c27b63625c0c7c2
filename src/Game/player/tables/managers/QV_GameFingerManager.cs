/*
 * Loads the finger-hint sheet when Instance is first read, then answers rows by id from the map it
 * keeps. The world reset hook drops the singleton, so the next read of Instance registers the
 * sheet again and takes its map afresh.
 */
namespace Vantoria.Player;

/// <summary>The pointing-finger hints ("TutorialFinger").</summary>
public class QV_GameFingerManager
{
    public static string SchemaItem = "TutorialFinger";

    private static QV_GameFingerManager? sSelf;

    public readonly OrderedDictionary<int, QV_GameDataManager.IDataWrapper> ItemDic;

    static QV_GameFingerManager()
    {
        World.ResetHooks += () => sSelf = null;
    }

    private QV_GameFingerManager()
    {
        var index = QV_GameDataManager.Instance;
        index.AddDataMap<GDETutorialFingerData, QV_GameDataFinger>(SchemaItem);
        ItemDic = index.GetDataMap(SchemaItem);
    }

    public static QV_GameFingerManager Instance => sSelf ??= new QV_GameFingerManager();

    /// <summary>
    /// An absent id and a row of another wrapper type both end in the logged null.
    /// </summary>
    public QV_GameDataFinger? GetItem(int id)
    {
        if (ItemDic.TryGetValue(id, out var row) && row is QV_GameDataFinger finger)
            return finger;
        Log.Error("error GetTutorialFinger: " + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return null;
    }

    public int GetCount() => ItemDic.Count;
}
