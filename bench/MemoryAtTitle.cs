using System.Diagnostics;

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
}
