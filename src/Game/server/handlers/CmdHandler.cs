namespace Vantoria.Server;

/// <summary>
/// The reply pattern every handler follows: read the reply into a new command of its kind, call the
/// log hook, then act — on the player's data only when the code is <see cref="CmdCode.RespondSuccess"/>.
/// </summary>
public abstract class CmdHandler<TCmd> : INetworkHandlerBase where TCmd : ProtocolMessage, new()
{
    private TCmd? m_Prototype;

    public ProtocolMessage GetProtocolMessage() => m_Prototype ??= new TCmd();

    public void Execute(JsonMap reply)
    {
        var cmd = new TCmd();
        cmd.Serialize(new ArchiveI(reply));
        if (cmd is UploadCmd upload)
            HandlerLog.ShowUploadExecuteLog(upload);
        else if (cmd is FetchCmd fetch)
            HandlerLog.ShowFetchExecuteLog(fetch);
        if (cmd.code == (int)CmdCode.RespondSuccess)
            OnSuccess(cmd);
        Always(cmd);
    }

    /// <summary>What a successful reply changes.</summary>
    protected virtual void OnSuccess(TCmd cmd)
    {
    }

    /// <summary>What runs whatever the code, after the success step.</summary>
    protected virtual void Always(TCmd cmd)
    {
    }
}
