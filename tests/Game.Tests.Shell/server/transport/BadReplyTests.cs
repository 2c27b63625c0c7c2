/*
 * Runs the transport against a local server that answers wrongly, twice or too late. Most cases
 * come from a table of reply builders, and one test sends each through the full path from Send to
 * the handler's recorded codes. The other tests write their own server answers to control which
 * request id a reply names. Time is moved on with StepFrameTime, past the 30 second limit where
 * needed, to show whether a request was still waiting.
 */
using System.Text;
using System.Text.Json.Nodes;
using TarvexFramework;
using Vantoria.Player;
using Vantoria.Server;

namespace Vantoria.Game.Tests.Server.Transport;

/// <summary>
/// Replies a real server can send that are not a good answer. Each leaves a clear line, never changes
/// the player's data (the "fetchudid" handler would store the id), and never reaches the handler twice.
/// </summary>
public sealed class BadReplyTests : NetworkTest
{
    /// <summary>
    /// Start of the lines logged when the response itself cannot be used; the cases that start with
    /// [NetworkManager] got as far as a decoded reply.
    /// </summary>
    private const string Respond = "respond: fetchudid: ";

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// The wire form of a reply: UTF-8 text wrapped in Base64. Used directly for bodies that must
    /// be broken as JSON, such as one with a repeated member.
    /// </summary>
    private static byte[] Base64(string text) => Utf8(Convert.ToBase64String(Utf8(text)));

    private static readonly JsonObject Id = new() { ["UDID"] = "123" };

    /// <summary>The server's answer, the code the handler sees (null: it is not called) and the line logged.</summary>
    private static readonly Dictionary<string, (Func<JsonObject, byte[]> Body, int Status, int? Code, string Line)> Cases = new()
    {
        ["status 500"] = (r => Compact(Reply(r, "fetchudid", 3, Id)), 500, 4, Respond + "HTTP/1.1 500 Internal Server Error"),
        ["not Base64"] = (_ => Utf8("%%% this is no reply %%%"), 200, 4, Respond + "the reply is not Base64 (24 bytes)"),
        ["not JSON"] = (_ => Base64("<html>busy</html>"), 200, 4, Respond + "the reply does not decode: the body is not JSON"),
        ["not by its schema"] = (r => Compact(Reply(r, "fetchudid", 3, new JsonObject { ["UDID"] = 123 })), 200, 4,
            Respond + "the reply does not decode: the member \"UDID\" does not have the type of \"fetchudid_respond\""),
        ["over the cap"] = (r => Compact(Reply(r, "fetchudid", 3, new JsonObject { ["UDID"] = new string('1', 800_000) })), 200, 4,
            Respond + "the response is larger than 1048576 bytes"),
        ["no numeric code"] = (r => Compact(new JsonObject { ["HTTPUUID"] = r["HTTPUUID"]!.DeepClone(), ["CmdId"] = "fetchudid", ["UDID"] = "123" }), 200, 4,
            "[NetworkManager] the reply of fetchudid carries no numeric code; it counts as failed"),
        ["no CmdId"] = (r => Compact(new JsonObject { ["HTTPUUID"] = r["HTTPUUID"]!.DeepClone(), ["Code"] = 3, ["UDID"] = "123" }), 200, null,
            "[NetworkManager] a reply without a command id is dropped"),
        ["a repeated member"] = (r => Base64($"{{\"HTTPUUID\":{r["HTTPUUID"]!.ToJsonString()},\"CmdId\":\"fetchudid\",\"Code\":3,\"UDID\":\"123\",\"UDID\":\"456\"}}"), 200, 4,
            Respond + "the reply does not decode"),
        ["a command nobody registered"] = (r => Compact(Reply(r, "fetchnothing", 3, Id)), 200, null,
            "[NetworkManager] a reply for \"fetchnothing\", which has no handler, is dropped"),
    };

    /// <summary>
    /// Hands over just the names; the test looks up the rest, since the table holds delegates,
    /// which do not make readable test cases.
    /// </summary>
    public static IEnumerable<object[]> CaseNames() => Cases.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void ABadReplyIsLoggedReachesTheHandlerAtMostOnceAndChangesNothing(string name)
    {
        // A null code means the handler must not run, because the reply cannot be matched to one.
        // In the case over the cap, 800,000 characters stay below 1,048,576 as plain text but grow
        // by a third in Base64 to about 1,066,700, so the limit is met by the encoded size.
        var (body, status, code, line) = Cases[name];
        Init();
        Answer("fetchudid", body, status);
        // The id and the file's bytes are taken after Init and before sending, so that they
        // reflect the state the reply must not change, both in memory and on disk.
        var idBefore = QV_UserStatusManager.Instance.GetCurrentUserId();
        var statusFile = File.ReadAllBytes(Path.Combine(SaveFile.Folder, "UserStatus" + SaveFile.Extension));

        Assert.True(Transport.Send(new FetchUDIDCmd()));
        RunUntilAnswered();
        // Gives a wrongly queued second delivery two more frames to reach the handler before the
        // codes are compared.
        Current.Step(2);

        Assert.Equal(code is null ? Array.Empty<int>() : new[] { code.Value }, Udid.Codes);
        // Compared by its start, because some lines go on with detail from the parser.
        Assert.Contains(Logged, e => e.Message.StartsWith(line, StringComparison.Ordinal));
        // The failure ended the request: nothing times out later, and the command can go again.
        Assert.Empty(Transport.InFlight);
        // 31 seconds is past the 30 second limit. A request that was still waiting would now
        // deliver a time-out and raise the count checked next.
        StepFrameTime(31f);
        Assert.Equal(code is null ? 0 : 1, Udid.Replies.Count);
        Assert.Equal(idBefore, QV_UserStatusManager.Instance.GetCurrentUserId());
        Assert.Equal(statusFile, File.ReadAllBytes(Path.Combine(SaveFile.Folder, "UserStatus" + SaveFile.Extension)));
        // No log line may quote the reply's body, which holds the player's id.
        Assert.DoesNotContain(Logged, e => e.Message.Contains("\"UDID\":"));
        Assert.True(Transport.Send(new FetchUDIDCmd()));
    }

