namespace Vantoria.Foundation;

/// <summary>
/// A bundle of already granted rewards, handed on to be shown; entries keep their order. Nothing is
/// merged: the same kind given twice stays two entries. Only a count of exactly 0 is left out.
/// </summary>
public class RewardList
{
    public List<MyReward> list = new();

    public RewardList()
    {
    }

    /// <summary>Counts indexed by reward kind (coins at 0, hammers at 1, unlimited-life minutes at 3 …).</summary>
    public RewardList(int[] counts)
    {
        list.Clear();
        for (int i = 0; i < counts.Length; i++)
            if (counts[i] != 0)
                list.Add(new MyReward { type = (GiftType)i, value = counts[i] });
    }

    /// <summary>Parallel kinds and counts; the counts drive the walk, so the kinds must be at least as long.</summary>
    public RewardList(int[] types, int[] counts)
    {
        list.Clear();
        for (int i = 0; i < counts.Length; i++)
            if (counts[i] != 0)
                list.Add(new MyReward { type = (GiftType)types[i], value = counts[i] });
    }

    /// <summary>
    /// Parallel inventory item ids and counts; the ids drive the walk. An id without a reward kind is
    /// kept as an <see cref="GiftType.error"/> entry, which is not valid.
    /// </summary>
    public RewardList(List<int> IDs, List<int> counts)
    {
        list.Clear();
        for (int i = 0; i < IDs.Count; i++)
            if (counts[i] != 0)
                list.Add(new MyReward { type = TransferType(IDs[i]), value = counts[i] });
    }

    /// <summary>The reward kind of an inventory item id; <see cref="GiftType.error"/> for an id without one.</summary>
    public static GiftType TransferType(int itemID) => itemID switch
    {
        1 => GiftType.Coins,
        4 => GiftType.Lives,
        6 => GiftType.Pigment,
        401 => GiftType.Hammers,
        402 => GiftType.BattleItem2,
        403 => GiftType.BattleItem3,
        501 => GiftType.PreItem1,
        502 => GiftType.PreItem2,
        503 => GiftType.PreItem3,
        1001 => GiftType.UnlimitedLive,
        _ => GiftType.error,
    };
}
