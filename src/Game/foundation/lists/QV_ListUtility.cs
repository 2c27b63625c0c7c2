namespace Vantoria.Foundation;

/// <summary>
/// The shared vocabulary for walking, searching, transforming and comparing lists. Loops re-read
/// the count before each step and copy nothing first; an empty result is the element type's default.
/// </summary>
public static class QV_ListUtility
{
    // ---- building ----

    /// <summary>start, start+1, ... end-1.</summary>
    public static List<int> CreateIntList(int start, int end)
    {
        var list = new List<int>(end - start);
        for (int i = start; i < end; i++)
            list.Add(i);
        return list;
    }

    /// <summary>end - start copies of <paramref name="value"/>.</summary>
    public static List<T> CreateIntList<T>(T value, int start, int end)
    {
        var list = new List<T>(end - start);
        for (int i = start; i < end; i++)
            list.Add(value);
        return list;
    }

    public static List<T> ToListCustom<T>(IEnumerable<T> sequence) => new(sequence);

    public static IEnumerable<T> ToSingleIEnumerable<T>(T o)
    {
        yield return o;
    }

    public static void FillElements<T>(IList<T> list, T element)
    {
        for (int i = 0; i < list.Count; i++)
            list[i] = element;
    }

    public static void AddElementsToList<T>(IList<T> listDst, IList<T>? listSrc)
    {
        if (listSrc is null)
            return;
        for (int i = 0; i < listSrc.Count; i++)
            listDst.Add(listSrc[i]);
    }

    // ---- transforming ----

    public static List<R> MapList<T, R>(IList<T> list, Func<T, R> handler)
    {
        var result = new List<R>(list.Count);
        for (int i = 0; i < list.Count; i++)
            result.Add(handler(list[i]));
        return result;
    }

    /// <summary>Elements the handler appends are visited too.</summary>
    public static void MapList<T>(IList<T> list, Action<T> handler) => ForEach(list, handler);

    /// <summary>Elements the handler appends are visited too.</summary>
    public static void ForEach<T>(IList<T> list, Action<T> handler)
    {
        for (int i = 0; i < list.Count; i++)
            handler(list[i]);
    }

    public static void ForEachCustom<T>(IEnumerable<T> sequence, Action<T> handler)
    {
        foreach (var item in sequence)
            handler(item);
    }

    public static List<T> FilterList<T>(IList<T> list, Func<T, bool> pred)
    {
        var result = new List<T>();
        for (int i = 0; i < list.Count; i++)
            if (pred(list[i]))
                result.Add(list[i]);
        return result;
    }

    /// <summary>The elements of l1 that l2 contains, in l1's order, duplicates kept.</summary>
    public static List<T> IntersectList<T>(IList<T> l1, IList<T> l2) => FilterList(l1, l2.Contains);

    public static List<T> SubtractList<T>(IList<T> l1, IList<T> l2) => FilterList(l1, x => !l2.Contains(x));

    /// <summary>Left fold seeded with the first element; the default value for an empty list.</summary>
    public static T? FoldList<T>(IList<T> list, Func<T, T, T> func)
    {
        if (list.Count == 0)
            return default;
        var acc = list[0];
        for (int i = 1; i < list.Count; i++)
            acc = func(acc, list[i]);
        return acc;
    }

    public static A FoldList<T, A>(IList<T> list, A acc, Func<A, T, A> func)
    {
        for (int i = 0; i < list.Count; i++)
            acc = func(acc, list[i]);
        return acc;
    }

    public static IEnumerable<R> MapDelay<T, R>(IEnumerable<T> sequence, Func<T, R> handler)
    {
        foreach (var item in sequence)
            yield return handler(item);
    }

    public static IEnumerable<T> FilterDelay<T>(IEnumerable<T> sequence, Func<T, bool> pred)
    {
        foreach (var item in sequence)
            if (pred(item))
                yield return item;
    }

    public static IEnumerable<R> SelectManyCustom<T, R>(IEnumerable<T> sequence, Func<T, IEnumerable<R>> selector)
    {
        foreach (var item in sequence)
            foreach (var inner in selector(item))
                yield return inner;
    }

    // ---- searching ----

    public static int Find<T>(IList<T> list, Func<T, bool> pred)
    {
        for (int i = 0; i < list.Count; i++)
            if (pred(list[i]))
                return i;
        return -1;
    }

    public static List<int> FindAllIndexes<T>(IList<T> list, Func<T, bool> pred)
    {
        var result = new List<int>();
        for (int i = 0; i < list.Count; i++)
            if (pred(list[i]))
                result.Add(i);
        return result;
    }

    /// <summary>Indexes of the elements that order-compare equal to <paramref name="element"/>.</summary>
    public static List<int> FindAllIndexes<T>(IList<T> list, T element)
        => FindAllIndexes(list, x => Comparer<T>.Default.Compare(x, element) == 0);

