using System.Collections;

namespace Orvix.Tavrel.IronSourceSDK;

/// <summary>
/// The ad-mediation SDK on this machine: no advert network answers, so a rewarded video is never
/// available, an interstitial load ends in failure on the next frame, and a show fails. Tests make
/// videos available, let loads fill, and script a show's callbacks with delays of game time.
/// </summary>
public sealed class LocalAdMediation : IAdMediationSdk
{
    public const int NoFillCode = 509;

    private static readonly AdPlacementInfo Placement = new("DefaultRewardedVideo", "Reward", 1);
    private static readonly AdError NoFill = new(NoFillCode, "no advert network on this machine");

    private readonly Queue<(float Seconds, LocalAdCallback Callback)[]> _shows = new();

    public event Action RewardedVideoAdOpenedEvent = delegate { };
    public event Action<AdPlacementInfo> RewardedVideoAdClickedEvent = delegate { };
    public event Action RewardedVideoAdClosedEvent = delegate { };
    public event Action<bool> RewardedVideoAvailabilityChangedEvent = delegate { };
    public event Action RewardedVideoAdStartedEvent = delegate { };
    public event Action RewardedVideoAdEndedEvent = delegate { };
    public event Action<AdPlacementInfo> RewardedVideoAdRewardedEvent = delegate { };
    public event Action<AdError> RewardedVideoAdShowFailedEvent = delegate { };
    public event Action InterstitialAdReadyEvent = delegate { };
    public event Action<AdError> InterstitialAdLoadFailedEvent = delegate { };
    public event Action InterstitialAdShowSucceededEvent = delegate { };
    public event Action<AdError> InterstitialAdShowFailedEvent = delegate { };
    public event Action InterstitialAdClickedEvent = delegate { };
    public event Action InterstitialAdOpenedEvent = delegate { };
    public event Action InterstitialAdClosedEvent = delegate { };

    /// <summary>Whether a rewarded video is available (never, unless a test says so).</summary>
    public bool RewardedVideoAvailable { get; set; }

    /// <summary>Whether an interstitial load fills (never, unless a test says so).</summary>
    public bool InterstitialFills { get; set; }

    public bool Initialised { get; private set; }

    public int InitCount { get; private set; }

    public int LoadRequests { get; private set; }

    public bool? Paused { get; private set; }

    public Dictionary<string, string> MetaData { get; } = new();

    private bool _interstitialLoaded;

    /// <summary>Scripts the callbacks of the next show, each after its delay in seconds of game time from the one before.</summary>
    public void ScriptShow(params (float Seconds, LocalAdCallback Callback)[] steps) => _shows.Enqueue(steps);

    public void SetMetaData(string key, string value) => MetaData[key] = value;

    public void Init(string appKey, IReadOnlyList<string> adUnits)
    {
        Initialised = true;
        InitCount++;
    }

    public void OnApplicationPause(bool isPaused) => Paused = isPaused;

    public bool IsRewardedVideoAvailable() => RewardedVideoAvailable;

    public bool IsInterstitialReady() => _interstitialLoaded;

    // Loads repeat every 1.5 s for the whole run, so their answer comes from a frame hook rather than
    // a routine of its own: a steady frame of play allocates nothing.
    private int _loadAnswerAfterFrame = -1;
    private LocalAdPump? _pump;

    public void LoadInterstitial()
    {
        LoadRequests++;
        _loadAnswerAfterFrame = Time.FrameCount;
        if (!EngineObject.IsAlive(_pump))
        {
            var holder = new SceneObject("LocalAdPump");
            EngineObject.DontDestroyOnLoad(holder);
            _pump = holder.AddComponent<LocalAdPump>();
            _pump.Sdk = this;
        }
    }

    /// <summary>Each frame: answers a load asked for on an earlier frame.</summary>
    internal void Tick()
    {
        if (_loadAnswerAfterFrame < 0 || Time.FrameCount <= _loadAnswerAfterFrame)
            return;
        _loadAnswerAfterFrame = -1;
        Raise(InterstitialFills ? LocalAdCallback.InterstitialReady : LocalAdCallback.InterstitialLoadFailed);
    }

    public void ShowRewardedVideo() =>
        Later(_shows.Count > 0 ? _shows.Dequeue() : new[] { (0f, LocalAdCallback.RewardedVideoShowFailed) });

    public void ShowInterstitial() =>
        Later(_shows.Count > 0 ? _shows.Dequeue() : new[] { (0f, LocalAdCallback.InterstitialShowFailed) });

    /// <summary>Raises one callback now, as the SDK would.</summary>
    public void Raise(LocalAdCallback callback)
    {
        var placement = Placement;
        var noFill = NoFill;
        switch (callback)
        {
            case LocalAdCallback.RewardedVideoOpened: RewardedVideoAdOpenedEvent(); break;
            case LocalAdCallback.RewardedVideoRewarded: RewardedVideoAdRewardedEvent(placement); break;
            case LocalAdCallback.RewardedVideoClosed: RewardedVideoAdClosedEvent(); break;
            case LocalAdCallback.RewardedVideoShowFailed: RewardedVideoAdShowFailedEvent(noFill); break;
            case LocalAdCallback.InterstitialOpened:
                _interstitialLoaded = false;
                InterstitialAdOpenedEvent();
                break;
            case LocalAdCallback.InterstitialClosed: InterstitialAdClosedEvent(); break;
            case LocalAdCallback.InterstitialShowFailed: InterstitialAdShowFailedEvent(noFill); break;
            case LocalAdCallback.InterstitialReady:
                _interstitialLoaded = true;
                InterstitialAdReadyEvent();
                break;
            case LocalAdCallback.InterstitialLoadFailed: InterstitialAdLoadFailedEvent(noFill); break;
        }
    }

    private void Later((float Seconds, LocalAdCallback Callback)[] steps)
    {
        if (Vantoria.Monetisation.MonetizationBhost.Instance is { } runner)
            runner.StartRoutine(Play(steps));
    }

    private IEnumerator Play((float Seconds, LocalAdCallback Callback)[] steps)
    {
        yield return null;
        foreach (var (seconds, callback) in steps)
        {
            if (seconds > 0)
                yield return new WaitForSeconds(seconds);
            Raise(callback);
        }
    }
}
