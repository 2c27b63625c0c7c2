/*
 * Checks the helpers that turn generator draws into ranges, picks, shuffles and weighted choices,
 * including how many draws they use, since one draw more or less shifts every later result of a
 * seeded run. RandomUtility and RollHelper are handed a generator, here mostly from Seeded.
 * PebbixRandom and SortAlgorithm work on one shared generator, so a test that depends on its state
 * must call PebbixRandom.InitState first. LastValue then serves as a fingerprint: equal values
 * after equal seeds mean that the draws kept in step.
 */
using TarvexFramework;
using Vantoria.Foundation;

namespace Vantoria.Game.Tests.Foundation.Random;

public sealed class RandomHelperTests
{
    private static LCG Seeded(uint seed)
    {
        var lcg = new LCG();
        lcg.InitState(seed, seed);
        return lcg;
    }

    /// <summary>
    /// Covers an empty, a reversed and a one-value range, a range across zero, and the full int
    /// span, whose width of 4294967295 does not fit an int.
    /// </summary>
    public static TheoryData<int, int> RollIntRanges => new()
    {
        { 5, 5 },
        { 5, 4 },
        { 0, 1 },
        { 0, 2 },
        { -3, 3 },
        { 10, 17 },
        { int.MinValue, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(RollIntRanges))]
    public void RollIntStaysInItsRangeAndAlwaysAdvancesTheGenerator(int start, int end)
    {
        // The twin takes exactly one raw draw per roll, so equal LastValues prove that RollInt
        // does the same, even for an empty or reversed range that just returns start.
        var lcg = Seeded(42);
        var twin = Seeded(42);
        for (int i = 0; i < 200; i++)
        {
            int value = RandomUtility.RollInt(lcg, start, end);
            twin.NextUInt();
            if (start >= end)
                Assert.Equal(start, value);
            else
                Assert.InRange(value, start, end - 1);
            Assert.Equal(twin.LastValue, lcg.LastValue);
        }
    }

    [Fact]
    public void RollIntUsesTheDrawModuloTheWidth()
    {
        var lcg = Seeded(1);

        // The first draw for seed 1 is 1103527590, which is 4 modulo 7, so the roll is 14.
        Assert.Equal(10 + (int)(1103527590u % 2147483647u % 7u), RandomUtility.RollInt(lcg, 10, 17));
    }

    [Fact]
    public void SharedSourceRangeOfAnEmptyWidthStillDraws()
    {
        PebbixRandom.InitState(7, 7);
        Assert.Equal(3, PebbixRandom.Range(3, 3));
        Assert.Equal(Seeded(7).NextUInt(), ((LCG)PebbixRandom.Generator).LastValue);
    }

    [Fact]
    public void SameSeedAndSameOrderOfDrawsReplay()
    {
        PebbixRandom.InitState(123, 123);
        // ToList forces the draws to happen here; a lazy query would run only at the comparison,
        // after the second InitState, and the replay would not be tested.
        var first = Enumerable.Range(0, 20).Select(_ => PebbixRandom.Range(0, 100)).ToList();
        PebbixRandom.InitState(123, 123);
        var second = Enumerable.Range(0, 20).Select(_ => PebbixRandom.Range(0, 100)).ToList();

        Assert.Equal(first, second);
    }

    [Fact]
    public void RollListPicksWithoutReplacementAndLeavesTheInputAlone()
    {
        var input = new List<int> { 1, 2, 3, 4, 5 };
        var picked = RandomUtility.RollList(Seeded(5), input, 3);
        Assert.Equal(3, picked.Count);
        Assert.Equal(3, picked.Distinct().Count());
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, input);

        // With the same seed, the shuffle must begin with the three elements that RollList picked,
        // so both use their first draws alike.
        var all = RandomUtility.ShuffleList(Seeded(5), input);
        Assert.Equal(input.OrderBy(x => x), all.OrderBy(x => x));
        Assert.Equal(picked, all.Take(3));

