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
