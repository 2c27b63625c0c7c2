/*
 * Exercises the local services that record their calls as JSON lines in the data folder. The tests
 * call a service directly or through QV_FacebookUtility, then read its file back with
 * ServiceRecords and look at the logged errors. They hold three rules in place: player ids appear
 * masked down to their last four characters, a write failure is reported once and ends the
 * recording, and an access token reaches neither the file nor the log. The social tests put their
 * own LocalSocialPlatform into AnalyticsServices before they use the utility, because the utility
 * sends its requests there.
 */
using Orvix.Tavrel.Analytics;
using Orvix.Tavrel.Monetization;
using TarvexFramework;
using Vantoria.Game.Tests.Foundation;

namespace Vantoria.Game.Tests.Monetisation.Analytics.Backends.Local;

/// <summary>The local stand-ins: the lines they write to the data folder, their answers, and a folder that cannot be written.</summary>
public sealed class LocalServicesTests : DataFolderTest
{
    public LocalServicesTests()
    {
        // The player's ids go out only with consent.
        MonetizationPolicyControl.Consent = true;
    }

    private readonly List<SocialResult> _answers = new();

    private static string DeviceId => AnalyticsData.DeviceId;

    private void Answered(SocialResult result) => _answers.Add(result);

    [Fact]
    public void ALineHoldsTheTimeTheOperationAndTheArgumentsInOrderWithTheIdsMasked()
    {
        var service = new LocalEventAnalytics();

        // The device id is passed as an ordinary parameter value, and no earlier call handed it
        // over as an id, yet it has to be masked.
        service.LogEvent("CM_LevelEnd", new[] { new EventParameter("str0", DeviceId), new EventParameter("int1", 3L), new EventParameter("d", 0.5) });
        service.SetUserId("social-user-98765");
        service.SetUserProperty("UDID", "social-user-98765");
        // Here the id sits inside a longer text; just that part is replaced, and the words around
        // it stay.
        service.LogEvent("CM_Shop", "str1", "id " + DeviceId + " seen");

        var lines = ServiceRecords.Read(LocalEventAnalytics.ServiceName);
        Assert.Equal(4, lines.Count);
        // Comparing the whole raw line fixes the order of the keys and the form of the values: 3L
        // is written as 3 and 0.5 as 0.5. The time is a constant, so this relies on the test clock
        // standing still.
        Assert.Equal($"{{\"time\":\"2026-03-04T05:06:07.000Z\",\"op\":\"LogEvent\",\"name\":\"CM_LevelEnd\",\"parameters\":[{{\"name\":\"str0\",\"value\":\"****{DeviceId[^4..]}\"}},{{\"name\":\"int1\",\"value\":3}},{{\"name\":\"d\",\"value\":0.5}}]}}",
            lines[0].Raw);
        Assert.Equal("****8765", lines[1].Text("userId"));
        // An id once handed over as one stays masked wherever it appears later.
        Assert.Equal("****8765", lines[2].Text("property"));
        Assert.Equal($"id ****{DeviceId[^4..]} seen", lines[3].Text("parameterValue"));
        // Covers the whole record, including fields that are not checked one by one above.
        ServiceRecords.AssertNoClearId(LocalEventAnalytics.ServiceName, DeviceId);
        ServiceRecords.AssertNoClearId(LocalEventAnalytics.ServiceName, "social-user-98765");
    }

