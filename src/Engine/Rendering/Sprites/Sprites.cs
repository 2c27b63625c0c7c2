namespace Vantoria.Engine;

/// <summary>
/// Sprites by name across every atlas in assets/atlases (names are unique across atlases). The
/// atlases load on the first lookup of each world; a missing name logs once and returns null.
/// </summary>
public static class Sprites
{
    private static readonly Dictionary<string, Sprite> s_byName = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Sprite> s_byNameAnyCase = new(StringComparer.OrdinalIgnoreCase);
    private static readonly HashSet<string> s_missing = new(StringComparer.Ordinal);
    private static bool s_loaded;
    private static bool s_decodeLookedUp;

    // Atlases registered by hand and atlases read from another assets folder (a test's own) do not
    // outlive their world.
    static Sprites() => World.ResetHooks += () =>
    {
        lock (s_byName)
        {
            s_byName.Clear();
            s_byNameAnyCase.Clear();
            s_missing.Clear();
            s_loaded = false;
            s_decodeLookedUp = false;
        }
    };

    /// <summary>The sprite called <paramref name="name"/> ("item/item_locked"), or null.</summary>
    public static Sprite? Get(string name) => Get(name, decodeAhead: true);

    /// <summary>
    /// The sprite called <paramref name="name"/>, as <see cref="Get"/> finds it, but its lookup never starts a
    /// decode ahead (see <see cref="DecodeLookedUpInBackground"/>): for sprites a screen only keeps for later,
    /// such as a table of reward icons that shows none of them when the screen opens. Their picture decodes
    /// when something first draws or reads it, instead of with the screen, only to be let go unused.
    /// </summary>
    public static Sprite? GetForLater(string name) => Get(name, decodeAhead: false);

    private static Sprite? Get(string name, bool decodeAhead)
    {
        lock (s_byName)
        {
            EnsureLoaded();
            if (s_byName.TryGetValue(name, out var s) && EngineObject.IsAlive(s))
                return decodeAhead ? LookedUp(s) : s;
            if (s_missing.Add(name))
                Log.Warning($"[Sprites] no sprite named '{name}' in any atlas");
            return null;
        }
    }

    /// <summary>
    /// The sprite whose name matches ignoring letter case ("item/Item_Locked" finds "item/item_locked"),
    /// or null without a log line; when two names differ only in case, the first atlas's wins.
    /// </summary>
    public static Sprite? FindIgnoringCase(string name)
    {
        lock (s_byName)
        {
            EnsureLoaded();
            if (s_byName.TryGetValue(name, out var exact) && EngineObject.IsAlive(exact))
                return LookedUp(exact);
            return s_byNameAnyCase.TryGetValue(name, out var s) && EngineObject.IsAlive(s) ? LookedUp(s) : null;
        }
    }

    public static bool Contains(string name)
    {
        lock (s_byName)
        {
            EnsureLoaded();
            return s_byName.ContainsKey(name);
        }
    }

    /// <summary>All sprite names whose name starts with <paramref name="prefix"/> (a folder such as "item/").</summary>
    public static IReadOnlyList<Sprite> GetAll(string prefix)
    {
        lock (s_byName)
        {
            EnsureLoaded();
            return s_byName.Where(kv => kv.Key.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => kv.Value).ToList();
        }
    }

    /// <summary>
    /// While true, looking up a sprite (<see cref="Get"/>, <see cref="FindIgnoringCase"/>, and so a
    /// sprite loaded by path) whose atlas picture is not decoded yet starts that picture's decode on a
    /// worker thread (see <see cref="Texture2D.DecodeInBackground"/>). Set across a screen switch, it
    /// decodes ahead only the atlases the next screen's builders and templates take sprites from,
    /// while they build it, and none of the others.
    /// </summary>
    public static bool DecodeLookedUpInBackground
    {
        get
        {
            lock (s_byName)
                return s_decodeLookedUp;
        }
        set
        {
            lock (s_byName)
                s_decodeLookedUp = value;
        }
    }

