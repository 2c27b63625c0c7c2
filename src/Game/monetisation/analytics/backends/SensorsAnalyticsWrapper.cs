using System.Globalization;

namespace Orvix.Tavrel.Sensors;

/// <summary>
/// The self-hosted back-end, registered third by the hub. It takes every event and property whatever
/// the configuration says, and asks it only about the user id. Dates go as "yyyy-MM-dd HH:mm:ss.fff"
/// texts; the first-login date is a property set only once. Its calls wait in its queue until
/// <see cref="SensorsInit"/> has started the service.
/// </summary>
public sealed class SensorsAnalyticsWrapper : AnalyticsBackend
{
    public const string LogTag = "[Sensors." + nameof(SensorsAnalyticsWrapper) + "]";
    public const string dateTimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    private const int fieldCapacity = 10;

    private static readonly HashSet<EProperty> setOnceProperties = new() { EProperty.FirstLoginD };

    private static SensorsAnalyticsWrapper? s_instance;

    private SensorsAnalyticsWrapper()
        : base(EAnalyticsSource.Sensors, LogTag)
    {
    }

    /// <summary>The one instance, made on first use.</summary>
    public static SensorsAnalyticsWrapper Instance => s_instance ??= new SensorsAnalyticsWrapper();

    /// <summary>The instance as the hub sees it.</summary>
    public static IAnalytics IMe => Instance;

    public static bool IsSensorInit => SensorsInit.IsSensorsInited;

    private static ISelfHostedAnalyticsService Service => AnalyticsServices.SelfHosted;

    protected override bool IsReady() => IsSensorInit;

    public override bool IsSupported() => true;

    public override bool IsEventSupported(EEvent @event) => true;

    public override bool IsPropertySupported(EProperty property) => true;

    public override void SetUserId(string userId)
    {
        if (IsUserIdSupported())
            FireAction(() => Service.Login(userId));
    }

    public override void UpdateUserProfile(EProperty propertyName, object propertyValue) =>
        UpdateUserProfiles(new Dictionary<EProperty, object> { [propertyName] = propertyValue });

    /// <summary>The plain properties go in one set, then the set-once ones in one set-once; an empty part sends nothing.</summary>
    public override void UpdateUserProfiles(IDictionary<EProperty, object> properties)
    {
        var set = new Dictionary<string, object>();
        var setOnce = new Dictionary<string, object>();
        foreach (var (property, value) in properties)
            (setOnceProperties.Contains(property) ? setOnce : set)[property.ToString()] = Convert(value);
        if (set.Count > 0)
            FireAction(() => Service.ProfileSet(set));
        if (setOnce.Count > 0)
            FireAction(() => Service.ProfileSetOnce(setOnce));
    }

    public override void TrackEvent(EEvent eventKey)
    {
        var name = eventKey.ToString();
        FireAction(() => Service.Track(name, null));
    }

    public override void TrackEvent(EEvent eventKey, EField paramName, object paramValue, object? specialParam) =>
        TrackEvent(eventKey, new Dictionary<EField, object> { [paramName] = paramValue }, specialParam);

    public override void TrackEvent(EEvent eventKey, IDictionary<EField, object> parameters, object? specialParam)
    {
        var name = eventKey.ToString();
        var map = new Dictionary<string, object>(fieldCapacity);
        foreach (var (field, value) in parameters)
            map[field.ToString()] = Convert(value);
        FireAction(() => Service.Track(name, map));
    }

    /// <summary>A date-time becomes its text, in its own zone; every other value goes as it is.</summary>
    public static object Convert(object? value) => value switch
    {
        DateTime date => date.ToString(dateTimeFormat, CultureInfo.InvariantCulture),
        null => "",
        _ => value,
    };
}
