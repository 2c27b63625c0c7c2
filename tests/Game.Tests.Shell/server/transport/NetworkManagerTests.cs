/*
 * Tests the transport from Send to the handler against a local HTTP server. Send queues a command
 * and posts it, the answer is held on the request, and Update, the pump, passes replies to their
 * handlers and ends requests that waited too long. Init must come first and counts once. Some
 * tests turn off the pump on each frame and call Update themselves, to see the state between an
 * answer and its delivery. Time-outs are reached by stepping game time, not by waiting.
 */
using System.Net.Security;
using System.Text.Json.Nodes;
using TarvexFramework;
using Vantoria.Player;
using Vantoria.Server;

namespace Vantoria.Game.Tests.Server.Transport;

public sealed class NetworkManagerTests : NetworkTest
{
    /// <summary>"fetchudid" with a member of the wrong type, so its body cannot be built.</summary>
    private sealed class MistypedUdidCmd : FetchCmd
    {
        /// <summary>
        /// Text where the schema entry of fetchudid expects a number, which makes encoding fail.
        /// </summary>
        private string m_Progress = "high";

        public MistypedUdidCmd() => SetFetchCmd("fetchudid", false);

        public override void Serialize(IArchive ar)
        {
            base.Serialize(ar);
            // Adds the member when sending only. It shares its id with the real command, so its
            // time-out reaches the same handler.
            if (ar.IsSending())
                ar.DoSomething("Progress", ref m_Progress);
        }
    }

    /// <summary>"fetchudid" sent as plain JSON, the branch no command of the game takes.</summary>
    private sealed class JsonUdidCmd : FetchCmd
    {
        /// <summary>
        /// The body of a JSON command comes from its JsonData member and not from the serialised
        /// fields, so the member must be set before sending.
        /// </summary>
        public JsonUdidCmd()
        {
            SetFetchCmd("fetchudid", false);
            SendType = CmdSendType.Json;
            this["JsonData"] = new JsonObject { ["device"] = "d1" };
        }
    }

    [Fact]
    public void ThePostGoesToTheBaseAddressPlusTheCommandIdWithItsSchemaHeader()
    {
        Init();
        QV_UserStatusManager.Instance.SetCurrentUserId("u42");
        AnswerWith("fetchfriends", new JsonObject { ["Friends"] = new JsonArray(new JsonObject { ["UDID"] = "f1", ["Name"] = "Ann", ["FacebookID"] = "fb1" }) });

        Assert.True(Transport.Send(FriendsCmd("f1", "f2")));
        // Taken while the request is still in flight, because it leaves the list once its reply is
        // handed over. Its UUID is needed below to compare with the posted one.
        var http = Assert.Single(Transport.InFlight);
        Current.RunUntilAnswered(() => http.Request?.IsDone == true);

        // The frame the answer landed in has already handed it over.
        var reply = new FetchFriendsCmd();
        // Reads the raw reply into a command object, the way to get typed friends out of the map
        // that the handler recorded.
        reply.Serialize(new ArchiveI(Assert.Single(Friends.Replies)));
        Assert.Equal(("f1", "Ann", "fb1"), (reply.Friends[0].UDID, reply.Friends[0].Name, reply.Friends[0].FacebookID));
        Assert.Empty(Transport.InFlight);
        var posted = Assert.Single(Requests);
        Assert.Equal(("POST", "/fetchfriends", "fetchfriends_request", (string?)null), (posted.Method, posted.Path, posted.Proto, posted.ContentType));
        // The order follows the schema entry of the request. HTTPUUID must be in the body because
        // the reply is matched to its request by it.
        Assert.Equal(new[] { "HTTPUUID", "UDID", "FriendUDIDs" }, posted.Body.Select(p => p.Key));
        Assert.Equal(("u42", """["f1","f2"]"""), (posted.Body["UDID"]!.GetValue<string>(), posted.Body["FriendUDIDs"]!.ToJsonString()));
        Assert.Equal(http.UUID, posted.Body["HTTPUUID"]!.GetValue<string>());
        Assert.Contains(Logged, e => e.Message == $"[NetworkManager] send fetchfriends ({posted.Body.ToJsonString().Length} bytes) to {Server.Url("fetchfriends")}");
        Assert.Contains(Logged, e => e.Message == "[NetworkManager] reply fetchfriends code 3");
        // An answered request is never timed out.
        StepFrameTime(31f);
        Assert.Single(Friends.Replies);
    }

