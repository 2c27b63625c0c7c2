namespace Orvix.Tavrel.Facebook;

/// <summary>
/// The social-platform back-end, registered second by the hub. Its service is not connected yet, so
/// it drops every call it is handed.
/// </summary>
public sealed class FBAnalyticsWrapper : UnconnectedAnalytics
{
    public const string LogTag = "[Facebook." + nameof(FBAnalyticsWrapper) + "]";

    private static FBAnalyticsWrapper? s_instance;

    private FBAnalyticsWrapper()
        : base(EAnalyticsSource.Facebook)
    {
    }

    /// <summary>The one instance, made on first use.</summary>
    public static FBAnalyticsWrapper Instance => s_instance ??= new FBAnalyticsWrapper();

    /// <summary>The instance as the hub sees it.</summary>
    public static IAnalytics IMe => Instance;
}
