namespace Vantoria.Shell;

/// <summary>
/// The content server's base address, from the shipped setting "config/content_server.json"
/// (<c>{"url": "https://…"}</c>). The tables and bundles it serves carry the design tables and the
/// levels, and the tables carry the digests the bundles are checked against, so the address follows
/// the game's server address rule (<see cref="ServerAddress"/>). An empty or missing address means
/// there is no content server: the game uses its shipped bundles.
/// </summary>
public static class ContentServerSettings
{
    public const string SettingsPath = "config/content_server.json";

    /// <summary>The configured address, or the empty text when none is set or the setting is unreadable (logged).</summary>
    public static string LoadUrl() => ServerAddress.LoadUrl(SettingsPath, nameof(ContentServerSettings), "using the shipped bundles");

    /// <summary>True for an HTTPS address, or an HTTP address of this machine; otherwise false with the reason.</summary>
    public static bool IsAcceptable(string? url, out string reason) => ServerAddress.IsAcceptable(url, "content server", out reason);
}
