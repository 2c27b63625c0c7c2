namespace Orvix.Tavrel.Analytics;

/// <summary>The self-hosted analytics service, as far as its back-end uses it.</summary>
public interface ISelfHostedAnalyticsService
{
    void StartWithConfigOptions(string serverUrl, bool enableLog, int autoTrackType);

    /// <summary>Identifies the device with a distinct id.</summary>
    void Identify(string distinctId);

    void Login(string loginId);

    /// <summary>Tracks an event, with no property map at all when <paramref name="properties"/> is null.</summary>
    void Track(string eventName, IDictionary<string, object>? properties);

    void ProfileSet(IDictionary<string, object> properties);

    /// <summary>Sets properties only once: one already set keeps its first value.</summary>
    void ProfileSetOnce(IDictionary<string, object> properties);
}
