using Vantoria.Engine;

namespace Vantoria.Testing;

/// <summary>How far a pass on the CPU came from the same pass on the GPU: the largest channel difference (in 1/255 steps) and the first pixel that has it.</summary>
public readonly record struct ParityResult(int MaxDifference, int X, int Y, Color32 Cpu, Color32 Gpu)
{
    public override string ToString() => $"largest difference {MaxDifference}/255 at ({X}, {Y}): CPU {Cpu}, GPU {Gpu}";
}
