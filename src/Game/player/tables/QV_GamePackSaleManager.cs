namespace Vantoria.Player;

/// <summary>The personalised pack sales ("Giftpack"), keyed by row id. None is offered in this game.</summary>
public sealed class QV_GamePackSaleManager : SimpleSingleton<QV_GamePackSaleManager>
{
    public static string SchemaPackSale = "Giftpack";

    public Dictionary<int, QV_GameDataPackSale> PackSaleDic = new();

    protected override void Init()
    {
        var index = QV_GameDataManager.Instance;
        index.AddDataMap<GDEGiftpackData, QV_GameDataPackSale>(SchemaPackSale);
        foreach (var (id, row) in index.GetDataMap(SchemaPackSale))
            if (row is QV_GameDataPackSale sale)
                PackSaleDic[id] = sale;
    }

    public QV_GameDataPackSale? GetCurrentPackSale() => null;

    public bool CanHavePack() => false;
}
