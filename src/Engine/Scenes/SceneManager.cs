/*
 * Queues scene loads and unloads and carries them out in ApplyPending, so a request made in
 * mid-frame does not change the object tree there and then. Public calls resolve a registered
 * entry, add a Pending record and hand back its SceneOperation; ApplyPending counts down the
 * frames, runs Load or Unload and finishes the operation. _loaded keeps load order, _active is one
 * of its scenes or null, and _buildTarget is set only while a builder runs, so objects made there
 * land in the new scene.
 */
namespace Vantoria.Engine;

/// <summary>
/// Scenes registered by name (their build index is the registration order) and loaded by a builder
/// that makes their root objects. Loads are applied at the end of the frame.
/// </summary>
public sealed class SceneManager
{
    private sealed record Entry(string Name, int BuildIndex, Action<Scene> Builder);

    /// <summary>
    /// Either Load or Unload is set, not both, and ApplyPending picks its branch by that; Mode is
    /// read only for loads.
    /// </summary>
    private sealed record Pending(Entry? Load, Scene? Unload, SceneLoadMode Mode, SceneOperation Operation);

    private readonly List<Entry> _registered = new();
    private readonly List<Scene> _loaded = new();
    private readonly List<Pending> _pending = new();
    /// <summary>
    /// Kept out of _loaded, so a Single load, which unloads all of _loaded, leaves these objects
    /// alone.
    /// </summary>
    private readonly Scene _persistent = new("KeptAcrossLoads", -1);
    private Scene? _active;
    private Scene? _buildTarget;

    internal SceneManager()
    {
        // An empty scene to start with, so objects made before the first load have somewhere to
        // go.
        _active = new Scene("Untitled", -1);
        _loaded.Add(_active);
    }

    /// <summary>Raised after a scene was loaded and its builder ran.</summary>
    public event Action<Scene, SceneLoadMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public static SceneManager Instance => World.Current.Scenes;

    /// <summary>
    /// Unloading the last scene leaves _active null; the fallback keeps this from returning null.
    /// </summary>
    public Scene ActiveScene => _active ?? _persistent;

    /// <summary>Where new objects go: the scene being built, else the active scene.</summary>
    internal Scene CreationScene => _buildTarget ?? ActiveScene;

    public int SceneCount => _loaded.Count;

    public Scene GetSceneAt(int index) => _loaded[index];

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>Loaded scenes plus the scene of objects kept across loads, in that order.</summary>
    internal IEnumerable<Scene> AllScenes
    {
        get
        {
            foreach (var s in _loaded)
                yield return s;
            yield return _persistent;
        }
    }

    /// <summary>How many scenes <see cref="AllScenes"/> holds; with <see cref="AllSceneAt"/> a walk that allocates nothing.</summary>
    internal int AllSceneCount => _loaded.Count + 1;

    /// <summary>
    /// With two loaded scenes, indexes 0 and 1 give those and 2 gives the persistent one.
    /// </summary>
    internal Scene AllSceneAt(int index) => index < _loaded.Count ? _loaded[index] : _persistent;

    public int RegisteredCount => _registered.Count;

    /// <summary>Registers a scene; returns its build index.</summary>
    public int Register(string name, Action<Scene> builder)
    {
        // Registering a known name again replaces its builder but keeps its slot: after A and B, a
        // second A still returns 0. A load already queued holds the old entry and runs the old
        // builder.
        int existing = _registered.FindIndex(e => e.Name == name);
        var entry = new Entry(name, existing >= 0 ? existing : _registered.Count, builder);
        if (existing >= 0)
            _registered[existing] = entry;
        else
            _registered.Add(entry);
        return entry.BuildIndex;
    }

    public bool IsRegistered(string name) => _registered.Any(e => e.Name == name);

    /// <summary>
    /// The same scene can be loaded additively more than once; the one loaded first wins.
    /// </summary>
    public Scene? GetSceneByName(string name) => _loaded.FirstOrDefault(s => s.Name == name);

    public bool SetActiveScene(Scene scene)
    {
        if (!_loaded.Contains(scene))
            return false;
        _active = scene;
        return true;
    }

    /// <summary>Loads at the end of this frame.</summary>
    public void LoadScene(string name, SceneLoadMode mode = SceneLoadMode.Single) => Queue(Find(name), mode, 0);

    public void LoadScene(int buildIndex, SceneLoadMode mode = SceneLoadMode.Single) => Queue(Find(buildIndex), mode, 0);

    /// <summary>Loads over a couple of frames, reporting progress; null when the scene is unknown.</summary>
    public SceneOperation? LoadSceneAsync(string name, SceneLoadMode mode = SceneLoadMode.Single) => Queue(Find(name), mode, 2);

    public SceneOperation? LoadSceneAsync(int buildIndex, SceneLoadMode mode = SceneLoadMode.Single) => Queue(Find(buildIndex), mode, 2);

