using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vantoria.Bench;

/// <summary>What the process holds at a moment: its peak and current resident sets and its managed heap after a full collection, in MB.</summary>
public readonly record struct MemoryAtTitle(double PeakMb, double ResidentMb, double ManagedMb)
{
    private const double Mb = 1024 * 1024;

    public static MemoryAtTitle Take()
    {
        // The peak first: the collection below must not be what is measured.
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        double peak = process.PeakWorkingSet64 / Mb;
        double managed = GC.GetTotalMemory(forceFullCollection: true) / Mb;
        process.Refresh();
        return new MemoryAtTitle(peak, process.WorkingSet64 / Mb, managed);
    }

    /// <summary>
    /// For the timeline: what the managed heap holds from the system (committed at its last collection),
    /// and the native heap's bytes in use and free inside it (glibc's count over every arena), in MB.
    /// </summary>
    public static string Parts()
    {
        var managed = GC.GetGCMemoryInfo().TotalCommittedBytes / Mb;
        try
        {
            var m = mallinfo2();
            return $"managed {managed:F0} (allocated {GC.GetTotalAllocatedBytes() / Mb:F0} so far), native {(m.uordblks + m.hblkhd) / Mb:F0} + {m.fordblks / Mb:F0} free";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"managed {managed:F0}";
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [DllImport("libc")]
    private static extern MallInfo2 mallinfo2();
}
