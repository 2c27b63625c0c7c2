namespace Vantoria.Server;

/// <summary>"confirmaddfriend": hands data to the server. Sends "FriendUDID"; the reply carries "FriendUDID".</summary>
public class ConfirmAddFriendCmd : UploadCmd
{
    public string FriendUDID = "";

    public ConfirmAddFriendCmd()
    {
        SetUploadCmd("confirmaddfriend", false, true);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        ar.DoSomething("FriendUDID", ref FriendUDID);
    }
}
