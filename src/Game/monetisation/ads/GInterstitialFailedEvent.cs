namespace Orvix.Tavrel.Monetization;

/// <summary>An interstitial could not be shown.</summary>
public sealed class GInterstitialFailedEvent : TarvexFramework.VantoGameEvent
{
    public EPlacement Placement;
}
