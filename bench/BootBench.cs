using System.Diagnostics;
using Vantoria.Engine;
using Vantoria.Shell;

namespace Vantoria.Bench;

/// <summary>
/// The time of a first start, headless, on a fresh data folder: from the process start until the
/// colouring main scene has loaded, and until the loading overlay has gone out. The headless clock
/// steps 1/60 s per frame without waiting, so the overlay's fades and the loader's pauses of 1 s and
/// 0.5 s (design, not work) cost only the frames they take; they are counted in frames apart.
/// With BOOT_TIMELINE=1 the log lines and scene loads are printed with their times and the resident set then
/// (with what the managed heap has taken from the system and what the native heap holds), the frames by
/// which the peak resident set rose, the atlases
/// decoding ahead when the colouring main scene loads, and each atlas's state at the title. With "--window"
/// the same start runs in a window (under xvfb-run): it adds the wait from the window's opening to
/// the first frame handed to it, and the memory the process holds once the title is up (its peak
/// resident set, its resident set then, and the managed heap after a full collection). With BOOT_SMAPS=FILE the
/// process's mappings (/proc/self/smaps) are copied to FILE at the title and to FILE.SCENE at each scene load.
/// </summary>
public static class BootBench
{
    /// <summary>The wait the window may show nothing for, from its opening to its first frame.</summary>
    public const double FirstFrameGoalMs = 50;

    /// <summary>The peak resident set the process may reach by the title, in MB.</summary>
    public const double PeakMemoryGoalMb = 220;

