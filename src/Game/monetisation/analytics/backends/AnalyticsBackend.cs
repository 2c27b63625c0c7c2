using System.Globalization;

namespace Orvix.Tavrel.Analytics;

/// <summary>
/// What the back-ends share: the configuration's answers under their own source (the self-hosted
/// one overrides them), the hand-over of a service call to its queue in <see cref="AnalyticsBhost"/>,
/// and the text form of a value.
/// </summary>
public abstract class AnalyticsBackend : IAnalytics
{
    private readonly EAnalyticsSource _source;
    private readonly string _logTag;

    protected AnalyticsBackend(EAnalyticsSource source, string logTag)
    {
        _source = source;
        _logTag = logTag;
    }

    public virtual bool IsSupported() => Configuration.IsSupported(_source);

    public virtual bool IsUserIdSupported() => Configuration.IsUserIdSupported(_source);

    public virtual bool IsEventSupported(EEvent @event) => Configuration.IsEventSupported(@event, _source);

    public virtual bool IsPropertySupported(EProperty property) => Configuration.IsPropertySupported(property, _source);

    public abstract void SetUserId(string userId);

    public abstract void UpdateUserProfile(EProperty propertyName, object propertyValue);

    public abstract void UpdateUserProfiles(IDictionary<EProperty, object> properties);

    public abstract void TrackEvent(EEvent eventKey);

    public void TrackEvent(EEvent eventKey, EField paramName, object paramValue) => TrackEvent(eventKey, paramName, paramValue, null);

    public abstract void TrackEvent(EEvent eventKey, EField paramName, object paramValue, object? specialParam);

    public void TrackEvent(EEvent eventKey, IDictionary<EField, object> parameters) => TrackEvent(eventKey, parameters, null);

    public abstract void TrackEvent(EEvent eventKey, IDictionary<EField, object> parameters, object? specialParam);

    /// <summary>The service's readiness test.</summary>
    protected abstract bool IsReady();

    /// <summary>Queues a service call under this back-end's tag until its service is ready.</summary>
    protected void FireAction(Action action) => AnalyticsBhost.DoAnalytics(_logTag, IsReady, action);

    /// <summary>A value's text form: numbers and dates in the invariant culture, nothing as an empty text.</summary>
    public static string TextOf(object? value) => value switch
    {
        null => "",
        string text => text,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
