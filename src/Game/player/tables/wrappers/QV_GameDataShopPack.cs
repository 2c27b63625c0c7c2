/*
 * Copies a shop pack row into a ShopPackInfo whenever SetData runs, so the pack's fields are read
 * from ShopPack and only Id goes through the wrapped row.
 */
namespace Vantoria.Player;

/// <summary>A row of "ShopPack": a pack of the shop.</summary>
public class QV_GameDataShopPack : QV_GDEDataWrapper<GDEShopPackData>
{
    public ShopPackInfo ShopPack = new();

    public override int Id => mGDEData.id;

    public override void SetData(GDEShopPackData data)
    {
        base.SetData(data);
        // The two item lists are assigned by reference and so shared with whatever list the row
        // returned; the other fields are numbers or strings and stand apart from the row.
        ShopPack = new ShopPackInfo
        {
            Id = data.id,
            Type = data.type,
            Position = data.position,
            itemID = data.itemID,
            itemCount = data.itemCount,
            Price = data.price,
            PackName = data.packName,
            PackIcon = data.packIcon,
            Tag = data.tag,
            PurchaseId = data.gp_purchase_id,
        };
    }

    public class ShopPackInfo
    {
        public int Id;
        public int Type;
        public int Position;
        public List<int> itemID = new();
        public List<int> itemCount = new();
        public float Price;
        public string PackName = "";
        public int PackIcon;
        public string Tag = "";
        public string PurchaseId = "";
    }
}
