namespace Vantoria.Foundation;

/// <summary>A growable array of reusable items that mark themselves used or free; it never shrinks.</summary>
public sealed class SimplePool<T> where T : class, ISimplePoolItem, new()
{
    private const int _minCapacity = 4;

    private readonly List<T> _list;

    public SimplePool(int capacity)
    {
        capacity = Math.Max(capacity, _minCapacity);
        _list = new List<T>(capacity);
        for (int i = 0; i < capacity; i++)
            _list.Add(new T { isUsed = false });
    }

    public int Capacity => _list.Count;

    /// <summary>The first free item in list order, marked used; the pool doubles when none is free.</summary>
    public T Get()
    {
        foreach (var item in _list)
        {
            if (item.isUsed)
                continue;
            item.isUsed = true;
            return item;
        }
        int first = _list.Count;
        for (int i = 0; i < first; i++)
            _list.Add(new T { isUsed = false });
        Log.Info("SimplePool extend capacity to " + _list.Count);
        var grown = _list[first];
        grown.isUsed = true;
        return grown;
    }
}
