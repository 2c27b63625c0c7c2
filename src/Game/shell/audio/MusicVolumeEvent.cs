namespace Vantoria.Shell;

/// <summary>Asks the sound manager to fade the music to a volume over seconds.</summary>
public sealed class MusicVolumeEvent : VantoGameEvent
{
    public float Volume = 1f;
    public float Duration = 0.5f;

    public MusicVolumeEvent()
    {
    }

    public MusicVolumeEvent(float volume, float duration = 0.5f)
    {
        Volume = volume;
        Duration = duration;
    }
}
