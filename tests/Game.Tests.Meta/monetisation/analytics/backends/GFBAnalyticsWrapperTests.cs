/*
 * Checks how events, user properties and user ids reach the event-analytics service, and what is
 * held back until the start-up object's dependency check answers. The constructor sets consent,
 * installs recorders for the service and for crash keys, and puts the Firebase source in service.
 * A test then either makes the start-up object and answers the check itself, to see the queue at
 * work, or calls Ready, which does both and empties the call list. Values are checked on two paths
 * with different rules: a map of fields goes out as one parameter list, while a single field
 * chooses a call by its type.
 */
using Orvix.Tavrel.Analytics;
using Orvix.Tavrel.Firebase;
using Orvix.Tavrel.Monetization;
using Vantoria.Game.Tests.Foundation;

namespace Vantoria.Game.Tests.Monetisation.Analytics.Backends;

/// <summary>The event-analytics back-end over a recording service, with its start-up object's dependency check answered by the test.</summary>
public sealed class GFBAnalyticsWrapperTests : DataFolderTest
{
    // Made after the base constructor's new world, which puts fresh stand-ins in place.
    private readonly RecordingEventAnalytics _service;
    private readonly RecordingCrashReporter _crash;

    public GFBAnalyticsWrapperTests()
    {
        // The player's ids go out only with consent.
        MonetizationPolicyControl.Consent = true;

        _service = RecordingEventAnalytics.Install();
        _crash = RecordingCrashReporter.Install();
        BackendConfig.Use(EAnalyticsSource.Firebase);
    }

    private static IAnalytics Wrapper => GFBAnalyticsWrapper.IMe;

    private List<string> ErrorLines => Errors.Select(e => e.Message).ToList();

    /// <summary>
    /// Leaves the service ready and the call list empty, so that the first call a test sees is its
    /// own. A test needing another configuration sets it before this.
    /// </summary>
    private void Ready()
    {
        new SceneObject("FirebaseInit", typeof(FirebaseInit));
        _service.Answer(DependencyStatus.Available);
        _service.Calls.Clear();
    }

    /// <summary>
    /// Needs exactly one recorded call, so it suits a test that has called Ready and then sent one
    /// event with a map. Argument 0 is the event name and argument 1 the parameters.
    /// </summary>
    private List<EventParameter> SentList()
    {
        var call = Assert.Single(_service.Calls);
        Assert.Equal("LogEventList", call.Op);
        return (List<EventParameter>)call[1]!;
    }

    [Fact]
    public void CommandsWaitForTheDependencyCheckThenGoInOrderAndTheCrashKeysAreSet()
    {
        new SceneObject("AnalyticsBhost", typeof(AnalyticsBhost));
        new SceneObject("FirebaseInit", typeof(FirebaseInit));
        Wrapper.TrackEvent(EEvent.CM_OpenApp);
        Wrapper.TrackEvent(EEvent.CM_LevelEnd, new Dictionary<EField, object> { [EField.int1] = 3 });
        Wrapper.UpdateUserProfile(EProperty.Gold, 42);
        // Three frames pass with the check unanswered, which shows that time alone does not
        // release the queue.
        Host.Step(3);
        Assert.Equal(new[] { "CheckAndFixDependenciesAsync" }, _service.Ops);
        Assert.False(GFBAnalyticsWrapper.IsFirebaseReady);
        Assert.Empty(_crash.Keys);

        _service.Answer(DependencyStatus.Available);
        // Sent after the answer, this event must still land behind the three queued commands. No
        // frame is stepped in between, so the order does not depend on a later update.
        Wrapper.TrackEvent(EEvent.CM_Duration);

        Assert.True(GFBAnalyticsWrapper.IsFirebaseReady);
        Assert.Equal(new[] { "CheckAndFixDependenciesAsync", "LogEvent", "LogEventList", "SetUserProperty", "LogEvent" }, _service.Ops);
        Assert.Equal(new object?[] { "CM_OpenApp" }, _service.Calls[1].Args);
        Assert.Equal(new object?[] { "CM_Duration" }, _service.Calls[4].Args);
        Assert.Equal(AnalyticsData.DeviceId, _crash.Keys["DeviceId"]);
        Assert.Equal("Release", _crash.Keys["GameMode"]);
        Assert.Contains(Logged, e => e.Message == "[FirebaseInit] Firebase must be READY here! ReadyStatus: True");
    }

