namespace Vantoria.Server;

/// <summary>How a command's body is encoded: the compact schema encoding, or plain JSON.</summary>
public enum CmdSendType
{
    Protobuf = 0,
    Json = 1,
}
