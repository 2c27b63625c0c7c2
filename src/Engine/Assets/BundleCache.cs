using System.Text;

namespace Vantoria.Engine;

/// <summary>
/// Downloaded bundles kept in the data folder ("bundle-cache/NAME/HASH.bundle"), keyed by the
/// bundle's name and its 128-bit MD5. A request answers the cached copy when one with that hash is
/// stored and still matches it; otherwise it downloads, checks the bytes against the hash before
/// anything is written or opened, caches them (dropping older versions of that name) and opens
/// the bundle. Names from a remote table are reduced to a plain file name, so they never form a
/// path outside the cache folder.
/// </summary>
public static class BundleCache
{
    public const string FolderName = "bundle-cache";

    /// <summary>The cache folder.</summary>
    public static string Folder => Path.Combine(Application.DataPath, FolderName);

    // Set while the folder keeps failing, so a caller polling every frame gets one line, not one a frame.
    private static bool s_reportedUnusable;

    static BundleCache() => World.ResetHooks += () => s_reportedUnusable = false;

    /// <summary>True once the cache folder can be used; the first failure in a row is logged.</summary>
    public static bool Ready
    {
        get
        {
            try
            {
                Directory.CreateDirectory(Folder);
                s_reportedUnusable = false;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!s_reportedUnusable)
                    Log.Error($"[BundleCache] the cache folder cannot be used: {e.Message}");
                s_reportedUnusable = true;
                return false;
            }
        }
    }

    /// <summary>The cached copy of the bundle at <paramref name="location"/> with that hash, or a download that is then cached.</summary>
    public static ContentRequest Get(string location, Hash128 hash, float timeoutSeconds = 0f)
    {
        var request = ContentRequest.ForBundle(location);
        if (!hash.IsValid)
        {
            request.Finish($"no hash given for the bundle '{location}'");
            return request;
        }
        var file = CacheFile(location, hash);
        if (file is not null && File.Exists(file))
        {
            var cached = ReadMatching(file, hash);
            if (cached is not null && AssetBundle.LoadFromMemory(cached, Path.GetFileName(location)) is { } bundle)
            {
                request.CompleteWithBundle(bundle, fromCache: true);
                return request;
            }
            Log.Warning($"[BundleCache] the cached copy of '{NameOf(location)}' no longer matches its hash; downloading again");
            AtomicFile.TryDelete(file);
        }
        request.Fetch(timeoutSeconds, (r, bytes) => Arrived(r, bytes, hash, file));
        return request;
    }

    /// <summary>True when a good copy of that bundle and hash is cached.</summary>
    public static bool IsCached(string location, Hash128 hash)
    {
        var file = CacheFile(location, hash);
        return file is not null && File.Exists(file) && ReadMatching(file, hash) is not null;
    }

    /// <summary>Deletes every cached bundle; false (logged) when some could not be deleted.</summary>
    public static bool ClearCache()
    {
        try
        {
            if (Directory.Exists(Folder))
                Directory.Delete(Folder, recursive: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[BundleCache] cannot clear the cache: {e.Message}");
            return false;
        }
    }

    private static void Arrived(ContentRequest request, byte[] bytes, Hash128 expected, string? file)
    {
        var actual = Hash128.Compute(bytes);
        if (actual != expected)
        {
            request.Finish($"the bundle '{NameOf(request.Location)}' does not match its hash (expected {expected}, got {actual}); refused");
            return;
        }
        var bundle = AssetBundle.LoadFromMemory(bytes, NameOf(request.Location));
        if (bundle is null)
        {
            request.Finish($"the bundle '{NameOf(request.Location)}' is not a valid bundle");
            return;
        }
        if (file is not null)
        {
            try
            {
                AtomicFile.Write(file, bytes, keepPrevious: null);
                foreach (var old in Directory.GetFiles(Path.GetDirectoryName(file)!, "*.bundle"))
                    if (old != file)
                        AtomicFile.TryDelete(old);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The bundle still opens this run; it is downloaded again next time.
                Log.Warning($"[BundleCache] cannot cache '{NameOf(request.Location)}': {e.Message}");
            }
        }
        request.CompleteWithBundle(bundle, fromCache: false);
    }

    private static byte[]? ReadMatching(string file, Hash128 hash)
    {
        try
        {
            var bytes = File.ReadAllBytes(file);
            return Hash128.Compute(bytes) == hash ? bytes : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The last part of the location's path ("http://x/1.0/Android/ui.1" → "ui.1").</summary>
    internal static string NameOf(string location)
    {
        var path = Uri.TryCreate(location, UriKind.Absolute, out var uri) ? uri.AbsolutePath : location;
        path = path.Replace('\\', '/').TrimEnd('/');
        int slash = path.LastIndexOf('/');
        return Uri.UnescapeDataString(slash >= 0 ? path[(slash + 1)..] : path);
    }

    /// <summary>The cache file for a name and hash; names that are not plain file names are replaced by their digest.</summary>
    internal static string? CacheFile(string location, Hash128 hash)
    {
        var name = NameOf(location);
        bool plain = name.Length is > 0 and <= 100 && name is not ("." or "..")
            && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-');
        var folderName = plain ? name : "n-" + Hash128.Compute(Encoding.UTF8.GetBytes(name));
        var root = Path.GetFullPath(Folder) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, folderName, hash + ".bundle"));
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }
}
