namespace Vantoria.Foundation;

/// <summary>Operations on arrays and on lists treated as arrays.</summary>
public static class QV_ArrayExtend
{
    /// <summary>
    /// The same array when its length is already <paramref name="length"/>; otherwise a copy of that
    /// length, new elements made by <paramref name="constructFunc"/> in index order (default without one).
    /// </summary>
    public static T?[] SetLength<T>(this T?[] array, int length, Func<T>? constructFunc = null)
    {
        if (array.Length == length)
            return array;
        var result = new T?[length];
        int keep = Math.Min(array.Length, length);
        Array.Copy(array, result, keep);
        if (constructFunc is not null)
            for (int i = keep; i < length; i++)
                result[i] = constructFunc();
        return result;
    }

    /// <summary>Overwrites every element, then appends until the count reaches <paramref name="length"/>; never shrinks.</summary>
    public static void SetAll<T>(this IList<T> list, T value, int length)
    {
        for (int i = 0; i < list.Count; i++)
            list[i] = value;
        while (list.Count < length)
            list.Add(value);
    }

    public static int FindIndex<T>(this T[] array, Func<T, bool> pred)
    {
        for (int i = 0; i < array.Length; i++)
            if (pred(array[i]))
                return i;
        return -1;
    }

    public static int Find<T>(this T[] array, T element)
    {
        for (int i = 0; i < array.Length; i++)
            if (EqualityComparer<T>.Default.Equals(array[i], element))
                return i;
        return -1;
    }

    /// <summary>Index of the largest element, the earliest on ties; -1 for a null or empty list.</summary>
    public static int FindMaxValueIndex<T>(this IList<T>? list)
    {
        if (list is null || list.Count == 0)
            return -1;
        int best = 0;
        for (int i = 1; i < list.Count; i++)
            if (Comparer<T>.Default.Compare(list[i], list[best]) > 0)
                best = i;
        return best;
    }

    public static bool IsNullOrEmpty<T>(this IList<T>? list) => list is null || list.Count == 0;
}
