namespace Vantoria.Player;

/// <summary>A row of "Item". The icon is a resource path, loaded only through the asset manager.</summary>
public class QV_GameDataItem : QV_GDEDataWrapper<GDEItemData>
{
    public override int Id => mGDEData.id;

    public int Hidden => mGDEData.hidden;
    public int Type => mGDEData.type;
    public int Rarity => mGDEData.rarity;
    public int Value => mGDEData.value;
    public int SellValue => mGDEData.sell_value;
    public int BuyValue => mGDEData.buy_value;
    public string Icon => mGDEData.icon;
    public string Desc => mGDEData.desc1;
}
