using System.Text.Json;

namespace Vantoria.Player;

/// <summary>
/// The design-table store: parses the table text (one JSON object whose members are rows, each naming
/// its sheet in "_gdeSchema"), lists a sheet's row keys in file order and builds typed row records.
/// Members named "_gdeSchema_…" describe sheets for the authoring tool and are skipped.
/// </summary>
public abstract class GDEDataManager
{
    public const string SchemaMember = "_gdeSchema";
    public const string SchemaDescriptionPrefix = "_gdeSchema_";

    private static readonly Dictionary<string, (string Schema, JsonElement Row)> s_rows = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, List<string>> s_keysBySchema = new(StringComparer.Ordinal);

    static GDEDataManager()
    {
        World.ResetHooks += Clear;
    }

    protected GDEDataManager()
    {
    }

    /// <summary>Whether a table text has been taken in.</summary>
    public static bool HasData { get; private set; }

    /// <summary>
    /// Takes in the table text. Answers false, keeping what was held before, when the asset is null or
    /// its text is not a JSON object; rows that are not objects or name no sheet are skipped with a log line.
    /// </summary>
    public static bool Init(TextAsset? dataAsset, bool encrypted = false)
    {
        if (dataAsset is null)
        {
            Log.Error("GDEInit: TextAsset is null!");
            return false;
        }
        if (encrypted)
        {
            Log.Error("[GDEDataManager] enciphered tables are not read; the table text must be plain");
            return false;
        }
        return InitFromText(dataAsset.Text);
    }

    public static bool InitFromText(string text)
    {
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            root = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            Log.Error($"[GDEDataManager] the table text is not valid JSON: {e.Message}");
            return false;
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"[GDEDataManager] the table text must be one JSON object, not {root.ValueKind}");
            return false;
        }

        Clear();
        foreach (var member in root.EnumerateObject())
        {
            if (member.Name.StartsWith(SchemaDescriptionPrefix, StringComparison.Ordinal))
                continue;
            if (member.Value.ValueKind != JsonValueKind.Object
                || !member.Value.TryGetProperty(SchemaMember, out var schema)
                || schema.ValueKind != JsonValueKind.String
                || string.IsNullOrEmpty(schema.GetString()))
            {
                Log.Error($"[GDEDataManager] row \"{member.Name}\" is not an object naming its sheet in \"{SchemaMember}\"; it is skipped");
                continue;
            }
            if (s_rows.ContainsKey(member.Name))
            {
                Log.Error($"[GDEDataManager] row key \"{member.Name}\" stands twice in the table text; the first row is kept");
                continue;
            }
            var sheet = schema.GetString()!;
            s_rows.Add(member.Name, (sheet, member.Value));
            if (!s_keysBySchema.TryGetValue(sheet, out var keys))
                s_keysBySchema.Add(sheet, keys = new List<string>());
            keys.Add(member.Name);
        }
        HasData = true;
        return true;
    }

    /// <summary>The row keys of a sheet in file order; false and null when no row names the sheet.</summary>
    public static bool GetAllDataKeysBySchema(string schema, out List<string>? keys)
    {
        if (s_keysBySchema.TryGetValue(schema, out var found))
        {
            keys = new List<string>(found);
            return true;
        }
        keys = null;
        return false;
    }

    /// <summary>A new record of the row under the key; a record of defaults, with a log line, when no row has the key.</summary>
    public static T GetRecord<T>(string key) where T : GDEDataBase, new()
    {
        var record = new T();
        if (!s_rows.TryGetValue(key, out var entry))
        {
            Log.Error($"[GDEDataManager] no row \"{key}\" in the table text; its record holds defaults");
            return record;
        }
        var row = new GDERow(entry.Schema, key, entry.Row);
        record.Load(row);
        row.Flush();
        return record;
    }

    private static void Clear()
    {
        s_rows.Clear();
        s_keysBySchema.Clear();
        HasData = false;
    }
}
