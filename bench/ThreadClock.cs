using System.Runtime.InteropServices;

namespace Vantoria.Bench;

/// <summary>
/// Processor time of the calling thread, in milliseconds: the engine's own work on the main thread,
/// without the time spent waiting for the machine or in the software rasteriser's threads.
/// Linux only; elsewhere <see cref="Available"/> is false.
/// </summary>
public static partial class ThreadClock
{
    private const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    public static bool Available { get; } = OperatingSystem.IsLinux() && Probe();

    private static bool Probe()
    {
        try
        {
            return ClockGetTime(ThreadCpuTime, out _) == 0;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    public static double NowMs()
    {
        if (!Available || ClockGetTime(ThreadCpuTime, out var t) != 0)
            return 0;
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }
}
