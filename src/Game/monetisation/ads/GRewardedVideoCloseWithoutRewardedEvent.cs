namespace Orvix.Tavrel.Monetization;

/// <summary>The rewarded video was closed before it paid out.</summary>
public sealed class GRewardedVideoCloseWithoutRewardedEvent : TarvexFramework.VantoGameEvent
{
}
