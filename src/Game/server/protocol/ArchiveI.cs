/*
 * Records drive the reading: their Serialize calls a DoSomething overload for each field, which
 * looks the member up by name and converts it. Single numbers pass through Scalar and number lists
 * through Numbers, both of which parse the member's text. A nested record is read by a new archive
 * over the inner object. Lookup is by name and the map is only read, so members may come in a
 * different order from the fields.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantoria.Server;

/// <summary>
/// The reading archive: fills fields from the members of a JSON object. A missing member leaves
/// its field as it was; so does a member that does not read as the field's type, with a warning
/// naming the member (never its value, which can be player data). Lists are appended to.
/// </summary>
public sealed class ArchiveI : IArchive
{
    /// <summary>
    /// The TryParse shape, declared here because Func cannot have an out parameter.
    /// </summary>
    private delegate bool Parser<T>(string text, out T value);

    /// <summary>
    /// Keeps parsing independent of the machine's locale: "1.5" reads as one and a half everywhere.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private readonly JsonMap m_Json;

    public ArchiveI(JsonMap json)
    {
        m_Json = json;
    }

    public bool IsSending() => false;

    public bool IsReceiving() => true;

    /// <summary>
    /// Passes this same archive on, so the object's members are looked up beside the caller's, not
    /// in a nested object.
    /// </summary>
    public void DoSomething(ISerializable obj) => obj.Serialize(this);

    /// <summary>
    /// Fills the instance passed in rather than making a new one, so fields whose members are
    /// absent keep their values.
    /// </summary>
    public void DoSomething(string name, ISerializable obj)
    {
        if (Member(name) is not { } node)
            return;
        if (AsObject(node) is { } inner)
            obj.Serialize(new ArchiveI(inner));
        else
            Refused(name, "an object");
    }

    /// <summary>
    /// A value outside 0 to 255, such as 256, does not parse, so the field keeps its old value.
    /// </summary>
    public void DoSomething(string name, ref byte value) => Scalar(name, ref value, (string t, out byte v) => byte.TryParse(t, NumberStyles.Integer, Inv, out v));

    public void DoSomething(string name, ref ushort value) => Scalar(name, ref value, (string t, out ushort v) => ushort.TryParse(t, NumberStyles.Integer, Inv, out v));

    /// <summary>
    /// Text with a fraction or an exponent, such as 1.0 or 1e3, does not parse as an integer and is
    /// refused.
    /// </summary>
    public void DoSomething(string name, ref int value) => Scalar(name, ref value, ParseInt);

    public void DoSomething(string name, ref uint value) => Scalar(name, ref value, (string t, out uint v) => uint.TryParse(t, NumberStyles.Integer, Inv, out v));

    public void DoSomething(string name, ref long value) => Scalar(name, ref value, ParseLong);

    public void DoSomething(string name, ref ulong value) => Scalar(name, ref value, (string t, out ulong v) => ulong.TryParse(t, NumberStyles.Integer, Inv, out v));

    public void DoSomething(string name, ref float value) => Scalar(name, ref value, (string t, out float v) => float.TryParse(t, NumberStyles.Float, Inv, out v));

    public void DoSomething(string name, ref double value) => Scalar(name, ref value, (string t, out double v) => double.TryParse(t, NumberStyles.Float, Inv, out v));

    /// <summary>
    /// No kind of value is refused: the number 12 becomes "12", and an object or list becomes its
    /// JSON text.
    /// </summary>
    public void DoSomething(string name, ref string value)
    {
        if (Member(name) is { } node)
            value = Text(node);
    }

    public void DoSomething(string name, ref List<string> value)
    {
        if (Array(name) is not { } array)
            return;
        value ??= new List<string>();
        // A null element is stored as "" rather than skipped, so the later elements keep their
        // positions.
        foreach (var element in array)
            value.Add(element is null ? "" : Text(element));
    }

    public void DoSomething(string name, ref List<int> value) => Numbers(name, ref value, ParseInt);

    public void DoSomething(string name, ref List<byte> value) => Numbers(name, ref value, (string t, out byte v) => byte.TryParse(t, NumberStyles.Integer, Inv, out v));

    public void DoSomething(string name, ref List<long> value) => Numbers(name, ref value, ParseLong);

    /// <summary>
    /// Elements may be objects or strings holding an object's JSON text. Reading stops at the first
    /// other element, and the records before it stay in the list.
    /// </summary>
    public void DoSomething<T>(string name, ref List<T> value) where T : ISerializable, new()
    {
        if (Array(name) is not { } array)
            return;
        // Reached only when the member is a list, so a null field stays null if the member is
        // absent or of another kind.
        value ??= new List<T>();
        int index = 0;
        foreach (var element in array)
        {
            if (element is null || AsObject(element) is not { } inner)
            {
                Log.Warning($"[ArchiveI] element {index} of \"{name}\" is not a record; the rest of the list is not read");
                return;
            }
            var record = new T();
            record.Serialize(new ArchiveI(inner));
            value.Add(record);
            index++;
        }
    }

    private static bool ParseInt(string text, out int value) => int.TryParse(text, NumberStyles.Integer, Inv, out value);

    private static bool ParseLong(string text, out long value) => long.TryParse(text, NumberStyles.Integer, Inv, out value);

    /// <summary>The member, or null when it is absent or JSON null.</summary>
    private JsonNode? Member(string name) => m_Json.TryGetValue(name, out var node) ? node : null;

    /// <summary>
    /// An absent or null member returns null silently; only a value of another kind is warned
    /// about.
    /// </summary>
    private JsonArray? Array(string name)
    {
        if (Member(name) is not { } node)
            return null;
        if (node is JsonArray array)
            return array;
        Refused(name, "a list");
        return null;
    }

    /// <summary>
    /// Works on the member's text, so 12 and "12" both read as 12. The field is assigned only after
    /// a successful parse, because a failed TryParse leaves zero in its out value.
    /// </summary>
    private void Scalar<T>(string name, ref T value, Parser<T> parse)
    {
        if (Member(name) is not { } node)
            return;
        if (parse(Text(node), out var parsed))
            value = parsed;
        else
            Refused(name, "a " + typeof(T).Name);
    }

    /// <summary>
    /// Appends until the first element that is null or does not parse: [1, 2, "x", 4] read into an
    /// empty list leaves 1 and 2.
    /// </summary>
    private void Numbers<T>(string name, ref List<T> value, Parser<T> parse)
    {
        if (Array(name) is not { } array)
            return;
        value ??= new List<T>();
        int index = 0;
        foreach (var element in array)
        {
            if (element is null || !parse(Text(element), out var parsed))
            {
                Log.Warning($"[ArchiveI] element {index} of \"{name}\" is not a {typeof(T).Name}; the rest of the list is not read");
                return;
            }
            value.Add(parsed);
            index++;
        }
    }

    private static void Refused(string name, string what) =>
        Log.Warning($"[ArchiveI] the member \"{name}\" is not {what}; the field keeps its value");

    /// <summary>A value's text: a JSON string without its quotes, anything else as its JSON.</summary>
    private static string Text(JsonNode node) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : node.ToJsonString();

    /// <summary>An object member, or a string holding an object's JSON text.</summary>
    private static JsonMap? AsObject(JsonNode node)
    {
        if (node is JsonObject obj)
            return JsonMap.From(obj);
        // Text that is not a JSON object falls through to null, and the caller logs the warning.
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.String && JsonMap.TryParse(v.GetValue<string>(), out var map, out _))
            return map;
        return null;
    }
}
