namespace Vantoria.Server;

/// <summary>
/// The server's copy of the progress slots: level, world and star reward only move up; the two
/// kitchen slots are stored as they come, also when lower.
/// </summary>
public sealed class FetchUserStatusHandler : CmdHandler<FetchUserStatusCmd>
{
    protected override void OnSuccess(FetchUserStatusCmd cmd)
    {
        var status = QV_UserStatusManager.Instance;
        status.TryToSetClearedLevel(cmd.Progress);
        status.TryToSetUnlockWorld(cmd.UnlockWorld);
        status.TryToGainStarReward(cmd.StarRewardID);
        status.SetKitchenUnlockIndex(cmd.KitchenUnlockIndex);
        status.SetKitchenStoreUnlockTimes(cmd.KitchenStoreUnlockTimes);
    }
}
