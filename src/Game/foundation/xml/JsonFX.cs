using System.Text.Encodings.Web;
using System.Text.Json;

namespace MadukUtils;

/// <summary>
/// Objects to JSON text and back. Members are matched by name, fields included; no type names are
/// read from the text, so a document can only fill the types the caller asks for.
/// </summary>
public static class JsonFX
{
    private static readonly JsonSerializerOptions Compact = Options(pretty: false);
    private static readonly JsonSerializerOptions Pretty = Options(pretty: true);

    /// <summary>The JSON text of <paramref name="value"/>; characters outside ASCII are written as \u escapes. Null (logged) when it cannot be written.</summary>
    public static string? Serialize(object? value, bool pretty = false)
    {
        try
        {
            return JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), pretty ? Pretty : Compact);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"[JsonFX] cannot write {value?.GetType().Name ?? "null"} as JSON: {e.Message}");
            return null;
        }
    }

    /// <summary>The text read into a new <typeparamref name="T"/>; the type's default (logged) when the text is not JSON of that shape.</summary>
    public static T? Deserialize<T>(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            Log.Error($"[JsonFX] no JSON text to read as {typeof(T).Name}");
            return default;
        }
        try
        {
            return JsonSerializer.Deserialize<T>(value, Compact);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"[JsonFX] cannot read {typeof(T).Name} from JSON: {e.Message}");
            return default;
        }
    }

    private static JsonSerializerOptions Options(bool pretty) => new()
    {
        IncludeFields = true,
        WriteIndented = pretty,
        IndentSize = 4,
        // The default encoder escapes everything outside ASCII, which is what older readers of our files expect.
        Encoder = JavaScriptEncoder.Default,
    };
}
