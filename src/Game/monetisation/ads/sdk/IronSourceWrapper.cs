/*
 * Stands between the game and the ad SDK: requests go down through the show, load and ready
 * methods, and the SDK's callbacks come back through private handlers that update the flags and
 * raise bus messages. The flags, the SDK and the instance are static, and IronSourceInit reads the
 * flags to decide when to preload. RegisterCallbacks must have run on the SDK in use before a
 * show, or no handler would clear IsInPlayingMode and no message would go out. A world reset drops
 * all this state, so the next run needs a new registration.
 */
using System.Collections;
using System.Globalization;
using Orvix.Tavrel.Monetization;

namespace Orvix.Tavrel.IronSourceSDK;

/// <summary>
/// The ad system over the ad-mediation SDK: it asks the SDK, keeps four flags, and turns the SDK's
/// callbacks into the advert layer's bus messages.
/// </summary>
public sealed class IronSourceWrapper : IMonetizationSystem
{
    public static readonly string LogTag = "[" + nameof(IronSourceWrapper) + "]";

    /// <summary>How long after a rewarded video's close its reward may still come, in seconds of game time.</summary>
    public const float CloseCheckSeconds = 0.1f;

    private static IronSourceWrapper? instance;
    private static IAdMediationSdk? sdk;
    private static bool s_loadFailureLogged;

    // The placement of the interstitial under way, carried on its close and failure messages for their readers.
    private static EPlacement s_interstitialPlacement;

    /// <summary>
    /// A static constructor runs before the first use of the class, so the hook is in place before
    /// there is any state to clear.
    /// </summary>
    static IronSourceWrapper()
    {
        World.ResetHooks += () =>
        {
            instance = null;
            sdk = null;
            IsInPlayingMode = false;
            IsLoadingInterstitial = false;
            IsRewardedVideoOK = false;
            IsInterstitialOK = false;
            s_loadFailureLogged = false;
            s_interstitialPlacement = default;
        };
    }

    public static IronSourceWrapper Instance => instance ??= new IronSourceWrapper();

    /// <summary>The SDK in use: the local one unless a test hands another in before the start-up object wakes.</summary>
    public static IAdMediationSdk Sdk
    {
        // Handlers are bound to the object given to RegisterCallbacks, so an SDK set here after
        // that goes unheard until it is registered too.
        get => sdk ??= new LocalAdMediation();
        set => sdk = value;
    }

    /// <summary>
    /// True from the show request until the SDK reports a close or a failed show; IronSourceInit
    /// starts no load meanwhile.
    /// </summary>
    public static bool IsInPlayingMode { get; private set; }

    public static bool IsLoadingInterstitial { get; private set; }

    public static bool IsRewardedVideoOK { get; private set; }

    /// <summary>
    /// A remembered answer: the ready callback sets it, the opened callback clears it, and
    /// IsInterstitialReady overwrites it with the SDK's current one. IronSourceInit goes by this
    /// value and does not ask the SDK.
    /// </summary>
    public static bool IsInterstitialOK { get; private set; }

    public bool IsRewardedVideoReady()
    {
        IsRewardedVideoOK = Sdk.IsRewardedVideoAvailable();
        return IsRewardedVideoOK;
    }

    public void ShowRewardedVideo(string placementName)
    {
        Log.Info(LogTag + " ShowRewardedVideo " + placementName);
        // Raised before the SDK call, so that a failure reported from inside the call can still
        // clear it; set afterwards, it would stay true with no advert showing. The placement name
        // goes no further than the log.
        IsInPlayingMode = true;
        Sdk.ShowRewardedVideo();
    }

    public void LoadInterstitial()
    {
        // Once loads are known to fail, the retries every 1.5 s go unlogged (see the load failure).
        if (!s_loadFailureLogged)
            Log.Info(LogTag + " LoadInterstitial");
        // Set first for the same reason: an answer given during the call would be overwritten, and
        // IronSourceInit would wait on a load that had already ended.
        IsLoadingInterstitial = true;
        Sdk.LoadInterstitial();
    }

    public bool IsInterstitialReady()
    {
        IsInterstitialOK = Sdk.IsInterstitialReady();
        return IsInterstitialOK;
    }

    public void ShowInterstitial(string placementName)
    {
        Log.Info(LogTag + " ShowInterstitial " + placementName);
        // Stored before the show because a failure callback may read it at once. A name that does
        // not parse becomes the enum's zero value.
        s_interstitialPlacement = Enum.TryParse(placementName, out EPlacement shown) ? shown : default;
        IsInPlayingMode = true;
        Sdk.ShowInterstitial();
    }

    /// <summary>Subscribes to the SDK's 15 callbacks.</summary>
    public void RegisterCallbacks(IAdMediationSdk to)
    {
        // Subscribing is not guarded: a second call with the same SDK would run each handler twice
        // and double the bus messages.
        to.RewardedVideoAdOpenedEvent += RewardedVideoAdOpenedEvent;
        to.RewardedVideoAdClickedEvent += RewardedVideoAdClickedEvent;
        to.RewardedVideoAdClosedEvent += RewardedVideoAdClosedEvent;
        to.RewardedVideoAvailabilityChangedEvent += RewardedVideoAvailabilityChangedEvent;
        to.RewardedVideoAdStartedEvent += RewardedVideoAdStartedEvent;
        to.RewardedVideoAdEndedEvent += RewardedVideoAdEndedEvent;
        to.RewardedVideoAdRewardedEvent += RewardedVideoAdRewardedEvent;
        to.RewardedVideoAdShowFailedEvent += RewardedVideoAdShowFailedEvent;
        to.InterstitialAdReadyEvent += InterstitialAdReadyEvent;
        to.InterstitialAdLoadFailedEvent += InterstitialAdLoadFailedEvent;
        to.InterstitialAdShowSucceededEvent += InterstitialAdShowSucceededEvent;
        to.InterstitialAdShowFailedEvent += InterstitialAdShowFailedEvent;
        to.InterstitialAdClickedEvent += InterstitialAdClickedEvent;
        to.InterstitialAdOpenedEvent += InterstitialAdOpenedEvent;
        to.InterstitialAdClosedEvent += InterstitialAdClosedEvent;
    }

