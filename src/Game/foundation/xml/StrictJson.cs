using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantoria.Foundation;

/// <summary>
/// JSON text from outside (a server's reply, a stored copy) read as one whole tree: a repeated member
/// at any depth is a parse error here, not an <see cref="ArgumentException"/> thrown later by the
/// first read of the object that holds it.
/// </summary>
public static class StrictJson
{
    public static readonly JsonDocumentOptions Options = new() { AllowDuplicateProperties = false };

    /// <summary>Parses the text; throws only <see cref="JsonException"/> when it is not well-formed JSON.</summary>
    public static JsonNode? Parse(string text) => JsonNode.Parse(text, default, Options);

    /// <summary>The text as a JSON object, or null when it is empty, not well-formed or not an object.</summary>
    public static JsonObject? TryParseObject(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
