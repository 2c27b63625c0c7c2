using System.Globalization;

namespace Orvix.Tavrel.Firebase;

/// <summary>
/// The event-analytics back-end, registered first by the hub. Calls the configuration lets through
/// for its source become commands in its queue, released in order once <see cref="FirebaseInit"/>
/// has the service ready. Four events go out under the service's own names with its parameter
/// names; every other name is the member name of its enumeration.
/// </summary>
public sealed partial class GFBAnalyticsWrapper : AnalyticsBackend
{
    public const string LogTag = "[Firebase." + nameof(GFBAnalyticsWrapper) + "]";

    public const string EventAppOpen = "app_open";
    public const string EventLevelUp = "level_up";
    public const string EventEarnVirtualCurrency = "earn_virtual_currency";
    public const string EventSpendVirtualCurrency = "spend_virtual_currency";
    public const string ParameterCharacter = "character";
    public const string ParameterLevel = "level";
    public const string ParameterItemName = "item_name";
    public const string ParameterVirtualCurrencyName = "virtual_currency_name";
    public const string ParameterValue = "value";
    public const string UnknownParameter = "Unknown Parameter";

    private const int fieldCapacity = 50;

    private static readonly Dictionary<string, EField> fieldMap = new()
    {
        [ParameterCharacter] = EField.GFBCharacter,
        [ParameterLevel] = EField.GFBLevel,
        [ParameterItemName] = EField.GFBItemName,
        [ParameterVirtualCurrencyName] = EField.GFBVirtualCurrencyName,
        [ParameterValue] = EField.GFBValue,
    };

    private static readonly Dictionary<EEvent, Action> specialNoParamAnalytics = new()
    {
        [EEvent.GFBAppOpen] = AppOpen,
    };

    private static readonly Dictionary<EEvent, Action<EField, object?>> specialSingleParamAnalytics = new();

    private static readonly Dictionary<EEvent, Action<IDictionary<EField, object>>> specialMultiParamAnalytics = new()
    {
        [EEvent.GFBLevelUp] = LevelUp,
        [EEvent.GFBEarnVirtualCurrency] = EarnVirtualCurrency,
        [EEvent.GFBSpendVirtualCurrency] = SpendVirtualCurrency,
    };

    private static GFBAnalyticsWrapper? s_instance;

    private GFBAnalyticsWrapper()
        : base(EAnalyticsSource.Firebase, LogTag)
    {
    }

    /// <summary>The one instance, made on first use.</summary>
    public static GFBAnalyticsWrapper Instance => s_instance ??= new GFBAnalyticsWrapper();

    /// <summary>The instance as the hub sees it.</summary>
    public static IAnalytics IMe => Instance;

    public static bool IsFirebaseReady => FirebaseInit.IsFirebaseReady;

    private static IEventAnalyticsService Service => AnalyticsServices.EventAnalytics;

    protected override bool IsReady() => IsFirebaseReady;

    public override void SetUserId(string userId)
    {
        if (IsUserIdSupported())
            FireAction(() => Service.SetUserId(userId));
    }

    /// <summary>One user property, its value's text made when the command runs.</summary>
    public override void UpdateUserProfile(EProperty propertyName, object propertyValue)
    {
        if (IsPropertySupported(propertyName))
            FireAction(() => Service.SetUserProperty(propertyName.ToString(), TextOf(propertyValue)));
    }

    public override void UpdateUserProfiles(IDictionary<EProperty, object> properties)
    {
        foreach (var (property, value) in properties.ToList())
            UpdateUserProfile(property, value);
    }

    public override void TrackEvent(EEvent eventKey)
    {
        if (!IsEventSupported(eventKey))
            return;
        if (specialNoParamAnalytics.TryGetValue(eventKey, out var special))
        {
            special();
            return;
        }
        var name = eventKey.ToString();
        FireAction(() => Service.LogEvent(name));
    }

