/*
 * Checks the list helpers of QV_ListUtility, some of them called as extension methods, against
 * small literal lists. Each test builds its own input and compares the result with a worked
 * answer, so no state passes from one test to another. The cases concentrate on the edges: empty
 * and null lists, ties, repeated elements, lists that grow while being walked, and lazy sequences.
 * In the fold and lazy-filter tests a captured counter shows how often the delegate ran.
 */
using System.Collections;
using Vantoria.Foundation;

namespace Vantoria.Game.Tests.Foundation.Lists;

public sealed class ListUtilityTests
{
    [Theory]
    [InlineData(3, 6, new[] { 3, 4, 5 })]
    [InlineData(3, 3, new int[0])]
    [InlineData(-2, 1, new[] { -2, -1, 0 })]
    public void IntegerRangeExcludesItsEnd(int start, int end, int[] expected)
    {
        Assert.Equal(expected, QV_ListUtility.CreateIntList(start, end));
    }

    /// <summary>
    /// The three-argument overload takes the value first and then the bounds, so 7, 2, 5 means 5 -
    /// 2 = 3 sevens and not a range. Equal bounds give an empty list.
    /// </summary>
    [Theory]
    [InlineData(7, 2, 5, new[] { 7, 7, 7 })]
    [InlineData(7, 5, 5, new int[0])]
    public void RepeatedValueListHoldsEndMinusStartCopies(int value, int start, int end, int[] expected)
    {
        Assert.Equal(expected, QV_ListUtility.CreateIntList(value, start, end));
    }

    [Theory]
    [InlineData(3, new[] { 9, 9, 9, 9, 9 })]
    [InlineData(8, new[] { 9, 9, 9, 9, 9, 9, 9, 9 })]
    public void SetAllOverwritesEverythingAndOnlyGrows(int length, int[] expected)
    {
        var list = new List<int> { 1, 2, 3, 4, 5 };

        // The list starts with five elements. Length 3 still overwrites all five and removes none,
        // while length 8 overwrites five and appends three.
        list.SetAll(9, length);

        Assert.Equal(expected, list);
    }

    [Fact]
    public void SetLengthKeepsCopiesOrConstructsInIndexOrder()
    {
        var source = new[] { "a", "b", "c", "d" };
        int made = 0;

        // An unchanged length hands back the source array itself, so the caller then shares it
        // instead of owning a copy.
        Assert.Same(source, source.SetLength(4, () => "new"));
        Assert.Equal(new[] { "a", "b" }, source.SetLength(2));
        // The factory runs only for the two added slots, in index order, so the counter gives n0
        // at index 4 and n1 at index 5.
        Assert.Equal(new[] { "a", "b", "c", "d", "n0", "n1" }, source.SetLength(6, () => "n" + made++));
        // With no factory the added slots hold the element type's default, which is null for
        // strings.
        Assert.Equal(new[] { "a", "b", "c", "d", null, null }, source.SetLength(6));
    }

    [Fact]
    public void MaximumAndMinimumSearchesKeepTheEarliestOnTies()
    {
        // The elements are arrays so that Assert.Same can tell two boxes with equal contents
        // apart. With plain integers a tie would look the same whichever one was returned.
        var boxes = new List<int[]> { new[] { 2 }, new[] { 5 }, new[] { 5 }, new[] { 2 } };

        Assert.Same(boxes[1], QV_ListUtility.FindMaxItem(boxes, (x, y) => x[0].CompareTo(y[0])));
        Assert.Same(boxes[0], QV_ListUtility.FindMinItem(boxes, (x, y) => x[0].CompareTo(y[0])));
        // A null list gives null instead of throwing.
        Assert.Null(QV_ListUtility.FindMaxItem<int[]>(null, (x, y) => 0));
        Assert.Equal(1, new List<int> { 2, 5, 5 }.FindMaxValueIndex());
        Assert.Equal(-1, new List<int>().FindMaxValueIndex());
    }

