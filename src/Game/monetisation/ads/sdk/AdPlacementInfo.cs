namespace Orvix.Tavrel.IronSourceSDK;

/// <summary>The SDK's placement of a rewarded video: its name and the reward it names.</summary>
public sealed record AdPlacementInfo(string PlacementName, string RewardName, int RewardAmount);
