namespace TarvexFramework;

/// <summary>
/// A game-server command that is at the same time the JSON object sent for it: <see cref="Serialize"/>
/// with a writing archive puts its fields into itself. Made for one send and then dropped.
/// </summary>
public class ProtocolMessage : JsonMap, IProtocolMessageBase, ISerializable
{
    public const string NormalRespond = "normalcmd_respond";

    public string Id = "";
    private int m_code = (int)CmdCode.RespondSuccess;
    public bool CanSendMulti;
    public string uuid = "";
    public ServerType Server = ServerType.Game;
    public CmdSendType SendType = CmdSendType.Protobuf;
    public string JSONKEY_REQUEST = "";
    public string JSONKEY_RESPOND = "";

    /// <summary>The reply code (<see cref="CmdCode"/>); setting it also sets the member "Code".</summary>
    public int code
    {
        get => m_code;
        set
        {
            m_code = value;
            this["Code"] = value;
        }
    }

    public string GetId() => Id;

    /// <summary>Sets the command id and the two schema names; a normal reply uses the shared reply schema.</summary>
    public void SetMessage(string id, bool normal)
    {
        Id = id;
        JSONKEY_REQUEST = id + "_request";
        JSONKEY_RESPOND = normal ? NormalRespond : id + "_respond";
    }

    /// <summary>"HTTPUUID" both ways and, from a reply, "Code"; each command adds its own members after these.</summary>
    public virtual void Serialize(IArchive ar)
    {
        ar.DoSomething("HTTPUUID", ref uuid);
        if (ar.IsReceiving())
            ar.DoSomething("Code", ref m_code);
    }
}
