using System.Text.Json;

namespace Vantoria.Shell;

/// <summary>
/// The content server's base address, from the shipped setting "config/content_server.json"
/// (<c>{"url": "https://…"}</c>). The tables and bundles it serves carry the design tables and the
/// levels, and the tables carry the digests the bundles are checked against, so the address must be
/// HTTPS; plain HTTP is accepted only for a server on this machine (a developer's or a test's).
/// An empty or missing address means there is no content server: the game uses its shipped bundles.
/// </summary>
public static class ContentServerSettings
{
    public const string SettingsPath = "config/content_server.json";

    /// <summary>The configured address, or the empty text when none is set or the setting is unreadable (logged).</summary>
    public static string LoadUrl()
    {
        var full = Application.ResolveShippedPath(SettingsPath);
        if (full is null || !File.Exists(full))
            return "";
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(full));
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("url", out var url)
                && url.ValueKind is JsonValueKind.String or JsonValueKind.Null)
                return (url.GetString() ?? "").Trim();
            Log.Error($"[ContentServerSettings] {SettingsPath} has no text member \"url\"; using the shipped bundles");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"[ContentServerSettings] {SettingsPath} is unreadable ({e.Message}); using the shipped bundles");
        }
        return "";
    }

    /// <summary>
    /// True for an HTTPS address, or an HTTP address of this machine; otherwise false with the reason.
    /// </summary>
    public static bool IsAcceptable(string? url, out string reason)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            reason = "no content server is configured";
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("https" or "http") || uri.Host.Length == 0)
        {
            reason = $"the content server address '{ForLog(url)}' is not a web address";
            return false;
        }
        if (uri.Scheme == "http" && !uri.IsLoopback)
        {
            reason = $"the content server address '{ForLog(url)}' is not HTTPS";
            return false;
        }
        if (uri.UserInfo.Length > 0)
        {
            reason = "the content server address carries a user name or password";
            return false;
        }
        reason = "";
        return true;
    }

    // Only the scheme, host and path go to the log.
    private static string ForLog(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Host.Length > 0 ? $"{uri.Scheme}://{uri.Host}{uri.AbsolutePath}" : url.Split('?', '#')[0];
}
