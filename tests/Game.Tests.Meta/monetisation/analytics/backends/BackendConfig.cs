using Orvix.Tavrel.Analytics;
using static Orvix.Tavrel.Analytics.Configuration;

namespace Vantoria.Game.Tests.Monetisation.Analytics.Backends;

/// <summary>Analytics configurations for the back-end tests.</summary>
public static class BackendConfig
{
    /// <summary>
    /// The source in service, with its user id, every event and every property in service, except
    /// the events and properties named, which are never sent.
    /// </summary>
    public static void Use(EAnalyticsSource source, bool userId = true, EEvent[]? neverEvents = null, EProperty[]? neverProperties = null)
    {
        var config = new Configuration();
        config.SourceStatusList.Add(new SourceStatus(source, EStatus.InService));
        config.UserIdStatusList.Add(new SourceStatus(source, userId ? EStatus.InService : EStatus.Never));
        foreach (var e in Enum.GetValues<EEvent>())
            config.EventStatusList.Add(new EventStatus
            {
                Event = e,
                Status = { new SourceStatus(source, neverEvents?.Contains(e) == true ? EStatus.Never : EStatus.InService) },
            });
        foreach (var p in Enum.GetValues<EProperty>())
            config.PropertyStatusList.Add(new PropertyStatus
            {
                Property = p,
                Status = { new SourceStatus(source, neverProperties?.Contains(p) == true ? EStatus.Never : EStatus.InService) },
            });
        SetInstance(config);
    }

    /// <summary>Every source, event and property never in service.</summary>
    public static void NothingInService()
    {
        var config = new Configuration();
        foreach (var s in new[] { EAnalyticsSource.Facebook, EAnalyticsSource.Firebase, EAnalyticsSource.Sensors, EAnalyticsSource.AppsFlyer })
            config.SourceStatusList.Add(new SourceStatus(s, EStatus.Never));
        SetInstance(config);
    }
}
