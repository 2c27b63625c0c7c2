namespace Vantoria.Server;

/// <summary>Stores the server's kitchen store unlock count as it comes.</summary>
public sealed class FetchKitchenStoreUnlockTimesHandler : CmdHandler<FetchKitchenStoreUnlockTimesCmd>
{
    protected override void OnSuccess(FetchKitchenStoreUnlockTimesCmd cmd) => QV_UserStatusManager.Instance.SetKitchenStoreUnlockTimes(cmd.KitchenStoreUnlockTimes);
}
