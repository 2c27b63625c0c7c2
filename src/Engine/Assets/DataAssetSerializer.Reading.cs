/*
 * Builds field values from JSON elements by reflection. PopulateObject walks a record's serialised
 * fields and passes each member it finds to TryRead, which calls Read and turns a failed
 * conversion into a warning. Read chooses the conversion from the target type and calls itself for
 * elements, map values and constructor arguments, or goes back to PopulateObject for a nested
 * record. A failed conversion therefore costs the nearest enclosing field its new value, while the
 * other fields still load.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Vantoria.Engine;

// Reading: JSON values back into a record's fields, keeping what the file lacks.
public static partial class DataAssetSerializer
{
    /// <summary>
    /// The fields drive the loop, so a JSON member without a field is ignored, and names must match
    /// in case. For a struct, SetValue changes the boxed copy, so callers must use the returned
    /// object.
    /// </summary>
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
        // A field of the top record is read at depth 1; if it is a list, its items are at 2 and
        // the fields of those items at 3. Depth 64 still passes and 65 throws.
        if (depth > MaxDepth)
            throw new InvalidOperationException("values nested too deeply");
        var inner = Nullable.GetUnderlyingType(type);
        if (e.ValueKind == JsonValueKind.Null)
        {
            if (type.IsValueType && inner is null)
                throw new InvalidOperationException("null for a value type");
            return null;
        }
        // From here on int? is treated as int; null has already been answered above.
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
        // Enums must come before the type-code switch: GetTypeCode gives the code of the
        // underlying integer, so a name such as "Red" would be read as a number and fail.
        if (type.IsEnum)
        {
            if (e.ValueKind == JsonValueKind.Number)
                return Enum.ToObject(type, e.GetInt64());
            return ParseEnum(type, e.GetString() ?? "");
        }
        // These getters throw FormatException instead of wrapping, so 300 for a byte field leaves
        // the field as it was.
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
            // Strings are accepted because WriteFloat stores NaN and the infinities as text.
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
            // A missing asset raises no exception, so TryRead reports success and null replaces
            // the value the constructor gave.
            return asset;
        }
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            // One bad item throws out of the whole array, so the field keeps its old value instead
            // of receiving a shortened array.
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
                // The indexer lets a later key replace an equal earlier one, as when "Red" and
                // "red" both parse to the same enum member; Add would throw there.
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
                // The file uses the property's name, which may differ in case from the
                // parameter's, as with parameter r and property R. Arguments are read without
                // TryRead, so one bad member rejects the whole value, while a missing one takes
                // the declared default, or else zero or null.
                var name = positional.Props[i].Name;
                argsIn[i] = e.TryGetProperty(name, out var m) ? Read(m, ps[i].ParameterType, source, depth + 1)
                    : ps[i].HasDefaultValue ? ps[i].DefaultValue : ps[i].ParameterType.IsValueType ? Activator.CreateInstance(ps[i].ParameterType) : null;
            }
            return positional.Ctor.Invoke(argsIn);
        }
        // A nested record starts from a new instance, so members the JSON lacks get that
        // instance's defaults, even when Populate runs on a record whose field already holds an
        // object.
        var record = CreateInstance(type, source) ?? throw new InvalidOperationException($"cannot make a {type.Name}");
        return PopulateObject(record, e, source, depth);
    }

    private static object ParseKey(string text, Type keyType)
    {
        if (keyType == typeof(string) || keyType == typeof(object))
            return text;
        if (keyType.IsEnum)
            return ParseEnum(keyType, text);
        return Convert.ChangeType(text, keyType, CultureInfo.InvariantCulture);
    }

    // Hand-written files may get a name's case wrong, so case is forgiven; but a name that matches a
    // member exactly is that member, even where another member differs from it only in case.
    private static object ParseEnum(Type type, string text) =>
        Enum.TryParse(type, text, ignoreCase: false, out var exact) ? exact! : Enum.Parse(type, text, ignoreCase: true);

    /// <summary>
    /// ToDictionary throws ArgumentException on a repeated member name, which makes TryRead drop
    /// the whole field. No depth is counted here; the parser's own nesting limit bounds the
    /// recursion.
    /// </summary>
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
