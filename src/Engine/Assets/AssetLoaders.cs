namespace Vantoria.Engine;

/// <summary>
/// The loaders resources and bundles share: each makes assets of one type (or its subtypes) from
/// files with given extensions, or from the path alone. Later registrations are asked first, so a
/// module can replace a built-in loader. The built-in loaders stay across world resets; those a
/// module registers at start-up are dropped with the world.
/// </summary>
public static class AssetLoaders
{
    internal sealed record Entry(Type AssetType, string[] Extensions, AssetLoader Load, int Order)
    {
        public bool NeedsFile => Extensions.Length > 0;

        public bool Accepts(string extension) => Extensions.Contains(extension, StringComparer.OrdinalIgnoreCase);

        /// <summary>Either the loader makes something that is a <paramref name="requested"/>, or it is told to make a subtype.</summary>
        public bool Serves(Type requested) => requested.IsAssignableFrom(AssetType) || AssetType.IsAssignableFrom(requested);
    }

    private static readonly List<Entry> s_entries = new();
    private static readonly int s_builtInCount;
    private static int s_order;

    public static readonly string[] TextExtensions = { ".txt", ".json", ".csv", ".tsv", ".bytes", ".xml", ".html", ".htm", ".yaml", ".yml", ".md", ".fnt" };

    public static readonly string[] AudioExtensions = { ".wav", ".ogg" };

    public static readonly string[] ImageExtensions = { ".png", ".jpg", ".jpeg" };

    static AssetLoaders()
    {
        Register(typeof(TextAsset), TextExtensions, c => c.ReadBytes() is { } b ? new TextAsset(b) : null);
        Register(typeof(DataAsset), new[] { ".json", ".asset" }, LoadDataAsset);
        Register(typeof(AudioClip), AudioExtensions, LoadClip);
        Register(typeof(Template), Array.Empty<string>(), c => Templates.Exists(c.Path) ? Templates.Load(c.Path) : null);
        // Pictures stand alone as files too (the colouring pictures): readable textures, and sprites over the whole picture.
        Register(typeof(Texture2D), ImageExtensions, LoadTexture);
        Register(typeof(Sprite), ImageExtensions, LoadPictureSprite);
        // Atlas sprites need no file; paths reach them lower-cased, atlases keep their names' case.
        Register(typeof(Sprite), Array.Empty<string>(), c => Sprites.FindIgnoringCase(c.Path));
        s_builtInCount = s_entries.Count;
        World.ResetHooks += () =>
        {
            lock (s_entries)
                s_entries.RemoveRange(s_builtInCount, s_entries.Count - s_builtInCount);
        };
    }

    /// <summary>Registers a loader for files with these extensions (none: a loader that needs only the path).</summary>
    public static void Register(Type assetType, IEnumerable<string> extensions, AssetLoader load)
    {
        var exts = extensions.Select(e => (e.StartsWith('.') ? e : "." + e).ToLowerInvariant()).ToArray();
        lock (s_entries)
            s_entries.Add(new Entry(assetType, exts, load, s_order++));
    }

    public static void Register<T>(IEnumerable<string> extensions, Func<AssetLoadContext, T?> load) where T : class
        => Register(typeof(T), extensions, c => load(c));

    /// <summary>
    /// The asset a loader that needs no file makes for the path (a template, an atlas sprite), or
    /// null; no file is read. For callers that keep their own rule for which files may answer.
    /// </summary>
    public static object? LoadFromPath(Type type, string path) =>
        Resources.Normalise(path) is { } key ? Run(type, key, null, "resources", null) : null;

    /// <summary>The loaders that can answer a request for <paramref name="requested"/>, newest first.</summary>
    internal static List<Entry> For(Type requested)
    {
        lock (s_entries)
            return s_entries.Where(e => e.Serves(requested)).OrderByDescending(e => e.Order).ToList();
    }

    /// <summary>Runs the loaders for one file or path; the first result of the asked type wins. Loader failures are logged.</summary>
    internal static object? Run(Type requested, string path, string? extension, string source, Func<byte[]?>? read, string? displayName = null, string? file = null)
    {
        foreach (var entry in For(requested))
        {
            if (entry.NeedsFile != (extension is not null) || (extension is not null && !entry.Accepts(extension)))
                continue;
            var asked = entry.AssetType.IsAssignableFrom(requested) ? requested : entry.AssetType;
            var context = new AssetLoadContext(path, extension, asked, source, read, file);
            object? asset;
            try
            {
                asset = entry.Load(context);
            }
            catch (Exception e)
            {
                Log.Error($"[Resources] cannot load '{path}{extension}' from {source} as {asked.Name}: {e.Message}");
                continue;
            }
            if (asset is not null && requested.IsInstanceOfType(asset))
            {
                // Assets carry the file's own name, in its own letter case.
                if (asset is EngineObject eo && displayName is not null && asset is not Template)
                    eo.Name = displayName;
                return asset;
            }
        }
        return null;
    }

    // A WAV file of the assets folder reads its header now and its samples when first played; the
    // sound manager loads every shipped clip at start-up and most never play in a session.
    private static AudioClip? LoadClip(AssetLoadContext c) =>
        c.File is { } file && c.Extension == ".wav"
            ? AudioClip.FromWavFileOnDemand(c.Path, file)
            : c.ReadBytes() is { } b ? AudioClip.FromFile(c.Path, c.Extension!, b) : null;

    private static Texture2D? LoadTexture(AssetLoadContext c) =>
        c.ReadBytes() is { } bytes ? Texture2D.FromImage(bytes, System.IO.Path.GetFileName(c.Path)) : null;

    /// <summary>An atlas sprite of the same name still answers first, so a picture file never hides it.</summary>
    private static Sprite? LoadPictureSprite(AssetLoadContext c)
    {
        if (Sprites.FindIgnoringCase(c.Path) is { } atlas)
            return atlas;
        if (LoadTexture(c) is not { } texture)
            return null;
        return Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new System.Numerics.Vector2(0.5f, 0.5f));
    }

    private static object? LoadDataAsset(AssetLoadContext c)
    {
        var bytes = c.ReadBytes();
        if (bytes is null || c.RequestedType.IsAbstract)
            return null;
        return DataAssetSerializer.FromJson(c.RequestedType, TextAsset.DecodeText(bytes), $"{c.Source}:{c.Path}");
    }
}
