namespace Vantoria.Server;

/// <summary>
/// The serialisation visitor: a record names each field with its member name, and the archive reads
/// the member into it (<see cref="ArchiveI"/>) or writes the field as the member (<see cref="ArchiveO"/>).
/// </summary>
public interface IArchive
{
    bool IsSending();

    bool IsReceiving();

    /// <summary>The object's fields go into (or come from) the same JSON object.</summary>
    void DoSomething(ISerializable obj);

    void DoSomething(string name, ISerializable obj);

    void DoSomething(string name, ref byte value);

    void DoSomething(string name, ref ushort value);

    void DoSomething(string name, ref int value);

    void DoSomething(string name, ref uint value);

    void DoSomething(string name, ref long value);

    void DoSomething(string name, ref ulong value);

    void DoSomething(string name, ref float value);

    void DoSomething(string name, ref double value);

    void DoSomething(string name, ref string value);

    void DoSomething(string name, ref List<string> value);

    void DoSomething(string name, ref List<int> value);

    void DoSomething(string name, ref List<byte> value);

    void DoSomething(string name, ref List<long> value);

    /// <summary>A list of records of one class, each its own JSON object.</summary>
    void DoSomething<T>(string name, ref List<T> value) where T : ISerializable, new();
}
