using System.Diagnostics;
using Vantoria.Engine;
using Vantoria.Shell;

namespace Vantoria.Bench;

/// <summary>
/// The time of a first start, headless, on a fresh data folder: from the process start until the
/// colouring main scene has loaded, and until the loading overlay has gone out. The headless clock
/// steps 1/60 s per frame without waiting, so the overlay's fades and the loader's pauses of 1 s and
/// 0.5 s (design, not work) cost only the frames they take; they are counted in frames apart.
/// With BOOT_TIMELINE=1 the log lines and scene loads are printed with their times.
/// </summary>
public static class BootBench
{
    public static int Run()
    {
        var processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var data = Path.Combine(Path.GetTempPath(), "vantoria-boot-bench", Guid.NewGuid().ToString("N"));
        double? loaded = null, outAt = null;
        int loadedFrame = 0, outFrame = 0, frame = 0;
        double SinceStart() => (DateTime.UtcNow - processStart).TotalMilliseconds;

        var options = new HostOptions { Headless = true, Frames = 600, DataDir = data };
        Log.ConsoleEnabled = false;
        var timeline = new List<string>();
        bool trace = Environment.GetEnvironmentVariable("BOOT_TIMELINE") == "1";
        void Mark(string what)
        {
            if (trace)
                timeline.Add($"{SinceStart(),6:F0} ms, frame {frame}: {what}");
        }
        Log.MessageReceived += e => Mark(e.Message);
        Mark("bench entered");
        int code = new GameHost(new HeadlessBackend(), options).Run(world =>
        {
            Mark("world made");
            world.Scenes.SceneLoaded += (scene, _) =>
            {
                if (scene.Name == QV_GameColorMain.SceneName && loaded is null)
                {
                    loaded = SinceStart();
                    loadedFrame = frame;
                }
            };
            world.AddSystem(FramePhase.Layout, 0, () =>
            {
                frame++;
                if (loaded is not null && outAt is null && QV_LoadingSceneProgress.Instance is { OutComplete: true })
                {
                    outAt = SinceStart();
                    outFrame = frame;
                    Application.Quit();
                }
            });
            GameStartup.Boot(world);
            world.Scenes.SceneLoaded += (scene, _) => Mark("loaded " + scene.Name);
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
        return loaded < 1000 ? 0 : 2;
    }
}
