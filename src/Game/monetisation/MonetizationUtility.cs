namespace Orvix.Tavrel.Monetization;

/// <summary>
/// The advert layer as the rest of the game asks it. No advert network is connected, so none is ever
/// ready: a request for a video or an interstitial fails at once. The entries shown and clicked are
/// reported to analytics all the same.
/// </summary>
public static class MonetizationUtility
{
    public static bool IsReadyForPlacement(EPlacement placement) => false;

    /// <summary>Reports that an advert entry of the placement was shown.</summary>
    public static void ShowRewardedVideoEntry(EPlacement placement, bool isReady) =>
        Analytics.AnalyticsUtility.AvRewardedVideoEntry(placement.ToString(), isReady, clicked: false);

    /// <summary>Reports that an advert entry of the placement was pressed.</summary>
    public static void ClickRewardedVideoEntry(EPlacement placement, bool isReady) =>
        Analytics.AnalyticsUtility.AvRewardedVideoEntry(placement.ToString(), isReady, clicked: true);

    /// <summary>Shows a rewarded video for the placement; with none to show, the failure is raised at once.</summary>
    public static void TryShowRewardedVideo(EPlacement placement) =>
        TarvexFramework.VantoEventManager.Instance.Raise(new GRewardedVideoFailedEvent());

    /// <summary>Shows an interstitial for the placement; with none to show, the failure is raised at once.</summary>
    public static void TryShowInterstitial(EPlacement placement) =>
        TarvexFramework.VantoEventManager.Instance.Raise(new GInterstitialFailedEvent { Placement = placement });
}
