using System.Diagnostics;
using Vantoria.Engine;
using Vantoria.Puzzle.Play;

namespace Vantoria.Bench;

/// <summary>
/// A stopwatch run of the board frames with the bytes each allocates: the first refill of the
/// process as the player meets it (the play's background compile started as the boot starts it and
/// finished, as it is long before the first tap; the board built and started as a level starts it,
/// no refill run yet), then, after a warm-up, frame-time percentiles at rest and during refills.
/// </summary>
public static class BoardQuick
{
    private const int RefillRounds = 40;

    public static void Run()
    {
        // As the game's boot does before anything else: the background compile of the play's paths.
        var warmUpClock = Stopwatch.StartNew();
        var warmUp = PlayWarmUp.Start();
        var host = new HeadlessHost();
        // As the loader does before the process's first level, from the start of the loading scene's pause
        // to its end: the game's own silent refills on a scratch board (GameStartup.PrepareLevelScene runs
        // them beside the level scene's rehearsal of its parts, which is left out here: it registers the
        // level scene's board templates over this benchmark's), a step a frame at the game's 60 Hz.
        var rehearsalFrames = RunRefillRehearsal(host);
        // The loading scene runs on after the rehearsal's teardown, so the engine has dropped its objects
        // (the tuning objects among them) before the level scene puts its own in.
        host.Step();
        // Then the level scene loads and the level starts (this board is built as it builds its own);
        // the first tap can come no earlier than the time that takes, which the benchmark lets pass.
        var gap = Stopwatch.StartNew();
        var board = BoardFrameBenchmarks.BuildBoard();
        BoardFrameBenchmarks.RunUntilIdle(board);
        host.Step();
        // In the game the first refill follows the first tap, which the title, the loading overlay and the
        // level's start (board slide, target popup: seconds on screen) keep well after that compile has
        // ended; its time is printed beside the figure, so a compile that outgrows the start shows.
        warmUp.Wait();
        var warmUpMs = warmUpClock.Elapsed.TotalMilliseconds;
        var wait = RehearsalToFirstTap - gap.Elapsed;
        if (wait > TimeSpan.Zero)
            Thread.Sleep(wait);

        // Cold: the first refill in the process, before anything is warmed up.
        BoardFrameBenchmarks.RemoveAll(board);
        var cold = new List<double>(1024);
        cold.Add(0); // the list's own first use is not the board's
        cold.Clear();
        var compiledBefore = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var recompiledBefore = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false) - compiledBefore;
        var collectionsBefore = GC.CollectionCount(0);
        RefillFrameTimes(board, cold, out _);
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiledBefore;
        // Methods the runtime recompiled on its own threads while the refill ran: code that was not in its final form yet.
        var recompiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false) - compiled - compiledBefore - recompiledBefore;
        var collections = GC.CollectionCount(0) - collectionsBefore;
        host.Step();

        bool settled = WarmUp.Run(() =>
        {
            for (var i = 0; i < 200; i++)
                BoardFrameBenchmarks.Frame(board);
            BoardFrameBenchmarks.RemoveAll(board);
            BoardFrameBenchmarks.RunUntilIdle(board);
            host.Step();
        });

        const int restFrames = 5000;
        var rest = new double[restFrames];
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (var i = 0; i < restFrames; i++)
        {
            sw.Restart();
            BoardFrameBenchmarks.Frame(board);
            rest[i] = sw.Elapsed.TotalMilliseconds * 1000;
        }
        var restBytes = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)restFrames;

        var refill = new List<double>(RefillRounds * 128);
        long refillBytes = 0;
        for (var round = 0; round < RefillRounds; round++)
        {
            host.Step();
            BoardFrameBenchmarks.RemoveAll(board);
            RefillFrameTimes(board, refill, out var b);
            refillBytes += b;
        }

        // The same pause before a refill of code long warm: what the pause alone costs (caches gone cold, other work run).
        Thread.Sleep(RehearsalToFirstTap);
        host.Step();
        BoardFrameBenchmarks.RemoveAll(board);
        var paused = new List<double>(1024);
        RefillFrameTimes(board, paused, out _);

        if (File.Exists("/proc/loadavg"))
            Console.WriteLine($"load average (1, 5, 15 min): {string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3))}");
        // The refill's cost is all of its frames together; its worst frame is the longest stall within it.
        Console.WriteLine($"first refill of the process (cold): {cold.Sum() / 1000:F2} ms over its {cold.Count} frames, worst frame {cold.Max():F0} µs, {compiled} methods compiled and {collections} collections during it, {recompiled} recompiled beside it");
        Console.WriteLine($"a warm refill after the same {RehearsalToFirstTap.TotalSeconds:F1} s pause: {paused.Sum() / 1000:F2} ms over its {paused.Count} frames, worst frame {paused.Max():F0} µs");
        Console.WriteLine($"silent refills behind the loading overlay (as the game runs them): {RefillRehearsal.LastRefills} refills in {rehearsalFrames} frames, then {RehearsalToFirstTap.TotalSeconds:F1} s to the first tap; worst frame {RehearsalWorstFrameMs:F1} ms");
        Console.WriteLine($"background compile of the play's paths (started as the boot starts it): done {warmUpMs:F0} ms after the start, {CodeWarmUp.PreparedMethods} methods");
        Console.WriteLine(WarmUp.Note(settled));
        Print("at rest", new Samples(rest), restBytes);
        Print($"refill ({RefillRounds} refills of {refill.Count / RefillRounds} frames)", new Samples(refill), refillBytes / (double)refill.Count);
        Console.WriteLine("budget 2% of 16.7 ms = 334 µs");
    }

    /// <summary>
    /// The least time the game leaves from the end of the loading scene's pause (where the silent refills
    /// end) to the first frame that takes a tap: the level scene's load, the pause before the overlay goes
    /// out, the overlay's fade, the board's slide and the target popup. Measured with the level-play
    /// benchmark: 235 frames from "level scene loaded" to the first tap of level 1, 3.9 s at 60 Hz,
    /// rounded down (less time here only makes the benchmark harder).
    /// </summary>
    public static readonly TimeSpan RehearsalToFirstTap = TimeSpan.FromSeconds(3.5);

    /// <summary>Steps the game's <see cref="RefillRehearsal"/> to its end, a frame each 1/60 s of wall time; answers its frames.</summary>
    private static int RunRefillRehearsal(HeadlessHost host)
    {
        Log.ConsoleEnabled = false;
        BenchBoardView.Register();
        var steps = new Stack<System.Collections.IEnumerator>();
        steps.Push(RefillRehearsal.Run(Time.TimeSinceStart + Vantoria.Shell.QV_GameLoadMain.LoadingScenePause));
        var frames = 0;
        var pace = Stopwatch.StartNew();
        var step = new Stopwatch();
        while (steps.Count > 0)
        {
            step.Restart();
            if (!steps.Peek().MoveNext())
            {
                steps.Pop();
                continue;
            }
            if (steps.Peek().Current is System.Collections.IEnumerator inner)
            {
                steps.Push(inner);
                continue;
            }
            frames++;
            host.Step();
            RehearsalWorstFrameMs = Math.Max(RehearsalWorstFrameMs, step.Elapsed.TotalMilliseconds);
            var next = TimeSpan.FromSeconds(frames * (double)HeadlessHost.FrameSeconds);
            if (next > pace.Elapsed)
                Thread.Sleep(next - pace.Elapsed);
        }
        return frames;
    }

    private static double RehearsalWorstFrameMs;

    private static void Print(string name, Samples s, double bytesPerFrame) =>
        Console.WriteLine($"{name}: median {s.Median:F1} µs, p99 {s.Percentile(99):F1} µs, max {s.Max:F1} µs, mean {s.Mean:F1} µs, {bytesPerFrame:F0} B/frame");

    /// <summary>Times every frame of one refill (µs each, added to <paramref name="times"/>), until two idle frames in a row.</summary>
    private static void RefillFrameTimes(Vantoria.Puzzle.Board.PuzzleBoard board, List<double> times, out long bytes)
    {
        var sw = new Stopwatch();
        var idle = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 1; frame <= 5000 && idle < 2; frame++)
        {
            sw.Restart();
            idle = BoardFrameBenchmarks.Frame(board) ? idle + 1 : 0;
            times.Add(sw.Elapsed.TotalMilliseconds * 1000);
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
