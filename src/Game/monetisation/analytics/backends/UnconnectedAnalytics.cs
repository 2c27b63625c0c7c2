namespace Orvix.Tavrel.Analytics;

/// <summary>
/// A back-end whose service is not connected yet: it answers the configuration's questions under
/// its own source (the self-hosted one overrides them as its service would) and, having no service
/// to hand a call to, drops every call.
/// </summary>
public abstract class UnconnectedAnalytics : IAnalytics
{
    private readonly EAnalyticsSource _source;

    protected UnconnectedAnalytics(EAnalyticsSource source) => _source = source;

    public virtual bool IsSupported() => Configuration.IsSupported(_source);

    public virtual bool IsUserIdSupported() => Configuration.IsUserIdSupported(_source);

    public virtual bool IsEventSupported(EEvent @event) => Configuration.IsEventSupported(@event, _source);

    public virtual bool IsPropertySupported(EProperty property) => Configuration.IsPropertySupported(property, _source);

    public void SetUserId(string userId) { }

    public void UpdateUserProfile(EProperty propertyName, object propertyValue) { }

    public void UpdateUserProfiles(IDictionary<EProperty, object> properties) { }

    public void TrackEvent(EEvent eventKey) { }

    public void TrackEvent(EEvent eventKey, EField paramName, object paramValue) { }

    public void TrackEvent(EEvent eventKey, EField paramName, object paramValue, object? specialParam) { }

    public void TrackEvent(EEvent eventKey, IDictionary<EField, object> parameters) { }

    public void TrackEvent(EEvent eventKey, IDictionary<EField, object> parameters, object? specialParam) { }
}
