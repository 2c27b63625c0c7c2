namespace Vantoria.Engine;

/// <summary>
/// All live engine state: scenes and their objects, behaviours, the clock, input and routines.
/// One frame runs in this order: clock tick; input folded in and UI events dispatched; posted
/// main-thread work; fixed steps; Start of newly enabled behaviours; Update; routines; after-update
/// systems (tweens, animators); LateUpdate; end-of-frame routines; deferred destroys; scene
/// switches; layout. Hosts run it through <see cref="FrameStep"/>, which draws afterwards.
/// </summary>
public sealed partial class World
{
    private static World s_current = new();

    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private readonly List<Behaviour> _fixedUpdaters = new();
    private readonly List<Behaviour> _allBehaviours = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly SortedDictionary<(FramePhase, int), SystemSlot> _systems = new();
    private KeyValuePair<(FramePhase, int), SystemSlot>[]? _systemsSnapshot;
    private Behaviour[] _buffer = new Behaviour[64];
    // The behaviours whose Start is due this frame, copied out of the pending list before their Starts run.
    private Behaviour[] _startBuffer = new Behaviour[64];
    private bool _inFrame;

    private World()
    {
        Clock = new EngineClock();
        Input = new InputState();
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager();
    }

    /// <summary>How many behaviours have woken and are not destroyed.</summary>
    public int BehaviourCount => _allBehaviours.Count;

    /// <summary>
    /// Makes room in the per-frame lists for <paramref name="count"/> behaviours, so a scene that keeps
    /// waking pooled copies as it plays grows them when it asks (while it loads), not in the frame that
    /// wakes one too many. Never shrinks them.
    /// </summary>
    public void ReserveBehaviours(int count)
    {
        _allBehaviours.EnsureCapacity(count);
        _updaters.EnsureCapacity(count);
        _lateUpdaters.EnsureCapacity(count);
        _pendingStart.EnsureCapacity(count);
        if (_buffer.Length < count)
            _buffer = new Behaviour[count];
        if (_startBuffer.Length < count)
            _startBuffer = new Behaviour[count];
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
        if (!_systems.TryGetValue((phase, order), out var slot))
        {
            _systems[(phase, order)] = slot = new SystemSlot();
            // A system may be added by a system (a click opening the first layout): run from a copy.
            _systemsSnapshot = null;
        }
        slot.Add(run);
    }

    public void RemoveSystem(FramePhase phase, int order, Action run)
    {
        if (_systems.TryGetValue((phase, order), out var slot))
            slot.Remove(run);
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds. Hosts reach it through <see cref="FrameStep"/>.</summary>
    internal void Frame(double realDelta)
    {
        _inFrame = true;
        try
        {
            Clock.Tick(realDelta);
            var input = FrameProbe.Enter();
            Input.BeginFrame();
            FrameProbe.Leave("input", input);
            RunSystems(FramePhase.Input);
            var posted = FrameProbe.Enter();
            MainThread.Drain();
            FrameProbe.Leave("main-thread posts", posted);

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

            var destroying = FrameProbe.Enter();
            RunDelayedDestroys();
            FlushDestroyQueue();
            FrameProbe.Leave("destroy", destroying);
            Scenes.ApplyPending(this);
            destroying = FrameProbe.Enter();
            FlushDestroyQueue();
            FrameProbe.Leave("destroy", destroying);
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
        foreach (var ((p, _), slot) in _systemsSnapshot)
        {
            if (p != phase)
                continue;
            // A copy made when the list last changed: systems added or removed while these run take effect next frame.
            foreach (var run in slot.Runs)
            {
                var mark = FrameProbe.Enter();
                try
                {
                    run();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
                FrameProbe.Leave(run, mark);
            }
        }
    }

    // The due behaviours are copied into the world's own start buffer (grown like the update buffer, and by
    // ReserveBehaviours), so a frame that starts hundreds of woken copies takes no array from a shared pool
    // that may have none of that size. Starts run only from Frame, never inside one another.
    private void RunStarts()
    {
        int n = _pendingStart.Count;
        if (n == 0)
            return;
        if (_startBuffer.Length < n)
            _startBuffer = new Behaviour[Math.Max(n, _startBuffer.Length * 2)];
        var due = _startBuffer;
        _pendingStart.CopyTo(due);
        _pendingStart.Clear();
        for (int i = 0; i < n; i++)
        {
            var b = due[i];
            due[i] = null!;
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
        var mark = FrameProbe.Enter();
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            Log.Exception(e, b);
        }
        FrameProbe.Leave(b, mark);
    }
}
