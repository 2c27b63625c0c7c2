namespace Orvix.Tavrel.IronSourceSDK;

/// <summary>
/// The ad SDK's start-up object, made by the boot's start-up list and kept across scenes: it starts
/// the SDK once, forwards pause and resume, and asks for an interstitial at most every 1.5 s of real
/// time, never during an advert or an unfinished load. A second copy destroys itself.
/// </summary>
public sealed class IronSourceInit : Behaviour
{
    public static readonly string LogTag = "[" + nameof(IronSourceInit) + "]";
    public const string FB_CACHE_FLAG = "Facebook_IS_CacheFlag";
    public const float tickThreshold = 1.5f;

    public static readonly string[] AdUnits = ["REWARDED_VIDEO", "INTERSTITIAL"];

    private static IronSourceInit? inst;

    public string AppKeyForEditor = "";
    public string AppKeyForAndroid = "";
    public string AppKeyForIOS = "";

    private float tick;

    static IronSourceInit()
    {
        World.ResetHooks += () => inst = null;
    }

    public static IronSourceInit? Inst => IsAlive(inst) ? inst : null;

    public string AppKey => AppKeyForAndroid;

    /// <summary>Seconds since the last preload check.</summary>
    public float Tick => tick;

    protected override void Awake()
    {
        if (!KeptInstance.KeepFirst(ref inst, this))
            return;
        var sdk = IronSourceWrapper.Sdk;
        sdk.SetMetaData(FB_CACHE_FLAG, "ALL");
        sdk.Init(AppKeyForAndroid, AdUnits);
        IronSourceWrapper.Instance.RegisterCallbacks(sdk);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (ReferenceEquals(inst, this))
            IronSourceWrapper.Sdk.OnApplicationPause(paused);
    }

    protected override void Update()
    {
        if (!ReferenceEquals(inst, this))
            return;
        tick += Time.UnscaledDeltaTime;
        if (tick < tickThreshold)
            return;
        if (IronSourceWrapper.IsLoadingInterstitial)
        {
            tick = 0;
            return;
        }
        if (IronSourceWrapper.IsInPlayingMode)
            return;
        tick = 0;
        if (!IronSourceWrapper.IsInterstitialOK)
            IronSourceWrapper.Instance.LoadInterstitial();
    }
}
