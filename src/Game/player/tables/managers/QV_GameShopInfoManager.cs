namespace Vantoria.Player;

/// <summary>The shop offers ("ShopInfo"), found by row id or by the store product id the store reports.</summary>
public class QV_GameShopInfoManager
{
    public static string SchemaItem = "ShopInfo";

    private static QV_GameShopInfoManager? instance;

    public readonly OrderedDictionary<int, QV_GameDataManager.IDataWrapper> ItemDir;
    public readonly int giftCount;

    static QV_GameShopInfoManager()
    {
        World.ResetHooks += () => instance = null;
    }

    private QV_GameShopInfoManager()
    {
        var index = QV_GameDataManager.Instance;
        index.AddDataMap<GDEShopInfoData, QV_GameDataShopInfo>(SchemaItem);
        ItemDir = index.GetDataMap(SchemaItem);
        giftCount = ItemDir.Count;
    }

    public static QV_GameShopInfoManager Instance => instance ??= new QV_GameShopInfoManager();

    public QV_GameDataShopInfo? GetShopInfo(int i) => QV_GameDataManager.GetRow<QV_GameDataShopInfo>(ItemDir, SchemaItem, i);

    public int GetShopCount() => ItemDir.Count;

    public bool Contains(string purchaseID) => GetShopInfo(purchaseID) is not null;

    /// <summary>The first offer whose store product id is exactly <paramref name="purchaseID"/> (letter case counts), or null.</summary>
    public QV_GameDataShopInfo? GetShopInfo(string purchaseID)
    {
        if (purchaseID is null)
            return null;
        foreach (var row in SheetWalk.RowsById<QV_GameDataShopInfo>(ItemDir))
            if (string.Equals(StoreProductId(row), purchaseID, StringComparison.Ordinal))
                return row;
        return null;
    }

    public static string StoreProductId(QV_GameDataShopInfo row) => QV_KestroIAPController.Prefix + row.ShopInfo.purchase_id;
}
