namespace Vantoria.Server;

/// <summary>Raises the star reward id to the server's (never lowers it).</summary>
public sealed class FetchStarRewardIDHandler : CmdHandler<FetchStarRewardIDCmd>
{
    protected override void OnSuccess(FetchStarRewardIDCmd cmd) => QV_UserStatusManager.Instance.TryToGainStarReward(cmd.StarRewardID);
}
