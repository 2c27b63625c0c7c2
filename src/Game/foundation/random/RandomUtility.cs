namespace Vantoria.Foundation;

/// <summary>Ranges, picks without replacement and ratio choices over a seeded generator.</summary>
public static class RandomUtility
{
    /// <summary>In [start, end); start when start &gt;= end. Draws once in every case.</summary>
    public static int RollInt(IRandomGenerator generator, int start, int end)
    {
        int draw = generator.NextInt();
        if (start >= end)
            return start;
        // Widened so that a range wider than int.MaxValue does not overflow.
        return (int)(start + draw % ((long)end - start));
    }

    public static int RollInt(IRandomGenerator generator, int end) => RollInt(generator, 0, end);

    public static int RollBinary(IRandomGenerator generator) => RollInt(generator, 0, 2);

    /// <summary>min(maxCount, count) elements drawn without replacement, in draw order; the input is not changed.</summary>
    public static List<T> RollList<T>(IRandomGenerator generator, IList<T> list, int maxCount)
    {
        var copy = new List<T>(list);
        int picks = Math.Min(maxCount, list.Count);
        var result = new List<T>(Math.Max(picks, 0));
        for (int i = 0; i < picks; i++)
        {
            int index = RollInt(generator, 0, copy.Count);
            result.Add(copy[index]);
            copy.RemoveAt(index);
        }
        return result;
    }

    public static List<T> ShuffleList<T>(IRandomGenerator generator, IList<T> list) => RollList(generator, list, list.Count);

    public static List<int> RollIntList(IRandomGenerator generator, int start, int end, int count)
        => RollList(generator, QV_ListUtility.CreateIntList(start, end), count);

    public static List<int> RollIntList(IRandomGenerator generator, int end, int count) => RollIntList(generator, 0, end, count);

    public static int RollSingleElementIndex<T>(IRandomGenerator generator, IList<T> list) => RollInt(generator, 0, list.Count);

    public static T RollSingleElement<T>(IRandomGenerator generator, IList<T> list) => list[RollSingleElementIndex(generator, list)];

    public static List<float> InitProbList(IList<float> ratioList)
    {
        var sums = new List<float>(ratioList.Count);
        float sum = 0;
        foreach (var ratio in ratioList)
        {
            sum += ratio;
            sums.Add(sum);
        }
        return sums;
    }

    /// <summary>The first index whose running sum is strictly above <paramref name="num"/>; -1 when none is.</summary>
    public static int FetchIndex(float num, IList<float> probsList)
    {
        for (int i = 0; i < probsList.Count; i++)
            if (probsList[i] > num)
                return i;
        return -1;
    }

    /// <summary>
    /// Draws an index by the ratios until it is one of <paramref name="list"/>. When no index of the
    /// list has a ratio above 0 the draw could never succeed: that is logged and -1 returned.
    /// </summary>
    public static int RollSingleIntByRatios(IRandomGenerator generator, IList<int> list, IList<float> ratioList)
    {
        bool reachable = false;
        foreach (int index in list)
            if (index >= 0 && index < ratioList.Count && ratioList[index] > 0)
                reachable = true;
        if (!reachable)
        {
            Log.Error("[RandomUtility] RollSingleIntByRatios: no index of the list has a ratio above 0");
            return -1;
        }
        var sums = InitProbList(ratioList);
        while (true)
        {
            int index = FetchIndex(generator.NextFloat(), sums);
            if (list.Contains(index))
                return index;
        }
    }
}
