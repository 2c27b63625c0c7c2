namespace Vantoria.Monetisation;

/// <summary>Raised after a coin purchase: whether it came with unlimited lives, and the coins bought.</summary>
public sealed class DiamondPurchaseSucceedEvent : VantoGameEvent
{
    public bool bUnlimited;
    public int purchasePrice;

    public DiamondPurchaseSucceedEvent(bool unlimited, int price)
    {
        bUnlimited = unlimited;
        purchasePrice = price;
    }
}
