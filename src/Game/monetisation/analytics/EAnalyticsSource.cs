namespace Orvix.Tavrel.Analytics;

/// <summary>The analytics back-ends, as the configuration names them.</summary>
public enum EAnalyticsSource
{
    /// <summary>The social-platform back-end.</summary>
    Facebook = 0,

    /// <summary>The event-analytics back-end.</summary>
    Firebase = 1,

    /// <summary>The self-hosted back-end; it asks the configuration about the user id only.</summary>
    Sensors = 2,

    /// <summary>The attribution back-end.</summary>
    AppsFlyer = 3,

    /// <summary>The number of back-ends; as a filter, no back-end.</summary>
    Count = 4,
}
