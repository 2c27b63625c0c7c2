/*
 * Serves the rows of the "ShopPack" sheet, either by their key in the map or by the Id held inside
 * the row. The map is fetched once, when Instance is first used, and again after World.ResetHooks
 * has cleared the instance.
 */
using System.Globalization;

namespace Vantoria.Player;

/// <summary>The packs of the colouring shop ("ShopPack"); each carries its full store product id.</summary>
public class QV_GameShopPackManager
{
    public static string SchemaItem = "ShopPack";

    private static QV_GameShopPackManager? instance;

    public readonly OrderedDictionary<int, QV_GameDataManager.IDataWrapper> ItemDir;
    public readonly int Count;

    static QV_GameShopPackManager()
    {
        World.ResetHooks += () => instance = null;
    }

    private QV_GameShopPackManager()
    {
        var index = QV_GameDataManager.Instance;
        index.AddDataMap<GDEShopPackData, QV_GameDataShopPack>(SchemaItem);
        ItemDir = index.GetDataMap(SchemaItem);
        Count = ItemDir.Count;
    }

    public static QV_GameShopPackManager Instance => instance ??= new QV_GameShopPackManager();

    public QV_GameDataShopPack? GetShopPack(int i) => QV_GameDataManager.GetRow<QV_GameDataShopPack>(ItemDir, SchemaItem, i);

    public int GetShopCount() => Count;

    public QV_GameDataShopPack? GetShopPackById(int id)
    {
        // Walks the rows and compares each pack's own Id, not the map key that GetShopPack uses.
        // The first match wins, and without one the error is logged and null returned.
        foreach (var row in ItemDir.Values)
            if (row is QV_GameDataShopPack pack && pack.ShopPack.Id == id)
                return pack;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "error ShopPack nill , id = {0} ", id));
        return null;
    }
}
