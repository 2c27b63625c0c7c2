namespace Vantoria.Shell;

/// <summary>
/// The game server's base address, from the shipped setting "config/game_server.json"
/// (<c>{"url": "https://…/"}</c>), or for one run from "--game-server URL" on the command line. The
/// cloud save, the score and team services and the feedback carry the player's progress, e-mail
/// addresses and device facts, so the address follows the game's server address rule
/// (<see cref="ServerAddress"/>). The shipped game has none and plays offline.
/// </summary>
public static class GameServerSettings
{
    public const string SettingsPath = "config/game_server.json";
    public const string GameServerOption = "--game-server";

    /// <summary>The address "--game-server" gave this run, or null to use the setting.</summary>
    public static string? Override { get; set; }

    static GameServerSettings() => World.ResetHooks += () => Override = null;

    /// <summary>
    /// The base address to use, ending in "/", or the empty text when none is configured or the one
    /// configured breaks the rule: a shipped setting that does is a fault of the build (an error); a
    /// mistyped "--game-server" is the player's, told in one warning line that names the option.
    /// </summary>
    public static string LoadUrl()
    {
        var url = Override ?? ServerAddress.LoadUrl(SettingsPath, nameof(GameServerSettings), "the game plays offline");
        if (url.Length == 0)
            return "";
        if (!ServerAddress.IsAcceptable(url, "game server", out var reason))
        {
            if (Override is not null)
                Log.Warning($"[GameServerSettings] {GameServerOption}: {reason}; the game plays offline");
            else
                Log.Error($"[GameServerSettings] {reason}; the game plays offline");
            return "";
        }
        return url.EndsWith('/') ? url : url + "/";
    }

    /// <summary>Takes "--game-server" and its value out of the options; the others go to <paramref name="rest"/>.</summary>
    public static string? ReadOption(IReadOnlyList<string> args, ICollection<string> rest)
    {
        string? wanted = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] != GameServerOption)
            {
                rest.Add(args[i]);
                continue;
            }
            string? value = i + 1 < args.Count ? args[++i] : null;
            if (string.IsNullOrWhiteSpace(value))
                Log.Warning($"[GameServerSettings] {GameServerOption} needs an address; the game server setting is used");
            else
                wanted = value.Trim();
        }
        return wanted;
    }
}
