namespace Orvix.Tavrel.Firebase;

/// <summary>
/// The event-analytics back-end, registered first by the hub. Its service is not connected yet, so
/// it drops every call it is handed.
/// </summary>
public sealed class GFBAnalyticsWrapper : UnconnectedAnalytics
{
    public const string LogTag = "[Firebase." + nameof(GFBAnalyticsWrapper) + "]";

    private static GFBAnalyticsWrapper? s_instance;

    private GFBAnalyticsWrapper()
        : base(EAnalyticsSource.Firebase)
    {
    }

    /// <summary>The one instance, made on first use.</summary>
    public static GFBAnalyticsWrapper Instance => s_instance ??= new GFBAnalyticsWrapper();

    /// <summary>The instance as the hub sees it.</summary>
    public static IAnalytics IMe => Instance;
}
