/*
 * Holds one "ChristmasGift" row as typed values, which Read fills from the columns of the same
 * names.
 */
namespace Vantoria.Player;

/// <summary>A Christmas gift offer. One row of the sheet "ChristmasGift", read once and never changed.</summary>
public sealed class GDEChristmasGiftData : GDEDataBase
{
    public const string SchemaName = "ChristmasGift";

    public int id { get; private set; }
    public int UserID { get; private set; }
    public int Day { get; private set; }
    public int ShopID { get; private set; }
    public int GiftPos { get; private set; }
    public int Off { get; private set; }
    /// <summary>
    /// The numbers have private setters, but this list is a public field, so the row stays
    /// unchanged only while its readers leave the list alone.
    /// </summary>
    public List<int> OpenChange = new();

    protected override void Read(GDERow row)
    {
        id = row.ReadInt("id");
        UserID = row.ReadInt("UserID");
        Day = row.ReadInt("Day");
        ShopID = row.ReadInt("ShopID");
        GiftPos = row.ReadInt("GiftPos");
        Off = row.ReadInt("Off");
        OpenChange = row.ReadIntList("OpenChange");
    }
}
