namespace Orvix.Tavrel.Monetization;

/// <summary>The advert layer as the rest of the game asks it. No advert network is connected, so none is ever ready.</summary>
public static class MonetizationUtility
{
    public static bool IsReadyForPlacement(EPlacement placement) => false;

    /// <summary>Shows an interstitial for the placement; with none to show, the failure is raised at once.</summary>
    public static void TryShowInterstitial(EPlacement placement) =>
        TarvexFramework.VantoEventManager.Instance.Raise(new GInterstitialFailedEvent { Placement = placement });
}
