using System.IO.Compression;
using System.Text.Json;

namespace Vantoria.Engine;

/// <summary>
/// A set of assets in one file of our own format: a zip holding "manifest.json" and the asset
/// files. The manifest names each asset and the entry that holds it:
/// {"format": 1, "name": "ui", "assets": [{"name": "GameItem", "file": "data/GameItem.json"}]}.
/// Assets are looked up by name, case-insensitively (a path's last part also finds it), and typed
/// through the same loaders as resources. Unloading the bundle frees its files; assets already
/// taken from it stay alive unless asked otherwise.
/// </summary>
public sealed class AssetBundle : EngineObject
{
    public const string ManifestName = "manifest.json";
    public const int FormatVersion = 1;

    /// <summary>Largest total of unpacked bytes a bundle may hold (guards against zip bombs).</summary>
    public const long MaxUnpackedBytes = 512L * 1024 * 1024;

    private static readonly List<AssetBundle> s_loaded = new();

    private readonly Dictionary<string, List<(string File, byte[] Data)>> _entries;
    private readonly Dictionary<(string File, Type Type), object> _taken = new();

    static AssetBundle()
    {
        World.ResetHooks += () => s_loaded.Clear();
    }

    private AssetBundle(string name, Dictionary<string, List<(string, byte[])>> entries)
    {
        Name = name;
        _entries = entries;
    }

    /// <summary>Bundles open now.</summary>
    public static IReadOnlyList<AssetBundle> Loaded => s_loaded;

