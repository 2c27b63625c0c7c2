namespace Vantoria.Server;

/// <summary>Stores the server's kitchen unlock index as it comes.</summary>
public sealed class FetchKitchenUnlockIndexHandler : CmdHandler<FetchKitchenUnlockIndexCmd>
{
    protected override void OnSuccess(FetchKitchenUnlockIndexCmd cmd) => QV_UserStatusManager.Instance.SetKitchenUnlockIndex(cmd.KitchenUnlockIndex);
}
