namespace Vantoria.Engine;

/// <summary>
/// A sound loaded from a WAV (PCM) or OGG Vorbis file. The clip keeps the file's bytes for the
/// audio backend and knows its length from the file's header, so the silent backend can play it
/// for exactly as long as the device would. A WAV file of the assets folder is read on demand:
/// loading reads its header only, the device reads the rest when it first plays it, and the silent
/// backend only checks its header again (see <see cref="FromWavFileOnDemand"/>).
/// </summary>
public sealed class AudioClip : EngineObject
{
    /// <summary>How much of a WAV file loading reads for its header; a smaller file is read whole.</summary>
    public const int HeaderBytes = 4096;

    private byte[]? _data;

    // The file a clip loaded on demand reads its bytes from at its first use (null once it could not),
    // its length and the header read when it loaded; whether its header was read again since.
    private string? _file;
    private long _length;
    private WavHeader _promised;
    private bool _checked;
    private string _failure = "";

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
    /// first ask and holds it; a file gone or no longer the sound its header promised is logged once
    /// and gives no bytes (the clip then plays nothing).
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
            return new AudioClip(Path.GetFileName(name), AudioClipFormat.Wav, null, wav.Channels, wav.SampleRate, wav.Frames) { _file = file, _length = length, _promised = wav };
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

    /// <summary>
    /// True while the clip can play: it holds bytes, or, loaded on demand, its file still reads as the
    /// sound its header promised. The first ask of such a clip reads the file's header again (not its
    /// samples); a file gone or changed is logged once and the clip plays nothing from then on.
    /// </summary>
    public bool IsPlayable
    {
        get
        {
            if (_data is not null)
                return _data.Length > 0;
            if (_file is null)
                return false;
            if (!_checked)
            {
                Span<byte> head = stackalloc byte[HeaderBytes];
                _checked = true;
                if (!ReadFile(head, out int read) || !Matches(head[..read]))
                    Break();
            }
            return _file is not null;
        }
    }

    /// <summary>The encoded file's length in bytes (0 once the clip cannot play).</summary>
    public int DataLength => _data?.Length ?? (_file is null ? 0 : (int)_length);

    /// <summary>
    /// Copies the encoded file into <paramref name="destination"/> (its first <see cref="DataLength"/>
    /// bytes) without holding it: a backend that keeps its own copy reads it so. False (logged once
    /// for a file gone or changed since it loaded) when the clip cannot play.
    /// </summary>
    public bool ReadData(Span<byte> destination)
    {
        if (_data is not null)
        {
            _data.CopyTo(destination);
            return _data.Length > 0;
        }
        if (_file is null)
            return false;
        var bytes = destination[..(int)_length];
        if (ReadFile(bytes, out int read) && read == bytes.Length && Matches(bytes))
        {
            _checked = true;
            return true;
        }
        Break();
        return false;
    }

    private byte[] ReadOnDemand()
    {
        if (_file is null || IsDestroyed)
            return Array.Empty<byte>();
        var bytes = new byte[_length];
        return ReadData(bytes) ? bytes : Array.Empty<byte>();
    }

    // Reads as much of the file as the buffer holds (the file must be as long as it was); false, with
    // the reason kept for the log line, when it cannot be read.
    private bool ReadFile(Span<byte> buffer, out int read)
    {
        read = 0;
        try
        {
            using var stream = new FileStream(_file!, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            if (stream.Length != _length)
            {
                _failure = $"'{Name}' changed since it was loaded ({stream.Length} bytes, was {_length})";
                return false;
            }
            var part = buffer[..(int)Math.Min(buffer.Length, _length)];
            read = stream.ReadAtLeast(part, part.Length, throwOnEndOfStream: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failure = $"'{Name}' cannot be read any more ({e.Message})";
            return false;
        }
    }

    // The file read (its start or the whole of it) still holds the header loading read.
    private bool Matches(ReadOnlySpan<byte> read)
    {
        if (!WavHeader.TryRead(read, _length, out var wav, out var error))
        {
            _failure = $"'{Name}' is not a readable WAV file: {error}";
            return false;
        }
        if (wav != _promised)
        {
            _failure = $"'{Name}' changed since it was loaded ({wav.Channels} channels, {wav.SampleRate} Hz, {wav.Frames} frames, was {_promised.Channels}, {_promised.SampleRate} Hz, {_promised.Frames})";
            return false;
        }
        return true;
    }

    private void Break()
    {
        _file = null;
        Log.Error($"[AudioClip] {_failure}; it plays nothing");
    }

    protected internal override void ReleaseResources()
    {
        AudioDevice.Backend.ReleaseClip(this);
        BackendData = null;
        _file = null;
        _data = Array.Empty<byte>();
    }
}