    private static Sprite LookedUp(Sprite sprite)
    {
        if (s_decodeLookedUp && sprite.Texture is Texture2D { IsDecoded: false } texture)
            texture.DecodeInBackground();
        return sprite;
    }

    /// <summary>
    /// Starts decoding every atlas picture not decoded yet on worker threads (see
    /// <see cref="Texture2D.DecodeInBackground"/>), so that the frames that first draw them do not
    /// decode them: for a screen about to open behind a loading overlay. Answers how many were started.
    /// </summary>
    public static int DecodeInBackground()
    {
        var started = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        lock (s_byName)
        {
            EnsureLoaded();
            foreach (var sprite in s_byName.Values)
                if (sprite.Texture is Texture2D { IsDecoded: false } texture && started.Add(texture))
                    texture.DecodeInBackground();
        }
        return started.Count;
    }

    /// <summary>
    /// Drops the background decodes of atlas pictures that nothing has drawn or read since they were
    /// started (see <see cref="Texture2D.ForgetBackgroundDecode"/>), so that the pictures a screen did
    /// not need are not kept; answers how many were dropped.
    /// </summary>
    public static int ForgetUnusedBackgroundDecodes()
    {
        var dropped = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        lock (s_byName)
            foreach (var sprite in s_byName.Values)
                if (sprite.Texture is Texture2D texture && !dropped.Contains(texture) && texture.ForgetBackgroundDecode())
                    dropped.Add(texture);
        return dropped.Count;
    }

    /// <summary>
    /// Hands to the GPU (see <see cref="IGraphicsDevice.Upload"/>) up to <paramref name="most"/> atlas pictures whose
    /// background decode has finished and that nothing has used yet, so that a screen's frames draw them
    /// without decoding or uploading them, and their CPU pixels are let go. Answers how many were handed
    /// over; <paramref name="waiting"/> tells whether background decodes are still left after them (finished
    /// or not). Nothing is handed over without a graphics device.
    /// </summary>
    public static int UploadBackgroundDecodes(int most, out bool waiting)
    {
        int uploaded = 0;
        waiting = false;
        var device = Graphics.Device;
        lock (s_byName)
        {
            foreach (var sprite in s_byName.Values)
            {
                if (sprite.Texture is not Texture2D { DecodesInBackground: true } texture)
                    continue;
                if (device is not null && uploaded < most && texture.BackgroundDecodeDone)
                {
                    device.Upload(texture);
                    uploaded++;
                    continue;
                }
                waiting = true;
            }
        }
        return uploaded;
    }

    /// <summary>
    /// Reads the atlas list of the assets folder on a worker thread (each atlas's sprites and its
    /// picture's size; no picture is decoded), so that the start-up goes on meanwhile; a lookup made
    /// before it is done waits for the rest of it.
    /// </summary>
    public static Task ReadAtlasesInBackground() => Task.Run(static () =>
    {
        lock (s_byName)
            EnsureLoaded();
    });

    /// <summary>Adds an atlas's sprites (later duplicates are warned about and skipped).</summary>
    public static void Register(SpriteAtlas atlas)
    {
        lock (s_byName)
            foreach (var (name, sprite) in atlas.Sprites)
                if (!s_byName.TryAdd(name, sprite))
                    Log.Warning($"[Sprites] sprite '{name}' of atlas '{atlas.Name}' is already in another atlas; skipped");
                else
                    s_byNameAnyCase.TryAdd(name, sprite);
    }

    private static void EnsureLoaded()
    {
        if (s_loaded)
            return;
        var dir = Application.ResolveShippedPath("atlases");
        // An assets folder without atlases (a test's own) does not count as loaded: the shipped one may follow.
        if (dir is null || !Directory.Exists(dir))
            return;
        s_loaded = true;
        foreach (var json in Directory.GetFiles(dir, "*.json").OrderBy(f => f, StringComparer.Ordinal))
            if (SpriteAtlas.Load(json) is { } atlas)
                Register(atlas);
    }
}
