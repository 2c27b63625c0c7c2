namespace Orvix.Tavrel.Facebook;

/// <summary>
/// The social-platform back-end, registered second by the hub. Calls the configuration lets through
/// for its source become app events, user properties and the app-event user id, queued until the
/// service says it is initialised. Event values go as they come; user properties as texts, all the
/// supported ones of a call in one update.
/// </summary>
public sealed class FBAnalyticsWrapper : AnalyticsBackend
{
    public const string LogTag = "[Facebook." + nameof(FBAnalyticsWrapper) + "]";

    private const int fieldCapacity = 50;
    private const int propertyCapacity = 50;

    private static FBAnalyticsWrapper? s_instance;

    private FBAnalyticsWrapper()
        : base(EAnalyticsSource.Facebook, LogTag)
    {
    }

    /// <summary>The one instance, made on first use.</summary>
    public static FBAnalyticsWrapper Instance => s_instance ??= new FBAnalyticsWrapper();

    /// <summary>The instance as the hub sees it.</summary>
    public static IAnalytics IMe => Instance;

    public static bool IsFacebookInited => Service.IsInitialized;

    private static ISocialPlatformService Service => AnalyticsServices.SocialPlatform;

    protected override bool IsReady() => IsFacebookInited;

    public override void SetUserId(string userId)
    {
        if (IsUserIdSupported())
            FireAction(() => Service.SetAppEventUserId(userId));
    }

    public override void UpdateUserProfile(EProperty propertyName, object propertyValue)
    {
        if (!IsPropertySupported(propertyName))
            return;
        var map = new Dictionary<string, string>(1) { [propertyName.ToString()] = TextOf(propertyValue) };
        FireAction(() => Service.UpdateUserProperties(map));
    }

    /// <summary>Every supported entry in one update; none sends nothing.</summary>
    public override void UpdateUserProfiles(IDictionary<EProperty, object> properties)
    {
        var map = new Dictionary<string, string>(propertyCapacity);
        foreach (var (property, value) in properties)
            if (IsPropertySupported(property))
                map[property.ToString()] = TextOf(value);
        if (map.Count > 0)
            FireAction(() => Service.UpdateUserProperties(map));
    }

    public override void TrackEvent(EEvent eventKey)
    {
        if (!IsEventSupported(eventKey))
            return;
        var name = eventKey.ToString();
        FireAction(() => Service.LogAppEvent(name, null, null));
    }

    public override void TrackEvent(EEvent eventKey, EField paramName, object paramValue, object? specialParam) =>
        TrackEvent(eventKey, new Dictionary<EField, object> { [paramName] = paramValue }, specialParam);

    /// <summary>The values go unchanged; a single-precision special argument is the value to sum.</summary>
    public override void TrackEvent(EEvent eventKey, IDictionary<EField, object> parameters, object? specialParam)
    {
        if (!IsEventSupported(eventKey))
            return;
        var name = eventKey.ToString();
        var map = new Dictionary<string, object>(fieldCapacity);
        foreach (var (field, value) in parameters)
            map[field.ToString()] = value;
        float? valueToSum = specialParam is float sum ? sum : null;
        FireAction(() => Service.LogAppEvent(name, valueToSum, map));
    }
}
