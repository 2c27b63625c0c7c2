namespace Vantoria.Engine;

/// <summary>
/// The one ordered table of sorting layers: lower layers draw first. Object layers ("UI",
/// "PuzzleShadow") are tags and never appear here.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";

    private static readonly string[] s_names = { "Default", "Top", "PopUpMenu" };
    private static readonly HashSet<string> s_warned = new();

    static SortingLayers() => World.ResetHooks += () => s_warned.Clear();

    public static IReadOnlyList<string> Names => s_names;

    /// <summary>The layer's place in the table; an unknown name counts as "Default" (warned once per name).</summary>
    public static int ValueOf(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return 0;
        // The table is tiny; a linear scan beats hashing for three entries.
        for (int i = 0; i < s_names.Length; i++)
            if (ReferenceEquals(s_names[i], name) || s_names[i] == name)
                return i;
        if (s_warned.Add(name))
            Log.Warning($"[SortingLayers] unknown sorting layer '{name}', drawing it in \"Default\"");
        return 0;
    }

    public static bool Exists(string name) => Array.IndexOf(s_names, name) >= 0;
}
