namespace Vantoria.Shell;

/// <summary>
/// Loads game assets by path. Paths are lower-cased. A path the bundle table knows loads from its
/// bundle; otherwise "assets/resources/…" loads from the built-in resources without that prefix,
/// any other "assets/…" path gives nothing, and every other path is a built-in resource.
/// Until the bundle pipeline lands, the shipped assets folder stands in for both: files under
/// "resources/" are the built-in resources, every other shipped file is a bundled asset already
/// downloaded, at "assets/" plus its path without the extension.
/// </summary>
public static class QV_GameAssetManager
{
    public const string AssetsPrefix = "assets/";
    public const string ResourcesPrefix = "assets/resources/";

    private const string ResourcesFolder = "resources";

    private static Index? s_index;

    static QV_GameAssetManager()
    {
        World.ResetHooks += () => s_index = null;
    }

    /// <summary>The asset of type <typeparamref name="T"/> at the path, or null. The flag is not used.</summary>
    public static T? LoadAsset<T>(string? path, bool flag = false) where T : class
    {
        if (string.IsNullOrEmpty(path))
            return null;
        var file = Resolve(path.ToLowerInvariant());
        if (file is null)
            return null;
        if (typeof(T) != typeof(TextAsset) && typeof(T) != typeof(object))
        {
            Vantoria.Engine.Log.Error($"[QV_GameAssetManager] no loader for {typeof(T).Name} assets yet ({path})");
            return null;
        }
        try
        {
            return new TextAsset(File.ReadAllBytes(file)) as T;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Vantoria.Engine.Log.Error($"[QV_GameAssetManager] cannot read asset {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>The object template at the path by the same rules (templates are code, never in bundles yet); null when there is none.</summary>
    public static Template? LoadPrefab(string? path, bool fromBundle = false)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        var lower = path.ToLowerInvariant();
        if (lower.StartsWith(ResourcesPrefix, StringComparison.Ordinal))
            lower = lower[ResourcesPrefix.Length..];
        else if (lower.StartsWith(AssetsPrefix, StringComparison.Ordinal))
            return null;
        return Resources.Load<Template>(lower);
    }

    private static string? Resolve(string path)
    {
        var index = CurrentIndex();
        if (index.Bundled.TryGetValue(path, out var bundled))
            return bundled;
        if (path.StartsWith(ResourcesPrefix, StringComparison.Ordinal))
            return index.Resources.GetValueOrDefault(path[ResourcesPrefix.Length..]);
        if (path.StartsWith(AssetsPrefix, StringComparison.Ordinal))
            return null;
        return index.Resources.GetValueOrDefault(path);
    }

    private static Index CurrentIndex()
    {
        var root = Path.GetFullPath(Application.AssetsPath);
        if (s_index is null || s_index.Root != root)
            s_index = Index.Build(root);
        return s_index;
    }

    /// <summary>Shipped files by lower-cased path without extension, built once per world and assets folder.</summary>
    private sealed class Index(string root)
    {
        public string Root { get; } = root;

        public Dictionary<string, string> Bundled { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, string> Resources { get; } = new(StringComparer.Ordinal);

        public static Index Build(string root)
        {
            var index = new Index(root);
            if (!Directory.Exists(root))
                return index;
            // Sorted so that two files differing only in extension resolve the same way on every machine.
            var files = Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal);
            foreach (var file in files)
            {
                var relative = Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
                var withoutExtension = Path.ChangeExtension(relative, null).ToLowerInvariant();
                if (withoutExtension.StartsWith(ResourcesFolder + "/", StringComparison.Ordinal))
                    index.Resources.TryAdd(withoutExtension[(ResourcesFolder.Length + 1)..], file);
                else
                    index.Bundled.TryAdd(AssetsPrefix + withoutExtension, file);
            }
            return index;
        }
    }
}
