using System.Text.Json;

namespace Vantoria.Player;

/// <summary>
/// One row object of the table file, read column by column. A column the row lacks, or holds with
/// another type, reads as the column's default; the row's faults are gathered and logged as one line,
/// so that a sheet authored without some column does not flood the log.
/// </summary>
public sealed class GDERow
{
    private readonly JsonElement _row;
    private List<string>? _faults;

    internal GDERow(string schema, string key, JsonElement row)
    {
        Schema = schema;
        Key = key;
        _row = row;
    }

    public string Schema { get; }

    public string Key { get; }

    /// <summary>Whether the row holds the column at all, whatever its type.</summary>
    public bool Has(string column) => _row.TryGetProperty(column, out _);

    public int ReadInt(string column)
    {
        if (Find(column, JsonValueKind.Number, "an int") is { } value)
        {
            if (value.TryGetInt32(out var result))
                return result;
            Fault(column, "an int");
        }
        return 0;
    }

    public float ReadFloat(string column)
    {
        if (Find(column, JsonValueKind.Number, "a float") is { } value)
        {
            if (value.TryGetSingle(out var result) && float.IsFinite(result))
                return result;
            Fault(column, "a float");
        }
        return 0f;
    }

    public bool ReadBool(string column)
    {
        if (!_row.TryGetProperty(column, out var value))
        {
            Missing(column);
            return false;
        }
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            return value.GetBoolean();
        Fault(column, "a bool");
        return false;
    }

    public string ReadString(string column) =>
        Find(column, JsonValueKind.String, "a string") is { } value ? value.GetString() ?? "" : "";

    /// <summary>A list of ints; a list holding anything else reads as empty, never as a partial list.</summary>
    public List<int> ReadIntList(string column)
    {
        var list = new List<int>();
        if (Find(column, JsonValueKind.Array, "an int list") is not { } value)
            return list;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out var number))
            {
                Fault(column, "an int list");
                return new List<int>();
            }
            list.Add(number);
        }
        return list;
    }

    /// <summary>An int column that may be left out of the row on purpose: null when absent or mistyped, logging only the mistype.</summary>
    public int? ReadOptionalInt(string column)
    {
        if (!_row.TryGetProperty(column, out var value))
            return null;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var result))
            return result;
        Fault(column, "an int");
        return null;
    }

    /// <summary>Logs what the row got wrong, once per row.</summary>
    internal void Flush()
    {
        if (_faults is null)
            return;
        Log.Error($"[GDEDataManager] {Schema} row \"{Key}\": {string.Join("; ", _faults)}; these read as their defaults");
        _faults = null;
    }

    private JsonElement? Find(string column, JsonValueKind kind, string typeName)
    {
        if (!_row.TryGetProperty(column, out var value))
        {
            Missing(column);
            return null;
        }
        if (value.ValueKind != kind)
        {
            Fault(column, typeName);
            return null;
        }
        return value;
    }

    private void Missing(string column) => (_faults ??= new()).Add($"no column {column}");

    private void Fault(string column, string typeName) => (_faults ??= new()).Add($"{column} is not {typeName}");
}
