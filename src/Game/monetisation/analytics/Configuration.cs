namespace Orvix.Tavrel.Analytics;

/// <summary>
/// Which analytics back-ends are in service, and for each one whether it takes a user id and which
/// events and user properties it takes. Shipped as the data asset "Analytics/AnalyticsConfig"; at
/// load its lists become lookup maps. Anything the asset does not mention is not in service.
/// </summary>
public partial class Configuration : DataAsset
{
    public const string AnalyticsConfigPath = "Analytics/AnalyticsConfig";
    private const string LogTag = "[Configuration]";

    private static Configuration? instance;

    /// <summary>One back-end's status.</summary>
    public class SourceStatus
    {
        public EAnalyticsSource Source;
        public EStatus Status;

        public SourceStatus()
        {
        }

        public SourceStatus(EAnalyticsSource source, EStatus status)
        {
            Source = source;
            Status = status;
        }
    }

    /// <summary>An event's status per back-end.</summary>
    public class EventStatus
    {
        public EEvent Event;
        public List<SourceStatus> Status = new();
    }

    /// <summary>A user property's status per back-end.</summary>
    public class PropertyStatus
    {
        public EProperty Property;
        public List<SourceStatus> Status = new();
    }

    public List<SourceStatus> SourceStatusList = new();

    [NonSerialized]
    public Dictionary<EAnalyticsSource, EStatus> SourceStatusDict = new();

    public List<SourceStatus> UserIdStatusList = new();

    [NonSerialized]
    public Dictionary<EAnalyticsSource, EStatus> UserIdStatusDict = new();

    public List<EventStatus> EventStatusList = new();

    [NonSerialized]
    public Dictionary<EEvent, Dictionary<EAnalyticsSource, EStatus>> EventStatusDict = new();

    public List<PropertyStatus> PropertyStatusList = new();

    [NonSerialized]
    public Dictionary<EProperty, Dictionary<EAnalyticsSource, EStatus>> PropertyStatusDict = new();

    /// <summary>The back-end whose names the maintenance lists show.</summary>
    public EAnalyticsSource FilterSource = EAnalyticsSource.Count;

    static Configuration()
    {
        World.ResetHooks += () => instance = null;
    }

    /// <summary>
    /// The loaded configuration, loaded on first use. Without a readable asset every back-end is
    /// refused (one error line for the run), so no question can fail again on every call.
    /// </summary>
    public static Configuration Instance
    {
        get
        {
            if (instance is null || !IsAlive(instance))
                instance = InitInstance();
            return instance;
        }
    }

    /// <summary>Replaces the loaded configuration (tests and the editing tool); null loads the asset again on the next question.</summary>
    internal static void SetInstance(Configuration? configuration)
    {
        configuration?.InitDict();
        instance = configuration;
    }

    private static Configuration InitInstance()
    {
        Configuration? loaded = null;
        try
        {
            loaded = ResourcesAsset.Load<Configuration>(AnalyticsConfigPath);
        }
        catch (Exception e)
        {
            Log.Error($"{LogTag} cannot read \"{AnalyticsConfigPath}\": {e.Message}");
        }
        if (loaded is null)
        {
            Log.Error($"{LogTag} no analytics configuration at \"{AnalyticsConfigPath}\"; every analytics back-end stays out of service");
            loaded = new Configuration();
        }
        loaded.InitDict();
        return loaded;
    }

    public static bool IsSupported(EAnalyticsSource analyticsSource) =>
        Instance.SourceStatusDict.TryGetValue(analyticsSource, out var status) && status == EStatus.InService;

    public static bool IsUserIdSupported(EAnalyticsSource analyticsSource) =>
        IsSupported(analyticsSource) && Instance.UserIdStatusDict.TryGetValue(analyticsSource, out var status) && status == EStatus.InService;

    public static bool IsEventSupported(EEvent @event, EAnalyticsSource analyticsSource) =>
        IsSupported(analyticsSource) && InService(Instance.EventStatusDict, @event, analyticsSource);

    public static bool IsPropertySupported(EProperty property, EAnalyticsSource analyticsSource) =>
        IsSupported(analyticsSource) && InService(Instance.PropertyStatusDict, property, analyticsSource);

    private static bool InService<TKey>(Dictionary<TKey, Dictionary<EAnalyticsSource, EStatus>> dict, TKey key, EAnalyticsSource source)
        where TKey : notnull =>
        dict.TryGetValue(key, out var sources) && sources.TryGetValue(source, out var status) && status == EStatus.InService;

    /// <summary>Builds the lookup maps from the lists; an entry listed twice keeps its last status.</summary>
    public void InitDict()
    {
        SourceStatusDict = ToDict(SourceStatusList);
        UserIdStatusDict = ToDict(UserIdStatusList);
        EventStatusDict = new();
        foreach (var entry in EventStatusList ?? new())
            if (entry is not null)
                EventStatusDict[entry.Event] = ToDict(entry.Status);
        PropertyStatusDict = new();
        foreach (var entry in PropertyStatusList ?? new())
            if (entry is not null)
                PropertyStatusDict[entry.Property] = ToDict(entry.Status);
    }

    private static Dictionary<EAnalyticsSource, EStatus> ToDict(List<SourceStatus>? list)
    {
        var dict = new Dictionary<EAnalyticsSource, EStatus>();
        foreach (var entry in list ?? new())
            if (entry is not null)
                dict[entry.Source] = entry.Status;
        return dict;
    }
}
