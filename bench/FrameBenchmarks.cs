using BenchmarkDotNet.Attributes;

namespace Vantoria.Bench;

/// <summary>One frame of 2,000 sprites and 200 labels (static, or all changing every frame): through the engine, and through raw raylib calls.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private FrameScene? _scene;

    [Params(false, true)]
    public bool ChangingLabels { get; set; }

    [GlobalSetup]
    public void SetUp() => _scene = new FrameScene(changingLabels: ChangingLabels);

    [GlobalCleanup]
    public void CleanUp()
    {
        _scene?.Dispose();
        _scene = null;
    }

    [Benchmark(Baseline = true)]
    public void RawRaylibFrame() => _scene!.RawFrame();

    [Benchmark]
    public void EngineFrame() => _scene!.EngineFrame();
}
