/*
 * Checks the attribution start-up object and the wrapper that sends events through it, by reading
 * the calls that a recording service collects. The constructor installs the recorder and puts the
 * AppsFlyer source in service, and xUnit runs it again for each test. Place then makes the
 * start-up object, which starts the service, while Wrapper issues events and user ids. Most
 * assertions pick calls by their position in the recorded list, so a start-up call added or moved
 * shifts the indexes they rely on.
 */
using Orvix.Tavrel.Analytics;
using Orvix.Tavrel.AppsFlyerSDK;
using Vantoria.Game.Tests.Foundation;

namespace Vantoria.Game.Tests.Monetisation.Analytics.Backends;

/// <summary>The attribution start-up object and the unregistered attribution back-end, over a recording service.</summary>
public sealed class AttributionTests : DataFolderTest
{
    private readonly RecordingAttribution _service;

    public AttributionTests()
    {
        _service = RecordingAttribution.Install();
        BackendConfig.Use(EAnalyticsSource.AppsFlyer);
    }

    private static IAnalytics Wrapper => AFAnalyticsWrapper.IMe;

    private static AppsFlyerInit Place(bool getConversionData)
    {
        // The template is made inactive so that its component does not start before the three
        // fields are set. The clone takes them over and starts on SetActive(true), which is how
        // "dev-key" and "app-id" reach InitSDK.
        var template = new SceneObject("AppsFlyerInit");
        template.SetActive(false);
        var init = template.AddComponent<AppsFlyerInit>();
        init.devKey = "dev-key";
        init.appID = "app-id";
        init.getConversionData = getConversionData;
        var made = EngineObject.Instantiate(template);
        made.SetActive(true);
        return made.GetComponent<AppsFlyerInit>()!;
    }

    /// <summary>
    /// Argument 0 of a SendEvent call is the event name and argument 1 its list of pairs, so i must
    /// point at a SendEvent call or the cast fails.
    /// </summary>
    private List<KeyValuePair<string, string>> Sent(int i) => (List<KeyValuePair<string, string>>)_service.Calls[i][1]!;

    [Fact]
    public void TheStartUpObjectStartsTheServiceWithoutHardwareIdsAndASecondOneDestroysItself()
    {
        Assert.False(AppsFlyerInit.IsAFInited);
        Assert.Equal("", AppsFlyerInit.GetAppsFlyerId());
        var first = Place(getConversionData: true);
        var second = new SceneObject("AppsFlyerInit", typeof(AppsFlyerInit));
        // The frame lets the second object's destruction take effect before it is checked.
        Host.Step();

        Assert.True(AppsFlyerInit.IsAFInited);
        Assert.False(EngineObject.IsAlive(second));
        Assert.Same(first, AppsFlyerInit.Inst);
        // The list is exact: the second object adds no calls of its own, and the two hardware id
        // switches come before InitSDK.
        Assert.Equal(new[] { "SetCollectIMEI", "SetCollectAndroidID", "SetIsDebug", "InitSDK", "StartSDK" }, _service.Ops);
        Assert.Equal(new object?[] { false }, _service.Calls[0].Args);
        Assert.Equal(new object?[] { false }, _service.Calls[1].Args);
        Assert.Equal(new object?[] { false }, _service.Calls[2].Args);
        // With the conversion switch on, the component passes itself as the receiver of the
        // service's callbacks.
        Assert.Equal(new object?[] { "dev-key", "app-id", first }, _service.Calls[3].Args);
        Assert.Equal("id-1", AppsFlyerInit.GetAppsFlyerId());
    }

    [Fact]
    public void WithoutTheConversionSwitchThereIsNoReceiverAndNoDataReachesTheValues()
    {
        Place(getConversionData: false);

        Assert.Null(_service.Receiver);
        Assert.Empty(AnalyticsData.ConversionDataDict);
        Assert.Null(AppsFlyerInit.GetConversionData("media_source"));
    }

