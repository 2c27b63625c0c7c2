namespace Vantoria.Player;

/// <summary>The currency packs ("Diamond"), found by their store product id.</summary>
public class QV_GameDiamondManager
{
    public static string SchemaDiamond = "Diamond";
    public static int DiamondProductCount = 6;

    private static QV_GameDiamondManager? sSelf;

    public readonly OrderedDictionary<int, QV_GameDataManager.IDataWrapper> DiamondProductDic;

    static QV_GameDiamondManager()
    {
        World.ResetHooks += () => sSelf = null;
    }

    private QV_GameDiamondManager()
    {
        var index = QV_GameDataManager.Instance;
        index.AddDataMap<GDEDiamondData, QV_GameDataDiamond>(SchemaDiamond);
        DiamondProductDic = index.GetDataMap(SchemaDiamond);
    }

    public static QV_GameDiamondManager Instance => sSelf ??= new QV_GameDiamondManager();

    /// <summary>The first currency pack, by row id, sold under <paramref name="ItemId"/> (exact match), or null.</summary>
    public QV_GameDataDiamond? GetDiamondDataByItemId(string ItemId)
    {
        foreach (var row in SheetWalk.RowsById<QV_GameDataDiamond>(DiamondProductDic))
            if (string.Equals(row.diamondInformation.PurchaseId, ItemId, StringComparison.Ordinal))
                return row;
        return null;
    }
}
