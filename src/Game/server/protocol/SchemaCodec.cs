using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantoria.Server;

/// <summary>
/// The compact encoding of command bodies, by the schema entries of the resource "json/protos":
/// encoding writes exactly the members an entry lists, in its order, as compact UTF-8 JSON;
/// decoding parses that form and keeps the listed members, each checked against its type. A real
/// wire codec can replace this behind the same pair. The format is written down in
/// assets/resources/json/protos-format.md.
/// </summary>
public sealed class SchemaCodec
{
    private const string ListSuffix = "[]";
    private static readonly HashSet<string> Scalars = new(StringComparer.Ordinal) { "string", "int32", "int64", "uint8", "bool", "double" };

    private readonly Dictionary<string, List<(string Member, string Type)>> m_Entries = new(StringComparer.Ordinal);

    private SchemaCodec()
    {
    }

    public bool HasEntry(string name) => m_Entries.ContainsKey(name);

    /// <summary>The codec of a schema text; null with the reason when the text or one of its types is not understood.</summary>
    public static SchemaCodec? Load(string? text, out string reason)
    {
        if (!JsonMap.TryParse(text, out var root, out reason))
        {
            reason = "the schema is " + reason;
            return null;
        }
        var codec = new SchemaCodec();
        foreach (var (name, node) in root!)
        {
            if (node is not JsonObject members)
            {
                reason = $"the schema entry \"{name}\" is not an object";
                return null;
            }
            var list = new List<(string, string)>();
            foreach (var (member, type) in members)
            {
                if (type is not JsonValue v || v.GetValueKind() != JsonValueKind.String)
                {
                    reason = $"the member \"{member}\" of \"{name}\" has no type name";
                    return null;
                }
                list.Add((member, v.GetValue<string>()));
            }
            codec.m_Entries[name] = list;
        }
        foreach (var (name, members) in codec.m_Entries)
        {
            foreach (var (member, type) in members)
            {
                var element = type.EndsWith(ListSuffix, StringComparison.Ordinal) ? type[..^ListSuffix.Length] : type;
                if (!Scalars.Contains(element) && !codec.m_Entries.ContainsKey(element))
                {
                    reason = $"the member \"{member}\" of \"{name}\" has the unknown type \"{type}\"";
                    return null;
                }
            }
        }
        reason = "";
        return codec;
    }

    /// <summary>
    /// The body of a message by its schema entry; empty, with a line naming the command and the
    /// member, when a member does not have its listed type or the entry is unknown.
    /// </summary>
    public byte[] Encode(string schema, JsonMap message, string command)
    {
        if (!m_Entries.ContainsKey(schema))
        {
            Log.Error($"[SchemaCodec] {command}: there is no schema entry \"{schema}\"; the command is not sent");
            return Array.Empty<byte>();
        }
        var body = Keep(schema, message, out var bad);
        if (body is null)
        {
            Log.Error($"[SchemaCodec] {command}: the member \"{bad}\" does not have the type of \"{schema}\"; the command is not sent");
            return Array.Empty<byte>();
        }
        return body.ToUtf8();
    }

    /// <summary>A body read back by its schema entry; false with the reason (never the body) when it does not decode.</summary>
    public bool TryDecode(string schema, byte[] bytes, out JsonMap? message, out string reason)
    {
        message = null;
        if (!m_Entries.ContainsKey(schema))
        {
            reason = $"there is no schema entry \"{schema}\"";
            return false;
        }
        string text;
        try
        {
            text = new UTF8Encoding(false, true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            reason = "the body is not UTF-8 text";
            return false;
        }
        if (!JsonMap.TryParse(text, out var parsed, out reason))
        {
            reason = "the body is " + reason;
            return false;
        }
        message = Keep(schema, parsed!, out var bad);
        if (message is null)
        {
            reason = $"the member \"{bad}\" does not have the type of \"{schema}\"";
            return false;
        }
        return true;
    }

    /// <summary>The entry's members of an object, in the entry's order; null (with the member's path) when one has the wrong type.</summary>
    private JsonMap? Keep(string entry, JsonMap source, out string bad)
    {
        var kept = new JsonMap();
        foreach (var (member, type) in m_Entries[entry])
        {
            if (!source.TryGetValue(member, out var value) || value is null)
                continue;
            var checkedValue = Check(value, type, out bad);
            if (checkedValue is null)
            {
                bad = bad.Length == 0 ? member : member + "." + bad;
                return null;
            }
            kept.Add(member, checkedValue);
        }
        bad = "";
        return kept;
    }

    private JsonNode? Check(JsonNode value, string type, out string bad)
    {
        bad = "";
        if (type.EndsWith(ListSuffix, StringComparison.Ordinal))
        {
            if (value is not JsonArray array)
                return null;
            var element = type[..^ListSuffix.Length];
            var result = new JsonArray();
            for (int i = 0; i < array.Count; i++)
            {
                var item = array[i] is { } node ? Check(node, element, out bad) : null;
                if (item is null)
                {
                    bad = bad.Length == 0 ? $"[{i}]" : $"[{i}].{bad}";
                    return null;
                }
                result.Add(item);
            }
            return result;
        }
        if (m_Entries.ContainsKey(type))
        {
            if (value is not JsonObject obj)
                return null;
            return Keep(type, JsonMap.From(obj), out bad)?.ToJsonObject();
        }
        if (value is not JsonValue v)
            return null;
        var kind = v.GetValueKind();
        bool fits = type switch
        {
            "string" => kind == JsonValueKind.String,
            "bool" => kind is JsonValueKind.True or JsonValueKind.False,
            "double" => kind == JsonValueKind.Number,
            "int32" => kind == JsonValueKind.Number && WholeNumber(v, out long n32) && n32 is >= int.MinValue and <= int.MaxValue,
            "int64" => kind == JsonValueKind.Number && WholeNumber(v, out _),
            "uint8" => kind == JsonValueKind.Number && WholeNumber(v, out long n8) && n8 is >= 0 and <= 255,
            _ => false,
        };
        return fits ? v.DeepClone() : null;
    }

    /// <summary>A JSON number without a fraction that fits 64 bits; the text serves values parsed and values built in code alike.</summary>
    internal static bool WholeNumber(JsonValue v, out long value)
    {
        value = 0;
        return v.GetValueKind() == JsonValueKind.Number
            && long.TryParse(v.ToJsonString(), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out value);
    }
}
