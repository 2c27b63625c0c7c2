/*
 * Passes the setters and the initialise, start and send calls to one ServiceLog, and keeps just
 * enough state to answer the caller. InitSDK keeps the receiver but calls nothing on it, and
 * StartSDK sets the flag without which GetAppsFlyerId returns an empty text.
 * CallbackStringToDictionary is separate from that state: it turns a report's JSON text into plain
 * values, and adds no line to the record.
 */
using System.Text.Json;

namespace Orvix.Tavrel.Analytics;

/// <summary>
/// The attribution service's stand-in: it records every call in "analytics/attribution.jsonl",
/// starts at once, never reports conversion data by itself and gives its installation id at once.
/// Tests can hold the id back or report data to the receiver.
/// </summary>
public sealed class LocalAttribution : IAttributionService
{
    public const string ServiceName = "attribution";
    public const string IdPrefix = "local-";

    private readonly ServiceLog _log = new(ServiceName);

    public ServiceLog Record => _log;

    /// <summary>False keeps the installation id empty.</summary>
    public bool GivesId { get; set; } = true;

    /// <summary>The receiver handed over at initialisation; null when none was.</summary>
    public IConversionDataReceiver? Receiver { get; private set; }

    public bool Started { get; private set; }

    public void SetCollectIMEI(bool collect) => _log.Write(nameof(SetCollectIMEI), ("collect", collect));

    public void SetCollectAndroidID(bool collect) => _log.Write(nameof(SetCollectAndroidID), ("collect", collect));

    public void SetIsDebug(bool debug) => _log.Write(nameof(SetIsDebug), ("debug", debug));

    public void InitSDK(string devKey, string appId, IConversionDataReceiver? receiver)
    {
        Receiver = receiver;
        // The key is wrapped as an Id, so it is masked whole and the log also masks it in later
        // texts; the receiver is recorded only as present or absent.
        _log.Write(nameof(InitSDK), ("devKey", new ServiceLog.Id(devKey)), ("appId", appId), ("receiver", receiver is not null));
    }

    public void StartSDK()
    {
        Started = true;
        _log.Write(nameof(StartSDK));
    }

    public Dictionary<string, object> CallbackStringToDictionary(string text)
    {
        var map = new Dictionary<string, object>();
        try
        {
            using var document = JsonDocument.Parse(string.IsNullOrWhiteSpace(text) ? "{}" : text);
            // EnumerateObject throws InvalidOperationException on a non-object, which the catch
            // below does not take, so valid JSON such as [1] leaves here with an empty map and no
            // warning.
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return map;
            // The indexer lets the last of several equal names win, where Add would throw.
            foreach (var member in document.RootElement.EnumerateObject())
                map[member.Name] = Value(member.Value);
        }
        catch (JsonException e)
        {
            Log.Warning($"[{nameof(LocalAttribution)}] a report that is not a JSON object is read as empty: {e.Message}");
        }
        return map;
    }

    public void AFLog(string methodName, string text) => _log.Write(nameof(AFLog), ("methodName", methodName), ("text", text));

    public void SendEvent(string eventName, IDictionary<string, string> eventValues) =>
        _log.Write(nameof(SendEvent), ("eventName", eventName), ("eventValues", eventValues));

    public void SetCustomerUserId(string id) => _log.Write(nameof(SetCustomerUserId), ("id", new ServiceLog.Id(id)));

    public string GetAppsFlyerId() => GivesId && Started ? IdPrefix + AnalyticsData.DeviceId : "";

    /// <summary>
    /// A number that fits a long stays whole, so 5 gives a long and 2.5 a double; the cast to
    /// object stops the conditional from widening both to double. Nested objects and arrays become
    /// their JSON text, which outlives the disposed document.
    /// </summary>
    private static object Value(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString() ?? "",
        JsonValueKind.Number => element.TryGetInt64(out var whole) ? (object)whole : element.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Null => "",
        _ => element.GetRawText(),
    };
}
