/*
 * Checks how AnalyticsHelper passes each call on to its list of back ends. The first call of a run
 * registers the three real wrappers, unless UseAnalytics has put test doubles in their place.
 * RecordingAnalytics notes what reaches a back end, and the two throwing classes show that a
 * failure in one does not stop the next. Log entries are compared as well, since each event is
 * logged and each kind of failure is reported once a run.
 */
using Orvix.Tavrel.Analytics;
using Orvix.Tavrel.Facebook;
using Orvix.Tavrel.Firebase;
using Orvix.Tavrel.Sensors;

namespace Vantoria.Game.Tests.Monetisation.Analytics;

public sealed class AnalyticsHelperTests : TempFolderTest
{
    /// <summary>
    /// Shared by the tests and compared by reference, so it must not be changed or copied on its
    /// way to a back end.
    /// </summary>
    private static readonly Dictionary<EField, object> Fields = new() { [EField.str0] = "p", [EField.int1] = 3 };

    [Fact]
    public void TheFirstCallOfARunRegistersTheThreeBackEndsInOrderAndLaterCallsNone()
    {
        AnalyticsUtility.AvOpenApp();
        // Copied with ToList, because comparing the live list with itself later would prove
        // nothing.
        var first = AnalyticsHelper.AnalyticsList.ToList();
        AnalyticsUtility.AvOpenApp();
        AnalyticsHelper.UpdateUserProfiles(new Dictionary<EProperty, object> { [EProperty.Gold] = 1 });

        // The order of registration is the order in which the back ends are called.
        Assert.Equal(new IAnalytics[] { GFBAnalyticsWrapper.IMe, FBAnalyticsWrapper.IMe, SensorsAnalyticsWrapper.IMe }, first);
        Assert.Equal(first, AnalyticsHelper.AnalyticsList);
        // Two AvOpenApp calls give two lines; the event is logged once per call, not once per back
        // end.
        Assert.Equal(2, Logged.Count(e => e.Message == "[AnalyticsHelper] CM_OpenApp"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void EveryEventReachesEveryBackEndWithTheSameMapAfterItsLogLine()
    {
        var a = new RecordingAnalytics();
        var b = new RecordingAnalytics();
        bool loggedFirst = false;
        a.Seen = _ => loggedFirst = Logged.Any(e => e.Message == "[AnalyticsHelper] CM_LevelEnd");
        AnalyticsHelper.UseAnalytics(a, b);

        // The five calls use different TrackEvent overloads, and each has to arrive at both back
        // ends in the order issued.
        AnalyticsHelper.TrackEvent(EEvent.CM_LevelEnd, Fields);
        AnalyticsHelper.TrackEvent(EEvent.CM_OpenApp, EField.int2, 5, "special");
        AnalyticsHelper.TrackEvent(EEvent.CM_Duration, EField.int1, 7);
        AnalyticsHelper.TrackEvent(EEvent.CM_ShopShow, Fields, null);
        AnalyticsHelper.TrackEvent(EEvent.CM_UserStatus);

        Assert.True(loggedFirst);
        foreach (var backEnd in new[] { a, b })
        {
            Assert.Equal(new[] { EEvent.CM_LevelEnd, EEvent.CM_OpenApp, EEvent.CM_Duration, EEvent.CM_ShopShow, EEvent.CM_UserStatus }, backEnd.EventNames);
            Assert.Same(Fields, backEnd.Calls[0].Map);
            Assert.Equal("special", backEnd.Calls[1].Special);
            Assert.Equal(7, backEnd.Calls[2][EField.int1]);
        }
    }

    [Fact]
    public void ASinglePropertyReachesOnlyTheBackEndsThatTakeItWhileAMapReachesAll()
    {
        // The predicate stands for IsPropertySupported, which is asked before a single property is
        // sent.
        var takesGold = new RecordingAnalytics { TakesProperty = p => p == EProperty.Gold };
        var takesNothing = new RecordingAnalytics { TakesProperty = _ => false };
        AnalyticsHelper.UseAnalytics(takesGold, takesNothing);
        var map = new Dictionary<EProperty, object> { [EProperty.Level] = 4 };

        AnalyticsHelper.UpdateUserProfile(EProperty.Gold, 10);
        AnalyticsHelper.UpdateUserProfile(EProperty.Level, 4);
        // A map goes out whole and unfiltered, so it reaches even the back end that takes no
        // property at all.
        AnalyticsHelper.UpdateUserProfiles(map);
        AnalyticsHelper.SetUserId("u1");

        // Three calls and not four: the single Level update was held back, while the map holding
        // Level got through.
        Assert.Equal(new[] { "UpdateUserProfile", "UpdateUserProfiles", "SetUserId" }, takesGold.Calls.Select(c => c.Operation));
        Assert.Equal(10, takesGold.Calls[0][EProperty.Gold]);
        Assert.Equal(new[] { "UpdateUserProfiles", "SetUserId" }, takesNothing.Calls.Select(c => c.Operation));
        Assert.Same(map, takesNothing.Calls[0].Map);
    }

    /// <summary>
    /// Fails while being asked whether it takes a property, before anything is sent. Its sending
    /// methods are empty, so that question is its one source of errors in the test below.
    /// </summary>
    private sealed class ThrowingAnalytics : AnalyticsBackend
    {
        public ThrowingAnalytics()
            : base(EAnalyticsSource.Firebase, "[Test.Throwing]")
        {
        }

        public override bool IsPropertySupported(EProperty property) => throw new InvalidOperationException("service gone");

        protected override bool IsReady() => false;

        public override void SetUserId(string userId) { }

        public override void UpdateUserProfile(EProperty propertyName, object propertyValue) { }

        public override void UpdateUserProfiles(IDictionary<EProperty, object> properties) { }

        public override void TrackEvent(EEvent eventKey) { }

        public override void TrackEvent(EEvent eventKey, EField paramName, object paramValue, object? specialParam) { }

        public override void TrackEvent(EEvent eventKey, IDictionary<EField, object> parameters, object? specialParam) { }
    }

    /// <summary>
    /// Throws from each TrackEvent overload with the same exception and text, so that failures
    /// through different overloads count as one kind. UpdateUserProfiles throws another type, and
    /// the single-property update succeeds.
    /// </summary>
    private sealed class ThrowingOnEvents : IAnalytics
    {
        public bool IsSupported() => true;

        public bool IsUserIdSupported() => true;

        public bool IsEventSupported(EEvent @event) => true;

        public bool IsPropertySupported(EProperty property) => true;

        public void SetUserId(string userId) { }

        public void UpdateUserProfile(EProperty propertyName, object propertyValue) { }

        public void UpdateUserProfiles(IDictionary<EProperty, object> properties) => throw new KeyNotFoundException("no map");

        public void TrackEvent(EEvent eventKey) => throw new InvalidOperationException("not ready");

        public void TrackEvent(EEvent eventKey, EField paramName, object paramValue) => throw new InvalidOperationException("not ready");

        public void TrackEvent(EEvent eventKey, EField paramName, object paramValue, object? specialParam) => throw new InvalidOperationException("not ready");

        public void TrackEvent(EEvent eventKey, IDictionary<EField, object> parameters) => throw new InvalidOperationException("not ready");

        public void TrackEvent(EEvent eventKey, IDictionary<EField, object> parameters, object? specialParam) => throw new InvalidOperationException("not ready");
    }

    [Fact]
    public void ABackEndThatThrowsIsSkippedTheOthersStillGetTheCallAndEachKindOfFailureIsLoggedOnce()
    {
        var before = new RecordingAnalytics();
        var after = new RecordingAnalytics();
        // The first thrower stands between the two recorders, so "after" gets its calls only if
        // the loop goes on past a failure.
        AnalyticsHelper.UseAnalytics(before, new ThrowingOnEvents(), after, new ThrowingAnalytics());

        for (int i = 0; i < 4; i++)
        {
            AnalyticsHelper.TrackEvent(EEvent.CM_PaySucceed, Fields);
            AnalyticsHelper.TrackEvent(EEvent.CM_OpenApp);
            AnalyticsHelper.UpdateUserProfiles(new Dictionary<EProperty, object> { [EProperty.Gold] = i });
            AnalyticsHelper.UpdateUserProfile(EProperty.Gold, i);
        }

        // Four rounds with two events each make 8, and two profile calls a round make 8 again.
        Assert.Equal(8, before.Events.Count());
        Assert.Equal(8, after.Events.Count());
        Assert.Equal(8, after.Profiles.Count());
        // The throwers fail 8, 4 and 4 times but leave one entry each, in the order of first
        // failure. The last entry names UpdateUserProfile, the operation under way, although the
        // exception came from IsPropertySupported.
        Assert.Equal(new[]
        {
            "[AnalyticsHelper] ThrowingOnEvents failed in TrackEvent: InvalidOperationException: not ready (further failures of this kind are not logged)",
            "[AnalyticsHelper] ThrowingOnEvents failed in UpdateUserProfiles: KeyNotFoundException: no map (further failures of this kind are not logged)",
            "[AnalyticsHelper] ThrowingAnalytics failed in UpdateUserProfile: InvalidOperationException: service gone (further failures of this kind are not logged)",
        }, Errors.Select(e => e.Message));
    }

    [Fact]
    public void ANewRunRegistersAfresh()
    {
        AnalyticsHelper.UseAnalytics(new RecordingAnalytics());

        // Built only for its effect: a new host begins a new run, which discards the recorder set
        // above. The list then holds the three standard back ends again, although no event has
        // been tracked.
        _ = new HeadlessHost();

        Assert.Equal(3, AnalyticsHelper.AnalyticsList.Count);
    }
}
