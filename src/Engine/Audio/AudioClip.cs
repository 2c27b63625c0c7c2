namespace Vantoria.Engine;

/// <summary>
/// A sound loaded from a WAV (PCM) or OGG Vorbis file. The clip keeps the file's bytes for the
/// audio backend and knows its length from the file's header, so the silent backend can play it
/// for exactly as long as the device would.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private AudioClip(string name, AudioClipFormat format, byte[] data, int channels, int frequency, long samples)
    {
        Name = name;
        Format = format;
        Data = data;
        Channels = channels;
        Frequency = frequency;
        Samples = samples;
    }

    public AudioClipFormat Format { get; }

    /// <summary>The encoded file, as the backend decodes it.</summary>
    public byte[] Data { get; private set; }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Sample frames per channel.</summary>
    public long Samples { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Frequency > 0 ? (float)((double)Samples / Frequency) : 0f;

    /// <summary>What a backend keeps for this clip (a decoded sound on the device).</summary>
    internal object? BackendData { get; set; }

    /// <summary>Reads a clip from a file's bytes by its extension (".wav" or ".ogg"); null (logged) when the file is not a sound it can read.</summary>
    public static AudioClip? FromFile(string name, string extension, byte[] bytes)
    {
        var clipName = Path.GetFileName(name);
        switch (extension.ToLowerInvariant())
        {
            case ".wav":
                if (WavHeader.TryRead(bytes, out var wav, out var error))
                    return new AudioClip(clipName, AudioClipFormat.Wav, bytes, wav.Channels, wav.SampleRate, wav.Frames);
                Log.Error($"[AudioClip] '{name}' is not a readable WAV file: {error}");
                return null;
            case ".ogg":
                try
                {
                    using var reader = new NVorbis.VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
                    if (reader.Channels <= 0 || reader.SampleRate <= 0)
                        throw new InvalidDataException("no audio stream");
                    return new AudioClip(clipName, AudioClipFormat.Ogg, bytes, reader.Channels, reader.SampleRate, Math.Max(0, reader.TotalSamples));
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    Log.Error($"[AudioClip] '{name}' is not a readable OGG Vorbis file: {e.Message}");
                    return null;
                }
            default:
                Log.Error($"[AudioClip] '{name}': unknown sound format '{extension}'");
                return null;
        }
    }

    protected internal override void ReleaseResources()
    {
        AudioDevice.Backend.ReleaseClip(this);
        BackendData = null;
        Data = Array.Empty<byte>();
    }
}
