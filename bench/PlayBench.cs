using System.Diagnostics;
using System.Globalization;
using TarvexFramework;
using Vantoria.Engine;
using Vantoria.Engine.RaylibBackend;
using Vantoria.LevelPlay;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Bench;

/// <summary>
/// "play [--levels 1,30,45,59] [--runs 3] [--window] [--paced SECONDS] [--in-process] [--probe] [--alloc] [--from-lobby]": boots
/// the game with "--level N" as the app does (with "--from-lobby", to the colouring main scene, where level N is the player's
/// current one and Play is pressed) and plays it by tapping through the pointer (the level player's
/// choice of cell), each run in a fresh process so the first tap is a process's first. Every frame is
/// timed and its allocations counted (the thread's counter), and sorted by what was happening:
/// opening (from the switch to the level scene, whose preparation behind the loading overlay comes before
/// the scene's load, to the first tappable frame), steady (the board waiting for
/// a tap), tap, cascade (after a tap until the board waits again), end (the frame in which the level ends, whose
/// win records are the end's and no cascade's, and the frames after). The opening's frames before the level scene
/// loads keep the app's 60 Hz pace in wall time, as work handed to worker threads there needs.
/// Printed per level: the frame statistics of each kind, bytes per frame, frames over 8 and 16.7 ms,
/// the collections, and the moment of every frame over 8 ms. With "--window" the frames are drawn in
/// a window without a frame-rate cap and each draw-and-swap is timed beside an empty clear-and-swap
/// frame presented right after it; "--paced S" plays S seconds in the window at the app's 60 Hz.
/// "--probe" prints what each behaviour, system, routine and tween callback allocated and took, by
/// kind of frame, and names the costliest three of every slow frame and, in the frames file's notes, the makers of every
/// allocating steady or cascade frame (both are meant to make nothing); "--alloc" prints the runtime's
/// allocation samples by type (both wait longer before each tap, so they time more steady frames);
/// "--jit" lists, for every play frame that compiled code on the main thread, the methods the JIT
/// compiled there (what the ahead-of-time images lack, see PlayWarmUp).
/// </summary>
public static class PlayBench
{
    public const string ChildCommand = "play-run";

    /// <summary>The child command that times the benchmark scene's draw against an empty frame.</summary>
    public const string SceneCommand = "play-scene";

