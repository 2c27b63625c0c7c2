namespace Vantoria.Server;

// What the reply handlers call on the host: the command gate and the social follow-ups. The gate
// is only kept here; the senders and the social queries are not connected yet and do nothing.
public partial class QV_NetworkHost
{
    /// <summary>The command gate: which command kinds may be sent.</summary>
    public readonly Dictionary<CmdType, bool> CmdNeedCallDic = new();

    /// <summary>Closes the gate for a command kind.</summary>
    public void EndNeedCallCmd(CmdType kind) => CmdNeedCallDic[kind] = false;

    /// <summary>Links the player's social account to the server account (not connected yet).</summary>
    public void LinkToSocial()
    {
    }

    /// <summary>Asks the social network for the player's friends who play (not connected yet).</summary>
    public void SyncFacebookFriends()
    {
    }

    /// <summary>Asks the social network for the friends who can be invited (not connected yet).</summary>
    public void GetInvitableFriends()
    {
    }

    /// <summary>Asks the social network for the player's own profile (not connected yet).</summary>
    public void GetSelfInformation()
    {
    }
}
