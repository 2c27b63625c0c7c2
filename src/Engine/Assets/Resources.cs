using System.Runtime.CompilerServices;

namespace Vantoria.Engine;

/// <summary>
/// Shipped assets by case-insensitive path without extension ("UI/Menu/Box", "sounds/pop"),
/// read from <see cref="Application.AssetsPath"/> through the registered <see cref="AssetLoaders"/>.
/// Two assets of different types may share a path (a ".json" record beside a ".png" picture); the
/// type asked for picks one. A path never reaches outside the assets folder: only files found by
/// scanning it can be named. Loaded assets are kept until <see cref="UnloadUnusedAssets"/>. Main thread only.
/// </summary>
public static class Resources
{
    /// <summary>Assets made from each file, by the type they were made as.</summary>
    private static readonly Dictionary<string, List<(Type Type, WeakReference<object> Asset)>> s_cache = new(StringComparer.Ordinal);
    private static readonly HashSet<object> s_held = new(ReferenceEqualityComparer.Instance);
    private static readonly ConditionalWeakTable<object, string> s_paths = new();
    private static Dictionary<string, List<string>>? s_index;
    private static string? s_indexRoot;

    static Resources()
    {
        World.ResetHooks += () =>
        {
            s_cache.Clear();
            s_held.Clear();
            s_index = null;
        };
    }

    /// <summary>The asset of type <typeparamref name="T"/> at the path, or null when there is none.</summary>
    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    /// <summary>The first asset at the path, whatever its type.</summary>
    public static object? Load(string path) => Load(path, typeof(object));

    public static object? Load(string path, Type type)
    {
        var key = Normalise(path);
        if (key is null)
            return null;
        if (!Index.TryGetValue(key, out var files) && StripExtension(key) is { } bare && Index.TryGetValue(bare.Path, out var all))
        {
            // Callers may name the file with its extension; only that file then answers.
            key = bare.Path;
            files = all.Where(f => f.EndsWith(bare.Extension, StringComparison.OrdinalIgnoreCase)).ToList();
        }
        foreach (var file in files ?? (IEnumerable<string>)Array.Empty<string>())
        {
            if (FromCache(file, type) is { } cached)
                return cached;
        }
        foreach (var file in files ?? (IEnumerable<string>)Array.Empty<string>())
        {
            var full = Path.Combine(Application.AssetsPath, file);
            var asset = AssetLoaders.Run(type, key, Path.GetExtension(file).ToLowerInvariant(), "resources", () => ReadFile(full), Path.GetFileNameWithoutExtension(file), full);
            if (asset is not null)
            {
                Remember(file, key, asset);
                return asset;
            }
        }
        // Loaders that need no file (templates made by code).
        return AssetLoaders.Run(type, key, null, "resources", null);
    }

    /// <summary>
    /// The picture at the path as <see cref="Load{T}"/> gives it (the same cached texture), but read and
    /// decoded on a worker thread: the call reads only the file's header, and the texture's first use
    /// (a pixel read, an upload for drawing) takes the worker's pixels, waiting for them if the worker is
    /// not done. The frame that asks makes no pixels of its own, so a large picture can be asked for in
    /// the middle of play. Its pixels are kept once decoded, as a picture loaded at once keeps them.
    /// Null when no picture file sits at the path.
    /// </summary>
    public static Texture2D? LoadTextureInBackground(string path)
    {
        var key = Normalise(path);
        if (key is null || !Index.TryGetValue(key, out var files))
            return null;
        foreach (var file in files)
            if (FromCache(file, typeof(Texture2D)) is Texture2D cached)
                return cached;
        foreach (var file in files)
        {
            if (!AssetLoaders.ImageExtensions.Contains(Path.GetExtension(file).ToLowerInvariant()))
                continue;
            var full = Path.Combine(Application.AssetsPath, file);
            if (OpenInBackground(full, Path.GetFileNameWithoutExtension(file)) is { } texture)
            {
                Remember(file, key, texture);
                return texture;
            }
        }
        return null;
    }

    private const int HeaderBytes = 4096;

