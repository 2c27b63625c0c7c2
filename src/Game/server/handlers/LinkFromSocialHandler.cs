namespace Vantoria.Server;

/// <summary>
/// The server's answer to "which account belongs to this social id": none links the social account
/// to this player (and grants the social-login reward once); one makes it this player's account.
/// </summary>
public sealed class LinkFromSocialHandler : CmdHandler<LinkFromSocialCmd>
{
    protected override void OnSuccess(LinkFromSocialCmd cmd)
    {
        var status = QV_UserStatusManager.Instance;
        if (string.IsNullOrEmpty(cmd.UDID))
        {
            QV_NetworkHost.Instance!.LinkToSocial();
            if (status.GetFacebookReward() == 0)
                status.ProcessFacebookReward();
            return;
        }
        status.SetCurrentUserId(cmd.UDID);
        status.SetName("K" + cmd.UDID);
        status.SaveData();
        QV_UserSocialManager.Instance.SocialSave.FriendInfoDic.Clear();
    }

    protected override void Always(LinkFromSocialCmd cmd)
    {
        var host = QV_NetworkHost.Instance!;
        host.SyncFacebookFriends();
        host.GetInvitableFriends();
        host.GetSelfInformation();
    }
}
