using System.Numerics;

namespace Vantoria.Shell;

/// <summary>
/// The registry in front of every pool: one pool per tag, made from its pool template and kept for
/// the run, and which pool serves which template name (the first to register a name keeps it).
/// Callers spawn and despawn by template name and never hold a pool. Nothing throws: failures log
/// and give none or false.
/// </summary>
public static class PoolManager
{
    private static readonly Dictionary<string, TaggedPool> dictionaryOfPool = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> dictionaryOfObjectBelonging = new(StringComparer.Ordinal);

    static PoolManager()
    {
        // Pools live for a run; a new world is a new run.
        World.ResetHooks += () =>
        {
            dictionaryOfPool.Clear();
            dictionaryOfObjectBelonging.Clear();
        };
    }

    /// <summary>Makes the pool of the template's tag, unless one exists: instantiated, kept across scene loads, registered and built.</summary>
    public static void Init(Template? poolTemplate)
    {
        var pooled = poolTemplate?.GetComponent<TaggedPool>();
        if (poolTemplate is null || pooled is null)
        {
            Log.Error($"[PoolManager] the pool template '{poolTemplate?.Path ?? "(none)"}' has no pool component; no pool made");
            return;
        }
        if (HavePoolWithTag(pooled.tag))
            return;
        var instance = EngineObject.Instantiate(poolTemplate);
        var pool = instance.GetComponent<TaggedPool>();
        if (pool is null)
        {
            Log.Error($"[PoolManager] the instance of '{poolTemplate.Path}' has no pool component; no pool made");
            EngineObject.Destroy(instance);
            return;
        }
        EngineObject.DontDestroyOnLoad(instance);
        dictionaryOfPool[pool.tag] = pool;
        pool.SetUp();
    }

    /// <summary>A clone of the named template from the pool that serves it, under that pool's object; null (logged) when none.</summary>
    public static Transform? Spawn(string name, Vector3 position, Quaternion rotation)
    {
        var tag = GetObjectBelonging(name);
        if (tag is null)
        {
            Log.Error($"[PoolManager] the object '{name}' is in no pool");
            return null;
        }
        var pool = GetPoolWithTag(tag);
        if (pool is null)
        {
            Log.Error($"[PoolManager] the pool '{tag}' is not loaded yet");
            return null;
        }
        return pool.Spawn(name, position, rotation, pool.Trans);
    }

    /// <summary>Gives a clone back to the pool of its template name; false when it belongs to none.</summary>
    public static bool Despawn(Transform? transform)
    {
        var name = GetPrefabName(transform);
        if (string.IsNullOrEmpty(name))
        {
            Log.Warning("[PoolManager] no template name can be taken from the object; not despawned");
            return false;
        }
        var tag = GetObjectBelonging(name);
        if (tag is null)
            return false;
        var pool = GetPoolWithTag(tag);
        if (pool is null)
        {
            Log.Warning($"[PoolManager] the pool '{tag}' of '{name}' is not loaded; not despawned");
            return false;
        }
        return pool.Serves(name) && pool.Despawn(transform);
    }

    /// <summary>Every pool takes back all its lent clones (before a scene switch).</summary>
    public static void DespawnAll()
    {
        foreach (var pool in dictionaryOfPool.Values.ToArray())
            if (EngineObject.IsAlive(pool))
                pool.DespawnAll();
    }

    /// <summary>Registers the name for the tag unless the name is registered already.</summary>
    public static void SetObjectBelonging(string name, string tag) => dictionaryOfObjectBelonging.TryAdd(name, tag);

    /// <summary>The tag of the pool that serves the name; null, with a warning, when none does.</summary>
    public static string? GetObjectBelonging(string name)
    {
        if (dictionaryOfObjectBelonging.TryGetValue(name, out var tag))
            return tag;
        Log.Warning($"[PoolManager] no pool serves '{name}'");
        return null;
    }

    /// <summary>The template name of an object: its name up to the first " (" ("Node (Clone 3)" → "Node"); null for none.</summary>
    public static string? GetPrefabName(Transform? transform)
    {
        if (transform is null)
            return null;
        var name = transform.SceneObject.Name;
        int cut = name.IndexOf(" (", StringComparison.Ordinal);
        return cut >= 0 ? name[..cut] : name;
    }

    /// <summary>Whether a loaded pool serves the name; asks without logging, for callers with a pool of their own to fall back on.</summary>
    public static bool ServesQuietly(string name) =>
        dictionaryOfObjectBelonging.TryGetValue(name, out var tag) && GetPoolWithTag(tag) is { } pool && pool.Serves(name);

    public static bool HavePoolWithTag(string tag) => GetPoolWithTag(tag) is not null;

    public static TaggedPool? GetPoolWithTag(string tag) =>
        dictionaryOfPool.TryGetValue(tag, out var pool) && EngineObject.IsAlive(pool) ? pool : null;
}
