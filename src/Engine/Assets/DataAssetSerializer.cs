using System.Collections.Concurrent;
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
public static partial class DataAssetSerializer
{
    private const int MaxDepth = 64;
    // What a type declares is the same in every world, so this outlives world resets.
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
}
