namespace Vantoria.Server;

/// <summary>Base of the commands that ask the server for data; they carry the player's server id.</summary>
public class FetchCmd : ProtocolMessage
{
    public string UDID = "";

    public void SetFetchCmd(string id, bool multi)
    {
        SetMessage(id, false);
        CanSendMulti = multi;
        UDID = QV_UserStatusManager.Instance.GetCurrentUserId() ?? "";
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
            ar.DoSomething("UDID", ref UDID);
    }
}
