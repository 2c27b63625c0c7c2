namespace Vantoria.Player;

/// <summary>The rows of the "Giftpack" sheet, keyed by row id.</summary>
public sealed class QV_GamePackSaleManager : SimpleSingleton<QV_GamePackSaleManager>
{
    public Dictionary<int, QV_GameDataPackSale> PackSaleDic = new();
}
