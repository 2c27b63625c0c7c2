namespace Vantoria.Engine;

/// <summary>
/// Plays nothing but keeps every voice's state as a device would: positions advance with frame
/// time, a voice ends at its clip's length unless it loops, pauses hold the position.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    public sealed class Voice
    {
        internal Voice(AudioClip clip) => Clip = clip;

        public AudioClip Clip { get; }
        public float Volume { get; internal set; }
        public bool Loop { get; internal set; }
        public float Position { get; internal set; }
        public bool Paused { get; internal set; }
    }

    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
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
        _voices[id] = new Voice(clip) { Volume = volume, Loop = loop, Position = Math.Clamp(startSeconds, 0, clip.Length) };
        return id;
    }

    public void Stop(int voice) => _voices.Remove(voice);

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
            _voices.Remove(id);
        _ended.Clear();
    }

    public void StopAll() => _voices.Clear();

    public void ReleaseClip(AudioClip clip)
    {
        foreach (var (id, v) in _voices)
            if (ReferenceEquals(v.Clip, clip))
                _ended.Add(id);
        RemoveEnded();
    }

    public void Dispose() => _voices.Clear();
}
