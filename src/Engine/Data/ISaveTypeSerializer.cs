namespace Vantoria.Engine;

/// <summary>The untyped face of a <see cref="SaveTypeSerializer{T}"/>.</summary>
public interface ISaveTypeSerializer
{
    string Key { get; }

    Type Type { get; }

    void Write(object value, SaveFieldWriter writer);

    object? Read(SaveFieldReader reader);
}
