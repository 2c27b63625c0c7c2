using System.Diagnostics;

namespace Vantoria.Bench;

/// <summary>
/// Runs code until the JIT has settled: methods start unoptimised and are recompiled after enough
/// calls, on a background thread, so timing a fresh loop reads several times high. Rounds run
/// (with a pause for the background compiler) until one adds no compiled method.
/// </summary>
public static class WarmUp
{
    /// <summary>Warms <paramref name="frames"/> up; answers whether the JIT settled within <paramref name="limitSeconds"/>.</summary>
    public static bool Run(Action frames, double limitSeconds = 20)
    {
        var sw = Stopwatch.StartNew();
        long before = System.Runtime.JitInfo.GetCompiledMethodCount();
        int quiet = 0;
        while (sw.Elapsed.TotalSeconds < limitSeconds)
        {
            frames();
            // The tiering delay is 100 ms without new first-time calls; give the background compiler that and more.
            Thread.Sleep(250);
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            quiet = now == before ? quiet + 1 : 0;
            before = now;
            if (quiet >= 2)
                return true;
        }
        return false;
    }

    /// <summary>The line a quick mode prints about its warm-up.</summary>
    public static string Note(bool settled) => settled
        ? "warmed up: the JIT compiled nothing new over the last two rounds"
        : "NOT warmed up: the JIT was still compiling when the time ran out; the numbers read high";
}
