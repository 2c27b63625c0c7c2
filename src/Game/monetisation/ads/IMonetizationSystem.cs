namespace Orvix.Tavrel.Monetization;

/// <summary>The ad system behind the advert facade.</summary>
public interface IMonetizationSystem
{
    /// <summary>Whether a rewarded video can be shown now.</summary>
    bool IsRewardedVideoReady();

    void ShowRewardedVideo(string placementName);

    /// <summary>Starts loading an interstitial.</summary>
    void LoadInterstitial();

    /// <summary>Whether an interstitial is loaded.</summary>
    bool IsInterstitialReady();

    void ShowInterstitial(string placementName);
}
