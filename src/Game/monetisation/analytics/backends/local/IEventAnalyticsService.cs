namespace Orvix.Tavrel.Analytics;

/// <summary>The event-analytics service, as far as its back-end uses it.</summary>
public interface IEventAnalyticsService
{
    void LogEvent(string name);

    void LogEvent(string name, string parameterName, int parameterValue);

    void LogEvent(string name, string parameterName, long parameterValue);

    void LogEvent(string name, string parameterName, double parameterValue);

    void LogEvent(string name, string parameterName, string parameterValue);

    void LogEvent(string name, IReadOnlyList<EventParameter> parameters);

    void SetUserId(string userId);

    void SetUserProperty(string name, string property);

    /// <summary>Checks and fixes the service's dependencies; the answer comes later, on the main thread.</summary>
    void CheckAndFixDependenciesAsync(Action<DependencyStatus> onAnswer);

    /// <summary>The service's default application handle.</summary>
    object DefaultInstance { get; }
}
