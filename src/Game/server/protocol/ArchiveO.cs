/*
 * Writes a record's fields into a JSON object, in the order in which its Serialize names them.
 * Single values become JSON values directly, while lists pass through Array and nested records
 * through Record, which runs a new archive over an empty map. Null strings and null lists are
 * written as "" and [], so their members are still present.
 */
using System.Text.Json.Nodes;

namespace Vantoria.Server;

/// <summary>
/// The writing archive: adds each field as a member of a JSON object. A member name already present
/// is refused (<see cref="ArgumentException"/>), so a message is written once.
/// </summary>
public sealed class ArchiveO : IArchive
{
    /// <summary>
    /// The caller's own map, filled in place; a ProtocolMessage is itself such a map and can
    /// receive its own fields.
    /// </summary>
    private readonly JsonMap m_Json;

    public ArchiveO(JsonMap json)
    {
        m_Json = json;
    }

    public bool IsSending() => true;

    public bool IsReceiving() => false;

    /// <summary>
    /// Writes into the same map, so the object's member names must differ from those already
    /// written; a shared name throws.
    /// </summary>
    public void DoSomething(ISerializable obj) => obj.Serialize(this);

    public void DoSomething(string name, ISerializable obj) => m_Json.Add(name, Record(obj));

    public void DoSomething(string name, ref byte value) => m_Json.Add(name, JsonValue.Create(value));

    public void DoSomething(string name, ref ushort value) => m_Json.Add(name, JsonValue.Create(value));

    public void DoSomething(string name, ref int value) => m_Json.Add(name, JsonValue.Create(value));

    public void DoSomething(string name, ref uint value) => m_Json.Add(name, JsonValue.Create(value));

    public void DoSomething(string name, ref long value) => m_Json.Add(name, JsonValue.Create(value));

    public void DoSomething(string name, ref ulong value) => m_Json.Add(name, JsonValue.Create(value));

    public void DoSomething(string name, ref float value) => m_Json.Add(name, JsonValue.Create(value));

    public void DoSomething(string name, ref double value) => m_Json.Add(name, JsonValue.Create(value));

    /// <summary>
    /// The substitute goes only into the JSON; the caller's field stays null.
    /// </summary>
    public void DoSomething(string name, ref string value) => m_Json.Add(name, JsonValue.Create(value ?? ""));

    public void DoSomething(string name, ref List<string> value) => m_Json.Add(name, Array(value, s => JsonValue.Create(s ?? "")));

    public void DoSomething(string name, ref List<int> value) => m_Json.Add(name, Array(value, n => JsonValue.Create(n)));

    public void DoSomething(string name, ref List<byte> value) => m_Json.Add(name, Array(value, n => JsonValue.Create(n)));

    public void DoSomething(string name, ref List<long> value) => m_Json.Add(name, Array(value, n => JsonValue.Create(n)));

    public void DoSomething<T>(string name, ref List<T> value) where T : ISerializable, new() =>
        m_Json.Add(name, Array(value, r => Record(r)));

    /// <summary>
    /// The inner map starts empty, so a nested record may reuse member names of the outer one. The
    /// result is a JsonObject because a JsonMap is not a JsonNode and cannot be a member's value.
    /// </summary>
    private static JsonObject Record(ISerializable obj)
    {
        var inner = new JsonMap();
        obj.Serialize(new ArchiveO(inner));
        return inner.ToJsonObject();
    }

    /// <summary>
    /// Converts elements in list order; a null list gives the same [] as an empty one, so a reader
    /// cannot tell them apart.
    /// </summary>
    private static JsonArray Array<T>(List<T>? list, Func<T, JsonNode?> element)
    {
        var array = new JsonArray();
        if (list is not null)
            foreach (var item in list)
                array.Add(element(item));
        return array;
    }
}