    [Fact]
    public void ConversionDataIsKeptAndHandedToTheValuesAndErrorsOnlyReachTheServiceLog()
    {
        Place(getConversionData: true);
        Assert.Null(AppsFlyerInit.GetConversionData("media_source"));
        // The receiver is the object handed to InitSDK, so calling it directly plays the part of
        // the service's answers.
        var receiver = _service.Receiver!;

        receiver.onConversionDataSuccess("{\"media_source\":\"ads\",\"is_first_launch\":true,\"cost\":2}");
        receiver.onConversionDataFail("timeout");
        receiver.onAppOpenAttribution("{\"link\":\"x\"}");
        receiver.onAppOpenAttributionFailure("none");

        Assert.Equal("ads", AppsFlyerInit.GetConversionData("media_source"));
        // A whole number in the JSON comes back as a long; IsType would reject an int or a double
        // of the same value.
        Assert.Equal(2L, Assert.IsType<long>(AppsFlyerInit.GetConversionData("cost")));
        Assert.Null(AppsFlyerInit.GetConversionData(""));
        Assert.Null(AppsFlyerInit.GetConversionData("absent"));
        Assert.Equal("ads", AnalyticsData.ConversionDataDict["media_source"]);
        Assert.Equal("x", AppsFlyerInit.GetAttributionData("link"));
        // The open attribution is kept apart from the conversion data, so "link" is found by one
        // lookup and not by the other.
        Assert.Null(AppsFlyerInit.GetConversionData("link"));
        // The start-up calls share this list, so only the AFLog entries are compared.
        Assert.Equal(new[] { "didReceiveConversionData", "didReceiveConversionDataWithError", "onAppOpenAttribution", "onAppOpenAttributionFailure" },
            _service.Calls.Where(c => c.Op == "AFLog").Select(c => (string)c[0]!));
    }

    [Fact]
    public void ThePurchaseCarriesExactlyItsFourTextFieldsInOrder()
    {
        Place(getConversionData: false);

        // The map is out of order on purpose, with a field that does not belong (str0), a null and
        // two numbers. The result drops str0, turns null into an empty text and 7 into "7", and
        // follows the purchase's own field order.
        Wrapper.TrackEvent(EEvent.af_purchase, new Dictionary<EField, object>
        {
            [EField.str0] = "extra",
            [EField.AFCurrency] = "USD",
            [EField.AFRevenue] = 1.99,
            [EField.AFContentType] = null!,
            [EField.AFContentId] = 7,
        }, null);

        var call = _service.Calls.Single(c => c.Op == "SendEvent");
        Assert.Equal("af_purchase", call[0]);
        Assert.Equal(new List<KeyValuePair<string, string>> { new("af_content_id", "7"), new("af_content_type", ""), new("af_revenue", "1.99"), new("af_currency", "USD") },
            call[1]);
    }

    [Fact]
    public void EventsWaitForTheStartGoWithTextValuesAndNoUserPropertiesAreSent()
    {
        new SceneObject("AnalyticsBhost", typeof(AnalyticsBhost));
        Wrapper.TrackEvent(EEvent.CM_OpenApp);
        Wrapper.TrackEvent(EEvent.CM_LevelEnd, EField.int1, 3);
        Wrapper.TrackEvent(EEvent.CM_CurrencyChange, new Dictionary<EField, object> { [EField.int4] = AnalyticsData.ECoinType.Coin, [EField.str1] = "x" });
        Wrapper.UpdateUserProfiles(new Dictionary<EProperty, object> { [EProperty.Gold] = 1 });
        Wrapper.UpdateUserProfile(EProperty.Gold, 1);
        Wrapper.SetUserId("user-1");
        // Three events and the user id make four; the two profile updates add nothing to the
        // queue.
        Assert.Equal(4, AnalyticsBhost.QueuedCount(AFAnalyticsWrapper.LogTag));

        Place(getConversionData: false);
        // Clearing removes the start-up calls, so index 0 is the first queued event once the next
        // frame empties the queue.
        _service.Calls.Clear();
        Host.Step();

        Assert.Equal(new[] { "SendEvent", "SendEvent", "SendEvent", "SetCustomerUserId" }, _service.Ops);
        Assert.Equal("CM_OpenApp", _service.Calls[0][0]);
        Assert.Empty(Sent(0));
        Assert.Equal(new List<KeyValuePair<string, string>> { new("int1", "3") }, Sent(1));
        // An enumeration member goes as its name here, "Coin", not as its integer.
        Assert.Equal(new List<KeyValuePair<string, string>> { new("int4", "Coin"), new("str1", "x") }, Sent(2));
    }

    [Fact]
    public void TheHubDoesNotRegisterTheAttributionBackEnd() =>
        Assert.DoesNotContain(AnalyticsHelper.AnalyticsList, a => a is AFAnalyticsWrapper);
}
