using System.Text.Json;

namespace Vantoria.Meta;

/// <summary>
/// The web pages the game opens in the browser, from the shipped setting "config/web_pages.json"
/// (<c>{"privacy_policy": "https://…", "store_page": "https://…"}</c>). Only HTTPS addresses are
/// opened; a missing, unreadable or other address is logged and nothing opens.
/// </summary>
public static class WebPageSettings
{
    public const string SettingsPath = "config/web_pages.json";
    public const string PrivacyPolicyKey = "privacy_policy";
    public const string StorePageKey = "store_page";

    /// <summary>Opens the publisher's privacy-policy page.</summary>
    public static void OpenPrivacyPolicy() => Open(PrivacyPolicyKey);

    /// <summary>Opens the game's page in the app store.</summary>
    public static void OpenStorePage() => Open(StorePageKey);

    /// <summary>The page's address as set, or the empty text when none is set or the setting is unreadable (logged).</summary>
    public static string Address(string key)
    {
        var full = Application.ResolveShippedPath(SettingsPath);
        if (full is null || !File.Exists(full))
        {
            Log.Warning($"[WebPageSettings] {SettingsPath} is missing; no page to open");
            return "";
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(full));
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty(key, out var url) && url.ValueKind == JsonValueKind.String)
                return (url.GetString() ?? "").Trim();
            Log.Warning($"[WebPageSettings] {SettingsPath} has no text member \"{key}\"");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"[WebPageSettings] {SettingsPath} is unreadable ({e.Message})");
        }
        return "";
    }

    private static void Open(string key)
    {
        var url = Address(key);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning($"[WebPageSettings] the page \"{key}\" has no HTTPS address; nothing opens");
            return;
        }
        Application.OpenUrl(uri.AbsoluteUri);
    }
}
