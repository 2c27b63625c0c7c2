namespace Vantoria.Meta;

/// <summary>What the Christmas gift screens ask about the player's purchases.</summary>
public static class QV_ChristmasGiftContorller
{
    /// <summary>Whether the gift was bought; a missing row counts as bought, so it is never offered.</summary>
    public static bool CheckBought(QV_GameDataChristmasGift? gift) =>
        gift is null || QV_UserStatusManager.Instance.GetChristmasGiftList().Contains(gift.ShopInfo.Id);
}