    private static void Raise(VantoGameEvent e) => VantoEventManager.Instance.Raise(e);

    private static void Named(string handler) => Log.Info(LogTag + " " + handler);

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private void RewardedVideoAdOpenedEvent()
    {
        Named(nameof(RewardedVideoAdOpenedEvent));
        Raise(new GRewardedVideoOpenEvent());
    }

    private void RewardedVideoAdClickedEvent(AdPlacementInfo info) =>
        Log.Info(LogTag + " " + nameof(RewardedVideoAdClickedEvent) + " " + info.PlacementName + Format("-{0}-{1}", info.RewardName, info.RewardAmount));

    private void RewardedVideoAdClosedEvent()
    {
        Named(nameof(RewardedVideoAdClosedEvent));
        // Lowered before the message goes out, so its listeners already see no advert in play.
        IsInPlayingMode = false;
        Raise(new GRewardedVideoCloseEvent());
        // The delayed check needs a runner for its routine; without one, the close message is the
        // last.
        if (Vantoria.Monetisation.MonetizationBhost.Instance is { } runner)
            runner.StartRoutine(CheckRewardAfterClose());
    }

    // A reward that comes just after the close still counts; none within the wait means the player gave up.
    private static IEnumerator CheckRewardAfterClose()
    {
        bool rewarded = false;
        // Kept in a variable so that RemoveListener gets the very delegate that was added. A
        // success message 0.05 s into the wait sets the flag and nothing more is raised; with none
        // in 0.1 s, the close-without-reward message follows.
        VantoEventManager.EventDelegate<GRewardedVideoSuccessEvent> heard = _ => rewarded = true;
        var bus = VantoEventManager.Instance;
        bus.AddListener(heard);
        yield return new WaitForSeconds(CloseCheckSeconds);
        bus.RemoveListener(heard);
        if (!rewarded)
            Raise(new GRewardedVideoCloseWithoutRewardedEvent());
    }

    private void RewardedVideoAvailabilityChangedEvent(bool available)
    {
        IsRewardedVideoOK = available;
        Log.Info(Format("{0} RewardedVideoAvailabilityChangedEvent {1}", LogTag, available));
    }

    private void RewardedVideoAdStartedEvent() => Named(nameof(RewardedVideoAdStartedEvent));

    private void RewardedVideoAdEndedEvent() => Named(nameof(RewardedVideoAdEndedEvent));

    private void RewardedVideoAdRewardedEvent(AdPlacementInfo info)
    {
        Log.Info(LogTag + " " + nameof(RewardedVideoAdRewardedEvent) + " " + info.PlacementName + Format("-{0}-{1}", info.RewardName, info.RewardAmount));
        // CheckRewardAfterClose listens for this same message when the reward arrives after the
        // close.
        Raise(new GRewardedVideoSuccessEvent());
    }

    private void RewardedVideoAdShowFailedEvent(AdError error)
    {
        IsInPlayingMode = false;
        Log.Error(Format("{0} RewardedVideoAdShowFailedEvent {1}-{2}", LogTag, error.Code, error.Description));
        Raise(new GRewardedVideoFailedEvent());
    }

    private void InterstitialAdReadyEvent()
    {
        Named(nameof(InterstitialAdReadyEvent));
        IsLoadingInterstitial = false;
        IsInterstitialOK = true;
    }

    // Retried every 1.5 s; the same failure would fill the log, so a run says it once.
    private void InterstitialAdLoadFailedEvent(AdError error)
    {
        // Cleared ahead of the early return; below it, the second failure would leave the flag up
        // and IronSourceInit would stop retrying.
        IsLoadingInterstitial = false;
        if (s_loadFailureLogged)
            return;
        s_loadFailureLogged = true;
        Log.Warning(Format("{0} InterstitialAdLoadFailedEvent {1}-{2}", LogTag, error.Code, error.Description));
    }

    private void InterstitialAdShowSucceededEvent() => Named(nameof(InterstitialAdShowSucceededEvent));

    private void InterstitialAdShowFailedEvent(AdError error)
    {
        IsInPlayingMode = false;
        Log.Error(Format("{0} InterstitialAdShowFailedEvent {1}-{2}", LogTag, error.Code, error.Description));
        Raise(new GInterstitialFailedEvent { Placement = s_interstitialPlacement });
    }

    private void InterstitialAdClickedEvent() => Named(nameof(InterstitialAdClickedEvent));

    private void InterstitialAdOpenedEvent()
    {
        Named(nameof(InterstitialAdOpenedEvent));
        // An opened advert is used up, so the next one has to be loaded. IronSourceInit's tick
        // keeps growing while the advert plays, so once past 1.5 s the request goes out on its
        // first update after the close.
        IsInterstitialOK = false;
        Raise(new GInterstitialOpenEvent());
    }

    private void InterstitialAdClosedEvent()
    {
        Named(nameof(InterstitialAdClosedEvent));
        IsInPlayingMode = false;
        Raise(new GInterstitialCloseEvent { Placement = s_interstitialPlacement });
    }
}
