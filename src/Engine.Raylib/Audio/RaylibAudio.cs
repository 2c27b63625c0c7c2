using Raylib_cs;
using Vantoria.Engine;

namespace Vantoria.Engine.RaylibBackend;

/// <summary>Opens the desktop's sound device for the engine, and closes it again.</summary>
public static class RaylibAudio
{
    private static RaylibAudioBackend? s_backend;

    /// <summary>
    /// Opens the sound device and makes it the engine's audio backend. Without a usable device the
    /// silent backend stays in place (logged) and false is returned; the game plays on without sound.
    /// </summary>
    public static bool Install()
    {
        if (s_backend is not null)
            return true;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("[RaylibAudio] no sound device; the game runs silent");
            return false;
        }
        s_backend = new RaylibAudioBackend();
        AudioDevice.Backend = s_backend;
        return true;
    }

    /// <summary>Puts the silent backend back and closes the device (the window host calls it on shutdown).</summary>
    public static void Uninstall()
    {
        if (s_backend is null)
            return;
        if (ReferenceEquals(AudioDevice.Backend, s_backend))
            AudioDevice.Backend = new HeadlessAudioBackend();
        else
            s_backend.Dispose();
        s_backend = null;
        Raylib.CloseAudioDevice();
    }
}
