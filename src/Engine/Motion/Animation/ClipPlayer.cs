namespace Vantoria.Engine;

/// <summary>
/// Plays named clips on its object without a state machine: one clip at a time, looping or not
/// as the clip says, stopping at the end of a one-shot. Runs after the tweens each frame.
/// </summary>
public sealed class ClipPlayer : Behaviour, IFrameAnimated
{
    private readonly List<AnimationClip> _clips = new();
    private ClipPlayhead _playhead = new();

    /// <summary>The clip <see cref="Play()"/> plays; the first clip added unless set.</summary>
    public AnimationClip? DefaultClip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    public IReadOnlyList<AnimationClip> Clips => _clips;

    /// <summary>True while a clip plays.</summary>
    public bool IsPlaying => _playhead.Clip is not null;

    public string? CurrentClipName => _playhead.Clip?.Name;

    public ClipPlayer AddClip(AnimationClip clip)
    {
        _clips.RemoveAll(c => c.Name == clip.Name);
        _clips.Add(clip);
        DefaultClip ??= clip;
        return this;
    }

    public AnimationClip? GetClip(string name)
    {
        // By index: a counter's clip is looked up on every change, and a search through a lambda made garbage each time.
        for (int i = 0; i < _clips.Count; i++)
            if (_clips[i].Name == name)
                return _clips[i];
        return null;
    }

    /// <summary>Length in seconds of the clip of that name; 0 when there is none.</summary>
    public float GetClipLength(string name) => GetClip(name)?.Length ?? 0f;

    public bool IsPlayingClip(string name) => _playhead.Clip?.Name == name;

    /// <summary>Plays the default clip from its start.</summary>
    public bool Play() => DefaultClip is not null && Start(DefaultClip);

    /// <summary>Plays the named clip from its start; false (with a warning) when there is no such clip.</summary>
    public bool Play(string name)
    {
        var clip = GetClip(name);
        if (clip is null)
        {
            Log.Warning($"[ClipPlayer] no clip '{name}' on {Name}", this);
            return false;
        }
        return Start(clip);
    }

    /// <summary>Stops whatever plays, leaving the values where they are.</summary>
    public void Stop() => _playhead.Stop();

    public void Stop(string name)
    {
        if (IsPlayingClip(name))
            _playhead.Stop();
    }

    /// <summary>Moves the playing clip back to its start and shows that.</summary>
    public void Rewind()
    {
        if (_playhead.Clip is { } clip)
        {
            _playhead.Start(clip, clip.Loop, 0);
            _playhead.Sample(SceneObject);
        }
    }

    /// <summary>Shows the clip at a time without playing it.</summary>
    public void SampleAt(string name, float time)
    {
        var clip = GetClip(name);
        clip?.Sample(SceneObject, time);
    }

    /// <summary>Advances the playing clip by seconds (times <see cref="Speed"/>).</summary>
    public void Advance(float deltaTime)
    {
        if (_playhead.Clip is null)
            return;
        _playhead.Advance(SceneObject, deltaTime * Speed);
        if (_playhead.ReachedEnd)
            _playhead.Stop();
    }

    void IFrameAnimated.Tick(float deltaTime, float unscaledDeltaTime)
    {
        if (IsActiveAndEnabled)
            Advance(UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime);
    }

    protected override void OnEnable()
    {
        MotionRunner.Join(this);
        if (PlayAutomatically && !IsPlaying)
            Play();
    }

    protected override void OnDisable()
    {
        MotionRunner.Leave(this);
        _playhead.Stop();
    }

    protected internal override void OnCloned(Component source) => _playhead = new ClipPlayhead();

    private bool Start(AnimationClip clip)
    {
        MotionRunner.Join(this);
        _playhead.Start(clip, clip.Loop, 0);
        _playhead.Sample(SceneObject);
        return true;
    }
}
