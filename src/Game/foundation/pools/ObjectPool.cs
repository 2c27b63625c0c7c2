namespace TarvexFramework;

/// <summary>A global pool of plain objects keyed by their class.</summary>
public sealed class ObjectPool : SimpleSingleton<ObjectPool>
{
    private readonly Dictionary<Type, SingleTypeObjectPool> _cachedObjects = new();

    /// <summary>Takes the oldest free object of class T, or makes one.</summary>
    public T Alloc<T>() where T : class, new() => PoolOf(typeof(T)).Alloc<T>();

    /// <summary>Gives an object back to the pool of its run-time class. Nothing checks that it came from here.</summary>
    public void Recycle(object? instance)
    {
        if (instance is null)
            return;
        PoolOf(instance.GetType()).Recycle(instance);
    }

    public void Clear() => _cachedObjects.Clear();

    /// <summary>Makes free objects of class T until at least <paramref name="count"/> are free.</summary>
    public void Reserve<T>(int count) where T : class, new() => PoolOf(typeof(T)).Reserve<T>(count);

    internal int FreeCount<T>() => _cachedObjects.TryGetValue(typeof(T), out var pool) ? pool.FreeCount : 0;

    private SingleTypeObjectPool PoolOf(Type type)
    {
        if (!_cachedObjects.TryGetValue(type, out var pool))
            _cachedObjects[type] = pool = new SingleTypeObjectPool();
        return pool;
    }
}
