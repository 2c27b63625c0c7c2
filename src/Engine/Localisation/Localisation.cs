using System.Text.Json;

namespace Vantoria.Engine;

/// <summary>
/// Texts by key in the player's language. Tables are JSON files in the assets folder
/// "localisation/", each an object of language names to objects of key → text:
/// {"English (United States)": {"Heart_Full_Des": "Your lives are full"}, "Chinese (Simplified)": {…}}.
/// A key the current language has no text for is shown as itself. Main thread only.
/// </summary>
public static class Localisation
{
    public const string DefaultLanguage = "English (United States)";
    public const string TablesFolder = "localisation";

    private static readonly Dictionary<string, Dictionary<string, string>> s_texts = new(StringComparer.OrdinalIgnoreCase);
    private static string s_current = DefaultLanguage;
    private static bool s_loaded;

    static Localisation()
    {
        World.ResetHooks += () =>
        {
            s_texts.Clear();
            s_loaded = false;
            s_current = DefaultLanguage;
            // Listeners belong to the world that subscribed them.
            LanguageChanged = null;
        };
    }

    /// <summary>Raised after the current language changed.</summary>
    public static event Action<string>? LanguageChanged;

    /// <summary>The current language by its name ("English (United States)", "Chinese (Simplified)").</summary>
    public static string CurrentLanguage
    {
        get => s_current;
        set
        {
            var name = string.IsNullOrWhiteSpace(value) ? DefaultLanguage : value.Trim();
            if (name == s_current)
                return;
            s_current = name;
            try
            {
                LanguageChanged?.Invoke(name);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    /// <summary>The languages some table has texts for.</summary>
    public static IReadOnlyCollection<string> Languages
    {
        get
        {
            EnsureLoaded();
            return s_texts.Keys;
        }
    }

    /// <summary>The text of the key in the current language, or the key itself when it has none.</summary>
    public static string Get(string key) => TryGet(key, out var text) ? text : key ?? "";

    /// <summary>The text of the key in the current language; false when it has none (or it is empty).</summary>
    public static bool TryGet(string key, out string text) => TryGet(key, s_current, out text);

    public static bool TryGet(string key, string language, out string text)
    {
        EnsureLoaded();
        text = "";
        if (string.IsNullOrEmpty(key) || !s_texts.TryGetValue(language, out var table) || !table.TryGetValue(key, out var found) || string.IsNullOrEmpty(found))
            return false;
        text = found;
        return true;
    }

    /// <summary>Adds or replaces texts of a language (tables read from files go through here too).</summary>
    public static void AddTexts(string language, IEnumerable<KeyValuePair<string, string>> texts)
    {
        EnsureLoaded();
        Merge(language, texts);
    }

    /// <summary>Reads one table in the format described above; false (logged) when it is not one.</summary>
    public static bool AddTable(string json, string source = "table")
    {
        EnsureLoaded();
        return ReadTable(json, source);
    }

    private static void Merge(string language, IEnumerable<KeyValuePair<string, string>> texts)
    {
        if (!s_texts.TryGetValue(language, out var table))
            s_texts[language] = table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in texts)
            table[k] = v;
    }

    private static bool ReadTable(string json, string source)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the table is not a JSON object");
            foreach (var language in doc.RootElement.EnumerateObject())
            {
                if (language.Value.ValueKind != JsonValueKind.Object)
                {
                    Log.Warning($"[Localisation] {source}: '{language.Name}' is not an object of texts; skipped");
                    continue;
                }
                Merge(language.Name, language.Value.EnumerateObject()
                    .Where(p => p.Value.ValueKind == JsonValueKind.String)
                    .Select(p => KeyValuePair.Create(p.Name, p.Value.GetString()!)));
            }
            return true;
        }
        catch (JsonException e)
        {
            Log.Error($"[Localisation] {source} is not a readable table: {e.Message}");
            return false;
        }
    }

    private static void EnsureLoaded()
    {
        if (s_loaded)
            return;
        s_loaded = true;
        foreach (var table in Resources.LoadAll<TextAsset>(TablesFolder))
            ReadTable(table.Text, $"{TablesFolder}/{table.Name}");
    }
}
