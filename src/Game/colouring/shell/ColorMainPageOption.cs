namespace Vantoria.Colouring.Shell;

/// <summary>
/// "--page album|shop" on the command line: the colouring main scene opens on that tab instead of
/// the home page, so each page can be looked at directly.
/// </summary>
public static class ColorMainPageOption
{
    public const string PageOption = "--page";

    /// <summary>The tab the next main view selects once it is up; none for the home page.</summary>
    public static TintoraView.Tabs? Requested { get; set; }

    static ColorMainPageOption() => World.ResetHooks += () => Requested = null;

    /// <summary>Takes "--page" and its value out of the options; the others go to <paramref name="rest"/>. A page it does not know is logged and ignored.</summary>
    public static TintoraView.Tabs? ReadOption(IReadOnlyList<string> args, ICollection<string> rest)
    {
        TintoraView.Tabs? wanted = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] != PageOption)
            {
                rest.Add(args[i]);
                continue;
            }
            string? value = i + 1 < args.Count ? args[++i] : null;
            wanted = value switch
            {
                "album" => TintoraView.Tabs.Album,
                "shop" => TintoraView.Tabs.Shop,
                "home" => TintoraView.Tabs.Home,
                _ => null,
            };
            if (wanted is null)
                Log.Error($"[ColorMainPageOption] {PageOption} takes album, shop or home, not '{value}'");
        }
        return wanted;
    }
}
