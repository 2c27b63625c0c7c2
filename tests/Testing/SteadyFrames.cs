using Vantoria.Engine;

namespace Vantoria.Testing;

/// <summary>
/// Bytes a steady screen allocates, measured over windows of stepped and drawn frames: garbage made every
/// frame shows in each window, a one-off set-up in one at most, so the smallest window is the steady cost.
/// </summary>
public static class SteadyFrames
{
    /// <summary>
    /// The bytes each window of <paramref name="frames"/> frames allocated on this thread; <paramref name="beforeFrame"/>
    /// (input for the frame, say) runs before each frame and counts with it.
    /// </summary>
    public static long[] Windows(HeadlessHost host, int windows = 3, int frames = 30, Action? beforeFrame = null)
    {
        var bytes = new long[windows];
        for (int w = 0; w < windows; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                beforeFrame?.Invoke();
                host.Step();
                host.Render();
            }
            bytes[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return bytes;
    }

    /// <summary>
    /// The bytes each of <paramref name="windows"/> runs of <paramref name="window"/> allocated on this thread. Under
    /// load the runtime now and then books a few kilobytes to a thread that made nothing (at any call, outside our code),
    /// so a check of no garbage looks at the smallest window, as for frames.
    /// </summary>
    public static long[] Windows(Action window, int windows = 3)
    {
        var bytes = new long[windows];
        for (int w = 0; w < windows; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            bytes[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return bytes;
    }

    /// <summary>The windows as bytes a frame, for a failure message.</summary>
    public static string PerFrame(long[] windows, int frames = 30) => string.Join(", ", windows.Select(b => $"{b / (double)frames:F0}"));
}
