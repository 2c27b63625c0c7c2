namespace Orvix.Tavrel.AppsFlyerSDK;

/// <summary>
/// The attribution back-end; the hub never registers it, so nothing reaches the attribution service
/// through it unless it is registered. Events go with their values as texts, the purchase event with
/// its four fixed fields; it sends no user properties. Its calls wait until the service has started.
/// </summary>
public sealed class AFAnalyticsWrapper : AnalyticsBackend
{
    public const string LogTag = "[AppsFlyer." + nameof(AFAnalyticsWrapper) + "]";
    public const string PurchaseEvent = "af_purchase";

    private const int fieldCapacity = 50;

    // The purchase event's fields, in the order they are sent.
    private static readonly (string Name, EField Field)[] fieldMap =
    {
        ("af_content_id", EField.AFContentId),
        ("af_content_type", EField.AFContentType),
        ("af_revenue", EField.AFRevenue),
        ("af_currency", EField.AFCurrency),
    };

    private static readonly Dictionary<EEvent, Action> specialNoParamAnalytics = new();
    private static readonly Dictionary<EEvent, Action<EField, object?>> specialSingleParamAnalytics = new();

    private static readonly Dictionary<EEvent, Action<IDictionary<EField, object>>> specialMultiParamAnalytics = new()
    {
        [EEvent.af_purchase] = Purchase,
    };

    private static AFAnalyticsWrapper? s_instance;

    private AFAnalyticsWrapper()
        : base(EAnalyticsSource.AppsFlyer, LogTag)
    {
    }

    /// <summary>The one instance, made on first use.</summary>
    public static AFAnalyticsWrapper Instance => s_instance ??= new AFAnalyticsWrapper();

    /// <summary>The instance as the hub sees it.</summary>
    public static IAnalytics IMe => Instance;

    private static IAttributionService Service => AnalyticsServices.Attribution;

    protected override bool IsReady() => AppsFlyerInit.IsAFInited;

    public override void SetUserId(string userId)
    {
        if (IsUserIdSupported())
            FireAction(() => Service.SetCustomerUserId(userId));
    }

    public override void UpdateUserProfile(EProperty propertyName, object propertyValue) { }

    public override void UpdateUserProfiles(IDictionary<EProperty, object> properties) { }

    public override void TrackEvent(EEvent eventKey) => TrackEvent(eventKey, new Dictionary<EField, object>(), null);

    public override void TrackEvent(EEvent eventKey, EField paramName, object paramValue, object? specialParam) =>
        TrackEvent(eventKey, new Dictionary<EField, object> { [paramName] = paramValue }, specialParam);

    public override void TrackEvent(EEvent eventKey, IDictionary<EField, object> parameters, object? specialParam)
    {
        if (!IsEventSupported(eventKey))
            return;
        if (specialMultiParamAnalytics.TryGetValue(eventKey, out var special))
        {
            special(parameters);
            return;
        }
        var name = eventKey.ToString();
        var map = new Dictionary<string, string>(fieldCapacity);
        foreach (var (field, value) in parameters)
            map[field.ToString()] = TextOf(value);
        FireAction(() => Service.SendEvent(name, map));
    }

    /// <summary>Exactly the four purchase fields, each the text of its map value (empty when there is none).</summary>
    private static void Purchase(IDictionary<EField, object> parameters)
    {
        var map = new Dictionary<string, string>(fieldMap.Length);
        foreach (var (name, _) in fieldMap)
            map[name] = GetSpecialFieldValue(name, parameters);
        Instance.FireAction(() => Service.SendEvent(PurchaseEvent, map));
    }

    private static string GetSpecialFieldValue(string specialField, IDictionary<EField, object> parameters)
    {
        var field = fieldMap.First(f => f.Name == specialField).Field;
        return parameters.TryGetValue(field, out var value) ? TextOf(value) : "";
    }
}
