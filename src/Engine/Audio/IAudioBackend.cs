namespace Vantoria.Engine;

/// <summary>
/// What the engine needs of a sound device. A voice is one playing instance of a clip, named by a
/// positive id; id 0 means "could not play". Volumes are 0..1; positions are seconds from the
/// clip's start. Called on the main thread only.
/// </summary>
public interface IAudioBackend : IDisposable
{
    int Play(AudioClip clip, float volume, bool loop, float startSeconds);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    void SetLoop(int voice, bool loop);

    VoiceState GetState(int voice);

    float GetPosition(int voice);

    void SetPosition(int voice, float seconds);

    /// <summary>Scales every voice (the listener's volume).</summary>
    float MasterVolume { get; set; }

    /// <summary>Called once a frame with the frame's unscaled seconds.</summary>
    void Update(float deltaSeconds);

    void StopAll();

    /// <summary>Frees what the backend keeps for a clip that is being destroyed.</summary>
    void ReleaseClip(AudioClip clip);
}
