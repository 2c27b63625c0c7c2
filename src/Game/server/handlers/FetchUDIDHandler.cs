namespace Vantoria.Server;

/// <summary>Stores the server id the server gave the player and names the player after it ("K" + id).</summary>
public sealed class FetchUDIDHandler : CmdHandler<FetchUDIDCmd>
{
    protected override void OnSuccess(FetchUDIDCmd cmd)
    {
        var status = QV_UserStatusManager.Instance;
        status.SetCurrentUserId(cmd.UDID);
        status.SetName("K" + cmd.UDID);
    }
}
