namespace Vantoria.Engine;

/// <summary>Where a serialiser reads the fields of one value back, in the order they were written.</summary>
public sealed class SaveFieldReader
{
    private readonly List<SaveNode> _fields;
    private readonly string _key;
    private int _next;

    internal SaveFieldReader(List<SaveNode> fields, string key)
    {
        _fields = fields;
        _key = key;
    }

    /// <summary>Fields not read yet.</summary>
    public int Remaining => _fields.Count - _next;

    public T Read<T>()
    {
        if (_next >= _fields.Count)
            throw new SaveFormatException($"record '{_key}' holds only {_fields.Count} fields");
        return (T)SaveValueConverter.FromNode(_fields[_next++], typeof(T))!;
    }
}
