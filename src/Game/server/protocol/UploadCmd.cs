namespace Vantoria.Server;

/// <summary>Base of the commands that hand data to the server; they carry the player's server id.</summary>
public class UploadCmd : ProtocolMessage
{
    public string UDID = "";

    /// <param name="normal">The reply is the shared one that carries only the code.</param>
    public void SetUploadCmd(string id, bool normal, bool multi)
    {
        SetMessage(id, normal);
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
