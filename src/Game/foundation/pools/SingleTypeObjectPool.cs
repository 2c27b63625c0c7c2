namespace TarvexFramework;

/// <summary>Free objects of one class, oldest first.</summary>
public sealed class SingleTypeObjectPool
{
    // Room for the objects a scene keeps cycling (timers, effect records), so giving one back grows nothing.
    private readonly Queue<object> _cachedObjects = new(32);

    public int FreeCount => _cachedObjects.Count;

    public T Alloc<T>() where T : class, new()
    {
        var obj = _cachedObjects.Count > 0 ? (T)_cachedObjects.Dequeue() : new T();
        (obj as IObjectPoolCallbackHandler)?.OnSpawn();
        return obj;
    }

    /// <summary>Takes an object back; one that is already free here is ignored, so it is never handed out twice.</summary>
    public void Recycle(object instance)
    {
        foreach (var free in _cachedObjects)
            if (ReferenceEquals(free, instance))
                return;
        (instance as IObjectPoolCallbackHandler)?.OnDespawn();
        _cachedObjects.Enqueue(instance);
    }

    /// <summary>Makes objects of class T (free, as given back) until at least <paramref name="count"/> are free.</summary>
    public void Reserve<T>(int count) where T : class, new()
    {
        _cachedObjects.EnsureCapacity(count);
        while (_cachedObjects.Count < count)
        {
            var obj = new T();
            (obj as IObjectPoolCallbackHandler)?.OnDespawn();
            _cachedObjects.Enqueue(obj);
        }
    }

    public void Clear() => _cachedObjects.Clear();
}
