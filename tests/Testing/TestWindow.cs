using Vantoria.Engine;
using Vantoria.Engine.RaylibBackend;

namespace Vantoria.Testing;

/// <summary>
/// The hidden window of a display test. <see cref="Open"/> waits its turn at the display (the test assemblies run
/// side by side, and windows opened at once on one display can crash their process), asks <see cref="DisplayProbe"/>
/// and skips the test (through <see cref="DisplayUnavailableException"/>) when no window opens here, so a busy or
/// missing display never takes the test host down. <see cref="Shot"/> draws a frame and hands back its pixels for the
/// test to check; the pictures are written only when the <c>VANTORIA_SHOTS</c> setting names a folder (one
/// sub-folder per owner).
/// </summary>
public sealed class TestWindow : IDisposable
{
    /// <summary>The environment setting that names the folder where display tests keep their frames.</summary>
    public const string ShotsSetting = "VANTORIA_SHOTS";

    private static readonly TimeSpan TurnPatience = TimeSpan.FromMinutes(5);
    private const int OpenAttempts = 3;

    private readonly string? _shots;
    private readonly FileStream _turn;

    private TestWindow(RaylibWindowBackend backend, string owner, FileStream turn)
    {
        Backend = backend;
        _turn = turn;
        var folder = Environment.GetEnvironmentVariable(ShotsSetting);
        _shots = string.IsNullOrWhiteSpace(folder) ? null : Path.Combine(folder, owner);
    }

    public RaylibWindowBackend Backend { get; }

    /// <summary>Where the frames go, or null when they are not kept.</summary>
    public string? ShotsFolder => _shots;

    /// <summary>Where to look at the frames, for a failure's message.</summary>
    public string Where => _shots is null ? $"(set {ShotsSetting}=DIR to keep the frames)" : $"(frames in {_shots})";

    /// <summary>Opens a hidden window of the given size; <paramref name="owner"/> names the frames' sub-folder.</summary>
    public static TestWindow Open(string owner, int width = 540, int height = 960)
    {
        if (!DisplayFactAttribute.DisplayAvailable)
            throw new DisplayUnavailableException(DisplayFactAttribute.NoDisplay);
        var turn = TakeTurn();
        KeepGraphicsLibrariesLoaded();
        try
        {
            if (DisplayProbe.Failure is { } why)
                throw new DisplayUnavailableException(why);
            return new TestWindow(OpenBackend(width, height), owner, turn);
        }
        catch
        {
            turn.Dispose();
            throw;
        }
    }

    // A window that fails to open right after another closed often opens at the next try.
    private static RaylibWindowBackend OpenBackend(int width, int height)
    {
        for (var attempt = 1; ; attempt++)
        {
            var backend = new RaylibWindowBackend();
            try
            {
                backend.Open(new HostOptions { HiddenWindow = true, WindowWidth = width, WindowHeight = height });
                return backend;
            }
            catch (InvalidOperationException e)
            {
                backend.Dispose();
                if (attempt == OpenAttempts)
                    throw new DisplayUnavailableException($"{e.Message} ({OpenAttempts} tries)");
                Thread.Sleep(100 * attempt);
            }
        }
    }

    private static readonly Lazy<bool> s_keptLoaded = new(() =>
    {
        // Closing the window unloads the system's GL libraries, and a window opened after that in the same process
        // can call GL through pointers into the unloaded copy (a crash inside the window's opening). Holding one
        // reference to each for the life of the test process keeps them where the next window finds them.
        foreach (var name in new[] { "libGL.so.1", "libGLX_mesa.so.0", "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so" })
            System.Runtime.InteropServices.NativeLibrary.TryLoad(name, out _);
        return true;
    });

    private static void KeepGraphicsLibrariesLoaded()
    {
        if (OperatingSystem.IsLinux())
            _ = s_keptLoaded.Value;
    }

    /// <summary>
    /// One window (or sound device) at a time on a display, across the test processes: an exclusive lock on a file named
    /// after the display, held until it is disposed (and let go by the system should the process die). A test that
    /// opens the platform's devices without a window takes it too.
    /// </summary>
    public static FileStream TakeTurn()
    {
        var display = new string((Environment.GetEnvironmentVariable("DISPLAY") ?? "default").Where(char.IsLetterOrDigit).ToArray());
        var path = Path.Combine(Path.GetTempPath(), $"vantoria-display-{display}.lock");
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (waited.Elapsed < TurnPatience)
            {
                Thread.Sleep(25);
            }
            catch (IOException e)
            {
                throw new DisplayUnavailableException($"the display stayed busy for {TurnPatience.TotalMinutes:0} minutes ({e.Message})");
            }
        }
    }

    /// <summary>Presents the frame and returns what the window shows (row 0 at the bottom); kept as NAME.png when asked.</summary>
    public Texture2D Shot(DrawList frame, string name)
    {
        Backend.Present(frame);
        var shown = Backend.CaptureFrame() ?? throw new InvalidOperationException("the window presented nothing");
        if (_shots is not null && !Backend.SaveScreenshot(Path.Combine(_shots, name + ".png")))
            throw new IOException($"the frame {name} could not be kept in {_shots}");
        return shown;
    }

    /// <summary>How many distinct colours a sample of the frame's pixels holds (every <paramref name="step"/>th pixel both ways).</summary>
    public static int Colours(Texture2D frame, int step = 4)
    {
        var pixels = frame.GetPixels32();
        var seen = new HashSet<Color32>();
        for (int y = 0; y < frame.Height; y += step)
            for (int x = 0; x < frame.Width; x += step)
                seen.Add(pixels[y * frame.Width + x]);
        return seen.Count;
    }

    /// <summary>The share of sampled pixels that differ between two frames of one size.</summary>
    public static float Changed(Texture2D before, Texture2D after, int step = 4)
    {
        if (before.Width != after.Width || before.Height != after.Height)
            return 1f;
        Color32[] a = before.GetPixels32(), b = after.GetPixels32();
        int changed = 0, sampled = 0;
        for (int y = 0; y < before.Height; y += step)
            for (int x = 0; x < before.Width; x += step, sampled++)
                if (a[y * before.Width + x] != b[y * before.Width + x])
                    changed++;
        return sampled == 0 ? 0f : (float)changed / sampled;
    }

    public void Dispose()
    {
        Backend.Dispose();
        _turn.Dispose();
    }
}
