namespace Orvix.Tavrel.Sensors;

/// <summary>
/// The self-hosted back-end, registered third by the hub. It takes every event and property whatever
/// the configuration says, and asks it only about the user id. Its service is not connected yet, so
/// it drops every call it is handed.
/// </summary>
public sealed class SensorsAnalyticsWrapper : UnconnectedAnalytics
{
    public const string LogTag = "[Sensors." + nameof(SensorsAnalyticsWrapper) + "]";

    private static SensorsAnalyticsWrapper? s_instance;

    private SensorsAnalyticsWrapper()
        : base(EAnalyticsSource.Sensors)
    {
    }

    /// <summary>The one instance, made on first use.</summary>
    public static SensorsAnalyticsWrapper Instance => s_instance ??= new SensorsAnalyticsWrapper();

    /// <summary>The instance as the hub sees it.</summary>
    public static IAnalytics IMe => Instance;

    public override bool IsSupported() => true;

    public override bool IsEventSupported(EEvent @event) => true;

    public override bool IsPropertySupported(EProperty property) => true;
}
