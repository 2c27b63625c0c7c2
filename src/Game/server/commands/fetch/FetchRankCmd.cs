namespace Vantoria.Server;

/// <summary>"fetchrank": asks the server for data. Sends "LevelId"; the reply carries "LevelId", "Scores".</summary>
public class FetchRankCmd : FetchCmd
{
    public string LevelId = "";
    public List<FriendScore> Scores = new();

    public FetchRankCmd()
    {
        SetFetchCmd("fetchrank", true);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        ar.DoSomething("LevelId", ref LevelId);
        if (ar.IsReceiving())
            ar.DoSomething("Scores", ref Scores);
    }
}
