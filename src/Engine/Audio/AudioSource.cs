namespace Vantoria.Engine;

/// <summary>
/// Plays clips on its object: one main clip (play, pause, resume, stop, loop, position) and any
/// number of overlapping one-shots. Stops when disabled or destroyed.
/// </summary>
public sealed class AudioSource : Behaviour
{
    // Room for as many overlapping one-shots as a busy moment of a game plays, so the list rarely grows.
    private readonly List<(int Voice, float Scale)> _oneShots = new(16);
    private AudioClip? _clip;
    private int _voice;
    private float _volume = 1f;
    private bool _loop;
    private bool _mute;
    private float _pendingTime;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            StopMain();
            _clip = value;
            _pendingTime = 0;
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != 0)
                Backend.SetLoop(_voice, value);
        }
    }

    /// <summary>Plays the clip when the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the main clip or a one-shot is playing (not paused, not ended).</summary>
    public bool IsPlaying
    {
        get
        {
            Prune();
            if (_voice != 0 && Backend.GetState(_voice) == VoiceState.Playing)
                return true;
            foreach (var s in _oneShots)
                if (Backend.GetState(s.Voice) == VoiceState.Playing)
                    return true;
            return false;
        }
    }

    /// <summary>True while the main clip is paused.</summary>
    public bool IsPaused => _voice != 0 && Backend.GetState(_voice) == VoiceState.Paused;

    /// <summary>Playback position of the main clip in seconds; set before <see cref="Play"/> to start there.</summary>
    public float Time
    {
        get => _voice != 0 && Backend.GetState(_voice) != VoiceState.None ? Backend.GetPosition(_voice) : _pendingTime;
        set
        {
            float t = Math.Max(0, value);
            if (_voice != 0 && Backend.GetState(_voice) != VoiceState.None)
                Backend.SetPosition(_voice, t);
            else
                _pendingTime = t;
        }
    }

    private static IAudioBackend Backend => AudioDevice.Backend;

    private float EffectiveVolume => _mute ? 0f : _volume;

    /// <summary>Plays the clip from the start (or from <see cref="Time"/> when it was set), replacing what the main clip was playing.</summary>
    public void Play()
    {
        StopMain();
        if (!EngineObject.IsAlive(_clip) || !IsActiveAndEnabled)
            return;
        _voice = Backend.Play(_clip, EffectiveVolume, _loop, _pendingTime);
        _pendingTime = 0;
    }

    /// <summary>Plays a clip once over whatever is playing, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!EngineObject.IsAlive(clip) || !IsActiveAndEnabled)
            return;
        Prune();
        int voice = Backend.Play(clip, EffectiveVolume * Math.Max(0, volumeScale), false, 0);
        if (voice != 0)
            _oneShots.Add((voice, Math.Max(0, volumeScale)));
    }

    public void Pause()
    {
        if (_voice != 0)
            Backend.Pause(_voice);
        foreach (var s in _oneShots)
            Backend.Pause(s.Voice);
    }

    /// <summary>Resumes what <see cref="Pause"/> held, from where it stood.</summary>
    public void UnPause()
    {
        if (_voice != 0)
            Backend.Resume(_voice);
        foreach (var s in _oneShots)
            Backend.Resume(s.Voice);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var s in _oneShots)
            Backend.Stop(s.Voice);
        _oneShots.Clear();
        _pendingTime = 0;
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private void StopMain()
    {
        if (_voice != 0)
            Backend.Stop(_voice);
        _voice = 0;
    }

    private void ApplyVolume()
    {
        if (_voice != 0)
            Backend.SetVolume(_voice, EffectiveVolume);
        foreach (var s in _oneShots)
            Backend.SetVolume(s.Voice, EffectiveVolume * s.Scale);
    }

    private void Prune() => _oneShots.RemoveAll(s => Backend.GetState(s.Voice) == VoiceState.None);
}
