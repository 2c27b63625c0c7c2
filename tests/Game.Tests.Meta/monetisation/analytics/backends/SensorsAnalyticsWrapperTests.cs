/*
 * Drives the self-hosted analytics back-end through IAnalytics and checks what reaches a recording
 * service. The service starts once a SensorsInit object exists, the content is downloaded, the
 * tables are loaded and the host has stepped. Ready goes through that sequence and clears the
 * start-up calls, so the tests that use it see just the calls they cause. The tests about the
 * start-up itself take the steps one by one instead. Map and Keys unpack the property lists that
 * the recorder copied.
 */
using Orvix.Tavrel.Analytics;
using Orvix.Tavrel.Sensors;
using Vantoria.Game.Tests.Foundation;
using Vantoria.Game.Tests.Shell;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Monetisation.Analytics.Backends;

/// <summary>The self-hosted back-end over a recording service; its start-up object waits for the shipped download and tables.</summary>
public sealed class SensorsAnalyticsWrapperTests : DataFolderTest
{
    /// <summary>
    /// The one-digit month, day and hour parts and the 42 milliseconds make the zero padding
    /// visible: the expected text is "2024-03-05 14:07:09.042".
    /// </summary>
    private static readonly DateTime March5 = new(2024, 3, 5, 14, 7, 9, 42, DateTimeKind.Utc);

    private readonly RecordingSelfHosted _service;

    public SensorsAnalyticsWrapperTests()
    {
        // xUnit builds a new instance of the class for each test, so each one starts with an empty
        // recorder.
        _service = RecordingSelfHosted.Install();
        BackendConfig.Use(EAnalyticsSource.Sensors);
        // The download's own report of the resource version goes to the hub: keep it away from the back-end under test.
        RecordingAnalytics.Install();
    }

    private static IAnalytics Wrapper => SensorsAnalyticsWrapper.IMe;

    private static void PlaceStartUp() => new SceneObject("SensorsInit", typeof(SensorsInit));

    private static void LoadContent()
    {
        // Both halves are needed: after the download alone the start-up object still waits for the
        // tables.
        BundleFixture.Download();
        Assert.True(QV_GDEDataManagerEx.InitData(QV_GameConstantConfig.GDEFullPath));
    }

    /// <summary>
    /// One step after the content is there is enough to start the service. The assertion stops a
    /// test whose start-up failed here, before its own checks give a confusing result.
    /// </summary>
    private void Ready()
    {
        PlaceStartUp();
        LoadContent();
        Host.Step();
        Assert.True(SensorsInit.IsSensorsInited);
        // Drops the start and identify calls, so index 0 is the first call the test itself causes.
        _service.Calls.Clear();
    }

    /// <summary>
    /// Track has the event name in front, so its map is argument 1; the profile calls have theirs
    /// at 0. The cast fits because the recorder stores maps as lists.
    /// </summary>
    private static List<KeyValuePair<string, object>> Map(ServiceCall call) => (List<KeyValuePair<string, object>>)call[call.Op == "Track" ? 1 : 0]!;

    /// <summary>
    /// Keeps the recorded order, so comparing with "int4,str1,int2" checks the order as well as the
    /// names.
    /// </summary>
    private static string Keys(ServiceCall call) => string.Join(",", Map(call).Select(p => p.Key));

    [Fact]
    public void TheShippedStartUpObjectStartsTheServiceWithoutThePlaceholderAddress()
    {
        GameLoadingScene.Register(World.Current);
        // Takes the start-up object as the loading scene ships it, with its configured address; a
        // bare SensorsInit starts with DefaultServerUrl.
        EngineObject.Instantiate(Templates.Load(GameLoadingScene.SensorsInitPath)!);
        LoadContent();
        Host.Step(2);

        var start = Assert.Single(_service.Calls, c => c.Op == "StartWithConfigOptions");
        Assert.Equal(new object?[] { GameLoadingScene.SelfHostedAnalyticsUrl, false, 15 }, start.Args);
        Assert.NotEqual(SensorsInit.DefaultServerUrl, start.Args[0]);
    }

    [Fact]
    public void EventsMadeDuringTheDownloadGoInOrderAfterTheStartAndTheDistinctId()
    {
        new SceneObject("AnalyticsBhost", typeof(AnalyticsBhost));
        PlaceStartUp();
        Wrapper.TrackEvent(EEvent.CM_OpenApp);
        Wrapper.TrackEvent(EEvent.CM_LevelEnd, new Dictionary<EField, object> { [EField.int1] = 1 });
        Host.Step(3);
        BundleFixture.Download();
        Host.Step(3);
        // The download is complete here but the tables are not loaded, so not even the start call
        // may have gone out.
        Assert.Empty(_service.Calls);
        Assert.False(SensorsInit.IsSensorsInited);

        Assert.True(QV_GDEDataManagerEx.InitData(QV_GameConstantConfig.GDEFullPath));
        Host.Step(2);

        // The identify call must stand before the first Track, and the held events must keep the
        // order in which they were made.
        Assert.Equal(new[] { "StartWithConfigOptions", "Identify", "Track", "Track" }, _service.Ops);
        Assert.Equal(new object?[] { SensorsInit.DefaultServerUrl, false, 15 }, _service.Calls[0].Args);
        Assert.Equal("CXL_" + AnalyticsData.DeviceId, _service.Calls[1][0]);
        Assert.Equal(new object?[] { "CM_OpenApp", null }, _service.Calls[2].Args);
        Assert.Equal("CM_LevelEnd", _service.Calls[3][0]);
    }

