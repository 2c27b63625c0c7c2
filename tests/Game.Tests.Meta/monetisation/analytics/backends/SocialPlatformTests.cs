/*
 * Checks the social utility, the social back-end and the FacebookInit start-up object against a
 * recording platform. The utility's requests are answered at once, and Answered collects the
 * results in _answers, so a test can check both what was asked and what came back. The back-end
 * tests go through IAnalytics and read the recorded calls. There the recorder's IsInitialized flag
 * decides whether events wait, and BackendConfig decides what may be sent at all.
 */
using Orvix.Tavrel.Analytics;
using Orvix.Tavrel.Facebook;
using TarvexFramework;
using Vantoria.Game.Tests.Foundation;

namespace Vantoria.Game.Tests.Monetisation.Analytics.Backends;

/// <summary>The social utility's requests, its result test, the social back-end and the start-up object, over a recording platform.</summary>
public sealed class SocialPlatformTests : DataFolderTest
{
    private readonly RecordingSocial _service;
    /// <summary>
    /// Its count shows how many callbacks ran, so a request answered twice or not at all is
    /// noticed.
    /// </summary>
    private readonly List<SocialResult> _answers = new();

    public SocialPlatformTests()
    {
        _service = RecordingSocial.Install();
        // A starting configuration; tests that exclude events, properties or the user id put their
        // own in its place.
        BackendConfig.Use(EAnalyticsSource.Facebook);
        RecordingAnalytics.Install();
    }

    private static IAnalytics Wrapper => FBAnalyticsWrapper.IMe;

    private void Answered(SocialResult result) => _answers.Add(result);

    /// <summary>
    /// The holes are a label, the request and the expected path. The requests take the callback as
    /// an argument because this static data is built without a test instance, so it cannot reach
    /// Answered.
    /// </summary>
    public static TheoryData<string, Action<Action<SocialResult>>, string> QueryCases => new()
    {
        { "friends, without a leading slash", r => QV_FacebookUtility.GetFriendsInfo(r), "me/friends?fields=name,id,picture.type(normal)&limit=5000" },
        { "invitable friends", r => QV_FacebookUtility.GetInvitableFriendsInfo(r), "/me/invitable_friends?fields=name,id,picture.type(normal)&limit=5000" },
        { "the player", r => QV_FacebookUtility.GetBasicSelfInfo(r), "/me/?fields=name,email,id,picture.type(normal)" },
        { "someone by id", r => QV_FacebookUtility.GetBasicFacebookInfo("1234", r), "/1234/?fields=name,id,picture.type(normal)" },
        { "any query", r => QV_FacebookUtility.GetFacebookInfo("/me/feed", r), "/me/feed" },
    };

    [Theory]
    [MemberData(nameof(QueryCases))]
    public void GraphQueriesUseTheirExactPathsWithGetAndPassTheResultOnUnchanged(string what, Action<Action<SocialResult>> query, string path)
    {
        query(Answered);

        var call = Assert.Single(_service.Calls);
        // Exactly two arguments means the overload without form data was used.
        Assert.Equal(new object?[] { path, SocialHttpMethod.GET }, call.Args);
        // Compares by reference: the utility must hand on the platform's own result object, not a
        // copy.
        Assert.Same(_service.Result, Assert.Single(_answers));
        // The label serves to name the case in the test output; this gives the parameter a use.
        Assert.NotNull(what);
    }

    [Fact]
    public void AppRequestsCarryTheirRecipientsFiltersMaximumAndData()
    {
        QV_FacebookUtility.ShareInformation("Title", "Come and play", Answered);
        QV_FacebookUtility.InviteFriends(new[] { "t1", "t2" }, "Invite", "Join me", Answered);

        var share = _service.Calls[0];
        // The platform's order is message, recipients, filters, exclusions, maximum, data, title,
        // so the title given first comes out last. Sharing names no recipients and filters by
        // "app_users"; inviting names its recipients and has no filter. The maximum is 0 in both,
        // not null.
        Assert.Equal(new object?[] { "Come and play", null, new List<object> { "app_users" }, null, 0, "", "Title" }, share.Args);
        var invite = _service.Calls[1];
        Assert.Equal(new object?[] { "Join me", new List<string> { "t1", "t2" }, null, null, 0, "", "Invite" }, invite.Args);
        Assert.Equal(2, _answers.Count);
    }

