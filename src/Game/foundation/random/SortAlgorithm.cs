namespace Vantoria.Foundation;

/// <summary>Shuffles and random picks drawn from the shared seeded source.</summary>
public static class SortAlgorithm
{
    /// <summary>In place, Fisher–Yates from the end.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i >= 1; i--)
        {
            int j = PebbixRandom.Range(0, i + 1);
            if (i != j)
                (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>
    /// What <see cref="GetRandomMembers{T}"/> answers, in the same order and with the same draws, put into
    /// <paramref name="into"/> (cleared first) instead of a new list: every member, unchanged, when count is at least the size.
    /// </summary>
    public static void TakeRandomMembers<T>(IList<T> list, int count, List<T> into)
    {
        into.Clear();
        if (count >= list.Count)
        {
            for (int i = 0; i < list.Count; i++)
                into.Add(list[i]);
            return;
        }
        for (int i = list.Count - 1; i >= list.Count - count; i--)
        {
            int j = PebbixRandom.Range(0, i + 1);
            if (i != j)
                (list[i], list[j]) = (list[j], list[i]);
            into.Add(list[i]);
        }
    }

    /// <summary>
    /// <paramref name="count"/> random members; reorders <paramref name="list"/>. With count at least
    /// the size, returns the list itself, unchanged.
    /// </summary>
    public static IList<T> GetRandomMembers<T>(IList<T> list, int count)
    {
        if (count >= list.Count)
            return list;
        var result = new List<T>(Math.Max(count, 0));
        for (int i = list.Count - 1; i >= list.Count - count; i--)
        {
            int j = PebbixRandom.Range(0, i + 1);
            if (i != j)
                (list[i], list[j]) = (list[j], list[i]);
            result.Add(list[i]);
        }
        return result;
    }

    /// <summary>Index of a random element that satisfies <paramref name="pred"/>; -1 when none does. Draws once even then.</summary>
    public static int RandAccept<T>(IList<T> list, Func<T, bool> pred)
    {
        int n = 0;
        foreach (var item in list)
            if (pred(item))
                n++;
        int r = PebbixRandom.Range(0, n);
        for (int i = 0; i < list.Count; i++)
        {
            if (!pred(list[i]))
                continue;
            if (r == 0)
                return i;
            r--;
        }
        return -1;
    }
}
