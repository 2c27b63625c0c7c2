using System.Diagnostics;
using System.Reflection;

namespace Vantoria.Engine;

/// <summary>Facts about the running application and the few services it asks of the platform.</summary>
public static class Application
{
    private static string? s_dataPath;
    private static string? s_deviceId;
    private static string s_assetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
    private static readonly List<string> s_openedUrls = new();

    public static string ProductName { get; set; } = "Vantoria";

    public static string Identifier { get; set; } = "com.vantoria.game";

    /// <summary>
    /// The version this build carries: the informational version the build stamps on the engine's
    /// assembly (version and source revision, "1.0.0+1a2b…"), so every new build differs from the last;
    /// "1.0.0" when the build stamped none.
    /// </summary>
    public static string BuildVersion { get; } = VersionOf(typeof(Application).Assembly);

    /// <summary>The app's version: the build's own (its informational version) unless a test sets another.</summary>
    public static string Version { get; set; } = BuildVersion;

    /// <summary>The informational version of an assembly, or "1.0.0" when it has none.</summary>
    public static string VersionOf(Assembly assembly) =>
        assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion is { Length: > 0 } v ? v : "1.0.0";

    public static string CompanyName { get; set; } = "Vantoria";

    public static RuntimePlatform Platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer :
        OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;

    /// <summary>True while a host runs the game loop.</summary>
    public static bool IsPlaying { get; internal set; }

    /// <summary>True between a minimise and the following restore.</summary>
    public static bool IsPaused { get; internal set; }

    /// <summary>The engine's full-screen flag; it is remembered but does not change the desktop window.</summary>
    public static bool FullScreen { get; set; }

    /// <summary>Frames per second the host aims for; -1 means the window's default.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>Whether the game may try the network. Desktop builds assume a connection; tests may change it.</summary>
    public static NetworkReachability InternetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Set when the game asked to quit; the host stops after the frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>The folder for the player's files; overridable with --data-dir.</summary>
    public static string DataPath
    {
        get
        {
            if (s_dataPath is null)
            {
                var home = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
                if (string.IsNullOrEmpty(home))
                    home = Path.Combine(AppContext.BaseDirectory, "userdata");
                s_dataPath = Path.Combine(home, ProductName);
            }
            Directory.CreateDirectory(s_dataPath);
            return s_dataPath;
        }
        set
        {
            s_dataPath = Path.GetFullPath(value);
            s_deviceId = null;
        }
    }

    /// <summary>The folder of shipped content (the assets folder next to the binaries).</summary>
    public static string AssetsPath
    {
        get => s_assetsPath;
        set => s_assetsPath = Path.GetFullPath(value);
    }

    /// <summary>
    /// A random id made on first use and kept in the data folder, written atomically together with a
    /// previous copy: a damaged, half-written or lost id file is replaced by that copy, so the player
    /// keeps one identity. A new id is made only when neither holds one.
    /// </summary>
    public static string DeviceId
    {
        get
        {
            if (s_deviceId is not null)
                return s_deviceId;
            var file = Path.Combine(DataPath, DeviceIdFileName);
            try
            {
                if (ReadDeviceId(file) is { } stored)
                {
                    // An id kept before copies were made gets its copy now.
                    if (ReadDeviceId(AtomicFile.PreviousPath(file)) != stored)
                        AtomicFile.Write(AtomicFile.PreviousPath(file), System.Text.Encoding.ASCII.GetBytes(stored), keepPrevious: null);
                    return s_deviceId = stored;
                }
                var damaged = File.Exists(file);
                if (ReadDeviceId(AtomicFile.PreviousPath(file)) is { } copy)
                {
                    Log.Warning(damaged
                        ? "[Application] the stored device id was unreadable; its previous copy is used"
                        : "[Application] the stored device id was missing; its previous copy is used");
                    AtomicFile.Write(file, System.Text.Encoding.ASCII.GetBytes(copy), keepPrevious: null);
                    return s_deviceId = copy;
                }
                if (damaged)
                    Log.Warning("[Application] the stored device id was unreadable and has no good copy; a new one is made");
                var id = Guid.NewGuid().ToString("N");
                AtomicFile.WriteWithPreviousCopy(file, System.Text.Encoding.ASCII.GetBytes(id));
                return s_deviceId = id;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"[Application] cannot keep the device id: {e.Message}");
                return s_deviceId = Guid.NewGuid().ToString("N");
            }
        }
    }

    /// <summary>The device id file's name in the data folder.</summary>
    public const string DeviceIdFileName = "device-id";

    // 32 hex digits, or null for a missing, unreadable or damaged file.
    private static string? ReadDeviceId(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            var stored = File.ReadAllText(path).Trim();
            return stored.Length == 32 && stored.All(Uri.IsHexDigit) ? stored : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Application] cannot read {Path.GetFileName(path)}: {e.Message}");
            return null;
        }
    }

    /// <summary>Resolves a path inside the shipped content; null when it would leave the assets folder.</summary>
    public static string? ResolveShippedPath(string relativePath)
    {
        if (string.IsNullOrEmpty(relativePath) || Path.IsPathRooted(relativePath))
            return null;
        var root = Path.GetFullPath(AssetsPath) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, relativePath));
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>Reads a shipped data file by its path under the assets folder; null (and a log line) when missing.</summary>
    public static byte[]? ReadShippedFile(string relativePath)
    {
        var full = ResolveShippedPath(relativePath);
        if (full is null)
        {
            Log.Error($"[Application] refused shipped path '{relativePath}'");
            return null;
        }
        try
        {
            return File.ReadAllBytes(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Application] cannot read shipped file '{relativePath}': {e.Message}");
            return null;
        }
    }

    /// <summary>URLs asked to be opened, newest last (read by tests and the developer tools).</summary>
    public static IReadOnlyList<string> OpenedUrls => s_openedUrls;

    /// <summary>When false (tests, headless runs) URLs are only recorded.</summary>
    public static bool LaunchUrls { get; set; }

    /// <summary>Opens a web or mail link in the desktop's browser. Other schemes are refused.</summary>
    public static void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            Log.Warning($"[Application] refused to open '{url}'");
            return;
        }
        s_openedUrls.Add(uri.AbsoluteUri);
        if (!LaunchUrls)
            return;
        try
        {
            var info = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows())
                info.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(info)?.Dispose();
        }
        catch (Exception e)
        {
            Log.Warning($"[Application] cannot open '{uri.AbsoluteUri}': {e.Message}");
        }
    }

    /// <summary>Asks the host to stop after the current frame.</summary>
    public static void Quit() => QuitRequested = true;

    // What the game sets while it runs goes back to the defaults; what the host sets before the
    // world exists (LaunchUrls, the folders) stays.
    internal static void ResetForNewWorld()
    {
        TargetFrameRate = -1;
        FullScreen = false;
        InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Version = BuildVersion;
        QuitRequested = false;
        IsPaused = false;
        s_openedUrls.Clear();
    }
}
