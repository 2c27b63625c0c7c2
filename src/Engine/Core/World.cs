namespace Vantoria.Engine;

/// <summary>
/// All live engine state: scenes and their objects, behaviours, the clock, input and routines.
/// One frame runs in this order: clock tick; input folded in and UI events dispatched; posted
/// main-thread work; fixed steps; Start of newly enabled behaviours; Update; routines; after-update
/// systems (tweens, animators); LateUpdate; end-of-frame routines; deferred destroys; scene
/// switches; layout. Drawing is the host's business afterwards.
/// </summary>
public sealed class World
{
    private static World s_current = new();

    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private readonly List<Behaviour> _fixedUpdaters = new();
    private readonly List<Behaviour> _allBehaviours = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject Target, double At)> _delayedDestroys = new();
    private readonly SortedDictionary<(FramePhase, int), List<Action>> _systems = new();
    private KeyValuePair<(FramePhase, int), List<Action>>[]? _systemsSnapshot;
    private Behaviour[] _buffer = new Behaviour[64];
    private int _constructionDepth;
    private int _registrationCounter;
    private bool _inFrame;

    private World()
    {
        Clock = new EngineClock();
        Input = new InputState();
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager();
    }

    /// <summary>The world the static facades (Time, Input, SceneManager) read.</summary>
    public static World Current => s_current;

    /// <summary>Throws everything away and starts an empty world (hosts and tests call this).</summary>
    public static World Reset()
    {
        s_current = new World();
        Application.ResetForNewWorld();
        MainThread.Clear();
        MainThread.BindToCurrentThread();
        ResetHooks?.Invoke();
        return s_current;
    }

    /// <summary>Engine modules with static state of their own clear it here when the world is reset.</summary>
    public static event Action? ResetHooks;

    public EngineClock Clock { get; }
    public InputState Input { get; }
    public RoutineRunner Routines { get; }
    public SceneManager Scenes { get; }

    /// <summary>True while a frame is running.</summary>
    public bool InFrame => _inFrame;

    /// <summary>Adds a system run at a point of every frame; lower order runs first within a phase.</summary>
    public void AddSystem(FramePhase phase, int order, Action run)
    {
        if (!_systems.TryGetValue((phase, order), out var list))
        {
            _systems[(phase, order)] = list = new List<Action>();
            // A system may be added by a system (a click opening the first layout): run from a copy.
            _systemsSnapshot = null;
        }
        list.Add(run);
    }

    public void RemoveSystem(FramePhase phase, int order, Action run)
    {
        if (_systems.TryGetValue((phase, order), out var list))
            list.Remove(run);
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Frame(double realDelta)
    {
        _inFrame = true;
        try
        {
            Clock.Tick(realDelta);
            Input.BeginFrame();
            RunSystems(FramePhase.Input);
            MainThread.Drain();

            int fixedSteps = Clock.TakeFixedSteps();
            if (fixedSteps > 0 && _fixedUpdaters.Count > 0)
            {
                Clock.InFixedTimeStep = true;
                for (int i = 0; i < fixedSteps; i++)
                    CallEach(_fixedUpdaters, static b => b.CallFixedUpdate());
                Clock.InFixedTimeStep = false;
            }

            RunStarts();
            CallEach(_updaters, static b => b.CallUpdate());
            Routines.RunFramePhase();
            RunSystems(FramePhase.AfterUpdate);
            CallEach(_lateUpdaters, static b => b.CallLateUpdate());
            Routines.RunEndOfFramePhase();

            RunDelayedDestroys();
            FlushDestroyQueue();
            Scenes.ApplyPending(this);
            FlushDestroyQueue();
            RunSystems(FramePhase.Layout);
        }
        finally
        {
            _inFrame = false;
        }
    }

    private void RunSystems(FramePhase phase)
    {
        _systemsSnapshot ??= _systems.ToArray();
        foreach (var ((p, _), list) in _systemsSnapshot)
        {
            if (p != phase)
                continue;
            foreach (var run in list.ToArray())
            {
                try
                {
                    run();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0)
            return;
        var due = _pendingStart.ToArray();
        _pendingStart.Clear();
        foreach (var b in due)
        {
            b.StartQueued = false;
            if (b.Started || b.IsDestroyed || !b.IsActiveAndEnabled)
                continue;
            b.Started = true;
            Guard(b, static x => x.CallStart());
        }
    }

    /// <summary>Calls a hook on a snapshot of the list, skipping behaviours that are not started and live.</summary>
    private void CallEach(List<Behaviour> list, Action<Behaviour> hook)
    {
        int n = list.Count;
        if (n == 0)
            return;
        if (_buffer.Length < n)
            _buffer = new Behaviour[Math.Max(n, _buffer.Length * 2)];
        list.CopyTo(_buffer);
        for (int i = 0; i < n; i++)
        {
            var b = _buffer[i];
            _buffer[i] = null!;
            if (b.Started && !b.IsDestroyed && b.Enabled && b.EnabledCalled)
                Guard(b, hook);
        }
    }

    private static void Guard(Behaviour b, Action<Behaviour> hook)
    {
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            Log.Exception(e, b);
        }
    }

    // ---- objects entering the world ----

    internal void Register(SceneObject obj)
    {
        if (_constructionDepth > 0)
            return;
        Scenes.CreationScene.AddRoot(obj);
    }

    /// <summary>Objects made inside this scope are templates under construction: no scene, no hooks.</summary>
    internal IDisposable BeginConstruction()
    {
        _constructionDepth++;
        return new Scope(() => _constructionDepth--);
    }

    private sealed class Scope(Action onDispose) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done)
                return;
            _done = true;
            onDispose();
        }
    }

    internal void ComponentAdded(Component c)
    {
        var owner = c.SceneObject;
        if (!owner.InWorld || !owner.ActiveInHierarchy)
            return;
        Awaken(c);
        if (c is Behaviour b)
            EnableIfDue(b);
    }

    /// <summary>Placed in a scene for the first time (instantiation) or moved between scenes.</summary>
    internal void ParentChanged(SceneObject obj, bool wasActive, Scene? oldScene)
    {
        bool wasLive = oldScene is not null && wasActive;
        bool isLive = obj.InWorld && obj.ActiveInHierarchy;
        if (isLive && !wasLive)
            ActivateTree(obj);
        else if (!isLive && wasLive)
            DeactivateTree(obj);
    }

    internal void HierarchyActivityChanged(SceneObject obj)
    {
        if (!obj.InWorld)
            return;
        if (obj.ActiveInHierarchy)
            ActivateTree(obj);
        else
            DeactivateTree(obj);
    }

    internal void RefreshEnabledState(Behaviour b)
    {
        if (!b.SceneObject.InWorld || !b.Awoken)
            return;
        if (b.IsActiveAndEnabled)
            EnableIfDue(b);
        else if (b.EnabledCalled)
            Disable(b);
    }

    /// <summary>Runs wake and enable for an object that just became live, then for its active children.</summary>
    internal void ActivateTree(SceneObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
            return;
        foreach (var c in obj.ComponentList.ToArray())
        {
            if (c.IsDestroyed || !obj.ActiveInHierarchy)
                continue;
            Awaken(c);
            if (c is Behaviour b)
                EnableIfDue(b);
        }
        foreach (var child in obj.Transform.Children.ToArray())
            if (child.SceneObject.ActiveSelf)
                ActivateTree(child.SceneObject);
    }

    internal void DeactivateTree(SceneObject obj)
    {
        foreach (var c in obj.ComponentList.ToArray())
            if (c is Behaviour { EnabledCalled: true } b)
                Disable(b);
        foreach (var child in obj.Transform.Children.ToArray())
            DeactivateTree(child.SceneObject);
    }

    private void Awaken(Component c)
    {
        if (c.Awoken)
            return;
        c.InvokeAwake();
        if (c is Behaviour b)
        {
            b.RegistrationOrder = _registrationCounter++;
            _allBehaviours.Add(b);
            if ((b.Hooks & Behaviour.FrameHooks.Update) != 0) _updaters.Add(b);
            if ((b.Hooks & Behaviour.FrameHooks.LateUpdate) != 0) _lateUpdaters.Add(b);
            if ((b.Hooks & Behaviour.FrameHooks.FixedUpdate) != 0) _fixedUpdaters.Add(b);
            Guard(b, static x => x.CallAwake());
        }
    }

    private void EnableIfDue(Behaviour b)
    {
        if (b.EnabledCalled || b.IsDestroyed || !b.Awoken || !b.IsActiveAndEnabled)
            return;
        b.EnabledCalled = true;
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _pendingStart.Add(b);
        }
        Guard(b, static x => x.CallOnEnable());
    }

    private void Disable(Behaviour b)
    {
        b.EnabledCalled = false;
        Routines.StopAll(b);
        Guard(b, static x => x.CallOnDisable());
    }

    // ---- destruction ----

    internal void Destroy(EngineObject? obj, float delay)
    {
        if (!EngineObject.IsAlive(obj))
            return;
        if (obj is Transform)
        {
            Log.Error("[World] a transform cannot be destroyed on its own; destroy its object instead");
            return;
        }
        if (delay > 0)
        {
            _delayedDestroys.Add((obj, Clock.TimeAsDouble + delay));
            return;
        }
        if (obj.IsDestroyPending)
            return;
        obj.IsDestroyPending = true;
        _destroyQueue.Add(obj);
    }

    private void RunDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0)
            return;
        double now = Clock.TimeAsDouble;
        for (int i = 0; i < _delayedDestroys.Count; i++)
        {
            if (_delayedDestroys[i].At > now + 1e-9)
                continue;
            Destroy(_delayedDestroys[i].Target, 0);
            _delayedDestroys.RemoveAt(i--);
        }
    }

    private void FlushDestroyQueue()
    {
        // Destroy hooks may destroy more; keep going until the queue is empty.
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in batch)
                DestroyImmediate(obj);
        }
        if (_allBehaviours.RemoveAll(static b => b.IsDestroyed) > 0)
        {
            _updaters.RemoveAll(static b => b.IsDestroyed);
            _lateUpdaters.RemoveAll(static b => b.IsDestroyed);
            _fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
            _pendingStart.RemoveAll(static b => b.IsDestroyed);
        }
    }

    internal void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        switch (obj)
        {
            case SceneObject so:
                so.Transform.DetachFromParent();
                DestroyTree(so);
                break;
            case Transform:
                Log.Error("[World] a transform cannot be destroyed on its own; destroy its object instead");
                break;
            case Component c:
                DestroyComponent(c);
                c.SceneObject.ComponentList.Remove(c);
                break;
            default:
                obj.IsDestroyed = true;
                obj.IsDestroyPending = false;
                obj.ReleaseResources();
                break;
        }
    }

    private void DestroyTree(SceneObject so)
    {
        foreach (var child in so.Transform.Children.ToArray())
            DestroyTree(child.SceneObject);
        foreach (var c in so.ComponentList.ToArray())
            DestroyComponent(c);
        so.IsDestroyed = true;
        so.IsDestroyPending = false;
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c is Behaviour b)
        {
            if (b.EnabledCalled)
                Disable(b);
            Routines.StopAll(b);
            if (b.Awoken)
                Guard(b, static x => x.CallOnDestroy());
        }
        try
        {
            c.InvokeDestroy();
        }
        catch (Exception e)
        {
            Log.Exception(e, c);
        }
        c.IsDestroyed = true;
        c.IsDestroyPending = false;
        c.ReleaseResources();
    }

    // ---- application events ----

    /// <summary>Tells every live behaviour the application was minimised (true) or restored (false).</summary>
    public void BroadcastPause(bool paused)
    {
        Application.IsPaused = paused;
        foreach (var b in _allBehaviours.ToArray())
            if (!b.IsDestroyed && b.IsActiveAndEnabled)
                Guard(b, x => x.OnApplicationPause(paused));
    }

    public void BroadcastQuit()
    {
        foreach (var b in _allBehaviours.ToArray())
            if (!b.IsDestroyed)
                Guard(b, static x => x.OnApplicationQuit());
    }

    // ---- lookup ----

    internal List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        foreach (var scene in Scenes.AllScenes)
            foreach (var root in scene.RootObjects)
                if (!root.IsDestroyed)
                    root.CollectInChildren(found, includeInactive);
        return found;
    }

    internal SceneObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            bool rooted = name.StartsWith('/');
            var parts = name.Trim('/').Split('/', 2);
            foreach (var scene in Scenes.AllScenes)
                foreach (var root in scene.RootObjects)
                {
                    if (root.IsDestroyed || !root.ActiveInHierarchy)
                        continue;
                    var candidates = rooted ? new[] { root } : Descendants(root);
                    foreach (var c in candidates)
                    {
                        if (c.Name != parts[0] || !c.ActiveInHierarchy)
                            continue;
                        var hit = parts.Length == 1 ? c.Transform : c.Transform.Find(parts[1]);
                        if (hit is not null && hit.SceneObject.ActiveInHierarchy)
                            return hit.SceneObject;
                    }
                }
            return null;
        }
        foreach (var scene in Scenes.AllScenes)
            foreach (var root in scene.RootObjects)
                foreach (var o in Descendants(root))
                    if (o.Name == name && !o.IsDestroyed && o.ActiveInHierarchy)
                        return o;
        return null;
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject root)
    {
        yield return root;
        foreach (var child in root.Transform.Children.ToArray())
            foreach (var d in Descendants(child.SceneObject))
                yield return d;
    }
}
