using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Orvix.Tavrel.Analytics;

/// <summary>
/// The record a local stand-in keeps of what its service would have received: one JSON line per
/// call in "analytics/&lt;service&gt;.jsonl" of the data folder, holding the UTC time of the clock
/// service, the operation, and the names and values as the back-end handed them over. The player's
/// ids never appear in the clear: a value marked <see cref="Id"/> is masked whole, and the device and
/// player ids are masked wherever a text holds them. A file that cannot be written gives one error
/// line and the stand-in writes no more for the run; the game goes on.
/// </summary>
public sealed class ServiceLog
{
    public const string FolderName = "analytics";
    public const string Extension = ".jsonl";
    public const string LogTag = "[" + nameof(ServiceLog) + "]";

    // Letters of every script stay readable; markup characters are still escaped.
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    private static bool s_folderFailed;

    private readonly string _service;
    private readonly List<string> _seenIds = new();
    private bool _stopped;

    static ServiceLog()
    {
        World.ResetHooks += () => s_folderFailed = false;
    }

    public ServiceLog(string service) => _service = service;

    /// <summary>A value that is one of the player's ids: it is written masked, whatever its length.</summary>
    public readonly record struct Id(string? Value);

    /// <summary>The file of this service in the current data folder.</summary>
    public string FilePath => Path.Combine(Application.DataPath, FolderName, _service + Extension);

    /// <summary>False once a write failed: nothing more is written this run.</summary>
    public bool IsWriting => !_stopped && !s_folderFailed;

    /// <summary>Appends one line for a call; names and values in the order given.</summary>
    public void Write(string operation, params (string Name, object? Value)[] arguments)
    {
        if (!IsWriting)
            return;
        string line;
        try
        {
            line = Line(operation, arguments);
        }
        catch (Exception e)
        {
            Log.Error($"{LogTag} {_service}: cannot record {operation}: {e.Message}");
            return;
        }
        var folder = Path.Combine(Application.DataPath, FolderName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            s_folderFailed = true;
            Log.Error($"{LogTag} cannot make the folder {folder}: {e.Message}; the services' calls are not recorded this run");
            return;
        }
        try
        {
            LineFile.Append(FilePath, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _stopped = true;
            Log.Error($"{LogTag} cannot write {FilePath}: {e.Message}; {_service} calls are not recorded this run");
        }
    }

    private string Line(string operation, (string Name, object? Value)[] arguments)
    {
        var ids = KnownIds();
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WriteString("time", Orvix.Tavrel.Utility.TimeUtility.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("op", operation);
            foreach (var (name, value) in arguments)
            {
                json.WritePropertyName(name);
                WriteValue(json, value, ids);
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    // The device id, the player's id, and every id this record was handed as one.
    private List<string?> KnownIds()
    {
        var ids = new List<string?>(_seenIds) { AnalyticsData.DeviceId };
        try
        {
            ids.Add(AnalyticsData.PlayerId);
        }
        catch (Exception)
        {
            // Without a status record the player id is the device id, already in the list.
        }
        return ids;
    }

    private void WriteValue(Utf8JsonWriter json, object? value, List<string?> ids)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case Id id:
                if (id.Value is { Length: > 0 } secret && !_seenIds.Contains(secret))
                {
                    _seenIds.Add(secret);
                    ids.Add(secret);
                }
                json.WriteStringValue(Log.MaskId(id.Value));
                break;
            case string text:
                json.WriteStringValue(Log.MaskIds(text, ids));
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            case Enum member:
                json.WriteStringValue(member.ToString());
                break;
            case float or double:
                double number = Convert.ToDouble(value, CultureInfo.InvariantCulture);
                if (double.IsFinite(number))
                    json.WriteNumberValue(number);
                else
                    json.WriteStringValue(number.ToString(CultureInfo.InvariantCulture));
                break;
            case sbyte or byte or short or ushort or int or uint or long:
                json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case ulong big:
                json.WriteNumberValue(big);
                break;
            case decimal money:
                json.WriteNumberValue(money);
                break;
            case DateTime date:
                json.WriteStringValue(date.ToString("O", CultureInfo.InvariantCulture));
                break;
            case IDictionary map:
                json.WriteStartObject();
                foreach (DictionaryEntry entry in map)
                {
                    json.WritePropertyName(Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "");
                    WriteValue(json, entry.Value, ids);
                }
                json.WriteEndObject();
                break;
            case IEnumerable items:
                json.WriteStartArray();
                foreach (var item in items)
                    WriteValue(json, item, ids);
                json.WriteEndArray();
                break;
            default:
                json.WriteStringValue(Log.MaskIds(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "", ids));
                break;
        }
    }
}
