namespace Vantoria.Server;

/// <summary>"fetchfriendsscore": asks the server for data. Sends "LevelId", "FriendIDs"; the reply carries "LevelId", "Scores".</summary>
public class FetchFriendsScoreCmd : FetchCmd
{
    public string LevelId = "";
    public List<string> FriendIDs = new();
    public List<FriendScore> Scores = new();

    public FetchFriendsScoreCmd()
    {
        SetFetchCmd("fetchfriendsscore", true);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        ar.DoSomething("LevelId", ref LevelId);
        if (ar.IsSending())
            ar.DoSomething("FriendIDs", ref FriendIDs);
        if (ar.IsReceiving())
            ar.DoSomething("Scores", ref Scores);
    }
}
