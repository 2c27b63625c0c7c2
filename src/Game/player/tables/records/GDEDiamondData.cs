/*
 * Holds one "Diamond" row as typed values, filled by Read from the columns of the same names.
 */
namespace Vantoria.Player;

/// <summary>A currency pack. One row of the sheet "Diamond", read once and never changed.</summary>
public sealed class GDEDiamondData : GDEDataBase
{
    public const string SchemaName = "Diamond";

    public int id { get; private set; }
    public int diamond { get; private set; }
    public int unlimited { get; private set; }
    public float price { get; private set; }
    public float HW_Price { get; private set; }
    public string name { get; private set; } = "";
    public string purchase_id { get; private set; } = "";

    protected override void Read(GDERow row)
    {
        id = row.ReadInt("id");
        diamond = row.ReadInt("diamond");
        unlimited = row.ReadInt("unlimited");
        // Both prices are read as float and so can carry fractions, unlike the int Price of
        // GDEGiftpackData; compare or convert them with rounding in mind.
        price = row.ReadFloat("price");
        HW_Price = row.ReadFloat("HW_Price");
        name = row.ReadString("name");
        purchase_id = row.ReadString("purchase_id");
    }
}
