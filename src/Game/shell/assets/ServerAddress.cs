using System.Text.Json;

namespace Vantoria.Shell;

/// <summary>
/// The rule every server address of the game follows, and the reading of the small settings that
/// hold one (<c>{"url": "https://…"}</c>): HTTPS, plain HTTP only for a server on this machine (a
/// developer's or a test's), and no user name or password in the address. An empty address means
/// there is no such server.
/// </summary>
public static class ServerAddress
{
    /// <summary>
    /// True for an HTTPS address, or an HTTP address of this machine; otherwise false with the reason,
    /// which names the server as <paramref name="what"/> ("content server", "game server").
    /// </summary>
    public static bool IsAcceptable(string? url, string what, out string reason)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            reason = $"no {what} is configured";
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("https" or "http") || uri.Host.Length == 0)
        {
            reason = $"the {what} address '{WebRequest.ForLog(url)}' is not a web address";
            return false;
        }
        if (uri.Scheme == "http" && !uri.IsLoopback)
        {
            reason = $"the {what} address '{WebRequest.ForLog(url)}' is not HTTPS";
            return false;
        }
        if (uri.UserInfo.Length > 0)
        {
            reason = $"the {what} address carries a user name or password";
            return false;
        }
        reason = "";
        return true;
    }

    /// <summary>
    /// The "url" text of a shipped setting file, trimmed; the empty text when the file is missing, or
    /// (logged under <paramref name="tag"/>, with what then happens) when it is unreadable.
    /// </summary>
    public static string LoadUrl(string settingsPath, string tag, string fallback)
    {
        var full = Application.ResolveShippedPath(settingsPath);
        if (full is null || !File.Exists(full))
            return "";
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(full));
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("url", out var url)
                && url.ValueKind is JsonValueKind.String or JsonValueKind.Null)
                return (url.GetString() ?? "").Trim();
            Log.Error($"[{tag}] {settingsPath} has no text member \"url\"; {fallback}");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"[{tag}] {settingsPath} is unreadable ({e.Message}); {fallback}");
        }
        return "";
    }
}
