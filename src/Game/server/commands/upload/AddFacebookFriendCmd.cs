/*
 * Sends a list of Facebook ids and takes back a list of UDIDs; one Serialize method serves both
 * directions and asks the archive which way it runs, so each list travels only one way.
 */
namespace Vantoria.Server;

/// <summary>"addfacebookfriend": hands data to the server. Sends "FriendFacebookID"; the reply carries "FriendUDID".</summary>
public class AddFacebookFriendCmd : UploadCmd
{
    public List<string> FriendFacebookID = new();
    public List<string> FriendUDID = new();

    public AddFacebookFriendCmd()
    {
        SetUploadCmd("addfacebookfriend", false, true);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
            ar.DoSomething("FriendFacebookID", ref FriendFacebookID);
        if (ar.IsReceiving())
            ar.DoSomething("FriendUDID", ref FriendUDID);
    }
}
