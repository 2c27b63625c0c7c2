/*
 * Turns a shop offer row into a ShopInformation in SetData, renaming some columns on the way.
 * Readers use ShopInfo, which holds defaults until the first SetData and is swapped for a new
 * object on each later one.
 */
namespace Vantoria.Player;

/// <summary>A row of "ShopInfo": a shop offer.</summary>
public class QV_GameDataShopInfo : QV_GDEDataWrapper<GDEShopInfoData>
{
    public ShopInformation ShopInfo = new();

    public override int Id => mGDEData.id;

    public override void SetData(GDEShopInfoData data)
    {
        base.SetData(data);
        ShopInfo = new ShopInformation
        {
            Id = data.id,
            purchase_id = data.gp_purchase_id,
            Type = data.Type,
            Price = data.Price,
            LastTime = data.LastTime,
            CoolingTime = data.CoolingTime,
            Tag = data.Tag,
            ItemIDs = data.ItemIDs,
            ItemCounts = data.Reward,
            Level = data.Level,
        };
    }

    /// <summary>An offer as the shop reads it. The lists are the row's own.</summary>
    public class ShopInformation
    {
        public int Id;
        public string purchase_id = "";
        public int Type;
        public float Price;
        public int LastTime;
        public int CoolingTime;
        public string Tag = "";
        public List<int> ItemIDs = new();
        /// <summary>
        /// Filled from the column named Reward, so that is the one to change in the sheet when an
        /// offer's counts must change.
        /// </summary>
        public List<int> ItemCounts = new();
        public List<int> Level = new();
    }
}
