using System.Text.Json.Nodes;

namespace Vantoria.Meta;

/// <summary>
/// One invitable friend as the social service lists it: a key-value record with "name", "id" and
/// "picture" → "data" → "url". A record of another shape, or a missing key, reads as the empty text.
/// </summary>
public static class FriendEntry
{
    public static string Name(object? entry) => Text(Get(entry, "name"));

    public static string Id(object? entry) => Text(Get(entry, "id"));

    public static string PictureUrl(object? entry) => Text(Get(Get(Get(entry, "picture"), "data"), "url"));

    private static object? Get(object? record, string key) => record switch
    {
        IDictionary<string, object?> map => map.TryGetValue(key, out var v) ? v : null,
        JsonObject json => json[key],
        _ => null,
    };

    private static string Text(object? value) => value switch
    {
        string s => s,
        JsonValue json when json.TryGetValue(out string? s) => s ?? "",
        null => "",
        _ => value.ToString() ?? "",
    };
}
