using System.Globalization;

namespace Orvix.Tavrel.Firebase;

/// <summary>
/// The event-analytics service's start-up object, made by the boot's start-up list and kept across
/// scenes. It asks the service to check its dependencies; on "available" it keeps the application
/// handle, which makes the service ready, and sets the crash reporter's device-id and game-mode keys.
/// Any other answer leaves the service unready for the run. A second copy destroys itself.
/// </summary>
public sealed class FirebaseInit : Behaviour
{
    public const string LogTag = "[" + nameof(FirebaseInit) + "]";

    /// <summary>How long an unanswered dependency check is waited for before it is logged, in seconds.</summary>
    public const float SilentCheckSeconds = 10f;

    private static FirebaseInit? inst;
    private float _waited;
    private bool _answered;
    private bool _silenceLogged;

    static FirebaseInit()
    {
        World.ResetHooks += () =>
        {
            inst = null;
            App = null;
        };
    }

    /// <summary>The service's application handle; null until the dependency check answered "available".</summary>
    public static object? App { get; private set; }

    public static bool IsFirebaseReady => App is not null;

    public static FirebaseInit? Inst => IsAlive(inst) ? inst : null;

    protected override void Awake()
    {
        if (!KeptInstance.KeepFirst(ref inst, this))
            return;
        AnalyticsServices.EventAnalytics.CheckAndFixDependenciesAsync(OnDependencies);
    }

    // A check that never answers keeps every command queued (the queue keeps only its newest ones): said once.
    protected override void Update()
    {
        if (_answered || _silenceLogged || !ReferenceEquals(inst, this))
            return;
        _waited += Time.UnscaledDeltaTime;
        if (_waited < SilentCheckSeconds)
            return;
        _silenceLogged = true;
        Log.Warning(string.Format(CultureInfo.InvariantCulture,
            "{0} the dependency check has not answered after {1} s; the service is not ready and its commands stay queued", LogTag, SilentCheckSeconds));
    }

    private void OnDependencies(DependencyStatus status)
    {
        _answered = true;
        if (status != DependencyStatus.Available)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} Could not resolve all Firebase dependencies: {1}", LogTag, status));
            return;
        }
        App = AnalyticsServices.EventAnalytics.DefaultInstance;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} Firebase must be READY here! ReadyStatus: {1}", LogTag, IsFirebaseReady));
        CrashlyticsUtility.SetDeviceId();
        CrashlyticsUtility.SetGameMode();
    }
}
