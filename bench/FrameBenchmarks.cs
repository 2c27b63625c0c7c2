using BenchmarkDotNet.Attributes;

namespace Vantoria.Bench;

/// <summary>One frame of 2,000 sprites and 200 labels: through the engine, and through raw raylib calls.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private FrameScene? _engine;
    private FrameScene? _raw;

    [GlobalSetup(Target = nameof(EngineFrame))]
    public void SetUpEngine() => _engine = new FrameScene(engine: true);

    [GlobalSetup(Target = nameof(RawRaylibFrame))]
    public void SetUpRaw() => _raw = new FrameScene(engine: false);

    [GlobalCleanup]
    public void CleanUp()
    {
        _engine?.Dispose();
        _raw?.Dispose();
        _engine = _raw = null;
    }

    [Benchmark(Baseline = true)]
    public void RawRaylibFrame() => _raw!.RawFrame();

    [Benchmark]
    public void EngineFrame() => _engine!.EngineFrame();
}
