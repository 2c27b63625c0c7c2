using System.Security.Cryptography;
using System.Text;

namespace Vantoria.Shell;

/// <summary>
/// Bundles shipped with the app in place of a download. This game ships its content through the
/// downloadable bundle set instead, so both load entry points do nothing and no resource set is
/// ever open: <see cref="Load(string)"/> and <see cref="LoadAll(string)"/> answer none.
/// </summary>
public static class LocalAssetBundles
{
    public const string localAssetBundleFolder = "LocalAssetBundles";
    public const string LocalEncryptedAssetBundleFolder = "GameAssets";

    public static readonly IReadOnlyDictionary<EAssetBundleType, string> AssetBundleFileNames = new Dictionary<EAssetBundleType, string>
    {
        [EAssetBundleType.kScenesAdvance] = "local_ab_scenes_advance",
        [EAssetBundleType.kResourcesAssetAdvance] = "local_ab_resources_asset_advance",
        [EAssetBundleType.kOthersAdvance] = "local_ab_others_advance",
        [EAssetBundleType.kScenes] = "local_ab_scenes",
        [EAssetBundleType.kResourcesAsset] = "local_ab_resources_asset",
        [EAssetBundleType.kOthers] = "local_ab_others",
    };

    /// <summary>The shipped bundles opened so far; nothing fills it.</summary>
    public static readonly Dictionary<EAssetBundleType, AssetBundle> AssetBundles = new(6);

    private static string? s_localAssetBundlePath;
    private static string? s_localEncryptedAssetBundlePath;

    static LocalAssetBundles()
    {
        World.ResetHooks += () =>
        {
            AssetBundles.Clear();
            s_localAssetBundlePath = null;
            s_localEncryptedAssetBundlePath = null;
        };
    }

    /// <summary>
    /// The text appended before hashing the names of encrypted shipped bundles. Kept with the other
    /// cipher values in the shipped setting: it hides file names, it protects nothing.
    /// </summary>
    public static string DigestSalt => AppCipherSettings.Load().DigestSalt;

    public static string localAssetBundlePath => s_localAssetBundlePath ??= Path.Combine(Application.AssetsPath, localAssetBundleFolder);

    public static string localEncryptedAssetBundlePath => s_localEncryptedAssetBundlePath ??= Path.Combine(Application.AssetsPath, LocalEncryptedAssetBundleFolder);

    private static AssetBundle? abResourcesAssetAdvance => AssetBundles.GetValueOrDefault(EAssetBundleType.kResourcesAssetAdvance);

    private static AssetBundle? abResourcesAsset => AssetBundles.GetValueOrDefault(EAssetBundleType.kResourcesAsset);

    /// <summary>Does nothing: no bundle ships beside the download.</summary>
    public static void LoadAssetBundlesAdvance(bool force = false) { }

    /// <summary>Does nothing: no bundle ships beside the download.</summary>
    public static void LoadAssetBundles(bool force = false) { }

    public static object? Load(string path) => Load(path, typeof(object));

    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    /// <summary>The asset named by the path's last part, from the advance set, else the normal set; none while neither is open.</summary>
    public static object? Load(string path, Type type)
    {
        var name = LastPart(path);
        return Open(abResourcesAssetAdvance)?.LoadAsset(name, type) ?? Open(abResourcesAsset)?.LoadAsset(name, type);
    }

    public static object[] LoadAll(string path) => LoadAll<object>(path);

    /// <summary>The asset with its sub-assets, from the advance set, else (none or empty) the normal set; empty while neither is open.</summary>
    public static T[] LoadAll<T>(string path) where T : class
    {
        var name = LastPart(path);
        var found = Open(abResourcesAssetAdvance)?.LoadAssetWithSubAssets<T>(name);
        if (found is null || found.Length == 0)
            found = Open(abResourcesAsset)?.LoadAssetWithSubAssets<T>(name);
        return found ?? Array.Empty<T>();
    }

    /// <summary>
    /// The shipped file name of an encrypted bundle: the lower-case hex MD5 of "LocalAssetBundles/" +
    /// path, lower-cased, followed by <see cref="DigestSalt"/>.
    /// </summary>
    public static string EncryptedFileName(string path) =>
        DigestUtility.MD5(Encoding.UTF8.GetBytes((localAssetBundleFolder + "/" + path).ToLowerInvariant() + DigestSalt))!;

    /// <summary>
    /// Opens an encrypted shipped bundle (not used by the game: none ships). None when the file is
    /// missing or empty, does not decrypt, or is not a bundle, and when the cipher setting is
    /// unusable. The shipped folder is always a local folder here, so a location of a web address is
    /// refused rather than fetched.
    /// </summary>
    public static AssetBundle? LoadEncryptedAssetBundle(string path)
    {
        string fileName;
        try
        {
            fileName = EncryptedFileName(path);
        }
        catch (CryptographicException)
        {
            // The cipher setting is unusable (it logged why); no name can be found.
            return null;
        }
        var full = Path.Combine(localEncryptedAssetBundlePath, fileName);
        Log.Info("LocalAssetBundles: " + full);
        if (full.Contains("://", StringComparison.Ordinal))
        {
            Log.Warning($"[LocalAssetBundles] {full} is not a local file; encrypted bundles are only read from the shipped folder");
            return null;
        }
        byte[] bytes;
        try
        {
            if (!File.Exists(full))
                return null;
            bytes = File.ReadAllBytes(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[LocalAssetBundles] cannot read {full}: {e.Message}");
            return null;
        }
        if (bytes.Length == 0)
            return null;
        byte[] plain;
        try
        {
            plain = EncryptUtility.Decrypt(bytes);
        }
        catch (Exception e) when (e is CryptographicException or FormatException)
        {
            Log.Warning($"[LocalAssetBundles] {full} does not decrypt: {e.Message}");
            return null;
        }
        return AssetBundle.LoadFromMemory(plain, Path.GetFileName(full));
    }

    private static AssetBundle? Open(AssetBundle? bundle) => EngineObject.IsAlive(bundle) ? bundle : null;

    private static string LastPart(string? path)
    {
        var lower = (path ?? "").ToLowerInvariant();
        return lower[(lower.LastIndexOf('/') + 1)..];
    }
}
