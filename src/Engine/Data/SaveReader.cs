namespace Vantoria.Engine;

/// <summary>Reads the tagged values of one save file as it was when the reader was opened.</summary>
public sealed class SaveReader : IDisposable
{
    private readonly SaveContainer _container;

    internal SaveReader(string name, SaveContainer container, bool fromPreviousCopy, bool foundDamage)
    {
        Name = name;
        _container = container;
        FromPreviousCopy = fromPreviousCopy;
        FoundDamage = foundDamage;
    }

    public string Name { get; }

    /// <summary>True when this reader reads the copy kept before the last write.</summary>
    public bool FromPreviousCopy { get; }

    /// <summary>True when loading this file found it damaged this run (it then reads as empty).</summary>
    public bool FoundDamage { get; }

    public IReadOnlyList<string> Tags => _container.Tags;

    public bool TagExists(string tag) => _container.Contains(tag);

    /// <summary>The value under a tag; throws <see cref="SaveFormatException"/> when it is missing or of another type.</summary>
    public T Read<T>(string tag)
    {
        if (!_container.TryGet(tag, out var node))
            throw new SaveFormatException($"'{Name}' has no tag '{tag}'");
        try
        {
            return (T)SaveValueConverter.FromNode(node, typeof(T))!;
        }
        catch (SaveFormatException e)
        {
            throw new SaveFormatException($"tag '{tag}' of '{Name}': {e.Message}");
        }
    }

    /// <summary>The value under a tag, or false (logged when present but unreadable as <typeparamref name="T"/>).</summary>
    public bool TryRead<T>(string tag, out T value)
    {
        value = default!;
        if (!_container.TryGet(tag, out _))
            return false;
        try
        {
            value = Read<T>(tag);
            return true;
        }
        catch (SaveFormatException e)
        {
            Log.Error($"[SaveFile] {e.Message}");
            return false;
        }
    }

    /// <summary>The value under a tag, or <paramref name="fallback"/> when it is missing or unreadable.</summary>
    public T ReadOr<T>(string tag, T fallback) => TryRead<T>(tag, out var v) ? v : fallback;

    public void Dispose() { }
}
