namespace Vantoria.Engine;

/// <summary>
/// Plays nothing but keeps every voice's state as a device would: positions advance with frame
/// time, a voice ends at its clip's length unless it loops, pauses hold the position. A voice's
/// record is used again for a later voice once it ends, so a game that plays a sound on every pop
/// makes nothing for it once as many have sounded together as ever before.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    /// <summary>Voices the books have room for from the start, beyond which they grow.</summary>
    public const int ReservedVoices = 64;

    public sealed class Voice
    {
        internal Voice(AudioClip clip) => Clip = clip;

        public AudioClip Clip { get; internal set; }
        public float Volume { get; internal set; }
        public bool Loop { get; internal set; }
        public float Position { get; internal set; }
        public bool Paused { get; internal set; }
    }

    private readonly Dictionary<int, Voice> _voices = new(ReservedVoices);
    private readonly List<int> _ended = new(ReservedVoices);
    private readonly Stack<Voice> _free = new(ReservedVoices);
    private int _nextId;

    /// <summary>The voices alive now, by id (for tests and the developer tools).</summary>
    public IReadOnlyDictionary<int, Voice> Voices => _voices;

    public float MasterVolume { get; set; } = 1f;

    public int Play(AudioClip clip, float volume, bool loop, float startSeconds)
    {
        // A clip whose file can no longer be read plays nothing, as on the device.
        if (!EngineObject.IsAlive(clip) || !clip.IsPlayable)
            return 0;
        int id = ++_nextId;
        var v = _free.TryPop(out var free) ? free : new Voice(clip);
        v.Clip = clip;
        v.Volume = volume;
        v.Loop = loop;
        v.Position = Math.Clamp(startSeconds, 0, clip.Length);
        v.Paused = false;
        _voices[id] = v;
        return id;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v))
            _free.Push(v);
    }

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var v))
            v.Paused = true;
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out var v))
            v.Paused = false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
            v.Volume = volume;
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v))
            v.Loop = loop;
    }

    public VoiceState GetState(int voice) =>
        !_voices.TryGetValue(voice, out var v) ? VoiceState.None : v.Paused ? VoiceState.Paused : VoiceState.Playing;

    public float GetPosition(int voice) => _voices.TryGetValue(voice, out var v) ? v.Position : 0f;

    public void SetPosition(int voice, float seconds)
    {
        if (_voices.TryGetValue(voice, out var v))
            v.Position = Math.Clamp(seconds, 0, v.Clip.Length);
    }

    public void Update(float deltaSeconds)
    {
        if (_voices.Count == 0)
            return;
        foreach (var (id, v) in _voices)
        {
            if (v.Paused)
                continue;
            float length = v.Clip.Length;
            v.Position += deltaSeconds;
            if (v.Position < length)
                continue;
            if (v.Loop && length > 0)
                v.Position %= length;
            else
                _ended.Add(id);
        }
        RemoveEnded();
    }

    private void RemoveEnded()
    {
        foreach (var id in _ended)
            Stop(id);
        _ended.Clear();
    }

    public void StopAll()
    {
        foreach (var v in _voices.Values)
            _free.Push(v);
        _voices.Clear();
    }

    public void ReleaseClip(AudioClip clip)
    {
        foreach (var (id, v) in _voices)
            if (ReferenceEquals(v.Clip, clip))
                _ended.Add(id);
        RemoveEnded();
    }

    public void Dispose()
    {
        _voices.Clear();
        _free.Clear();
    }
}
