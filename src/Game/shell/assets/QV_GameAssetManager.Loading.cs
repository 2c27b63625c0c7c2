using System.Numerics;

namespace Vantoria.Shell;

/// <summary>Loading by project path: the one rule that says where a path is served from, and the helpers around it.</summary>
public partial class QV_GameAssetManager
{
    public const string AssetsPrefix = "assets/";
    public const string ResourcesPrefix = "assets/resources/";

    /// <summary>Where the JSON sheets (the tutorial script among them) live in the bundles.</summary>
    public const string SheetFolder = "Assets/PebbixCore/Resources/Json/";

    /// <summary>
    /// The asset of type <typeparamref name="T"/> at the path, or null; the flag is accepted and not
    /// used. Paths are lower-cased. Once the download is done, a path of the asset table loads from
    /// its bundle, by the path's last part. Otherwise "assets/resources/…" is a built-in resource
    /// without that prefix, any other "assets/…" path gives nothing (it lives only in bundles), and
    /// every other path is a built-in resource as it stands.
    /// </summary>
    public T? LoadAsset<T>(string? path, bool fromBundle = false) where T : class => LoadAsset(path, typeof(T)) as T;

    public object? LoadAsset(string? path, Type type)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        var lower = path.ToLowerInvariant();
        if (IsDownloadEnd() && mAssetMap.TryGetValue(lower, out var key))
        {
            if (key is null || !mAssetBundleDic.TryGetValue(key, out var bundle) || !EngineObject.IsAlive(bundle))
                return null;
            return bundle.LoadAsset(lower[(lower.LastIndexOf('/') + 1)..], type);
        }
        if (lower.StartsWith(ResourcesPrefix, StringComparison.Ordinal))
            return ResourcesAsset.Load(lower[ResourcesPrefix.Length..], type);
        if (lower.StartsWith(AssetsPrefix, StringComparison.Ordinal))
            return null;
        return ResourcesAsset.Load(lower, type);
    }

    /// <summary>The text of the JSON sheet of that name; the empty text when it is missing.</summary>
    public string GetSheetContent(string name) => LoadAsset<TextAsset>(SheetFolder + name)?.Text ?? "";

    public static Template? LoadPrefab(string path, bool fromBundle = false) => Instance?.LoadAsset<Template>(path, fromBundle);

    public static Template? LoadUIPrefab(string name, bool fromBundle = false) => LoadPrefab("UI/" + name, fromBundle);

    /// <summary>A new instance of the template at the path; null when there is none.</summary>
    public static SceneObject? LoadGameObject(string path, bool fromBundle = false) =>
        LoadPrefab(path, fromBundle) is { } template ? EngineObject.Instantiate(template) : null;

    public static SceneObject? LoadUIGameObject(string name, bool fromBundle = false) => LoadGameObject("UI/" + name, fromBundle);

    public static Sprite? LoadSprite(string path, bool fromBundle = false) => Instance?.LoadAsset<Sprite>(path, fromBundle);

    /// <summary>The sprite of the image on the template's root; null when the template or its image is missing.</summary>
    public static Sprite? LoadSpriteFromPrefab(string path, bool fromBundle = false) =>
        LoadPrefab(path, fromBundle)?.GetComponent<Image>()?.Sprite;

    /// <summary>That component of the template at the path (as the template holds it), or null.</summary>
    public static T? LoadComponent<T>(string path) where T : class => LoadPrefab(path, false)?.GetComponent<T>();

    /// <summary>
    /// Borrows the named object from the pools at the origin, takes the sprite of its image and gives
    /// it back; null when the pools give nothing (they log why).
    /// </summary>
    public static Sprite? LoadSpriteFromPool(string name)
    {
        var spawned = PoolManager.Spawn(name, Vector3.Zero, Quaternion.Identity);
        if (spawned is null)
            return null;
        var sprite = spawned.SceneObject.GetComponent<Image>()?.Sprite;
        PoolManager.Despawn(spawned);
        return sprite;
    }
}
