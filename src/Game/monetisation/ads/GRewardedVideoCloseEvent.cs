namespace Orvix.Tavrel.Monetization;

/// <summary>A rewarded video closed.</summary>
public sealed class GRewardedVideoCloseEvent : TarvexFramework.VantoGameEvent
{
}
