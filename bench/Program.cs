using System.Diagnostics;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Vantoria.Bench;

// "boot" times a first start headless: process start to the colouring main scene, and to the overlay out.
if (args.Contains("boot"))
{
    Environment.ExitCode = BootBench.Run();
    return;
}
// "board" measures the puzzle board's frame (headless, no display needed); "board --quick" times it
// with a stopwatch instead.
if (args.Contains("board"))
{
    var rest = args.Where(a => a != "board").ToArray();
    if (rest.Contains("--quick"))
    {
        BoardQuick.Run();
        return;
    }
    BenchmarkRunner.Run<BoardFrameBenchmarks>(DefaultConfig.Instance
        .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance))
        .AddColumn(StatisticColumn.Median, StatisticColumn.Min), rest);
    return;
}
// "pass" measures a 2048×2048 shader pass on the CPU (headless); "pass --quick" times it with a stopwatch.
if (args.Contains("pass"))
{
    var rest = args.Where(a => a != "pass").ToArray();
    if (rest.Contains("--quick"))
    {
        CpuPassBench.Quick();
        return;
    }
    BenchmarkRunner.Run<CpuPassBench>(DefaultConfig.Instance
        .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(3).WithIterationCount(10))
        .AddColumn(StatisticColumn.Median, StatisticColumn.Min), rest);
    return;
}
// Needs a display: run under xvfb-run. "--quick" times both frames with a stopwatch and prints
// the ratio; otherwise BenchmarkDotNet measures them (in process, as the window lives here).
if (args.Contains("--quick"))
{
    int frames = 150;
    // "--quick sprites" or "--quick labels" times one half of the scene, to see where time goes.
    if (args.Contains("sprites"))
        FrameScene.LabelCount = 0;
    if (args.Contains("labels"))
        FrameScene.SpriteCount = 0;
    // Alternate the two a few times and keep each one's best run, so load from other processes
    // on the machine does not decide the ratio.
    double raw = double.MaxValue, engine = double.MaxValue, collect = double.MaxValue;
    for (int round = 0; round < 4; round++)
    {
        raw = Math.Min(raw, Time(false, frames, s => s.RawFrame));
        engine = Math.Min(engine, Time(true, frames, s => s.EngineFrame));
        collect = Math.Min(collect, Time(true, frames, s => s.EngineCollectOnly));
    }
    Console.WriteLine($"raw raylib: {raw:F3} ms/frame, engine: {engine:F3} ms/frame (of which update + collection {collect:F3}), ratio {engine / raw:F2}");
    return;
}
// Median and minimum next to the mean: other work on the machine only ever adds time.
var config = DefaultConfig.Instance
    .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(5).WithIterationCount(20))
    .AddColumn(StatisticColumn.Median, StatisticColumn.Min);
BenchmarkRunner.Run<FrameBenchmarks>(config, args);

static double Time(bool engine, int frames, Func<FrameScene, Action> pick)
{
    using var scene = new FrameScene(engine);
    var frame = pick(scene);
    for (int i = 0; i < 30; i++)
        frame();
    var sw = Stopwatch.StartNew();
    for (int i = 0; i < frames; i++)
        frame();
    return sw.Elapsed.TotalMilliseconds / frames;
}
