using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace TarvexFramework;

/// <summary>
/// Carries protocol commands to the game server and brings the replies back to the main thread:
/// one POST to the base address plus the command id, the reply decoded when it lands, handed to the
/// handler of its command at most one a frame; 30 s of game time without an answer is a time-out.
/// A second send of a command still in flight is refused unless the command allows several. The
/// HTTP itself runs on the engine's request worker; everything here runs on the main thread, under
/// one lock for the lists and queues in case a caller reaches them from elsewhere.
/// </summary>
public sealed partial class NetworkManager : SimpleSingleton<NetworkManager>
{
    /// <summary>The header that names a compact body's request schema.</summary>
    public const string ProtoHeader = "Vantoria-Proto";

    /// <summary>Largest command reply body; a larger one is a failed reply.</summary>
    public const long MaxReplyBytes = 1L << 20;

    /// <summary>Largest picture body; a larger one is a failed download.</summary>
    public const long MaxPictureBytes = 10L * 1024 * 1024;

    public const string SchemaPath = "json/protos";

    private static readonly object s_Lock = new();

    private SchemaCodec? m_Protobuf;
    private bool m_InitOk;
    private readonly float m_TimeOutTime = 30f;
    private readonly Dictionary<ServerType, string> m_ServerUrlDic = new();
    private readonly List<HttpObject> m_InProgramHttp = new();
    private readonly List<string> m_DisposeHttpObj = new();
    private readonly Queue<JsonMap> m_ReceiveCmd = new();
    private readonly Dictionary<string, Callback<byte[], string>> m_NormalHttpObj = new(StringComparer.Ordinal);
    private readonly Queue<UrlImageObject> m_UrlImageObjReceive = new();
    private Behaviour? m_HostBhost;
    private bool m_InitNetworkOk;
    private HandlerFactoryBase? m_HandlerFactory;
    private int m_LastUUID;

    public bool InitOk => m_InitOk;

    /// <summary>Seconds of game time a request may wait for its reply.</summary>
    public float TimeOutTime => m_TimeOutTime;

    /// <summary>
    /// Starts the transport once: keeps the handler registry and the host, builds the codec and sets
    /// the game server's base address (none: every command is refused). Later calls change nothing.
    /// </summary>
    public void Init(string? baseAddress, HandlerFactoryBase handlerFactory, Behaviour? host)
    {
        if (m_InitNetworkOk)
            return;
        m_HandlerFactory = handlerFactory;
        m_HostBhost = host;
        InitProtobuf();
        if (!string.IsNullOrEmpty(baseAddress))
            SetServerURL(ServerType.Game, baseAddress);
        m_InitOk = true;
        m_InitNetworkOk = true;
    }

    /// <summary>Builds the codec from the schema resource; without it no compact body can be built.</summary>
    public void InitProtobuf()
    {
        var text = ResourcesAsset.Load<TextAsset>(SchemaPath)?.Text;
        m_Protobuf = SchemaCodec.Load(text, out var reason);
        if (m_Protobuf is null)
            Log.Error($"[NetworkManager] the schema \"{SchemaPath}\" cannot be used ({reason}); no command can be sent");
    }

    /// <summary>Sets or replaces the base address of a server kind.</summary>
    public void SetServerURL(ServerType server, string address)
    {
        lock (s_Lock)
            m_ServerUrlDic[server] = address;
    }

    public void DebugCode(int code)
    {
    }

    /// <summary>
    /// The server-certificate test: a certificate passes only when the platform's own checks of its
    /// chain, dates and host name found nothing. The HTTP client applies exactly these checks.
    /// </summary>
    internal static bool CheckValidationResult(object? sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors) =>
        errors == SslPolicyErrors.None;

    /// <summary>Text from a reply as it may go to the log: short, since a server can send anything.</summary>
    private static string Short(string text) => text.Length > 40 ? text[..40] + "…" : text;

    /// <summary>A fresh message of a command id from its registered prototype; null for an id nobody registered.</summary>
    private ProtocolMessage? GetCmdById(string id) => m_HandlerFactory?.ProtocolFactory.CreateProtocolMessage(id);

    /// <summary>The requests in flight, oldest first (finished ones until the next pump).</summary>
    internal IReadOnlyList<HttpObject> InFlight
    {
        get
        {
            lock (s_Lock)
                return m_InProgramHttp.ToList();
        }
    }
}
