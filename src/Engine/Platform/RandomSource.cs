namespace Vantoria.Engine;

/// <summary>
/// The engine's unseeded random source, for effects and choices that need not replay.
/// Tests may seed it; a world reset unseeds it. Not thread-safe: main thread only.
/// </summary>
public static class RandomSource
{
    private static Random s_random = new();

    // A seed set by one test or world does not carry into the next.
    static RandomSource() => World.ResetHooks += Unseed;

    public static void Seed(int seed) => s_random = new Random(seed);

    public static void Unseed() => s_random = new Random();

    /// <summary>Integer in [min, max); returns min when max is not above it.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : s_random.Next(minInclusive, maxExclusive);

    /// <summary>Float in [min, max].</summary>
    public static float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)s_random.NextDouble() * (maxInclusive - minInclusive);

    /// <summary>Float in [0, 1].</summary>
    public static float Value => (float)s_random.NextDouble();
}
