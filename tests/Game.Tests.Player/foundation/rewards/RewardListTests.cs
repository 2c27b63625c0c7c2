/*
 * Checks how RewardList builds its entries from three kinds of input and when a single MyReward
 * counts as valid. One int array is read as counts indexed by GiftType, two int arrays as GiftType
 * numbers with counts, and two lists of int as item ids with counts. The collection type thus
 * decides the meaning: a first element of 1 is Hammers in the array pair but Coins in the list
 * pair. Zero counts are dropped, while order and duplicates are kept.
 */
using Vantoria.Foundation;

namespace Vantoria.Game.Tests.Foundation.Rewards;

public sealed class RewardListTests
{
    /// <summary>
    /// Turns rewards into tuples, which compare by value, so that order, kind and count are checked
    /// together.
    /// </summary>
    private static (GiftType, int)[] Entries(RewardList rewards) => rewards.list.Select(r => (r.type, r.value)).ToArray();

    /// <summary>
    /// The position is the kind: index 3 is UnlimitedLive and index 9 is Pigment. Only zero is
    /// skipped, so a count of -2 still makes an entry.
    /// </summary>
    public static TheoryData<int[], (GiftType, int)[]> CountArrays => new()
    {
        { Array.Empty<int>(), Array.Empty<(GiftType, int)>() },
        { new[] { 5, 0, 0, 30 }, new[] { (GiftType.Coins, 5), (GiftType.UnlimitedLive, 30) } },
        { new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 12 }, new[] { (GiftType.Pigment, 12) } },
        { new[] { -2, 1 }, new[] { (GiftType.Coins, -2), (GiftType.Hammers, 1) } },
    };

    [Theory]
    [MemberData(nameof(CountArrays))]
    public void CountsIndexedByKindBecomeEntriesInOrder(int[] counts, (GiftType, int)[] expected)
    {
        Assert.Equal(expected, Entries(new RewardList(counts)));
    }

    /// <summary>
    /// The number of counts sets the number of entries, so in the last case the third kind is
    /// ignored. The two Pigment entries stay apart as 4 and 6 and are not summed to 10.
    /// </summary>
    public static TheoryData<int[], int[], (GiftType, int)[]> KindArrays => new()
    {
        { Array.Empty<int>(), Array.Empty<int>(), Array.Empty<(GiftType, int)>() },
        { new[] { 9, 0, 9 }, new[] { 4, 100, 6 }, new[] { (GiftType.Pigment, 4), (GiftType.Coins, 100), (GiftType.Pigment, 6) } },
        { new[] { 2, 1, 3 }, new[] { 0, 2, 0 }, new[] { (GiftType.Hammers, 2) } },
        { new[] { 5, 8, 0 }, new[] { 1, 1 }, new[] { (GiftType.PreItem2, 1), (GiftType.BattleItem3, 1) } },
    };

    [Theory]
    [MemberData(nameof(KindArrays))]
    public void KindsAndCountsKeepEveryEntryUnmerged(int[] types, int[] counts, (GiftType, int)[] expected)
    {
        Assert.Equal(expected, Entries(new RewardList(types, counts)));
    }

    /// <summary>
    /// An id without a kind, such as 2 or 601, still produces an entry, marked GiftType.error,
    /// which Valid later rejects.
    /// </summary>
    public static TheoryData<int[], int[], (GiftType, int)[]> ItemLists => new()
    {
        { Array.Empty<int>(), Array.Empty<int>(), Array.Empty<(GiftType, int)>() },
        { new[] { 1, 2, 401 }, new[] { 10, 3, 0 }, new[] { (GiftType.Coins, 10), (GiftType.error, 3) } },
        {
            new[] { 1, 4, 6, 401, 402, 403, 501, 502, 503, 1001 },
            new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 },
            new[]
            {
                (GiftType.Coins, 1), (GiftType.Lives, 2), (GiftType.Pigment, 3), (GiftType.Hammers, 4), (GiftType.BattleItem2, 5),
                (GiftType.BattleItem3, 6), (GiftType.PreItem1, 7), (GiftType.PreItem2, 8), (GiftType.PreItem3, 9), (GiftType.UnlimitedLive, 10),
            }
        },
        { new[] { 0, 3, 5, 601 }, new[] { 1, 1, 1, 1 }, new[] { (GiftType.error, 1), (GiftType.error, 1), (GiftType.error, 1), (GiftType.error, 1) } },
        { new[] { 1, 1 }, new[] { 50, 70 }, new[] { (GiftType.Coins, 50), (GiftType.Coins, 70) } },
    };

    [Theory]
    [MemberData(nameof(ItemLists))]
    public void ItemIdsAreTranslatedToKinds(int[] ids, int[] counts, (GiftType, int)[] expected)
    {
        Assert.Equal(expected, Entries(new RewardList(ids.ToList(), counts.ToList())));
    }

    [Fact]
    public void ShorterSecondSequenceIsACallerErrorThatFailsLoudly()
    {
        // The array pair runs over the counts and so fails on a missing kind; the list pair runs
        // over the ids and fails on a missing count.
        Assert.ThrowsAny<IndexOutOfRangeException>(() => new RewardList(new[] { 1 }, new[] { 1, 2 }));
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => new RewardList(new List<int> { 1, 4 }, new List<int> { 1 }));
    }

    [Theory]
    [InlineData(GiftType.Coins, 1, true)]
    [InlineData(GiftType.Coins, 0, false)]
    [InlineData(GiftType.Lives, -1, false)]
    [InlineData(GiftType.error, 5, false)]
    public void ValidNeedsAKnownKindAndAPositiveCount(GiftType type, int value, bool valid)
    {
        Assert.Equal(valid, new MyReward { type = type, value = value }.Valid);
    }

    [Fact]
    public void NewRewardIsZeroCoinsAndNewListIsEmpty()
    {
        var reward = new MyReward();

        // Coins is the enum's zero value, so an untouched reward reads as Coins with count 0 and
        // is not valid.
        Assert.Equal((GiftType.Coins, 0), (reward.type, reward.value));
        Assert.Empty(new RewardList().list);
    }
}
