using System.Diagnostics;
using Vantoria.Engine;

namespace Vantoria.Bench;

/// <summary>
/// A stopwatch run of the board frames with the bytes each allocates: the first refill of the
/// process as the player meets it (nothing compiled yet), then, after a warm-up, frame-time
/// percentiles at rest and during refills.
/// </summary>
public static class BoardQuick
{
    private const int RefillRounds = 40;

    public static void Run()
    {
        var host = new HeadlessHost();
        var board = BoardFrameBenchmarks.BuildBoard();
        BoardFrameBenchmarks.RunUntilIdle(board);
        host.Step();

        // Cold: the first refill in the process, before anything is warmed up.
        BoardFrameBenchmarks.RemoveAll(board);
        var cold = RefillFrameTimes(board, out _);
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

        var refill = new List<double>();
        long refillBytes = 0;
        for (var round = 0; round < RefillRounds; round++)
        {
            host.Step();
            BoardFrameBenchmarks.RemoveAll(board);
            refill.AddRange(RefillFrameTimes(board, out var b));
            refillBytes += b;
        }

        Console.WriteLine($"first refill of the process (cold): {cold.Count} frames, worst {cold.Max():F0} µs, total {cold.Sum() / 1000:F2} ms");
        Console.WriteLine(WarmUp.Note(settled));
        Print("at rest", new Samples(rest), restBytes);
        Print($"refill ({RefillRounds} refills of {refill.Count / RefillRounds} frames)", new Samples(refill), refillBytes / (double)refill.Count);
        Console.WriteLine("budget 2% of 16.7 ms = 334 µs");
    }

    private static void Print(string name, Samples s, double bytesPerFrame) =>
        Console.WriteLine($"{name}: median {s.Median:F1} µs, p99 {s.Percentile(99):F1} µs, max {s.Max:F1} µs, mean {s.Mean:F1} µs, {bytesPerFrame:F0} B/frame");

    /// <summary>Times every frame of one refill (µs each), until two idle frames in a row.</summary>
    private static List<double> RefillFrameTimes(Vantoria.Puzzle.Board.PuzzleBoard board, out long bytes)
    {
        var times = new List<double>(1024);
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
        return times;
    }
}
