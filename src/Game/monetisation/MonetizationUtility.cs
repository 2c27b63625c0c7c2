namespace Orvix.Tavrel.Monetization;

/// <summary>The advert layer as the rest of the game asks it. No advert network is connected, so none is ever ready.</summary>
public static class MonetizationUtility
{
    public static bool IsReadyForPlacement(EPlacement placement) => false;
}