    public static T? FindFirstOrDefault<T>(IList<T> list, Func<T, bool> pred)
    {
        for (int i = 0; i < list.Count; i++)
            if (pred(list[i]))
                return list[i];
        return default;
    }

    public static T? FindLastOrDefault<T>(IList<T> list, Func<T, bool> pred)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (pred(list[i]))
                return list[i];
        return default;
    }

    public static T? FirstOneOrDef<T>(IList<T> list) => list.Count > 0 ? list[0] : default;

    public static T? LastOneOrDef<T>(IList<T> list) => list.Count > 0 ? list[^1] : default;

    public static void DoWhenFirstExist<T>(IList<T> list, Action<T> handler)
    {
        if (list.Count > 0)
            handler(list[0]);
    }

    /// <summary>The earliest maximum by <paramref name="comparison"/>; default for a null or empty list.</summary>
    public static T? FindMaxItem<T>(IList<T>? list, Comparison<T> comparison)
    {
        if (list is null || list.Count == 0)
            return default;
        var best = list[0];
        for (int i = 1; i < list.Count; i++)
            if (comparison(best, list[i]) < 0)
                best = list[i];
        return best;
    }

    /// <summary>The earliest minimum by <paramref name="comparison"/>; default for a null or empty list.</summary>
    public static T? FindMinItem<T>(IList<T>? list, Comparison<T> comparison)
    {
        if (list is null || list.Count == 0)
            return default;
        var best = list[0];
        for (int i = 1; i < list.Count; i++)
            if (comparison(best, list[i]) > 0)
                best = list[i];
        return best;
    }

    // ---- counting and testing ----

    public static int CountElements<T>(IList<T> list, Func<T, bool> pred) => GetElementCount(list, pred);

    public static int GetElementCount<T>(IList<T> list, Func<T, bool> pred)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
            if (pred(list[i]))
                n++;
        return n;
    }

    public static int GetElementCount<T>(IList<T> list, T element)
        => GetElementCount(list, x => Comparer<T>.Default.Compare(x, element) == 0);

    public static bool IsAllElementsSatisfied<T>(IList<T> list, Func<T, bool> pred)
    {
        for (int i = 0; i < list.Count; i++)
            if (!pred(list[i]))
                return false;
        return true;
    }

    public static bool IsAnyElementSatisfied<T>(IEnumerable<T> sequence, Func<T, bool> pred)
    {
        foreach (var item in sequence)
            if (pred(item))
                return true;
        return false;
    }

    /// <summary>False for an empty list.</summary>
    public static bool IsAllElementsSame<T>(IList<T> list)
    {
        if (list.Count == 0)
            return false;
        for (int i = 1; i < list.Count; i++)
            if (Comparer<T>.Default.Compare(list[i], list[0]) != 0)
                return false;
        return true;
    }

    public static bool IsContainElement<T>(IList<T> list, T element) => list.Contains(element);

    public static bool IsContainAllElements<T>(IList<T> superList, IList<T> subList)
    {
        for (int i = 0; i < subList.Count; i++)
            if (!superList.Contains(subList[i]))
                return false;
        return true;
    }

    public static bool IsEqualLists<T>(IList<T> l1, IList<T> l2)
    {
        if (l1.Count != l2.Count)
            return false;
        for (int i = 0; i < l1.Count; i++)
            if (Comparer<T>.Default.Compare(l1[i], l2[i]) != 0)
                return false;
        return true;
    }

    // ---- removing and picking ----

    public static void RemoveAllNull<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i] is null)
                list.RemoveAt(i);
    }

    /// <summary>Keeps only the elements of <paramref name="superList"/> that <paramref name="subList"/> contains, in order.</summary>
    public static void RemoveDifferenceSet<T>(IList<T> superList, IList<T> subList)
    {
        int i = 0;
        while (i < superList.Count)
        {
            if (subList.Contains(superList[i]))
                i++;
            else
                superList.RemoveAt(i);
        }
    }

    /// <summary>A uniformly chosen element, from the engine's unseeded source (no seeded draw is spent).</summary>
    public static T RandomOne<T>(IList<T> list) => list[RandomSource.Range(0, list.Count)];

    /// <summary>
    /// A random element other than <paramref name="avoid"/>: on a hit it moves once to the next
    /// element (wrapping), without testing again. A null or empty list gives <paramref name="fallback"/>.
    /// </summary>
    public static T RandomOneAvoid<T>(IList<T>? list, T avoid, T fallback)
    {
        if (list is null || list.Count == 0)
            return fallback;
        int index = RandomSource.Range(0, list.Count);
        if (EqualityComparer<T>.Default.Equals(list[index], avoid))
            index = (index + 1) % list.Count;
        return list[index];
    }
}
