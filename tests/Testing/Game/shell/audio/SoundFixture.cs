using TarvexFramework;
using Vantoria.Player;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Audio;

/// <summary>
/// A sound manager with its three sources and an effect table of silent clips, each long enough to
/// stay on the headless backend for the whole test, so that its voices show every playback.
/// </summary>
internal sealed class SoundFixture
{
    public const float ClipSeconds = 30f;

    public SoundFixture(params string[] effects)
    {
        var root = new SceneObject("Sound");
        // The manager wakes when added; the table and sources are set before the object goes live.
        root.SetActive(false);
        Manager = root.AddComponent<QV_GameSoundManager>();
        Manager.BGMSource = Source(root, "Music");
        Manager.FXSource = Source(root, "Effects");
        Manager.ForceBasicSources = [Source(root, "Looped")];
        foreach (var name in effects)
            Manager.SFXSourceList.Add(new SFXSources { nameStr = name, kestroClip = Clip(name) });
        root.SetActive(true);
    }

    public QV_GameSoundManager Manager { get; }

    /// <summary>Every effect name asked for, in order.</summary>
    public IReadOnlyList<string> Requested => Manager.Played;

    public static HeadlessAudioBackend Backend => (HeadlessAudioBackend)AudioDevice.Backend;

    /// <summary>The clips now sounding, one entry per voice.</summary>
    public static List<string> Voices() => Backend.Voices.Values.Select(v => v.Clip.Name).ToList();

    public static int VoicesOf(string clip) => Voices().Count(v => v == clip);

    public static AudioClip Clip(string name, float seconds = ClipSeconds) =>
        AudioClip.FromFile(name, ".wav", Wav(seconds)) ?? throw new InvalidOperationException("test clip did not load");

    public static void SetSound(bool on) => QV_UserStatusManager.Instance.SetSoundToggle(on ? 1 : 0);

    public static void SetMusic(bool on) => QV_UserStatusManager.Instance.SetMusicToggle(on ? 1 : 0);

    private static AudioSource Source(SceneObject root, string name)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(root.Transform, false);
        return holder.AddComponent<AudioSource>();
    }

    /// <summary>Mono 16-bit silence at 8 kHz.</summary>
    public static byte[] Wav(float seconds)
    {
        const int rate = 8000;
        int frames = (int)(rate * seconds);
        using var m = new MemoryStream();
        using var w = new BinaryWriter(m);
        w.Write("RIFF"u8);
        w.Write(36 + frames * 2);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(frames * 2);
        w.Write(new byte[frames * 2]);
        w.Flush();
        return m.ToArray();
    }
}
