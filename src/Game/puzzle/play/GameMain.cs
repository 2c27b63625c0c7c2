namespace Vantoria.Puzzle.Play;

/// <summary>
/// The level scene's root behaviour: it hands out pooled objects by template path and hosts engine
/// routines for code that waits in engine time. Found in the scene on first use and kept until it
/// goes.
/// </summary>
public sealed partial class GameMain : Behaviour
{
    private static GameMain? s_instance;

    private readonly Dictionary<string, Stack<SceneObject>> _free = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<SceneObject, string> _spawnedFrom = new();
    private readonly HashSet<SceneObject> _resting = new();

    static GameMain()
    {
        World.ResetHooks += () => s_instance = null;
    }

    /// <summary>The level scene's root, found in the scene on first use; none while no level scene is up.</summary>
    public static GameMain? Instance
    {
        get
        {
            if (!s_instance)
                s_instance = FindObjectOfType<GameMain>();
            return s_instance;
        }
        set => s_instance = value;
    }

    /// <summary>An object of the named template from the pool, placed at the scene's origin; null when the pool yields nothing.</summary>
    public SceneObject? LoadObject(string path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        SceneObject? obj = null;
        if (_free.TryGetValue(path, out var free))
        {
            while (free.Count > 0 && obj is null)
            {
                var candidate = free.Pop();
                _resting.Remove(candidate);
                if (candidate)
                    obj = candidate;
                else
                    _spawnedFrom.Remove(candidate);
            }
        }
        if (obj is null)
        {
            var template = Templates.Load(path);
            if (template is null)
                return null;
            obj = Instantiate(template);
            _spawnedFrom[obj] = path;
        }
        obj.Transform.SetParent(null, false);
        obj.Transform.Position = System.Numerics.Vector3.Zero;
        obj.SetActive(true);
        return obj;
    }

    /// <summary>
    /// Gives a spawned object back to its pool. An object that is already gone is ignored, so a late
    /// return after a level teardown is harmless; one the pool never made is destroyed.
    /// </summary>
    public void UnloadObject(SceneObject? obj)
    {
        if (!IsAlive(obj) || _resting.Contains(obj))
            return;
        if (!_spawnedFrom.TryGetValue(obj, out var path))
        {
            Vantoria.Engine.Log.Warning($"[GameMain] {obj.Name} did not come from the pool; destroyed instead");
            Destroy(obj);
            return;
        }
        obj.SetActive(false);
        obj.Transform.SetParent(Transform, false);
        if (!_free.TryGetValue(path, out var free))
            _free[path] = free = new Stack<SceneObject>();
        free.Push(obj);
        _resting.Add(obj);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this))
            s_instance = null;
    }
}
