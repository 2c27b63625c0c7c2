namespace Vantoria.Engine;

/// <summary>
/// A sound loaded from a WAV (PCM) or OGG Vorbis file. The clip keeps the file's bytes for the
/// audio backend and knows its length from the file's header, so the silent backend can play it
/// for exactly as long as the device would. A WAV file of the assets folder is read on demand:
/// loading reads its header only, the first play reads the rest (see <see cref="FromWavFileOnDemand"/>).
/// </summary>
public sealed class AudioClip : EngineObject
{
    /// <summary>How much of a WAV file loading reads for its header; a smaller file is read whole.</summary>
    public const int HeaderBytes = 4096;

    private byte[]? _data;

    // The file a clip loaded on demand reads its bytes from at its first use, and the header read then.
    private string? _file;
    private WavHeader _promised;

    private AudioClip(string name, AudioClipFormat format, byte[]? data, int channels, int frequency, long samples)
    {
        Name = name;
        Format = format;
        _data = data;
        Channels = channels;
        Frequency = frequency;
        Samples = samples;
    }

    public AudioClipFormat Format { get; }

    /// <summary>
    /// The encoded file, as the backend decodes it. A clip loaded on demand reads its file at the
    /// first ask; a file gone or no longer the sound its header promised is logged once and gives
    /// no bytes (the clip then plays nothing).
    /// </summary>
    public byte[] Data => _data ??= ReadOnDemand();

    /// <summary>True once the file's bytes are held (from the start for a clip made from bytes).</summary>
    public bool HoldsData => _data is not null;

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

    /// <summary>
    /// A clip of a WAV file in the assets folder that holds only what its header says until it is
    /// first played: the file's first <see cref="HeaderBytes"/> bytes are read now, the rest at the
    /// first use of <see cref="Data"/>. A header that does not read from that part (or a file no
    /// longer than it) reads the whole file now, as <see cref="FromFile"/> does, with its log lines;
    /// a file that cannot be opened is logged and gives null.
    /// </summary>
    public static AudioClip? FromWavFileOnDemand(string name, string file)
    {
        byte[] head;
        long length;
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            length = stream.Length;
            head = new byte[(int)Math.Min(length, HeaderBytes)];
            stream.ReadExactly(head);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Resources] cannot read {file}: {e.Message}");
            return null;
        }
        if (head.Length < length && WavHeader.TryRead(head, length, out var wav, out _))
            return new AudioClip(Path.GetFileName(name), AudioClipFormat.Wav, null, wav.Channels, wav.SampleRate, wav.Frames) { _file = file, _promised = wav };
        if (head.Length < length)
        {
            try
            {
                head = File.ReadAllBytes(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"[Resources] cannot read {file}: {e.Message}");
                return null;
            }
        }
        return FromFile(name, ".wav", head);
    }

    private byte[] ReadOnDemand()
    {
        var file = _file;
        _file = null;
        if (file is null || IsDestroyed)
            return Array.Empty<byte>();
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[AudioClip] '{Name}' cannot be read any more ({e.Message}); it plays nothing");
            return Array.Empty<byte>();
        }
        if (!WavHeader.TryRead(bytes, out var wav, out var error))
        {
            Log.Error($"[AudioClip] '{Name}' is not a readable WAV file: {error}; it plays nothing");
            return Array.Empty<byte>();
        }
        if (wav != _promised)
        {
            Log.Error($"[AudioClip] '{Name}' changed since it was loaded ({wav.Channels} channels, {wav.SampleRate} Hz, {wav.Frames} frames, was {_promised.Channels}, {_promised.SampleRate} Hz, {_promised.Frames}); it plays nothing");
            return Array.Empty<byte>();
        }
        return bytes;
    }

    protected internal override void ReleaseResources()
    {
        AudioDevice.Backend.ReleaseClip(this);
        BackendData = null;
        _file = null;
        _data = Array.Empty<byte>();
    }
}