    [Fact]
    public void AFailedCheckSetsNoCrashKeyAndSendsNothingForTheRun()
    {
        new SceneObject("AnalyticsBhost", typeof(AnalyticsBhost));
        new SceneObject("FirebaseInit", typeof(FirebaseInit));
        _service.Answer(DependencyStatus.UnavailableMissing);
        Wrapper.TrackEvent(EEvent.CM_OpenApp);
        Wrapper.UpdateUserProfile(EProperty.Gold, 1);
        // Two seconds give the queue time to empty if it were going to; the event and the user
        // property are both still in it, hence the count of 2.
        Host.Advance(2f);

        Assert.Equal(new[] { "CheckAndFixDependenciesAsync" }, _service.Ops);
        Assert.Empty(_crash.Keys);
        Assert.Equal(2, AnalyticsBhost.QueuedCount(GFBAnalyticsWrapper.LogTag));
        Assert.Contains("[FirebaseInit] Could not resolve all Firebase dependencies: UnavailableMissing", ErrorLines);
    }

    [Fact]
    public void TheStandInAnswersAvailableOnTheNextFrameAndACheckThatNeverAnswersIsLoggedOnce()
    {
        AnalyticsServices.EventAnalytics = new LocalEventAnalytics();
        new SceneObject("FirebaseInit", typeof(FirebaseInit));
        Assert.False(FirebaseInit.IsFirebaseReady);
        Host.Step();
        Assert.True(FirebaseInit.IsFirebaseReady);

        Restart();
        // The service is set again after Restart and before the start-up object is made, because
        // that object asks for the check when it starts.
        AnalyticsServices.EventAnalytics = new LocalEventAnalytics { CheckAnswer = null };
        new SceneObject("FirebaseInit", typeof(FirebaseInit));
        // Running 20 seconds past the limit gives a repeated warning the time to appear, which
        // Assert.Single would then catch.
        Current.Advance(FirebaseInit.SilentCheckSeconds + 20f);

        Assert.False(FirebaseInit.IsFirebaseReady);
        Assert.Single(Logged, e => e.Level == LogLevel.Warning && e.Message.StartsWith("[FirebaseInit] the dependency check has not answered", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondStartUpObjectDestroysItselfAndTheFirstStays()
    {
        var first = new SceneObject("FirebaseInit", typeof(FirebaseInit));
        var second = new SceneObject("FirebaseInit", typeof(FirebaseInit));
        Host.Step();

        Assert.True(EngineObject.IsAlive(first));
        Assert.False(EngineObject.IsAlive(second));
        Assert.Same(first.GetComponent<FirebaseInit>(), FirebaseInit.Inst);
        // One recorded call means that the second object did not ask for a check of its own.
        Assert.Single(_service.Calls);
    }

    /// <summary>
    /// Each row holds a label, the value given and the value expected. Integers and truth values
    /// widen to long: 4000000000 is above the int maximum of 2147483647 and must not wrap. A
    /// date-time becomes Unix seconds with the fraction dropped, so 14:07:09.042 gives 1709647629.
    /// Types without a mapping, 8-bit integers among them, are replaced by UnknownParameter.
    /// </summary>
    public static TheoryData<string, object, object> MapCases => new()
    {
        { "a 32-bit integer", 7, 7L },
        { "a 16-bit integer", (short)-3, -3L },
        { "an unsigned 32-bit integer", 4000000000u, 4000000000L },
        { "a 64-bit integer", 1L << 40, 1L << 40 },
        { "true", true, 1L },
        { "false", false, 0L },
        { "a single", 2.5f, 2.5 },
        { "a double", 0.125, 0.125 },
        { "a text", "abc", "abc" },
        { "a date-time, as whole seconds", new DateTime(2024, 3, 5, 14, 7, 9, 42, DateTimeKind.Utc), 1709647629L },
        { "an enumeration member, as its integer", AnalyticsData.ECoinType.Pigment, 3L },
        { "an 8-bit integer", (byte)5, GFBAnalyticsWrapper.UnknownParameter },
        { "a signed 8-bit integer", (sbyte)5, GFBAnalyticsWrapper.UnknownParameter },
        { "another kind of value", new Version(1, 2), GFBAnalyticsWrapper.UnknownParameter },
    };

    [Theory]
    [MemberData(nameof(MapCases))]
    public void OnTheMapPathEachValueBecomesItsParameter(string kind, object value, object sent)
    {
        Ready();

        // The text field comes first so that the value under test is the second entry, list[1],
        // and the order of the map is checked as well.
        Wrapper.TrackEvent(EEvent.CM_LevelEnd, new Dictionary<EField, object> { [EField.str0] = "p", [EField.int3] = value });

        var list = SentList();
        Assert.Equal("CM_LevelEnd", _service.Calls[0][0]);
        Assert.Equal(new[] { "str0", "int3" }, list.Select(p => p.Name));
        Assert.Equal(sent, list[1].Value);
        // The runtime type is compared too, so an int 7 in place of the long 7 fails.
        Assert.Equal(sent.GetType(), list[1].Value.GetType());
        bool unknown = Equals(sent, GFBAnalyticsWrapper.UnknownParameter);
        // An unknown value costs one error line, but the event is still sent with the replacement
        // in that parameter's place.
        Assert.Equal(unknown ? 1 : 0, Errors.Count());
        if (unknown)
            Assert.Equal($"[Firebase.GFBAnalyticsWrapper] Wrong parameter for Event: CM_LevelEnd/Param: int3<{value}>-{value.GetType().Name}", Errors.Single().Message);
        // The label only names the case in the test results; this line gives the parameter a use.
        Assert.NotNull(kind);
    }

    /// <summary>
    /// Unlike the map path, small integers and truth values stay 32-bit here: 7 is sent as the int
    /// 7 and true as 1. Only a long or a date-time takes the 64-bit call. The 900 milliseconds are
    /// cut off and not rounded up, so the result is again 1709647629.
    /// </summary>
    public static TheoryData<object, string, object?> SingleCases => new()
    {
        { 7, "LogEvent32", 7 },
        { (ushort)9, "LogEvent32", 9 },
        { true, "LogEvent32", 1 },
        { false, "LogEvent32", 0 },
        { 1L << 40, "LogEvent64", 1L << 40 },
        { 1.5f, "LogEventDouble", 1.5 },
        { "abc", "LogEventText", "abc" },
        { new DateTime(2024, 3, 5, 14, 7, 9, 900, DateTimeKind.Utc), "LogEvent64", 1709647629L },
    };

    [Theory]
    [MemberData(nameof(SingleCases))]
    public void OnTheOneParameterPathTheValueChoosesTheCall(object value, string op, object? sent)
    {
        Ready();

        Wrapper.TrackEvent(EEvent.CM_LevelEnd, EField.int2, value);

        var call = Assert.Single(_service.Calls);
        Assert.Equal(op, call.Op);
        Assert.Equal(new object?[] { "CM_LevelEnd", "int2", sent }, call.Args);
        Assert.Equal(sent!.GetType(), call[2]!.GetType());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEightBitValueOnTheOneParameterPathSendsNoEventAndIsLogged(bool signed)
    {
        Ready();
        // The conditional takes its type from the object on the left, so each arm is boxed as its
        // own type and the two cases really are an sbyte and a byte.
        object value = signed ? (sbyte)1 : (byte)1;

        Wrapper.TrackEvent(EEvent.CM_LevelEnd, EField.int2, value, 2.5f);
        // The second event shows that the wrapper keeps working after the refusal. On this path a
        // value without a mapping drops the whole event, where the map path replaces the value and
        // sends the event.
        Wrapper.TrackEvent(EEvent.CM_Duration);

        Assert.Equal(new[] { "LogEvent" }, _service.Ops);
        Assert.Single(Errors, e => e.Message.StartsWith("[Firebase.GFBAnalyticsWrapper] Wrong parameter for Event: CM_LevelEnd/Param: int2<1>-", StringComparison.Ordinal));
    }

    [Fact]
    public void ACurrencyChangeSendsTheCurrencyAsItsIntegerWithoutAnErrorLine()
    {
        Ready();
        // AnalyticsUtility reports through the hub, so the wrapper has to be put in use there
        // before the call.
        AnalyticsHelper.UseAnalytics(GFBAnalyticsWrapper.IMe);

        AnalyticsUtility.AvCurrencyChange("Shop", AnalyticsData.ECoinType.Diamond, 5, 30, false);

        var list = SentList();
        Assert.Equal("CM_CurrencyChange", _service.Calls[0][0]);
        // Diamond is sent as its integer 2, widened to long like other integers, and the amount 5
        // arrives in int6.
        Assert.Equal(2L, list.Single(p => p.Name == "int4").Value);
        Assert.Equal(5L, list.Single(p => p.Name == "int6").Value);
        Assert.Equal("Shop", list.Single(p => p.Name == "str1").Value);
        Assert.Empty(Errors);
    }

    public static TheoryData<EEvent, string, string[]> SpecialCases => new()
    {
        { EEvent.GFBLevelUp, "level_up", new[] { "character", "level" } },
        { EEvent.GFBEarnVirtualCurrency, "earn_virtual_currency", new[] { "virtual_currency_name", "value" } },
        { EEvent.GFBSpendVirtualCurrency, "spend_virtual_currency", new[] { "item_name", "virtual_currency_name", "value" } },
    };

    [Theory]
    [MemberData(nameof(SpecialCases))]
    public void ASpecialEventCarriesExactlyItsMappedFieldsInOrder(EEvent e, string sdkName, string[] names)
    {
        Ready();
        // One map serves all three events: it holds the fields of each, out of order, plus str0
        // and int1, which none of them takes. GFBLevelUp, for example, must pick out character
        // "cat" and then level 12, and leave the rest.
        var map = new Dictionary<EField, object>
        {
            [EField.str0] = "extra",
            [EField.GFBValue] = 25,
            [EField.GFBVirtualCurrencyName] = "coins",
            [EField.GFBItemName] = "hammer",
            [EField.GFBLevel] = 12,
            [EField.GFBCharacter] = "cat",
            [EField.int1] = 99,
        };

        Wrapper.TrackEvent(e, map, 2.5f);

        var list = SentList();
        Assert.Equal(sdkName, _service.Calls[0][0]);
        Assert.Equal(names, list.Select(p => p.Name));
        var expected = new Dictionary<string, object> { ["character"] = "cat", ["level"] = 12L, ["item_name"] = "hammer", ["virtual_currency_name"] = "coins", ["value"] = 25L };
        // The expected numbers are longs, since these fields are converted as on the map path: 25
        // becomes 25L.
        Assert.All(list, p => Assert.Equal(expected[p.Name], p.Value));
    }

    [Theory]
    [InlineData(false, new[] { "app_open" })]
    [InlineData(true, new string[0])]
    public void AppOpenGoesWithoutParametersAndFollowsItsOwnConfigurationEntry(bool never, string[] sent)
    {
        // The configuration replaces the constructor's one before anything is sent. With the event
        // set to never, the call list must stay empty.
        BackendConfig.Use(EAnalyticsSource.Firebase, neverEvents: never ? new[] { EEvent.GFBAppOpen } : null);
        Ready();

        Wrapper.TrackEvent(EEvent.GFBAppOpen);

        Assert.Equal(sent, _service.Calls.Select(c => (string)c[0]!));
        Assert.All(_service.Calls, c => Assert.Equal("LogEvent", c.Op));
    }

    [Fact]
    public void AnEmptyMapSendsTheEventWithAnEmptyList()
    {
        Ready();

        Wrapper.TrackEvent(EEvent.CM_ShopShow, new Dictionary<EField, object>());

        // An empty map still takes the list call, which SentList checks; only the overload without
        // a map uses the plain LogEvent.
        Assert.Empty(SentList());
    }

    [Fact]
    public void AUserPropertyInServiceGoesAsTextAndOneOutOfServiceIsNotQueued()
    {
        BackendConfig.Use(EAnalyticsSource.Firebase, neverProperties: new[] { EProperty.Level });
        new SceneObject("FirebaseInit", typeof(FirebaseInit));

        Wrapper.UpdateUserProfile(EProperty.Gold, 42);
        Wrapper.UpdateUserProfile(EProperty.Level, 3);
        Wrapper.UpdateUserProfiles(new Dictionary<EProperty, object> { [EProperty.Pigment] = 1.5, [EProperty.Level] = 4, [EProperty.UDID] = "u" });
        // Gold, Pigment and UDID are waiting. Both updates of Level are dropped before the queue,
        // one sent alone and one inside a map, so a map is filtered entry by entry.
        Assert.Equal(3, AnalyticsBhost.QueuedCount(GFBAnalyticsWrapper.LogTag));
        _service.Answer(DependencyStatus.Available);
        Wrapper.SetUserId("user-1");

        // The dependency check and the user id are in the same list, so the property calls are
        // picked out by operation. The double 1.5 goes as "1.5".
        Assert.Equal(new[] { "Gold=42", "Pigment=1.5", "UDID=u" }, _service.Calls.Where(c => c.Op == "SetUserProperty").Select(c => $"{c[0]}={c[1]}"));
        Assert.Equal("user-1", _service.Calls.Single(c => c.Op == "SetUserId")[0]);
    }

    [Fact]
    public void AUserIdOutOfServiceAndAnEventOutOfServiceAreNotQueued()
    {
        BackendConfig.Use(EAnalyticsSource.Firebase, userId: false, neverEvents: new[] { EEvent.CM_LevelEnd });
        Ready();

        Wrapper.SetUserId("user-1");
        Wrapper.TrackEvent(EEvent.CM_LevelEnd);
        Wrapper.TrackEvent(EEvent.CM_LevelEnd, EField.int1, 1);
        // All three overloads are tried, because each has to respect the event's status.
        Wrapper.TrackEvent(EEvent.CM_LevelEnd, new Dictionary<EField, object>());

        Assert.Empty(_service.Calls);
        // The service is ready, so an empty call list alone shows that nothing was sent; the empty
        // queue shows that the commands were dropped and not merely delayed.
        Assert.Equal(0, AnalyticsBhost.QueuedCount(GFBAnalyticsWrapper.LogTag));
    }
}
