namespace Vantoria.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: the current state's clip is sampled
/// every frame (after the tweens), its events fire as their times pass, and transitions are taken
/// when their conditions hold. Parameters are set by name or by <see cref="StringToHash"/>.
/// Enabling the animator starts the default state afresh unless <see cref="KeepStateOnDisable"/>.
/// </summary>
public sealed class Animator : Behaviour, IFrameAnimated
{
    /// <summary>The single layer's name, as state paths spell it ("Base Layer.in").</summary>
    public const string LayerName = "Base Layer";

    private const int MaxTransitionsPerFrame = 8;

    private readonly Dictionary<int, float> _values = new();
    private readonly Dictionary<int, AnimatorParameter> _parameters = new();
    private readonly Dictionary<AnimatorState, StateBehaviour[]> _behaviours = new();
    private ClipPlayhead _playhead = new();
    private AnimatorController? _controller;
    private AnimatorState? _current;
    private bool _bound;
    private bool _wasDisabled;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _bound = false;
            if (IsActiveAndEnabled)
                Rebind();
        }
    }

    /// <summary>Multiplies the time the animator plays by.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Keeps state and parameters when disabled and enabled again.</summary>
    public bool KeepStateOnDisable { get; set; }

    public bool HasController => _controller is not null;

    /// <summary>Stable hash of a parameter or state name.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name)
            {
                h ^= c;
                h *= 16777619;
            }
            return (int)h;
        }
    }

    /// <summary>Sets <see cref="Speed"/> on every animator under (and on) an object, inactive ones included.</summary>
    public static void SetSpeedInChildren(SceneObject root, float speed)
    {
        foreach (var a in root.GetComponentsInChildren<Animator>(includeInactive: true))
            a.Speed = speed;
    }

    // ---- parameters ----

    public void SetBool(string name, bool value) => Set(StringToHash(name), name, value ? 1 : 0);
    public void SetBool(int hash, bool value) => Set(hash, null, value ? 1 : 0);
    public bool GetBool(string name) => Get(StringToHash(name), name) > 0.5f;
    public bool GetBool(int hash) => Get(hash, null) > 0.5f;

    public void SetInteger(string name, int value) => Set(StringToHash(name), name, value);
    public void SetInteger(int hash, int value) => Set(hash, null, value);
    public int GetInteger(string name) => (int)Get(StringToHash(name), name);
    public int GetInteger(int hash) => (int)Get(hash, null);

    public void SetFloat(string name, float value) => Set(StringToHash(name), name, value);
    public void SetFloat(int hash, float value) => Set(hash, null, value);
    public float GetFloat(string name) => Get(StringToHash(name), name);
    public float GetFloat(int hash) => Get(hash, null);

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => Set(StringToHash(name), name, 1);
    public void SetTrigger(int hash) => Set(hash, null, 1);
    public void ResetTrigger(string name) => Set(StringToHash(name), name, 0);
    public void ResetTrigger(int hash) => Set(hash, null, 0);

    /// <summary>True while the trigger is set and not yet used.</summary>
    public bool IsTriggerSet(string name) => Get(StringToHash(name), name) > 0.5f;

    public bool HasParameter(string name) { EnsureBound(); return _parameters.ContainsKey(StringToHash(name)); }

    // ---- states ----

    /// <summary>The state now playing; right after <see cref="Play(string, int, float)"/> it is the new state.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        EnsureBound();
        if (_current is null)
            return new AnimatorStateInfo("", 0, 0, 0, false);
        return new AnimatorStateInfo(_current.Name, _playhead.Length, _playhead.NormalizedTime, _current.Speed * Speed, _current.Loops);
    }

    public string CurrentStateName => _current?.Name ?? "";

    /// <summary>Transitions are instant, so the animator is never between states.</summary>
    public bool IsInTransition(int layer = 0) => false;

    public bool HasState(string name) => _controller?.FindState(name) is not null;

    /// <summary>
    /// Plays a state from a normalised time (0 = its start). Without a time, a state that is already
    /// playing carries on and another starts from its beginning.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        EnsureBound();
        var state = _controller?.FindState(stateName);
        if (state is null)
        {
            Log.Warning($"[Animator] state '{stateName}' not found on {Name}", this);
            return;
        }
        PlayState(state, normalizedTime);
    }

    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        EnsureBound();
        var state = _controller?.FindState(stateHash);
        if (state is null)
        {
            Log.Warning($"[Animator] state hash {stateHash} not found on {Name}", this);
            return;
        }
        PlayState(state, normalizedTime);
    }

    /// <summary>Same as Play: transitions are instant.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Play(stateName, layer, normalizedTime);

    /// <summary>Length in seconds of the controller's clip of that name; 0 when there is none.</summary>
    public float GetClipLength(string clipName)
    {
        var clip = _controller?.Clips.FirstOrDefault(c => c.Name == clipName);
        if (clip is null)
        {
            Log.Warning($"[Animator] no clip '{clipName}' on {Name}", this);
            return 0f;
        }
        return clip.Length;
    }

    public IEnumerable<AnimationClip> Clips => _controller?.Clips ?? Enumerable.Empty<AnimationClip>();

    /// <summary>The animator's own instances of a state behaviour type.</summary>
    public T[] GetBehaviours<T>() where T : StateBehaviour
    {
        EnsureBound();
        return _behaviours.Values.SelectMany(b => b).OfType<T>().ToArray();
    }

    /// <summary>Back to the default state with every parameter at its starting value.</summary>
    public void Rebind()
    {
        _bound = true;
        _values.Clear();
        _parameters.Clear();
        _behaviours.Clear();
        _current = null;
        _playhead.Stop();
        if (_controller is null)
            return;
        foreach (var p in _controller.Parameters)
        {
            _parameters[p.NameHash] = p;
            _values[p.NameHash] = p.DefaultValue;
        }
        foreach (var s in _controller.States)
            _behaviours[s] = s.BehaviourFactories.Select(f => f()).ToArray();
        if (_controller.DefaultState is { } start)
            Enter(start, 0f);
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds (times <see cref="Speed"/>): samples, fires events, takes transitions.</summary>
    public void Advance(float deltaTime)
    {
        EnsureBound();
        if (_current is null)
            return;
        var state = _current;
        _playhead.Advance(SceneObject, deltaTime * Speed * state.Speed);
        if (_current != state || IsDestroyed)
            return;
        foreach (var b in BehavioursOf(state))
            Notify(b, Hook.Update, GetCurrentStateInfo());
        for (int i = 0; i < MaxTransitionsPerFrame && _current is not null; i++)
        {
            var next = FindTransition(_current);
            if (next is null)
                break;
            Switch(next, 0f);
        }
    }

    void IFrameAnimated.Tick(float deltaTime, float unscaledDeltaTime)
    {
        if (!IsActiveAndEnabled)
            return;
        Advance(UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime);
    }

    protected override void OnEnable()
    {
        // A state played before the first enable is kept; coming back after a disable starts afresh.
        if (!_bound || (_wasDisabled && !KeepStateOnDisable))
            Rebind();
        MotionRunner.Join(this);
    }

    protected override void OnDisable()
    {
        _wasDisabled = true;
        MotionRunner.Leave(this);
    }

    protected internal override void OnCloned(Component source)
    {
        // The copy plays on its own: it starts from the default state with its own playhead.
        _playhead = new ClipPlayhead();
        _bound = false;
        _wasDisabled = false;
        _current = null;
    }

    private void EnsureBound()
    {
        if (!_bound)
            Rebind();
    }

    private void PlayState(AnimatorState state, float normalizedTime)
    {
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (state == _current)
                return;
            normalizedTime = 0;
        }
        float length = state.Clip?.Length ?? 0;
        Switch(state, Math.Max(0, normalizedTime) * length);
    }

    private void Switch(AnimatorState next, float time)
    {
        if (_current is { } old)
        {
            var info = GetCurrentStateInfo();
            foreach (var b in BehavioursOf(old))
                Notify(b, Hook.Exit, info);
        }
        Enter(next, time);
    }

    private void Enter(AnimatorState state, float time)
    {
        _current = state;
        _playhead.Start(state.Clip, state.Loops, time);
        _playhead.Sample(SceneObject);
        var info = GetCurrentStateInfo();
        foreach (var b in BehavioursOf(state))
            Notify(b, Hook.Enter, info);
    }

    private AnimatorState? FindTransition(AnimatorState from)
    {
        if (_controller is null)
            return null;
        // By index: the lists are read-only views, whose enumerators would be made anew every frame.
        var any = _controller.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.CanTransitionToSelf || t.Destination != from) && Passes(t))
                return Take(t);
        }
        var own = from.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (Passes(own[i]))
                return Take(own[i]);
        }
        return null;
    }

    private bool Passes(AnimatorTransition t)
    {
        if (t.HasExitTime && _playhead.NormalizedTime < t.ExitTime - 1e-5f)
            return false;
        var conditions = t.Conditions;
        if (!t.HasExitTime && conditions.Count == 0)
            return false;
        // By index, as the transitions are walked: an enumerator of the read-only list would be made every frame.
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            float v = Get(StringToHash(c.Parameter), c.Parameter);
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v > 0.5f,
                AnimatorConditionMode.IfNot => v <= 0.5f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!ok)
                return false;
        }
        return true;
    }

    private AnimatorState Take(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            int hash = StringToHash(c.Parameter);
            if (_parameters.TryGetValue(hash, out var p) && p.Type == AnimatorParameterType.Trigger)
                _values[hash] = 0;
        }
        return t.Destination;
    }

    private StateBehaviour[] BehavioursOf(AnimatorState state) =>
        _behaviours.TryGetValue(state, out var list) ? list : Array.Empty<StateBehaviour>();

    private void Set(int hash, string? name, float value)
    {
        EnsureBound();
        if (!_parameters.ContainsKey(hash))
        {
            Log.Warning($"[Animator] parameter '{name ?? hash.ToString()}' does not exist on {Name}", this);
            return;
        }
        _values[hash] = value;
    }

    private float Get(int hash, string? name)
    {
        EnsureBound();
        if (_values.TryGetValue(hash, out var v))
            return v;
        if (name is not null && _controller is not null)
            Log.Warning($"[Animator] parameter '{name}' does not exist on {Name}", this);
        return 0f;
    }

    private enum Hook { Enter, Update, Exit }

    // A behaviour's hook, called without a closure (a brush's idle states run every frame and must make
    // no garbage); one that throws is logged and the others still run.
    private void Notify(StateBehaviour behaviour, Hook hook, AnimatorStateInfo info)
    {
        try
        {
            switch (hook)
            {
                case Hook.Enter:
                    behaviour.OnStateEnter(this, info);
                    break;
                case Hook.Update:
                    behaviour.OnStateUpdate(this, info);
                    break;
                default:
                    behaviour.OnStateExit(this, info);
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
    }
}
