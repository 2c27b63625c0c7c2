using System.Text;
using System.Text.Json;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// Reads and writes level files and the level list: JSON whose members are the records' field
/// names, enumerations as their numbers. The reader knows only the record types (no type names in
/// the file pick a class), and every level is checked by <see cref="LevelFileValidator"/> before use.
/// </summary>
public static class LevelFileReader
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 32,
    };

    /// <summary>The level in the text, or null (with a log line naming the file and the fault) when it is broken.</summary>
    public static GameData? ReadGameData(string? json, string fileName) => Report(Read(json, fileName));

    /// <summary>
    /// The level in the text, or null with the log line that says why it is broken; logs nothing
    /// itself, so that it may run off the game's thread (<see cref="Report"/> logs on it).
    /// </summary>
    public static (GameData? Data, string? Fault) Read(string? json, string fileName)
    {
        if (string.IsNullOrWhiteSpace(json))
            return (null, $"[LevelFileReader] {fileName}: the file is empty");
        GameData? data;
        try
        {
            data = JsonSerializer.Deserialize<GameData>(json, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return (null, $"[LevelFileReader] {fileName}: not a level file: {e.Message}");
        }
        string? fault;
        try
        {
            fault = LevelFileValidator.Validate(data);
        }
        catch (Exception e) when (e is InsufficientExecutionStackException or OverflowException or IndexOutOfRangeException)
        {
            fault = $"the level cannot be checked: {e.Message}";
        }
        return fault is null ? (data, null) : (null, $"[LevelFileReader] {fileName} refused: {fault}");
    }

    /// <summary>The level of a <see cref="Read"/>, its fault logged.</summary>
    public static GameData? Report((GameData? Data, string? Fault) read)
    {
        if (read.Fault is not null)
            Log.Error(read.Fault);
        return read.Data;
    }

    public static GameData? ReadGameData(byte[]? bytes, string fileName) =>
        ReadGameData(bytes is null ? null : Encoding.UTF8.GetString(bytes), fileName);

    /// <summary>The level list, or null (with a log line) when it is broken.</summary>
    public static LevelArrangeData? ReadLevelArrangeData(string? json, string fileName)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Error($"[LevelFileReader] {fileName}: the file is empty");
            return null;
        }
        try
        {
            var list = JsonSerializer.Deserialize<LevelArrangeData>(json, Options);
            if (list is null)
            {
                Log.Error($"[LevelFileReader] {fileName}: the file holds no level list");
                return null;
            }
            list.Datas = list.Datas?.Where(i => i is not null).ToList() ?? new();
            list.ExtraLevels = list.ExtraLevels?.Where(i => i is not null).ToList() ?? new();
            return list;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"[LevelFileReader] {fileName}: not a level list: {e.Message}");
            return null;
        }
    }

    public static string Write(GameData data) => JsonSerializer.Serialize(data, Options);

    public static string Write(LevelArrangeData list) => JsonSerializer.Serialize(list, Options);
}
