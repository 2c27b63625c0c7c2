namespace Vantoria.Engine;

/// <summary>
/// Something that changes over time on the engine's frame time: a value tween or a sequence.
/// Tweens start playing when made, run in the frame's after-update phase, and are dropped once
/// complete (unless auto-kill is off) or killed. Times are seconds.
/// </summary>
public abstract class Tween
{
    private const double Epsilon = 1e-6;

    private double _elapsed;
    private bool _playing = true;
    private bool _playPending = true;
    private int _completedLoops;

    internal Action? StartCallback;
    internal Action? PlayCallback;
    internal Action? PauseCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    private object? _id;
    private object? _target;

    /// <summary>Its place in creation order among the world's tweens, and the world's generation it was made in.</summary>
    internal long Serial;
    internal int Generation;

    /// <summary>Any object that names the tween for kills and look-ups (strings compare by value).</summary>
    public object? Id
    {
        get => _id;
        set
        {
            var before = _id;
            _id = value;
            TweenRunner.Rekey(this, target: false, before, value);
        }
    }

    /// <summary>What the tween changes (the transform for moves, the image for fades), for kill-by-target.</summary>
    public object? Target
    {
        get => _target;
        set
        {
            var before = _target;
            _target = value;
            TweenRunner.Rekey(this, target: true, before, value);
        }
    }

    /// <summary>Length of one cycle in seconds.</summary>
    public float Duration { get; protected set; }

    /// <summary>Seconds before the first cycle starts.</summary>
    public float Delay { get; set; }

