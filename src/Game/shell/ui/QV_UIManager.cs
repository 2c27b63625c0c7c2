using System.Numerics;

namespace Vantoria.Shell;

/// <summary>
/// Makes every popup, panel and tutorial overlay from a template named by a short text ("TQ_TipView")
/// under "UI/Menu/" or "UI/Tutorial/". An instance arrives inactive, under the highlight layer, drawn
/// above the earlier ones; its opener fills and opens it. The manager is placed with the first scene
/// and kept across loads, so every scene loads its popups through it and onto the same layer.
/// </summary>
public sealed class QV_UIManager : RuntimeSingleton<QV_UIManager>
{
    public const string RESOURCE_UIPATH = "UI/Menu/";
    public const string TUTORIAL_UIPATH = "UI/Tutorial/";
    public const string HighlightLayerName = "HiLightLayer";
    public const string TopLayerName = "TopTipLayer";

    private readonly Dictionary<string, SceneObject> m_PoolObjectDic = new(StringComparer.Ordinal);
    private Transform? HiLightLayer;
    private Transform? TopTipLayer;

    /// <summary>
    /// A new inactive instance of the template at prefix + name, the last child of the highlight layer
    /// at unit scale with its own local placement; null for an empty name or a template that does not load.
    /// </summary>
    public SceneObject? LoadPanel(string? name, string prefix = RESOURCE_UIPATH)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        SceneObject instance;
        try
        {
            var template = LoadTemplate(prefix + name);
            if (template is null)
                return null;
            instance = Instantiate(template);
        }
        catch (Exception)
        {
            // A template that fails to build is as missing as one that is not there.
            return null;
        }
        // Inactive before its opener configures it, so nothing of it runs or shows early.
        instance.SetActive(false);
        instance.Transform.SetParent(GetHightLightLayer(), false);
        instance.Transform.LocalScale = Vector3.One;
        instance.Transform.SetAsLastSibling();
        return instance;
    }

    /// <summary><see cref="LoadPanel(string?, string)"/>, then that component of the instance.</summary>
    public T? LoadPanel<T>(string? name, string prefix = RESOURCE_UIPATH) where T : class => LoadPanel(name, prefix)?.GetComponent<T>();

    /// <summary>Loads from "UI/Menu/" and opens the popup as a plain popup.</summary>
    public SceneObject? ShowPanel(string? name)
    {
        var instance = LoadPanel(name);
        instance?.GetComponent<QV_UIMoveAnimationView>()?.Show();
        return instance;
    }

    public T? ShowPanel<T>(string? name) where T : class => ShowPanel(name)?.GetComponent<T>();

    /// <summary>Loads from "UI/Menu/" and opens the popup as a common popup (close it with its common close).</summary>
    public SceneObject? PopPanel(string? name)
    {
        var instance = LoadPanel(name);
        instance?.GetComponent<QV_UIMoveAnimationView>()?.CommonPopupShow(false, null);
        return instance;
    }

    public T? PopPanel<T>(string? name) where T : class => PopPanel(name)?.GetComponent<T>();

    /// <summary>Loads a tutorial overlay from "UI/Tutorial/"; the tutorial code places and shows it.</summary>
    public SceneObject? LoadTutorialPanel(string? name) => LoadPanel(name, TUTORIAL_UIPATH);

    public T? LoadTutorialPanel<T>(string? name) where T : class => LoadTutorialPanel(name)?.GetComponent<T>();

    /// <summary>
    /// The pooled panel of that name, reset, hidden and last among its siblings; the first call loads
    /// it and marks it pooled. The caller opens it.
    /// </summary>
    public SceneObject? LoadPoolPanel(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (m_PoolObjectDic.TryGetValue(name, out var kept) && EngineObject.IsAlive(kept))
        {
            kept.GetComponent<QV_UIMoveAnimationView>()?.Reset();
            kept.SetActive(false);
            kept.Transform.SetAsLastSibling();
            return kept;
        }
        var instance = LoadPanel(name);
        if (instance is null)
            return null;
        instance.GetComponent<QV_UIMoveAnimationView>()?.SetUnDestory();
        m_PoolObjectDic[name] = instance;
        return instance;
    }

    /// <summary>
    /// Loads from "UI/Menu/" and shows the instance at once, with no animation, sound, mask or count;
    /// none while exactly one colouring main view is loaded.
    /// </summary>
    public SceneObject? ShowPanelImmeditely(string? name)
    {
        if (FindObjectsOfType<Vantoria.Colouring.Shell.TintoraView>().Count == 1)
            return null;
        var instance = LoadPanel(name);
        instance?.SetActive(true);
        return instance;
    }

    /// <summary>The child "HiLightLayer", parent of every instance made here (found on first use).</summary>
    public Transform? GetHightLightLayer() => Layer(ref HiLightLayer, HighlightLayerName);

    /// <summary>The child "TopTipLayer" (found on first use).</summary>
    public Transform? GetTopLayer() => Layer(ref TopTipLayer, TopLayerName);

    /// <summary>The template at a project path, through the asset manager's rules; null when it is missing.</summary>
    internal static Template? LoadTemplate(string path) => QV_GameAssetManager.LoadPrefab(path);

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(SceneObject);
    }

    private Transform? Layer(ref Transform? cached, string name)
    {
        if (EngineObject.IsAlive(cached))
            return cached;
        cached = null;
        foreach (var child in Transform.Children)
            if (child.SceneObject.Name == name)
                return cached = child;
        return null;
    }
}
