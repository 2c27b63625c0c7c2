/*
 * Turns each event call into one ServiceLog line: the single-parameter overloads meet in LogOne,
 * while the list overload writes its own array. The dependency check is the one call that answers
 * back, through MainThread.Post and not inside the call.
 */
namespace Orvix.Tavrel.Analytics;

/// <summary>
/// The event-analytics service's stand-in: it records every call in "analytics/event-analytics.jsonl"
/// and answers its dependency check "available" on the next frame. Tests can have it answer
/// otherwise, or never.
/// </summary>
public sealed class LocalEventAnalytics : IEventAnalyticsService
{
    public const string ServiceName = "event-analytics";

    private readonly ServiceLog _log = new(ServiceName);

    /// <summary>The answer to the dependency check; null never answers.</summary>
    public DependencyStatus? CheckAnswer { get; set; } = DependencyStatus.Available;

    public ServiceLog Record => _log;

    public object DefaultInstance => this;

    public void LogEvent(string name) => _log.Write(nameof(LogEvent), ("name", name));

    public void LogEvent(string name, string parameterName, int parameterValue) => LogOne(name, parameterName, parameterValue);

    public void LogEvent(string name, string parameterName, long parameterValue) => LogOne(name, parameterName, parameterValue);

    public void LogEvent(string name, string parameterName, double parameterValue) => LogOne(name, parameterName, parameterValue);

    public void LogEvent(string name, string parameterName, string parameterValue) => LogOne(name, parameterName, parameterValue);

    /// <summary>
    /// Each parameter becomes a dictionary because ServiceLog writes a map as a JSON object, but
    /// would write the record itself as one ToString text.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<EventParameter> parameters) =>
        _log.Write(nameof(LogEvent), ("name", name), ("parameters", parameters.Select(p => new Dictionary<string, object> { ["name"] = p.Name, ["value"] = p.Value }).ToList()));

    public void SetUserId(string userId) => _log.Write(nameof(SetUserId), ("userId", new ServiceLog.Id(userId)));

    public void SetUserProperty(string name, string property) => _log.Write(nameof(SetUserProperty), ("name", name), ("property", property));

    public void CheckAndFixDependenciesAsync(Action<DependencyStatus> onAnswer)
    {
        _log.Write(nameof(CheckAndFixDependenciesAsync));
        // The answer is copied now, so changing CheckAnswer before the posted action runs does not
        // alter it; with null nothing is posted and onAnswer is never called.
        if (CheckAnswer is { } answer)
            MainThread.Post(() => onAnswer(answer));
    }

    /// <summary>
    /// Boxing keeps the runtime type, by which ServiceLog picks the JSON form: 3 is written as a
    /// number, "3" as a text.
    /// </summary>
    private void LogOne(string name, string parameterName, object value) =>
        _log.Write(nameof(LogEvent), ("name", name), ("parameterName", parameterName), ("parameterValue", value));
}
