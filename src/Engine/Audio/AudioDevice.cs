namespace Vantoria.Engine;

/// <summary>
/// The sound backend the engine plays through: silent (state only) until a window host installs a
/// device backend. Advanced once a frame, after the update hooks; a world reset stops every voice.
/// </summary>
public static class AudioDevice
{
    private static IAudioBackend s_backend = new HeadlessAudioBackend();

    static AudioDevice()
    {
        World.ResetHooks += OnWorldReset;
        OnWorldReset();
    }

    public static IAudioBackend Backend
    {
        get => s_backend;
        set
        {
            if (ReferenceEquals(value, s_backend))
                return;
            var old = s_backend;
            s_backend = value ?? new HeadlessAudioBackend();
            s_backend.MasterVolume = old.MasterVolume;
            old.StopAll();
            old.Dispose();
        }
    }

    private static void Tick() => s_backend.Update(World.Current.Clock.UnscaledDeltaTime);

    private static void OnWorldReset()
    {
        s_backend.StopAll();
        World.Current.AddSystem(FramePhase.AfterUpdate, 900, Tick);
    }
}
