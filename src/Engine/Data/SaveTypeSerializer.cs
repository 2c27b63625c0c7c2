namespace Vantoria.Engine;

/// <summary>
/// Stores a type the save files do not know by itself: <see cref="Write"/> writes its fields one
/// after the other without tags, <see cref="Read"/> reads them back in the same order.
/// </summary>
public abstract class SaveTypeSerializer<T> : ISaveTypeSerializer
{
    /// <summary>The name the values are stored under; the type's full name unless a serialiser says otherwise.</summary>
    public virtual string Key => typeof(T).FullName ?? typeof(T).Name;

    public Type Type => typeof(T);

    public abstract void Write(T value, SaveFieldWriter writer);

    public abstract T Read(SaveFieldReader reader);

    void ISaveTypeSerializer.Write(object value, SaveFieldWriter writer) => Write((T)value, writer);

    object? ISaveTypeSerializer.Read(SaveFieldReader reader) => Read(reader);
}

/// <summary>The untyped face of a <see cref="SaveTypeSerializer{T}"/>.</summary>
public interface ISaveTypeSerializer
{
    string Key { get; }

    Type Type { get; }

    void Write(object value, SaveFieldWriter writer);

    object? Read(SaveFieldReader reader);
}

/// <summary>A serialiser made of two delegates.</summary>
internal sealed class DelegateSaveSerializer<T>(string key, Action<T, SaveFieldWriter> write, Func<SaveFieldReader, T> read) : SaveTypeSerializer<T>
{
    public override string Key => key;

    public override void Write(T value, SaveFieldWriter writer) => write(value, writer);

    public override T Read(SaveFieldReader reader) => read(reader);
}

/// <summary>Where a serialiser writes the fields of one value, in order.</summary>
public sealed class SaveFieldWriter
{
    internal List<SaveNode> Fields { get; } = new();

    public void Write<T>(T value) => Fields.Add(SaveValueConverter.ToNode(value, typeof(T)));
}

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
