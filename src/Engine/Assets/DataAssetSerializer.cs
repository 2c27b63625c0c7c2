using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;

namespace Vantoria.Engine;

/// <summary>
/// The data-asset format: one JSON object whose members are the record's serialised fields (public
/// instance fields and fields marked [SerializeField]; [NonSerialized] ones are skipped), by their
/// field names. Nested records and structs are objects, lists and arrays are arrays, maps are
/// objects keyed by the key's text, enumerations are their member names. Types with a constructor
/// taking all their properties (colours, rectangles) store those properties. A field holding
/// another engine asset stores its resource path as {"$asset": path}. Members the file lacks keep
/// the value the record's constructor gave; members the record lacks are ignored.
/// </summary>
public static class DataAssetSerializer
{
    private const int MaxDepth = 64;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    /// <summary>The record as indented JSON text.</summary>
    public static string ToJson(object record)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            WriteValue(w, record, record.GetType(), 0, topLevel: true);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>A new record read from JSON; null (logged) when the text is not a JSON object.</summary>
    public static T? FromJson<T>(string json, string source = "data") where T : class => FromJson(typeof(T), json, source) as T;

    public static object? FromJson(Type type, string json, string source = "data")
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = MaxDepth });
        }
        catch (JsonException e)
        {
            Log.Error($"[DataAsset] '{source}' is not valid JSON: {e.Message}");
            return null;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"[DataAsset] '{source}' does not hold a JSON object");
                return null;
            }
            var record = CreateInstance(type, source);
            if (record is null)
                return null;
            return PopulateObject(record, doc.RootElement, source, 0);
        }
    }

    /// <summary>Overwrites the record's fields with the members the JSON holds.</summary>
    public static bool Populate(object record, string json, string source = "data")
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return false;
            PopulateObject(record, doc.RootElement, source, 0);
            return true;
        }
        catch (JsonException e)
        {
            Log.Error($"[DataAsset] '{source}' is not valid JSON: {e.Message}");
            return false;
        }
    }

    // ---- members ----

    internal static FieldInfo[] SerialisedFields(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var chain = new List<Type>();
        for (var c = t; c is not null && c != typeof(object) && c != typeof(EngineObject) && c != typeof(ValueType); c = c.BaseType)
            chain.Add(c);
        chain.Reverse();
        var fields = new List<FieldInfo>();
        foreach (var c in chain)
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute)) || f.IsDefined(typeof(CompilerGeneratedAttribute)))
                    continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute)))
                    fields.Add(f);
            }
        return fields.ToArray();
    });

    /// <summary>Types without stored fields but with a constructor taking every property (record structs, colours).</summary>
    private static (ConstructorInfo Ctor, PropertyInfo[] Props)? Positional(Type type)
    {
        if (SerialisedFields(type).Length > 0)
            return null;
        foreach (var ctor in type.GetConstructors().OrderByDescending(c => c.GetParameters().Length))
        {
            var ps = ctor.GetParameters();
            if (ps.Length == 0)
                continue;
            var props = ps.Select(p => type.GetProperty(p.Name!, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase)).ToArray();
            if (props.All(p => p is not null && p.CanRead))
                return (ctor, props.Select(p => p!).ToArray());
        }
        return null;
    }

    private static object? CreateInstance(Type type, string source)
    {
        try
        {
            if (type.IsValueType)
                return Activator.CreateInstance(type);
            if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } ctor)
                return ctor.Invoke(null);
            return RuntimeHelpers.GetUninitializedObject(type);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"[DataAsset] '{source}': cannot make a {type.Name}: {e.Message}");
            return null;
        }
    }

    // ---- writing ----

    private static void WriteValue(Utf8JsonWriter w, object? value, Type declared, int depth, bool topLevel = false)
    {
        if (depth > MaxDepth)
            throw new InvalidOperationException("the record nests too deeply (a cycle?)");
        if (value is null)
        {
            w.WriteNullValue();
            return;
        }
        var type = value.GetType();
        switch (value)
        {
            case string s: w.WriteStringValue(s); return;
            case bool b: w.WriteBooleanValue(b); return;
            case char ch: w.WriteStringValue(ch.ToString()); return;
            case Enum e: w.WriteStringValue(e.ToString()); return;
            case float f: WriteFloat(w, f, f.ToString("R", CultureInfo.InvariantCulture)); return;
            case double d: WriteFloat(w, d, d.ToString("R", CultureInfo.InvariantCulture)); return;
            case decimal m: w.WriteNumberValue(m); return;
            case sbyte or byte or short or ushort or int: w.WriteNumberValue(Convert.ToInt32(value, CultureInfo.InvariantCulture)); return;
            case uint or long: w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); return;
            case ulong u: w.WriteNumberValue(u); return;
            case byte[] bytes: w.WriteBase64StringValue(bytes); return;
        }
        if (!topLevel && value is EngineObject)
        {
            var path = Resources.PathOf(value);
            if (path is null)
            {
                Log.Warning($"[DataAsset] the asset {value} has no resource path; it is written as null");
                w.WriteNullValue();
                return;
            }
            w.WriteStartObject();
            w.WriteString("$asset", path);
            w.WriteEndObject();
            return;
        }
        if (value is IDictionary map)
        {
            w.WriteStartObject();
            var valueType = type.IsGenericType ? type.GetGenericArguments()[^1] : typeof(object);
            foreach (DictionaryEntry e in map)
            {
                w.WritePropertyName(Convert.ToString(e.Key, CultureInfo.InvariantCulture) ?? "");
                WriteValue(w, e.Value, valueType, depth + 1);
            }
            w.WriteEndObject();
            return;
        }
        if (value is IEnumerable seq)
        {
            w.WriteStartArray();
            foreach (var item in seq)
                WriteValue(w, item, typeof(object), depth + 1);
            w.WriteEndArray();
            return;
        }
        w.WriteStartObject();
        if (Positional(type) is { } positional)
        {
            foreach (var p in positional.Props)
            {
                w.WritePropertyName(p.Name);
                WriteValue(w, p.GetValue(value), p.PropertyType, depth + 1);
            }
        }
        else
        {
            foreach (var f in SerialisedFields(type))
            {
                w.WritePropertyName(f.Name);
                WriteValue(w, f.GetValue(value), f.FieldType, depth + 1);
            }
        }
        w.WriteEndObject();
    }

    private static void WriteFloat(Utf8JsonWriter w, double value, string text)
    {
        if (double.IsFinite(value))
            w.WriteRawValue(text, skipInputValidation: true);
        else
            w.WriteStringValue(text);
    }

    // ---- reading ----

    private static object PopulateObject(object record, JsonElement obj, string source, int depth)
    {
        foreach (var f in SerialisedFields(record.GetType()))
        {
            if (!obj.TryGetProperty(f.Name, out var member))
                continue;
            if (TryRead(member, f.FieldType, source, f.Name, depth + 1, out var value))
                f.SetValue(record, value);
        }
        return record;
    }

    private static bool TryRead(JsonElement e, Type type, string source, string member, int depth, out object? value)
    {
        try
        {
            value = Read(e, type, source, depth);
            return true;
        }
        catch (Exception ex) when (ex is FormatException or InvalidOperationException or OverflowException or ArgumentException or JsonException)
        {
            Log.Warning($"[DataAsset] '{source}': member '{member}' cannot be read as {type.Name} ({ex.Message}); it keeps its default");
            value = null;
            return false;
        }
    }

    private static object? Read(JsonElement e, Type type, string source, int depth)
    {
        if (depth > MaxDepth)
            throw new InvalidOperationException("values nested too deeply");
        var inner = Nullable.GetUnderlyingType(type);
        if (e.ValueKind == JsonValueKind.Null)
        {
            if (type.IsValueType && inner is null)
                throw new InvalidOperationException("null for a value type");
            return null;
        }
        if (inner is not null)
            type = inner;

        if (type == typeof(string))
            return e.ValueKind == JsonValueKind.String ? e.GetString() : e.GetRawText();
        if (type == typeof(bool))
            return e.GetBoolean();
        if (type == typeof(char))
        {
            var s = e.GetString() ?? "";
            return s.Length == 1 ? s[0] : throw new FormatException("a character needs one letter");
        }
        if (type.IsEnum)
        {
            if (e.ValueKind == JsonValueKind.Number)
                return Enum.ToObject(type, e.GetInt64());
            return Enum.Parse(type, e.GetString() ?? "", ignoreCase: true);
        }
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.SByte: return e.GetSByte();
            case TypeCode.Byte: return e.GetByte();
            case TypeCode.Int16: return e.GetInt16();
            case TypeCode.UInt16: return e.GetUInt16();
            case TypeCode.Int32: return e.GetInt32();
            case TypeCode.UInt32: return e.GetUInt32();
            case TypeCode.Int64: return e.GetInt64();
            case TypeCode.UInt64: return e.GetUInt64();
            case TypeCode.Single: return e.ValueKind == JsonValueKind.String ? float.Parse(e.GetString()!, CultureInfo.InvariantCulture) : e.GetSingle();
            case TypeCode.Double: return e.ValueKind == JsonValueKind.String ? double.Parse(e.GetString()!, CultureInfo.InvariantCulture) : e.GetDouble();
            case TypeCode.Decimal: return e.GetDecimal();
        }
        if (type == typeof(byte[]))
            return e.ValueKind == JsonValueKind.String ? e.GetBytesFromBase64() : e.EnumerateArray().Select(x => x.GetByte()).ToArray();
        if (type == typeof(object))
            return Untyped(e);

        if (typeof(EngineObject).IsAssignableFrom(type) && e.ValueKind == JsonValueKind.Object && e.TryGetProperty("$asset", out var assetPath))
        {
            var path = assetPath.GetString() ?? "";
            var asset = Resources.Load(path, type);
            if (asset is null)
                Log.Warning($"[DataAsset] '{source}' refers to '{path}', which is not a {type.Name} in the resources");
            return asset;
        }
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            var items = e.EnumerateArray().Select(x => Read(x, element, source, depth + 1)).ToList();
            var array = Array.CreateInstance(element, items.Count);
            for (int i = 0; i < items.Count; i++)
                array.SetValue(items[i], i);
            return array;
        }
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            var args = type.GetGenericArguments();
            if (def == typeof(List<>) || def == typeof(IList<>) || def == typeof(IReadOnlyList<>))
            {
                var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(args))!;
                foreach (var x in e.EnumerateArray())
                    list.Add(Read(x, args[0], source, depth + 1));
                return list;
            }
            if (def == typeof(HashSet<>))
            {
                var set = Activator.CreateInstance(type)!;
                var add = type.GetMethod("Add")!;
                foreach (var x in e.EnumerateArray())
                    add.Invoke(set, new[] { Read(x, args[0], source, depth + 1) });
                return set;
            }
            if (def == typeof(Dictionary<,>) || def == typeof(IDictionary<,>) || def == typeof(IReadOnlyDictionary<,>))
            {
                var map = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(args))!;
                foreach (var p in e.EnumerateObject())
                    map[ParseKey(p.Name, args[0])] = Read(p.Value, args[1], source, depth + 1);
                return map;
            }
        }
        if (e.ValueKind != JsonValueKind.Object)
            throw new FormatException($"expected an object, found {e.ValueKind}");
        if (Positional(type) is { } positional)
        {
            var ps = positional.Ctor.GetParameters();
            var argsIn = new object?[ps.Length];
            for (int i = 0; i < ps.Length; i++)
            {
                var name = positional.Props[i].Name;
                argsIn[i] = e.TryGetProperty(name, out var m) ? Read(m, ps[i].ParameterType, source, depth + 1)
                    : ps[i].HasDefaultValue ? ps[i].DefaultValue : ps[i].ParameterType.IsValueType ? Activator.CreateInstance(ps[i].ParameterType) : null;
            }
            return positional.Ctor.Invoke(argsIn);
        }
        var record = CreateInstance(type, source) ?? throw new InvalidOperationException($"cannot make a {type.Name}");
        return PopulateObject(record, e, source, depth);
    }

    private static object ParseKey(string text, Type keyType)
    {
        if (keyType == typeof(string) || keyType == typeof(object))
            return text;
        if (keyType.IsEnum)
            return Enum.Parse(keyType, text, ignoreCase: true);
        return Convert.ChangeType(text, keyType, CultureInfo.InvariantCulture);
    }

    private static object? Untyped(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Number => e.TryGetInt64(out var l) ? l : e.GetDouble(),
        JsonValueKind.Array => e.EnumerateArray().Select(Untyped).ToList(),
        JsonValueKind.Object => e.EnumerateObject().ToDictionary(p => p.Name, p => Untyped(p.Value)),
        _ => null,
    };
}
