using System.Runtime.CompilerServices;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Vantoria.Bench;

/// <summary>
/// The commands BenchmarkDotNet measures, apart from the entry point: a method that names its types loads
/// its assembly when it is compiled, and the other commands (the boot's memory above all) must measure the
/// game without the harness mapped beside it.
/// </summary>
internal static class BenchmarkRuns
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Board(string[] args) =>
        BenchmarkRunner.Run<BoardFrameBenchmarks>(DefaultConfig.Instance
            .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance))
            .AddColumn(StatisticColumn.Median, StatisticColumn.Min, StatisticColumn.P95), args);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Pass(string[] args) =>
        BenchmarkRunner.Run<CpuPassBench>(DefaultConfig.Instance
            .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(3).WithIterationCount(10))
            .AddColumn(StatisticColumn.Median, StatisticColumn.Min), args);

    /// <summary>Both frames measured in process, as the window lives here. The ratio is unpaired: the two run minutes apart and machine load moves it; "paired" is steadier.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Frames(string[] args) =>
        BenchmarkRunner.Run<FrameBenchmarks>(DefaultConfig.Instance
            .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(5).WithIterationCount(20))
            .AddColumn(StatisticColumn.Median, StatisticColumn.Min), args);
}
