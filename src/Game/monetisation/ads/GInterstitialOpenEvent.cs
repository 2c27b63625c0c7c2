namespace Orvix.Tavrel.Monetization;

/// <summary>An interstitial opened.</summary>
public sealed class GInterstitialOpenEvent : TarvexFramework.VantoGameEvent
{
}
