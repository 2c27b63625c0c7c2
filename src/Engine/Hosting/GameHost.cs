namespace Vantoria.Engine;

/// <summary>Runs the frame loop on a backend until the window closes, the game quits or the frame budget ends.</summary>
public sealed class GameHost
{
    private readonly IHostBackend _backend;
    private readonly HostOptions _options;

    public GameHost(IHostBackend backend, HostOptions options)
    {
        _backend = backend;
        _options = options;
    }

    public int FramesRun { get; private set; }

    /// <summary>
    /// Draws the frame a window shows the moment it opens, before the boot runs, so that the player
    /// never waits on an empty window while the game starts behind it; none, the window shows nothing
    /// until the first frame after the boot. Not drawn headless.
    /// </summary>
    public Action<DrawList>? OpeningFrame { get; init; }

    /// <summary>Runs the game; <paramref name="boot"/> registers scenes and starts the first one. Returns the exit code.</summary>
    public int Run(Action<World> boot)
    {
        var world = World.Reset();
        if (_options.DataDir is not null && !TryUseDataFolder(_options.DataDir))
            return BadDataFolderExitCode;
        Log.OpenFile(Path.Combine(Application.DataPath, "logs", "game.log"));
        int exitCode = 0;
        try
        {
            _backend.Open(_options);
            var opened = DateTime.Now;
            if (OpeningFrame is not null && !_options.Headless)
                PresentOpeningFrame(opened);
            Application.IsPlaying = true;
            boot(world);
            var booted = DateTime.Now;
            var step = new FrameStep(world, _backend);
            while (true)
            {
                step.Run(_backend.NextFrameDelta());
                FramesRun++;
                if (FramesRun == 1)
                    LogFirstFrame(opened, booted);

                if (_options.ScreenshotPath is not null && FramesRun >= _options.Frames)
                {
                    if (!_backend.SaveScreenshot(_options.ScreenshotPath))
                        exitCode = 1;
                    break;
                }
                if (_options.Frames > 0 && FramesRun >= _options.Frames)
                    break;
                if (_backend.CloseRequested || Application.QuitRequested)
                    break;
            }
            world.BroadcastQuit();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            exitCode = 2;
        }
        finally
        {
            Application.IsPlaying = false;
            _backend.Dispose();
            Log.OpenFile(null);
        }
        return exitCode;
    }

    /// <summary>The exit code of a --data-dir that cannot be a folder (the same as any other bad option).</summary>
    public const int BadDataFolderExitCode = 64;

    // The data folder must be (or become) a folder: a file, a path under a file or a device is refused
    // with one line before anything is written there.
    private static bool TryUseDataFolder(string path)
    {
        string why;
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(full);
            if (Directory.Exists(full))
            {
                Application.DataPath = full;
                return true;
            }
            why = "it is not a folder";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = e.Message;
        }
        Console.Error.WriteLine($"--data-dir '{path}' cannot be used as the data folder: {why}");
        return false;
    }

    private void PresentOpeningFrame(DateTime opened)
    {
        var frame = new DrawList();
        OpeningFrame!(frame);
        _backend.PresentOpening(frame);
        var now = DateTime.Now;
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        Log.Info($"[GameHost] opening frame {(now - process.StartTime).TotalMilliseconds:F0} ms after launch ({(now - opened).TotalMilliseconds:F0} ms after the window opened)");
    }

    // How long the player waits for a picture: from the process's start to the first frame handed to the
    // backend, with the moments the window was open and the game booted on the way.
    private static void LogFirstFrame(DateTime opened, DateTime booted)
    {
        var now = DateTime.Now;
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        var start = process.StartTime;
        Log.Info($"[GameHost] first frame {(now - start).TotalMilliseconds:F0} ms after launch (window open at {(opened - start).TotalMilliseconds:F0} ms, game booted at {(booted - start).TotalMilliseconds:F0} ms)");
    }
}
