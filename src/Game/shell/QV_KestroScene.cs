namespace Vantoria.Shell;

/// <summary>
/// The main object of a scene. The one that woke last is the current scene; rules that differ by
/// scene (the chick tickets refill only on the loading screen) ask it which kind runs, and screens
/// reach the scene's popup hooks through it. It also lifts objects above the rest of the screen
/// (the highlight service), and offers the wake-up advert when the application comes back.
/// </summary>
public class QV_KestroScene : Behaviour
{
    /// <summary>The base sorting order of highlighted objects.</summary>
    public const int DefaultSortingOrder = 1100;

    public const string HighlightSortingLayer = "PopUpMenu";
    public const string RestoredParticleLayer = "Top";
    public const int HighlightParticleOrder = 2000;

    private static QV_KestroScene? s_current;

    public ESceneType SceneType;

    public Transform? fadeLayer;
    public Transform? highlightLayer;

    /// <summary>The canvases a canvas override touched, until <see cref="RemoveCanvasOverrides"/>.</summary>
    public readonly List<Canvas> overrideCanvasPool = new();

    /// <summary>The raycasters a canvas override touched; they stay on their objects.</summary>
    public readonly List<GraphicRaycaster> overrideRaycasterPool = new();

    /// <summary>How each highlighted object stood before it was moved.</summary>
    protected readonly Dictionary<SceneObject, HighlightObjectCache> highlightObjectDict = new();

    /// <summary>Pool templates this scene hands to the pool manager (the boot does, once the tables are in).</summary>
    public List<Template> Pools = new();

    private bool _waitingForWakeUpAdvert;

    static QV_KestroScene()
    {
        World.ResetHooks += () => s_current = null;
    }

    /// <summary>The scene main object that woke last; null before any did, or once it was destroyed.</summary>
    public static QV_KestroScene? CurrentScene
    {
        get => s_current is not null && s_current ? s_current : null;
        set => s_current = value;
    }

    public static QV_KestroScene? GetCurrentScene() => CurrentScene;

    /// <summary>The current scene root when it hosts common popups, else null.</summary>
    public static QV_KestroSceneWithCommonPopups? CurrentSceneWithCommonPopups => CurrentScene as QV_KestroSceneWithCommonPopups;

    public static QV_KestroSceneWithCommonPopups? GetCurrentSceneWithCommonPopups() => CurrentSceneWithCommonPopups;

    public Transform? FadeLayer => fadeLayer;

    public Transform? GetHighlightLayer() => highlightLayer;

    /// <summary>The wake step: this root becomes the current scene. Roots that override it call it.</summary>
    protected override void Awake() => s_current = this;

    protected override void OnDestroy() => StopWaitingForWakeUpAdvert();

