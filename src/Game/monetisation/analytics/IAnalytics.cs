namespace Orvix.Tavrel.Analytics;

/// <summary>
/// An analytics back-end. Each one decides for itself whether it takes a call, converts names and
/// values for its service and queues the service call in <see cref="AnalyticsBhost"/> under its own
/// group. The maps it is handed are shared with the other back-ends: it only reads them.
/// </summary>
public interface IAnalytics
{
    /// <summary>The back-end as a whole is in service.</summary>
    bool IsSupported();

    bool IsUserIdSupported();

    bool IsEventSupported(EEvent @event);

    bool IsPropertySupported(EProperty property);

    void SetUserId(string userId);

    void UpdateUserProfile(EProperty propertyName, object propertyValue);

    void UpdateUserProfiles(IDictionary<EProperty, object> properties);

    void TrackEvent(EEvent eventKey);

    void TrackEvent(EEvent eventKey, EField paramName, object paramValue);

    /// <summary>An event with one parameter and an extra value for a back-end's own handling.</summary>
    void TrackEvent(EEvent eventKey, EField paramName, object paramValue, object? specialParam);

    void TrackEvent(EEvent eventKey, IDictionary<EField, object> parameters);

    void TrackEvent(EEvent eventKey, IDictionary<EField, object> parameters, object? specialParam);
}
