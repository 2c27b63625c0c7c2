/*
 * Has a local HTTP server answer the save route with broken, late or lost replies and checks that
 * the network host keeps the player's files and level. Answer maps the route, queues each posted
 * body and sends the text a test supplies. Tests that use this server connect to it before they
 * start the host, and map the route before the first upload. Where a test needs a refused login or
 * a store that knows a repeated document, the fixture's GameServer takes part. The digest in
 * currentMD5 is kept only after an accepted upload, which is why a failed one is posted again.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text.Json.Nodes;
using Vantoria.Player;
using Vantoria.Server;

namespace Vantoria.Game.Tests.Server;

/// <summary>Replies a real server could send by mistake: each logs one clear line and leaves the player's files as they were.</summary>
public sealed class BadServerAnswerTests : HostTest
{
    private readonly LocalHttpServer m_Server = new();
    /// <summary>
    /// Handlers add to this while the test thread reads it, hence a concurrent queue; it keeps the
    /// order of arrival.
    /// </summary>
    private readonly ConcurrentQueue<JsonObject> m_Posted = new();

    private const string SaveRoute = "/" + QV_NetworkHost.SaveUserDataPath;

    /// <summary>
    /// The body is queued before the reply goes out, so a test that has seen the answer can also
    /// count the post.
    /// </summary>
    private void Answer(Func<JsonObject, string> reply, int status = 200) => m_Server.Map(SaveRoute, c =>
    {
        var body = Body(c);
        m_Posted.Enqueue(body);
        Reply(c, reply(body), status);
    });

    /// <summary>
    /// Builds the error 6 answer, the one that brings a server copy. The user data goes in as
    /// given, so a row can spoil the copy and leave the reply around it sound.
    /// </summary>
    private static string Conflict(JsonNode? userData) => new JsonObject { ["error"] = 6, ["userData"] = userData }.ToJsonString();

    /// <summary>
    /// Each row holds a name, the reply and a piece of the expected log line. Some replies fail
    /// before the user data is looked at: broken JSON, a repeated key, or an error that is no
    /// usable number, such as 1e999. The others are well-formed conflicts whose copy breaks a
    /// single rule. The repeated level is made by replacing text, because a JsonObject cannot hold
    /// one key twice.
    /// </summary>
    public static TheoryData<string, string, string> Replies => new()
    {
        { "not json", "not json", "is not a JSON object with a numeric \"error\"" },
        { "empty object", "{}", "is not a JSON object with a numeric \"error\"" },
        { "error as text", """{"error":"6","userData":{}}""", "is not a JSON object with a numeric \"error\"" },
        { "truncated", """{"error":6,"userData":{"UDID":""", "is not a JSON object with a numeric \"error\"" },
        { "user data not an object", Conflict("level 9"), "is refused (it is not an object)" },
        { "no cleared level", Conflict(RemoteCopy(9, misc: m => m.Remove("ClearedLevel"))), "\"ClearedLevel\" is missing" },
        { "cleared level too high", Conflict(RemoteCopy(9, misc: m => m["ClearedLevel"] = 5001)), "\"ClearedLevel\" is missing or not a level" },
        { "no stars", Conflict(RemoteCopy(9, misc: m => m.Remove("stars_CX"))), "\"stars_CX\" is missing" },
        { "four stars", Conflict(RemoteCopy(9, misc: m => m["stars_CX"] = new JsonArray(3, 4))), "star count outside 0 to 3" },
        { "no items", Conflict(RemoteCopy(9, misc: m => m.Remove("items"))), "\"items\" is missing" },
        { "negative count", Conflict(RemoteCopy(9, misc: m => m["items"]!["1"] = -5)), "not a count" },
        { "id x1", Conflict(RemoteCopy(9, misc: m => m["items"]!["x1"] = 5)), "not a count" },
        { "slot of the wrong type", Conflict(RemoteCopy(9, misc: m => m["sfTotal_CX"] = "lots")), "\"sfTotal_CX\" is not of its type" },
        { "another player", Conflict(RemoteCopy(9, udid: "fb-bob")), "it names another player" },
        { "repeated error", """{"error":0,"error":6,"userData":{}}""", "is not a JSON object with a numeric \"error\"" },
        { "repeated cleared level", Conflict(RemoteCopy(9)).Replace("\"ClearedLevel\":9,", "\"ClearedLevel\":9,\"ClearedLevel\":40,"), "is not a JSON object with a numeric \"error\"" },
        { "an array", "[0,6]", "is not a JSON object with a numeric \"error\"" },
        { "absurd error", """{"error":1e999}""", "is not a JSON object with a numeric \"error\"" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void ABadReplyLogsOneLineAndChangesNothing(string name, string reply, string logged)
    {
        Connect(m_Server.Url(""));
        StartHost();
        Manager.SetClearedLevel(3);
        // Builds the document once before the snapshot, so files this may write are not mistaken
        // for an effect of the reply.
        _ = Network.GetCurrentLocalSave();
        var before = Files();
        Answer(_ => reply);

        Upload();

        Assert.False(Network.HaveRemoteData(), name);
        // The filter is wider than the expected text, so a second line about the same answer fails
        // the test too.
        var line = Assert.Single(HostLines, l => l.Contains("answer") || l.Contains("refused"));
        Assert.Contains(logged, line);
        // No copy was kept, so the choice has nothing to take and must leave the files alone.
        Network.AutoChooseData();
        Assert.Equal(before, Files());
        Assert.Equal(3, Manager.GetClearedLevel());
        // Not taken, so the unchanged document is posted again next time.
        Upload();
        Assert.Equal(2, m_Posted.Count);
    }

    [Fact]
    public void AStoredServerCopyThatFailsTheCheckIsForgottenByTheChoiceAndNothingIsApplied()
    {
        StartHost();
        _ = Network.GetCurrentLocalSave();
        var before = Files();
        // Goes straight into the stored copy, past the check made on a reply, so the choice has to
        // check it again. A star count of 7 lies outside 0 to 3.
        Network.remoteSaving = RemoteCopy(9, misc: m => m["stars_CX"] = new JsonArray(7)).ToJsonString();
        Network.AutoChooseData();
        Assert.False(Network.HaveRemoteData());
        Assert.Equal(before, Files());
        // OverwriteData reports a refusal by returning false and must check before it writes: an
        // item count of "many" leaves the files equal.
        Assert.False(Network.OverwriteData(RemoteCopy(9, misc: m => m["items"]!["2"] = "many")["Misc_CX"]!.AsObject()));
        Assert.Equal(before, Files());
        // One error comes from the choice and one from the overwrite; the joined messages show
        // which came if the count is wrong.
        Assert.True(Errors.Count() == 2, string.Join("\n", Errors.Select(e => e.Message)));
    }

    [Fact]
    public void AWrongLoginTokenIsRefusedByTheServerAndNothingIsApplied()
    {
        StartHost();
        // This first upload ties the player id to the token it carries.
        Upload();
        Assert.Equal(1, GameServer.Stores);

        // Someone else claims the id with their own token and a copy of their own.
        SwitchDevice(Path.Combine(Root, "intruder"));
        // Same player id but another token, so the upload ends in a 403 and not in a conflict that
        // would bring the stored copy along.
        Connect(GameServer.Url, token: "token-of-mallory");
        StartHost();
        Manager.SetClearedLevel(40);
        _ = Network.GetCurrentLocalSave();
        var before = Files();
        Upload();

        Assert.Equal(1, GameServer.Stores);
        Assert.False(Network.HaveRemoteData());
        Assert.Equal(before, Files());
        Assert.Contains("[QV_NetworkHost] the game server refused the save upload (403: the login does not match the player); nothing changed", HostLines);
        // The stored copy still has level 0 from the first upload, not the 40 set on the second
        // device.
        Assert.Equal(0, GameServer.SavedCopy(PlayerId)!["MaxLevel_CX"]!.GetValue<int>());
    }

    [Fact]
    public void AnUnansweredUploadIsAbortedAfterTenSecondsAndPostedAgainByTheNextUpload()
    {
        Connect(m_Server.Url(""));
        StartHost();
        var release = new ManualResetEventSlim();
        m_Server.Map(SaveRoute, c =>
        {
            m_Posted.Enqueue(Body(c));
            // Holds the answer back after the post is queued. The server's stopping token also
            // ends the wait, so the handler does not depend on the test reaching Set.
            release.Wait(m_Server.Stopping);
            Reply(c, """{"error":0}""");
        });
        // Cleared by hand, so that HaveFetchedData turning true marks the end of this very upload.
        Network.bHaveFetchedData = false;
        Network.UploadAllUserData(false);
        Current.RunUntilAnswered(() => m_Posted.Count == 1);

        // 99 steps of 0.1 s make about 9.9 s, just short of the limit; the 0.2 s after them takes
        // the clock to about 10.1 s.
        for (int i = 0; i < 99; i++)
            Current.StepBy(0.1);
        Assert.False(Network.HaveFetchedData());
        Current.StepBy(0.2);
        Current.StepBy(0.1);
        Assert.True(Network.HaveFetchedData());
        Assert.Single(HostLines, l => l.Contains("did not answer the save upload within 10 s"));
        Assert.Equal("", Network.currentMD5);

        // A manual reset event stays open once set, so the second post is answered without a wait.
        release.Set();
        Upload();
        Assert.Equal(2, m_Posted.Count);
        Assert.NotEqual("", Network.currentMD5);
    }

    [Fact]
    public void AnUploadCalledWhileOneIsInFlightPostsTheNewerDocumentOnceTheOlderIsAnswered()
    {
        Connect(m_Server.Url(""));
        StartHost();
        var release = new ManualResetEventSlim();
        m_Server.Map(SaveRoute, c =>
        {
            m_Posted.Enqueue(Body(c));
            // Only the first post is held; later ones find a count above 1 and are answered at
            // once.
            if (m_Posted.Count == 1)
                release.Wait(m_Server.Stopping);
            Reply(c, """{"error":0}""");
        });
        Manager.SetClearedLevel(1);
        Network.bHaveFetchedData = false;
        Network.UploadAllUserData(false);
        Current.RunUntilAnswered(() => m_Posted.Count == 1);

        // Two more calls are made while the first post is open. They lead to one follow-up, not
        // two, and it carries the level as it stands last.
        Manager.SetClearedLevel(2);
        Network.UploadAllUserData(false);
        Manager.SetClearedLevel(3);
        Network.UploadAllUserData(false);
        Current.Step(3);
        Assert.Single(m_Posted);

        release.Set();
        Current.RunUntilAnswered(() => m_Posted.Count == 2);
        Current.RunUntilAnswered(() => Network.HaveFetchedData());
        // Extra steps give a third post the time to show up before the count is checked.
        Current.Step(3);
        Assert.Equal(new[] { 1, 3 }, m_Posted.Select(p => p["UInfo"]!["MaxLevel_CX"]!.GetValue<int>()));
    }

    [Fact]
    public void TheSameDocumentPostedTwiceBecauseTheFirstAnswerWasLostIsStoredOnceWithoutAConflict()
    {
        // The answer of the first post is lost on the way back (the server did store it).
        int posts = 0;
        var forward = new HttpClient();
        m_Server.Map(SaveRoute, c =>
        {
            var body = Body(c).ToJsonString();
            // Waits for the game server's answer, so the document is stored before the first reply
            // is swapped for a failure.
            var answer = forward.PostAsync(GameServer.Url + QV_NetworkHost.SaveUserDataPath, new StringContent(body)).GetAwaiter().GetResult();
            var text = answer.Content.ReadAsStringAsync().GetAwaiter().GetResult();
            // Arguments are evaluated left to right, so the count is raised before the status
            // reads it. Post 1 gets an empty body with 500, post 2 the true text and status.
            Reply(c, Interlocked.Increment(ref posts) == 1 ? "" : text, Volatile.Read(ref posts) == 1 ? 500 : (int)answer.StatusCode);
        });
        Connect(m_Server.Url(""));
        StartHost();

        Upload();
        Assert.Equal("", Network.currentMD5);
        Upload();

        Assert.Equal(2, posts);
        // Two posts but one store: the server recognises the document it already holds and does
        // not answer with a conflict.
        Assert.Equal(1, GameServer.Stores);
        Assert.False(Network.HaveRemoteData());
        Assert.NotEqual("", Network.currentMD5);
        forward.Dispose();
    }

    public override void Dispose()
    {
        // The local server is shut down before the base class clears up the rest.
        m_Server.Dispose();
        base.Dispose();
    }
}