    [Fact]
    public void AFileThatCannotBeWrittenGivesOneErrorLineAndThatStandInStopsWhileTheOthersGoOn()
    {
        // A folder at the path of the record file makes writing to it fail without any need to
        // change permissions.
        Directory.CreateDirectory(ServiceRecords.PathOf(LocalSelfHostedAnalytics.ServiceName));
        var blocked = new LocalSelfHostedAnalytics();
        var other = new LocalEventAnalytics();

        blocked.Track("CM_OpenApp", null);
        blocked.Track("CM_UserStatus", null);
        other.LogEvent("CM_OpenApp");
        // With the folder gone the path could be written again. The next Track must still leave no
        // file, which shows that the service stopped for good after its first failure.
        Directory.Delete(ServiceRecords.PathOf(LocalSelfHostedAnalytics.ServiceName));
        blocked.Track("CM_Later", null);

        // Two calls failed but one error is logged, since the second no longer tries to write.
        var error = Assert.Single(Errors);
        Assert.StartsWith("[ServiceLog] cannot write ", error.Message, StringComparison.Ordinal);
        Assert.False(blocked.Record.IsWriting);
        Assert.Empty(ServiceRecords.Read(LocalSelfHostedAnalytics.ServiceName));
        Assert.Single(ServiceRecords.Read(LocalEventAnalytics.ServiceName));
    }

    [Fact]
    public void AnAnalyticsFolderThatCannotBeMadeGivesOneErrorLineForEveryStandIn()
    {
        // A plain file where the folder should be blocks every service at once, unlike a single
        // blocked record file.
        WriteFile(Path.Combine(Application.DataPath, ServiceLog.FolderName), "not a folder");

        // Four instances of three services make a call each, and one error is expected in all. The
        // failure therefore has to be remembered across instances and not in each one.
        new LocalEventAnalytics().LogEvent("CM_OpenApp");
        new LocalSocialPlatform().ActivateApp();
        new LocalCrashReporter().Log("line");
        new LocalEventAnalytics().LogEvent("CM_UserStatus");

        Assert.Single(Errors);
        Assert.Contains("are not recorded this run", Errors.Single().Message);
    }

    [Fact]
    public void WithoutALoggedInUserEverySocialRequestAnswersNotLoggedInAndNothingIsValid()
    {
        var social = new LocalSocialPlatform();
        AnalyticsServices.SocialPlatform = social;
        bool initialised = false;

        // The platform initialises within the call by default, so the flag is set without stepping
        // a host.
        QV_FacebookUtility.InitSDK(() => initialised = true);
        QV_FacebookUtility.GetFriendsInfo(Answered);
        QV_FacebookUtility.GetBasicSelfInfo(Answered);
        QV_FacebookUtility.InviteFriends(new[] { "a" }, "t", "c", Answered);
        QV_FacebookUtility.ShareInformation("t", "c", Answered);
        QV_FacebookUtility.ShareApp("t", "c", "https://example.org", "https://example.org/p.png", Answered);
        QV_FacebookUtility.LogInWithDefaultPermission(Answered);

        Assert.True(initialised && social.IsInitialized);
        Assert.False(QV_FacebookUtility.IsLoggedIn());
        // Six requests take a result callback; InitSDK does not report through Answered. That
        // gives six answers but seven recorded lines.
        Assert.Equal(6, _answers.Count);
        Assert.All(_answers, a => Assert.Equal((LocalSocialPlatform.NotLoggedIn, "", (string?)null), (a.Error, a.RawResult, a.AccessToken)));
        Assert.All(_answers, a => Assert.False(QV_FacebookUtility.ResultValid(a)));
        // Both graph queries are recorded as API, and both the invitation and the share as
        // AppRequest, so the names repeat.
        Assert.Equal(new[] { "Init", "API", "API", "AppRequest", "AppRequest", "ShareLink", "LogInWithReadPermissions" },
            ServiceRecords.Read(LocalSocialPlatform.ServiceName).Select(l => l.Op));
    }

    [Fact]
    public void ASocialServiceKeptFromInitialisingNeverCallsBack()
    {
        // With this switch off, Init leaves the platform uninitialised and its callback waiting.
        var social = new LocalSocialPlatform { InitializesAtOnce = false };
        bool initialised = false;

        social.Init(() => initialised = true, null, null);

        // Fails if either one became true: the callback having run or the platform reporting
        // itself ready.
        Assert.False(initialised || social.IsInitialized);
    }

