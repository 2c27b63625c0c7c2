namespace Vantoria.Engine;

/// <summary>
/// Collects tagged values for one save file; <see cref="Save"/> replaces the file with exactly the
/// tags written. A value that cannot be stored is logged and blocks the save, so a half-written
/// record never replaces a whole one.
/// </summary>
public sealed class SaveWriter : IDisposable
{
    private readonly string? _path;
    private readonly SaveContainer _container = new();
    private bool _failed;
    private bool _disposed;

    internal SaveWriter(string name, string? path)
    {
        Name = name;
        _path = path;
        _failed = path is null;
    }

    public string Name { get; }

    /// <summary>Stores a value under a tag (a tag written twice keeps the last value).</summary>
    public void Write<T>(string tag, T value)
    {
        if (_disposed)
            throw new ObjectDisposedException(nameof(SaveWriter));
        try
        {
            _container.Set(tag, SaveValueConverter.ToNode(value, typeof(T)));
        }
        catch (SaveFormatException e)
        {
            _failed = true;
            Log.Error($"[SaveFile] cannot store tag '{tag}' of '{Name}': {e.Message}");
        }
    }

    /// <summary>Writes the file atomically. False (logged) when it could not; the old file then stays as it was.</summary>
    public bool Save()
    {
        if (_disposed)
            throw new ObjectDisposedException(nameof(SaveWriter));
        if (_failed || _path is null)
        {
            Log.Error($"[SaveFile] '{Name}' was not saved: a value could not be stored or the name was refused");
            return false;
        }
        return SaveFile.Write(Name, _path, _container);
    }

    public void Dispose() => _disposed = true;
}
