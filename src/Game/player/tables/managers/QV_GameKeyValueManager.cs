using System.Globalization;

namespace Vantoria.Player;

/// <summary>
/// Named settings held as text, sheet "KeyValue", read through typed readers that log and answer a
/// fixed default on a missing name or bad text. Numbers are read the same on every device, whatever
/// its number format, since the designers write them with a decimal point.
/// </summary>
public class QV_GameKeyValueManager : SimpleSingleton<QV_GameKeyValueManager>
{
    public const string SchemaValue = "KeyValue";
    public const string DateTimePattern = "yyyy-MM-dd'T'HH:mm:ss";
    public const string UtcMark = "UTC";

    public OrderedDictionary<int, QV_GameDataManager.IDataWrapper> ValueDic = new();

    public readonly Dictionary<string, string> KVDict = new(StringComparer.Ordinal);

    protected override void Init()
    {
        var index = QV_GameDataManager.Instance;
        index.AddDataMap<GDEKeyValueData, QV_GameDataKeyValue>(SchemaValue);
        ValueDic = index.GetDataMap(SchemaValue);
        foreach (var row in ValueDic.Values)
        {
            // A name given twice takes the later row's text.
            if (row is QV_GameDataKeyValue setting)
                KVDict[setting.Key] = setting.Value;
        }
    }

    public string? Value(string key)
    {
        if (KVDict.TryGetValue(key, out var text))
            return text;
        Log.Error("[KeyValue] Key Not Find! " + key);
        return null;
    }

    public bool BoolValue(string key)
    {
        var text = Value(key) ?? "";
        if (bool.TryParse(text, out var result))
            return result;
        Log.Error($"[KeyValue] Bool Parse Error: {key}/{text}");
        return false;
    }

    public long LongValue(string key)
    {
        var text = Value(key) ?? "";
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var result))
            return result;
        Log.Error($"[KeyValue] Long Parse Error: {key}/{text}");
        return 0;
    }

    /// <summary>The low 32 bits of <see cref="LongValue"/>.</summary>
    public int IntValue(string key) => unchecked((int)LongValue(key));

    public double DoubleValue(string key)
    {
        var text = Value(key) ?? "";
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var result))
            return result;
        Log.Error($"[KeyValue] Double Parse Error: {key}/{text}");
        return 0;
    }

    public float FloatValue(string key) => (float)DoubleValue(key);

    public TimeSpan TimeSpanValue(string key)
    {
        var seconds = DoubleValue(key);
        // A duration too long (or not a number) for a TimeSpan would throw; the zero duration is the reader's default.
        if (!double.IsFinite(seconds) || Math.Abs(seconds) >= TimeSpan.MaxValue.TotalSeconds)
        {
            Log.Error($"[KeyValue] TimeSpan Range Error: {key}/{seconds}");
            return TimeSpan.Zero;
        }
        return TimeSpan.FromSeconds(seconds);
    }

    /// <summary>
    /// A local date-time of the exact form "yyyy-MM-ddTHH:mm:ss"; with "UTC" after it, the text is
    /// universal time and answers the same instant in local time. Bad text answers the smallest date-time.
    /// </summary>
    public DateTime DateTimeValue(string key)
    {
        var text = Value(key) ?? "";
        var universal = text.EndsWith(UtcMark, StringComparison.Ordinal);
        var clock = universal ? text[..^UtcMark.Length] : text;
        if (DateTime.TryParseExact(clock, DateTimePattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed))
        {
            return universal
                ? SystemClock.ToLocal(DateTime.SpecifyKind(parsed, DateTimeKind.Utc))
                : DateTime.SpecifyKind(parsed, DateTimeKind.Local);
        }
        Log.Error($"[KeyValue] DateTime Parse Error: {key}/{text}");
        return DateTime.MinValue;
    }

    public QV_GameDataKeyValue? GetDataById(int id) => QV_GameDataManager.GetRow<QV_GameDataKeyValue>(ValueDic, SchemaValue, id);
}
