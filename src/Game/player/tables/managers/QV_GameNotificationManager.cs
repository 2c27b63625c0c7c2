/*
 * Reads the notification sheet once into a map and a typed list, both kept until the world reset
 * hook drops the singleton. Lookups go two ways: by the map's key or by the ID inside the row.
 */
using System.Globalization;

namespace Vantoria.Player;

/// <summary>The texts, icons and sounds of the local notifications ("Notification").</summary>
public class QV_GameNotificationManager
{
    public static string SchemaItem = "Notification";

    private static QV_GameNotificationManager? instance;

    public readonly OrderedDictionary<int, QV_GameDataManager.IDataWrapper> ItemDir;
    public readonly int Count;

    /// <summary>Every row in sheet order.</summary>
    public readonly List<QV_GameDataNotification> list = new();

    static QV_GameNotificationManager()
    {
        World.ResetHooks += () => instance = null;
    }

    private QV_GameNotificationManager()
    {
        var index = QV_GameDataManager.Instance;
        index.AddDataMap<GDENotificationData, QV_GameDataNotification>(SchemaItem);
        ItemDir = index.GetDataMap(SchemaItem);
        // Counts the map's entries, whereas the list takes only rows of the expected type, so use
        // the list's own count to index it.
        Count = ItemDir.Count;
        foreach (var row in ItemDir.Values)
            if (row is QV_GameDataNotification notification)
                list.Add(notification);
    }

    public static QV_GameNotificationManager Instance => instance ??= new QV_GameNotificationManager();

    /// <summary>
    /// Hands out the shared list itself, so a caller that changes it changes what
    /// GetNotificationById searches.
    /// </summary>
    public List<QV_GameDataNotification> GetNotifications() => list;

    public QV_GameDataNotification? GetNotification(int i) => QV_GameDataManager.GetRow<QV_GameDataNotification>(ItemDir, SchemaItem, i);

    /// <summary>
    /// Walks the list and takes the first match, so of two rows with the same ID the later one is
    /// not reached.
    /// </summary>
    public QV_GameDataNotification? GetNotificationById(int id)
    {
        foreach (var row in list)
            if (row.Notification.ID == id)
                return row;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "error Notification nill , id = {0} ", id));
        return null;
    }

    public int GetNotificationCount() => Count;
}
