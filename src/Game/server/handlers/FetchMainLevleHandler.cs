namespace Vantoria.Server;

/// <summary>Raises the cleared level to the server's (never lowers it).</summary>
public sealed class FetchMainLevleHandler : CmdHandler<FetchMainLevleCmd>
{
    protected override void OnSuccess(FetchMainLevleCmd cmd) => QV_UserStatusManager.Instance.TryToSetClearedLevel(cmd.Progress);
}
