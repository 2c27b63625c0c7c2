/*
 * Turns one shop offer's JSON row into typed values, finding each column by its exact,
 * case-sensitive name. GDEDataManager.GetRecord creates the record with its defaults, and Load
 * then sets Key and calls Read. A column that is absent or mistyped gives 0, an empty string or an
 * empty list and adds to the row's single log line, so the record is built even from an incomplete
 * row.
 */
namespace Vantoria.Player;

/// <summary>A shop offer. One row of the sheet "ShopInfo", read once and never changed.</summary>
public sealed class GDEShopInfoData : GDEDataBase
{
    public const string SchemaName = "ShopInfo";

    public int id { get; private set; }
    public int Type { get; private set; }
    public int Content { get; private set; }
    public int LastTime { get; private set; }
    public int CoolingTime { get; private set; }
    public float Price { get; private set; }
    public string purchase_id { get; private set; } = "";
    public string gp_purchase_id { get; private set; } = "";
    public string ios_purchase_id { get; private set; } = "";
    public string Mark { get; private set; } = "";
    public string Tag { get; private set; } = "";
    public List<int> ItemIDs = new();
    public List<int> Reward = new();
    public List<int> Level = new();

    protected override void Read(GDERow row)
    {
        id = row.ReadInt("id");
        Type = row.ReadInt("Type");
        Content = row.ReadInt("Content");
        LastTime = row.ReadInt("LastTime");
        CoolingTime = row.ReadInt("CoolingTime");
        // Only a JSON number is accepted: 4.99 is read as a float, while "4.99" in quotes gives 0
        // and is logged.
        Price = row.ReadFloat("Price");
        purchase_id = row.ReadString("purchase_id");
        gp_purchase_id = row.ReadString("gp_purchase_id");
        ios_purchase_id = row.ReadString("ios_purchase_id");
        Mark = row.ReadString("Mark");
        Tag = row.ReadString("Tag");
        ItemIDs = row.ReadIntList("ItemIDs");
        Reward = row.ReadIntList("Reward");
        Level = row.ReadIntList("Level");
    }
}