    [Fact]
    public void ShareAndLoginGoAsAskedAndTheDefaultLoginAsksForTheProfileAndEmail()
    {
        QV_FacebookUtility.ShareApp("T", "D", "https://example.org/app", "not an address", Answered);
        QV_FacebookUtility.LogInWithDefaultPermission(Answered);
        QV_FacebookUtility.LogInWithPublishPermission(new[] { "publish_actions" }, Answered);
        QV_FacebookUtility.LogOut();
        QV_FacebookUtility.InitSDK(() => { });

        // The photo text is not an absolute address, so it goes out as null and the link is shared
        // all the same.
        Assert.Equal(new object?[] { new Uri("https://example.org/app"), "T", "D", null }, _service.Calls[0].Args);
        Assert.Equal(new List<string> { "public_profile", "email" }, _service.Calls[1][0]);
        Assert.Equal(new[] { "ShareLink", "LogInWithReadPermissions", "LogInWithPublishPermissions", "LogOut", "Init" }, _service.Ops);
        // InitSDK passes neither a hide handler nor an auth response.
        Assert.Null(_service.Calls[4][1]);
        Assert.Null(_service.Calls[4][2]);
    }

    /// <summary>
    /// The columns are error, raw result and expected answer. A null and an empty error both count
    /// as no error, and a null and an empty raw result both count as none, so just the first two
    /// rows are valid.
    /// </summary>
    public static TheoryData<string?, string?, bool> ResultCases => new()
    {
        { null, "{\"id\":\"1\"}", true },
        { "", "{\"id\":\"1\"}", true },
        { "not logged in", "{\"id\":\"1\"}", false },
        { null, "", false },
        { null, null, false },
        { "not logged in", "", false },
    };

    [Theory]
    [MemberData(nameof(ResultCases))]
    public void AResultIsValidOnlyWithoutAnErrorAndWithARawResult(string? error, string? raw, bool valid)
    {
        Assert.Equal(valid, QV_FacebookUtility.ResultValid(new SocialResult(error, raw)));
        // A null result is invalid too and must not throw.
        Assert.False(QV_FacebookUtility.ResultValid(null));
    }

    [Fact]
    public void EventsWaitForTheInitialisationThenGoInOrderWithTheirValuesUnchanged()
    {
        new SceneObject("AnalyticsBhost", typeof(AnalyticsBhost));
        Wrapper.TrackEvent(EEvent.CM_OpenApp);
        Wrapper.TrackEvent(EEvent.CM_CurrencyChange, new Dictionary<EField, object> { [EField.int4] = AnalyticsData.ECoinType.Coin, [EField.int6] = 5, [EField.str1] = "x" });
        // The type of the last argument matters: the float 2.5f arrives as the value to sum, while
        // for the double 2.5 in the next call that value stays null.
        Wrapper.TrackEvent(EEvent.CM_LevelEnd, EField.int1, 3, 2.5f);
        Wrapper.TrackEvent(EEvent.CM_LevelEnd, EField.int1, 3, 2.5);
        // Steps with the platform not yet initialised show that the events are held and not sent
        // early.
        Host.Step(2);
        Assert.Empty(_service.Calls);

        _service.IsInitialized = true;
        // A single step after the flag changes must release all four events.
        Host.Step();

        Assert.Equal(new[] { "LogAppEvent", "LogAppEvent", "LogAppEvent", "LogAppEvent" }, _service.Ops);
        Assert.Equal(new object?[] { "CM_OpenApp", null, null }, _service.Calls[0].Args);
        // Event values keep their types here, unlike profile values, which are sent as texts.
        Assert.Equal(new List<KeyValuePair<string, object>> { new("int4", AnalyticsData.ECoinType.Coin), new("int6", 5), new("str1", "x") }, _service.Calls[1][2]);
        Assert.Null(_service.Calls[1][1]);
        Assert.Equal(2.5f, _service.Calls[2][1]);
        Assert.Equal(new List<KeyValuePair<string, object>> { new("int1", 3) }, _service.Calls[2][2]);
        Assert.Null(_service.Calls[3][1]);
    }

