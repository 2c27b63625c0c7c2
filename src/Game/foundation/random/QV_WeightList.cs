namespace Vantoria.Foundation;

/// <summary>A list with integer weights; picks use the engine's unseeded random source.</summary>
public sealed class QV_WeightList<T>
{
    private readonly List<T> mList = new();
    private readonly List<T> mWeightList = new();

    public int Count => mList.Count;

    public T this[int index] => mList[index];

    public void Add(T obj, int weight)
    {
        mList.Add(obj);
        for (int i = 0; i < weight; i++)
            mWeightList.Add(obj);
    }

    public void Remove(T obj)
    {
        mList.RemoveAll(x => Same(x, obj));
        mWeightList.RemoveAll(x => Same(x, obj));
    }

    public void Clear()
    {
        mList.Clear();
        mWeightList.Clear();
    }

    /// <summary><paramref name="count"/> distinct entries, each equally likely.</summary>
    public List<T> GetRandomList(int count) => Pick(mList, count);

    /// <summary><paramref name="count"/> distinct entries, each pick weighted by what is left.</summary>
    public List<T> GetWeightRandomList(int count) => Pick(mWeightList, count);

    private static List<T> Pick(List<T> source, int count)
    {
        var copy = new List<T>(source);
        var result = new List<T>();
        for (int i = 0; i < count && copy.Count > 0; i++)
        {
            var chosen = copy[RandomSource.Range(0, copy.Count)];
            copy.RemoveAll(x => Same(x, chosen));
            result.Add(chosen);
        }
        return result;
    }

    // Objects compare by identity, values by their own equality.
    private static bool Same(T a, T b) =>
        typeof(T).IsValueType ? EqualityComparer<T>.Default.Equals(a, b) : ReferenceEquals(a, b);
}
