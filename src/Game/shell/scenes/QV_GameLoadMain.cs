using System.Collections;

namespace Vantoria.Shell;

/// <summary>
/// The persistent scene loader: once a switch is requested it waits for the loading overlay to cover
/// the screen, loads the small loading scene, frees memory, loads the target and takes the overlay
/// away. Made by the first switch, on its own object "[GameLoadMain]", kept until the app ends.
/// </summary>
public sealed class QV_GameLoadMain : QV_BhostBehaviourEx
{
    public const string ObjectName = "[GameLoadMain]";

    /// <summary>The pause with the loading scene current, before the target loads.</summary>
    public const float LoadingScenePause = 1f;

    /// <summary>The pause after the target has loaded, before the overlay goes out.</summary>
    public const float TargetPause = 0.5f;

    private static QV_GameLoadMain? sSelf;

    /// <summary>The target of the pending or running switch.</summary>
    public string sceneName = "";

    /// <summary>A switch was requested and has not started yet.</summary>
    public bool canBeginLoad;

    private Routine? _running;
    private QV_LoadingSceneProgress? _goingOut;

    // By the name of the scene they prepare: what runs during the pause in the loading scene before that scene loads.
    private static readonly Dictionary<string, Func<IEnumerator>> s_preparations = new();

    // Set by a preparation that found its scene cannot open: the scene the switch loads instead.
    private static string? s_instead;

    // By the name of the scene they prepare: what starts when a switch to that scene is asked for.
    private static readonly Dictionary<string, Action> s_onRequest = new();

    // The scenes whose atlas pictures decoded ahead are all handed to the GPU before the overlay goes, not only those drawn by then.
    private static readonly HashSet<string> s_keepDecodedAhead = new(StringComparer.Ordinal);

    /// <summary>
    /// The longest the end of a switch waits for the atlas pictures a scene keeps to finish decoding; those still
    /// decoding then stay so, and their first draw takes the pixels the worker made.
    /// </summary>
    public const float KeptDecodesWait = 10f;

    static QV_GameLoadMain()
    {
        World.ResetHooks += () =>
        {
            sSelf = null;
            s_preparations.Clear();
            s_onRequest.Clear();
            s_keepDecodedAhead.Clear();
            s_instead = null;
        };
    }

    /// <summary>
    /// Sets what a switch to the scene runs, a step a frame, while the overlay covers the loading scene
    /// and before the scene loads (the level scene rehearses its parts there). It runs inside the pause,
    /// which it lengthens only when it outlasts it; one that fails is logged and the switch goes on.
    /// </summary>
    public static void PrepareBefore(string sceneName, Func<IEnumerator> preparation) => s_preparations[sceneName] = preparation;

    /// <summary>
    /// Sets what starts when a switch to the scene is asked for, before the overlay comes in (the level
    /// scene begins reading its level on a worker thread there). One that fails is logged.
    /// </summary>
    public static void PrepareOnRequest(string sceneName, Action start) => s_onRequest[sceneName] = start;

    /// <summary>
    /// Has a switch to the scene keep every atlas picture its build looked up: before the overlay goes out,
    /// each is handed to the GPU (a picture a frame, its CPU pixels let go), not only those the screen drew
    /// behind the overlay. For a scene whose play draws, after its opening, what its build only prepared
    /// (the level scene's items and effects): its first frames that draw them would decode them otherwise.
    /// </summary>
    public static void KeepDecodedAhead(string sceneName) => s_keepDecodedAhead.Add(sceneName);

    /// <summary>Asked by a preparation whose scene cannot open (its level did not load): the switch loads that scene instead.</summary>
    public static void LoadInstead(string sceneName) => s_instead = sceneName;

    /// <summary>The scene a switch is under way to (requested, loading, or the overlay going out after it); null when none is.</summary>
    public static string? SwitchTarget => IsSwitching ? sSelf!.sceneName : null;

    /// <summary>The loader; the first use makes it.</summary>
    public static QV_GameLoadMain Instance
    {
        get
        {
            if (!IsAlive(sSelf))
                sSelf = new SceneObject(ObjectName).AddComponent<QV_GameLoadMain>();
            return sSelf;
        }
    }

    /// <summary>
    /// True from a request until its switch is over (the overlay has gone out again). A request in
    /// that time is refused: a second run of the switch would load scenes under the first one.
    /// </summary>
    public static bool IsSwitching => IsAlive(sSelf) && (sSelf.canBeginLoad || sSelf.RoutineBusy);

    /// <summary>The routine runs, and the overlay it sent out (if it has) is still going out.</summary>
    private bool RoutineBusy
    {
        get
        {
            if (_running is not { IsDone: false })
                return false;
            return _goingOut is null || (_goingOut && _goingOut.IsShowing);
        }
    }

    /// <summary>Asks for a switch to the scene; it starts at the loader's next frame.</summary>
    public void SetLoadLevel(string name)
    {
        sceneName = name;
        canBeginLoad = true;
        if (!s_onRequest.TryGetValue(name, out var start))
            return;
        try
        {
            start();
        }
        catch (Exception e)
        {
            Log.Error($"[QV_GameLoadMain] the preparation of \"{name}\" failed: {e.Message}");
        }
    }

