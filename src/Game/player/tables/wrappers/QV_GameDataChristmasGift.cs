/*
 * Wraps a Christmas offer's row and, when SetData runs, also lays its columns out in a
 * ShopInformation object for readers of the offer.
 */
namespace Vantoria.Player;

/// <summary>A row of "ChristmasGift": an offer of the Christmas activity.</summary>
public class QV_GameDataChristmasGift : QV_GDEDataWrapper<GDEChristmasGiftData>
{
    public ShopInformation ShopInfo = new();

    public override int Id => mGDEData.id;

    public override void SetData(GDEChristmasGiftData data)
    {
        // Stores the record first, since Id reads from it; the index asks for Id right after
        // SetData.
        base.SetData(data);
        ShopInfo = new ShopInformation
        {
            Id = data.id,
            userId = data.UserID,
            day = data.Day,
            shopID = data.ShopID,
            giftPos = data.GiftPos,
            OpenChange = data.OpenChange,
            off = data.Off,
        };
    }

    public class ShopInformation
    {
        public int Id;
        public int userId;
        public int day;
        public int shopID;
        public int giftPos;
        public List<int> OpenChange = new();
        public int off;
    }
}
