/*
 * Forwards each service call to its own ServiceLog and keeps no login, profile or start state, so
 * calls are recorded in any order and ProfileSetOnce does not check for earlier values.
 */
namespace Orvix.Tavrel.Analytics;

/// <summary>The self-hosted analytics service's stand-in: it records every call in "analytics/self-hosted.jsonl".</summary>
public sealed class LocalSelfHostedAnalytics : ISelfHostedAnalyticsService
{
    public const string ServiceName = "self-hosted";

    private readonly ServiceLog _log = new(ServiceName);

    public ServiceLog Record => _log;

    public void StartWithConfigOptions(string serverUrl, bool enableLog, int autoTrackType) =>
        _log.Write(nameof(StartWithConfigOptions), ("serverUrl", serverUrl), ("enableLog", enableLog), ("autoTrackType", autoTrackType));

    /// <summary>
    /// Passed as plain text, so the log masks the device id inside it and a prefix such as "CXL_"
    /// stays readable; Login's id is masked whole.
    /// </summary>
    public void Identify(string distinctId) => _log.Write(nameof(Identify), ("distinctId", distinctId));

    public void Login(string loginId) => _log.Write(nameof(Login), ("loginId", new ServiceLog.Id(loginId)));

    /// <summary>
    /// Null properties are written as a JSON null, distinct from an empty map's {}.
    /// </summary>
    public void Track(string eventName, IDictionary<string, object>? properties) =>
        _log.Write(nameof(Track), ("event", eventName), ("properties", properties));

    public void ProfileSet(IDictionary<string, object> properties) => _log.Write(nameof(ProfileSet), ("properties", properties));

    public void ProfileSetOnce(IDictionary<string, object> properties) => _log.Write(nameof(ProfileSetOnce), ("properties", properties));
}