    public SceneOperation? UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        return scene is null ? null : UnloadSceneAsync(scene);
    }

    public SceneOperation? UnloadSceneAsync(Scene scene)
    {
        if (!_loaded.Contains(scene))
        {
            Log.Warning($"[SceneManager] scene {scene.Name} is not loaded");
            return null;
        }
        // One frame left means the next ApplyPending only counts down and the one after it
        // unloads.
        var op = new SceneOperation { FramesLeft = 1 };
        _pending.Add(new Pending(null, scene, SceneLoadMode.Additive, op));
        return op;
    }

    private Entry? Find(string name)
    {
        var entry = _registered.FirstOrDefault(e => e.Name == name);
        if (entry is null)
            Log.Error($"[SceneManager] scene '{name}' is not registered");
        return entry;
    }

    private Entry? Find(int index)
    {
        if (index >= 0 && index < _registered.Count)
            return _registered[index];
        Log.Error($"[SceneManager] no scene with build index {index}");
        return null;
    }

    /// <summary>
    /// With 0 frames the load runs in the next ApplyPending. With 2, two passes raise progress to
    /// 0.45 and 0.9 and the third loads. A null entry was already logged by Find, so it just yields
    /// null.
    /// </summary>
    private SceneOperation? Queue(Entry? entry, SceneLoadMode mode, int frames)
    {
        if (entry is null)
            return null;
        var op = new SceneOperation { FramesLeft = frames };
        _pending.Add(new Pending(entry, null, mode, op));
        return op;
    }

    internal void KeepAcrossLoads(EngineObject? obj)
    {
        SceneObject? so = obj switch
        {
            SceneObject s => s,
            Component c => c.SceneObject,
            _ => null,
        };
        if (!EngineObject.IsAlive(so))
            return;
        // Scenes list only roots, so keeping a nested object or component moves its whole tree.
        var root = so.Transform.Root.SceneObject;
        if (root.RootScene == _persistent || root.RootScene is null)
            return;
        root.RootScene.RemoveRoot(root);
        _persistent.AddRoot(root);
    }

    /// <summary>Runs at the end of each frame: advances async operations and applies due loads in order.</summary>
    internal void ApplyPending(World world)
    {
        if (_pending.Count == 0)
            return;
        // Due work is collected before any of it runs, so a load queued by a builder or listener
        // waits for the next call.
        var due = new List<Pending>();
        foreach (var p in _pending.ToArray())
        {
            var op = p.Operation;
            if (op.FramesLeft > 0)
            {
                op.FramesLeft--;
                op.Progress = Math.Min(0.9f, op.Progress + 0.45f);
                continue;
            }
            op.Progress = 0.9f;
            // A held load stays queued at 0.9 and is checked again each frame, without blocking
            // entries behind it. Unloads ignore the flag.
            if (p.Load is not null && !op.AllowSceneActivation)
                continue;
            _pending.Remove(p);
            due.Add(p);
        }
        foreach (var p in due)
        {
            if (p.Unload is not null)
                Unload(world, p.Unload);
            else if (p.Load is not null)
                Load(world, p.Load, p.Mode);
            p.Operation.Finish();
        }
    }

    private void Load(World world, Entry entry, SceneLoadMode mode)
    {
        var unloading = FrameProbe.Enter();
        if (mode == SceneLoadMode.Single)
        {
            // Iterates a copy because Unload removes from _loaded. The new scene is added only
            // afterwards, so it is not unloaded with the rest.
            foreach (var scene in _loaded.ToArray())
                Unload(world, scene);
        }
        FrameProbe.Leave("scene unload", unloading);
        var created = new Scene(entry.Name, entry.BuildIndex);
        _loaded.Add(created);
        // An additive load leaves the active scene and TimeSinceLevelLoad as they are, unless no
        // scene is active.
        if (mode == SceneLoadMode.Single || _active is null)
        {
            _active = created;
            world.Clock.MarkSceneLoaded();
        }
        var previousTarget = _buildTarget;
        _buildTarget = created;
        var building = FrameProbe.Enter();
        try
        {
            // If the builder throws, the scene stays loaded with whatever was built, and
            // SceneLoaded is still raised.
            entry.Builder(created);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        finally
        {
            _buildTarget = previousTarget;
            FrameProbe.Leave(entry.Builder, building);
        }
        try
        {
            SceneLoaded?.Invoke(created, mode);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void Unload(World world, Scene scene)
    {
        // RootObjects exposes the live list, so a copy is walked while roots are destroyed.
        foreach (var root in scene.RootObjects.ToArray())
            world.DestroyImmediate(root);
        scene.IsLoaded = false;
        // Removal comes before the fallback, so LastOrDefault cannot pick the scene going away:
        // with A and B loaded and B active, unloading B makes A active.
        _loaded.Remove(scene);
        if (_active == scene)
            _active = _loaded.LastOrDefault();
        try
        {
            SceneUnloaded?.Invoke(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
