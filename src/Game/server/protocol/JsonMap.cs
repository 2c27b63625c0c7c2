using System.Collections;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantoria.Server;

/// <summary>
/// A JSON object of our own: members in the order they were added, values as <see cref="JsonNode"/>s.
/// The protocol message derives from it (the library's own object type is sealed), and replies and
/// nested records are read into it. Values are held unparented, so one node is never in two trees.
/// </summary>
public class JsonMap : IEnumerable<KeyValuePair<string, JsonNode?>>
{
    private readonly OrderedDictionary<string, JsonNode?> m_Members = new(StringComparer.Ordinal);

    public int Count => m_Members.Count;

    public IEnumerable<string> Keys => m_Members.Keys;

    /// <summary>The member's value, null when absent (or JSON null); setting adds or replaces it.</summary>
    public JsonNode? this[string name]
    {
        get => m_Members.TryGetValue(name, out var value) ? value : null;
        set => m_Members[name] = Detach(value);
    }

    /// <summary>Adds a member; a name already present is refused with an <see cref="ArgumentException"/>.</summary>
    public void Add(string name, JsonNode? value)
    {
        if (!m_Members.TryAdd(name, Detach(value)))
            throw new ArgumentException($"the member \"{name}\" is already present", nameof(name));
    }

    public bool Remove(string name) => m_Members.Remove(name);

    public bool ContainsKey(string name) => m_Members.ContainsKey(name);

    public bool TryGetValue(string name, out JsonNode? value) => m_Members.TryGetValue(name, out value);

    /// <summary>Compact JSON text of the members in their order.</summary>
    public override string ToString() => Encoding.UTF8.GetString(ToUtf8());

    public byte[] ToUtf8()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
            WriteTo(writer);
        return stream.ToArray();
    }

    public void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (name, value) in m_Members)
        {
            writer.WritePropertyName(name);
            if (value is null)
                writer.WriteNullValue();
            else
                value.WriteTo(writer);
        }
        writer.WriteEndObject();
    }

    /// <summary>A copy as the library's object, for code that walks JSON trees.</summary>
    public JsonObject ToJsonObject()
    {
        var obj = new JsonObject();
        foreach (var (name, value) in m_Members)
            obj[name] = value?.DeepClone();
        return obj;
    }

    /// <summary>Fills the map with copies of an object's members, in their order.</summary>
    public static JsonMap From(JsonObject source)
    {
        var map = new JsonMap();
        foreach (var (name, value) in source)
            map.m_Members[name] = value?.DeepClone();
        return map;
    }

    /// <summary>
    /// Parses JSON text that must be one object; false with the reason when it is not JSON or not an
    /// object. The reason never quotes the text, which can carry player data.
    /// </summary>
    public static bool TryParse(string? text, out JsonMap? map, out string reason)
    {
        map = null;
        if (string.IsNullOrEmpty(text))
        {
            reason = "the text is empty";
            return false;
        }
        JsonNode? node;
        try
        {
            node = StrictJson.Parse(text);
        }
        catch (JsonException e)
        {
            reason = $"not JSON (line {e.LineNumber}, byte {e.BytePositionInLine})";
            return false;
        }
        if (node is not JsonObject obj)
        {
            reason = "not a JSON object";
            return false;
        }
        map = From(obj);
        reason = "";
        return true;
    }

    public IEnumerator<KeyValuePair<string, JsonNode?>> GetEnumerator() => m_Members.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static JsonNode? Detach(JsonNode? value) => value?.Parent is null ? value : value.DeepClone();
}
