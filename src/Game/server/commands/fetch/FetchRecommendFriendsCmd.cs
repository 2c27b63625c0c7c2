namespace Vantoria.Server;

/// <summary>"fetchrecommendfriends": asks the server for data. Sends nothing; the reply carries "Friends".</summary>
public class FetchRecommendFriendsCmd : FetchCmd
{
    public List<FriendInfo> Friends = new();

    public FetchRecommendFriendsCmd()
    {
        SetFetchCmd("fetchrecommendfriends", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsReceiving())
            ar.DoSomething("Friends", ref Friends);
    }
}
