namespace Vantoria.Server;

/// <summary>"delfriend": hands data to the server. Sends "FriendUDID"; the reply carries "FriendUDID".</summary>
public class DelFriendCmd : UploadCmd
{
    public string FriendUDID = "";

    public DelFriendCmd()
    {
        SetUploadCmd("delfriend", false, true);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        ar.DoSomething("FriendUDID", ref FriendUDID);
    }
}
