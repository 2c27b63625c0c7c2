namespace Vantoria.Server;

/// <summary>"fetchfriends": asks the server for data. Sends "FriendUDIDs"; the reply carries "Friends".</summary>
public class FetchFriendsCmd : FetchCmd
{
    public List<string> FriendUDIDs = new();
    public List<FriendInfo> Friends = new();

    public FetchFriendsCmd()
    {
        SetFetchCmd("fetchfriends", true);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
            ar.DoSomething("FriendUDIDs", ref FriendUDIDs);
        if (ar.IsReceiving())
            ar.DoSomething("Friends", ref Friends);
    }
}