    [Fact]
    public void ACommandInFlightIsRefusedUntilThePumpAfterItsReplyUnlessItMaySendSeveral()
    {
        Init(pumpEachFrame: false);
        // Holds back both answers until all four sends have been tried; otherwise a quick reply
        // could free fetchudid early and the refusal would depend on timing.
        var gate = new ManualResetEventSlim();
        Answer("fetchudid", r => Compact(Reply(r, "fetchudid", 3, new JsonObject { ["UDID"] = "9" })), gate: gate);
        Answer("fetchfriends", r => Compact(Reply(r, "fetchfriends")), gate: gate);

        Assert.True(Transport.Send(new FetchUDIDCmd()));
        // fetchudid may be in flight once, so this one is refused, while the two fetchfriends
        // commands below are both accepted.
        Assert.False(Transport.Send(new FetchUDIDCmd()));
        Assert.True(Transport.Send(FriendsCmd("a")));
        Assert.True(Transport.Send(FriendsCmd("b")));
        gate.Set();
        RunUntilAnswered();

        // Answered, but still listed until the pump takes it out.
        Assert.False(Transport.Send(new FetchUDIDCmd()));
        // With the automatic pump off, this call is what takes the answered fetchudid out of the
        // list and lets it be sent again.
        Transport.Update();
        Assert.True(Transport.Send(new FetchUDIDCmd()));
        RunUntilAnswered();
        // Four sends of fetchudid were tried and two refused, so two hits show that a refused
        // command does not reach the server later.
        Assert.Equal(2, Server.Hits["/fetchudid"]);
        Assert.Equal(2, Server.Hits["/fetchfriends"]);
    }

    [Fact]
    public void RepliesReachTheirHandlerOneAPump()
    {
        Init(pumpEachFrame: false);
        AnswerWith("fetchfriends");
        for (int i = 0; i < 3; i++)
            Assert.True(Transport.Send(FriendsCmd("f" + i)));
        // All three answers are in, yet no handler has run: delivery is the pump's work and does
        // not happen when an answer arrives.
        RunUntilAnswered();
        Assert.Empty(Friends.Replies);

        var delivered = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            Transport.Update();
            delivered.Add(Friends.Replies.Count);
        }

