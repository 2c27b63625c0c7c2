namespace Orvix.Tavrel.Monetization;

/// <summary>The rewarded video paid out.</summary>
public sealed class GRewardedVideoSuccessEvent : TarvexFramework.VantoGameEvent
{
}