    [Fact]
    public void TheSameReplyDeliveredTwiceIsHandledOnce()
    {
        Init();
        byte[]? first = null;
        // Keeps the bytes built for the first request and sends them again for the second, so both
        // replies name the first request's id.
        Answer("fetchfriends", r => first ??= Compact(Reply(r, "fetchfriends")));

        Assert.True(Transport.Send(FriendsCmd("a")));
        Current.RunUntilAnswered(() => Friends.Replies.Count == 1);
        // Allowed as a new message because fetchfriends may be in flight several times. Its reply
        // names a request that is already finished, so it is logged and dropped.
        Assert.True(Transport.Send(FriendsCmd("b")));
        Current.RunUntilAnswered(() => Logged.Any(e => e.Message.Contains("no longer in flight")));
        Current.Step(2);

        Assert.Equal(new[] { 3 }, Friends.Codes);
        // The second request never got an answer of its own.
        StepFrameTime(30.1f);
        Assert.Equal(new[] { 3, (int)CmdCode.TimeOut }, Friends.Codes);
    }

    /// <summary>
    /// The first request is left hanging until it times out; the second request then receives a
    /// reply that names the first. Matching by command id alone would accept it and store "123".
    /// </summary>
    [Fact]
    public void AReplyAfterItsTimeOutIsNotHandledAgain()
    {
        Init();
        string? firstId = null;
        int calls = 0;
        Server.Map("fetchudid", c =>
        {
            using var reader = new StreamReader(c.Request.InputStream);
            var request = JsonNode.Parse(reader.ReadToEnd())!.AsObject();
            if (Interlocked.Increment(ref calls) == 1)
            {
                firstId = request["HTTPUUID"]!.GetValue<string>();
                // Holds the first connection open without an answer until the server shuts down,
                // so the request can end only through its time-out.
                new ManualResetEventSlim(false).Wait(Server.Stopping);
                return;
            }
            // The late answer to the first request, arriving on the second one's connection.
            var bytes = Compact(new JsonObject { ["HTTPUUID"] = firstId, ["CmdId"] = "fetchudid", ["Code"] = 3, ["UDID"] = "123" });
            c.Response.OutputStream.Write(bytes);
        });

        Assert.True(Transport.Send(new FetchUDIDCmd()));
        // The counter rises before the id is stored, so waiting for the counter alone could go on
        // too early.
        Current.RunUntilAnswered(() => Volatile.Read(ref calls) == 1 && firstId is not null);
        StepFrameTime(30.1f);
        Assert.Equal(new[] { (int)CmdCode.TimeOut }, Udid.Codes);
        Assert.True(Transport.Send(new FetchUDIDCmd()));
        Current.RunUntilAnswered(() => Logged.Any(e => e.Message.Contains("no longer in flight")));
        Current.Step(2);

        Assert.Equal(new[] { (int)CmdCode.TimeOut }, Udid.Codes);
        Assert.NotEqual("123", QV_UserStatusManager.Instance.GetCurrentUserId());
    }

    /// <summary>
    /// Both cases make Send return false before anything is queued, for a command that may be sent
    /// once at a time and for one that may be sent repeatedly.
    /// </summary>
    [Theory]
    [InlineData("no network")]
    [InlineData("no base address")]
    public void WithoutNetworkOrAddressNothingIsSent(string why)
    {
        if (why == "no network")
        {
            Init();
            Application.InternetReachability = NetworkReachability.NotReachable;
        }
        else
        {
            Transport.Init("", Factory, null);
        }
        // The server would answer if asked, so the missing hits show that no request went out.
        AnswerWith("fetchudid");
        int lines = Logged.Count;

        Assert.False(Transport.Send(new FetchUDIDCmd()));
        Assert.False(Transport.Send(FriendsCmd("a")));
        StepFrameTime(1f);

        Assert.Empty(Server.Hits);
        Assert.Empty(Transport.InFlight);
        // The refusal is silent: the log has as many lines as before the two attempts.
        Assert.Equal(lines, Logged.Count);
    }
}
