namespace Vantoria.Foundation;

/// <summary>
/// The seeded generator of the puzzle: x' = (x * 1103515245 + 12345) mod 2^32, then an all-ones
/// result becomes 0. A level replays the same way only while the order of draws stays the same.
/// </summary>
public sealed class LCG : IRandomGenerator
{
    public delegate void SaveSeedDelegate(uint seed);

    private const uint _multiplier = 1103515245;
    private const uint _increment = 12345;
    private const uint _modulus = 4294967295;

    private readonly SaveSeedDelegate? _saveSeedCallback;

    public LCG(SaveSeedDelegate? callback = null)
    {
        _saveSeedCallback = callback;
    }

    public uint Seed { get; private set; }

    public uint LastValue { get; set; }

    public void InitState(uint seed, uint lastValue)
    {
        Seed = seed;
        LastValue = lastValue;
    }

    public uint NextUInt()
    {
        uint x = unchecked(LastValue * _multiplier + _increment);
        x %= _modulus;
        LastValue = x;
        _saveSeedCallback?.Invoke(x);
        return x;
    }

    public uint NextUInt(uint maxValue) => NextUInt() % maxValue;

    public int NextInt() => (int)(NextUInt() % 2147483647u);

    public double NextDouble() => NextUInt() / 4294967295.0;

    /// <summary>In [0, 1]: the highest states round to exactly 1.</summary>
    public float NextFloat() => (float)(double)NextUInt() * (1f / 4294967296f);

    public float NextFloat(float min, float max) => (max - min) * NextFloat() + min;

    public void Dump() { }
}
