/*
 * Pins the rule by which a back-end takes an event, a property or a user id: the source's general
 * entry and the entry for the item itself must both be InService. Tests either build a
 * Configuration in memory and put it in place with SetInstance, or let the static queries load the
 * asset. The wrappers ask through the same configuration under their own source. The remaining
 * tests cover Refresh, which fills in missing entries, the maintenance lists, and a missing or
 * broken asset.
 */
using Orvix.Tavrel.Analytics;
using Orvix.Tavrel.Facebook;
using Orvix.Tavrel.Firebase;
using Orvix.Tavrel.Sensors;
using static Orvix.Tavrel.Analytics.Configuration;
using Src = Orvix.Tavrel.Analytics.EAnalyticsSource;
using St = Orvix.Tavrel.Analytics.EStatus;

namespace Vantoria.Game.Tests.Monetisation.Analytics;

public sealed class ConfigurationTests : TempFolderTest
{
    /// <summary>
    /// Builds a configuration in which CM_LevelEnd and the Gold property share the statuses in
    /// levelEnd, so one case can check both queries with the same expectation.
    /// </summary>
    private static Configuration Config(IEnumerable<SourceStatus> sources, IEnumerable<SourceStatus>? userIds = null, IEnumerable<SourceStatus>? levelEnd = null)
    {
        var config = new Configuration();
        config.SourceStatusList.AddRange(sources);
        config.UserIdStatusList.AddRange(userIds ?? Array.Empty<SourceStatus>());
        // A null list leaves the event out altogether, which is the "event missing" case.
        if (levelEnd is not null)
            config.EventStatusList.Add(new EventStatus { Event = EEvent.CM_LevelEnd, Status = levelEnd.ToList() });
        // The property entry is added even for a null list, but then without statuses, which must
        // be refused just as a missing entry is.
        config.PropertyStatusList.Add(new PropertyStatus { Property = EProperty.Gold, Status = (levelEnd ?? Array.Empty<SourceStatus>()).ToList() });
        return config;
    }

    private static SourceStatus S(Src source, St status) => new(source, status);

    /// <summary>
    /// Where a source is listed twice, the last entry decides: InService then Never is refused,
    /// while Never then InService is taken.
    /// </summary>
    public static TheoryData<string, Configuration, bool> EventCases => new()
    {
        { "in service as a whole and for the event", Config(new[] { S(Src.Firebase, St.InService) }, levelEnd: new[] { S(Src.Firebase, St.InService) }), true },
        { "the source never in service", Config(new[] { S(Src.Firebase, St.Never) }, levelEnd: new[] { S(Src.Firebase, St.InService) }), false },
        { "the source deprecated", Config(new[] { S(Src.Firebase, St.Deprecated) }, levelEnd: new[] { S(Src.Firebase, St.InService) }), false },
        { "the event deprecated", Config(new[] { S(Src.Firebase, St.InService) }, levelEnd: new[] { S(Src.Firebase, St.Deprecated) }), false },
        { "the source missing", Config(Array.Empty<SourceStatus>(), levelEnd: new[] { S(Src.Firebase, St.InService) }), false },
        { "the event missing", Config(new[] { S(Src.Firebase, St.InService) }), false },
        { "the event without this source", Config(new[] { S(Src.Firebase, St.InService) }, levelEnd: new[] { S(Src.Facebook, St.InService) }), false },
        { "a later source entry wins", Config(new[] { S(Src.Firebase, St.InService), S(Src.Firebase, St.Never) }, levelEnd: new[] { S(Src.Firebase, St.InService) }), false },
        { "a later source entry wins back", Config(new[] { S(Src.Firebase, St.Never), S(Src.Firebase, St.InService) }, levelEnd: new[] { S(Src.Firebase, St.InService) }), true },
        { "a later event entry wins", Config(new[] { S(Src.Firebase, St.InService) }, levelEnd: new[] { S(Src.Firebase, St.InService), S(Src.Firebase, St.Deprecated) }), false },
    };

    [Theory]
    [MemberData(nameof(EventCases))]
    public void AnEventAndAPropertyAreTakenOnlyWhenTheSourceAndTheirOwnEntryAreInService(string @case, Configuration config, bool taken)
    {
        SetInstance(config);

        Assert.True(taken == IsEventSupported(EEvent.CM_LevelEnd, Src.Firebase), @case);
        Assert.True(taken == IsPropertySupported(EProperty.Gold, Src.Firebase), @case);
        // The event-analytics back-end asks under its own source.
        Assert.True(taken == GFBAnalyticsWrapper.IMe.IsEventSupported(EEvent.CM_LevelEnd), @case);
        // Entries for Firebase must not open the Facebook wrapper. The one case that lists
        // Facebook for the event is exempt from this check.
        Assert.False(FBAnalyticsWrapper.IMe.IsEventSupported(EEvent.CM_LevelEnd) && @case != "the event without this source", @case);
    }