    [Fact]
    public void TheDistinctIdIsThePrefixAndTheDeviceId() => Assert.Equal("CXL_abc", SensorsInit.DistinctId("abc"));

    [Fact]
    public void ASecondStartUpObjectDestroysItself()
    {
        // Both objects exist before the service can start, so the one created first has to win and
        // the start call must appear once.
        var first = new SceneObject("SensorsInit", typeof(SensorsInit));
        var second = new SceneObject("SensorsInit", typeof(SensorsInit));
        LoadContent();
        Host.Step(2);

        Assert.True(EngineObject.IsAlive(first));
        Assert.False(EngineObject.IsAlive(second));
        Assert.Single(_service.Calls, c => c.Op == "StartWithConfigOptions");
    }

    [Fact]
    public void EverythingButTheUserIdIsTakenWhateverTheConfigurationSays()
    {
        // Replaces the configuration set in the constructor. Three calls follow but two arrive:
        // the event and the profile value pass, the user id does not.
        BackendConfig.NothingInService();
        Ready();

        Wrapper.TrackEvent(EEvent.CM_LevelEnd, new Dictionary<EField, object> { [EField.int1] = 1 });
        Wrapper.UpdateUserProfile(EProperty.Gold, 5);
        Wrapper.SetUserId("user-1");

        Assert.True(Wrapper.IsSupported() && Wrapper.IsEventSupported(EEvent.CM_LevelEnd) && Wrapper.IsPropertySupported(EProperty.Gold));
        Assert.Equal(new[] { "Track", "ProfileSet" }, _service.Ops);
    }

    /// <summary>
    /// The user id goes out as Login; Identify already carried the device's distinct id during the
    /// start-up.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "Login" })]
    [InlineData(false, new string[0])]
    public void TheUserIdFollowsTheConfiguration(bool inService, string[] sent)
    {
        BackendConfig.Use(EAnalyticsSource.Sensors, userId: inService);
        Ready();

        Wrapper.SetUserId("user-1");

        Assert.Equal(sent, _service.Ops);
    }

    [Fact]
    public void TheFirstLoginDateIsSetOnceAfterThePlainSetAndDatesGoAsText()
    {
        Ready();

        // One update of three entries becomes two calls: LastLoginD and Gold in a ProfileSet, then
        // FirstLoginD alone in a ProfileSetOnce. The next update holds just FirstLoginD, and no
        // empty ProfileSet is sent for it.
        Wrapper.UpdateUserProfiles(new Dictionary<EProperty, object> { [EProperty.FirstLoginD] = March5, [EProperty.LastLoginD] = March5.AddDays(1), [EProperty.Gold] = 7 });
        Wrapper.UpdateUserProfiles(new Dictionary<EProperty, object> { [EProperty.FirstLoginD] = March5 });
        Wrapper.UpdateUserProfile(EProperty.Level, 3);

        Assert.Equal(new[] { "ProfileSet", "ProfileSetOnce", "ProfileSetOnce", "ProfileSet" }, _service.Ops);
        Assert.Equal("LastLoginD,Gold", Keys(_service.Calls[0]));
        // The date one day later turns into text while 7 stays a number.
        Assert.Equal(new object[] { "2024-03-06 14:07:09.042", 7 }, Map(_service.Calls[0]).Select(p => p.Value));
        Assert.Equal(KeyValuePair.Create<string, object>("FirstLoginD", "2024-03-05 14:07:09.042"), Assert.Single(Map(_service.Calls[1])));
        Assert.Equal("FirstLoginD", Keys(_service.Calls[2]));
        Assert.Equal(KeyValuePair.Create<string, object>("Level", 3), Assert.Single(Map(_service.Calls[3])));
    }

    [Fact]
    public void EventsGoByMemberNameWithValuesUnchangedAndAnEventWithoutParametersHasNoMap()
    {
        Ready();

        Wrapper.TrackEvent(EEvent.CM_OpenApp);
        Wrapper.TrackEvent(EEvent.CM_ShopShow, new Dictionary<EField, object>());
        // The trailing 1.5f does not show up in the recorded map, which holds the three fields
        // alone.
        Wrapper.TrackEvent(EEvent.CM_CurrencyChange, new Dictionary<EField, object> { [EField.int4] = AnalyticsData.ECoinType.Coin, [EField.str1] = "x", [EField.int2] = 2 }, 1.5f);
        Wrapper.TrackEvent(EEvent.CM_LevelEnd, EField.str2, March5);

        Assert.Null(_service.Calls[0][1]);
        Assert.Empty(Map(_service.Calls[1]));
        // The coin type arrives as the enum value itself, neither its number nor its name.
        Assert.Equal(new object[] { AnalyticsData.ECoinType.Coin, "x", 2 }, Map(_service.Calls[2]).Select(p => p.Value));
        Assert.Equal("int4,str1,int2", Keys(_service.Calls[2]));
        Assert.Equal(KeyValuePair.Create<string, object>("str2", "2024-03-05 14:07:09.042"), Assert.Single(Map(_service.Calls[3])));
    }
}
