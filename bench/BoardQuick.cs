using System.Diagnostics;
using Vantoria.Engine;

namespace Vantoria.Bench;

/// <summary>A stopwatch run of the board frames, with the bytes each allocates, for a quick look.</summary>
public static class BoardQuick
{
    public static void Run()
    {
        var host = new HeadlessHost();
        var board = BoardFrameBenchmarks.BuildBoard();
        BoardFrameBenchmarks.RunUntilIdle(board);
        host.Step();
        for (var i = 0; i < 200; i++)
            BoardFrameBenchmarks.Frame(board);

        const int restFrames = 5000;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < restFrames; i++)
            BoardFrameBenchmarks.Frame(board);
        var rest = sw.Elapsed.TotalMilliseconds / restFrames;
        var restBytes = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)restFrames;

        double refillMs = 0, refillBytes = 0;
        var refillFrames = 0;
        for (var round = 0; round < 20; round++)
        {
            host.Step();
            BoardFrameBenchmarks.RemoveAll(board);
            bytes = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            refillFrames += BoardFrameBenchmarks.RunUntilIdle(board);
            refillMs += sw.Elapsed.TotalMilliseconds;
            refillBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        Console.WriteLine($"at rest: {rest * 1000:F2} µs/frame, {restBytes:F1} B/frame");
        Console.WriteLine($"refill: {refillMs / refillFrames * 1000:F2} µs/frame, {refillBytes / refillFrames:F0} B/frame over {refillFrames / 20} frames a refill");
        Console.WriteLine($"budget 2% of 16.7 ms = 334 µs");
    }
}
