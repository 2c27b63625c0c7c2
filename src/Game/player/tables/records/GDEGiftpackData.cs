/*
 * Holds one "Giftpack" row: three pairs of Min and Max bounds, the figures of the sale, a text id
 * and a list of numbers. Read only copies the columns, and choosing a pack by the bounds is left
 * to the code that uses the row.
 */
namespace Vantoria.Player;

/// <summary>A personalised pack sale. One row of the sheet "Giftpack", read once and never changed.</summary>
public sealed class GDEGiftpackData : GDEDataBase
{
    public const string SchemaName = "Giftpack";

    public int id { get; private set; }
    public int MinPay { get; private set; }
    public int MaxPay { get; private set; }
    public int MinAveragePay { get; private set; }
    public int MaxAveragePay { get; private set; }
    public int MinLastPaidTime { get; private set; }
    public int MaxLastPaidTime { get; private set; }
    public int OFFtitle { get; private set; }
    public int LimitTime { get; private set; }
    public int Price { get; private set; }
    public int OriginalPrice { get; private set; }
    public string PlayId { get; private set; } = "";
    public List<int> Num = new();

    protected override void Read(GDERow row)
    {
        id = row.ReadInt("id");
        // The bounds are taken as the sheet gives them, with no check that a Min lies below its
        // Max, so the order within each pair rests on the sheet's data.
        MinPay = row.ReadInt("MinPay");
        MaxPay = row.ReadInt("MaxPay");
        MinAveragePay = row.ReadInt("MinAveragePay");
        MaxAveragePay = row.ReadInt("MaxAveragePay");
        MinLastPaidTime = row.ReadInt("MinLastPaidTime");
        MaxLastPaidTime = row.ReadInt("MaxLastPaidTime");
        OFFtitle = row.ReadInt("OFFtitle");
        LimitTime = row.ReadInt("LimitTime");
        Price = row.ReadInt("Price");
        OriginalPrice = row.ReadInt("OriginalPrice");
        PlayId = row.ReadString("PlayId");
        Num = row.ReadIntList("Num");
    }
}