    protected override void Awake()
    {
        if (IsAlive(sSelf) && !ReferenceEquals(sSelf, this))
        {
            Destroy(SceneObject);
            return;
        }
        sSelf = this;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void Update()
    {
        if (!canBeginLoad)
            return;
        canBeginLoad = false;
        _goingOut = null;
        _running = StartRoutine(RunLoadLevel(sceneName));
    }

    // The preparation's steps; one that throws ends it (logged), never the switch.
    private static IEnumerator Prepare(string target, Func<IEnumerator> prepare)
    {
        IEnumerator steps;
        try
        {
            steps = prepare();
        }
        catch (Exception e)
        {
            Log.Error($"[QV_GameLoadMain] the preparation of \"{target}\" failed: {e.Message}");
            yield break;
        }
        while (true)
        {
            try
            {
                if (!steps.MoveNext())
                    yield break;
            }
            catch (Exception e)
            {
                Log.Error($"[QV_GameLoadMain] the preparation of \"{target}\" failed: {e.Message}");
                yield break;
            }
            yield return steps.Current;
        }
    }

    private IEnumerator RunLoadLevel(string target)
    {
        // While the overlay covers the switch, the atlas pictures the next screen takes its sprites from
        // are decoded on worker threads as it builds, not in the frames that first draw them (only a
        // window draws them at all); the atlases it does not use are not decoded.
        if (Graphics.Device is not null)
            Sprites.DecodeLookedUpInBackground = true;
        var overlay = QV_LoadingSceneProgress.Instance;
        if (overlay is null)
            Log.Error($"[QV_GameLoadMain] there is no loading overlay; switching to \"{target}\" without one");
        while (overlay is not null && overlay && !overlay.InComplete)
            yield return null;

        var loading = SceneManager.Instance.LoadSceneAsync(QV_GameSceneLoading.SceneName);
        while (loading is { IsDone: false })
        {
            overlay?.SetProgress(loading.Progress);
            yield return null;
        }
        Resources.UnloadUnusedAssets();
        // In a window, a full, compacting collection that also hands the heap's emptied space back to
        // the system, so the next scene builds on what is live, not on the last one's leftovers (behind
        // the overlay); headless, where no picture is held twice, the plain one is cheaper.
        if (Graphics.Device is not null)
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        else
            GC.Collect();
        var pauseEnds = Time.TimeSinceStart + LoadingScenePause;
        if (s_preparations.TryGetValue(target, out var prepare))
        {
            s_instead = null;
            var steps = Prepare(target, prepare);
            while (steps.MoveNext())
                yield return steps.Current;
            if (s_instead is { } instead)
            {
                Log.Warning($"[QV_GameLoadMain] \"{target}\" cannot open; the switch goes to \"{instead}\"");
                s_instead = null;
                target = instead;
                sceneName = instead;
            }
        }
        var left = pauseEnds - Time.TimeSinceStart;
        if (left > 0f)
            yield return new WaitForSeconds(left);

        var load = SceneManager.Instance.LoadSceneAsync(target);
        while (load is { IsDone: false })
            yield return null;
        GC.Collect();
        yield return new WaitForSeconds(TargetPause);
        // The screen has drawn behind the overlay through the pause. A scene that keeps what it looked up
        // has the rest of its pictures handed to the GPU, one a frame, as each finishes decoding. The atlas
        // pictures decoded for the switch that it did not draw are let go otherwise (most are the other
        // mode's; they decode when first drawn, or behind the next switch), and so are the CPU copies of
        // those it drew, which the GPU holds now: the heap hands that space back before the overlay goes.
        if (Graphics.Device is not null)
        {
            Sprites.DecodeLookedUpInBackground = false;
            if (s_keepDecodedAhead.Contains(target))
            {
                var waitEnds = Time.TimeSinceStart + KeptDecodesWait;
                while (true)
                {
                    Sprites.UploadBackgroundDecodes(1, out bool waiting);
                    if (!waiting)
                        break;
                    if (Time.TimeSinceStart > waitEnds)
                    {
                        Log.Warning($"[QV_GameLoadMain] the pictures \"{target}\" keeps were not all decoded in {KeptDecodesWait} s; the rest go up when first drawn");
                        break;
                    }
                    yield return null;
                }
            }
            else
                Sprites.ForgetUnusedBackgroundDecodes();
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }

        overlay = QV_LoadingSceneProgress.Instance;
        if (overlay is null)
            yield break;
        overlay.OverLoading();
        _goingOut = overlay;
        if (target == QV_UILoadLevelManager.ColorMainScene && MonetizationUtility.IsReadyForPlacement(EPlacement.BackToMap))
            MonetizationUtility.TryShowInterstitial(EPlacement.BackToMap);
        // The switch is over once the overlay is out; a new one could not cover the screen before.
        while (overlay && overlay.IsShowing)
            yield return null;
    }
}