    [Fact]
    public void FoldWithoutSeedReturnsALoneElementWithoutCallingTheFunction()
    {
        int calls = 0;

        // The first element acts as the seed, so a single element leaves nothing to combine and
        // the counter stays at zero.
        Assert.Equal(4, QV_ListUtility.FoldList(new List<int> { 4 }, (a, b) => { calls++; return a + b; }));
        Assert.Equal(0, calls);
        Assert.Equal(10, QV_ListUtility.FoldList(new List<int> { 1, 2, 3, 4 }, (a, b) => a + b));
        // An empty list without a seed gives the default of the element type, here 0.
        Assert.Equal(0, QV_ListUtility.FoldList(new List<int>(), (a, b) => a + b));
        // The seeded overload can accumulate in another type: x, x1, x12, x123.
        Assert.Equal("x123", QV_ListUtility.FoldList(new List<int> { 1, 2, 3 }, "x", (acc, v) => acc + v));
    }

    [Fact]
    public void RandomPickAvoidingAnElementMovesToTheNextOne()
    {
        var pair = new List<string> { "a", "b" };
        // The pick is random, so one pass could succeed by luck. Repeating it makes it all but
        // certain that "a" is drawn at times and has to be replaced by its neighbour.
        for (int i = 0; i < 50; i++)
            Assert.Equal("b", QV_ListUtility.RandomOneAvoid(pair, "a", "fallback"));

        // When the avoided element is the only one it is returned anyway; the fallback is for an
        // empty list.
        Assert.Equal("a", QV_ListUtility.RandomOneAvoid(new List<string> { "a" }, "a", "fallback"));
        Assert.Equal("fallback", QV_ListUtility.RandomOneAvoid(new List<string>(), "a", "fallback"));
        Assert.Equal("x", QV_ListUtility.RandomOneAvoid(new List<string?> { null, "x" }, null, "fallback"));
    }

    [Fact]
    public void RandomPicksSpreadOverTheWholeList()
    {
        var list = QV_ListUtility.CreateIntList(0, 4);
        // With four values and 400 even draws, the chance of missing one is negligible, so the
        // test is stable although it is random.
        var seen = Enumerable.Range(0, 400).Select(_ => QV_ListUtility.RandomOne(list)).Distinct().Count();

        Assert.Equal(4, seen);
    }

    /// <summary>
    /// The first row is the edge case: an empty list counts as not all the same, yet it satisfies
    /// any predicate.
    /// </summary>
    [Theory]
    [InlineData(new int[0], false, true)]
    [InlineData(new[] { 3, 3, 3 }, true, true)]
    [InlineData(new[] { 3, 4 }, false, true)]
    [InlineData(new[] { 3, -1 }, false, false)]
    public void AllSameIsFalseForEmptyWhileAllSatisfiedIsTrue(int[] values, bool same, bool allNonNegative)
    {
        Assert.Equal(same, QV_ListUtility.IsAllElementsSame(values));
        Assert.Equal(allNonNegative, QV_ListUtility.IsAllElementsSatisfied(values, v => v >= 0));
    }

    [Fact]
    public void SetOperationsKeepTheFirstListsOrderAndDuplicates()
    {
        // The second list is only a membership test. Both ones of the first list stay although the
        // second holds a single one.
        Assert.Equal(new[] { 1, 1 }, QV_ListUtility.IntersectList(new[] { 1, 1, 2 }, new[] { 1 }));
        Assert.Equal(new[] { 2, 3 }, QV_ListUtility.SubtractList(new[] { 1, 2, 1, 3 }, new[] { 1 }));
        // Repeats in the second list need no matching repeats in the first, so one 3 covers both.
        Assert.True(QV_ListUtility.IsContainAllElements(new[] { 1, 2, 3 }, new[] { 3, 3, 1 }));
        Assert.False(QV_ListUtility.IsContainAllElements(new[] { 1, 2 }, new[] { 4 }));
        Assert.True(QV_ListUtility.IsEqualLists(new[] { 1, 2 }, new List<int> { 1, 2 }));
        Assert.False(QV_ListUtility.IsEqualLists(new[] { 1, 2 }, new[] { 2, 1 }));
    }

