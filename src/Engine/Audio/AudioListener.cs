namespace Vantoria.Engine;

/// <summary>The ear of the game: one volume over every sound.</summary>
public static class AudioListener
{
    /// <summary>0..1, applied on top of each source's volume.</summary>
    public static float Volume
    {
        get => AudioDevice.Backend.MasterVolume;
        set => AudioDevice.Backend.MasterVolume = Math.Clamp(value, 0f, 1f);
    }
}
