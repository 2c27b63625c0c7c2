namespace TarvexFramework;

/// <summary>
/// The shared seeded source that board code draws from. Every user shares one state, so the order
/// of draws across all of them is what makes a level reproducible.
/// </summary>
public static class PebbixRandom
{
    private static readonly IRandomGenerator _randomGenerator = new LCG();

    static PebbixRandom()
    {
        // A fresh world starts from the unseeded state, as the process does.
        World.ResetHooks += () => _randomGenerator.InitState(0, 0);
    }

    internal static IRandomGenerator Generator => _randomGenerator;

    public static void InitState(uint seed, uint lastValue) => _randomGenerator.InitState(seed, lastValue);

    /// <summary>An integer in [min, max); min when max is not above it. Always draws once.</summary>
    public static int Range(int min, int max) => RandomUtility.RollInt(_randomGenerator, min, max);

    public static float Range(float min, float max) => _randomGenerator.NextFloat(min, max);

    public static void Dump() => _randomGenerator.Dump();
}