    private static void RunChild(params string[] args)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(typeof(PlayBench).Assembly.Location);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        child.WaitForExit();
    }

    /// <summary>The benchmark scene (2,000 sprites, 200 labels) drawn for a while, each draw-and-swap beside an empty frame.</summary>
    public static int Scene()
    {
        FrameScene scene;
        try
        {
            scene = new FrameScene();
        }
        catch (InvalidOperationException e)
        {
            Console.WriteLine($"benchmark scene: FAILED, {e.Message}");
            return 1;
        }
        using (scene)
        {
            var draws = new List<double>();
            var empties = new List<double>();
            var ratios = new List<double>();
            for (int i = 0; i < 630; i++)
            {
                var (draw, empty) = scene.TimePresent();
                if (i < 30)
                    continue;
                draws.Add(draw);
                empties.Add(empty);
                ratios.Add(draw / empty);
            }
            Console.WriteLine($"== benchmark scene ({scene.Describe()}): draw-and-swap {new Samples(draws).Median:F3} ms median, empty frame beside it {new Samples(empties).Median:F3} ms; ratio per frame {new Samples(ratios).Spread("F2")}");
        }
        return 0;
    }

    /// <summary>A play frame allocating more than this has its makers named in its note with "--probe".</summary>
    private const long LargeFrameBytes = 32 * 1024;

    /// <summary>Frames a run may take before it gives up.</summary>
    private const int MaxFrames = 60 * 60 * 6;

    /// <summary>Steady frames before each tap, so the waiting board is measured as well.</summary>
    private static int WaitFrames => s_sampler is null ? 12 : 240;

    /// <summary>Frames after a tap with the board still waiting before the tap counts as refused.</summary>
    private const int RefusedAfter = 10;

    /// <summary>Frames run after the level's end (its end flow: the last bonus, the result popup).</summary>
    private const int EndFrames = 300;

    public static int Run(string[] args)
    {
        var levels = (Option(args, "--levels") ?? "1,30,45,59").Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        var runs = int.Parse(Option(args, "--runs") ?? "3", CultureInfo.InvariantCulture);
        bool window = args.Contains("--window");
        s_forwarded = args.Where(a => a is "--probe" or "--alloc" or "--breakdown" or "--from-lobby" or "--jit").ToArray();
        var paced = Option(args, "--paced");
        Console.WriteLine($"machine: {Environment.ProcessorCount} cores, load average {LoadAverage()}; {(window ? "window (software GL under the virtual display)" : "headless")}; {(paced is null ? "" : $"paced at 60 Hz for {paced} s; ")}{runs} runs per level");
        int failures = 0;
        foreach (var level in levels)
        {
            var all = Repeat(runs, $"level {level}", () => args.Contains("--in-process") ? PlayOne(level, window, paced) : InChild(level, window, paced), ref failures);
            if (all.Count > 0)
                Report(level, all);
        }
        // The benchmark scene's draw against the same empty frame, in this run, for the ratio to compare with.
        if (window && paced is null)
            RunChild(SceneCommand);
        Console.WriteLine($"load average after: {LoadAverage()}");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>The runs that succeeded of <paramref name="runs"/>; each that failed is counted and said.</summary>
    internal static List<RunResult> Repeat(int runs, string what, Func<RunResult?> one, ref int failures)
    {
        var all = new List<RunResult>();
        for (int run = 0; run < runs; run++)
        {
            if (one() is { } result)
                all.Add(result);
            else
            {
                failures++;
                Console.WriteLine($"{what} run {run + 1}: failed");
            }
        }
        return all;
    }

    /// <summary>One run in a process of its own, its frames handed back through a file.</summary>
    private static RunResult? InChild(int level, bool window, string? paced)
    {
        var args = new List<string> { level.ToString(CultureInfo.InvariantCulture) };
        if (window)
            args.Add("--window");
        args.AddRange(s_forwarded);
        if (paced is not null)
            args.AddRange(["--paced", paced]);
        return RunChild(ChildCommand, args);
    }

    /// <summary>
    /// Runs this benchmark program again as "COMMAND FIRST FILE REST…" (the file is where the child writes its
    /// frames) and reads the frames back; none when the child failed.
    /// </summary>
    internal static RunResult? RunChild(string command, IReadOnlyList<string> args)
    {
        var file = Path.Combine(Path.GetTempPath(), $"vantoria-{command}-{Guid.NewGuid():N}.tsv");
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = false, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(typeof(PlayBench).Assembly.Location);
        start.ArgumentList.Add(command);
        start.ArgumentList.Add(args[0]);
        start.ArgumentList.Add(file);
        foreach (var a in args.Skip(1))
            start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        child.WaitForExit();
        try
        {
            if (child.ExitCode == 0 && File.Exists(file))
                return RunResult.Read(file);
            // A child killed by a signal prints nothing of its own; its exit code is 128 and the signal's number.
            string how = child.ExitCode > 128 ? $"exit code {child.ExitCode}, signal {child.ExitCode - 128}" : $"exit code {child.ExitCode}";
            Console.WriteLine($"{command} {args[0]}: the child process ended with {how}{(File.Exists(file) ? "" : ", no frames written")}");
            return null;
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>The child's side: plays the level once and writes its frames.</summary>
    public static int Child(string[] args)
    {
        var level = int.Parse(args[1], CultureInfo.InvariantCulture);
        using var sampler = args.Contains("--alloc") ? new AllocationSampler() : null;
        s_sampler = sampler;
        s_probe = args.Contains("--probe") ? new ProbeReport() : null;
        s_breakdown = args.Contains("--breakdown");
        s_fromLobby = args.Contains("--from-lobby");
        using var jit = args.Contains("--jit") ? new JitWatch() : null;
        s_jit = jit;
        s_probe?.Install();
        var result = PlayOne(level, args.Contains("--window"), Option(args, "--paced"));
        ProbeReport.Uninstall();
        jit?.Print();
        sampler?.Print();
        s_probe?.Print();
        if (result is null)
            return 1;
        result.Write(args[2]);
        return 0;
    }

    private static AllocationSampler? s_sampler;
    private static ProbeReport? s_probe;

    /// <summary>The colour bench's child installs its probe here, so <see cref="Measure"/> names the makers of its frames too.</summary>
    internal static ProbeReport? Probe
    {
        get => s_probe;
        set => s_probe = value;
    }

    private static bool s_breakdown;
    private static bool s_fromLobby;
    private static JitWatch? s_jit;
    private static string[] s_forwarded = Array.Empty<string>();

    private enum Phase { Boot, Open, Play, End }

    private const string RequestNote = "the boot's end, asking for the level scene";

    /// <summary>The note of the frame in which the level ended, recorded as the end's first frame.</summary>
    internal const string EndedNote = "the level ended";

    private static RunResult? PlayOne(int level, bool window, string? paced)
    {
        var result = new RunResult();
        // Unpaced, the draw is measured; paced, the app's 60 Hz cap is kept.
        if (OpenRun("play", $"level {level}", window, paced is null) is not { } run)
            return null;
        var (world, data, backend, timed) = run;
        bool levelLoaded = false, ended = false;
        world.Scenes.SceneLoaded += (scene, _) => levelLoaded |= scene.Name == PuzzleGameTransferScene.SceneName;
        // From the lobby the boot ends in the colouring main scene, where the player's Play starts the level (their current one).
        GameStartup.Boot(world, s_fromLobby ? Array.Empty<string>() : new[] { GameStartup.LevelOption, level.ToString(CultureInfo.InvariantCulture) });
        bool playRequested = !s_fromLobby;
        var step = new FrameStep(world, backend);
        var phase = Phase.Boot;
        int waited = 0, taps = 0, endFrames = 0, frame = 0;
        bool cascade = false, itemCascade = false, listening = false, busySinceTap = false;
        int sinceTap = 0, refused = 0;
        var pacedFor = paced is null ? double.PositiveInfinity : double.Parse(paced, CultureInfo.InvariantCulture);
        var clock = Stopwatch.StartNew();
        Func<bool> endedNow = () => ended;
        try
        {
            while (frame < MaxFrames && !Application.QuitRequested)
            {
                // What this frame is, decided before it runs; taps are queued before it too.
                string kind, note = "";
                if (!playRequested && world.Scenes.ActiveScene.Name == QV_GameColorMain.SceneName && !QV_GameLoadMain.IsSwitching)
                {
                    GameLevelManager.ProgressStore.SetClearedLevel(level - 1);
                    QV_UILoadLevelManager.LoadLevel();
                    playRequested = true;
                }
                // The opening runs from the switch to the level scene (the loader prepares the scene behind
                // the overlay before it loads) to the first tappable frame.
                if (phase == Phase.Boot && QV_GameLoadMain.SwitchTarget == PuzzleGameTransferScene.SceneName)
                    phase = Phase.Open;
                bool canTap = phase is Phase.Play or Phase.Open && !ended && CanTap();
                if (phase == Phase.Open && canTap)
                    phase = Phase.Play;
                if (phase == Phase.Play && ended)
                    phase = Phase.End;
                // A cascade lasts from the tap until the board, having been busy, waits again; a tap
                // after which the board never got busy was refused (it spent nothing) and ends at once.
                if (cascade)
                {
                    busySinceTap |= !canTap;
                    sinceTap++;
                    if (canTap && (busySinceTap || sinceTap > RefusedAfter))
                    {
                        if (!busySinceTap)
                            refused++;
                        cascade = itemCascade = false;
                    }
                }
                if (phase == Phase.Play && canTap && ++waited > WaitFrames)
                {
                    var board = PuzzleGameMain.PuzzleScene.CurrentBoard!;
                    var cell = LevelPlayer.ChooseAsPlayer(board);
                    if (cell is not null)
                    {
                        var point = LevelPlayer.ScreenOf(cell);
                        itemCascade = cell.StayingNode?.IsItemNode() == true;
                        note = (taps == 0 ? "first tap" : itemCascade ? "item tap" : "tap") + $" {taps + 1}";
                        taps++;
                        waited = 0;
                        cascade = true;
                        busySinceTap = false;
                        sinceTap = 0;
                        // In the window the pointer goes in after the platform's own input, which would move it back to the mouse.
                        Inject(world, timed, input => input.QueuePointerDown(point));
                        Measure(step, backend, result, timed, frame++, "tap", note);
                        Inject(world, timed, input => input.QueuePointerUp(point));
                        Measure(step, backend, result, timed, frame++, "tap", note + " (release)");
                        continue;
                    }
                }
                kind = phase switch
                {
                    Phase.Boot => "boot",
                    Phase.Open => "open",
                    Phase.End => "end",
                    _ => cascade ? "cascade" : "steady",
                };
                if (kind == "cascade" && itemCascade)
                    note = "item";
                bool wasLoaded = levelLoaded;
                long frameStart = Stopwatch.GetTimestamp();
                Measure(step, backend, result, timed, frame++, kind, note, endedNow);
                // Until the level scene loads, the opening keeps the app's 60 Hz pace in wall time (the frame's own
                // time is measured as before): the level's file is read on a worker thread meanwhile, which has the
                // loading scene's second in the app, not the few milliseconds of frames run back to back.
                if (kind == "open" && !levelLoaded)
                    PaceAt60Hz(frameStart);
                if (s_breakdown && kind == "steady" && taps == 3 && waited == WaitFrames)
                {
                    // A waiting board after a few moves, as the window would draw it.
                    FrameBreakdown.Print($"level {level}, a waiting board", step.LastFrame);
                    s_breakdown = false;
                }
                if (phase == Phase.Boot && QV_GameLoadMain.SwitchTarget == PuzzleGameTransferScene.SceneName)
                {
                    // The boot's last frame asked for the switch: it stays a boot frame (its bundles and shaders are
                    // the boot's), noted and listed with the opening's slow frames; the opening starts after it.
                    var requestFrame = result.Frames[^1];
                    result.Frames[^1] = requestFrame with { Note = RequestNote + (requestFrame.Note.Length > 0 ? "; " + requestFrame.Note : "") };
                    phase = Phase.Open;
                }
                if (phase is Phase.Boot or Phase.Open && levelLoaded && !wasLoaded)
                {
                    // The frame that loaded the level scene is in the opening (its first, if the switch was not seen).
                    var loadedFrame = result.Frames[^1];
                    result.Frames[^1] = loadedFrame with { Kind = "open", Note = "level scene loaded" + (loadedFrame.Note.Length > 0 ? "; " + loadedFrame.Note : "") };
                    phase = Phase.Open;
                }
                if (!listening && phase == Phase.Open && VantoEventManager.Instance is { } bus)
                {
                    bus.AddListener<GameEndEvent>(_ => ended = true);
                    listening = true;
                }
                if (phase == Phase.End && ++endFrames >= EndFrames)
                    break;
                if (clock.Elapsed.TotalSeconds > pacedFor && phase == Phase.Play)
                    break;
            }
        }
        finally
        {
            CloseRun(world, data, backend);
        }
        result.Taps = taps;
        result.Refused = refused;
        result.Ended = ended;
        return result.Frames.Any(f => f.Kind == "steady") ? result : null;
    }

    /// <summary>
    /// A run's world and backend, set up as the app does: a fresh world on a data folder of its own, saves
    /// written in the background, the window (unpaced and timed beside an empty frame with
    /// <paramref name="unpaced"/>, else at the app's 60 Hz) or the headless backend; none when the window did not open.
    /// </summary>
    internal static (World World, string Data, IHostBackend Backend, TimedWindow? Timed)? OpenRun(string bench, string what, bool window, bool unpaced)
    {
        var data = Path.Combine(Path.GetTempPath(), $"vantoria-{bench}-bench", Guid.NewGuid().ToString("N"));
        Log.ConsoleEnabled = false;
        var world = World.Reset();
        Application.DataPath = data;
        Application.IsPlaying = true;
        SaveFile.WritesInBackground = true;
        var options = new HostOptions { Headless = !window, DataDir = data, WindowWidth = 540, WindowHeight = 960 };
        TimedWindow? timed = null;
        IHostBackend backend;
        if (window)
        {
            Application.TargetFrameRate = unpaced ? 100000 : 60;
            timed = new TimedWindow(new RaylibWindowBackend(), emptyBeside: unpaced);
            backend = timed;
        }
        else
            backend = new HeadlessBackend();
        try
        {
            backend.Open(options);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"{what}: the window did not open: {e.Message}");
            return null;
        }
        return (world, data, backend, timed);
    }

    /// <summary>The end of a run: the world told it quits, the backend closed, the run's data folder removed.</summary>
    internal static void CloseRun(World world, string data, IHostBackend backend)
    {
        world.BroadcastQuit();
        backend.Dispose();
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void PaceAt60Hz(long frameStart)
    {
        var left = 1000.0 / 60.0 - Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        if (left > 1)
            Thread.Sleep(TimeSpan.FromMilliseconds(left));
    }

    internal static void Inject(World world, TimedWindow? timed, Action<InputState> queue)
    {
        if (timed is null)
            queue(world.Input);
        else
            timed.AfterPoll = queue;
    }

    private static bool CanTap() => LevelPlayer.CanTap() && PuzzleGameMain.PuzzleScene.CurrentBoard is not null;

    /// <summary>
    /// Runs and records one frame of the kind. With <paramref name="levelEnded"/>, a cascade or steady frame in which the
    /// level ended (it was not ended before the frame, and is after) is recorded as the end's: the win's records and the end's
    /// first steps are not a cascade's work, and the board's last cascade ended in the frames before.
    /// </summary>
    internal static void Measure(FrameStep step, IHostBackend backend, RunResult result, TimedWindow? timed, int frame, string kind, string note,
        Func<bool>? levelEnded = null)
    {
        if (s_sampler is not null)
            s_sampler.Label = kind;
        bool endedBefore = levelEnded?.Invoke() ?? false;
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        s_probe?.TakeOwnBytes();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        s_jit?.BeginFrame();
        double cpuStart = ThreadClock.Available ? ThreadClock.NowMs() : 0;
        long start = Stopwatch.GetTimestamp();
        step.Run(backend.NextFrameDelta());
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        // Read before the bench writes its own notes: a slow frame's note is a string, which would count as the frame's.
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // The probe's books are the bench's, not the game's.
        if (s_probe is not null)
            bytes -= s_probe.TakeOwnBytes();
        if (kind is "cascade" or "steady" && !endedBefore && levelEnded?.Invoke() == true)
        {
            kind = "end";
            note = EndedNote + (note.Length > 0 ? "; " + note : "");
        }
        // A slow frame's own processor time on this thread beside its wall time: on a busy machine the two part.
        if (ms > 8 && ThreadClock.Available && kind != "boot")
            note = (note.Length > 0 ? note + "; " : "") + $"thread {ThreadClock.NowMs() - cpuStart:F1} ms";
        s_jit?.EndFrame(frame, kind, note, ms);
        if (s_sampler is not null)
            s_sampler.Label = "bench";
        if (s_probe is not null)
        {
            // A frame of a kind meant to make nothing (a waiting board, a cascade, the colouring kinds) is named by its makers
            // whenever it allocates; any other play frame's large allocation (a pool growing, a first use) too.
            bool garbage = kind is "steady" or "cascade" or "stroke" or "zoom" or "fill" or "bake" or "replay" && bytes > 0
                || kind is "tap" or "end" or "release" or "open" && bytes > LargeFrameBytes;
            var top = s_probe.EndFrame(kind, byBytes: garbage, count: ms > 30 ? 8 : 3);
            if (ms > 8 || garbage)
                note = (note.Length > 0 ? note + "; " : "") + top;
        }
        result.Frames.Add(new FrameRecord(frame, kind, note, ms, bytes, GC.CollectionCount(0) - g0, GC.CollectionCount(1) - g1, GC.CollectionCount(2) - g2,
            timed?.LastDraw ?? 0, timed?.LastEmpty ?? 0));
    }

    private static void Report(int level, List<RunResult> runs)
    {
        Console.WriteLine($"== level {level}: {runs.Count} runs, {runs.Sum(r => r.Taps)} taps ({runs.Sum(r => r.Refused)} refused: the board never got busy), {runs.Count(r => r.Ended)} reached the end");
        var frames = runs.SelectMany(r => r.Frames).ToList();
        Console.WriteLine($"  {"kind",-8} {"frames",7} {"mean ms",8} {"p50",7} {"p99",7} {"max",8} {"B/frame",10} {"max B",10} {">8ms",5} {">16.7",6}");
        foreach (var kind in new[] { "open", "steady", "tap", "cascade", "end", "play" })
        {
            var of = kind == "play" ? frames.Where(f => f.Kind is "steady" or "tap" or "cascade" or "end").ToList() : frames.Where(f => f.Kind == kind).ToList();
            if (of.Count == 0)
                continue;
            var ms = new Samples(of.Select(f => f.Ms));
            Console.WriteLine($"  {kind,-8} {of.Count,7} {ms.Mean,8:F3} {ms.Median,7:F3} {ms.Percentile(99),7:F3} {ms.Max,8:F2} {of.Average(f => (double)f.Bytes),10:F0} {of.Max(f => f.Bytes),10} {of.Count(f => f.Ms > 8),5} {of.Count(f => f.Ms > 1000 / 60.0),6}");
        }
        // Steady frames after the first few of each wait (the JIT and first-use set-up aside): what the test guards.
        var play = frames.Where(f => f.Kind is "steady" or "tap" or "cascade" or "end").ToList();
        Console.WriteLine($"  collections over play: gen0 {play.Sum(f => f.Gen0)}, gen1 {play.Sum(f => f.Gen1)}, gen2 {play.Sum(f => f.Gen2)}; over the opening: gen0 {frames.Where(f => f.Kind == "open").Sum(f => f.Gen0)}");
        var drawn = frames.Where(f => f.Kind != "boot" && f.Empty > 0).ToList();
        if (drawn.Count > 0)
        {
            var draw = new Samples(drawn.Select(f => f.Draw));
            var empty = new Samples(drawn.Select(f => f.Empty));
            var ratio = new Samples(drawn.Select(f => f.Draw / f.Empty));
            Console.WriteLine($"  window: draw-and-swap {draw.Median:F3} ms median, empty frame beside it {empty.Median:F3} ms; ratio per frame {ratio.Spread("F2")}");
        }
        var paced = frames.Where(f => f.Kind is "steady" or "tap" or "cascade").ToList();
        if (runs.All(r => r.Frames.All(f => f.Empty == 0)) && frames.Any(f => f.Draw > 0))
        {
            var s = new Samples(paced.Select(f => f.Ms));
            Console.WriteLine($"  paced frames: mean {s.Mean:F2} ms, p99 {s.Percentile(99):F2} ms over {s.Count} frames");
        }
        for (int r = 0; r < runs.Count; r++)
        {
            foreach (var f in runs[r].Frames.Where(f => (f.Kind != "boot" || f.Note.StartsWith(RequestNote, StringComparison.Ordinal)) && (f.Ms > 8 || f.Kind is "tap" or "cascade" or "end" && f.Bytes > LargeFrameBytes)))
                Console.WriteLine($"    run {r + 1} frame {f.Frame}: {f.Ms:F1} ms, {f.Bytes / 1024.0:F1} KB, {f.Kind}{(f.Note.Length > 0 ? " (" + f.Note + ")" : "")}");
        }
    }

    internal static string LoadAverage()
    {
        try
        {
            return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "?";
        }
    }

    internal static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    internal sealed record FrameRecord(int Frame, string Kind, string Note, double Ms, long Bytes, int Gen0, int Gen1, int Gen2, double Draw, double Empty);

    internal sealed class RunResult
    {
        public readonly List<FrameRecord> Frames = new();
        public int Taps;
        public int Refused;
        public bool Ended;

        public void Write(string path)
        {
            using var w = new StreamWriter(path);
            w.WriteLine($"{Taps}\t{Ended}\t{Refused}");
            foreach (var f in Frames)
                w.WriteLine(string.Join('\t', f.Frame, f.Kind, f.Note, f.Ms.ToString("R", CultureInfo.InvariantCulture), f.Bytes, f.Gen0, f.Gen1, f.Gen2,
                    f.Draw.ToString("R", CultureInfo.InvariantCulture), f.Empty.ToString("R", CultureInfo.InvariantCulture)));
        }

        public static RunResult Read(string path)
        {
            var lines = File.ReadAllLines(path);
            var head = lines[0].Split('\t');
            var r = new RunResult { Taps = int.Parse(head[0], CultureInfo.InvariantCulture), Ended = bool.Parse(head[1]), Refused = int.Parse(head[2], CultureInfo.InvariantCulture) };
            foreach (var line in lines.Skip(1))
            {
                var p = line.Split('\t');
                r.Frames.Add(new FrameRecord(int.Parse(p[0], CultureInfo.InvariantCulture), p[1], p[2], double.Parse(p[3], CultureInfo.InvariantCulture),
                    long.Parse(p[4], CultureInfo.InvariantCulture), int.Parse(p[5], CultureInfo.InvariantCulture), int.Parse(p[6], CultureInfo.InvariantCulture),
                    int.Parse(p[7], CultureInfo.InvariantCulture), double.Parse(p[8], CultureInfo.InvariantCulture), double.Parse(p[9], CultureInfo.InvariantCulture)));
            }
            return r;
        }
    }

    /// <summary>The window, with each frame's draw-and-swap timed and, when asked, an empty frame presented and timed right after it.</summary>
    internal sealed class TimedWindow(RaylibWindowBackend inner, bool emptyBeside) : IHostBackend
    {
        private readonly DrawList _empty = new();

        public double LastDraw { get; private set; }

        public double LastEmpty { get; private set; }

        public bool Minimised => inner.Minimised;

        public bool CloseRequested => inner.CloseRequested;

        public void Open(HostOptions options) => inner.Open(options);

        public double NextFrameDelta() => inner.NextFrameDelta();

        /// <summary>Input queued once, after the platform's own of the next frame.</summary>
        public Action<InputState>? AfterPoll { get; set; }

        public void PollInput(InputState input)
        {
            inner.PollInput(input);
            AfterPoll?.Invoke(input);
            AfterPoll = null;
        }

        public void Present(DrawList frame)
        {
            long start = Stopwatch.GetTimestamp();
            inner.Present(frame);
            LastDraw = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (!emptyBeside)
                return;
            start = Stopwatch.GetTimestamp();
            inner.Present(_empty);
            LastEmpty = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);

        public void Dispose() => inner.Dispose();
    }
}