        // The range 10 to 14 holds only five values, so a request for nine distinct ones is cut to
        // five.
        Assert.Equal(5, RandomUtility.RollIntList(Seeded(9), 10, 15, 9).Count);
    }

    [Theory]
    [InlineData(0.0f, 0)]
    [InlineData(0.2f, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(0.7f, 2)]
    [InlineData(1.0f, -1)]
    public void FetchIndexIsStrictAboveTheDraw(float draw, int expected)
    {
        // The shares become the running sums 0.2, 0.7 and 1. The first sum strictly above the draw
        // wins, so a draw of 0.2 already belongs to index 1 and a draw of 1 to none.
        var sums = RandomUtility.InitProbList(new List<float> { 0.2f, 0.5f, 0.3f });

        Assert.Equal(expected, RandomUtility.FetchIndex(draw, sums));
    }

    [Fact]
    public void RollHelperGivesMinusOneForADrawOfExactlyOne()
    {
        // The weights 1 and 3 normalise to a first share of 0.25, so 0.2 falls in index 0. The
        // chosen state rounds to a float draw of 1, which no sum exceeds.
        var roll = new RollHelper(new[] { 1f, 3f });
        roll.NormalizeProbs();
        Assert.Equal(1f, roll.GetTotalProb());
        Assert.Equal(0, roll.FetchIndex(0.2f));

        Assert.Equal(-1, roll.RollIndex(LCGTests.GeneratorWhoseNextValueIs(4294967290u)));
    }

    [Fact]
    public void RatioChoiceThatCanNeverSucceedIsRefusedInsteadOfLooping()
    {
        // The candidate's value, not its position, selects its ratio: candidate 1 reads the second
        // entry, which is 0 here and 0.5 in the next call.
        Assert.Equal(-1, RandomUtility.RollSingleIntByRatios(Seeded(3), new List<int> { 1 }, new List<float> { 1f, 0f }));
        Assert.Equal(1, RandomUtility.RollSingleIntByRatios(Seeded(3), new List<int> { 1 }, new List<float> { 0.5f, 0.5f }));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ShuffleOfZeroOrOneElementDrawsNothing(int size)
    {
        PebbixRandom.InitState(11, 11);
        var list = Enumerable.Range(0, size).ToList();

        SortAlgorithm.Shuffle(list);

        // The state is still the 11 that InitState set, so no step was taken.
        Assert.Equal(11u, ((LCG)PebbixRandom.Generator).LastValue);
    }

    [Fact]
    public void GetRandomMembersOfTheWholeListReturnsTheSameListUnshuffled()
    {
        PebbixRandom.InitState(11, 11);
        var list = new List<int> { 1, 2, 3 };

        // Asking for all members hands back the caller's own list, so changing the result changes
        // the source too.
        Assert.Same(list, SortAlgorithm.GetRandomMembers(list, 3));
        Assert.Equal(new[] { 1, 2, 3 }, list);
        Assert.Equal(2, SortAlgorithm.GetRandomMembers(list, 2).Count);
        Assert.Empty(SortAlgorithm.GetRandomMembers(list, -1));
    }

    /// <summary>Taking members into a kept list answers what a new list would hold, in its order, leaves the source as reordered and draws as often.</summary>
    [Theory]
    [InlineData(7, 3)]
    [InlineData(7, 6)]
    [InlineData(7, 7)]
    [InlineData(7, 9)]
    [InlineData(7, 0)]
    [InlineData(7, -1)]
    [InlineData(0, 2)]
    public void TakeRandomMembersDrawsAndAnswersAsGetRandomMembers(int size, int count)
    {
        PebbixRandom.InitState(23, 23);
        var fresh = Enumerable.Range(10, size).ToList();
        // Copied because the answer can be the source list itself, as it is when the count equals
        // the size.
        var answered = SortAlgorithm.GetRandomMembers(fresh, count).ToList();
        uint drawn = ((LCG)PebbixRandom.Generator).LastValue;

        PebbixRandom.InitState(23, 23);
        var kept = Enumerable.Range(10, size).ToList();
        // The leftover entries must be gone afterwards, also when nothing is taken.
        var into = new List<int> { -5, -6 };
        SortAlgorithm.TakeRandomMembers(kept, count, into);

        Assert.Equal(answered, into);
        Assert.Equal(fresh, kept);
        Assert.Equal(drawn, ((LCG)PebbixRandom.Generator).LastValue);
        // Only a true partial pick is required to have moved the state from its seed; for the
        // other counts it is enough that both methods agree.
        if (count > 0 && count < size)
            Assert.NotEqual(23u, drawn);
    }

    [Fact]
    public void RandAcceptPicksOnlyMatchingElementsAndDrawsEvenWithNone()
    {
        PebbixRandom.InitState(4, 4);
        var list = new List<int> { 1, 2, 3, 4, 5, 6 };
        // RandAccept returns an index into the list, not an element; a -1 here would make the
        // indexer throw.
        for (int i = 0; i < 30; i++)
            Assert.Equal(0, list[SortAlgorithm.RandAccept(list, x => x % 2 == 0)] % 2);

        uint before = ((LCG)PebbixRandom.Generator).LastValue;
        Assert.Equal(-1, SortAlgorithm.RandAccept(list, x => x > 100));
        Assert.NotEqual(before, ((LCG)PebbixRandom.Generator).LastValue);
    }

    [Fact]
    public void WeightListPicksDistinctEntries()
    {
        // The shared generator is not seeded here, because the expected picks hold for any draws.
        var list = new QV_WeightList<string>();
        list.Add("a", 5);
        list.Add("b", 1);
        list.Add("c", 0);

        // Weight 0 keeps "c" out, so two distinct weighted picks can only be "a" and "b".
        // GetRandomList ignores weights and can return all three.
        var picks = list.GetWeightRandomList(2);
        Assert.Equal(new[] { "a", "b" }, picks.OrderBy(x => x));
        Assert.Equal(3, list.GetRandomList(3).Distinct().Count());

        list.Remove("a");
        Assert.Equal(2, list.Count);
        Assert.Equal(new[] { "b" }, list.GetWeightRandomList(1));
    }
}