    /// <summary>An event with one typed parameter; the special argument is not used.</summary>
    public override void TrackEvent(EEvent eventKey, EField paramName, object paramValue, object? specialParam)
    {
        if (!IsEventSupported(eventKey))
            return;
        if (specialSingleParamAnalytics.TryGetValue(eventKey, out var special))
        {
            special(paramName, paramValue);
            return;
        }
        FireAction(GenSingleParameterAction(eventKey.ToString(), paramName, paramValue));
    }

    /// <summary>An event with a parameter list, converted now; the special argument is not used.</summary>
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
        var list = new List<EventParameter>(fieldCapacity);
        foreach (var (field, value) in parameters)
            list.Add(GenParameter(name, field.ToString(), value));
        FireAction(() => Service.LogEvent(name, list));
    }

    /// <summary>
    /// The send of a one-parameter event, chosen by the value's type now. A value of no known type
    /// is logged and gives a command that sends nothing.
    /// </summary>
    private static Action GenSingleParameterAction(string eventName, EField k, object? v)
    {
        var key = k.ToString();
        switch (v)
        {
            case int or short or ushort:
                int small = Convert.ToInt32(v, CultureInfo.InvariantCulture);
                return () => Service.LogEvent(eventName, key, small);
            case uint whole when whole <= int.MaxValue:
                return () => Service.LogEvent(eventName, key, (int)whole);
            case uint whole:
                return () => Service.LogEvent(eventName, key, (long)whole);
            case long big:
                return () => Service.LogEvent(eventName, key, big);
            case ulong huge when huge <= long.MaxValue:
                return () => Service.LogEvent(eventName, key, (long)huge);
            case ulong huge:
                return () => Service.LogEvent(eventName, key, (double)huge);
            case bool flag:
                int bit = flag ? 1 : 0;
                return () => Service.LogEvent(eventName, key, bit);
            case float or double:
                double number = Convert.ToDouble(v, CultureInfo.InvariantCulture);
                return () => Service.LogEvent(eventName, key, number);
            case string text:
                return () => Service.LogEvent(eventName, key, text);
            case DateTime date:
                long stamp = Orvix.Tavrel.Utility.TimeUtility.GetTimestampL(date);
                return () => Service.LogEvent(eventName, key, stamp);
            default:
                WrongParameter(eventName, key, v);
                return () => { };
        }
    }

    /// <summary>
    /// One parameter of the list form: integers and flags as 64-bit integers, an enumeration member
    /// as its integer value, dates as whole seconds of their stamp; any other value goes as
    /// "Unknown Parameter", after an error line.
    /// </summary>
    private static EventParameter GenParameter(string eventName, string k, object? v)
    {
        switch (v)
        {
            case short or ushort or int or uint or long:
                return new EventParameter(k, Convert.ToInt64(v, CultureInfo.InvariantCulture));
            case ulong huge:
                return huge <= long.MaxValue ? new EventParameter(k, (long)huge) : new EventParameter(k, (double)huge);
            case bool flag:
                return new EventParameter(k, flag ? 1L : 0L);
            case float or double:
                return new EventParameter(k, Convert.ToDouble(v, CultureInfo.InvariantCulture));
            case string text:
                return new EventParameter(k, text);
            case DateTime date:
                return new EventParameter(k, Orvix.Tavrel.Utility.TimeUtility.GetTimestampL(date));
            case Enum member when Type.GetTypeCode(member.GetType()) is not (TypeCode.UInt64):
                return new EventParameter(k, Convert.ToInt64(member, CultureInfo.InvariantCulture));
            default:
                WrongParameter(eventName, k, v);
                return new EventParameter(k, UnknownParameter);
        }
    }

    private static void WrongParameter(string eventName, string k, object? v) =>
        Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} Wrong parameter for Event: {1}/Param: {2}<{3}>-{4}",
            LogTag, eventName, k, v, v?.GetType().Name ?? "null"));
}
