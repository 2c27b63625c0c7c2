namespace Orvix.Tavrel.Monetization;

/// <summary>A rewarded video opened.</summary>
public sealed class GRewardedVideoOpenEvent : TarvexFramework.VantoGameEvent
{
}
