namespace Orvix.Tavrel.Monetization;

/// <summary>The rewarded video could not be shown.</summary>
public sealed class GRewardedVideoFailedEvent : TarvexFramework.VantoGameEvent
{
}