    /// <summary>Opens a bundle file; null (logged) when it is missing or not a valid bundle.</summary>
    public static AssetBundle? LoadFromFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"[AssetBundle] cannot read {path}: {e.Message}");
            return null;
        }
        return LoadFromMemory(bytes, Path.GetFileName(path));
    }

    /// <summary>Opens a bundle from its bytes; null (logged) when they are not a valid bundle.</summary>
    public static AssetBundle? LoadFromMemory(byte[] bytes, string? sourceName = null)
    {
        try
        {
            var bundle = Open(bytes);
            s_loaded.Add(bundle);
            return bundle;
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or IOException or KeyNotFoundException or InvalidOperationException)
        {
            Log.Error($"[AssetBundle] refused {sourceName ?? "a bundle"}: {e.Message}");
            return null;
        }
    }

    private static AssetBundle Open(byte[] bytes)
    {
        using var zip = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
        var manifestEntry = zip.GetEntry(ManifestName) ?? throw new InvalidDataException($"no {ManifestName}");
        using var doc = JsonDocument.Parse(ReadEntry(manifestEntry, 1024 * 1024));
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the manifest is not a JSON object");
        if (!root.TryGetProperty("format", out var format) || format.GetInt32() != FormatVersion)
            throw new InvalidDataException("unknown manifest format");
        string name = root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
        if (!root.TryGetProperty("assets", out var assets) || assets.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException("the manifest lists no assets");

        var entries = new Dictionary<string, List<(string, byte[])>>(StringComparer.OrdinalIgnoreCase);
        long total = 0;
        foreach (var a in assets.EnumerateArray())
        {
            var assetName = a.GetProperty("name").GetString() ?? "";
            var file = a.GetProperty("file").GetString() ?? "";
            if (!IsSafeName(assetName) || assetName.Contains('/') || assetName.Contains('\\'))
                throw new InvalidDataException($"bad asset name '{assetName}'");
            if (!IsSafeEntryPath(file))
                throw new InvalidDataException($"bad file name '{file}'");
            var entry = zip.GetEntry(file) ?? throw new InvalidDataException($"the manifest names '{file}', which the bundle does not hold");
            total += entry.Length;
            if (total > MaxUnpackedBytes)
                throw new InvalidDataException("the bundle unpacks to too many bytes");
            var data = ReadEntry(entry, MaxUnpackedBytes);
            if (!entries.TryGetValue(assetName, out var list))
                entries[assetName] = list = new List<(string, byte[])>();
            list.Add((file, data));
        }
        return new AssetBundle(name, entries);
    }

    private static byte[] ReadEntry(ZipArchiveEntry entry, long limit)
    {
        if (entry.Length > limit)
            throw new InvalidDataException($"'{entry.FullName}' is too large");
        using var s = entry.Open();
        using var m = new MemoryStream((int)Math.Min(entry.Length, int.MaxValue));
        var buffer = new byte[81920];
        int r;
        while ((r = s.Read(buffer)) > 0)
        {
            m.Write(buffer, 0, r);
            if (m.Length > limit || m.Length > entry.Length)
                throw new InvalidDataException($"'{entry.FullName}' unpacks larger than it says");
        }
        return m.ToArray();
    }

    private static bool IsSafeName(string name) =>
        !string.IsNullOrWhiteSpace(name) && name is not ("." or "..") && !name.Contains(':') && !name.Contains('\0');

    /// <summary>A relative path of plain parts: no root, no drive, no "." or ".." part, no backslash.</summary>
    internal static bool IsSafeEntryPath(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\\') || path.Contains(':') || path.Contains('\0') || path.StartsWith('/') || Path.IsPathRooted(path))
            return false;
        return path.Split('/').All(p => p.Length > 0 && p is not ("." or ".."));
    }

    /// <summary>The names of every asset, as the manifest gives them.</summary>
    public string[] GetAllAssetNames() => _entries.Keys.OrderBy(k => k, StringComparer.OrdinalIgnoreCase).ToArray();

    public bool Contains(string name) => !IsDestroyed && _entries.ContainsKey(AssetName(name));

    public T? LoadAsset<T>(string name) where T : class => LoadAsset(name, typeof(T)) as T;

    public object? LoadAsset(string name) => LoadAsset(name, typeof(object));

    /// <summary>The asset of that name and type; null when the bundle has none (or was unloaded).</summary>
    public object? LoadAsset(string name, Type type)
    {
        if (IsDestroyed)
        {
            Log.Warning($"[AssetBundle] '{Name}' is unloaded; cannot load '{name}'");
            return null;
        }
        var key = AssetName(name);
        if (!_entries.TryGetValue(key, out var files))
            return null;
        foreach (var (file, _) in files)
            foreach (var ((f, t), asset) in _taken)
                if (f == file && type.IsAssignableFrom(t) && !(asset is EngineObject eo && eo.IsDestroyed))
                    return asset;
        foreach (var (file, data) in files)
        {
            var asset = AssetLoaders.Run(type, key.ToLowerInvariant(), Path.GetExtension(file).ToLowerInvariant(), $"bundle '{Name}'", () => data, Path.GetFileNameWithoutExtension(file));
            if (asset is not null)
            {
                _taken[(file, asset.GetType())] = asset;
                return asset;
            }
        }
        return null;
    }

    /// <summary>Every asset of the type the bundle holds, by name order.</summary>
    public T[] LoadAllAssets<T>() where T : class =>
        GetAllAssetNames().Select(n => LoadAsset(n, typeof(T))).OfType<T>().ToArray();

    /// <summary>The asset and the sub-assets it carries, those of type <typeparamref name="T"/>.</summary>
    public T[] LoadAssetWithSubAssets<T>(string name) where T : class =>
        Resources.WithSubAssets<T>(LoadAsset(name, typeof(T)) ?? LoadAsset(name, typeof(IHasSubAssets)));

    /// <summary>
    /// Closes the bundle. With <paramref name="unloadAllLoadedObjects"/> false, assets taken from it
    /// stay usable; with true they are destroyed too.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (IsDestroyed)
            return;
        if (unloadAllLoadedObjects)
            foreach (var asset in _taken.Values)
                if (asset is EngineObject eo)
                    DestroyImmediate(eo);
        DestroyImmediate(this);
    }

    protected internal override void ReleaseResources()
    {
        _entries.Clear();
        _taken.Clear();
        s_loaded.Remove(this);
    }

    /// <summary>Inside a bundle an asset is named by its path's last part ("assets/x/GameItem" → "GameItem").</summary>
    private static string AssetName(string name)
    {
        var n = name.Replace('\\', '/').TrimEnd('/');
        int slash = n.LastIndexOf('/');
        return slash >= 0 ? n[(slash + 1)..] : n;
    }
}
