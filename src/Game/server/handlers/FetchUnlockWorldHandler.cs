namespace Vantoria.Server;

/// <summary>Raises the unlocked world to the server's (never lowers it).</summary>
public sealed class FetchUnlockWorldHandler : CmdHandler<FetchUnlockWorldCmd>
{
    protected override void OnSuccess(FetchUnlockWorldCmd cmd) => QV_UserStatusManager.Instance.TryToSetUnlockWorld(cmd.UnlockWorld);
}