    /// <summary>Coming back to the application offers the wake-up interstitial, when one is ready.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused || !MonetizationUtility.IsReadyForPlacement(EPlacement.WakeUp))
            return;
        if (!_waitingForWakeUpAdvert)
        {
            var bus = VantoEventManager.Instance;
            bus.AddListener<GInterstitialCloseEvent>(OnWakeUpAdvertClosed);
            bus.AddListener<GInterstitialFailedEvent>(OnWakeUpAdvertFailed);
            _waitingForWakeUpAdvert = true;
        }
        MonetizationUtility.TryShowInterstitial(EPlacement.WakeUp);
    }

    private void OnWakeUpAdvertClosed(GInterstitialCloseEvent e) => StopWaitingForWakeUpAdvert();

    private void OnWakeUpAdvertFailed(GInterstitialFailedEvent e) => StopWaitingForWakeUpAdvert();

    private void StopWaitingForWakeUpAdvert()
    {
        if (!_waitingForWakeUpAdvert)
            return;
        _waitingForWakeUpAdvert = false;
        var bus = VantoEventManager.Instance;
        bus.RemoveListener<GInterstitialCloseEvent>(OnWakeUpAdvertClosed);
        bus.RemoveListener<GInterstitialFailedEvent>(OnWakeUpAdvertFailed);
    }

    /// <summary>Draws an object in its own sorting: its canvas (added when missing) overrides the sorting with the layer and order.</summary>
    public void AddComponentOverride(SceneObject obj, int sortingOrder, string layerName)
    {
        var canvas = obj.GetComponent<Canvas>() ?? obj.AddComponent<Canvas>();
        overrideCanvasPool.Add(canvas);
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = layerName;
        canvas.SortingOrder = sortingOrder;
        var raycaster = obj.GetComponent<GraphicRaycaster>() ?? obj.AddComponent<GraphicRaycaster>();
        overrideRaycasterPool.Add(raycaster);
        // Off and on again, so the canvas change takes effect.
        obj.SetActive(false);
        obj.SetActive(true);
    }

    /// <summary>Turns off the sorting override of every canvas an override touched; the components stay.</summary>
    public void RemoveCanvasOverrides()
    {
        foreach (var canvas in overrideCanvasPool)
            if (IsAlive(canvas))
                canvas.OverrideSorting = false;
        overrideCanvasPool.Clear();
    }

    /// <summary>
    /// Lifts an object above the screen: by a canvas override, or by moving it under the highlight
    /// layer (keeping its place on screen) after recording where it stood, optionally with its particles.
    /// </summary>
    public void HighlightObject(SceneObject obj, bool useCanvasOverride, int priorityBias, bool applyToParticles)
    {
        if (useCanvasOverride)
        {
            AddComponentOverride(obj, DefaultSortingOrder + priorityBias, HighlightSortingLayer);
            return;
        }
        if (highlightLayer is null || !IsAlive(highlightLayer))
        {
            Log.Warning($"[QV_KestroScene] {Name} has no highlight layer; {obj.Name} stays where it is");
            return;
        }
        var t = obj.Transform;
        if (ReferenceEquals(t.Parent, highlightLayer))
            return;
        var canvas = obj.GetComponent<Canvas>();
        highlightObjectDict[obj] = new HighlightObjectCache(t.Parent, t.GetSiblingIndex(), t.LocalPosition.Z, canvas?.OverrideSorting ?? false, applyToParticles);
        if (canvas is not null)
            canvas.OverrideSorting = false;
        t.SetParent(highlightLayer, worldPositionStays: true);
        t.LocalPosition = t.LocalPosition with { Z = 0 };
        if (applyToParticles)
            SetParticleSorting(obj, HighlightSortingLayer, HighlightParticleOrder);
    }

    /// <summary>Puts every highlighted object still under the layer back where it stood, and forgets them all.</summary>
    public void RemoveAllHighlight()
    {
        RemoveCanvasOverrides();
        foreach (var (obj, cache) in highlightObjectDict)
        {
            if (!IsAlive(obj) || highlightLayer is null || !ReferenceEquals(obj.Transform.Parent, highlightLayer))
                continue;
            var t = obj.Transform;
            t.SetParent(cache.transform, worldPositionStays: true);
            t.SetSiblingIndex(cache.index);
            t.LocalPosition = t.LocalPosition with { Z = cache.zOrder };
            if (obj.GetComponent<Canvas>() is { } canvas)
                canvas.OverrideSorting = cache.sortingOverride;
            if (cache.includingParticle)
                SetParticleSorting(obj, RestoredParticleLayer, 0);
        }
        highlightObjectDict.Clear();
    }

    public bool IsHighlight(SceneObject obj) => highlightObjectDict.ContainsKey(obj);

    /// <summary>Does nothing; the resource bar calls it.</summary>
    public void HiliteObject(SceneObject obj, bool useCanvasOverride, int priorityBias, bool applyToParticles) { }

    private static void SetParticleSorting(SceneObject obj, string layer, int order)
    {
        foreach (var particles in obj.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            particles.SortingLayerName = layer;
            particles.SortingOrder = order;
        }
    }
}
