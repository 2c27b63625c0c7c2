namespace Vantoria.Meta;

/// <summary>A Christmas gift pack was bought and granted: its "ShopInfo" purchase id (without the store prefix) and what it gave.</summary>
public sealed class OnChristmasGiftBuySuccessEvent : VantoGameEvent
{
    public string purchaseId;
    public RewardList Reward;

    public OnChristmasGiftBuySuccessEvent(string purchaseId, RewardList reward)
    {
        this.purchaseId = purchaseId;
        Reward = reward;
    }
}
