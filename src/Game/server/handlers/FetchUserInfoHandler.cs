namespace Vantoria.Server;

/// <summary>Takes the player's name from the server; a player logged in to the social network then refreshes friends and profile.</summary>
public sealed class FetchUserInfoHandler : CmdHandler<FetchUserInfoCmd>
{
    protected override void OnSuccess(FetchUserInfoCmd cmd)
    {
        var status = QV_UserStatusManager.Instance;
        status.SetName(cmd.Name);
        status.SaveData();
    }

    protected override void Always(FetchUserInfoCmd cmd)
    {
        if (!AnalyticsServices.SocialPlatform.IsInitialized || !QV_FacebookUtility.IsLoggedIn())
            return;
        var host = QV_NetworkHost.Instance!;
        host.SyncFacebookFriends();
        host.GetInvitableFriends();
        host.GetSelfInformation();
    }
}
