using System.Numerics;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// Pooled spawning of view objects by template name: through the pool manager when one of its pools
/// serves the name, else from the root's own pool of clones made from the template at that path.
/// </summary>
public sealed partial class GameMain
{
    private readonly Dictionary<string, Stack<SceneObject>> _free = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<SceneObject, string> _spawnedFrom = new();
    private readonly HashSet<SceneObject> _resting = new();

    /// <summary>An object of the named template from its pool, at the scene's origin; none when the pool yields nothing.</summary>
    public SceneObject? LoadObject(string name) => LoadObject(name, Vector3.Zero);

    /// <summary>An object of the named template from its pool, at the world position with no rotation; none when the pool yields nothing.</summary>
    public SceneObject? LoadObject(string name, Vector3 position)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (PoolManager.ServesQuietly(name))
            return PoolManager.Spawn(name, position, Quaternion.Identity)?.SceneObject;
        var obj = TakeResting(name);
        if (obj is null)
        {
            var template = Templates.Load(name);
            if (template is null)
                return null;
            obj = Instantiate(template);
            _spawnedFrom[obj] = name;
            // Its resting place is made with the copy, not when it comes back (often in a frame where the board waits).
            FreeOf(name);
        }
        obj.Transform.SetParent(null, false);
        obj.Transform.Position = position;
        obj.Transform.Rotation = Quaternion.Identity;
        obj.SetActive(true);
        return obj;
    }

    private SceneObject? TakeResting(string name)
    {
        if (!_free.TryGetValue(name, out var free))
            return null;
        while (free.Count > 0)
        {
            var candidate = free.Pop();
            _resting.Remove(candidate);
            if (candidate)
                return candidate;
            _spawnedFrom.Remove(candidate);
        }
        return null;
    }

    /// <summary>
    /// Gives a spawned object back to its pool. An object that is already gone, or back already, is
    /// ignored, so a late return after a level teardown is harmless; one no pool made is destroyed.
    /// </summary>
    public static void UnloadObject(SceneObject? obj)
    {
        if (!IsAlive(obj))
            return;
        var root = s_instance is not null && s_instance ? s_instance : null;
        if (root is not null && root._resting.Contains(obj))
            return;
        if (root is not null && root._spawnedFrom.TryGetValue(obj, out var name))
        {
            root.Rest(obj, name);
            return;
        }
        if (PoolManager.GetPrefabName(obj.Transform) is { } prefab && PoolManager.ServesQuietly(prefab))
        {
            PoolManager.Despawn(obj.Transform);
            return;
        }
        Log.Warning($"[GameMain] {obj.Name} did not come from the pool; destroyed instead");
        Destroy(obj);
    }

    private void Rest(SceneObject obj, string name)
    {
        obj.SetActive(false);
        obj.Transform.SetParent(Transform, false);
        FreeOf(name).Push(obj);
        _resting.Add(obj);
    }

    private Stack<SceneObject> FreeOf(string name)
    {
        if (!_free.TryGetValue(name, out var free))
            _free[name] = free = new Stack<SceneObject>(16);
        return free;
    }
}
