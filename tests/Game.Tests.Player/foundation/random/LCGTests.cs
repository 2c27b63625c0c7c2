/*
 * Pins down the LCG generator, whose step is state * 1103515245 + 12345 modulo 2^32, by its raw
 * sequence and by the numbers derived from it. InitState takes the seed to report and the state to
 * step from; a raw draw returns the new state, which LastValue then holds.
 * GeneratorWhoseNextValueIs inverts the step so that a test can choose the next draw, and
 * RandomHelperTests borrows it.
 */
using Vantoria.Foundation;

namespace Vantoria.Game.Tests.Foundation.Random;

public sealed class LCGTests
{
    [Theory]
    [InlineData(1u, 1103527590u, 2524885223u, 662824084u)]
    [InlineData(999u, 2900114324u, 1550100029u, 296717874u)]
    public void SeededGeneratorGivesTheGoldenSequence(uint seed, uint first, uint second, uint third)
    {
        var lcg = new LCG();
        lcg.InitState(seed, seed);

        Assert.Equal(new[] { first, second, third }, new[] { lcg.NextUInt(), lcg.NextUInt(), lcg.NextUInt() });
        Assert.Equal(seed, lcg.Seed);
        Assert.Equal(third, lcg.LastValue);
    }

    [Fact]
    public void AllOnesBecomesZeroAndIsSavedAsSuch()
    {
        // State 230538014 steps to 4294967295, which is replaced by 0 in the result, in the state
        // and in the saved value, so the step after it gives 12345.
        var saved = new List<uint>();
        var lcg = new LCG(saved.Add);
        lcg.InitState(0, 230538014);

        Assert.Equal(0u, lcg.NextUInt());
        Assert.Equal(0u, lcg.LastValue);
        Assert.Equal(12345u, lcg.NextUInt());
        Assert.Equal(new[] { 0u, 12345u }, saved);
    }

    /// <summary>
    /// Floats just below 1 are 2^-24 apart, so a fraction within half that distance becomes 1:
    /// 4294967168 does, 4294967167 still gives 0.99999994.
    /// </summary>
    [Theory]
    [InlineData(4294967295u - 127u, 1.0f)]
    [InlineData(4294967294u, 1.0f)]
    [InlineData(4294967295u - 128u, 0.99999994f)]
    [InlineData(0u, 0f)]
    [InlineData(2147483648u, 0.5f)]
    public void NextFloatRoundsTheHighestStatesUpToOne(uint next, float expected)
    {
        var lcg = GeneratorWhoseNextValueIs(next);

        Assert.Equal(expected, lcg.NextFloat());
    }

    [Fact]
    public void NextFloatInARangeGivesItsUpperEndForTheHighestStates()
    {
        var lcg = GeneratorWhoseNextValueIs(4294967290u);

        Assert.Equal(7f, lcg.NextFloat(3f, 7f));
    }

    [Fact]
    public void DerivedDrawsFollowTheStep()
    {
        var lcg = new LCG();
        lcg.InitState(1, 1);
        Assert.Equal(1103527590u % 10u, lcg.NextUInt(10));
        Assert.Equal((int)(2524885223u % 2147483647u), lcg.NextInt());
        Assert.Equal(662824084u / 4294967295.0, lcg.NextDouble());
    }

    /// <summary>Steps the generator backwards once, so the next draw is the wanted value.</summary>
    internal static LCG GeneratorWhoseNextValueIs(uint next)
    {
        const uint a = 1103515245;
        uint inverse = a;
        // An odd number is its own inverse modulo 8, and each round doubles the correct low bits:
        // 3, 6, 12, 24, 48, which covers all 32.
        for (int i = 0; i < 5; i++)
            inverse = unchecked(inverse * (2 - a * inverse));
        var lcg = new LCG();
        lcg.InitState(0, unchecked((next - 12345) * inverse));
        return lcg;
    }
}
