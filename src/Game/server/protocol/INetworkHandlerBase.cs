namespace Vantoria.Server;

/// <summary>A reply handler: runs on the main thread with the reply (or the time-out message) of its command.</summary>
public interface INetworkHandlerBase
{
    void Execute(JsonMap reply);

    /// <summary>The handler's own prototype message, which names the command it answers.</summary>
    ProtocolMessage GetProtocolMessage();
}