    private static Texture2D? OpenInBackground(string full, string name)
    {
        var header = new byte[HeaderBytes];
        int read;
        try
        {
            using var stream = File.OpenRead(full);
            read = stream.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Resources] cannot read {full}: {e.Message}");
            return null;
        }
        if (!Texture2D.TryReadSize(header.AsSpan(0, read), out _, out _))
        {
            // A header further in than the first bytes (or no picture at all): the loader of the whole file judges.
            return ReadFile(full) is { } bytes ? Texture2D.FromImage(bytes, name) : null;
        }
        var texture = Texture2D.FromImageOnDemand(header.AsSpan(0, read), () => File.ReadAllBytes(full), name);
        if (texture is null)
            return null;
        texture.KeepsDecodedPixels = true;
        texture.DecodeInBackground();
        return texture;
    }

    /// <summary>Every asset of type <typeparamref name="T"/> in a folder and its subfolders, in path order.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = Normalise(folder);
        if (prefix is null && folder.Trim('/', '\\').Length > 0)
            return Array.Empty<T>();
        prefix = string.IsNullOrEmpty(prefix) ? "" : prefix + "/";
        var found = new List<T>();
        foreach (var key in Index.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(k => k, StringComparer.Ordinal))
            if (Load(key, typeof(T)) is T asset)
                found.Add(asset);
        return found.ToArray();
    }

    /// <summary>The asset at the path and every sub-asset it carries, those of type <typeparamref name="T"/>.</summary>
    public static T[] LoadWithSubAssets<T>(string path) where T : class
    {
        var main = Load(path, typeof(T)) ?? Load(path, typeof(IHasSubAssets));
        return WithSubAssets<T>(main);
    }

    internal static T[] WithSubAssets<T>(object? main) where T : class
    {
        var found = new List<T>();
        if (main is T t)
            found.Add(t);
        if (main is IHasSubAssets holder)
            found.AddRange(holder.SubAssets.OfType<T>());
        return found.ToArray();
    }

    /// <summary>True when some file sits at the path (of any type).</summary>
    public static bool Exists(string path) => Normalise(path) is { } key && Index.ContainsKey(key);

    /// <summary>The resource path an asset was loaded from; null for assets made otherwise.</summary>
    public static string? PathOf(object asset) => s_paths.TryGetValue(asset, out var p) ? p : null;

    /// <summary>Forgets an asset and frees what it holds; references to it then test as destroyed.</summary>
    public static void UnloadAsset(object? asset)
    {
        if (asset is null)
            return;
        if (asset is Template or SceneObject or Component)
        {
            Log.Warning($"[Resources] UnloadAsset refuses {asset}: templates and scene objects are not unloaded this way");
            return;
        }
        s_held.Remove(asset);
        foreach (var list in s_cache.Values)
            list.RemoveAll(e => e.Asset.TryGetTarget(out var held) && ReferenceEquals(held, asset));
        if (asset is EngineObject eo)
            EngineObject.DestroyImmediate(eo);
    }

    /// <summary>
    /// Lets go of every loaded asset. Those still used elsewhere stay alive and are found again by
    /// the next load of their path; the rest are left to the garbage collector.
    /// </summary>
    public static void UnloadUnusedAssets()
    {
        s_held.Clear();
        foreach (var (file, list) in s_cache.ToArray())
        {
            list.RemoveAll(e => !e.Asset.TryGetTarget(out var asset) || (asset is EngineObject eo && eo.IsDestroyed));
            if (list.Count == 0)
                s_cache.Remove(file);
        }
    }

    /// <summary>Scans the assets folder again (after files were added, or the folder moved).</summary>
    public static void Refresh() => s_index = null;

    // ---- internals ----

    private static object? FromCache(string file, Type type)
    {
        if (!s_cache.TryGetValue(file, out var list))
            return null;
        foreach (var (made, weak) in list)
        {
            if (!type.IsAssignableFrom(made))
                continue;
            if (weak.TryGetTarget(out var asset) && !(asset is EngineObject eo && eo.IsDestroyed))
            {
                s_held.Add(asset);
                return asset;
            }
        }
        return null;
    }

    private static void Remember(string file, string path, object asset)
    {
        if (!s_cache.TryGetValue(file, out var list))
            s_cache[file] = list = new List<(Type, WeakReference<object>)>();
        list.RemoveAll(e => e.Type == asset.GetType());
        list.Add((asset.GetType(), new WeakReference<object>(asset)));
        s_held.Add(asset);
        s_paths.AddOrUpdate(asset, path);
    }

    private static byte[]? ReadFile(string full)
    {
        try
        {
            return File.ReadAllBytes(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Resources] cannot read {full}: {e.Message}");
            return null;
        }
    }

    /// <summary>Lower case, forward slashes, no leading or trailing slash; null for paths with "." or ".." parts or a root.</summary>
    internal static string? Normalise(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return null;
        var p = path.Replace('\\', '/').Trim();
        if (p.StartsWith('/') || Path.IsPathRooted(p) || p.Contains(':'))
            return null;
        var parts = p.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || parts.Any(s => s is "." or ".."))
            return null;
        return string.Join('/', parts).ToLowerInvariant();
    }

    private static (string Path, string Extension)? StripExtension(string key)
    {
        var ext = Path.GetExtension(key);
        return string.IsNullOrEmpty(ext) ? null : (key[..^ext.Length], ext);
    }

    private static Dictionary<string, List<string>> Index
    {
        get
        {
            var root = Application.AssetsPath;
            if (s_index is not null && s_indexRoot == root)
                return s_index;
            var index = new Dictionary<string, List<string>>(StringComparer.Ordinal);
            if (Directory.Exists(root))
            {
                foreach (var full in Directory.EnumerateFiles(root, "*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = FileAttributes.Hidden | FileAttributes.System }))
                {
                    var rel = Path.GetRelativePath(root, full).Replace('\\', '/');
                    if (rel.Split('/').Any(s => s.StartsWith('.')))
                        continue;
                    var ext = Path.GetExtension(rel);
                    var key = rel[..^ext.Length].ToLowerInvariant();
                    if (!index.TryGetValue(key, out var list))
                        index[key] = list = new List<string>();
                    list.Add(rel);
                }
                foreach (var list in index.Values)
                    list.Sort(StringComparer.Ordinal);
            }
            s_index = index;
            s_indexRoot = root;
            return index;
        }
    }
}
