namespace Orvix.Tavrel.IronSourceSDK;

/// <summary>
/// The ad-mediation SDK as the game uses it: start-up, pause, availability, load and show, and the
/// callbacks it raises on the main thread. A real SDK plug-in implements it; on this machine
/// <see cref="LocalAdMediation"/> does.
/// </summary>
public interface IAdMediationSdk
{
    void SetMetaData(string key, string value);

    void Init(string appKey, IReadOnlyList<string> adUnits);

    void OnApplicationPause(bool isPaused);

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo();

    void LoadInterstitial();

    bool IsInterstitialReady();

    void ShowInterstitial();

    event Action RewardedVideoAdOpenedEvent;
    event Action<AdPlacementInfo> RewardedVideoAdClickedEvent;
    event Action RewardedVideoAdClosedEvent;
    event Action<bool> RewardedVideoAvailabilityChangedEvent;
    event Action RewardedVideoAdStartedEvent;
    event Action RewardedVideoAdEndedEvent;
    event Action<AdPlacementInfo> RewardedVideoAdRewardedEvent;
    event Action<AdError> RewardedVideoAdShowFailedEvent;
    event Action InterstitialAdReadyEvent;
    event Action<AdError> InterstitialAdLoadFailedEvent;
    event Action InterstitialAdShowSucceededEvent;
    event Action<AdError> InterstitialAdShowFailedEvent;
    event Action InterstitialAdClickedEvent;
    event Action InterstitialAdOpenedEvent;
    event Action InterstitialAdClosedEvent;
}
