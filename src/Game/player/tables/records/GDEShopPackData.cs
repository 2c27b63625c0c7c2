/*
 * Carries one shop pack from its table row into typed fields when the store calls Read through
 * Load. Each column is read on its own, so a bad one falls back to its default without stopping
 * the rest.
 */
namespace Vantoria.Player;

/// <summary>A pack of the shop. One row of the sheet "ShopPack", read once and never changed.</summary>
public sealed class GDEShopPackData : GDEDataBase
{
    public const string SchemaName = "ShopPack";

    public int id { get; private set; }
    public int type { get; private set; }
    public int position { get; private set; }
    public int packIcon { get; private set; }
    public float price { get; private set; }
    public string packName { get; private set; } = "";
    public string tag { get; private set; } = "";
    public string gp_purchase_id { get; private set; } = "";
    public string ios_purchase_id { get; private set; } = "";
    public List<int> itemID = new();
    public List<int> itemCount = new();

    protected override void Read(GDERow row)
    {
        id = row.ReadInt("id");
        type = row.ReadInt("type");
        position = row.ReadInt("position");
        packIcon = row.ReadInt("packIcon");
        price = row.ReadFloat("price");
        packName = row.ReadString("packName");
        tag = row.ReadString("tag");
        gp_purchase_id = row.ReadString("gp_purchase_id");
        ios_purchase_id = row.ReadString("ios_purchase_id");
        // One entry that is not an int empties its whole list: [5, "x"] gives no items, while
        // itemCount keeps its own numbers. Equal lengths are therefore not ensured by this read.
        itemID = row.ReadIntList("itemID");
        itemCount = row.ReadIntList("itemCount");
    }
}
