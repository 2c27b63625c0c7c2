/*
 * Writes a value as JSON by recursion on its runtime type. WriteValue tries simple values first,
 * then asset references, maps and sequences, and treats what is left as an object made of
 * constructor properties or serialised fields. The shapes chosen here are the ones Read takes
 * back, so a change to one side needs the matching change to the other.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Vantoria.Engine;

// Writing: a record and its fields as JSON values.
public static partial class DataAssetSerializer
{
    /// <summary>
    /// Only the outermost call sets topLevel, which lets an EngineObject be written out by its
    /// fields; the same object met deeper down becomes a path reference.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter w, object? value, Type declared, int depth, bool topLevel = false)
    {
        // A record that refers back to itself ends here at depth 65 instead of overflowing the
        // stack.
        if (depth > MaxDepth)
            throw new InvalidOperationException("the record nests too deeply (a cycle?)");
        if (value is null)
        {
            w.WriteNullValue();
            return;
        }
        var type = value.GetType();
        // Strings and byte arrays are also IEnumerable, so they must be caught before the sequence
        // branch.
        switch (value)
        {
            case string s: w.WriteStringValue(s); return;
            case bool b: w.WriteBooleanValue(b); return;
            case char ch: w.WriteStringValue(ch.ToString()); return;
            // Combined flags come out as "A, B", a form Enum.Parse accepts.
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
        // Maps are enumerable too; tested after sequences, they would become arrays of entries.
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

    /// <summary>
    /// The caller formats the text because a float widened to double would print 0.1 as
    /// 0.10000000149011612. JSON has no number for NaN or infinity, so those become strings.
    /// </summary>
    private static void WriteFloat(Utf8JsonWriter w, double value, string text)
    {
        if (double.IsFinite(value))
            w.WriteRawValue(text, skipInputValidation: true);
        else
            w.WriteStringValue(text);
    }
}
