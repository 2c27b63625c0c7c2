namespace Orvix.Tavrel.Monetization;

/// <summary>
/// The advert layer as the rest of the game asks it. No advert network is connected, so none is ever
/// ready: a request for a video or an interstitial fails at once. The entries shown and clicked are
/// reported to analytics all the same.
/// </summary>
public static class MonetizationUtility
{
    // The entry reports name the button's state; every entry is reported in its shown state.
    private const int EntryButtonState = 1;

    private static readonly List<EPlacement> s_requested = new();

    static MonetizationUtility() => Vantoria.Engine.World.ResetHooks += () =>
    {
        AdvertReady = null;
        s_requested.Clear();
    };

    /// <summary>Whether an advert network has a video ready for a placement; none is connected, so none by default.</summary>
    internal static Func<EPlacement, bool>? AdvertReady { get; set; }

    /// <summary>The placements whose rewarded video was asked of the advert network, in order.</summary>
    public static IReadOnlyList<EPlacement> RequestedVideos => s_requested;

    public static bool IsReadyForPlacement(EPlacement placement) => AdvertReady?.Invoke(placement) == true;

    /// <summary>Reports that an advert entry of the placement was shown.</summary>
    public static void ShowRewardedVideoEntry(EPlacement placement, bool isReady) =>
        Analytics.AnalyticsUtility.AvAdRewardEntryShow(placement.ToString(), isReady, "", EntryButtonState);

    /// <summary>Reports that an advert entry of the placement was pressed.</summary>
    public static void ClickRewardedVideoEntry(EPlacement placement, bool isReady) =>
        Analytics.AnalyticsUtility.AvAdRewardEntryClick(placement.ToString(), isReady, EntryButtonState);

    /// <summary>
    /// Shows a rewarded video for the placement; with none to show, the failure is raised at once.
    /// Otherwise the advert network raises one of the three outcome events when the video ends.
    /// </summary>
    public static void TryShowRewardedVideo(EPlacement placement)
    {
        if (!IsReadyForPlacement(placement))
        {
            TarvexFramework.VantoEventManager.Instance.Raise(new GRewardedVideoFailedEvent());
            return;
        }
        s_requested.Add(placement);
    }

    /// <summary>
    /// Shows a rewarded video for the placement without asking first whether one is ready; with no
    /// advert network connected the failure is raised at once.
    /// </summary>
    public static void ShowRewardedVideo(EPlacement placement)
    {
        if (AdvertReady is null)
        {
            TarvexFramework.VantoEventManager.Instance.Raise(new GRewardedVideoFailedEvent());
            return;
        }
        s_requested.Add(placement);
    }

    /// <summary>Shows an interstitial for the placement; with none to show, the failure is raised at once.</summary>
    public static void TryShowInterstitial(EPlacement placement) =>
        TarvexFramework.VantoEventManager.Instance.Raise(new GInterstitialFailedEvent { Placement = placement });
}
