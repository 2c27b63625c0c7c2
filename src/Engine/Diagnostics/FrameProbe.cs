using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Vantoria.Engine;

/// <summary>
/// A measuring hook for the benchmarks: when a sink is set, the frame's behaviour hooks, systems,
/// routine steps and tween callbacks report the bytes they allocated and the time they took, each
/// without what the ones inside it took, under the object that ran (a behaviour, a delegate, a
/// routine's body). Off (one null check per call) unless a benchmark sets <see cref="Sink"/>.
/// </summary>
public static class FrameProbe
{
    /// <summary>Told (what ran, bytes allocated, stopwatch ticks) after each measured call.</summary>
    public static Action<object, long, long>? Sink;

    private static long[] s_childBytes = new long[32];
    private static long[] s_childTicks = new long[32];
    private static int s_depth;

    public readonly struct Mark(long bytes, long ticks)
    {
        public readonly long Bytes = bytes;
        public readonly long Ticks = ticks;
        public bool On => Bytes >= 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Mark Enter() => Sink is null ? new Mark(-1, 0) : Begin();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Leave(object owner, Mark mark)
    {
        if (mark.On)
            End(owner, mark);
    }

    private static Mark Begin()
    {
        if (s_depth == s_childBytes.Length)
        {
            Array.Resize(ref s_childBytes, s_depth * 2);
            Array.Resize(ref s_childTicks, s_depth * 2);
        }
        s_childBytes[s_depth] = 0;
        s_childTicks[s_depth] = 0;
        s_depth++;
        return new Mark(GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
    }

    private static void End(object owner, Mark mark)
    {
        long ticks = Stopwatch.GetTimestamp() - mark.Ticks;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - mark.Bytes;
        if (s_depth == 0)
            return;
        s_depth--;
        long ownBytes = bytes - s_childBytes[s_depth], ownTicks = ticks - s_childTicks[s_depth];
        if (s_depth > 0)
        {
            s_childBytes[s_depth - 1] += bytes;
            s_childTicks[s_depth - 1] += ticks;
        }
        long before = mark.Bytes + bytes;
        Sink?.Invoke(owner, ownBytes, ownTicks);
        // What the sink itself allocated is nobody's in the frame.
        if (s_depth > 0)
            s_childBytes[s_depth - 1] += GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
