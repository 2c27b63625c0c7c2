namespace Vantoria.Server;

/// <summary>"addfriend": hands data to the server. Sends "FriendUDID"; the reply carries "FriendUDID".</summary>
public class AddFriendCmd : UploadCmd
{
    public string FriendUDID = "";

    public AddFriendCmd()
    {
        SetUploadCmd("addfriend", false, true);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        ar.DoSomething("FriendUDID", ref FriendUDID);
    }
}
