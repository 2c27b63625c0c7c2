namespace Vantoria.Monetisation;

/// <summary>The shop's tabs.</summary>
public enum ShopTabs
{
    Pack = 1,
    Recharge = 2,
}
