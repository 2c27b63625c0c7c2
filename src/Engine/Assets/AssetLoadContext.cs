namespace Vantoria.Engine;

/// <summary>What a loader is asked to load: the path, the type wanted and, for files, their bytes.</summary>
public sealed class AssetLoadContext
{
    private readonly Func<byte[]?>? _read;
    private byte[]? _bytes;
    private bool _read1;

    internal AssetLoadContext(string path, string? extension, Type requestedType, string source, Func<byte[]?>? read, string? file = null)
    {
        File = file;
        Path = path;
        Extension = extension;
        RequestedType = requestedType;
        Source = source;
        _read = read;
    }

    /// <summary>The lower-case asset path without extension ("ui/menu/box"); inside a bundle, the asset's name.</summary>
    public string Path { get; }

    /// <summary>The lower-case extension with its dot (".json"); null for loaders that need no file.</summary>
    public string? Extension { get; }

    /// <summary>The type the caller asked for; a loader registered for a base type must make one of these.</summary>
    public Type RequestedType { get; }

    /// <summary>Where the asset comes from, for log lines ("resources", "bundle 'ui'").</summary>
    public string Source { get; }

    /// <summary>
    /// The file's full path when it is a file of the assets folder (a loader may read only part of it,
    /// or read it later); null inside a bundle and for loaders that need no file.
    /// </summary>
    public string? File { get; }

    /// <summary>The file's bytes (read once); null when there is no file or it cannot be read.</summary>
    public byte[]? ReadBytes()
    {
        if (!_read1)
        {
            _read1 = true;
            _bytes = _read?.Invoke();
        }
        return _bytes;
    }
}