    /// <summary>
    /// Both entries have to be InService: a Never or Deprecated on either side is enough to refuse
    /// the id.
    /// </summary>
    [Theory]
    [InlineData(St.InService, St.InService, true)]
    [InlineData(St.Never, St.InService, false)]
    [InlineData(St.Deprecated, St.InService, false)]
    [InlineData(St.InService, St.Deprecated, false)]
    [InlineData(St.InService, St.Never, false)]
    public void AUserIdNeedsTheSourceInServiceWhateverItsOwnEntrySays(St source, St userId, bool taken)
    {
        SetInstance(Config(new[] { S(Src.Sensors, source) }, new[] { S(Src.Sensors, userId) }));

        Assert.Equal(taken, IsUserIdSupported(Src.Sensors));
        Assert.Equal(taken, SensorsAnalyticsWrapper.IMe.IsUserIdSupported());
        // The self-hosted back-end takes every event and property regardless.
        Assert.True(SensorsAnalyticsWrapper.IMe.IsEventSupported(EEvent.CM_LevelEnd) && SensorsAnalyticsWrapper.IMe.IsPropertySupported(EProperty.Gold));
    }

    [Fact]
    public void RefreshOnAnEmptyAssetListsEveryBackEndEventAndPropertyAsNever()
    {
        var config = new Configuration();

        config.Refresh();

        // Refresh adds the back-ends in this order. The Count member of the source enum gets no
        // entry.
        Assert.Equal(new[] { Src.Facebook, Src.Firebase, Src.Sensors, Src.AppsFlyer }, config.SourceStatusList.Select(s => s.Source));
        Assert.Equal(4, config.UserIdStatusList.Count);
        Assert.Equal(77, config.EventStatusList.Count);
        Assert.Equal(40, config.PropertyStatusList.Count);
        // Events run from 0 to 76. Count, whose value is 77, marks the end of the enum and is not
        // listed.
        Assert.Equal(Enumerable.Range(0, 77).Select(i => (EEvent)i), config.EventStatusList.Select(e => e.Event));
        Assert.All(config.EventStatusList.SelectMany(e => e.Status).Concat(config.PropertyStatusList.SelectMany(p => p.Status))
            .Concat(config.SourceStatusList).Concat(config.UserIdStatusList), s => Assert.Equal(St.Never, s.Status));
        // One status for each of the four back-ends.
        Assert.All(config.EventStatusList, e => Assert.Equal(4, e.Status.Count));
    }

    [Fact]
    public void RefreshCompletesAnEntryAndKeepsWhatItHeld()
    {
        var config = Config(new[] { S(Src.Sensors, St.InService) }, levelEnd: new[] { S(Src.AppsFlyer, St.InService) });

        config.Refresh();

        // The entry already held stays first with its status, and the missing back-ends are
        // appended after it in their usual order.
        Assert.Equal(new[] { (Src.Sensors, St.InService), (Src.Facebook, St.Never), (Src.Firebase, St.Never), (Src.AppsFlyer, St.Never) },
            config.SourceStatusList.Select(s => (s.Source, s.Status)));
        // The level end keeps its place at index 0 although its value is 9, since Refresh does not
        // sort. The total of 77 shows that it was not added a second time.
        Assert.Equal(EEvent.CM_LevelEnd, config.EventStatusList[0].Event);
        Assert.Equal(St.InService, config.EventStatusList[0].Status[0].Status);
        Assert.Equal(77, config.EventStatusList.Count);
    }

    [Fact]
    public void TheMaintenanceListsFilterByTheChosenSourceAndCleaningDropsUnknownSources()
    {
        var config = new Configuration();
        // Src.Count is no real back-end; it is here so that the cleaning has something to drop
        // next to a valid status.
        config.EventStatusList.Add(new EventStatus { Event = EEvent.CM_OpenApp, Status = { S(Src.Facebook, St.InService), S(Src.Count, St.InService) } });
        config.EventStatusList.Add(new EventStatus { Event = EEvent.CM_Duration, Status = { S(Src.Facebook, St.Deprecated) } });
        config.EventStatusList.Add(new EventStatus { Event = EEvent.CM_LevelEnd, Status = { S(Src.Facebook, St.InService) } });
        config.PropertyStatusList.Add(new PropertyStatus { Property = EProperty.Level, Status = { S(Src.Facebook, St.Deprecated) } });
        config.SourceStatusList.Add(S((Src)7, St.InService));
        // FilterSource steers the four list properties below, whereas FilterEvents takes its
        // source as an argument.
        config.FilterSource = Src.Facebook;

        Assert.Equal(new[] { EEvent.CM_OpenApp, EEvent.CM_LevelEnd }, config.InServiceEvents);
        Assert.Equal(new[] { EEvent.CM_Duration }, config.DeprecatedEvents);
        Assert.Equal(new[] { EProperty.Level }, config.DeprecatedProperties);
        Assert.Empty(config.InServiceProperties);
        Assert.Equal(new[] { EEvent.CM_OpenApp }, config.FilterEvents(Src.Count, St.InService));

        config.CleanInvalidSource();

        Assert.Empty(config.SourceStatusList);
        // Only the status with the unknown source goes; the event's entry and its Facebook status
        // stay.
        Assert.Single(config.EventStatusList[0].Status);
        Assert.Empty(config.FilterEvents(Src.Count, St.InService));

        config.Clear();
        Assert.Empty(config.EventStatusList);
        Assert.Empty(config.PropertyStatusList);
    }

