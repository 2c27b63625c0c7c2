namespace Orvix.Tavrel.Monetization;

/// <summary>An interstitial was shown and closed.</summary>
public sealed class GInterstitialCloseEvent : TarvexFramework.VantoGameEvent
{
    public EPlacement Placement;
}
