using System.Collections.Concurrent;
using System.IO.Compression;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using TarvexFramework;
using Vantoria.Game.Tests.Foundation;
using Vantoria.Server;

namespace Vantoria.Game.Tests.Server.Transport;

/// <summary>
/// A transport test against a game server on 127.0.0.1: routes answer commands in the compact
/// form (Base64 of the reply's JSON), fail, hang until the server stops, or replay an earlier
/// answer. The transport is pumped each frame by a small host object, as the server host does.
/// </summary>
public abstract class NetworkTest : DataFolderTest
{
    /// <summary>What the server saw of one request.</summary>
    protected sealed record Posted(string Method, string Path, string? Proto, string? ContentType, JsonObject Body);

    /// <summary>Pumps the transport once a frame.</summary>
    protected sealed class TransportPump : Behaviour
    {
        protected override void Update() => NetworkManager.Instance.Update();
    }

    /// <summary>Records every reply a command's handler is given, then lets the real handler (if any) act on it.</summary>
    protected sealed class Recording : INetworkHandlerBase
    {
        private readonly ProtocolMessage m_Prototype;
        private readonly INetworkHandlerBase? m_Inner;

        public Recording(ProtocolMessage prototype, INetworkHandlerBase? inner = null)
        {
            m_Prototype = prototype;
            m_Inner = inner;
        }

        public List<JsonMap> Replies { get; } = new();

        /// <summary>The code of each reply, as a handler reads it.</summary>
        public List<int> Codes => Replies.Select(r =>
        {
            var cmd = new FetchDIDCmd();
            cmd.Serialize(new ArchiveI(r));
            return cmd.code;
        }).ToList();

        public ProtocolMessage GetProtocolMessage() => m_Prototype;

        public void Execute(JsonMap reply)
        {
            Replies.Add(reply);
            m_Inner?.Execute(reply);
        }
    }

    protected NetworkTest()
    {
        Server = new LocalHttpServer();
        Factory = new HandlerFactoryBase(new ProtocolFactoryBase());
        Udid = new Recording(new FetchUDIDCmd(), new FetchUDIDHandler());
        Friends = new Recording(new FetchFriendsCmd());
        Factory.RegisterHandler(Udid);
        Factory.RegisterHandler(Friends);
    }

    protected LocalHttpServer Server { get; }

    protected HandlerFactoryBase Factory { get; }

    /// <summary>The handler of "fetchudid": records, then stores the id the server gave.</summary>
    protected Recording Udid { get; }

    /// <summary>The handler of "fetchfriends", which may be sent several at once.</summary>
    protected Recording Friends { get; }

    protected ConcurrentQueue<Posted> Requests { get; } = new();

    protected static NetworkManager Transport => NetworkManager.Instance;

    /// <summary>Starts the transport on the local server, pumped each frame unless asked not to be.</summary>
    protected void Init(bool pumpEachFrame = true)
    {
        var pump = new SceneObject("network host").AddComponent<TransportPump>();
        pump.Enabled = pumpEachFrame;
        Transport.Init(Server.Url(""), Factory, pump);
    }

    /// <summary>A reply to a request: its request id, the command id, the code and the members given.</summary>
    protected static JsonObject Reply(JsonObject request, string cmdId, int code = 3, JsonObject? members = null)
    {
        var reply = new JsonObject { ["HTTPUUID"] = request["HTTPUUID"]?.DeepClone(), ["CmdId"] = cmdId, ["Code"] = code };
        foreach (var (k, v) in members ?? new JsonObject())
            reply[k] = v?.DeepClone();
        return reply;
    }

    protected static byte[] Compact(JsonNode reply) => Encoding.ASCII.GetBytes(Convert.ToBase64String(Encoding.UTF8.GetBytes(reply.ToJsonString())));

    /// <summary>Answers a command with the bytes built from its request; the request is recorded first.</summary>
    protected void Answer(string cmdId, Func<JsonObject, byte[]> body, int status = 200, string? contentEncoding = null, ManualResetEventSlim? gate = null) =>
        Server.Map(cmdId, c =>
        {
            var request = Record(c);
            gate?.Wait(Server.Stopping);
            var bytes = body(request);
            c.Response.StatusCode = status;
            if (contentEncoding is not null)
            {
                using var packed = new MemoryStream();
                using (var gz = new GZipStream(packed, CompressionLevel.Optimal, leaveOpen: true))
                    gz.Write(bytes);
                bytes = packed.ToArray();
                c.Response.AddHeader("Content-Encoding", contentEncoding);
            }
            c.Response.ContentLength64 = bytes.Length;
            c.Response.OutputStream.Write(bytes);
        });

    /// <summary>Answers with a proper compact reply (code 3 unless told) carrying the members given.</summary>
    protected void AnswerWith(string cmdId, JsonObject? members = null, int code = 3) =>
        Answer(cmdId, r => Compact(Reply(r, cmdId, code, members)));

    /// <summary>Records the request and never answers (until the server stops).</summary>
    protected void Hang(string cmdId) => Server.Map(cmdId, c =>
    {
        Record(c);
        new ManualResetEventSlim(false).Wait(Server.Stopping);
    });

    private JsonObject Record(HttpListenerContext c)
    {
        using var reader = new StreamReader(c.Request.InputStream, Encoding.UTF8);
        var text = reader.ReadToEnd();
        var body = JsonNode.Parse(text) as JsonObject ?? new JsonObject();
        Requests.Enqueue(new Posted(c.Request.HttpMethod, c.Request.Url!.AbsolutePath, c.Request.Headers[NetworkManager.ProtoHeader], c.Request.ContentType, body));
        return body;
    }

    /// <summary>Steps frames of <paramref name="step"/> seconds until <paramref name="seconds"/> of frame time have passed.</summary>
    protected void StepFrameTime(float seconds, float step = 0.1f)
    {
        for (float t = 0; t < seconds - 1e-4f; t += step)
            Current.StepBy(step);
    }

    /// <summary>Steps until every request in flight has its answer (or failure) in hand.</summary>
    protected void RunUntilAnswered() =>
        Current.RunUntilAnswered(() => Transport.InFlight.All(h => h.IsDispose || h.Request?.IsDone == true), 20f, "the server's answers");

    protected static FetchFriendsCmd FriendsCmd(params string[] ids)
    {
        var cmd = new FetchFriendsCmd();
        cmd.FriendUDIDs.AddRange(ids);
        return cmd;
    }

    public override void Dispose()
    {
        Server.Dispose();
        base.Dispose();
    }
}
