namespace Orvix.Tavrel.Analytics;

/// <summary>
/// The outside services the analytics back-ends talk to, one per service. On this machine each is
/// its local stand-in, which records the calls in the data folder; tests put their own in place. A
/// new world gets fresh stand-ins.
/// </summary>
public static class AnalyticsServices
{
    static AnalyticsServices()
    {
        World.ResetHooks += Reset;
    }

    public static IEventAnalyticsService EventAnalytics { get; set; } = new LocalEventAnalytics();

    public static ISocialPlatformService SocialPlatform { get; set; } = new LocalSocialPlatform();

    public static ISelfHostedAnalyticsService SelfHosted { get; set; } = new LocalSelfHostedAnalytics();

    public static IAttributionService Attribution { get; set; } = new LocalAttribution();

    private static void Reset()
    {
        EventAnalytics = new LocalEventAnalytics();
        SocialPlatform = new LocalSocialPlatform();
        SelfHosted = new LocalSelfHostedAnalytics();
        Attribution = new LocalAttribution();
    }
}