    /// <summary>Number of cycles; -1 loops forever.</summary>
    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; }

    public Ease Ease { get; set; } = EaseFunctions.Default;

    /// <summary>When set, replaces <see cref="Ease"/>: the eased fraction is curve(t / duration), unclamped.</summary>
    public AnimationCurve? EaseCurve { get; set; }

    /// <summary>Removed once complete; when off, a complete tween stays and can be rewound or restarted.</summary>
    public bool AutoKill { get; set; } = true;

    /// <summary>End values are offsets from the values found when the tween starts.</summary>
    public bool IsRelative { get; set; }

    /// <summary>Runs on unscaled frame time, ignoring the time scale.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Multiplies the frame time this tween sees.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Not killed yet.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Active, not paused and not complete (a tween waiting out its delay counts as playing).</summary>
    public bool IsPlaying => IsActive && _playing && !IsComplete;

    public bool IsComplete { get; private set; }

    /// <summary>True once its delay has passed for the first time.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>The sequence this tween was placed in; such tweens are driven by it, not by the frame.</summary>
    public Sequence? Parent { get; internal set; }

    public bool IsNested => Parent is not null;

    /// <summary>Seconds played, delay included.</summary>
    public float Elapsed => (float)_elapsed;

    public int CompletedLoops => _completedLoops;

    /// <summary>Delay plus every cycle; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Math.Max(Loops, 1);

    /// <summary>
    /// Set by <see cref="TweenSettings.SetRecyclable{T}"/>: once killed and swept from the frame's list, the object
    /// (and with a sequence every tween in it) goes back to its kind's pool, and a later tween of that kind is
    /// this object again, reset to what a fresh one is.
    /// </summary>
    internal bool Recyclable;

    /// <summary>In its kind's pool, waiting to be reused (it is put there once, however many ways its kill reaches it).</summary>
    internal bool Pooled;

    internal Tween()
    {
        TweenRunner.Add(this);
    }

    /// <summary>A tween made straight into its kind's pool: killed, in no world's list, waiting to be reused.</summary>
    private protected Tween(bool pooled)
    {
        IsActive = false;
        Pooled = pooled;
    }

    /// <summary>
    /// Puts a pooled tween back into the state of one just made (every setting at its default, no callbacks,
    /// no id or target, playing) and hands it to the frame as a new tween.
    /// </summary>
    private protected void ResetForReuse(float duration)
    {
        _elapsed = 0;
        _playing = true;
        _playPending = true;
        _completedLoops = 0;
        StartCallback = PlayCallback = PauseCallback = UpdateCallback = StepCompleteCallback = CompleteCallback = KillCallback = null;
        // The kill took it out of the indices already; a fresh tween is in none.
        _id = null;
        _target = null;
        Recyclable = false;
        Pooled = false;
        Duration = duration;
        Delay = 0;
        Loops = 1;
        LoopType = default;
        Ease = EaseFunctions.Default;
        EaseCurve = null;
        AutoKill = true;
        IsRelative = false;
        IgnoreTimeScale = false;
        TimeScale = 1f;
        IsActive = true;
        IsComplete = false;
        HasStarted = false;
        Parent = null;
        TweenRunner.Add(this);
    }

    /// <summary>
    /// Hands a killed recyclable tween to its kind's pool (kinds without one let it go). It stays killed, or nested
    /// in its killed sequence, until reused; only what it reaches is let go (see <see cref="ReleaseForPool"/>).
    /// </summary>
    internal virtual void Recycle()
    {
    }

    /// <summary>
    /// Lets go of the callbacks, id, target and curve of a tween going into a pool, so a resting tween keeps nothing
    /// of its last life alive. A killed tween fires nothing more and has left the indices, so none of them is read again.
    /// </summary>
    private protected void ReleaseForPool()
    {
        StartCallback = PlayCallback = PauseCallback = UpdateCallback = StepCompleteCallback = CompleteCallback = KillCallback = null;
        _id = null;
        _target = null;
        EaseCurve = null;
    }

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        if (!IsActive || _playing)
            return;
        _playing = true;
        _playPending = true;
    }

    public void Pause()
    {
        if (!IsActive || !_playing)
            return;
        _playing = false;
        Invoke(PauseCallback);
    }

    public void TogglePause()
    {
        if (_playing)
            Pause();
        else
            Play();
    }

    /// <summary>Goes back to the start values and pauses.</summary>
    public void Rewind()
    {
        if (!IsActive)
            return;
        RewindInternal();
        _playing = false;
    }

    /// <summary>Goes back to the start values and plays again (the delay runs again).</summary>
    public void Restart()
    {
        if (!IsActive)
            return;
        RewindInternal();
        _playing = true;
        _playPending = true;
    }

    /// <summary>Jumps to the end, firing the callbacks on the way; auto-kill tweens are then killed.</summary>
    public void Complete()
    {
        if (!IsActive)
            return;
        if (!IsComplete)
            Finish();
        if (AutoKill && !IsNested)
            Kill();
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete && !IsComplete)
            Finish();
        if (!IsActive)
            return;
        IsActive = false;
        Invoke(KillCallback);
    }

    /// <summary>Moves to a time (delay included) without playing, applying the value there.</summary>
    public void Goto(float elapsed, bool andPlay = false)
    {
        if (!IsActive)
            return;
        if (elapsed < _elapsed)
            RewindInternal();
        GotoElapsed(elapsed, true);
        _playing = andPlay;
    }

    private void Finish()
    {
        if (Loops < 0)
        {
            // An endless tween "completes" at the end of its current cycle.
            if (!HasStarted)
                GotoElapsed(Delay, true);
            ApplyAt(_completedLoops, Duration, true);
            IsComplete = true;
            Invoke(CompleteCallback);
            return;
        }
        GotoElapsed(FullDuration, true);
    }

    /// <summary>Called by the frame (top-level tweens) with this frame's time.</summary>
    internal void Step(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive || !_playing || IsComplete)
            return;
        if (TargetIsGone())
        {
            Kill();
            return;
        }
        float dt = (IgnoreTimeScale ? unscaledDelta : scaledDelta) * TimeScale;
        try
        {
            GotoElapsed(_elapsed + dt, true);
        }
        catch (Exception e)
        {
            Log.Exception(e, Target as EngineObject);
            Kill();
            return;
        }
        if (IsComplete && AutoKill)
            Kill();
    }

    /// <summary>The target is an engine object that has been destroyed.</summary>
    internal bool TargetIsGone() => Target is EngineObject eo && eo.IsDestroyed;

    /// <summary>Applies the state at a time (delay included), firing callbacks crossed on the way when asked.</summary>
    internal void GotoElapsed(double elapsed, bool fire)
    {
        if (elapsed < 0)
            elapsed = 0;
        double previous = _elapsed;
        _elapsed = elapsed;
        if (Delay > 0 && elapsed < Delay - Epsilon)
        {
            // Going back into the delay shows the start once; waiting out a delay writes nothing.
            if (HasStarted && previous >= Delay - Epsilon)
                ApplyAt(0, 0f, fire);
            IsComplete = false;
            _completedLoops = 0;
            return;
        }
        if (!HasStarted)
        {
            HasStarted = true;
            Startup();
            if (fire)
                Invoke(StartCallback);
        }
        if (_playPending && !IsNested)
        {
            _playPending = false;
            if (fire)
                Invoke(PlayCallback);
        }

        double t = elapsed - Delay;
        int loops = Math.Max(Loops, 1);
        bool complete = false;
        int loop;
        float local;
        if (Duration <= 0)
        {
            loop = Loops < 0 ? 0 : loops - 1;
            local = 0;
            complete = Loops >= 0;
        }
        else if (Loops >= 0 && t >= Duration * (double)loops - Epsilon)
        {
            loop = loops - 1;
            local = Duration;
            complete = true;
        }
        else
        {
            loop = (int)Math.Floor(t / Duration + Epsilon);
            local = (float)Math.Max(0, t - loop * (double)Duration);
        }

        ApplyAt(loop, local, fire);
        if (!IsActive)
            return;

        int done = complete ? loops : loop;
        if (fire)
            for (int i = _completedLoops; i < done && IsActive; i++)
                Invoke(StepCompleteCallback);
        _completedLoops = done;
        if (fire)
            Invoke(UpdateCallback);
        if (complete && !IsComplete)
        {
            IsComplete = true;
            if (fire)
                Invoke(CompleteCallback);
        }
        else if (!complete)
        {
            IsComplete = false;
        }
    }

    internal virtual void RewindInternal()
    {
        if (HasStarted)
            ApplyAt(0, 0f, false);
        _elapsed = 0;
        _completedLoops = 0;
        IsComplete = false;
    }

    /// <summary>Reads start values and fixes end values; runs once, when the delay first ends.</summary>
    private protected abstract void Startup();

    /// <summary>Applies the state at a time within a cycle.</summary>
    private protected abstract void ApplyAt(int loop, float localTime, bool fire);

    /// <summary>The eased fraction for a cycle fraction in 0..1.</summary>
    private protected float EaseAt(float fraction)
    {
        if (EaseCurve is not null)
            return EaseCurve.Evaluate(fraction);
        return EaseFunctions.Evaluate(Ease, fraction);
    }

    /// <summary>The cycle fraction, reversed on the way back of a yoyo.</summary>
    private protected float FractionAt(int loop, float localTime)
    {
        float f = Duration <= 0 ? 1f : localTime >= Duration ? 1f : localTime / Duration;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
            f = 1f - f;
        return f;
    }

    internal virtual bool HasTarget(object target) => ReferenceEquals(Target, target);

    private protected void Invoke(Action? callback)
    {
        if (callback is null)
            return;
        var mark = FrameProbe.Enter();
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, Target as EngineObject);
        }
        FrameProbe.Leave(callback, mark);
    }
}