    [Fact]
    public void AProfileUpdateSendsTheSupportedEntriesAsTextsInOneUpdate()
    {
        BackendConfig.Use(EAnalyticsSource.Facebook, neverProperties: new[] { EProperty.Level });
        _service.IsInitialized = true;

        // Level is excluded, so three of these four entries go out. The two updates that hold
        // nothing but Level send nothing, which leaves two calls for four updates.
        Wrapper.UpdateUserProfiles(new Dictionary<EProperty, object> { [EProperty.Gold] = 42, [EProperty.Level] = 3, [EProperty.Pigment] = 1.5, [EProperty.UDID] = "u" });
        Wrapper.UpdateUserProfiles(new Dictionary<EProperty, object> { [EProperty.Level] = 3 });
        Wrapper.UpdateUserProfile(EProperty.Level, 3);
        Wrapper.UpdateUserProfile(EProperty.Gold, 7);

        Assert.Equal(new[] { "UpdateUserProperties", "UpdateUserProperties" }, _service.Ops);
        // Numbers become plain text, 42 as "42" and 1.5 as "1.5" with a point.
        Assert.Equal(new List<KeyValuePair<string, string>> { new("Gold", "42"), new("Pigment", "1.5"), new("UDID", "u") }, _service.Calls[0][0]);
        Assert.Equal(new List<KeyValuePair<string, string>> { new("Gold", "7") }, _service.Calls[1][0]);
    }

    [Theory]
    [InlineData(true, new[] { "SetAppEventUserId" })]
    [InlineData(false, new string[0])]
    public void TheUserIdAndEventsFollowTheConfiguration(bool inService, string[] sent)
    {
        // CM_LevelEnd is excluded in both cases, so neither TrackEvent overload may add a call and
        // the user id alone makes the difference.
        BackendConfig.Use(EAnalyticsSource.Facebook, userId: inService, neverEvents: new[] { EEvent.CM_LevelEnd });
        // Set first, so that an absent call means the configuration refused it and not that it is
        // still waiting.
        _service.IsInitialized = true;

        Wrapper.SetUserId("user-1");
        Wrapper.TrackEvent(EEvent.CM_LevelEnd);
        Wrapper.TrackEvent(EEvent.CM_LevelEnd, EField.int1, 1);

        Assert.Equal(sent, _service.Ops);
    }

    [Fact]
    public void TheStartUpObjectSelectsItsAppInitialisesAndReportsTheActivationAndASecondOneDestroysItself()
    {
        var template = new SceneObject("FacebookInit");
        // The template is inactive so that the app index is set before the component can start;
        // the copy is activated afterwards. The template itself stays inactive and does not start
        // the platform.
        template.SetActive(false);
        template.AddComponent<FacebookInit>().AppIndexForAndroid = 2;
        var first = EngineObject.Instantiate(template);
        first.SetActive(true);
        // Keeps its default index, so the selected index of 2 below also shows that this object
        // did not overwrite the first one's choice.
        var second = new SceneObject("FacebookInit", typeof(FacebookInit));
        Host.Step();

        Assert.True(EngineObject.IsAlive(first));
        Assert.False(EngineObject.IsAlive(second));
        Assert.Equal(2, _service.SelectedAppIndex);
        // Just the initialisation has gone out so far; the activation waits for its callback,
        // which the recorder does not run by itself.
        var init = Assert.Single(_service.Calls);
        Assert.Equal("Init", init.Op);
        ((Action)init[0]!)();
        // After the callback is invoked by hand, the activation follows.
        Assert.Equal(new[] { "Init", "ActivateApp" }, _service.Ops);
        // Pairs the recorder's three app ids with their positions, counted from zero.
        Assert.Equal(new[] { (0, "app-0"), (1, "app-1"), (2, "app-2") }, FacebookInit.AppChoices());
    }
}