    [Fact]
    public void WithoutTheAssetEveryBackEndRefusesWithOneErrorLineAndTheGameGoesOn()
    {
        // Points the asset lookup at a temporary folder into which no configuration is written.
        UseTempAssets();

        for (int i = 0; i < 5; i++)
        {
            Assert.False(GFBAnalyticsWrapper.IMe.IsSupported());
            Assert.False(FBAnalyticsWrapper.IMe.IsEventSupported(EEvent.CM_LevelEnd));
            Assert.False(SensorsAnalyticsWrapper.IMe.IsUserIdSupported());
            Assert.False(Orvix.Tavrel.AppsFlyerSDK.AFAnalyticsWrapper.IMe.IsPropertySupported(EProperty.Gold));
            AnalyticsUtility.AvOpenApp();
        }

        // Five rounds of queries leave a single error line, so a failed load must not be reported
        // again each time a back-end asks.
        var error = Assert.Single(Errors);
        Assert.StartsWith("[Configuration] no analytics configuration at \"Analytics/AnalyticsConfig\"", error.Message);
    }

    [Fact]
    public void AnUnreadableAssetCountsAsNone()
    {
        var assets = UseTempAssets();
        // The JSON breaks off inside its first list. The file goes under the lower-case form of
        // the asset path Analytics/AnalyticsConfig.
        WriteFile(Path.Combine(assets, "resources", "analytics", "analyticsconfig.json"), "{ \"SourceStatusList\": [ ");

        Assert.False(IsSupported(Src.Firebase));
        Assert.False(IsSupported(Src.Facebook));

        // Contains, not Single, leaves room for other error lines beside this one.
        Assert.Contains(Errors, e => e.Message.StartsWith("[Configuration] no analytics configuration", StringComparison.Ordinal));
    }

    [Fact]
    public void TheShippedAssetPutsTheEventAndSocialBackEndsInServiceForTheSentEventsAndProperties()
    {
        // Listed in the order of the enum's values, because the comparison below walks
        // Enum.GetValues, which sorts by value.
        var sent = new[]
        {
            EEvent.CM_OpenApp, EEvent.CM_Duration, EEvent.CM_ColorStageEnd, EEvent.CM_ShopShow, EEvent.CM_ShopErrorExit, EEvent.CM_PayClick,
            EEvent.CM_PaySucceed, EEvent.CM_UserStatus, EEvent.CM_LevelStart, EEvent.CM_LevelEnd, EEvent.CM_NewUserGuide,
            EEvent.CM_NewUserGuideFinish, EEvent.CM_CurrencyChange, EEvent.CM_ItemChange, EEvent.CM_EnergyChange, EEvent.CM_ClickIcon,
        };

        // Nothing was put in place with SetInstance, so these queries read the shipped asset.
        foreach (var source in new[] { Src.Firebase, Src.Facebook })
        {
            // An exact match: an event in service but absent from the list fails the test just as
            // a listed one that is refused.
            Assert.Equal(sent, Enum.GetValues<EEvent>().Where(e => IsEventSupported(e, source)));
            Assert.False(IsUserIdSupported(source));
            foreach (var property in new[] { EProperty.Project, EProperty.DeviceID, EProperty.FirstLoginD, EProperty.UDID, EProperty.Item_403, EProperty.ResVersion })
                Assert.True(IsPropertySupported(property, source), $"{property} for {source}");
            // DeviceId is refused while DeviceID above is taken; the two members differ only in
            // case and are easily confused when the asset is edited.
            Assert.False(IsPropertySupported(EProperty.DeviceId, source));
        }
        Assert.False(IsSupported(Src.Sensors));
        Assert.False(IsSupported(Src.AppsFlyer));
        Assert.Equal(Src.Count, Instance.FilterSource);
        Assert.Empty(Errors);
    }
}
