/*
 * Stands in for the analytics services so that a test can read back what the code under test sent.
 * A recorder turns a call into a ServiceCall and appends it to the list it inherits, so one list
 * holds one service's calls in the order they came. Install builds a new recorder and puts it in
 * the matching AnalyticsServices slot; that slot is shared state, so a test installs before the
 * code it drives looks for the service. Map and list arguments are copied as the call arrives, so
 * later changes by the caller do not alter the record.
 */
using Orvix.Tavrel.Analytics;

namespace Vantoria.Game.Tests.Monetisation.Analytics.Backends;

/// <summary>One call a recording service received: its operation and its arguments as handed over.</summary>
public sealed record ServiceCall(string Op, params object?[] Args)
{
    /// <summary>
    /// Counts arguments from zero and leaves the operation out: for a Track call, index 0 is the
    /// event name and index 1 the map. An index past the last argument throws.
    /// </summary>
    public object? this[int i] => Args[i];

    /// <summary>
    /// Arguments show through their own ToString, so a null leaves a gap, as in "Track(CM_OpenApp,
    /// )".
    /// </summary>
    public override string ToString() => $"{Op}({string.Join(", ", Args)})";
}

/// <summary>The calls a recording service received, in order.</summary>
public abstract class RecordingService
{
    /// <summary>
    /// The live list is handed out, so a test can clear it after its set-up and count from index 0
    /// again.
    /// </summary>
    public List<ServiceCall> Calls { get; } = new();

    public IEnumerable<string> Ops => Calls.Select(c => c.Op);

    /// <summary>
    /// A call without arguments stores an empty array, not null.
    /// </summary>
    protected void Add(string op, params object?[] args) => Calls.Add(new ServiceCall(op, args));
}

/// <summary>An event-analytics service that records its calls; its dependency check answers when the test says.</summary>
public sealed class RecordingEventAnalytics : RecordingService, IEventAnalyticsService
{
    /// <summary>
    /// Null while no check is waiting. A second check before the answer replaces the first
    /// callback.
    /// </summary>
    private Action<DependencyStatus>? _pending;

    public object DefaultInstance { get; } = new object();

    /// <summary>
    /// The assignment has the slot's interface type, hence the cast back to the recorder.
    /// </summary>
    public static RecordingEventAnalytics Install() => (RecordingEventAnalytics)(AnalyticsServices.EventAnalytics = new RecordingEventAnalytics());

    /// <summary>Delivers the answer to the dependency check asked for.</summary>
    public void Answer(DependencyStatus status)
    {
        // Answering when nothing was asked fails the test here instead of passing unnoticed.
        var pending = _pending ?? throw new InvalidOperationException("no dependency check was asked for");
        // Cleared before the callback runs, so a callback that asks for another check keeps its
        // new entry.
        _pending = null;
        pending(status);
    }

    public void LogEvent(string name) => Add(nameof(LogEvent), name);

    /// <summary>
    /// The overloads with one parameter have their own operation names, so a test sees which one
    /// the caller's value bound to: 3 gives LogEvent32, 3L gives LogEvent64.
    /// </summary>
    public void LogEvent(string name, string parameterName, int parameterValue) => Add("LogEvent32", name, parameterName, parameterValue);

    public void LogEvent(string name, string parameterName, long parameterValue) => Add("LogEvent64", name, parameterName, parameterValue);

    public void LogEvent(string name, string parameterName, double parameterValue) => Add("LogEventDouble", name, parameterName, parameterValue);

    public void LogEvent(string name, string parameterName, string parameterValue) => Add("LogEventText", name, parameterName, parameterValue);

    public void LogEvent(string name, IReadOnlyList<EventParameter> parameters) => Add("LogEventList", name, parameters.ToList());

    public void SetUserId(string userId) => Add(nameof(SetUserId), userId);

    public void SetUserProperty(string name, string property) => Add(nameof(SetUserProperty), name, property);

    public void CheckAndFixDependenciesAsync(Action<DependencyStatus> onAnswer)
    {
        Add(nameof(CheckAndFixDependenciesAsync));
        _pending = onAnswer;
    }
}

/// <summary>A self-hosted analytics service that records its calls.</summary>
public sealed class RecordingSelfHosted : RecordingService, ISelfHostedAnalyticsService
{
    public static RecordingSelfHosted Install() => (RecordingSelfHosted)(AnalyticsServices.SelfHosted = new RecordingSelfHosted());

    public void StartWithConfigOptions(string serverUrl, bool enableLog, int autoTrackType) => Add(nameof(StartWithConfigOptions), serverUrl, enableLog, autoTrackType);

    public void Identify(string distinctId) => Add(nameof(Identify), distinctId);

    public void Login(string loginId) => Add(nameof(Login), loginId);

    /// <summary>
    /// A null map stays null and an empty map becomes an empty list, so the two can be told apart.
    /// </summary>
    public void Track(string eventName, IDictionary<string, object>? properties) => Add(nameof(Track), eventName, properties?.ToList());

    public void ProfileSet(IDictionary<string, object> properties) => Add(nameof(ProfileSet), properties.ToList());

    public void ProfileSetOnce(IDictionary<string, object> properties) => Add(nameof(ProfileSetOnce), properties.ToList());
}

/// <summary>An attribution service that records its calls.</summary>
public sealed class RecordingAttribution : RecordingService, IAttributionService
{
    /// <summary>
    /// Does the real parsing for CallbackStringToDictionary, which is not recorded.
    /// </summary>
    private readonly LocalAttribution _parser = new();

    /// <summary>
    /// Null until InitSDK hands one over; a test can then deliver conversion data through it.
    /// </summary>
    public IConversionDataReceiver? Receiver { get; private set; }

    public static RecordingAttribution Install() => (RecordingAttribution)(AnalyticsServices.Attribution = new RecordingAttribution());

    public void SetCollectIMEI(bool collect) => Add(nameof(SetCollectIMEI), collect);

    public void SetCollectAndroidID(bool collect) => Add(nameof(SetCollectAndroidID), collect);

    public void SetIsDebug(bool debug) => Add(nameof(SetIsDebug), debug);

    public void InitSDK(string devKey, string appId, IConversionDataReceiver? receiver)
    {
        Receiver = receiver;
        Add(nameof(InitSDK), devKey, appId, receiver);
    }

    public void StartSDK() => Add(nameof(StartSDK));

    public Dictionary<string, object> CallbackStringToDictionary(string text) => _parser.CallbackStringToDictionary(text);

    public void AFLog(string methodName, string text) => Add(nameof(AFLog), methodName, text);

    public void SendEvent(string eventName, IDictionary<string, string> eventValues) => Add(nameof(SendEvent), eventName, eventValues.ToList());

    public void SetCustomerUserId(string id) => Add(nameof(SetCustomerUserId), id);

    /// <summary>
    /// A fixed answer that does not depend on StartSDK and leaves no record.
    /// </summary>
    public string GetAppsFlyerId() => "id-1";
}
