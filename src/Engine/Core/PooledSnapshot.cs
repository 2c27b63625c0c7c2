using System.Buffers;

namespace Vantoria.Engine;

/// <summary>
/// A copy of a list's items in a rented array, for walking a list that the calls made along the way
/// may change (a component's awake adding children, a start queuing another). Disposing clears the
/// copy and hands the array back, so the walks of a pooled object's activation allocate nothing.
/// The arrays come from a pool of the engine's own, which keeps what it has made: the shared pool
/// lets its arrays go at a full collection (those unused for a while, or all when memory is short), and the next
/// walks made them again.
/// </summary>
internal readonly struct PooledSnapshot<T> : IDisposable
    where T : class
{
    private static readonly ArrayPool<T> s_arrays = ArrayPool<T>.Create();

    private readonly T[] _items;

    public PooledSnapshot(IReadOnlyList<T> list)
    {
        Count = list.Count;
        _items = Count == 0 ? Array.Empty<T>() : s_arrays.Rent(Count);
        for (int i = 0; i < Count; i++)
            _items[i] = list[i];
    }

    public int Count { get; }

    public T this[int index] => _items[index];

    public void Dispose()
    {
        if (Count == 0)
            return;
        Array.Clear(_items, 0, Count);
        s_arrays.Return(_items);
    }
}
