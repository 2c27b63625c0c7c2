using System.Numerics;
using Vantoria.Shell;

namespace TarvexFramework;

/// <summary>
/// A static front to the scene-object pools (<see cref="PoolManager"/>): templates are named by
/// path, and the pool a template name belongs to is found by the registry.
/// </summary>
public static class Pool
{
    private static bool mInited;

    static Pool()
    {
        World.ResetHooks += () => mInited = false;
    }

    /// <summary>Once only: makes the pool of the template (or finds it made) and marks the pools ready for use.</summary>
    public static void Init(Template? prefeb)
    {
        if (mInited)
            return;
        PoolManager.Init(prefeb);
        if (PoolOf(prefeb) is null)
        {
            // A later call with a usable template may still succeed.
            Log.Error("[Pool] the pool service could not be initialised");
            return;
        }
        mInited = true;
    }

    /// <summary>False before <see cref="Init"/>; otherwise whether the template's pool has finished its set-up (it is made when missing).</summary>
    public static bool LoadedFinished(Template? prefeb)
    {
        if (!mInited)
            return false;
        PoolManager.Init(prefeb);
        return PoolOf(prefeb)?.IsReady ?? false;
    }

    /// <summary>A pooled instance of the template at the path, under the parent.</summary>
    public static Transform? Spawn(string path, Vector3 position, Quaternion rotation, Transform? parentTrans)
    {
        var spawned = Spawn(path, position, rotation);
        spawned?.SetParent(parentTrans, true);
        return spawned;
    }

    /// <summary>A pooled instance of the template at the path, left under its pool's object.</summary>
    public static Transform? Spawn(string path, Vector3 position, Quaternion rotation) =>
        PoolManager.Spawn(TemplateName(path), position, rotation);

    /// <summary>A pooled instance of the template at the path, placed at the top of the scene, outside the pool.</summary>
    public static Transform? SpawnOutside(string path, Vector3 position, Quaternion rotation) => Spawn(path, position, rotation, null);

    public static bool Despawn(Transform? transform) => PoolManager.Despawn(transform);

    public static void DespwanAll() => PoolManager.DespawnAll();

    private static TaggedPool? PoolOf(Template? prefeb) =>
        prefeb?.GetComponent<TaggedPool>() is { } pooled ? PoolManager.GetPoolWithTag(pooled.tag) : null;

    /// <summary>A template is named by its path's last part ("Puzzle/Node" → "Node").</summary>
    private static string TemplateName(string path) => path.Replace('\\', '/').TrimEnd('/').Split('/')[^1];
}
