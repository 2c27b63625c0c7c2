namespace Orvix.Tavrel.Monetization;

/// <summary>The kinds of advert; the names are what the ad system and analytics are sent.</summary>
public enum EAdUnit : byte
{
    RewardedVideo = 0,
    Interstitial = 1,

    /// <summary>The number of ad units, and the length of the per-unit arrays.</summary>
    Count = 2,
}