        // The count after each of four pumps. One reply goes out per pump, and the fourth finds
        // nothing left, so several replies waiting together need as many pumps.
        Assert.Equal(new[] { 1, 2, 3, 3 }, delivered);
        Assert.Empty(Transport.InFlight);
    }

    [Fact]
    public void ARequestWithoutAnAnswerTimesOutOnceAfterThirtySecondsOfGameTime()
    {
        Init();
        Hang("fetchudid");
        var idBefore = QV_UserStatusManager.Instance.GetCurrentUserId();
        Assert.True(Transport.Send(new FetchUDIDCmd()));

        // 29.9 seconds is just inside the limit and 0.2 more makes 30.1, just past it. The further
        // 40 seconds below show that the time-out is delivered once.
        StepFrameTime(29.9f);
        Assert.Empty(Udid.Replies);
        StepFrameTime(0.2f);
        Assert.Equal(new[] { (int)CmdCode.TimeOut }, Udid.Codes);
        Assert.Empty(Transport.InFlight);
        StepFrameTime(40f);

        Assert.Single(Udid.Replies);
        Assert.Equal(idBefore, QV_UserStatusManager.Instance.GetCurrentUserId());
        Assert.Contains(Logged, e => e.Message == "[NetworkManager] fetchudid had no reply within 30 s");
        // The time-out frees the command id as a reply would, so the command can be tried again.
        Assert.True(Transport.Send(new FetchUDIDCmd()));
    }

    [Fact]
    public void TheTimeOutStandsStillWhileTheGameIsPaused()
    {
        Init();
        Hang("fetchudid");
        Assert.True(Transport.Send(new FetchUDIDCmd()));

        // The limit counts scaled time: at scale 0 a frame of 60 seconds adds nothing and the
        // request stays in flight. Back at scale 1, 30.1 seconds are enough to end it.
        Time.TimeScale = 0;
        StepFrameTime(60f);
        Assert.Empty(Udid.Replies);
        Assert.Single(Transport.InFlight);
        Time.TimeScale = 1;
        StepFrameTime(30.1f);

        Assert.Equal(new[] { (int)CmdCode.TimeOut }, Udid.Codes);
    }

    /// <summary>
    /// Content-Encoding values do not depend on letter case, so each spelling must lead to
    /// unpacking; left packed, the body would fail as Base64.
    /// </summary>
    [Theory]
    [InlineData("gzip")]
    [InlineData("GZIP")]
    [InlineData("GZip")]
    public void AGzippedReplyIsUnpackedWhateverTheLetterCase(string encoding)
    {
        Init();
        Answer("fetchudid", r => Compact(Reply(r, "fetchudid", 3, new JsonObject { ["UDID"] = "77" })), contentEncoding: encoding);

        Assert.True(Transport.Send(new FetchUDIDCmd()));
        Current.RunUntilAnswered(() => Udid.Replies.Count == 1);

        Assert.Equal(new[] { 3 }, Udid.Codes);
        Assert.Equal("77", QV_UserStatusManager.Instance.GetCurrentUserId());
    }

    [Fact]
    public void ASecondInitKeepsTheFirstAddressAndRegistry()
    {
        Init();
        AnswerWith("fetchfriends");
        using var other = new LocalHttpServer();

        // Differs from the first Init in both address and registry. This registry has no handlers,
        // so a reply that reaches Friends proves the first one is still in use, and the empty hit
        // list proves the same for the address.
        Transport.Init(other.Url(""), new QV_HandlerFactory(new ProtocolFactoryBase()), null);
        Assert.True(Transport.Send(FriendsCmd()));
        Current.RunUntilAnswered(() => Friends.Replies.Count == 1);

        Assert.Empty(other.Hits);
    }

    /// <summary>
    /// Sending is refused and the pump is harmless without an address or registry, so neither has
    /// to be guarded by the caller during start-up.
    /// </summary>
    [Fact]
    public void BeforeInitNothingIsSentAndThePumpDoesNothing()
    {
        Assert.False(Transport.InitOk);
        Assert.False(Transport.Send(new FetchUDIDCmd()));
        Transport.Update();

        Assert.Empty(Server.Hits);
        Assert.Empty(Transport.InFlight);
    }

    [Fact]
    public void ABodyThatCannotBeBuiltSendsNothingAndEndsInItsTimeOut()
    {
        Init();
        AnswerWith("fetchudid");

        // Send returns true although nothing will be posted: it means the command was accepted,
        // not that a body exists. The request stays in flight and the handler learns of the
        // failure after 30 seconds as a time-out.
        Assert.True(Transport.Send(new MistypedUdidCmd()));
        StepFrameTime(30.1f);

        Assert.Empty(Server.Hits);
        Assert.Equal(new[] { (int)CmdCode.TimeOut }, Udid.Codes);
        Assert.Contains(Errors, e => e.Message == "[SchemaCodec] fetchudid: the member \"Progress\" does not have the type of \"fetchudid_request\"; the command is not sent");
    }

    [Fact]
    public void AMessageIsSentOnlyOnce()
    {
        Init();
        AnswerWith("fetchfriends");
        var cmd = FriendsCmd("a");

        Assert.True(Transport.Send(cmd));
        // fetchfriends may be in flight several times, so the refusal comes from the message
        // itself. It already holds its serialised members and cannot be filled again; build a new
        // command for each send.
        Assert.False(Transport.Send(cmd));
        RunUntilAnswered();

        Assert.Equal(1, Server.Hits["/fetchfriends"]);
        Assert.Contains(Errors, e => e.Message.Contains("this message was sent before"));
    }

    [Fact]
    public void AJsonCommandPostsItsJsonDataAndReadsAJsonReply()
    {
        Init();
        // Mapped by hand because the usual helpers answer in the Base64 form. This reply is plain
        // JSON with its own content type and carries no HTTPUUID.
        Server.Map("fetchudid", c =>
        {
            using var reader = new StreamReader(c.Request.InputStream);
            Requests.Enqueue(new Posted(c.Request.HttpMethod, c.Request.Url!.AbsolutePath, c.Request.Headers[NetworkManager.ProtoHeader], c.Request.ContentType, JsonNode.Parse(reader.ReadToEnd())!.AsObject()));
            var bytes = System.Text.Encoding.UTF8.GetBytes("""{"CmdId":"fetchudid","Code":3,"UDID":"5"}""");
            c.Response.ContentType = "application/json";
            c.Response.OutputStream.Write(bytes);
        });

        Assert.True(Transport.Send(new JsonUdidCmd()));
        Current.RunUntilAnswered(() => Udid.Replies.Count == 1);

        var posted = Assert.Single(Requests);
        // The JSON branch sets a content type and leaves out the schema header, the reverse of the
        // usual post. The body is exactly the JsonData, without a request id or user id.
        Assert.Equal(("application/json", (string?)null, """{"device":"d1"}"""), (posted.ContentType, posted.Proto, posted.Body.ToJsonString()));
        // The reply names no request; the transport knows its own, so nothing is left to time out.
        Assert.Equal("5", QV_UserStatusManager.Instance.GetCurrentUserId());
        Assert.Empty(Transport.InFlight);
    }

    [Fact]
    public void WithTheGamesEmptyRegistryRepliesAndTimeOutsEndInTheTransport()
    {
        // Uses the game's own registry, which has no handlers, together with a pump component in
        // place of the fixture's Init.
        var pump = new SceneObject("network host").AddComponent<TransportPump>();
        Transport.Init(Server.Url(""), new QV_HandlerFactory(new ProtocolFactoryBase()), pump);
        AnswerWith("fetchfriends");
        Hang("fetchudid");

        Assert.True(Transport.Send(FriendsCmd("a")));
        Assert.True(Transport.Send(new FetchUDIDCmd()));
        // The reply finds no handler and is dropped with a log line. fetchudid gets no answer and
        // times out below; neither ending may raise an error or leave a request in the list.
        Current.RunUntilAnswered(() => Logged.Any(e => e.Message.Contains("which has no handler")));
        StepFrameTime(30.1f);

        Assert.Empty(Transport.InFlight);
        Assert.Empty(Errors);
        Assert.Contains(Logged, e => e.Message == "[NetworkManager] fetchudid had no reply within 30 s");
    }

    /// <summary>
    /// Any policy error refuses the connection; there is no exception for a wrong host name, a
    /// broken chain or a missing certificate. The other arguments are null here because the
    /// decision rests on the errors alone.
    /// </summary>
    [Theory]
    [InlineData(SslPolicyErrors.None, true)]
    [InlineData(SslPolicyErrors.RemoteCertificateNameMismatch, false)]
    [InlineData(SslPolicyErrors.RemoteCertificateChainErrors, false)]
    [InlineData(SslPolicyErrors.RemoteCertificateNotAvailable, false)]
    public void OnlyACertificateThePlatformFoundNoFaultWithPasses(SslPolicyErrors errors, bool accepted)
    {
        Assert.Equal(accepted, NetworkManager.CheckValidationResult(null, null, null, errors));
    }
}
