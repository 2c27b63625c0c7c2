/*
 * Presents the pay limits, price and contents of a pack sale straight from its row; the limits are
 * only exposed, and comparing them with the player is left to the caller.
 */
namespace Vantoria.Player;

/// <summary>A row of "Giftpack": a pack sale offered by what the player has paid.</summary>
public class QV_GameDataPackSale : QV_GDEDataWrapper<GDEGiftpackData>
{
    public override int Id => mGDEData.id;

    public int MinPay => mGDEData.MinPay;
    public int MaxPay => mGDEData.MaxPay;
    public int MinAveragePay => mGDEData.MinAveragePay;
    public int MaxAveragePay => mGDEData.MaxAveragePay;
    /// <summary>
    /// Both pay-time limits come from the LastPaidTime columns, not from a payment count.
    /// </summary>
    public int MinPayTime => mGDEData.MinLastPaidTime;
    public int MaxPayTime => mGDEData.MaxLastPaidTime;
    public int LableIndex => mGDEData.OFFtitle;
    public int Duration => mGDEData.LimitTime;
    public int Price => mGDEData.Price;
    public int OriginalPrice => mGDEData.OriginalPrice;
    public string PlayId => mGDEData.PlayId;
    public List<int> Counts => mGDEData.Num;
}
