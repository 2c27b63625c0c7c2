using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Vantoria.Engine;

/// <summary>
/// A component with an enabled flag and life-cycle hooks, called in this order: Awake, OnEnable,
/// Start (before its first Update, the frame after it was enabled), FixedUpdate, Update, LateUpdate,
/// OnDisable, OnDestroy. Only behaviours that override a per-frame hook are visited for it.
/// </summary>
public abstract class Behaviour : Component
{
    [Flags]
    internal enum FrameHooks { None = 0, Update = 1, LateUpdate = 2, FixedUpdate = 4 }

    // Which hooks a type overrides is the same in every world, so this outlives world resets.
    private static readonly ConcurrentDictionary<Type, FrameHooks> s_hooksByType = new();

    private bool _enabled = true;

    internal bool EnabledCalled { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    internal int RegistrationOrder { get; set; }
    internal FrameHooks Hooks { get; }

    protected Behaviour()
    {
        Hooks = s_hooksByType.GetOrAdd(GetType(), DetectHooks);
    }

    /// <summary>Enabled behaviours on active objects receive their hooks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (IsAttached && !IsDestroyed)
                World.Current.RefreshEnabledState(this);
        }
    }

    /// <summary>Enabled and on an object that is active in its hierarchy.</summary>
    public bool IsActiveAndEnabled => IsAttached && !IsDestroyed && _enabled && SceneObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Raised with true when the application is minimised, false when it comes back.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    /// <summary>Starts a routine; its first step runs inside this call. Returns null if the behaviour is not active.</summary>
    public Routine? StartRoutine(IEnumerator routine) => World.Current.Routines.Start(this, routine);

    /// <summary>Stops one routine; null or an already finished routine is ignored.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine this behaviour runs.</summary>
    public void StopAllRoutines() => World.Current.Routines.StopAll(this);

    private static FrameHooks DetectHooks(Type type)
    {
        var hooks = FrameHooks.None;
        if (Overrides(type, nameof(Update))) hooks |= FrameHooks.Update;
        if (Overrides(type, nameof(LateUpdate))) hooks |= FrameHooks.LateUpdate;
        if (Overrides(type, nameof(FixedUpdate))) hooks |= FrameHooks.FixedUpdate;
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
