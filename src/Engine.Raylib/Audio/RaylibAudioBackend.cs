/*
 * Plays clips on raylib's audio device, which must be open before the first call. Play takes a
 * clip's native data from DataOf, which keeps it on the clip, fills a pooled Voice record and
 * registers it under a new id; the other calls look voices up by that id and do nothing for one
 * that has ended. Update has to run each frame, since it feeds the streams, counts positions and
 * retires finished voices. Stopping a voice returns its record to the pool, while the clip's
 * native data stays until ReleaseClip or Dispose.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantoria.Engine;

namespace Vantoria.Engine.RaylibBackend;

/// <summary>
/// Plays through the desktop's sound device. Clips shorter than <see cref="StreamAboveSeconds"/>
/// are decoded once and played as sound aliases (so one-shots of a clip overlap cheaply); longer
/// ones (music) stream, which gives exact positions and seeking. Positions of short sounds are
/// counted by the frame clock, since the device does not report them.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    public const float StreamAboveSeconds = 10f;

    private sealed class ClipData
    {
        public Sound Sound;
        /// <summary>
        /// False for a streamed clip and for one the device could not decode, so Play turns the
        /// latter away without decoding it again.
        /// </summary>
        public bool HasSound;
        /// <summary>
        /// Unmanaged copy of the clip's file bytes, freed only by FreeClip because a music stream
        /// goes on reading it while it plays.
        /// </summary>
        public byte* Encoded;
        public int EncodedLength;
    }

    private sealed class Voice
    {
        public required AudioClip Clip;
        public Sound Alias;
        public Music Music;
        public bool Streams;
        public bool Loop;
        public bool Paused;
        /// <summary>
        /// In seconds. Update advances it only for aliases; for a stream it holds the last start or
        /// seek point, and GetPosition asks the device instead.
        /// </summary>
        public float Position;
    }

    // Room for as many voices as a busy moment sounds together; an ended voice's record serves a later one, and the
    // frame's walk over the voices goes through a list kept for it, so sounding a clip makes nothing once warmed.
    private const int ReservedVoices = 64;
    private readonly Dictionary<int, Voice> _voices = new(ReservedVoices);
    private readonly Stack<Voice> _free = new(ReservedVoices);
    private readonly List<int> _walk = new(ReservedVoices);
    /// <summary>
    /// The clips that hold native data, so Dispose can find them; compared by reference, one entry
    /// per clip object.
    /// </summary>
    private readonly HashSet<AudioClip> _clips = new(ReferenceEqualityComparer.Instance);
    private int _nextId;
    private float _master = 1f;

    public float MasterVolume
    {
        get => _master;
        set
        {
            _master = Math.Clamp(value, 0f, 1f);
            Raylib.SetMasterVolume(_master);
        }
    }

    /// <summary>
    /// Returns the new voice's id, or 0 when the clip is dead or unplayable, its bytes cannot be
    /// read, or the device cannot decode or stream it.
    /// </summary>
    public int Play(AudioClip clip, float volume, bool loop, float startSeconds)
    {
        if (!EngineObject.IsAlive(clip) || !clip.IsPlayable)
            return 0;
        var data = DataOf(clip);
        if (data is null)
            return 0;
        // A reused record still carries its last voice's handles and flags, so its fields are all
        // set again below.
        var voice = _free.TryPop(out var free) ? free : new Voice { Clip = clip };
        voice.Clip = clip;
        voice.Alias = default;
        voice.Music = default;
        voice.Streams = false;
        voice.Paused = false;
        voice.Loop = loop;
        voice.Position = Math.Clamp(startSeconds, 0, clip.Length);
        if (clip.Length > StreamAboveSeconds)
        {
            // raylib chooses its decoder by file extension, passed as a native string that is
            // needed only during the call.
            var type = Marshal.StringToHGlobalAnsi(Extension(clip));
            try
            {
                voice.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data.Encoded, data.EncodedLength);
            }
            finally
            {
                Marshal.FreeHGlobal(type);
            }
            if (!Raylib.IsMusicValid(voice.Music))
            {
                Log.Error($"[RaylibAudio] the device cannot stream '{clip.Name}'");
                // Nothing is registered or loaded yet, so the record goes back to the pool without
                // passing through Free.
                _free.Push(voice);
                return 0;
            }
            voice.Streams = true;
            voice.Music.Looping = loop;
            Raylib.SetMusicVolume(voice.Music, volume);
            Raylib.PlayMusicStream(voice.Music);
            if (voice.Position > 0)
                Raylib.SeekMusicStream(voice.Music, voice.Position);
        }
        else
        {
            if (!data.HasSound)
            {
                _free.Push(voice);
                return 0;
            }
            // An alias shares the clip's samples but has its own playback state and volume, so
            // overlapping voices do not disturb each other.
            voice.Alias = Raylib.LoadSoundAlias(data.Sound);
            Raylib.SetSoundVolume(voice.Alias, volume);
            Raylib.PlaySound(voice.Alias);
        }
        // Incremented before use, so the first id is 1 and 0 stays free to mean failure.
        int id = ++_nextId;
        _voices[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        // Removing the entry first means a repeated Stop finds nothing, so a record is not pushed
        // twice and handed to two voices.
        if (_voices.Remove(voice, out var v))
        {
            Free(v);
            _free.Push(v);
        }
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused)
            return;
        v.Paused = true;
        if (v.Streams)
            Raylib.PauseMusicStream(v.Music);
        else
            Raylib.PauseSound(v.Alias);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Paused)
            return;
        v.Paused = false;
        if (v.Streams)
            Raylib.ResumeMusicStream(v.Music);
        else
            Raylib.ResumeSound(v.Alias);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v))
            return;
        if (v.Streams)
            Raylib.SetMusicVolume(v.Music, volume);
        else
            Raylib.SetSoundVolume(v.Alias, volume);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var v))
            return;
        // Aliases have no loop setting on the device; Update reads this flag and restarts them.
        v.Loop = loop;
        if (v.Streams)
            v.Music.Looping = loop;
    }

    public VoiceState GetState(int voice) =>
        !_voices.TryGetValue(voice, out var v) ? VoiceState.None : v.Paused ? VoiceState.Paused : VoiceState.Playing;

    public float GetPosition(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v))
            return 0f;
        return v.Streams ? Raylib.GetMusicTimePlayed(v.Music) : v.Position;
    }

    public void SetPosition(int voice, float seconds)
    {
        if (!_voices.TryGetValue(voice, out var v))
            return;
        float t = Math.Clamp(seconds, 0, v.Clip.Length);
        if (v.Streams)
            Raylib.SeekMusicStream(v.Music, t);
        else if (t <= 0.001f)
        {
            // A decoded sound can only restart from its beginning.
            Raylib.StopSound(v.Alias);
            Raylib.PlaySound(v.Alias);
            // PlaySound set the alias sounding, so a paused voice is paused again to agree with
            // its flag.
            if (v.Paused)
                Raylib.PauseSound(v.Alias);
        }
        v.Position = t;
    }

    public void Update(float deltaSeconds)
    {
        // The ids are copied first because Stop removes entries from _voices during the walk.
        _walk.Clear();
        foreach (var id in _voices.Keys)
            _walk.Add(id);
        foreach (var id in _walk)
        {
            // Paused voices are skipped, as the device reports them as not playing and they would
            // be taken for finished.
            if (!_voices.TryGetValue(id, out var v) || v.Paused)
                continue;
            if (v.Streams)
            {
                // Refills the stream's buffers; without this call each frame the music runs dry.
                Raylib.UpdateMusicStream(v.Music);
                if (!v.Loop && !Raylib.IsMusicStreamPlaying(v.Music))
                    Stop(id);
                continue;
            }
            v.Position += deltaSeconds;
            if (Raylib.IsSoundPlaying(v.Alias))
            {
                // The frame clock can pass the end while the device still plays. With a 2 s clip
                // at 1.99 and a 0.03 s frame, 2.02 wraps to 0.02 when looping and is held at 2
                // otherwise.
                if (v.Position >= v.Clip.Length)
                    v.Position = v.Loop && v.Clip.Length > 0 ? v.Position % v.Clip.Length : v.Clip.Length;
                continue;
            }
            if (v.Loop && v.Clip.Length > 0)
            {
                Raylib.PlaySound(v.Alias);
                v.Position %= v.Clip.Length;
            }
            else
            {
                Stop(id);
            }
        }
    }

    public void StopAll()
    {
        foreach (var v in _voices.Values)
        {
            Free(v);
            _free.Push(v);
        }
        _voices.Clear();
    }

    public void ReleaseClip(AudioClip clip)
    {
        // Voices go before the clip's data, since aliases share its samples and streams read its
        // bytes. The copy lets Stop remove entries meanwhile.
        foreach (var (id, v) in _voices.ToArray())
            if (ReferenceEquals(v.Clip, clip))
                Stop(id);
        if (clip.BackendData is ClipData data)
            FreeClip(data);
        clip.BackendData = null;
        _clips.Remove(clip);
    }

    public void Dispose()
    {
        StopAll();
        foreach (var clip in _clips.ToArray())
            ReleaseClip(clip);
    }

    /// <summary>
    /// Loads a clip's native data on first use and caches it in BackendData. A failed read caches
    /// nothing, so a later Play tries again; a failed decode is cached with HasSound false.
    /// </summary>
    private ClipData? DataOf(AudioClip clip)
    {
        if (clip.BackendData is ClipData known)
            return known;
        var data = new ClipData { EncodedLength = clip.DataLength };
        // Streams read the file as they play, so the bytes must stay put in unmanaged memory; a clip
        // loaded on demand reads its file straight into them.
        data.Encoded = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, data.EncodedLength));
        if (!clip.ReadData(new Span<byte>(data.Encoded, data.EncodedLength)))
        {
            NativeMemory.Free(data.Encoded);
            return null;
        }
        // Must stay the complement of Play's streaming test: a clip of exactly 10 s is decoded
        // here and played as an alias, a longer one keeps only its bytes.
        if (clip.Length <= StreamAboveSeconds)
        {
            var type = Marshal.StringToHGlobalAnsi(Extension(clip));
            Wave wave;
            try
            {
                wave = Raylib.LoadWaveFromMemory((sbyte*)type, data.Encoded, data.EncodedLength);
            }
            finally
            {
                Marshal.FreeHGlobal(type);
            }
            if (Raylib.IsWaveValid(wave))
            {
                data.Sound = Raylib.LoadSoundFromWave(wave);
                data.HasSound = Raylib.IsSoundValid(data.Sound);
                // The sound has its own copy of the samples, so the decoded wave can go at once.
                Raylib.UnloadWave(wave);
            }
            if (!data.HasSound)
                Log.Error($"[RaylibAudio] the device cannot decode '{clip.Name}'");
        }
        clip.BackendData = data;
        _clips.Add(clip);
        return data;
    }

    private static string Extension(AudioClip clip) => clip.Format == AudioClipFormat.Ogg ? ".ogg" : ".wav";

    /// <summary>
    /// Releases only the device side; callers take the voice out of _voices and return the record
    /// to the pool.
    /// </summary>
    private static void Free(Voice v)
    {
        if (v.Streams)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
    }

    /// <summary>
    /// Needs the clip's voices stopped beforehand. Clearing the flag and pointer makes a second
    /// call do nothing.
    /// </summary>
    private static void FreeClip(ClipData data)
    {
        if (data.HasSound)
            Raylib.UnloadSound(data.Sound);
        data.HasSound = false;
        if (data.Encoded is not null)
            NativeMemory.Free(data.Encoded);
        data.Encoded = null;
    }
}
