namespace Orvix.Tavrel.AppsFlyerSDK;

/// <summary>
/// The attribution back-end; the hub never registers it. Its service is not connected yet, so it
/// drops every call it is handed.
/// </summary>
public sealed class AFAnalyticsWrapper : UnconnectedAnalytics
{
    public const string LogTag = "[AppsFlyer." + nameof(AFAnalyticsWrapper) + "]";

    private static AFAnalyticsWrapper? s_instance;

    private AFAnalyticsWrapper()
        : base(EAnalyticsSource.AppsFlyer)
    {
    }

    /// <summary>The one instance, made on first use.</summary>
    public static AFAnalyticsWrapper Instance => s_instance ??= new AFAnalyticsWrapper();

    /// <summary>The instance as the hub sees it.</summary>
    public static IAnalytics IMe => Instance;
}