    public static int Run(IReadOnlyList<string> args)
    {
        bool window = args.Contains("--window");
        var processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var data = Path.Combine(Path.GetTempPath(), "vantoria-boot-bench", Guid.NewGuid().ToString("N"));
        double? loaded = null, outAt = null;
        int loadedFrame = 0, outFrame = 0, frame = 0;
        double SinceStart() => (DateTime.UtcNow - processStart).TotalMilliseconds;

        // The window's clock runs in real time, so its pauses and fades take their seconds there.
        var options = new HostOptions { Headless = !window, Frames = window ? 3000 : 600, DataDir = data };
        string? firstFrame = null, openingFrame = null;
        MemoryAtTitle? memory = null;
        Log.ConsoleEnabled = false;
        var timeline = new List<string>();
        bool trace = Environment.GetEnvironmentVariable("BOOT_TIMELINE") == "1";
        void Mark(string what)
        {
            if (trace)
                timeline.Add($"{SinceStart(),6:F0} ms, {Environment.WorkingSet / (1024 * 1024),4} MB ({MemoryAtTitle.Parts()}), frame {frame}: {what}");
        }
        Log.MessageReceived += e =>
        {
            Mark(e.Message);
            if (firstFrame is null && e.Message.StartsWith(FirstFrameLine, StringComparison.Ordinal))
                firstFrame = e.Message;
            if (openingFrame is null && e.Message.StartsWith(OpeningFrameLine, StringComparison.Ordinal))
                openingFrame = e.Message;
        };
        Mark("bench entered");
        IHostBackend backend = window ? new Vantoria.Engine.RaylibBackend.RaylibWindowBackend() : new HeadlessBackend();
        int code = new GameHost(backend, options) { OpeningFrame = TitleArt.CollectOpening }.Run(world =>
        {
            Mark("world made");
            world.Scenes.SceneLoaded += (scene, _) =>
            {
                if (scene.Name == QV_GameColorMain.SceneName && loaded is null)
                {
                    loaded = SinceStart();
                    loadedFrame = frame;
                    if (trace)
                        Mark("atlases decoding ahead at the load: " + string.Join(", ", Atlases().Where(t => t.DecodesInBackground).Select(t => t.Name)));
                }
            };
            long peakMarked = 0;
            world.AddSystem(FramePhase.Layout, 0, () =>
            {
                frame++;
                // The timeline notes each frame by which the peak resident set has risen by a megabyte or more.
                if (trace && PeakResident() is var peak && peak - peakMarked >= 1024 * 1024)
                {
                    peakMarked = peak;
                    Mark($"peak resident set now {peak / (1024 * 1024)} MB");
                }
                if (loaded is not null && outAt is null && QV_LoadingSceneProgress.Instance is { OutComplete: true })
                {
                    outAt = SinceStart();
                    outFrame = frame;
                }
                // The title's memory is taken once the switch has ended, a few frames after the overlay went out.
                if (outAt is not null && frame == outFrame + TitleFrames)
                {
                    memory = MemoryAtTitle.Take();
                    if (Environment.GetEnvironmentVariable("BOOT_SMAPS") is { Length: > 0 } smaps)
                        File.Copy("/proc/self/smaps", smaps, overwrite: true);
                    if (trace)
                        foreach (var t in Atlases())
                            Mark($"atlas '{t.Name}' {t.Width}×{t.Height}: {(t.HoldsPixels ? "pixels held" : t.IsDecoded ? "on the GPU only" : "not decoded")}");
                    Application.Quit();
                }
            });
            GameStartup.Boot(world);
            world.Scenes.SceneLoaded += (scene, _) =>
            {
                Mark("loaded " + scene.Name);
                if (Environment.GetEnvironmentVariable("BOOT_SMAPS") is { Length: > 0 } at)
                    File.Copy("/proc/self/smaps", at + "." + scene.Name, overwrite: true);
            };
        });
        Log.ConsoleEnabled = true;
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }
        if (code != 0 || loaded is null || outAt is null)
        {
            Console.WriteLine($"the boot did not reach \"ColorMain\" with the overlay out (exit code {code})");
            return 1;
        }
        foreach (var line in timeline)
            Console.WriteLine(line);
        float pauses = QV_GameLoadMain.LoadingScenePause + QV_GameLoadMain.TargetPause;
        Console.WriteLine($"process start → \"ColorMain\" loaded: {loaded:F0} ms (frame {loadedFrame}); target under 1000 ms");
        Console.WriteLine($"process start → overlay out: {outAt:F0} ms (frame {outFrame}); the fades and the {pauses:F1} s of pauses take {outFrame - loadedFrame} frames after the load, which a device shows in real time");
        bool met = loaded < 1000;
        if (firstFrame is not null && FirstFrameTimes.TryRead(firstFrame, out var times))
        {
            double? opening = openingFrame is not null && FirstFrameTimes.TryReadOpening(openingFrame, out var o) ? o : null;
            double shown = opening ?? times.First - times.Opened;
            Console.WriteLine($"{(window ? "window" : "headless")} open → first frame: {shown:F0} ms{(opening is null ? "" : " (the title's backdrop)")}{(window ? $"; target at most {FirstFrameGoalMs:F0} ms" : "")}");
            Console.WriteLine($"{(window ? "window" : "headless")} open → first game frame: {times.First - times.Opened:F0} ms (boot {times.Booted - times.Opened:F0} ms, the frame {times.First - times.Booted:F0} ms)");
            met &= !window || shown <= FirstFrameGoalMs;
        }
        if (memory is { } m)
        {
            Console.WriteLine($"memory at the title ({(window ? "window" : "headless")}): peak {m.PeakMb:F0} MB resident, {m.ResidentMb:F0} MB now, managed heap {m.ManagedMb:F0} MB{(window ? $"; target peak at most {PeakMemoryGoalMb:F0} MB" : "")}");
            met &= !window || m.PeakMb <= PeakMemoryGoalMb;
        }
        Console.WriteLine($"load average: {LoadAverage()}");
        return met ? 0 : 2;
    }

    private const int TitleFrames = 10;

    private static long PeakResident()
    {
        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64;
    }

    private static IEnumerable<Texture2D> Atlases() => Sprites.GetAll("").Select(s => s.Texture).OfType<Texture2D>().Distinct();

    private const string FirstFrameLine = "[GameHost] first frame ";
    private const string OpeningFrameLine = "[GameHost] opening frame ";

    private static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}
