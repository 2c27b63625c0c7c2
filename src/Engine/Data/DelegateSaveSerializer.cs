/*
 * Turns a key and two delegates into a serialiser by passing each call straight through, so an
 * exception from a delegate reaches the caller.
 */
namespace Vantoria.Engine;

/// <summary>A serialiser made of two delegates.</summary>
internal sealed class DelegateSaveSerializer<T>(string key, Action<T, SaveFieldWriter> write, Func<SaveFieldReader, T> read) : SaveTypeSerializer<T>
{
    public override string Key => key;

    public override void Write(T value, SaveFieldWriter writer) => write(value, writer);

    public override T Read(SaveFieldReader reader) => read(reader);
}