    [Fact]
    public void ALoggedInUserIsAnsweredFromTheFriendListAndTheTokenIsWrittenNowhere()
    {
        var social = new LocalSocialPlatform();
        AnalyticsServices.SocialPlatform = social;
        // Signs in directly, without a login request, so no answer is added and index 0 below
        // belongs to the friends query.
        social.SignIn("100200300", "Ann", "secret-token-xyz", new[] { new SocialFriend("f1", "Bo"), new SocialFriend("f2", "Cy") });

        QV_FacebookUtility.GetFriendsInfo(Answered);
        QV_FacebookUtility.GetBasicSelfInfo(Answered);
        QV_FacebookUtility.GetBasicFacebookInfo("f2", Answered);
        // This id is neither the player nor a friend. The callback still runs, with a result that
        // is not valid, so the later indexes stay in step.
        QV_FacebookUtility.GetBasicFacebookInfo("nobody", Answered);
        QV_FacebookUtility.ShareInformation("t", "c", Answered);
        QV_FacebookUtility.LogInWithPublishPermission(new[] { "publish_actions" }, Answered);

        Assert.True(QV_FacebookUtility.IsLoggedIn());
        // Friends come back in the order they were given at sign-in, with the id before the name.
        Assert.Equal("{\"data\":[{\"id\":\"f1\",\"name\":\"Bo\"},{\"id\":\"f2\",\"name\":\"Cy\"}]}", _answers[0].RawResult);
        Assert.Equal("{\"id\":\"100200300\",\"name\":\"Ann\"}", _answers[1].RawResult);
        Assert.Equal("{\"id\":\"f2\",\"name\":\"Cy\"}", _answers[2].RawResult);
        Assert.False(QV_FacebookUtility.ResultValid(_answers[3]));
        Assert.True(QV_FacebookUtility.ResultValid(_answers[4]));
        // The caller does receive the token in the login answer, but ToString leaves it out, so
        // printing a result does not reveal it.
        Assert.Equal("secret-token-xyz", _answers[5].AccessToken);
        Assert.DoesNotContain("secret-token-xyz", _answers[5].ToString());
        // Searches the raw text of the file, so the token and the player's id would be found in
        // whatever field they turned up.
        var file = File.ReadAllText(ServiceRecords.PathOf(LocalSocialPlatform.ServiceName));
        Assert.DoesNotContain("secret-token-xyz", file);
        Assert.DoesNotContain("100200300", file);
        Assert.DoesNotContain(Logged, e => e.Message.Contains("secret-token-xyz"));

        QV_FacebookUtility.LogOut();
        Assert.False(QV_FacebookUtility.IsLoggedIn());
    }

    [Fact]
    public void TheAttributionStandInGivesItsIdOnceStartedUnlessHeldBackAndReadsReportsAsMaps()
    {
        var attribution = new LocalAttribution();
        // Before StartSDK the id is an empty string, not null.
        Assert.Equal("", attribution.GetAppsFlyerId());
        attribution.StartSDK();
        Assert.StartsWith(LocalAttribution.IdPrefix, attribution.GetAppsFlyerId(), StringComparison.Ordinal);
        Assert.Equal("", new LocalAttribution { GivesId = false }.GetAppsFlyerId());

        var map = attribution.CallbackStringToDictionary("{\"a\":\"x\",\"n\":1.5,\"b\":false}");
        // JSON values arrive with their natural types: text as string, numbers as double, and true
        // or false as bool.
        Assert.Equal(new Dictionary<string, object> { ["a"] = "x", ["n"] = 1.5, ["b"] = false }, map);
        // Text that does not parse and valid JSON that is not an object both give an empty map and
        // no exception.
        Assert.Empty(attribution.CallbackStringToDictionary("not json"));
        Assert.Empty(attribution.CallbackStringToDictionary("[1]"));
    }
}