    [Fact]
    public void InPlaceRemovalsKeepTheOrderOfWhatStays()
    {
        // Neighbouring nulls, and nulls at both ends, would expose a removal loop that skips the
        // element sliding into a freed slot.
        var names = new List<string?> { null, "a", null, null, "b", null };
        QV_ListUtility.RemoveAllNull(names);
        Assert.Equal(new[] { "a", "b" }, names);

        var values = new List<int> { 5, 1, 1, 7, 2, 9, 9 };
        // Elements missing from the second list are dropped, here 5 and 7. The others keep their
        // order and their repeats.
        QV_ListUtility.RemoveDifferenceSet(values, new[] { 1, 2, 9 });
        Assert.Equal(new[] { 1, 1, 2, 9, 9 }, values);
    }

    [Fact]
    public void IndexSearchesUseOrderEqualityOrThePredicate()
    {
        var values = new List<int> { 4, 1, 4, 2 };

        Assert.Equal(new[] { 0, 2 }, QV_ListUtility.FindAllIndexes(values, 4));
        Assert.Equal(new[] { 1, 3 }, QV_ListUtility.FindAllIndexes(values, (int v) => v < 3));
        Assert.Equal(2, QV_ListUtility.GetElementCount(values, 4));
        // Find returns an index, so the value 2 is reported as 3, whereas FindLastOrDefault below
        // returns the element itself.
        Assert.Equal(3, QV_ListUtility.Find(values, v => v == 2));
        Assert.Equal(-1, QV_ListUtility.Find(values, v => v == 9));
        Assert.Equal(2, QV_ListUtility.FindLastOrDefault(values, v => v < 3));
        Assert.Equal(1, new[] { "a", null, "b" }.Find(null));
    }

    [Fact]
    public void ForEachVisitsElementsTheHandlerAppends()
    {
        var list = new List<int> { 1 };
        var seen = new List<int>();

        // The handler adds 2 while visiting 1, and 3 while visiting 2, then stops. A plain foreach
        // over a List would throw once the list had changed.
        QV_ListUtility.ForEach(list, v =>
        {
            seen.Add(v);
            if (v < 3)
                list.Add(v + 1);
        });

        Assert.Equal(new[] { 1, 2, 3 }, seen);
    }

    [Fact]
    public void LazyFilterEvaluatesNothingUntilAskedAndOneElementPerRequest()
    {
        int calls = 0;
        var lazy = QV_ListUtility.FilterDelay(new[] { 1, 2, 3, 4 }, v => { calls++; return v % 2 == 0; });
        Assert.Equal(0, calls);

        using var walk = lazy.GetEnumerator();
        // Reaching the first match tests 1 and then 2, hence two calls; 3 and 4 are still
        // untouched.
        Assert.True(walk.MoveNext());
        Assert.Equal(2, walk.Current);
        Assert.Equal(2, calls);
        Assert.Throws<NotSupportedException>(() => ((IEnumerator)walk).Reset());

        // Asking the sequence again starts a new walk from the first element, independent of the
        // half-finished one.
        Assert.Equal(new[] { 2, 4 }, lazy.ToList());
    }

    [Fact]
    public void LazyFlattenYieldsEachInnerSequenceInTurn()
    {
        // Each number is repeated as many times as its value, so the lengths 1, 2 and 3 show where
        // one inner sequence ends and the next begins.
        var flat = QV_ListUtility.SelectManyCustom(new[] { 1, 2, 3 }, v => Enumerable.Repeat(v, v));

        Assert.Equal(new[] { 1, 2, 2, 3, 3, 3 }, flat);
        Assert.Equal(new[] { "1", "2" }, QV_ListUtility.MapDelay(new[] { 1, 2 }, v => v.ToString()));
    }
}
