/*
 * Runs the network host's service calls against a local HTTP server, or against the local game
 * server where no address is connected, and checks what is sent and what is kept of the answer.
 * Answer maps a path to a fixed reply and queues each request, so a test can run a routine and
 * then inspect the path, content type and body. A reply can be held back, which is how the tests
 * reach the states in between: a second call during the first, and a service that stays silent.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using TarvexFramework;
using Vantoria.GameServer;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Server;

namespace Vantoria.Game.Tests.Server;

public sealed class ServiceCallTests : HostTest
{
    private readonly LocalHttpServer m_Server = new();
    private readonly ConcurrentQueue<(string Path, string? ContentType, JsonObject Body)> m_Posted = new();

    /// <summary>
    /// The request is queued before the wait, so a test can see that it arrived while its reply is
    /// still held. The wait also ends when the server stops, which releases a hold that is never
    /// set.
    /// </summary>
    private void Answer(string path, string reply, ManualResetEventSlim? hold = null) => m_Server.Map(path, c =>
    {
        m_Posted.Enqueue((c.Request.Url!.AbsolutePath, c.Request.ContentType, Body(c)));
        hold?.Wait(m_Server.Stopping);
        Reply(c, reply);
    });

    private static List<object> Friends => QV_UserSocialManager.Instance.SocialSave.CurrentFriendList;

    [Fact]
    public void FriendProgressSendsAtMostFiftyIdsAndTheFirstFriendListedAtALevelKeepsIt()
    {
        Connect(m_Server.Url(""));
        StartHost();
        for (int i = 0; i < 120; i++)
            Friends.Add(new JsonObject { ["id"] = $"f{i}", ["name"] = $"Friend {i}" });
        // 7.9 is cut to level 7, where it meets f1; the friend listed first keeps the level, so f2
        // is dropped and only 7 and 12 remain.
        Answer(QV_NetworkHost.FriendBriefPath, """
            {"error":0,"data":[{"UDID":"f1","MaxLevel_CX":7},{"UDID":"f2","MaxLevel_CX":7.9},{"UDID":"f3","MaxLevel_CX":12}]}
            """);

        Run(Network.crFetchFriendsProgress());

        var (path, contentType, body) = Assert.Single(m_Posted);
        Assert.Equal(("/get_friend_brief", "application/json"), (path, contentType));
        Assert.Equal(new[] { "ProjectName", "Token", "UInfo", "IdArray" }, body.Select(p => p.Key));
        // Of the 120 friends only the first fifty go out, in list order: f0 to f49.
        Assert.Equal(Enumerable.Range(0, 50).Select(i => $"f{i}"), body["IdArray"]!.AsArray().Select(n => n!.GetValue<string>()));
        Assert.Equal(PlayerId, body["UInfo"]!["UDID"]!.GetValue<string>());
        Assert.Equal(new Dictionary<int, string> { [7] = "f1", [12] = "f3" }, QV_UserSocialManager.Instance.SocialSave.FriendProgress);
        Assert.Equal(0, Network.currentProcesses);
    }

    [Fact]
    public void AFriendProgressAnswerWithoutErrorZeroLeavesTheFriendsLevelsAsTheyWere()
    {
        Connect(m_Server.Url(""));
        StartHost();
        // A level seeded beforehand shows that the refused answer neither clears nor replaces the
        // map.
        QV_UserSocialManager.Instance.SocialSave.FriendProgress[3] = "f9";
        Answer(QV_NetworkHost.FriendBriefPath, """{"error":2,"data":[]}""");

        Run(Network.crFetchFriendsProgress());

        Assert.Equal(new Dictionary<int, string> { [3] = "f9" }, QV_UserSocialManager.Instance.SocialSave.FriendProgress);
    }

    [Fact]
    public void TheRankingParsesItsRowsAndASecondCallWhileOneIsInFlightDoesNothing()
    {
        Connect(m_Server.Url(""));
        StartHost();
        var hold = new ManualResetEventSlim();
        Answer(QV_NetworkHost.ScoreRankPath, """
            {"rankData":{"rank":2,"scoreData":[{"UDID":"a","Score":90,"Misc":{"Name":"Ann","Image":"https://pic.example/a.png"}},{"UDID":"b","Score":40.5,"Misc":{}}]}}
            """, hold);

        // The first routine is started but not waited for. Only once its post has arrived, with
        // the reply held, does the second one run; it has to finish by itself without posting.
        // Releasing the hold then lets the first complete.
        var first = Network.StartRoutine(Network.crTryToGetSunFlowerScore());
        Current.RunUntilAnswered(() => m_Posted.Count == 1);
        Run(Network.crTryToGetSunFlowerScore());
        hold.Set();
        Current.RunUntilAnswered(() => first!.IsDone);

        Assert.Single(m_Posted);
        Assert.Equal(2, Network.MyRank);
        // The score 40.5 is cut to 40, and a row whose Misc has no Name or Image gets empty
        // strings, not null.
        Assert.Equal(new[] { ("a", "Ann", 90, "https://pic.example/a.png"), ("b", "", 40, "") },
            Network.rankUsers.Select(u => (u.facebookId, u.facebookName, u.sunflowerScore, u.facebookIcon)));
        Assert.False(Network.bFetchingSunFlowerScore);
    }

    [Fact]
    public void TheScoreSaveAndTheTeamUpdateSendNothingWithoutASocialIdAndCarryTheTokenWithOne()
    {
        Connect(m_Server.Url(""));
        StartHost(withSocialId: false);
        Answer(QV_NetworkHost.ScoreSavePath, """{"error":0}""");
        Answer(QV_NetworkHost.TeamUpdatePath, """{"error":0}""");

        Run(Network.crTryToSetSunFlowerScore());
        Run(Network.crUpdateTeamInfo());
        // A few more frames give a late request the chance to show up before the test claims that
        // there was none.
        Current.Step(3);
        Assert.Empty(m_Server.Hits);

        // The same two calls are repeated with the id set; the name and the sunflower total give
        // the bodies below known values.
        Manager.SetCurrentUserFBId(PlayerId);
        Manager.SetName("Ann");
        Manager.SetStatus(QV_UserStatus.StatusType.SunflowerTotal, 17);
        Run(Network.crTryToSetSunFlowerScore());
        Run(Network.crUpdateTeamInfo());

        // Building the dictionary throws if a path was posted twice, so it also proves one request
        // per service.
        var bodies = m_Posted.ToDictionary(p => p.Path, p => p);
        var score = bodies["/liteapi/score_save"];
        Assert.NotEqual("application/json", score.ContentType);
        // Compared as text, so the order of the members counts as well as their values.
        Assert.Equal("""{"UDID":"fb-ann","Score":17,"Misc":{"Name":"Ann","Image":""}}""", score.Body["SInfo"]!.ToJsonString());
        Assert.Equal(LoginToken, score.Body["Token"]!.GetValue<string>());
        var team = bodies["/liteapi/team_update"];
        Assert.Equal("application/json", team.ContentType);
        Assert.Equal("""{"UDID":"fb-ann","Star":0,"Name":"Ann"}""", team.Body["TInfo"]!.ToJsonString());
    }

    [Theory]
    [InlineData("score save")]
    [InlineData("friend progress")]
    [InlineData("team update")]
    [InlineData("feedback")]
    public void AServiceThatDoesNotAnswerIsGivenUpAfterFiveSeconds(string call)
    {
        Connect(m_Server.Url(""));
        StartHost();
        var (path, routine) = call switch
        {
            "score save" => (QV_NetworkHost.ScoreSavePath, Network.crTryToSetSunFlowerScore()),
            "friend progress" => (QV_NetworkHost.FriendBriefPath, Network.crFetchFriendsProgress()),
            "team update" => (QV_NetworkHost.TeamUpdatePath, Network.crUpdateTeamInfo()),
            _ => (QV_NetworkHost.FeedbackPath, Network.crFeedback("hello")),
        };
        // This hold is never set, so the request arrives but no reply goes out.
        Answer(path, """{"error":0}""", new ManualResetEventSlim());

        var running = Network.StartRoutine(routine)!;
        Current.RunUntilAnswered(() => m_Posted.Count == 1);
        // 49 steps of 0.1 make 4.9 s, still inside the limit of 5 s; the next step of 0.3 passes
        // it. The clock is stepped only after the post has arrived.
        for (int i = 0; i < 49; i++)
            Current.StepBy(0.1);
        Assert.False(running.IsDone);
        Current.StepBy(0.3);

        Assert.True(running.IsDone);
        Assert.Contains($"[QV_NetworkHost] {path} did not answer within 5 s; given up", HostLines);
        // Giving up has to take the call off the process count too, or the host would look busy
        // from then on.
        Assert.Equal(0, Network.currentProcesses);
    }

    [Fact]
    public void WithoutALoginTokenThePlayersOwnServicesAreNotCalledButFeedbackIs()
    {
        StartHost();
        // The logout comes after the host has started, so only the token is missing. The three
        // calls that act for the player need it; feedback does not and must still add its one line
        // to the server's file.
        Social.LogOut();

        Run(Network.crTryToSetSunFlowerScore());
        Run(Network.crTryToGetSunFlowerScore());
        Run(Network.crFetchFriendsProgress());
        Run(Network.crFeedback("no login"));

        Assert.Contains("[QV_NetworkHost] no social login token; liteapi/score_rank is not called", HostLines);
        Assert.Single(File.ReadAllLines(Path.Combine(GameServer.Folder, LocalGameServer.FeedbackFile)));
    }

    [Fact]
    public void FeedbackIsOneJsonDocumentWhateverThePlayerTypes()
    {
        StartHost(withSocialId: false);
        Manager.SetClearedLevel(9);
        // Quotes, a line break, braces, a backslash and a character beyond ASCII: each would break
        // JSON put together by hand or split the record over two lines of the file.
        const string message = "Level 9 \"won't\" end,\n}{ please\\help ✓";

        Run(Network.crFeedback(message));

        var line = Assert.Single(File.ReadAllLines(Path.Combine(GameServer.Folder, LocalGameServer.FeedbackFile)));
        var feedback = JsonNode.Parse(line)!.AsObject();
        Assert.Equal(new[] { "title", "udid", "content", "misc" }, feedback.Select(p => p.Key));
        Assert.Equal(message, feedback["content"]!.GetValue<string>());
        string udid = Vantoria.Foundation.DeviceUtility.GetDeviceId();
        Assert.Equal(udid, feedback["udid"]!.GetValue<string>());
        Assert.StartsWith($"Cubrixel_{udid}_", feedback["title"]!.GetValue<string>());
        // The value of misc is itself JSON in a string, hence the second parse. Its values are
        // strings throughout, numbers included: level 9 is "9".
        var misc = JsonNode.Parse(feedback["misc"]!.GetValue<string>())!.AsObject();
        Assert.Equal(new[] { "ClearedLevel", "version", "abtest", "bundleid", "iapValue_CX", "iapcount", "devicemodel", "operatingsystem", "adid", "diamondcount" },
            misc.Select(p => p.Key));
        Assert.All(misc, p => Assert.Equal(System.Text.Json.JsonValueKind.String, p.Value!.GetValueKind()));
        Assert.Equal("9", misc["ClearedLevel"]!.GetValue<string>());
        // What the player typed must not turn up in the log.
        Assert.DoesNotContain(Logged, e => e.Message.Contains("won't"));
    }

    public override void Dispose()
    {
        m_Server.Dispose();
        base.Dispose();
    }
}
