namespace Orvix.Tavrel.IronSourceSDK;

/// <summary>A callback the local ad SDK can be scripted to raise.</summary>
public enum LocalAdCallback
{
    RewardedVideoOpened = 0,
    RewardedVideoRewarded = 1,
    RewardedVideoClosed = 2,
    RewardedVideoShowFailed = 3,
    InterstitialOpened = 4,
    InterstitialClosed = 5,
    InterstitialShowFailed = 6,
    InterstitialReady = 7,
    InterstitialLoadFailed = 8,
}
